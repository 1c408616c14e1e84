using Brevok.Engine;

namespace Brevok.Game.utils;

public static partial class CameraHelper
{
    /// <summary>A node seen by the UI camera, placed at the same screen spot in the world camera's view.</summary>
    public static Vector3 ConvertToWorldCameraPosition(Camera worldCamera, Camera uiCamera, Transform node) =>
        worldCamera.ConvertToWorldPosition(uiCamera.WorldToScreenPoint(node.position));

    /// <summary>The pointer's world point through a camera (the main camera when none is given), z 0.</summary>
    public static Vector3 MouseScreenToWorldPoint(Camera? camera = null)
    {
        var cam = camera ?? Camera.main;
        if (cam is null) return Vector3.zero;
        return cam.MouseScreenToWorldPoint();
    }

    /// <summary>A world position mapped onto a canvas of a size: the main camera's viewport point around the canvas centre.</summary>
    public static Vector3 WorldToCanvasPoint(Vector3 worldPos, Vector2 canvasSize)
    {
        var cam = Camera.main;
        if (cam is null) return Vector3.zero;
        var v = cam.WorldToViewportPoint(worldPos);
        return new Vector3(v.x * canvasSize.x - canvasSize.x / 2f, v.y * canvasSize.y - canvasSize.y / 2f, 0f);
    }

    /// <summary>A world position mapped onto a canvas, by the main camera's viewport point around the canvas centre.</summary>
    public static Vector3 WorldToCanvasPoint(Vector3 worldPos, Canvas canvas)
    {
        var r = ((RectTransform)canvas.transform).rect;
        return WorldToCanvasPoint(worldPos, new Vector2(r.width, r.height));
    }
}
