namespace Brevok.Engine;

/// <summary>Adds keys to one animation being built (see <see cref="SkeletonBuilder.Animation"/>).</summary>
public sealed class AnimationBuilder
{
    private readonly SkeletonBuilder owner;

    /// <summary>The animation being built.</summary>
    public Animation Animation { get; }

    internal AnimationBuilder(SkeletonBuilder owner, Animation animation) { this.owner = owner; Animation = animation; }

    private int BoneIndex(string bone) => (owner.Data.FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}' in '{owner.Data.Name}'")).Index;
    private int SlotIndex(string slot) => (owner.Data.FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{owner.Data.Name}'")).Index;

    /// <summary>Angle keys as (time, angle) pairs, angles added to the setup angle.</summary>
    public AnimationBuilder Rotate(string bone, CurveType curve, params float[] timeAngle)
    {
        var t = Animation.Add(new RotateTimeline(BoneIndex(bone)));
        for (int i = 0; i + 1 < timeAngle.Length; i += 2) t.Key(timeAngle[i], timeAngle[i + 1], curve);
        return this;
    }

    /// <summary>Angle keys as (time, angle) pairs where the angles are the bone's local angle itself.</summary>
    public AnimationBuilder RotateTo(string bone, CurveType curve, params float[] timeAngle)
    {
        var bd = owner.Data.Bones[BoneIndex(bone)];
        var t = Animation.Add(new RotateTimeline(bd.Index));
        for (int i = 0; i + 1 < timeAngle.Length; i += 2) t.Key(timeAngle[i], Mathf.DeltaAngle(bd.Rotation, timeAngle[i + 1]), curve);
        return this;
    }

    /// <summary>Position keys as (time, x, y) triples, offsets from the setup position.</summary>
    public AnimationBuilder Translate(string bone, CurveType curve, params float[] timeXY)
    {
        var t = Animation.Add(new TranslateTimeline(BoneIndex(bone)));
        for (int i = 0; i + 2 < timeXY.Length; i += 3) t.Key(timeXY[i], timeXY[i + 1], timeXY[i + 2], curve);
        return this;
    }

    /// <summary>Scale keys as (time, x, y) triples, factors of the setup scale.</summary>
    public AnimationBuilder Scale(string bone, CurveType curve, params float[] timeXY)
    {
        var t = Animation.Add(new ScaleTimeline(BoneIndex(bone)));
        for (int i = 0; i + 2 < timeXY.Length; i += 3) t.Key(timeXY[i], timeXY[i + 1], timeXY[i + 2], curve);
        return this;
    }

    /// <summary>Attachment keys (null name empties the slot).</summary>
    public AnimationBuilder Attachment(string slot, params (float time, string? name)[] keys)
    {
        var t = Animation.Add(new AttachmentTimeline(SlotIndex(slot)));
        foreach (var k in keys) t.Key(k.time, k.name);
        return this;
    }

    /// <summary>Colour keys.</summary>
    public AnimationBuilder Color(string slot, CurveType curve, params (float time, Color color)[] keys)
    {
        var t = Animation.Add(new ColorTimeline(SlotIndex(slot)));
        foreach (var k in keys) t.Key(k.time, k.color, curve);
        return this;
    }

    /// <summary>An event key (the event is made when new); payloads default to the event's own.</summary>
    public AnimationBuilder Event(float time, string name, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        var e = new Event(time, owner.Event(name));
        if (intValue is { } i) e.Int = i;
        if (floatValue is { } f) e.Float = f;
        if (stringValue is not null) e.String = stringValue;
        Animation.Events.Key(e);
        return this;
    }
}
