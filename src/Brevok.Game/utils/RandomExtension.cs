using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>Uniform in-place shuffles (Fisher and Yates, from the back).</summary>
public static class RandomExtension
{
    /// <summary>Shuffles with the game's shared random source.</summary>
    public static void Shuffle<T>(IList<T> list) => Shuffle(GameRandom.Source, list);

    /// <summary>Shuffles with a caller's random source.</summary>
    public static void Shuffle<T>(IRandomSource rng, IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(0, n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }

    /// <summary>Shuffles with a caller's random source (the list first).</summary>
    public static void Shuffle<T>(IList<T> list, IRandomSource rng) => Shuffle(rng, list);
}
