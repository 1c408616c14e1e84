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

    /// <summary>Adds, stopping at the type's limits instead of wrapping round (a full purse stays full).</summary>
    public IntegerData addValue(int pDelta) => setValue(SaturatingAdd(getValue(), pDelta));

    /// <summary>a + b held to the 32-bit range.</summary>
    public static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    // The lowest and highest value the game produces for this leaf; none when any 32-bit value may be stored.
    private int[]? mRange;

    /// <summary>
    /// The values the game can produce for this leaf. A stored value outside them is logged and brought into range
    /// when it is read, and the leaf writes the corrected value at the next save.
    /// </summary>
    public IntegerData setRange(int pMin, int pMax)
    {
        mRange = [pMin, Math.Max(pMin, pMax)];
        return this;
    }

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
        if (mRange is null) return;
        int value = getValue();
        if (value < mRange[0] || value > mRange[1])
        {
            int kept = Math.Clamp(value, mRange[0], mRange[1]);
            Brevok.Engine.Log.Error("Saved value under key " + mKey + " is " + value.ToString(CultureInfo.InvariantCulture) +
                ", outside " + mRange[0].ToString(CultureInfo.InvariantCulture) + ".." + mRange[1].ToString(CultureInfo.InvariantCulture) +
                "; it is read as " + kept.ToString(CultureInfo.InvariantCulture) + ".");
            setValue(kept);
        }
    }

    public override string? getSaveString() =>
        mXorValue.ToString(CultureInfo.InvariantCulture) + "," + mVirtualValue.ToString(CultureInfo.InvariantCulture);

    public override void resetData() => setValue(mDefaultValue.getValue());

    public override string ToString() => getValue().ToString(CultureInfo.InvariantCulture);
}
