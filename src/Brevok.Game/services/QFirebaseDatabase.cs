/*
 * Reads and writes player profiles and the shared board as raw JSON in the realtime database.
 * Initialize must run before any request, because it creates the database object and the two
 * references that the requests use unchecked. Each request starts a task and attaches a
 * continuation, which logs the outcome and answers the callback if there is one. Profile requests
 * go through Profile, which rejects unusable ids; opponent searches share MedalQuery.
 */
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;

namespace Brevok.Game.services;

/// <summary>
/// The realtime database of the older cloud layer: player profiles under "UserData/UserProfile/{id}" and the one
/// shared leaderboard node "Leaderboard". Completions arrive on worker threads and go straight to the request's
/// <see cref="CloudCallBack"/>, which hands the work to the main thread.
/// </summary>
public sealed class QFirebaseDatabase
{
    /// <summary>
    /// These constants are the paths of stored data: changing one leaves the profiles or the board
    /// already saved under the old name out of reach.
    /// </summary>
    public const string USER_DATA_URL = "UserData";
    public const string LEADERBOARD_URL = "Leaderboard";
    public const string USER_PROFILE = "UserProfile";
    // The desktop database is the local file of the data folder; the address is only kept for the hosted set-up.
    public const string DATA_URL = "";

    /// <summary>
    /// Held by the current World, so a new world gets a new instance that needs its own Initialize
    /// call.
    /// </summary>
    private static QFirebaseDatabase? mInstance { get => World.Current.GetSingleton<QFirebaseDatabase>(); set => World.Current.SetSingleton(value); }

    public static QFirebaseDatabase Instance => mInstance ??= new QFirebaseDatabase();

    private bool mInitialized;
    private RealtimeDatabase? mDatabase;
    /// <summary>
    /// Null until Initialize has run. It points at the parent of all profiles, and the player's own
    /// node is added per request.
    /// </summary>
    public DatabaseReference? reference;
    public DatabaseReference? referenceLeaderboard;

    public bool Initialized() => mInitialized;

    /// <summary>The database behind the references (tests point it at a scratch file through the data folder).</summary>
    public RealtimeDatabase? Database => mDatabase;

    public void Initialize()
    {
        DebugLog.Log("Init Realtime Database");
        mDatabase = RealtimeDatabase.DefaultInstance;
        reference = mDatabase.GetReference(USER_DATA_URL);
        referenceLeaderboard = mDatabase.GetReference(LEADERBOARD_URL);
        // Set last, so Initialized reports true only when the database and both references exist.
        mInitialized = true;
    }

    // A cloud id comes from outside (a social account, a device); one that is no valid path segment fails the request
    // instead of addressing another node.
    private DatabaseReference? Profile(string id)
    {
        // An invalid id gives null, which the callers replace with a failed task. The request then
        // runs through its usual continuation, and the caller hears of the failure the same way as
        // of a database error.
        try { return reference!.Child(USER_PROFILE).Child(SingleSegment(id)); }
        catch (ArgumentException e) { DebugLog.Log("Invalid cloud id: " + e.Message); return null; }
    }

    /// <summary>
    /// A slash would add a level to the path: "12/m_PVPMedal" would address one field inside
    /// profile 12 instead of a profile. Null and empty ids are refused too.
    /// </summary>
    private static string SingleSegment(string id)
    {
        if (string.IsNullOrEmpty(id) || id.Contains('/', StringComparison.Ordinal)) throw new ArgumentException("cloud id '" + id + "'");
        return id;
    }

    private static Task Faulted(string why) => Task.FromException(new CloudDatabaseException(why));

    /// <summary>
    /// For the log only. A failed task also counts as completed, so a failure shows True for both
    /// flags.
    /// </summary>
    private static string Flags(Task t) => "TASK Faulted:" + (t.IsFaulted ? "True" : "False") + "- TASK C:" + (t.IsCompleted ? "True" : "False");

    public void RegisterNewUser(TZ_UserData userData, string uniqueID, CloudCallBack callback)
    {
        DebugLog.Log("Register New Cloud User");
        // Serialised once, before the write starts: the callback later receives exactly the text
        // that was sent, even if userData has changed in the meantime.
        string json = userData.ToJsonString();
        Task task = Profile(uniqueID)?.SetRawJsonValueAsync(json, 1) ?? Faulted("invalid cloud id");
        // TaskScheduler.Default runs the continuation on the thread pool, so it must not touch
        // scene objects. The continuation itself, not just the write, is handed to Track.
        _ = World.Current.Track(task.ContinueWith(t =>
        {
            DebugLog.Log("Register New Cloud User Finished");
            if (t.IsFaulted)
            {
                DebugLog.Log("Register New Cloud User Failed : " + t.Exception?.GetBaseException().Message);
                callback.OnException();
            }
            else
            {
                DebugLog.Log("Register New Cloud User Succeed");
                callback.OnSuccess(json);
            }
        }, TaskScheduler.Default));
    }

