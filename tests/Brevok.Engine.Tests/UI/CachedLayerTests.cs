using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

/// <summary>
/// A layer kept in a render texture: drawn into it once it rests, shown from it while nothing changes, drawn again
/// (and never shown stale) after any change to what it holds, and drawn straight where it cannot be kept.
/// </summary>
public class CachedLayerTests
{
    private static readonly Color Red = new(1, 0, 0, 1), Blue = new(0, 0, 1, 1), Green = new(0, 1, 0, 1);

    /// <summary>A layer at (200, 200) holding a red and a blue box and a label.</summary>
    private sealed class Scene
    {
        public readonly UiFixture f;
        public readonly RectTransform layerRt;
        public readonly CachedLayer layer;
        public readonly Image red, blue;
        public readonly Text label;

        public Scene(UiFixture pF, int pMargin = 0)
        {
            f = pF;
            layerRt = DefaultControls.CreateUIObject("Layer", f.Root);
            DefaultControls.Place(layerRt, Vector2.zero, new Vector2(200, 200), new Vector2(600, 400));
            layer = layerRt.gameObject.AddComponent<CachedLayer>();
            layer.margin = pMargin;
            red = f.Box("Red", 0, 0, 100, 50, layerRt); red.color = Red;
            blue = f.Box("Blue", 300, 200, 80, 40, layerRt); blue.color = Blue;
            label = DefaultControls.CreateText("Label", layerRt, "one", 30, new Vector2(200, 40));
            DefaultControls.Place(label.rectTransform, Vector2.zero, new Vector2(50, 300), new Vector2(200, 40));
        }
    }

    /// <summary>What one frame drew: the boxes drawn straight to the window, drawn into a texture, and the textures shown.</summary>
    private readonly record struct Frame(List<DrawCommand> straight, List<DrawCommand> into, List<DrawCommand> shown)
    {
        public bool Redrawn => into is not null && into.Count > 0;
        public bool FromTexture => shown.Count > 0;
        public DrawCommand Box(Color c, bool inTexture) => (inTexture ? into : straight).Single(d => d.kind == DrawKind.Rect && d.color == c);
    }

    private static Frame Run(UiFixture f)
    {
        f.Frames(1);
        var rec = f.Host.Recorder;
        var straight = new List<DrawCommand>(); var into = new List<DrawCommand>(); var shown = new List<DrawCommand>();
        for (int i = 0; i < rec.Count; i++)
        {
            var d = rec[i];
            if (d.kind == DrawKind.RenderTexture) shown.Add(d);
            else if (d.kind == DrawKind.Clear) continue;
            else if (d.target != 0) into.Add(d);
            else straight.Add(d);
        }
        return new Frame(straight, into, shown);
    }

    /// <summary>Runs frames until the layer is shown from its texture with nothing drawn again.</summary>
    private static void Settle(UiFixture f)
    {
        for (int i = 0; i < 4; i++) { var fr = Run(f); if (fr.FromTexture && !fr.Redrawn) return; }
        Assert.Fail("the layer never came to rest in its texture");
    }

    [Fact]
    public void ARestingLayerIsDrawnIntoItsTextureOnceThenShownFromItWhereItWasDrawnStraight()
    {
        using var f = new UiFixture();
        var s = new Scene(f);
        var first = Run(f);
        Assert.False(first.FromTexture); // just made: drawn straight until it has rested a frame
        var straightRed = first.Box(Red, false).bounds;

        var second = Run(f);
        Assert.True(second.Redrawn && second.FromTexture);
        Assert.DoesNotContain(second.straight, d => d.color == Red || d.color == Blue);
        var shown = second.shown.Single().bounds;
        var inTexture = second.Box(Red, true).bounds;
        // The box lands on the window where it was drawn straight.
        Assert.Equal(straightRed, new Rect(inTexture.x + shown.x, inTexture.y + shown.y, inTexture.width, inTexture.height));

        for (int i = 0; i < 3; i++)
        {
            var later = Run(f);
            Assert.True(later.FromTexture);
            Assert.False(later.Redrawn);
            Assert.Equal(shown, later.shown.Single().bounds);
        }
        Assert.True(s.layer.ShownFromTexture);
    }

