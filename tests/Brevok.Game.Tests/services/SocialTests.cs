/*
 * Checks app events and local reminders through the records they leave behind. Event tests call
 * FBServices and read back what reached LocalSocialService.Current; events count only once Init
 * has run. Reminder tests add a LocalReminderScheduler to a world, run one frame so it starts, and
 * then read LocalNotifications.Current.Pending. That list is static, so what an earlier start left
 * in it matters, and several tests check that a new start or a switched-off setting clears it.
 */
using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.services;
using Brevok.Testing;
using Utilities.Services;

namespace Brevok.Game.Tests.services;

public class SocialTests
{
    [Fact]
    public void AppEventsBeforeTheServiceIsUpAreDroppedNotQueued()
    {
        // Both calls come before Init on purpose. The empty list after Init shows they were not
        // held back for later delivery, and the single "lost" event shows logging works from then
        // on.
        FBServices.LogEvent("start_battle", "name", "1-1");
        FBServices.LogEvent("win");
        FBServices.Init();
        Assert.Empty(LocalSocialService.Current.Events);
        FBServices.LogEvent("lost");
        Assert.Equal("lost", Assert.Single(LocalSocialService.Current.Events).Name);
    }

    /// <summary>
    /// Columns are the case name, the call to make, the expected value to sum, and the expected
    /// parameters written as key=value pairs joined by ";". An empty last column stands for an
    /// event without parameters.
    /// </summary>
    public static readonly TheoryData<string, Action, float?, string> Overloads = new()
    {
        { "plain", () => FBServices.LogEvent("e"), null, "" },
        { "value to sum", () => FBServices.LogEvent("e", 2.5f), 2.5f, "" },
        { "text", () => FBServices.LogEvent("e", "name", "1-1"), null, "name=1-1" },
        { "long", () => FBServices.LogEvent("e", "n", 9000000000L), null, "n=9000000000" },
        { "double", () => FBServices.LogEvent("buy_iap", "com_brevok_gold_1", 4.99), null, "com_brevok_gold_1=4.99" },
        { "int arrays", () => FBServices.LogEvent("e", new[] { "a", "b" }, new[] { 1, 2 }), null, "a=1;b=2" },
        { "text arrays", () => FBServices.LogEvent("e", new[] { "a", "b" }, new[] { "x", "y" }), null, "a=x;b=y" },
    };

    [Theory, MemberData(nameof(Overloads))]
    public void EachOverloadSendsOneEventWithItsValueOrParameters(string name, Action send, float? sum, string parameters)
    {
        FBServices.Init();
        send();
        var e = Assert.Single(LocalSocialService.Current.Events);
        Assert.Equal(sum, e.ValueToSum);
        // Values are boxed numbers or text, so they are printed with the invariant culture;
        // otherwise 4.99 could come out as "4,99" on some machines.
        string got = e.Parameters is null ? "" : string.Join(";", e.Parameters.Select(kv => kv.Key + "=" + Convert.ToString(kv.Value, System.Globalization.CultureInfo.InvariantCulture)));
        // The case name stands on both sides, so it cannot cause a mismatch; it only makes a
        // failure show which overload broke.
        Assert.Equal((name, parameters), (name, got));
    }

    [Fact]
    public void EachStartLeavesExactlyNineRemindersTimedFromThatStart()
    {
        using var t = new TestHost();
        var clock = t.UseClock();
        LocalNotifications.Current = new LocalNotifications();
        try
        {
            var first = new GameObject("Reminders", typeof(LocalReminderScheduler));
            t.RunFrames(1);
            Assert.Equal(9, LocalNotifications.Current.Pending.Count);
            first.SetActive(false);

            // An hour passes between the two starts so that their reminders get different fire
            // times. If the second start added to the list instead of replacing it, there could be
            // 18 entries, the first nine firing 3600 seconds too early.
            clock.Advance(3600);
            _ = new GameObject("Reminders2", typeof(LocalReminderScheduler));
            t.RunFrames(1);
            var pending = LocalNotifications.Current.Pending;
            long[] days = { 2, 3, 4, 5, 6, 7, 14, 28 };
            // One reminder after 23 hours (82800 s) plus eight on whole days, from 2 days (172800
            // s) to 28 days (2419200 s), makes nine. The comparison is ordered, so the scheduling
            // order counts too.
            var expectedDelays = new[] { 23L * 3600 }.Concat(days.Select(d => d * 86400)).ToArray();
            Assert.Equal(expectedDelays, pending.Select(n => n.delaySeconds));
            Assert.All(pending, n => Assert.Equal(clock.UtcNow.AddSeconds(n.delaySeconds), n.fireTimeUtc));
            Assert.All(pending, n => Assert.Equal("Brevok", n.title));
            Assert.Equal("Army need your help :( Let's get back to Brevok!!", pending[0].message);
            Assert.All(pending.Skip(1), n => Assert.Equal("Army need your help :( Let's get back to Brevok", n.message));
            Assert.All(pending, n => Assert.Equal(new[] { 0f, 0.6f, 1f, 1f }, n.smallIconColor));

            // The record in the data folder holds the same nine.
            var stored = JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(Path.Combine(t.DataDir, LocalNotifications.FILE_NAME)))!;
            Assert.Equal(expectedDelays, stored.Select(n => n.delaySeconds));
        }
        finally { LocalNotifications.Current = new LocalNotifications(); }
    }
    // The settings' notification switch: (switch at the start, reminders pending after the start).
    [Theory]
    [InlineData(true, 9)]
    [InlineData(false, 0)]
    public void AStartSchedulesRemindersOnlyWhileTheSwitchIsOn(bool on, int pending)
    {
        using var w = new GameWorld();
        w.Data.GameConfigGroup.SetEnableNotification(on);
        // Placed directly in the list, past the scheduler, to show that a start clears leftovers
        // whichever way the switch stands: the count is 9 and not 10 when on, 0 and not 1 when
        // off.
        LocalNotifications.Current.Schedule("old", "left from an earlier run", 60, "", "", new[] { 1f, 1f, 1f, 1f });
        _ = new GameObject("Reminders", typeof(LocalReminderScheduler));
        w.Host.RunFrames(1);
        Assert.Equal(pending, LocalNotifications.Current.Pending.Count);
        Assert.DoesNotContain(LocalNotifications.Current.Pending, n => n.title == "old");
    }

    [Fact]
    public void RemindersScheduledBeforeTheSaveWasReadGiveWayToASwitchTurnedOff()
    {
        using var w = new GameWorld();
        // The switch has to be off in the written save before the restart, because only the later
        // Boot brings that value back into the running game.
        w.Data.GameConfigGroup.SetEnableNotification(false);
        w.Data.SaveGame();
        w.Host.Restart();
        // The scheduler can start before the start-up has read the save: then it takes the switch as on.
        _ = new GameObject("Reminders", typeof(LocalReminderScheduler));
        w.Host.RunFrames(1);
        Assert.Equal(9, LocalNotifications.Current.Pending.Count);
        w.Boot();
        // Booting alone is not what is checked here: FollowSetting is called after the save is
        // read, and the nine reminders must be gone once it returns.
        LocalReminderScheduler.FollowSetting();
        Assert.Empty(LocalNotifications.Current.Pending);
    }
}
