namespace Brevok.Game.framework;

/// <summary>A saved list of floats, each written like a float leaf (invariant culture, so the comma split holds).</summary>
public class FloatArrayString : ListData<float>
{
    public FloatArrayString(int pId, float pDefault) : base(pId, pDefault) { }

    public static FloatArrayString create(int pId, float pDefault) => new(pId, pDefault);

    public override float parserValue(string pText) => FloatData.ParseFloat(pText);

    protected override string formatValue(float pValue) => FloatData.FormatFloat(pValue);
}
