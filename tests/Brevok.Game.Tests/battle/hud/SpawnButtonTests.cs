/*
 * Checks when a spawn button can be used, what a tap costs, how cool-downs run and what its badges
 * show. Buttons come from HudBattle.Button with a made-up record, or from AddBtnSkillUnit for
 * skills, and both kinds draw on one pool. Energy, rage and the battle state are then set and the
 * button is tapped directly. A button keeps two separate answers: duEnergy says whether its cost
 * is covered, and isCanSpawn also requires that it is not cooling down.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units;

namespace Brevok.Game.Tests.battle.hud;

public class SpawnButtonTests
{
    // energy, rage, food cost, rage cost, cooling down -> usable, affordable, body raised
    public static TheoryData<int, int, int, int, bool, bool, bool> Usability => new()
    {
        { 100, 0, 100, 0, false, true, true },
        { 99, 0, 100, 0, false, false, false },
        { 0, 0, 0, 0, false, true, true },
        { 0, 50, 10, 50, false, true, true },
        { 100, 49, 10, 50, false, false, false },
        { 100, 100, 10, -5, false, false, false },
        { 100, 0, 10, 0, true, false, true },
    };

    /// <summary>
    /// Both costs must be covered: 99 energy fails a cost of 100, and 49 rage fails a cost of 50
    /// however much energy there is. A negative rage cost is never affordable, even at 100 rage.
    /// </summary>
    [Theory, MemberData(nameof(Usability))]
    public void A_button_is_usable_when_affordable_by_its_own_cost_and_not_cooling(int energy, int rage, int food, int rageCost, bool cooling,
        bool usable, bool affordable)
    {
        using var h = new HudBattle();
        var b = h.Button(HudBattle.Record(2, food, rageCost, 4f));
        h.W.Step(2);
        h.SetEnergy(energy);
        h.SetRage(rage);
        // The usable flag is recomputed after the cool-down starts, so that it takes the cooling
        // into account.
        if (cooling) { b.StartCd(); b.ReCheckCanSpawn(); }
        Assert.Equal(usable, b.isCanSpawn);
        Assert.Equal(affordable, b.duEnergy);
        // The height follows usable while the cost colour follows affordable, so a cooling button
        // that can be paid for sits low with its cost in the normal colour.
        Assert.Equal(usable ? InfoBtnSpawm.Y_USABLE : 0f, b.parentAll!.anchoredPosition.y);
        Assert.Equal(affordable ? InfoBtnSpawm.COLOR_COST_OK : InfoBtnSpawm.COLOR_COST_MISSING, b.txtCost!.color);
    }

    [Fact]
    public void A_tap_pays_once_and_every_button_it_leaves_unaffordable_drops()
    {
        using var h = new HudBattle();
        var dear = h.Button(HudBattle.Record(2, 100));
        var cheap = h.Button(HudBattle.Record(3, 50));
        h.W.Step(2);
        h.SetEnergy(100);
        Assert.True(dear.isCanSpawn);
        Assert.True(cheap.isCanSpawn);

        dear.ClickBtn();
        // The second tap meets a button that is cooling with no energy left, so it must neither
        // pay nor spawn. The 50-cost button was never tapped; it drops because the shared energy
        // is now 0.
        dear.ClickBtn();

        Assert.Equal(0, h.Energy);
        Assert.True(dear.cd!.isCouwnDown);
        Assert.False(cheap.duEnergy);
        Assert.False(cheap.isCanSpawn);
        Assert.Equal(0f, cheap.parentAll!.anchoredPosition.y);
    }

    public static TheoryData<string> Blocked => new() { "pause", "finish", "vehicle" };

    [Theory, MemberData(nameof(Blocked))]
    public void Taps_spend_nothing_while_paused_finished_or_after_the_vehicle_died(string why)
    {
        using var h = new HudBattle();
        var b = h.Button(HudBattle.Record(2, 10));
        h.W.Step(2);
        h.SetEnergy(50);
        // Three separate conditions block a tap: the paused state, the finished state and the dead
        // vehicle's flag.
        if (why == "pause") h.Main.PauseGame();
        else if (why == "finish") Config.stageGamePlay = Config.STAGE_GAMEPLAY_FINISH;
        else h.Main.isDieVehicleAlly = true;

        b.ClickBtn();

        Assert.Equal(50, h.Energy);
        Assert.False(b.cd!.isCouwnDown);
        // The button still counts as usable, so the refusal has to come from the tap itself and
        // not from a lowered button.
        Assert.True(b.isCanSpawn);
    }

    [Fact]
    public void A_removed_skill_button_fires_nothing_and_skill_buttons_come_and_go_one_at_a_time()
    {
        using var h = new HudBattle();
        h.W.Step(1);
        var fury = new InfoSkillUnit();
        var heal = new InfoSkillUnit();
        int fired = 0;
        h.Ui.AddBtnSkillUnit(_ => fired++, new InfoCallBackUnitSkillBtn(fury, 40));
        h.Ui.AddBtnSkillUnit(_ => fired++, new InfoCallBackUnitSkillBtn(heal, 60));
        // Adding a skill button already invokes its callback once, so the count is 2 before any
        // tap.
        Assert.Equal(2, fired);
        var furyBtn = h.Ui.listInfoBtnSpawn[0];

        h.Ui.RemoveBtnSkillUnit(fury);
        // Buttons are matched by their skill object, so removing one that was never added must
        // leave the rest alone.
        h.Ui.RemoveBtnSkillUnit(new InfoSkillUnit());
        // The reference was taken before the removal, so this taps a button that is already back
        // in the pool; its old callback must not run.
        furyBtn.ClickBtnSkill();

        Assert.Equal(2, fired);
        Assert.False(h.Ui.CheckHasSkillInScroll(fury));
        Assert.True(h.Ui.CheckHasSkillInScroll(heal));
        Assert.Equal(1, h.Ui.countBtnInList);
        Assert.Single(h.Ui.listBtnSpawmPool);
    }

    [Fact]
    public void The_quicken_power_up_halves_a_cool_down_and_tints_the_masks()
    {
        using var h = new HudBattle();
        var b = h.Button(HudBattle.Record(2, 0, 0, 10f));
        h.W.Step(2);
        // The rate and the tint are set separately: this one speeds up the cool-down, and
        // SetActivePWCd colours the masks.
        h.Main.ratePWCdSpawn = 2f;
        h.Ui.SetActivePWCd();
        b.StartCd();
        Assert.Equal(CounDownSpawmUnit.COLOR_PW, b.cd!.imgMask!.color);

        float start = h.W.BattleTime;
        h.W.RunUntil(() => !b.cd.isCouwnDown, 2000);
        float took = h.W.BattleTime - start;

        // A 10 second cool-down at rate 2 takes 10 / 2 = 5 seconds of battle time; the range
        // leaves room for the size of a step.
        Assert.InRange(took, 4.9f, 5.2f);
        h.Ui.SetUnActivePWCd();
        Assert.Equal(CounDownSpawmUnit.COLOR_NORMAL, b.cd.imgMask.color);
    }

    [Theory]
    [InlineData(Config.STAGE_GAMEPLAY_PAUSE)]
    [InlineData(Config.STAGE_GAMEPLAY_CEASEFIRE)]
    public void Cool_downs_stand_still_in_a_pause_and_a_ceasefire(int state)
    {
        using var h = new HudBattle();
        var b = h.Button(HudBattle.Record(2, 0, 0, 10f));
        h.W.Step(2);
        b.StartCd();
        // Lets the cool-down get under way, so the frozen value is one that was already counting.
        h.W.Step(10);
        float left = b.cd!.countTime;
        if (state == Config.STAGE_GAMEPLAY_PAUSE) h.Main.PauseGame();
        else Config.stageGamePlay = state;
        h.W.Step(120);
        Assert.Equal(left, b.cd.countTime);
    }

    [Fact]
    public void A_ranked_character_shows_its_rank_and_the_last_sprite_when_the_rank_runs_past_them()
    {
        using var h = new HudBattle();
        var sapper = h.W.Data.UnitsGroup.GetUnitDataByOldId(false, 2)!;
        // Rank 6 is beyond the four sprites set below. The text still shows 6, while the picture
        // stays on the last sprite, index 3.
        Brevok.Game.data.TZ_PlayerInfo.Instance.GetCharacterInfo(0).m_Rank = 6;
        var record = HudBattle.Record(2);
        record.infoUData = sapper;
        var go = h.Ui.GetBtnSpawm()!;
        var b = go.GetComponent<InfoBtnSpawm>()!;
        var sprites = new List<Sprite?>();
        for (int i = 0; i < 4; i++) sprites.Add(new Sprite(null, new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f), 100f, default, "rank" + i));
        // Replaced before SetInfo, which chooses the rank picture.
        b.m_RankSprites = sprites;

        b.SetInfo(record);

        Assert.Equal("6", b.txtLv!.text);
        Assert.Same(sprites[3], b.iconRank!.sprite);
    }

    // the owner's record (none, a record with a level, the player's base whose field copy starts at level 0)
    // -> the badge's text, the badge shown
    [Theory]
    [InlineData("none", "", false)]
    [InlineData("record", "4", true)]
    [InlineData("vehicle", "3", true)]
    public void A_skill_button_badge_shows_its_owners_level_or_no_disc_at_all(string owner, string text, bool shown)
    {
        using var h = new HudBattle();
        h.W.Step(1);
        // Levels the player's vehicle up to 3 and also stops when a level-up is refused, so the
        // loop cannot run forever.
        while (h.W.Data.VehicleData.Level < 3 && h.W.Data.VehicleData.LevelUp()) { }
        var skill = new InfoSkillUnit();
        if (owner != "none")
        {
            var who = new GameObject("Owner", typeof(BaseUnit)).GetComponent<BaseUnit>()!;
            // The vehicle's record says level 0 but the badge must read 3, so for the player's
            // base the level has to come from the saved vehicle data.
            who.infoUnit = owner == "record" ? HudBattle.Record(2, level: 4) : HudBattle.Record(Config.ID_CB_BASE_ALLY, level: 0);
            skill.SetInfo(who);
        }
        h.Ui.AddBtnSkillUnit(_ => { }, new InfoCallBackUnitSkillBtn(skill, 100));
        var b = h.Ui.listInfoBtnSpawn[0];

        Assert.Equal(text, b.txtLv!.text);
        Assert.Equal(shown, b.iconLv!.gameObject.activeSelf);

        // Back in the pool and out again as a unit's button, the badge carries that unit's level.
        h.Ui.RemoveBtnSkillUnit(skill);
        var unit = h.Button(HudBattle.Record(2, level: 3));
        // Confirms that the pooled button really was reused. Otherwise the "none" row would not
        // show that a hidden disc is switched on again.
        Assert.Same(b, unit);
        Assert.Equal("3", unit.txtLv!.text);
        Assert.True(unit.iconLv!.gameObject.activeSelf);
    }
}
