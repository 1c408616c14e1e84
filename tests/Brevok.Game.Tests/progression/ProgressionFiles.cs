/*
 * Decides whether a definition path belongs to the progression groups by comparing it with a fixed
 * list.
 */
namespace Brevok.Game.Tests.progression;

/// <summary>The definition files the progression groups own.</summary>
public static class ProgressionFiles
{
    private static readonly string[] Prefixes =
    {
        "Data/Missions", "Data/MissionPositions/", "Data/FreeMissions", "Data/BonusQuests", "Data/HardMissions",
        "Data/HardMissionPositions/", "Data/HardFreeMissions", "Data/HardBonusQuests", "Data/Milestones",
        "Data/ChemicalItems", "Data/Materials", "Data/PowerUpItems", "Data/LootBoxes", "Data/LootBoxRewards",
        "Data/LootBoxPacks", "Data/GoldPacks", "Data/FlashDeals", "Data/SpecialPacks", "Data/DailyQuests",
        "Data/DailyGifts", "Data/DailyLoginRewards", "Data/DailyGoldByAdsRewards", "Data/BossMissions",
    };

    public static bool IsOurs(string pPath)
    {
        // An entry ending in a slash matches whatever lies below that folder; the others must
        // match exactly, so "Data/Missions" does not take in "Data/MissionPositions/1". Case
        // matters in both.
        foreach (var p in Prefixes)
            if (p.EndsWith('/') ? pPath.StartsWith(p, StringComparison.Ordinal) : pPath == p) return true;
        return false;
    }
}
