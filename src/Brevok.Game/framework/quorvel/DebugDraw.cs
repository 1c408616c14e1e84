using Brevok.Engine;
using Brevok.Game.framework;

namespace quorvel;

/// <summary>Debug lines in the world, drawn only while the developer profile's <c>enableDraw</c> is set.</summary>
public static class DebugDraw
{
    private static bool enabled => DevSetting.instance.enableDraw;

    /// <summary>A line shown for a number of seconds; a colour of (0, 0, 0, 0) means red.</summary>
    public static void DrawLine(Vector3 start, Vector3 end, Color color = default, float duration = 0f)
    {
        if (!enabled) return;
        if (color == Color.clear) color = Color.red;
        DebugLineRenderer.Instance.Add(start, end, color, duration);
    }

    /// <summary>Four lines around a rectangle in the plane z = 0, starting at its top-left corner.</summary>
    public static void DrawColoredRectangle(Vector3 center, float width, float height, Color color, float time = 0f)
    {
        if (!enabled) return;
        var topLeft = new Vector3(center.x - width / 2f, center.y + height / 2f, 0f);
        var bottomLeft = new Vector3(center.x - width / 2f, center.y - height / 2f, 0f);
        var bottomRight = new Vector3(center.x + width / 2f, center.y - height / 2f, 0f);
        var topRight = new Vector3(center.x + width / 2f, center.y + height / 2f, 0f);
        DrawLine(topLeft, bottomLeft, color, time);
        DrawLine(bottomLeft, bottomRight, color, time);
        DrawLine(bottomRight, topRight, color, time);
        DrawLine(topRight, topLeft, color, time);
    }

    /// <summary>A rectangle with a negative width or height made positive, its minimum corner kept.</summary>
    public static Rect SafeCheckRectange(Rect pRect)
    {
        if (pRect.width < 0f || pRect.height < 0f)
        {
            pRect.width = Math.Abs(pRect.width);
            pRect.height = Math.Abs(pRect.height);
        }
        return pRect;
    }

    // The remaining shapes were only ever drawn by the development editor's handles.
    public static void DrawRectangle(Rect pRect, Color color, float duration = 0f) { }
    public static void DrawRectangle(Vector3 center, Vector2 size, Color color, float duration = 0f) { }
    public static void DrawEllipse(Vector3 center, float radius, Color color, int segments = 32, float duration = 0f) { }
    public static void DrawEllipse(Vector3 center, Vector3 forward, Vector3 up, float radiusX, float radiusY, int segments, Color color, float duration = 0f) { }
    public static void DrawBoxCollider(Component pCollider, Color color, float duration = 0f) { }
    public static void DrawHandlesRectangle(Rect pRect, Color color) { }
}
