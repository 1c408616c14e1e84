/*
 * Tests the path-addressed JSON database through real files in the scope's data directory. The
 * helpers open a database, write raw JSON and read it back, so most tests compare exact JSON text,
 * including member order. They cover how parents and children combine, persistence, refused paths,
 * failing requests and ordered queries with an upper bound and a limit.
 */
using Brevok.Engine.Services.Cloud;

namespace Brevok.Game.Tests.services;

public class CloudDatabaseTests
{
    /// <summary>
    /// Calls within one scope open the same db.sqlite, so a second call gives a new object over the
    /// data already stored.
    /// </summary>
    private static RealtimeDatabase Fresh(CloudScope s) => new(Path.Combine(s.Host.DataDir, "db.sqlite"));

    /// <summary>
    /// Returns null when nothing is stored at the path, which the tests use to prove that a node is
    /// gone.
    /// </summary>
    private static string? Read(RealtimeDatabase db, string path) => CloudScope.Wait(db.GetReference(path).GetValueAsync()).GetRawJsonValue();

    /// <summary>
    /// Asserts that the write did not fault, so a broken set-up stops the test here and not at a
    /// later, misleading comparison.
    /// </summary>
    private static void Write(RealtimeDatabase db, string path, string json) =>
        Assert.False(CloudScope.Faulted(db.GetReference(path).SetRawJsonValueAsync(json)), "the write of " + path + " failed");

    [Fact]
    public void Values_live_at_paths_and_a_parent_reads_as_the_object_of_its_children()
    {
        using var s = new CloudScope();
        var db = Fresh(s);
        Write(db, "UserData/UserProfile/a", "{\"m_PVPMedal\":3}");
        Write(db, "UserData/UserProfile/b", "{\"m_PVPMedal\":5}");
        // The two writes went to separate child paths; the reads that follow climb one level at a
        // time and expect each parent to be assembled from what lies below it.
        Assert.Equal("{\"m_PVPMedal\":3}", Read(db, "UserData/UserProfile/a"));
        Assert.Equal("{\"a\":{\"m_PVPMedal\":3},\"b\":{\"m_PVPMedal\":5}}", Read(db, "UserData/UserProfile"));
        Assert.Equal("{\"UserProfile\":{\"a\":{\"m_PVPMedal\":3},\"b\":{\"m_PVPMedal\":5}}}", Read(db, "UserData"));
        Assert.Null(Read(db, "UserData/UserProfile/c"));

        // A write below a stored value goes into that value; a read inside it finds it.
        Write(db, "Leaderboard", "{\"infos\":[]}");
        Write(db, "Leaderboard/extra/x", "7");
        Assert.Equal("{\"infos\":[],\"extra\":{\"x\":7}}", Read(db, "Leaderboard"));
        Assert.Equal("7", Read(db, "Leaderboard/extra/x"));

        // Replacing a parent drops what was below it; removing takes the subtree.
        Write(db, "UserData/UserProfile", "{\"z\":{\"m_PVPMedal\":1}}");
        Assert.Null(Read(db, "UserData/UserProfile/a"));
        Assert.True(CloudScope.Done(db.GetReference("UserData/UserProfile/z").RemoveValueAsync()));
        // With z removed, no child is left under UserData, so the ancestors read as absent and not
        // as empty objects.
        Assert.Null(Read(db, "UserData"));
    }

    [Fact]
    public void The_file_survives_a_new_database_object_and_keeps_priorities()
    {
        using var s = new CloudScope();
        var db = Fresh(s);
        // The priority is given as the integer 1 and comes back from the second database object as
        // the double 1.0.
        Assert.True(CloudScope.Done(db.GetReference("UserData/UserProfile/p").SetRawJsonValueAsync("{\"m\":1}", 1)));
        var again = Fresh(s);
        Assert.Equal("{\"m\":1}", Read(again, "UserData/UserProfile/p"));
        Assert.Equal(1.0, again.GetPriority("UserData/UserProfile/p"));
    }

    [Theory]
    [InlineData("a/../b")]
    [InlineData("a/b.c")]
    [InlineData("a/$x")]
    [InlineData("a/[0]")]
    [InlineData("a/#")]
    public void Path_segments_from_outside_cannot_leave_their_node(string path)
    {
        using var s = new CloudScope();
        // GetReference itself throws, before any read or write is started on the path.
        Assert.Throws<ArgumentException>(() => Fresh(s).GetReference(path));
    }

