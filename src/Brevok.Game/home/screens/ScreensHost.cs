using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>
/// The one place where the lab, shop and daily screens reach the root screen's tooltips and popups, the rewarded
/// ads and the store. The ad layer and the store are not in the game yet: ads are never ready nor loading, and a
/// purchase never reports back. Every request is also kept as the last one of its kind so a screen's behaviour can
/// be checked without the popups.
/// </summary>
public static class ScreensHost
{
    /// <summary>One row of an option list.</summary>
    public readonly record struct OptionRow(Sprite? icon, string text, int value, Action? onSelect);

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public string LastRequest = "";
        public string LastWarning = "";
        public readonly List<OptionRow> LastOptions = new();
        public Action? LastOptionsCancel;
        public Action? LastTrade;
        public bool LastTradeEnabled;
        public int LastTradeCost;
        public List<RewardInfo>? LastRewards;
        public string LastSafeSkin = "";
        public List<RewardInfo>? LastLootBoxRewards;
        public int LastLootBoxId;
        public int RewardsPopupCount;
        public readonly List<Action> WaitActions = new();
        public OpenLootBoxPopup? lootBoxPopup;
        public SpecialPackPanel? specialPackPanel;
        public Action<PanelController>? pushScreen;
        public bool mSkinned;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>What the last tooltip or popup request was, for tests and the gallery's status line.</summary>
    public static string LastRequest { get => PerWorld.Get.LastRequest; private set => PerWorld.Get.LastRequest = value; }
    /// <summary>The text of the last warning tooltip.</summary>
    public static string LastWarning { get => PerWorld.Get.LastWarning; private set => PerWorld.Get.LastWarning = value; }
    /// <summary>The rows of the last option list.</summary>
    public static List<OptionRow> LastOptions => PerWorld.Get.LastOptions;
    /// <summary>The cancel action of the last option list.</summary>
    public static Action? LastOptionsCancel { get => PerWorld.Get.LastOptionsCancel; private set => PerWorld.Get.LastOptionsCancel = value; }
    /// <summary>The sell action of the last quick-trade box, and whether it was offered enabled.</summary>
    public static Action? LastTrade { get => PerWorld.Get.LastTrade; private set => PerWorld.Get.LastTrade = value; }
    public static bool LastTradeEnabled { get => PerWorld.Get.LastTradeEnabled; private set => PerWorld.Get.LastTradeEnabled = value; }
    public static int LastTradeCost { get => PerWorld.Get.LastTradeCost; private set => PerWorld.Get.LastTradeCost = value; }
    /// <summary>The rewards of the last rewards popup and the safe skin it was asked with ("" for none).</summary>
    public static List<RewardInfo>? LastRewards { get => PerWorld.Get.LastRewards; private set => PerWorld.Get.LastRewards = value; }
    public static string LastSafeSkin { get => PerWorld.Get.LastSafeSkin; private set => PerWorld.Get.LastSafeSkin = value; }
    /// <summary>Rewards handed to the loot-box opening popup, with the box id.</summary>
    public static List<RewardInfo>? LastLootBoxRewards { get => PerWorld.Get.LastLootBoxRewards; private set => PerWorld.Get.LastLootBoxRewards = value; }
    public static int LastLootBoxId { get => PerWorld.Get.LastLootBoxId; private set => PerWorld.Get.LastLootBoxId = value; }
    /// <summary>How many times the rewards popup was asked for.</summary>
    public static int RewardsPopupCount { get => PerWorld.Get.RewardsPopupCount; private set => PerWorld.Get.RewardsPopupCount = value; }
    /// <summary>Actions waiting for the wait screen to end.</summary>
    public static List<Action> WaitActions => PerWorld.Get.WaitActions;

    /// <summary>Screens shown by the screen host; the real root screen replaces them when it has them.</summary>
    public static OpenLootBoxPopup? lootBoxPopup { get => PerWorld.Get.lootBoxPopup; set => PerWorld.Get.lootBoxPopup = value; }
    public static SpecialPackPanel? specialPackPanel { get => PerWorld.Get.specialPackPanel; set => PerWorld.Get.specialPackPanel = value; }
    /// <summary>Pushes a screen on the root stack; set by whoever hosts the screens (the home root or the gallery).</summary>
    public static Action<PanelController>? pushScreen { get => PerWorld.Get.pushScreen; set => PerWorld.Get.pushScreen = value; }

    /// <summary>Clears what the last requests left behind.</summary>
    public static void Reset()
    {
        LastRequest = ""; LastWarning = ""; LastOptions.Clear(); LastOptionsCancel = null; LastTrade = null;
        LastTradeEnabled = false; LastTradeCost = 0; LastRewards = null; LastSafeSkin = ""; LastLootBoxRewards = null;
        LastLootBoxId = 0; RewardsPopupCount = 0; WaitActions.Clear(); lootBoxPopup = null; specialPackPanel = null; pushScreen = null;
    }

