namespace Brevok.Engine;

/// <summary>Draws a world: each camera's renderers in sort order, then the screen drawers on top.</summary>
public sealed class RenderPass
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ScreenDrawer> screen = new();
    private readonly RenderContext ctx = new();
    // What the sort reads of each renderer, taken once a frame: the sort then compares these and never goes back to
    // the renderers and their transforms.
    private SortKey[] keys = new SortKey[256];
    private static readonly Comparison<SortKey> order = CompareKeys;
    private static readonly Comparison<ScreenDrawer> screenOrder = (a, b) => a.ScreenOrder.CompareTo(b.ScreenOrder);
    private static readonly Comparison<Camera> cameraOrder = (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>Background of the window outside every camera's view.</summary>
    public Color LetterboxColor = new(0.02f, 0.02f, 0.03f, 1f);

    /// <summary>Number of renderers drawn in the last frame.</summary>
    public int LastRendererCount { get; private set; }

    internal struct SortKey
    {
        public int layer, order, creation, index;
        public float z;
        // The object's layer, for the cameras' culling masks.
        public int objectLayer;
    }

    /// <summary>Draws one frame.</summary>
    public void Draw(World world, IRenderer gfx)
    {
        renderers.Clear(); cameras.Clear(); screen.Clear();
        var all = world.Components;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Renderer r: renderers.Add(r); break;
                case Camera cam: cameras.Add(cam); break;
                case ScreenDrawer s: screen.Add(s); break;
            }
        }
        gfx.Clear(LetterboxColor);
        int n = renderers.Count;
        if (keys.Length < n) keys = new SortKey[Math.Max(n, keys.Length * 2)];
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            var go = r.gameObject;
            keys[i] = new SortKey
            {
                layer = r.sortingLayerID, order = r.sortingOrder, z = go.transform.position.z, creation = r.creationIndex,
                index = i, objectLayer = go.layer,
            };
        }
        var sorted = keys.AsSpan(0, n);
        sorted.Sort(order);
        cameras.Sort(cameraOrder);
        int drawn = 0;
        foreach (var cam in cameras)
        {
            var view = cam.pixelRect;
            gfx.FillRect(view.x, view.y, view.width, view.height, cam.backgroundColor);
            gfx.PushClip(view);
            ctx.Begin(gfx, cam);
            int mask = cam.cullingMask;
            for (int i = 0; i < sorted.Length; i++)
            {
                if ((mask & (1 << sorted[i].objectLayer)) == 0) continue;
                var r = renderers[sorted[i].index];
                try { r.Render(ctx); drawn++; }
                catch (Exception e) { Log.Exception(e, $"Drawing '{r.name}' failed"); }
            }
            gfx.PopClip();
        }
        screen.Sort(screenOrder);
        foreach (var s in screen)
        {
            try { s.DrawScreen(gfx); }
            catch (Exception e) { Log.Exception(e, $"Drawing '{s.name}' failed"); }
        }
        LastRendererCount = drawn;
    }

    // Sorting layer, then order in the layer, then larger z first, then the order the renderers were made in.
    internal static int CompareKeys(SortKey a, SortKey b)
    {
        int c = a.layer.CompareTo(b.layer);
        if (c != 0) return c;
        c = a.order.CompareTo(b.order);
        if (c != 0) return c;
        c = b.z.CompareTo(a.z);
        if (c != 0) return c;
        return a.creation.CompareTo(b.creation);
    }
}
