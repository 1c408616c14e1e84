using Brevok.Engine;

namespace Brevok.Game.ui.theme;

/// <summary>Keeps a label's shadow copy showing the same text as the label, whoever changes it.</summary>
public class ShadowedLabel : Component
{
    public RichText? label;
    public RichText? shadow;

    public void Bind(RichText pLabel, RichText pShadow) { label = pLabel; shadow = pShadow; }

    public override void LateUpdate()
    {
        if (label is null || shadow is null) return;
        if (!ReferenceEquals(shadow.text, label.text)) shadow.text = label.text;
        if (shadow.fontSize != label.fontSize) shadow.fontSize = label.fontSize;
        shadow.alignment = label.alignment;
        var c = shadow.color;
        if (c.a != label.color.a * 0.55f) { c.a = label.color.a * 0.55f; shadow.color = c; }
    }
}