    private static bool mSkinned { get => PerWorld.Get.mSkinned; set => PerWorld.Get.mSkinned = value; }

    /// <summary>The home root screen when the home scene runs.</summary>
    private static MainPanel? Root => MainPanel.instance;

    private static void Note(string pText)
    {
        LastRequest = pText;
        quorvel.Debug.Log("Screens: " + pText);
    }

    // ------------------------------------------------------------------ tooltips

    /// <summary>A red warning bubble at a control.</summary>
    public static void ShowWarningTooltip(Transform? pTarget, string pMessage, Vector2 pSize, bool pBlockInput = false)
    {
        LastWarning = pMessage;
        Note("warning '" + pMessage + "'");
        var m = new UITooltips.Message(pMessage, pSize, pBlockInput);
        if (Root is { } root && pTarget is RectTransform rt) root.ShowWarningTooltip(rt, m);
        else Layer()?.ShowWarning(pTarget as RectTransform, m);
    }

    // The scene's tooltip layer, in front of every screen; none in a scene without one.
    private static UITooltips? Layer()
    {
        var layer = EngineObject.FindObjectOfType<UITooltips>(true);
        if (layer is null) return null;
        layer.gameObject.SetActive(true);
        layer.transform.SetAsLastSibling();
        return layer;
    }

    /// <summary>A plain message bubble at a control.</summary>
    public static void ShowMessageTooltip(Transform? pTarget, string pMessage, Vector2 pSize)
    {
        Note("message '" + pMessage + "'");
        var m = new UITooltips.Message(pMessage, pSize, false);
        if (Root is { } root && pTarget is RectTransform rt) root.ShowMessageTooltip(rt, m);
        else Layer()?.ShowSimpleMessage(pTarget as RectTransform, m);
    }

    /// <summary>The warning that a feature is still locked.</summary>
    public static void ShowLockedFeature(Transform? pTarget)
    {
        var m = UITooltips.LockedFeatureMessage;
        ShowWarningTooltip(pTarget, m.message, m.size, m.blockInput);
    }

    /// <summary>The modal "this feature is not unlocked" message.</summary>
    public static MessagesPopup.Message LockFeatureMessage() => MessagesPopup.LockFeatureMessage;

    /// <summary>An option list at a control; choosing a row runs its action.</summary>
    public static void ShowOptionsToolTip(Transform? pTarget, List<OptionRow> pRows, float pWidth, Action? pCancel)
    {
        LastOptions.Clear();
        LastOptions.AddRange(pRows);
        LastOptionsCancel = pCancel;
        Note("options x" + pRows.Count);
        var options = new UITooltips.Option[pRows.Count];
        for (int i = 0; i < pRows.Count; i++)
            options[i] = new UITooltips.Option { imgIcon = pRows[i].icon, content = pRows[i].text, value = pRows[i].value, onSelect = pRows[i].onSelect, enableWordWrapping = pRows[i].onSelect is null };
        if (Root is { } root && pTarget is RectTransform rt) root.ShowOptionsToolTip(rt, options, pWidth, pCancel);
        else Layer()?.ShowOptions(pTarget as RectTransform, options, pWidth, pCancel);
    }

    /// <summary>The quick-trade box (sell one item for gold) at a control.</summary>
    public static void ShowTradeToolTip(Transform? pTarget, int pCost, int pCurrency, string pDescription, bool pEnabled, Action pTrade)
    {
        LastTrade = pTrade;
        LastTradeEnabled = pEnabled;
        LastTradeCost = pCost;
        Note("trade '" + pDescription + "'");
        var trade = new UITooltips.QuickTrade { cost = pCost, currencyId = pCurrency, description = pDescription, enabled = pEnabled, onTrade = pTrade };
        if (Root is { } root && pTarget is RectTransform rt) root.ShowTradeToolTip(rt, trade);
        else Layer()?.ShowTradeOption(pTarget as RectTransform, trade);
    }

    /// <summary>Queues a modal message on the root screen.</summary>
    public static void ShowMessagePopup(MessagesPopup.Message pMessage)
    {
        var root = MainPanel.instance;
        if (root != null) root.ShowMessagePopup(pMessage);
        Note("message popup '" + pMessage.title + "'");
    }

    // ------------------------------------------------------------------ popups

