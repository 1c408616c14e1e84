/*
 * Builds the warning popup in code: Theme.Popup supplies the frame, and the callback fills its
 * plate and hands the toggle and play button to the popup's fields. No listeners are attached
 * here; EarlyAccessWarningPopup.Init does that, once, so it has to run after Build, when both
 * fields are set.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home;

/// <summary>Makes the early-access warning: the notice, an "I know" toggle and the play button it gates.</summary>
public static class EarlyAccessWarningPopupBuilder
{
    public static EarlyAccessWarningPopup Build(Transform? parent)
    {
        return Theme.Popup<EarlyAccessWarningPopup>(parent, "EarlyAccessWarningPopup", "EARLY ACCESS", new Vector2(1000, 600), (popup, plate) =>
        {
            Theme.Label(plate.transform, "This game is in early access.\nSome features are still being built.", ThemeSizes.FONT_BODY,
                ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(880, 160), new Vector2(0, 80));
            var toggleRt = Theme.Rect(plate.transform, "TogIknow", new Vector2(420, 70), new Vector2(0, -60));
            var box = Theme.Panel(toggleRt, "Box", new Vector2(60, 60), PanelStyle.Well, new Vector2(-170, 0));
            // The check mark is a child of the box, so it is placed relative to it.
            var check = Theme.Panel(box.transform, "Check", new Vector2(36, 36), PanelStyle.Card);
            check.face = ThemeColors.Hazard;
            Theme.Label(toggleRt, "I know", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(300, 60), new Vector2(30, 0));
            var toggle = toggleRt.gameObject.AddComponent<Toggle>();
            // The box serves as the toggle's target graphic, and the check as the graphic that
            // shows its on state.
            toggle.targetGraphic = box;
            toggle.graphic = check;
            popup.mTogIknow = toggle;
            popup.mBtnPlay = Theme.Button<JustButton>(plate.transform, "PLAY", null, ButtonStyle.Primary, new Vector2(300, 96), new Vector2(0, -200));
        });
    }
}
