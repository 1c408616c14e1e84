/*
 * Drives the vertical recycling list through a simulated UI and checks which row indices its
 * pooled slots hold after a scroll, a jump, a change of total or a second Initialize. A test
 * creates a TestHost, builds the scroll hierarchy in code, calls Initialize, and runs frames where
 * a change has to pass through the scroll rect before it can be seen. Results are read back from
 * the slots, mostly through Bound, and from the view's own counters. Most tests use a 400-unit
 * view with a pitch of 100, so the expected numbers can be worked out by hand.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class RecyclingListTests
{
    private const float ViewHeight = 400f, ItemHeight = 80f, Spacing = 20f; // pitch 100: 4 rows in view

    /// <summary>
    /// Wires a canvas, scroll rect, viewport, content, bar and one template row into the view.
    /// Callers create the TestHost first and call Initialize afterwards, which is what makes the
    /// slots. For a grid the row is 190 wide, so two columns and one gap fill the 400-unit view:
    /// 190 + 20 + 190.
    /// </summary>
    private static OptimizedVerticalScrollView Build(int columns = 1)
    {
        UIRuntime.Ensure();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var scrollGo = new GameObject("Scroll", typeof(RectTransform), typeof(Image), typeof(ScrollRect));
        scrollGo.transform.SetParent(canvas.transform, false);
        ((RectTransform)scrollGo.transform).sizeDelta = new Vector2(400, ViewHeight);
        var viewport = new GameObject("Viewport", typeof(RectTransform), typeof(Image), typeof(Mask));
        viewport.transform.SetParent(scrollGo.transform, false);
        var vr = (RectTransform)viewport.transform;
        // Stretched anchors with a zero size delta give the viewport the scroll object's own size,
        // which is where the 400-unit view height comes from.
        vr.anchorMin = Vector2.zero; vr.anchorMax = Vector2.one; vr.sizeDelta = Vector2.zero;
        var content = new GameObject("Content", typeof(RectTransform));
        content.transform.SetParent(viewport.transform, false);
        var barGo = new GameObject("Bar", typeof(RectTransform), typeof(Image), typeof(Scrollbar));
        barGo.transform.SetParent(scrollGo.transform, false);
        var bar = barGo.GetComponent<Scrollbar>()!;
        // With this direction a value of 1 is the top of the list and 0 the bottom, which the bar
        // values in the tests rely on.
        bar.direction = Scrollbar.Direction.BottomToTop;

        var item = new GameObject("Item", typeof(RectTransform), typeof(OptimizedScrollItemTest));
        item.transform.SetParent(content.transform, false);
        ((RectTransform)item.transform).sizeDelta = new Vector2(columns > 1 ? 190 : 380, ItemHeight);
        var label = new GameObject("Label", typeof(RectTransform), typeof(Text));
        label.transform.SetParent(item.transform, false);

        var scroll = scrollGo.GetComponent<ScrollRect>()!;
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = vr;
        scroll.horizontal = false;
        scroll.verticalScrollbar = bar;
        // Clamping stops the content at its ends instead of letting it spring past them, so a
        // position read after a frame is a settled one.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var view = scrollGo.AddComponent<OptimizedVerticalScrollView>();
        view.scrollView = scroll;
        view.container = scroll.content;
        view.mask = viewport.GetComponent<Mask>();
        view.prefab = item.GetComponent<OptimizedScrollItemTest>();
        view.spacing = Spacing;
        view.totalCellOnRow = columns;
        return view;
    }

    /// <summary>
    /// Sorted because a recycled slot's place in the list need not follow its row number.
    /// Duplicates are kept, so two slots bound to one row would fail a comparison with a plain
    /// range.
    /// </summary>
    private static int[] Bound(OptimizedVerticalScrollView v) =>
        v.GetListItem().Where(i => i.gameObject.activeSelf).Select(i => i.Index).OrderBy(i => i).ToArray();

    /// <summary>
    /// The position runs from 1 at the top to 0 at the bottom. The frame afterwards lets the list
    /// rebind its slots before the caller looks at them.
    /// </summary>
    private static void Scroll(TestHost t, OptimizedVerticalScrollView v, float normalized)
    {
        v.scrollView!.verticalNormalizedPosition = normalized;
        t.RunFrames(1);
    }

    [Fact]
    public void FiveHundredRowsKeepOnlyTheVisibleRowsAndTheBufferAlive()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(500, true);
        t.RunFrames(1);
        // 400 / 100 gives four rows in view, and two spare ones make six slots for the 500 rows.
        Assert.Equal(4, v.mTotalVisible);
        Assert.Equal(6, v.mOptimizedTotal);
        Assert.Equal(6, v.GetListItem().Count);
        Assert.Equal(Enumerable.Range(0, 6), Bound(v));
        Assert.False(v.prefab!.gameObject.activeSelf);
        var objects = v.GetListItem().ToArray();

        // Mixes long and short moves in both directions and touches both ends, so slots are
        // rebound upwards as well as downwards.
        foreach (float pos in new[] { 0.9f, 0.5f, 0.123f, 0f, 0.7f, 1f })
        {
            Scroll(t, v, pos);
            // At a ratio of 0.5 this is 496 x 0.5 = 248, less the two spare rows 246, so rows 246
            // to 251 are bound. At the top it would be -2 and is held at 0; at the bottom it is
            // 494, so the window ends on row 499. The ratio is read back from the view because a
            // small rounding difference from pos could tip the ceiling by one row.
            int first = Math.Max(0, (int)MathF.Ceiling((500 - 4) * (1f - v.mCurrentBarRatio)) - 2);
            Assert.Equal(Enumerable.Range(first, 6), Bound(v));
            // Each slot sits where its row belongs: the first row's centre half an item below the content's top.
            foreach (var item in v.GetListItem())
                Assert.Equal(v.mHalftSizeContainer - ItemHeight / 2 - item.Index * 100f, item.transform.localPosition.y, 2);
        }
        Assert.Equal(objects, v.GetListItem().ToArray()); // no object made or lost while scrolling
        Assert.Equal(7, LiveCount<OptimizedScrollItemTest>()); // six slots and the template
    }

    /// <summary>
    /// The true argument includes inactive objects; without it the switched-off template would be
    /// missing from the count.
    /// </summary>
    private static int LiveCount<T>() where T : class => EngineObject.FindObjectsOfType<T>(true).Length;

    [Fact]
    public void BottomOfTheListShowsTheLastRowInTheLastSlot()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(500, true);
        t.RunFrames(1);
        Scroll(t, v, 0f);
        Assert.Equal(499, Bound(v).Max());
        // Looks at inactive slots too, so no slot may carry an index past the last row.
        Assert.Equal(499, v.GetListItem().Max(i => i.Index));
    }

    [Fact]
    public void EmptyListMakesNoRowsAndIgnoresTheScrollbar()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(0, true);
        // Called by hand so that the handler surely runs while there are no slots.
        v.ScrollBarChanged(0.5f);
        t.RunFrames(2);
        Assert.Empty(Bound(v));
        Assert.Equal(0, v.mOptimizedTotal);
    }

    [Fact]
    public void ShortListGivesEveryRowItsOwnSlotForGood()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(3, true);
        t.RunFrames(1);
        // Left in slot order, unlike Bound, so the comparison below also fails if the same three
        // rows merely swap slots.
        var before = v.GetListItem().Where(i => i.gameObject.activeSelf).Select(i => i.Index).ToArray();
        foreach (float pos in new[] { 0f, 0.5f, 1f }) v.ScrollBarChanged(pos);
        var after = v.GetListItem().Where(i => i.gameObject.activeSelf).Select(i => i.Index).ToArray();
        Assert.Equal(new[] { 0, 1, 2 }, before);
        Assert.Equal(before, after);
    }

    /// <summary>
    /// 100 items in two columns are 50 rows with 4 in view, so 46 rows can scroll. At 0.9 that is
    /// 46 x 0.1 = 4.6, so row 4 is the first in view and its first item is 8. At 0 the window of 12
    /// starts at 100 - 12 = 88.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 8)]   // the lead (ceil(92 x 0.16) - 4 = 11) would skip row 4, the first in view
    [InlineData(0.5f, 46)]  // the lead would start at 48, past the first item in view (row 23)
    [InlineData(1f, 0)]     // and at the top it would leave the first row unbound
    [InlineData(0f, 88)]    // the last full window
    public void GridWindowRunsAheadButNeverPastTheFirstItemInView(float bar, int first)
    {
        using var t = new TestHost();
        var v = Build(columns: 2);
        v.Initialize(100, true);
        // Four rows of two are in view, and two spare rows add four more slots.
        Assert.Equal(8, v.mTotalVisible);
        Assert.Equal(12, v.mOptimizedTotal);
        v.ScrollBarChanged(bar);
        Assert.Equal(Enumerable.Range(first, 12), Bound(v));
    }

    [Fact]
    public void JumpToAnIndexBringsItsRowToTheTopAndStopsAtTheEnd()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(500, true);
        t.RunFrames(1);
        // The content can travel 50,000 - 400 = 49,600 units. Its position is measured from the
        // middle of that range, so the top is -24,800 and the bottom 24,800, and row 250 lands at
        // 25,000 - 24,800 = 200.
        float range = 500 * 100f - ViewHeight;
        v.MoveToTargetIndex(250);
        Assert.Equal(250 * 100f - range / 2, v.content!.anchoredPosition.y, 2);
        t.RunFrames(1);
        Assert.Contains(250, Bound(v));
        Assert.Contains(253, Bound(v));

        // Row 499 would need an offset of 49,900, more than the range, so the move stops at the
        // bottom and the row ends up last in view, not first.
        v.MoveToTargetIndex(499);
        Assert.Equal(range / 2, v.content.anchoredPosition.y, 2);
        t.RunFrames(1);
        Assert.Equal(499, Bound(v).Max());
    }

    /// <summary>
    /// The duration is distance / 5,000, held between 0.04 and 0.4 seconds: 100 units would take
    /// 0.02 and is raised, 3,000 would take 0.6 and is cut, and 500 takes 0.1 as it is.
    /// </summary>
    [Theory]
    [InlineData(1, 0.04f)]   // a 100-unit move
    [InlineData(30, 0.4f)]   // a 3,000-unit move
    [InlineData(5, 0.1f)]    // 500 units at 5,000 a second
    public void TweenedJumpLastsByDistanceWithinItsLimits(int index, float seconds)
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(500, true);
        t.RunFrames(1);
        float start = v.content!.anchoredPosition.y;
        v.MoveToTargetIndex(index, true);
        Assert.Equal(seconds, v.LastMoveDuration, 4);
        float target = start + index * 100f;
        // The extra 0.05 seconds carries the run past the tween's end, so the resting position is
        // compared and not one on the way.
        t.Host.RunSeconds(seconds + 0.05f);
        Assert.Equal(target, v.content.anchoredPosition.y, 1);
        Assert.Contains(index, Bound(v));
    }

    /// <summary>
    /// The distance from the top is kept in rows, so the new value is 1 - (1 - bar) x old / new.
    /// For 0.9 with 100 rows growing to 300 that is 1 - 0.1 x 100 / 300 = 0.9667.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100, 200, 0.75f)]
    [InlineData(0f, 100, 200, 0.5f)]     // from the bottom of 100 rows to the middle of 200
    [InlineData(1f, 100, 400, 1f)]       // the top stays the top
    [InlineData(0.9f, 100, 300, 0.9667f)]
    public void GrowingTheListKeepsTheRowsInViewWhereTheyWere(float bar, int oldTotal, int newTotal, float expected)
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(oldTotal, true);
        t.RunFrames(1);
        Scroll(t, v, bar);
        v.UpdateNewTotal(newTotal);
        Assert.Equal(newTotal, v.total);
        t.RunFrames(1);
        Assert.Equal(expected, v.scrollView!.verticalScrollbar!.value, 3);
        Assert.Equal(expected, v.mCurrentBarRatio, 3);

        v.UpdateNewTotal(5); // no more rows than slots: nothing to rebuild
        Assert.Equal(newTotal, v.total);
    }

    [Fact]
    public void EveryInitialisationReusesThePoolWhichOnlyGrows()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(2, true);
        Assert.Equal(5, v.GetListItem().Count); // a first pool of five, two of them live
        Assert.Equal(2, v.GetListItem().Count(i => i.gameObject.activeSelf));
        var first = v.GetListItem().ToArray();
        v.Initialize(500, true);
        Assert.Equal(6, v.GetListItem().Count);
        // The first five objects must be the same instances in the same order: growing the pool
        // adds to its end and replaces nothing.
        Assert.Equal(first, v.GetListItem().Take(5).ToArray());
        v.Initialize(3, true);
        Assert.Equal(6, v.GetListItem().Count);
        Assert.Equal(new[] { 0, 1, 2 }, Bound(v));
        Assert.All(v.GetListItem(), i => Assert.Same(v.container, i.transform.parent));
        v.Initialize(3, false); // same count, not forced: left as it is
        Assert.Equal(new[] { 0, 1, 2 }, Bound(v));
    }

    [Fact]
    public void GridPlacesColumnsAcrossAndRowsDownWithAFixedWidth()
    {
        using var t = new TestHost();
        var v = Build(columns: 2);
        // The fixed width narrows the items to 150 but leaves the column pitch at the template's
        // 190 + 20 = 210. The container's left edge is at -190, so column 0 is centred on -85 and
        // column 1 on 125.
        v.itemFixedWidth = 150f;
        v.Initialize(10, true);
        Assert.Equal(190f + Spacing, v.mPrefabSizeX);
        Assert.Equal(380f, v.container!.rect.width);
        Assert.Equal(5 * 100f, v.container.rect.height);
        var byIndex = v.GetListItem().Where(i => i.gameObject.activeSelf).ToDictionary(i => i.Index);
        float top = v.mHalftSizeContainer - ItemHeight / 2;
        foreach (var (index, col, row) in new[] { (0, 0, 0), (1, 1, 0), (2, 0, 1), (5, 1, 2) })
        {
            var p = byIndex[index].transform.localPosition;
            Assert.Equal(105f + 210f * col - 190f, p.x, 3);
            Assert.Equal(top - row * 100f, p.y, 3);
            Assert.Equal(150f, ((RectTransform)byIndex[index].transform).sizeDelta.x);
        }
    }

    /// <summary>
    /// Even index 400 has a hundred rows of 96 units below it, far more than the 620-unit view, so
    /// no case is stopped by the end of the list before its row reaches the top.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(249)]
    [InlineData(400)]
    public void ThemedListBringsTheJumpedToRowToTheTopOfItsView(int index)
    {
        using var t = new TestHost();
        var canvas = Brevok.Game.ui.theme.Theme.Canvas("Canvas");
        var v = Brevok.Game.ui.theme.Theme.RecycledList(canvas.transform, new Vector2(980, 620), new Vector2(880, 96),
            item => item.gameObject.AddComponent<OptimizedScrollItemTest>());
        v.Initialize(500, true);
        t.RunFrames(2);
        v.MoveToTargetIndex(index);
        t.RunFrames(2);
        // Single throws unless exactly one live slot holds the row, so a missing row and a doubled
        // one both fail here.
        var row = v.GetListItem().Single(i => i.gameObject.activeSelf && i.Index == index);
        var rowRect = ((RectTransform)row.transform).WorldRect;
        var view = v.scrollView!.viewRect.WorldRect;
        Assert.Equal(view.yMax, rowRect.yMax, 1);
        Assert.InRange(rowRect.center.x, view.xMin, view.xMax);
    }

    [Fact]
    public void RefreshRedrawsEveryCurrentRow()
    {
        using var t = new TestHost();
        var v = Build();
        v.Initialize(20, true);
        // Overwriting the names tells a real redraw from the text left by Initialize, because a
        // redrawn row writes its index there.
        foreach (var item in v.GetListItem()) item.gameObject.name = "stale";
        v.RefreshCurrents();
        Assert.All(v.GetListItem().Where(i => i.gameObject.activeSelf), i => Assert.Equal(i.Index.ToString(System.Globalization.CultureInfo.InvariantCulture), i.gameObject.name));
    }

    [Fact]
    public void FittedHeightStaysWithinItsBounds()
    {
        using var t = new TestHost();
        var v = Build();
        v.autoMatchHeight = true;
        v.maxViewHeight = 600;
        v.minViewHeight = 150;
        v.Initialize(500, true);
        // 500 rows are cut to the upper limit of 600, and the single row below is raised to the
        // lower limit of 150.
        Assert.Equal(600, v.scrollHeight, 2);
        v.Initialize(1, true);
        Assert.Equal(150, v.scrollHeight, 2);
        // With both limits at 0 neither applies: the height comes out at 350, though the upper
        // limit is lower than that.
        v.maxViewHeight = 0; v.minViewHeight = 0; v.offset = 10;
        v.Initialize(3, true);
        Assert.Equal(10 + 300 + 40, v.scrollHeight, 2);
    }
}
