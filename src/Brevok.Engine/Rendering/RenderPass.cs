namespace Brevok.Engine;

/// <summary>Draws a world: each camera's renderers in sort order, then the screen drawers on top.</summary>
public sealed class RenderPass
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ScreenDrawer> screen = new();
    private readonly RenderContext ctx = new();
    private static readonly Comparison<Renderer> order = CompareRenderers;
    private static readonly Comparison<ScreenDrawer> screenOrder = (a, b) => a.ScreenOrder.CompareTo(b.ScreenOrder);
    private static readonly Comparison<Camera> cameraOrder = (a, b) => a.depth.CompareTo(b.depth);

    /// <summary>Background of the window outside every camera's view.</summary>
    public Color LetterboxColor = new(0.02f, 0.02f, 0.03f, 1f);

    /// <summary>Number of renderers drawn in the last frame.</summary>
    public int LastRendererCount { get; private set; }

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
        renderers.Sort(order);
        cameras.Sort(cameraOrder);
        int drawn = 0;
        foreach (var cam in cameras)
        {
            var view = cam.pixelRect;
            gfx.FillRect(view.x, view.y, view.width, view.height, cam.backgroundColor);
            gfx.PushClip(view);
            ctx.Begin(gfx, cam);
            foreach (var r in renderers)
            {
                if ((cam.cullingMask & (1 << r.gameObject.layer)) == 0) continue;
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

    private static int CompareRenderers(Renderer a, Renderer b)
    {
        int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        c = b.transform.position.z.CompareTo(a.transform.position.z);
        if (c != 0) return c;
        return a.creationIndex.CompareTo(b.creationIndex);
    }
}
