using Brevok.Engine;

namespace Brevok.Game.Tests.progression;

/// <summary>
/// A random source that hands out prepared draws: integers by the range asked for (other ranges, such as
/// the masks of the saved numbers, come from a seeded source), floats in order.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Dictionary<(int, int), Queue<int>> mInts = new();
    private readonly Queue<float> mFloats = new();
    private readonly SystemRandomSource mFallback = new(99);

    public ScriptedRandom Ints(int min, int max, params int[] values)
    {
        if (!mInts.TryGetValue((min, max), out var q)) mInts[(min, max)] = q = new Queue<int>();
        foreach (var v in values) q.Enqueue(v);
        return this;
    }

    public ScriptedRandom Floats(params float[] values) { foreach (var v in values) mFloats.Enqueue(v); return this; }

    public int Next(int min, int max) =>
        mInts.TryGetValue((min, max), out var q) && q.Count > 0 ? q.Dequeue() : mFallback.Next(min, max);

    public float NextFloat() => mFloats.Count > 0 ? mFloats.Dequeue() : mFallback.NextFloat();
}
