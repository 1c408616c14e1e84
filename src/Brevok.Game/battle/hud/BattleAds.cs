using Brevok.Game.services;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The battle's rewarded offers: a rewarded video when one is ready, else a loaded interstitial followed at once by
/// the reward, else nothing. The reward runs only on a granted (true) result.
/// </summary>
public static class BattleAds
{
    public static void Offer(Action<bool> pOnResult)
    {
        var ads = AdsHelper.Instance;
        if (ads == null) return;
        if (ads.IsVideoRewardedAdReady(RewardedAdNetwork.None, ""))
        {
            ads.ShowVideoRewardedAd(pOnResult, RewardedAdNetwork.None);
            return;
        }
        if (ads.IsInterstitialLoaded())
        {
            ads.ShowIntersitialAd(InterstitialAdNetwork.None);
            pOnResult(true);
        }
    }

    /// <summary>The analytics of a granted reward: the offer's own event and "reward_video" with its placement.</summary>
    public static void LogRewarded(string pEvent, string pPlacement)
    {
        progression.ProgressionAnalytics.LogBackend(pEvent);
        progression.ProgressionAnalytics.LogBackend("reward_video", progression.ProgressionAnalytics.Param("placement", pPlacement));
    }
}
