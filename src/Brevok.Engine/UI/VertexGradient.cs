namespace Brevok.Engine;

/// <summary>Four corner colours of a text's glyphs (each glyph runs from the top colours to the bottom colours).</summary>
public struct VertexGradient
{
    /// <summary>The corner colours.</summary>
    public Color topLeft, topRight, bottomLeft, bottomRight;

    /// <summary>One colour at every corner.</summary>
    public VertexGradient(Color c) { topLeft = topRight = bottomLeft = bottomRight = c; }
    /// <summary>Four corner colours.</summary>
    public VertexGradient(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
    { this.topLeft = topLeft; this.topRight = topRight; this.bottomLeft = bottomLeft; this.bottomRight = bottomRight; }

    /// <summary>The colour at a point of a glyph box (u across from the left, v down from the top, 0 to 1).</summary>
    public readonly Color Evaluate(float u, float v)
    {
        var top = Color.Lerp(topLeft, topRight, u);
        var bottom = Color.Lerp(bottomLeft, bottomRight, u);
        return Color.Lerp(top, bottom, v);
    }

    /// <summary>Whether left and right colours differ (the gradient runs across).</summary>
    public readonly bool IsHorizontal => topLeft != topRight || bottomLeft != bottomRight;
}
