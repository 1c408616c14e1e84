/*
 * Checks how anchors, pivot, size and offsets turn into positions, and how rects convert to and
 * from screen and world points. Each test builds its own UiFixture, whose canvas maps one unit to
 * one pixel, so expected values can be worked out by hand. Tests that read world corners or a rect
 * straight after a change rely on the transform answering without a further frame.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 10f, -10f, -390f, 240f)]     // top-left anchor and pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, -25f, -25f)] // centred
    [InlineData(1f, 0f, 1f, 0f, -5f, 5f, 345f, -295f)]       // bottom-right
    public void TheAnchoredPositionPlacesThePivotFromTheAnchor(float ax, float ay, float px, float py, float apx, float apy, float minX, float minY)
    {
        using var f = new UiFixture();
        var parent = DefaultControls.CreateUIObject("p", f.Root); parent.sizeDelta = new Vector2(800, 600);
        var child = DefaultControls.CreateUIObject("c", parent);
        child.anchorMin = child.anchorMax = new Vector2(ax, ay);
        child.pivot = new Vector2(px, py);
        child.sizeDelta = new Vector2(50, 50);
        child.anchoredPosition = new Vector2(apx, apy);
        var r = child.rect; var lp = child.localPosition;
        Assert.Equal(minX, lp.x + r.xMin, 3);
        Assert.Equal(minY, lp.y + r.yMin, 3);
    }

    [Fact]
    public void AParentResizeMovesChildrenByTheirAnchorsAndStretchedChildrenGrow()
    {
        using var f = new UiFixture();
        var parent = DefaultControls.CreateUIObject("p", f.Root); parent.sizeDelta = new Vector2(400, 400);
        var corner = DefaultControls.CreateUIObject("corner", parent);
        DefaultControls.Place(corner, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(20, 20));
        var fill = DefaultControls.CreateUIObject("fill", parent);
        DefaultControls.Stretch(fill, 5);
        // Neither child is touched after this. The parent's top-right corner is now (300, 100)
        // from its centre, so the corner child sits at (290, 90), while the stretched child keeps
        // 5 units of inset per side and becomes 590 by 190.
        parent.sizeDelta = new Vector2(600, 200);
        Assert.Equal(new Vector2(-10, -10), corner.anchoredPosition);
        Assert.Equal(new Vector2(290, 90), (Vector2)corner.localPosition);
        Assert.Equal(new Vector2(590, 190), fill.rect.size);
        fill.offsetMin = new Vector2(20, 30);
        // Only the left and bottom insets changed; right and top stay 5, giving 600 - 20 - 5 = 575
        // and 200 - 30 - 5 = 165.
        Assert.Equal(new Vector2(575, 165), fill.rect.size);
    }

    [Fact]
    public void WorldCornersAndScreenPointsAgreeOnAnOverlayCanvas()
    {
        using var f = new UiFixture();
        var box = f.Box("b", 100, 200, 300, 50);
        f.Frames(1);
        var c = new Vector3[4];
        box.rectTransform.GetWorldCorners(c);
        Assert.Equal(new Vector3(100, 200, 0), c[0]);
        Assert.Equal(new Vector3(400, 250, 0), c[2]);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box.rectTransform, new Vector2(399, 249), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box.rectTransform, new Vector2(401, 249), null));
        // The local point is relative to the pivot, here the box's lower-left corner: (250 - 100,
        // 225 - 200) = (150, 25).
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box.rectTransform, new Vector2(250, 225), null, out var local));
        Assert.Equal(new Vector2(150, 25), local);
    }

    [Fact]
    public void MovingThePivotAndBackKeepsTheRectWhereItWasWhenTheLocalPositionIsCorrected()
    {
        using var f = new UiFixture();
        var b = f.Box("b", 100, 100, 200, 100).rectTransform;
        var before = b.WorldRect;
        // The press effect's pivot move: shift the local position by (old - new) × size.
        var oldPivot = b.pivot; var newPivot = new Vector2(0.5f, 0f);
        // The pivot goes from the lower-left corner to the middle of the bottom edge, so d is
        // (-100, 0). Subtracting it moves the pivot 100 to the right, which leaves the edges where
        // they were.
        var d = Vector2.Scale(oldPivot - newPivot, b.rect.size);
        b.pivot = newPivot;
        b.localPosition -= (Vector3)d;
        Assert.Equal(before, b.WorldRect);
    }

    [Fact]
    public void ACopyKeepsAnchorsSizeAndAnchoredPosition()
    {
        using var f = new UiFixture();
        var b = f.Box("b", 30, 40, 200, 100);
        var copy = EngineObject.Instantiate(b.gameObject, f.Root);
        var rt = (RectTransform)copy.transform;
        Assert.Equal(b.rectTransform.anchoredPosition, rt.anchoredPosition);
        Assert.Equal(b.rectTransform.sizeDelta, rt.sizeDelta);
        Assert.Equal(b.rectTransform.anchorMin, rt.anchorMin);
    }

    [Fact]
    public void FieldPointsMapToHudPointsAndBack()
    {
        using var f = new UiFixture();
        var cam = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        f.Frames(1);
        // One world unit is 100 canvas units here, and both spaces have their origin at the screen
        // centre.
        var local = RectTransformUtility.WorldToLocalInRect(cam, new Vector3(1f, 0.5f, 0), f.Root);
        Assert.Equal(100f, local.x, 2);
        Assert.Equal(50f, local.y, 2);
        var back = RectTransformUtility.LocalInRectToWorld(f.Root, new Vector2(-300, 200), cam);
        Assert.Equal(-3f, back.x, 3);
        Assert.Equal(2f, back.y, 3);
    }
}
