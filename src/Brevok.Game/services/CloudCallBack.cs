/*
 * Routes the outcome of a cloud request by its RequestID, with OnSuccess passing on the returned
 * data and OnException passing on the failure, to a TZ_CloudInfo method queued through Post. A
 * failed RQ_GETUSER leads to registering a new cloud user, while RQ_CREATEUSER only logs,
 * whichever way it ends. An id without a case is ignored.
 */
using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// One request of the older cloud layer. The database calls exactly one of its two operations, on a worker thread;
/// both only hand the work to the main thread of the world that made the request.
/// </summary>
public class CloudCallBack
{
    public RequestID m_RequestID;
    private readonly World mWorld;

    public CloudCallBack(RequestID pRequestID)
    {
        m_RequestID = pRequestID;
        // Taken at construction, so create the callback while the requesting world is current; the
        // operations run later on a worker thread and must not look the world up there.
        mWorld = World.Current;
    }

    public void OnSuccess(string data)
    {
        switch (m_RequestID)
        {
            case RequestID.RQ_GETUSER:
                DebugLog.Log("Get User Success");
                Post(c => c.SyncData(data));
                break;
            case RequestID.RQ_CREATEUSER:
                DebugLog.Log("Create User Success");
                DebugLog.Log("OnRegisterNewCloudUserSuccess : Using Local Data");
                break;
            case RequestID.RQ_LEADERBOARD:
                Post(c => c.OnLeaderboardResult(true, data));
                break;
            case RequestID.RQ_WHORTHY_OPPONENT:
                Post(c => c.OnOpponentResult(true, data));
                break;
            case RequestID.RQ_GETUSER_AFTER_LOGIN:
                Post(c => c.OnGetUserAfterLogin(true, data));
                break;
        }
    }

    public void OnException()
    {
        switch (m_RequestID)
        {
            case RequestID.RQ_GETUSER:
                DebugLog.Log("Get User Fail");
                DebugLog.Log("RegisterNewCloudUser");
                Post(c => c.RegisterNewCloudUser());
                break;
            case RequestID.RQ_CREATEUSER:
                DebugLog.Log("Create User Fail");
                DebugLog.Log("OnRegisterNewCloudUserSuccess : Using Local Data");
                break;
            case RequestID.RQ_LEADERBOARD:
                Post(c => c.OnLeaderboardResult(false, ""));
                break;
            case RequestID.RQ_WHORTHY_OPPONENT:
                Post(c => c.OnOpponentResult(false, ""));
                break;
            case RequestID.RQ_GETUSER_AFTER_LOGIN:
                Post(c => c.OnGetUserAfterLogin(false, ""));
                break;
        }
    }

    /// <summary>
    /// TZ_CloudInfo.Instance is read inside the queued work, so the lookup happens when the world
    /// runs it, not on the worker thread that called.
    /// </summary>
    private void Post(Action<TZ_CloudInfo> work) => mWorld.Post(() => work(TZ_CloudInfo.Instance));
}
