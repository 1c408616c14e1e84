/*
 * Starts a whole battle at level 2, steps it twice and reads the two bases out of the main
 * object's lists as units with full health. The zombie base's maximum must be ten times the
 * stage's hpBase. The same world then runs on until a zombie is listed, and that unit's tag,
 * health and facing are checked.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;

namespace Brevok.Game.Tests.battle.units;

/// <summary>Units in the whole battle scene: the bases as units, waves of real unit objects from the pools.</summary>
public class UnitsInBattleTests
{
    [Fact]
    public void TheBasesBecomeUnitsAndTheWavesFieldPooledZombies()
    {
        using var w = BattleTestWorld.Real(playingLevel: 2);
        w.Step(2);
        var main = w.Main;
        Assert.Single(main.listBaseAlly);
        Assert.Single(main.listBaseZombie);
        var vehicle = main.listBaseAlly[0];
        Assert.Equal(Config.ID_CB_BASE_ALLY, vehicle.idUnit);
        Assert.True(vehicle.infoMyself!.maxHp > 0);
        Assert.Equal(vehicle.infoMyself.maxHp, vehicle.infoMyself.hp);
        Assert.Equal(TypeManager.VATTHE_BARRIER_ALLY, vehicle.infoMyself.typeVatThe);
        Assert.Equal(main.controlStage!.infoStage!.hpBase * 10, main.listBaseZombie[0].infoMyself!.maxHp);

        // A false return here fails with the message, before the next line could index an empty
        // list.
        Assert.True(w.RunUntil(() => main.listUnitZombie.Count > 0, 60 * 60), "no zombie ever came");
        var zombie = main.listUnitZombie[0];
        Assert.Equal(TypeManager.TAG_INDEX_ZOMBIE, zombie.indexTag);
        Assert.True(zombie.infoUnit!.isZombie);
        Assert.True(zombie.infoMyself!.hp > 0);
        Assert.False(zombie.facingRight);
    }
}
