/*
 * Checks how a canvas maps UI units to window pixels and to world units. The first test calls
 * ComputeScale directly against a 1920 × 1080 reference. The others change the canvas of a
 * UiFixture and run one frame before reading scale, rects and positions, because the new settings
 * are expected to take effect in that frame.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// Match 0 gives the width ratio and 1 the height ratio. Mixing logarithms makes 0.5 a
    /// geometric mean: 1920 × 540 gives sqrt(1 × 0.5) = 0.7071, where a plain average would give
    /// 0.75.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(1920, 1080, 1f, 1f)]
    [InlineData(1280, 720, 0.5f, 0.666667f)]
    [InlineData(3840, 2160, 0.5f, 2f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.707107f)]
    [InlineData(2560, 1080, 1f, 1f)]
    [InlineData(2560, 1080, 0f, 1.333333f)]
    [InlineData(1440, 1080, 0f, 0.75f)]
    [InlineData(1440, 1080, 0.5f, 0.866025f)]
    public void TheScaleBlendsWidthAndHeightRatiosInLogSpace(int w, int h, float match, float expected)
    {
        Assert.Equal(expected, CanvasScaler.ComputeScale(w, h, new Vector2(1920, 1080), match), 4);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2400, 1080)]
    public void ARootCanvasCoversTheWindowInUiUnits(int w, int h)
    {
        using var f = new UiFixture(w, h);
        f.Canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = 1f;
        f.Frames(1);
        // With match 1 the height ratio alone decides: 1280 × 720 gives s = 2/3 and a root 1280 /
        // s = 1920 units wide.
        float s = h / 1080f;
        Assert.Equal(s, f.Canvas.scaleFactor, 4);
        Assert.Equal(w / s, f.Root.rect.width, 2);
        Assert.Equal(1080f, f.Root.rect.height, 2);
        var corners = new Vector3[4];
        f.Root.GetWorldCorners(corners);
        Assert.Equal(0f, corners[0].x, 2); Assert.Equal(0f, corners[0].y, 2);
        Assert.Equal(w, corners[2].x, 2); Assert.Equal(h, corners[2].y, 2);
    }

    [Fact]
    public void ACameraCanvasPutsAHundredUiUnitsInAWorldUnitAtTheReference()
    {
        using var f = new UiFixture();
        var cam = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        cam.transform.position = new Vector3(3, 1, -10);
        f.Canvas.renderMode = RenderMode.ScreenSpaceCamera;
        f.Canvas.worldCamera = cam;
        var marker = f.Box("m", 0, 0, 10, 10);
        DefaultControls.Place(marker.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(100, 0), new Vector2(10, 10));
        f.Frames(1);
        Assert.Equal(0.01f, f.Root.localScale.x, 5);
        // At 0.01 world units per UI unit, 100 units right of centre is 1, added to the camera's x
        // of 3.
        Assert.Equal(4f, marker.transform.position.x, 3);
        Assert.Equal(1f, marker.transform.position.y, 3);
        // The marker's screen point and back.
        var screen = RectTransformUtility.WorldToScreenPoint(cam, marker.transform.position);
        Assert.Equal(960f + 100f, screen.x, 1);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(marker.rectTransform, screen, cam, out var local));
        Assert.Equal(0f, local.x, 2); Assert.Equal(0f, local.y, 2);
    }
}
