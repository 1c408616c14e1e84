/*
 * Holds a boolean leaf of the data tree; loading and resetting both go through setValue, which
 * marks the node as changed only when the value really differs.
 */
using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>A saved flag, stored as "1" or "0".</summary>
public class BoolData : FunData
{
    protected bool mDefaultValue;
    protected bool mValue;

    public BoolData(int pId) : this(pId, false) { }
    public BoolData(int pId, bool pDefault) : base(pId) { mDefaultValue = pDefault; mValue = pDefault; }

    public static BoolData create(int pId) => new(pId);
    public static BoolData create(int pId, bool pDefault) => new(pId, pDefault);

    public bool getValue() => mValue;

    public BoolData setValue(bool pValue)
    {
        if (mValue == pValue) return this;
        mValue = pValue;
        setDataChanged(true);
        return this;
    }

    public override void loadFromString(string pText)
    {
        // Any non-zero integer counts as true, so "2" loads as true and is saved back as "1"; text
        // such as "true" throws a FormatException.
        int number = int.Parse(pText, NumberStyles.Integer, CultureInfo.InvariantCulture);
        setValue(number != 0);
    }

    public override string? getSaveString() => mValue ? "1" : "0";

    public override void resetData() => setValue(mDefaultValue);
}
