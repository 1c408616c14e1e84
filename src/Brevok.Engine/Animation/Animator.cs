/*
 * Drives a set of objects from a controller's state graph, with one clock, stateTime, as the link
 * between events, transitions and posing. Rebind loads the controller's parameters and goes
 * through Enter, the one place that changes the current state and restarts the clock.
 * Update(float) then moves the clock and hands the old and new time to FireEvents, asks
 * TryTransition for a new state, and ends in Pose, which writes the curves to the transforms and
 * renderers. Event handlers run in the middle of this and may call Play, so the code after them
 * checks that the state is still the same.
 */
using System.Reflection;

namespace Brevok.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: bool, int, float and trigger parameters, transitions
/// between named states, and the clips' curves and events. Each frame: the state's time advances, the events
/// passed fire, at most one transition is taken, then the clip poses the objects. An event calls the handler
/// registered under its name, else a method of that name on the object's components (no parameter, or one of
/// AnimationEvent, int, float or string). Switching the object on starts again from the default state unless
/// <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public class Animator : Component
{
    /// <summary>
    /// Every parameter kind is stored as a float: a bool or trigger as 0 or 1, an int converted,
    /// which is exact up to 16777216. Conditions can then compare them all in one way.
    /// </summary>
    private readonly Dictionary<string, float> values = new();
    private readonly Dictionary<string, AnimatorControllerParameterType> types = new();
    private readonly Dictionary<string, Action<AnimationEvent>> handlers = new();
    /// <summary>
    /// For each clip, the target of each curve at the same index as in clip.curves, null where the
    /// path found nothing. A clip's curve list must therefore stay as it is once the clip has been
    /// posed.
    /// </summary>
    private readonly Dictionary<AnimationClip, Transform?[]> bindings = new();
    private HashSet<string>? warnedParameters;
    /// <summary>
    /// Shared by all animators, hence the lock in FindMethod. A null entry records that the type
    /// has no fitting method, so the search is not repeated.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> methodCache = new();
    private AnimatorController? controllerValue;
    private AnimatorState? current;
    /// <summary>
    /// Seconds since the state's start, before the state's own speed is applied. It is not wrapped
    /// when a clip loops; FireEvents and Pose work out the cycle themselves.
    /// </summary>
    private float stateTime;
    /// <summary>
    /// True from Enter until the next Update. It lets an event keyed exactly at the entry time
    /// fire, which the "later than the old time" test would otherwise skip.
    /// </summary>
    private bool entered;

    /// <summary>Speed of the whole animator.</summary>
    public float speed = 1f;
    /// <summary>Game or real time.</summary>
    public AnimatorUpdateMode updateMode;
    /// <summary>When set, the component's own update does nothing; call <see cref="Update(float)"/>.</summary>
    public bool manualUpdate;
    /// <summary>Keep state and parameters when the object is switched off and on.</summary>
    public bool keepAnimatorStateOnDisable;

    /// <summary>The controller played; setting it starts from its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controllerValue;
        // Paths are looked up afresh for the new controller. Rebind only sets the state; the
        // objects take the new pose at the next Update or Play.
        set { controllerValue = value; bindings.Clear(); Rebind(); }
    }

    /// <summary>Whether a controller is set.</summary>
    public bool isInitialized => controllerValue is not null;

    /// <summary>Resets parameters to their defaults and enters the default state.</summary>
    public void Rebind()
    {
        values.Clear(); types.Clear();
        if (controllerValue is null) { current = null; return; }
        // A trigger starts unset whatever default it declares, so no transition fires from it on
        // entry.
        foreach (var p in controllerValue.parameters) { values[p.name] = p.type == AnimatorControllerParameterType.Trigger ? 0 : p.defaultValue; types[p.name] = p.type; }
        Enter(controllerValue.DefaultState, 0);
    }

    public override void OnEnable() { if (!keepAnimatorStateOnDisable && controllerValue is not null) Rebind(); }

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map)
    {
        // Handlers belong to the source's own objects; bindings point into the source's tree.
        handlers.Clear(); bindings.Clear(); warnedParameters = null;
        Rebind();
    }

    // ---------------------------------------------------------------- parameters

    private bool Known(string name, AnimatorControllerParameterType type)
    {
        // A trigger may also be written through SetBool. The last line accepts a declared name of
        // any other type too, so it is an undeclared name that blocks the write, with one warning
        // per name while a controller is set.
        if (types.TryGetValue(name, out var t) && (t == type || (type == AnimatorControllerParameterType.Bool && t == AnimatorControllerParameterType.Trigger))) return true;
        if (controllerValue is not null && !types.ContainsKey(name) && (warnedParameters ??= new()).Add(name))
            Log.Warning($"Animator on '{this.name}': no parameter '{name}'");
        return types.ContainsKey(name);
    }

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) { if (Known(name, AnimatorControllerParameterType.Bool)) values[name] = value ? 1 : 0; }
    /// <summary>A bool parameter (false when unknown).</summary>
    public bool GetBool(string name) => values.TryGetValue(name, out var v) && v != 0;
    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) { if (Known(name, AnimatorControllerParameterType.Int)) values[name] = value; }
    /// <summary>An int parameter (0 when unknown).</summary>
    public int GetInteger(string name) => values.TryGetValue(name, out var v) ? (int)v : 0;
    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) { if (Known(name, AnimatorControllerParameterType.Float)) values[name] = value; }
    /// <summary>A float parameter (0 when unknown).</summary>
    public float GetFloat(string name) => values.TryGetValue(name, out var v) ? v : 0;
    /// <summary>Sets a trigger; the next transition that uses it clears it.</summary>
    public void SetTrigger(string name) { if (Known(name, AnimatorControllerParameterType.Trigger)) values[name] = 1; }
    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) { if (values.ContainsKey(name)) values[name] = 0; }

    // ---------------------------------------------------------------- states

    /// <summary>Enters a state by name at a share of its length (an unknown name logs and changes nothing).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0)
    {
        var s = controllerValue?.FindState(stateName);
        if (s is null) { Log.Warning($"Animator on '{name}': no state '{stateName}'"); return; }
        // The share becomes seconds: 0.5 of a state 2 s long starts at 1 s. Posing at once shows
        // the new state without waiting for the next Update, while events keyed at that time wait
        // for it.
        Enter(s, normalizedTime * s.length);
        Pose();
    }

    /// <summary>What plays now.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        if (current is null) return new AnimatorStateInfo("", 0, 0, false, 1);
        float len = current.length;
        // The share keeps growing past 1: at 2.5 s in a state 1 s long it is 2.5, the whole part
        // being the loops done.
        return new AnimatorStateInfo(current.name, len > 0 ? stateTime / len : 0, len, current.motion?.loop ?? false, current.speed);
    }

    /// <summary>Registers the handler an event of that name calls.</summary>
    public void AddEventHandler(string functionName, Action<AnimationEvent> handler) => handlers[functionName] = handler;
    /// <summary>Removes an event handler.</summary>
    public void RemoveEventHandler(string functionName) => handlers.Remove(functionName);

    private void Enter(AnimatorState? s, float time)
    {
        current = s; stateTime = time; entered = true;
    }

    public override void Update()
    {
        if (manualUpdate) return;
        Update(updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Advances by a time step: events, one transition, then the pose.</summary>
    public void Update(float deltaTime)
    {
        if (current is null) return;
        // Kept so that a switch made by an event handler shows up as a different current state
        // below.
        var state = current;
        float len = state.length;
        // A negative step or speed counts as zero, so time stands still rather than running back.
        float from = stateTime, to = stateTime + MathF.Max(0, deltaTime * speed);
        bool first = entered;
        // Both fields are updated before the events fire. A handler that calls Play sets them
        // again, and writing them afterwards would undo its entry.
        entered = false;
        stateTime = to;
        FireEvents(state, from, to, first);
        if (!ReferenceEquals(state, current)) { Pose(); return; } // an event handler switched state
        // The new state starts at 0 without the time left over from this step, and its own events
        // and transitions wait for the next Update.
        if (TryTransition(state, len)) { Pose(); return; }
        Pose();
    }

    private bool TryTransition(AnimatorState state, float len)
    {
        if (controllerValue is null) return false;
        // These come before the state's own transitions, and within each list the first that holds
        // wins.
        foreach (var t in controllerValue.anyStateTransitions)
        {
            // Without this skip, a condition that stays true would restart the state on every
            // update.
            if (!t.canTransitionToSelf && t.destination == state.name) continue;
            if (Holds(t, state, len)) return Take(t);
        }
        foreach (var t in state.transitions)
            if (Holds(t, state, len)) return Take(t);
        return false;
    }

    private bool Holds(AnimatorStateTransition t, AnimatorState state, float len)
    {
        // The exit time is a share of the length: 0.9 in a 2 s state holds from 1.8 s on, and
        // stays true in later loops. A state without length can exit once any time has passed.
        if (t.hasExitTime && (len <= 0 ? stateTime <= 0 : stateTime / len < t.exitTime)) return false;
        // With neither an exit time nor conditions there is nothing to wait for, and the loop
        // below would let it through at once; such a transition is not taken.
        if (!t.hasExitTime && t.conditions.Count == 0) return false;
        foreach (var c in t.conditions)
        {
            // An undeclared parameter reads as 0, so IfNot passes on it.
            float v = values.TryGetValue(c.parameter, out var x) ? x : 0;
            // The equality modes compare whole parts, so 2.9 equals 2.
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0,
                AnimatorConditionMode.IfNot => v == 0,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => (int)v == (int)c.threshold,
                _ => (int)v != (int)c.threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private bool Take(AnimatorStateTransition t)
    {
        // The triggers this transition names are used up before its destination is looked up, so
        // they are cleared even when that state does not exist. Other triggers stay set.
        foreach (var c in t.conditions)
            if (types.TryGetValue(c.parameter, out var ty) && ty == AnimatorControllerParameterType.Trigger) values[c.parameter] = 0;
        var dest = controllerValue!.FindState(t.destination);
        // False keeps the present state, and TryTransition tries no further transition in this
        // update.
        if (dest is null) { Log.Warning($"Animator on '{name}': transition to unknown state '{t.destination}'"); return false; }
        Enter(dest, 0);
        return true;
    }

    private void FireEvents(AnimatorState state, float from, float to, bool first)
    {
        var clip = state.motion;
        // A state with speed 0 stands on one clip time, so its events do not fire.
        if (clip is null || clip.events.Count == 0 || state.speed == 0) return;
        float scale = MathF.Abs(state.speed);
        // State time becomes clip time, as in Pose: at speed 2, a step from 0.1 to 0.2 covers 0.2
        // to 0.4 in the clip.
        float a = from * scale, b = to * scale, d = clip.length;
        if (!clip.loop || d <= 0)
        {
            foreach (var e in clip.events)
            {
                if (!ReferenceEquals(state, current)) return;
                // The span leaves out its start and includes its end, so an event on the border of
                // two steps fires once. Steps that begin past the clip's end fire nothing.
                if ((e.time > a || (first && e.time >= a)) && e.time <= b && (d <= 0 || a <= d)) Dispatch(e);
            }
            return;
        }
        // Starts in the cycle that holds the old time. With length 1, a step from 0.9 to 2.2 fires
        // an event at 0.1 twice, at 1.1 and 2.1.
        int cycle = (int)MathF.Floor(a / d);
        // The limit of 1000 cycles keeps a huge step over a very short clip from stalling the
        // frame; events beyond it are dropped.
        for (int guard = 0; guard < 1000; guard++, cycle++)
        {
            float baseT = cycle * d;
            if (baseT > b) break;
            foreach (var e in clip.events)
            {
                // Checked before each event, since the one before may have switched state; the
                // rest of the old state's events are then dropped.
                if (!ReferenceEquals(state, current)) return;
                float tt = baseT + e.time;
                if ((tt > a || (first && tt >= a)) && tt <= b) Dispatch(e);
            }
        }
    }

    private void Dispatch(AnimationEvent e)
    {
        // A failing handler is logged here, so the update still goes on to its transition and
        // pose.
        try
        {
            if (handlers.TryGetValue(e.functionName, out var h)) { h(e); return; }
            // Like a message: every component of the object that has the method hears the event.
            bool handled = false;
            foreach (var c in gameObject.GetComponents<Component>())
            {
                var m = FindMethod(c.GetType(), e.functionName);
                if (m is null || c.IsDestroyed) continue;
                handled = true;
                var ps = m.GetParameters();
                // FindMethod returns methods with at most one parameter, of one of four types, so
                // the last branch is the AnimationEvent.
                object?[]? args = ps.Length == 0 ? null : new object?[]
                {
                    ps[0].ParameterType == typeof(int) ? e.intParameter
                    : ps[0].ParameterType == typeof(float) ? e.floatParameter
                    : ps[0].ParameterType == typeof(string) ? e.stringParameter
                    : e,
                };
                // Caught per component, so one that throws does not keep the event from the
                // others. Reflection wraps the error, and the inner one is what gets logged.
                try { m.Invoke(c, args); }
                catch (TargetInvocationException ex) { Log.Exception(ex.InnerException ?? ex, $"Animation event '{e.functionName}' on '{name}' failed"); }
            }
            if (!handled) Log.Warning($"Animator on '{name}': nothing handles event '{e.functionName}'");
        }
        catch (Exception ex) { Log.Exception(ex, $"Animation event '{e.functionName}' on '{name}' failed"); }
    }

    private static MethodInfo? FindMethod(Type t, string name)
    {
        lock (methodCache)
        {
            if (methodCache.TryGetValue((t, name), out var m)) return m;
            m = null;
            // Private methods declared in a base class are not listed by reflection, so a handler
            // there must be at least protected.
            foreach (var cand in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (cand.Name != name) continue;
                var ps = cand.GetParameters();
                // A method without parameters ends the search and wins over overloads; given
                // Foo(int) and Foo(), Foo() is called.
                if (ps.Length == 0 || (ps.Length == 1 && (ps[0].ParameterType == typeof(int) || ps[0].ParameterType == typeof(float) || ps[0].ParameterType == typeof(string) || ps[0].ParameterType == typeof(AnimationEvent))))
                { m = cand; if (ps.Length == 0) break; }
            }
            methodCache[(t, name)] = m;
            return m;
        }
    }

    // ---------------------------------------------------------------- posing

    private void Pose()
    {
        var clip = current?.motion;
        if (clip is null) return;
        float t = stateTime * MathF.Abs(current!.speed);
        // A loop wraps: 2.5 s at speed 2 is 5, which in a clip of length 2 shows time 1. Other
        // clips hold their last pose.
        if (clip.loop && clip.length > 0) t %= clip.length; else t = MathF.Min(t, clip.length);
        // Paths are resolved at the clip's first pose and kept, missing ones included, so the
        // warning comes once. Objects renamed or added later are not picked up until the bindings
        // are cleared.
        if (!bindings.TryGetValue(clip, out var targets))
        {
            targets = new Transform?[clip.curves.Count];
            for (int i = 0; i < targets.Length; i++)
            {
                var p = clip.curves[i].path;
                targets[i] = string.IsNullOrEmpty(p) ? transform : transform.Find(p);
                if (targets[i] is null) Log.Warning($"Animator on '{name}': clip '{clip.name}' names missing object '{p}'");
            }
            bindings[clip] = targets;
        }
        for (int i = 0; i < clip.curves.Count; i++)
        {
            var tr = targets[i];
            if (tr is null) continue;
            var c = clip.curves[i];
            Apply(tr, c.property, c.Evaluate(t), clip);
        }
    }

    private static void Apply(Transform tr, ClipProperty p, float v, AnimationClip clip)
    {
        switch (p)
        {
            // One axis is changed and the whole vector written back, so the other axes keep what
            // game code or other curves gave them.
            case ClipProperty.PositionX: { var l = tr.localPosition; l.x = v; tr.localPosition = l; break; }
            case ClipProperty.PositionY: { var l = tr.localPosition; l.y = v; tr.localPosition = l; break; }
            case ClipProperty.PositionZ: { var l = tr.localPosition; l.z = v; tr.localPosition = l; break; }
            case ClipProperty.RotationZ: { var e = tr.localEulerAngles; e.z = v; tr.localEulerAngles = e; break; }
            case ClipProperty.ScaleX: { var s = tr.localScale; s.x = v; tr.localScale = s; break; }
            case ClipProperty.ScaleY: { var s = tr.localScale; s.y = v; tr.localScale = s; break; }
            // Written only on a change, so a steady curve does not switch the object again each
            // frame.
            case ClipProperty.Active: { bool on = v >= 0.5f; if (tr.gameObject.activeSelf != on) tr.gameObject.SetActive(on); break; }
            case ClipProperty.SpriteIndex:
            {
                var sr = tr.gameObject.GetComponent<SpriteRenderer>();
                // The fraction is cut off, so 2.9 picks sprite 2; an index outside the array
                // leaves the present sprite.
                int i = (int)v;
                if (sr is not null && i >= 0 && i < clip.sprites.Length) sr.sprite = clip.sprites[i];
                break;
            }
            default: SetChannel(tr.gameObject, p, v); break;
        }
    }

    private static void SetChannel(GameObject go, ClipProperty p, float v)
    {
        static Color With(Color c, ClipProperty p, float v)
        {
            switch (p) { case ClipProperty.ColorR: c.r = v; break; case ClipProperty.ColorG: c.g = v; break; case ClipProperty.ColorB: c.b = v; break; default: c.a = v; break; }
            return c;
        }
        // The first renderer found takes the colour and the rest are left alone. A skeleton
        // renderer whose Skeleton is null is passed over, and an object with no fitting component
        // is left unchanged.
        if (go.GetComponent<SpriteRenderer>() is { } sr) { sr.color = With(sr.color, p, v); return; }
        if (go.GetComponent<ShapeRenderer>() is { } sh) { sh.color = With(sh.color, p, v); return; }
        if (go.GetComponent<SkeletonRenderer>() is { Skeleton: { } sk }) { sk.Color = With(sk.Color, p, v); return; }
        if (go.GetComponent<IAnimatorColorTarget>() is { } ct) ct.AnimatedColor = With(ct.AnimatedColor, p, v);
    }
}
