using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.home;

/// <summary>
/// A screen seam that remembers the last request of each kind, so a test sees what a player would be shown, then
/// passes each request on to the game's own seam. Ads can be made ready and a purchase answered at will, which the
/// game's own seam (over the ad service and the placeholder store) does not allow.
/// </summary>
public sealed class RecordingScreenHost : IScreenHost
{
    public enum Bubble { None, Message, Warning, LockReason }

    private readonly IScreenHost mInner;

    public RecordingScreenHost(IScreenHost pInner) { mInner = pInner; }

    /// <summary>Puts a recording seam in front of the current world's own and returns it.</summary>
    public static RecordingScreenHost Install()
    {
        var host = new RecordingScreenHost(MainPanel.ScreenHost);
        MainPanel.ScreenHost = host;
        return host;
    }

    public Bubble LastKind { get; private set; }
    public string LastText { get; private set; } = "";
    public Vector2 LastSize { get; private set; }
    public Transform? LastTarget { get; private set; }
    /// <summary>The text of the last warning bubble (kept when a message bubble follows).</summary>
    public string LastWarning { get; private set; } = "";
    public List<UITooltips.Option>? LastOptions { get; private set; }
    public Action? LastOptionsCancel { get; private set; }
    public float LastOptionsWidth { get; private set; }
    public UITooltips.QuickTrade? LastTrade { get; private set; }
    public MessagesPopup.Message? LastMessagePopup { get; private set; }
    /// <summary>The rewards of the last reward reveal, of any form, and how many were asked for.</summary>
    public List<RewardInfo>? LastRewards { get; private set; }
    public int RewardsPopupCount { get; private set; }
    /// <summary>The safe skin of the last reward reveal ("" when it was not the safe-box form).</summary>
    public string LastSafeSkin { get; private set; } = "";
    public List<RewardInfo>? LastLootBoxRewards { get; private set; }
    public int LastLootBoxId { get; private set; }
    public string LastPurchase { get; private set; } = "";

    /// <summary>Whether rewarded ads are ready, and what watching one reports.</summary>
    public bool AdsReady { get; set; }
    public bool AdWatched { get; set; } = true;
    /// <summary>What a purchase reports; null leaves it unanswered, as the game's own store does.</summary>
    public bool? PurchaseResult { get; set; }

    /// <summary>Forgets every request seen so far.</summary>
    public void Clear()
    {
        LastKind = Bubble.None; LastText = ""; LastSize = default; LastTarget = null; LastWarning = "";
        LastOptions = null; LastOptionsCancel = null; LastOptionsWidth = 0; LastTrade = null; LastMessagePopup = null;
        LastRewards = null; RewardsPopupCount = 0; LastSafeSkin = ""; LastLootBoxRewards = null; LastLootBoxId = 0;
        LastPurchase = "";
    }

    private void Remember(Bubble pKind, Transform? pTarget, string pText, Vector2 pSize)
    {
        LastKind = pKind; LastTarget = pTarget; LastText = pText; LastSize = pSize;
        if (pKind != Bubble.Message) LastWarning = pText;
    }

    public void ShowMessageTooltip(Transform? pTarget, string pMessage, Vector2 pSize)
    {
        Remember(Bubble.Message, pTarget, pMessage, pSize);
        mInner.ShowMessageTooltip(pTarget, pMessage, pSize);
    }

    public void ShowWarningTooltip(Transform? pTarget, string pMessage, Vector2 pSize, bool pBlockInput = false)
    {
        Remember(Bubble.Warning, pTarget, pMessage, pSize);
        mInner.ShowWarningTooltip(pTarget, pMessage, pSize, pBlockInput);
    }

    public void ShowLockReasonMessage(Transform? pTarget, LockReason pReason)
    {
        Remember(Bubble.LockReason, pTarget, LockReason.GetTooltipText(pReason.lockReasonType, pReason.requiredValue), MainPanel.LOCK_REASON_SIZE);
        mInner.ShowLockReasonMessage(pTarget, pReason);
    }

