namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands.
public class BoolData : FunData
{
    private bool mValue;
    private readonly bool mDefaultValue;
    public BoolData(int pId) : this(pId, false) { }
    public BoolData(int pId, bool pDefault) : base(pId) { mDefaultValue = pDefault; mValue = pDefault; }
    public static BoolData create(int pId, bool pDefault = false) => new(pId, pDefault);
    public bool getValue() => mValue;
    public BoolData setValue(bool pValue) { if (pValue != mValue) { mValue = pValue; mDataChanged = true; } return this; }
    public override void loadFromString(string pText) { if (int.TryParse(pText, out int v)) setValue(v != 0); }
    public override string? getSaveString() => mValue ? "1" : "0";
    public override void resetData() => setValue(mDefaultValue);
}
