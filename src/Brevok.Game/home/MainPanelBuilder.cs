using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>
/// Makes the home root screen in the home scene: its canvas, the back layer, the wait lock and the message popup.
/// Every other screen comes from its template in <see cref="HomeTemplates"/>, made when the root first shows it.
/// </summary>
public static class MainPanelBuilder
{
    public const int CANVAS_ORDER = 0;

    /// <summary>Builds the root screen under a new canvas and returns it (not yet initialised).</summary>
    public static MainPanel Build()
    {
        HomeTemplates.Register();
        if (SimpleLeanFX.instance is null) new GameObject("SimpleLeanFX").AddComponent<SimpleLeanFX>();
        var canvas = Theme.Canvas("Canvas", CANVAS_ORDER);
        Theme.Backdrop(canvas.transform);
        MainPanel main;
        using (World.Current.BeginBuild())
        {
            var rt = Theme.Stretch(Theme.Rect(canvas.transform, "MainPanel", Vector2.zero));
            main = rt.gameObject.AddComponent<MainPanel>();
            main.playSound = false;
            main.mIsShowing = true;

            main.mBtnBackLayer = FullScreenButton(rt, "BackLayer", ThemeColors.Dim);
            main.mBtnBackLayer.gameObject.SetActive(false);

            // The message popup lives in the scene: it is the one screen every other screen may need at once.
            main.mMessagePopup = MessagesPopupBuilder.Build(rt);

            main.mLayerLock = FullScreenButton(rt, "LayerLock", new Color(0, 0, 0, 0.35f));
            main.mLayerLock.gameObject.SetActive(false);
        }
        // The bursts play over every screen of the root.
        if (UIFXManager.instance is null) UIFXManagerBuilder.Build(canvas.transform);
        return main;
    }

    /// <summary>A full-window button that swallows touches, drawn in a colour.</summary>
    public static Button FullScreenButton(RectTransform parent, string name, Color color)
    {
        var layer = Theme.Stretch(Theme.Rect(parent, name, Vector2.zero));
        var img = layer.gameObject.AddComponent<Image>();
        img.color = color;
        var button = layer.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        button.transition = Selectable.Transition.None;
        return button;
    }
}
