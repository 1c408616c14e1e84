namespace Brevok.Engine;

/// <summary>A number of particles emitted at once at a time of the emitter's cycle.</summary>
public struct ParticleBurst
{
    /// <summary>Seconds into the cycle.</summary>
    public float time;
    /// <summary>Fewest particles.</summary>
    public int minCount;
    /// <summary>Most particles.</summary>
    public int maxCount;

    /// <summary>Makes a burst of a count (or a range).</summary>
    public ParticleBurst(float time, int minCount, int maxCount = -1) { this.time = time; this.minCount = minCount; this.maxCount = maxCount < 0 ? minCount : maxCount; }
}
