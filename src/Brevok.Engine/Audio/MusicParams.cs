namespace Brevok.Engine;

/// <summary>
/// A simple music loop: voices stepping through note patterns at a tempo. A file holds one object:
/// <code>
/// { "type": "music", "bpm": 110, "stepsPerBeat": 2, "repeat": 2,
///   "tracks": [ { "wave": "square", "volume": 0.25, "duty": 0.25, "attack": 0.01, "release": 0.1,
///                 "notes": "C4 - E4 G4 | A4 . G4 -" },
///               { "wave": "noise", "volume": 0.2, "release": 0.05, "notes": "x . x . | x x x ." } ] }
/// </code>
/// Each token is one step: a note (C4, F#3, Bb5), "." a rest, "-" holds the previous note, "x" a noise hit
/// (any note on a noise track is a hit); "|" is only for reading. Tracks of different lengths repeat to the
/// longest; the whole pattern is played <c>repeat</c> times in the clip, which loops seamlessly.
/// </summary>
public sealed class MusicParams
{
    /// <summary>Always "music".</summary>
    public string type = "music";
    /// <summary>Beats per minute.</summary>
    public float bpm = 120f;
    /// <summary>Note tokens per beat.</summary>
    public int stepsPerBeat = 2;
    /// <summary>Times the pattern plays in one clip.</summary>
    public int repeat = 1;
    /// <summary>The voices.</summary>
    public List<MusicTrack> tracks = new();
}
