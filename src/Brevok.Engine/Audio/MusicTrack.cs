namespace Brevok.Engine;

/// <summary>One voice of a <see cref="MusicParams"/> loop.</summary>
public sealed class MusicTrack
{
    public string wave = "square";
    public float volume = 0.25f;
    public float duty = 0.5f;
    public float attack = 0.01f;
    public float release = 0.08f;
    public int octave;
    public string notes = "";
}
