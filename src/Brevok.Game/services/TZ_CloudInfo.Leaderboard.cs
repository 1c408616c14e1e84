/*
 * Reads the shared medal board, merges the player's entry into it and works out the player's rank.
 * GetLeaderboard sends the request and OnLeaderboardResult takes the reply; with the popup closed
 * it goes on to SubmitMyRank, which writes the board back only if the entry was merged.
 * m_IsGettingLeaderboard is set on sending and cleared by the reply, so further calls in between
 * are dropped.
 */
using Brevok.Engine;
using Brevok.Game.data;

namespace Brevok.Game.services;

// The medal leaderboard: read after every upload, the player's entry merged in, trimmed to 100 and written back.
public partial class TZ_CloudInfo
{
    public void GetLeaderboard()
    {
        if (!DatabaseReady || !HasEnoughCharacters || IsNoId(Profile.m_FacebookId) || m_IsGettingLeaderboard) return;
        m_IsGettingLeaderboard = true;
        QFirebaseDatabase.Instance.GetLeaderboardData(new CloudCallBack(RequestID.RQ_LEADERBOARD));
    }

    internal void OnLeaderboardResult(bool success, string data)
    {
        m_IsGettingLeaderboard = false;
        var popup = UI?.m_UILeaderboard;
        bool popupOpen = popup && popup!.gameObject.activeInHierarchy;
        if (!success || string.IsNullOrEmpty(data))
        {
            // Nothing read (no board stored yet, or a failed read): an open popup shows what is cached.
            if (popupOpen) popup!.OnFetchLeaderboardSuccess();
            return;
        }
        DebugLog.Log("Leaderboard:" + data);
        var board = LeaderboardData.FromJson(data);
        if (board is null)
        {
            // Unreadable data empties the cached board but does not lead to SubmitMyRank, so the
            // stored board is not overwritten from here.
            m_Leaderboard = new LeaderboardData();
            if (popupOpen) popup!.OnFetchLeaderboardSuccess();
            return;
        }
        m_Leaderboard = board;
        if (popupOpen) popup!.OnFetchLeaderboardSuccess();
        else SubmitMyRank();
    }

    public void SubmitMyRank()
    {
        var p = Profile;
        if (IsNoId(p.m_FacebookId)) return;
        if (m_Leaderboard?.infos is null) return;
        var board = m_Leaderboard;
        var mine = new LeaderboardInfo(p.m_PVPMedal, p.m_UserName, p.m_FacebookId, p.CalculatePower(p.m_CharacterInfos, p.m_PVPSlotChoosing));
        bool write = false;
        // One entry with strictly fewer medals earns a place: against 50, 30 and 10, a player with
        // 20 is merged on reaching the 10.
        for (int i = 0; i < board.infos.Count; i++)
        {
            if (board.infos[i].medal < mine.medal) { board.AddOrUpdate(mine); write = true; break; }
        }
        if (!write)
        {
            // Nobody is below the player, so only a board with room left takes the entry.
            if (board.infos.Count >= TZ_GlobalConfig.MAX_LEADERBOARD) board.Sort();
            else { board.AddOrUpdate(mine); write = true; }
        }
        if (write)
        {
            board.Sort();
            // The cut takes the tail, so it must follow the sort.
            if (board.infos.Count > TZ_GlobalConfig.MAX_LEADERBOARD)
                board.infos.RemoveRange(TZ_GlobalConfig.MAX_LEADERBOARD, board.infos.Count - TZ_GlobalConfig.MAX_LEADERBOARD);
            SubmitScoreToLeaderboard(board);
        }
        // Ranks count from 1; MAX_LEADERBOARD + 1 means the player is not on the board.
        int rank = TZ_GlobalConfig.MAX_LEADERBOARD + 1;
        for (int i = 0; i < board.infos.Count; i++)
            if (string.Equals(board.infos[i].facebookId, p.m_FacebookId, StringComparison.Ordinal)) { rank = i + 1; break; }
        var ui = UI;
        if (ui != null) ui.m_CurrentRank = rank;
        LastRank = rank;
    }

    /// <summary>The rank computed by the last <see cref="SubmitMyRank"/>, whether or not the older screens are loaded.</summary>
    public int LastRank { get; private set; } = TZ_GlobalConfig.MAX_LEADERBOARD + 1;

    public void SubmitScoreToLeaderboard(LeaderboardData data)
    {
        if (DatabaseReady) QFirebaseDatabase.Instance.SubmitScoreToLeaderboard(data);
    }
}
