using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// Shown whenever fuel runs short: the fuel counter, the time to the next point, an ad worth 2 fuel and the way to
/// the shop. The battle keeps a copy of this screen, so it works with or without the home root screen.
/// </summary>
public class FuelPanel : BrevokBasePanel
{
    public const string AD_PLACE = "fuel_panel";
    public const int AD_FUEL = 2;

    public CurrencyView? mBtnFuel;
    public SimpleTMPButton? mBtnWatchAds, mOpenPack;
    public TextBase? mTxtCountDownFuel;
    /// <summary>The caption above the countdown: the wait while the tank fills, or that it is full.</summary>
    public TextBase? mTxtCountDownCaption;
    public const string CAPTION_NEXT = "Next fuel in", CAPTION_FULL = "Tank full";

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Action<Action>? battleWaitScreen;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Set by the battle's screen layer: queues an action behind its wait screen and shows it.</summary>
    public static Action<Action>? battleWaitScreen { get => PerWorld.Get.battleWaitScreen; set => PerWorld.Get.battleWaitScreen = value; }

    private bool mBound;
    private Coroutine? mCountdown;

    public const string TITLE_OUT = "Out of Fuel", TITLE_FUEL = "Fuel";
    /// <summary>The popup's title: "Out of Fuel" only while the tank is empty.</summary>
    public TextBase? mTxtTitle;

    public override void Init()
    {
        if (mBtnFuel != null) mBtnFuel.Init(IDs.CURRENCY_FUEL);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (!mBound)
        {
            mBound = true;
            if (mBtnWatchAds != null) mBtnWatchAds.onClick.AddListener(BtnWatchAds_Pressed);
            if (mOpenPack != null) mOpenPack.onClick.AddListener(BtnOpenPack_Pressed);
        }
        if (mTxtTitle != null) mTxtTitle.text = (GameData.Instance?.CurrenciesGroup.GetFuel() ?? 0) <= 0 ? TITLE_OUT : TITLE_FUEL;
        bool shop = GameData.Instance?.MilestonesGroup.IsFeatureUnlocked(new[] { IDs.FEATURE_SHOP }) ?? false;
        if (mOpenPack != null)
        {
            mOpenPack.SetEnable(shop);
            var at = mOpenPack;
            mOpenPack.SetInactiveStateAction(shop ? null : () => MainMenuPanel.ShowRedTooltip(at, Localization.Get(Localization.ID.FEATURE_UNLOCKED_SHOP), MainMenuPanel.FEATURE_TOOLTIP_SIZE));
        }
        if (mCountdown is not null) StopCoroutine(mCountdown);
        mCountdown = StartCoroutine(IE_CountDown());
    }

    private IEnumerator IE_CountDown()
    {
        var step = new WaitForSeconds(MainMenuPanel.COUNTDOWN_STEP);
        while (WriteCountdown()) yield return step;
        mCountdown = null;
    }

    /// <summary>Writes the time to the next fuel point; false (and an empty label) once fuel is full.</summary>
    public bool WriteCountdown()
    {
        long seconds = GameData.Instance?.CurrenciesGroup.FuelCountdownSeconds() ?? 0;
        string text = MainMenuPanel.CountdownText(seconds);
        if (mTxtCountDownFuel != null) mTxtCountDownFuel.text = text;
        if (mTxtCountDownCaption != null) mTxtCountDownCaption.text = seconds > 0 ? CAPTION_NEXT : CAPTION_FULL;
        return seconds > 0;
    }

    private static bool AtHome => MainPanel.instance != null;

    public void BtnWatchAds_Pressed()
    {
        if (AdsHelper.__IsVideoRewardedAdReady(AD_PLACE, RewardedAdNetwork.None))
        {
            ClickAdsFuel();
            return;
        }
        var ads = AdsHelper.Instance;
        if (ads == null || !ads.IsWaiting) return;
        var main = MainPanel.instance;
        if (main != null)
        {
            main.actionWait.Add(ClickAdsFuel);
            main.ShowWaitScreen();
        }
        else if (battleWaitScreen is not null) battleWaitScreen(ClickAdsFuel);
    }

    public void ClickAdsFuel()
    {
        MenuAnalytics.Send("request_ads_fuel");
        if (AtHome) AdsHelper.__ShowVideoRewardedAd(OnRewardedAdCompleted, AD_PLACE, RewardedAdNetwork.None);
        else AdsHelper.__ShowVideoRewardedAdInMission(BattleMission(), OnRewardedAdCompleted, AD_PLACE, RewardedAdNetwork.None);
    }

    /// <summary>The mission of the running battle: the boss in boss mode, else the current main mission.</summary>
    public static MissionData? BattleMission()
    {
        var d = GameData.Instance;
        if (d is null) return null;
        if (Config.typeMenuInGameMode != Config.TYPE_MODE_NORMAL) return d.DailyLoginGroup.GetCurrentBossMission();
        return d.AreasGroup.GetCurrentArea()?.GetCurrentMainMission();
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        if (!pCompleted) return;
        MenuAnalytics.Send("succesful_ads_fuel");
        var granted = LogicAPI.ClaimReward(new RewardInfo(IDs.REWARD_TYPE_CURRENCY, IDs.CURRENCY_FUEL, AD_FUEL, 100), false);
        var main = MainPanel.instance;
        if (main != null && granted is not null) main.ShowRewardsPopup(granted, (RectTransform?)null);
    }

    public void BtnOpenPack_Pressed()
    {
        var main = MainPanel.instance;
        if (main == null) return;
        Back();
        main.ShowShopPanel(false);
    }
}
