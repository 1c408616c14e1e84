namespace Brevok.Engine;

/// <summary>A source of random numbers; tests inject a seeded one.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, max) (min when max is not above min).</summary>
    int Next(int min, int max);
    /// <summary>A float in [0, 1].</summary>
    float NextFloat();
}

/// <summary>A random source over <see cref="System.Random"/>, optionally seeded.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("ApiDesign", "RS0030", Justification = "The one random source is where System.Random is drawn from")]
public sealed class SystemRandomSource : IRandomSource
{
    private readonly System.Random random;
    /// <summary>Makes an unseeded source.</summary>
    public SystemRandomSource() { random = new System.Random(); }
    /// <summary>Makes a seeded, repeatable source.</summary>
    public SystemRandomSource(int seed) { random = new System.Random(seed); }
    /// <inheritdoc />
    public int Next(int min, int max) => max <= min ? min : random.Next(min, max);
    /// <inheritdoc />
    public float NextFloat() => (float)(random.Next(0, 1 << 24) / (double)((1 << 24) - 1));
}

/// <summary>The game's one random source, with the familiar range rules.</summary>
public static class GameRandom
{
    /// <summary>The source in use; replace it to fix the draws.</summary>
    public static IRandomSource Source { get => World.Current.Random; set => World.Current.Random = value; }

    /// <summary>An integer in [min, max): the upper end is excluded.</summary>
    public static int Range(int min, int max) => Source.Next(min, max);
    /// <summary>A float in [min, max]: both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Source.NextFloat();
    /// <summary>A float in [0, 1].</summary>
    public static float value => Source.NextFloat();
    /// <summary>The looks-only source of the current world (<see cref="World.CosmeticRandom"/>).</summary>
    public static IRandomSource Cosmetic { get => World.Current.CosmeticRandom; set => World.Current.CosmeticRandom = value; }

    /// <summary>The seed of the looks-only source before any <see cref="InitState"/>.</summary>
    public const int COSMETIC_SEED = 0x2C05_3E71;

    /// <summary>Seeds the shared source, and the looks-only source from the same seed (a stream of its own).</summary>
    public static void InitState(int seed)
    {
        Source = new SystemRandomSource(seed);
        Cosmetic = new SystemRandomSource(CosmeticSeed(seed));
    }

    // Mixed so the looks-only stream is not the gameplay stream drawn a second time.
    private static int CosmeticSeed(int seed) => unchecked((int)((uint)seed * 0x9E3779B1u) ^ COSMETIC_SEED);
}
