using System.Text.Json.Serialization;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.areas;

/// <summary>The record of one surface kind: its factor on units inside, its tick, timings and three attacks.</summary>
public class InfoSurfaceArea
{
    public int id;
    public float value1;
    public float secondsPerDam;
    public List<InfoSwitchArea> arrTimeSwitch = new();
    public InfoAttackUnit? infoAttack;
    public InfoAttackUnit? infoAttackActive;
    public InfoAttackUnit? infoAttackDrop;
    [JsonIgnore] public int level;

    public InfoSurfaceArea() { }

    /// <summary>A deep copy for one activation; the level is not carried.</summary>
    public InfoSurfaceArea(InfoSurfaceArea source)
    {
        id = source.id;
        value1 = source.value1;
        secondsPerDam = source.secondsPerDam;
        arrTimeSwitch = new List<InfoSwitchArea>(source.arrTimeSwitch.Count);
        for (int i = 0; i < source.arrTimeSwitch.Count; i++)
            if (source.arrTimeSwitch[i] is not null) arrTimeSwitch.Add(new InfoSwitchArea(source.arrTimeSwitch[i]));
        infoAttack = source.infoAttack is null ? null : new InfoAttackUnit(source.infoAttack);
        infoAttackActive = source.infoAttackActive is null ? null : new InfoAttackUnit(source.infoAttackActive);
        infoAttackDrop = source.infoAttackDrop is null ? null : new InfoAttackUnit(source.infoAttackDrop);
    }

    /// <summary>The first timing entry for a target (0: the lifetime), or none.</summary>
    public InfoSwitchArea? GetInfoSwitchArea(int idArea)
    {
        for (int i = 0; i < arrTimeSwitch.Count; i++)
            if (arrTimeSwitch[i] is not null && arrTimeSwitch[i].idArea == idArea) return arrTimeSwitch[i];
        return null;
    }

    /// <summary>The lifetime in seconds (0 when the record has none).</summary>
    public float LifeTime => GetInfoSwitchArea(0)?.time ?? 0f;

    public void SetLevel(int level)
    {
        this.level = level;
        if (id < 1 || id > 8) quorvel.Debug.Log("****Chua co setup level cho id nay : " + id);
    }
}
