/*
 * Assembles the loading screen in code and hands its changing parts to the LoadingPanel fields
 * that drive them. The hint and version labels start empty and the bar's fill starts with no
 * width; the panel sets the texts on its first run and widens the fill as progress is reported.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the loading screen: a full backdrop, the game's name, a hint, a progress bar and the version.</summary>
public static class LoadingPanelBuilder
{
    /// <summary>
    /// The width is also the fill's full length: LoadingPanel reads it back from the background and
    /// multiplies it by the progress, so 0.25 gives 275.
    /// </summary>
    public static readonly Vector2 BAR_SIZE = new(1100, 44);

    public static LoadingPanel Build(Transform? parent)
    {
        return Theme.Screen<LoadingPanel>(parent, "LoadingPanel", screen =>
        {
            screen.playSound = false;
            Theme.Backdrop(screen.transform);
            // The whole window swallows touches: there is no way back from a load.
            var block = Theme.Stretch(Theme.Rect(screen.transform, "Block", Vector2.zero)).gameObject.AddComponent<Image>();
            block.color = new Color(0, 0, 0, 0.2f);
            Theme.Label(screen.transform, "BREVOK", 120f, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(1200, 160), new Vector2(0, 220));
            Theme.Label(screen.transform, "LOADING...", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(800, 60), new Vector2(0, -220));
            screen.mTxtHints = Theme.Label(screen.transform, "", ThemeSizes.FONT_BODY, ThemeColors.Khaki, TextAnchor.MiddleCenter, false, new Vector2(1500, 110), new Vector2(0, 20));

            var bg = Theme.Rect(screen.transform, "ProcessBg", BAR_SIZE, new Vector2(0, -300));
            var bgImg = bg.gameObject.AddComponent<Image>();
            bgImg.color = ThemeColors.Darken(ThemeColors.OliveDark, 0.4f);
            screen.mImgProcessBg = bgImg;
            // The height, 44 - 10 = 34, is read back by LoadingPanel at each load and kept while
            // the width changes.
            var fill = Theme.Rect(bg, "Process", new Vector2(0, BAR_SIZE.y - 10));
            Theme.Anchor(fill, new Vector2(0f, 0.5f), Vector2.zero);
            var fillImg = fill.gameObject.AddComponent<Image>();
            fillImg.color = ThemeColors.Hazard;
            screen.mImgProcess = fillImg;

            var version = Theme.Label(screen.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleRight, false, new Vector2(400, 40));
            // The label's parent is anchored, not the text itself: bottom right corner, 30 inwards
            // and 20 up.
            Theme.Anchor((RectTransform)version.transform.parent!, new Vector2(1, 0), new Vector2(-30, 20));
            screen.mTxtVersion = version;

            screen.mEarlyAccessWarningPopup = EarlyAccessWarningPopupBuilder.Build(screen.transform);
        });
    }
}
