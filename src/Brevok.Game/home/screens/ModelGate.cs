using Brevok.Engine;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>
/// Models draw after the canvases, so a model shows only while its screen is the one on top: a screen or popup
/// opened over it hides it instead of being drawn over.
/// </summary>
public class ModelGate : Component
{
    public const int MODEL_ORDER = 1001;

    public SkeletonGraphic? model;
    private PanelController? mOwner;

    public override void LateUpdate()
    {
        if (model == null) return;
        mOwner ??= GetComponentInParent<PanelController>(true);
        model.enabled = IsOnTop(mOwner);
    }

    public static bool IsOnTop(PanelController? pPanel)
    {
        if (pPanel == null) return true;
        if (pPanel.TopPanel != null) return false;
        var parent = pPanel.mParentPanel;
        if (parent != null && parent.TopPanel != null && !ReferenceEquals(parent.TopPanel, pPanel)) return false;
        return !pPanel.IsTransiting;
    }
}
