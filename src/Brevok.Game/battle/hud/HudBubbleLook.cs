using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.battle.hud;

/// <summary>A speech bubble drawn to a size: a cream rounded box with a dark outline and a tail towards the speaker.</summary>
public class HudBubbleLook : Renderer
{
    public Vector2 size = new(2f, 1f);
    public Color face = ThemeColors.Parchment;

    public override void Render(RenderContext ctx)
    {
        var m = transform.WorldMatrix;
        float w = size.x, h = size.y, b = 0.06f;
        var outer = new Rect(-w / 2f - b, -h / 2f - b, w + 2 * b, h + 2 * b);
        var inner = new Rect(-w / 2f, -h / 2f, w, h);
        ctx.FillRect(m, new Rect(outer.x + 0.08f, outer.y - 0.08f, outer.width, outer.height), ThemeColors.Shadow);
        ctx.FillRect(m, outer, ThemeColors.Outline);
        var g = ctx.Gfx;
        Vector2 P(float x, float y) => ctx.ToPixel(m.MultiplyPoint(new Vector2(x, y)));
        // The tail points down and back towards the speaker (the bubble sits up and to the speaker's right).
        g.FillTriangle(P(-w / 2f + 0.1f, -h / 2f), P(-w / 2f + 0.6f, -h / 2f), P(-w / 2f - 0.35f, -h / 2f - 0.45f), ThemeColors.Outline);
        ctx.FillRect(m, inner, face);
        g.FillTriangle(P(-w / 2f + 0.17f, -h / 2f + 0.02f), P(-w / 2f + 0.5f, -h / 2f + 0.02f), P(-w / 2f - 0.22f, -h / 2f - 0.33f), face);
    }
}
