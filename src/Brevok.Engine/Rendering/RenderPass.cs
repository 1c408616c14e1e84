using System.Runtime.CompilerServices;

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

    // The sort's order packed into two numbers compared as unsigned: sorting layer and order in the layer, then the
    // depth (larger z first, both zeros alike, NaN after every number, as float comparison has them) and the making
    // order. Two keys compare as the renderers' fields would, so the sort, ties included, comes out the same.
    internal struct SortKey
    {
        public ulong high, low;
        public int index;
        // The object's layer, for the cameras' culling masks.
        public int objectLayer;
    }

    internal static ulong High(int sortingLayer, int sortingOrder) =>
        (ulong)(uint)(sortingLayer ^ int.MinValue) << 32 | (uint)(sortingOrder ^ int.MinValue);

    internal static ulong Low(float z, int creation)
    {
        uint depth;
        if (float.IsNaN(z)) depth = uint.MaxValue;
        else
        {
            uint bits = BitConverter.SingleToUInt32Bits(z == 0f ? 0f : z);
            // Ascending order of the floats as unsigned numbers, then turned round.
            uint rising = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
            depth = ~rising;
        }
        return (ulong)depth << 32 | (uint)(creation ^ int.MinValue);
    }

    /// <summary>Draws one frame.</summary>
    public void Draw(World world, IRenderer gfx)
    {
        renderers.Clear(); cameras.Clear(); screen.Clear();
        FollowComponents(world.ComponentSpan);
        for (int i = 0; i < drawableCount; i++)
        {
            var c = drawables[i];
            if (!c.isActiveAndEnabled || c.IsDestroyed) continue;
            switch (drawableKinds[i])
            {
                case KIND_RENDERER: renderers.Add(Unsafe.As<Renderer>(c)); break;
                case KIND_CAMERA: cameras.Add(Unsafe.As<Camera>(c)); break;
                default: screen.Add(Unsafe.As<ScreenDrawer>(c)); break;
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
                high = High(r.sortingLayerID, r.sortingOrder), low = Low(go.transform.position.z, r.creationIndex),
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

    private const byte KIND_RENDERER = 0, KIND_CAMERA = 1, KIND_SCREEN = 2;
    // The world's components as they stood at the last frame, and those of them that draw (renderers, cameras, screen
    // drawers) in the same order, each with its place in that list and its kind. The world's list only grows at its
    // end and loses destroyed components in place, and seldom changes at all while a battle runs: a frame compares
    // the list with the copy and looks at the types of only what differs, then reads the drawing ones alone.
    private Component[] seen = Array.Empty<Component>();
    private int seenCount;
    private Component[] drawables = new Component[256];
    private int[] drawableAt = new int[256];
    private byte[] drawableKinds = new byte[256];
    private int drawableCount;

    private void FollowComponents(ReadOnlySpan<Component> now)
    {
        // The first place where the list differs from the copy (a reference comparison: the engine's equality would
        // call two destroyed objects equal).
        int same = 0, both = Math.Min(now.Length, seenCount);
        var old = seen;
        while (same < both && ReferenceEquals(now[same], old[same])) same++;
        if (same == now.Length && same == seenCount) return;
        while (drawableCount > 0 && drawableAt[drawableCount - 1] >= same) drawables[--drawableCount] = null!;
        for (int i = same; i < now.Length; i++)
        {
            var c = now[i];
            byte kind;
            switch (c)
            {
                case Renderer: kind = KIND_RENDERER; break;
                case Camera: kind = KIND_CAMERA; break;
                case ScreenDrawer: kind = KIND_SCREEN; break;
                default: continue;
            }
            if (drawableCount == drawables.Length)
            {
                int size = drawableCount * 2;
                Array.Resize(ref drawables, size); Array.Resize(ref drawableAt, size); Array.Resize(ref drawableKinds, size);
            }
            drawables[drawableCount] = c;
            drawableAt[drawableCount] = i;
            drawableKinds[drawableCount++] = kind;
        }
        if (seen.Length < now.Length) Array.Resize(ref seen, Math.Max(now.Length, seen.Length * 2));
        now[same..].CopyTo(seen.AsSpan(same));
        // Nothing past the end is kept alive by the copy.
        if (seenCount > now.Length) Array.Clear(seen, now.Length, seenCount - now.Length);
        seenCount = now.Length;
    }

    internal static int CompareKeys(SortKey a, SortKey b)
    {
        if (a.high != b.high) return a.high < b.high ? -1 : 1;
        return a.low < b.low ? -1 : a.low > b.low ? 1 : 0;
    }
}
