/*
 * Forms the inner nodes of the saved data tree: a key, saver, changed flag, load or save given to
 * a group is passed on to its children in list order. mChildCount shares the group's own key,
 * which is free for it because getSaveString gives null. insertData links a child to the parent,
 * key and saver the group has at that moment, and setKey and setDataSaver hand down later values.
 * Loading fills the children already in the list and creates none, so they must be added first.
 */
using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// A node holding child nodes with ids unique within it. Its own key stores its child count; the children's
/// keys extend its key.
/// </summary>
public class DataGroup : FunData
{
    protected List<FunData> mChildList = new();
    protected IntegerData mChildCount;

    public DataGroup(int pId) : base(pId)
    {
        // Kept outside mChildList, so its id 0 does not clash with a child whose id is 0.
        mChildCount = new IntegerData(0, 0);
    }

    public static DataGroup create(int pId) => new(pId);

    public override FunData setKey(string? pKey)
    {
        base.setKey(pKey);
        mChildCount.setKey(pKey);
        for (int i = 0; i < mChildList.Count; i++) setChildKey(mChildList[i]);
        return this;
    }

    public override FunData setDataSaver(DataSaver? pDataSaver)
    {
        base.setDataSaver(pDataSaver);
        mChildCount.setDataSaver(pDataSaver);
        for (int i = 0; i < mChildList.Count; i++) mChildList[i].setDataSaver(pDataSaver);
        return this;
    }

    public override FunData setDataChanged(bool pChanged)
    {
        base.setDataChanged(pChanged);
        mChildCount.setDataChanged(pChanged);
        for (int i = 0; i < mChildList.Count; i++) mChildList[i].setDataChanged(pChanged);
        return this;
    }

    public override void setInternalSaveEnable(bool pEnable)
    {
        base.setInternalSaveEnable(pEnable);
        mChildCount.setInternalSaveEnable(pEnable);
        for (int i = 0; i < mChildList.Count; i++) mChildList[i].setInternalSaveEnable(pEnable);
    }

    public override void postLoad()
    {
        for (int i = 0; i < mChildList.Count; i++) mChildList[i].postLoad();
    }

    public override void load()
    {
        base.load();
        mChildCount.load();
        for (int i = 0; i < mChildList.Count; i++) mChildList[i].load();
    }

    public override void save()
    {
        // Holds back this group's commit while its parts are written, so that one commit follows
        // them; the finally block restores the flag even when a save throws.
        bool wasOn = mEnableCommit;
        mEnableCommit = false;
        try
        {
            base.save();
            mChildCount.setValue(mChildList.Count);
            mChildCount.save();
            for (int i = 0; i < mChildList.Count; i++) mChildList[i].save();
            if (wasOn)
            {
                mDataSaver?.commit();
                quorvel.Debug.Log("Commit Saves!");
            }
        }
        finally
        {
            mEnableCommit = wasOn;
        }
    }

    public override void deleteData()
    {
        base.deleteData();
        for (int i = mChildList.Count - 1; i >= 0; i--) mChildList[i].deleteData();
        mChildList.Clear();
    }

    /// <summary>A group has no text of its own.</summary>
    public override void loadFromString(string pText) { }

    public override string? getSaveString() => null;

    public override void resetData()
    {
        for (int i = 0; i < mChildList.Count; i++) mChildList[i].resetData();
    }

    /// <summary>Saves the changed children one per frame on a component, then commits once if anything was written.</summary>
    public virtual void saveSync(Component pRunner) => pRunner.StartCoroutine(SaveStepped());

    private IEnumerator SaveStepped()
    {
        base.save();
        bool commitDue = false;
        // A deletion leaves mChildCount behind: with 3 children and one removed it still holds 3
        // against a list of 2, so 2 is set and saved here.
        if (mChildCount.getValue() != mChildList.Count)
        {
            mChildCount.setValue(mChildList.Count);
            mChildCount.save();
            commitDue = true;
        }
        // The list can change between frames, so Count is read again at each step; unchanged
        // children are skipped without using up a frame.
        for (int i = 0; i < mChildList.Count; i++)
        {
            var child = mChildList[i];
            if (!child.isDataChanged()) continue;
            child.save();
            commitDue = true;
            yield return null;
        }
        if (commitDue) mDataSaver?.commit();
    }

    public virtual T insertData<T>(int pIndex, T pChild) where T : FunData
    {
        // Ids must be unique because they form the key: two children with id 4 under "a" would
        // both be stored at "a.4".
        if (containsId(pChild.getId()))
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0}.insertData({1}): id {2} is already used.", GetType().Name, pChild.GetType().Name, pChild.getId()));
        // A negative index appends; one above the count makes Insert throw before the count or the
        // child is touched.
        if (pIndex < 0) mChildList.Add(pChild);
        else mChildList.Insert(pIndex, pChild);
        mChildCount.setValue(mChildList.Count);
        setChildKey(pChild);
        pChild.setParent(this);
        pChild.setDataSaver(mDataSaver);
        return pChild;
    }

    public T addData<T>(T pChild) where T : FunData => insertData(-1, pChild);

    /// <summary>
    /// Null means either that no child has the id or that the child with it is not a T.
    /// </summary>
    public T? getDataById<T>(int pId) where T : FunData
    {
        for (int i = 0; i < mChildList.Count; i++)
            if (mChildList[i].getId() == pId) return mChildList[i] as T;
        return null;
    }

    public T? getDataByIndex<T>(int pIndex) where T : FunData
    {
        if (pIndex < 0 || pIndex >= mChildList.Count) return null;
        return mChildList[pIndex] as T;
    }

    public T? GetRandomChild<T>() where T : FunData
    {
        if (mChildList.Count == 0) return null;
        return getDataByIndex<T>(GameRandom.Range(0, mChildList.Count));
    }

    /// <summary>Every child as T; fails with a cast error when a child is of another type.</summary>
    public List<T> GetChildren<T>() where T : FunData
    {
        var list = new List<T>(mChildList.Count);
        for (int i = 0; i < mChildList.Count; i++) list.Add((T)mChildList[i]);
        return list;
    }

    /// <summary>
    /// Hands out the live list, so adding to it directly skips the id check and the key, parent and
    /// saver links that insertData sets.
    /// </summary>
    public List<FunData> getChildDatas() => mChildList;

    public bool containsId(int pId)
    {
        for (int i = 0; i < mChildList.Count; i++) if (mChildList[i].getId() == pId) return true;
        return false;
    }

    public int size() => mChildList.Count;

    public void deleteDataById(int pId)
    {
        for (int i = 0; i < mChildList.Count; i++)
        {
            if (mChildList[i].getId() != pId) continue;
            deleteDataByIndex(i);
            return;
        }
    }

    /// <summary>
    /// An index out of range is ignored. mChildCount is not lowered here; the next save brings it
    /// in line.
    /// </summary>
    public void deleteDataByIndex(int pIndex)
    {
        if (pIndex < 0 || pIndex >= mChildList.Count) return;
        mChildList[pIndex].deleteData();
        mChildList.RemoveAt(pIndex);
    }

    /// <summary>
    /// Returns the recorded count, not a child or its id; after a deletion it can be higher than
    /// size() until the next save.
    /// </summary>
    public int getLastChildAdded() => mChildCount.getValue();

    public string formatChildKey(int pChildId) => formatChildKey(mKey, pChildId);

    public static string formatChildKey(string? pParentKey, int pChildId) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.{1}", pParentKey, pChildId);

    public void setChildKey(FunData pChild)
    {
        if (!hasKey()) return;
        pChild.setKey(formatChildKey(pChild.getId()));
    }
}
