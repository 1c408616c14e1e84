namespace Brevok.Engine;

/// <summary>
/// An orthographic camera. The view keeps the reference 16:9 shape and is letterboxed inside the window; the
/// orthographic size is half the view's height in world units (5.4 at the 1920 × 1080 reference).
/// </summary>
public class Camera : Component
{
    // The camera found last, per world.
    private sealed class MainCache { public Camera? camera; }
    private static Camera? mainCamera { get => World.Current.State<MainCache>().camera; set => World.Current.State<MainCache>().camera = value; }

    /// <summary>Half the view height in world units.</summary>
    public float orthographicSize = 5.4f;
    /// <summary>Colour behind everything.</summary>
    public Color backgroundColor = new(0.1f, 0.1f, 0.12f, 1f);
    /// <summary>Width over height of the view (16:9 by default).</summary>
    public float aspect = 16f / 9f;
    /// <summary>Whether the view keeps its aspect with bars (true) or fills the window.</summary>
    public bool letterbox = true;
    /// <summary>Draw order among cameras (lower first).</summary>
    public float depth;
    /// <summary>Layers this camera draws.</summary>
    public int cullingMask = -1;

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            if (mainCamera is not null && mainCamera.isActiveAndEnabled) return mainCamera;
            mainCamera = null;
            var go = GameObject.FindWithTag("MainCamera");
            mainCamera = go?.GetComponent<Camera>() ?? FindObjectOfType<Camera>();
            return mainCamera;
        }
    }

    /// <summary>The view inside the window, in window pixels (origin top-left).</summary>
    public Rect pixelRect
    {
        get
        {
            float w = Screen.width, h = Screen.height;
            if (!letterbox) return new Rect(0, 0, w, h);
            float vw = w, vh = w / aspect;
            if (vh > h) { vh = h; vw = h * aspect; }
            return new Rect((w - vw) * 0.5f, (h - vh) * 0.5f, vw, vh);
        }
    }

    /// <summary>Window pixels per world unit.</summary>
    public float PixelsPerUnit => pixelRect.height / (2f * orthographicSize);

    /// <summary>Width of the view in world units.</summary>
    public float WorldWidth => orthographicSize * 2f * (letterbox ? aspect : Screen.width / (float)Math.Max(1, Screen.height));

    /// <summary>World point to window pixels (origin top-left, y down).</summary>
    public Vector2 WorldToPixel(Vector2 world)
    {
        var r = pixelRect; float ppu = PixelsPerUnit; var c = transform.position;
        return new Vector2(r.x + r.width * 0.5f + (world.x - c.x) * ppu, r.y + r.height * 0.5f - (world.y - c.y) * ppu);
    }

    /// <summary>Window pixels (origin top-left) to a world point.</summary>
    public Vector2 PixelToWorld(Vector2 pixel)
    {
        var r = pixelRect; float ppu = PixelsPerUnit; var c = transform.position;
        return new Vector2(c.x + (pixel.x - r.x - r.width * 0.5f) / ppu, c.y - (pixel.y - r.y - r.height * 0.5f) / ppu);
    }

    /// <summary>World point to screen point (pixels, origin bottom-left, as input reports).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) { var p = WorldToPixel(world); return new Vector3(p.x, Screen.height - p.y, world.z); }
    /// <summary>Screen point (origin bottom-left) to a world point.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) { var w = PixelToWorld(new Vector2(screen.x, Screen.height - screen.y)); return new Vector3(w.x, w.y, 0); }
    /// <summary>World point to viewport coordinates (0 to 1 across the view).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var p = WorldToPixel(world); var r = pixelRect;
        return new Vector3((p.x - r.x) / r.width, 1f - (p.y - r.y) / r.height, world.z);
    }
    /// <summary>Viewport coordinates to a world point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        var r = pixelRect;
        var w = PixelToWorld(new Vector2(r.x + v.x * r.width, r.y + (1f - v.y) * r.height));
        return new Vector3(w.x, w.y, v.z);
    }

    public override void OnDisable() { if (ReferenceEquals(mainCamera, this)) mainCamera = null; }
}
