using System.Globalization;
using System.Text;

namespace Brevok.Game.framework;

/// <summary>A saved list of values, stored as one text with the elements joined by commas.</summary>
public abstract class ListData<T> : FunData
{
    protected List<T> mValueList = new();
    protected T mDefaultValue;

    protected ListData(int pId, T pDefault) : base(pId) { mDefaultValue = pDefault; }

    public List<T> getValues() => mValueList;

    public int count() => mValueList.Count;

    public int getIndexOf(T pValue)
    {
        var cmp = EqualityComparer<T>.Default;
        for (int i = 0; i < mValueList.Count; i++) if (cmp.Equals(mValueList[i], pValue)) return i;
        return -1;
    }

    public bool containValue(T pValue) => getIndexOf(pValue) >= 0;

    public T getValueAt(int pIndex) => pIndex < 0 || pIndex >= mValueList.Count ? mDefaultValue : mValueList[pIndex];

    /// <summary>Replaces an element, or pads the list with the element default so the value lands at the index.</summary>
    public void setValueAt(int pIndex, T pValue)
    {
        if (pIndex < 0) return;
        if (pIndex < mValueList.Count) mValueList[pIndex] = pValue;
        else
        {
            while (mValueList.Count < pIndex) mValueList.Add(mDefaultValue);
            mValueList.Add(pValue);
        }
        setDataChanged(true);
    }

    public ListData<T> addValue(T pValue)
    {
        mValueList.Add(pValue);
        setDataChanged(true);
        return this;
    }

    public void removeValueAt(int pIndex)
    {
        if (pIndex < 0 || pIndex >= mValueList.Count) return;
        mValueList.RemoveAt(pIndex);
        setDataChanged(true);
    }

    public ListData<T> clearValue()
    {
        mValueList.Clear();
        setDataChanged(true);
        return this;
    }

    public void copy(ListData<T> pOther)
    {
        var source = pOther.mValueList.ToArray();
        mValueList.Clear();
        mValueList.AddRange(source);
        setDataChanged(true);
    }

    /// <summary>Removes every equal element; marks the leaf only when one was removed.</summary>
    protected void removeEqual(T pValue)
    {
        var cmp = EqualityComparer<T>.Default;
        if (mValueList.RemoveAll(v => cmp.Equals(v, pValue)) > 0) setDataChanged(true);
    }

    /// <summary>Every part is read before the list is touched, so a bad element leaves the list as it was.</summary>
    public override void loadFromString(string pText)
    {
        if (string.IsNullOrEmpty(pText)) return;
        var parts = pText.Split(',');
        var values = new List<T>(parts.Length);
        foreach (var p in parts) values.Add(parserValue(p));
        mValueList.Clear();
        mValueList.AddRange(values);
    }

    public override string? getSaveString()
    {
        if (mValueList is null) return null;
        var sb = new StringBuilder();
        for (int i = 0; i < mValueList.Count; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(formatValue(mValueList[i]));
        }
        return sb.ToString();
    }

    public override void resetData()
    {
        mValueList.Clear();
        setDataChanged(true);
    }

    public override void deleteData()
    {
        clearValue();
        base.deleteData();
    }

    public abstract T parserValue(string pText);

    /// <summary>One element's text (invariant culture).</summary>
    protected virtual string formatValue(T pValue) =>
        pValue is IFormattable f ? f.ToString(null, CultureInfo.InvariantCulture) : pValue?.ToString() ?? "";
}
