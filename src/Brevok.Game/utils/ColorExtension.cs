/*
 * Builds new colours from the channels of a given one.
 */
using Brevok.Engine;

namespace Brevok.Game.utils;

public static class ColorExtension
{
    public static Color SetAlpha(this Color color, float alpha) => new(color.r, color.g, color.b, alpha);

    /// <summary>
    /// Red 0.2 becomes 0.8, while alpha is kept.
    /// </summary>
    public static Color Invert(this Color color) => new(1f - color.r, 1f - color.g, 1f - color.b, color.a);
}
