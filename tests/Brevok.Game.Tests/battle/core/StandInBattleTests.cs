/*
 * Plays battles to their end with BoxUnit fighters and checks what the result leaves behind. Field
 * lines up both sides, RunUntil drives the loop until isActivePopupFinish is set, and the tests
 * then read the mission's counts, the profile's level and the popups. Play counts are read before
 * the fight and compared as a difference, so they do not depend on what the save already holds.
 * The popup appears after the result is booked, so it has to be waited for separately.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.core;

/// <summary>Whole battles fought by stand-in boxes on the real loop, booked on the real save and left by the popups.</summary>
public class StandInBattleTests
{
    /// <summary>
    /// The bases stand at -6.5 and 6.5 with damage 0, so the fighters alone decide the battle.
    /// Units start 0.3 apart and face inwards: allies at -5, -4.7, -4.4 and zombies at 5, 4.7, 4.4.
    /// Passing 0 for a side's count leaves only its base.
    /// </summary>
    private static void Field(BattleTestWorld w, int allyBaseHp, int allies, int zombies, int zombieBaseHp)
    {
        BoxUnit.Spawn(TAG_INDEX_BARRIER_ALLY, -6.5f, allyBaseHp, damage: 0, range: 0.5f);
        BoxUnit.Spawn(TAG_INDEX_BARRIER_ZOMBIE, 6.5f, zombieBaseHp, damage: 0, range: 0.5f);
        for (int i = 0; i < allies; i++) BoxUnit.Spawn(TAG_INDEX_ALLY, -5f + 0.3f * i, 120, damage: 25, speed: 2f, range: 1f, period: 0.5f);
        for (int i = 0; i < zombies; i++) BoxUnit.Spawn(TAG_INDEX_ZOMBIE, 5f - 0.3f * i, 60, damage: 30, speed: 1.5f, range: 1f, period: 0.5f);
    }

    [Fact]
    public void AStrongerTeamWinsBooksTheMissionAdvancesTheProfileAndClosingGoesHome()
    {
        using var w = BattleTestWorld.Core(withHud: true, playingLevel: 2);
        w.Step(1);
        var mission = w.CurrentMission!;
        int plays = mission.PlayCount;
        Field(w, allyBaseHp: 200, allies: 4, zombies: 2, zombieBaseHp: 150);

        Assert.True(w.RunUntil(() => w.Main.isActivePopupFinish, 60 * 120), "the battle was never decided");
        Assert.Empty(w.Main.listBaseZombie);
        Assert.Equal(1, mission.CompletedCount);
        Assert.Equal(plays + 1, mission.PlayCount);
        Assert.InRange(mission.StarCount, 1, 3);
        // Two zombies were fielded and their base fell too, yet the count under this id is 2, so
        // the base is not counted as a kill here.
        Assert.Equal(2, w.Main.mKillsCount[Config.ID_CB_ZOMBIE]);
        // The advance from level 2 to 3 is checked both on the live profile and in PlayerPrefs, so
        // a change that was not written to the preferences would fail.
        Assert.Equal(3, TZ_PlayerInfo.Instance.m_PlayingLevel);
        Assert.Equal(3, PlayerPrefs.GetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 0));

        Assert.True(w.RunUntil(() => EngineObject.FindObjectOfType<WinPopup>() is not null, 60 * 30), "no win popup");
        // The money is read once the popup is open and before it is closed, so the rise checked at
        // the end comes from closing it and not from winning.
        int money = TZ_PlayerInfo.Instance.m_Money;
        EngineObject.FindObjectOfType<WinPopup>()!.OnClose();
        Assert.True(w.RunUntil(() => BattleTestWorld.ActiveScene == "NewHome", 600));
        Assert.True(TZ_PlayerInfo.Instance.m_Money > money);
    }

    [Fact]
    public void AWeakerTeamLosesBooksTheLossKeepsTheLevelAndGoingHomeLeaves()
    {
        using var w = BattleTestWorld.Core(withHud: true, playingLevel: 2);
        w.Step(1);
        var mission = w.CurrentMission!;
        int plays = mission.PlayCount;
        // With no ally units and a base that deals no damage, nothing can hurt the zombies, so the
        // loss is certain.
        Field(w, allyBaseHp: 80, allies: 0, zombies: 3, zombieBaseHp: 300);

        Assert.True(w.RunUntil(() => w.Main.isActivePopupFinish, 60 * 120), "the battle was never decided");
        Assert.Empty(w.Main.listBaseAlly);
        Assert.Equal(0, mission.CompletedCount);
        // A loss still counts as a play, while the completed count and the playing level stay
        // where they were.
        Assert.Equal(plays + 1, mission.PlayCount);
        Assert.Equal(2, TZ_PlayerInfo.Instance.m_PlayingLevel);

        Assert.True(w.RunUntil(() => EngineObject.FindObjectOfType<PopupLose>() is not null, 60 * 30), "no lose popup");
        EngineObject.FindObjectOfType<PopupLose>()!.OnGoHome();
        Assert.True(w.RunUntil(() => BattleTestWorld.ActiveScene == "NewHome", 600));
    }

    [Fact]
    public void ADecidedBattleIsNeverCheckedOrBookedAgain()
    {
        using var w = BattleTestWorld.Core(playingLevel: 2);
        w.Step(1);
        var mission = w.CurrentMission!;
        int plays = mission.PlayCount;
        Field(w, allyBaseHp: 200, allies: 3, zombies: 0, zombieBaseHp: 50);
        Assert.True(w.RunUntil(() => w.Main.isActivePopupFinish, 60 * 60));
        // Every route to a result is called again after the win. Clearing listBaseAlly also makes
        // the field look lost, so CheckLoseGame has a reason to act. The counts must still show
        // one play, one completion and a single level gained.
        w.Main.CheckWinGame();
        w.Main.SetupWin();
        w.Main.SetupLose();
        w.Main.listBaseAlly.Clear();
        w.Main.CheckLoseGame();
        w.Step(60);
        Assert.Equal(1, mission.CompletedCount);
        Assert.Equal(plays + 1, mission.PlayCount);
        Assert.Equal(3, TZ_PlayerInfo.Instance.m_PlayingLevel);
    }

    [Fact]
    public void ABossMissionLostOpensItsPopupThreeBattleSecondsAfterTheLastAllyFalls()
    {
        using var w = BattleTestWorld.Core(mode: Config.TYPE_MODE_BOSS, withHud: true);
        w.Step(1);
        var boss = w.Data.DailyLoginGroup.GetCurrentBossMission()!;
        int plays = boss.PlayCount;
        // One zombie hit of 40 is more than the ally's 30 hp, while the ally deals 1 damage
        // against 500 hp, so the ally side empties quickly.
        BoxUnit.Spawn(TAG_INDEX_ALLY, -2f, 30, damage: 1, range: 1f);
        BoxUnit.Spawn(TAG_INDEX_ZOMBIE, 2f, 500, damage: 40, speed: 2f, range: 1f, period: 0.5f);
        Assert.True(w.RunUntil(() => w.Main.listUnitAlly.Count == 0, 60 * 60));
        w.Main.CheckLoseGame();
        float lostAt = w.BattleTime;
        // The loss is booked within CheckLoseGame, before any further step. The popup alone is
        // delayed, and must open 2.95 to 3.1 battle seconds later.
        Assert.Equal(plays + 1, boss.PlayCount);
        Assert.Equal(0, boss.CompletedCount);
        Assert.True(w.RunUntil(() => EngineObject.FindObjectOfType<PopupLose>() is not null, 600));
        Assert.InRange(w.BattleTime - lostAt, 2.95f, 3.1f);
    }
}
