/*
 * Covers the behaviour that the unit views share: events forwarded to the hub, death and fade,
 * time scale, idle, rank skins, tints, hit flashes and the part a view plays in the battle loop. A
 * test makes a view, calls its hub and then moves time in one of two ways. Advancing the view by
 * hand moves its animation, fade and flash, while stepping the world moves the battle clock, which
 * the status tints run on. Mixing the two up leaves a test waiting for something that does not
 * move.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.views;
using Xunit;
using static Brevok.Game.Tests.battle.views.ViewFixtures;

namespace Brevok.Game.Tests.battle.views;

public class SpineUnitTests
{
    /// <summary>
    /// Steps from about a sixtieth of a second up to three seconds. The long ones jump over a keyed
    /// time within one advance, and the event must still be told exactly once.
    /// </summary>
    public static IEnumerable<object[]> Steps() => new[] { new object[] { 0.016f }, new object[] { 0.1f }, new object[] { 0.29f }, new object[] { 0.45f }, new object[] { 3f } };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Attack_and_skill_events_reach_the_hub_at_their_keyed_times_whatever_the_step(float step)
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit5>();
        int attacks = 0, skills = 0;
        Hub(v).ActiveAttack += () => attacks++;
        Hub(v).ActiveSkill += () => skills++;

        Hub(v).AttackAction!(0, null);
        // Stops 0.01 s short of the keyed time. A step of ATTACK_AT or more is cut down to that
        // span, so that a single advance cannot overshoot and fire the event early.
        Advance(v, ATTACK_AT - 0.01f, step < ATTACK_AT ? step : ATTACK_AT - 0.01f);
        Assert.Equal(0, attacks);
        Advance(v, 5f, step);
        Assert.Equal(1, attacks);

        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
        Advance(v, 5f, step);
        Assert.Equal(1, skills);
        // The skill must not add to the attack count, so the two kinds of event are kept apart.
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void A_frozen_unit_fires_no_events_but_still_fades_out()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit5>();
        int attacks = 0;
        Hub(v).ActiveAttack += () => attacks++;
        Hub(v).AttackAction!(0, null);
        Hub(v).SetTimeScale!(0f);
        // The fade alone, so that the attack stays on its track.
        v.ActiveWaitFace(0.75f);
        Advance(v, 1f, 0.05f);
        Assert.Equal(0, attacks);
        // The time scale of 0 holds the animation but not the fade, which takes 0.75 s and is over
        // within the second advanced.
        Assert.Equal(0f, v.Skeleton!.A);
        // The attack is still on its track, so its event was only held back and must come once
        // time runs again.
        Hub(v).SetTimeScale!(1f);
        Advance(v, 1f, 0.05f);
        Assert.Equal(1, attacks);
    }

    // Death time, then (seconds after the death, expected alpha).
    public static IEnumerable<object[]> Fades() => new[]
    {
        new object[] { 2f, new[] { (1.2f, 1f), (1.625f, 0.5f), (2.05f, 0f) } },
        new object[] { 0.75f, new[] { (0.01f, 1f), (0.375f, 0.5f), (0.8f, 0f) } },
        new object[] { 0.3f, new[] { (0.01f, 1f), (0.375f, 0.5f), (0.8f, 0f) } },
    };

    /// <summary>
    /// The fade takes 0.75 s and ends at the death time. For 2 s it starts at 1.25, so alpha is 1
    /// at 1.2, one half at 1.625 and 0 at 2.05. A death time of 0.75 or less leaves no wait: the
    /// fade starts at once and still takes its full 0.75 s, as the 0.3 row shows.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fades))]
    public void A_dead_body_waits_and_then_fades_over_three_quarters_of_a_second(float timeDie, (float at, float alpha)[] checks)
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        Hub(v).DieAction!(timeDie);
        Assert.True(v.isDie);
        float t = 0f;
        foreach (var (at, alpha) in checks)
        {
            // The rows hold times since the death, so only the difference from the previous check
            // is advanced. The small step keeps the alpha within the tolerance of 0.03.
            Advance(v, at - t, 0.005f);
            t = at;
            Assert.InRange(v.Skeleton!.A, alpha - 0.03f, alpha + 0.03f);
        }
    }

    [Fact]
    public void The_fake_death_before_a_revive_plays_the_fall_only()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        Hub(v).FaceDieAction!(1f);
        // Two seconds go well past the 1 s given, so a fade or a death flag would have shown by
        // now.
        Advance(v, 2f, 0.1f);
        Assert.Equal("die", Track0(v));
        Assert.False(v.isDie);
        Assert.Equal(1f, v.Skeleton!.A);
    }

    [Fact]
    public void An_attack_plays_at_attack_speed_until_any_entry_ends()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit5>();
        Hub(v).SetTimeScale!(1.5f);
        Hub(v).SetAttackSpeed!(2f);
        v.UpdateMe(0.01f);
        Hub(v).AttackAction!(0, null);
        Assert.Equal(2f, v.skeletonAnimation!.timeScale);
        v.UpdateMe(0.01f); // the replaced idle's end is told now
        // An entry's end sets the speed to 1, not back to the 1.5 given through SetTimeScale.
        Assert.Equal(1f, v.skeletonAnimation.timeScale);
    }

    [Fact]
    public void Idle_is_not_restarted_while_it_plays_but_starts_over_after_another_animation()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        Hub(v).IdleAction!();
        v.UpdateMe(0.4f);
        // Holding the entry itself tells a running idle from a restarted one: the second call must
        // leave the same object at 0.4 s. After a run, a new idle begins at 0.
        var entry = v.State!.GetCurrent(0)!;
        Hub(v).IdleAction!();
        Assert.Same(entry, v.State.GetCurrent(0));
        Assert.Equal(0.4f, entry.TrackTime, 3);
        Hub(v).RunAction!();
        Hub(v).IdleAction!();
        Assert.Equal("idle", Track0(v));
        Assert.Equal(0f, v.State.GetCurrent(0)!.TrackTime);
    }

    /// <summary>
    /// Ranks above 4 share the "lv4" skin, as the row for rank 7 shows.
    /// </summary>
    [Theory]
    [InlineData(1, "lv1")]
    [InlineData(2, "lv2")]
    [InlineData(4, "lv4")]
    [InlineData(7, "lv4")]
    public void Rank_picks_its_skin_and_a_reused_unit_keeps_it(int rank, string skin)
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        Hub(v).SetRank!(rank);
        Assert.Equal(skin, v.Skeleton!.Skin!.Name);
        Hub(v).DieAction!(0.75f);
        Advance(v, 1f, 0.1f);
        // By now the unit is dead, faded and stopped. The reset must undo all three and keep only
        // the skin of its rank.
        Hub(v).SetTimeScale!(0f);
        Hub(v).ResetPool!();
        Assert.Equal(skin, v.Skeleton.Skin!.Name);
        Assert.Equal(1f, v.Skeleton.A);
        Assert.False(v.isDie);
        Assert.True(v.isUpdateSpine);
        Assert.Equal(1f, v.skeletonAnimation!.timeScale);
        Assert.Equal(Color.white, v.CurrentTintLight);
    }

    [Fact]
    public void Victory_plays_victory_or_reloads_then_idles_and_nothing_when_dead()
    {
        using var w = BattleTestWorld.Core();
        var cheer = Make<SpineUnit>(Data(withVictory: true));
        Hub(cheer).VictoryAction!();
        Assert.Equal("victory", Track0(cheer));

        // This skeleton is made without a victory animation, so the view falls back to its reload,
        // and 1.2 s is enough for that to end in the idle.
        var reloader = Make<SpineUnit>();
        Hub(reloader).VictoryAction!();
        Assert.Equal("reload", Track0(reloader));
        Advance(reloader, 1.2f, 0.1f);
        Assert.Equal("idle", Track0(reloader));

        // This one does have the victory animation, so "die" staying on the track shows that death
        // blocks the cheer.
        var dead = Make<SpineUnit>(Data(withVictory: true));
        Hub(dead).DieAction!(1f);
        Hub(dead).VictoryAction!();
        Assert.Equal("die", Track0(dead));
    }

    [Fact]
    public void A_status_tint_lasts_its_time_and_the_colours_come_back()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        Hub(v).ActiveEffectOnUnit!(TypeManager.TYPE_EFFECT_POISION, 1f, Vector2.zero);
        Assert.Equal(SpineUnit.colorPoision, v.CurrentTintLight);
        Assert.Equal(SpineUnit.colorPoision, v.meshRenderer!.tintLight);
        Assert.Equal(SpineUnit.blackPoision, v.meshRenderer.tintDark);
        // The freeze replaces a poison that still has its 1 s to run. At 1.5 s the poison's time
        // is past, yet its end must not clear the newer tint; at 2.5 s the freeze is over too and
        // both colours are back.
        Hub(v).ActiveEffectOnUnit!(TypeManager.TYPE_EFFECT_FREEZE, 2f, Vector2.zero);
        Assert.Equal(SpineUnit.colorFreeze, v.CurrentTintLight);
        w.RunUntil(() => w.BattleTime > 1.5f);
        Assert.Equal(SpineUnit.colorFreeze, v.CurrentTintLight);
        w.RunUntil(() => w.BattleTime > 2.5f);
        Assert.Equal(Color.white, v.CurrentTintLight);
        Assert.Equal(Color.black, v.meshRenderer.tintDark);
    }

    [Fact]
    public void A_survived_hit_flashes_the_body_white_briefly_keeping_its_tint_and_a_dead_or_reused_one_does_not()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineAnimUnit4>();
        Hub(v).ActiveEffectOnUnit!(TypeManager.TYPE_EFFECT_FREEZE, 5f, Vector2.zero);
        Hub(v).HitAction!(0.9f);
        Assert.Equal(v.hitFlashAmount, v.meshRenderer!.flash, 3);
        Assert.Equal(SpineUnit.colorFreeze, v.meshRenderer.tintLight);
        // The flash falls evenly: half its time leaves half its amount. The next update takes it
        // past the end, where it must stop at exactly 0.
        v.UpdateMe(v.timeHitFlash * 0.5f);
        Assert.Equal(v.hitFlashAmount * 0.5f, v.meshRenderer.flash, 3);
        v.UpdateMe(v.timeHitFlash);
        Assert.Equal(0f, v.meshRenderer.flash);
        Assert.Equal(SpineUnit.colorFreeze, v.meshRenderer.tintLight);

        // Starts a new flash, so that the reset has one to clear.
        Hub(v).HitAction!(0.5f);
        Hub(v).ResetPool!();
        Assert.Equal(0f, v.meshRenderer.flash);

        Hub(v).DieAction!(2f);
        Hub(v).HitAction!(0.1f);
        Assert.Equal(0f, v.meshRenderer.flash);
    }

    [Fact]
    public void A_thunder_flash_blackens_and_the_next_event_restores_unless_dead()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        // Event 1 blackens and event 2 restores. After a death event 2 is ignored, so the body
        // stays black.
        v.ActiveEventEffect(TypeManager.TYPE_EFFECT_THUNDER, 1);
        Assert.Equal(SpineUnit.colorThunder, v.CurrentTintLight);
        v.ActiveEventEffect(TypeManager.TYPE_EFFECT_THUNDER, 2);
        Assert.Equal(Color.white, v.CurrentTintLight);
        v.ActiveEventEffect(TypeManager.TYPE_EFFECT_THUNDER, 1);
        Hub(v).DieAction!(2f);
        v.ActiveEventEffect(TypeManager.TYPE_EFFECT_THUNDER, 2);
        Assert.Equal(SpineUnit.colorThunder, v.CurrentTintLight);
    }

    [Fact]
    public void The_battle_loop_advances_every_view_and_a_pause_stops_them()
    {
        using var w = BattleTestWorld.Core();
        var v = Make<SpineUnit>();
        // Make has put the view in the list that the battle loop advances; no test code calls
        // UpdateMe here.
        Assert.Contains(v, w.Main.listSpineUnit);
        Hub(v).RunAction!();
        w.Step(10);
        float t = v.State!.GetCurrent(0)!.TrackTime;
        Assert.True(t > 0f);
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PAUSE;
        w.Step(10);
        Assert.Equal(t, v.State.GetCurrent(0)!.TrackTime);
    }
}
