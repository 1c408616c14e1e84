using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>
/// A float kept as two masked longs: the integer part and a four-digit fraction. Negative values carry the
/// sign on both parts (-0.5 is 0 and -5000), so values between -1 and 0 keep their sign.
/// </summary>
public sealed class ProtectedFloat
{
    private readonly ProtectedLong mMainPart;
    private readonly ProtectedLong mSubPart;

    public ProtectedFloat()
    {
        mMainPart = new ProtectedLong();
        mSubPart = new ProtectedLong();
    }

    public static ProtectedFloat create() => new();

    public float getValue() => (float)(mMainPart.getValue() + mSubPart.getValue() / 10000.0);

    public ProtectedFloat setValue(float pValue)
    {
        if (float.IsNaN(pValue) || float.IsInfinity(pValue)) pValue = 0f;
        string text = ((decimal)Math.Clamp((double)pValue, -9.2e17, 9.2e17)).ToString("F4", CultureInfo.InvariantCulture);
        bool negative = text.StartsWith('-');
        int dot = text.IndexOf('.');
        long main = long.Parse(text.AsSpan(0, dot), NumberStyles.Integer, CultureInfo.InvariantCulture);
        long sub = long.Parse(text.AsSpan(dot + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
        mMainPart.setValue(main);
        mSubPart.setValue(negative ? -sub : sub);
        return this;
    }

    public ProtectedFloat addValue(float pDelta) => setValue(getValue() + pDelta);

    /// <summary>"main;fraction", each a "mask,masked" pair.</summary>
    public string getSaveString() => mMainPart.getSaveString() + ";" + mSubPart.getSaveString();

    public void loadFromString(string pText)
    {
        var parts = (pText ?? "").Split(';');
        if (parts.Length < 2) throw new FormatException($"'{pText}' is not a main;fraction pair");
        // Both halves are checked before either is taken, so a bad text leaves the holder as it was.
        var main = new ProtectedLong();
        var sub = new ProtectedLong();
        main.loadFromString(parts[0]);
        sub.loadFromString(parts[1]);
        mMainPart.loadFromString(parts[0]);
        mSubPart.loadFromString(parts[1]);
    }

    public override string ToString() => getValue().ToString(CultureInfo.InvariantCulture);
}
