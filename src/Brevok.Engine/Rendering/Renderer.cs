namespace Brevok.Engine;

/// <summary>
/// A component drawn in the world. Renderers are drawn by sorting order, then by z (larger z first, so a
/// smaller z ends up in front), then in the order they were made.
/// </summary>
public abstract class Renderer : Component
{
    private static int serial;
    internal readonly int creationIndex = Interlocked.Increment(ref serial);

    /// <summary>Order within the layer; higher draws later (on top).</summary>
    public int sortingOrder;
    /// <summary>Sorting layer number; higher layers draw on top.</summary>
    public int sortingLayerID;
    /// <summary>Sorting layer name (informational).</summary>
    public string sortingLayerName = "Default";

    /// <summary>Draws this renderer.</summary>
    public abstract void Render(RenderContext ctx);

    /// <summary>Whether it would draw this frame.</summary>
    public bool isVisible => isActiveAndEnabled;
}

/// <summary>What a renderer gets to draw with: the low-level renderer and the camera's mapping.</summary>
public sealed class RenderContext
{
    /// <summary>The window renderer.</summary>
    public IRenderer Gfx { get; internal set; } = null!;
    /// <summary>The camera drawing.</summary>
    public Camera Camera { get; internal set; } = null!;
    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit { get; internal set; }

    private Rect view;
    private Vector3 camPos;

    internal void Begin(IRenderer gfx, Camera cam)
    {
        Gfx = gfx; Camera = cam; view = cam.pixelRect; PixelsPerUnit = cam.PixelsPerUnit; camPos = cam.transform.position;
    }

    /// <summary>World point to window pixels.</summary>
    public Vector2 ToPixel(Vector2 w) =>
        new(view.x + view.width * 0.5f + (w.x - camPos.x) * PixelsPerUnit, view.y + view.height * 0.5f - (w.y - camPos.y) * PixelsPerUnit);

    /// <summary>Fills a rectangle given in an object's local space.</summary>
    public void FillRect(in Matrix2D m, Rect local, Color color)
    {
        Gfx.FillQuad(ToPixel(m.MultiplyPoint(new Vector2(local.xMin, local.yMax))), ToPixel(m.MultiplyPoint(new Vector2(local.xMax, local.yMax))),
            ToPixel(m.MultiplyPoint(new Vector2(local.xMax, local.yMin))), ToPixel(m.MultiplyPoint(new Vector2(local.xMin, local.yMin))), color);
    }

    /// <summary>Fills an ellipse given in local space (rotation of the matrix is honoured for its centre and radii).</summary>
    public void FillEllipse(in Matrix2D m, Vector2 localCenter, float rx, float ry, Color color)
    {
        var c = ToPixel(m.MultiplyPoint(localCenter));
        float sx = new Vector2(m.a, m.b).magnitude, sy = new Vector2(m.c, m.d).magnitude;
        Gfx.FillEllipse(c, rx * sx * PixelsPerUnit, ry * sy * PixelsPerUnit, color);
    }

    /// <summary>Draws a line between local points.</summary>
    public void DrawLine(in Matrix2D m, Vector2 a, Vector2 b, float worldThickness, Color color) =>
        Gfx.DrawLine(ToPixel(m.MultiplyPoint(a)), ToPixel(m.MultiplyPoint(b)), Math.Max(1f, worldThickness * PixelsPerUnit), color);

    /// <summary>Draws a sprite with its pivot at the matrix origin.</summary>
    public void DrawSprite(in Matrix2D m, Sprite sprite, Color tint, bool flipX = false, bool flipY = false)
    {
        var size = sprite.worldSize;
        float x0 = -sprite.pivot.x * size.x, y0 = -sprite.pivot.y * size.y, x1 = x0 + size.x, y1 = y0 + size.y;
        if (sprite.texture is null) { FillRect(m, Rect.MinMaxRect(x0, y0, x1, y1), tint); return; }
        var src = sprite.rect;
        if (flipX) src = new Rect(src.xMax, src.y, -src.width, src.height);
        if (flipY) src = new Rect(src.x, src.yMax, src.width, -src.height);
        Gfx.DrawTexture(sprite.texture, src,
            ToPixel(m.MultiplyPoint(new Vector2(x0, y1))), ToPixel(m.MultiplyPoint(new Vector2(x1, y1))),
            ToPixel(m.MultiplyPoint(new Vector2(x1, y0))), ToPixel(m.MultiplyPoint(new Vector2(x0, y0))), tint);
    }
}

/// <summary>Something drawn in window space after the world (UI canvases, overlays).</summary>
public abstract class ScreenDrawer : Component
{
    /// <summary>Order among screen drawers; higher draws later (on top).</summary>
    public virtual int ScreenOrder => 0;
    /// <summary>Draws in window pixels.</summary>
    public abstract void DrawScreen(IRenderer gfx);
}
