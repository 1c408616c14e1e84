/*
 * Turns big numbers into texts and plain integers, and reads suffixed texts back. The formatters
 * work from the total digit count, pow plus valueLength, so both fields must be up to date, as
 * ConvertMaximum leaves them. GetString writes out the digits and also serves ToString, ToInt and
 * ToLong when there is a power. GetKKKUnit and ToBigNumber use the same suffix scale, so a
 * shortened text reads back to the same magnitude.
 */
using System.Globalization;

namespace Brevok.Game.framework;

public sealed partial class BigNumberAlpha
{
    /// <summary>The ordinary text of a float: up to seven digits, invariant culture.</summary>
    private static string Ordinary(double v) => ((float)v).ToString("G7", Inv);

    private static bool HasExponent(string s) => s.IndexOf('E') >= 0;

    public int ToInt()
    {
        if (pow == 0)
        {
            // As a float, 2147483647 rounds to 2147483648. A mantissa equal to that gives
            // int.MaxValue, and only a larger one is logged and returns 0.
            if (readableValue > 2147483648f)
            {
                quorvel.Debug.LogError("Value is too big that can not be Integer!");
                return 0;
            }
            return readableValue >= 2147483647f ? int.MaxValue : (int)readableValue;
        }
        // A normalized number with a power already has about twelve digits, beyond int, so the
        // parse fails and the result is 2147483647.
        string text = GetString(true);
        if (int.TryParse(text, NumberStyles.Integer, Inv, out int v)) return v;
        quorvel.Debug.LogError("Value is invalid, can not be Integer! " + text);
        return 2147483647;
    }

    public long ToLong()
    {
        if (pow == 0)
        {
            if (readableValue > 9223372036854775807f)
            {
                quorvel.Debug.LogError("Value is too big that can not be Long!");
                return 0;
            }
            return readableValue >= 9.223372E18f ? long.MaxValue : (long)readableValue;
        }
        // Numbers with a power can still fit: 15 digits parse normally, while a text beyond the
        // long range is logged and gives the largest long.
        string text = GetString(true);
        if (long.TryParse(text, NumberStyles.Integer, Inv, out long v)) return v;
        quorvel.Debug.LogError("Value is invalid, can not be Long! " + text);
        return 9223372036854775807L;
    }

    public override string ToString() => GetString(true);

    public string GetKKKUnit()
    {
        int d = pow + valueLength;
        if (d < 4) return "";
        if (d <= 6) return "K";
        if (d <= 9) return "M";
        if (d <= 12) return "B";
        if (d <= 15) return "T";
        // From 16 digits on, the letter moves every three digits and the suffix grows by one
        // letter after 26 steps: 16 digits give AA, 19 give BB and 94 give AAA.
        int x = d - 16;
        char letter = (char)('A' + (x / 3) % 26);
        return new string(letter, x / 78 + 2);
    }

    public string GetKKKString()
    {
        int d = pow + valueLength;
        if (d <= 3) return Ordinary(Math.Round((double)readableValue, MidpointRounding.ToEven));
        // g is the number of digits before the point, less one. For 12345, d is 5 and g is 1, so v
        // is 12345 / 1000 = 12.345; two leading digits leave one decimal, and the text is 12.3K.
        int g = (d - 1) % 3;
        double v = readableValue / Math.Pow(10, valueLength - 1 - g);
        double whole = Math.Truncate(v);
        if (Math.Abs(v - whole) > 0)
        {
            int decimals = Math.Abs(whole) >= 100 ? 0 : Math.Abs(whole) >= 10 ? 1 : 2;
            v = Math.Round(v, decimals, MidpointRounding.ToEven);
        }
        return Ordinary(v) + GetKKKUnit();
    }

