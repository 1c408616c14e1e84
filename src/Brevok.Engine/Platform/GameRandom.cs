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
    /// <summary>Seeds the shared source.</summary>
    public static void InitState(int seed) => Source = new SystemRandomSource(seed);
}
