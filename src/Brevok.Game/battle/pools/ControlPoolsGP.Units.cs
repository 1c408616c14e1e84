using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.utils;

namespace Brevok.Game.battle.pools;

// The unit pools: one per unit id the stage uses, sized from the stage's unit count table, plus pools made on
// demand for ids the stage did not list.
public partial class ControlPoolsGP
{
    public const string UNIT_TEMPLATE_PATH = "Unit/U";

    public Dictionary<int, CustomPool<BaseUnit>> dicUnitPools = new();

    /// <summary>Builds the stage's unit pools, one entry of the count table after the other.</summary>
    public void SetupPools(Dictionary<int, int> dicCount)
    {
        foreach (var pair in dicCount) SetupPoolElement(pair.Key, pair.Value);
    }

    /// <summary>How many units a pool makes in advance for a unit counted <paramref name="count"/> times; 0 for ids that get no pool.</summary>
    public static int GetPoolSize(int id, int count)
    {
        if (id == Config.ID_CB_ZOMBIE) return 10;
        if (id > 9999 || id == Config.ID_CB_BASE_ALLY || id == Config.ID_CB_BASE_ZOMBIE) return 0;
        // The oil barrel's button drops its oil itself; no barrel body ever walks onto the field.
        if (id == Config.ID_CB_UNIT_OIL) return 0;
        if (count < 4) return 1;
        if (count < 30) return count / 3;
        return 10;
    }

    public void SetupPoolElement(int id, int count)
    {
        // Ids without a pool (the bases, the skills) need no template: asking for one would only log its absence.
        int size = GetPoolSize(id, count);
        if (size <= 0) return;
        var template = LoadUnitTemplate(id);
        MainGamePlay.Instance?.unitTalkSystem.SetupInfoTalk(id);
        if (template == null) return;
        dicUnitPools[id] = new CustomPool<BaseUnit>(template, size, transform, false, "", true);
        SetupItemPools(id);
    }

    private static BaseUnit? LoadUnitTemplate(int id)
    {
        string path = UNIT_TEMPLATE_PATH + id.ToString(CultureInfo.InvariantCulture);
        var go = Resources.Load<GameObject>(path);
        if (go == null) { Log.Error("ControlPoolsGP: no unit template at " + path); return null; }
        var unit = go.GetComponent<BaseUnit>();
        if (unit == null) Log.Error("ControlPoolsGP: the template at " + path + " has no BaseUnit");
        return unit;
    }

    /// <summary>The scene tag of a side tag; empty for anything else.</summary>
    public static string GetStringTag(int typeTag) => typeTag switch
    {
        TypeManager.TAG_INDEX_ENEMY => Config.tagEnemy,
        TypeManager.TAG_INDEX_ALLY => Config.tagAlly,
        TypeManager.TAG_INDEX_ZOMBIE => Config.tagZombie,
        TypeManager.TAG_INDEX_BARRIER_ZOMBIE => Config.tagBarrierZombie,
        TypeManager.TAG_INDEX_BARRIER_ALLY => Config.tagBarrierAlly,
        TypeManager.TAG_INDEX_BARRIER_ENEMY => Config.tagBarrierEnemy,
        _ => "",
    };

    /// <summary>
    /// A unit of an id from its pool (made on demand), with no rotation, the tag of its side and the stage's unit
    /// parent. None, with an error naming the id, when the id has no readable record or no template: the battle
    /// goes on without it.
    /// </summary>
    public BaseUnit? SpawmUnit(int id, int typeTag)
    {
        var records = ManagerInfoUnit.Instance;
        if (records != null && records.GetInfoUnit(id) == null)
        {
            Log.Error("ControlPoolsGP: unit " + id + " has no unit record and is not spawned");
            return null;
        }
        if (!dicUnitPools.TryGetValue(id, out var pool))
        {
            pool = MakeOnDemandPool(id);
            if (pool == null) return null;
        }
        var unit = pool.Spawn();
        unit.transform.rotation = Quaternion.identity;
        unit.gameObject.tag = GetStringTag(typeTag);
        var parent = MainGamePlay.Instance?.controlStage?.parentUnit;
        if (parent != null) unit.transform.SetParent(parent, true);
        return unit;
    }

    // An id the stage did not list: its template is copied once, kept inactive, and used as the template of a
    // pool of one. Such a unit has no talk lines.
    private CustomPool<BaseUnit>? MakeOnDemandPool(int id)
    {
        var template = LoadUnitTemplate(id);
        if (template == null) return null;
        var copy = EngineObject.Instantiate(template, transform);
        copy.gameObject.SetActive(false);
        var pool = new CustomPool<BaseUnit>(copy, 1, transform, false, template.gameObject.name, true);
        dicUnitPools[id] = pool;
        return pool;
    }
}
