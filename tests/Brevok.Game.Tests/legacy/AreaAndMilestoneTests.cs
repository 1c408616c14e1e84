/*
 * Tests the rules that turn a campaign level into an area, an area name, a progress bar fill and
 * the popup the home screen opens. The first three are pure functions of their numbers.
 * DecideMilestone also depends on the unlocked characters and on PlayerPrefs flags, and it changes
 * those flags, so its tests set them up inside an OlderScope and check them again afterwards. The
 * order in which popups compete is fixed by the rows of the Milestones table.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.legacy;
using Kind = Brevok.Game.legacy.TZ_MilestonePopup.Kind;

namespace Brevok.Game.Tests.legacy;

public class AreaAndMilestoneTests
{
    /// <summary>
    /// The rows pin both sides of a border where a mistake by one is likely, such as 17 and 18 or
    /// 62 and 63. The campaign has 92 levels, so 93 counts as level 1. Zero and negative levels
    /// read as area 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 1)]
    [InlineData(18, 2)]
    [InlineData(32, 2)]
    [InlineData(33, 3)]
    [InlineData(48, 4)]
    [InlineData(62, 4)]
    [InlineData(63, 5)]
    [InlineData(73, 6)]
    [InlineData(83, 7)]
    [InlineData(92, 7)]   // the last level is the last area, not level 0 of a new cycle
    [InlineData(93, 1)]   // the campaign repeats
    [InlineData(184, 1)]  // remainder 0
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void A_level_falls_in_its_area(int level, int area) => Assert.Equal(area, TZ_UIManager.GetCurrentArea(level));

    /// <summary>
    /// Numbers outside 1 to 7 take the same name as area 4, as 0 and 8 show.
    /// </summary>
    [Theory]
    [InlineData(1, "PARIS")]
    [InlineData(2, "BIALOWIEZA")]
    [InlineData(3, "STALINGRAD")]
    [InlineData(4, "CAIRO")]
    [InlineData(5, "HARD PARIS")]
    [InlineData(6, "HARD BIALOWIEZA")]
    [InlineData(7, "HARD STALINGRAD")]
    [InlineData(8, "CAIRO")]  // so area 7's bar names Cairo as the next city
    [InlineData(0, "CAIRO")]
    public void Areas_have_their_names(int area, string name) => Assert.Equal(name, TZ_UIManager.GetAreaName(area));

    /// <summary>
    /// Area 1 divides the level by 17, while later areas count from their own first level: 25 gives
    /// (25 - 18) / 15 and 70 gives (70 - 63) / 10. So level 17 fills its bar and level 18 starts
    /// the next at 0. The last level, 92, is full, 93 wraps round to 1/17, and an area that does
    /// not exist, 9, reads as full.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f / 17f)]
    [InlineData(17, 1, 1f)]
    [InlineData(18, 2, 0f)]
    [InlineData(25, 2, 7f / 15f)]
    [InlineData(70, 5, 7f / 10f)]
    [InlineData(92, 7, 1f)]
    [InlineData(93, 1, 1f / 17f)]
    [InlineData(40, 9, 1f)]
    public void The_bar_fills_by_the_level_within_its_area(int level, int area, float fill) => Assert.Equal(fill, TZ_UIProgress.GetFill(level, area), 5);

    /// <summary>
    /// One row of the table: prefs are written before the decision and after holds the values
    /// expected once it is made. The id and isAd are compared only for a Rescue, so the other rows
    /// carry -1 and false there.
    /// </summary>
    public record Case(string name, int level, int[] unlocked, (string key, int value)[] prefs, Kind kind, int id, bool isAd, (string key, int value)[] after)
    {
        public override string ToString() => name;
    }

    private static (string, int)[] P(params (string, int)[] p) => p;
    private const string FOUND = TZ_KeyString.KEY_FOUND_NEW_CHARACTER, WILL_RATE = TZ_KeyString.KEY_WILL_SHOW_RATE_US, RATED = TZ_KeyString.KEY_RATE_US;

    /// <summary>
    /// The rows fix which popup wins when several could open. At level 14 the battle's rating
    /// request beats a found character, which stays stored for later. At level 12 a found character
    /// beats the gift and is cleared. A found character that is already unlocked is passed over but
    /// kept, while an index past the roster is reset to 0.
    /// </summary>
    public static TheoryData<Case> Milestones => new()
    {
        new("level 2 opens nothing", 2, new int[0], P(), Kind.None, -1, false, P()),
        new("level 4 opens nothing", 4, new int[0], P(), Kind.None, -1, false, P()),
        new("level 3 frees character 6", 3, new int[0], P((FOUND, 6)), Kind.Rescue, 6, false, P((FOUND, 0))),
        new("level 3 with 6 rescued gives a gift", 3, new[] { 6 }, P(), Kind.MysteryGift, -1, false, P()),
        new("level 5 offers 8 for a video", 5, new int[0], P(), Kind.Rescue, 8, true, P((FOUND, 0))),
        new("level 6 with 2 unlocked opens nothing", 6, new[] { 2 }, P(), Kind.None, -1, false, P()),
        new("level 6 without 2 gives a gift", 6, new int[0], P(), Kind.MysteryGift, -1, false, P()),
        new("level 7 offers 3 for a video", 7, new int[0], P(), Kind.Rescue, 3, true, P()),
        new("level 8 with 3 unlocked opens nothing", 8, new[] { 3 }, P(), Kind.None, -1, false, P()),
        new("level 9 always gives a gift", 9, new[] { 1, 2, 3 }, P(), Kind.MysteryGift, -1, false, P()),
        new("level 11 after the battle asked asks for a rating", 11, new int[0], P((WILL_RATE, 1)), Kind.RateUs, -1, false, P((WILL_RATE, 0))),
        new("level 11 already rated opens nothing", 11, new int[0], P((WILL_RATE, 1), (RATED, 1)), Kind.None, -1, false, P((WILL_RATE, 0))),
        new("level 11 without the flag opens nothing", 11, new int[0], P(), Kind.None, -1, false, P()),
        new("level 10 (10 mod 3 = 1) asks for an interstitial", 10, new int[0], P(), Kind.Interstitial, -1, false, P()),
        new("level 12 first visit gives a gift and marks it", 12, new int[0], P(), Kind.MysteryGift, -1, false, P(("ShowMysteryLevel12", 1))),
        new("a found character comes before the gift", 12, new int[0], P((FOUND, 4)), Kind.Rescue, 4, true, P((FOUND, 0))),
        new("a found character already unlocked gives a gift and stays", 13, new[] { 4 }, P((FOUND, 4)), Kind.MysteryGift, -1, false, P((FOUND, 4))),
        new("a found index past the roster is dropped", 12, new int[0], P((FOUND, 40)), Kind.MysteryGift, -1, false, P((FOUND, 0))),
        new("from level 21 the rating is asked every time", 24, new int[0], P(), Kind.RateUs, -1, false, P()),
        new("from level 21, once rated, even levels give gifts", 24, new int[0], P((RATED, 1)), Kind.MysteryGift, -1, false, P(("ShowMysteryLevel24", 1))),
        new("from level 20 odd levels ask for interstitials", 25, new int[0], P((RATED, 1)), Kind.Interstitial, -1, false, P()),
        new("the battle's rating request comes first at level 14", 14, new int[0], P((WILL_RATE, 1), (FOUND, 4)), Kind.RateUs, -1, false, P((WILL_RATE, 0), (FOUND, 4))),
    };

    [Theory]
    [MemberData(nameof(Milestones))]
    public void The_home_screen_opens_the_popup_of_its_level(Case c)
    {
        using var s = new OlderScope(c.level, 1, 0, c.unlocked);
        foreach (var (key, value) in c.prefs) PlayerPrefs.SetInt(key, value);
        // Deciding also clears or sets flags, so it is called just once per case; a second call
        // could give another answer.
        var popup = TZ_UIMainmenu.DecideMilestone(s.Profile);
        Assert.Equal(c.kind, popup.kind);
        if (c.kind == Kind.Rescue)
        {
            Assert.Equal(c.id, popup.characterId);
            Assert.Equal(c.isAd, popup.isAd);
        }
        // A missing key reads as 0, so a row that expects 0 accepts a flag that was reset as well
        // as one that was deleted.
        foreach (var (key, value) in c.after) Assert.Equal(value, PlayerPrefs.GetInt(key, 0));
    }

    /// <summary>
    /// Visit 1 gives the gift and marks it as seen. Visits 2, 3 and 4 are skipped and ask for an
    /// interstitial, visit 5 gives the gift again, and visit 6 starts the next round of skips.
    /// </summary>
    [Fact]
    public void A_seen_gift_comes_back_on_every_fourth_visit_to_its_level()
    {
        using var s = new OlderScope(12);
        var kinds = new List<Kind>();
        for (int visit = 0; visit < 6; visit++) kinds.Add(TZ_UIMainmenu.DecideMilestone(s.Profile).kind);
        Assert.Equal(new[] { Kind.MysteryGift, Kind.Interstitial, Kind.Interstitial, Kind.Interstitial, Kind.MysteryGift, Kind.Interstitial }, kinds);
        // The skip counter begins again after the gift on visit 5, so visit 6 leaves it at 1.
        Assert.Equal(1, PlayerPrefs.GetInt(TZ_UIMainmenu.KEY_SKIP_MYSTERY, 0));
    }
}