    public void ShowOptionsToolTip(Transform? pTarget, List<UITooltips.Option> pOptions, float pWidth, Action? pCancel)
    {
        LastTarget = pTarget; LastOptions = pOptions; LastOptionsWidth = pWidth; LastOptionsCancel = pCancel;
        mInner.ShowOptionsToolTip(pTarget, pOptions, pWidth, pCancel);
    }

    public void ShowTradeToolTip(Transform? pTarget, UITooltips.QuickTrade pTrade)
    {
        LastTarget = pTarget; LastTrade = pTrade;
        mInner.ShowTradeToolTip(pTarget, pTrade);
    }

    public void ShowMessagePopup(MessagesPopup.Message pMessage)
    {
        LastMessagePopup = pMessage;
        mInner.ShowMessagePopup(pMessage);
    }

    public void ShowUnitInfo(UnitData pUnit) => mInner.ShowUnitInfo(pUnit);
    public void ShowShopGold() => mInner.ShowShopGold();
    public TeamPanel? TeamPanel => mInner.TeamPanel;

    private void RememberRewards(List<RewardInfo> pRewards, string pSafeSkin)
    {
        LastRewards = pRewards; LastSafeSkin = pSafeSkin; RewardsPopupCount++;
    }

    public void ShowRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn)
    {
        RememberRewards(pRewards, "");
        mInner.ShowRewardsPopup(pRewards, pSpawn);
    }

    public void ShowRewardsPopup(List<RewardInfo> pRewards, string pSafeSkin)
    {
        RememberRewards(pRewards, pSafeSkin);
        mInner.ShowRewardsPopup(pRewards, pSafeSkin);
    }

    public void ShowLabRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn, Color pCoverColor)
    {
        RememberRewards(pRewards, "");
        mInner.ShowLabRewardsPopup(pRewards, pSpawn, pCoverColor);
    }

    public void ShowOpenLootBoxPopup(List<RewardInfo> pRewards, int pLootBoxId)
    {
        LastLootBoxRewards = pRewards; LastLootBoxId = pLootBoxId;
        mInner.ShowOpenLootBoxPopup(pRewards, pLootBoxId);
    }

    public void ShowSpecialPackPanel(SpecialPackData pData) => mInner.ShowSpecialPackPanel(pData);
    public void ShowLevelUpPanel(List<RewardInfo>? pRewards, List<UnitData>? pUnits) => mInner.ShowLevelUpPanel(pRewards, pUnits);
    public void ShowRatePanelIfAvailable() => mInner.ShowRatePanelIfAvailable();
    public void ShowWaitScreen(Action pAction) => mInner.ShowWaitScreen(pAction);

    public event Action<PanelController?>? AnyChildHide
    {
        add => mInner.AnyChildHide += value;
        remove => mInner.AnyChildHide -= value;
    }

    public void RaiseChildHidden(PanelController? pPanel) => mInner.RaiseChildHidden(pPanel);
    public void PlayStarFX(Transform? pTarget) => mInner.PlayStarFX(pTarget);
    public void PlayStarMiniFX(Transform? pTarget) => mInner.PlayStarMiniFX(pTarget);

    public bool IsVideoRewardedAdReady(string pPlacement) => AdsReady;
    public bool AdsWaiting => false;

    public void ShowVideoRewardedAd(Action<bool> pCallback, string pPlacement)
    {
        if (AdsReady) pCallback(AdWatched);
    }

    public string? GetLocalizedPriceString(string pSku) => mInner.GetLocalizedPriceString(pSku);

    public void Purchase(string pSku, Action<bool> pCallback)
    {
        LastPurchase = pSku;
        if (PurchaseResult is { } result) pCallback(result);
        else mInner.Purchase(pSku, pCallback);
    }
}
