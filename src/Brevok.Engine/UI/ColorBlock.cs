namespace Brevok.Engine;

/// <summary>The tints of a selectable's states.</summary>
public struct ColorBlock
{
    /// <summary>Tints at rest, hovered, pressed, selected and disabled.</summary>
    public Color normalColor, highlightedColor, pressedColor, selectedColor, disabledColor;
    /// <summary>Multiplies every state colour.</summary>
    public float colorMultiplier;
    /// <summary>Seconds a change of tint takes (unscaled).</summary>
    public float fadeDuration;

    /// <summary>White at rest, slightly darker when hovered and pressed, half-transparent grey when disabled.</summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
