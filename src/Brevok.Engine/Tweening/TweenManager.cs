namespace Brevok.Engine;

/// <summary>Keeps the running tweens of the current world and advances them once per frame, in the end-of-frame pass.</summary>
internal static class TweenManager
{
    private static World? owner;
    private static readonly List<Tween> active = new();
    // Killed, or taken into a sequence (which advances it from then on).
    private static readonly Predicate<Tween> dead = static t => t.killed || t.parent is not null;
    private static bool updating;

    internal static List<Tween> Active { get { EnsureWorld(); return active; } }

    internal static void EnsureWorld()
    {
        var w = World.Current;
        if (ReferenceEquals(owner, w)) return;
        active.Clear();
        owner = w;
        w.AddEndOfFrameHandler(Update);
    }

    internal static void Add(Tween t)
    {
        EnsureWorld();
        t.createdFrame = Time.frameCount;
        active.Add(t);
    }

    /// <summary>Takes a tween off the list; during the update pass it is dropped after the loop instead, so no other tween is skipped.</summary>
    internal static void Remove(Tween t) { if (!updating) active.Remove(t); }

    private static void Update()
    {
        if (!ReferenceEquals(owner, World.Current) || updating) return;
        updating = true;
        try
        {
            float dt = Time.deltaTime, udt = Time.unscaledDeltaTime;
            int n = active.Count; // tweens made by callbacks start next frame
            for (int i = 0; i < n && i < active.Count; i++)
            {
                var t = active[i];
                if (t.killed || t.parent is not null) continue;
                try { t.Advance(t.unscaled ? udt : dt); }
                catch (Exception e) { Log.Exception(e, "Tween update failed"); t.killed = true; }
            }
            active.RemoveAll(dead);
        }
        finally { updating = false; }
    }
}
