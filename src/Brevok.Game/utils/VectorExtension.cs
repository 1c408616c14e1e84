using Brevok.Engine;

namespace Brevok.Game.utils;

public static class VectorExtension
{
    /// <summary>Whether the point's x and y lie within the box, edges included.</summary>
    public static bool InsideBounds(this Vector3 point, Bounds box)
    {
        var min = box.min;
        var max = box.max;
        return point.x >= min.x && point.x <= max.x && point.y >= min.y && point.y <= max.y;
    }
}
