/*
 * Pins down the small shared helpers and constants of the battle: time text, random index lists
 * and field positions, unit id reduction, shared codes, and the layout of a label with its icon.
 * The helpers are static and are called directly; only the two layout tests need a TestHost,
 * because they create game objects. Tests that draw random numbers set the seed of GameRandom
 * first, so each run sees the same draws.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.core;

public class BattleTablesTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 3600 gives 60:00. In between, 754 = 12 * 60 + 34
    /// gives 12:34.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(9, "00:09")]
    [InlineData(65, "01:05")]
    [InlineData(599, "09:59")]
    [InlineData(600, "10:00")]
    [InlineData(754, "12:34")]
    [InlineData(3600, "60:00")]
    public void GetTimeWritesMinutesAndSeconds(int seconds, string expected)
    {
        Assert.Equal(expected, Config.GetTime(seconds));
    }

    /// <summary>
    /// Each row holds the length, the number asked for and the expected list. Asking for more than
    /// there is gives every index, asking for zero or fewer gives an empty list, and a length of
    /// zero or less gives null, which callers must tell apart from empty.
    /// </summary>
    public static TheoryData<int, int, int[]?> ListCases => new()
    {
        { 5, 5, new[] { 0, 1, 2, 3, 4 } },
        { 5, 9, new[] { 0, 1, 2, 3, 4 } },
        { 5, 0, Array.Empty<int>() },
        { 1, 0, Array.Empty<int>() },
        { 5, -3, Array.Empty<int>() },
        { 0, 3, null },
        { -2, 1, null },
    };

    [Theory]
    [MemberData(nameof(ListCases))]
    public void GetListRdKeepsTheAskedNumberOfIndices(int length, int indexGet, int[]? expected)
    {
        GameRandom.InitState(7);
        var list = Config.GetListRd(length, indexGet);
        if (expected is null) Assert.Null(list);
        else Assert.Equal(expected, list);
    }

    /// <summary>
    /// Three of eight indices can be chosen in 56 ways, so 60 draws should show many different
    /// lists. Strictly rising values also prove that no index comes twice.
    /// </summary>
    [Fact]
    public void GetListRdDrawsAnAscendingSubsetThatVariesWithTheDraws()
    {
        GameRandom.InitState(11);
        var seen = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            var list = Config.GetListRd(8, 3)!;
            Assert.Equal(3, list.Count);
            for (int k = 1; k < list.Count; k++) Assert.True(list[k - 1] < list[k]);
            Assert.All(list, v => Assert.InRange(v, 0, 7));
            seen.Add(string.Join(",", list));
        }
        Assert.True(seen.Count > 5, "the remaining indices should depend on the draws");
    }

    /// <summary>
    /// The range asked for is much wider than the field, so each point must still land within the
    /// field's limits. The check on the extremes catches a helper that stays in bounds but only
    /// uses the middle.
    /// </summary>
    [Fact]
    public void GetRandomInBattleStaysOnTheFieldAndReachesItsCorners()
    {
        GameRandom.InitState(3);
        float minX = float.MaxValue, maxX = float.MinValue;
        for (int i = 0; i < 2000; i++)
        {
            var p = Config.GetRandomInBattle(-20f, 20f, -10f, 10f);
            Assert.InRange(p.x, -6.92f, 6.91f);
            Assert.InRange(p.y, -3.37f, -1.22f);
            minX = Math.Min(minX, p.x);
            maxX = Math.Max(maxX, p.x);
        }
        Assert.True(minX < -6.5f && maxX > 6.5f, "the draws should spread over the whole field");
    }

    /// <summary>
    /// This range lies wholly inside the field, so the field's limits must not widen or shift it.
    /// </summary>
    [Fact]
    public void GetRandomInBattleKeepsARangeInsideTheField()
    {
        GameRandom.InitState(5);
        for (int i = 0; i < 200; i++)
        {
            var p = Config.GetRandomInBattle(1f, 2f, -3f, -2f);
            Assert.InRange(p.x, 1f, 2f);
            Assert.InRange(p.y, -3f, -2f);
        }
    }

    /// <summary>
    /// Above 1000 and up to 9999 the id loses its thousands, so 1002 gives 2; between 101 and 999
    /// it loses its hundreds, so 124 gives 24. It is reduced only once: 9999 gives 999, not 99.
    /// Exactly 100 and 1000, ids below 100 and 10001 come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1002, 2)]
    [InlineData(1001, 1)]
    [InlineData(9999, 999)]
    [InlineData(124, 24)]
    [InlineData(101, 1)]
    [InlineData(999, 99)]
    [InlineData(100, 100)]
    [InlineData(12, 12)]
    [InlineData(10001, 10001)]
    public void CheckIdTargetGivesTheBaseUnitId(int id, int expected)
    {
        Assert.Equal(expected, TypeManager.CheckIdTarget(id));
    }

    /// <summary>
    /// The numbers are written out here so that renumbering a constant fails this test instead of
    /// silently changing what the code stands for elsewhere.
    /// </summary>
    [Fact]
    public void CodesThatOtherPartsShareHaveTheirValues()
    {
        Assert.Equal((0, 1, 2), (Config.TYPE_MODE_NORMAL, Config.TYPE_MODE_BOSS, Config.TYPE_MODE_PVP));
        Assert.Equal((1, 2, 3, 4), (Config.STAGE_GAMEPLAY_PLAYING, Config.STAGE_GAMEPLAY_PAUSE, Config.STAGE_GAMEPLAY_FINISH, Config.STAGE_GAMEPLAY_CEASEFIRE));
        Assert.Equal(1.3f, Config.DEFAULT_TIME_SCALE);
        Assert.Equal((1001, 1002), (Config.ID_CB_BASE_ALLY, Config.ID_CB_BASE_ZOMBIE));
        Assert.Equal(40, TypeManager.DKACTION_RAGE_OUT);
        Assert.Equal(42, TypeManager.DKACTION_SWITCH_TARGET_RANGER_IN_RANGE_X);
        Assert.Equal(30, TypeManager.KEHOACH_SUMMON_NEAR);
        Assert.Equal(32, TypeManager.KEHOACH_DUNG_CHO_FIRE);
        Assert.Equal(15, TypeManager.ACTION_BE_HIT);
    }

    /// <summary>
    /// The label and the icon are centred on x as one group. With a label 44 wide and the icon 40
    /// wide around x 100, the group starts at 58. Order 2 puts the icon first, with centres at 78
    /// and 120; order 1 puts the label first, with centres at 80 and 122.
    /// </summary>
    [Fact]
    public void CenterTextAndIconCentresTheGroupInBothOrders()
    {
        using var host = new TestHost();
        var label = new GameObject("l", typeof(Text)).GetComponent<Text>()!;
        label.text = "1234";
        label.fontSize = 20;
        var icon = new GameObject("i", typeof(Image)).GetComponent<Image>()!;
        icon.sprite = new Sprite(null, new Rect(0, 0, 40, 40), new Vector2(0.5f, 0.5f));
        // The width is read from the label, so the expected positions hold for whatever font
        // measures the text.
        float w = label.preferredWidth;

        Config.CenterTextAndIcon(100f, label, icon, null, 2);
        float left = 100f - (w + 40f) / 2f;
        Assert.Equal(left + 20f, icon.transform.localPosition.x, 3);
        Assert.Equal(left + 40f + w / 2f, label.transform.localPosition.x, 3);

        Config.CenterTextAndIcon(100f, label, icon, null, 1);
        Assert.Equal(left + w / 2f, label.transform.localPosition.x, 3);
        Assert.Equal(left + w + 20f, icon.transform.localPosition.x, 3);

        // Without an icon the label alone is the group, so its centre is x itself.
        Config.CenterTextAndIcon(-5f, label, null, null, 1);
        Assert.Equal(-5f, label.transform.localPosition.x, 3);
    }

    /// <summary>
    /// An object with a plain transform gives null and so does a null component, so callers have to
    /// check the result.
    /// </summary>
    [Fact]
    public void OnlyScreenElementsHaveALayoutRectangle()
    {
        using var host = new TestHost();
        var screen = new GameObject("ui", typeof(RectTransform), typeof(Image)).GetComponent<Image>()!;
        var world = new GameObject("w", typeof(SpriteRenderer)).GetComponent<SpriteRenderer>()!;
        Assert.Same(screen.transform, ComponentExtensions.rectTransform(screen));
        Assert.Null(ComponentExtensions.rectTransform(world));
        Assert.Null(ComponentExtensions.rectTransform(null));
    }
}
