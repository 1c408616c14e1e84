namespace Brevok.Engine;

/// <summary>
/// The rich text label: the same drawing as <see cref="Text"/>, kept as its own type so screens can tell their
/// rich labels (gradients, auto-sizing, icons) from plain ones when they look labels up.
/// </summary>
public class RichText : TextBase
{
    /// <summary>Makes a rich label with word wrapping and centred text, as the screens expect by default.</summary>
    public RichText() { alignment = TextAnchor.MiddleCenter; }

    /// <summary>Sets the text (kept for callers that set text through a method).</summary>
    public void SetText(string value) => text = value;
}
