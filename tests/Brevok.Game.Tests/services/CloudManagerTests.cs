/*
 * Drives the cloud manager through set-up, retry, replay of stored analytics events, downloads and
 * anonymous sign-in. Set-up is asynchronous, so tests pump the scope until the callback has
 * answered, then check the manager's flag and those of the services behind it. Events that failed
 * earlier are kept as JSON in PlayerPrefs and must be placed there before set-up, which sends and
 * clears them. The analytics log file shows what was sent.
 */
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class CloudManagerTests
{
    [Fact]
    public void An_unavailable_backend_answers_false_on_the_main_thread_and_can_be_retried()
    {
        using var s = new CloudScope();
        // Makes set-up fail on demand; clearing it further down lets the same manager instance
        // succeed on its second attempt.
        CloudBackend.ForcedStatus = DependencyStatus.UnavailableOther;
        var answers = new List<(bool ok, bool main)>();
        // The thread is checked inside the callback, because afterwards there is no way to tell
        // where it ran.
        QFirebaseManager.Instance.Init(ok => answers.Add((ok, World.Current.IsMainThread)));
        Assert.True(s.Pump(() => answers.Count == 1));
        Assert.Equal((false, true), answers[0]);
        Assert.False(QFirebaseManager.initialized);
        // A failed attempt must leave the dependent services untouched as well as the manager.
        Assert.False(QFirebaseDatabase.Instance.Initialized());
        Assert.False(QFirebaseAnalytics.Instance.initialized);

        CloudBackend.ForcedStatus = null;
        QFirebaseManager.Instance.Init(ok => answers.Add((ok, World.Current.IsMainThread)));
        Assert.True(s.Pump(() => answers.Count == 2));
        Assert.Equal((true, true), answers[1]);
        Assert.True(QFirebaseManager.initialized);
        Assert.True(QFirebaseDatabase.Instance.Initialized() && QFirebaseAnalytics.Instance.initialized && QFirebaseAuth.Instance.initialized);

        // Once set up, Init stays silent.
        QFirebaseManager.Instance.Init(_ => answers.Add((true, true)));
        // Time is allowed for a late answer before the count is compared; it must still be two, as
        // the third callback is not invoked.
        s.Settle();
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void Set_up_replays_queued_events_newest_first_and_leaves_an_empty_queue()
    {
        using var s = new CloudScope();
        var queue = new List<QFirebaseManager.AnalyticEvent>
        {
            new("first"),
            new("second", "p a", 2),
            new("third", "name", "v w"),
        };
        PlayerPrefs.SetString(QFirebaseManager.FAILED_EVENTS, Brevok.Game.utils.JsonHelper.ListToJson(queue));
        s.InitBackend();
        // The fallback "x" tells a stored empty array from a key that is missing.
        Assert.Equal("[]", PlayerPrefs.GetString(QFirebaseManager.FAILED_EVENTS, "x"));
        string log = File.ReadAllText(LocalEventLog.Analytics.FilePath);
        // Names have their spaces replaced when replayed, while the value "v w" keeps its own.
        int third = log.IndexOf("event third name=v w", StringComparison.Ordinal);
        int second = log.IndexOf("event second p_a=2", StringComparison.Ordinal);
        int first = log.IndexOf("event first", StringComparison.Ordinal);
        // Smaller positions were logged earlier, so third, second, first is newest first.
        // Requiring third to be above zero also rules out the -1 of a missing entry, and the
        // comparisons extend that to the others.
        Assert.True(third > 0 && second > third && first > second, log);
        Assert.Contains("event login", log);
    }

    [Fact]
    public void The_stored_queue_has_its_members_in_order_and_an_empty_store_writes_an_empty_array()
    {
        using var s = new CloudScope();
        // The int constructor fills only the numeric values, and the unused text list is still
        // written as an empty array.
        Assert.Equal("[{\"name\":\"e\",\"paramNames\":[\"a\"],\"paramValuesStr\":[],\"paramValuesNum\":[3]}]",
            Brevok.Game.utils.JsonHelper.ListToJson(new List<QFirebaseManager.AnalyticEvent> { new("e", new List<string> { "a" }, new List<int> { 3 }) }));
        s.InitBackend();
        Assert.Equal("[]", PlayerPrefs.GetString(QFirebaseManager.FAILED_EVENTS, "x"));
    }

    [Fact]
    public void Before_set_up_connection_checks_and_downloads_fail_at_once()
    {
        using var s = new CloudScope();
        bool? connected = null;
        QFirebaseManager.Instance.CheckConnection(ok => connected = ok);
        Assert.False(connected);
        var calls = new List<string>();
        QFirebaseManager.Instance.DownloadFile(new SavedFileDefinition("f", "n"), _ => calls.Add("found"), () => calls.Add("missing"), () => calls.Add("failed"));
        // Exactly one of the three callbacks runs, and it has done so by the time the call
        // returns.
        Assert.Equal(new[] { "failed" }, calls);

        s.InitBackend();
        QFirebaseManager.Instance.CheckConnection(ok => connected = ok);
        Assert.True(connected);
        calls.Clear();
        QFirebaseManager.Instance.DownloadFile(new SavedFileDefinition("f", "n"), c => calls.Add("found:" + c), () => calls.Add("missing"), () => calls.Add("failed"));
        // Set-up turns the failure into a find with empty text, since storage downloads answer
        // with an empty string.
        Assert.Equal(new[] { "found:" }, calls);
    }

    [Theory]
    [InlineData("Object Not Found at path", "missing")]
    [InlineData("file does NOT EXIST", "missing")]
    [InlineData("permission denied", "failed")]
    public void A_faulted_download_is_told_apart_by_its_error_text(string error, string expected)
    {
        var calls = new List<string>();
        // The handler is called directly with a task that has already faulted, so only the wording
        // of the error decides. Case is ignored: "does NOT EXIST" counts as missing, while
        // "permission denied" is a failure.
        QFirebaseManager.OnDownloaded(Task.FromException(new InvalidOperationException(error)), null,
            _ => calls.Add("found"), () => calls.Add("missing"), () => calls.Add("failed"));
        // A null task is a failure even though text is supplied with it.
        QFirebaseManager.OnDownloaded(null, "x", _ => calls.Add("found"), () => calls.Add("missing"), () => calls.Add("failed"));
        Assert.Equal(new[] { expected, "failed" }, calls);
    }

    [Fact]
    public void The_games_analytics_entry_points_send_nothing()
    {
        using var s = new CloudScope();
        s.InitBackend();
        // Set-up has already logged the login, so the file exists, and an unchanged length proves
        // that none of the calls below wrote to it.
        long before = new FileInfo(LocalEventLog.Analytics.FilePath).Length;
        var names = new List<string> { "a" };
        Assert.False(QFirebaseManager.LogEvent("e"));
        Assert.False(QFirebaseManager.LogEvent("e", "p", "v"));
        Assert.False(QFirebaseManager.LogEvent("e", "p", 1L));
        Assert.False(QFirebaseManager.LogEvent("e", "p", 1));
        Assert.False(QFirebaseManager.LogEvent("e", "p", 1f));
        Assert.False(QFirebaseManager.LogEvent("e", names, new List<int> { 1 }));
        Assert.False(QFirebaseManager.LogEvent("e", names, new List<float> { 1 }));
        Assert.False(QFirebaseManager.LogEvent("e", names, new List<string> { "1" }, true));
        Assert.Equal(before, new FileInfo(LocalEventLog.Analytics.FilePath).Length);
    }

    [Fact]
    public void Anonymous_sign_in_keeps_its_id_on_this_device_and_sets_the_database_up()
    {
        using var s = new CloudScope();
        bool? ok = null;
        // The backend has not been set up beforehand; the sign-in does this itself, as the
        // database check below shows.
        QFirebaseManager.SigninAnonymously(r => ok = r);
        Assert.True(s.Pump(() => ok.HasValue));
        Assert.True(ok);
        Assert.True(QFirebaseDatabase.Instance.Initialized());
        string id = CloudAuth.DefaultInstance.CurrentUser!.UserId;
        // Signing in again returns the id already kept, not a new user.
        var again = CloudScope.Wait(CloudAuth.DefaultInstance.SignInAnonymouslyAsync());
        Assert.Equal(id, again.UserId);
    }
}
