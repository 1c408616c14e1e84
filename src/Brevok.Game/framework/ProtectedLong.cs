/*
 * Keeps a long as its value XOR a mask, with arithmetic operators and a text form for saving.
 * Reads and writes of the number decode and encode with the mask held at that moment, so the mask
 * and the masked value only make sense as a pair. Saving writes that pair as it stands, and
 * loading replaces both halves together. Adding to or subtracting from a holder changes it in
 * place; the other operators return a new one.
 */
using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>A 64-bit number kept XOR a 32-bit mask (widened with its sign) drawn once for the holder's life.</summary>
public sealed class ProtectedLong
{
    /// <summary>
    /// Set at construction and replaced only by loadFromString, which brings the masked value that
    /// belongs to it.
    /// </summary>
    private int mXorValue;
    private long mVirtualValue;

    public ProtectedLong()
    {
        mXorValue = ProtectedInteger.seedValue();
        mVirtualValue = setValue(0L, mXorValue);
    }

    public static ProtectedLong create() => new();

    private static ProtectedLong of(long pValue) => new ProtectedLong().setValue(pValue);

    /// <summary>
    /// The cast extends the sign: a mask of 10 to 999 touches only the low ten bits, while a
    /// negative one read from a save also flips the upper 32. Both directions widen alike, so the
    /// value still comes back.
    /// </summary>
    public static long getValue(long pMasked, int pMask) => pMasked ^ (long)pMask;
    public static long setValue(long pValue, int pMask) => pValue ^ (long)pMask;

    public long getValue() => getValue(mVirtualValue, mXorValue);

    public ProtectedLong setValue(long pValue)
    {
        mVirtualValue = setValue(pValue, mXorValue);
        return this;
    }

    public ProtectedLong addValue(long pDelta) => setValue(LongData.SaturatingAdd(getValue(), pDelta));

    public long Value { get => getValue(); set => setValue(value); }

    /// <summary>"mask,masked", both decimal.</summary>
    public string getSaveString() =>
        mXorValue.ToString(CultureInfo.InvariantCulture) + "," + mVirtualValue.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "mask,masked" back literally; a text of another shape fails with a format error and changes nothing.</summary>
    public void loadFromString(string pText)
    {
        // Null is treated as empty text, which gives one part and so the format error below. Parts
        // after the second are ignored.
        var parts = (pText ?? "").Split(',');
        if (parts.Length < 2) throw new FormatException($"'{pText}' is not a mask,value pair");
        // Both numbers are parsed into locals before a field is touched, so a bad second half
        // cannot leave a new mask beside the old masked value. A number out of range throws
        // OverflowException.
        int mask = int.Parse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture);
        long masked = long.Parse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture);
        mXorValue = mask;
        // The loaded number is already masked and must not be encoded again: "12,9" reads as 9 ^
        // 12 = 5.
        mVirtualValue = masked;
    }

    /// <summary>
    /// Changes and returns the left holder; a caller that needs the old value must read it first.
    /// </summary>
    public static ProtectedLong operator +(ProtectedLong a, ProtectedLong b) => a.addValue(b.getValue());
    /// <summary>
    /// Subtraction wraps on overflow, while the sums go through addValue and its SaturatingAdd.
    /// </summary>
    public static ProtectedLong operator -(ProtectedLong a, ProtectedLong b) => a.setValue(unchecked(a.getValue() - b.getValue()));
    public static ProtectedLong operator +(ProtectedLong a, ProtectedInteger b) => a.addValue(b.getValue());
    public static ProtectedLong operator -(ProtectedLong a, ProtectedInteger b) => a.setValue(unchecked(a.getValue() - b.getValue()));
    public static ProtectedLong operator +(ProtectedLong a, int b) => a.addValue(b);
    public static ProtectedLong operator -(ProtectedLong a, int b) => a.setValue(unchecked(a.getValue() - b));
    public static ProtectedLong operator +(ProtectedLong a, long b) => a.addValue(b);
    public static ProtectedLong operator -(ProtectedLong a, long b) => a.setValue(unchecked(a.getValue() - b));
    /// <summary>
    /// Changes b, the only holder in the sum.
    /// </summary>
    public static ProtectedLong operator +(int a, ProtectedLong b) => b.addValue(a);
    public static ProtectedLong operator +(long a, ProtectedLong b) => b.addValue(a);
    /// <summary>
    /// Unlike the sums above, this leaves b alone and returns a new holder.
    /// </summary>
    public static ProtectedLong operator -(int a, ProtectedLong b) => of(unchecked(a - b.getValue()));
    public static ProtectedLong operator -(long a, ProtectedLong b) => of(unchecked(a - b.getValue()));
    public static ProtectedLong operator *(ProtectedLong a, ProtectedLong b) => of(unchecked(a.getValue() * b.getValue()));
    /// <summary>
    /// The int factor widens to long first, so the product is worked out in 64 bits and wraps only
    /// beyond those.
    /// </summary>
    public static ProtectedLong operator *(ProtectedLong a, ProtectedInteger b) => of(unchecked(a.getValue() * b.getValue()));
    public static ProtectedLong operator *(ProtectedLong a, int b) => of(unchecked(a.getValue() * b));
    public static ProtectedLong operator *(ProtectedLong a, long b) => of(unchecked(a.getValue() * b));
    public static ProtectedLong operator *(int a, ProtectedLong b) => of(unchecked(a * b.getValue()));
    public static ProtectedLong operator *(long a, ProtectedLong b) => of(unchecked(a * b.getValue()));
    /// <summary>
    /// Quotients are cut toward zero. A zero divisor throws, and so does long.MinValue / -1, whose
    /// result does not fit.
    /// </summary>
    public static ProtectedLong operator /(ProtectedLong a, ProtectedLong b) => of(a.getValue() / b.getValue());
    public static ProtectedLong operator /(ProtectedLong a, ProtectedInteger b) => of(a.getValue() / b.getValue());
    public static ProtectedLong operator /(ProtectedLong a, int b) => of(a.getValue() / b);
    public static ProtectedLong operator /(ProtectedLong a, long b) => of(a.getValue() / b);
    public static ProtectedLong operator /(int a, ProtectedLong b) => of(a / b.getValue());
    public static ProtectedLong operator /(long a, ProtectedLong b) => of(a / b.getValue());

    public override string ToString() => getValue().ToString(CultureInfo.InvariantCulture);
}
