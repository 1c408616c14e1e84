using System.Globalization;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: an integer list leaf.
public class ListIntegerData : FunData
{
    private readonly List<int> mValueList = new();
    private readonly int mDefaultValue;
    public ListIntegerData(int pId, int pDefault) : base(pId) { mDefaultValue = pDefault; }
    public static ListIntegerData create(int pId, int pDefault) => new(pId, pDefault);
    public List<int> getValues() => mValueList;
    public int count() => mValueList.Count;
    public int getIndexOf(int pValue) => mValueList.IndexOf(pValue);
    public bool containValue(int pValue) => mValueList.Contains(pValue);
    public int getValueAt(int pIndex) => pIndex >= 0 && pIndex < mValueList.Count ? mValueList[pIndex] : mDefaultValue;
    public ListIntegerData addValue(int pValue) { mValueList.Add(pValue); mDataChanged = true; return this; }
    public void removeValueAt(int pIndex) { if (pIndex >= 0 && pIndex < mValueList.Count) { mValueList.RemoveAt(pIndex); mDataChanged = true; } }
    public void removeValue(int pValue) { if (mValueList.RemoveAll(v => v == pValue) > 0) mDataChanged = true; }
    public ListIntegerData clearValue() { mValueList.Clear(); mDataChanged = true; return this; }
    public override void loadFromString(string pText)
    {
        if (string.IsNullOrEmpty(pText)) return;
        mValueList.Clear();
        foreach (var p in pText.Split(',')) mValueList.Add(int.Parse(p, CultureInfo.InvariantCulture));
    }
    public override string? getSaveString() => string.Join(",", mValueList.Select(v => v.ToString(CultureInfo.InvariantCulture)));
    public override void resetData() { mValueList.Clear(); mDataChanged = true; }
}
