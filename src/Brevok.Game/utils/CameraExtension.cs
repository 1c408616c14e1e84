using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>Orthographic camera sizes and screen-to-world conversions (screen sizes in pixels).</summary>
public static class CameraExtension
{
    /// <summary>The view size in world units: (2 × orthographic size × aspect, 2 × orthographic size).</summary>
    public static Vector2 Size(this Camera camera) => new(2f * camera.orthographicSize * camera.aspect, 2f * camera.orthographicSize);

    public static Vector2 GetSize(this Camera camera) => Size(camera);

    /// <summary>The pointer's world point through the camera, z 0.</summary>
    public static Vector3 MouseScreenToWorldPoint(this Camera camera)
    {
        var p = camera.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(p.x, p.y, 0f);
    }

    /// <summary>A box on the camera's position as wide as the screen's aspect allows at its orthographic size.</summary>
    public static Bounds OrthographicBounds(this Camera camera)
    {
        float h = 2f * camera.orthographicSize;
        float w = Screen.width / (float)Math.Max(1, Screen.height) * h;
        return new Bounds(camera.transform.position, new Vector3(w, h, 0f));
    }

    /// <summary>A screen point in the camera's view.</summary>
    public static Vector3 ConvertToWorldPosition(this Camera camera, Vector3 screenPoint)
    {
        var size = Size(camera);
        var c = camera.transform.position;
        return new Vector3(
            screenPoint.x / Math.Max(1, Screen.width) * size.x + c.x - size.x / 2f,
            screenPoint.y / Math.Max(1, Screen.height) * size.y + c.y - size.y / 2f,
            0f);
    }

    /// <summary>A node's position turned into a screen point by the camera, then back into its view.</summary>
    public static Vector3 ConvertToWorldPosition(this Camera camera, Transform node) =>
        ConvertToWorldPosition(camera, camera.WorldToScreenPoint(node.position));

    /// <summary>Whether a world position lies within the camera's bounds (edges included), by x and y.</summary>
    public static bool InsideCamera(this Camera camera, Vector3 worldPosition) =>
        VectorExtension.InsideBounds(worldPosition, OrthographicBounds(camera));
}
