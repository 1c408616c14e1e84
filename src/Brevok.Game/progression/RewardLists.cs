namespace Brevok.Game.progression;

/// <summary>Builds reward lists from the parallel type/id/value(/ratio) arrays of the definition files.</summary>
public static class RewardLists
{
    /// <summary>
    /// One reward per element; ratio 100 unless ratios are given. Arrays of unequal length are a data
    /// fault: the rewards the shortest array covers are kept and the fault is logged.
    /// </summary>
    public static List<RewardInfo> Build(int[]? pTypes, int[]? pIds, int[]? pValues, int[]? pRatios, string pOwner)
    {
        var list = new List<RewardInfo>();
        if (pTypes == null) return list;
        int n = pTypes.Length;
        int ids = pIds?.Length ?? 0, values = pValues?.Length ?? 0;
        int count = Math.Min(n, Math.Min(ids, values));
        if (pRatios != null) count = Math.Min(count, pRatios.Length);
        if (count != n || ids != n || values != n || (pRatios != null && pRatios.Length != n))
            quorvel.Debug.LogError("Reward arrays of " + pOwner + " differ in length; only " + count + " rewards are used");
        for (int i = 0; i < count; i++)
            list.Add(new RewardInfo(pTypes[i], pIds![i], pValues![i], pRatios != null ? pRatios[i] : 100));
        return list;
    }
}
