/*
 * Tests how PVP opponents are requested, merged into the cache, sorted, chosen and removed. The
 * cache is a list, which fixes the display order, and a dictionary by id, and both must hold the
 * same records. Requests go to the cloud or to bundled local records depending on the player's
 * medals, and m_IsGettingOpponent marks a cloud request in progress. Several tests pass a reply
 * straight to OnOpponentResult, so they can examine merging without a database.
 */
using System.Text.Json.Nodes;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class CloudOpponentTests
{
    // A record whose formation power is level * 10 + 40: its first character at that level, four more at level 1.
    private static TZ_UserData Rec(string name, int medal, int level = 1, int slotsSet = 5)
    {
        var r = new TZ_UserData { m_UserName = name, m_PVPMedal = medal };
        // Ids 0 to 6 are unlocked and 7 to 9 locked, which leaves spare characters for filling
        // empty slots.
        for (int i = 0; i < 10; i++) r.m_CharacterInfos.Add(new TZ_CharacterInfo { m_Id = i, m_Unlocked = i < 7 ? 1 : 0, m_Level = i == 0 ? level : 1, m_Rank = 1 });
        // -1 marks an empty slot; slotsSet: 3 gives 0, 1, 2, -1, -1.
        for (int i = 0; i < 5; i++) r.m_PVPSlotChoosing.Add(i < slotsSet ? i : -1);
        return r;
    }

    /// <summary>
    /// Builds the text a query would return, one object with a member per id, keeping the order of
    /// the entries.
    /// </summary>
    private static string Reply(params (string id, TZ_UserData rec)[] entries)
    {
        var o = new JsonObject();
        foreach (var (id, rec) in entries) o[id] = JsonNode.Parse(rec.ToJsonString());
        return o.ToJsonString();
    }

    /// <summary>
    /// Stores a record where the medal queries look and waits for the write to finish, so the query
    /// that follows can't miss it.
    /// </summary>
    private static void Put(CloudScope s, string id, TZ_UserData r) =>
        Assert.True(CloudScope.Done(s.Db.GetReference("UserData/UserProfile/" + id).SetRawJsonValueAsync(r.ToJsonString())));

    [Theory]
    [InlineData(false, 0, "a,b")]        // worthy: up to medal + 12
    [InlineData(true, 0, "a")]           // lower: only up to the medal itself
    [InlineData(false, 3, "a,b,c")]
    public void Medal_queries_reach_the_right_range(bool lower, int medal, string expected)
    {
        using var s = new CloudScope();
        s.InitBackend();
        Put(s, "a", Rec("A", 0));
        Put(s, "b", Rec("B", 12));
        Put(s, "c", Rec("C", 15));
        Put(s, "d", Rec("D", 16));
        // A profile with no medals would be given local opponents, so 0 is raised to 1 here to
        // keep the request on the cloud path. The query still uses the medal argument: 0 reaches
        // 12 and includes b, 3 reaches 15 and includes c, and d at 16 stays out.
        CloudScope.Profile(5, medal == 0 ? 1 : medal);
        var cloud = TZ_CloudInfo.Instance;
        if (lower) cloud.GetLowerOpponent(medal, 10); else cloud.GetWorthyOpponent(medal, 10);
        Assert.True(cloud.m_IsGettingOpponent);
        Assert.True(s.Pump(() => !cloud.m_IsGettingOpponent));
        // Keys are sorted because only the selection matters here, not the order of arrival.
        Assert.Equal(expected, string.Join(",", cloud.m_DicPVPUserDataOpponents.Keys.OrderBy(k => k, StringComparer.Ordinal)));
    }

    [Fact]
    public void A_result_skips_the_player_and_cached_ids_names_guests_and_refills_formations()
    {
        using var s = new CloudScope();
        CloudScope.Profile(5, 4);
        var cloud = TZ_CloudInfo.Instance;
        string me = cloud.GetUniqueID();
        var cached = Rec("Old", 1);
        cloud.m_PVPUserDataOpponents.Add(cached);
        cloud.m_DicPVPUserDataOpponents["old"] = cached;
        cloud.m_IsGettingOpponent = true;
        // Of the four entries, the player's own and the cached "old" are skipped, so one cached
        // record plus g and f makes three.
        cloud.OnOpponentResult(true, Reply((me, Rec("Me", 4)), ("old", Rec("Old again", 1)), ("g", Rec("Guess", 2, slotsSet: 4)), ("f", Rec("Full", 3))));

        Assert.False(cloud.m_IsGettingOpponent);
        Assert.Equal(3, cloud.m_PVPUserDataOpponents.Count);
        // The cached object itself must stay; the newer record under the same id doesn't replace
        // it.
        Assert.Same(cached, cloud.m_DicPVPUserDataOpponents["old"]);
        var guest = cloud.m_DicPVPUserDataOpponents["g"];
        Assert.StartsWith("User#", guest.m_UserName);
        // Skips the five characters of "User#" to read the number.
        Assert.InRange(int.Parse(guest.m_UserName[5..], System.Globalization.CultureInfo.InvariantCulture), 101, 99998);
        // Slot five was empty, and character 4 is the first unlocked one not already placed.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, guest.m_PVPSlotChoosing);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, cloud.m_DicPVPUserDataOpponents["f"].m_PVPSlotChoosing);
        Assert.True(s.Logged("It's me :( - Skip Contain:" + me) && s.Logged("Skip Contain:old"));
    }

    [Fact]
    public void A_failed_or_empty_result_shows_the_internet_notice_and_keeps_the_cache()
    {
        using var s = new CloudScope();
        var ui = new GameObject("UI", typeof(TZ_UIManager)).GetComponent<TZ_UIManager>()!;
        ui.m_UIPVPLobby = new GameObject("Lobby", typeof(TZ_UIPVPLobby)).GetComponent<TZ_UIPVPLobby>();
        ui.m_UIPVPLobby!.m_InternetNotice = new GameObject("Notice");
        ui.m_UIPVPLobby.m_InternetNotice.SetActive(false);
        var cloud = TZ_CloudInfo.Instance;
        cloud.m_PVPUserDataOpponents.Add(Rec("Kept", 1));
        cloud.OnOpponentResult(false, "");
        Assert.True(ui.m_UIPVPLobby.m_InternetNotice.activeSelf);
        ui.m_UIPVPLobby.m_InternetNotice.SetActive(false);
        // A successful answer without text is handled like a failure: the notice is shown again
        // and the kept record remains.
        cloud.OnOpponentResult(true, "");
        Assert.True(ui.m_UIPVPLobby.m_InternetNotice.activeSelf);
        Assert.Single(cloud.m_PVPUserDataOpponents);
    }

    [Fact]
    public void A_refresh_drops_three_sorts_the_rest_and_sorts_the_next_result_weakest_first()
    {
        using var s = new CloudScope();
        CloudScope.Profile(5, 4);
        var cloud = TZ_CloudInfo.Instance;
        // Powers are 90, 80, 70, 130 and 60. Removing the first three in list order leaves d and
        // e, which sort to e (60), d (130).
        foreach (var (id, lv) in new[] { ("a", 5), ("b", 4), ("c", 3), ("d", 9), ("e", 2) })
        {
            var r = Rec(id, 1, lv);
            cloud.m_PVPUserDataOpponents.Add(r);
            cloud.m_DicPVPUserDataOpponents[id] = r;
        }
        cloud.OnRefreshOpponent();
        Assert.Equal(new[] { "e", "d" }, cloud.m_PVPUserDataOpponents.Select(r => r.m_UserName));
        // The removed records must leave the dictionary too, or later replies would skip their ids
        // as already cached.
        Assert.Equal(new[] { "d", "e" }, cloud.m_DicPVPUserDataOpponents.Keys.OrderBy(k => k, StringComparer.Ordinal));
        Assert.True(cloud.m_SortMinNextTime && cloud.m_IsGettingOpponent);

        // x has power 110 and y 50, so merged with e (60) and d (130) the order becomes y, e, x,
        // d. The flag applies to this one result and is then cleared.
        cloud.OnOpponentResult(true, Reply(("x", Rec("x", 1, 7)), ("y", Rec("y", 1, 1))));
        Assert.Equal(new[] { "y", "e", "x", "d" }, cloud.m_PVPUserDataOpponents.Select(r => r.m_UserName));
        Assert.False(cloud.m_SortMinNextTime);
    }

    [Fact]
    public void A_refresh_with_an_empty_cache_only_asks_and_sets_the_sort_flag()
    {
        using var s = new CloudScope();
        CloudScope.Profile(5, 4);
        var cloud = TZ_CloudInfo.Instance;
        cloud.OnRefreshOpponent();
        Assert.Empty(cloud.m_PVPUserDataOpponents);
        Assert.True(cloud.m_SortMinNextTime && cloud.m_IsGettingOpponent);
        // A second request while one is waiting (here: for the database) is refused.
        cloud.GetLowerOpponent(4, 10);
        // Bringing the database up lets the waiting request finish, which clears the flag.
        s.InitBackend();
        Assert.True(s.Pump(() => !cloud.m_IsGettingOpponent));
    }

    [Fact]
    public void With_no_medal_six_local_opponents_come_sorted_even_while_a_cloud_request_waits()
    {
        using var s = new CloudScope();
        CloudScope.Profile(5, 0);
        var cloud = TZ_CloudInfo.Instance;
        // Levels fall from 10 to 3, so the files are in the opposite order to the one expected,
        // and only three slots are set, so refilling can be seen.
        for (int i = 0; i < 8; i++) cloud.m_LocalOpponent.Add(new TextAsset("L" + i, Rec("Local" + i, 0, 10 - i, slotsSet: 3).ToJsonString()));
        cloud.m_LocalOpponent.Add(new TextAsset("broken", "{oops"));
        // Imitates a cloud request that hasn't been answered; it must not hold up the local
        // opponents.
        cloud.m_IsGettingOpponent = true;
        cloud.GetWorthyOpponent(0, 10);
        s.Host.RunFrames(2);
        // Local opponents don't appear at once either, as the list is still empty after two
        // frames.
        Assert.Empty(cloud.m_PVPUserDataOpponents);
        Assert.True(s.Pump(() => cloud.m_PVPUserDataOpponents.Count > 0));
        var list = cloud.m_PVPUserDataOpponents;
        // Six records are picked, and the unreadable one may be among them, which leaves five.
        Assert.InRange(list.Count, 5, 6);
        for (int i = 1; i < list.Count; i++)
            Assert.True(list[i - 1].m_CharacterInfos[0].m_Level <= list[i].m_CharacterInfos[0].m_Level);
        Assert.All(list, r => Assert.Equal(new[] { 0, 1, 2, 3, 4 }, r.m_PVPSlotChoosing));
        // Local records have no cloud id, so the dictionary uses the user name as their key.
        Assert.All(list, r => Assert.Same(r, cloud.m_DicPVPUserDataOpponents[r.m_UserName]));
    }

    [Fact]
    public void Choosing_and_beating_an_opponent()
    {
        using var s = new CloudScope();
        var cloud = TZ_CloudInfo.Instance;
        var a = Rec("a", 1);
        var b = Rec("b", 1);
        cloud.m_PVPUserDataOpponents.AddRange(new[] { a, b });
        cloud.m_DicPVPUserDataOpponents["id-a"] = a;
        cloud.m_DicPVPUserDataOpponents["id-b"] = b;
        Assert.Same(b, cloud.GetOpponentData(1));
        // An index past the end gives null and no exception.
        Assert.Null(cloud.GetOpponentData(2));
        cloud.BattleWith(1);
        Assert.Same(b, cloud.m_BattleWithId);
        // An index outside the list leaves the earlier choice standing.
        cloud.BattleWith(5);
        Assert.Same(b, cloud.m_BattleWithId);
        // Clears the choice and takes the record out of both the list and the dictionary, where it
        // is stored under an id that differs from its name.
        cloud.RemoveCurrentOpponent();
        Assert.Null(cloud.m_BattleWithId);
        Assert.Equal(new[] { a }, cloud.m_PVPUserDataOpponents);
        Assert.False(cloud.m_DicPVPUserDataOpponents.ContainsKey("id-b"));
    }

    [Fact]
    public void A_refill_with_too_few_unlocked_characters_leaves_the_rest_empty()
    {
        var r = Rec("r", 1, slotsSet: 2);
        // Only characters 0 and 1 stay unlocked and both are already placed, so nothing is left
        // for the last three slots; a character must not be used twice.
        for (int i = 2; i < 10; i++) r.m_CharacterInfos[i].m_Unlocked = 0;
        TZ_CloudInfo.RefillFormation(r);
        Assert.Equal(new[] { 0, 1, -1, -1, -1 }, r.m_PVPSlotChoosing);
    }
}
