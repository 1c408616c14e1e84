/*
 * Draws one world-space label through a camera and reads the recorded text commands to check its
 * position, colour runs and preferred width.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class RichTextRendererTests
{
    [Fact]
    public void AWorldLabelIsCentredOnItsObjectAndKeepsItsColourRuns()
    {
        using var f = new UiFixture();
        _ = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" };
        var go = new GameObject("label");
        go.transform.position = new Vector3(1, 0, 0);
        var label = go.AddComponent<RichTextRenderer>();
        label.text = "a<color=red>b</color>";
        label.fontSize = 0.2f; // 20 pixels at 100 pixels per unit
        f.Host.Recorder.RecordText = true;
        f.Frames(1);
        var drawn = new List<DrawCommand>();
        for (int i = 0; i < f.Host.Recorder.Count; i++) if (f.Host.Recorder[i].kind == DrawKind.Text) drawn.Add(f.Host.Recorder[i]);
        Assert.Equal(2, drawn.Count);
        // "ab" is 22 pixels wide and 24 high around the pixel (1060, 540).
        Assert.Equal(1049f, drawn[0].bounds.x, 2);
        // The 22 pixels start at 1060 - 11 = 1049. The y is 540 less half the 20-pixel font size,
        // not half the 24-pixel line box.
        Assert.Equal(530f, drawn[0].bounds.y, 2);
        Assert.Equal("b", drawn[1].text);
        Assert.Equal(Color.red, drawn[1].color);
        // The width is in world units: 22 pixels at 100 per unit.
        Assert.Equal(0.22f, label.preferredWidth, 4);
    }
}
