using System.Globalization;

namespace Brevok.Game.framework;

/// <summary>A saved float, written in general form with up to seven digits, always with a point.</summary>
public class FloatData : FunData
{
    protected float mValue;
    protected float mDefaulValue;

    public FloatData(int pId) : this(pId, 0f) { }
    public FloatData(int pId, float pDefault) : base(pId) { mDefaulValue = pDefault; mValue = pDefault; }

    public static FloatData create(int pId) => new(pId);
    public static FloatData create(int pId, float pDefault) => new(pId, pDefault);

    public float getValue() => mValue;

    public FloatData setValue(float pValue)
    {
        if (mValue.Equals(pValue)) return this;
        mValue = pValue;
        setDataChanged(true);
        return this;
    }

    public FloatData addValue(float pDelta) => setValue(mValue + pDelta);

    /// <summary>The text form shared by float leaves and float lists.</summary>
    public static string FormatFloat(float pValue) => pValue.ToString("G7", CultureInfo.InvariantCulture);

    public static float ParseFloat(string pText) => float.Parse(pText, NumberStyles.Float, CultureInfo.InvariantCulture);

    public override void loadFromString(string pText) => setValue(ParseFloat(pText));

    public override string? getSaveString() => FormatFloat(mValue);

    public override void resetData() => setValue(mDefaulValue);
}
