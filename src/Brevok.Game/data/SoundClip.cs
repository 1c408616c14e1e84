namespace Brevok.Game.data;

/// <summary>
/// A sound the game can play: its name, its length and the synthesis parameters it is made from (the repository
/// holds no recordings; the audio layer turns the parameters into samples).
/// </summary>
public sealed class SoundClip
{
    public readonly string name;
    /// <summary>Seconds the clip lasts when played once.</summary>
    public readonly float length;
    /// <summary>The entry of the sound list it was made from.</summary>
    public readonly SoundList.Entry? source;

    public SoundClip(string pName, float pLength, SoundList.Entry? pSource = null)
    {
        name = pName;
        length = pLength;
        source = pSource;
    }

    public override string ToString() => name;
}
