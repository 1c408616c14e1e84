/*
 * Builds the popup that DebugPanel runs on and hands its two containers, a sample button and a
 * sample switch over through the screen's public fields. The samples are not the entries a user
 * sees: when the panel starts, it hides both and clones them into the containers, so a change of
 * size or style here reaches each clone.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.tools;

/// <summary>Makes the developers' screen from the theme: a column of tool buttons and a column of switches.</summary>
public static class DebugPanelBuilder
{
    public static DebugPanel Build(Transform? parent)
    {
        return Theme.Popup<DebugPanel>(parent, "DebugPanel", "DEVELOPER TOOLS", new Vector2(1200, 760), (screen, plate) =>
        {
            var pt = plate.transform;
            var buttons = Theme.Panel(pt, "Buttons", new Vector2(620, 560), PanelStyle.Well, new Vector2(-240, -40));
            var grid = buttons.gameObject.AddComponent<VerticalLayoutGroup>();
            grid.spacing = 18;
            grid.padding = new RectOffset(30, 30, 30, 30);
            grid.childAlignment = TextAnchor.UpperCenter;
            // Children keep their own size, so the room is counted by hand: four buttons of 100,
            // three gaps of 18 and 60 of padding take 514 of the 560 height.
            grid.childControlWidth = false; grid.childControlHeight = false;
            grid.childForceExpandWidth = false; grid.childForceExpandHeight = false;
            screen.mButtonContainer = buttons.rectTransform;
            screen.mButton = Theme.Button(pt, "Button", null, ButtonStyle.Primary, new Vector2(540, 100));

            var toggles = Theme.Panel(pt, "Toggles", new Vector2(420, 560), PanelStyle.Well, new Vector2(330, -40));
            var list = toggles.gameObject.AddComponent<VerticalLayoutGroup>();
            list.spacing = 18;
            // The wide left padding makes room for the label, which hangs outside its switch: 230
            // wide and centred 195 to the left, it reaches 250 past the edge of a 120 wide switch.
            list.padding = new RectOffset(250, 20, 30, 30);
            list.childAlignment = TextAnchor.UpperLeft;
            list.childControlWidth = false; list.childControlHeight = false;
            list.childForceExpandWidth = false; list.childForceExpandHeight = false;
            screen.mToggleContainer = toggles.rectTransform;
            // The switch is the toggle; its label sits at its left as its child.
            var toggle = Theme.Switch(pt, false, null, new Vector2(0, 0));
            toggle.gameObject.name = "Toggle";
            Theme.Label(toggle.transform, "Toggle", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleRight, false, new Vector2(230, 56), new Vector2(-195, 0));
            var holder = toggle.gameObject.AddComponent<LayoutElement>();
            holder.preferredWidth = 120; holder.preferredHeight = 56;
            screen.mToggle = toggle;
            screen.mBtnGetTime = null;
        });
    }
}
