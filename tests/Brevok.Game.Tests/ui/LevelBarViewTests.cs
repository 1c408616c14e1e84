/*
 * Checks that a level bar follows the player's EXP, both as a view wired by hand and inside the
 * real main menu. EXP is added through the world's MilestonesGroup, the enabled LevelBarView picks
 * up the change, and the ProgressBar then holds rank, range and value relative to the current
 * level. A GameWorld or MenusWorld has to exist before the views are made.
 */
using Brevok.Engine;
using Brevok.Game.Tests.progression;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.ui;

public class LevelBarViewTests
{
    /// <summary>
    /// The progress bar and its fill image are connected before Init, so the view has its target
    /// when it starts.
    /// </summary>
    private static (LevelBarView view, ProgressBar bar, Image fill) Make()
    {
        var bar = new GameObject("bar").AddComponent<ProgressBar>();
        var fill = new GameObject("fill").AddComponent<Image>();
        bar.imgProgressValue = fill;
        var view = new GameObject("level").AddComponent<LevelBarView>();
        view.mLevelProgressBar = bar;
        view.Init();
        return (view, bar, fill);
    }

    [Fact]
    public void TheBarShowsTheWayFromThisLevelToTheNext()
    {
        using var w = new GameWorld();
        var (_, bar, fill) = Make();
        w.Data.MilestonesGroup.AddExp(25);
        Assert.Equal(1, bar.Rank);
        Assert.Equal(50f, bar.Max);
        Assert.Equal(25f, bar.Value);
        Assert.Equal(0.5f, fill.fillAmount);

        // Level 2 is reached at 50, level 3 at 155: 60 EXP is 10 of the 105 between them.
        w.Data.MilestonesGroup.AddExp(35);
        Assert.Equal(2, bar.Rank);
        Assert.Equal(105f, bar.Max);
        // Adds whatever PlayerEXP holds beyond 60, so the check also stands if reaching level 2
        // brings extra EXP; at exactly 60 the value is 10.
        Assert.Equal(10f + w.Data.MilestonesGroup.PlayerEXP - 60, bar.Value);
    }

    [Fact]
    public void ADisabledBarStopsFollowingAndCatchesUpWhenShownAgain()
    {
        using var w = new GameWorld();
        var (view, bar, _) = Make();
        view.gameObject.SetActive(false);
        Assert.False(view.RegisteredEvents);
        // These 20 EXP arrive while the view is unregistered, so the later value of 20 must come
        // from a refresh on enabling, not from a replayed event.
        w.Data.MilestonesGroup.AddExp(20);
        Assert.Equal(0f, bar.Value);
        view.gameObject.SetActive(true);
        Assert.True(view.RegisteredEvents);
        Assert.Equal(20f, bar.Value);
    }
}

public class MainMenuLevelBadgeTests
{
    [Fact]
    public void TheMainMenusLevelBadgeShowsThePlayersLevel()
    {
        using var w = new Brevok.Game.Tests.home.menus.MenusWorld();
        w.Root.ShowMainMenuPanel();
        w.Frames(5);
        var view = w.Root.MainMenuPanel!.LevelProgressBar!;
        // Adds the amount the group itself names for the next level, so the test does not depend
        // on the level table.
        w.Data.MilestonesGroup.AddExp(w.Data.MilestonesGroup.GetExpRequiredOfNextLevel());
        w.Frames(2);
        Assert.Equal(2, w.Data.MilestonesGroup.PlayerLevel);
        Assert.Equal("2", view.mBtnLevel!.labelTMP!.text);
    }
}