    /// <summary>
    /// There is no callback: the outcome reaches only the log. A failed write leaves two lines, the
    /// first with the reason.
    /// </summary>
    public void SaveUserDataToCloud(TZ_UserData userData, string uniqueID)
    {
        DebugLog.Log("Save Data To Cloud");
        Task task = Profile(uniqueID)?.SetRawJsonValueAsync(userData.ToJsonString()) ?? Faulted("invalid cloud id");
        _ = World.Current.Track(task.ContinueWith(t =>
        {
            DebugLog.Log("Save Data To Cloud Finished");
            if (t.IsFaulted) DebugLog.Log("Save Data To Cloud Failed : " + t.Exception?.GetBaseException().Message);
            DebugLog.Log(t.IsCompletedSuccessfully ? "Save Data To Cloud Succeed" : "Save Data To Cloud Failed");
        }, TaskScheduler.Default));
    }

    /// <summary>
    /// Answers the callback once, whatever happens. A profile that does not exist is reported
    /// through OnException, just like a failed read, so the callback cannot tell a new player from
    /// an error.
    /// </summary>
    public void GetUserData(string id, CloudCallBack callback)
    {
        DebugLog.Log("Get User Data");
        Task<DataSnapshot> task = Profile(id)?.GetValueAsync() ?? Task.FromException<DataSnapshot>(new CloudDatabaseException("invalid cloud id"));
        _ = World.Current.Track(task.ContinueWith(t =>
        {
            DebugLog.Log("Get User Data Callback");
            DebugLog.Log(Flags(t));
            if (t.IsFaulted) { DebugLog.Log("Get Data Fault"); callback.OnException(); return; }
            // Result is read only past this test, because on a faulted or cancelled task it would
            // throw.
            if (t.IsCompleted && !t.IsCanceled)
            {
                DebugLog.Log("Get Data Complete - Exist");
                DataSnapshot? snap = t.Result;
                if (snap is null) { DebugLog.Log("Get Data Fault:Snapshot null"); callback.OnException(); return; }
                if (snap.Exists) callback.OnSuccess(snap.GetRawJsonValue()!);
                else callback.OnException();
                return;
            }
            // A cancelled read ends up here, being neither faulted nor successful.
            DebugLog.Log("Get Data Fault:NOT COMP");
            callback.OnException();
        }, TaskScheduler.Default));
    }

    /// <summary>
    /// The callback is a plain delegate, so it runs on the pool thread of the continuation; a
    /// caller that wants to update the screen has to move to the main thread itself.
    /// </summary>
    public void DeleteUserData(string uid, Action<bool>? callback = null)
    {
        Task task = Profile(uid)?.RemoveValueAsync() ?? Faulted("invalid cloud id");
        _ = World.Current.Track(task.ContinueWith(t =>
        {
            if (t.IsFaulted) { DebugLog.Log("Get Data Fault"); callback?.Invoke(false); return; }
            callback?.Invoke(true);
        }, TaskScheduler.Default));
    }

    public void GetLeaderboardData(CloudCallBack callback)
    {
        DebugLog.Log("Get Leaderboar User Data");
        // The connection is opened before the read is started, as SubmitScoreToLeaderboard does
        // before its write.
        mDatabase!.GoOnline();
        _ = World.Current.Track(referenceLeaderboard!.GetValueAsync().ContinueWith(t =>
        {
            DebugLog.Log("Get User Data Callback");
            DebugLog.Log(Flags(t));
            if (t.IsFaulted)
            {
                DebugLog.Log("Get Leaderboar Data Fault");
                callback.OnException();
                mDatabase.GoOffline();
                return;
            }
            if (t.IsCompleted && !t.IsCanceled)
            {
                DataSnapshot? snap = t.Result;
                if (snap is null)
                {
                    DebugLog.Log("Get Leaderboar Data Fault:Snapshot null");
                    callback.OnException();
                    mDatabase.GoOffline();
                    return;
                }
                DebugLog.Log("Get Leaderboar Data Complete - Exist");
                // A board nobody has written yet has no node, so it is answered with OnException
                // rather than with an empty board.
                if (snap.Exists) callback.OnSuccess(snap.GetRawJsonValue()!);
                else callback.OnException();
                return;
            }
            DebugLog.Log("Get Leaderboar Data Fault:NOT COMP");
            callback.OnException();
            mDatabase.GoOffline();
        }, TaskScheduler.Default));
    }

