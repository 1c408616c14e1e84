using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>The shared medal leaderboard: best first, at most one entry per social id from this program's writes.</summary>
[Serializable]
public class LeaderboardData
{
    public List<LeaderboardInfo> infos = new();

    /// <summary>Updates the entry of the same social id in place (even to fewer medals) or appends the new one.</summary>
    public void AddOrUpdate(LeaderboardInfo info)
    {
        for (int i = 0; i < infos.Count; i++)
        {
            var e = infos[i];
            if (e != null && string.Equals(e.facebookId, info.facebookId, StringComparison.Ordinal))
            {
                e.userName = info.userName;
                e.medal = info.medal;
                e.power = info.power;
                return;
            }
        }
        infos.Add(info);
    }

    /// <summary>Most medals first.</summary>
    public void Sort()
    {
        for (int i = 0; i < infos.Count - 1; i++)
            for (int j = i + 1; j < infos.Count; j++)
                if (infos[i].medal < infos[j].medal) (infos[i], infos[j]) = (infos[j], infos[i]);
    }

    public string ToJsonString() => JsonSerializer.Serialize(this, JsonHelper.Options);

    /// <summary>Reads a board; null (logged) when the text is not one. Empty entries of a broken board are dropped.</summary>
    public static LeaderboardData? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var data = JsonSerializer.Deserialize<LeaderboardData>(json, JsonHelper.Options);
            if (data is null) return null;
            data.infos ??= new List<LeaderboardInfo>();
            data.infos.RemoveAll(e => e is null);
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("LeaderboardData: unreadable board: " + e.Message);
            return null;
        }
    }
}
