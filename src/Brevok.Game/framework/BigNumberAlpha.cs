/*
 * Stores a number as readableValue times ten to the pow and does arithmetic, comparison and
 * conversion on that pair. Constructors and arithmetic finish through ConvertMaximum, which fills
 * the mantissa before it leaves any power over and refreshes valueLength; comparisons and texts
 * rely on that form. Named arithmetic methods such as Add and Multiply change the number they are
 * called on and return it for chaining. The operators copy their left operand first and so yield
 * new numbers. Precision is that of a float, about seven digits, whatever the magnitude.
 */
using System.Globalization;
using System.Text;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// A number far beyond float range: a float mantissa of at most twelve integer digits times a power of ten,
/// with readable texts using magnitude suffixes (K, M, B, T, then AA, BB, ...).
/// </summary>
public sealed partial class BigNumberAlpha : IComparable<BigNumberAlpha>
{
    public static readonly int MAX_READ_LENGTH = 12;
    /// <summary>
    /// The nearest float to this text is 999999995904, the same float that 1e12 rounds to.
    /// </summary>
    public static readonly float MAX_READ_VALUE = float.Parse("999999999999", CultureInfo.InvariantCulture);

    /// <summary>
    /// The three fields are public and depend on each other: after writing readableValue or pow,
    /// call ConvertMaximum to restore the range and the digit count.
    /// </summary>
    public float readableValue;
    public int pow;
    /// <summary>
    /// Integer digits of the mantissa; zero counts as 1, but fractions fall below that: 0.5 gives 0
    /// and 0.05 gives -1.
    /// </summary>
    public int valueLength;

    /// <summary>
    /// Reused by GetString, which clears them on each call, so one instance must not build its text
    /// on two threads at once.
    /// </summary>
    private readonly StringBuilder mNumberBuilder = new(32);
    private readonly StringBuilder mPowBuilder = new(16);

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public BigNumberAlpha() { readableValue = 0f; pow = 0; valueLength = 1; }

    public BigNumberAlpha(BigNumberAlpha pOther)
    {
        readableValue = pOther.readableValue;
        pow = pOther.pow;
        valueLength = pOther.valueLength;
    }

    /// <summary>
    /// Integers pass through float, so large ones lose their last digits: 16777217 is stored as
    /// 16777216.
    /// </summary>
    public BigNumberAlpha(int pValue) : this((float)pValue, 0) { }
    public BigNumberAlpha(long pValue) : this((float)pValue, 0) { }
    public BigNumberAlpha(float pValue) : this(pValue, 0) { }
    public BigNumberAlpha(decimal pValue) : this((float)pValue, 0) { }

    public BigNumberAlpha(double pValue)
    {
        // Scaling happens in double before the cast, so values beyond float range survive: 1e50
        // has 51 digits and becomes about 1e11 with pow 39.
        int digits = IntegerDigits(pValue);
        if (digits > MAX_READ_LENGTH)
        {
            readableValue = (float)(pValue / Math.Pow(10, digits - MAX_READ_LENGTH));
            pow = digits - MAX_READ_LENGTH;
        }
        else readableValue = (float)pValue;
        ConvertMaximum();
    }

    public BigNumberAlpha(float pValue, int pPow)
    {
        readableValue = pValue;
        pow = pPow;
        ConvertMaximum();
    }

    public BigNumberAlpha(float pValue, string pUnit)
    {
        readableValue = pValue;
        pow = GetPowFromUnit((pUnit ?? "").ToUpperInvariant());
        ConvertMaximum();
    }

