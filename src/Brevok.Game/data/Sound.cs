namespace Brevok.Game.data;

/// <summary>One entry of the sound manager's lists. Sounds compare by id.</summary>
public sealed class Sound : IEquatable<Sound>
{
    public string fileName = "";
    public int id;
    /// <summary>How many players may play this clip at once.</summary>
    public int limitNumber = 1;
    public SoundClip? clip;

    public bool Equals(Sound? other) => other is not null && other.id == id;
    public override bool Equals(object? obj) => obj is Sound s && Equals(s);
    public override int GetHashCode() => id;
}
