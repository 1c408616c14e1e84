/*
 * Tests the PvP formation screen and the opponent records it is played against. Screen builds a
 * small formation screen over an OlderScope profile, and the tables apply one tap or drop each,
 * then compare the profile's slots with the saved PlayerPrefs. The record tests feed hand-made
 * JSON to the cloud reply handler and look for rejections in the log, and the last test holds the
 * packed opponent files to the same usability check. A slot holds a hero index, or -1 when it is
 * empty.
 */
using System.Text;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Brevok.Game.services;
using Brevok.Game.Tests.progression;
using Drop = Brevok.Game.legacy.TZ_UIPVP.Drop;

namespace Brevok.Game.Tests.legacy;

public class FormationAndOpponentTests
{
    // A formation screen with five slots, ten tiles and ten figures, over a profile with seven heroes.
    private static TZ_UIPVP Screen(OlderScope s, params int[] slots)
    {
        // Slots the caller leaves out are set to -1, so a short list such as 0, 1 means three
        // empty slots at the end.
        for (int j = 0; j < 5; j++) s.Profile.m_PVPSlotChoosing[j] = j < slots.Length ? slots[j] : -1;
        TZ_UIPVP pvp;
        // The whole screen is put together inside the build scope and left inactive at its end. It
        // is activated only after the scope closes, so the screen starts with its slots, tiles and
        // figures already in their lists.
        using (World.Current.BeginBuild())
        {
            var go = new GameObject("PVP");
            pvp = go.AddComponent<TZ_UIPVP>();
            for (int j = 0; j < 5; j++)
            {
                var slot = new GameObject("Slot" + j, typeof(RectTransform)).AddComponent<TZ_UISlot>();
                slot.m_Id = j;
                slot.transform.SetParent(go.transform, false);
                pvp.m_ASlots.Add(slot);
            }
            for (int i = 0; i < TZ_GlobalConfig.CHARACTER_COUNT; i++)
            {
                var tile = new GameObject("Tile" + i, typeof(RectTransform)).AddComponent<TZ_UIHeroSlotView>();
                tile.m_Id = i;
                tile.m_Selected = new GameObject("Selected" + i);
                pvp.m_HeroSlots.Add(tile);
                var fig = new GameObject("Hero" + i, typeof(RectTransform)).AddComponent<TZ_UIHeroView>();
                fig.m_Id = i;
                // Figures start hidden, so one that is active later was shown by the screen
                // because its hero is in the line.
                fig.gameObject.SetActive(false);
                pvp.m_AHeroes.Add(fig);
            }
            go.SetActive(false);
        }
        pvp.gameObject.SetActive(true);
        return pvp;
    }

    /// <summary>
    /// Reads -9 for a slot that was never written, because -1 is a real saved value meaning empty.
    /// </summary>
    private static int[] Saved() => Enumerable.Range(0, 5).Select(j => PlayerPrefs.GetInt(TZ_PlayerInfo.SlotKey(j), -9)).ToArray();

