namespace Brevok.Engine;

/// <summary>A clip: curves over transforms, colours and sprite frames, and named events, over a length in seconds.</summary>
public sealed class AnimationClip
{
    /// <summary>The clip's name.</summary>
    public string name;
    /// <summary>Length in seconds.</summary>
    public float length;
    /// <summary>Whether the clip starts over at its end.</summary>
    public bool loop;
    /// <summary>The curves.</summary>
    public readonly List<ClipCurve> curves = new();
    /// <summary>The events, kept in time order.</summary>
    public readonly List<AnimationEvent> events = new();
    /// <summary>Sprites that <see cref="ClipProperty.SpriteIndex"/> curves pick from.</summary>
    public Sprite[] sprites = Array.Empty<Sprite>();

    /// <summary>Makes a clip.</summary>
    public AnimationClip(string name, float length, bool loop = false) { this.name = name; this.length = length; this.loop = loop; }

    /// <summary>Adds a curve.</summary>
    public ClipCurve Curve(string path, ClipProperty property, CurveType curve = CurveType.Linear)
    {
        var c = new ClipCurve { path = path, property = property, curve = curve };
        curves.Add(c);
        return c;
    }

    /// <summary>Adds an event (kept in time order).</summary>
    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0, float floatParameter = 0, string stringParameter = "")
    {
        var e = new AnimationEvent { time = time, functionName = functionName, intParameter = intParameter, floatParameter = floatParameter, stringParameter = stringParameter };
        int i = events.Count;
        while (i > 0 && events[i - 1].time > time) i--;
        events.Insert(i, e);
        return this;
    }

    /// <summary>A flip-book clip: one sprite per frame at a frame rate.</summary>
    public static AnimationClip FlipBook(string name, Sprite[] frames, float framesPerSecond, bool loop)
    {
        var c = new AnimationClip(name, frames.Length / MathF.Max(1e-3f, framesPerSecond), loop) { sprites = frames };
        var curve = c.Curve("", ClipProperty.SpriteIndex, CurveType.Stepped);
        for (int i = 0; i < frames.Length; i++) curve.Key(i / framesPerSecond, i);
        return c;
    }
}
