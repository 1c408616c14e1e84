using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle.units.records;

/// <summary>
/// The battle scene's cache of unit records, one per unit id: read and overlaid with the player's data while the
/// stage is set up, then handed out as the cached record (spawn buttons) or as a fresh copy (every unit set up).
/// </summary>
public class ManagerInfoUnit : Component
{
    public string strSrc = "Datas/InfoUnit/InfoU";
    public Dictionary<int, InfoUnit> hasInfoUnit = new();

    // Ids whose record could not be read; asked again they log nothing more and give none.
    private readonly HashSet<int> mMissing = new();

    /// <summary>The live manager; a newer one takes the place of an older, whose object is destroyed.</summary>
    public static ManagerInfoUnit? Instance => World.Current.GetSingleton<ManagerInfoUnit>();

    public override void Awake()
    {
        var old = World.Current.GetSingleton<ManagerInfoUnit>();
        if (old != null && !ReferenceEquals(old, this) && !old.IsDestroyed) Destroy(old.gameObject);
        World.Current.SetSingleton(this);
    }

    public override void OnDestroy() => World.Current.ClearSingleton(this);

    private string PathOf(int id) => strSrc + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Loads and overlays the record of every unit id the stage can use (only the keys matter).</summary>
    public void SetInfoList(Dictionary<int, int> dicCount)
    {
        foreach (var pair in dicCount)
        {
            int id = pair.Key;
            var info = Load(id);
            if (info == null) continue;
            var units = GameData.Instance?.UnitsGroup;
            UnitData? data = units != null ? FindByOldId(units, false, id) ?? FindByOldId(units, true, id) : null;
            if (data is VehicleSkillData skill && data.IsSkill) info.SetInfoUnit(skill);
            else if (data is CharacterData character) info.SetInfoUnit(character);
            else if (id == Config.ID_CB_BASE_ALLY) info.SetInfoUnit1001();
            hasInfoUnit.TryAdd(id, info);
        }
    }

    // The character (child 0 of the units group) or vehicle skill (child 4) whose definition names this battle unit id.
    private static UnitData? FindByOldId(UnitsGroup pUnits, bool pIsSkill, int pOldId)
    {
        var group = pUnits.getDataById<DataGroup>(pIsSkill ? 4 : 0);
        if (group == null) return null;
        if (pIsSkill)
        {
            foreach (var s in group.GetChildren<VehicleSkillData>()) if (s.baseData.oldId == pOldId) return s;
        }
        else
        {
            foreach (var c in group.GetChildren<CharacterData>()) if (c.baseData.oldId == pOldId) return c;
        }
        return null;
    }

    private InfoUnit? Load(int id)
    {
        if (mMissing.Contains(id)) return null;
        var info = InfoUnit.CreateFromJSON(PathOf(id));
        if (info == null) mMissing.Add(id);
        return info;
    }

    /// <summary>The cached record of an id, read without overlays on first use; none when the id has no readable record.</summary>
    public InfoUnit? GetInfoUnit(int id)
    {
        if (hasInfoUnit.TryGetValue(id, out var info)) return info;
        info = Load(id);
        if (info != null) hasInfoUnit[id] = info;
        return info;
    }

    /// <summary>A new copy of an id's record, which belongs to the caller.</summary>
    public InfoUnit? GetNewInfoUnit(int id) => GetNewInfoUnit(id, null);

    /// <summary>
    /// A fresh copy of an id's record written into <paramref name="pReuse"/> when given (a pooled unit's record of its
    /// last life), so that a reused unit allocates nothing; a new record otherwise.
    /// </summary>
    public InfoUnit? GetNewInfoUnit(int id, InfoUnit? pReuse)
    {
        var source = GetInfoUnit(id);
        if (source == null) return null;
        if (pReuse == null || ReferenceEquals(pReuse, source) || hasInfoUnit.ContainsValue(pReuse)) return new InfoUnit(source);
        return pReuse.CopyFrom(source);
    }
}
