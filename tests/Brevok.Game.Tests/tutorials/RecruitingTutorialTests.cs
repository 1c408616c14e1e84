/*
 * Plays the blocking lesson that follows the first won mission, in which the player recruits a
 * skill unit and puts it in the team. The first test taps through the whole chain, from team
 * button to unit card, recruit and join, and checks at each stage the board's text, the
 * spotlight's target and the locks on the screens. The second breaks the chain at three points and
 * expects the lesson to finish early without leaving anything locked. Both start from
 * WinFirstMission followed by a home reload, because the lesson becomes due on entering the home
 * scene.
 */
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.tutorials;

public class RecruitingTutorialTests
{
    /// <summary>
    /// Makes the first main mission the current one before completing it, as in real play, and
    /// saves so that the win is on record when the caller reloads the home scene.
    /// </summary>
    private static void WinFirstMission(GameData pData)
    {
        var first = pData.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND)[0];
        pData.MissionsGroup.SetCurrentMainMission(first.getId());
        first.Complete(3, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, new List<int>());
        pData.SaveGame();
    }

    /// <summary>
    /// Each step waits with Until for the next board's text before tapping, since the lesson moves
    /// on over several frames. A tap sent too early would hit a control that the lesson is not yet
    /// listening to.
    /// </summary>
    [Fact]
    public void AfterTheFirstWinTheLessonRecruitsSkillOneIntoTheTeamAndNeverShowsAgain()
    {
        using var w = new TutorialsWorld();
        Assert.False(TutorialsManager.IsShowingFixedTut);
        WinFirstMission(w.Data);
        w.ReloadHome();

        var menu = w.Main.MainMenuPanel!;
        // The lesson waits behind the level-up the win brought.
        w.Frames(60);
        Assert.Null(w.FixedBoardText());
        // The flag is already true while no board is up: a queued lesson counts as showing, so it
        // cannot be used to tell whether the player sees anything.
        Assert.True(TutorialsManager.IsShowingFixedTut);
        w.CloseArrivalPopups();
        bool shown = w.Until(() => w.FixedBoardText() != null);
        // The message is built even when the check passes, so what it reads has to be readable in
        // both states; hence the null-conditional on TopPanel.
        Assert.True(shown, $"queue {string.Join(",", w.Manager.mCurrentFixedTutorials.Select(t => t.id))} showing {w.Manager.mIsShowingFixedTut} top {w.Main.TopPanel?.GetType().Name} busy {w.Main.IsBusy()} done {w.Data.MissionsGroup.GetMainMissions(1)[0].IsCompleted()} fin {w.Data.TutorialsGroup.IsFinished(3)} log {string.Join("|", w.Scope.Host.LogSink.Lines.TakeLast(8).Select(l => l.message))}");
        Assert.True(TutorialsManager.IsShowingFixedTut);
        Assert.Equal("You have new Unit", w.FixedBoardText());
        // The team button sits at the screen's left edge; the board beside it is slid back on screen.
        w.Frames(10);
        w.AssertFixedBoardOnScreen();
        Assert.Same(menu.BtnTeam!.rectTransform, w.Mask.mCurrentTarget);
        Assert.True(w.Mask.gameObject.activeSelf);

        TutorialsWorld.Tap(menu.BtnTeam!);
        bool chose = w.Until(() => w.FixedBoardText() == "Choose Unit");
        Assert.True(chose, $"board {w.FixedBoardText()} ended {w.Manager.mCurrentFixedTutorials.Count} top {w.Main.TopPanel?.GetType().Name} log {string.Join("|", w.Scope.Host.LogSink.Lines.TakeLast(8).Select(l => l.message))}");
        var team = w.Main.TeamPanel!;
        var skill = w.Data.UnitsGroup.GetSkillData(TutorialEquipUnit.SKILLID)!;
        var card = team.GetUnitCard(skill)!;
        Assert.Same(card.transform, w.Mask.mCurrentTarget);
        // The team screen cannot be left while the lesson runs, and its grid holds still.
        Assert.True(team.IsLock);
        Assert.True(w.Main.IsBusy());
        Assert.False(team.mUnitsGridView!.vertical);

        TutorialsWorld.Tap(card.BtnSelect!);
        Assert.True(w.Until(() => w.FixedBoardText() == "Tap To Recruit Unit"));
        var info = w.Main.UnitInfoPanel!;
        Assert.Same(skill, info.UnitData);
        // The grid may scroll again as soon as the lesson has moved on to the info screen, not
        // only when it ends.
        Assert.True(team.mUnitsGridView.vertical);
        Assert.True(ReferenceEquals(info.BtnRecruit!.rectTransform, w.Mask.mCurrentTarget), $"{info.BtnRecruit!.rectTransform.name} vs {w.Mask.mCurrentTarget?.name}");

        TutorialsWorld.Tap(info.BtnRecruit!);
        Assert.True(w.Until(() => w.FixedBoardText() == "Tap To Join Team"));
        Assert.True(skill.Hired);
        TutorialsWorld.Tap(info.BtnEquip!);

        Assert.True(w.Until(() => !TutorialsManager.IsShowingFixedTut));
        Assert.True(skill.IsEquipped());
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.EQUIP_UNIT));
        Assert.Null(w.FixedBoardText());
        Assert.False(w.Mask.gameObject.activeSelf);
        Assert.False(team.IsLock);
        Assert.Empty(w.Manager.mLockedPanels);

        // Saving and entering home again shows that the finished state survives and keeps the
        // lesson out of the queue, although the won mission that made it due still stands.
        w.Data.SaveGame();
        w.ReloadHome();
        w.Frames(60);
        Assert.Null(w.FixedBoardText());
        Assert.DoesNotContain(w.Manager.mCurrentFixedTutorials, t => t.id == TutorialsGroup.EQUIP_UNIT);
    }

    /// <summary>
    /// The texts are both case names and switches: the test body compares against them literally,
    /// so a changed wording has to be changed there too.
    /// </summary>
    public static TheoryData<string> EarlyExits() => new() { "the card is not in the grid", "the unit is hired before its card is tapped", "another unit is shown before the recruit tap" };

    // The lesson gets to its card board, then the situation changes under it: it finishes there, saved as done,
    // and lets go of the screens, the grid and the stepping buttons.
    [Theory]
    [MemberData(nameof(EarlyExits))]
    public void WhenTheSituationChangesTheLessonFinishesWhereItIs(string change)
    {
        using var w = new TutorialsWorld();
        WinFirstMission(w.Data);
        // Gold enough for the hires in the cases below, where Hire(false) has to succeed.
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 100000);
        w.ReloadHome();
        w.Frames(60);
        w.CloseArrivalPopups();
        Assert.True(w.Until(() => w.FixedBoardText() == "You have new Unit"));
        var skill = w.Data.UnitsGroup.GetSkillData(TutorialEquipUnit.SKILLID)!;
        // Hidden before the team screen opens, so the grid is built without the card and the
        // lesson finds nothing to point at.
        if (change == "the card is not in the grid") skill.baseData.visible = false;
        TutorialsWorld.Tap(w.Main.MainMenuPanel!.BtnTeam!);
        var team = w.Main.TeamPanel;
        if (change != "the card is not in the grid")
        {
            Assert.True(w.Until(() => w.FixedBoardText() == "Choose Unit"));
            team = w.Main.TeamPanel!;
            // Hired while the card's board is up, so the tap that follows leads to a unit that no
            // longer needs recruiting.
            if (change == "the unit is hired before its card is tapped") Assert.True(skill.Hire(false));
            TutorialsWorld.Tap(team.GetUnitCard(skill)!.BtnSelect!);
            if (change == "another unit is shown before the recruit tap")
            {
                Assert.True(w.Until(() => w.FixedBoardText() == "Tap To Recruit Unit"));
                var info = w.Main.UnitInfoPanel!;
                var other = w.Data.UnitsGroup.GetUnits(true, false).First(u => !u.Hired);
                other.Unlock(true);
                // Swaps the unit inside the open info screen, so the recruit tap concerns a unit
                // other than the one the lesson is about.
                info.Init(other);
                TutorialsWorld.Tap(info.BtnRecruit!);
            }
        }
        Assert.True(w.Until(() => !TutorialsManager.IsShowingFixedTut));
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.EQUIP_UNIT));
        w.AssertLayerReleased();
        Assert.False(w.Main.TeamPanel!.IsLock);
        Assert.True(w.Main.TeamPanel.mUnitsGridView!.vertical);
        // The info screen may not exist when the lesson ended at the grid, so its next button is
        // checked only if there is one.
        if (w.Main.UnitInfoPanel is { } shown) Assert.True(shown.mBtnNext!.gameObject.activeSelf);
        // The lesson must not hire the skill on its own when it gives up: the skill is hired only
        // in the case where the test did so, and stays unhired in the other two.
        Assert.Equal(change == "the unit is hired before its card is tapped", skill.Hired);
    }
}
