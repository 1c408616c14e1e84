using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>
/// The one seam through which the home screens reach what lies outside them: the root's tooltip layer and popups,
/// the other screens, the wait screen, the effects, rewarded ads and the store. The home root holds it
/// (<see cref="MainPanel.ScreenHost"/>); a screen never looks the root up itself.
/// </summary>
public interface IScreenHost
{
    // ------------------------------------------------------------------ bubbles and lists at a control

    /// <summary>A plain message bubble at a control.</summary>
    void ShowMessageTooltip(Transform? pTarget, string pMessage, Vector2 pSize);

    /// <summary>A red warning bubble at a control.</summary>
    void ShowWarningTooltip(Transform? pTarget, string pMessage, Vector2 pSize, bool pBlockInput = false);

    /// <summary>Why something is refused, as a warning bubble at the control.</summary>
    void ShowLockReasonMessage(Transform? pTarget, LockReason pReason);

    /// <summary>An option list at a control; choosing a row runs its action, closing it the cancel action.</summary>
    void ShowOptionsToolTip(Transform? pTarget, List<UITooltips.Option> pOptions, float pWidth, Action? pCancel);

    /// <summary>The quick-trade box (sell one item) at a control.</summary>
    void ShowTradeToolTip(Transform? pTarget, UITooltips.QuickTrade pTrade);

    /// <summary>Queues a modal message.</summary>
    void ShowMessagePopup(MessagesPopup.Message pMessage);

    /// <summary>The warning that a feature is still locked.</summary>
    void ShowLockedFeature(Transform? pTarget)
    {
        var m = UITooltips.LockedFeatureMessage;
        ShowWarningTooltip(pTarget, m.message, m.size, m.blockInput);
    }

    // ------------------------------------------------------------------ other screens

    /// <summary>Opens the unit info screen for a unit.</summary>
    void ShowUnitInfo(UnitData pUnit);

    /// <summary>Opens the shop on its gold tab.</summary>
    void ShowShopGold();

    /// <summary>The team screen the unit info screen steps through, when there is one.</summary>
    TeamPanel? TeamPanel { get; }

    /// <summary>The reward reveal of a list of rewards, flying from a place (none: the centre).</summary>
    void ShowRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn);

    /// <summary>The reward reveal of one reward.</summary>
    void ShowRewardsPopup(RewardInfo pReward, Transform? pSpawn) => ShowRewardsPopup(new List<RewardInfo> { pReward }, pSpawn);

    /// <summary>The safe-box form of the reward reveal.</summary>
    void ShowRewardsPopup(List<RewardInfo> pRewards, string pSafeSkin);

    /// <summary>The lab's form of the reward reveal, under a coloured cover.</summary>
    void ShowLabRewardsPopup(List<RewardInfo> pRewards, Transform? pSpawn, Color pCoverColor);

    /// <summary>The loot-box opening popup with its rewards.</summary>
    void ShowOpenLootBoxPopup(List<RewardInfo> pRewards, int pLootBoxId);

    /// <summary>The offer screen of a special pack.</summary>
    void ShowSpecialPackPanel(SpecialPackData pData);

    /// <summary>The level-up announcement with its rewards and new units.</summary>
    void ShowLevelUpPanel(List<RewardInfo>? pRewards, List<UnitData>? pUnits);

    /// <summary>The rate prompt, when it may show today.</summary>
    void ShowRatePanelIfAvailable();

    /// <summary>The wait screen (an advertisement still loading); the action runs once when it ends.</summary>
    void ShowWaitScreen(Action pAction);

    /// <summary>Raised after a home screen has hidden.</summary>
    event Action<PanelController?>? AnyChildHide;

    /// <summary>Tells the listeners of <see cref="AnyChildHide"/> that a screen has hidden.</summary>
    void RaiseChildHidden(PanelController? pPanel);

    // ------------------------------------------------------------------ effects

    /// <summary>The star burst of the effects layer at a control.</summary>
    void PlayStarFX(Transform? pTarget);

    /// <summary>The small star burst at a control.</summary>
    void PlayStarMiniFX(Transform? pTarget);

    // ------------------------------------------------------------------ rewarded ads and the store

    /// <summary>Whether a rewarded ad may be shown at this placement.</summary>
    bool IsVideoRewardedAdReady(string pPlacement);

    /// <summary>Whether ads are still being loaded.</summary>
    bool AdsWaiting { get; }

    /// <summary>Plays a rewarded ad; the callback tells whether it was watched to the end.</summary>
    void ShowVideoRewardedAd(Action<bool> pCallback, string pPlacement);

    /// <summary>The store's price text of a product; null while the store knows none.</summary>
    string? GetLocalizedPriceString(string pSku);

    /// <summary>Buys a product; the callback tells whether the purchase went through.</summary>
    void Purchase(string pSku, Action<bool> pCallback);

    /// <summary>The price text of a store product: the store's own, else the cost followed by "$".</summary>
    string PriceText(string pSku, float pCost)
    {
        string? s = GetLocalizedPriceString(pSku);
        return string.IsNullOrEmpty(s) ? pCost.ToString(CultureInfo.InvariantCulture) + "$" : s;
    }
}
