using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>
/// A saved 32-bit number, held XOR a mask that is drawn again at every change; stored as "mask,masked" so
/// neither memory nor the save shows the plain value.
/// </summary>
public class IntegerData : FunData
{
    protected int mVirtualValue;
    protected int mXorValue;
    protected ProtectedInteger mDefaultValue;

    public IntegerData(int pId) : this(pId, 0) { }

    public IntegerData(int pId, int pDefault) : base(pId)
    {
        mDefaultValue = new ProtectedInteger().setValue(pDefault);
        seedValue(pDefault);
    }

    public static IntegerData create(int pId) => new(pId);
    public static IntegerData create(int pId, int pDefault) => new(pId, pDefault);

    public int getValue() => ProtectedInteger.getValue(mVirtualValue, mXorValue);

    public IntegerData setValue(int pValue)
    {
        if (getValue() == pValue) return this;
        seedValue(pValue);
        setDataChanged(true);
        return this;
    }

    public IntegerData addValue(int pDelta) => setValue(unchecked(getValue() + pDelta));

    /// <summary>Takes a value under a fresh mask without marking the leaf changed.</summary>
    public void seedValue(int pValue)
    {
        mXorValue = ProtectedInteger.seedValue();
        mVirtualValue = ProtectedInteger.setValue(pValue, mXorValue);
    }

    /// <summary>Takes the stored mask and masked value literally; does not mark the leaf changed.</summary>
    public override void loadFromString(string pText)
    {
        var parts = pText.Split(',');
        if (parts.Length < 2) throw new FormatException($"'{pText}' is not a mask,value pair");
        int mask = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        int masked = int.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        mXorValue = mask;
        mVirtualValue = masked;
    }

    public override string? getSaveString() =>
        mXorValue.ToString(CultureInfo.InvariantCulture) + "," + mVirtualValue.ToString(CultureInfo.InvariantCulture);

    public override void resetData() => setValue(mDefaultValue.getValue());

    public override string ToString() => getValue().ToString(CultureInfo.InvariantCulture);
}
