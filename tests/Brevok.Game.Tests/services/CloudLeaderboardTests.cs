/*
 * Covers the leaderboard from its JSON form, through submitting the player's rank and fetching the
 * stored board, to the popup that shows it. The cached board in TZ_CloudInfo is the shared state:
 * submitting changes it in place, fetching replaces it and the popup sorts and lists it. Tests
 * therefore set the profile and the cached board first, make the call, then compare the cache with
 * what reached the "Leaderboard" node. Database work finishes later, so results are pumped for.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class CloudLeaderboardTests
{
    /// <summary>
    /// Builds rows already sorted by falling medals, with ids id0, id1 and so on: Board(3, 30, 10)
    /// has 30, 20 and 10 medals.
    /// </summary>
    private static LeaderboardData Board(int count, int topMedal, int step = 1)
    {
        var b = new LeaderboardData();
        for (int i = 0; i < count; i++) b.infos.Add(new LeaderboardInfo(topMedal - i * step, "P" + i, "id" + i, 10));
        return b;
    }

    /// <summary>
    /// Gives null while the node is empty, which is how callers recognise that no board has been
    /// written.
    /// </summary>
    private static LeaderboardData? Written(CloudScope s) =>
        LeaderboardData.FromJson(CloudScope.Wait(s.Db.GetReference("Leaderboard").GetValueAsync()).GetRawJsonValue());

    [Fact]
    public void The_board_json_is_infos_with_four_members_in_order()
    {
        var b = new LeaderboardData();
        b.infos.Add(new LeaderboardInfo(3, "Ann", "42", 90));
        Assert.Equal("{\"infos\":[{\"medal\":3,\"userName\":\"Ann\",\"facebookId\":\"42\",\"power\":90}]}", b.ToJsonString());
        Assert.Equal(3, LeaderboardData.FromJson(b.ToJsonString())!.infos[0].medal);
        // Text cut off in the middle yields null and no exception.
        Assert.Null(LeaderboardData.FromJson("{\"infos\":"));
    }

    [Fact]
    public void Add_or_update_overwrites_the_same_id_even_with_fewer_medals_and_sort_puts_most_first()
    {
        var b = Board(3, 30, 10);
        // id0 drops from 30 to 5 in its own row, and z with 25 is added as a new one. Sorting then
        // gives 25, 20, 10, 5, so the renamed id0 ends at index 3.
        b.AddOrUpdate(new LeaderboardInfo(5, "New name", "id0", 1));
        b.AddOrUpdate(new LeaderboardInfo(25, "Z", "z", 1));
        b.Sort();
        Assert.Equal(new[] { "z", "id1", "id2", "id0" }, b.infos.Select(i => i.facebookId));
        Assert.Equal("New name", b.infos[3].userName);
    }

    // Boards count down in steps of 2 from the top medal. (board size, top medal, player's medals, index of the
    // player's own row or -1, written?, expected rank)
    [Theory]
    [InlineData(100, 200, 1, -1, false, 101)]    // full board, everyone better: sorted only, not written
    [InlineData(100, 200, 2, -1, false, 101)]    // a tie with the last is not enough on a full board
    [InlineData(100, 200, 2, 99, false, 100)]    // full and nobody worse, but the player's own row is found
    [InlineData(100, 200, 3, -1, true, 100)]     // beats the last: inserted, the 101st dropped
    [InlineData(3, 30, 29, 2, true, 2)]          // on it with fewer medals than now: updated in place
    [InlineData(3, 30, 27, 0, true, 2)]          // on it with more than now: overwritten with the lower count
    [InlineData(0, 0, 0, -1, true, 1)]           // empty board: the player is added
    public void Submitting_my_rank(int size, int top, int myMedal, int mineAt, bool written, int rank)
    {
        using var s = new CloudScope();
        s.InitBackend();
        var ui = new GameObject("UI", typeof(TZ_UIManager)).GetComponent<TZ_UIManager>()!;
        CloudScope.Profile(5, myMedal, "me");
        var cloud = TZ_CloudInfo.Instance;
        // With 100 rows from 200 in steps of 2, the last row has 200 - 99 * 2 = 2 medals, so 3
        // beats it and 2 only ties. With 3 rows from 30 the medals are 30, 28, 26; raising the
        // last to 29 or lowering the first to 27 both give rank 2.
        var board = Board(size, top, 2);
        if (mineAt >= 0) board.infos[mineAt].facebookId = "me";
        cloud.m_Leaderboard = board;
        cloud.SubmitMyRank();
        // An expected write is waited for. When none is expected, the scope is left to settle, so
        // that an unwanted late write would still be seen.
        if (written) Assert.True(s.Pump(() => Written(s) != null));
        else s.Settle();
        var stored = Written(s);
        Assert.Equal(written, stored != null);
        Assert.True(board.infos.Count <= 100);
        // What was stored must equal the cached board after sorting and trimming, not its state
        // before.
        if (stored != null) Assert.Equal(board.ToJsonString(), stored.ToJsonString());
        Assert.Equal(rank, ui.m_CurrentRank);
        Assert.Equal(rank, cloud.LastRank);
        // Also holds for the cases that write nothing, since the cached board is sorted in those
        // too.
        for (int i = 1; i < board.infos.Count; i++) Assert.True(board.infos[i - 1].medal >= board.infos[i].medal);
    }

    [Fact]
    public void A_player_whose_row_is_the_one_dropped_from_a_full_board_gets_rank_101()
    {
        using var s = new CloudScope();
        s.InitBackend();
        CloudScope.Profile(5, 3, "me");
        var cloud = TZ_CloudInfo.Instance;
        // 101 rows (another writer's overfull board), the player's the last with 1 medal. The new count 3 is written
        // into that row, which stays last after the sort and is the one trimmed away.
        var board = Board(101, 202, 2);
        board.infos[100].facebookId = "me";
        // Row 99 has 202 - 99 * 2 = 4 medals, so the player's new count of 3 still sorts below it,
        // at index 100.
        board.infos[100].medal = 1;
        cloud.m_Leaderboard = board;
        cloud.SubmitMyRank();
        Assert.Equal(100, board.infos.Count);
        Assert.DoesNotContain(board.infos, i => i.facebookId == "me");
        // 101 is one past the hundred rows kept, the same rank given to a player who never made it
        // onto a full board.
        Assert.Equal(101, cloud.LastRank);
    }

    [Fact]
    public void The_fetch_needs_a_social_id_five_characters_and_the_database_and_a_missing_node_keeps_the_cache()
    {
        using var s = new CloudScope();
        var p = CloudScope.Profile(5, 3, "none");
        var cloud = TZ_CloudInfo.Instance;
        cloud.GetLeaderboard();
        Assert.False(cloud.m_IsGettingLeaderboard);
        s.InitBackend();
        // The database is ready now, so the missing social id alone is what stops this fetch.
        cloud.GetLeaderboard();
        Assert.False(cloud.m_IsGettingLeaderboard);

        p.m_FacebookId = "me";
        cloud.m_Leaderboard = Board(2, 9);
        cloud.GetLeaderboard();
        Assert.True(cloud.m_IsGettingLeaderboard);
        Assert.True(s.Pump(() => !cloud.m_IsGettingLeaderboard));
        // Nothing is stored yet, so the two cached rows must survive; an absent node must not be
        // taken for an empty board.
        Assert.Equal(2, cloud.m_Leaderboard.infos.Count);
        Assert.True(s.Db.IsOnline);

        // With a stored board the fetch replaces the cache and submits the player's entry.
        Assert.True(CloudScope.Done(s.Db.GetReference("Leaderboard").SetRawJsonValueAsync(Board(1, 1).ToJsonString())));
        cloud.GetLeaderboard();
        Assert.True(s.Pump(() => !cloud.m_IsGettingLeaderboard));
        // The stored row id0 has 1 medal and the profile has 3, so the player is inserted ahead of
        // it.
        Assert.Equal(new[] { "me", "id0" }, cloud.m_Leaderboard.infos.Select(i => i.facebookId));
        Assert.True(s.Pump(() => Written(s)?.infos.Count == 2));
        // The connection is dropped again once the submitted board has been written, which happens
        // some time after the fetch flag clears.
        Assert.True(s.Pump(() => !s.Db.IsOnline));
    }

    [Fact]
    public void The_popup_lists_the_cached_board_without_a_logged_out_player()
    {
        using var s = new CloudScope();
        CloudScope.Profile(5, 50, "none");
        var cloud = TZ_CloudInfo.Instance;
        cloud.m_Leaderboard = new LeaderboardData();
        cloud.m_Leaderboard.infos.Add(new LeaderboardInfo(1, "Low", "a", 1));
        // The higher entry is added second, so that the sorting done by the popup is visible, and
        // its "none" id leads to the default avatar checked at the end.
        cloud.m_Leaderboard.infos.Add(new LeaderboardInfo(9, "High", "none", 2));

        var (popup, slot) = OpenPopup(s, pEmptyNote: false);

        // A hundred rows are created whatever the size of the board; with two entries only slots 0
        // and 1 are active.
        Assert.Equal(100, popup.m_Slots.Count);
        Assert.False(popup.m_LoadingIcon!.activeSelf);
        // The height covers 100 rows spaced 130 apart, plus 100 more.
        Assert.Equal(new Vector2(1080, 13100), popup.m_Content!.sizeDelta);
        Assert.Equal("#1", popup.m_Slots[0].m_TextRank!.text);
        Assert.True(popup.m_Slots[1].gameObject.activeSelf);
        Assert.False(popup.m_Slots[2].gameObject.activeSelf);
        Assert.Equal(-80f - 130f * 2, popup.m_Slots[2].transform.localPosition.y);
        // Opening the popup reorders the cached board itself, not a copy.
        Assert.Equal(new[] { 9, 1 }, cloud.m_Leaderboard.infos.Select(i => i.medal));
        Assert.Same(slot.m_DefaultAvatar, popup.m_Slots[0].m_ImageAvatar!.sprite);
    }

    [Theory]
    [InlineData("none")]
    [InlineData("me")]
    public void The_popup_over_an_empty_board_says_so_or_shows_the_player_alone_instead_of_loading(string pId)
    {
        using var s = new CloudScope();
        CloudScope.Profile(5, 50, pId);
        var cloud = TZ_CloudInfo.Instance;
        cloud.m_Leaderboard = new LeaderboardData();

        var (popup, _) = OpenPopup(s, pEmptyNote: true);

        Assert.False(popup.m_LoadingIcon!.activeSelf);
        // With a social id the player fills the first row and the note stays hidden. Without one
        // there is nobody to list, so the note replaces the scroll view.
        bool alone = pId != "none";
        Assert.Equal(!alone, popup.m_EmptyNote!.activeSelf);
        Assert.Equal(alone, popup.m_ScrollView!.activeSelf);
        Assert.Equal(alone, popup.m_Slots[0].gameObject.activeSelf);
        Assert.False(popup.m_Slots[1].gameObject.activeSelf);
    }

    // The leaderboard popup with a row template, opened for two frames.
    private static (PopupLeaderboard, LeaderboardSlot) OpenPopup(CloudScope pScope, bool pEmptyNote)
    {
        var template = new GameObject("Row", typeof(LeaderboardSlot));
        var slot = template.GetComponent<LeaderboardSlot>()!;
        slot.m_TextRank = template.AddComponent<RichText>();
        slot.m_ImageAvatar = template.AddComponent<Image>();
        slot.m_DefaultAvatar = new Sprite(null, new Rect(0, 0, 1, 1), new Vector2(0.5f, 0.5f));
        template.SetActive(false);
        var popupGo = new GameObject("Popup");
        // Inactive until its references are assigned, so that code run on activation finds them in
        // place.
        popupGo.SetActive(false);
        var popup = popupGo.AddComponent<PopupLeaderboard>();
        popup.m_RankPrefab = slot;
        popup.m_Content = new GameObject("Content", typeof(RectTransform)).GetComponent<RectTransform>();
        popup.m_LoadingIcon = new GameObject("Loading");
        popup.m_ScrollView = new GameObject("Scroll");
        // Left null otherwise, so the popup is also opened once without a note object.
        if (pEmptyNote) popup.m_EmptyNote = new GameObject("Empty");
        popupGo.SetActive(true);
        pScope.Host.RunFrames(2);
        return (popup, slot);
    }
}
