/*
 * Boots the home scene through TutorialsWorld and checks how TutorialsManager queues, shows,
 * pauses and skips lessons. Game data changes or a raised TutorialTriggeredEvent put a lesson in
 * the fixed queue (blocking) or the tooltip list (hints), and the tests then run frames until its
 * board appears. Being queued and being visible are separate states: a fixed lesson can be current
 * while its board and mask are still hidden. Where a test must see only its own trigger, it first
 * takes a QuietManager, which drops whatever earlier setup queued.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.tutorials;

/// <summary>When the manager lets a lesson show: one blocking lesson at a time on an idle main menu, hints held around it.</summary>
public class TutorialQueueTests
{
    /// <summary>
    /// A negative n lowers the stock, which also counts as a change that triggers the equip lesson.
    /// </summary>
    private static void StockPowerUp(GameData d, int n = 1) => d.ItemsGroup.GetPowerUpItem(1)!.AddToStock(n);

    private const string POWER_UP_BOARD = "You got a new Power Up";

    public static TheoryData<string> Holds() => new() { "another screen on top", "a locked screen" };

    [Theory]
    [MemberData(nameof(Holds))]
    public void ABlockingLessonWaitsForAnIdleMainMenu(string hold)
    {
        using var w = new TutorialsWorld();
        var menu = w.Main.MainMenuPanel!;
        // Thirty frames let the setting screen settle on top before the lesson is triggered.
        if (hold == "another screen on top") { w.Main.ShowSettingPanel(); w.Frames(30); }
        else menu.Lock(true);

        StockPowerUp(w.Data);
        w.Frames(90);
        // The flag is already true while the lesson waits, so it means that a fixed lesson has
        // been taken up, not that one can be seen. The missing board and the inactive mask are
        // what prove the wait.
        Assert.True(TutorialsManager.IsShowingFixedTut);
        Assert.Null(w.FixedBoardText());
        Assert.False(w.Mask.gameObject.activeSelf);

        if (hold == "another screen on top") w.Main.TopPanel!.Back();
        else menu.Lock(false);
        Assert.True(w.Until(() => w.FixedBoardText() == POWER_UP_BOARD));
        // Once the hold is gone the spotlight must land on the menu's own vehicle button, the
        // first step of the power-up lesson.
        Assert.Same(menu.BtnVehicle!.rectTransform, w.Mask.mCurrentTarget);
    }

    [Fact]
    public void HintsHideWhileABlockingLessonShowsAndNewOnesWaitForItsEnd()
    {
        using var w = new TutorialsWorld();
        var menu = w.Main.MainMenuPanel!;
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS);
        w.Frames(5);
        Assert.Equal("Daily Gifts Are Now Available!", w.HintBoardText(menu.BtnDailyGifts!));

        StockPowerUp(w.Data);
        // Paused at once, before the lesson itself shows.
        Assert.Null(w.HintBoardText(menu.BtnDailyGifts!));
        // This hint arrives while a blocking lesson is pending: it must join the list at once, yet
        // its board on the challenge button stays hidden until that lesson ends.
        w.Data.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_QUESTS);
        Assert.Contains(w.Manager.mCurrentTooltipTutorials, t => t.id == TutorialsGroup.DAILY_QUEST);
        Assert.True(w.Until(() => w.FixedBoardText() == POWER_UP_BOARD));
        Assert.Null(w.HintBoardText(menu.BtnDailyGifts!));
        Assert.Null(w.HintBoardText(menu.BtnChallenge!));

        var lesson = w.Manager.mCurrentFixedTutorials.Peek();
        w.FollowLesson(lesson);
        Assert.True(lesson.ended);
        // Resumed on the vehicle screen: the menu's boards wait for the menu rather than peek out behind that screen.
        w.Frames(30);
        Assert.Null(w.Main.UITooltips!.GetActiveNotification(TutorialController.IdentityOf(menu.BtnDailyGifts!)));
        w.Main.TopPanel!.Back();
        Assert.True(w.Until(() => w.HintBoardText(menu.BtnDailyGifts!) != null && w.HintBoardText(menu.BtnChallenge!) != null));
        Assert.Equal("Daily Quests Are Now Available!", w.HintBoardText(menu.BtnChallenge!));
    }

    [Fact]
    public void TwoBlockingLessonsRunOneAfterTheOther()
    {
        using var w = new TutorialsWorld();
        w.Data.MilestonesGroup.AddExp(w.Data.MilestonesGroup.GetExpRequiredOfNextLevel());
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1000);
        StockPowerUp(w.Data);
        // Saving and reloading makes both lessons due together on entry to the home scene, so the
        // queue order checked below doesn't hang on the order of the calls above.
        w.Data.SaveGame();
        w.ReloadHome();
        w.CloseArrivalPopups();
        Assert.Equal(new[] { TutorialsGroup.EQUIP_POWER_UP, TutorialsGroup.UPGRADE_VEHICLE }, w.Manager.mCurrentFixedTutorials.Select(t => t.id));
        var first = w.Manager.mCurrentFixedTutorials.Peek();
        Assert.True(w.Until(() => w.FixedBoardText() == POWER_UP_BOARD));
        w.FollowLesson(first);
        Assert.True(first.ended);
        // The second waits on the vehicle screen the first ended on, then starts back on the main menu.
        w.Frames(60);
        Assert.Null(w.FixedBoardText());
        w.Main.TopPanel!.Back();
        Assert.True(w.Until(() => w.FixedBoardText() == "You can upgrade your vehicle"));
        Assert.Equal(TutorialsGroup.UPGRADE_VEHICLE, w.Manager.mCurrentFixedTutorials.Peek().id);
    }

    public static TheoryData<string> IgnoredTriggers() => new() { "a completed lesson", "a lesson already queued", "a battle lesson", "an unknown id" };

    [Theory]
    [MemberData(nameof(IgnoredTriggers))]
    public void ATriggerThatCannotStartALessonIsIgnored(string name)
    {
        // The manager is quietened before any trigger, so the counts below start from empty
        // collections.
        using var w = new TutorialsWorld();
        var m = w.QuietManager();
        // The completed and the already queued case share the default arm; they differ only in the
        // setup that follows.
        int id = name switch
        {
            "a battle lesson" => TutorialsGroup.FIRST_MISSION,
            "an unknown id" => 99,
            _ => TutorialsGroup.EQUIP_POWER_UP,
        };
        if (name == "a completed lesson") w.Data.TutorialsGroup.Finish(id);
        if (name == "a lesson already queued") QGame.RaiseEvent(new TutorialTriggeredEvent(id));
        // Counted after the setup, so a lesson queued on purpose is part of the baseline and only
        // the second trigger can change the sum. Fixed and tooltip lessons are added together
        // because an ignored id must enter neither.
        int before = m.mCurrentFixedTutorials.Count + m.mCurrentTooltipTutorials.Count;

        QGame.RaiseEvent(new TutorialTriggeredEvent(id));

        Assert.Equal(before, m.mCurrentFixedTutorials.Count + m.mCurrentTooltipTutorials.Count);
    }

    [Fact]
    public void AnyPowerUpStockChangeTriggersItsLessonEvenADrop()
    {
        using var w = new TutorialsWorld();
        StockPowerUp(w.Data);
        // Stocking the item has already triggered the lesson, so the quiet manager clears it; the
        // one found at the end can then come only from the drop to zero.
        var m = w.QuietManager();
        StockPowerUp(w.Data, -1);
        Assert.Equal(0, w.Data.ItemsGroup.GetPowerUpItem(1)!.StockNumber);
        Assert.Contains(m.mCurrentFixedTutorials, t => t.id == TutorialsGroup.EQUIP_POWER_UP);
    }

    [Fact]
    public void AnUnlockedEquipmentTriggersItsLessonOnlyWhenTheVehicleCanCarryIt()
    {
        using var w = new TutorialsWorld();
        var m = w.QuietManager();
        var vehicle = w.Data.VehicleData;
        vehicle.UnlockEquipment(1); // armour: a third slot the first level does not have
        w.Frames(2);
        Assert.Empty(m.mCurrentFixedTutorials);
        vehicle.UnlockEquipment(4); // a gun for the first slot
        // The lesson isn't queued within the unlock call itself; it appears in the frames that
        // follow, which is why the check is repeated after two of them.
        Assert.Empty(m.mCurrentFixedTutorials);
        w.Frames(2);
        Assert.Contains(m.mCurrentFixedTutorials, t => t.id == TutorialsGroup.EQUIP_EQUIPMENT);

        // Second half: with gun 4 already equipped, unlocking gun 5 must queue nothing, and the
        // lesson counts as finished although it was never played.
        m = w.QuietManager();
        vehicle.EquipVehicleEquipment(4, 1);
        vehicle.UnlockEquipment(5);
        w.Frames(2);
        Assert.Empty(m.mCurrentFixedTutorials);
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.EQUIP_EQUIPMENT));
    }

    [Fact]
    public void ASkippedLessonLetsGoOfEverythingStaysDueAndTheNextOneRuns()
    {
        using var w = new TutorialsWorld();
        w.Data.MilestonesGroup.AddExp(w.Data.MilestonesGroup.GetExpRequiredOfNextLevel());
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1000);
        StockPowerUp(w.Data);
        w.Data.SaveGame();
        w.ReloadHome();
        w.CloseArrivalPopups();
        Assert.True(w.Until(() => w.FixedBoardText() == POWER_UP_BOARD));
        // This click takes the lesson past its first step, onto a vehicle screen that it keeps
        // locked. Skipping from here shows that the lock is released along with the mask and the
        // board.
        w.ClickOn(w.Mask.mCurrentTarget!);
        Assert.True(w.Until(() => w.Main.VehiclePanel is { IsLock: true }));
        int finished = 0;
        // The delegate is kept in a variable so that the same instance can be removed later.
        EventDelegate<TutorialFinishedEvent> count = _ => finished++;
        QGame.AddListener(count);

        w.Manager.SkipFixedTutotiral();
        w.Frames(2);

        QGame.RemoveListener(count);
        Assert.Equal(0, finished);
        Assert.False(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.EQUIP_POWER_UP));
        Assert.False(w.Main.VehiclePanel!.IsLock);
        Assert.False(w.Mask.gameObject.activeSelf);
        Assert.Null(w.FixedBoardText());
        // The next lesson begins on the main menu, so it can't show until the vehicle screen is
        // closed.
        w.Main.TopPanel!.Back();
        Assert.True(w.Until(() => w.FixedBoardText() == "You can upgrade your vehicle"));
    }

    [Fact]
    public void AFinishedLessonAnnouncesItselfAndASkippedOneDoesNot()
    {
        using var w = new TutorialsWorld();
        var finished = new List<int>();
        EventDelegate<TutorialFinishedEvent> record = e => finished.Add(e.tutorial);
        QGame.AddListener(record);
        var gifts = new TutorialDailyGifts();
        gifts.Start();
        // End(false) neither raises the event nor marks the lesson finished, so the same lesson
        // can be started again; End(true) does both, once.
        gifts.End(false);
        Assert.Empty(finished);
        Assert.False(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_GIFTS));
        gifts.Start();
        gifts.End(true);
        QGame.RemoveListener(record);
        Assert.Equal(new[] { TutorialsGroup.DAILY_GIFTS }, finished);
        Assert.True(w.Data.TutorialsGroup.IsFinished(TutorialsGroup.DAILY_GIFTS));
    }
}
