using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>
/// The face of a themed button: a chunky raised key with a darker lip below, an outline and a gloss band. While
/// held it sinks onto its lip. A grey material (the disabled look) greys every part.
/// </summary>
public class ThemeButtonFace : Image
{
    public Color face = ThemeColors.Rust;
    public Color lip = ThemeColors.RustDark;
    public float lipHeight = ThemeSizes.BUTTON_LIP;
    public float radius = ThemeSizes.CORNER;
    public bool pressed;

    public override bool ChangesByItself => false;

    public override void AddPictureState(ref HashCode pHash)
    {
        base.AddPictureState(ref pHash);
        pHash.Add(face); pHash.Add(lip); pHash.Add(lipHeight); pHash.Add(radius); pHash.Add(pressed);
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var p = ctx.PixelBounds(m, rt.rect);
        if (p.width <= 0 || p.height <= 0) return;
        float k = ctx.PixelScale(m), a = ctx.Alpha;
        var g = ctx.Gfx;
        var tint = color * CrossFadeTint;
        Color F(Color c) { var t = new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b, c.a * tint.a); return materialForRendering.Apply(t) * new Color(1, 1, 1, a); }

        float rad = MathF.Min(radius * k, MathF.Min(p.width, p.height) / 2f);
        float l = MathF.Min(lipHeight * k, p.height / 4f);
        float sink = pressed ? l * 0.7f : 0f;
        float b = MathF.Max(2f, ThemeSizes.BORDER * k * 0.8f);

        Color outlineC = F(ThemeColors.Outline), lipC = F(lip), faceC = F(face);
        // The face keeps its height; pressing moves it down onto the lip, which shows less.
        var faceRect = new Rect(p.x + b, p.y + sink + b, p.width - 2 * b, MathF.Max(0, p.height - 2 * b - l));
        float ir = MathF.Max(0, rad - b);
        // Each layer leaves unpainted what the opaque one above it covers; the lip is the face's shape moved
        // down, so it is drawn like a shadow of the face.
        var key = new Rect(p.x, p.y + sink, p.width, p.height - sink);
        PlateFill.Shadow(g, p, rad, 4 * k, F(ThemeColors.Shadow), sink == 0 && outlineC.a >= 0.999f);
        PlateFill.Outline(g, key, rad, b, outlineC, lipC.a >= 0.999f && faceRect.height > 0);
        if (faceC.a >= 0.999f && l - sink + 2 * ir < faceRect.height) PlateFill.Shadow(g, faceRect, ir, l - sink, lipC, true);
        else g.FillRoundedRect(p.x + b, p.y + sink + b, p.width - 2 * b, p.height - sink - 2 * b, ir, lipC);
        g.FillRoundedRect(faceRect.x, faceRect.y, faceRect.width, faceRect.height, ir, faceC);
        var gloss = F(ThemeColors.Lighten(face, 0.55f));
        gloss.a *= 0.55f;
        var clear = gloss; clear.a = 0;
        float gx0 = faceRect.x + rad * 0.5f, gx1 = faceRect.xMax - rad * 0.5f, gy = faceRect.y + 3 * k;
        if (gx1 > gx0) g.FillQuadGradient(new Vector2(gx0, gy), new Vector2(gx1, gy), new Vector2(gx1, gy + faceRect.height * 0.45f), new Vector2(gx0, gy + faceRect.height * 0.45f), gloss, gloss, clear, clear);
    }
}
