namespace Brevok.Engine;

/// <summary>
/// Conversions between screen points (pixels, origin bottom-left), UI rects and world points. The camera
/// argument is the canvas's camera: null for an overlay canvas, whose world space is the screen itself.
/// Where the HUD and the field mix, <see cref="UIUnitsPerWorldUnit"/> UI units cover one world unit at the
/// reference resolution.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>UI units per world unit at the reference resolution (a camera canvas 1080 high over 10.8 units).</summary>
    public const float UIUnitsPerWorldUnit = 100f;

    /// <summary>A world point to a screen point through a camera (null: the world is the screen).</summary>
    public static Vector2 WorldToScreenPoint(Camera? cam, Vector3 worldPoint) => cam is null ? new Vector2(worldPoint.x, worldPoint.y) : (Vector2)cam.WorldToScreenPoint(worldPoint);

    /// <summary>A screen point onto a rect's plane as a world point; false when it cannot be mapped.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector3 worldPoint)
    {
        worldPoint = default;
        if (rect is null) return false;
        var w = cam is null ? screenPoint : (Vector2)cam.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, 0));
        worldPoint = new Vector3(w.x, w.y, rect.position.z);
        return true;
    }

    /// <summary>A screen point in a rect's local space (its pivot is the origin); false when it cannot be mapped.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? cam, out Vector2 localPoint)
    {
        localPoint = default;
        if (!ScreenPointToWorldPointInRectangle(rect, screenPoint, cam, out var w)) return false;
        localPoint = rect.WorldMatrix.Inverse().MultiplyPoint(w);
        return true;
    }

    /// <summary>Whether a screen point lies in a rect.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? cam = null)
    {
        if (rect is null) return false;
        cam ??= CanvasCameraOf(rect);
        return ScreenPointToLocalPointInRectangle(rect, screenPoint, cam, out var l) && rect.rect.Contains(l);
    }

    /// <summary>The camera of the canvas a rect is on (null for overlay canvases or none).</summary>
    public static Camera? CanvasCameraOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var c = p.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled) return c.EventCamera;
        }
        return null;
    }

    /// <summary>A rect's bounds in screen pixels (origin bottom-left).</summary>
    public static Rect ScreenRect(RectTransform rect, Camera? cam = null)
    {
        cam ??= CanvasCameraOf(rect);
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var a = WorldToScreenPoint(cam, corners[0]); var b = WorldToScreenPoint(cam, corners[2]);
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>
    /// A field (world) point seen by a world camera, as a local point of a UI rect on another canvas (a HUD
    /// marker over a unit).
    /// </summary>
    public static Vector2 WorldToLocalInRect(Camera worldCamera, Vector3 worldPoint, RectTransform rect)
    {
        var screen = WorldToScreenPoint(worldCamera, worldPoint);
        ScreenPointToLocalPointInRectangle(rect, screen, CanvasCameraOf(rect), out var local);
        return local;
    }

    /// <summary>A UI rect's point (local) as a world point seen by a world camera (a reward flying from a button to the field).</summary>
    public static Vector3 LocalInRectToWorld(RectTransform rect, Vector2 localPoint, Camera worldCamera)
    {
        var w = rect.WorldMatrix.MultiplyPoint(localPoint);
        var screen = WorldToScreenPoint(CanvasCameraOf(rect), new Vector3(w.x, w.y, 0));
        return worldCamera.ScreenToWorldPoint(new Vector3(screen.x, screen.y, 0));
    }

    /// <summary>Mirrors a rect's pivot (and optionally its anchors) horizontally or vertically.</summary>
    public static void FlipLayoutOnAxis(RectTransform rect, int axis, bool keepPositioning, bool recursive)
    {
        if (rect is null) return;
        if (recursive) foreach (Transform c in rect) if (c is RectTransform rc) FlipLayoutOnAxis(rc, axis, false, true);
        var p = rect.pivot; if (axis == 0) p.x = 1 - p.x; else p.y = 1 - p.y; rect.pivot = p;
        if (keepPositioning) return;
        var ap = rect.anchoredPosition; if (axis == 0) ap.x = -ap.x; else ap.y = -ap.y; rect.anchoredPosition = ap;
        var mn = rect.anchorMin; var mx = rect.anchorMax;
        if (axis == 0) { (mn.x, mx.x) = (1 - mx.x, 1 - mn.x); } else { (mn.y, mx.y) = (1 - mx.y, 1 - mn.y); }
        rect.anchorMin = mn; rect.anchorMax = mx;
    }
}
