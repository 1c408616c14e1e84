/*
 * Checks the UI rectangle, transform, image-sizing and event helpers against results worked out by
 * hand. The tests that build objects open a TestHost first, because GameObjects belong to the
 * running world. The private builders supply a rectangle, image or sprite of known size, and the
 * assertions compare both the returned value and what was written back to the object.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class UiGeometryTests
{
    private static RectTransform Rect(Vector2 size, Vector2 pivot, Vector2 anchored)
    {
        var go = new GameObject("R", typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        // With both anchors on one point, sizeDelta is the full size of the rectangle instead of
        // an amount added to a stretched span.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.pivot = pivot;
        rt.anchoredPosition = anchored;
        return rt;
    }

    [Fact]
    public void CornersCentresAndBoxesOfRectangles()
    {
        using var t = new TestHost();
        var r = Rect(new Vector2(100, 50), new Vector2(0.5f, 0.5f), Vector2.zero);
        Assert.Equal(new Vector2(-50, 25), r.TopLeft());
        Assert.Equal(Vector2.zero, r.Center());
        // Pivot (0, 1) is the top left corner, so the anchored position is that corner, and the
        // centre is (10 + 50, 20 - 25) = (60, -5).
        var pivoted = Rect(new Vector2(100, 50), new Vector2(0, 1), new Vector2(10, 20));
        Assert.Equal(new Vector2(10, 20), pivoted.TopLeft());
        Assert.Equal(new Vector2(60, -5), pivoted.Center());
        var b = pivoted.Bounds();
        Assert.Equal((new Vector3(60, -5, 0), new Vector3(100, 50, 0)), (b.center, b.size));
        pivoted.SetX(-3);
        Assert.Equal(new Vector2(-3, 20), pivoted.anchoredPosition);
    }

    [Fact]
    public void ResettingANodeClearsItsLocalPlacement()
    {
        using var t = new TestHost();
        var n = new GameObject("N").transform;
        n.localPosition = new Vector3(1, 2, 3);
        n.localScale = new Vector3(-2, 2, 1);
        n.localEulerAngles = new Vector3(0, 0, 45);
        n.Reset();
        Assert.Equal((Vector3.zero, new Vector3(1, 1, 1), Vector3.zero), (n.localPosition, n.localScale, n.localEulerAngles));
    }

    private static Image ImageWith(Sprite? sprite)
    {
        var go = new GameObject("I", typeof(RectTransform));
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.rectTransform.sizeDelta = new Vector2(7, 7);
        return img;
    }

    private static Sprite SpriteOf(float w, float h) => new(null, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 100f);

    [Fact]
    public void ImagesSizedFromTheirSprites()
    {
        using var t = new TestHost();
        Assert.Equal(new Vector2(300, 100), ComponentExtension.NativeSize(SpriteOf(300, 100)));
        Assert.Equal(Vector2.zero, ComponentExtension.NativeSize(null));

        var img = ImageWith(SpriteOf(300, 100));
        // Each axis is capped on its own: 300 becomes 200 while 100 stays, so the 3:1 shape is not
        // kept.
        Assert.Equal(new Vector2(200, 100), ComponentExtension.SetNativeSize(img, new Vector2(200, 200)));
        Assert.Equal(new Vector2(200, 100), img.rectTransform.sizeDelta);
        // The width follows the sprite's 3:1 ratio, 50 * 300 / 100 = 150; the current 200 x 100
        // rectangle would have given 100.
        Assert.Equal(new Vector2(150, 50), ComponentExtension.SketchByFixedHeight(img, 50));
        Assert.Equal(new Vector2(150, 50), img.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(60, 20), ComponentExtension.SketchByFixedWidth(img, 60));

        var bare = ImageWith(null);
        Assert.Equal(new Vector2(40, 40), ComponentExtension.SketchByFixedHeight(bare, 40));
        Assert.Equal(new Vector2(30, 30), ComponentExtension.SketchByFixedWidth(bare, 30));
        // Without a sprite the two Sketch helpers return a square but leave the rectangle alone,
        // while SetNativeSize below writes the whole limit into it.
        Assert.Equal(new Vector2(7, 7), bare.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(80, 90), ComponentExtension.SetNativeSize(bare, new Vector2(80, 90)));
        Assert.Equal(new Vector2(80, 90), bare.rectTransform.sizeDelta);
    }

    [Fact]
    public void UiCallbacksAreRaisedOnlyWhenSet()
    {
        int got = 0;
        var e = new UIEvent<int>();
        e.AddListener(v => got = v);
        e.Raise(4);
        ((UIEvent?)null).Raise();
        // Getting here also shows that raising a null event passes quietly.
        Assert.Equal(4, got);
    }
}
