using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

public static partial class ScreenCalls
{
    private static UITooltips.Message Bubble(string pText, Vector2 pSize) => new(pText, pSize, false);

    // The root forwards to its tooltip layer; outside the home scene (a gallery page) the layer is used directly.
    private static UITooltips? LooseLayer()
    {
        var layer = Component.FindObjectOfType<UITooltips>(true);
        if (layer is null) return null;
        layer.gameObject.SetActive(true);
        layer.transform.SetAsLastSibling();
        return layer;
    }

    private static void RootMessage(RectTransform? pTarget, string pText, Vector2 pSize)
    {
        var root = MainPanel.instance;
        if (root != null && pTarget != null) root.ShowMessageTooltip(pTarget, Bubble(pText, pSize));
        else LooseLayer()?.ShowSimpleMessage(pTarget, Bubble(pText, pSize));
    }

    private static void RootWarning(RectTransform? pTarget, string pText, Vector2 pSize)
    {
        var root = MainPanel.instance;
        if (root != null && pTarget != null) root.ShowWarningTooltip(pTarget, Bubble(pText, pSize));
        else LooseLayer()?.ShowWarning(pTarget, Bubble(pText, pSize));
    }

    private static void RootLockReason(RectTransform? pTarget, LockReason pReason)
    {
        var root = MainPanel.instance;
        if (root != null && pTarget != null) root.ShowLockReasonMessage(pTarget, pReason);
        else LooseLayer()?.ShowWarning(pTarget, Bubble(data.LockReason.GetTooltipText(pReason.lockReasonType, pReason.requiredValue), new Vector2(500, 100)));
    }

    private static void RootOptions(RectTransform? pTarget, List<OptionRow> pOptions, float pWidth, Action? pCancel)
    {
        var options = new UITooltips.Option[pOptions.Count];
        for (int i = 0; i < options.Length; i++)
        {
            var o = pOptions[i];
            options[i] = new UITooltips.Option { imgIcon = o.icon, content = o.content, value = o.value, enableWordWrapping = o.enableWordWrapping, onSelect = o.onSelect };
        }
        var root = MainPanel.instance;
        if (root != null && pTarget != null) root.ShowOptionsToolTip(pTarget, options, pWidth, pCancel);
        else LooseLayer()?.ShowOptions(pTarget, options, pWidth, pCancel);
    }

    /// <summary>Opens the unit info screen for a unit.</summary>
    public static void ShowUnitInfo(UnitData pUnit)
    {
        if (UnitInfoOpener != null) { UnitInfoOpener(pUnit); return; }
        var root = MainPanel.instance;
        if (root != null) root.ShowUnitInfoPanel(pUnit);
        else quorvel.Debug.Log("Unit info for " + pUnit.GetName());
    }

    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class RootPerWorld
    {
        public Action<UnitData>? UnitInfoOpener;
        public Action<PanelController?>? AnyChildHide;
        public static RootPerWorld Get => World.Current.State<RootPerWorld>();
    }

    /// <summary>Who opens the unit info screen (the home root; a gallery page).</summary>
    public static Action<UnitData>? UnitInfoOpener { get => RootPerWorld.Get.UnitInfoOpener; set => RootPerWorld.Get.UnitInfoOpener = value; }

    /// <summary>Opens the shop on its gold tab.</summary>
    public static void ShowShopGold() => MainPanel.instance?.ShowShopPanel(true);

    /// <summary>The team screen the unit info screen steps through, when there is one.</summary>
    public static TeamPanel? TeamPanel => MainPanel.instance?.TeamPanel ?? Component.FindObjectOfType<TeamPanel>();

    /// <summary>Raised after a home screen has hidden (the root's child-hidden notice).</summary>
    public static event Action<PanelController?>? AnyChildHide { add => RootPerWorld.Get.AnyChildHide += value; remove => RootPerWorld.Get.AnyChildHide -= value; }

    /// <summary>Passes on a hidden screen to the listeners of <see cref="AnyChildHide"/>.</summary>
    public static void RaiseChildHidden(PanelController? pPanel) => RootPerWorld.Get.AnyChildHide?.Invoke(pPanel);

    /// <summary>The star burst of the effects layer at a control.</summary>
    public static void PlayStarFX(RectTransform? pTarget)
    {
        // The effects layer's star burst comes with the flying reward icons; until then the moment is logged.
        quorvel.Debug.Log("Star burst at " + (pTarget != null ? pTarget.name : "-"));
    }
}
