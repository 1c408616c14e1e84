/*
 * Covers the energy and rage counters of MainGamePlay, the refill of energy over battle time, and
 * the registry that lists and counts units by side. Each test builds a battle with
 * BattleTestWorld.Core and steps it once before using it. Where an exact amount matters, the test
 * first adds the difference to the current energy, because the starting value depends on the
 * vehicle's level. The refill is driven either by calling UpdateEnergy with a chosen time or by
 * stepping the world.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;

namespace Brevok.Game.Tests.battle.core;

public class EnergyAndRageTests
{
    /// <summary>
    /// The rows follow 15 + 5 × level, capped at 100: level 4 gives 35, level 16 gives 95, level 17
    /// reaches 100 exactly, and level 40 would give 215 but stays at 100.
    /// </summary>
    [Theory]
    [InlineData(1, 20)]
    [InlineData(4, 35)]
    [InlineData(16, 95)]
    [InlineData(17, 100)]
    [InlineData(40, 100)]
    public void ANormalBattleStartsWithTheVehiclesFood(int vehicleLevel, int energy)
    {
        using var w = BattleTestWorld.Core(vehicleLevel: vehicleLevel);
        w.Step(1);
        Assert.Equal(energy, w.Main.countEnergy!.getValue());
        // The starting fill must not count as the player having used food.
        Assert.False(w.Main.mUsedFood);
    }

    [Theory]
    [InlineData(Config.TYPE_MODE_BOSS)]
    [InlineData(Config.TYPE_MODE_PVP)]
    public void BossAndPvpBattlesHaveNeitherEnergyNorRage(int mode)
    {
        using var w = BattleTestWorld.Core(mode: mode);
        w.Step(1);
        var main = w.Main;
        // Gains and spending are both tried, and 600 frames leave time for a refill, so the zeros
        // below rule out all three ways of changing the counters. The spending calls must not set
        // the used flags either.
        main.AddEnergy(30);
        main.AddRage(30);
        main.AddEnergy(-5);
        main.AddRage(-5);
        w.Step(600);
        Assert.Equal((0, 0), (main.countEnergy!.getValue(), main.countRage!.getValue()));
        Assert.False(main.mUsedFood || main.mUsedRage);
    }

    [Fact]
    public void GainsAreCappedSpendingIsRecordedAndListenersHearEveryNewValue()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        var energy = new List<int>();
        var rage = new List<int>();
        main.ActionAddEnergy += energy.Add;
        main.ActionAddRage += rage.Add;
        main.AddEnergy(500);
        main.AddEnergy(-30);
        main.AddRage(70);
        main.AddRage(70);
        main.AddRage(-100);
        // Listeners receive the new total, not the change: 500 is cut to 100, then 30 is spent and
        // 70 is left. Rage goes 70, then 140 cut to 100, then 0.
        Assert.Equal(new[] { 100, 70 }, energy);
        Assert.Equal(new[] { 70, 100, 0 }, rage);
        Assert.True(main.mUsedFood && main.mUsedRage);
        // A cost equal to the balance is affordable; one point more is not.
        Assert.True(main.CheckEnergy(70));
        Assert.False(main.CheckEnergy(71));
        Assert.True(main.CheckRage(0));
        Assert.False(main.CheckRage(1));
    }

    [Fact]
    public void TheRefillAddsAtMostOnePointAFrameAndCarriesTheSurplus()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.AddEnergy(30 - main.countEnergy!.getValue());
        main.timeUpEnergy = 2f;
        main.countTimeUpEnergy = 0f;
        // Chef level 1, no boosts: 1.25 × (10 / 100 + 1) = 1.375 of progress per battle second.
        for (int i = 0; i < 8; i++) main.UpdateEnergy(1f);
        // Eight calls add 8 × 1.375 = 11 of progress. At 2 per point that pays for 5 points,
        // taking 30 to 35, and leaves 1.
        Assert.Equal(35, main.countEnergy.getValue());
        Assert.Equal(1f, main.countTimeUpEnergy, 3);
        main.UpdateEnergy(10f);
        // Ten seconds add 13.75 to the 1 left over. That would pay for 7 points, but a single call
        // grants one and carries the other 12.75 forward.
        Assert.Equal(36, main.countEnergy.getValue());
        Assert.Equal(1f + 13.75f - 2f, main.countTimeUpEnergy, 3);
        main.ratePWRegen = 2f;
        float before = main.countTimeUpEnergy;
        // With the bar full at 100 the progress stands still, even with a regeneration rate of 2,
        // so no surplus builds up behind the cap.
        main.AddEnergy(100);
        main.UpdateEnergy(1f);
        Assert.Equal(before, main.countTimeUpEnergy);
    }

    [Fact]
    public void TheRefillRunsOnBattleTimeAndStopsWhilePaused()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.AddEnergy(-main.countEnergy!.getValue());
        main.timeUpEnergy = 1.375f; // one point per battle second
        main.countTimeUpEnergy = 0f;
        // 10 real seconds at the running time scale are 13 battle seconds.
        w.Step(600);
        // Summing 600 small frame times can leave the thirteenth point just short, hence the
        // range.
        Assert.InRange(main.countEnergy.getValue(), 12, 13);
        main.PauseGame();
        int held = main.countEnergy.getValue();
        w.Step(300);
        Assert.Equal(held, main.countEnergy.getValue());
        main.ResumeGame();
        // Sixty frames are 1.3 battle seconds, enough for at least one more point.
        w.Step(60);
        Assert.True(main.countEnergy.getValue() > held);
    }

    [Fact]
    public void SixteenZombiesFrightenTheAlliesAndTheSixteenthsDeathCalmsThem()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        var heard = new List<bool>();
        main.ActionFearAlly += heard.Add;
        var zombies = new List<Brevok.Game.battle.units.BaseUnit>();
        for (int i = 0; i < 16; i++)
        {
            var z = BattleBodies.Unit(TypeManager.VATTHE_ZOMBIE);
            zombies.Add(z);
            main.AddUnitInBattle(z, TypeManager.TAG_INDEX_ZOMBIE, Config.ID_CB_ZOMBIE, false);
        }
        Assert.True(main.isFearAlly);
        main.RemoveUnitDic(zombies[^1], TypeManager.TAG_INDEX_ZOMBIE, Config.ID_CB_ZOMBIE, false);
        main.RemoveUnitDic(zombies[^2], TypeManager.TAG_INDEX_ZOMBIE, Config.ID_CB_ZOMBIE, false);
        Assert.False(main.isFearAlly);
        // Sixteen additions and two removals produce one true and one false, so the event marks a
        // change of state and is not repeated for each zombie.
        Assert.Equal(new[] { true, false }, heard);
        Assert.Equal(14, main.GetCountUnit(Config.ID_CB_ZOMBIE, TypeManager.TAG_INDEX_ZOMBIE));
    }

    [Fact]
    public void TheRegistryListsCountsAndForgetsUnitsBySide()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        var ally = BattleBodies.Unit(TypeManager.VATTHE_ALLY);
        var flyer = BattleBodies.Unit(TypeManager.VATTHE_ALLY);
        var baseA = BattleBodies.Unit(TypeManager.VATTHE_BARRIER_ALLY, true);
        var enemy = BattleBodies.Unit(TypeManager.VATTHE_ENEMY);
        var baseZ = BattleBodies.Unit(TypeManager.VATTHE_BARRIER_ZOMBIE, true);
        // The zombies' base is registered so that CheckFinishGame has a standing base on both
        // sides and can answer false until baseA is removed.
        main.AddUnitInBattle(baseZ, TypeManager.TAG_INDEX_BARRIER_ZOMBIE, Config.ID_CB_BASE_ZOMBIE, false);
        main.AddUnitInBattle(ally, TypeManager.TAG_INDEX_ALLY, 2, false);
        main.AddUnitInBattle(flyer, TypeManager.TAG_INDEX_ALLY, 2, true);
        main.AddUnitInBattle(baseA, TypeManager.TAG_INDEX_BARRIER_ALLY, Config.ID_CB_BASE_ALLY, false);
        main.AddUnitInBattle(enemy, TypeManager.TAG_INDEX_ENEMY, 2, false);
        main.AddInfoVatThe(ally.trMySelf!, ally.infoMyself!);
        // A second record under the same transform must not displace the first; GetInfoVatThe
        // still returns the ally's own below.
        main.AddInfoVatThe(ally.trMySelf!, flyer.infoMyself!);
        main.AddBaseUnit(ally.trMySelf!, ally);

        Assert.Equal((2, 1, 1), (main.listUnitAlly.Count, main.listUnitAllyFly.Count, main.listUnitAllyGround.Count));
        // Ground and flying allies share id 2 and are counted together. The enemy was added under
        // id 2 as well, yet its tag gives 0.
        Assert.Equal(2, main.GetCountUnit(2, TypeManager.TAG_INDEX_ALLY));
        Assert.Equal(1, main.GetCountUnit(Config.ID_CB_BASE_ALLY, TypeManager.TAG_INDEX_BARRIER_ALLY));
        Assert.Equal(0, main.GetCountUnit(2, TypeManager.TAG_INDEX_ENEMY));
        Assert.Equal(0, main.GetCountUnit(2, TypeManager.TAG_INDEX_BARRIER_ENEMY));
        Assert.Same(ally.infoMyself, main.GetInfoVatThe(ally.trMySelf));
        Assert.Same(ally, main.GetBaseUnit(ally.trMySelf));
        Assert.False(main.CheckFinishGame());

        main.RemoveUnitDic(ally, TypeManager.TAG_INDEX_ALLY, 2, false);
        main.RemoveUnitDic(baseA, TypeManager.TAG_INDEX_BARRIER_ALLY, Config.ID_CB_BASE_ALLY, false);
        // Removing the same base twice must do no harm, as the counts and lists below still have
        // to hold.
        main.RemoveUnitDic(baseA, TypeManager.TAG_INDEX_BARRIER_ALLY, Config.ID_CB_BASE_ALLY, false);
        // RemoveUnitDic also clears the lookups by transform, so nothing can reach the removed
        // ally through them.
        Assert.Null(main.GetInfoVatThe(ally.trMySelf));
        Assert.Null(main.GetBaseUnit(ally.trMySelf));
        Assert.Equal(1, main.GetCountUnit(2, TypeManager.TAG_INDEX_ALLY));
        Assert.True(main.CheckFinishGame());
        Assert.Empty(main.listUnitAllyGround);
    }

    [Fact]
    public void TheFirstDeploymentRunsWhatWaitsForItOnce()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        int runs = 0;
        main.actionActiveFirstSpawm += () => runs++;
        main.FirstSpawmUnitPlayer();
        main.FirstSpawmUnitPlayer();
        // The second call finds the deployment already made and does not raise the event again.
        Assert.Equal(1, runs);
        Assert.True(main.isFirstSpawmUnitPlayer);
        main.AddKillEnemy(11, 1);
        main.AddKillEnemy(11, 2);
        main.AddUseUnit(2, 1);
        // Kills add up per id: 1 and then 2 under id 11 make 3.
        Assert.Equal(3, main.mKillsCount[11]);
        Assert.Equal(1, main.mUseUnitCount[2]);
    }
}
