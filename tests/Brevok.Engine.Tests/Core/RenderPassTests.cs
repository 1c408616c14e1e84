/*
 * Checks the order in which a frame draws world shapes, screen drawers and canvases, and how the
 * camera fits its view into the window. The order tests give each drawn thing its own colour, run
 * one frame and translate the recorded calls back into names. The camera tests set the recorder's
 * size as the window size and run a frame before they read the result.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class RenderPassTests
{
    /// <summary>
    /// The red value doubles as the shape's identity in the recording, so it has to differ between
    /// shapes of one test.
    /// </summary>
    private static ShapeRenderer Shape(string name, int order, float z, float red)
    {
        var s = new GameObject(name).AddComponent<ShapeRenderer>();
        s.sortingOrder = order;
        s.transform.position = new Vector3(0, 0, z);
        s.color = new Color(red, 0, 0, 1);
        return s;
    }

    private sealed class Overlay : ScreenDrawer
    {
        public override void DrawScreen(IRenderer gfx) => gfx.FillRect(0, 0, 10, 10, new Color(0, 1, 0, 1));
    }

    [Fact]
    public void WorldDrawsBySortingOrderThenFarthestZFirstAndTheScreenPassLast()
    {
        using var t = new TestHost();
        new GameObject("cam").AddComponent<Camera>();
        new GameObject("ui").AddComponent<Overlay>();
        // Made in an order unlike the expected one, so creation order cannot pass the test by
        // luck. The shape at z 5 is the farthest but still comes last of the four, because
        // sortingOrder is compared before depth.
        Shape("front of layer 0", 0, -1f, 0.3f);
        Shape("layer 1", 1, 5f, 0.4f);
        Shape("back of layer 0", 0, 2f, 0.1f);
        Shape("middle of layer 0", 0, 0f, 0.2f);

        t.RunFrames(1);

        var r = t.Host.Recorder;
        var order = new List<string>();
        for (int i = 0; i < r.Count; i++)
        {
            var c = r[i];
            if (c.kind == DrawKind.Quad) order.Add($"world {c.color.r:0.0}");
            else if (c.kind == DrawKind.Rect && c.color.g == 1) order.Add("screen");
        }
        Assert.Equal(new[] { "world 0.1", "world 0.2", "world 0.3", "world 0.4", "screen" }, order);
    }

    private sealed class Model : ScreenDrawer
    {
        public override int ScreenOrder => 1001;
        public override void DrawScreen(IRenderer gfx) => gfx.FillRect(0, 0, 10, 10, new Color(0, 1, 0, 1));
    }

    private static void CanvasWithImage(string name, int order, float red, bool over)
    {
        var canvas = new GameObject(name, typeof(RectTransform)).AddComponent<Canvas>();
        canvas.sortingOrder = order;
        canvas.drawOverScreenDrawers = over;
        // Asking for a RectTransform at creation is what makes the cast below valid.
        var image = new GameObject("image", typeof(RectTransform)).AddComponent<Image>();
        image.transform.SetParent(canvas.transform, false);
        ((RectTransform)image.transform).sizeDelta = new Vector2(50, 50);
        image.color = new Color(red, 0, 0, 1);
    }

    [Fact]
    public void ACanvasDrawnOverScreenDrawersCoversAModelThatOrdinaryCanvasesLieUnder()
    {
        using var t = new TestHost();
        new GameObject("model").AddComponent<Model>();
        // The canvas expected on top has the lower sortingOrder, 5 against 10, so only
        // drawOverScreenDrawers can put it there.
        CanvasWithImage("top layer", 5, 0.6f, true);
        CanvasWithImage("screens", 10, 0.3f, false);

        t.RunFrames(1);

        var r = t.Host.Recorder;
        var order = new List<string>();
        for (int i = 0; i < r.Count; i++)
        {
            var c = r[i];
            // Colours are matched by range to allow for rounding, and calls in other colours are
            // skipped. A thing drawn twice would add its name twice and fail the comparison.
            if (c.color.g == 1) order.Add("model");
            else if (c.color.r is > 0.25f and < 0.35f) order.Add("screens");
            else if (c.color.r is > 0.55f and < 0.65f) order.Add("top layer");
        }
        Assert.Equal(new[] { "screens", "model", "top layer" }, order);
    }

    /// <summary>
    /// The view is the largest 16:9 rectangle that fits, centred. For 1000 by 700 the height is
    /// 1000 * 9 / 16 = 562.5, leaving (700 - 562.5) / 2 = 68.75 above and below; for 1600 by 720
    /// the width is 1280, leaving 160 at each side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]     // the reference shape fills the window
    [InlineData(1000, 700, 0, 68.75f, 1000, 562.5f)] // taller window: bars above and below
    [InlineData(1600, 720, 160, 0, 1280, 720)]   // wider window: bars left and right
    public void CameraViewKeepsSixteenByNineInsideTheWindow(int w, int h, float x, float y, float vw, float vh)
    {
        using var t = new TestHost();
        t.Host.Recorder.Width = w; t.Host.Recorder.Height = h;
        var cam = new GameObject("cam").AddComponent<Camera>();
        t.RunFrames(1);
        Assert.Equal(new Rect(x, y, vw, vh), cam.pixelRect);
        Assert.Equal(vh / 10.8f, cam.PixelsPerUnit, 3); // half-height 5.4 world units
        // The camera stands at the origin, so this point must hit the middle of the whole window,
        // bars included: 68.75 + 562.5 / 2 = 350.
        var centre = cam.WorldToPixel(Vector2.zero);
        Assert.Equal(w / 2f, centre.x, 3);
        Assert.Equal(h / 2f, centre.y, 3);
    }

    [Fact]
    public void AWindowReportingNoSizeKeepsTheLastSizeSoScreenPointsStayFinite()
    {
        using var t = new TestHost();
        var cam = new GameObject("cam").AddComponent<Camera>();
        // This frame gives Screen a real size, which the frame with no size must then leave in
        // place.
        t.RunFrames(1);
        t.Host.Recorder.Width = 0; t.Host.Recorder.Height = 0; // minimised
        t.RunFrames(1);
        Assert.Equal(1280, Screen.width);
        var w = cam.ScreenToWorldPoint(new Vector3(100, 100, 0));
        Assert.True(float.IsFinite(w.x) && float.IsFinite(w.y));
    }
}
