/*
 * Checks the spotlight mask: four dimming panels around a hole that is placed over a target
 * control. Build makes a holder whose size sets the bounds and puts the mask in it; a test then
 * focuses a target, runs frames so the panels are laid out, and compares sizes and positions
 * worked out by hand. Others cover re-focusing over several frames, a hole shaped from a sprite's
 * transparency, and which clicks get through. The same mask keeps its hole shape and current
 * target between calls, so the order of the calls matters.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class SpotlightTests
{
    // A canvas without a scaler: one UI unit is one window pixel.
    private static (RectTransform canvas, HoledLayerMask mask) Build(Vector2 size)
    {
        UIRuntime.Ensure();
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        // The holder's size is the area the four panels have to fill, and it is the holder, not
        // the Canvas object, that is returned as canvas.
        var holder = Theme.Rect(go.transform, "Holder", size);
        var mask = Theme.Spotlight(holder);
        return ((RectTransform)holder, mask);
    }

    /// <summary>
    /// The position is that of the pivot, so with a pivot in the corner the target's centre lies
    /// half its size away from pos.
    /// </summary>
    private static RectTransform Target(RectTransform parent, Vector2 size, Vector2 pivot, Vector2 pos)
    {
        var rt = Theme.Rect(parent, "Target", size);
        rt.pivot = pivot;
        rt.anchoredPosition = pos;
        return rt;
    }

    [Fact]
    public void PanelsSurroundACentredHole()
    {
        using var t = new TestHost();
        var (holder, mask) = Build(new Vector2(1080, 1920));
        var target = Target(holder, new Vector2(200, 100), new Vector2(0.5f, 0.5f), Vector2.zero);
        mask.FocusToTargetImmediately(target, false);
        t.RunFrames(1);
        // The sides get (1080 - 200) / 2 = 440 at the hole's height; top and bottom get (1920 -
        // 100) / 2 = 910 at full width, so the panels meet without overlapping.
        Assert.Equal(new Vector2(440, 100), mask.imgLeft!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(440, 100), mask.imgRight!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(1080, 910), mask.imgTop!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(1080, 910), mask.imgBot!.rectTransform.sizeDelta);
        // The hole's image must not catch presses, or the control beneath it could not be reached.
        Assert.False(mask.imgHole!.raycastTarget);
    }

    // Container 1000 x 800, so its bounds run from (-500, -400) to (500, 400).
    [Theory]
    [InlineData(200f, -100f, 100f, 50f, 650f, 250f, 475f, 275f)]
    [InlineData(-400f, 300f, 200f, 100f, 0f, 800f, 50f, 650f)]
    [InlineData(0f, 0f, 1000f, 800f, 0f, 0f, 0f, 0f)]
    public void PanelsFillTheBoundsAroundTheHoleEveryFrame(float x, float y, float w, float h, float left, float right, float top, float bot)
    {
        using var t = new TestHost();
        var (holder, mask) = Build(new Vector2(1000, 800));
        var target = Target(holder, new Vector2(w, h), new Vector2(0.5f, 0.5f), new Vector2(x, y));
        mask.FocusToTargetImmediately(target, false);
        t.RunFrames(1);
        // In the first case the hole spans 150 to 250 across and -125 to -75 up. That leaves 150 +
        // 500 = 650 on the left, 500 - 250 = 250 on the right, 400 + 75 = 475 above and 400 - 125
        // = 275 below.
        Assert.Equal(new Vector2(left, h), mask.imgLeft!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(right, h), mask.imgRight!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(1000, top), mask.imgTop!.rectTransform.sizeDelta);
        Assert.Equal(new Vector2(1000, bot), mask.imgBot!.rectTransform.sizeDelta);
        // The side panels are only as tall as the hole, so they have to move up and down with it
        // to leave no gap.
        Assert.Equal(y, mask.imgLeft.rectTransform.anchoredPosition.y);
        Assert.Equal(y, mask.imgRight.rectTransform.anchoredPosition.y);

        // The panels follow a hole that moves later, on the next frame.
        target.anchoredPosition = Vector2.zero;
        mask.FocusToTargetImmediately(target, false);
        t.RunFrames(1);
        // The hole is now centred, so opposite panels are equal: in the first case (1000 - 100) /
        // 2 = 450 at the sides.
        Assert.Equal((1000 - w) / 2, mask.imgLeft.rectTransform.sizeDelta.x, 3);
        Assert.Equal((800 - h) / 2, mask.imgTop.rectTransform.sizeDelta.y, 3);
        Assert.Equal(0f, mask.imgRight.rectTransform.anchoredPosition.y);
    }

    [Fact]
    public void SwitchingTheMaskOffAndOnKeepsTheHoleShape()
    {
        using var t = new TestHost();
        var (holder, mask) = Build(new Vector2(1000, 1000));
        mask.CreateHoleFromSprite(SpriteWithCorners(true));
        var shape = mask.imgHole!.sprite;
        mask.Active(false);
        Assert.False(mask.gameObject.activeSelf);
        Assert.False(mask.enabled);
        // Focusing switches both the object and the component back on; there is no separate call
        // to Active(true).
        mask.FocusToTargetImmediately(Target(holder, new Vector2(50, 50), new Vector2(0.5f, 0.5f), Vector2.zero), false);
        Assert.True(mask.enabled && mask.gameObject.activeSelf);
        // Compares the instance, so a hole sprite that was dropped and built again would fail.
        Assert.Same(shape, mask.imgHole.sprite);
    }

    [Fact]
    public void HoleCentresOnATargetWhateverItsPivot()
    {
        using var t = new TestHost();
        var (holder, mask) = Build(new Vector2(1080, 1920));
        // The target's lower left corner sits at the holder's centre, so its own centre is half
        // its size away, at (100, 50).
        var target = Target(holder, new Vector2(200, 100), Vector2.zero, Vector2.zero);
        mask.FocusToTargetImmediately(target, false);
        var hole = mask.imgHole!.rectTransform;
        Assert.Equal(new Vector2(100, 50), hole.anchoredPosition);
        Assert.Equal(new Vector2(200, 100), hole.sizeDelta);
    }

    [Fact]
    public void HoleFollowsAScaledTargetsSizeAndPostCheckCatchesLateMoves()
    {
        using var t = new TestHost();
        var (holder, mask) = Build(new Vector2(1000, 1000));
        var target = Target(holder, new Vector2(100, 100), new Vector2(0.5f, 0.5f), Vector2.zero);
        // Focused with the later checks on, then moved and scaled straight away, so the hole can
        // only end up right if it is placed again in the following frames.
        mask.FocusToTargetImmediately(target, true);
        target.anchoredPosition = new Vector2(200, -100);
        target.localScale = new Vector3(1.2f, 1.2f, 1);
        t.RunFrames(2);
        Assert.Equal(new Vector2(200, -100), mask.imgHole!.rectTransform.anchoredPosition);
        t.RunFrames(5); // once the re-focusing frames are over, the size follows the scale
        // 100 units at a scale of 1.2 make 120.
        Assert.Equal(120f, mask.imgHole.rectTransform.sizeDelta.x, 3);
    }

    // A step routine that moves the spotlight on while the previous focus is still re-placing the hole.
    private sealed class Stepper : Component
    {
        public System.Collections.IEnumerator FocusLater(HoledLayerMask pMask, RectTransform pTarget)
        {
            // Waits one frame, so the new focus arrives while the first one is still running its
            // later checks.
            yield return null;
            pMask.FocusToTargetImmediately(pTarget, true);
        }
    }

    [Fact]
    public void ANewFocusDuringTheReFocusingFramesKeepsTheHoleOnTheNewTarget()
    {
        using var t = new TestHost();
        var (holder, mask) = Build(new Vector2(1000, 1000));
        var first = Target(holder, new Vector2(100, 100), new Vector2(0.5f, 0.5f), new Vector2(-300, 0));
        var second = Target(holder, new Vector2(100, 100), new Vector2(0.5f, 0.5f), new Vector2(300, 0));
        var stepper = new GameObject("Stepper").AddComponent<Stepper>();
        stepper.StartCoroutine(stepper.FocusLater(mask, second));
        mask.FocusToTargetImmediately(first, true);
        // Runs two frames beyond the re-placing period, so a first focus that was still at work
        // would pull the hole back to -300 within the loop.
        for (int i = 0; i < HoledLayerMask.POST_CHECK_FRAMES + 2; i++)
        {
            t.RunFrames(1);
            // The first frame is left for the handover from one target to the other; from the
            // second on, the hole must stay put.
            if (i == 0) continue;
            Assert.Same(second, mask.mCurrentTarget);
            Assert.Equal(new Vector2(300, 0), mask.imgHole!.rectTransform.anchoredPosition);
        }
    }

    /// <summary>
    /// Makes an 8 x 8 RGBA image, opaque all over or with its four corner pixels clear. It goes
    /// through TexturePixels so that its pixels can be read back when the hole is made.
    /// </summary>
    private static Sprite SpriteWithCorners(bool transparentCorners)
    {
        const int n = 8;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // True for just four pixels: both coordinates have to be at an edge.
                bool corner = (x == 0 || x == n - 1) && (y == 0 || y == n - 1);
                int i = (y * n + x) * 4;
                px[i] = 200; px[i + 1] = 120; px[i + 2] = 40; px[i + 3] = (byte)(transparentCorners && corner ? 0 : 255);
            }
        var tex = TexturePixels.Create(n, n, px, "round");
        return new Sprite(tex, new Rect(0, 0, n, n), new Vector2(0.5f, 0.5f), 100f);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 4)]
    public void ShapedHoleDimsWhereTheSpriteIsClear(bool transparentCorners, int dimmedPixels)
    {
        using var t = new TestHost();
        var (_, mask) = Build(new Vector2(1000, 1000));
        mask.CreateHoleFromSprite(SpriteWithCorners(transparentCorners));
        var hole = mask.imgHole!;
        Assert.NotNull(hole.sprite);
        Assert.True(TexturePixels.TryGet(hole.sprite!.texture!, out var px));
        int opaque = 0;
        // Starts at 3 and steps by 4 to visit the alpha bytes alone. The hole's image is the
        // sprite's alpha turned round, so four clear corners become four opaque pixels and a fully
        // opaque sprite leaves none.
        for (int i = 3; i < px.Length; i += 4) if (px[i] == 255) opaque++;
        Assert.Equal(dimmedPixels, opaque);
        // The same colour as the panels makes the dimmed corners blend in with them.
        Assert.Equal(mask.imgLeft!.color, hole.color);
        mask.ClearSpriteMask();
        Assert.Null(hole.sprite);
        Assert.Equal(0f, hole.color.a);
    }

    [Fact]
    public void UnreadableSpriteLeavesAPlainHoleAndLogs()
    {
        using var t = new TestHost();
        // Logging is switched on before the call so that the error can reach the sink checked at
        // the end.
        DevSetting.instance.enableLog = true;
        var (_, mask) = Build(new Vector2(1000, 1000));
        // Made directly and not through TexturePixels, so there are no pixels to read for it.
        var foreign = new Texture2D(99, 8, 8, "foreign");
        mask.CreateHoleFromSprite(Sprite.Create(foreign));
        Assert.Null(mask.imgHole!.sprite);
        Assert.Equal(0f, mask.imgHole.color.a);
        Assert.True(t.LogSink.Has(LogLevel.Error, "not readable"));
    }

    [Fact]
    public void OnlyTheControlInTheHoleTakesClicks()
    {
        using var t = new TestHost();
        UIRuntime.Ensure();
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var canvas = (RectTransform)go.transform;
        int inside = 0, outside = 0;
        var a = Theme.Button(canvas, "Inside", () => inside++, position: new Vector2(-300, 0));
        Theme.Button(canvas, "Outside", () => outside++, position: new Vector2(300, 0));
        var mask = Theme.Spotlight(canvas);
        t.RunFrames(1);
        mask.FocusToTargetImmediately((RectTransform)a.transform, true);
        t.RunFrames(6);
        // The canvas centre is at window pixel (640, 360), so this press lands on the Outside
        // button, which a panel covers, and the next one on the Inside button in the hole.
        t.Host.Click(640 + 300, 360);
        t.Host.Click(640 - 300, 360);
        Assert.Equal(1, inside);
        Assert.Equal(0, outside);

        // A shaped hole dims its corners, yet a press there still reaches the button beneath.
        mask.CreateHoleFromSprite(SpriteWithCorners(true));
        t.RunFrames(1);
        // Used to aim 15 pixels in from the button's left edge and 6 below its top.
        var r = ((RectTransform)a.transform).rect;
        // Inside the dimmed corner pixel (an eighth of the width, of the height), yet inside the button once it
        // has shrunk under the press.
        t.Host.Click(640 - 300 - r.width / 2 + 15, 360 + r.height / 2 - 6);
        Assert.Equal(2, inside);
        // With the mask off, the press that was blocked earlier reaches the Outside button, which
        // shows that the mask was what stopped it.
        mask.Active(false);
        t.Host.Click(640 + 300, 360);
        Assert.Equal(1, outside);
    }
}
