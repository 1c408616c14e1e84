/*
 * Checks where the layout components put their children: single rows and columns, tables made of
 * nested groups, and timed moves. Tests build bare GameObjects inside a TestHost, set the public
 * fields, call Align or Initialize, and compare positions. Row makes the horizontal fixture and Xs
 * reads it back in sibling order, inactive children included. Timed cases advance the host's clock
 * by hand, so their results depend on simulated seconds. Tables need Initialize before Align,
 * since that call builds the groups to be aligned.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class AlignerTests
{
    /// <summary>
    /// Children are parented before the component is added, and nothing is laid out until the test
    /// calls Align or starts a slide.
    /// </summary>
    private static HorizontalAlignmentUI Row(int children, HorizontalType type, float cell = 100f, float yOffset = 0f)
    {
        var go = new GameObject("Row", typeof(RectTransform));
        for (int i = 0; i < children; i++)
        {
            var c = new GameObject("C" + i, typeof(RectTransform));
            c.transform.SetParent(go.transform, false);
        }
        var row = go.AddComponent<HorizontalAlignmentUI>();
        row.horizontalType = type;
        row.cellDistance = cell;
        row.yOffset = yOffset;
        return row;
    }

    /// <summary>
    /// Reads all children, so an inactive one still takes up an index here; callers that switch one
    /// off must allow for it.
    /// </summary>
    private static float[] Xs(Component row) =>
        Enumerable.Range(0, row.transform.childCount).Select(i => ((RectTransform)row.transform.GetChild(i)).anchoredPosition.x).ToArray();

    /// <summary>
    /// With three children 100 apart, LEFT starts at 0, RIGHT ends at 0, and CENTER spreads the 200
    /// span evenly around 0.
    /// </summary>
    [Theory]
    [InlineData(HorizontalType.LEFT, new[] { 0f, 100f, 200f })]
    [InlineData(HorizontalType.RIGHT, new[] { -200f, -100f, 0f })]
    [InlineData(HorizontalType.CENTER, new[] { -100f, 0f, 100f })]
    public void ThreeChildrenAlignByType(HorizontalType type, float[] expected)
    {
        using var t = new TestHost();
        var row = Row(3, type);
        row.Align();
        Assert.Equal(expected, Xs(row));
    }

    /// <summary>
    /// A height of 0 means no limit. With 250, three rows of 100 would need 300, so the step
    /// shrinks to 250 / 3 and the rows sit at 0, -83.3 and -166.7.
    /// </summary>
    [Theory]
    [InlineData(VerticalType.TOP, 0f, new[] { 0f, -100f, -200f })]
    [InlineData(VerticalType.BOTTOM, 0f, new[] { 200f, 100f, 0f })]
    [InlineData(VerticalType.CENTER, 0f, new[] { 100f, 0f, -100f })]
    [InlineData(VerticalType.TOP, 250f, new[] { 0f, -250f / 3f, -500f / 3f })]
    public void ColumnOfThreeAlignsByTypeAndFitsItsHeight(VerticalType type, float maxHeight, float[] expected)
    {
        using var t = new TestHost();
        var go = new GameObject("Column", typeof(RectTransform));
        for (int i = 0; i < 4; i++) new GameObject("C" + i, typeof(RectTransform)).transform.SetParent(go.transform, false);
        // Four children with one switched off leave three to place, which shows that the inactive
        // one takes no room.
        go.transform.GetChild(2).gameObject.SetActive(false);
        var column = go.AddComponent<VerticalAlignmentUI>();
        column.verticalType = type;
        column.rowDistance = 100f;
        column.xOffset = 5f;
        column.maxContainerHeight = maxHeight;
        column.Align();
        Assert.Equal(expected, column.Children.Select(c => c.anchoredPosition.y).ToArray());
        // The x offset builds up per child: 0, 5, then 10.
        Assert.Equal(new[] { 0f, 5f, 10f }, column.Children.Select(c => c.anchoredPosition.x).ToArray());
    }

    [Fact]
    public void CentredRowShiftsByItsVerticalOffset()
    {
        using var t = new TestHost();
        var row = Row(3, HorizontalType.CENTER, 100f, 10f);
        row.Align();
        var ys = Enumerable.Range(0, 3).Select(i => ((RectTransform)row.transform.GetChild(i)).anchoredPosition.y).ToArray();
        // In a centred row the offset builds up from the first child on, giving 10, 20, 30,
        // whereas the column's x offset starts at 0.
        Assert.Equal(new[] { 10f, 20f, 30f }, ys);
    }

    [Fact]
    public void SqueezedRowKeepsItsNarrowerStep()
    {
        using var t = new TestHost();
        var row = Row(4, HorizontalType.LEFT);
        row.maxContainerWidth = 200f;
        row.Align();
        // Four cells of 100 need 400 but only 200 is allowed, so the step becomes 200 / 4 = 50 and
        // is written back to cellDistance.
        Assert.Equal(50f, row.cellDistance);
        Assert.Equal(new[] { 0f, 50f, 100f, 150f }, Xs(row));
        row.transform.GetChild(3).gameObject.SetActive(false);
        // Three children at the original step would give 200 / 3, but the stored 50 now needs only
        // 150 and fits. The narrower step therefore stays after a child leaves.
        row.Align();
        Assert.Equal(50f, row.cellDistance);
        Assert.Equal(new[] { 0f, 50f, 100f }, Xs(row).Take(3).ToArray());
    }

    [Fact]
    public void InactiveChildrenAreSkippedAndTheTrackedListFollows()
    {
        using var t = new TestHost();
        var row = Row(3, HorizontalType.LEFT);
        row.transform.GetChild(1).gameObject.SetActive(false);
        row.Align();
        Assert.Equal(2, row.mChildren.Count);
        // The third child is the second active one, so it moves up to 100 instead of 200.
        Assert.Equal(200f - 100f, ((RectTransform)row.transform.GetChild(2)).anchoredPosition.x);
    }

    [Fact]
    public void EmptyRowSlideStillFinishesAfterItsTime()
    {
        using var t = new TestHost();
        var row = Row(0, HorizontalType.CENTER);
        bool done = false;
        row.AlignByTweener(() => done = true);
        // The slide has nothing to move, yet its callback must still wait: not called at 0.2
        // seconds, called by 0.3. Callers can rely on it even for an empty row.
        t.Host.RunSeconds(0.2f);
        Assert.False(done);
        t.Host.RunSeconds(0.1f);
        Assert.True(done);
    }

    [Fact]
    public void SlideEndsOnTheTargetsAndASecondSlideTakesOver()
    {
        using var t = new TestHost();
        var row = Row(3, HorizontalType.LEFT);
        int first = 0, second = 0;
        row.AlignByTweener(() => first++);
        t.RunFrames(3);
        // Kept so that the test can see this tween die once the second slide replaces it.
        var firstTween = row.mTweener;
        row.horizontalType = HorizontalType.RIGHT;
        row.AlignByTweener(() => second++);
        Assert.False(firstTween!.IsActive());
        t.Host.RunSeconds(0.4f);
        // The replaced slide's callback still runs exactly once, so code waiting on the first
        // slide isn't left hanging.
        Assert.Equal(1, first);
        Assert.Equal(1, second);
        Assert.Equal(new[] { -200f, -100f, 0f }, Xs(row));
    }

    [Fact]
    public void TableWithoutColumnsLogsAndBuildsNoGroups()
    {
        using var t = new TestHost();
        // Logging has to be on for the error to reach the sink that the test reads.
        DevSetting.instance.enableLog = true;
        var go = new GameObject("Table");
        for (int i = 0; i < 3; i++) new GameObject("C" + i).transform.SetParent(go.transform, false);
        // maxColumn is left at its default, which Initialize must reject with an error and no
        // groups.
        var table = go.AddComponent<TableAlignment>();
        table.Initialize();
        Assert.Empty(table._groupAligners);
        Assert.True(t.LogSink.Has(LogLevel.Error, "maxColumn must be greater than 0"));
    }

    [Fact]
    public void TableSplitsIntoRowsAndAlignsThem()
    {
        using var t = new TestHost();
        var go = new GameObject("Table");
        var items = Enumerable.Range(0, 5).Select(i => { var c = new GameObject("C" + i); c.transform.SetParent(go.transform, false); return c; }).ToArray();
        var table = go.AddComponent<TableAlignment>();
        table.maxColumn = 2;
        table.columnDistance = 100;
        table.rowDistance = 50;
        table.horizontalType = HorizontalType.LEFT;
        table.verticalType = VerticalType.TOP;
        table.Initialize();
        table.Align();
        // Five items in rows of two make groups of 2, 2 and 1. Item 3 is second in the second row,
        // at (100, -50); item 4 opens the third row, at (0, -100).
        Assert.Equal(3, table._countRow);
        Assert.Equal(new[] { "Group_0", "Group_1", "Group_2" }, Enumerable.Range(0, 3).Select(i => go.transform.GetChild(i).name).ToArray());
        Assert.Equal(new Vector3(100, -50, 0), items[3].transform.position);
        Assert.Equal(new Vector3(0, -100, 0), items[4].transform.position);

        table.maxColumn = 3; // rebuilt from the pool
        table.Initialize();
        table.Align();
        // Rows of three need only two groups, while the pool still holds the three made earlier,
        // so the rebuild added none.
        Assert.Equal(2, table._countRow);
        Assert.Equal(new Vector3(200, 0, 0), items[2].transform.position);
        Assert.Equal(3, table._pool.Count);
    }

    [Fact]
    public void TableWithoutRowsLogsAndBuildsNoGroups()
    {
        using var t = new TestHost();
        DevSetting.instance.enableLog = true;
        var go = new GameObject("Table");
        new GameObject("C").transform.SetParent(go.transform, false);
        var table = go.AddComponent<TableAlignment>();
        // A vertical table is limited by maxRow instead, so this is the field whose default is
        // rejected here.
        table.layoutType = TableLayoutType.VERTICAL;
        table.Initialize();
        Assert.Empty(table._groupAligners);
        Assert.True(t.LogSink.Has(LogLevel.Error, "maxRow must be greater than 0"));
    }

    [Fact]
    public void VerticalTableSplitsIntoColumns()
    {
        using var t = new TestHost();
        var go = new GameObject("Table");
        var items = Enumerable.Range(0, 5).Select(i => { var c = new GameObject("C" + i); c.transform.SetParent(go.transform, false); return c; }).ToArray();
        var table = go.AddComponent<TableAlignment>();
        table.layoutType = TableLayoutType.VERTICAL;
        table.maxRow = 2;
        table.columnDistance = 100;
        table.rowDistance = 50;
        table.horizontalType = HorizontalType.LEFT;
        table.verticalType = VerticalType.TOP;
        table.Initialize();
        table.Align();
        // Two items per column give columns of 2, 2 and 1. The roles swap compared with a row
        // table: the outer aligner is horizontal and each group is vertical.
        Assert.Equal(3, table._countColumn);
        Assert.IsType<HorizontalAlignment>(table._aligner);
        Assert.All(table._groupAligners, a => Assert.IsType<VerticalAlignment>(a));
        // Items are moved under their group, so item 2 hangs from the second group rather than
        // from the table.
        Assert.Same(go.transform.GetChild(1), items[2].transform.parent);
        Assert.Equal(new Vector3(100, 0, 0), items[2].transform.position);
        Assert.Equal(new Vector3(100, -50, 0), items[3].transform.position);
        Assert.Equal(new Vector3(200, 0, 0), items[4].transform.position);
    }

    [Fact]
    public void ArrangeMovesChildrenLinearlyOverItsDuration()
    {
        using var t = new TestHost();
        var row = Row(2, HorizontalType.LEFT);
        row.Init();
        var from = new[] { new Vector3(0, 0, 5), new Vector3(100, 0, 5) };
        var to = new[] { new Vector3(100, 40, 5), new Vector3(300, 0, 5) };
        bool ended = false;
        // The wrapper drives the arranging enumerator by hand, so that ended turns true only once
        // it has run out.
        IEnumerator<object?> Run() { var e = row.IEArrangeChildren(from, to, 0.5f); while (e.MoveNext()) yield return e.Current; ended = true; }
        row.StartCoroutine(Run());
        t.Host.RunSeconds(0.25f);
        var half = row.mChildren[0]!.localPosition;
        // Halfway through 0.5 seconds a linear move from 0 to 100 is near 50; the band leaves room
        // for frame steps.
        Assert.InRange(half.x, 40f, 60f);
        // The z of 5 in both arrays is dropped: children are placed at z 0 during the move and at
        // its end.
        Assert.Equal(0f, half.z);
        Assert.False(ended);
        t.Host.RunSeconds(0.3f);
        Assert.True(ended);
        Assert.Equal(new Vector3(100, 40, 0), row.mChildren[0]!.localPosition);
        Assert.Equal(new Vector3(300, 0, 0), row.mChildren[1]!.localPosition);
    }
}
