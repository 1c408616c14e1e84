using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>A skill shown by its icon with its rage cost under it.</summary>
public class LevelUpImgSkill : Component
{
    public Image? mImgSkill;
    public Text? mTxtFoodCost;

    public void Init(Sprite? pIcon, int pCost)
    {
        if (mImgSkill != null) mImgSkill.sprite = pIcon;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pCost.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
