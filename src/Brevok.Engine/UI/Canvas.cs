namespace Brevok.Engine;

/// <summary>
/// The root of a UI tree. A root canvas covers the window (overlay) or a camera's view; a nested canvas with
/// <see cref="overrideSorting"/> draws its subtree separately at its own sorting order.
/// </summary>
public class Canvas : Component
{
    private static int serial;
    internal int order = Interlocked.Increment(ref serial);
    private float scale = 1f;

    /// <summary>Where the canvas is drawn.</summary>
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    /// <summary>The camera a camera-space canvas covers (the main camera when none).</summary>
    public Camera? worldCamera;
    /// <summary>Distance of a camera-space canvas in front of its camera (kept for callers; the view is 2D).</summary>
    public float planeDistance = 100f;
    /// <summary>Order among canvases: higher draws later, on top, and gets pointer events first.</summary>
    public int sortingOrder;
    /// <summary>Sorting layer name (informational).</summary>
    public string sortingLayerName = "Default";
    /// <summary>Sorting layer number; higher layers draw on top.</summary>
    public int sortingLayerID;
    /// <summary>For a nested canvas: draw with its own sorting order instead of inside its parent canvas.</summary>
    public bool overrideSorting;
    /// <summary>Whether drawn positions round to whole pixels.</summary>
    public bool pixelPerfect;
    /// <summary>
    /// For a root canvas: drawn after every other screen drawer (the models shown on screens), still in sorting
    /// order among such canvases; a top layer that must cover everything on screen sets it.
    /// </summary>
    public bool drawOverScreenDrawers;

    /// <summary>The scale from UI units to window pixels of the root canvas (set by its scaler).</summary>
    public float scaleFactor { get => rootCanvas.scale; set => rootCanvas.scale = value <= 0 ? 1f : value; }

    /// <summary>Whether no canvas lies above this one.</summary>
    public bool isRootCanvas => FindParentCanvas() is null;

    /// <summary>The topmost canvas of this tree.</summary>
    public Canvas rootCanvas
    {
        get { var c = this; for (var p = c.FindParentCanvas(); p is not null; p = p.FindParentCanvas()) c = p; return c; }
    }

    /// <summary>Whether this canvas draws on its own (a root, or a nested canvas that overrides sorting).</summary>
    public bool DrawsSeparately => overrideSorting || isRootCanvas;

    /// <summary>The sorting order this canvas draws at (a nested canvas without override uses its root's).</summary>
    public int EffectiveSortingOrder => DrawsSeparately ? sortingOrder : rootCanvas.sortingOrder;

    /// <summary>The rect transform of the canvas object.</summary>
    public RectTransform? rectTransform => transform as RectTransform;

    internal Canvas? FindParentCanvas()
    {
        for (var t = transform.parent; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<Canvas>();
            if (c is not null && c.enabled && !c.IsDestroyed) return c;
        }
        return null;
    }

    /// <summary>The camera used to turn this canvas's world points into window pixels (null for an overlay).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == RenderMode.ScreenSpaceOverlay) return null;
            return root.worldCamera is not null && root.worldCamera ? root.worldCamera : Camera.main;
        }
    }

    /// <summary>The window area the canvas covers, in window pixels (origin top-left).</summary>
    public Rect pixelRect
    {
        get
        {
            var root = rootCanvas;
            if (root.renderMode == RenderMode.ScreenSpaceCamera && root.EventCamera is { } cam) return cam.pixelRect;
            return new Rect(0, 0, Screen.width, Screen.height);
        }
    }

    /// <summary>World point of this canvas's tree to window pixels (origin top-left, y down).</summary>
    public Vector2 WorldToPixel(Vector2 world)
    {
        var cam = EventCamera;
        if (cam is null) return new Vector2(world.x, Screen.height - world.y);
        return cam.WorldToPixel(world);
    }

    /// <summary>Screen point (origin bottom-left) to a world point in this canvas's space.</summary>
    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = EventCamera;
        if (cam is null) return screen;
        return cam.PixelToWorld(new Vector2(screen.x, Screen.height - screen.y));
    }

    /// <inheritdoc />
    public override void Awake()
    {
        if (transform is not RectTransform)
            Log.Warning($"Canvas on '{name}' has no RectTransform; make the object with typeof(RectTransform)");
    }

    /// <inheritdoc />
    public override void OnEnable() { UIRuntime.Ensure().RegisterCanvas(this); Placement(); }

    /// <inheritdoc />
    public override void OnDisable() { UIRuntime.Peek()?.UnregisterCanvas(this); }

    /// <summary>
    /// Puts a root canvas over the window or the camera view with its scaler's factor (done before each
    /// frame's layout, drawing and raycasts).
    /// </summary>
    public void Placement()
    {
        if (!isRootCanvas || transform is not RectTransform rt) return;
        if (renderMode == RenderMode.WorldSpace) return;
        var px = pixelRect;
        var scaler = GetComponent<CanvasScaler>();
        float s = scaler is not null && scaler.enabled ? scaler.ScaleFor(px.width, px.height) : 1f;
        if (s <= 0 || float.IsNaN(s)) s = 1f;
        scale = s;
        var wanted = new Vector2(px.width / s, px.height / s);
        if (rt.anchorMin != new Vector2(0.5f, 0.5f)) rt.anchorMin = new Vector2(0.5f, 0.5f);
        if (rt.anchorMax != new Vector2(0.5f, 0.5f)) rt.anchorMax = new Vector2(0.5f, 0.5f);
        if (rt.pivot != new Vector2(0.5f, 0.5f)) rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = wanted;
        Vector3 pos; Vector3 scl;
        if (renderMode == RenderMode.ScreenSpaceCamera && EventCamera is { } cam)
        {
            float unitsPerUi = (2f * cam.orthographicSize / Math.Max(1f, px.height)) * s;
            var c = cam.transform.position;
            pos = new Vector3(c.x, c.y, c.z + planeDistance * 0.01f);
            scl = new Vector3(unitsPerUi, unitsPerUi, 1f);
        }
        else
        {
            pos = new Vector3(px.width * 0.5f, px.height * 0.5f, 0f);
            scl = new Vector3(s, s, 1f);
        }
        if (rt.localScale != scl) rt.localScale = scl;
        if (rt.position != pos) rt.position = pos;
    }

    /// <summary>Rebuilds every canvas's layout now (normally done once per frame before drawing).</summary>
    public static void ForceUpdateCanvases() => UIRuntime.Peek()?.PrepareFrame();
}
