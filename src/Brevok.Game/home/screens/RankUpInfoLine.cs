/*
 * Fills one row with a label and two numbers, skipping a text that is not set.
 */
using System.Globalization;
using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>A stat at the old rank and at the new one.</summary>
public class RankUpInfoLine : Component
{
    public RichText? mTxtLabel;
    public RichText? mTxtOldValue;
    public RichText? mTxtNewValue;

    public void Init(string pLabel, float pOldValue, float pNewValue)
    {
        if (mTxtLabel != null) mTxtLabel.text = pLabel;
        if (mTxtOldValue != null) mTxtOldValue.text = Format(pOldValue);
        if (mTxtNewValue != null) mTxtNewValue.text = Format(pNewValue);
    }

    /// <summary>
    /// Rounds to at most two decimals without padding: 12.3456 gives "12.35" and 50 gives "50". The
    /// invariant culture keeps the point as separator.
    /// </summary>
    public static string Format(float pValue) => string.Format(CultureInfo.InvariantCulture, "{0}", Math.Round(pValue, 2));
}
