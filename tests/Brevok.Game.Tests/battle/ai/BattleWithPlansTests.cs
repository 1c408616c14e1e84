using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;

namespace Brevok.Game.Tests.battle.ai;

/// <summary>The battle scene with its real unit records, templates and plan files, stepped frame by frame.</summary>
public sealed class BattleWithPlansTests
{
    [Fact]
    public void TheSapperWalksToAZombieFightsItOnItsPlansAndTheZombieDiesIntoItsPool()
    {
        AiUnits.EnsureLayers();
        using var w = BattleTestWorld.Real(playingLevel: 2);
        w.Step(2);
        var m = w.Main;
        var sapper = AiUnits.SpawnReal(m, Config.ID_CB_UNIT_SAPPER, TypeManager.TAG_INDEX_ALLY, -3, -2.3f);
        var zombie = AiUnits.SpawnReal(m, Config.ID_CB_ZOMBIE, TypeManager.TAG_INDEX_ZOMBIE, 3, -2.5f);
        var sapperPlans = new List<int>();
        var zombiePlans = new List<int>();
        float startGap = zombie.transform.position.x - sapper.transform.position.x;
        bool hit = false;
        bool dead = w.RunUntil(() =>
        {
            Note(sapperPlans, sapper);
            if (zombie.gameObject.activeSelf) Note(zombiePlans, zombie);
            hit |= zombie.infoMyself!.hp < zombie.infoMyself.maxHp;
            return !zombie.gameObject.activeSelf;
        }, 60 * 60);
        Assert.True(dead, "the zombie still stands after a minute");
        // the sapper closed in by its follow plan (after the wait every unit is set up with, over at once) and struck
        // by its attack plan, waiting out its attack time between blows
        Assert.Equal(TypeManager.KEHOACH_DELAY_ATTACK, sapperPlans[0]);
        Assert.Equal(TypeManager.KEHOACH_MOVE_FOLLOW, sapperPlans[1]);
        Assert.Contains(TypeManager.KEHOACH_ATTACK, sapperPlans);
        Assert.Contains(TypeManager.KEHOACH_DELAY_ATTACK, sapperPlans);
        Assert.True(hit);
        Assert.True(startGap > 4);
        // the zombie went out through its die plan and back to its pool: off, out of the lists and the loop
        Assert.Equal(TypeManager.KEHOACH_DIE, zombiePlans[^1]);
        Assert.DoesNotContain(zombie, m.listUnitZombie);
        Assert.DoesNotContain(zombie.brainUnit!, m.listBrainUnit);
        Assert.Equal(0, zombie.infoMyself!.hp);
        // the pool hands the same object out again for the next zombie of its kind, with a fresh life
        var next = AiUnits.SpawnReal(m, Config.ID_CB_ZOMBIE, TypeManager.TAG_INDEX_ZOMBIE, 6, -2.5f);
        Assert.Same(zombie, next);
        Assert.Equal(next.infoMyself!.maxHp, next.infoMyself.hp);
        Assert.False(next.infoMyself.isDie);
    }

    private static void Note(List<int> pSeen, BaseUnit u)
    {
        var kh = u.brainUnit?.controlPlanAI?.khActive;
        if (kh is not null && (pSeen.Count == 0 || pSeen[^1] != kh.typeKH)) pSeen.Add(kh.typeKH);
    }
}
