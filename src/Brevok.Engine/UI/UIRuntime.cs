namespace Brevok.Engine;

/// <summary>
/// The UI machinery of one world: the live canvases in drawing order, the hidden object that carries the
/// event system and the canvas drawer, and the per-frame preparation (canvas placement, rect anchoring and
/// layout) that drawing and raycasting share. Made on first use in each world.
/// </summary>
public sealed class UIRuntime
{
    private static UIRuntime? current
    {
        get => World.CurrentOrNull?.GetSingleton<UIRuntime>();
        set => World.Current.SetSingleton(value);
    }
    private readonly World world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private int preparedFrame = -1;
    private static readonly Comparison<Canvas> canvasOrder = CompareCanvases;
    internal Action? backKey;
    private int lastLayoutError = -10;

    /// <summary>The hidden object kept across scene loads that carries the event system and the drawer.</summary>
    public GameObject Host { get; }
    /// <summary>The event system of this world.</summary>
    public EventSystem EventSystem { get; }
    /// <summary>The renderer the UI was last drawn with (text measuring reads it).</summary>
    public IRenderer? Renderer { get; internal set; }

    private UIRuntime(World w)
    {
        world = w;
        Host = new GameObject("[UI]");
        EngineObject.DontDestroyOnLoad(Host);
        EventSystem = Host.AddComponent<EventSystem>();
        Host.AddComponent<CanvasDrawer>();
        Host.AddComponent<LateCanvasDrawer>();
        Host.AddComponent<TouchGestureDriver>();
        Material.RegisterBuiltIns();
    }

    /// <summary>The runtime of the current world, made when missing.</summary>
    public static UIRuntime Ensure()
    {
        var w = World.Current;
        if (current is null || !ReferenceEquals(current.world, w) || current.Host.IsDestroyed) current = new UIRuntime(w);
        return current;
    }

    /// <summary>The runtime of the current world, or null when no UI was made in it.</summary>
    public static UIRuntime? Peek()
    {
        if (current is null || !World.HasCurrent || !ReferenceEquals(current.world, World.Current) || current.Host.IsDestroyed) return null;
        return current;
    }

    internal void RegisterCanvas(Canvas c) { if (!canvases.Contains(c)) { canvases.Add(c); preparedFrame = -1; } }
    internal void UnregisterCanvas(Canvas c) { if (canvases.Remove(c)) { preparedFrame = -1; } }

    /// <summary>Marks the drawing order for re-sorting (a canvas changed its order or its parent).</summary>
    public void MarkOrderDirty() { preparedFrame = -1; }

    /// <summary>Canvases that draw on their own, in drawing order (bottom first).</summary>
    public IReadOnlyList<Canvas> DrawOrder
    {
        get { Resort(); return sorted; }
    }

    private void Resort()
    {
        // Order values can change at any time, so the cheap sort runs every time; the list is reused.
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            if (c.DrawsSeparately) sorted.Add(c);
        }
        sorted.Sort(canvasOrder);
    }

    private static int CompareCanvases(Canvas a, Canvas b)
    {
        int ra = a.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        int rb = b.rootCanvas.renderMode == RenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ra != rb) return ra.CompareTo(rb);
        int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        // Ties go by hierarchy order, as a tree is drawn: parents before children, earlier siblings first.
        c = HierarchyCompare(a.transform, b.transform);
        return c != 0 ? c : a.order.CompareTo(b.order);
    }

    /// <summary>Orders two transforms as a depth-first walk of the scenes meets them (active scene first).</summary>
    public static int HierarchyCompare(Transform a, Transform b)
    {
        if (ReferenceEquals(a, b)) return 0;
        int da = Depth(a), db = Depth(b);
        Transform x = a, y = b;
        while (da > db) { x = x.parent!; da--; }
        while (db > da) { y = y.parent!; db--; }
        if (ReferenceEquals(x, y)) return Depth(a) > Depth(b) ? 1 : -1; // one lies under the other
        while (!ReferenceEquals(x.parent, y.parent)) { x = x.parent!; y = y.parent!; }
        if (x.parent is null)
        {
            bool px = x.gameObject.Scene?.name == "DontDestroyOnLoad", py = y.gameObject.Scene?.name == "DontDestroyOnLoad";
            if (px != py) return px ? 1 : -1;
        }
        return x.GetSiblingIndex().CompareTo(y.GetSiblingIndex());
    }

    private static int Depth(Transform t) { int d = 0; for (var p = t.parent; p is not null; p = p.parent) d++; return d; }

    /// <summary>
    /// Places the root canvases, re-anchors every rect and runs the layout pass; done once per frame (and on
    /// demand), before drawing and before raycasts.
    /// </summary>
    public void PrepareFrame()
    {
        Resort();
        for (int i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            if (!c.isRootCanvas) continue;
            try
            {
                c.Placement();
                if (c.transform is RectTransform rt) LayoutRebuilder.RebuildTree(rt);
            }
            catch (Exception e)
            {
                if (lastLayoutError < Time.frameCount - 1) Log.Exception(e, $"Layout of canvas '{c.name}' failed");
                lastLayoutError = Time.frameCount;
            }
        }
        preparedFrame = Time.frameCount;
    }

    /// <summary>Prepares the frame unless it was already prepared this frame.</summary>
    public void PrepareIfNeeded() { if (preparedFrame != Time.frameCount) PrepareFrame(); }

    /// <summary>Draws every canvas in order.</summary>
    /// <summary>Draws the canvases of one pass: the ordinary ones, or (late) those drawn over every screen drawer.</summary>
    internal void Draw(IRenderer gfx, bool pLate = false)
    {
        Renderer = gfx;
        if (!pLate || preparedFrame != Time.frameCount) PrepareFrame();
        for (int i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            if (c.isActiveAndEnabled && c.rootCanvas.drawOverScreenDrawers == pLate) CanvasPainter.DrawCanvas(c, gfx);
        }
    }
}
