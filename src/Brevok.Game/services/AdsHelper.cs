using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Utilities.Services;

namespace Brevok.Game.services;

/// <summary>
/// The game's ad facade: whether a rewarded offer can be made, making it, interstitials, the earliest time for
/// the next interstitial, and the ad analytics. Offers are named by their placement ("fuel_panel", ...).
/// </summary>
public class AdsHelper : Component
{
    public const string FIRST_ADS = "first_ads";

    private static AdsHelper? mInstance { get => World.Current.GetSingleton<AdsHelper>(); set => World.Current.SetSingleton(value); }

    public DateTime m_TimeShowInterstitial = Clock.LocalNow;
    public bool IsWaiting;
    public float mCountTimeWait;
    public float mTimeWait = 5f;

    private static bool InstanceIsLive => mInstance;

    /// <summary>
    /// The facade: the one set, or the one found in the loaded scenes. When the scene has none, one is made on its
    /// own object that survives scene loads, so a screen asking about ads never meets a missing facade.
    /// </summary>
    public static AdsHelper Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance!;
            mInstance = FindObjectOfType<AdsHelper>();
            if (mInstance) return mInstance!;
            var go = new GameObject("AdsHelper");
            DontDestroyOnLoad(go);
            mInstance = go.AddComponent<AdsHelper>();
            return mInstance;
        }
    }

    public override void Awake()
    {
        if (InstanceIsLive && !ReferenceEquals(mInstance, this)) { Destroy(gameObject); return; }
        mInstance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    public override void Start() => m_TimeShowInterstitial = Clock.LocalNow.AddSeconds(TZ_GlobalConfig.TIME_INTERSTITIAL_OPENING);

    public override void Update()
    {
        if (!IsWaiting) return;
        mCountTimeWait -= Time.unscaledDeltaTime;
        if (mCountTimeWait <= 0f) IsWaiting = false;
    }

    private static AdManager? Manager
    {
        get
        {
            var m = AdManager.getInstance();
            if (m is null) quorvel.Debug.LogError("AdsHelper: no ad manager in this run; ads are unavailable");
            return m;
        }
    }

    public static bool __IsVideoRewardedAdReady(string pWhere, RewardedAdNetwork pNetwork = RewardedAdNetwork.None) =>
        Instance.IsVideoRewardedAdReady(RewardedAdNetwork.None, pWhere);

    /// <summary>A rewarded video, or an interstitial standing in for one, is loaded. A miss at a placement is counted.</summary>
    public bool IsVideoRewardedAdReady(RewardedAdNetwork pNetwork, string pWhere)
    {
        if (Manager?.hasRewardVideo() == true) return true;
        if (!string.IsNullOrEmpty(pWhere))
        {
            string placed = string.Format(System.Globalization.CultureInfo.InvariantCulture, "ads_load_fail_in_{0}", pWhere);
            AdsTracking.Backend("ads_load_fail");
            AdsTracking.Backend(placed);
            FBServices.LogEvent("ads_load_fail");
            FBServices.LogEvent(placed);
        }
        return false;
    }

    /// <summary>
    /// Offers a rewarded video; <paramref name="pOnCompleted"/> gets true on the main thread once it was earned.
    /// A video closed early calls nothing back. Returns true whether or not an ad could be shown.
    /// </summary>
    public bool ShowVideoRewardedAd(Action<bool>? pOnCompleted, RewardedAdNetwork pNetwork = RewardedAdNetwork.None)
    {
        var manager = Manager;
        if (manager is not null && manager.hasRewardVideo())
        {
            manager.offerRewardVideo(null, null, () =>
            {
                m_TimeShowInterstitial = Clock.LocalNow.AddSeconds(TZ_GlobalConfig.TIME_INTERSTITIAL_AFTER_RV);
                pOnCompleted?.Invoke(true);
            });
        }
        return true;
    }

    public static bool __ShowVideoRewardedAd(Action<bool>? pOnCompleted, string pWhere, RewardedAdNetwork pNetwork = RewardedAdNetwork.None)
    {
        Instance.ShowVideoRewardedAd(pOnCompleted, RewardedAdNetwork.None);
        AdsTracking.Both("watch_ads");
        AdsTracking.Both("sum_all_complete_ads");
        if (!string.IsNullOrEmpty(pWhere)) AdsTracking.Backend("watch_ads_in", pWhere, 1);
        SendOnce(FIRST_ADS);
        return true;
    }

    public static bool __ShowVideoRewardedAdInMission(MissionData? pMissionData, Action<bool>? pOnCompleted, string pWhere, RewardedAdNetwork pNetwork = RewardedAdNetwork.None)
    {
        __ShowVideoRewardedAd(pOnCompleted, pWhere, RewardedAdNetwork.None);
        string n = (pMissionData?.baseData?.name ?? "").Replace("-", "_", StringComparison.Ordinal);
        AdsTracking.Both(string.Format(System.Globalization.CultureInfo.InvariantCulture, "watch_ads_in_mission_{0}", n));
        SendOnce(string.Format(System.Globalization.CultureInfo.InvariantCulture, "first_ads_in_mission_{0}", n));
        return true;
    }

    // Once-only events carry the playing time at the moment of the first offer.
    private static void SendOnce(string pEvent)
    {
        var data = LogicAPI.GameData;
        var config = data?.GameConfigGroup;
        if (config is null || config.SentEvents.Contains(pEvent)) return;
        float minutes = data!.GetPlayingTime() / 60f;
        AdsTracking.Both(pEvent, "minutes", minutes);
        config.AddSentEvent(pEvent);
    }

    /// <summary>Shows an interstitial when one is loaded. The pacing time is set but, as everywhere, not consulted.</summary>
    public bool ShowIntersitialAd(InterstitialAdNetwork pNetwork = InterstitialAdNetwork.None)
    {
        var manager = Manager;
        if (manager is null || !manager.hasInterstitia())
        {
            AdsTracking.Both("fall_ads_interstitial");
            return false;
        }
        manager.showInterstitia();
        AdsTracking.Both("sum_all_complete_ads");
        AdsTracking.Both("show_ads_interstitial");
        AdsTracking.Backend("show_interstitial_instead_rv");
        m_TimeShowInterstitial = Clock.LocalNow.AddSeconds(TZ_GlobalConfig.TIME_INTERSTITIAL_AFTER_INTERSTITIAL);
        return true;
    }

    /// <summary>Timed interstitials are off: shows nothing.</summary>
    public bool ShowTimerIntersitialAd(InterstitialAdNetwork pNetwork = InterstitialAdNetwork.None) => false;

    public bool CanShowInterstitial()
    {
        if (TZ_PlayerInfo.Instance.m_PlayingLevel < TZ_GlobalConfig.MIN_LEVEL_INTERSTITIAL) return false;
        return Clock.LocalNow > m_TimeShowInterstitial;
    }

    public bool IsInterstitialLoaded() => Manager?.hasInterstitia() ?? false;

    /// <summary>Opens a short window during which screens wait for videos to load.</summary>
    public void LoadAllAdsVideo()
    {
        if (IsWaiting) return;
        IsWaiting = true;
        mCountTimeWait = mTimeWait;
    }
}
