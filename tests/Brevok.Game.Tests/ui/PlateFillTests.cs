using Brevok.Engine;
using Brevok.Game.ui.theme;

namespace Brevok.Game.Tests.ui;

public class PlateFillTests
{
    private static readonly Color Back = new(0.2f, 0.5f, 0.8f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);
    private static readonly Color Rim = new(0.1f, 0.1f, 0.05f, 1f);

    // x, y, width, height, radius, border, shadow offset, face alpha
    [Theory]
    [InlineData(10.5f, 8.25f, 300f, 200f, 18f, 4f, 6f, 1f)]      // a window
    [InlineData(20f, 20f, 120f, 44f, 12f, 3f, 4f, 1f)]           // a button-sized plate: the bands nearly meet
    [InlineData(5f, 5f, 80f, 30f, 14f, 3f, 4f, 1f)]              // too low for bands: drawn whole
    [InlineData(12f, 10f, 200f, 150f, 3f, 8f, 5f, 1f)]           // border wider than the radius: square face corners
    [InlineData(12f, 10f, 200f, 150f, 0f, 4f, 5f, 1f)]           // square plate
    [InlineData(12f, 10f, 200f, 150f, 16f, 4f, 5f, 0.6f)]        // see-through face: the outline shows under it
    public void LayersLeftUnpaintedUnderOpaqueOnesChangeNoPixel(float x, float y, float w, float h, float radius, float border, float offset, float faceAlpha)
    {
        var plate = new Rect(x, y, w, h);
        var face = new Color(0.5f, 0.6f, 0.3f, faceAlpha);
        var inner = new Rect(x + border, y + border, w - 2 * border, h - 2 * border);
        float ir = MathF.Max(0, radius - border);
        bool opaque = faceAlpha >= 0.999f;

        var whole = Canvas();
        whole.FillRoundedRect(x, y + offset, w, h, radius, Shade);
        whole.FillRoundedRect(x, y, w, h, radius, Rim);
        whole.FillRoundedRect(inner.x, inner.y, inner.width, inner.height, ir, face);

        var banded = Canvas();
        PlateFill.Shadow(banded, plate, radius, offset, Shade, true);
        PlateFill.Outline(banded, plate, radius, border, Rim, opaque);
        banded.FillRoundedRect(inner.x, inner.y, inner.width, inner.height, ir, face);

        for (int py = 0; py < whole.Height; py++)
            for (int px = 0; px < whole.Width; px++)
            {
                Color a = whole.GetPixel(px, py), b = banded.GetPixel(px, py);
                float diff = MathF.Max(MathF.Max(MathF.Abs(a.r - b.r), MathF.Abs(a.g - b.g)), MathF.Max(MathF.Abs(a.b - b.b), MathF.Abs(a.a - b.a)));
                // Where a side strip meets a band on the plate's left or right edge, two smoothed edges lie on one
                // another and that edge pixel comes out a little darker; everywhere else the pixels match.
                bool sideEdge = (MathF.Abs(px + 0.5f - x) < 1f || MathF.Abs(px + 0.5f - (x + w)) < 1f) && py + 1 > y && py < y + h;
                Assert.True(diff < (sideEdge ? 0.35f : 0.02f), $"pixel ({px}, {py}): {a} whole, {b} banded");
            }
    }

