namespace Brevok.Game.framework;

/// <summary>A saved float held in a <see cref="ProtectedFloat"/>.</summary>
public class ProtectedFloatData : FunData
{
    protected ProtectedFloat mProtectedFloat;
    protected float mDefaulValue;

    public ProtectedFloatData(int pId) : this(pId, 0f) { }

    public ProtectedFloatData(int pId, float pDefault) : base(pId)
    {
        mDefaulValue = pDefault;
        mProtectedFloat = new ProtectedFloat().setValue(pDefault);
    }

    public static ProtectedFloatData create(int pId) => new(pId);
    public static ProtectedFloatData create(int pId, float pDefault) => new(pId, pDefault);

    public float getValue() => mProtectedFloat.getValue();

    /// <summary>Always re-encodes and marks the leaf, even for the value it holds.</summary>
    public ProtectedFloatData setValue(float pValue)
    {
        mProtectedFloat.setValue(pValue);
        setDataChanged(true);
        return this;
    }

    public ProtectedFloatData addValue(float pDelta) => setValue(getValue() + pDelta);

    /// <summary>A fresh leaf with the same id, default and key, holding the default; no saver, no parent.</summary>
    public ProtectedFloatData copy()
    {
        var c = new ProtectedFloatData(mId, mDefaulValue);
        c.setKey(mKey);
        return c;
    }

    public override void loadFromString(string pText) => mProtectedFloat.loadFromString(pText);

    public override string? getSaveString() => mProtectedFloat.getSaveString();

    public override void resetData() => setValue(mDefaulValue);
}
