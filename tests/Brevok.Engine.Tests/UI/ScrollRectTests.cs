/*
 * Checks scrolling by normalised position, wheel, content drag and scrollbar handle, all on the
 * list that MakeList builds. Position 1 is the top and 0 the bottom, while the content's anchored
 * y runs the other way, from 0 to 1600. Input goes through the fixture's pointer, and frames must
 * run for the list to react to it.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400-high view over 20 rows of 100 with no spacing or padding: 2000 high, 1600 hidden.</summary>
    private static ScrollRect MakeList(UiFixture f, ScrollRect.MovementType movement)
    {
        var view = DefaultControls.CreateScrollView("list", f.Root, new Vector2(400, 400), rowSpacing: 0);
        DefaultControls.Place(view.GetComponent<Image>()!.rectTransform, Vector2.zero, Vector2.zero, new Vector2(400, 400));
        // Clearing the padding makes the content exactly 20 × 100 high, which the expected numbers
        // depend on.
        view.content!.GetComponent<VerticalLayoutGroup>()!.padding = new RectOffset();
        view.movementType = movement;
        for (int i = 0; i < 20; i++) DefaultControls.CreateImage("row" + i, view.content, Color.white, new Vector2(0, 100));
        // The callers read sizes and positions straight away, so layout gets its frames here.
        f.Frames(2);
        return view;
    }

    [Fact]
    public void ANewListShowsItsTopAndTheContentFitsItsRows()
    {
        using var f = new UiFixture();
        var list = MakeList(f, ScrollRect.MovementType.Clamped);
        Assert.Equal(2000f, list.content!.rect.height, 3);
        Assert.Equal(1f, list.verticalNormalizedPosition, 4);
        // The handle shows the visible share, 400 / 2000 = 0.2.
        Assert.Equal(0.2f, list.verticalScrollbar!.size, 4);
    }

    [Theory]
    [InlineData(0f, 1600f)]
    [InlineData(0.5f, 800f)]
    [InlineData(1f, 0f)]
    public void SettingTheNormalisedPositionMovesTheContentAndReadsBack(float normalised, float contentY)
    {
        using var f = new UiFixture();
        var list = MakeList(f, ScrollRect.MovementType.Clamped);
        list.verticalNormalizedPosition = normalised;
        // The content's y is (1 - position) × 1600, so 0.5 gives 800. It is right at once, whereas
        // the scrollbar is read only after a frame.
        Assert.Equal(contentY, list.content!.anchoredPosition.y, 2);
        Assert.Equal(normalised, list.verticalNormalizedPosition, 4);
        f.Frames(1);
        Assert.Equal(normalised, list.verticalScrollbar!.value, 3);
    }

    [Fact]
    public void AClampedListStopsAtItsEndsWhateverTheWheelDoes()
    {
        using var f = new UiFixture();
        var list = MakeList(f, ScrollRect.MovementType.Clamped);
        // This is the middle of the view, which fills the canvas's lower-left 400 by 400, so the
        // wheel acts on the list.
        f.PointerAt(200, 200);
        for (int i = 0; i < 100; i++) { f.Host.InputState.AddScroll(-3); f.Frames(1); }
        Assert.Equal(0f, list.verticalNormalizedPosition, 4);
        Assert.Equal(1600f, list.content!.anchoredPosition.y, 2);
        for (int i = 0; i < 100; i++) { f.Host.InputState.AddScroll(3); f.Frames(1); }
        Assert.Equal(1f, list.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void AnElasticListPulledPastItsTopSpringsBackAndStopMovementHaltsCoasting()
    {
        using var f = new UiFixture();
        var list = MakeList(f, ScrollRect.MovementType.Elastic);
        f.PointerAt(200, 200); f.Down();
        f.MoveTo(200, 150); f.MoveTo(200, 100); // pulling down past the top
        // A negative y means the content hangs below its top stop, which the elastic type permits
        // while the pointer holds it.
        Assert.True(list.content!.anchoredPosition.y < 0);
        f.Up();
        f.Frames(90);
        Assert.Equal(0f, list.content.anchoredPosition.y, 1);
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);

        list.verticalNormalizedPosition = 0.5f;
        // Left alone, this speed would carry the content off the middle in the frames that follow,
        // so an unchanged 0.5 shows that StopMovement cleared it.
        list.velocity = new Vector2(0, 2000);
        list.StopMovement();
        f.Frames(5);
        Assert.Equal(0.5f, list.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void ReleasingADragCoastsOnAndReportsEachChange()
    {
        using var f = new UiFixture();
        var list = MakeList(f, ScrollRect.MovementType.Elastic);
        var reported = new List<float>();
        // The listener joins after MakeList has settled the layout, so the list holds only changes
        // from the drag and the coasting.
        list.onValueChanged.AddListener(p => reported.Add(p.y));
        f.PointerAt(200, 100); f.Down();
        for (int i = 1; i <= 5; i++) f.MoveTo(200, 100 + 40 * i);
        f.Up();
        float atRelease = list.content!.anchoredPosition.y;
        f.Frames(20);
        Assert.True(list.content.anchoredPosition.y > atRelease, "inertia carries the content on");
        // The drag makes only five moves, so a longer list has to include reports from other
        // frames.
        Assert.True(reported.Count > 5);
        Assert.Equal(list.verticalNormalizedPosition, reported[^1], 4);
    }

    [Fact]
    public void DraggingTheScrollbarHandleScrollsTheList()
    {
        using var f = new UiFixture();
        var list = MakeList(f, ScrollRect.MovementType.Clamped);
        var handle = list.verticalScrollbar!.handleRect!;
        var c = new Vector3[4];
        handle.GetWorldCorners(c);
        float x = (c[0].x + c[2].x) * 0.5f, y = (c[0].y + c[2].y) * 0.5f;
        f.PointerAt(x, y); f.Down();
        f.MoveTo(x, y - 100); f.MoveTo(x, y - 200);
        f.Up();
        f.Frames(1);
        // The track is 388 long (400 less the bar's and the area's insets) and the handle 0.2 of it: 200 pixels is
        // about two thirds of the free length.
        Assert.Equal(1f - 200f / (388f * 0.8f), list.verticalNormalizedPosition, 2);
        Assert.Equal(list.verticalNormalizedPosition, list.verticalScrollbar.value, 3);
    }
}
