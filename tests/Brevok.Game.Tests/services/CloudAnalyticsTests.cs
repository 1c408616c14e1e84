/*
 * Exercises the analytics, storage and crash-report wrappers against the log files and callbacks
 * they produce. The analytics and crash tests each open a CloudScope, then read back either the
 * last sent line or the whole log file. The storage and metadata checks need no scope, since they
 * look only at returned strings and at callbacks that have run by the time the call returns.
 */
using Brevok.Engine.Services.Cloud;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class CloudAnalyticsTests
{
    [Fact]
    public void Names_lose_their_spaces_values_keep_them_and_single_forms_wait_for_set_up()
    {
        using var s = new CloudScope();
        var a = QFirebaseAnalytics.Instance;
        // A single-parameter event sent before Initialize leaves LastSent null, while the list
        // form below goes out at once.
        a.LogEvent("early bird", "p", "x");
        Assert.Null(a.LastSent);
        a.LogEvent("list form", new List<string> { "a b" }, new List<int> { 4 });
        Assert.Equal("event list_form a_b=4", a.LastSent);

        a.Initialize();
        // The repeated call must not log a second login; the count of lines ending in "event
        // login" proves it.
        a.Initialize();
        string log = File.ReadAllText(LocalEventLog.Analytics.FilePath);
        Assert.Single(log.Split('\n'), l => l.EndsWith("event login", StringComparison.Ordinal));

        a.LogEvent("level up", "unit name", "big gun");
        Assert.Equal("event level_up unit_name=big gun", a.LastSent);
        a.LogEvent("x", "f", 1.5f);
        Assert.Equal("event x f=1.5", a.LastSent);
        a.LogEvent("x", new List<string> { "a", "b" }, new List<double> { 1, 2.25 });
        Assert.Equal("event x a=1 b=2.25", a.LastSent);
    }

    [Fact]
    public void Metadata_keeps_only_filled_pairs_and_locations_join_with_single_slashes()
    {
        // An empty value drops its whole pair, separator included. Two filled pairs are joined by
        // one backslash, written doubled in the C# literal.
        Assert.Equal("userId=u1", SavedFileDefinition.BuildMetaData(new Dictionary<string, string> { ["userId"] = "u1", ["userName"] = "" }));
        Assert.Equal("a=1\\b=2", SavedFileDefinition.BuildMetaData(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }));
        var f = new SavedFileDefinition("android_users", "u1.json", new Dictionary<string, string> { ["userId"] = "u1" });
        Assert.Equal("bucket/android_users/u1.json", f.GetStorageLocation("bucket"));
        Assert.Equal("userId=u1", f.metaData);
        Assert.Null(new SavedFileDefinition("r", "n").metaData);
    }

    [Fact]
    public void Storage_is_not_set_up_uploads_fail_and_downloads_answer_empty_at_once()
    {
        var st = QFirebaseStorage.Instance;
        Assert.False(st.Initialized);
        bool? up = null;
        // The flag starts as null, so the next assertion also proves that the callback ran before
        // UploadBytes returned.
        st.UploadBytes("x", ok => up = ok, new SavedFileDefinition("r", "n"));
        Assert.False(up);
        st.UploadBytes("x", null, new SavedFileDefinition("r", "n"));
        Task? task = null; string? text = null;
        st.DownloadBytes((t, c) => { task = t; text = c; }, new SavedFileDefinition("r", "n"));
        Assert.True(task!.IsCompletedSuccessfully);
        Assert.Equal("", text);
    }

    [Fact]
    public void Crash_reports_land_in_the_crash_log()
    {
        using var s = new CloudScope();
        QFirebaseCrashlytics.SetUserId("u9");
        // The line break in the message becomes a space, which keeps one report on one line and
        // makes the count of two below hold.
        QFirebaseCrashlytics.LogException(new InvalidOperationException("board\nhidden"));
        string[] lines = File.ReadAllLines(LocalEventLog.Crashes.FilePath);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("user u9", lines[0]);
        Assert.Contains("InvalidOperationException: board hidden", lines[1]);
    }
}
