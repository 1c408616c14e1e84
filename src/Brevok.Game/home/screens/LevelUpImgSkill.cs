using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>A skill's icon with its rage cost.</summary>
public class LevelUpImgSkill : Component
{
    public Image? mImgSkill;
    public TextBase? mTxtFoodCost;

    public void Init(Sprite? pIcon, int pCost)
    {
        if (mImgSkill is not null) mImgSkill.sprite = pIcon;
        if (mTxtFoodCost is not null) mTxtFoodCost.text = pCost.ToString(CultureInfo.InvariantCulture);
    }
}
