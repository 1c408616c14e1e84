/*
 * Checks text layout, best fit, styled drawing and copying against the headless metrics, which
 * make widths and heights plain multiplication. Layout tests read the label's properties directly
 * with no extra frame. Drawing tests run a frame and then read the recorder's text commands in the
 * order they were issued.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

/// <summary>Headless metrics: every character is 0.55 of the size wide; a line box is 1.2 of the size high.</summary>
public class TextTests
{
    private static Text Label(UiFixture f, string text, float size, float w, float h)
    {
        var t = DefaultControls.CreateText("t", f.Root, text, size, new Vector2(w, h), TextAnchor.UpperLeft);
        return t;
    }

    [Fact]
    public void PreferredSizesFollowTheMetricsAndWrapAtTheRectWidth()
    {
        using var f = new UiFixture();
        var t = Label(f, "aaaa bbbb cccc", 20, 130, 100);
        // The preferred width ignores wrapping: all 14 characters on one line make 154, more than
        // the rect's 130.
        Assert.Equal(14 * 11f, t.preferredWidth, 3);
        // 11 per character: "aaaa bbbb " fits 110 + 44 > 130, so three words make two lines at 130 wide.
        Assert.Equal(2, t.Layout.lines.Count);
        Assert.Equal(2 * 24f, t.preferredHeight, 3);
        // Layout was already read with wrapping on, so the single line below also shows that
        // changing this property refreshes it.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(t.Layout.lines);
    }

    [Fact]
    public void BestFitTakesTheLargestSizeThatFitsBetweenTheBounds()
    {
        using var f = new UiFixture();
        // The label's own size of 80 lies above the best-fit maximum, so the 20 below can only
        // come from the fitting. Size 21 would already be 115.5 wide in a rect of 110.
        var t = Label(f, "abcdefghij", 80, 110, 40);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true; t.resizeTextMinSize = 8; t.resizeTextMaxSize = 60;
        Assert.Equal(20f, t.resolvedFontSize); // 10 × 0.55 × 20 = 110 wide, 24 high
        t.resizeTextMinSize = 30;
        // At 30 the text is 165 wide and does not fit the 110, yet the minimum holds.
        Assert.Equal(30f, t.resolvedFontSize); // never below the minimum, even when it overflows
    }

    [Fact]
    public void ColourRunsAndIconsAreDrawnAndUnknownTagsAreNot()
    {
        using var f = new UiFixture();
        // The text of the commands is compared below, so recording it is switched on before the
        // frame; the outline test reads colours alone and does without.
        f.Host.Recorder.RecordText = true;
        var t = DefaultControls.CreateRichText("t", f.Root, "a<color=#FF0000>red</color><unknown>b \u0004", 20, new Vector2(600, 60));
        t.color = Color.white;
        f.Frames(1);
        var texts = new List<(string text, Color color)>();
        for (int i = 0; i < f.Host.Recorder.Count; i++)
        {
            var c = f.Host.Recorder[i];
            if (c.kind == DrawKind.Text) texts.Add((c.text!, c.color));
        }
        Assert.Contains(texts, x => x.text == "red" && x.color == Color.red);
        Assert.Contains(texts, x => x.text == "a" && x.color == Color.white);
        // Neither a tag's bracket nor the icon's character may reach a text command.
        Assert.DoesNotContain(texts, x => x.text.Contains('<') || x.text.Contains('\u0004'));
    }

    [Fact]
    public void AnOutlineDrawsFourCopiesInItsColourBeneathTheGlyphs()
    {
        using var f = new UiFixture();
        var t = DefaultControls.CreateRichText("t", f.Root, "A", 40, new Vector2(200, 60));
        t.color = Color.white;
        t.outlineWidth = 2; t.outlineColor = Color.black;
        f.Frames(1);
        var colours = new List<Color>();
        for (int i = 0; i < f.Host.Recorder.Count; i++) if (f.Host.Recorder[i].kind == DrawKind.Text) colours.Add(f.Host.Recorder[i].color);
        // Order matters: commands drawn later lie on top, so the white glyph has to come after the
        // four outline copies.
        Assert.Equal(new[] { Color.black, Color.black, Color.black, Color.black, Color.white }, colours);
    }

    [Fact]
    public void AGradientTintsTheTopAndTheBottomOfALineDifferently()
    {
        using var f = new UiFixture();
        f.Host.Recorder.RecordText = true;
        var t = DefaultControls.CreateRichText("t", f.Root, "G", 40, new Vector2(200, 60));
        t.color = Color.white;
        t.enableVertexGradient = true;
        // The first two colours are the top corners and the last two the bottom ones.
        t.colorGradient = new VertexGradient(Color.red, Color.red, Color.blue, Color.blue);
        f.Frames(1);
        var colours = new List<Color>();
        for (int i = 0; i < f.Host.Recorder.Count; i++) if (f.Host.Recorder[i].kind == DrawKind.Text) colours.Add(f.Host.Recorder[i].color);
        // A gradient line is drawn as at least two commands, top first. The checks ask only which
        // colour dominates, so they don't depend on the number of bands or their exact blend.
        Assert.True(colours.Count >= 2);
        Assert.True(colours[0].r > colours[0].b, "the top band leans red");
        Assert.True(colours[^1].b > colours[^1].r, "the bottom band leans blue");
    }

    [Fact]
    public void ACopiedLabelAndLayoutKeepTheirOwnStateApartFromTheSource()
    {
        using var f = new UiFixture();
        var a = Label(f, "first", 20, 300, 40);
        // Reading the layout builds it before the copy is made, so a layout shared between the two
        // would show up in the widths below: 55 for "first" and 132 for "second label".
        _ = a.Layout;
        var copy = EngineObject.Instantiate(a.gameObject, f.Root).GetComponent<Text>()!;
        copy.text = "second label";
        Assert.Equal("first", a.parsedText);
        Assert.Equal(5 * 11f, a.Layout.width, 3);
        Assert.Equal(12 * 11f, copy.Layout.width, 3);

        var group = DefaultControls.CreateUIObject("g", f.Root).gameObject.AddComponent<VerticalLayoutGroup>();
        group.padding.left = 3;
        var groupCopy = EngineObject.Instantiate(group.gameObject, f.Root).GetComponent<VerticalLayoutGroup>()!;
        // Padding is edited in place, so if the copy held the source's padding object, this would
        // turn the source's 3 into 9.
        groupCopy.padding.left = 9;
        Assert.Equal(3, group.padding.left);
    }
}
