using Brevok.Engine;

namespace Brevok.Game.utils;

public static class IListExtensions
{
    /// <summary>Forward Fisher-Yates: each position from the first swaps with one drawn from it to the end.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int count = list.Count;
        for (int i = 0; i < count - 1; i++)
        {
            int r = GameRandom.Range(i, count);
            (list[i], list[r]) = (list[r], list[i]);
        }
    }
}
