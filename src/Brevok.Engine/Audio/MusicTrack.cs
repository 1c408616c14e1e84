namespace Brevok.Engine;

/// <summary>One voice of a <see cref="MusicParams"/> loop.</summary>
public sealed class MusicTrack
{
    /// <summary>square, sawtooth, sine, triangle or noise.</summary>
    public string wave = "square";
    /// <summary>Loudness 0 to 1.</summary>
    public float volume = 0.25f;
    /// <summary>Square wave high share.</summary>
    public float duty = 0.5f;
    /// <summary>Seconds each note takes to rise.</summary>
    public float attack = 0.01f;
    /// <summary>Seconds each note takes to fall at its end (a noise hit decays over it).</summary>
    public float release = 0.08f;
    /// <summary>Octaves added to every note.</summary>
    public int octave;
    /// <summary>One token per step: C4, F#3, Bb5, "." rest, "-" hold, "x" noise hit; "|" only for reading.</summary>
    public string notes = "";
}
