/*
 * Builds the skill records and units that the skill tests share. Skill fills one record,
 * WithSkills binds such records to a new unit through a ControlSkillUnit, and Triggers reads back
 * the flags that a skill raises on the unit's plan.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using static Brevok.Game.Tests.battle.ai.AiUnits;

namespace Brevok.Game.Tests.battle.skills;

/// <summary>Small skill stand-ins: a unit of the test world with a skill list of its own.</summary>
internal static class SkillFixtures
{
    public static InfoSkillUnit Skill(int type, int id, float countDown = 0, float firstCountDown = 0, float timeActive = 0, float value = 0, int idAttack = 0,
        ListConditionAction[]? active = null) => new()
    {
        typeSkill = type, idSkill = id, countDown = countDown, firstCountDown = firstCountDown, timeActive = timeActive, value = value,
        idAttack = idAttack, listDkActive = active,
    };

    /// <summary>A unit with its own skills bound and sorted, ticking as in the battle.</summary>
    public static BaseUnit WithSkills(int id, string tag, Vector3 pos, params InfoSkillUnit[] skills)
    {
        var attacks = new[] { Attack(TypeManager.ATTACK_TYPE_EXPLOTION, 40), Attack(TypeManager.ATTACK_TYPE_EXPLOTION, 25) };
        attacks[0].sizeColl = new Vector2(3f, 1.4f);
        attacks[1].sizeColl = new Vector2(3f, 1.4f);
        var u = Make(id, tag, pos, Record(id, tag == Config.tagZombie, 100, attacks));
        // The race index is set from the same tag as the record, so the two agree on the unit's
        // side.
        u.myRace = tag == Config.tagZombie ? TypeManager.TAG_INDEX_ZOMBIE : TypeManager.TAG_INDEX_ALLY;
        var c = u.gameObject.AddComponent<ControlSkillUnit>();
        u.controlSkillUnit = c;
        u.actionUnit ??= u.GetComponent<ActionUnit>();
        c.SetInfo(u);
        c.controlPlanAI = u.brainUnit!.controlPlanAI;
        c.allSkillUnit = new AllSkillInfoSkillUnit { arrInfoSkillUnit = skills };
        c.allSkillUnit.PhanLoaiSkill(u);
        // Taken only after PhanLoaiSkill has sorted the skills of this unit.
        c.listSkillTriggerRage = c.allSkillUnit.listTriggerSkill;
        // Starts the cool-downs ticking; a test that calls ResetPool has to call this again.
        c.SetActiveUpdateAllSkill();
        return u;
    }

    public static TriggerCheckActionAI Triggers(BaseUnit u) => u.brainUnit!.controlPlanAI!.triggerCheckActionAI;
}
