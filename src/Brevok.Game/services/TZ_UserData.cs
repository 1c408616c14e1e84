using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// The cloud copy of the older player profile: the value of a profile node, the content of a local opponent
/// file, and the entries of an opponent query. Member names and order are the stored format.
/// </summary>
[Serializable]
public class TZ_UserData
{
    public List<TZ_CharacterInfo> m_CharacterInfos = new();
    public int m_PlayingLevel = 1;
    public int m_PlayingArea = 1;
    public int m_PlayingBoss = 1;
    public int m_VehicleLevel = 1;
    public int m_ChefLevel = 1;
    public int m_WinStreak;
    public int m_Money;
    public int m_Diamond;
    public int m_PVPMedal;
    public int m_SaveCount;
    public string m_UserName = "Guess";
    public string m_FacebookId = "none";
    public List<int> m_PVPSlotChoosing = new();

    /// <summary>
    /// Whether a record read from outside can stand as a PvP opponent: every older character present, five
    /// formation slots, each empty (−1) or naming one of its characters, and levels and ranks from 1. The reason
    /// it cannot is given for the log.
    /// </summary>
    public bool IsUsableOpponent(out string pWhy)
    {
        pWhy = "";
        if (m_CharacterInfos.Count < TZ_GlobalConfig.CHARACTER_COUNT) { pWhy = "only " + N(m_CharacterInfos.Count) + " characters"; return false; }
        if (m_PVPSlotChoosing.Count != TZ_GlobalConfig.MAX_PVP_SLOT) { pWhy = N(m_PVPSlotChoosing.Count) + " formation slots"; return false; }
        foreach (int slot in m_PVPSlotChoosing)
            if (slot < -1 || slot >= m_CharacterInfos.Count) { pWhy = "formation slot " + N(slot) + " out of range"; return false; }
        foreach (var c in m_CharacterInfos)
            if (c.m_Level < 1 || c.m_Rank < 1) { pWhy = "character " + N(c.m_Id) + " at level " + N(c.m_Level) + " rank " + N(c.m_Rank); return false; }
        return true;
    }

    private static string N(int pValue) => pValue.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string ToJsonString() => JsonSerializer.Serialize(this, JsonHelper.Options);

    /// <summary>
    /// Reads a record; null (with a logged error) for text that is not one. A record read from outside is also
    /// refused when it lacks its lists, so a broken cloud copy can never wipe the profile's characters.
    /// </summary>
    public static TZ_UserData? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var data = JsonSerializer.Deserialize<TZ_UserData>(json, JsonHelper.Options);
            if (data is null || data.m_CharacterInfos is null || data.m_PVPSlotChoosing is null || data.m_CharacterInfos.Contains(null!))
            {
                Log.Error("TZ_UserData: record without its characters or formation was ignored");
                return null;
            }
            data.m_UserName ??= "Guess";
            data.m_FacebookId ??= "none";
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Error("TZ_UserData: unreadable record: " + e.Message);
            return null;
        }
    }

    /// <summary>Reads the reply of an opponent query: cloud id to record, in the reply's order; unreadable entries are skipped.</summary>
    public static List<KeyValuePair<string, TZ_UserData>>? MapFromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return null;
            var list = new List<KeyValuePair<string, TZ_UserData>>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var rec = p.Value.ValueKind == JsonValueKind.Object ? FromJson(p.Value.GetRawText()) : null;
                if (rec != null) list.Add(new(p.Name, rec));
            }
            return list;
        }
        catch (JsonException e)
        {
            Log.Error("TZ_UserData: unreadable opponent list: " + e.Message);
            return null;
        }
    }
}
