/*
 * Builds the start scene's canvas in code, with a backdrop, two labels and a nested loading screen
 * that the intro panel later pushes to its top.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the start scene's intro screen on its own canvas, with the loading screen on its stack.</summary>
public static class IntroPanelBuilder
{
    public static IntroPanel Build()
    {
        var canvas = Theme.Canvas("Canvas");
        var intro = Theme.Screen<IntroPanel>(canvas.transform, "IntroPanel", screen =>
        {
            screen.playSound = false;
            Theme.Backdrop(screen.transform);
            Theme.Label(screen.transform, "BREVOK", 140f, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(1200, 180), new Vector2(0, 120));
            Theme.Label(screen.transform, "Hold the line.", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(900, 60), new Vector2(0, -20));
            screen.loadingPanel = LoadingPanelBuilder.Build(screen.transform);
        });
        // Nothing here pushes the panel onto a stack, so its showing flag and its active state are
        // set by hand.
        intro.mIsShowing = true;
        intro.gameObject.SetActive(true);
        return intro;
    }
}
