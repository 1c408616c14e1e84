namespace Brevok.Engine;

/// <summary>A sound in memory: mono samples from −1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    private static int nextId;

    /// <summary>The clip's name.</summary>
    public string name { get; }
    private float[]? mSamples;
    private readonly Func<float[]>? mRender;
    private readonly int mSampleCount;

    /// <summary>The samples (rendered now if the clip was made to render them on first use).</summary>
    public float[] samples => mSamples ??= mRender!();
    /// <summary>Samples per second.</summary>
    public int frequency { get; }
    /// <summary>Number of channels (always 1).</summary>
    public int channels => 1;
    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? (mSamples?.Length ?? mSampleCount) / (float)frequency : 0;
    /// <summary>A number unique to this clip (outputs key their buffers with it).</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Makes a clip from samples.</summary>
    public AudioClip(string name, float[] samples, int frequency) { this.name = name; mSamples = samples; this.frequency = Math.Max(1, frequency); }

    /// <summary>
    /// Makes a clip of a known number of samples that are rendered the first time they are read, so an output that
    /// never reads them (the silent one) never pays for a long loop.
    /// </summary>
    public AudioClip(string name, int sampleCount, int frequency, Func<float[]> render)
    {
        this.name = name;
        mSampleCount = Math.Max(0, sampleCount);
        mRender = render;
        this.frequency = Math.Max(1, frequency);
    }

    /// <summary>The same as the constructor.</summary>
    public static AudioClip Create(string name, float[] samples, int frequency) => new(name, samples, frequency);

    /// <inheritdoc />
    public override string ToString() => name;
}