    public BigNumberAlpha(string? pText)
    {
        // This return skips ConvertMaximum, so the digit count of zero has to be set by hand.
        if (string.IsNullOrEmpty(pText)) { valueLength = 1; return; }
        string mantissaText = pText;
        // Only a capital E marks an exponent: 1.5E3 splits into 1.5 and 3. An exponent that does
        // not parse counts as 0.
        int e = pText.IndexOf('E');
        if (e >= 0)
        {
            mantissaText = pText.Substring(0, e);
            pow = int.TryParse(pText.AsSpan(e + 1), NumberStyles.Integer, Inv, out int p) ? p : 0;
        }
        string integerPart = mantissaText.Split('.')[0];
        int digitCount = 0;
        foreach (char c in integerPart) if (char.IsAsciiDigit(c)) digitCount++;
        // The first twelve digits become the mantissa and the rest only count towards the power: a
        // 16-digit text adds 4. A minus sign lengthens the head by one character so that twelve
        // digits still remain; any fraction is dropped.
        if (digitCount > MAX_READ_LENGTH)
        {
            int sign = integerPart.StartsWith('-') ? 1 : 0;
            string head = integerPart.Substring(0, MAX_READ_LENGTH + sign);
            if (float.TryParse(head, NumberStyles.Float, Inv, out float m))
            {
                readableValue = m;
                pow += integerPart.Length - head.Length;
            }
            else quorvel.Debug.LogError("Could not convert value " + integerPart);
        }
        else if (float.TryParse(mantissaText, NumberStyles.Float, Inv, out float m)) readableValue = m;
        else quorvel.Debug.LogError("Could not convert value " + mantissaText);
        ConvertMaximum();
    }

    private static int IntegerDigits(double v)
    {
        double a = Math.Abs(v);
        // Values below 1 count as one digit. NaN and infinity do too, which keeps them out of the
        // scaling branch and leaves them to ConvertMaximum.
        if (a < 1 || double.IsNaN(a) || double.IsInfinity(a)) return 1;
        return (int)Math.Floor(Math.Log10(a)) + 1;
    }

    // Counted in float like the mantissa itself, so 1e11 held as 99999997952 still has twelve digits.
    private static int LengthOf(float m) => m == 0 ? 1 : (int)MathF.Floor(MathF.Log10(MathF.Abs(m))) + 1;

    /// <summary>Brings the mantissa into range and recomputes its digit count.</summary>
    public void ConvertMaximum()
    {
        if (float.IsNaN(readableValue) || float.IsInfinity(readableValue))
        {
            // A runaway product would loop forever below; it is logged and taken as zero.
            quorvel.Debug.LogError("Big number mantissa is not finite; taken as 0.");
            readableValue = 0f;
        }
        float a = Math.Abs(readableValue);
        // Too large a mantissa hands tens to the power; a small one takes them back while there is
        // power left, so 5 with pow 3 becomes 5000 with pow 0. A power above 0 therefore remains
        // only beside a mantissa of about 1e11 or more.
        while (a > MAX_READ_VALUE) { readableValue /= 10f; a = Math.Abs(readableValue); pow++; }
        while (a < MAX_READ_VALUE / 10f && pow > 0) { readableValue *= 10f; a = Math.Abs(readableValue); pow--; }
        // Negative powers are not kept: 1234 with pow -2 becomes 12.34 with pow 0.
        if (pow < 0) { readableValue = (float)(readableValue * Math.Pow(10, pow)); pow = 0; }
        if (readableValue == 0) pow = 0;
        valueLength = LengthOf(readableValue);
    }

    /// <summary>Brings a number's mantissa below the maximum, then raises it as far as its power allows (digit count not updated).</summary>
    public static void ConvertMaximum(BigNumberAlpha pNumber)
    {
        if (float.IsNaN(pNumber.readableValue) || float.IsInfinity(pNumber.readableValue)) pNumber.readableValue = 0f;
        while (Math.Abs(pNumber.readableValue) > MAX_READ_VALUE) { pNumber.readableValue /= 10f; pNumber.pow++; }
        int digits = LengthOf(pNumber.readableValue);
        // Raises in one step instead of a loop: 5 with pow 3 has room for 11 more digits but only
        // 3 to take, giving 5000 with pow 0. A negative pow makes s negative and is folded into
        // the mantissa the same way.
        int s = Math.Min(MAX_READ_LENGTH - digits, pNumber.pow);
        if (s == 0) return;
        pNumber.readableValue = (float)(pNumber.readableValue * Math.Pow(10, s));
        pNumber.pow -= s;
    }

    public int Length() => pow + valueLength;

    /// <summary>
    /// Expects capitals, as the constructor passes them. An unknown single letter gives 0, so the
    /// value is taken unscaled.
    /// </summary>
    public static int GetPowFromUnit(string? pUnit)
    {
        if (string.IsNullOrEmpty(pUnit)) return 0;
        if (pUnit.Length == 1)
        {
            return pUnit[0] switch { 'K' => 3, 'M' => 6, 'B' => 9, 'T' => 12, _ => 0 };
        }
        return 78 * pUnit.Length + 3 * pUnit[0] - 336;
    }

