namespace Brevok.Game.data;

/// <summary>Progress counters carried by a cloud-save record (keys in this order).</summary>
public sealed class ComparisonData
{
    public int totalMissionCompleted;
    public int totalCollectedStars;
    public int totalUnlockedNodes;
    public int playerLevel;
    public int planeLevel;
    public int gold;
    public int totalOpenedLootBoxs;
    public int totalPlayTime;
}
