/*
 * Adds integer parsing and removal by value to the comma-joined list base, which does the storing.
 */
using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>A saved list of 32-bit numbers.</summary>
public class ListIntegerData : ListData<int>
{
    public ListIntegerData(int pId, int pDefault) : base(pId, pDefault) { }

    public static ListIntegerData create(int pId, int pDefault) => new(pId, pDefault);

    public override int parserValue(string pText) => int.Parse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>
    /// Removes duplicates too; without a match the leaf stays unmarked.
    /// </summary>
    public void removeValue(int pValue) => removeEqual(pValue);
}