    // ------------------------------------------------------------------ arithmetic (in place)

    public BigNumberAlpha Add(BigNumberAlpha n)
    {
        if (n.readableValue == 0) return this;
        if (readableValue == 0) { readableValue = n.readableValue; pow = n.pow; ConvertMaximum(); return this; }
        // Both terms are brought to the larger power before adding. A term much smaller than the
        // other falls below the float's resolution and changes nothing: 200 added to 5e11 with pow
        // 3 is only 0.2 at that scale.
        if (pow == n.pow) readableValue += n.readableValue;
        else if (n.pow < pow) readableValue = (float)(readableValue + n.readableValue * Math.Pow(10, n.pow - pow));
        else { readableValue = (float)(readableValue * Math.Pow(10, pow - n.pow) + n.readableValue); pow = n.pow; }
        ConvertMaximum();
        return this;
    }

    public BigNumberAlpha Add(float n) => Add(new BigNumberAlpha(n));
    public BigNumberAlpha Add(int n) => Add(new BigNumberAlpha(n));

    public BigNumberAlpha Subtract(BigNumberAlpha n)
    {
        // Works on a copy so that the argument keeps its sign.
        var negated = new BigNumberAlpha(n) { readableValue = -n.readableValue };
        return Add(negated);
    }

    public BigNumberAlpha Subtract(float n) => Subtract(new BigNumberAlpha(n));
    public BigNumberAlpha Subtract(int n) => Subtract(new BigNumberAlpha(n));

    public BigNumberAlpha Multiply(BigNumberAlpha n)
    {
        if (n.readableValue == 0) { readableValue = 0; pow = 0; valueLength = 1; return this; }
        // Local doubles hold both factors, so the product is rounded to float once and a number
        // can be multiplied by itself.
        double m = readableValue, other = n.readableValue;
        int p = pow, q = n.pow;
        // The factor with the smaller power is reduced to one leading digit and its power raised
        // to match, which keeps its value: 200 with pow 0 becomes 2 with pow 2.
        if (p > q)
        {
            int drop = n.valueLength - 1;
            other /= Math.Pow(10, drop);
            q += drop;
        }
        else if (p < q)
        {
            int drop = valueLength - 1;
            m /= Math.Pow(10, drop);
            p += drop;
        }
        readableValue = (float)(m * other);
        pow = p + q;
        ConvertMaximum();
        return this;
    }

    public BigNumberAlpha Multiply(float n) => Multiply(new BigNumberAlpha(n));
    public BigNumberAlpha Multiply(int n) => Multiply(new BigNumberAlpha(n));

    public BigNumberAlpha Divide(BigNumberAlpha n)
    {
        // Tested before the divisor, so zero divided by zero is zero without a log. Any other
        // division by zero is logged and leaves the number unchanged.
        if (readableValue == 0) return this;
        if (n.readableValue == 0)
        {
            quorvel.Debug.LogError("Could not divide to Zero!");
            return this;
        }
        // The copy protects the argument from the scaling below, also when a number is divided by
        // itself.
        var divisor = new BigNumberAlpha(n);
        float limit = MAX_READ_VALUE / 100000f;
        // Mantissas above about ten million give five digits to their power. 5 / 1e8 divides by
        // 1000 with power 5, giving 0.005 with pow -5, which ConvertMaximum folds into 5e-8.
        if (Math.Abs(readableValue) > limit) { readableValue /= 100000f; pow += 5; }
        if (Math.Abs(divisor.readableValue) > limit) { divisor.readableValue /= 100000f; divisor.pow += 5; }
        readableValue /= divisor.readableValue;
        pow -= divisor.pow;
        ConvertMaximum();
        return this;
    }

    public BigNumberAlpha Divide(float n) => Divide(new BigNumberAlpha(n));
    public BigNumberAlpha Divide(int n) => Divide(new BigNumberAlpha(n));

