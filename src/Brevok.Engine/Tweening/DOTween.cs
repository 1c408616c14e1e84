namespace Brevok.Engine;

/// <summary>
/// Makes and controls tweens: value tweens through a getter and a setter, sequences, and kill, complete,
/// pause and play by id or target. Shortcuts for transforms, rects and graphics are in <see cref="TweenShortcuts"/>.
/// </summary>
public static class DOTween
{
    // Kept per world: a fresh world (a new run, each test) starts from these values.
    private sealed class PerWorld
    {
        public Ease defaultEaseType = Ease.OutQuad;
        public LoopType defaultLoopType = LoopType.Restart;
        public bool defaultAutoKill = true;
        public static PerWorld Get => World.Current.State<PerWorld>();
    }

    /// <summary>Easing of tweens that set none (sequences are linear).</summary>
    public static Ease defaultEaseType { get => PerWorld.Get.defaultEaseType; set => PerWorld.Get.defaultEaseType = value; }
    /// <summary>Loop type of tweens that set none.</summary>
    public static LoopType defaultLoopType { get => PerWorld.Get.defaultLoopType; set => PerWorld.Get.defaultLoopType = value; }
    /// <summary>Whether tweens are killed when they complete.</summary>
    public static bool defaultAutoKill { get => PerWorld.Get.defaultAutoKill; set => PerWorld.Get.defaultAutoKill = value; }

    private static T Register<T>(T t) where T : Tween { TweenManager.Add(t); return t; }

    private static readonly Func<float, float, float, bool, float> lerpF = static (a, b, t, snap) => { float v = a + (b - a) * t; return snap ? MathF.Round(v) : v; };
    private static readonly Func<Vector2, Vector2, float, bool, Vector2> lerpV2 = static (a, b, t, snap) =>
    { var v = new Vector2(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); return snap ? new Vector2(MathF.Round(v.x), MathF.Round(v.y)) : v; };
    private static readonly Func<Vector3, Vector3, float, bool, Vector3> lerpV3 = static (a, b, t, snap) =>
    { var v = new Vector3(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t); return snap ? new Vector3(MathF.Round(v.x), MathF.Round(v.y), MathF.Round(v.z)) : v; };
    private static readonly Func<Color, Color, float, bool, Color> lerpC = static (a, b, t, _) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    private static readonly Func<int, int, float, bool, int> lerpI = static (a, b, t, _) => (int)MathF.Round(a + (b - a) * t);

    /// <summary>Tweens a float.</summary>
    public static TweenerCore<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Register(new TweenerCore<float>(getter, setter, endValue, duration, lerpF, static (a, b) => a + b, static (a, b) => a - b));
    /// <summary>Tweens a 2D vector.</summary>
    public static TweenerCore<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Register(new TweenerCore<Vector2>(getter, setter, endValue, duration, lerpV2, static (a, b) => a + b, static (a, b) => a - b));
    /// <summary>Tweens a 3D vector.</summary>
    public static TweenerCore<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Register(new TweenerCore<Vector3>(getter, setter, endValue, duration, lerpV3, static (a, b) => a + b, static (a, b) => a - b));
    /// <summary>Tweens a colour.</summary>
    public static TweenerCore<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Register(new TweenerCore<Color>(getter, setter, endValue, duration, lerpC, static (a, b) => a + b, static (a, b) => new Color(a.r - b.r, a.g - b.g, a.b - b.b, a.a - b.a)));
    /// <summary>Tweens an integer (rounded).</summary>
    public static TweenerCore<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Register(new TweenerCore<int>(getter, setter, endValue, duration, lerpI, static (a, b) => a + b, static (a, b) => a - b));
    /// <summary>Tweens only the alpha of a colour.</summary>
    public static TweenerCore<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().a, a => { var c = getter(); c.a = a; setter(c); }, endAlpha, duration);

    /// <summary>A new empty sequence.</summary>
    public static Sequence Sequence() => Register(new Sequence());

    /// <summary>Whether a tween has an id or target (a component's object counts as its target too).</summary>
    public static bool Matches(Tween t, object? idOrTarget)
    {
        if (idOrTarget is null) return false;
        if (t.id is not null && t.id.Equals(idOrTarget)) return true;
        if (t.target is null) return false;
        if (ReferenceEquals(t.target, idOrTarget)) return true;
        if (idOrTarget is GameObject go && t.target is Component c && !c.IsDestroyed && ReferenceEquals(c.gameObject, go)) return true;
        return false;
    }

    private static int ForEach(object? idOrTarget, Action<Tween> action)
    {
        var list = TweenManager.Active;
        int n = 0;
        // Only the tweens alive now: a completion callback that starts a new tween on the same target must not
        // have that one completed too (and so on without end).
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.killed || t.parent is not null || !(Matches(t, idOrTarget) || (t is Sequence s && s.Contains(idOrTarget!)))) continue;
            action(t); n++;
        }
        return n;
    }

    /// <summary>Kills the tweens with an id or target; with complete, they first jump to their ends. Returns how many.</summary>
    public static int Kill(object? idOrTarget, bool complete = false) => idOrTarget is null ? 0 : ForEach(idOrTarget, complete ? static t => t.Kill(true) : static t => t.Kill(false));
    /// <summary>Jumps the tweens with an id or target to their ends.</summary>
    public static int Complete(object? idOrTarget, bool withCallbacks = true) => idOrTarget is null ? 0 : ForEach(idOrTarget, withCallbacks ? static t => t.Complete(true) : static t => t.Complete(false));
    /// <summary>Pauses the tweens with an id or target.</summary>
    public static int Pause(object? idOrTarget) => idOrTarget is null ? 0 : ForEach(idOrTarget, static t => t.Pause());
    /// <summary>Plays the tweens with an id or target.</summary>
    public static int Play(object? idOrTarget) => idOrTarget is null ? 0 : ForEach(idOrTarget, static t => t.Play());
    /// <summary>Restarts the tweens with an id or target.</summary>
    public static int Restart(object? idOrTarget) => idOrTarget is null ? 0 : ForEach(idOrTarget, static t => t.Restart());

    /// <summary>Kills every tween.</summary>
    public static int KillAll(bool complete = false)
    {
        var list = TweenManager.Active;
        int n = 0;
        foreach (var t in list.ToArray()) if (!t.killed && t.parent is null) { t.Kill(complete); n++; }
        return n;
    }

    /// <summary>Whether a tween with an id or target is alive (and, when asked, playing).</summary>
    public static bool IsTweening(object? idOrTarget, bool alsoCheckIfIsPlaying = false)
    {
        if (idOrTarget is null) return false;
        foreach (var t in TweenManager.Active)
            if (!t.killed && t.parent is null && (Matches(t, idOrTarget) || (t is Sequence s && s.Contains(idOrTarget))) && (!alsoCheckIfIsPlaying || t.IsPlaying())) return true;
        return false;
    }

    /// <summary>Number of tweens alive and playing.</summary>
    public static int TotalPlayingTweens() { int n = 0; foreach (var t in TweenManager.Active) if (t.IsPlaying() && t.parent is null) n++; return n; }

    /// <summary>The live tweens with an id.</summary>
    public static List<Tween> TweensById(object id) { var r = new List<Tween>(); foreach (var t in TweenManager.Active) if (!t.killed && t.id is not null && t.id.Equals(id)) r.Add(t); return r; }
    /// <summary>The live tweens of a target.</summary>
    public static List<Tween> TweensByTarget(object target) { var r = new List<Tween>(); foreach (var t in TweenManager.Active) if (!t.killed && ReferenceEquals(t.target, target)) r.Add(t); return r; }
}
