/*
 * Draws the relief plane from ellipses, rectangles and lines in its transform's space, nose
 * towards positive x. Shapes are painted back to front, so the dark, slightly larger ones come
 * before the coloured ones they outline. Besides the transform, only the skin number and the clock
 * change the picture.
 */
using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

/// <summary>The relief plane as drawn: a small cargo plane in one of four liveries with a turning propeller and a crate.</summary>
public class HudPlaneLook : Renderer
{
    public int skin = 1;

    private static readonly Color[] Liveries =
    {
        ThemeColors.Hex(0x6B7A45), ThemeColors.Hex(0x3F5A7A), ThemeColors.Hex(0xB0483A), ThemeColors.Hex(0xC8A040),
    };

    public override void Render(RenderContext ctx)
    {
        var m = transform.WorldMatrix;
        // The skin number counts from 1, and the clamp sends any other value to the nearest
        // livery: 0 becomes the first and 9 the fourth.
        var body = Liveries[Math.Clamp(skin - 1, 0, Liveries.Length - 1)];
        var dark = ThemeColors.Darken(body, 0.35f);
        var ink = ThemeColors.Outline;
        // Wing behind the body, body, tail, cockpit, crate under it, propeller.
        ctx.FillRect(m, new Rect(-0.35f, 0.02f, 0.9f, 0.16f), ink);
        ctx.FillEllipse(m, new Vector2(0f, 0f), 1.28f, 0.34f, ink);
        ctx.FillEllipse(m, new Vector2(0f, 0f), 1.2f, 0.27f, body);
        ctx.FillEllipse(m, new Vector2(0f, -0.1f), 1.1f, 0.14f, dark);
        ctx.FillRect(m, new Rect(-1.25f, 0.05f, 0.3f, 0.5f), ink);
        ctx.FillRect(m, new Rect(-1.2f, 0.1f, 0.2f, 0.4f), body);
        ctx.FillEllipse(m, new Vector2(0.62f, 0.12f), 0.3f, 0.13f, ThemeColors.Hex(0xBFE8FF));
        ctx.FillRect(m, new Rect(-0.4f, -0.52f, 0.62f, 0.36f), ink);
        ctx.FillRect(m, new Rect(-0.36f, -0.48f, 0.54f, 0.28f), ThemeColors.Hex(0xB07A3E));
        ctx.DrawLine(m, new Vector2(-0.1f, -0.5f), new Vector2(-0.1f, -0.22f), 0.05f, ThemeColors.Danger);
        ctx.DrawLine(m, new Vector2(-0.33f, -0.36f), new Vector2(0.15f, -0.36f), 0.05f, ThemeColors.Danger);
        // The ellipse's vertical radius swings between 0.05 and 0.47, which reads as a spinning
        // propeller seen edge on.
        float blade = 0.42f * MathF.Abs(MathF.Sin(Time.unscaledTime * 30f));
        ctx.FillEllipse(m, new Vector2(1.28f, 0f), 0.06f, blade + 0.05f, ink);
    }
}
