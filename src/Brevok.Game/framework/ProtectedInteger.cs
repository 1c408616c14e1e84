/*
 * Keeps an int as its value XOR a mask and gives it arithmetic operators. The instance methods
 * pass the two fields through the static getValue and setValue pair, so the decoded number exists
 * only while a call runs. Operators that add or subtract change one operand and return it, while
 * products and quotients come back in a new holder with its own mask.
 */
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// A 32-bit number that never sits in memory in plain form: it is kept XOR a mask drawn once for the holder's
/// life, so memory scanners looking for the shown value find nothing.
/// </summary>
public sealed class ProtectedInteger
{
    private int mXorValue;
    private int mVirtualValue;

    public ProtectedInteger()
    {
        // The mask has to be drawn before zero is encoded: a bare 0 beside a mask of 500 would
        // read back as 500.
        mXorValue = seedValue();
        mVirtualValue = setValue(0, mXorValue);
    }

    public static ProtectedInteger create() => new();

    private static ProtectedInteger of(int pValue) => new ProtectedInteger().setValue(pValue);

    /// <summary>A fresh mask, 10 to 999.</summary>
    public static int seedValue() => GameRandom.Range(10, 1000);

    /// <summary>
    /// XOR undoes itself, so encoding and decoding are the same step: 5 with mask 12 is stored as
    /// 9, and 9 ^ 12 gives 5.
    /// </summary>
    public static int getValue(int pMasked, int pMask) => pMasked ^ pMask;
    public static int setValue(int pValue, int pMask) => pValue ^ pMask;

    public int getValue() => getValue(mVirtualValue, mXorValue);

    public ProtectedInteger setValue(int pValue)
    {
        mVirtualValue = setValue(pValue, mXorValue);
        return this;
    }

    public ProtectedInteger addValue(int pDelta) => setValue(IntegerData.SaturatingAdd(getValue(), pDelta));

    public int Value { get => getValue(); set => setValue(value); }

    /// <summary>
    /// Changes and returns the left holder, so after c = a + b both a and c are the same object.
    /// </summary>
    public static ProtectedInteger operator +(ProtectedInteger a, ProtectedInteger b) => a.addValue(b.getValue());
    public static ProtectedInteger operator -(ProtectedInteger a, ProtectedInteger b) => a.addValue(unchecked(-b.getValue()));
    public static ProtectedInteger operator +(ProtectedInteger a, int b) => a.addValue(b);
    /// <summary>
    /// Wraps on overflow, as it does not go through addValue: int.MinValue - 1 becomes
    /// int.MaxValue.
    /// </summary>
    public static ProtectedInteger operator -(ProtectedInteger a, int b) => a.setValue(unchecked(a.getValue() - b));
    /// <summary>
    /// The holder is the right operand here, so b is the one changed.
    /// </summary>
    public static ProtectedInteger operator +(int a, ProtectedInteger b) => b.addValue(a);
    public static ProtectedInteger operator *(ProtectedInteger a, ProtectedInteger b) => of(unchecked(a.getValue() * b.getValue()));
    public static ProtectedInteger operator *(ProtectedInteger a, int b) => of(unchecked(a.getValue() * b));
    public static ProtectedInteger operator *(int a, ProtectedInteger b) => of(unchecked(a * b.getValue()));
    /// <summary>
    /// Integer division drops the fraction (-7 / 2 is -3), and a zero divisor throws
    /// DivideByZeroException.
    /// </summary>
    public static ProtectedInteger operator /(ProtectedInteger a, ProtectedInteger b) => of(a.getValue() / b.getValue());
    public static ProtectedInteger operator /(ProtectedInteger a, int b) => of(a.getValue() / b);
    public static ProtectedInteger operator /(int a, ProtectedInteger b) => of(a / b.getValue());

    public override string ToString() => getValue().ToString(System.Globalization.CultureInfo.InvariantCulture);
}
