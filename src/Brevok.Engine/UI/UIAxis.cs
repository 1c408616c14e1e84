namespace Brevok.Engine;

/// <summary>Reads a vector's component by axis number (0 horizontal, 1 vertical).</summary>
internal static class UIAxis
{
    public static float Of(Vector2 v, int axis) => axis == 0 ? v.x : v.y;
}
