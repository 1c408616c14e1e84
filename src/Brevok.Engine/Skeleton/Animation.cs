namespace Brevok.Engine;

/// <summary>A named animation: bone and slot timelines and its events.</summary>
public sealed class Animation
{
    /// <summary>The animation's name.</summary>
    public string Name { get; }
    /// <summary>Length in seconds (at least the last key's time).</summary>
    public float Duration;
    /// <summary>Bone and slot timelines.</summary>
    public readonly List<Timeline> Timelines = new();
    /// <summary>The keyed events (empty when there are none).</summary>
    public readonly EventTimeline Events = new();

    /// <summary>Makes an empty animation.</summary>
    public Animation(string name, float duration) { Name = name; Duration = duration; }

    /// <summary>Adds a timeline and stretches the duration to its last key.</summary>
    public T Add<T>(T timeline) where T : Timeline { Timelines.Add(timeline); return timeline; }

    /// <summary>Stretches the duration to cover every key.</summary>
    public void FitDuration()
    {
        foreach (var t in Timelines) Duration = MathF.Max(Duration, t.LastTime);
        Duration = MathF.Max(Duration, Events.LastTime);
    }

    /// <summary>Whether any timeline keys a bone.</summary>
    public bool KeysBone(int boneIndex)
    {
        foreach (var t in Timelines)
            if ((t is RotateTimeline r && r.BoneIndex == boneIndex) || (t is TranslateTimeline tr && tr.BoneIndex == boneIndex) || (t is ScaleTimeline s && s.BoneIndex == boneIndex))
                return true;
        return false;
    }

    /// <summary>Poses a skeleton at a time (wrapped when looping), mixed by alpha; slot timelines only when asked.</summary>
    public void Apply(Skeleton skeleton, float time, bool loop, float alpha, bool slots = true)
    {
        time = TimeAt(time, loop);
        var list = Timelines;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!slots && (t is AttachmentTimeline || t is ColorTimeline)) continue;
            t.Apply(skeleton, time, alpha);
        }
    }

    /// <summary>The time the timelines are posed at for a track time: wrapped when looping, held at the end otherwise.</summary>
    internal float TimeAt(float time, bool loop)
    {
        if (loop && Duration > 0) time %= Duration;
        else if (time > Duration) time = Duration;
        return time;
    }

    /// <summary>Applies only the timelines that set what slots show, at a time already wrapped or held (<see cref="TimeAt"/>).</summary>
    internal void ApplySlots(Skeleton skeleton, float time, float alpha)
    {
        var list = Timelines;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (!t.PosesBones) t.Apply(skeleton, time, alpha);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
