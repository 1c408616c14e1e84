namespace Brevok.Engine;

/// <summary>A plain text label (tags are still read unless <see cref="TextBase.supportRichText"/> is cleared).</summary>
public class Text : TextBase
{
}