    // A key's lip: the face's own shape reaching further down; under an opaque face only its lower band shows.
    // x, y, width, face height, radius, lip showing below the face
    [Theory]
    [InlineData(20.5f, 30.25f, 180f, 60f, 10f, 8f)]
    [InlineData(20f, 30f, 120f, 40f, 14f, 2.4f)]   // pressed: the face sinks onto the lip
    public void ALipDrawnAsTheFacesShadowMatchesTheWholeLip(float x, float y, float w, float faceHeight, float radius, float lip)
    {
        var face = new Rect(x, y, w, faceHeight);
        var faceColor = new Color(0.8f, 0.4f, 0.1f, 1f);
        var lipColor = new Color(0.5f, 0.2f, 0.05f, 1f);

        var whole = Canvas();
        whole.FillRoundedRect(x, y, w, faceHeight + lip, radius, lipColor);
        whole.FillRoundedRect(x, y, w, faceHeight, radius, faceColor);
        var banded = Canvas();
        PlateFill.Shadow(banded, face, radius, lip, lipColor, true);
        banded.FillRoundedRect(x, y, w, faceHeight, radius, faceColor);

        for (int py = 0; py < whole.Height; py++)
            for (int px = 0; px < whole.Width; px++)
            {
                Color a = whole.GetPixel(px, py), b = banded.GetPixel(px, py);
                float diff = MathF.Max(MathF.Max(MathF.Abs(a.r - b.r), MathF.Abs(a.g - b.g)), MathF.Max(MathF.Abs(a.b - b.b), MathF.Abs(a.a - b.a)));
                // The whole lip also lay under the face's smoothed top and side edges and tinted them; without it
                // those edge pixels blend into what is behind instead. Everywhere else the pixels match.
                bool faceEdge = py < y + radius || MathF.Abs(px + 0.5f - x) < 1f || MathF.Abs(px + 0.5f - (x + w)) < 1f;
                Assert.True(diff < (faceEdge ? 0.35f : 0.02f), $"pixel ({px}, {py}): {a} whole, {b} banded");
            }
    }

    [Fact]
    public void ShadowUnderASeeThroughPlateIsDrawnWhole()
    {
        var whole = Canvas();
        whole.FillRoundedRect(10, 16, 200, 150, 16, Shade);
        var banded = Canvas();
        PlateFill.Shadow(banded, new Rect(10, 10, 200, 150), 16, 6, Shade, false);
        Assert.Equal(whole.ToRgba(), banded.ToRgba());
    }

    private static PixelCanvas Canvas()
    {
        var c = new PixelCanvas(340, 240);
        c.Clear(Back);
        return c;
    }
}

public class BackdropCoverTests
{
    public enum Over { Whole, Fading, Inset, Hidden }

    // What the screen's own backdrop does over the canvas's one, and how many backdrops get painted.
    [Theory]
    [InlineData(Over.Whole, 1)]
    [InlineData(Over.Fading, 2)]
    [InlineData(Over.Inset, 2)]
    [InlineData(Over.Hidden, 1)]
    public void ABackdropWhollyUnderAnOpaqueOneIsNotPainted(Over over, int painted)
    {
        using var t = new Brevok.Testing.TestHost();
        var canvas = Theme.Canvas("Canvas");
        Theme.Backdrop(canvas.transform);
        var screen = Theme.Stretch(Theme.Rect(canvas.transform, "Screen", Vector2.zero));
        if (over == Over.Fading) screen.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var own = Theme.Backdrop(screen);
        if (over == Over.Inset) Theme.Stretch(own.rectTransform, 100f);
        if (over == Over.Hidden) screen.gameObject.SetActive(false);
        t.RunFrames(2);

        int gradients = 0;
        for (int i = 0; i < t.Host.Recorder.Count; i++) if (t.Host.Recorder[i].kind == DrawKind.QuadGradient) gradients++;
        Assert.Equal(painted, gradients);
    }

    [Fact]
    public void DrawOrderFollowsTheCanvasWalk()
    {
        using var t = new Brevok.Testing.TestHost();
        var canvas = Theme.Canvas("Canvas");
        var first = Theme.Rect(canvas.transform, "First", Vector2.zero);
        var second = Theme.Rect(canvas.transform, "Second", Vector2.zero);
        var child = Theme.Rect(first, "Child", Vector2.zero);
        Assert.True(ThemeBackdrop.DrawnAfter(second, child));
        Assert.False(ThemeBackdrop.DrawnAfter(child, second));
        Assert.True(ThemeBackdrop.DrawnAfter(child, first));
        Assert.False(ThemeBackdrop.DrawnAfter(first, child));
        Assert.False(ThemeBackdrop.DrawnAfter(first, first));
    }
}
