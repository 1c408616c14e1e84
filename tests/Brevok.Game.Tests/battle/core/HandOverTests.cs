/*
 * Follows the way from a menu into the battle and checks what arrives there through the static
 * Config fields, GameData and MainGamePlay. The menu tests boot to the home scene, open a panel,
 * give it a few frames, press play and wait for InBattle, then run some frames more before reading
 * MainGamePlay.Instance. Modes and hasTutorial are static and outlive a test, so each test that
 * uses a CoreScope calls ResetModes in its finally block. The stage 8 tests skip the menus and
 * build their battle with BattleTestWorld.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.Tests.data.Core;

namespace Brevok.Game.Tests.battle.core;

/// <summary>The menus hand the battle its mode and mission; the battle scene sets itself up from them.</summary>
public class HandOverTests
{
    /// <summary>
    /// Passed to RunUntil as its condition, so the scene name is read afresh on each check.
    /// </summary>
    private static bool InBattle() => SceneManager.GetActiveScene().name == GamePlayScene.SCENE_NAME;

    [Fact]
    public void TheMissionBriefingsPlayTakesTheFuelAndOpensANormalBattle()
    {
        using var s = new CoreScope();
        try
        {
            s.BootToHome();
            var data = GameData.Instance!;
            var first = data.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND)[0];
            int fuel = data.CurrenciesGroup.GetValue(IDs.CURRENCY_FUEL);
            int loads = 0;
            // Counts the load events, so that a press which started the battle twice would show up
            // as 2.
            QGame.AddListener<BattleLoadEvent>(_ => loads++);
            // A boss mode left over from earlier is put in place on purpose: the briefing's play
            // has to overwrite it with the normal mode, which is checked below.
            Config.typeMenuInGameMode = Config.TYPE_MODE_BOSS;
            MainPanel.instance!.ShowMissionPanel(first);
            s.Host.RunFrames(2);
            MainPanel.instance.MissionPanel!.OnBtnPlay_Pressed();
            // Unscaled time keeps the battle's time scale out of the measurement. The 0.05 taken
            // off below allows a small error, because the clock is read only after the press.
            float start = Time.unscaledTime;
            Assert.True(s.Host.RunUntil(InBattle, 600), "the battle scene never opened");
            Assert.True(Time.unscaledTime - start >= LoadingPanel.BATTLE_MIN_TIME - 0.05f);
            s.Host.RunFrames(3);
            Assert.Equal(1, loads);
            Assert.Equal(fuel - MissionPanel.FUEL_COST_PER_MISSION, data.CurrenciesGroup.GetValue(IDs.CURRENCY_FUEL));
            Assert.Equal(Config.TYPE_MODE_NORMAL, Config.typeMenuInGameMode);
            Assert.Equal(first.getId(), MainGamePlay.GetMissionBooked()!.getId());
            Assert.Equal(Config.DEFAULT_TIME_SCALE, Time.timeScale);
            Assert.NotNull(MainGamePlay.Instance!.baseUnitA);
        }
        finally { ResetModes(); }
    }

    [Fact]
    public void TheBossMissionsPlayOpensABossBattleWithoutBasesEnergyOrRage()
    {
        using var s = new CoreScope();
        try
        {
            s.BootToHome();
            var data = GameData.Instance!;
            data.CurrenciesGroup.Add(IDs.CURRENCY_FUEL, 20, false);
            MainPanel.instance!.ShowBossMissionPanel();
            s.Host.RunFrames(2);
            MainPanel.instance.BossMissionPanel!.OnBtnPlay_Pressed();
            Assert.True(s.Host.RunUntil(InBattle, 600), "the battle scene never opened");
            // About a second of frames gives a refill the chance to show itself; a zero read
            // straight after loading would prove little.
            s.Host.RunFrames(60);
            var main = MainGamePlay.Instance!;
            Assert.Equal(Config.TYPE_MODE_BOSS, Config.typeMenuInGameMode);
            Assert.Equal(Config.TYPE_MODE_BOSS, Config.typeModeInGame);
            // The fallback to false lets a missing barrier or parent count as hidden, so the check
            // fails only when the parent is there and active.
            Assert.False(main.barrierAlly?.parent?.gameObject.activeSelf ?? false);
            Assert.False(main.barrierZombie?.parent?.gameObject.activeSelf ?? false);
            Assert.Equal((0, 0), (main.countEnergy!.getValue(), main.countRage!.getValue()));
            Assert.Same(data.DailyLoginGroup.GetCurrentBossMission(), MainGamePlay.GetMissionBooked());
        }
        finally { ResetModes(); }
    }

    [Fact]
    public void AHardMissionsPlayUsesOneOfTheDaysHardPlaysAndOpensAHardBattleOfThatMission()
    {
        using var s = new CoreScope();
        try
        {
            s.BootToHome();
            var data = GameData.Instance!;
            var area = data.AreasGroup.GetCurrentArea()!;
            // Hard mode is unlocked and chosen on the area first, and the mission then comes from
            // HardMissionsGroup, not from the normal list.
            area.UnlockHardMode();
            area.ChoiceHardMode(true);
            var hard = data.HardMissionsGroup.GetMainMissions(area.getId())[0];
            int fuel = data.CurrenciesGroup.GetValue(IDs.CURRENCY_FUEL);
            int plays = data.DailyLoginGroup.HardModeCoundInDay;
            MainPanel.instance!.ShowMissionPanel(hard);
            s.Host.RunFrames(2);
            MainPanel.instance.MissionPanel!.OnBtnPlay_Pressed();
            Assert.True(s.Host.RunUntil(InBattle, 600), "the battle scene never opened");
            s.Host.RunFrames(3);
            // A hard battle is paid for with one of the day's plays, so that count drops by one
            // while the fuel stays as it was.
            Assert.Equal(plays - 1, data.DailyLoginGroup.HardModeCoundInDay);
            Assert.Equal(fuel, data.CurrenciesGroup.GetValue(IDs.CURRENCY_FUEL));
            Assert.True(Config.isHardMode);
            Assert.Same(hard, MainGamePlay.GetMissionBooked());
        }
        finally
        {
            ResetModes();
            // ResetModes does not touch isHardMode, so it is put back here; otherwise later tests
            // would start in hard mode.
            Config.isHardMode = false;
        }
    }

    // The whole round trip as a player makes it: the area map's node opens the briefing, its play button the battle,
    // and the battle's own win check books the result, which the home scene shows on the map when the player is back.
    [Fact]
    public void PlayFromAMapNodeFightsTheBattleWhoseWinIsBookedAndShownOnTheMapBackHome()
    {
        using var s = new CoreScope();
        try
        {
            s.BootToHome();
            var data = GameData.Instance!;
            var first = data.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND)[0];
            var second = data.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND)[1];
            MainPanel.instance!.MainMenuPanel!.LoadAreaMap();
            s.Host.RunFrames(3);
            // A view without node data compares null with 0, which is false, so it is skipped
            // before the second half reads mNodeData. Single also fails the test if the mission
            // has no node or more than one.
            var node = EngineObject.FindObjectsOfType<MissionItemView>().Single(v => v.mNodeData?.baseData.type == 0 && v.mNodeData.baseData.missionId == first.getId());
            node.OnBtnSelect_Pressed();
            s.Host.RunFrames(2);
            Assert.Same(first, MainPanel.instance.MissionPanel!.mMissionData);
            MainPanel.instance.MissionPanel.OnBtnPlay_Pressed();
            Assert.True(s.Host.RunUntil(InBattle, 600), "the battle scene never opened");
            s.Host.RunFrames(30);

            var battle = MainGamePlay.Instance!;
            Assert.Equal(first.getId(), MainGamePlay.GetMissionBooked()!.getId());
            battle.listBaseZombie.Clear(); // the zombies' barrier has fallen
            battle.CheckWinGame();
            // The win is booked during CheckWinGame itself, before the popup appears, so it does
            // not depend on the player closing it.
            Assert.Equal(1, first.CompletedCount);
            Assert.True(s.Host.RunUntil(() => EngineObject.FindObjectOfType<WinPopup>() is not null, 60 * 30), "no win popup");
            EngineObject.FindObjectOfType<WinPopup>()!.OnClose();
            Assert.True(s.Host.RunUntil(() => SceneManager.GetActiveScene().name == BrevokGame.HOME_SCENE, 600), "never came home");
            s.Host.RunFrames(5);

            // Data and missions are fetched again by id after the return, so the checks rest on
            // what the home scene now holds and not on references from before the battle.
            var again = GameData.Instance!;
            Assert.Equal(1, again.MissionsGroup.GetMainMissionById(first.getId())!.CompletedCount);
            MainPanel.instance!.MainMenuPanel!.LoadAreaMap();
            s.Host.RunFrames(3);
            var next = EngineObject.FindObjectsOfType<MissionItemView>().Single(v => v.mNodeData?.baseData.type == 0 && v.mNodeData.baseData.missionId == second.getId());
            Assert.True(next.mNodeData!.Unlocked);
            // Completing the first mission must both unlock the second node and make it the next
            // one in the area.
            Assert.Equal(next.mNodeData.getId(), again.MissionsGroup.GetNextNodeInArea(IDs.AREA_GREENLAND)!.getId());
        }
        finally { ResetModes(); }
    }

    [Fact]
    public void ANewPlayersFirstBattleIsStageOneHundredAndOneWithItsTutorial()
    {
        using var s = new CoreScope();
        // Cleared before the boot so that no player info from an earlier test is picked up, and
        // again at the end so that this new player is not passed on.
        World.Current.SetSingleton<TZ_PlayerInfo>(null);
        try
        {
            BrevokGame.Register();
            // Boots the start scene instead of the home scene and presses nothing: a new player
            // has to be taken into battle without the menus.
            s.Host.Host.Boot(BrevokGame.START_SCENE);
            Assert.True(s.Host.RunUntil(InBattle, 600), "the battle scene never opened");
            s.Host.RunFrames(3);
            var main = MainGamePlay.Instance!;
            Assert.Equal(101, main.controlStage!.infoStage!.id);
            Assert.True(MainGamePlay.hasTutorial);
            Assert.NotNull(main.controlTut);
        }
        finally
        {
            ResetModes();
            World.Current.SetSingleton<TZ_PlayerInfo>(null);
        }
    }

    [Fact]
    public void ALaterStageRunsNoTutorialAndDropsTheTutorialController()
    {
        using var w = BattleTestWorld.Real(playingLevel: 8);
        w.Step(3);
        Assert.False(MainGamePlay.hasTutorial);
        Assert.Null(w.Main.controlTut);
        // The search includes inactive objects, so null means the controller is gone and not
        // merely hidden.
        Assert.Null(EngineObject.FindObjectOfType<Brevok.Game.battle.hud.tutorial.ControlTutorialGP>(true));
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
    }

    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, true)]
    [InlineData(Config.TYPE_MODE_BOSS, false)]
    public void TheChefStandsByTheBaseOnlyInANormalBattle(int mode, bool shown)
    {
        using var w = BattleTestWorld.Real(mode: mode, playingLevel: 8);
        w.Step(2);
        // The chef exists in both modes; a boss battle hides him, so this must hold before his
        // visibility is compared.
        Assert.NotNull(w.Main.m_Chopley);
        Assert.Equal(shown, w.Main.m_Chopley!.gameObject.activeInHierarchy);
    }

    /// <summary>
    /// Restores the static state that the menu tests change, which no scope in this class is relied
    /// on to do.
    /// </summary>
    private static void ResetModes()
    {
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        Config.typeModeInGame = Config.TYPE_MODE_NORMAL;
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_PLAYING;
        MainGamePlay.hasTutorial = false;
    }
}
