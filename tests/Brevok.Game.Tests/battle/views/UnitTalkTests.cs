/*
 * Runs the unit talk system on small tables whose keys join the kind of line, the unit type and a
 * number. A type is set up first, then a random check decides whether it may talk, and taking a
 * line starts a wait for that kind, which UpdateMe runs down. The draws come from the shared
 * GameRandom, so tests seed it before they draw.
 */
using Brevok.Engine;
using Brevok.Game.battle.units;
using Xunit;

namespace Brevok.Game.Tests.battle.views;

public class UnitTalkTests
{
    private static UnitTalkSystem With(params (string key, string text)[] lines)
    {
        var table = new Dictionary<string, string>();
        foreach (var (k, t) in lines) table[k] = t;
        // A key outside the table gives an empty text, which is how a gap in the numbering looks
        // to the system.
        return new UnitTalkSystem { getText = k => table.TryGetValue(k, out var t) ? t : "" };
    }

    // Draws until the talk check passes (one chance in four), then takes the line.
    private static string TalkWhenAllowed(UnitTalkSystem s, int id, bool die)
    {
        // At one chance in four, 400 failures in a row are practically impossible, so the
        // exception means that talking is barred.
        for (int i = 0; i < 400; i++)
            if (die ? s.CheckCanTalkDie(id) : s.CheckCanTalk(id)) return die ? s.GetTalkDie(id) : s.GetTalkAppear(id);
        throw new InvalidOperationException("never allowed to talk");
    }

    [Fact]
    public void Lines_are_drawn_only_among_those_a_type_has_and_never_empty()
    {
        GameRandom.InitState(7);
        var s = With(("UNIT_TALK_APPEAR_12_1", "Hold the line!"), ("UNIT_TALK_APPEAR_12_3", "Move up!"), ("UNIT_TALK_DIE_12_2", "Medic..."));
        s.SetupInfoTalk(12);
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            seen.Add(TalkWhenAllowed(s, 12, false));
            // Ends the wait, or the next round could never talk.
            s.UpdateMe(15f);
        }
        Assert.Equal(new HashSet<string> { "Hold the line!", "Move up!" }, seen);
        Assert.Equal("Medic...", TalkWhenAllowed(s, 12, true));
    }

    [Fact]
    public void A_type_without_a_first_entry_line_never_talks_and_one_without_death_lines_dies_quietly()
    {
        GameRandom.InitState(3);
        var s = With(("UNIT_TALK_APPEAR_5_2", "Chop chop"), ("UNIT_TALK_DIE_5_1", "Argh"), ("UNIT_TALK_APPEAR_3_1", "Run!"));
        s.SetupInfoTalk(5);
        s.SetupInfoTalk(3);
        s.SetupInfoTalk(99);
        for (int i = 0; i < 200; i++)
        {
            Assert.False(s.CheckCanTalk(5));
            Assert.False(s.CheckCanTalkDie(5));
            Assert.False(s.CheckCanTalkDie(3));
            Assert.False(s.CheckCanTalk(99));
        }
        Assert.Equal("Run!", TalkWhenAllowed(s, 3, false));
    }

    [Fact]
    public void After_a_line_of_one_kind_that_kind_waits_fifteen_seconds_and_the_other_kind_does_not()
    {
        GameRandom.InitState(11);
        var s = With(("UNIT_TALK_APPEAR_2_1", "Dig in"), ("UNIT_TALK_DIE_2_1", "Ugh"));
        s.SetupInfoTalk(2);
        TalkWhenAllowed(s, 2, false);
        for (int i = 0; i < 100; i++) Assert.False(s.CheckCanTalk(2));
        s.UpdateMe(5f);
        Assert.Equal("Ugh", TalkWhenAllowed(s, 2, true));
        // 5 + 9.9 = 14.9 s is still short of fifteen, and the last 0.1 completes it. The death
        // line came 5 s later, so its kind has waited only 10 s.
        s.UpdateMe(9.9f);
        Assert.False(s.isCanTalkAppear);
        s.UpdateMe(0.1f);
        Assert.True(s.isCanTalkAppear);
        Assert.False(s.isCanTalkDie);
    }

    [Fact]
    public void About_one_check_in_four_lets_a_unit_talk()
    {
        GameRandom.InitState(5);
        var s = With(("UNIT_TALK_APPEAR_2_1", "Dig in"));
        s.SetupInfoTalk(2);
        int yes = 0;
        for (int i = 0; i < 4000; i++) if (s.CheckCanTalk(2)) yes++;
        // A quarter of 4000 is 1000. Checks alone start no wait, so each call is a fresh draw.
        Assert.InRange(yes, 850, 1150);
    }

    [Fact]
    public void The_shipped_tables_hold_lines_for_the_talking_soldiers()
    {
        using var w = BattleTestWorld.Core();
        var s = new UnitTalkSystem();
        s.SetupInfoTalk(12);
        Assert.True(s.dicTalk.ContainsKey(12));
        Assert.False(string.IsNullOrEmpty(s.dicTalk[12].talk_die_1));
    }
}
