using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.battle.skills;

/// <summary>
/// The skills of one unit type, read from its skill file and sorted by the situation in which each is tried.
/// Conditions that count a skill's uses name it by its 1-based place in <see cref="arrInfoSkillUnit"/>.
/// </summary>
public class AllSkillInfoSkillUnit
{
    public InfoSkillUnit[]? arrInfoSkillUnit;

    [JsonIgnore] public List<InfoSkillUnit> listPassAttack = new();
    [JsonIgnore] public List<InfoSkillUnit> listPassBeAttack = new();
    [JsonIgnore] public List<InfoSkillUnit> listActiveAttack = new();
    [JsonIgnore] public List<InfoSkillUnit> listTouchSkill = new();
    [JsonIgnore] public List<InfoSkillUnit> listDieSkill = new();
    [JsonIgnore] public List<InfoSkillUnit> listInRangeSkill = new();
    [JsonIgnore] public List<InfoSkillUnit> listTimeActiveSkill = new();
    [JsonIgnore] public List<InfoSkillUnit> listTriggerSkill = new();
    [JsonIgnore] public List<InfoSkillUnit> listCandidate = new();

    /// <summary>The skills of the file at the path; a missing or broken file gives no skills (logged by its path).</summary>
    public static AllSkillInfoSkillUnit CreateFromJSON(string path) => BattleRecordReader.Read<AllSkillInfoSkillUnit>(path) ?? new AllSkillInfoSkillUnit();

    /// <summary>The list of one skill type (1 to 8), or none.</summary>
    public List<InfoSkillUnit>? ListOf(int typeSkill) => typeSkill switch
    {
        TypeManager.SKILL_TYPE_PASS_ATTACK => listPassAttack,
        TypeManager.SKILL_TYPE_PASS_BE_ATTACK => listPassBeAttack,
        TypeManager.SKILL_TYPE_ACTIVE_ATTACK => listActiveAttack,
        TypeManager.SKILL_TYPE_TOUCH_SKILL => listTouchSkill,
        TypeManager.SKILL_TYPE_DIE_SKILL => listDieSkill,
        TypeManager.SKILL_TYPE_IN_RANGE => listInRangeSkill,
        TypeManager.SKILL_TYPE_TIME_ACTIVE => listTimeActiveSkill,
        TypeManager.SKILL_TYPE_TRIGGER => listTriggerSkill,
        _ => null,
    };

    /// <summary>Binds every skill to the unit, arms its opening cool-down and sorts it; the player's perks then change it.</summary>
    public void PhanLoaiSkill(BaseUnit unit)
    {
        List<UnitPerkData>? perks = null;
        if (GameData.Instance?.UnitsGroup.GetUnitDataByOldId(false, unit.idUnit) is CharacterData character) perks = character.GetPerks();
        for (int t = 1; t <= 8; t++) ListOf(t)!.Clear();
        if (arrInfoSkillUnit is null) return;
        // Room for every skill among the candidates, so choosing one in battle never grows the list.
        if (listCandidate.Capacity < arrInfoSkillUnit.Length) listCandidate.Capacity = arrInfoSkillUnit.Length;
        for (int i = 0; i < arrInfoSkillUnit.Length; i++)
        {
            var s = arrInfoSkillUnit[i];
            if (s is null) continue;
            s.SetInfo(unit);
            s.SetupFirstCd();
            ListOf(s.typeSkill)?.Add(s);
            if (unit.isHelper || perks is null) continue;
            for (int p = 0; p < perks.Count; p++)
            {
                var perk = perks[p];
                if (perk?.baseData is null || perk.baseData.order != s.orderData) continue;
                var atts = perk.attsContainer?.attributes;
                if (atts is null) continue;
                for (int a = 0; a < atts.Count; a++) ApplyPerk(s, atts[a].id, atts[a].value);
            }
        }
    }

