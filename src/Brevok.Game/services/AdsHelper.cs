using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// Placeholder of the ad pacing helper until the ad layer lands: no ad is ever ready, nothing is loading, and an
/// offer reports that it did not complete.
/// </summary>
public class AdsHelper : Component
{
    private static AdsHelper? mInstance;

    public bool IsWaiting;

    public static AdsHelper? Instance
    {
        get
        {
            if (mInstance == null) mInstance = FindObjectOfType<AdsHelper>();
            return mInstance;
        }
    }

    public static bool __IsVideoRewardedAdReady(string pWhere, RewardedAdNetwork pNetwork) => false;

    public static bool __ShowVideoRewardedAd(Action<bool>? pOnCompleted, string pWhere, RewardedAdNetwork pNetwork)
    {
        pOnCompleted?.Invoke(false);
        return false;
    }

    public static bool __ShowVideoRewardedAdInMission(progression.MissionData? pMissionData, Action<bool>? pOnCompleted, string pWhere, RewardedAdNetwork pNetwork)
    {
        pOnCompleted?.Invoke(false);
        return false;
    }
}
