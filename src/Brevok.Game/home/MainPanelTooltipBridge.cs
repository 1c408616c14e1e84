/*
 * Offers tooltip and reward calls as extension methods on the root screen, working on objects
 * found in the scene instead of the root's own fields. C# prefers an instance method over an
 * extension with the same arguments, so these bodies run only when called through the class name.
 */
using Brevok.Engine;
using Brevok.Game.progression;

namespace Brevok.Game.home;

/// <summary>Reaches the tooltip layer of the scene until the root screen forwards to it itself.</summary>
public static class MainPanelTooltipBridge
{
    /// <summary>
    /// The search includes inactive objects, hence the switch-on below. It never creates a layer:
    /// with none in the scene, callers skip their show call.
    /// </summary>
    private static UITooltips? Layer()
    {
        var layer = EngineObject.FindObjectOfType<UITooltips>(true);
        if (layer is null) return null;
        layer.gameObject.SetActive(true);
        layer.transform.SetAsLastSibling();
        return layer;
    }

    public static void ShowOptionsToolTip(this MainPanel pRoot, RectTransform pTarget, UITooltips.Option[] pOptions, float pWidth, Action? pCancelAction)
        => Layer()?.ShowOptions(pTarget, pOptions, pWidth, pCancelAction);

    public static void ShowMessageTooltip(this MainPanel pRoot, RectTransform pTarget, UITooltips.Message pMessage) => Layer()?.ShowSimpleMessage(pTarget, pMessage);

    public static void ShowWarningTooltip(this MainPanel pRoot, RectTransform pTarget, UITooltips.Message pMessage) => Layer()?.ShowWarning(pTarget, pMessage);

    public static void ShowRewardsPopup(this MainPanel pRoot, List<RewardInfo> pRewards, RectTransform? pSpawnPosition)
    {
        var popup = EngineObject.FindObjectOfType<RewardsPopup>(true);
        if (popup is null) return;
        // Pushed before the rewards are set; a root without a PanelStack component skips the push
        // but still gets its rewards set.
        pRoot.GetComponent<Brevok.Game.ui.PanelStack>()?.PushPanelToTop(popup);
        popup.SetRewards(pRewards, pSpawnPosition);
    }

    /// <summary>
    /// The call binds to MainPanel's own list method, not the one above, so the popup comes from
    /// the root's field or template.
    /// </summary>
    public static void ShowRewardsPopup(this MainPanel pRoot, RewardInfo pReward, RectTransform? pSpawnPosition)
        => pRoot.ShowRewardsPopup(new List<RewardInfo> { pReward }, pSpawnPosition);
}
