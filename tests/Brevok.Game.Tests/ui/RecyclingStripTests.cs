/*
 * Checks the recycling list that scrolls along either axis, with the same expected rows for both
 * directions. Build picks the horizontal component or the general one; a test then calls
 * Initialize and MoveToTargetIndex and reads the slots without running a frame, so the rebinding
 * has to be finished when the move returns. A slot keeps to the rows whose index leaves its own
 * number as remainder when divided by the slot count.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

/// <summary>The general recycling list on either axis: views 400 long, rows 80 long with 20 between (pitch 100).</summary>
public class RecyclingStripTests
{
    /// <summary>
    /// The template is 80 long on the scrolling axis and 300 across it, so the pitch is 100 either
    /// way. No scrollbar is wired; the tests move the list by index.
    /// </summary>
    private static OptimizedScrollView Build(bool pHorizontal)
    {
        UIRuntime.Ensure();
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var scrollGo = new GameObject("Scroll", typeof(RectTransform), typeof(Image), typeof(ScrollRect));
        scrollGo.transform.SetParent(canvas.transform, false);
        ((RectTransform)scrollGo.transform).sizeDelta = new Vector2(400, 400);
        var viewport = new GameObject("Viewport", typeof(RectTransform), typeof(Image), typeof(Mask));
        viewport.transform.SetParent(scrollGo.transform, false);
        var vr = (RectTransform)viewport.transform;
        vr.anchorMin = Vector2.zero; vr.anchorMax = Vector2.one; vr.sizeDelta = Vector2.zero;
        var content = new GameObject("Content", typeof(RectTransform));
        content.transform.SetParent(viewport.transform, false);
        var item = new GameObject("Item", typeof(RectTransform), typeof(OptimizedScrollItemTest));
        item.transform.SetParent(content.transform, false);
        ((RectTransform)item.transform).sizeDelta = pHorizontal ? new Vector2(80, 300) : new Vector2(300, 80);

        var scroll = scrollGo.GetComponent<ScrollRect>()!;
        scroll.content = (RectTransform)content.transform;
        scroll.viewport = vr;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        OptimizedScrollView view = pHorizontal ? scrollGo.AddComponent<OptimizedHorizontalScrollView>() : scrollGo.AddComponent<OptimizedScrollView>();
        view.scrollView = scroll;
        view.container = scroll.content;
        view.prefab = item.GetComponent<OptimizedScrollItemTest>();
        view.spacing = 20f;
        return view;
    }

    private static int[] Bound(OptimizedScrollView v) =>
        v.GetListItem().Where(i => i.gameObject.activeSelf).Select(i => i.Index).OrderBy(i => i).ToArray();

    /// <summary>
    /// Twenty rows get six slots, four in view and two spare. Moving to row 7 shows 7 to 10 with 6
    /// and 11 as spares; moving to row 19 stops with 16 to 19 in view, so the window is pulled back
    /// to start at 14.
    /// </summary>
    public static TheoryData<bool, int, int, int[]> Cases => new()
    {
        // horizontal, rows, row scrolled to, rows bound afterwards
        { true, 20, 0, new[] { 0, 1, 2, 3, 4, 5 } },
        { true, 20, 7, new[] { 6, 7, 8, 9, 10, 11 } },
        { true, 20, 19, new[] { 14, 15, 16, 17, 18, 19 } },
        { false, 20, 7, new[] { 6, 7, 8, 9, 10, 11 } },
        { false, 3, 2, new[] { 0, 1, 2 } },
        { false, 0, 5, new int[0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void OnlyTheRowsAroundTheViewAreBoundAndEachSlotKeepsItsResidue(bool pHorizontal, int pRows, int pTarget, int[] pExpected)
    {
        using var t = new TestHost();
        var view = Build(pHorizontal);
        view.Initialize(pRows, true);
        int slots = view.mOptimizedTotal;
        view.MoveToTargetIndex(pTarget);
        Assert.Equal(pExpected, Bound(view));
        Assert.Equal(slots, view.GetListItem().Count(i => i.gameObject.activeSelf));
        // With no rows this loop must not run at all, since the remainder by zero slots would
        // throw.
        for (int k = 0; k < view.mListItemRect.Count; k++)
        {
            var item = view.mListItem[k];
            // After the move to row 7, slot 0 holds row 6, slot 1 row 7 and slot 5 row 11.
            Assert.Equal(k, item.Index % slots);
            // Rows run right along x but down along y, where positions are negative, hence the
            // changed sign below.
            var at = view.mListItemRect[k].anchoredPosition;
            Assert.Equal(item.Index * 100f, pHorizontal ? at.x : -at.y, 3);
        }
    }

    [Fact]
    public void ScrollingNeverMovesTheContentPastTheEndOfTheStrip()
    {
        using var t = new TestHost();
        var view = Build(true);
        view.Initialize(20, true);
        view.MoveToTargetIndex(19);
        // The strip can travel 20 x 100 - 400 = 1,600 units; row 19 would ask for 1,900. The
        // negative index below is held at the start in the same way.
        Assert.Equal(-1600f, view.container!.anchoredPosition.x, 3);
        view.MoveToTargetIndex(-3);
        Assert.Equal(0f, view.container.anchoredPosition.x, 3);
    }
}
