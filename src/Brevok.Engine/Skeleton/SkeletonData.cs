namespace Brevok.Engine;

/// <summary>
/// Everything shared by the skeletons of one kind: bones, slots, skins, events and animations. Loaded once
/// (<see cref="SkeletonLibrary"/>) and shared by every instance.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, BoneData> bonesByName = new();
    private readonly Dictionary<string, SlotData> slotsByName = new();
    private readonly Dictionary<string, Skin> skinsByName = new();
    private readonly Dictionary<string, EventData> eventsByName = new();
    private readonly Dictionary<string, Animation> animationsByName = new();

    /// <summary>Counts changes to the bones' setup poses (a skeleton holding a still pose poses again after one).</summary>
    internal int SetupEdits;

    /// <summary>The skeleton kind's name.</summary>
    public string Name;
    /// <summary>Bones, parents before children.</summary>
    public readonly List<BoneData> Bones = new();
    /// <summary>Slots in setup draw order.</summary>
    public readonly List<SlotData> Slots = new();
    /// <summary>Named skins (the default skin is among them).</summary>
    public readonly List<Skin> Skins = new();
    /// <summary>Events.</summary>
    public readonly List<EventData> Events = new();
    /// <summary>Animations.</summary>
    public readonly List<Animation> Animations = new();
    /// <summary>How the drawn shapes are finished (outline, shade, highlight); plain by default.</summary>
    public SkeletonLook Look;
    /// <summary>The skin consulted when the current skin lacks an attachment ("default").</summary>
    public Skin DefaultSkin { get; }

    /// <summary>Makes empty data with a default skin.</summary>
    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin("default");
        AddSkin(DefaultSkin);
    }

    /// <summary>Adds a bone (its parent must be added already).</summary>
    public BoneData AddBone(string name, BoneData? parent)
    {
        var b = new BoneData(Bones.Count, name, parent) { Owner = this };
        Bones.Add(b); bonesByName[name] = b;
        return b;
    }

    /// <summary>Adds a slot at the end of the draw order.</summary>
    public SlotData AddSlot(string name, BoneData bone)
    {
        var s = new SlotData(Slots.Count, name, bone);
        Slots.Add(s); slotsByName[name] = s;
        return s;
    }

    /// <summary>Adds a skin (replacing one of the same name).</summary>
    public Skin AddSkin(Skin skin)
    {
        if (skinsByName.TryGetValue(skin.Name, out var old)) Skins.Remove(old);
        Skins.Add(skin); skinsByName[skin.Name] = skin;
        return skin;
    }

    /// <summary>Adds an event.</summary>
    public EventData AddEvent(EventData e) { Events.Add(e); eventsByName[e.Name] = e; return e; }

    /// <summary>Adds an animation (replacing one of the same name).</summary>
    public Animation AddAnimation(Animation a)
    {
        if (animationsByName.TryGetValue(a.Name, out var old)) Animations.Remove(old);
        Animations.Add(a); animationsByName[a.Name] = a;
        return a;
    }

    /// <summary>The bone of a name, or null.</summary>
    public BoneData? FindBone(string? name) => name is not null && bonesByName.TryGetValue(name, out var b) ? b : null;
    /// <summary>The slot of a name, or null.</summary>
    public SlotData? FindSlot(string? name) => name is not null && slotsByName.TryGetValue(name, out var s) ? s : null;
    /// <summary>The skin of a name, or null.</summary>
    public Skin? FindSkin(string? name) => name is not null && skinsByName.TryGetValue(name, out var s) ? s : null;
    /// <summary>The event of a name, or null.</summary>
    public EventData? FindEvent(string? name) => name is not null && eventsByName.TryGetValue(name, out var e) ? e : null;
    /// <summary>The animation of a name, or null.</summary>
    public Animation? FindAnimation(string? name) => name is not null && animationsByName.TryGetValue(name, out var a) ? a : null;
    /// <summary>Whether an animation of that name exists.</summary>
    public bool HasAnimation(string? name) => FindAnimation(name) is not null;
    /// <summary>Whether a skin of that name exists.</summary>
    public bool HasSkin(string? name) => FindSkin(name) is not null;

    /// <summary>
    /// Logs a missing name once per skeleton kind in each world, so a bad name in a hot loop does not flood the log
    /// (the data is shared by every world, the log lines are not).
    /// </summary>
    internal void WarnOnce(string what, string? name)
    {
        string shown = name ?? "<null>";
        if (SkeletonLibrary.FirstWarning(this, what, shown)) Log.Warning($"Skeleton '{Name}': no {what} named '{shown}'");
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
