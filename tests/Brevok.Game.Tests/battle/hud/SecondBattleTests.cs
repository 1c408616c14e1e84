using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.battle.hud;

/// <summary>
/// The second battle of a new player: the lesson after the first win has recruited the oil barrel into the team, so
/// stage 102 teaches it, the first rage skill: a talk, a rage gift, the arrow on the barrel, the drop, the talk about
/// rage, the arrow on the sapper, and the lesson is done.
/// </summary>
public class SecondBattleTests
{
    private static BattleTestWorld SecondBattle(bool barrelInTeam) => BattleTestWorld.Real(playingLevel: 2, beforeLoad: d =>
    {
        d.TutorialsGroup.Finish(1);
        if (!barrelInTeam) return;
        // What the lesson after the first win leaves: skill one recruited and in the team.
        var barrel = d.UnitsGroup.GetSkillData(TutorialEquipUnit.SKILLID)!;
        barrel.Unlock(true);
        barrel.Hire(true);
        Assert.True(d.UnitsGroup.EquipUnit(true, barrel.getId()));
    });

    [Fact]
    public void The_barrel_s_lesson_walks_through_its_drop_and_the_rage_it_costs()
    {
        using var w = SecondBattle(true);
        w.Step(3);
        var m = w.Main;
        var tut = m.controlTut!;
        var ui = m.controlUI!;
        Assert.True(MainGamePlay.hasTutorial);
        Assert.Equal(102, m.controlStage!.infoStage!.id);
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        Assert.Equal("Drag and Drop", tut.talkTut!.txtTitle!.text);
        Assert.Equal(40, m.countRage!.getValue());

        tut.talkTut.Hide();
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        var barrel = ui.GetInfoBtnSpawm(Config.ID_CB_UNIT_OIL)!;
        Assert.True(tut.arrowTut!.gameObject.activeSelf);
        Assert.Equal("Drag and Drop", tut.arrowTut.txtContent!.text);
        w.Step(2);
        Assert.True(barrel.isCanSpawn);
        barrel.OnStartDragBtnSpawn(HudBattle.At(new Engine.Vector2(0, -4.5f)));
        barrel.OnDragBtnSpawn(HudBattle.At(new Engine.Vector2(2f, -2.3f)));
        barrel.OnEndDragBtnSpawn(HudBattle.At(new Engine.Vector2(2f, -2.3f)));
        Assert.Equal(40 - barrel.info!.rageCost, m.countRage.getValue());
        Assert.False(tut.arrowTut.gameObject.activeSelf);
        Assert.Equal("Rage poins", tut.talkTut.txtTitle!.text);
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        Assert.True(m.controlStage.isUpdate);

        int food = m.countEnergy!.getValue();
        tut.talkTut.Hide();
        Assert.Equal(Math.Min(100, food + 15), m.countEnergy.getValue());
        Assert.True(w.RunUntil(() => m.listSurface.Exists(a => a.isActive && a.id == TypeManager.ID_AREA_SURFACE_OIL), 300), "the barrel's oil never lay");
        var sappers = ui.listInfoBtnSpawn.FindAll(b => b.idUnit == Config.ID_CB_UNIT_SAPPER);
        var sapper = Assert.Single(sappers);
        Assert.True(tut.arrowTut.gameObject.activeSelf);
        Assert.Equal("Click to spawn", tut.arrowTut.txtContent!.text);
        Assert.True(w.RunUntil(() => sapper.isCanSpawn, 600));
        sapper.ClickBtn();
        Assert.True(w.Data.TutorialsGroup.IsFinished(Brevok.Game.battle.hud.tutorial.ControlTutorialGP.TUT_ID_2));
        Assert.False(tut.arrowTut.gameObject.activeSelf);
        Assert.True(w.RunUntil(() => sapper.isCanSpawn, 1200));
        Assert.False(tut.arrowTut.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_barrel_in_the_team_the_second_battle_has_no_lesson()
    {
        using var w = SecondBattle(false);
        w.Step(3);
        Assert.False(MainGamePlay.hasTutorial);
        Assert.Null(w.Main.controlTut);
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.Equal(0, w.Main.countRage!.getValue());
    }
}