    /// <summary>
    /// Replaces the whole board node, so data must hold every entry that is to remain, not just the
    /// player's own.
    /// </summary>
    public void SubmitScoreToLeaderboard(LeaderboardData data)
    {
        DebugLog.Log("Save Leaderboar Data To Cloud");
        mDatabase!.GoOnline();
        _ = World.Current.Track(referenceLeaderboard!.SetRawJsonValueAsync(data.ToJsonString()).ContinueWith(t =>
        {
            DebugLog.Log("Save Leaderboar Data To Cloud Finished");
            if (t.IsFaulted) DebugLog.Log("Save Leaderboar Data To Cloud Failed : " + t.Exception?.GetBaseException().Message);
            DebugLog.Log(t.IsCompletedSuccessfully ? "Save Leaderboar Data To Cloud Succeed" : "Save Leaderboar Data To Cloud Failed");
            // Runs after success and failure alike, as the last step, so the connection is not
            // closed while the write is under way.
            mDatabase.GoOffline();
        }, TaskScheduler.Default));
    }

    /// <summary>
    /// Looks up to 12 medals above the player: with 100 medals and a limit of 20 the bound is 112,
    /// and at most 20 profiles come back. The cast to double comes before the addition, so a count
    /// near the int maximum cannot overflow.
    /// </summary>
    public void GetWorthyOpponent(CloudCallBack callback, int yourMedal, int limit)
    {
        DebugLog.Log("Get WorthyOpponent User Data");
        MedalQuery(callback, (double)yourMedal + 12, limit);
    }

    /// <summary>
    /// Same search with the player's own medal count as the upper bound, so no stronger opponents
    /// are returned.
    /// </summary>
    public void GetsLowerOpponent(CloudCallBack callback, int yourMedal, int limit)
    {
        DebugLog.Log("Get WorthyOpponent User Data");
        MedalQuery(callback, yourMedal, limit);
    }

    /// <summary>
    /// Orders the profiles by medals and keeps the last ones under the bound, so the result holds
    /// those closest to endAt, not the weakest. The child name must match the field in the stored
    /// profile JSON.
    /// </summary>
    private void MedalQuery(CloudCallBack callback, double endAt, int limit)
    {
        Task<DataSnapshot> task;
        try
        {
            task = reference!.Child(USER_PROFILE).OrderByChild("m_PVPMedal").EndAt(endAt).LimitToLast(limit).GetValueAsync();
        }
        catch (ArgumentOutOfRangeException e)
        {
            // An out-of-range argument, such as a limit the query refuses, is thrown while the
            // query is built. Turning it into a failed task lets the continuation answer the
            // callback as for any other failure.
            task = Task.FromException<DataSnapshot>(e);
        }
        _ = World.Current.Track(task.ContinueWith(t =>
        {
            DebugLog.Log("Get WorthyOpponent Callback");
            DebugLog.Log(Flags(t));
            if (t.IsFaulted) { DebugLog.Log("Get Leaderboar Data Fault"); callback.OnException(); return; }
            if (t.IsCompleted && !t.IsCanceled)
            {
                DebugLog.Log("Get WorthyOpponent Data Complete - Exist");
                DataSnapshot? snap = t.Result;
                if (snap is null) { DebugLog.Log("Get WorthyOpponent Data Fault:Snapshot null"); callback.OnException(); return; }
                // When no profile falls under the bound the callback gets OnException, so callers
                // must treat that as a possible outcome of a normal search.
                if (snap.Exists) callback.OnSuccess(snap.GetRawJsonValue()!);
                else callback.OnException();
                return;
            }
            DebugLog.Log("Get WorthyOpponent Data Fault:NOT COMP");
            callback.OnException();
        }, TaskScheduler.Default));
    }

    public void CheckOnline(Action? callback) { }

    public void GetData(DatabaseReference? pReference, Action<string, bool>? callback) => callback?.Invoke("", false);
    public void GetDataWithCoroutine(DatabaseReference? pReference, Action<string, bool>? callback) => callback?.Invoke("", false);
    public void SetData(DatabaseReference? pReference, string pData, Action<bool>? callback) => callback?.Invoke(false);
    public void SetDataWithCoroutine(DatabaseReference? pReference, string pData, Action<bool>? callback) => callback?.Invoke(false);
}
