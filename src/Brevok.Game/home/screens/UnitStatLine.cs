using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>One stat row of the unit info screen: name, value and the share upgrades add.</summary>
public class UnitStatLine : Component
{
    public Image? mImgBackground;
    public RichText? mTxtName;
    public RichText? mTxtValue;
    public RichText? mTxtBonusValue;
    public Color mColorDark = new(0.16f, 0.2f, 0.11f, 0.85f);
    public Color mColorLight = new(0.24f, 0.29f, 0.16f, 0.85f);

    public void Init(int pIndex, string pName, float pValue, float pBonus)
    {
        if (mImgBackground != null) mImgBackground.color = pIndex % 2 == 1 ? mColorDark : mColorLight;
        if (mTxtName != null) mTxtName.text = pName;
        if (mTxtValue != null) mTxtValue.text = pValue.ToString(CultureInfo.InvariantCulture);
        if (mTxtBonusValue != null)
        {
            ScreenKit.ShowLabel(mTxtBonusValue, pBonus != 0);
            mTxtBonusValue.text = BonusText(pBonus);
        }
    }

    /// <summary>"(+1.5)" for a gain, "(-1.26)" for a loss, rounded to two decimals.</summary>
    public static string BonusText(float pBonus)
    {
        string v = Math.Round(pBonus, 2).ToString(CultureInfo.InvariantCulture);
        return pBonus >= 0 ? "(+" + v + ")" : "(" + v + ")";
    }
}
