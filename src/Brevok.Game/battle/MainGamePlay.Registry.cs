using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.areas;
using Brevok.Game.battle.units;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    /// <summary>Lists a unit by its side (and as ground or flying), then counts it.</summary>
    public void AddUnitInBattle(BaseUnit baseUnit, int indexTag, int idUnit, bool isFly)
    {
        switch (indexTag)
        {
            case TypeManager.TAG_INDEX_ENEMY:
                listUnitEnemy.Add(baseUnit);
                (isFly ? listUnitEnemyFly : listUnitEnemyGround).Add(baseUnit);
                break;
            case TypeManager.TAG_INDEX_ALLY:
                listUnitAlly.Add(baseUnit);
                (isFly ? listUnitAllyFly : listUnitAllyGround).Add(baseUnit);
                break;
            case TypeManager.TAG_INDEX_ZOMBIE:
                listUnitZombie.Add(baseUnit);
                (isFly ? listUnitZombieFly : listUnitZombieGround).Add(baseUnit);
                CheckAllyFear();
                break;
            case TypeManager.TAG_INDEX_BARRIER_ZOMBIE:
                listBaseZombie.Add(baseUnit);
                break;
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                listBaseAlly.Add(baseUnit);
                break;
            case TypeManager.TAG_INDEX_BARRIER_ENEMY:
                listBaseEnemy.Add(baseUnit);
                break;
        }
        AddCountUnit(idUnit, indexTag);
    }

    private Dictionary<int, int>? CountTable(int indexTag) => indexTag switch
    {
        TypeManager.TAG_INDEX_ZOMBIE or TypeManager.TAG_INDEX_BARRIER_ZOMBIE => dicCountUnitZombie,
        TypeManager.TAG_INDEX_ALLY or TypeManager.TAG_INDEX_BARRIER_ALLY => dicCountUnitAlly,
        _ => null,
    };

    /// <summary>One more live unit of a type (allies and the player's base, or zombies and the zombie base).</summary>
    public void AddCountUnit(int id, int indexTag)
    {
        var table = CountTable(indexTag);
        if (table is null) return;
        table[id] = table.TryGetValue(id, out int n) ? n + 1 : 1;
    }

    /// <summary>One live unit of a type fewer; entries are never deleted.</summary>
    public void RemoveCountUnit(int id, int indexTag)
    {
        var table = CountTable(indexTag);
        if (table is null) return;
        if (table.TryGetValue(id, out int n)) table[id] = n - 1;
    }

    /// <summary>Live units of a type on that side; 0 for the enemy sides and for types never counted.</summary>
    public int GetCountUnit(int id, int indexTag)
    {
        var table = CountTable(indexTag);
        return table is not null && table.TryGetValue(id, out int n) ? n : 0;
    }

    /// <summary>Takes a unit that leaves the field out of every list and table, and counts it down.</summary>
    public void RemoveUnitDic(BaseUnit baseUnit, int indexTag, int idUnit, bool isFly)
    {
        var body = baseUnit.trMySelf;
        if (body is not null) dicAllVT.Remove(body);
        switch (indexTag)
        {
            case TypeManager.TAG_INDEX_ENEMY:
                if (!listUnitEnemy.Remove(baseUnit)) quorvel.Debug.Log("sao eo co dc ?");
                (isFly ? listUnitEnemyFly : listUnitEnemyGround).Remove(baseUnit);
                break;
            case TypeManager.TAG_INDEX_ALLY:
                if (!listUnitAlly.Remove(baseUnit)) quorvel.Debug.Log("sao eo co dc ?");
                (isFly ? listUnitAllyFly : listUnitAllyGround).Remove(baseUnit);
                break;
            case TypeManager.TAG_INDEX_ZOMBIE:
                listUnitZombie.Remove(baseUnit);
                (isFly ? listUnitZombieFly : listUnitZombieGround).Remove(baseUnit);
                CheckAllyFear();
                break;
            case TypeManager.TAG_INDEX_BARRIER_ZOMBIE:
                RemoveBase(listBaseZombie, baseUnit, idUnit);
                break;
            case TypeManager.TAG_INDEX_BARRIER_ALLY:
                RemoveBase(listBaseAlly, baseUnit, idUnit);
                break;
            case TypeManager.TAG_INDEX_BARRIER_ENEMY:
                RemoveBase(listBaseEnemy, baseUnit, idUnit);
                break;
        }
        if (body is not null)
        {
            dicInfoUnit.Remove(body);
            dicBaseUnitUnit.Remove(body);
        }
        RemoveCountUnit(idUnit, indexTag);
    }

    private static void RemoveBase(List<BaseUnit> list, BaseUnit baseUnit, int idUnit)
    {
        if (!list.Remove(baseUnit)) quorvel.Debug.Log("ERROR : ko the remove base " + idUnit.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Registers a body's depth record by its unit id; a second registration keeps the first.</summary>
    public void AddVatThe(Transform trans, int id)
    {
        if (dicAllVT.ContainsKey(trans))
        {
            quorvel.Debug.Log("AddVatThe: " + trans.gameObject.name + " is registered already (unit " + id.ToString(CultureInfo.InvariantCulture) + ")");
            return;
        }
        if (dicMoreInfoVT.TryGetValue(id, out var info)) dicAllVT[trans] = info;
        else quorvel.Debug.Log("AddVatThe: no depth record for unit " + id.ToString(CultureInfo.InvariantCulture) + "; the body is left out of lane searches");
    }

    /// <summary>Registers a body's record; the first registration wins.</summary>
    public void AddInfoVatThe(Transform trans, InfoMySelf info) => dicInfoUnit.TryAdd(trans, info);

    /// <summary>Registers a body's unit; the first registration wins.</summary>
    public void AddBaseUnit(Transform trans, BaseUnit unit) => dicBaseUnitUnit.TryAdd(trans, unit);

    public InfoMySelf? GetInfoVatThe(Transform? trans) => trans is not null && dicInfoUnit.TryGetValue(trans, out var v) ? v : null;

    public BaseUnit? GetBaseUnit(Transform? trans) => trans is not null && dicBaseUnitUnit.TryGetValue(trans, out var v) ? v : null;

    /// <summary>A base list is empty: one side has lost its base.</summary>
    public bool CheckFinishGame() => listBaseZombie.Count == 0 || listBaseAlly.Count == 0;

    public void AddArea(BaseArea area) => listSurface.Add(area);

    public void RemoveArea(BaseArea area) => listSurface.Remove(area);

    /// <summary>A fire starting on the field makes every living ally re-check the areas it stands in.</summary>
    public void ActiveAreaOnBattle(BaseArea area)
    {
        if (area.id != TypeManager.ID_AREA_SURFACE_FIRE) return;
        for (int i = 0; i < listUnitAlly.Count; i++)
        {
            var ally = listUnitAlly[i];
            if (ally.infoMyself is not null && ally.infoMyself.isDie) continue;
            ally.UpdateCheckJoinArea();
            ally.CheckTriggerOnAllAreaFire();
        }
    }

    private void CheckAllyFear()
    {
        bool afraid = listUnitZombie.Count > Config.indexBeFear;
        if (afraid == isFearAlly) return;
        isFearAlly = afraid;
        ActionFearAlly.Invoke(afraid);
    }

    /// <summary>The player's first deployment: what waits for it runs once.</summary>
    public void FirstSpawmUnitPlayer()
    {
        isFirstSpawmUnitPlayer = true;
        // Those waiting run once; no unit joins later, since the flag is already set.
        actionActiveFirstSpawm.Invoke();
        actionActiveFirstSpawm.Clear();
    }

    /// <summary>A spawn button was pressed: units stop their help talk.</summary>
    public void ClickBtnSpawm() => actionStopTalk?.Invoke();

    public void AddKillEnemy(int pId, int pValue) => mKillsCount[pId] = (mKillsCount.TryGetValue(pId, out int n) ? n : 0) + pValue;

    public void AddUseUnit(int pId, int pValue) => mUseUnitCount[pId] = (mUseUnitCount.TryGetValue(pId, out int n) ? n : 0) + pValue;

    /// <summary>The stage's special (final) wave has come.</summary>
    public void ActiveSpecialWave()
    {
        mActiveSpecialWave = true;
        controlUI?.ActiveFinalWave();
    }

    /// <summary>A boss is among the stage's enemies; booked with the result.</summary>
    public void AcativeIsBossMission() => isBossMission = true;

    /// <summary>The player vehicle's fan skill starts or ends.</summary>
    public void ActiveFanSkill(bool isActive)
    {
        if (isFanActive == isActive) return;
        isFanActive = isActive;
        actionFanActive?.Invoke(isActive);
    }

    public void AddBonus() => m_BonusCollected++;
}