    public BigNumberAlpha Pow(float h)
    {
        if (h == 1) return this;
        if (h == 0) { readableValue = 1; pow = 0; valueLength = 1; return this; }
        // The sign is set aside and the magnitude raised to the positive exponent; the reciprocal
        // and the sign follow at the end.
        bool negativeMantissa = readableValue < 0;
        float a = Math.Abs(h);
        int t = (int)a;
        double m = Math.Abs(readableValue);
        int p = pow;
        int drop = valueLength - 1;
        // Leaves one digit before the point: 2500 becomes 2.5 with p = 3.
        m /= Math.Pow(10, drop);
        p += drop;
        if (m == 1) { m = 10; p -= 1; }
        // The power of ten is p times the exponent, split into a whole and a fractional part: p =
        // 3 and exponent 2.5 give 6 and 1.5. The whole part of f is added to the power later, and
        // the remaining half multiplies m by the root of ten.
        double f = (a - t) * (double)p;
        long whole = (long)p * t;
        double rest = a;
        // Raising m to the fourth while quartering rest keeps m to the rest unchanged: 2 to the 10
        // goes through 16 and 2.5 to 65536 and 0.625, which gives 1024. Each ten taken out of m is
        // worth ten to the rest, so f grows by rest.
        while (rest > 1)
        {
            m = m * m * m * m;
            rest /= 4;
            while (m > 100000) { m /= 10; f += rest; }
        }
        whole += (long)Math.Truncate(f);
        if (rest > 0) m = Math.Pow(m, rest);
        double frac = f - Math.Truncate(f);
        if (frac > 0) m *= Math.Pow(10, frac);
        readableValue = (float)m;
        // The clamp leaves room for ConvertMaximum to move the power without overflowing an int.
        pow = (int)Math.Clamp(whole, int.MinValue / 2, int.MaxValue / 2);
        ConvertMaximum();
        if (h < 0)
        {
            var inverse = One.Divide(this);
            readableValue = inverse.readableValue;
            pow = inverse.pow;
        }
        // An odd whole part of the exponent restores the minus sign, as in -2 to the 3 = -8.
        if (negativeMantissa && t % 2 != 0) readableValue = -readableValue;
        ConvertMaximum();
        return this;
    }

    public BigNumberAlpha Sqrt()
    {
        readableValue = MathF.Sqrt(readableValue);
        pow /= 2;
        // The root of a negative mantissa is NaN, which is logged here and becomes zero.
        ConvertMaximum();
        return this;
    }

    public static BigNumberAlpha Sqrt(BigNumberAlpha n) => new BigNumberAlpha(n).Sqrt();

    /// <summary>A new number: this one when smaller than the argument, else the argument times the fraction of their quotient.</summary>
    public BigNumberAlpha Mod(BigNumberAlpha n)
    {
        if (CompareTo(n) < 0) return new BigNumberAlpha(this);
        var q = new BigNumberAlpha(this).Divide(n);
        // For 7 and 3 the quotient 2.333 leaves 0.333, and 3 times that is about 1. Quotients of
        // 8388608 or more have no fraction in a float, so the result is zero.
        float fraction = q.readableValue - MathF.Truncate(q.readableValue);
        return new BigNumberAlpha(n).Multiply(fraction);
    }

    public static BigNumberAlpha Lg(BigNumberAlpha n, float pBase)
    {
        if (pBase == 1)
        {
            quorvel.Debug.LogError("Infinity");
            return Zero;
        }
        // The logarithm of a product is a sum, so the power adds pow times log 10: in base 10,
        // 1e11 with pow 5 gives 11 + 5 = 16.
        double v = Math.Log(n.readableValue, pBase);
        if (n.pow >= 1) v += n.pow * Math.Log(10, pBase);
        return new BigNumberAlpha(v);
    }

    public static BigNumberAlpha Random(BigNumberAlpha a, BigNumberAlpha b)
    {
        var larger = Max(a, b);
        var smaller = ReferenceEquals(larger, a) ? b : a;
        var ratio = new BigNumberAlpha(larger).Divide(smaller);
        return new BigNumberAlpha(smaller).Multiply(GameRandom.Range(0f, ratio.readableValue));
    }

    /// <summary>
    /// Returns one of the two instances, not a copy, so changing the result in place changes that
    /// argument. On a tie it is b.
    /// </summary>
    public static BigNumberAlpha Max(BigNumberAlpha a, BigNumberAlpha b) => a.CompareTo(b) == 1 ? a : b;

