using System.Globalization;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands (no masking here).
public class IntegerData : FunData
{
    private int mValue;
    private readonly int mDefault;
    public IntegerData(int pId) : this(pId, 0) { }
    public IntegerData(int pId, int pDefault) : base(pId) { mDefault = pDefault; mValue = pDefault; }
    public static IntegerData create(int pId, int pDefault = 0) => new(pId, pDefault);
    public int getValue() => mValue;
    public IntegerData setValue(int pValue) { if (pValue != mValue) { mValue = pValue; mDataChanged = true; } return this; }
    public IntegerData addValue(int pDelta) => setValue(unchecked(mValue + pDelta));
    public override void loadFromString(string pText)
    {
        var parts = pText.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) mValue = v ^ m;
    }
    public override string? getSaveString() => string.Format(CultureInfo.InvariantCulture, "{0},{1}", 0, mValue);
    public override void resetData() => setValue(mDefault);
}
