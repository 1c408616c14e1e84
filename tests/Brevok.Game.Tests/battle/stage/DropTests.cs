using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.data;
using Brevok.Testing;
using static Brevok.Game.Tests.battle.stage.LoggingStage;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>Food and gold drops by the stage's rules, with the battle timers stepped by hand.</summary>
public class DropTests
{
    private sealed class DropWorld : IDisposable
    {
        public readonly TestHost host = new();
        public readonly LoggingStage stage;
        public readonly SystemCountTime timers;
        public readonly MainGamePlay game = new();
        private readonly int mode = Config.typeModeInGame;

        public DropWorld(int rate, float respawn, int maxIndex, TZ_GAME_MODE kind = TZ_GAME_MODE.NORMAL, int battleMode = Config.TYPE_MODE_NORMAL)
        {
            World.Current.SetSingleton(game);
            var s = Stage();
            s.infoDropItem = new InfoDropItem { rateDropFood = rate, timeRespawnFood = respawn, maxIndexDropFood = maxIndex };
            stage = Make(s);
            stage.m_GameMode = kind;
            timers = new GameObject("timers").AddComponent<SystemCountTime>();
            Config.typeModeInGame = battleMode;
        }

        /// <summary>One battle frame of 1/8 s: a kill at its start when asked, then the timers.</summary>
        public void Frame(bool kill)
        {
            if (kill) stage.CheckDropItem(Vector3.zero);
            timers.UpdateMe(0.125f);
            stage.frame++;
        }

        public int Count(string what) => stage.log.Count(l => l.EndsWith(what, StringComparison.Ordinal));

        public void Dispose()
        {
            Config.typeModeInGame = mode;
            host.Dispose();
        }
    }

    [Theory]
    [InlineData(Config.TYPE_MODE_BOSS)]
    [InlineData(Config.TYPE_MODE_PVP)]
    public void BossAndPlayerVersusPlayerBattlesDropNothing(int mode)
    {
        using var w = new DropWorld(100, 0f, 100, TZ_GAME_MODE.BONUS, mode);
        for (int i = 0; i < 20; i++) w.Frame(true);
        Assert.Empty(w.stage.log);
    }

    [Fact]
    public void ABonusStagePaysACoinForEachOfItsFirstHundredKills()
    {
        using var w = new DropWorld(100, 0.5f, 100, TZ_GAME_MODE.BONUS);
        for (int i = 0; i < 100; i++) w.stage.CheckDropItem(Vector3.zero);
        Assert.Equal(100, w.Count("gold"));
        Assert.Equal(0, w.Count("food"));
        Assert.Equal(100, w.game.m_BonusCollected);
        w.stage.CheckDropItem(Vector3.zero);
        Assert.Equal(100, w.Count("gold"));
        Assert.Equal(1, w.Count("food"));
    }

    // rate, cool-down, the stage's last drop, kills at one per frame of 1/8 s, and the frames that drop food
    [Theory]
    [InlineData(0, 0.5f, 10, 40, new int[0])]
    [InlineData(100, 0.5f, 10, 18, new[] { 0, 4, 8, 12, 16 })] // a 0.5 s cool-down ends on the 4th frame after a drop
    [InlineData(100, 0.5f, 3, 40, new[] { 0, 4, 8 })]
    [InlineData(100, 0.5f, 1, 40, new[] { 0 })]
    [InlineData(100, 0.5f, 0, 40, new[] { 0 })]             // the first drop needs no cool-down before it
    public void FoodFollowsTheStagesDropRules(int rate, float respawn, int maxIndex, int kills, int[] frames)
    {
        using var w = new DropWorld(rate, respawn, maxIndex);
        for (int i = 0; i < kills; i++) w.Frame(true);
        Assert.Equal(frames.Select(f => f + " food"), w.stage.log);
    }

    [Fact]
    public void TwoKillsInOneFrameDropFoodOnce()
    {
        using var w = new DropWorld(100, 1f, 10);
        w.stage.CheckDropItem(Vector3.zero);
        w.stage.CheckDropItem(Vector3.zero);
        Assert.Equal(1, w.Count("food"));
        Assert.False(w.stage.isSpawnDropFood);
    }

    [Fact]
    public void AnEvenChanceDropsRoughlyEveryOtherKill()
    {
        using var w = new DropWorld(50, 0f, 100000);
        for (int i = 0; i < 400; i++) w.Frame(true);
        // With no cool-down each frame's kill draws afresh.
        Assert.InRange(w.Count("food"), 150, 250);
    }
}