    public string GetNotationString()
    {
        // With a power the lead has one digit before the point. Without one, numbers of four or
        // more digits keep three: 12345 becomes 123.45E+2.
        if (pow >= 1)
        {
            double lead = readableValue / Math.Pow(10, valueLength - 1);
            return Ordinary(Math.Round(lead, 2, MidpointRounding.ToEven)) + "E+" + (valueLength - 1 + pow).ToString(Inv);
        }
        if (valueLength < 4) return Ordinary(Math.Round((double)readableValue, 2, MidpointRounding.ToEven));
        double three = readableValue / Math.Pow(10, valueLength - 3);
        return Ordinary(Math.Round(three, 2, MidpointRounding.ToEven)) + "E+" + (valueLength - 3).ToString(Inv);
    }

    /// <summary>The whole number in plain decimal digits.</summary>
    public string GetString(bool pStripDecimal)
    {
        int d = pow + valueLength;
        if (d <= 3)
        {
            if (pStripDecimal)
            {
                // The # format writes zero as an empty text, hence the replacement by 0.
                string s = Math.Round((double)readableValue, MidpointRounding.ToEven).ToString("#", Inv);
                return s.Length == 0 ? "0" : s;
            }
            return Ordinary(Math.Round((double)readableValue, 2, MidpointRounding.ToEven));
        }
        if (pow == 0)
        {
            if (readableValue == 0) return "0";
            string ordinary = Ordinary(readableValue);
            // Seven-digit formatting switches to an exponent from ten million on, which would not
            // be plain digits; the # format writes the number out, rounded to a whole.
            if (pStripDecimal || HasExponent(ordinary)) return ((double)readableValue).ToString("#", Inv);
            return ordinary;
        }
        string mantissa = Ordinary(readableValue);
        if (HasExponent(mantissa)) mantissa = ((double)readableValue).ToString("#", Inv);
        var parts = mantissa.Split('.');
        if (parts.Length > 2)
        {
            quorvel.Debug.LogError("Number should never have more than one dot!");
            return "0";
        }
        var sb = mNumberBuilder.Clear();
        sb.Append(parts[0]);
        string fraction = parts.Length > 1 ? parts[1] : "";
        var extra = mPowBuilder.Clear();
        // Multiplies by ten to the pow on the text itself: fraction digits move before the point
        // first, then zeros fill up. A mantissa text of 12.5 with pow 3 gives 12 followed by 500.
        for (int i = 0; i < pow; i++) extra.Append(i < fraction.Length ? fraction[i] : '0');
        return sb.Append(extra).ToString();
    }

    /// <summary>Reads texts such as 1.5K or 12AA: the digits (a point skipped) times ten to the unit's power.</summary>
    public static BigNumberAlpha ToBigNumber(string? pText)
    {
        if (string.IsNullOrEmpty(pText)) return Zero;
        var digits = new System.Text.StringBuilder();
        int afterPoint = 0;
        bool seenPoint = false;
        int i = 0;
        // The first character that is neither digit nor point starts the unit. A text that begins
        // with such a character has no digits and reads as zero.
        for (; i < pText.Length; i++)
        {
            char c = pText[i];
            if (c == '.') { seenPoint = true; continue; }
            if (!char.IsAsciiDigit(c)) break;
            digits.Append(c);
            if (seenPoint) afterPoint++;
        }
        string unit = pText.Substring(i).ToUpperInvariant();
        // Longer units are judged by their length and first letter only: AA gives 156 + 195 - 336
        // = 15, and AAA gives 93.
        int power = unit.Length switch
        {
            0 => 0,
            1 => unit[0] switch { 'K' => 3, 'M' => 6, 'B' => 9, 'T' => 12, _ => 0 },
            _ => 78 * unit.Length + 3 * unit[0] - 336,
        };
        // Digits after the point were read as part of the whole number, so the power gives them
        // back: 1.5K is 15 times ten to the 3 - 1, or 1500.
        power -= afterPoint;
        double number = digits.Length == 0 ? 0 : double.Parse(digits.ToString(), NumberStyles.Integer, Inv);
        var result = new BigNumberAlpha(number);
        if (result.readableValue == 0) return result;
        // The power can be negative here, as for 1.5, read as 15 with power -1; ConvertMaximum
        // folds it back into the mantissa.
        result.pow += power;
        result.ConvertMaximum();
        return result;
    }
}
