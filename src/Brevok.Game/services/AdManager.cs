using System.Collections;
using Brevok.Engine;
using Brevok.Game.progression;

namespace Brevok.Game.services;

/// <summary>
/// The game's one ad manager: three providers (high, mid, normal) built from three network configurations,
/// asked in a freshly drawn order each time, so neither of the first two is always preferred.
/// </summary>
public class AdManager : Component
{
    public const string CONFIG_HIGH = "AdNetworkConfigHigh";
    public const string CONFIG_MID = "AdNetworkConfigMid";
    public const string CONFIG_NORMAL = "AdNetworkConfigNormal";

    public delegate bool BoolAction(AdProvider provider);

    private static readonly int[] EXCLUDE_FACEBOOK = { AdNetworkInit.AD_FB_AUDIENCE };

    public static AdManager? instance { get => World.Current.GetSingleton<AdManager>(); set => World.Current.SetSingleton(value); }

    public AdProvider? adProviderHigh;
    public AdProvider? adProviderMid;
    public AdProvider? adProviderNormal;
    public RewardInfo? receiveReward;
    public RewardInfo? trackingReward;
    public Action? pendingAction;

    private World? mWorld;
    private readonly Action<string> mOnRewardCallback;

    public AdManager() { mOnRewardCallback = onRewardCallback; }

    /// <summary>The manager, or null before one woke in this run.</summary>
    public static AdManager? getInstance() =>
        instance ? instance : null;

    /// <summary>Makes a manager on its own object that survives scene loads.</summary>
    public static AdManager newInstance()
    {
        var go = new GameObject("AdManager");
        DontDestroyOnLoad(go);
        var manager = go.AddComponent<AdManager>();
        instance = manager;
        return manager;
    }

    public override void Awake()
    {
        mWorld = World.Current;
        adProviderHigh = gameObject.AddComponent<AdNetworkInit>().init(AdNetworkConfig.Load(CONFIG_HIGH)).getAdProvider();
        adProviderMid = gameObject.AddComponent<AdNetworkInit>().init(AdNetworkConfig.Load(CONFIG_MID)).getAdProvider();
        adProviderNormal = gameObject.AddComponent<AdNetworkInit>().init(AdNetworkConfig.Load(CONFIG_NORMAL)).getAdProvider();
        DontDestroyOnLoad(gameObject);
        instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>A new day: every provider's ads become as eager as configured again.</summary>
    public void onNewDay() => executeAll(p => p.onNewDay(), adProviderHigh, adProviderMid, adProviderNormal);

    public AdBanner? getCurrentActiveBanner() =>
        adProviderHigh?.getCurrentActiveBanner() ?? adProviderMid?.getCurrentActiveBanner() ?? adProviderNormal?.getCurrentActiveBanner();

    /// <summary>A rewarded video, or failing that an interstitial to stand in for one, can be shown.</summary>
    public bool hasRewardVideo() => checkOr(p => p.hasRewardVideoReady()) || hasInterstitiaAdExcludeFacebook();

    public bool hasInterstitia() => checkOr(p => p.hasInterstitialReady());

    public bool hasInterstitiaAdExcludeFacebook() => checkOr(p => p.mInterstitalManager.isAdReady(EXCLUDE_FACEBOOK));

    public void showInterstitia() => checkOr(p => p.showInterstitial(null));

    public void showInterstitiaAdExcludeFacebook() => checkOr(p => p.showInterstitial(EXCLUDE_FACEBOOK));

    public void ShowAdsBanner() => checkOr(p => p.showRandomBanner(AdBanner.Position.TOP_CENTER));

    /// <summary>
    /// Offers a rewarded video; when none is loaded an interstitial stands in and the reward is granted without
    /// waiting for it to close. With neither, nothing happens and nothing is called back.
    /// </summary>
    public void offerRewardVideo(RewardInfo? pReceiveReward, RewardInfo? pTrackingReward, Action? pAction)
    {
        receiveReward = pReceiveReward;
        trackingReward = pTrackingReward;
        pendingAction = pAction;
        if (checkOr(p => p.hasRewardVideoReady()))
        {
            checkOr(p =>
            {
                p.setRewardVideoCallback(mOnRewardCallback);
                return p.showRewardVideo(null);
            });
        }
        else if (hasInterstitiaAdExcludeFacebook())
        {
            showInterstitiaAdExcludeFacebook();
            onRewardCallback("");
        }
    }

    /// <summary>
    /// The offered video was earned. The ad service may call this from its own thread, so the grant is handed to
    /// the main thread and happens three frames later, once the ad's closing has settled.
    /// </summary>
    public void onRewardCallback(string providerName)
    {
        var world = mWorld ?? World.Current;
        world.Post(() =>
        {
            if (!this || gameObject is null) return;
            StartCoroutine(GrantAfterFrames());
        });
    }

    private IEnumerator GrantAfterFrames()
    {
        // The offer that was earned is the one pending now; a newer offer made during the wait keeps its own.
        var action = pendingAction;
        var reward = receiveReward;
        var tracking = trackingReward;
        yield return null;
        yield return null;
        yield return null;
        action?.Invoke();
        if (reward is not null) LogicAPI.ClaimReward(reward, false);
        if (ReferenceEquals(pendingAction, action) && ReferenceEquals(receiveReward, reward) && ReferenceEquals(trackingReward, tracking))
        {
            receiveReward = null;
            trackingReward = null;
            pendingAction = null;
        }
    }

    public void setInteruptCallback(Action<string>? callback) =>
        executeAll(p => p.setInteruptVideoCallback(callback), adProviderHigh, adProviderMid, adProviderNormal);

    /// <summary>Asks the providers in a random order of the first two (normal last) until one says yes.</summary>
    public bool checkOr(BoolAction predicate) =>
        MathUtilsBool() ? checkOrHelper(predicate, adProviderHigh, adProviderMid, adProviderNormal)
                        : checkOrHelper(predicate, adProviderMid, adProviderHigh, adProviderNormal);

    private static bool MathUtilsBool() => framework.MathUtils.randomBoolean();

    public static void executeAll(Action<AdProvider> action, params AdProvider?[] providers)
    {
        for (int i = 0; i < providers.Length; i++)
            if (providers[i] is { } p) action(p);
    }

    public static bool checkOrHelper(BoolAction predicate, params AdProvider?[] providers)
    {
        for (int i = 0; i < providers.Length; i++)
            if (providers[i] is { } p && predicate(p)) return true;
        return false;
    }
}
