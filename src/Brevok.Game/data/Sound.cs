using Brevok.Engine;

namespace Brevok.Game.data;

/// <summary>
/// One entry of the sound manager's lists. Its clip is synthesized from its parameter file the first time it is
/// needed, so start-up does not pay for sounds nobody plays yet. Sounds compare by id.
/// </summary>
public sealed class Sound : IEquatable<Sound>
{
    public string fileName = "";
    public int id;
    /// <summary>How many players may play this clip at once.</summary>
    public int limitNumber = 1;
    /// <summary>The parameter file the clip is made from (content path without extension); empty for a set clip.</summary>
    public string clipPath = "";

    private AudioClip? mClip;
    private bool mClipLoaded;

    /// <summary>The clip; null when its file is missing or broken (logged once by the audio library).</summary>
    public AudioClip? clip
    {
        get
        {
            if (!mClipLoaded)
            {
                mClipLoaded = true;
                if (mClip is null && clipPath.Length > 0) mClip = AudioClipLibrary.Load(clipPath);
            }
            return mClip;
        }
        set { mClip = value; mClipLoaded = true; }
    }

    public bool Equals(Sound? other) => other is not null && other.id == id;
    public override bool Equals(object? obj) => obj is Sound s && Equals(s);
    public override int GetHashCode() => id;
}
