/*
 * Runs the timed power-ups with ids 1 to 5 on a core battle world and checks their callbacks,
 * rates, timers and clean-up. Each test takes one step before it calls UsePowerUp, then advances
 * the world by steps or with RunUntil until isUsePowerUp drops. Elapsed time is read from
 * BattleTime and not from the number of steps. The running power-up keeps its state on Main: ectPW
 * for its own timer, ectSpawnFood for the food drops of id 4, and two rate factors that rest at 1.
 */
using Brevok.Game.battle;

namespace Brevok.Game.Tests.battle.core;

public class PowerUpTests
{
    // id, duration in battle seconds, the callback it raises (or none), cool-down and refill factors while it runs
    public static TheoryData<int, float, string, float, float> PowerUps => new()
    {
        { 1, 20f, "speed", 1f, 1f },
        { 2, 20f, "dmg", 1f, 1f },
        { 3, 20f, "", 2f, 1f },
        { 4, 20f, "", 1f, 2f },
        { 5, 5f, "protect", 1f, 1f },
    };

    /// <summary>
    /// The callbacks, the active id and the duration are checked straight after the call, the rates
    /// ten steps later. When time is up the rates must be back at 1 and both timers null, while the
    /// usage count stays at 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(PowerUps))]
    public void EachPowerUpRunsForItsTimeAndPutsTheBattleBack(int id, float duration, string raised, float cdRate, float regenRate)
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        var heard = new List<string>();
        main.ActivePWSpeed += () => heard.Add("speed");
        main.ActivePWDMG += () => heard.Add("dmg");
        main.ActivePWProtect += () => heard.Add("protect");

        float start = w.BattleTime;
        main.UsePowerUp(id);
        // An empty name in the table stands for no callback. Comparing whole lists also catches a
        // callback raised twice or a second one raised beside it.
        Assert.Equal(raised == "" ? Array.Empty<string>() : new[] { raised }, heard);
        Assert.True(main.isUsePowerUp);
        Assert.Equal(id, main.idPowerUpActive);
        Assert.Equal(duration, main.timeActivePowerUp);
        w.Step(10);
        Assert.Equal((cdRate, regenRate), (main.ratePWCdSpawn, main.ratePWRegen));

        Assert.True(w.RunUntil(() => !main.isUsePowerUp, 3000));
        // The tolerance is 0.05 battle seconds either way, so the 5-second power-up must end
        // between 4.95 and 5.05.
        Assert.InRange(w.BattleTime - start, duration - 0.05f, duration + 0.05f);
        Assert.Equal((1f, 1f), (main.ratePWCdSpawn, main.ratePWRegen));
        Assert.Null(main.ectPW);
        Assert.Null(main.ectSpawnFood);
        Assert.Equal(1, main.mPowerUpsUsedDict[id]);
    }

    [Fact]
    public void FastRegenDropsFoodAtFiveTenAndFifteenSeconds()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        float start = w.BattleTime;
        main.UsePowerUp(4);
        var restarts = new List<float>();
        float last = main.ectSpawnFood!.countTime;
        while (main.isUsePowerUp)
        {
            w.Step(1);
            var food = main.ectSpawnFood;
            // The timer counts down, so a value above the previous sample means that a new wait
            // has begun. A missing timer is stored as 0, which lets a timer that appears later
            // count as a restart too.
            if (food is not null && food.countTime > last) restarts.Add(w.BattleTime - start);
            last = food?.countTime ?? 0f;
        }
        // Every drop but the last starts the next wait; the wait due at 20 s ends after the power-up itself.
        Assert.Equal(3, restarts.Count);
        // For i = 0, 1, 2 the windows are 4.95 to 5.1, 9.95 to 10.1 and 14.95 to 15.1 seconds
        // after the start.
        for (int i = 0; i < 3; i++) Assert.InRange(restarts[i], 5f * (i + 1) - 0.05f, 5f * (i + 1) + 0.1f);
    }

    [Fact]
    public void TheTimeShownCountsDownWithTheTimer()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.UsePowerUp(5);
        var shares = new List<float>();
        main.ectPW!.ActionUpdate += shares.Add;
        Assert.True(w.RunUntil(() => !main.isUsePowerUp, 600));
        Assert.True(shares.Count > 50);
        // Each share must be strictly below the one before it, so a repeated value fails as well.
        // The last one must be exactly 0, so the display ends empty.
        for (int i = 1; i < shares.Count; i++) Assert.True(shares[i] < shares[i - 1]);
        Assert.Equal(0f, shares[^1]);
    }

    [Fact]
    public void AnotherPowerUpReplacesTheRunningOneAndUndoesItsRates()
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.UsePowerUp(4);
        w.Step(30);
        main.UsePowerUp(3);
        // Nothing is stepped after the second call, so the switch must be complete when it
        // returns: the refill factor drops from 2 to 1, the cool-down factor rises to 2, and the
        // food timer of id 4 is gone.
        Assert.Equal((2f, 1f), (main.ratePWCdSpawn, main.ratePWRegen));
        Assert.Null(main.ectSpawnFood);
        Assert.True(w.RunUntil(() => !main.isUsePowerUp, 3000));
        Assert.Equal((1f, 1f), (main.ratePWCdSpawn, main.ratePWRegen));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(-1)]
    public void AnUnknownPowerUpIsLoggedAndChangesNothing(int id)
    {
        using var w = BattleTestWorld.Core();
        w.Step(1);
        var main = w.Main;
        main.UsePowerUp(id);
        Assert.False(main.isUsePowerUp);
        // An unknown id must leave no usage entry, which shows that the id is rejected before
        // anything is counted.
        Assert.Empty(main.mPowerUpsUsedDict);
        Assert.Null(main.ectPW);
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "UsePowerUp"));
    }
}
