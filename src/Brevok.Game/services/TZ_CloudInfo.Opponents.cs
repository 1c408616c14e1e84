/*
 * Fills and maintains the cache of PvP opponents. Cloud requests pass through RequestOpponents and
 * come back in OnOpponentResult, while a player without medals gets packed records through
 * GetLocalOpponents. Both routes check each record, refill its formation and store it in a list,
 * which gives the display order, and in a map, which blocks duplicates. The two collections must
 * change together. BattleWith picks a record from the list and RemoveCurrentOpponent drops it from
 * both.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.services;

// PvP opponents: other players' records by medal count, or packed local records while the player has no medal.
public partial class TZ_CloudInfo
{
    private const int LOCAL_OPPONENT_COUNT = 6;

    public void GetWorthyOpponent(int medal, int limit)
    {
        // The local route does not touch m_IsGettingOpponent, as no cloud reply would come to
        // clear it.
        if (Profile.m_PVPMedal == 0) { GetLocalOpponents(); return; }
        RequestOpponents(() => QFirebaseDatabase.Instance.GetWorthyOpponent(new CloudCallBack(RequestID.RQ_WHORTHY_OPPONENT), medal, limit));
    }

    public void GetLowerOpponent(int medal, int limit) =>
        RequestOpponents(() => QFirebaseDatabase.Instance.GetsLowerOpponent(new CloudCallBack(RequestID.RQ_WHORTHY_OPPONENT), medal, limit));

    private void RequestOpponents(Action send)
    {
        if (m_IsGettingOpponent) return;
        // Set before the wait for the database, so calls made during that wait are dropped too;
        // OnOpponentResult clears it.
        m_IsGettingOpponent = true;
        if (!DatabaseReady) { WaitUtil.Start(() => DatabaseReady, send); return; }
        send();
    }

    internal void OnOpponentResult(bool success, string data)
    {
        m_IsGettingOpponent = false;
        if (!success || string.IsNullOrEmpty(data)) { ShowCheckInternet(); return; }
        var entries = TZ_UserData.MapFromJson(data);
        if (entries is null) { ShowCheckInternet(); return; }
        string me = GetUniqueID();
        foreach (var (id, record) in entries)
        {
            // A cached opponent keeps its existing record; the newly fetched copy is ignored.
            if (m_DicPVPUserDataOpponents.ContainsKey(id)) { DebugLog.Log("Skip Contain:" + id); continue; }
            if (id == me) { DebugLog.Log("It's me :( - Skip Contain:" + id); continue; }
            if (!record.IsUsableOpponent(out string why)) { Log.Error("Opponent " + id + " rejected: " + why); continue; }
            m_DicPVPUserDataOpponents[id] = record;
            m_PVPUserDataOpponents.Add(record);
            // "Guess" is the name GetFacebookName falls back to, so such players get a numbered
            // name to tell them apart.
            if (record.m_UserName == "Guess") record.m_UserName = "User#" + GameRandom.Range(101, 99999).ToString(CultureInfo.InvariantCulture);
            // Must run before the sort below, because power is computed from the formation slots.
            RefillFormation(record);
        }
        // Set by OnRefreshOpponent for one reply only; other replies are shuffled instead of
        // sorted.
        if (m_SortMinNextTime)
        {
            m_SortMinNextTime = false;
            if (m_PVPUserDataOpponents.Count >= 2) SortByPower();
        }
        else ShuffleOpponents();
        DebugLog.Log("GetWorthyOpponent Success:" + entries.Count.ToString(CultureInfo.InvariantCulture) + " :" + data);
    }

    private static void ShowCheckInternet()
    {
        var ui = UI;
        if (ui != null && ui.m_UIPVPLobby) ui.m_UIPVPLobby!.ShowCheckInternet();
    }

    public void OnRefreshOpponent()
    {
        // Up to three records leave the front of the list, so ten cached opponents become seven.
        // They leave the map as well, which lets a later reply bring the same ids back.
        for (int n = 0; n < 3 && m_PVPUserDataOpponents.Count > 0; n++)
        {
            var first = m_PVPUserDataOpponents[0];
            m_PVPUserDataOpponents.RemoveAt(0);
            RemoveFromMap(first);
        }
        if (m_PVPUserDataOpponents.Count >= 2) SortByPower();
        GetLowerOpponent(Profile.m_PVPMedal, 10);
        // The reply reads this flag. If a request was already pending, no new one is sent and the
        // flag applies to that reply.
        m_SortMinNextTime = true;
    }

    public void ShuffleOpponents() => m_PVPUserDataOpponents.Shuffle();

    public TZ_UserData? GetOpponentData(int index) =>
        index >= 0 && index < m_PVPUserDataOpponents.Count ? m_PVPUserDataOpponents[index] : null;

    /// <summary>
    /// Keeps the record rather than its index, so a later sort or shuffle does not change who was
    /// chosen.
    /// </summary>
    public void BattleWith(int index)
    {
        // The lobby only offers filled slots; any other index leaves the current choice alone.
        if (index >= 0 && index < m_PVPUserDataOpponents.Count) m_BattleWithId = m_PVPUserDataOpponents[index];
        else Log.Error("BattleWith: no cached opponent at " + index.ToString(CultureInfo.InvariantCulture));
    }

    public void RemoveCurrentOpponent()
    {
        if (m_BattleWithId is null) return;
        m_PVPUserDataOpponents.Remove(m_BattleWithId);
        RemoveFromMap(m_BattleWithId);
        m_BattleWithId = null;
    }

    private void RemoveFromMap(TZ_UserData record)
    {
        // Keys are cloud ids for fetched records and user names for packed ones, so the entry is
        // found by its value. Returning straight after the removal avoids enumerating a changed
        // dictionary.
        foreach (var kv in m_DicPVPUserDataOpponents)
        {
            if (!ReferenceEquals(kv.Value, record)) continue;
            m_DicPVPUserDataOpponents.Remove(kv.Key);
            return;
        }
    }

    public void GetLocalOpponents()
    {
        // Shuffling first makes the leading entries, which AddLocalOpponents takes a second later,
        // a random pick.
        m_LocalOpponent.Shuffle();
        WaitUtil.Start(1f, _ => AddLocalOpponents());
    }

    private void AddLocalOpponents()
    {
        // Skipped entries are not replaced by later ones, so fewer than six may be added.
        int n = Math.Min(LOCAL_OPPONENT_COUNT, m_LocalOpponent.Count);
        for (int i = 0; i < n; i++)
        {
            var record = m_LocalOpponent[i] is { } asset ? TZ_UserData.FromJson(asset.text) : null;
            if (record is null || m_DicPVPUserDataOpponents.ContainsKey(record.m_UserName)) continue;
            if (!record.IsUsableOpponent(out string why)) { Log.Error("Local opponent " + record.m_UserName + " rejected: " + why); continue; }
            m_DicPVPUserDataOpponents[record.m_UserName] = record;
            m_PVPUserDataOpponents.Add(record);
            RefillFormation(record);
        }
        if (m_PVPUserDataOpponents.Count >= 2) SortByPower();
    }

    /// <summary>
    /// A formation with an empty slot is rebuilt from the record's unlocked characters in index order. Slots left
    /// over when it has fewer unlocked characters than slots stay empty (-1) rather than pointing at nobody.
    /// </summary>
    internal static void RefillFormation(TZ_UserData record)
    {
        // Five filled slots leave the formation alone; with fewer, every slot is rewritten,
        // including filled ones. For example, slots 0, -1, 2, 3, 4 with characters 0, 1, 3 and 5
        // unlocked become 0, 1, 3, 5, -1.
        var slots = record.m_PVPSlotChoosing;
        int set = 0;
        foreach (int s in slots) if (s >= 0) set++;
        if (set > 4) return;
        var unlocked = new List<int>();
        for (int i = 0; i < record.m_CharacterInfos.Count; i++) if (record.m_CharacterInfos[i].m_Unlocked == 1) unlocked.Add(i);
        for (int i = 0; i < slots.Count; i++) slots[i] = i < unlocked.Count ? unlocked[i] : -1;
    }

    /// <summary>
    /// The player's profile does the calculation, but on the record's characters and slots.
    /// </summary>
    private static int PowerOf(TZ_UserData r) => Profile.CalculatePower(r.m_CharacterInfos, r.m_PVPSlotChoosing);

    /// <summary>Weakest first.</summary>
    internal void SortByPower()
    {
        // Sorts in place by exchange: powers 30, 10, 20 become 10, 30, 20 and then 10, 20, 30.
        // Power is recomputed for both sides of each comparison, so the cost grows with the square
        // of the list length.
        var list = m_PVPUserDataOpponents;
        for (int i = 0; i < list.Count - 1; i++)
            for (int j = i + 1; j < list.Count; j++)
                if (PowerOf(list[j]) < PowerOf(list[i])) (list[i], list[j]) = (list[j], list[i]);
    }
}
