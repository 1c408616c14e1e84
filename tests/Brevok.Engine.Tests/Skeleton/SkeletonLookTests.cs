using Brevok.Engine;

namespace Brevok.Engine.Tests.Skeleton;

public class SkeletonLookTests
{
    // 100 pixels a unit, y down, the skeleton's origin in the window's middle.
    private static readonly Matrix2D ToPixel = new() { a = 100, d = -100, tx = 640, ty = 360 };
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private static RecordingRenderer Draw(SkeletonData data, Action<Engine.Skeleton>? change = null)
    {
        var skel = new Engine.Skeleton(data);
        change?.Invoke(skel);
        skel.UpdateWorldTransform();
        var rec = new RecordingRenderer();
        SkeletonDrawer.Draw(skel, rec, ToPixel, SkeletonTint.None);
        return rec;
    }

    private static List<DrawCommand> Calls(RecordingRenderer rec)
    {
        var list = new List<DrawCommand>();
        for (int i = 0; i < rec.Count; i++) list.Add(rec[i]);
        return list;
    }

    [Fact]
    public void PlainSkeletonDrawsOneShapePerAttachment()
    {
        var calls = Calls(Draw(SkeletonFixtures.Small()));
        Assert.Equal(4, calls.Count);   // body, two arms, the fist
        var body = calls.Single(c => c.color == Grey);
        Assert.Equal(620f, body.bounds.xMin, 2); Assert.Equal(660f, body.bounds.xMax, 2);
        Assert.Equal(160f, body.bounds.yMin, 2); Assert.Equal(260f, body.bounds.yMax, 2);
    }

    [Fact]
    public void OutlinesComeFirstGrownByTheirWidthAndFillsCoverTheSeams()
    {
        var data = SkeletonFixtures.Small();
        var dark = new Color(0.1f, 0.1f, 0.1f);
        data.Look = new SkeletonLook { OutlineWidth = 0.02f, OutlineMaxPixels = 3f, OutlineColor = dark };
        var calls = Calls(Draw(data));
        Assert.Equal(8, calls.Count);
        Assert.All(calls.Take(4), c => Assert.Equal(dark, c.color));
        Assert.All(calls.Skip(4), c => Assert.NotEqual(dark, c.color));
        var outline = calls[0];   // the body's, first in draw order: 2 pixels all round
        Assert.Equal(618f, outline.bounds.xMin, 2); Assert.Equal(662f, outline.bounds.xMax, 2);
        Assert.Equal(158f, outline.bounds.yMin, 2); Assert.Equal(262f, outline.bounds.yMax, 2);

        // Far away the outline keeps one pixel; close up it stops at its widest.
        data.Look.OutlineWidth = 0.001f;
        var thin = Calls(Draw(data))[0];
        Assert.Equal(619f, thin.bounds.xMin, 2);
        data.Look.OutlineWidth = 1f;
        var wide = Calls(Draw(data))[0];
        Assert.Equal(617f, wide.bounds.xMin, 2);
    }

    [Fact]
    public void ShadeLiesOnTheSideAwayFromTheLightAndRoundShapesGetAHighlight()
    {
        var b = new SkeletonBuilder("look");
        b.Bone("root", null);
        b.Bone("body", "root", 0, 1, 90, 1);
        b.Slot("body", "body", SkeletonBuilder.Rect("body", 1, 0.4f, Grey, 0.5f));
        b.Slot("head", "body", SkeletonBuilder.Ellipse("head", 0.2f, 0.2f, Grey, 1.2f));
        b.Slot("eye", "body", SkeletonBuilder.Ellipse("eye", 0.02f, 0.02f, Color.black, 1.2f));
        var data = b.Build();
        data.Look = new SkeletonLook { Shade = 0.25f, Highlight = 0.5f };
        var calls = Calls(Draw(data));

        // Body: all of it in the shade, then its lit part touching the top and left edges, no highlight.
        Assert.Equal(new Color(0.375f, 0.375f, 0.375f), calls[0].color);
        Assert.Equal(160f, calls[0].bounds.yMin, 2); Assert.Equal(260f, calls[0].bounds.yMax, 2);
        Assert.Equal(Grey, calls[1].color);
        Assert.Equal(160f, calls[1].bounds.yMin, 1); Assert.Equal(620f, calls[1].bounds.xMin, 1);
        Assert.True(calls[1].bounds.yMax < 255f);
        Assert.True(calls[1].bounds.xMax < 660f);

        // Head: shade, colour, and a lighter spot in its upper half.
        Assert.Equal(Grey, calls[3].color);
        var spot = calls[4];
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), spot.color);
        Assert.True(spot.bounds.center.y < calls[2].bounds.center.y);
        Assert.True(spot.bounds.width < calls[2].bounds.width * 0.5f);

        // The eye is too small to finish: one plain call.
        Assert.Equal(6, calls.Count);
        Assert.Equal(Color.black, calls[5].color);
    }

    [Fact]
    public void SeeThroughShapesStayPlainWhileAFadingFigureKeepsItsFinish()
    {
        var data = SkeletonFixtures.Small();
        data.Look = SkeletonLook.Cartoon;
        int full = Draw(data).Count;

        // A translucent slot (a shadow, a glow) loses its outline and shade.
        int glass = Draw(data, s => s.FindSlot("body")!.Color = new Color(1, 1, 1, 0.5f)).Count;
        Assert.Equal(full - 2, glass);

        // The whole figure fading out keeps its outline, only fainter.
        var fading = Draw(data, s => s.A = 0.5f);
        Assert.Equal(full, fading.Count);
        Assert.Equal(0.5f, fading[0].color.a, 3);
    }
}
