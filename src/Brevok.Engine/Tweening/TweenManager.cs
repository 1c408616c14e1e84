namespace Brevok.Engine;

/// <summary>Keeps the running tweens of the current world and advances them once per frame, in the end-of-frame pass.</summary>
internal static class TweenManager
{
    // Each world runs its own tweens, advanced by its end-of-frame pass.
    private sealed class Running
    {
        public readonly List<Tween> active = new();
        public bool updating;
    }

    // Killed, or taken into a sequence (which advances it from then on).
    private static readonly Predicate<Tween> dead = static t => t.killed || t.parent is not null;

    private static Running State => World.Current.GetOrAddSingleton(MakeState);
    private static List<Tween> active => State.active;

    internal static List<Tween> Active => active;

    internal static void EnsureWorld() => _ = State;

    private static Running MakeState()
    {
        var r = new Running();
        World.Current.AddEndOfFrameHandler(() => Update(r));
        return r;
    }

    internal static void Add(Tween t)
    {
        EnsureWorld();
        t.createdFrame = Time.frameCount;
        active.Add(t);
    }

    /// <summary>Takes a tween off the list; during the update pass it is dropped after the loop instead, so no other tween is skipped.</summary>
    internal static void Remove(Tween t) { var r = State; if (!r.updating) r.active.Remove(t); }

    private static void Update(Running r)
    {
        if (r.updating) return;
        var active = r.active;
        r.updating = true;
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
        finally { r.updating = false; }
    }
}
