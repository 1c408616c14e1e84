namespace Brevok.Engine;

/// <summary>A stretch of a parsed text with one look: its characters are [start, start + length) of the plain text.</summary>
public struct TextRun
{
    /// <summary>First character in the plain text.</summary>
    public int start;
    /// <summary>Number of characters.</summary>
    public int length;
    /// <summary>Whether a colour tag set the colour (otherwise the text's own colour applies).</summary>
    public bool hasColor;
    /// <summary>The tagged colour.</summary>
    public Color color;
    /// <summary>Size relative to the text's font size.</summary>
    public float sizeScale;
    /// <summary>Whether the run is bold.</summary>
    public bool bold;
    /// <summary>Whether the run is one inline icon character.</summary>
    public bool icon;
}
