using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home.screens;

/// <summary>
/// The screens' way out in the running game: everything goes to the home root when the home scene has one. Outside
/// it (a gallery page showing a few screens) bubbles go to the scene's tooltip layer and a screen asked for is the
/// scene's own, pushed on the stack it sits in. Rewarded ads go to the ad facade and purchases to the store helper,
/// as the fuel and mission screens' do.
/// </summary>
public class RootScreenHost : IScreenHost
{

    // Actions waiting for the wait screen to end when there is no root to hold them.
    private readonly List<Action> mWaitActions = new();

    /// <inheritdoc />
    public event Action<PanelController?>? AnyChildHide;

    private static MainPanel? Root => MainPanel.instance;

    // ------------------------------------------------------------------ bubbles and lists

    public void ShowMessageTooltip(Transform? pTarget, string pMessage, Vector2 pSize)
    {
        var m = new UITooltips.Message(pMessage, pSize, false);
        if (Root is { } root && pTarget is RectTransform rt) root.ShowMessageTooltip(rt, m);
        else Layer()?.ShowSimpleMessage(pTarget as RectTransform, m);
    }

    public void ShowWarningTooltip(Transform? pTarget, string pMessage, Vector2 pSize, bool pBlockInput = false)
    {
        var m = new UITooltips.Message(pMessage, pSize, pBlockInput);
        if (Root is { } root && pTarget is RectTransform rt) root.ShowWarningTooltip(rt, m);
        else Layer()?.ShowWarning(pTarget as RectTransform, m);
    }

    public void ShowLockReasonMessage(Transform? pTarget, LockReason pReason)
    {
        if (Root is { } root && pTarget is RectTransform rt) { root.ShowLockReasonMessage(rt, pReason); return; }
        string text = LockReason.GetTooltipText(pReason.lockReasonType, pReason.requiredValue);
        Layer()?.ShowWarning(pTarget as RectTransform, new UITooltips.Message(text, MainPanel.LOCK_REASON_SIZE, false));
    }

    public void ShowOptionsToolTip(Transform? pTarget, List<UITooltips.Option> pOptions, float pWidth, Action? pCancel)
    {
        var options = pOptions.ToArray();
        if (Root is { } root && pTarget is RectTransform rt) root.ShowOptionsToolTip(rt, options, pWidth, pCancel);
        else Layer()?.ShowOptions(pTarget as RectTransform, options, pWidth, pCancel);
    }

    public void ShowTradeToolTip(Transform? pTarget, UITooltips.QuickTrade pTrade)
    {
        if (Root is { } root && pTarget is RectTransform rt) root.ShowTradeToolTip(rt, pTrade);
        else Layer()?.ShowTradeOption(pTarget as RectTransform, pTrade);
    }

    public void ShowMessagePopup(MessagesPopup.Message pMessage) => Root?.ShowMessagePopup(pMessage);

    // The scene's tooltip layer, in front of every screen; none in a scene without one.
    private static UITooltips? Layer()
    {
        var layer = Component.FindObjectOfType<UITooltips>(true);
        if (layer is null) return null;
        layer.gameObject.SetActive(true);
        layer.transform.SetAsLastSibling();
        return layer;
    }

    // ------------------------------------------------------------------ other screens

    public void ShowUnitInfo(UnitData pUnit)
    {
        if (Root is { } root) { root.ShowUnitInfoPanel(pUnit); return; }
        var info = SceneScreen<UnitInfoPanel>();
        if (info is not null) info.Init(pUnit);
        else quorvel.Debug.Log("Unit info for " + pUnit.GetName());
    }

    public void ShowShopGold() => Root?.ShowShopPanel(true);

    public TeamPanel? TeamPanel => Root?.TeamPanel ?? Component.FindObjectOfType<TeamPanel>();

