using Brevok.Game.battle;
using Brevok.Game.Tests.battle.ai;

namespace Brevok.Game.Tests.battle.attacks;

/// <summary>Whole battles with the real records, templates and plans, fought until one base falls.</summary>
public sealed class BattleToTheEndTests
{
    private const int MAX_FRAMES = 60 * 60 * 6;

    private static BattleTestWorld Mission1()
    {
        AiUnits.EnsureLayers();
        var w = BattleTestWorld.Real(playingLevel: 1);
        // the first stage's tutorial waits for taps on its talk boxes; this player goes straight to the fight
        if (w.Main.controlTut is not null) w.Main.controlTut.isActiveTut1 = false;
        return w;
    }

    /// <summary>Steps the battle, pressing every spawn button the player can afford twice a second, until it ends.</summary>
    private static bool FightToTheEnd(BattleTestWorld w, bool pDeploy)
    {
        int frames = 0;
        return w.RunUntil(() =>
        {
            if (pDeploy && ++frames % 30 == 0)
                foreach (var b in w.Main.listInfoBtnSpawm) b.ClickBtn();
            return w.Main.isActivePopupFinish;
        }, MAX_FRAMES);
    }

    [Fact]
    public void MissionOnesUnitsBreakTheZombieBarrierAndTheWinIsBooked()
    {
        using var w = Mission1();
        var mission = w.CurrentMission!;
        int wins = mission.CompletedCount;
        var barrier = w.Main.listBaseZombie.Count > 0 ? w.Main.listBaseZombie[0] : null;
        w.Step(2);
        barrier ??= w.Main.listBaseZombie[0];
        var vehicle = w.Main.listBaseAlly[0];
        Assert.True(FightToTheEnd(w, true), $"no end after {MAX_FRAMES} frames; barrier HP {barrier.infoMyself!.hp}");
        Assert.Empty(w.Main.listBaseZombie);
        Assert.True(vehicle.infoMyself!.hp > 0);
        Assert.Equal(0, barrier.infoMyself!.hp);
        Assert.Equal(Config.STAGE_GAMEPLAY_FINISH, Config.stageGamePlay);
        Assert.Equal(wins + 1, mission.CompletedCount);
        Assert.True(mission.StarCount >= 1);
    }

    [Fact]
    public void AgainstAVeryStrongBarrierTheZombiesBreakTheVehicleAndTheLossIsBooked()
    {
        using var w = Mission1();
        w.Step(2);
        var barrier = w.Main.listBaseZombie[0];
        barrier.infoMyself!.maxHp = barrier.infoMyself.hp = 100_000_000;
        var vehicle = w.Main.listBaseAlly[0];
        // the first mission's zombies are meant to be held by a player who deploys; left alone, they reach a
        // weakened vehicle and break it
        vehicle.infoMyself!.maxHp = vehicle.infoMyself.hp = 200;
        var mission = w.CurrentMission!;
        int plays = mission.PlayCount, wins = mission.CompletedCount;
        Assert.True(FightToTheEnd(w, false), $"no end after {MAX_FRAMES} frames; vehicle HP {vehicle.infoMyself!.hp}");
        Assert.Empty(w.Main.listBaseAlly);
        Assert.NotEmpty(w.Main.listBaseZombie);
        Assert.False(vehicle.gameObject.activeSelf);
        Assert.Equal(plays + 1, mission.PlayCount);
        Assert.Equal(wins, mission.CompletedCount);
    }
}
