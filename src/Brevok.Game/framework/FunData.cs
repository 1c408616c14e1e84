namespace Brevok.Game.framework;

// Placeholder until the foundation branch lands: the persistent node base.
public abstract class FunData
{
    protected static bool mEnableCommit = true;
    protected int mId;
    protected string? mKey;
    protected bool mDataChanged;
    protected DataSaver? mDataSaver;
    protected FunData? mParent;
    protected bool mInternalSaveEnable = true;

    protected FunData(int pId) { mId = pId; }

    public int getId() => mId;
    public string? getKey() => mKey;
    public virtual FunData setKey(string? pKey) { mKey = pKey; return this; }
    public bool hasKey() => !string.IsNullOrEmpty(mKey);
    public DataSaver? getDataSaver() => mDataSaver;
    public virtual FunData setDataSaver(DataSaver? pSaver) { mDataSaver = pSaver; return this; }
    public bool isDataChanged() => mDataChanged;
    public virtual FunData setDataChanged(bool pChanged) { mDataChanged = pChanged; return this; }
    public FunData? getParent() => mParent;
    public FunData setParent(FunData? pParent) { mParent = pParent; return this; }
    public bool isInternalSaveEnable() => mInternalSaveEnable;
    public virtual void setInternalSaveEnable(bool pEnable) { mInternalSaveEnable = pEnable; }
    public static bool isEnableCommit() => mEnableCommit;
    public static void setCommitEnable(bool pEnable) { mEnableCommit = pEnable; }
    public virtual void postLoad() { }
    public virtual void onApplicationPause(bool pPaused) { }

    public virtual void load()
    {
        if (mDataSaver == null || !hasKey()) return;
        string text = mDataSaver.getString(mKey!, "");
        if (!string.IsNullOrEmpty(text)) loadFromString(text);
    }

    public virtual void save()
    {
        if (!mInternalSaveEnable || !mDataChanged || mDataSaver == null || !hasKey()) return;
        string? text = getSaveString();
        if (text != null)
        {
            mDataSaver.setString(mKey!, text);
            if (mEnableCommit) mDataSaver.commit();
        }
        mDataChanged = false;
    }

    public void commit() => mDataSaver?.commit();
    public virtual void deleteData() { if (mDataSaver != null && hasKey()) mDataSaver.setString(mKey!, ""); }
    public abstract void loadFromString(string pText);
    public abstract string? getSaveString();
    public abstract void resetData();
}
