using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// A painted plate: a soft drop shadow, a dark outline, the face colour with a lighter band across its top, and
/// optional rivets at the corners or hazard stripes, all drawn with the renderer's shapes (no image files).
/// Colours go through the graphic's material, so a grey material greys the whole plate.
/// </summary>
public class ThemeFrame : Image
{
    public Color face = ThemeColors.Olive;
    public Color outline = ThemeColors.Outline;
    public float border = ThemeSizes.BORDER;
    public float shadowOffset = ThemeSizes.SHADOW_OFFSET;
    public float highlight = 0.18f;
    public bool rivets;
    public bool stripes;

    public ThemeFrame() { cornerRadius = ThemeSizes.CORNER; }

    public override bool ChangesByItself => false;

    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(face); pHash.Add(outline); pHash.Add(border); pHash.Add(shadowOffset); pHash.Add(highlight); pHash.Add(rivets); pHash.Add(stripes);
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var p = ctx.PixelBounds(m, rt.rect);
        if (p.width <= 0 || p.height <= 0) return;
        float k = ctx.PixelScale(m);
        var g = ctx.Gfx;
        float a = ctx.Alpha;
        float rad = MathF.Min(cornerRadius * k, MathF.Min(p.width, p.height) / 2f);
        // The graphic's colour tints the face, so toggles and tabs can recolour a plate.
        var face = this.face * color;

        float b = MathF.Min(border * k, MathF.Min(p.width, p.height) / 4f);
        float ir = MathF.Max(0f, rad - b);
        var inner = new Rect(p.x + b, p.y + b, p.width - 2 * b, p.height - 2 * b);
        var faceColor = FinalColor(face, a);
        var outlineColor = FinalColor(outline, a);
        bool hasFace = inner.width > 0 && inner.height > 0;
        // What lies under an opaque layer is left unpainted.
        bool faceOpaque = hasFace && faceColor.a >= 0.999f;
        bool plateOpaque = b > 0 ? outlineColor.a >= 0.999f : faceOpaque;
        if (shadowOffset > 0) PlateFill.Shadow(g, p, rad, shadowOffset * k, FinalColor(ThemeColors.Shadow, a), plateOpaque);
        if (b > 0) PlateFill.Outline(g, p, rad, b, outlineColor, faceOpaque);
        if (!hasFace) return;
        g.FillRoundedRect(inner.x, inner.y, inner.width, inner.height, ir, faceColor);

        if (stripes) DrawStripes(g, inner, ir, a);
        if (highlight > 0)
        {
            // A lighter band over the top third, kept off the rounded corners.
            float bandH = inner.height * 0.38f;
            var light = FinalColor(ThemeColors.Lighten(face, 0.5f), a);
            light.a *= highlight * 2f;
            var clear = light; clear.a = 0f;
            float y0 = inner.y + MathF.Min(ir * 0.35f, bandH * 0.3f);
            if (ir * 2f >= MathF.Min(inner.width, inner.height) * ROUND_SHARE) DrawRoundBand(g, inner, ir, y0, bandH, light, clear);
            else
            {
                float x0 = inner.x + ir * 0.6f, x1 = inner.xMax - ir * 0.6f;
                if (x1 > x0) g.FillQuadGradient(new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y0 + bandH), new Vector2(x0, y0 + bandH), light, light, clear, clear);
            }
        }
        if (rivets && inner.width > 60 * k && inner.height > 60 * k)
        {
            float off = ir * 0.55f + 10f * k, r = 5f * k;
            var dark = FinalColor(ThemeColors.Darken(face, 0.45f), a);
            var lit = FinalColor(ThemeColors.Lighten(face, 0.45f), a);
            for (int i = 0; i < 4; i++)
            {
                var c = new Vector2((i & 1) == 0 ? inner.x + off : inner.xMax - off, (i & 2) == 0 ? inner.y + off : inner.yMax - off);
                g.FillCircle(c, r, dark);
                g.FillCircle(new Vector2(c.x - r * 0.3f, c.y - r * 0.3f), r * 0.45f, lit);
            }
        }
    }

    // A plate whose corners take this share of its shorter side or more reads as round (a badge, a pill).
    public const float ROUND_SHARE = 0.9f;
    private const int ROUND_BAND_STRIPS = 5;

    /// <summary>
    /// The top light of a round plate: strips that follow the curve of its ends, so a disc gets a soft cap of light
    /// instead of a square patch with straight sides.
    /// </summary>
    private static void DrawRoundBand(IRenderer g, Rect inner, float radius, float y0, float bandH, Color light, Color clear)
    {
        float margin = radius * 0.12f;
        float Inset(float y)
        {
            float dy = radius - (y - inner.y);
            if (dy <= 0f) return margin;
            return radius - MathF.Sqrt(MathF.Max(0f, radius * radius - dy * dy)) + margin;
        }
        for (int i = 0; i < ROUND_BAND_STRIPS; i++)
        {
            float ta = i / (float)ROUND_BAND_STRIPS, tb = (i + 1) / (float)ROUND_BAND_STRIPS;
            float ya = y0 + bandH * ta, yb = y0 + bandH * tb;
            float ia = Inset(ya), ib = Inset(yb);
            if (inner.width - 2f * ia <= 0f || inner.width - 2f * ib <= 0f) continue;
            var ca = Color.Lerp(light, clear, ta);
            var cb = Color.Lerp(light, clear, tb);
            g.FillQuadGradient(new Vector2(inner.x + ia, ya), new Vector2(inner.xMax - ia, ya), new Vector2(inner.xMax - ib, yb), new Vector2(inner.x + ib, yb), ca, ca, cb, cb);
        }
    }

    private void DrawStripes(IRenderer g, Rect inner, float radius, float a)
    {
        var dark = FinalColor(ThemeColors.Outline, a);
        dark.a *= 0.85f;
        float w = inner.height * 0.7f;
        g.PushClip(new Rect(inner.x + radius * 0.3f, inner.y, inner.width - radius * 0.6f, inner.height));
        for (float x = inner.x - inner.height; x < inner.xMax; x += w * 2f)
            g.FillQuad(new Vector2(x, inner.yMax), new Vector2(x + w, inner.yMax), new Vector2(x + w + inner.height, inner.y), new Vector2(x + inner.height, inner.y), dark);
        g.PopClip();
    }
}
