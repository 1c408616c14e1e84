/*
 * Checks how tutorials are finished, reset and named for analytics, each test on a fresh
 * GameWorld. Finish marks a tutorial by id and raises a TutorialFinishedEvent that the world
 * records, and Reset takes both the finished mark and the saved steps back.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class TutorialsTests
{
    [Fact]
    public void AFreshSaveHasEveryTutorialToDo()
    {
        using var w = new GameWorld();
        var t = w.Data.TutorialsGroup;
        for (int id = 0; id <= 17; id++) Assert.False(t.IsFinished(id));
        // Ids run from 0 to 17. One outside that range reads as finished, so a caller never waits
        // for a tutorial that does not exist.
        Assert.True(t.IsFinished(18));
        Assert.True(t.IsFinished(-1));
    }

    [Fact]
    public void FinishingCompletesAndRaisesEachTime()
    {
        using var w = new GameWorld();
        var events = w.Record<TutorialFinishedEvent>();
        w.Data.TutorialsGroup.Finish(8);
        w.Data.TutorialsGroup.Finish(8);
        // An unknown id is ignored: no event is raised for 99, while the repeated 8 is raised and
        // tracked twice.
        w.Data.TutorialsGroup.Finish(99);
        Assert.Equal(new[] { 8, 8 }, events.Select(e => e.tutorial));
        Assert.True(w.Data.TutorialsGroup.IsFinished(8));
        Assert.Equal(2, w.Count("complete_tutorial_world map"));
    }

    [Fact]
    public void ResetMakesATutorialRunAgain()
    {
        using var w = new GameWorld();
        var t = w.Data.TutorialsGroup;
        t.GetTutorial(8)!.SaveStep(3);
        t.Finish(8);
        t.Reset(8);
        Assert.False(t.IsFinished(8));
        Assert.False(t.GetTutorial(8)!.IsStepFinished(3));
    }

    [Theory]
    [InlineData(0, "first mision intro")]
    [InlineData(11, "equip vehicle equipment")]
    [InlineData(12, "craft power up")]
    [InlineData(17, "equip unit gun")]
    public void AnalyticsNames(int id, string name)
    {
        using var w = new GameWorld();
        Assert.Equal(name, w.Data.TutorialsGroup.GetTutorial(id)!.GetTrackingTutorialName());
    }
}
