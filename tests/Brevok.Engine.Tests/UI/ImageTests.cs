/*
 * Checks Image drawing by reading the draw commands that a frame leaves in the host's recorder.
 * Each test sets up a box with SpriteOf or a plain colour, then calls Draws, which runs a frame
 * and returns its commands for counting or measuring. Boxes are placed with y up from the
 * lower-left corner, while recorded bounds have y down from the top of the 1080 high window. The
 * mask test also clicks, since a mask limits input as well as drawing.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Wraps a new texture of four bytes per pixel in a sprite that covers all of it, at 100 pixels
    /// per unit.
    /// </summary>
    private static Sprite SpriteOf(UiFixture f, int w, int h, Vector4 border = default)
    {
        var tex = f.Host.Renderer.CreateTexture(w, h, new byte[w * h * 4], "t");
        return new Sprite(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f, border);
    }

    /// <summary>
    /// Runs a frame first so that changes made since the last call are drawn, then copies the
    /// commands without the clears. Call it again after each change, as a list returned earlier
    /// does not update.
    /// </summary>
    private static List<DrawCommand> Draws(UiFixture f)
    {
        f.Frames(1);
        var list = new List<DrawCommand>();
        for (int i = 0; i < f.Host.Recorder.Count; i++) if (f.Host.Recorder[i].kind != DrawKind.Clear) list.Add(f.Host.Recorder[i]);
        return list;
    }

    [Fact]
    public void SlicedImagesDrawNinePiecesWithBordersKeptAtTheirSize()
    {
        using var f = new UiFixture();
        var img = f.Box("img", 100, 100, 300, 120);
        img.sprite = SpriteOf(f, 64, 64, new Vector4(10, 10, 10, 10));
        img.type = Image.Type.Sliced;
        var d = Draws(f).Where(x => x.kind == DrawKind.Texture).ToList();
        Assert.Equal(9, d.Count);
        Assert.Contains(d, x => x.bounds.width == 10 && x.bounds.height == 10);
        // The centre is what the 10 unit borders leave of 300 × 120: 280 × 100. Without fillCenter
        // this piece goes and eight remain.
        Assert.Contains(d, x => x.bounds.width == 280 && x.bounds.height == 100);
        img.fillCenter = false;
        Assert.Equal(8, Draws(f).Count(x => x.kind == DrawKind.Texture));
    }

    /// <summary>
    /// The box's top edge is 1080 - 100 - 100 = 880 in recorded bounds. Horizontal origin 1 fills
    /// from the right: a quarter of 200 is 50, starting at 300 - 50 = 250. Vertical origin 0 fills
    /// from the bottom, so its half starts at 930.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 100f, 880f, 50f, 100f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 250f, 880f, 50f, 100f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 100f, 930f, 200f, 50f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, 100f, 880f, 200f, 50f)]
    public void LinearFillsDrawThePartFromTheirOrigin(Image.FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var f = new UiFixture();
        var img = f.Box("img", 100, 100, 200, 100);
        img.type = Image.Type.Filled; img.fillMethod = method; img.fillOrigin = origin; img.fillAmount = amount;
        // The width limit leaves out any rect that spans the window, so Single finds the image's
        // own.
        var r = Draws(f).Single(c => c.kind == DrawKind.Rect && c.bounds.width < 1900).bounds;
        Assert.Equal(new Rect(x, y, w, h), r);
    }

    [Fact]
    public void RadialFillsAreFansThatGrowWithTheAmountAndNativeSizeFollowsTheSprite()
    {
        using var f = new UiFixture();
        var img = f.Box("img", 100, 100, 200, 200);
        img.type = Image.Type.Filled; img.fillMethod = Image.FillMethod.Radial360;
        img.fillAmount = 0.1f;
        int small = Draws(f).Count(c => c.kind == DrawKind.Triangle);
        img.fillAmount = 0.9f;
        int large = Draws(f).Count(c => c.kind == DrawKind.Triangle);
        Assert.True(small >= 1 && large > small);
        img.fillAmount = 0f;
        Assert.Equal(0, Draws(f).Count(c => c.kind == DrawKind.Triangle));

        // At 50 pixels per unit, half the usual 100, the native size doubles: 300 × 100 pixels
        // become 600 × 200 units.
        img.sprite = new Sprite(SpriteOf(f, 300, 100).texture, new Rect(0, 0, 300, 100), new Vector2(0.5f, 0.5f), 50f);
        img.SetNativeSize();
        Assert.Equal(new Vector2(600, 200), img.rectTransform.sizeDelta);
    }

    [Fact]
    public void KeepingTheAspectFitsTheSpriteInsideTheRect()
    {
        using var f = new UiFixture();
        var img = f.Box("img", 0, 0, 400, 100);
        img.sprite = SpriteOf(f, 100, 100);
        img.preserveAspect = true;
        // The square sprite is limited by the height of 100, so it is drawn 100 × 100 in the 400
        // wide box.
        var t = Draws(f).Single(c => c.kind == DrawKind.Texture).bounds;
        Assert.Equal(100f, t.width, 3);
        Assert.Equal(100f, t.height, 3);
    }

    [Fact]
    public void AMaskHidesAndBlocksWhatLiesOutsideIt()
    {
        using var f = new UiFixture();
        var holder = f.Box("mask", 0, 0, 200, 200);
        holder.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        var inside = DefaultControls.CreateButton("inside", holder.transform, "in", new Vector2(100, 100));
        DefaultControls.Place(inside.GetComponent<Image>()!.rectTransform, Vector2.zero, new Vector2(10, 10), new Vector2(100, 100));
        var outside = DefaultControls.CreateButton("outside", holder.transform, "out", new Vector2(100, 100));
        DefaultControls.Place(outside.GetComponent<Image>()!.rectTransform, Vector2.zero, new Vector2(300, 10), new Vector2(100, 100));
        // Adding 1 or 10 tells the buttons apart in one counter: 1 means inside alone, 11 would
        // mean both.
        int clicks = 0; inside.onClick.AddListener(() => clicks++); outside.onClick.AddListener(() => clicks += 10);
        f.Click(50, 50);
        f.Click(350, 50);
        Assert.Equal(1, clicks);
        var rects = Draws(f).Where(c => c.kind == DrawKind.RoundedRect).ToList();
        Assert.Single(rects); // the outside button is culled, the hidden mask graphic not drawn
    }
}
