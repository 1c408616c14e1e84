/*
 * Draws the drop marker in its transform's space: flattened ellipses for the ground ring, then an
 * arrow pointing down at it, then the cross when the spot is refused. The deny flag and radius are
 * read afresh on each Render, so changing them is enough to change the picture.
 */
using Brevok.Engine;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The drag marker as drawn on the field: a ground ring and a bobbing arrow, green while the spot is taken and red
/// with a cross while it is refused.
/// </summary>
public class HudMarkerLook : Renderer
{
    public static readonly Color ACCEPT = new(0.42f, 0.86f, 0.29f, 1f);
    public static readonly Color DENY = new(0.86f, 0.22f, 0.18f, 1f);
    public static readonly Color OUTLINE = new(0.1f, 0.09f, 0.06f, 0.9f);

    public bool deny = true;
    public float radius = 0.6f;

    public override void Render(RenderContext ctx)
    {
        var m = transform.WorldMatrix;
        var c = deny ? DENY : ACCEPT;
        var faint = c; faint.a = 0.35f;
        ctx.FillEllipse(m, Vector2.zero, radius + 0.06f, radius * 0.38f + 0.04f, OUTLINE);
        ctx.FillEllipse(m, Vector2.zero, radius, radius * 0.38f, c);
        ctx.FillEllipse(m, Vector2.zero, radius * 0.7f, radius * 0.25f, faint);
        // Swings by 0.12 either way, about once a second. The same offset goes into top and tip,
        // so the arrow moves without stretching, its length staying 1.05.
        float bob = 0.12f * MathF.Sin(Time.unscaledTime * 6f);
        float top = 1.4f + bob, tip = 0.35f + bob;
        var g = ctx.Gfx;
        Vector2 P(float x, float y) => ctx.ToPixel(m.MultiplyPoint(new Vector2(x, y)));
        g.FillQuad(P(-0.16f, top + 0.05f), P(0.16f, top + 0.05f), P(0.16f, tip + 0.42f), P(-0.16f, tip + 0.42f), OUTLINE);
        g.FillTriangle(P(-0.42f, tip + 0.5f), P(0.42f, tip + 0.5f), P(0f, tip - 0.06f), OUTLINE);
        g.FillQuad(P(-0.1f, top), P(0.1f, top), P(0.1f, tip + 0.42f), P(-0.1f, tip + 0.42f), c);
        g.FillTriangle(P(-0.32f, tip + 0.44f), P(0.32f, tip + 0.44f), P(0f, tip + 0.04f), c);
        if (deny)
        {
            // The cross has a fixed size and does not follow radius.
            ctx.DrawLine(m, new Vector2(-0.3f, -0.12f), new Vector2(0.3f, 0.12f), 0.08f, Color.white);
            ctx.DrawLine(m, new Vector2(-0.3f, 0.12f), new Vector2(0.3f, -0.12f), 0.08f, Color.white);
        }
    }
}
