using Brevok.Engine;

namespace Brevok.Game.framework;

/// <summary>
/// A node of the persistent data tree. Its key is its parent's key, a dot and its id; it writes its text through
/// the tree's saver only when marked changed, and reads it back at load.
/// </summary>
public abstract class FunData
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public bool mEnableCommit = true;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>The world-wide commit switch: while off, saves only update the saver's memory.</summary>
    protected static bool mEnableCommit { get => PerWorld.Get.mEnableCommit; set => PerWorld.Get.mEnableCommit = value; }

    protected int mId;
    protected string? mKey;
    protected bool mDataChanged;
    protected DataSaver? mDataSaver;
    protected FunData? mParent;
    protected bool mInternalSaveEnable = true;

    protected FunData(int pId) { mId = pId; }

    public int getId() => mId;
    public string? getKey() => mKey;
    public bool hasKey() => !string.IsNullOrEmpty(mKey);

    public virtual FunData setKey(string? pKey) { mKey = pKey; return this; }

    public DataSaver? getDataSaver() => mDataSaver;
    public virtual FunData setDataSaver(DataSaver? pDataSaver) { mDataSaver = pDataSaver; return this; }

    public bool isDataChanged() => mDataChanged;
    public virtual FunData setDataChanged(bool pChanged) { mDataChanged = pChanged; return this; }

    public FunData? getParent() => mParent;
    public FunData setParent(FunData? pParent) { mParent = pParent; return this; }

    public bool isInternalSaveEnable() => mInternalSaveEnable;
    public virtual void setInternalSaveEnable(bool pEnable) { mInternalSaveEnable = pEnable; }

    public bool isEnableCommit() => mEnableCommit;
    public void setCommitEnable(bool pEnable) { mEnableCommit = pEnable; }

    /// <summary>The commit switch as a static, for start-up code that has no node at hand.</summary>
    public static bool EnableCommit { get => mEnableCommit; set => mEnableCommit = value; }

    /// <summary>Runs once over the whole tree after it loaded.</summary>
    public virtual void postLoad() { }

    /// <summary>Called on the save root when the app pauses or resumes; not forwarded to children.</summary>
    public virtual void OnApplicationPause(bool pPaused) { }

    /// <summary>
    /// Reads the node's text. A stored value that does not decipher or does not parse is logged, kept aside by the
    /// saver, and the node keeps the value it has and writes it at the next save.
    /// </summary>
    public virtual void load()
    {
        if (mDataSaver is null || !hasKey()) return;
        string text;
        try
        {
            text = mDataSaver.getString(mKey!, "");
        }
        catch (FormatException e)
        {
            ReportUnreadable("is not valid cipher text", e);
            return;
        }
        if (string.IsNullOrEmpty(text)) return;
        try
        {
            loadFromString(text);
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            ReportUnreadable("does not parse as " + GetType().Name, e);
        }
    }

    private void ReportUnreadable(string pWhy, Exception e)
    {
        string? kept = mDataSaver?.noteUnreadableValue(mKey!);
        // Written to the engine log whatever the developer switches say: a damaged save must always leave a trace.
        Log.Error("Saved value under key " + mKey + " " + pWhy + " (" + e.Message + "); keeping the default" +
            (kept is null ? "" : ", the damaged text is kept under " + kept) + ".");
        // The default is written in its place at the next save, so the damage is reported once, not at every start.
        // Only this node is marked: a group's own flag would mark its whole subtree.
        mDataChanged = true;
    }

    /// <summary>Writes the node's text if it changed; commits at once while the commit switch is on.</summary>
    public virtual void save()
    {
        if (!mInternalSaveEnable || !mDataChanged) return;
        if (mDataSaver is null || !hasKey()) return;
        string? text = getSaveString();
        if (text is not null)
        {
            mDataSaver.setString(mKey!, text);
            if (mEnableCommit) mDataSaver.commit();
        }
        mDataChanged = false;
    }

    public void commit() => mDataSaver?.commit();

    /// <summary>Empties the node's stored entry; the value in memory stays.</summary>
    public virtual void deleteData()
    {
        if (mDataSaver is null || !hasKey()) return;
        mDataSaver.setString(mKey!, "");
    }

    public abstract void loadFromString(string pText);
    public abstract string? getSaveString();
    public abstract void resetData();
}