    /// <summary>What one perk attribute changes on a skill; pairs the table does not name change nothing.</summary>
    public static void ApplyPerk(InfoSkillUnit s, int attributeId, float v)
    {
        switch (s.idSkill)
        {
            case TypeManager.IDSKILL_HS:
                if (attributeId == IDs.ATT_LIMIT) { var dk = FirstCondition(s.listDkActive, TypeManager.DKACTION_COUNT_USE_SKILL); if (dk is not null) dk.indexMax = (int)v; }
                else if (attributeId == IDs.ATT_REVIVE_CHANCE) { var dk = FirstCondition(s.listDkActive, TypeManager.DKACTION_XAC_SUAT); if (dk is not null) dk.indexAction = (int)v; }
                break;
            case TypeManager.IDSKILL_TOUCH_REGEN_HP:
                if (attributeId == IDs.ATT_COOLDOWN || attributeId == IDs.ATT_DURATION) s.countDown = v;
                else if (attributeId == IDs.ATT_BUFF_PERCENT_DMG) s.value = v / 100f;
                break;
            case TypeManager.IDSKILL_TAUNT:
                if (attributeId == IDs.ATT_DURATION) s.value = v;
                break;
            case TypeManager.IDSKILL_EVADE_MELEE:
            case TypeManager.IDSKILL_ATTACK:
            case TypeManager.IDSKILL_SUMMON_NEAR:
                if (attributeId == IDs.ATT_COOLDOWN) s.countDown = v;
                break;
            case TypeManager.IDSKILL_BUFF:
                if (attributeId == IDs.ATT_BUFF_PERCENT_DMG || attributeId == IDs.ATT_REGEN_PERCENT_HP) s.value = v / 100f;
                else if (attributeId == IDs.ATT_DURATION) s.timeActive = v;
                else if (attributeId == IDs.ATT_COOLDOWN) s.countDown = v;
                break;
        }
    }

    /// <summary>The first condition of a type, searched through the AND-lists in order.</summary>
    public static ConditionAction? FirstCondition(ListConditionAction[]? groups, int typeDk)
    {
        if (groups is null) return null;
        for (int g = 0; g < groups.Length; g++)
        {
            var dks = groups[g]?.dkActions;
            if (dks is null) continue;
            for (int i = 0; i < dks.Length; i++) if (dks[i] is not null && dks[i].typeDk == typeDk) return dks[i];
        }
        return null;
    }

    /// <summary>The skill of a type to use now: none, the only candidate, or one drawn at random among several.</summary>
    public InfoSkillUnit? GetSkill(InfoTargetAndMySelf infoTAM, int typeSkill)
    {
        if (infoTAM.baseBanThan is null) return null;
        var list = ListOf(typeSkill);
        if (list is null) return null;
        listCandidate.Clear();
        for (int i = 0; i < list.Count; i++)
        {
            var s = list[i];
            if (s.CheckActive(infoTAM) && s.CheckUse(infoTAM)) listCandidate.Add(s);
        }
        if (listCandidate.Count == 0) return null;
        if (listCandidate.Count == 1) return listCandidate[0];
        return listCandidate[GameRandom.Range(0, listCandidate.Count)];
    }

    /// <summary>Every skill learns the hit now being tried (0 and 0 outside a hit).</summary>
    public void UpdateInfoForSkill(int typeAttack, int raceAttack)
    {
        if (arrInfoSkillUnit is null) return;
        for (int i = 0; i < arrInfoSkillUnit.Length; i++)
        {
            var s = arrInfoSkillUnit[i];
            if (s is null) continue;
            s.typeAttack = typeAttack;
            s.raceAttack = raceAttack;
        }
    }

    public void UpdateSkillUnit(float dt)
    {
        if (arrInfoSkillUnit is null) return;
        for (int i = 0; i < arrInfoSkillUnit.Length; i++) arrInfoSkillUnit[i]?.UpdateCountdown(dt);
    }

    public void SetAllSkillUpdateActive()
    {
        if (arrInfoSkillUnit is null) return;
        for (int i = 0; i < arrInfoSkillUnit.Length; i++) arrInfoSkillUnit[i]?.SetUpdateActiveSkill();
    }

    public void UnSetAllSkillUpdateActive()
    {
        if (arrInfoSkillUnit is null) return;
        for (int i = 0; i < arrInfoSkillUnit.Length; i++) arrInfoSkillUnit[i]?.UnSetUpdateActiveSkill();
    }

    public void ResetPool()
    {
        if (arrInfoSkillUnit is null) return;
        for (int i = 0; i < arrInfoSkillUnit.Length; i++) arrInfoSkillUnit[i]?.ResetPool();
    }
}
