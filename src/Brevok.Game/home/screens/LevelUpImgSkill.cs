using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>A skill's picture with its rage cost, where no skeleton is shown.</summary>
public class LevelUpImgSkill : Component
{
    public Image? mImgSkill;
    public TextBase? mTxtFoodCost;

    public void Init(Sprite? pIcon, int pCost)
    {
        if (mImgSkill != null) mImgSkill.sprite = pIcon;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pCost.ToString(CultureInfo.InvariantCulture);
    }
}
