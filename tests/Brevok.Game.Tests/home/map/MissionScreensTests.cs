/*
 * Opens the mission, boss, fuel and medal screens of the home root and checks what their play
 * buttons and rewarded ads do to fuel, hard plays, the current mission and the start of a battle.
 * Each test builds its own MapWorld, sets the data it needs, shows a screen, runs a few frames and
 * then calls the button or ad handler directly. Results are read from the data groups and from
 * Main.TopPanel, where a LoadingPanel on top counts as a started battle. Config.typeMenuInGameMode
 * and the TZ_PlayerInfo instance are reached statically, not through the world, so tests that
 * depend on them set them first.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.map;

public class MissionScreensTests
{
    /// <summary>
    /// Shows the mission through the home root and lets three frames pass before handing back the
    /// panel. The group the mission was taken from decides the mode: MissionsGroup gives a fuel
    /// mission, HardMissionsGroup one paid with hard plays.
    /// </summary>
    private static MissionPanel Open(MapWorld h, MissionData m)
    {
        h.Main.ShowMissionPanel(m);
        h.Frames(3);
        return h.Main.MissionPanel!;
    }

    [Fact]
    public void ANormalMissionWithOneFuelOpensTheFuelScreenAndPaysNothing()
    {
        using var h = new MapWorld();
        // The price is two fuel, so one is just short of it: the press must leave the 1 untouched
        // instead of taking what is there.
        h.SetFuel(1);
        var panel = Open(h, h.Data.MissionsGroup.GetMainMissionById(2)!);
        panel.OnBtnPlay_Pressed();
        h.Frames(4);
        Assert.Equal(1, h.Data.CurrenciesGroup.GetFuel());
        Assert.IsType<FuelPanel>(h.Main.TopPanel);
        Assert.False(panel.gameObject.activeSelf);
        Assert.False(h.BattleStarted);
    }

    [Fact]
    public void PlayingANormalMissionTakesTwoFuelAndHandsTheBattleItsMissionAndArea()
    {
        using var h = new MapWorld();
        h.SetFuel(5);
        // Area 2 and boss mode are deliberately wrong for mission 2. The asserts on area 1 and
        // normal mode can then pass only if pressing Play overwrites both.
        h.Data.AreasGroup.SetCurrentArea(2);
        Config.typeMenuInGameMode = Config.TYPE_MODE_BOSS;
        var panel = Open(h, h.Data.MissionsGroup.GetMainMissionById(2)!);
        panel.OnBtnPlay_Pressed();
        // No frames run after the press, so the payment (5 - 2 = 3), the current mission and the
        // loading screen must all be in place when the handler returns.
        Assert.Equal(3, h.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(2, h.Data.MissionsGroup.GetCurrentMissionId());
        Assert.Equal(1, h.Data.AreasGroup.GetCurrentArea()!.getId());
        Assert.Equal(Config.TYPE_MODE_NORMAL, Config.typeMenuInGameMode);
        Assert.True(h.BattleStarted);
    }

    [Fact]
    public void AHardMissionWithNoPlayLeftOpensTheMedalScreenAndACompletedMedalAdGivesOnePlay()
    {
        using var h = new MapWorld();
        // Spends hard plays until the day's allowance is gone, whatever its size. The loop ends
        // only because PlayHardMode brings IsDailyHardModeEnd closer to true.
        var daily = h.Data.DailyLoginGroup;
        while (!daily.IsDailyHardModeEnd()) daily.PlayHardMode();
        var panel = Open(h, h.Data.HardMissionsGroup.GetMainMissionById(1)!);
        panel.OnBtnPlay_Pressed();
        h.Frames(4);
        Assert.Equal(0, daily.HardModeCoundInDay);
        var medal = Assert.IsType<MedalPanel>(h.Main.TopPanel);
        Assert.False(h.BattleStarted);

        // An ad that was not completed must leave the count at 0. The completed one raises it to
        // 1, refreshes the counter on the menu behind and closes the medal screen.
        medal.OnRewardedAdCompleted(false);
        Assert.Equal(0, daily.HardModeCoundInDay);
        medal.OnRewardedAdCompleted(true);
        h.Frames(4);
        Assert.Equal(1, daily.HardModeCoundInDay);
        Assert.Equal("1", h.Menu.mTxtHardModeCount!.text);
        Assert.False(medal.gameObject.activeSelf);
    }

    [Fact]
    public void PlayingAHardMissionTakesOneHardPlayAndMakesItTheCurrentHardMission()
    {
        using var h = new MapWorld();
        // Both balances are noted before the press, so the test compares against them and does not
        // depend on the starting amounts. Fuel must come out equal, since a hard mission is paid
        // with a hard play alone.
        int fuel = h.Data.CurrenciesGroup.GetFuel();
        int plays = h.Data.DailyLoginGroup.HardModeCoundInDay;
        var panel = Open(h, h.Data.HardMissionsGroup.GetMainMissionById(15)!);
        Assert.Equal("1", panel.mBtnPlay!.labelTMP!.text);
        Assert.True(panel.mImgMedal!.gameObject.activeSelf);
        Assert.False(panel.mImgFuel!.gameObject.activeSelf);
        panel.OnBtnPlay_Pressed();
        Assert.Equal(plays - 1, h.Data.DailyLoginGroup.HardModeCoundInDay);
        Assert.Equal(fuel, h.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(15, h.Data.HardMissionsGroup.GetCurrentMainMission()!.getId());
        Assert.True(h.BattleStarted);
    }

    /// <summary>
    /// The first case sits exactly at the limit of three and the second beyond it. The caption is
    /// not capped, so five plays read "Played (5/3) times today".
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void AHardMissionPlayedOutTodayWithoutAnAdShowsADisabledPlayButton(int pPlaysToday)
    {
        using var h = new MapWorld();
        var m = h.Data.HardMissionsGroup.GetMainMissionById(1)!;
        // The new-day check runs before the plays are recorded, and the caption read below shows
        // them still counted for today.
        m.CheckNewDay();
        for (int i = 0; i < pPlaysToday; i++)
            m.Complete(0, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, null);
        var panel = Open(h, m);
        Assert.Equal("Played (" + pPlaysToday + "/3) times today", panel.mTxtPlayCountInDay!.text);
        Assert.True(panel.mBtnPlay!.gameObject.activeSelf);
        Assert.False(panel.mBtnPlay.Enabled());
        Assert.False(panel.mBtnPlayByAds!.gameObject.activeSelf);
    }

    [Fact]
    public void TheExtraPlayAdStartsTheBattleOnlyWhenItCompletes()
    {
        using var h = new MapWorld();
        int plays = h.Data.DailyLoginGroup.HardModeCoundInDay;
        var panel = Open(h, h.Data.HardMissionsGroup.GetMainMissionById(1)!);
        // Only the argument differs between the two calls: false changes nothing, while true takes
        // one hard play and starts the battle without another press on Play.
        panel.OnRewardedAdCompleted(false);
        Assert.Equal(plays, h.Data.DailyLoginGroup.HardModeCoundInDay);
        Assert.False(h.BattleStarted);
        panel.OnRewardedAdCompleted(true);
        Assert.Equal(plays - 1, h.Data.DailyLoginGroup.HardModeCoundInDay);
        Assert.True(h.BattleStarted);
    }

    [Fact]
    public void ReopeningTheSameMissionKeepsTheBriefingAndTheOtherModeRedrawsIt()
    {
        using var h = new MapWorld();
        var panel = Open(h, h.Data.MissionsGroup.GetMainMissionById(1)!);
        Assert.EndsWith(" 1-1", panel.mTxtMissionName!.text);
        Assert.Equal("2", panel.mBtnPlay!.labelTMP!.text);
        // A marker written over the title shows whether Init redraws: it survives a second Init
        // with the same mission and is replaced for the hard mission. Both missions have id 1, so
        // comparing ids alone would not tell them apart.
        panel.mTxtMissionName.text = "kept";
        panel.Init(h.Data.MissionsGroup.GetMainMissionById(1)!);
        Assert.Equal("kept", panel.mTxtMissionName.text);
        panel.Init(h.Data.HardMissionsGroup.GetMainMissionById(1)!);
        Assert.EndsWith(" H1-1", panel.mTxtMissionName.text);
    }

    [Fact]
    public void ThreeBonusQuestsShowTheFirstTwoAndReportTheThird()
    {
        var defs = Fixtures.Default();
        defs["Data/BonusQuests"] = """
            [{"id":12,"type":4,"requirement":1,"rewardType":10,"rewardId":0,"rewardValue":5},
             {"id":11,"type":1,"requirement":10,"rewardType":3,"rewardId":1,"rewardValue":25},
             {"id":13,"type":1,"requirement":20,"rewardType":3,"rewardId":1,"rewardValue":50}]
            """;
        // Replace returns the text unchanged when the pattern is missing, so a reworded fixture
        // would quietly leave two quests. The count of three asserted below catches that.
        defs["Data/Missions"] = defs["Data/Missions"].Replace("\"bonusQuestIds\":[11,12]", "\"bonusQuestIds\":[11,12,13]", StringComparison.Ordinal);
        using var h = new MapWorld(defs);
        var m = h.Data.MissionsGroup.GetMainMissionById(1)!;
        Assert.Equal(3, m.GetBonusQuests().Count);
        var panel = Open(h, m);
        // Texts are compared by position in this list and not by quest id, because the definitions
        // above are not in id order.
        var quests = m.GetBonusQuests();
        Assert.Equal(quests[0].GetDescription(), panel.mTxtQuest1!.text);
        Assert.Equal(quests[1].GetDescription(), panel.mTxtQuest2!.text);
        Assert.NotEqual(quests[2].GetDescription(), panel.mTxtQuest2.text);
    }

    /// <summary>
    /// The price is five. Four is one short, so it stays 4 and the fuel screen opens; five is
    /// exactly enough, leaving 0 and starting the battle.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    public void TheBossScreenPaysFiveFuelOrSendsThePlayerToTheFuelScreen(int pFuel, int pLeft, bool pStarts)
    {
        using var h = new MapWorld();
        h.SetFuel(pFuel);
        h.Main.ShowBossMissionPanel();
        h.Frames(3);
        var boss = h.Main.BossMissionPanel!;
        Assert.Equal("5", boss.mBtnPlay!.labelTMP!.text);
        boss.OnBtnPlay_Pressed();
        h.Frames(4);
        Assert.Equal(pLeft, h.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(pStarts, h.BattleStarted);
        if (pStarts) Assert.Equal(Config.TYPE_MODE_BOSS, Config.typeMenuInGameMode);
        else Assert.IsType<FuelPanel>(h.Main.TopPanel);
    }

    // playing boss -> the boss its stage brings on (the list comes round after the last stage)
    [Theory]
    [InlineData(1, 8)]
    [InlineData(2, 26)]
    [InlineData(3, 21)]
    [InlineData(4, 8)]
    public void TheBossBriefingShowsTheBattleFigureOfTheDaysBoss(int pPlayingBoss, int pBossUnit)
    {
        using var h = new MapWorld();
        // Set before the screen is shown, so that the briefing is built for this boss.
        TZ_PlayerInfo.Instance.m_PlayingBoss = pPlayingBoss;
        h.Main.ShowBossMissionPanel();
        h.Frames(3);
        var boss = h.Main.BossMissionPanel!;
        Assert.Equal(pBossUnit, boss.mBossUnitId);
        var model = boss.mBossModel!;
        Assert.True(model.IsValid);
        Assert.True(model.gameObject.activeInHierarchy);
        Assert.NotNull(model.AnimationName);
        // Comparing references works because Load gives the same object for the same path. It ties
        // the model to this unit's skeleton, where the id check above covers only the number.
        Assert.Same(SkeletonLibrary.Load(Brevok.Game.battle.units.UnitTemplates.SkeletonPathOf(pBossUnit)), model.skeletonData);
    }

    [Fact]
    public void TheFuelAdGivesTwoFuelOnlyWhenItCompletesAndTheCountdownSaysTheTankIsFullWhenItIs()
    {
        using var h = new MapWorld();
        h.Main.ShowFuelPanel();
        h.Frames(3);
        var fuel = h.Main.FuelPanel!;
        // Fuel is changed while the screen is already open, and WriteCountdown is called by hand
        // to refresh the texts. It returns false and blanks the timer when the tank is full, and
        // true while fuel is still to come.
        h.SetFuel(CurrenciesGroup.DEFAULT_FUEL);
        Assert.False(fuel.WriteCountdown());
        Assert.Equal("", fuel.mTxtCountDownFuel!.text);
        Assert.Equal(FuelPanel.CAPTION_FULL, fuel.mTxtCountDownCaption!.text);
        h.SetFuel(3);
        Assert.True(fuel.WriteCountdown());
        Assert.Equal(FuelPanel.CAPTION_NEXT, fuel.mTxtCountDownCaption.text);
        fuel.OnRewardedAdCompleted(false);
        Assert.Equal(3, h.Data.CurrenciesGroup.GetFuel());
        // The completed ad lifts 3 to 5, and the screen stays open afterwards, unlike the medal
        // screen after its ad.
        fuel.OnRewardedAdCompleted(true);
        Assert.Equal(5, h.Data.CurrenciesGroup.GetFuel());
        Assert.True(fuel.gameObject.activeSelf);
    }
    /// <summary>
    /// Four fuel cannot pay for the boss, yet it still gets the plain title: only zero counts as
    /// out of fuel.
    /// </summary>
    [Theory]
    [InlineData(0, FuelPanel.TITLE_OUT)]
    [InlineData(4, FuelPanel.TITLE_FUEL)]
    public void TheFuelScreenSaysOutOfFuelOnlyWithAnEmptyTank(int pFuel, string pTitle)
    {
        using var h = new MapWorld();
        h.SetFuel(pFuel);
        h.Main.ShowFuelPanel();
        h.Frames(3);
        Assert.Equal(pTitle, h.Main.FuelPanel!.mTxtTitle!.text);
    }

    /// <summary>
    /// Turns a rect transform into a world-space box, taking corner 0 as the lower left and corner
    /// 2 as the upper right. That holds only for rects that are not rotated.
    /// </summary>
    private static Rect Box(RectTransform pRect)
    {
        var c = new Vector3[4];
        pRect.GetWorldCorners(c);
        return new Rect(c[0].x, c[0].y, c[2].x - c[0].x, c[2].y - c[0].y);
    }

    // The start buttons read in one row, left to right: the word, the fuel can, the fuel cost; all inside the button.
    [Theory]
    [InlineData("mission")]
    [InlineData("boss")]
    public void AStartButtonShowsItsWordFuelCanAndCostInOneRowInsideIt(string screen)
    {
        using var h = new MapWorld();
        h.SetFuel(20);
        SimpleTMPButton play;
        if (screen == "mission") play = Open(h, h.Data.MissionsGroup.GetMainMissionById(2)!).mBtnPlay!;
        else { h.Main.ShowBossMissionPanel(); h.Frames(3); play = h.Main.BossMissionPanel!.mBtnPlay!; }
        var button = Box((RectTransform)play.transform);
        var cost = play.labelTMP!;
        // The "or" joins the two text patterns, so the name check applies to both words. Inactive
        // children are searched as well.
        var word = play.GetComponentsInChildren<TextBase>(true).First(t => t.text is "PLAY" or "FIGHT" && t.gameObject.name == "Text");
        var can = play.GetComponentsInChildren<Image>(true).First(i => i.gameObject.name == "Icon");
        // A label's rect can be wider than its text, so the text width is scaled to world units
        // and laid half to each side of the rect's centre. A centre of 100 and a width of 40 give
        // edges at 80 and 120. This relies on the text being centred in its rect.
        float Width(TextBase t) => t.preferredWidth * t.rectTransform.lossyScale.x;
        var costBox = Box(cost.rectTransform);
        var wordBox = Box(word.rectTransform);
        float costLeft = costBox.center.x - Width(cost) / 2f, wordRight = wordBox.center.x + Width(word) / 2f;
        var canBox = Box(can.rectTransform);
        Assert.True(wordRight <= canBox.xMin, "the word runs into the fuel can");
        Assert.True(canBox.xMax <= costLeft, "the fuel can runs into the cost");
        Assert.InRange(wordBox.center.x - Width(word) / 2f, button.xMin, button.xMax);
        Assert.InRange(costBox.center.x + Width(cost) / 2f, button.xMin, button.xMax);
        // One row: the three share a middle line.
        Assert.Equal(canBox.center.y, wordBox.center.y, 1);
        Assert.Equal(canBox.center.y, costBox.center.y, 1);
    }
}
