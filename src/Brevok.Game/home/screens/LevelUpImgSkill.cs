using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>A skill's picture with its rage cost, where no skeleton is shown; where the card has room, its name and what it does.</summary>
public class LevelUpImgSkill : Component
{
    public Image? mImgSkill;
    public TextBase? mTxtFoodCost;
    public TextBase? mTxtName;
    public TextBase? mTxtDescription;

    public void Init(Sprite? pIcon, int pCost)
    {
        if (mImgSkill != null) mImgSkill.sprite = pIcon;
        if (mTxtFoodCost != null) mTxtFoodCost.text = pCost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The skill's name and description on the cards that carry those labels; an empty line hides its label.</summary>
    public void SetTexts(string? pName, string? pDescription)
    {
        Set(mTxtName, pName);
        Set(mTxtDescription, pDescription);
    }

    private static void Set(TextBase? pLabel, string? pText)
    {
        if (pLabel == null) return;
        pLabel.text = pText ?? "";
        pLabel.gameObject.SetActive(!string.IsNullOrEmpty(pText));
    }
}
