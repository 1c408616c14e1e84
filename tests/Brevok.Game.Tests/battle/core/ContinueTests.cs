/*
 * Plays a whole battle at level 8, fells the player's base with one oversized hit and checks what
 * the continue puts in its place. Both tests take the same path: step the world, Crush the base,
 * run until isActivePopupFinish is set, continue, then compare main.baseUnitA with the base held
 * from before. That first reference must be taken before the continue, because the field then
 * points at the second base.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.battle.units.views;

namespace Brevok.Game.Tests.battle.core;

/// <summary>The paid continue after a loss, in the whole battle scene.</summary>
public class ContinueTests
{
    /// <summary>
    /// Queues the hit in the unit's collision list instead of applying it, so the base stands until
    /// the world runs on; callers therefore follow up with RunUntil.
    /// </summary>
    private static void Crush(MainGamePlay main, BaseUnit unit)
    {
        var dmg = main.GetDmgIntoUnit();
        dmg.SetDamageIntoUnit(-1, TypeManager.VATTHE_SYSTEM, TypeManager.HIT_ATTACK_ZOMBIE, new InfoAttackUnit { typeAttack = 1, damAttack = 99999999 });
        unit.infoMyself!.quanLyVaCham!.listVaChamDoiTuanTu.Add(dmg);
    }

    [Fact]
    public void AContinueBringsTheSecondBaseWhichTheLoseCheckThenWatches()
    {
        using var w = BattleTestWorld.Real(playingLevel: 8);
        w.Step(2);
        var main = w.Main;
        var mission = w.CurrentMission!;
        int plays = mission.PlayCount;
        var first = main.baseUnitA!;

        Crush(main, first);
        Assert.True(w.RunUntil(() => main.isActivePopupFinish, 600), "the base never fell");
        Assert.Equal(plays + 1, mission.PlayCount);
        Assert.Empty(main.listBaseAlly);

        main.OnContinue();
        main.ResumeGame();
        var second = main.baseUnitA!;
        Assert.NotSame(first, second);
        Assert.True(second.gameObject.activeInHierarchy);
        Assert.Contains(second, main.listBaseAlly);
        Assert.True(second.isImortal);
        Assert.Equal(10f, second.timeimmortal);
        Assert.True(main.isContinue);
        Assert.False(main.isActivePopupFinish);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);

        // Once its invulnerability is over, the second base can fall; that loss is booked too.
        w.Step((int)(11f / Config.DEFAULT_TIME_SCALE * 60f));
        // The step above covers 11 battle seconds, one more than the 10 of timeimmortal, so this
        // hit no longer meets an immortal base.
        Crush(main, second);
        Assert.True(w.RunUntil(() => main.isActivePopupFinish, 600), "the second base never fell");
        Assert.Equal(plays + 2, mission.PlayCount);
        Assert.Equal(0, mission.CompletedCount);
    }
    [Fact]
    public void TheContinuesFullRageSetsOffTheSecondVehiclesBarrageNotTheWrecks()
    {
        using var w = BattleTestWorld.Real(playingLevel: 8);
        w.Step(2);
        var main = w.Main;
        var first = main.baseUnitA!;
        Crush(main, first);
        Assert.True(w.RunUntil(() => main.isActivePopupFinish, 600), "the base never fell");

        main.controlUI!.OnContinue();
        var second = main.baseUnitA!;
        Assert.NotSame(first, second);
        Assert.Equal(0, main.countRage!.getValue());
        // The true argument also searches inactive objects, since the old base may be hidden by
        // now; the second base has to be found active.
        var wreck = first.GetComponentInChildren<SpineAnimUnit1001>(true)!;
        var fresh = second.GetComponentInChildren<SpineAnimUnit1001>()!;
        Assert.True(w.RunUntil(() => fresh.isActiveSkill, 30), "the second vehicle's barrage never started");
        Assert.False(wreck.isActiveSkill);
    }
}
