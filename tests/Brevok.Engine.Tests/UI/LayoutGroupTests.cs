/*
 * Checks where layout groups put their children and how large they make them. Most tests create a
 * 400 × 300 parent with Group, set its options, and call Lay, which adds equal boxes, forces a
 * rebuild and returns their rects. In the parent's space x runs from -200 to 200 and y from -150
 * to 150 with y up, so expected numbers are counted from those edges. An option changed after Lay
 * needs another forced rebuild before results are read.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>Child rects in the parent's space, as (xMin, yMin, width, height); the parent is 400 × 300 centred on its pivot.</summary>
    private static List<Rect> Lay(UiFixture f, LayoutGroup group, int children, Vector2 childSize)
    {
        var parent = (RectTransform)group.transform;
        for (int i = 0; i < children; i++) f.Box("c" + i, 0, 0, childSize.x, childSize.y, parent);
        // Rebuilds at once, so no frame is needed. The options of the group must be set before Lay
        // is called.
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        var list = new List<Rect>();
        foreach (Transform t in parent)
        {
            var rt = (RectTransform)t;
            var r = rt.rect; var p = rt.localPosition;
            // The local position is that of the pivot and rect.x and rect.y run from the pivot to
            // the lower-left corner, so the sum is that corner whatever the pivot.
            list.Add(new Rect(p.x + r.x, p.y + r.y, r.width, r.height));
        }
        return list;
    }

    /// <summary>
    /// Gives the new group the size that the expected numbers are based on. Its place under the
    /// root does not matter, as Lay measures in the group's own space.
    /// </summary>
    private static T Group<T>(UiFixture f) where T : LayoutGroup, new()
    {
        var rt = DefaultControls.CreateUIObject("group", f.Root);
        rt.sizeDelta = new Vector2(400, 300);
        return rt.gameObject.AddComponent<T>();
    }

    /// <summary>
    /// The padding differs on each side, so swapped sides would show. Upper left: x = -200 + 10 =
    /// -190, then steps of 50 + 8; y = 150 - 5 - 40 = 105. Middle centre: the row is 3 × 50 + 2 × 8
    /// = 166 wide in an inner 370, so x = -190 + 204 / 2 = -88. Lower right: x = 200 - 20 - 166 =
    /// 14 and y = -150 + 15 = -135.
    /// </summary>
    public static TheoryData<string, RectOffset, float, TextAnchor, float[]> RowCases => new()
    {
        // name, padding (l, r, t, b), spacing, alignment, expected x and y of each child's lower-left corner
        { "upper left", new RectOffset(10, 20, 5, 15), 8, TextAnchor.UpperLeft, new float[] { -190, 105, -132, 105, -74, 105 } },
        { "middle centre", new RectOffset(10, 20, 5, 15), 8, TextAnchor.MiddleCenter, new float[] { -88, -15, -30, -15, 28, -15 } },
        { "lower right", new RectOffset(10, 20, 5, 15), 8, TextAnchor.LowerRight, new float[] { 14, -135, 72, -135, 130, -135 } },
        { "no padding, no gap", new RectOffset(), 0, TextAnchor.UpperLeft, new float[] { -200, 110, -150, 110, -100, 110 } },
    };

    [Theory]
    [MemberData(nameof(RowCases))]
    public void ARowPlacesFixedSizeChildrenByPaddingSpacingAndAlignment(string name, RectOffset padding, float spacing, TextAnchor align, float[] expected)
    {
        using var f = new UiFixture();
        var g = Group<HorizontalLayoutGroup>(f);
        g.padding = padding; g.spacing = spacing; g.childAlignment = align;
        // With expansion off the spare room is not shared among the children, so alignment decides
        // where the row goes.
        g.childForceExpandWidth = false; g.childForceExpandHeight = false;
        var rects = Lay(f, g, 3, new Vector2(50, 40));
        for (int i = 0; i < 3; i++)
        {
            Assert.True(MathF.Abs(rects[i].x - expected[2 * i]) < 0.01f && MathF.Abs(rects[i].y - expected[2 * i + 1]) < 0.01f,
                $"{name}: child {i} at {rects[i]}, expected ({expected[2 * i]}, {expected[2 * i + 1]})");
            Assert.Equal(50f, rects[i].width, 3);
        }
    }

    /// <summary>
    /// The first child is the upper one. Middle right: the column is 2 × 40 + 6 = 86 high and
    /// centred on y = 5, between -135 and 145, so its top is 48 and the children start at 8 and 8 -
    /// 46 = -38. Lower centre: the second child rests on -150 and the first is 50 above it.
    /// </summary>
    public static TheoryData<string, RectOffset, float, TextAnchor, float[]> ColumnCases => new()
    {
        // expected x, y of each child's lower-left corner
        { "upper left", new RectOffset(10, 20, 5, 15), 6, TextAnchor.UpperLeft, new float[] { -190, 105, -190, 59 } },
        { "middle right", new RectOffset(10, 20, 5, 15), 6, TextAnchor.MiddleRight, new float[] { 130, 8, 130, -38 } },
        { "lower centre", new RectOffset(0, 0, 0, 0), 10, TextAnchor.LowerCenter, new float[] { -25, -100, -25, -150 } },
    };

    [Theory]
    [MemberData(nameof(ColumnCases))]
    public void AColumnPlacesFixedSizeChildrenByPaddingSpacingAndAlignment(string name, RectOffset padding, float spacing, TextAnchor align, float[] expected)
    {
        using var f = new UiFixture();
        var g = Group<VerticalLayoutGroup>(f);
        g.padding = padding; g.spacing = spacing; g.childAlignment = align;
        g.childForceExpandWidth = false; g.childForceExpandHeight = false;
        var rects = Lay(f, g, 2, new Vector2(50, 40));
        for (int i = 0; i < 2; i++)
            Assert.True(MathF.Abs(rects[i].x - expected[2 * i]) < 0.01f && MathF.Abs(rects[i].y - expected[2 * i + 1]) < 0.01f,
                $"{name}: child {i} at {rects[i]}, expected ({expected[2 * i]}, {expected[2 * i + 1]})");
    }

    [Fact]
    public void AControllingColumnStretchesWidthsAndSharesExtraHeight()
    {
        using var f = new UiFixture();
        var g = Group<VerticalLayoutGroup>(f);
        g.padding = new RectOffset(10, 10, 10, 10); g.spacing = 20;
        g.childControlWidth = true; g.childControlHeight = true;
        g.childForceExpandWidth = true; g.childForceExpandHeight = true;
        var rects = Lay(f, g, 2, new Vector2(50, 40));
        // Inner 380 × 280; two children share 280 - 20 of height: 130 each.
        Assert.Equal(380f, rects[0].width, 3);
        Assert.Equal(130f, rects[0].height, 3);
        // The inner top is 150 - 10 = 140. The second child then starts at 10 - 20 - 130 = -140,
        // the inner bottom, so the column is filled exactly.
        Assert.Equal(140f - 130f, rects[0].y, 3);
        Assert.Equal(-140f, rects[1].y, 3);
    }

    [Fact]
    public void AGridFillsRowsFromTheStartCorner()
    {
        using var f = new UiFixture();
        var g = Group<GridLayoutGroup>(f);
        g.cellSize = new Vector2(50, 50); g.spacing = new Vector2(10, 20);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount; g.constraintCount = 2;
        // The 10 × 10 child size is replaced by the cell size. Columns step by 50 + 10 = 60 and
        // rows by 50 + 20 = 70, so the third child wraps to y = 100 - 70 = 30.
        var rects = Lay(f, g, 3, new Vector2(10, 10));
        Assert.Equal(new Rect(-200, 100, 50, 50), rects[0]);
        Assert.Equal(new Rect(-140, 100, 50, 50), rects[1]);
        Assert.Equal(new Rect(-200, 30, 50, 50), rects[2]);
        g.startCorner = GridLayoutGroup.Corner.LowerRight;
        LayoutRebuilder.ForceRebuildLayoutImmediate(g.rectTransform);
        // The first child now sits in the second column of the second row (lower-left corners of 50 × 50 cells).
        Assert.Equal(new Vector2(-140, 30), (Vector2)((RectTransform)g.transform.GetChild(0)).localPosition);
    }

    [Fact]
    public void AFitterSizesAColumnToItsRowsAndIgnoredChildrenTakeNoRoom()
    {
        using var f = new UiFixture();
        var g = Group<VerticalLayoutGroup>(f);
        g.padding = new RectOffset(0, 0, 7, 3); g.spacing = 5;
        g.childForceExpandHeight = false;
        g.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // Called to add the four rows; the rects it returns are not needed.
        Lay(f, g, 4, new Vector2(50, 40));
        f.Box("ignored", 0, 0, 50, 500, g.transform).gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(g.rectTransform);
        // The fitter replaces the 300 set by Group with 7 + 160 + 15 + 3 = 185. Counting the
        // ignored child would add its 500 and one more gap.
        Assert.Equal(7 + 4 * 40 + 3 * 5 + 3, g.rectTransform.rect.height, 3);
    }

    [Fact]
    public void ALayoutOnAPlainObjectUnderACanvasIsSkippedAndTheRestStillLaysOut()
    {
        using var f = new UiFixture();
        // A plain GameObject has a Transform and no RectTransform, so its layout group has no rect
        // to work with.
        var plain = new GameObject("plain");
        plain.transform.SetParent(f.Root, false);
        plain.AddComponent<HorizontalLayoutGroup>();
        var g = Group<VerticalLayoutGroup>(f);
        g.childForceExpandHeight = false;
        var rects = Lay(f, g, 2, new Vector2(50, 40));
        // Runs the normal frame layout over the plain object too. The rects were read before this,
        // so it serves the log check below.
        f.Frames(2);
        // With no padding the first row starts at 150 - 40 = 110.
        Assert.Equal(110f, rects[0].y, 3);
        Assert.DoesNotContain(f.Log.Lines, l => l.level >= LogLevel.Error);
    }
}
