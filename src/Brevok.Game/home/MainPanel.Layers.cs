/*
 * Puts tooltips, option lists, trade offers, notification boards and flying icons over the home
 * screens. Each show method asks Tooltips or EffectsLayer for its layer, returns quietly when
 * there is none, passes its arguments on and makes the layer the last sibling. The fields
 * mUIWidgets and mEffects hold the layers between calls and can start out empty, as a template or
 * as a live object; those two getters sort that out, so go through them before showing anything.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.home;

// The tooltip layer and the flying-icon layer: each made from its template the first time it is needed, then
// brought in front of every screen whenever it is used.
public partial class MainPanel
{
    /// <summary>
    /// Handed to the effects layer as the last argument of SpawnEffect: 1.2 for an amount icon, 1
    /// for a reward icon.
    /// </summary>
    public const float EFFECT_TIME_INFO = 1.2f;
    public const float EFFECT_TIME_REWARD = 1f;
    public static readonly Vector2 LOCK_REASON_SIZE = new(500, 100);

    private UITooltips? Tooltips()
    {
        mUIWidgets ??= HomeTemplates.Instantiate<UITooltips>(transform);
        if (mUIWidgets is null) return null;
        // A field that holds a template is replaced by a live copy under the root, so the template
        // itself is never switched on. The next call finds the copy, fails this test and reuses
        // it.
        if (ComponentExtension.IsPrefab(mUIWidgets.gameObject)) mUIWidgets = Instantiate(mUIWidgets, transform, false);
        mUIWidgets.gameObject.SetActive(true);
        return mUIWidgets;
    }

    private UIEffects? EffectsLayer()
    {
        mEffects ??= HomeTemplates.Instantiate<UIEffects>(transform);
        if (mEffects is null) return null;
        if (ComponentExtension.IsPrefab(mEffects.gameObject)) mEffects = Instantiate(mEffects, transform, false);
        mEffects.gameObject.SetActive(true);
        return mEffects;
    }

    public void ShowMessageTooltip(RectTransform pTarget, UITooltips.Message pMessage)
    {
        var layer = Tooltips();
        if (layer is null) return;
        layer.ShowSimpleMessage(pTarget, pMessage);
        layer.transform.SetAsLastSibling();
    }

    public void ShowWarningTooltip(RectTransform pTarget, UITooltips.Message pMessage)
    {
        var layer = Tooltips();
        if (layer is null) return;
        layer.ShowWarning(pTarget, pMessage);
        layer.transform.SetAsLastSibling();
    }

    /// <summary>Why something is refused, in a red bubble at the control (input not blocked).</summary>
    public void ShowLockReasonMessage(RectTransform pTarget, LockReason pReason)
    {
        // The text comes from the reason's type and required value, then goes out as an ordinary
        // warning in a 500 by 100 bubble.
        string text = LockReason.GetTooltipText(pReason.lockReasonType, pReason.requiredValue);
        ShowWarningTooltip(pTarget, new UITooltips.Message(text, LOCK_REASON_SIZE, false));
    }

    /// <summary>
    /// Without a layer this returns without calling pCancelAction, so a caller cannot rely on it as
    /// a sign that the options closed.
    /// </summary>
    public void ShowOptionsToolTip(RectTransform pTarget, UITooltips.Option[] pOptions, float pWidth, Action? pCancelAction)
    {
        var layer = Tooltips();
        if (layer is null) return;
        layer.ShowOptions(pTarget, pOptions, pWidth, pCancelAction);
        layer.transform.SetAsLastSibling();
    }

    public void ShowTradeToolTip(RectTransform pTarget, UITooltips.QuickTrade pOption)
    {
        var layer = Tooltips();
        if (layer is null) return;
        layer.ShowTradeOption(pTarget, pOption);
        layer.transform.SetAsLastSibling();
    }

    public MessageWithPointer? ShowNotificationBoard(RectTransform pTarget, string pMessage, Alignment pAlign, Vector2 pSize)
    {
        var notification = new UITooltips.Notification(0)
        {
            displayArrow = true,
            target = pTarget,
            message = pMessage,
            alignment = pAlign,
            size = pSize,
        };
        return ShowNotificationBoard(notification);
    }

    /// <summary>
    /// Returns null when there is no layer. The layer is raised before the call here because the
    /// call's result is returned directly.
    /// </summary>
    public MessageWithPointer? ShowNotificationBoard(UITooltips.Notification pNotification)
    {
        var layer = Tooltips();
        if (layer is null) return null;
        layer.transform.SetAsLastSibling();
        return layer.ShowNotificationBoard(pNotification);
    }

    /// <summary>
    /// Reads the field instead of calling Tooltips, so hiding never creates or switches on a layer;
    /// with none made yet it does nothing.
    /// </summary>
    public void HideNotificationBoard(int pId) => mUIWidgets?.HideNotificationBoard(pId);

    /// <summary>An icon with an amount that rises from a place and fades.</summary>
    public void SpawnEffect(RectTransform pFrom, UIEffects.Info pInfo)
    {
        var layer = EffectsLayer();
        if (layer is null) return;
        layer.SpawnEffect(pFrom, pInfo, EFFECT_TIME_INFO);
        layer.transform.SetAsLastSibling();
    }

    /// <summary>A reward's icon that drops a little, then flies to the menu element holding that kind of reward.</summary>
    public void SpawnEffect(RectTransform pFrom, RewardInfo pReward)
    {
        var layer = EffectsLayer();
        if (layer is null) return;
        layer.SpawnEffectRandomNearByFrom(pFrom, pReward, EFFECT_TIME_REWARD);
        layer.transform.SetAsLastSibling();
    }
}
