using Brevok.Engine;

namespace Brevok.Game.Tests.progression;

/// <summary>A random source that hands out prepared draws (then falls back to a seeded one).</summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> mInts = new();
    private readonly Queue<float> mFloats = new();
    private readonly SystemRandomSource mFallback = new(99);

    public ScriptedRandom Ints(params int[] values) { foreach (var v in values) mInts.Enqueue(v); return this; }
    public ScriptedRandom Floats(params float[] values) { foreach (var v in values) mFloats.Enqueue(v); return this; }

    public int Next(int min, int max) => mInts.Count > 0 ? Math.Clamp(mInts.Dequeue(), min, Math.Max(min, max - 1)) : mFallback.Next(min, max);
    public float NextFloat() => mFloats.Count > 0 ? mFloats.Dequeue() : mFallback.NextFloat();
}
