/*
 * Drives the hub's main menu through its buttons, badges, countdowns and map choice, against real
 * game data. Each test opens a MapWorld, changes progress through the data groups or static Config
 * flags, then reads the menu's widgets. Some changes are followed by Refresh, AfterShowing or
 * Init, while others are checked with no such call, which pins down that the menu reacts by
 * itself. MainMenuPanel.viewed and Config.isJustWin are static, so tests set the value they depend
 * on.
 */
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.home.map;

public class HubTests
{
    /// <summary>The fixtures with extra area-1 missions of the given ids.</summary>
    private static Dictionary<string, string> WithMissions(params int[] pIds)
    {
        // The new entries are spliced in as text: the closing bracket is cut off, each entry
        // brings its own leading comma, and the bracket is put back. This needs a fixture array
        // with at least one entry, and ids it doesn't already hold. WithMissions(6) appends one
        // mission with id 6 named "1-6".
        var defs = Brevok.Game.Tests.progression.Fixtures.Default();
        string json = defs["Data/Missions"].TrimEnd();
        var extra = string.Concat(pIds.Select(id => ",{\"id\":" + id + ",\"name\":\"1-" + id + "\",\"battleJsonFile\":\"1-" + id
            + "\",\"difficult\":1,\"rewardTypes1st\":[3],\"rewardIds1st\":[1],\"rewardValues1st\":[10],\"rewardTypes2nd\":[3],\"rewardIds2nd\":[1],\"rewardValues2nd\":[5],\"area\":1,\"hasBoss\":0}"));
        defs["Data/Missions"] = json[..^1] + extra + "]";
        return defs;
    }

    [Fact]
    public void TheMainMenusLevelBadgeReadsThePlayersLevelAfterALevelUp()
    {
        using var h = new MapWorld();
        var badge = h.Menu.LevelProgressBar!.mBtnLevel!.labelTMP!;
        Assert.Equal("1", badge.text);
        // 60 experience takes the player from level 1 to 2. The menu is not refreshed afterwards,
        // so the badge has to follow the level by itself.
        h.Data.MilestonesGroup.AddExp(60);
        Assert.Equal(2, h.Data.MilestonesGroup.PlayerLevel);
        Assert.Equal("2", badge.text);
    }

    [Fact]
    public void TheLabNeedsBothLabFeaturesAndExplainsItselfWhenPressedShut()
    {
        using var h = new MapWorld();
        // Only one of the two features is open here, which must still leave the button shut.
        h.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_TRANSMUTE);
        h.Menu.Refresh();
        var lab = h.Menu.mBtnLab!;
        Assert.False(lab.Enabled());
        MapWorld.PressDown(lab);
        Assert.Equal(Localization.Get(Localization.ID.FEATURE_UNLOCKED_LAB), h.TooltipText);