    public static void ShowRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn)
    {
        LastRewards = pRewards; LastSafeSkin = ""; RewardsPopupCount++;
        Note("rewards x" + pRewards.Count);
        if (!mSkinned) Root?.ShowRewardsPopup(pRewards, pSpawn as RectTransform);
    }

    public static void ShowRewardsPopup(RewardInfo pReward, Transform? pSpawn) => ShowRewardsPopup(new List<RewardInfo> { pReward }, pSpawn);

    public static void ShowRewardsPopup(List<RewardInfo> pRewards, string pSafeSkin)
    {
        mSkinned = true;
        try { ShowRewardsPopup(pRewards, (Transform?)null); } finally { mSkinned = false; }
        LastSafeSkin = pSafeSkin;
        Root?.ShowRewardsPopup(pRewards, pSafeSkin);
    }

    public static void ShowLabRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn, Color pCoverColor)
    {
        mSkinned = true;
        try { ShowRewardsPopup(pRewards, pSpawn); } finally { mSkinned = false; }
        Root?.ShowLabRewardsPopup(pRewards, pSpawn as RectTransform, pCoverColor);
    }

    public static void ShowOpenLootBoxPopup(List<RewardInfo> pRewards, int pLootBoxId)
    {
        LastLootBoxRewards = pRewards; LastLootBoxId = pLootBoxId;
        Note("loot box " + pLootBoxId);
        if (Root is { } root) { root.ShowOpenLootBoxPopup(pRewards, pLootBoxId); return; }
        if (lootBoxPopup != null)
        {
            Push(lootBoxPopup);
            lootBoxPopup.SetRewards(pRewards, pLootBoxId);
        }
    }

    public static void ShowSpecialPackPanel(SpecialPackData pData)
    {
        Note("special pack " + pData.getId());
        if (Root is { } root) { root.ShowSpecialPackPanel(pData); return; }
        if (specialPackPanel == null) return;
        Push(specialPackPanel);
        specialPackPanel.Init(pData);
    }

    private static void Push(PanelController pScreen)
    {
        if (pushScreen is not null) pushScreen(pScreen);
        else pScreen.gameObject.SetActive(true);
    }

    public static void ShowLevelUpPanel(List<RewardInfo>? pRewards, List<Brevok.Game.data.UnitData>? pUnits)
    {
        Note("level up");
        Root?.ShowLevelUpPanel(pRewards, pUnits);
    }

    public static void ShowRatePanelIfAvailable()
    {
        Note("rate");
        Root?.ShowRatePanelIfAvailable();
    }

    /// <summary>The wait screen: the actions run once when it ends 5 s later.</summary>
    public static void ShowWaitScreen(Action pAction)
    {
        Note("wait");
        if (Root is { } root) { root.actionWait.Add(pAction); root.ShowWaitScreen(); return; }
        WaitActions.Add(pAction);
        WaitUtil.Start(5f, _ => HideWaitScreen());
    }

    public static void HideWaitScreen()
    {
        if (WaitActions.Count == 0) return;
        var list = new List<Action>(WaitActions);
        WaitActions.Clear();
        foreach (var a in list) a();
    }

    // ------------------------------------------------------------------ effects

    public static void PlayStarMiniFX(Transform? pTarget) { }
    public static void PlayStarFX(Transform? pTarget) { }

    // ------------------------------------------------------------------ ads, store, analytics

    /// <summary>Whether a rewarded ad may be shown at this placement. No ad service yet: never.</summary>
    public static bool IsVideoRewardedAdReady(string pPlacement) => false;

    /// <summary>Whether ads are still being loaded.</summary>
    public static bool AdsWaiting => false;

    /// <summary>Plays a rewarded ad; the callback tells whether it completed.</summary>
    public static void ShowVideoRewardedAd(Action<bool> pCallback, string pPlacement)
    {
        if (!IsVideoRewardedAdReady(pPlacement)) return;
        pCallback(false);
    }

    /// <summary>The store's price text of a product; null while the store knows none.</summary>
    public static string? GetLocalizedPriceString(string pSku) => null;

    /// <summary>Buys a product. The store never initialises, so no callback comes.</summary>
    public static void Purchase(string pSku, Action<bool> pCallback) => Note("purchase " + pSku);

    /// <summary>An analytics event to both sinks.</summary>
    public static void LogEvent(string pName, IReadOnlyDictionary<string, object>? pParams = null) => ProgressionAnalytics.LogBoth(pName, pParams);

    /// <summary>"buy_iap" with the sku (dots made underscores) as parameter name and the price as value.</summary>
    public static void LogBuyIap(string pSku, float pCost) =>
        LogEvent("buy_iap", ProgressionAnalytics.Param(pSku.Replace(".", "_", StringComparison.Ordinal), pCost));

    /// <summary>The price text of a store product: the store's own, else the cost followed by "$".</summary>
    public static string PriceText(string pSku, float pCost)
    {
        string? s = GetLocalizedPriceString(pSku);
        return string.IsNullOrEmpty(s) ? pCost.ToString(System.Globalization.CultureInfo.InvariantCulture) + "$" : s;
    }
}
