namespace Brevok.Engine;

/// <summary>A sound in memory: mono samples from −1 to 1 at a sample rate.</summary>
public sealed class AudioClip
{
    private static int nextId;

    /// <summary>The clip's name.</summary>
    public string name { get; }
    /// <summary>The samples.</summary>
    public float[] samples { get; }
    /// <summary>Samples per second.</summary>
    public int frequency { get; }
    /// <summary>Number of channels (always 1).</summary>
    public int channels => 1;
    /// <summary>Length in seconds.</summary>
    public float length => frequency > 0 ? samples.Length / (float)frequency : 0;
    /// <summary>A number unique to this clip (outputs key their buffers with it).</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Makes a clip from samples.</summary>
    public AudioClip(string name, float[] samples, int frequency) { this.name = name; this.samples = samples; this.frequency = Math.Max(1, frequency); }

    /// <summary>The same as the constructor.</summary>
    public static AudioClip Create(string name, float[] samples, int frequency) => new(name, samples, frequency);

    /// <inheritdoc />
    public override string ToString() => name;
}
