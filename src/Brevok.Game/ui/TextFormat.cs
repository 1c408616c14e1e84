/*
 * Rewrites label text in place, with formatType choosing the conversion; Format handles the one
 * label its search returns, FormatAllChilren each label found.
 */
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>Puts the label below it into upper, lower, title or sentence case when enabled.</summary>
public class TextFormat : Component
{
    public FormatType formatType;

    public override void OnEnable() => Format();

    public void Format()
    {
        var label = ComponentExtension.FindComponentInChildren<Text>(gameObject);
        if (label is not null) label.text = Apply(label.text);
    }

    public void FormatAllChilren()
    {
        foreach (var label in ComponentExtension.FindComponentsInChildren<Text>(gameObject)) label.text = Apply(label.text);
    }

    /// <summary>
    /// Invariant casing gives the same result under any system language. A value without its own
    /// arm falls through to sentence case.
    /// </summary>
    private string Apply(string s) => formatType switch
    {
        FormatType.UPPERCASE => s.ToUpperInvariant(),
        FormatType.lowercase => s.ToLowerInvariant(),
        FormatType.CapitalizeEachWord => s.ToCapitalizeEachWord(),
        _ => s.ToSentenceCase(),
    };
}
