using Brevok.Engine;

namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: a node holding ordered children.
public class DataGroup : FunData
{
    protected readonly List<FunData> mChildList = new();
    protected readonly IntegerData mChildCount = new(0);

    public DataGroup(int pId) : base(pId) { }
    public static DataGroup create(int pId) => new(pId);

    public T addData<T>(T pChild) where T : FunData => insertData(-1, pChild);

    public virtual T insertData<T>(int pIndex, T pChild) where T : FunData
    {
        if (containsId(pChild.getId()))
            throw new InvalidOperationException(string.Format("{0}.insertData({1}): id {2} is already used.", GetType().Name, pChild.GetType().Name, pChild.getId()));
        if (pIndex < 0) mChildList.Add(pChild); else mChildList.Insert(pIndex, pChild);
        mChildCount.setValue(mChildList.Count);
        setChildKey(pChild);
        pChild.setParent(this);
        pChild.setDataSaver(mDataSaver);
        return pChild;
    }

    public T? getDataById<T>(int pId) where T : FunData
    {
        foreach (var c in mChildList) if (c.getId() == pId) return c as T;
        return null;
    }

    public T? getDataByIndex<T>(int pIndex) where T : FunData =>
        pIndex >= 0 && pIndex < mChildList.Count ? mChildList[pIndex] as T : null;

    public T? GetRandomChild<T>() where T : FunData =>
        mChildList.Count == 0 ? null : getDataByIndex<T>(GameRandom.Range(0, mChildList.Count));

    public List<T> GetChildren<T>() where T : FunData
    {
        var list = new List<T>(mChildList.Count);
        foreach (var c in mChildList) list.Add((T)c);
        return list;
    }

    public List<FunData> getChildDatas() => mChildList;
    public bool containsId(int pId) { foreach (var c in mChildList) if (c.getId() == pId) return true; return false; }
    public int size() => mChildList.Count;

    public string formatChildKey(int pId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}", mKey, pId);
    public void setChildKey(FunData pChild) { if (hasKey()) pChild.setKey(formatChildKey(pChild.getId())); }

    public override FunData setKey(string? pKey)
    {
        base.setKey(pKey);
        mChildCount.setKey(pKey);
        foreach (var c in mChildList) setChildKey(c);
        return this;
    }

    public override FunData setDataSaver(DataSaver? pSaver)
    {
        base.setDataSaver(pSaver);
        mChildCount.setDataSaver(pSaver);
        foreach (var c in mChildList) c.setDataSaver(pSaver);
        return this;
    }

    public override FunData setDataChanged(bool pChanged)
    {
        base.setDataChanged(pChanged);
        mChildCount.setDataChanged(pChanged);
        foreach (var c in mChildList) c.setDataChanged(pChanged);
        return this;
    }

    public override void load()
    {
        mChildCount.load();
        foreach (var c in mChildList) c.load();
    }

    public override void postLoad() { foreach (var c in mChildList) c.postLoad(); }

    public override void save()
    {
        bool commit = mEnableCommit;
        mEnableCommit = false;
        mChildCount.setValue(mChildList.Count);
        mChildCount.save();
        foreach (var c in mChildList) c.save();
        mDataChanged = false;
        if (commit) mDataSaver?.commit();
        mEnableCommit = commit;
    }

    public override void loadFromString(string pText) { }
    public override string? getSaveString() => null;
    public override void resetData() { foreach (var c in mChildList) c.resetData(); }
}