    [Fact]
    public void Text_that_is_not_json_fails_the_write_and_a_simulated_outage_fails_every_request()
    {
        using var s = new CloudScope();
        var db = Fresh(s);
        // The malformed text shows up as a faulted task and not as an exception thrown by the
        // call.
        Assert.True(CloudScope.Faulted(db.GetReference("x").SetRawJsonValueAsync("{not json")));
        Write(db, "x", "1");
        db.SimulatedFault = "down";
        Assert.True(CloudScope.Faulted(db.GetReference("x").GetValueAsync()));
        Assert.True(CloudScope.Faulted(db.GetReference("x").SetRawJsonValueAsync("2")));
        db.SimulatedFault = null;
        // Still 1: the write of 2 during the outage left no trace, and clearing the fault is
        // enough to make the same object work again.
        Assert.Equal("1", Read(db, "x"));
    }

    // Medal counts of five profiles; "n" has no medal member, "t" a text one.
    private static RealtimeDatabase Medals(CloudScope s)
    {
        var db = Fresh(s);
        Write(db, "P/a", "{\"m_PVPMedal\":0}");
        Write(db, "P/b", "{\"m_PVPMedal\":12}");
        Write(db, "P/c", "{\"m_PVPMedal\":13}");
        Write(db, "P/d", "{\"m_PVPMedal\":5}");
        Write(db, "P/e", "{\"m_PVPMedal\":5}");
        // This profile exists to show that a missing ordering member sorts before every number.
        Write(db, "P/n", "{\"other\":1}");
        // Text sorts after numbers, so this profile falls outside each numeric bound used in the
        // query cases.
        Write(db, "P/t", "{\"m_PVPMedal\":\"x\"}");
        return db;
    }

    [Theory]
    [InlineData(12, 10, "n,a,d,e,b")]    // up to 12 inclusive, ascending; missing member first, ties by name
    [InlineData(12, 2, "e,b")]           // the last two of that order
    [InlineData(0, 10, "n,a")]
    [InlineData(4.5, 1, "a")]
    public void Ordered_queries_keep_the_last_children_up_to_the_bound(double endAt, int limit, string expected)
    {
        using var s = new CloudScope();
        var db = Medals(s);
        // The bound is applied before the limit. With 12 and 2, c (13) and t (text) drop out,
        // leaving n, a, d, e, b, of which the last two are e and b. With 4.5 and 1, only n and a
        // remain, and a is last.
        var snap = CloudScope.Wait(db.GetReference("P").OrderByChild("m_PVPMedal").EndAt(endAt).LimitToLast(limit).GetValueAsync());
        Assert.True(snap.Exists);
        using var doc = System.Text.Json.JsonDocument.Parse(snap.GetRawJsonValue()!);
        // Members are enumerated in document order, so this checks the sort order as well as the
        // selection.
        Assert.Equal(expected, string.Join(",", doc.RootElement.EnumerateObject().Select(p => p.Name)));
    }

    [Fact]
    public void A_query_with_no_match_has_no_value_and_a_query_inside_a_stored_value_works_too()
    {
        using var s = new CloudScope();
        var db = Fresh(s);
        Write(db, "P/a", "{\"m\":20}");
        // The only child has 20, above the bound of 3, so the snapshot doesn't exist, although P
        // itself holds data.
        Assert.False(CloudScope.Wait(db.GetReference("P").OrderByChild("m").EndAt(3).LimitToLast(5).GetValueAsync()).Exists);
        // Here the children sit inside one value written at Q, not at paths of their own. z (9)
        // exceeds the bound of 5, and y (1) comes before x (2) although it was written after it.
        Write(db, "Q", "{\"x\":{\"m\":2},\"y\":{\"m\":1},\"z\":{\"m\":9}}");
        var snap = CloudScope.Wait(db.GetReference("Q").OrderByChild("m").EndAt(5).LimitToLast(5).GetValueAsync());
        Assert.Equal("{\"y\":{\"m\":1},\"x\":{\"m\":2}}", snap.GetRawJsonValue());
    }

    [Fact]
    public void An_ordering_member_with_quotes_is_refused()
    {
        using var s = new CloudScope();
        Assert.Throws<ArgumentException>(() => Fresh(s).GetReference("P").OrderByChild("m\"')--"));
    }
}
