/*
 * Checks how skill records and their controller decide that a skill fires, how long it acts and
 * when it is ready again. Most tests build a unit with WithSkills, then call CheckSKillActive for
 * an event or advance time by hand through UpdateTimeSkill, without stepping the world. The
 * outcome is read from the plan's trigger flags, the unit's state and the record itself. The
 * cool-down and perk tables work on a bare record with no unit. The game mode is static state,
 * which Dispose puts back after each test.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.data;
using static Brevok.Game.Tests.battle.ai.AiUnits;
using static Brevok.Game.Tests.battle.skills.SkillFixtures;

namespace Brevok.Game.Tests.battle.skills;

public sealed class SkillTests : IDisposable
{
    private readonly BattleTestWorld mWorld = BattleTestWorld.Core();
    public void Dispose()
    {
        // The mode outlives the test object, so without this a PvP case would change the tests
        // that run after it.
        Config.typeModeInGame = Config.TYPE_MODE_NORMAL;
        mWorld.Dispose();
    }

    private const int PASS = TypeManager.SKILL_TYPE_PASS_ATTACK, BE_HIT = TypeManager.SKILL_TYPE_PASS_BE_ATTACK, TOUCH = TypeManager.SKILL_TYPE_TOUCH_SKILL,
        DIE = TypeManager.SKILL_TYPE_DIE_SKILL, RANGE = TypeManager.SKILL_TYPE_IN_RANGE, TIMED = TypeManager.SKILL_TYPE_TIME_ACTIVE;

    /// <summary>
    /// Lets the case table name a flag before any unit exists. An unknown name throws, so a
    /// misspelt row fails with that name instead of reading as a flag that was not raised.
    /// </summary>
    private static bool Raised(TriggerCheckActionAI t, string name) => name switch
    {
        "attackSkill" => t.attackSkillTrigger, "immExplosion" => t.immExplosionTrigger, "evade" => t.evadeTrigger, "summon" => t.summonTrigger,
        "regen" => t.touchRegenHP, "taunt" => t.touchTaunt, "dropBoom" => t.touchDropBoom, "buff" => t.buffTrigger, "hs" => t.hsTrigger,
        "dieExplosion" => t.dieExplosionTrigger, "die" => t.dieTrigger, "firstAttack" => t.firstAttackTrigger, "" => false,
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// The result, the trigger and the use count are listed apart because they do not follow from
    /// each other. The grenadier's death blast returns false yet raises a trigger and counts a use,
    /// while a tap to heal returns true and raises its trigger with no use counted yet.
    /// </summary>
    public static TheoryData<string, int, int, int, bool, bool, string, int> Triggering() => new()
    {
        // case, skill type, skill id, unit, PvP, result, trigger raised, uses after
        { "a pass-attack special", PASS, TypeManager.IDSKILL_ATTACK, 8, false, true, "attackSkill", 0 },
        { "a pass-attack of another id", PASS, TypeManager.IDSKILL_BUFF, 8, false, false, "", 0 },
        { "a hit ignored", BE_HIT, TypeManager.IDSKILL_DONT_BE_HIT, 4, false, true, "", 0 },
        { "a blast shrugged off", BE_HIT, TypeManager.IDSKILL_IMM_EXPLOSION, 31, false, true, "immExplosion", 0 },
        { "an evasion", BE_HIT, TypeManager.IDSKILL_EVADE_MELEE, 19, false, true, "evade", 1 },
        { "a summon when hit", BE_HIT, TypeManager.IDSKILL_SUMMON_NEAR, 21, false, true, "summon", 1 },
        { "a tap to heal", TOUCH, TypeManager.IDSKILL_TOUCH_REGEN_HP, 6, false, true, "regen", 0 },
        { "a tap to taunt", TOUCH, TypeManager.IDSKILL_TAUNT, 12, false, true, "taunt", 0 },
        { "a tap to throw", TOUCH, TypeManager.IDSKILL_DROP_BOOM, 14, false, true, "dropBoom", 0 },
        { "a tap for fury", TOUCH, TypeManager.IDSKILL_BUFF, 16, false, true, "buff", 0 },
        { "a tap without a touch effect", TOUCH, TypeManager.IDSKILL_ATTACK, 6, false, false, "", 0 },
        { "a revive", DIE, TypeManager.IDSKILL_HS, 28, false, true, "hs", 1 },
        // A unit that vanishes at once goes back to its pool, whose reset clears the use it just counted.
        { "the suicide zombie's death blast", DIE, TypeManager.IDSKILL_DIE_EXPLOSION, 20, false, true, "", 0 },
        { "the grenadier's death blast", DIE, TypeManager.IDSKILL_DIE_EXPLOSION, 14, false, false, "die", 1 },
        { "no grenadier blast in PvP", DIE, TypeManager.IDSKILL_DIE_EXPLOSION, 14, true, false, "", 0 },
        { "another unit's death blast waits for its plan", DIE, TypeManager.IDSKILL_DIE_EXPLOSION, 27, false, true, "dieExplosion", 0 },
        { "the bear's box on death", DIE, TypeManager.IDSKILL_DIE_DROP_BOX, 22, false, false, "", 1 },
        { "a box on death of another unit", DIE, TypeManager.IDSKILL_DIE_DROP_BOX, 27, false, false, "", 0 },
        { "a self-destruction in reach", RANGE, TypeManager.IDSKILL_SELF_EXPLOSION, 20, false, true, "", 0 },
        { "a timed special", TIMED, TypeManager.IDSKILL_ATTACK, 26, false, true, "attackSkill", 0 },
        { "a timed box throw", TIMED, TypeManager.IDSKILL_DROP_BOX, 22, false, true, "dropBoom", 0 },
        { "a timed leap", TIMED, TypeManager.IDSKILL_JUMP_TO_RANGER, 36, false, true, "attackSkill", 0 },
        { "a charge at the start", TIMED, TypeManager.IDSKILL_FIRST_ATTACK, 37, false, true, "firstAttack", 0 },
        { "a timed skill without a timed effect", TIMED, TypeManager.IDSKILL_HS, 37, false, false, "", 0 },
    };

    [Theory]
    [MemberData(nameof(Triggering))]
    public void EachSkillTypeAndIdTriggersItsPlanAndCountsItsUses(string pCase, int pType, int pId, int pUnit, bool pPvp, bool pResult, string pTrigger, int pUses)
    {
        // Set before the unit is built and the skill is tried, since the same death blast of unit
        // 14 gives different results in PvP.
        Config.typeModeInGame = pPvp ? Config.TYPE_MODE_PVP : Config.TYPE_MODE_NORMAL;
        // Evasion gets one second of active time, the other skills none. No cool-down is given, so
        // the skill is ready at once.
        var s = Skill(pType, pId, idAttack: 1, timeActive: pId == TypeManager.IDSKILL_EVADE_MELEE ? 1 : 0);
        // The listed ids are the allies of the table; WithSkills derives the race and the record's
        // side from this tag.
        var u = WithSkills(pUnit, pUnit is 4 or 6 or 12 or 14 or 16 ? Config.tagAlly : Config.tagZombie, new Vector3(0, -2.3f, 0), s);
        bool result = u.controlSkillUnit!.CheckSKillActive(pType, TypeManager.ATTACK_TYPE_MELEE, 0);
        Assert.True(pResult == result, pCase + ": result " + result);
        // Rows with an empty name skip this check and rest on the result and the use count.
        if (pTrigger != "") Assert.True(Raised(Triggers(u), pTrigger), pCase + ": trigger " + pTrigger);
        Assert.True(pUses == s.countUseSkill, pCase + ": uses " + s.countUseSkill);
    }

    /// <summary>
    /// Runs one life of a timed skill and then a second one after a pool reset. The opening
    /// cool-down of 5 s holds the skill back first, and the cool-down of -1 lets it fire once per
    /// life.
    /// </summary>
    [Fact]
    public void AnOpeningCoolDownKeepsTheSkillBackAndANegativeCoolDownSpendsItForTheLife()
    {
        var late = Skill(TIMED, TypeManager.IDSKILL_ATTACK, countDown: -1, firstCountDown: 5);
        var u = WithSkills(26, Config.tagZombie, new Vector3(0, -2.3f, 0), late);
        var c = u.controlSkillUnit!;
        // 49 steps of 0.1 s reach 4.9 s, just short of the opening 5 s. The next step of 0.11 s
        // goes to about 5.01 s, which leaves room for float rounding.
        for (int i = 0; i < 49; i++) c.UpdateTimeSkill(0.1f);
        Assert.False(Triggers(u).attackSkillTrigger);
        Assert.Null(c.GetSkillTimeActive());
        c.UpdateTimeSkill(0.11f);
        // The time update raises the trigger by itself; nothing here calls CheckSKillActive.
        Assert.True(Triggers(u).attackSkillTrigger);
        Assert.False(late.canActive);
        // With isActive off the record no longer counts time, so the skill cannot become ready
        // again in this life.
        Assert.False(late.isActive);
        // Cleared by hand, so that a raised flag after the next 10 s could come only from a second
        // use.
        Triggers(u).attackSkillTrigger = false;
        for (int i = 0; i < 100; i++) c.UpdateTimeSkill(0.1f);
        Assert.False(Triggers(u).attackSkillTrigger);

        c.ResetPool();
        Assert.False(late.canActive);
        // The reset brings back the full opening cool-down, not the -1 that follows a use.
        Assert.Equal(5f, late.countTimeCdUse, 3);
        // The use stopped the record's ticking, so it has to be started again before the second
        // life can count down.
        c.SetActiveUpdateAllSkill();
        // 51 steps make 5.1 s, past the opening 5 s. The flag was last seen false, so finding it
        // raised proves a new use.
        for (int i = 0; i < 51; i++) c.UpdateTimeSkill(0.1f);
        Assert.True(Triggers(u).attackSkillTrigger);
    }

    /// <summary>
    /// A cool-down of 0 is ready again at once, and one of 3 s is tried on either side of its end.
    /// A negative one is neither ready nor ticking, however long the wait.
    /// </summary>
    public static TheoryData<float, float, bool, bool> CoolDowns() => new()
    {
        // countDown, seconds after the use, ready, still ticking
        { 0f, 0f, true, true },
        { 3f, 2.9f, false, true },
        { 3f, 3.05f, true, true },
        { -1f, 10f, false, false },
    };

    [Theory]
    [MemberData(nameof(CoolDowns))]
    public void AUseStartsTheCoolDown(float pCountDown, float pAfter, bool pReady, bool pTicking)
    {
        var s = Skill(BE_HIT, TypeManager.IDSKILL_DONT_BE_HIT, countDown: pCountDown);
        s.SetUpdateActiveSkill();
        s.ActiveSkill(null);
        // Counts whole steps of 0.05 s: none for 0, 58 for 2.9 and 61 for 3.05. The small
        // tolerance keeps float drift from dropping the last step.
        for (float t = 0f; t + 0.05f <= pAfter + 1e-4f; t += 0.05f) s.UpdateCountdown(0.05f);
        Assert.Equal(pReady, s.canActive);
        Assert.Equal(pTicking, s.isActive);
    }

    /// <summary>
    /// The record's value is a share added to the normal rate of 1, so 0.5 gives 1.5. The cool-down
    /// of 20 s is longer than the 8 s of fury, so no second use can overlap the first.
    /// </summary>
    [Fact]
    public void FuryMultipliesDamageForItsTimeThenTheBonusReturnsAndTheViewIsTold()
    {
        var fury = Skill(TOUCH, TypeManager.IDSKILL_BUFF, countDown: 20, timeActive: 8, value: 0.5f);
        var u = WithSkills(16, Config.tagAlly, new Vector3(0, -2.3f, 0), fury);
        int ended = 0;
        u.actionUnit!.EndActiveBuffSkill += () => ended++;
        Assert.True(u.controlSkillUnit!.CheckSKillActive(TOUCH, 0, 0));
        // The bonus is there as soon as the check returns, before any time has passed.
        Assert.Equal(1.5f, u.infoUnit!.rateDamBonus, 3);
        // 79 steps reach 7.9 s, where the bonus must still hold and the end event must not have
        // come. The step of 0.11 s then passes 8 s.
        for (int i = 0; i < 79; i++) u.controlSkillUnit.UpdateTimeSkill(0.1f);
        Assert.Equal(1.5f, u.infoUnit.rateDamBonus, 3);
        Assert.Equal(0, ended);
        u.controlSkillUnit.UpdateTimeSkill(0.11f);
        Assert.Equal(1f, u.infoUnit.rateDamBonus, 3);
        Assert.Equal(1, ended);
        // Read after the fury has ended; in the trigger table the same skill, there without active
        // time, shows 0 uses right after the tap.
        Assert.Equal(1, fury.countUseSkill);
    }

    [Fact]
    public void EvasionMakesTheUnitImmuneForItsTimeOnly()
    {
        var evade = Skill(BE_HIT, TypeManager.IDSKILL_EVADE_MELEE, countDown: 6, timeActive: 1.5f);
        var u = WithSkills(19, Config.tagZombie, new Vector3(0, -2.3f, 0), evade);
        Assert.True(u.controlSkillUnit!.CheckSKillActive(BE_HIT, TypeManager.ATTACK_TYPE_MELEE, 0));
        Assert.True(u.isImmDmg);
        // 16 steps make 1.6 s, just past the 1.5 s of evasion and well inside the 6 s cool-down,
        // so a new evasion cannot hide the end of the first.
        for (int i = 0; i < 16; i++) u.controlSkillUnit.UpdateTimeSkill(0.1f);
        Assert.False(u.isImmDmg);
    }

    /// <summary>
    /// Both records have no cool-down, so both are ready again for each of the 200 hits and the
    /// choice between them stays open.
    /// </summary>
    [Fact]
    public void TwoBeAttackedSkillsThatBothHoldAreChosenAtRandomOnePerHit()
    {
        var a = Skill(BE_HIT, TypeManager.IDSKILL_DONT_BE_HIT);
        var b = Skill(BE_HIT, TypeManager.IDSKILL_DONT_BE_HIT);
        var u = WithSkills(4, Config.tagAlly, new Vector3(0, -2.3f, 0), a, b);
        var plan = u.brainUnit!.controlPlanAI!;
        int first = 0;
        for (int i = 0; i < 200; i++)
        {
            Assert.True(u.controlSkillUnit!.CheckSKillActive(BE_HIT, TypeManager.ATTACK_TYPE_RANGE, 0));
            // The two records hold the same numbers, so only the reference tells which one was
            // chosen.
            if (ReferenceEquals(plan.skillActiveNow, a)) first++;
        }
        // An even choice gives about 100 with a standard deviation near 7. The limits lie 40 away,
        // over five deviations, so chance alone will hardly ever fail the test.
        Assert.InRange(first, 60, 140);
    }

    [Fact]
    public void ABeAttackedSkillTestsTheIncomingHitsType()
    {
        // Ignores ranged hits only: the condition compares the hit now being tried.
        var s = Skill(BE_HIT, TypeManager.IDSKILL_DONT_BE_HIT, active: Groups(new[] { Dk(TypeManager.DKACTION_TYPE_ATTACK, indexAction: TypeManager.ATTACK_TYPE_RANGE) }));
        var u = WithSkills(4, Config.tagAlly, new Vector3(0, -2.3f, 0), s);
        // The refused melee hit comes first, so the ranged hit after it also shows that a refusal
        // does not block the skill.
        Assert.False(u.controlSkillUnit!.CheckSKillActive(BE_HIT, TypeManager.ATTACK_TYPE_MELEE, 0));
        Assert.True(u.controlSkillUnit.CheckSKillActive(BE_HIT, TypeManager.ATTACK_TYPE_RANGE, 0));
        // The check leaves the type of the hit being tried on the record, where the condition
        // compares it; the expression gives 0 when that is the ranged type.
        Assert.Equal(0, s.typeAttack == TypeManager.ATTACK_TYPE_RANGE ? 0 : 1);
        u.controlSkillUnit.CheckSKillActive(TOUCH, TypeManager.ATTACK_TYPE_RANGE, 0);
        // A check for another skill type puts the stored hit type back to 0, even though a ranged
        // type was passed in.
        Assert.Equal(0, s.typeAttack);
    }

    /// <summary>
    /// Each row carries a function that reads the one field its perk should change. Percentages are
    /// stored as shares, so 40 becomes 0.4, while times and limits are stored as given. An expected
    /// cool-down of 20 is the starting value, meaning unchanged.
    /// </summary>
    public static TheoryData<string, int, int, float, Func<InfoSkillUnit, float>, float> Perks() => new()
    {
        // case, skill id, attribute, value, field read, expected
        { "revive limit", TypeManager.IDSKILL_HS, IDs.ATT_LIMIT, 2f, s => s.listDkActive![0].dkActions![1].indexMax, 2f },
        { "revive chance", TypeManager.IDSKILL_HS, IDs.ATT_REVIVE_CHANCE, 70f, s => s.listDkActive![0].dkActions![0].indexAction, 70f },
        { "heal cool-down", TypeManager.IDSKILL_TOUCH_REGEN_HP, IDs.ATT_COOLDOWN, 9f, s => s.countDown, 9f },
        { "heal duration also sets the cool-down", TypeManager.IDSKILL_TOUCH_REGEN_HP, IDs.ATT_DURATION, 7f, s => s.countDown, 7f },
        { "heal share", TypeManager.IDSKILL_TOUCH_REGEN_HP, IDs.ATT_BUFF_PERCENT_DMG, 40f, s => s.value, 0.4f },
        { "taunt time", TypeManager.IDSKILL_TAUNT, IDs.ATT_DURATION, 6f, s => s.value, 6f },
        { "evasion cool-down", TypeManager.IDSKILL_EVADE_MELEE, IDs.ATT_COOLDOWN, 4f, s => s.countDown, 4f },
        { "special cool-down", TypeManager.IDSKILL_ATTACK, IDs.ATT_COOLDOWN, 5f, s => s.countDown, 5f },
        { "summon cool-down", TypeManager.IDSKILL_SUMMON_NEAR, IDs.ATT_COOLDOWN, 8f, s => s.countDown, 8f },
        { "fury rate", TypeManager.IDSKILL_BUFF, IDs.ATT_BUFF_PERCENT_DMG, 80f, s => s.value, 0.8f },
        { "fury rate by regeneration", TypeManager.IDSKILL_BUFF, IDs.ATT_REGEN_PERCENT_HP, 30f, s => s.value, 0.3f },
        { "fury duration", TypeManager.IDSKILL_BUFF, IDs.ATT_DURATION, 12f, s => s.timeActive, 12f },
        { "fury cool-down", TypeManager.IDSKILL_BUFF, IDs.ATT_COOLDOWN, 15f, s => s.countDown, 15f },
        { "an unnamed pair changes nothing", TypeManager.IDSKILL_TAUNT, IDs.ATT_COOLDOWN, 99f, s => s.countDown, 20f },
        { "a revive without the condition changes nothing", TypeManager.IDSKILL_HS, IDs.ATT_LIMIT, 5f, s => s.countDown, 20f },
    };

    [Theory]
    [MemberData(nameof(Perks))]
    public void APerkChangesTheNumbersOfItsSkill(string pCase, int pIdSkill, int pAttribute, float pValue, Func<InfoSkillUnit, float> pRead, float pExpected)
    {
        // These starting numbers differ from the expected ones in the rows that change something,
        // so a perk that does nothing fails there.
        var s = Skill(TOUCH, pIdSkill, countDown: 20, value: 0.1f, timeActive: 3);
        // The order matters: the table reads the chance from the first condition and the limit
        // from the second. They start at 50 and 1, and the perks raise them to 70 and 2.
        if (pIdSkill == TypeManager.IDSKILL_HS)
            s.listDkActive = Groups(new[] { Dk(TypeManager.DKACTION_XAC_SUAT, indexAction: 50), Dk(TypeManager.DKACTION_COUNT_USE_SKILL, indexSkill: 1, indexMin: -1, indexMax: 1) });
        // Changes the record in place and needs neither a unit nor a controller.
        AllSkillInfoSkillUnit.ApplyPerk(s, pAttribute, pValue);
        Assert.True(Math.Abs(pExpected - pRead(s)) < 1e-4f, pCase + ": " + pRead(s));
    }
}
