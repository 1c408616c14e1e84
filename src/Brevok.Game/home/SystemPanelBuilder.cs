/*
 * Ensure hands back the live SystemPanel if there is one; otherwise it builds the canvas, message
 * popup and FPS readout in code and wires them into the panel's fields before returning it.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the system overlay once per run, on a canvas above every scene's screens, kept across scenes.</summary>
public static class SystemPanelBuilder
{
    public const int CANVAS_ORDER = 100;

    public static SystemPanel Ensure()
    {
        var existing = SystemPanel.Instance;
        if (existing is not null) return existing;
        var canvas = Theme.Canvas("SystemCanvas", CANVAS_ORDER);
        // Above the tutorial layer, which covers the screens' models.
        canvas.drawOverScreenDrawers = true;
        // The panel and its children hang under this canvas, so keeping the canvas keeps them too.
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        SystemPanel panel;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Stretch(Theme.Rect(canvas.transform, "SystemPanel", Vector2.zero));
            panel = rt.gameObject.AddComponent<SystemPanel>();
            panel.mIsShowing = true;
            panel.mMessagePopup = MessagesPopupBuilder.Build(rt);

            var fps = Theme.Rect(rt, "DisplayFPS", new Vector2(220, 50));
            // Anchor (0, 1) is the top-left corner; the offset moves the readout 16 units in and
            // 10 down.
            Theme.Anchor(fps, new Vector2(0, 1), new Vector2(16, -10));
            var display = fps.gameObject.AddComponent<DisplayFPS>();
            display.txtFps = Theme.Label(fps, "FPS: --", ThemeSizes.FONT_SMALL, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(220, 50));
            // Hidden from the start, but still reachable through the panel's mDisplayFPS.
            fps.gameObject.SetActive(false);
            panel.mDisplayFPS = display;
        }
        return panel;
    }
}
