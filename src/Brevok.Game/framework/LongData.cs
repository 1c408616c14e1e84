/*
 * Keeps a 64-bit leaf of the save tree as a masked value plus the mask needed to read it. Reads
 * unmask the pair; a changed value goes through setValue, which draws a new mask and marks the
 * leaf so that the inherited save writes it. Loading replaces the pair without marking the leaf.
 */
using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>A saved 64-bit number, masked like <see cref="IntegerData"/>.</summary>
public class LongData : FunData
{
    protected long mVirtualValue;
    protected int mXorValue;
    protected ProtectedLong mDefaultValue;

    public LongData(int pId) : this(pId, 0L) { }

    public LongData(int pId, long pDefault) : base(pId)
    {
        mDefaultValue = new ProtectedLong().setValue(pDefault);
        seedValue(pDefault);
    }

    public static LongData create(int pId) => new(pId);
    public static LongData create(int pId, long pDefault) => new(pId, pDefault);

    public long getValue() => ProtectedLong.getValue(mVirtualValue, mXorValue);

    public LongData setValue(long pValue)
    {
        // Compares plain values, so setting the same number neither redraws the mask nor causes a
        // write.
        if (getValue() == pValue) return this;
        seedValue(pValue);
        setDataChanged(true);
        return this;
    }

    /// <summary>Adds, stopping at the type's limits instead of wrapping round.</summary>
    public LongData addValue(long pDelta) => setValue(SaturatingAdd(getValue(), pDelta));

    /// <summary>a + b held to the 64-bit range.</summary>
    public static long SaturatingAdd(long a, long b)
    {
        // For long.MaxValue + 1 the sum wraps to long.MinValue: two non-negative operands, a
        // negative sum, so long.MaxValue is returned.
        long sum = unchecked(a + b);
        // Overflow only when both have the same sign and the sum's sign differs.
        if (((a ^ sum) & (b ^ sum)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return sum;
    }

    /// <summary>
    /// Leaves the changed flag alone, so seeding the default in the constructor causes no save.
    /// </summary>
    public void seedValue(long pValue)
    {
        mXorValue = ProtectedInteger.seedValue();
        mVirtualValue = ProtectedLong.setValue(pValue, mXorValue);
    }

    public override void loadFromString(string pText)
    {
        var parts = pText.Split(',');
        if (parts.Length < 2) throw new FormatException($"'{pText}' is not a mask,value pair");
        int mask = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        long masked = long.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        // Assigned only after both parses succeed, so bad text leaves the old pair intact.
        mXorValue = mask;
        mVirtualValue = masked;
    }

    public override string? getSaveString() =>
        mXorValue.ToString(CultureInfo.InvariantCulture) + "," + mVirtualValue.ToString(CultureInfo.InvariantCulture);

    public override void resetData() => setValue(mDefaultValue.getValue());

    public override string ToString() => getValue().ToString(CultureInfo.InvariantCulture);
}
