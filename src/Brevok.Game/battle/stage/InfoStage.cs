using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.stage;

/// <summary>
/// A stage: who stands on the field at the start, which waves come and when, the surfaces, weather, drop rules,
/// the barrier's strength and how the map is dressed.
/// </summary>
public class InfoStage
{
    /// <summary>Stage id; its hundreds (after taking 20000 off a hard-mode id) name the map.</summary>
    public int id;
    public int idRoad;
    /// <summary>Effect overlay 1, 2 or 3; any other value shows none.</summary>
    public int typeEffect;
    public int typeModeGame;
    /// <summary>The zombie barrier's maximum HP is ten times this.</summary>
    public int hpBase;
    public InfoObjMap? infoObjMap;
    public WeatherStageInfo? weatherStage;
    public InfoSurfaceStart[]? infoArrSurfaceStart;
    public string name = "";
    public InfoDropItem? infoDropItem;
    public InfoEnemyWave[]? listEnemysStart;
    public InfoWave[]? waves;
    public List<InfoWave>? listEventWaves;
    public List<InfoWave>? listTriggerWaves;

    /// <summary>The record of a stage text, or null (with a log line naming the text) when it does not read.</summary>
    public static InfoStage? CreateFromJSON(TextAsset? textAsset)
    {
        if (textAsset is null) return null;
        try
        {
            return JsonSerializer.Deserialize<InfoStage>(textAsset.text, JsonHelper.Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error($"stage text '{textAsset.name}' does not read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Null when the battle can run this stage; otherwise what is missing. The scheduler and the set-up rely on
    /// these lists being there, so a stage that fails here is replaced before anything reads it.
    /// </summary>
    public string? WhyNotPlayable(bool pNeedsDrops)
    {
        if (waves is null) return "no waves";
        if (listEventWaves is null) return "no listEventWaves";
        if (listTriggerWaves is null) return "no listTriggerWaves";
        if (pNeedsDrops && infoDropItem is null) return "no infoDropItem";
        if (listEnemysStart is not null)
            for (int i = 0; i < listEnemysStart.Length; i++)
            {
                string? e = WhyNotPlayable(listEnemysStart[i]);
                if (e is not null) return "start entry " + i + ": " + e;
            }
        string? w = WhyNotPlayable(waves, "wave") ?? WhyNotPlayable(listEventWaves, "event wave") ?? WhyNotPlayable(listTriggerWaves, "trigger wave");
        return w;
    }

    private static string? WhyNotPlayable(IReadOnlyList<InfoWave> pWaves, string pWhat)
    {
        for (int i = 0; i < pWaves.Count; i++)
        {
            var wave = pWaves[i];
            if (wave is null) return pWhat + " " + i + " is empty";
            if (wave.listEnemys is null || wave.listEnemys.Length == 0) return pWhat + " " + i + " has no entries";
            for (int j = 0; j < wave.listEnemys.Length; j++)
            {
                string? e = WhyNotPlayable(wave.listEnemys[j]);
                if (e is not null) return pWhat + " " + i + " entry " + j + ": " + e;
            }
        }
        return null;
    }

    private static string? WhyNotPlayable(InfoEnemyWave? pEntry)
    {
        if (pEntry is null) return "empty entry";
        if (pEntry.isTriggerWave && pEntry.dkTriggerWave is null) return "isTriggerWave without dkTriggerWave";
        if (pEntry.isTriggerHelp && pEntry.dkTriggerHelp is null) return "isTriggerHelp without dkTriggerHelp";
        return null;
    }
}
