/*
 * Plays the first stage with the tutorial on, spawning a sapper whenever the tutorial's arrow is
 * up, until the win popup appears. The taps are made inside the condition that RunUntil checks, so
 * one loop both plays and waits. The same world then loads that stage again to check that the
 * finished lesson stays away.
 */
using Brevok.Game.battle;
using Brevok.Game.battle.hud;

namespace Brevok.Game.Tests.battle.hud;

public class FirstBattleTests
{
    [Fact]
    public void Following_the_tutorial_s_pointer_wins_the_first_battle_and_the_win_popup_shows_its_gold()
    {
        using var w = BattleTestWorld.Real(playingLevel: 1);
        w.Step(3);
        var tut = w.Main.controlTut!;
        tut.talkTut!.Hide();
        var ui = w.Main.controlUI!;
        var sapper = ui.GetInfoBtnSpawm(Config.ID_CB_UNIT_SAPPER)!;
        int taps = 0;
        bool won = w.RunUntil(() =>
        {
            // A tap needs both a spawnable button and a visible arrow, so the battle is played at
            // the tutorial's pace and no faster.
            if (sapper.isCanSpawn && tut.arrowTut!.gameObject.activeSelf) { sapper.ClickBtn(); taps++; }
            return ui.objPopupWin != null && ui.objPopupWin.gameObject.activeSelf;
        }, 60 * 60 * 6);
        Assert.True(won, "lost " + (ui.objPopupLose != null) + ", taps " + taps + ", food " + w.Main.countEnergy!.getValue() + ", zombie bases " + w.Main.listBaseZombie.Count + ", allies " + w.Main.listUnitAlly.Count + ", time " + w.BattleTime);
        Assert.Equal(3, tut.indexTut1);
        Assert.Equal("x" + WinPopup.GoldNormal(2), ui.objPopupWin!.m_TextGold!.text);

        // The lesson is learnt with the win: replaying the first stage brings no lesson, the pause button shows.
        Assert.True(w.Data.TutorialsGroup.IsFinished(1));
        // Set before the scene loads, so that the load builds the first stage (id 101) whatever
        // level the win left in the profile.
        Brevok.Game.data.TZ_PlayerInfo.Instance.m_PlayingLevel = 1;
        w.Host.Host.World.LoadSceneNow(GamePlayScene.SCENE_NAME);
        w.Step(3);
        Assert.Equal(101, w.Main.controlStage!.infoStage!.id);
        Assert.False(MainGamePlay.hasTutorial);
        Assert.Null(w.Main.controlTut);
        Assert.True(w.Main.controlUI!.mBtnPause!.gameObject.activeSelf);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
    }
}