    public record Case(string name, int[] start, Action<TZ_UIPVP> act, int[] after)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// A tap toggles: a hero off the line goes to the first empty slot, and one on it leaves. For a
    /// drop, it matters where the hero came from. Hero 5 from the roster on a held slot sends the
    /// holder back, while hero 0 from slot 0 dropped on slot 2 swaps, turning 0, 1, 2 into 2, 1, 0.
    /// The other slots keep their places, so gaps are not closed up.
    /// </summary>
    public static TheoryData<Case> Moves => new()
    {
        new("a tap on a roster hero puts it on the first empty slot", new[] { 0, -1, 2 }, p => p.OnSelectedHeroSlot(4), new[] { 0, 4, 2, -1, -1 }),
        new("a tap on a placed hero's tile takes it off", new[] { 0, 1, 2 }, p => p.OnSelectedHeroSlot(1), new[] { 0, -1, 2, -1, -1 }),
        new("a tap on a placed figure takes it off", new[] { 0, 1, 2 }, p => p.OnDeselectHero(2), new[] { 0, 1, -1, -1, -1 }),
        new("a roster hero dropped on an empty slot takes it", new[] { 0 }, p => p.OnHeroDropped(5, Drop.OnSlot(3)), new[] { 0, -1, -1, 5, -1 }),
        new("a roster hero dropped on a held slot sends the holder back", new[] { 0, 1 }, p => p.OnHeroDropped(5, Drop.OnSlot(1)), new[] { 0, 5, -1, -1, -1 }),
        new("a slot hero dropped on a held slot swaps the two", new[] { 0, 1, 2 }, p => p.OnHeroDropped(0, Drop.OnSlot(2)), new[] { 2, 1, 0, -1, -1 }),
        new("a slot hero dropped on an empty slot moves there", new[] { 0, 1 }, p => p.OnHeroDropped(1, Drop.OnSlot(4)), new[] { 0, -1, -1, -1, 1 }),
        new("a slot hero dropped over the roster leaves the line", new[] { 0, 1, 2 }, p => p.OnHeroDropped(1, Drop.Roster), new[] { 0, -1, 2, -1, -1 }),
        new("a roster hero dropped on its own tile is placed like a tap", new[] { 0, -1 }, p => p.OnHeroDropped(3, Drop.OwnTile), new[] { 0, 3, -1, -1, -1 }),
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Taps_and_drags_change_the_formation_and_save_it(Case c)
    {
        using var s = new OlderScope(20, 7);
        var pvp = Screen(s, c.start);
        c.act(pvp);
        Assert.Equal(c.after, s.Profile.m_PVPSlotChoosing);
        // The profile and the saved prefs must agree, since a move has to be stored at once.
        Assert.Equal(c.after, Saved());
        // Only the seven heroes that the profile owns are checked; a figure is visible exactly
        // when its hero is in the line.
        for (int i = 0; i < 7; i++) Assert.Equal(c.after.Contains(i), pvp.m_AHeroes[i]!.gameObject.activeSelf);
    }

    /// <summary>
    /// Each move here has no valid place to end: the line is full, the drop is outside, the hero
    /// index is past the ten heroes, or slot 9 does not exist among five.
    /// </summary>
    public static TheoryData<string, int[], Action<TZ_UIPVP>> Refused => new()
    {
        { "a tap with every slot full changes nothing", new[] { 0, 1, 2, 3, 4 }, p => p.OnSelectedHeroSlot(6) },
        { "a slot hero let go outside goes back to its slot", new[] { 0, 1, 2 }, p => p.OnHeroDropped(1, Drop.Outside) },
        { "a roster hero let go outside is dropped", new[] { 0, 1 }, p => p.OnHeroDropped(5, Drop.Outside) },
        { "a hero index past the roster is refused", new[] { 0 }, p => p.OnSelectedHeroSlot(12) },
        { "a drop on a slot that does not exist is not a placement", new[] { 0 }, p => p.OnHeroDropped(4, Drop.OnSlot(9)) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Moves_that_place_nobody_change_nothing(string name, int[] start, Action<TZ_UIPVP> act)
    {
        using var s = new OlderScope(20, 7);
        var pvp = Screen(s, start);
        // Copied, because comparing the profile's array with itself would pass whatever the move
        // did to it.
        var before = s.Profile.m_PVPSlotChoosing.ToArray();
        // Clears the prefs after the screen has opened, so anything saved from here on comes from
        // the move and shows as a value other than -9.
        PlayerPrefs.DeleteAll();
        act(pvp);
        Assert.Equal(before, s.Profile.m_PVPSlotChoosing);
        Assert.True(Saved().All(v => v == -9), name + ": nothing is written");
    }

    [Fact]
    public void A_stored_slot_pointing_past_the_roster_or_at_a_locked_hero_reads_as_empty()
    {
        // Only three heroes are unlocked, so of the stored 0, 15, 8 and 1, hero 15 is past the
        // roster and 8 is locked. Both read as empty, and hero 1 stays in slot 3 without moving
        // up.
        using var s = new OlderScope(20, 3);
        var pvp = Screen(s, 0, 15, 8, 1);
        Assert.Equal(new[] { 0, -1, -1, 1, -1 }, pvp.m_ASlots.Select(x => x!.m_ChoosingHero));
        Assert.True(s.Logged("formation slot 1 held 15"));
    }

    /// <summary>
    /// Writes the JSON by hand so that the number of characters and the slot list can be wrong on
    /// purpose. The characters get ids from 0 upwards and are all unlocked, which leaves the list
    /// lengths and slot values as the only differences that matter.
    /// </summary>
    private static string Record(string name, int characters, int[] slots, int medal = 3) =>
        "{\"m_CharacterInfos\":[" + string.Join(",", Enumerable.Range(0, characters).Select(i => "{\"m_Id\":" + i + ",\"m_Unlocked\":1,\"m_Level\":2,\"m_Rank\":1}")) +
        "],\"m_PVPMedal\":" + medal + ",\"m_UserName\":\"" + name + "\",\"m_PVPSlotChoosing\":[" + string.Join(",", slots) + "]}";

    /// <summary>
    /// Five records arrive in one reply and each bad one breaks one rule: too few characters, too
    /// few slots, a slot above the range and a slot below it. A bad record must be dropped alone,
    /// without losing the good one.
    /// </summary>
    [Fact]
    public void Opponent_records_with_short_lists_or_slots_out_of_range_are_rejected_and_logged()
    {
        using var s = new OlderScope(20, 5, 0);
        var cloud = new GameObject("Cloud").AddComponent<TZ_CloudInfo>();
        var reply = new StringBuilder("{");
        reply.Append("\"good\":").Append(Record("Good", 10, new[] { 0, 1, 2, 3, 4 })).Append(',');
        reply.Append("\"short\":").Append(Record("Short", 4, new[] { 0, 1, 2, 3, -1 })).Append(',');
        reply.Append("\"fewslots\":").Append(Record("FewSlots", 10, new[] { 0, 1 })).Append(',');
        reply.Append("\"far\":").Append(Record("Far", 10, new[] { 0, 1, 2, 3, 14 })).Append(',');
        reply.Append("\"below\":").Append(Record("Below", 10, new[] { 0, 1, 2, 3, -4 }));
        reply.Append('}');
        cloud.OnOpponentResult(true, reply.ToString());
        // The good record comes first and the bad ones after it, and it is the only one kept.
        Assert.Equal(new[] { "Good" }, cloud.m_PVPUserDataOpponents.Select(r => r.m_UserName));
        Assert.True(s.Logged("Opponent short rejected: only 4 characters"));
        Assert.True(s.Logged("Opponent fewslots rejected: 2 formation slots"));
        Assert.True(s.Logged("Opponent far rejected: formation slot 14 out of range"));
        Assert.True(s.Logged("Opponent below rejected"));
        // The lobby's card beyond the list shows its empty face, and attacking it leaves the lobby open.
        var lobby = new GameObject("Lobby").AddComponent<TZ_UIPVPLobby>();
        // One opponent is in the list, so card 3 has none behind it and the attack has to be
        // refused.
        lobby.OnAttack(3);
        Assert.True(lobby.gameObject.activeSelf);
        Assert.True(s.Logged("no opponent at 3"));
    }

    [Fact]
    public void The_packed_local_opponents_are_all_usable_and_spread_out()
    {
        var dir = Path.Combine(ShippedContent.Root, "LocalUser");
        var records = Directory.GetFiles(dir, "Opponent*.json").Select(f => TZ_UserData.FromJson(File.ReadAllText(f))).ToList();
        // Fails when the folder holds too few files, so the checks in the loop can't pass on an
        // empty list.
        Assert.True(records.Count >= 6);
        foreach (var r in records)
        {
            Assert.NotNull(r);
            // Uses the game's own check and puts its reason in the failure message, so a bad file
            // is named along with its fault.
            Assert.True(r!.IsUsableOpponent(out string why), r.m_UserName + ": " + why);
            // The slot value is used as an index into the characters, so an empty slot of -1 would
            // fail here too: a packed opponent must field a full line of unlocked heroes.
            Assert.All(r.m_PVPSlotChoosing, slot => Assert.Equal(1, r.m_CharacterInfos[slot].m_Unlocked));
        }
        // Six different medal counts and six different playing levels are required, so the
        // opponents can't all be of one strength.
        Assert.True(records.Select(r => r!.m_PVPMedal).Distinct().Count() >= 6);
        Assert.True(records.Select(r => r!.m_PlayingLevel).Distinct().Count() >= 6);
        // Some opponent must have a hero of rank 2 or more and another must have rank 1
        // throughout, so both kinds of line-up are present.
        Assert.Contains(records, r => r!.m_CharacterInfos.Any(c => c.m_Rank >= 2));
        Assert.Contains(records, r => r!.m_CharacterInfos.All(c => c.m_Rank == 1));
        // No two packed opponents may share a user name.
        Assert.Equal(records.Count, records.Select(r => r!.m_UserName).Distinct().Count());
    }
}
