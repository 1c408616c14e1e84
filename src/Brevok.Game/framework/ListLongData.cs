/*
 * Supplies 64-bit parsing to the comma-joined list base, which does the storing.
 */
using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>A saved list of 64-bit numbers.</summary>
public class ListLongData : ListData<long>
{
    public ListLongData(int pId, long pDefault) : base(pId, pDefault) { }

    public static ListLongData create(int pId, long pDefault) => new(pId, pDefault);

    /// <summary>
    /// Throws on a bad element, before the base touches its list.
    /// </summary>
    public override long parserValue(string pText) => long.Parse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
