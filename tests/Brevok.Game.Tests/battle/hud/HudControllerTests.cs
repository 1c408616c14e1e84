/*
 * Checks the HUD controller as a whole: what it shows in each battle mode, which units it fields,
 * how it ends a battle, and its timed or pausing overlays. The tests work on a HudBattle and, for
 * rosters and results, on the shared player data in GameData and TZ_PlayerInfo. Where time
 * matters, they step the world and tell battle time, which a pause holds, from real time, which
 * runs on. The frame counts go by sixty frames to a second.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.data;

namespace Brevok.Game.Tests.battle.hud;

public class HudControllerTests
{
    // battle mode -> spawn bar built, bars shown, pause shown
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, true, true, true)]
    [InlineData(Config.TYPE_MODE_BOSS, false, false, true)]
    [InlineData(Config.TYPE_MODE_PVP, false, false, false)]
    public void The_hud_sets_itself_up_by_the_battle_s_mode(int mode, bool spawnBar, bool bars, bool pause)
    {
        using var h = new HudBattle(mode);
        // The order matters: the roster ids come first, the records are then made for those ids,
        // and SetListBtn builds the spawn buttons with the records in place.
        h.Ui.SetupArrIdUnit();
        var records = h.Main.gameObject.AddComponent<Brevok.Game.battle.units.records.ManagerInfoUnit>();
        var count = new Dictionary<int, int>();
        foreach (int id in h.Ui.arrIDsUnitUI) count[id] = 1;
        records.SetInfoList(count);
        h.Main.managerInfoUnit = records;
        h.Ui.SetListBtn();
        h.Ui.SetFirstInfo();
        // The roster has units in every mode tested, so an empty spawn bar in a boss or PvP battle
        // comes from the mode and not from having nobody to show.
        Assert.NotEmpty(h.Ui.arrIDsUnitUI);
        Assert.Equal(spawnBar, h.Ui.listInfoBtnSpawn.Count > 0);
        Assert.Equal(bars, h.Ui.energyBar!.gameObject.activeSelf);
        Assert.Equal(bars, h.Ui.rageBar!.gameObject.activeSelf);
        Assert.Equal(bars, h.Ui.trContentPowerup!.gameObject.activeSelf);
        Assert.Equal(pause, h.Ui.mBtnPause!.gameObject.activeSelf);
        Assert.False(h.Ui.mWarningBg!.activeSelf);
        Assert.False(h.Ui.btnNewZombie!.activeSelf);
    }

    [Fact]
    public void A_normal_battle_s_roster_takes_in_the_hired_team_once_each_and_leaves_out_the_unhired()
    {
        using var h = new HudBattle(Config.TYPE_MODE_NORMAL);
        var units = GameData.Instance!.UnitsGroup;
        var civilian = (CharacterData)units.GetUnit(false, 2)!;
        var chopper = (CharacterData)units.GetUnit(false, 3)!;
        civilian.Unlock(true);
        civilian.Hire(true);
        civilian.AddToTeam();
        units.EquipUnit(false, chopper.getId()); // in the team but never hired
        h.Ui.SetupArrIdUnit();
        Assert.Contains(civilian.baseData.oldId, h.Ui.arrIDsUnitUI);
        Assert.DoesNotContain(chopper.baseData.oldId, h.Ui.arrIDsUnitUI);
        // Equal counts mean that no id is in the roster twice.
        Assert.Equal(h.Ui.arrIDsUnitUI.Distinct().Count(), h.Ui.arrIDsUnitUI.Count);
        Assert.Contains(Config.ID_CB_UNIT_SAPPER, h.Ui.arrIDsUnitUI);
    }

    [Fact]
    public void A_normal_battle_fields_the_team_built_in_the_menus_skills_included()
    {
        using var h = new HudBattle();
        var units = GameData.Instance!.UnitsGroup;
        var sapper = units.GetCharacterData(1)!;
        var civilian = units.GetCharacterData(2)!;
        var wall = units.GetSkillData(2)!;
        h.Ui.SetupArrIdUnit();
        // The starting team is the sapper alone, so whatever joins the list further down comes
        // from the hiring in this test.
        Assert.Equal(new[] { sapper.baseData.oldId }, h.Ui.arrIDsUnitUI);

        // Recruited and joined, as the team screen does it; a third unit only unlocked stays out.
        foreach (var u in new Brevok.Game.data.UnitData[] { civilian, wall }) { u.Unlock(true); u.Hire(true); }
        // The flag picks the kind, false for a character and true for a skill. The civilian and
        // the wall both have id 2, so without it the two calls would mean the same unit.
        Assert.True(units.EquipUnit(false, 2));
        Assert.True(units.EquipUnit(true, 2));
        var chopper = units.GetCharacterData(3)!;
        chopper.Unlock(true);
        units.EquipUnit(false, 3);
        h.Ui.SetupArrIdUnit();
        // Compared as a sequence, so the order counts too: the characters as they joined, then the
        // skill.
        Assert.Equal(new[] { sapper.baseData.oldId, civilian.baseData.oldId, wall.baseData.oldId }, h.Ui.arrIDsUnitUI);
    }

    [Fact]
    public void A_boss_battle_fields_the_hired_team_and_falls_back_to_the_older_roster_without_one()
    {
        using var h = new HudBattle(Config.TYPE_MODE_BOSS);
        var units = GameData.Instance!.UnitsGroup;
        var profile = TZ_PlayerInfo.Instance;
        // The profile lists units by their newer ids while battles use the older ones, so the list
        // is mapped before it is compared with the boss army.
        var older = profile.GetUnlockedCharacter().Select(profile.NewIdToOldIdMap).ToArray();
        Assert.NotEmpty(older);

        // Nobody in the team can fight: the sapper is dropped and the one left was never hired.
        var sapper = units.GetCharacterData(1)!;
        var civilian = units.GetCharacterData(2)!;
        var chopper = units.GetCharacterData(3)!;
        // The team is left with one member who can't fight, instead of empty. The fallback
        // therefore has to look at who is hired, not at whether the team has anyone in it.
        units.UnequipUnit(false, sapper.getId());
        units.EquipUnit(false, chopper.getId());
        Assert.Equal(older, Brevok.Game.battle.stage.ControlStage.GetBossArmy());

        // Hired into the team, as the team screen does it; a skill in the team never walks in.
        var wall = units.GetSkillData(2)!;
        foreach (var u in new UnitData[] { civilian, wall }) { u.Unlock(true); u.Hire(true); }
        Assert.True(units.EquipUnit(false, civilian.getId()));
        Assert.True(units.EquipUnit(true, wall.getId()));
        Assert.Equal(new[] { civilian.baseData.oldId }, Brevok.Game.battle.stage.ControlStage.GetBossArmy());
    }

    [Fact]
    public void A_team_skill_without_a_battle_form_stays_out_of_the_roster()
    {
        using var h = new HudBattle();
        var units = GameData.Instance!.UnitsGroup;
        // Every shipped skill has its battle form, so one is pointed at a battle id that has none.
        var formless = units.GetSkillData(1)!;
        formless.baseData.oldId = 19999;
        // Guards the premise: if a record with this id were ever added, the skill would have a
        // battle form and the test would prove nothing.
        Assert.Null(Resources.LoadText("Datas/InfoUnit/InfoU19999"));
        formless.Unlock(true);
        formless.Hire(true);
        // The skill does get into the team, so its absence from the roster below is down to the
        // missing battle form and not to a refused equip.
        Assert.True(units.EquipUnit(true, formless.getId()));
        h.Ui.SetupArrIdUnit();
        Assert.DoesNotContain(19999, h.Ui.arrIDsUnitUI);
        Assert.NotEmpty(h.Ui.arrIDsUnitUI);
    }

    // mode -> battle seconds until the popup, streak added, medals added
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, 5.8f, 1, 0)]
    [InlineData(Config.TYPE_MODE_PVP, 2.3f, 0, 3)]
    public void The_win_sequence_waits_in_battle_time_and_books_the_streak_or_the_medals(int mode, float wait, int streak, int medals)
    {
        using var h = new HudBattle(mode);
        var profile = TZ_PlayerInfo.Instance;
        int streak0 = profile.m_WinStreak, medals0 = profile.m_PVPMedal;
        float start = h.W.BattleTime;
        h.Main.StartCoroutine(h.Ui.ShowPopupWin(3, new Dictionary<int, int> { [11] = 4, [12] = 2 }, 61, null, null, null, null, null));
        // No frame is stepped between starting the coroutine and these checks. The finish state,
        // the hidden button list, the streak and the medals must all be settled before its first
        // wait.
        Assert.Equal(Config.STAGE_GAMEPLAY_FINISH, Config.stageGamePlay);
        Assert.False(h.Ui.trContentListBtn!.gameObject.activeSelf);
        Assert.Equal(streak0 + streak, profile.m_WinStreak);
        Assert.Equal(medals0 + medals, profile.m_PVPMedal);

        Assert.True(h.W.RunUntil(() => h.Ui.objPopupWin != null && h.Ui.objPopupWin.gameObject.activeSelf, 1200));
        // Measured in battle time, with a little room for whole frames: a normal win has to show
        // its popup between 5.75 and 5.9 seconds after the start.
        Assert.InRange(h.W.BattleTime - start, wait - 0.05f, wait + 0.1f);
    }

    [Fact]
    public void A_pause_holds_the_win_sequence()
    {
        using var h = new HudBattle();
        h.Main.StartCoroutine(h.Ui.ShowPopupWin(1, null, 10, null, null, null, null, null));
        h.W.Step(60);
        h.Main.PauseGame();
        // Ten seconds of frames, well beyond the 5.8 a normal win waits, so a sequence that
        // ignored the pause would have shown its popup by now.
        h.W.Step(600);
        Assert.True(h.Ui.objPopupWin == null);
        h.Main.ResumeGame();
        Assert.True(h.W.RunUntil(() => h.Ui.objPopupWin != null, 600));
    }

    // menu mode, continued before -> analytics in order
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, false, new[] { "level_failed" })]
    [InlineData(Config.TYPE_MODE_BOSS, false, new[] { "lose_boss_3", "level_failed" })]
    [InlineData(Config.TYPE_MODE_PVP, false, new[] { "lose_pvp" })]
    [InlineData(Config.TYPE_MODE_NORMAL, true, new[] { "level_failed_with_continue" })]
    public void A_loss_reports_itself_once_by_mode(int mode, bool continued, string[] events)
    {
        using var h = new HudBattle(mode);
        TZ_PlayerInfo.Instance.m_PlayingBoss = 3;
        h.Main.isContinue = continued;
        var log = h.W.Progression.Backend;
        // Drops what setting up the battle has reported, so that the list holds the events of the
        // loss alone.
        log.Clear();
        h.Ui.ShowPopupLose();
        // Keeps the names starting with a small l, which covers both the lose_ and the level_
        // events. The comparison is by sequence, so a repeated or swapped event fails as well.
        var lossEvents = log.Select(e => e.name).Where(n => n.StartsWith("l", StringComparison.Ordinal)).ToArray();
        Assert.Equal(events, lossEvents);
    }

    [Fact]
    public void The_message_bubble_moves_and_restarts_on_a_new_call_and_hides_after_two_real_seconds_even_when_paused()
    {
        using var h = new HudBattle();
        var a = BattleHudBuilder.Corner(h.Ui.transform, "A", new Vector2(100, 100), new Vector2(0.5f, 0.5f), new Vector2(-300, 0));
        var b = BattleHudBuilder.Corner(h.Ui.transform, "B", new Vector2(100, 100), new Vector2(0.5f, 0.5f), new Vector2(300, 0));
        var bubble = h.Ui.mIwtMessage!;
        // Paused before the first message, so the bubble's two seconds have to run on real time.
        h.Main.PauseGame();
        h.Ui.ShowText("Gold", new Vector2(220, 100), a);
        float ax = bubble.transform.position.x;
        h.W.Step(90);
        h.Ui.ShowText("Fuel", new Vector2(220, 100), b);
        Assert.True(bubble.transform.position.x > ax);
        Assert.Equal("Fuel", bubble.content!.text);
        // 180 frames have now passed since the first message but 90 since the second. The bubble
        // is still up only because the second call restarted its two seconds; 40 more frames make
        // 130, and it must be gone.
        h.W.Step(90);
        Assert.True(bubble.gameObject.activeSelf);
        h.W.Step(40);
        Assert.False(bubble.gameObject.activeSelf);
    }

    [Fact]
    public void The_wait_screen_closes_itself_after_five_real_seconds_and_runs_its_work_once()
    {
        using var h = new HudBattle();
        h.Ui.SetFirstInfo();
        int ran = 0;
        // The wait is asked for through a static delegate on the fuel panel, yet the lock screen
        // of this HUD has to answer, so the link between them is tested too.
        Brevok.Game.home.FuelPanel.battleWaitScreen!(() => ran++);
        Assert.True(h.Ui.ObjLockScreen!.activeSelf);
        h.Main.PauseGame();
        // 290 frames is just under five seconds and 310 just over, which pins the closing time
        // from both sides although the battle is paused.
        h.W.Step(290);
        Assert.Equal(0, ran);
        h.W.Step(20);
        Assert.False(h.Ui.ObjLockScreen.activeSelf);
        // Gives the work time to run once the screen has closed, and a second run time to show up
        // in the count.
        h.W.Step(20);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void The_new_zombie_button_pauses_for_the_catalogue_and_its_back_button_resumes()
    {
        using var h = new HudBattle();
        h.Ui.SetFirstInfo();
        h.Ui.ShowBtnNewZombie();
        h.Ui.ClickBtnNewZombie();
        Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
        Assert.True(h.Ui.popupNewZombie!.gameObject.activeSelf);
        // Goes through the button's own click event, so it also proves that the resume is attached
        // to it. Leaving the catalogue must put the new zombie button away too.
        h.Ui.popupNewZombie.btnBack!.onClick.Invoke();
        Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
        Assert.False(h.Ui.popupNewZombie.gameObject.activeSelf);
        Assert.False(h.Ui.btnNewZombie!.activeSelf);
    }
}