    public void ShowRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn) => Root?.ShowRewardsPopup(pRewards, pSpawn as RectTransform);

    public void ShowRewardsPopup(List<RewardInfo> pRewards, string pSafeSkin) => Root?.ShowRewardsPopup(pRewards, pSafeSkin);

    public void ShowLabRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn, Color pCoverColor) =>
        Root?.ShowLabRewardsPopup(pRewards, pSpawn as RectTransform, pCoverColor);

    public void ShowOpenLootBoxPopup(List<RewardInfo> pRewards, int pLootBoxId)
    {
        if (Root is { } root) { root.ShowOpenLootBoxPopup(pRewards, pLootBoxId); return; }
        SceneScreen<OpenLootBoxPopup>()?.SetRewards(pRewards, pLootBoxId);
    }

    public void ShowSpecialPackPanel(SpecialPackData pData)
    {
        if (Root is { } root) { root.ShowSpecialPackPanel(pData); return; }
        SceneScreen<SpecialPackPanel>()?.Init(pData);
    }

    public void ShowLevelUpPanel(List<RewardInfo>? pRewards, List<UnitData>? pUnits) => Root?.ShowLevelUpPanel(pRewards, pUnits);

    public void ShowRatePanelIfAvailable() => Root?.ShowRatePanelIfAvailable();

    public void ShowWaitScreen(Action pAction)
    {
        if (Root is { } root) { root.actionWait.Add(pAction); root.ShowWaitScreen(); return; }
        mWaitActions.Add(pAction);
        WaitUtil.Start(MainPanel.WAIT_SCREEN_SECONDS, _ => HideWaitScreen());
    }

    private void HideWaitScreen()
    {
        if (mWaitActions.Count == 0) return;
        // Taken off the list first: an action that waits again starts a fresh list.
        var actions = mWaitActions.ToArray();
        mWaitActions.Clear();
        foreach (var a in actions) a();
    }

    public void RaiseChildHidden(PanelController? pPanel) => AnyChildHide?.Invoke(pPanel);

    // A screen of the scene outside the home root, pushed on the stack it sits in (or just shown).
    private static T? SceneScreen<T>() where T : PanelController
    {
        var screen = Component.FindObjectOfType<T>(true);
        if (screen is null) return null;
        var stack = screen.transform.parent?.gameObject.GetComponentInParent<PanelStack>(true);
        if (stack is not null) stack.PushPanelToTop(screen);
        else screen.gameObject.SetActive(true);
        return screen;
    }

    // ------------------------------------------------------------------ effects

    public void PlayStarFX(Transform? pTarget) => UIFXManager.instance?.PlayStarFX(pTarget);

    public void PlayStarMiniFX(Transform? pTarget) => UIFXManager.instance?.PlayStarMiniFX(pTarget);

    // ------------------------------------------------------------------ rewarded ads and the store

    public bool IsVideoRewardedAdReady(string pPlacement) => AdsHelper.__IsVideoRewardedAdReady(pPlacement, RewardedAdNetwork.None);

    public bool AdsWaiting => AdsHelper.Instance.IsWaiting;

    // At home the offer is counted as the home screens' own; on the battle's screens it is counted with the mission.
    public void ShowVideoRewardedAd(Action<bool> pCallback, string pPlacement)
    {
        if (Root is not null) AdsHelper.__ShowVideoRewardedAd(pCallback, pPlacement, RewardedAdNetwork.None);
        else AdsHelper.__ShowVideoRewardedAdInMission(FuelPanel.BattleMission(), pCallback, pPlacement, RewardedAdNetwork.None);
    }

    public string? GetLocalizedPriceString(string pSku) => PaymentHelper.Instance?.GetLocalizedPriceString(pSku);

    public void Purchase(string pSku, Action<bool> pCallback)
    {
        var store = PaymentHelper.Instance;
        if (store is null) { quorvel.Debug.LogError("Purchase " + pSku + ": no store helper in this run"); return; }
        store.Purchase(pSku, pCallback);
    }
}