    public static BigNumberAlpha AA(float k) => new(k, 10);

    /// <summary>
    /// These constants build a new number on each access, so a caller may change the result in
    /// place without affecting others.
    /// </summary>
    public static BigNumberAlpha Zero => new();
    public static BigNumberAlpha One => new(1);
    public static BigNumberAlpha Two => new(2);
    public static BigNumberAlpha Ten => new(10);
    public static BigNumberAlpha OneHundred => new(100);

    public static BigNumberAlpha Create(int v) => new(v);
    public static BigNumberAlpha Create(float v) => new(v);
    public static BigNumberAlpha Create(long v) => new(v);
    public static BigNumberAlpha Create(string v) => new(v);

    // ------------------------------------------------------------------ comparison

    /// <summary>Powers first, then mantissas.</summary>
    public int CompareTo(BigNumberAlpha? n)
    {
        if (n is null) return 1;
        // For positive numbers the power alone can decide, because a normalized number keeps one
        // only when its mantissa is full. Fields changed without ConvertMaximum would break this
        // order.
        if (pow != n.pow) return pow > n.pow ? 1 : -1;
        return readableValue.CompareTo(n.readableValue) switch { > 0 => 1, < 0 => -1, _ => 0 };
    }

    public bool GreaterThan(BigNumberAlpha n) => pow == n.pow ? readableValue > n.readableValue : pow > n.pow;

    public int CompareTo(float f)
    {
        if (f == 0) return readableValue > 0 ? 1 : readableValue < 0 ? -1 : 0;
        // A normalized power is never negative, so a mantissa already above a positive f settles
        // the answer without building a second number.
        if (readableValue > f) return 1;
        return CompareTo(new BigNumberAlpha(f));
    }

    public bool HasValue() => readableValue > 0;

    // ------------------------------------------------------------------ operators (operands unchanged)

    public static BigNumberAlpha operator +(BigNumberAlpha a, BigNumberAlpha b) => new BigNumberAlpha(a).Add(b);
    /// <summary>
    /// The copy of the left operand takes the in-place change and becomes the result; a float on
    /// either side is first wrapped in a number.
    /// </summary>
    public static BigNumberAlpha operator +(BigNumberAlpha a, float b) => new BigNumberAlpha(a).Add(b);
    public static BigNumberAlpha operator +(float a, BigNumberAlpha b) => new BigNumberAlpha(a).Add(b);
    public static BigNumberAlpha operator -(BigNumberAlpha a, BigNumberAlpha b) => new BigNumberAlpha(a).Subtract(b);
    public static BigNumberAlpha operator -(BigNumberAlpha a, float b) => new BigNumberAlpha(a).Subtract(b);
    public static BigNumberAlpha operator -(float a, BigNumberAlpha b) => new BigNumberAlpha(a).Subtract(b);
    public static BigNumberAlpha operator *(BigNumberAlpha a, BigNumberAlpha b) => new BigNumberAlpha(a).Multiply(b);
    public static BigNumberAlpha operator *(BigNumberAlpha a, float b) => new BigNumberAlpha(a).Multiply(b);
    public static BigNumberAlpha operator *(float a, BigNumberAlpha b) => new BigNumberAlpha(a).Multiply(b);
    public static BigNumberAlpha operator /(BigNumberAlpha a, BigNumberAlpha b) => new BigNumberAlpha(a).Divide(b);
    public static BigNumberAlpha operator /(BigNumberAlpha a, float b) => new BigNumberAlpha(a).Divide(b);
    public static BigNumberAlpha operator /(float a, BigNumberAlpha b) => new BigNumberAlpha(a).Divide(b);
    public static BigNumberAlpha operator %(BigNumberAlpha a, BigNumberAlpha b) => new BigNumberAlpha(a).Mod(b);
    /// <summary>
    /// Mod has no float version, so the divisor is wrapped here.
    /// </summary>
    public static BigNumberAlpha operator %(BigNumberAlpha a, float b) => new BigNumberAlpha(a).Mod(new BigNumberAlpha(b));
    public static BigNumberAlpha operator %(float a, BigNumberAlpha b) => new BigNumberAlpha(a).Mod(b);
}
