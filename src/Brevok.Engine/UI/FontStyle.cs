namespace Brevok.Engine;

/// <summary>Weight and slant of a text (italic is drawn upright; the renderer has no slanted faces).</summary>
public enum FontStyle { Normal = 0, Bold = 1, Italic = 2, BoldAndItalic = 3 }
