using System.Text.Json;
using Brevok.Game.utils;

namespace Brevok.Game.data;

/// <summary>The cloud-save record: the save text, its account, when it was built and its progress counters.</summary>
public sealed class StorageGameData
{
    public string? gameData;
    public string userId = "Unknown";
    public string userName = "Unknown";
    public string? updatedDate;
    public ComparisonData comparisonData = new();

    // The game's one JSON setting, shared so its cached record layouts are built once.
    private static readonly JsonSerializerOptions JsonOptions = JsonHelper.Options;

    /// <summary>
    /// Whether this record holds more progress: the first counter that differs decides, in the order stars,
    /// missions, nodes, player level, vehicle level, loot boxes, missions played. Gold never counts.
    /// </summary>
    public bool IsNewerThan(StorageGameData? pOther)
    {
        if (pOther is null) return true;
        var a = comparisonData ?? new ComparisonData();
        var b = pOther.comparisonData ?? new ComparisonData();
        int c = Compare(a.totalCollectedStars, b.totalCollectedStars);
        if (c == 0) c = Compare(a.totalMissionCompleted, b.totalMissionCompleted);
        if (c == 0) c = Compare(a.totalUnlockedNodes, b.totalUnlockedNodes);
        if (c == 0) c = Compare(a.playerLevel, b.playerLevel);
        if (c == 0) c = Compare(a.planeLevel, b.planeLevel);
        if (c == 0) c = Compare(a.totalOpenedLootBoxs, b.totalOpenedLootBoxs);
        if (c == 0) c = Compare(a.totalPlayTime, b.totalPlayTime);
        return c > 0;
    }

    private static int Compare(int a, int b) => a.CompareTo(b);

    /// <summary>The record as JSON, keys in field order.</summary>
    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    /// <summary>A record read from JSON, or null when the text is not one.</summary>
    public static StorageGameData? FromJson(string? pJson)
    {
        if (string.IsNullOrWhiteSpace(pJson)) return null;
        try
        {
            var r = JsonSerializer.Deserialize<StorageGameData>(pJson, JsonOptions);
            if (r is not null) r.comparisonData ??= new ComparisonData();
            return r;
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("Cloud save record is not readable: " + e.Message);
            return null;
        }
    }
}
