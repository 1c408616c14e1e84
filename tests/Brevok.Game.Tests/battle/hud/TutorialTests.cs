/*
 * Plays the first battle of a new player and checks its tutorial step by step, then the same stage
 * once that tutorial is finished. The battle opens paused on a talk; hiding the talk resumes it,
 * moves indexTut1 to 1 and points an arrow at the sapper's button. Tapping the button moves the
 * index to 2, after which the arrow only comes and goes with the button.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.hud.tutorial;

namespace Brevok.Game.Tests.battle.hud;

public class TutorialTests
{
    /// <summary>
    /// For battles that have a tutorial; controlTut is null in the others.
    /// </summary>
    private static ControlTutorialGP Tut(BattleTestWorld w) => w.Main.controlTut!;
    private static ControlUIGamePlay Ui(BattleTestWorld w) => w.Main.controlUI!;

    [Fact]
    public void The_first_battle_starts_paused_with_the_welcome_talk_and_fifteen_more_food()
    {
        using var w = BattleTestWorld.Real(playingLevel: 1);
        w.Step(3);
        var tut = Tut(w);
        Assert.True(MainGamePlay.hasTutorial);
        Assert.Equal(101, w.Main.controlStage!.infoStage!.id);
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        Assert.True(tut.talkTut!.gameObject.activeInHierarchy);
        Assert.Equal("Welcome to the World of Zombies", tut.talkTut.txtTitle!.text);
        // The expected food starts from the same vehicle calculation the game offers, then adds
        // the gift of 15 and stops at 100: a start of 90 would give 100, not 105.
        int start = Brevok.Game.data.TZ_PlayerInfo.Instance.CalculateVehicleFood(Brevok.Game.data.TZ_GlobalConfig.STARTING_FOOD, 0);
        Assert.Equal(Math.Min(100, start + 15), w.Main.countEnergy!.getValue());
        var ui = Ui(w);
        Assert.Single(ui.listInfoBtnSpawn);
        Assert.Equal(Config.ID_CB_UNIT_SAPPER, ui.listInfoBtnSpawn[0].idUnit);
        Assert.False(ui.mBtnPause!.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_the_talk_points_at_the_sapper_and_a_tap_moves_on_while_the_arrow_returns_with_the_button()
    {
        using var w = BattleTestWorld.Real(playingLevel: 1);
        w.Step(3);
        var tut = Tut(w);
        tut.talkTut!.Hide();
        Assert.Equal(1, tut.indexTut1);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        var arrow = tut.arrowTut!;
        Assert.True(arrow.gameObject.activeInHierarchy);
        Assert.Equal("Tap to spawn", arrow.txtContent!.text);

        var sapper = Ui(w).GetInfoBtnSpawm(Config.ID_CB_UNIT_SAPPER)!;
        w.Step(2);
        Assert.True(sapper.isCanSpawn);
        sapper.ClickBtn();
        Assert.Equal(2, tut.indexTut1);
        Assert.False(arrow.gameObject.activeSelf);

        // Once the sapper can be spawned again the arrow returns, but tapping it must hide the
        // arrow without moving the index past 2.
        Assert.True(w.RunUntil(() => sapper.isCanSpawn, 3000));
        Assert.True(arrow.gameObject.activeSelf);
        sapper.ClickBtn();
        Assert.Equal(2, tut.indexTut1);
        Assert.False(arrow.gameObject.activeSelf);

        // Asking for the first step again must not send the lesson back or forward.
        tut.CheckActiveTut1();
        Assert.Equal(2, tut.indexTut1);
    }

    [Fact]
    public void With_tutorial_one_finished_stage_101_has_no_tutorial_the_full_roster_and_the_pause_button()
    {
        using var w = BattleTestWorld.Real(playingLevel: 1);
        w.Step(1);
        // The battle is already loaded with its tutorial, so finishing it here shows only after
        // the scene is loaded again below.
        w.Data.TutorialsGroup.Finish(1);
        // A second member of the team the player built.
        var civilian = w.Data.UnitsGroup.GetCharacterData(2)!;
        // The unit is unlocked, hired and then equipped, and the assert makes sure it really
        // joined the team before the reload counts two buttons.
        civilian.Unlock(true);
        civilian.Hire(true);
        Assert.True(w.Data.UnitsGroup.EquipUnit(false, 2));
        w.Host.Host.World.LoadSceneNow(GamePlayScene.SCENE_NAME);
        w.Step(3);
        Assert.False(MainGamePlay.hasTutorial);
        Assert.Null(w.Main.controlTut);
        var ui = Ui(w);
        Assert.Equal(2, ui.listInfoBtnSpawn.Count);
        Assert.True(ui.mBtnPause!.gameObject.activeSelf);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
    }
}