        // No Refresh follows the second unlock: the button and its badge must pick it up on their
        // own.
        h.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT);
        Assert.True(lab.Enabled());
        Assert.True(h.Menu.mImgLabBuzz!.gameObject.activeSelf);
    }

    [Fact]
    public void ARealPressOnTheShutLabOrShopLeavesItsReasonShowingWithinTheScreen()
    {
        using var h = new MapWorld();
        h.Menu.Refresh();
        foreach (var (button, text) in new[]
        {
            (h.Menu.mBtnLab!, Localization.Get(Localization.ID.FEATURE_UNLOCKED_LAB)),
            (h.Menu.mBtnShop!, Localization.Get(Localization.ID.FEATURE_UNLOCKED_SHOP)),
        })
        {
            Assert.False(button.Enabled());
            var rt = (Brevok.Engine.RectTransform)button.transform;
            var world = rt.TransformPoint(new Brevok.Engine.Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
            // The button's centre is turned into a screen point measured from the bottom, while
            // Click counts from the top, hence the flip below: with a height of 1000, y 300 is
            // clicked at 700.
            var p = Brevok.Engine.RectTransformUtility.WorldToScreenPoint(null, world);
            // The press that shows the bubble must not count as a tap outside it.
            h.W.Host.Host.Click(p.x, h.W.Host.Host.Renderer.Height - p.y);
            // A few frames give a bubble wrongly closed by its own click time to vanish before it
            // is checked.
            h.Frames(3);
            var bubble = h.Main.UITooltips!.mIwtMessage!;
            Assert.True(bubble.gameObject.activeInHierarchy);
            Assert.Equal(text, h.TooltipText);
            // The side buttons sit at the left edge: the bubble is moved in so its text stays on the screen.
            var inner = bubble.rectTransform.WorldRect;
            var outer = ((Brevok.Engine.RectTransform)h.Main.UITooltips!.transform).WorldRect;
            Assert.InRange(inner.xMin, outer.xMin - 0.01f, outer.xMax);
            Assert.InRange(inner.xMax, outer.xMin, outer.xMax + 0.01f);
        }
    }

    [Fact]
    public void TheTeamBadgeGoesOutOnComingBackOnceTheNewUnitsWereSeenElsewhere()
    {
        using var h = new MapWorld();
        var unit = h.Data.UnitsGroup.GetUnits(true, true).First(u => u.Unlocked);
        unit.Buzz(true);
        h.Menu.AfterShowing();
        Assert.True(h.Menu.mImgTeamBuzz!.gameObject.activeSelf);
        // Every unit is cleared, not just the one marked above, so no unit is left to light the
        // badge. AfterShowing stands for the return to the hub.
        foreach (var u in h.Data.UnitsGroup.GetUnits(true, true)) u.Buzz(false);
        h.Menu.AfterShowing();
        Assert.False(h.Menu.mImgTeamBuzz.gameObject.activeSelf);
    }

    [Fact]
    public void TheBossButtonShowsAfterMissionSixAndPlaysOnlyWhileTheDaysBossIsOpen()
    {
        // Walks the button through its states in order: hidden before mission 6 is won, visible
        // but shut without the boss feature, shut again once the day's boss is finished, and open
        // after the boss is refreshed.
        using var h = new MapWorld(WithMissions(6));
        var boss = h.Menu.mBtnBoss!;
        h.Menu.Refresh();
        Assert.False(boss.gameObject.activeSelf);

        h.Data.MissionsGroup.GetMainMissionById(6)!.Complete(1, false, new(), new(), false, false, false, null);
        h.Menu.Refresh();
        Assert.True(boss.gameObject.activeSelf);
        Assert.False(boss.Enabled());
        MapWorld.PressDown(boss);
        // The shut boss button answers with exactly one queued message, not with the tooltip
        // bubble the lab uses.
        var message = Assert.Single(h.Main.MessageQueue);
        Assert.Equal("MESSAGE", message.title);
        Assert.Equal(Localization.Get(Localization.ID.FEATURE_UNLOCKED_BOSS), message.content);

        h.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_BOSS);
        // The feature is now open, so only the finished boss can be keeping the button shut and
        // its light and badge off.
        h.Data.DailyLoginGroup.FinishBoss();
        h.Menu.Refresh();
        Assert.False(boss.Enabled());
        Assert.False(h.Menu.mImgBossBuzz!.gameObject.activeSelf);
        Assert.False(h.Menu.mImgBossLight!.gameObject.activeSelf);

        // The menu is not refreshed here, so the button and light must respond to the boss
        // reopening.
        h.Data.DailyLoginGroup.RefreshBoss();
        Assert.True(boss.Enabled());
        Assert.True(h.Menu.mImgBossLight.gameObject.activeSelf);
    }

    [Fact]
    public void StoppedCountdownsWriteNothing()
    {
        // Zero gives an empty text rather than "00:00:00"; 65 seconds is one minute and five
        // seconds.
        Assert.Equal("", MainMenuPanel.CountdownText(0));
        Assert.Equal("00:01:05", MainMenuPanel.CountdownText(65));
        using var h = new MapWorld();
        h.SetFuel(CurrenciesGroup.DEFAULT_FUEL);
        h.Menu.WriteCountdowns();
        Assert.Equal("", h.Menu.mTxtCountDownFuel!.text);
        Assert.Equal("", h.Menu.mTxtCountDownBoss!.text);
    }

    [Fact]
    public void ARatingIsAskedOnlyAfterACleanWinPastTheFifthMission()
    {
        using var h = new MapWorld(WithMissions(5, 6));
        h.Data.AreasGroup.SetCurrentArea(1);
        h.Data.MissionsGroup.SetCurrentMainMission(6);
        // One condition changes at a time: mission 6 without a win is refused, mission 6 with a
        // win is accepted, and mission 5 with a win is refused. The current mission must therefore
        // be above 5, not equal to it.
        Config.isJustWin = false;
        Assert.False(MainMenuPanel.ShouldAskForRating());
        Config.isJustWin = true;
        Assert.True(MainMenuPanel.ShouldAskForRating());
        h.Data.MissionsGroup.SetCurrentMainMission(5);
        Assert.False(MainMenuPanel.ShouldAskForRating());
    }

    [Fact]
    public void AClosedHardModeNamesTheStarsItTakesAndALockedAreaPlaysEasyWithoutChangingTheChoice()
    {
        using var h = new MapWorld();
        var area = h.Data.AreasGroup.GetArea(1)!;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            Localization.Get(Localization.ID.FEATURE_UNLOCKED_HARDMODE), area.baseData.starsCondition), MainMenuPanel.HardModeLockedText(area));
        // With hard mode switched off for the area, the text no longer mentions stars.
        area.baseData.enableHardMode = false;
        Assert.Equal("Coming soon", MainMenuPanel.HardModeLockedText(area));

        // The hard choice is stored while the area's hard mode is still locked. The area opens in
        // easy mode with the fuel button showing, yet the stored choice stays true.
        h.Data.MissionsGroup.ChoiceHardMode(true);
        h.Menu.Init(area);
        Assert.False(area.InHardMode);
        Assert.True(h.Data.MissionsGroup.ChoiceHardModeInMainMenuPanel());
        Assert.False(h.Menu.mBtnHardMode!.Enabled());
        Assert.True(h.Menu.mBtnFuel!.gameObject.activeSelf);
    }

    [Fact]
    public void TheSwitchFlipsTheChoiceAndReopensTheMapInHardMode()
    {
        using var h = new MapWorld();
        var area = h.Data.AreasGroup.GetArea(1)!;
        // Unlocking alone doesn't switch modes: Init still opens the easy map, and only the press
        // below changes it.
        area.UnlockHardMode();
        h.Menu.Init(area);
        Assert.False(area.InHardMode);
        h.Menu.BtnHardMode_Pressed();
        Assert.True(area.InHardMode);
        Assert.True(h.Menu.mTxtHardModeCount!.transform.parent!.gameObject.activeSelf);
        Assert.False(h.Menu.mBtnFuel!.gameObject.activeSelf);
        // The node views are read after the press, so they are those of the reopened map.
        Assert.All(h.Menu.listMissionItemViews, v => Assert.True(v.mNodeData!.InHardMode));
    }

    [Fact]
    public void TheFirstHomeOfAProcessOpensTheWorldMapOnceTwoAreasAreOpenAndLaterOnesTheAreaMap()
    {
        // The second area is unlocked in the callback, before the menu is built, because the menu
        // picks its opening map while starting up.
        using (var first = new MapWorld(null, d => d.AreasGroup.GetAreas()[1].Unlock()))
        {
            Assert.True(first.Menu.mWorldMap!.activeSelf);
            Assert.False(first.Menu.mAreaMap!.activeSelf);
        }
        // A later home scene of the same process: the world keeps the flag set by the first one.
        using var later = new HomeWorldKeepingViewed();
        Assert.True(later.H.Menu.mAreaMap!.activeSelf);
        Assert.False(later.H.Menu.mWorldMap!.activeSelf);
    }

    private sealed class HomeWorldKeepingViewed : IDisposable
    {
        public MapWorld H { get; }
        /// <summary>
        /// Unlocks the same area as the first home and also sets viewed, so that flag alone
        /// accounts for the different map. It is set in the callback so that it holds when the menu
        /// starts.
        /// </summary>
        public HomeWorldKeepingViewed() { H = new MapWorld(null, d => { d.AreasGroup.GetAreas()[1].Unlock(); MainMenuPanel.viewed = true; }); }
        public void Dispose() => H.Dispose();
    }
}
