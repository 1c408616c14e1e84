/*
 * Sorts a list range by partitioning it around its middle element's value, recursing into the left
 * part and looping on the right.
 */
namespace Brevok.Game.utils;

public static class SortUtil
{
    /// <summary>Sorts elements[left..right] in place, ascending; not stable.</summary>
    public static void Quicksort<T>(IList<T> elements, int left, int right) where T : IComparable<T>
    {
        while (left < right)
        {
            int i = left, j = right;
            T pivot = elements[(left + right) / 2];
            while (i <= j)
            {
                while (elements[i].CompareTo(pivot) < 0) i++;
                while (elements[j].CompareTo(pivot) > 0) j--;
                if (i <= j)
                {
                    (elements[i], elements[j]) = (elements[j], elements[i]);
                    i++;
                    j--;
                }
            }
            // For 3, 1, 2 the pivot 1 gives 1, 3, 2 with j = 0 and i = 1, so only 3, 2 remains to
            // sort.
            if (left < j) Quicksort(elements, left, j);
            left = i;
        }
    }
}
