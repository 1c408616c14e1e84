/*
 * Guards the rule that a settled UI allocates nothing, first for drawing alone and then for whole
 * frames. A long list and a rich text title are built and run until caches and layout have
 * settled, and only then does Allocations.Settled measure the repeated work.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.UI;

public class DrawAllocationTests
{
    [Fact]
    public void LayingOutAndDrawingATwoHundredRowListAllocatesNothingOnceSettled()
    {
        using var f = new UiFixture();
        var list = DefaultControls.CreateScrollView("list", f.Root, new Vector2(560, 860));
        for (int i = 0; i < 200; i++)
        {
            var row = DefaultControls.CreateImage("Row " + i, list.content!, Color.gray, new Vector2(0, 56));
            row.cornerRadius = 6;
            var label = DefaultControls.CreateText("Label", row.transform, FormattableString.Invariant($"Row {i + 1:000}"), 28, Vector2.zero, TextAnchor.MiddleLeft);
            DefaultControls.Stretch(label.rectTransform, 12);
        }
        var title = DefaultControls.CreateRichText("Title", f.Root, "<b>Rich</b> <color=#ff0>title</color> \u0004", 48, new Vector2(600, 80));
        title.enableVertexGradient = true;
        title.colorGradient = new VertexGradient(Color.yellow, Color.red, Color.white, Color.blue);
        // Halfway down, rows lie outside the view both above and below, so culling is tested at
        // both ends.
        list.verticalNormalizedPosition = 0.5f;
        f.Frames(30);
        var ui = UIRuntime.Peek()!;
        var gfx = f.Host.Recorder;
        // These unmeasured passes let first-time allocations of a direct Draw happen before the
        // count starts.
        for (int i = 0; i < 5; i++) { gfx.Clear(Color.black); ui.Draw(gfx); }
        Assert.Equal(0, Allocations.Settled(() => { for (int i = 0; i < 50; i++) { gfx.Clear(Color.black); ui.Draw(gfx); } }));
        Assert.True(gfx.CountOf(DrawKind.Text) > 10, "rows in view were drawn");
        Assert.True(gfx.CountOf(DrawKind.Text) < 200, "rows out of view were culled");

        // Whole frames too: event system, selectables, scroll rect, tweens and drawing, with a button per row.
        foreach (Transform row in list.content!) row.gameObject.AddComponent<Button>();
        // A 100 second tween keeps the tween code busy while frames are measured.
        list.transform.DOScale(1f, 100f);
        f.Frames(10);
        Assert.Equal(0, Allocations.Settled(() => f.Frames(50)));
    }
}
