using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>The full-window backdrop behind the screens: a vertical olive gradient with faint diagonal camouflage bands.</summary>
public class ThemeBackdrop : Graphic
{
    public Color top = ThemeColors.BackdropLight;
    public Color bottom = ThemeColors.Backdrop;

    public ThemeBackdrop() { raycastTarget = false; }

    protected override void OnDraw(UIDrawContext ctx)
    {
        var rt = rectTransform;
        var m = rt.WorldMatrix;
        var p = ctx.PixelBounds(m, rt.rect);
        float a = ctx.Alpha;
        var g = ctx.Gfx;
        var t = FinalColor(top, a);
        var b = FinalColor(bottom, a);
        g.FillQuadGradient(new Vector2(p.x, p.y), new Vector2(p.xMax, p.y), new Vector2(p.xMax, p.yMax), new Vector2(p.x, p.yMax), t, t, b, b);
        var band = FinalColor(ThemeColors.Hex(0x000000, 0.07f), a);
        float w = p.height * 0.18f;
        for (float x = p.x - p.height; x < p.xMax; x += w * 3.2f)
            g.FillQuad(new Vector2(x, p.yMax), new Vector2(x + w, p.yMax), new Vector2(x + w + p.height * 0.6f, p.y), new Vector2(x + p.height * 0.6f, p.y), band);
    }
}
