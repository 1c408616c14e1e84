namespace Brevok.Engine.Tests.Hosting;

/// <summary>The recorder keeps text strings apart from the calls: each text call must still read back its own.</summary>
public class RecordedTextTests
{
    [Theory]
    [InlineData(3)]      // a few calls
    [InlineData(2500)]   // past the recorder's first room, so its buffers grow while texts are kept
    public void EachTextCallReadsBackItsOwnStringAndNoneOnceRecordingStops(int shapesBefore)
    {
        var rec = new RecordingRenderer { RecordText = true };
        rec.Clear(Color.black);
        for (int i = 0; i < shapesBefore; i++) rec.FillRect(i, 0, 1, 1, Color.white);
        rec.DrawText(null, "first", Vector2.zero, 10, Color.white);
        rec.FillRect(0, 0, 1, 1, Color.white);
        rec.DrawText(null, "second".AsSpan(0, 3), Vector2.zero, 10, Color.white);
        Assert.Equal("first", rec[shapesBefore + 1].text);
        Assert.Null(rec[shapesBefore + 2].text);
        Assert.Equal("sec", rec[shapesBefore + 3].text);
        Assert.Equal(DrawKind.Text, rec[shapesBefore + 3].kind);

        // The next frame, with recording off, at the same places and past them.
        rec.RecordText = false;
        rec.Clear(Color.black);
        for (int i = 0; i < shapesBefore; i++) rec.FillRect(i, 0, 1, 1, Color.white);
        rec.DrawText(null, "third", Vector2.zero, 10, Color.white);
        for (int i = 0; i < 3000; i++) rec.FillRect(i, 0, 1, 1, Color.white);
        rec.DrawText(null, "fourth", Vector2.zero, 10, Color.white);
        Assert.Null(rec[shapesBefore + 1].text);
        Assert.Null(rec[rec.Count - 1].text);
        Assert.Equal(new Rect(0, 0, 6 * 10 * rec.GlyphWidth, 10), rec[rec.Count - 1].bounds);
    }
}
