namespace Brevok.Engine;

/// <summary>
/// Builds skeleton data in code: bones, slots with their attachments, skins, events and animations, without
/// writing a skeleton file by hand. Angles are degrees; a bone's x axis runs along its length.
/// </summary>
public sealed class SkeletonBuilder
{
    /// <summary>The data being built.</summary>
    public SkeletonData Data { get; }

    /// <summary>Starts empty data with a name.</summary>
    public SkeletonBuilder(string name) { Data = new SkeletonData(name); }

    /// <summary>Adds a bone under a parent (null only for the first bone).</summary>
    public BoneData Bone(string name, string? parent, float x = 0, float y = 0, float rotation = 0, float length = 0, float scaleX = 1, float scaleY = 1)
    {
        var p = parent is null ? null : Data.FindBone(parent) ?? throw new ArgumentException($"No bone '{parent}' in '{Data.Name}'");
        var b = Data.AddBone(name, p);
        b.X = x; b.Y = y; b.Rotation = rotation; b.Length = length; b.ScaleX = scaleX; b.ScaleY = scaleY;
        return b;
    }

    /// <summary>Adds a slot on a bone showing an attachment (put in the default skin) in the setup pose.</summary>
    public SlotData Slot(string name, string bone, Attachment? setupAttachment = null)
    {
        var b = Data.FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}' in '{Data.Name}'");
        var s = Data.AddSlot(name, b);
        if (setupAttachment is not null)
        {
            s.AttachmentName = setupAttachment.Name;
            Data.DefaultSkin.SetAttachment(s.Index, setupAttachment.Name, setupAttachment);
        }
        return s;
    }

    /// <summary>Adds a slot whose setup attachment is named but may come from skins only.</summary>
    public SlotData Slot(string name, string bone, string? setupAttachmentName)
    {
        var s = Slot(name, bone, (Attachment?)null);
        s.AttachmentName = setupAttachmentName;
        return s;
    }

    /// <summary>Puts an attachment in a skin (null: the default skin), under its own name.</summary>
    public void Attach(string slot, Attachment a, string? skin = null)
    {
        var s = Data.FindSlot(slot) ?? throw new ArgumentException($"No slot '{slot}' in '{Data.Name}'");
        Skin(skin).SetAttachment(s.Index, a.Name, a);
    }

    /// <summary>The skin of a name, made when new (null or "default": the default skin).</summary>
    public Skin Skin(string? name)
    {
        if (name is null || name == "default") return Data.DefaultSkin;
        return Data.FindSkin(name) ?? Data.AddSkin(new Skin(name));
    }

    /// <summary>Adds an event (or returns the one of that name).</summary>
    public EventData Event(string name, int intValue = 0, float floatValue = 0, string? stringValue = null) =>
        Data.FindEvent(name) ?? Data.AddEvent(new EventData(name) { Int = intValue, Float = floatValue, String = stringValue });

    /// <summary>Starts an animation (replacing one of the same name).</summary>
    public AnimationBuilder Animation(string name, float duration) => new(this, Data.AddAnimation(new Animation(name, duration)));

    /// <summary>Adds a copy of an animation under another name (for views that ask for several names).</summary>
    public void Alias(string newName, string existing)
    {
        var a = Data.FindAnimation(existing);
        if (a is null || Data.HasAnimation(newName)) return;
        var copy = new Animation(newName, a.Duration);
        copy.Timelines.AddRange(a.Timelines);
        foreach (var e in a.Events.Events) copy.Events.Key(e);
        Data.AddAnimation(copy);
    }

    /// <summary>Finishes: stretches animations over their keys and returns the data.</summary>
    public SkeletonData Build()
    {
        foreach (var a in Data.Animations) a.FitDuration();
        return Data;
    }

    /// <summary>A rectangle centred at (x, y).</summary>
    public static RectAttachment Rect(string name, float width, float height, Color color, float x = 0, float y = 0, float rotation = 0, float radius = 0) =>
        new(name) { Width = width, Height = height, Color = color, X = x, Y = y, Rotation = rotation, CornerRadius = radius };

    /// <summary>A limb segment: a rounded bar from the bone's start along its length.</summary>
    public static RectAttachment Limb(string name, float length, float thickness, Color color) =>
        new(name) { Width = length + thickness * 0.4f, Height = thickness, Color = color, X = length * 0.5f, CornerRadius = thickness * 0.45f };

    /// <summary>An ellipse centred at (x, y).</summary>
    public static EllipseAttachment Ellipse(string name, float radiusX, float radiusY, Color color, float x = 0, float y = 0, float rotation = 0) =>
        new(name) { RadiusX = radiusX, RadiusY = radiusY, Color = color, X = x, Y = y, Rotation = rotation };

    /// <summary>A convex polygon.</summary>
    public static PolygonAttachment Polygon(string name, Color color, params Vector2[] points) => new(name) { Color = color, Points = points };

    /// <summary>A line.</summary>
    public static LineAttachment Line(string name, Vector2 from, Vector2 to, float thickness, Color color) =>
        new(name) { From = from, To = to, Thickness = thickness, Color = color };
}
