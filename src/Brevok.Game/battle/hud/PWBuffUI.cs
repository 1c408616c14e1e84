/*
 * Shows a power-up's picture and its remaining time. SetInfo sets both, then SetTime takes each
 * new time and touches the text only when the whole second differs.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.battle.hud;

/// <summary>The running power-up: its big icon and the whole seconds left.</summary>
public class PWBuffUI : Component
{
    public static readonly Vector2 ICON_MAX = new(120f, 120f);

    public Image? icon;
    public HudGlyph? glyph;
    public TextBase? txtTime;
    public int timeS;

    public void SetInfo(int idPW, float time)
    {
        var sprite = GameData.Instance?.ItemsGroup.GetPowerUpItem(idPW)?.GetBigIcon();
        if (icon != null)
        {
            icon.sprite = sprite;
            if (sprite != null) ComponentExtension.SetNativeSize(icon, ICON_MAX);
        }
        // The drawn glyph stands in only when no sprite was found.
        if (glyph != null) glyph.kind = sprite == null ? HudGlyph.ForPowerUp(idPW) : HudGlyphKind.None;
        timeS = (int)time;
        if (txtTime != null) txtTime.text = Config.GetTime(timeS);
    }

    public void SetTime(float time)
    {
        // The cast drops the fraction, so 9.8 and 9.1 both count as 9.
        int s = (int)time;
        if (s == timeS) return;
        timeS = s;
        if (txtTime != null) txtTime.text = Config.GetTime(timeS);
    }
}
