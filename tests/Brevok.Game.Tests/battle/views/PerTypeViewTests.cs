/*
 * Drives the per-type Spine views through the delegates on their hub and reads back what they
 * show: the animation on track 0, the skin, a slot's attachment, or a flag on the view. Each test
 * opens a battle world, makes one view, invokes hub actions and asserts, often with no frame in
 * between, so those effects must come from the call itself. Where time matters, the test either
 * advances the view by hand or steps the world. Several tests go on to reset the view for reuse,
 * since state left from one life must not show in the next.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.views;
using Xunit;
using static Brevok.Game.Tests.battle.views.ViewFixtures;

namespace Brevok.Game.Tests.battle.views;

public class PerTypeViewTests
{
    /// <summary>
    /// Make needs its view type at compile time, so this switch turns the number of a test row into
    /// one. A number without an arm throws, so a new row for another type needs an arm here too.
    /// The result is typed as the base view; tests that read a type's own members cast it.
    /// </summary>
    private static SpineUnit MakeOf(int type) => type switch
    {
        1 => Make<SpineAnimUnit1>(), 2 => Make<SpineAnimUnit2>(), 3 => Make<SpineAnimUnit3>(), 5 => Make<SpineAnimUnit5>(),
        12 => Make<SpineAnimUnit12>(), 13 => Make<SpineAnimUnit13>(), 14 => Make<SpineAnimUnit14>(), 17 => Make<SpineAnimUnit17>(),
        18 => Make<SpineAnimUnit18>(), 20 => Make<SpineAnimUnit20>(), 26 => Make<SpineAnimUnit26>(), 35 => Make<SpineAnimUnit35>(),
        37 => Make<SpineAnimUnit37>(), 40 => Make<SpineAnimUnit40>(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    // Type, attack id, the animation then on track 0 (null: the idle stays, nothing was played).
    [Theory]
    [InlineData(1, 1, "attackMelee2")]
    [InlineData(1, 2, null)]
    [InlineData(2, 2, "attackCrit")]
    [InlineData(3, 2, "attackRange1")]
    [InlineData(3, 1, "attackMelee1")]
    [InlineData(12, 5, "attackMelee1")]
    [InlineData(13, 2, "attackRangeCrit1")]
    [InlineData(13, 3, null)]
    [InlineData(17, 1, "skill1_1")]
    [InlineData(20, 1, null)]
    [InlineData(35, 2, "skill1_1")]
    [InlineData(37, 3, "skill1_attack")]
    [InlineData(40, 3, "attackMelee2")]
    public void Each_type_maps_its_attack_ids_to_its_animations(int type, int idAttack, string? expected)
    {
        using var w = BattleTestWorld.Core();
        var v = MakeOf(type);
        // The last assertion expects this speed in the rows with a null animation as well: an
        // attack id that plays nothing still leaves the time scale at 1.7.
        Hub(v).SetAttackSpeed!(1.7f);
        v.UpdateMe(0.01f); // the idle has been shown, so its end is told at the next advance
        Hub(v).AttackAction!(idAttack, null);
        Assert.Equal(expected ?? "idle", Track0(v));
        Assert.Equal(1.7f, v.skeletonAnimation!.timeScale);
    }

    [Fact]
    public void The_dog_bites_from_a_little_way_into_its_attack()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit7>();
        Hub(v).AttackAction!(0, null);
        // No update runs between the attack and this check, so the track time is the offset the
        // attack itself set, compared to three decimals.
        Assert.Equal(0.267f, v.State!.GetCurrent(0)!.TrackTime, 3);
    }

    [Fact]
    public void A_revive_gets_up_the_way_the_unit_fell()
    {
        using var w = BattleTestWorld.Core();
        // The fall is picked at random. The fixed seed makes the twenty rounds repeatable, and the
        // final count needs both falls to turn up among them.
        GameRandom.InitState(2);
        var v = (SpineAnimUnit2)MakeOf(2);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20; i++)
        {
            Hub(v).FaceDieAction!(1f);
            // Read before the skill is called, because the revive replaces the fall on track 0.
            string fell = Track0(v)!;
            seen.Add(v.indexDie);
            Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
            // A fall with "die" must be answered by "skill1_1" with indexDie 1, and the other fall
            // by "skill1_2" with indexDie 0.
            Assert.Equal(fell == "die" ? "skill1_1" : "skill1_2", Track0(v));
            Assert.Equal(fell == "die" ? 1 : 0, v.indexDie);
        }
        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void The_armoured_soldier_looks_battered_in_two_stages_and_fresh_again_when_reused()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit4>();
        // One call moves the look by one stage at most: the first 0.2 gives skin "2", the 0.5
        // after it neither advances nor undoes that, and only the second 0.2 brings skin "3".
        Hub(v).HitAction!(0.2f);
        Assert.Equal("2", v.Skeleton!.Skin!.Name);
        Hub(v).HitAction!(0.5f);
        Assert.Equal("2", v.Skeleton.Skin!.Name);
        Hub(v).HitAction!(0.2f);
        Assert.Equal("3", v.Skeleton.Skin!.Name);
        Assert.Equal(2, v.stateHit);
        // Skin and stateHit must go back together; a counter left at 2 would give the next life
        // the wrong stage.
        Hub(v).ResetPool!();
        Assert.Equal("1", v.Skeleton.Skin!.Name);
        Assert.Equal(0, v.stateHit);
    }

    [Fact]
    public void The_grenadier_shows_its_grenade_until_the_skill_throws_it()
    {
        using var w = BattleTestWorld.Core();
        var v = MakeOf(14);
        Assert.Equal("grenade", v.Skeleton!.FindSlot("grenade")!.Attachment!.Name);
        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
        Assert.Equal("skill1", Track0(v));
        // The slot is emptied within the SkillAction call, as no time has been advanced since.
        Assert.Null(v.Skeleton.FindSlot("grenade")!.Attachment);
        Hub(v).ReloadAction!();
        Assert.Equal("reload", Track0(v));
    }

    [Theory]
    [InlineData(1, "lv1Fury")]
    [InlineData(2, "lv2Furry")]
    [InlineData(5, "lv4Furry")]
    public void The_gunners_fury_changes_its_skin_by_rank_until_the_buff_ends(int rank, string fury)
    {
        using var w = BattleTestWorld.Core();
        var v = MakeOf(18);
        // The rank comes first because it decides which fury skin the skill puts on. Rank 5
        // expects the level 4 one.
        Hub(v).SetRank!(rank);
        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
        Assert.Equal(fury, v.Skeleton!.Skin!.Name);
        Hub(v).EndActiveBuffSkill!();
        // Compared with the view's own field instead of a literal, so one check serves all three
        // ranks.
        Assert.Equal(v.skin, v.Skeleton.Skin!.Name);
    }

    [Fact]
    public void The_box_carrier_moves_with_its_box_until_the_skill_throws_it_from_the_box_bone()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit22>();
        var thrownFrom = new List<Vector3>();
        Hub(v).SetStartPosSkill += p => thrownFrom.Add(p);
        Hub(v).RunAction!();
        Assert.Equal("run2", Track0(v));
        Hub(v).BeHitAction!();
        Assert.Equal("hit2", Track0(v));
        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
        // Runs the whole skill in steps of 0.1 s, so its throw is passed on the way; the single
        // recorded position shows that it happened once.
        Advance(v, SKILL_LENGTH, 0.1f);
        Assert.Single(thrownFrom);
        Assert.Equal(v.skeletonAnimation!.GetBonePosition("box").x, thrownFrom[0].x, 3);
        Assert.False(v.isHasBox);
        Hub(v).RunAction!();
        Assert.Equal("run", Track0(v));
        Hub(v).ResetPool!();
        Assert.True(v.isHasBox);
    }

    [Fact]
    public void A_box_carrier_killed_before_its_skill_loses_its_box()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit22>();
        // No skill has run and no time passes, so the death call alone must clear the box flag.
        Hub(v).DieAction!(1f);
        Assert.False(v.isHasBox);
        Assert.Equal("die", Track0(v));
    }

    [Fact]
    public void The_charger_rushes_in_with_its_charge_run_until_its_first_charge_strike()
    {
        using var w = BattleTestWorld.Core();
        var v = (SpineAnimUnit37)MakeOf(37);
        Hub(v).RunAction!();
        Assert.Equal("skill1_run", Track0(v));
        // Attack id 3 is the charge strike. After it the plain run is used, until ResetPool gives
        // the charge run back.
        Hub(v).AttackAction!(3, null);
        Hub(v).RunAction!();
        Assert.Equal("run", Track0(v));
        Hub(v).ResetPool!();
        Hub(v).RunAction!();
        Assert.Equal("skill1_run", Track0(v));
    }

    [Fact]
    public void The_taunt_holds_for_the_skills_time_then_closes_and_tells_the_plan()
    {
        using var w = BattleTestWorld.Core();
        var v = (SpineAnimUnit12)MakeOf(12);
        int ended = 0;
        Hub(v).EndActiveSkill += () => ended++;
        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1, value = 2f }, null!);
        Assert.Equal("skill1_Start", Track0(v));
        // With value = 2 the taunt lasts two seconds of battle time: at 1.5 s it still loops and
        // nothing has been told, and just after 2.2 s it is closing and the end has been told
        // once.
        w.RunUntil(() => w.BattleTime > 1.5f);
        Assert.Equal("skill1_Loop", Track0(v));
        Assert.Equal(0, ended);
        w.RunUntil(() => w.BattleTime > 2.2f);
        Assert.Equal("skill1_End", Track0(v));
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_nemesis_aim_follows_its_target_until_the_target_is_switched_off()
    {
        using var w = BattleTestWorld.Core();
        var v = (SpineAnimUnit26)MakeOf(26);
        v.objTarget = new GameObject("aim").transform;
        var target = new GameObject("target").transform;
        target.position = new Vector3(3f, 1f, 0f);
        Hub(v).AttackAction!(0, target);
        Assert.Equal("attackRange1", Track0(v));
        for (int i = 0; i < 3; i++) v.UpdateMe(0.01f);
        // The view looks on every third engine frame, so step the host.
        w.Step(3);
        // The aim takes the target's x and z and lies 0.65 above its y: 1 + 0.65 = 1.65.
        Assert.Equal(new Vector3(3f, 1.65f, 0f), v.objTarget.position);
        target.position = new Vector3(5f, 1f, 0f);
        w.Step(3);
        Assert.Equal(new Vector3(5f, 1.65f, 0f), v.objTarget.position);
        // Switched off before it is moved, so a view that still followed would carry the aim to x
        // = 9. Instead the lock is dropped and the aim stays at x = 5.
        target.gameObject.SetActive(false);
        target.position = new Vector3(9f, 1f, 0f);
        w.Step(3);
        Assert.Null(v.targetLock);
        Assert.Equal(new Vector3(5f, 1.65f, 0f), v.objTarget.position);
    }
}
