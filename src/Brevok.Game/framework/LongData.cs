using System.Globalization;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands (no masking here).
public class LongData : FunData
{
    private long mValue;
    private readonly long mDefault;
    public LongData(int pId) : this(pId, 0) { }
    public LongData(int pId, long pDefault) : base(pId) { mDefault = pDefault; mValue = pDefault; }
    public long getValue() => mValue;
    public LongData setValue(long pValue) { if (pValue != mValue) { mValue = pValue; mDataChanged = true; } return this; }
    public LongData addValue(long pDelta) => setValue(unchecked(mValue + pDelta));
    public override void loadFromString(string pText)
    {
        var parts = pText.Split(',');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int m)
            && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out long v)) mValue = v ^ m;
    }
    public override string? getSaveString() => string.Format(CultureInfo.InvariantCulture, "{0},{1}", 0, mValue);
    public override void resetData() => setValue(mDefault);
}