    public static TheoryData<string> Changes => new() { "colour", "text", "hidden", "moved inside", "group alpha", "window size", "sprite", "invalidated" };

    private static void Change(Scene s, string pChange)
    {
        switch (pChange)
        {
            case "colour": s.red.color = Green; break;
            case "text": s.label.text = "two"; break;
            case "hidden": s.blue.gameObject.SetActive(false); break;
            case "moved inside": s.blue.rectTransform.anchoredPosition += new Vector2(-30, -20); break;
            case "group alpha": s.layerRt.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f; break;
            case "window size": s.f.Host.Recorder.Width = 1600; break;
            case "sprite":
                var tex = s.f.Host.Renderer.CreateTexture(4, 4, new byte[64], "t");
                s.blue.sprite = new Sprite(tex, new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f), 100f, default);
                break;
            case "invalidated": s.layer.Invalidate(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChangeTheStaleTextureIsNeverShownAndTheLayerIsDrawnIntoItAgainOnceItRests(string pChange)
    {
        using var f = new UiFixture();
        var s = new Scene(f);
        Settle(f);
        Change(s, pChange);
        var next = Run(f);
        // Either drawn straight this frame, or drawn into the texture again before it is shown.
        Assert.True(!next.FromTexture || next.Redrawn, $"{pChange}: the old texture was shown");
        if (!next.FromTexture) Assert.Contains(next.straight, d => d.kind == DrawKind.Rect || d.kind == DrawKind.Text || d.kind == DrawKind.Texture);
        bool redrawn = next.Redrawn;
        for (int i = 0; i < 3 && !redrawn; i++) redrawn = Run(f).Redrawn;
        Assert.True(redrawn, $"{pChange}: not drawn into the texture again");
        var rest = Run(f);
        Assert.True(rest.FromTexture && !rest.Redrawn, $"{pChange}: not kept once at rest");
    }

    [Fact]
    public void ANewColourReachesTheTexture()
    {
        using var f = new UiFixture();
        var s = new Scene(f);
        Settle(f);
        s.red.color = Green;
        Frame redraw = default;
        for (int i = 0; i < 3 && !redraw.Redrawn; i++) redraw = Run(f);
        Assert.True(redraw.Redrawn);
        Assert.Contains(redraw.into, d => d.color == Green);
        Assert.DoesNotContain(redraw.into, d => d.color == Red);
    }

    [Theory]
    // Moved as a whole by whole pixels within the margin: shown from the texture at the new place.
    [InlineData(40f, 0f, 64, false)]
    [InlineData(0f, -25f, 64, false)]
    // Further than the margin (the texture holds nothing there) or with no margin at the window's edge: drawn again.
    [InlineData(300f, 0f, 64, true)]
    public void ALayerMovedAsAWholeIsShownFromItsTextureWhileItHoldsTheVisiblePart(float dx, float dy, int margin, bool redrawn)
    {
        using var f = new UiFixture();
        var s = new Scene(f, margin);
        // Partly off the window's left edge, so a move to the right shows what was off it.
        s.layerRt.anchoredPosition = new Vector2(-250, 200);
        Settle(f);
        var before = Run(f).shown.Single().bounds;
        s.layerRt.anchoredPosition += new Vector2(dx, dy);
        var moved = Run(f);
        Assert.True(moved.FromTexture);
        Assert.Equal(redrawn, moved.Redrawn);
        if (!redrawn) Assert.Equal(new Vector2(before.x + dx, before.y - dy), new Vector2(moved.shown[0].bounds.x, moved.shown[0].bounds.y));
    }

    [Fact]
    public void AMoveThatEndsBetweenPixelsIsDrawnAgainSharpOnceItRests()
    {
        using var f = new UiFixture();
        var s = new Scene(f, 64);
        Settle(f);
        s.layerRt.anchoredPosition += new Vector2(10.5f, 0);
        var moving = Run(f);
        Assert.True(moving.FromTexture && !moving.Redrawn); // moving: the texture at the new place
        var rest = Run(f);
        Assert.True(rest.Redrawn);
        var shown = rest.shown.Single().bounds;
        Assert.Equal(MathF.Round(shown.x), shown.x);
        var again = Run(f);
        Assert.False(again.Redrawn);
    }

    /// <summary>A graphic whose picture changes with every frame (like a caret's blink).</summary>
    private sealed class Blinker : Graphic
    {
        protected internal override void OnDraw(UIDrawContext ctx) { }
    }

    [Fact]
    public void ALayerHoldingAGraphicThatChangesByItselfIsDrawnStraightAndFreesItsTexture()
    {
        using var f = new UiFixture();
        var s = new Scene(f);
        Settle(f);
        Assert.Equal(1, f.Host.Recorder.LiveRenderTextures);
        var blink = DefaultControls.CreateUIObject("Blink", s.layerRt).gameObject.AddComponent<Blinker>();
        for (int i = 0; i < 3; i++)
        {
            var fr = Run(f);
            Assert.False(fr.FromTexture);
            Assert.Contains(fr.straight, d => d.color == Red);
        }
        Assert.Equal(0, f.Host.Recorder.LiveRenderTextures);
        blink.enabled = false;
        Settle(f);
    }

    [Fact]
    public void AHiddenLayerFreesItsTextureAndAShownOneDrawsAgain()
    {
        using var f = new UiFixture();
        var s = new Scene(f);
        Settle(f);
        s.layer.gameObject.SetActive(false);
        Run(f);
        Assert.Equal(0, f.Host.Recorder.LiveRenderTextures);
        s.layer.gameObject.SetActive(true);
        Settle(f);
        Assert.Equal(1, f.Host.Recorder.LiveRenderTextures);
    }

    [Fact]
    public void AClipAboveTheLayerBoundsWhatItDrawsIntoItsTexture()
    {
        using var f = new UiFixture();
        var clipRt = DefaultControls.CreateUIObject("Clip", f.Root);
        DefaultControls.Place(clipRt, Vector2.zero, new Vector2(100, 100), new Vector2(300, 200));
        clipRt.gameObject.AddComponent<RectMask2D>();
        var layerRt = DefaultControls.CreateUIObject("Layer", clipRt);
        DefaultControls.Place(layerRt, Vector2.zero, Vector2.zero, new Vector2(1000, 800));
        layerRt.gameObject.AddComponent<CachedLayer>();
        f.Box("Big", 0, 0, 1000, 800, layerRt).color = Red;
        Settle(f);
        var shown = Run(f).shown.Single().bounds;
        // Only the clip's part (with a little room for edges) is kept, not the whole 1000 x 800.
        Assert.InRange(shown.width, 300, 360);
        Assert.InRange(shown.height, 200, 260);
    }

    [Fact]
    public void AChildDrawnOverTheLayerMovesWithoutTheTextureBeingDrawnAgainAndStaysOnTop()
    {
        using var f = new UiFixture();
        var s = new Scene(f);
        var pointer = f.Box("Pointer", 120, 60, 30, 30, s.layerRt);
        pointer.color = Green;
        s.layer.drawnOver.Add(pointer.transform);
        Settle(f);
        for (int i = 0; i < 3; i++)
        {
            pointer.rectTransform.anchoredPosition += new Vector2(0, 5);
            var fr = Run(f);
            Assert.True(fr.FromTexture && !fr.Redrawn);
            var drawn = fr.Box(Green, false);
            Assert.Equal(f.Host.Renderer.Height - (260f + 5 * (i + 1)) - 30, drawn.bounds.y);
            // Drawn after the texture, so it lies on top as the layer's last child did.
            Assert.True(IndexOf(f, DrawKind.RenderTexture) < IndexOf(f, DrawKind.Rect, Green));
            Assert.DoesNotContain(fr.into, d => d.color == Green);
        }
    }

    private static int IndexOf(UiFixture f, DrawKind pKind, Color? pColor = null)
    {
        var rec = f.Host.Recorder;
        for (int i = 0; i < rec.Count; i++)
            if (rec[i].kind == pKind && rec[i].target == (pKind == DrawKind.RenderTexture ? rec[i].target : 0) && (pColor is null || rec[i].color == pColor)) return i;
        return -1;
    }
}
