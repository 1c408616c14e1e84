using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>De-overlap of one side's units and the depth of moving bodies.</summary>
public class KoTrungTests
{
    private sealed class Body : Component { }

    private static List<Body> Bodies(params (float x, float y)[] at)
    {
        var list = new List<Body>();
        foreach (var (x, y) in at)
        {
            var go = new GameObject("body");
            go.transform.position = new Vector3(x, y, y + 500f);
            list.Add(go.AddComponent<Body>());
        }
        return list;
    }

    private static float Y(Body b) => b.transform.position.y;

    public static TheoryData<string, int, int> CrowdCases => new()
    {
        // name, members, distinct depths among them
        { "three, two alike", 3, 2 },
        { "sixteen, the largest sorted by insertion", 16, 3 },
        { "seventeen, the first split in parts", 17, 4 },
        { "forty on four depths", 40, 4 },
        { "a hundred and fifty, all alike", 150, 1 },
        { "a hundred and fifty on seven depths", 150, 7 },
    };

    // A crowd's members sorted by depth must end in the places a plain sort of the transforms on their y gives,
    // tied members too: which of two tied members moves up decides where each one walks.
    [Theory]
    [MemberData(nameof(CrowdCases))]
    public void ACrowdSortsByDepthAsThePlainSortOfItsMembers(string pCase, int pCount, int pDepths)
    {
        using var host = new TestHost();
        var at = new (float x, float y)[pCount];
        for (int i = 0; i < pCount; i++) at[i] = (0f, -2f - 0.05f * ((i * 7 + i / 3) % pDepths));
        var members = Bodies(at).Select(b => b.transform).ToList();
        var plain = new List<Transform>(members);
        plain.Sort((a, b) => a.position.y.CompareTo(b.position.y));
        var sorted = new List<Transform>(members);
        new SystemKoTrungUnit().SortByY(sorted);
        Assert.True(plain.SequenceEqual(sorted, ReferenceEqualityComparer.Instance), pCase);
    }

    // Fields of one side: (name, count, x of member i, y of member i). Sizes on both sides of a few multiples of 4
    // and 8, gaps right at the overlap distance, both zeros, a gap that is not a number, members far apart.
    public static TheoryData<string, int, Func<int, float>, Func<int, float>> FieldCases => new()
    {
        { "none", 0, i => 0f, i => -2f },
        { "one", 1, i => 0f, i => -2f },
        { "two on one point", 2, i => 1f, i => -2f },
        { "seven apart but the last two", 7, i => i < 5 ? i : 5f + 0.05f * i, i => -2f },
        { "nine in a row a tenth apart", 9, i => 0.1f * i, i => -2f - 0.1f * (i % 2) },
        { "seventeen, pairs at the edge of the distance", 17, i => (i / 2) * 0.35f + (i % 2) * 0.1f, i => -2f + (i % 3) * 0.05f },
        { "twenty five, both zeros and close depths", 25, i => i % 2 == 0 ? 0f : -0f, i => -2f - 0.03f * (i % 5) },
        { "thirty three, one not a number", 33, i => i == 20 ? float.NaN : 0.4f * (i % 11), i => -2f - 0.02f * (i % 4) },
        { "forty spread wide with a crowd in the middle", 40, i => i is >= 15 and < 25 ? 3f + 0.01f * i : 0.7f * i, i => -1.5f - 0.04f * (i % 6) },
        { "a hundred and fifty on a strip", 150, i => 0.09f * ((i * 37) % 150), i => -2f - 0.05f * ((i * 11) % 9) },
    };

    // The pass weighs every pair in list order as the one-pair check does: the same groups, members in the same
    // order, the same last gaps, and the same nudges.
    [Theory]
    [MemberData(nameof(FieldCases))]
    public void APassFindsTheGroupsThePairByPairCheckFinds(string pCase, int pCount, Func<int, float> pX, Func<int, float> pY)
    {
        using var host = new TestHost();
        var at = new (float x, float y)[pCount];
        for (int i = 0; i < pCount; i++) at[i] = (pX(i), pY(i));
        var side = Bodies(at);
        var plainSide = Bodies(at);
        var pass = new SystemKoTrungUnit { kcX = 7f, kcY = 8f };
        var plain = new SystemKoTrungUnit { kcX = 7f, kcY = 8f };
        pass.UpdateCheckKoTrung(side);
        for (int i = 0; i < pCount; i++)
            for (int j = i + 1; j < pCount; j++) plain.CheckCoTrungKo(plainSide[i].transform, plainSide[j].transform);
        var plainGroups = plain.listGroupTrung.Select(g => g.Select(t => plainSide.FindIndex(b => ReferenceEquals(b.transform, t))).ToList()).ToList();
        foreach (var g in plain.listGroupTrung) plain.KoTrung(g);
        var sortedPlainGroups = plain.listGroupTrung.Select(g => g.Select(t => plainSide.FindIndex(b => ReferenceEquals(b.transform, t))).ToList()).ToList();
        var passGroups = pass.listGroupTrung.Select(g => g.Select(t => side.FindIndex(b => ReferenceEquals(b.transform, t))).ToList()).ToList();
        Assert.True(sortedPlainGroups.Count == passGroups.Count && sortedPlainGroups.Zip(passGroups).All(p => p.First.SequenceEqual(p.Second)),
            $"{pCase}: groups {Show(passGroups)}, pair by pair {Show(sortedPlainGroups)} (found as {Show(plainGroups)})");
        Assert.True(BitConverter.SingleToInt32Bits(pass.kcX) == BitConverter.SingleToInt32Bits(plain.kcX), $"{pCase}: last x gap {pass.kcX}, pair by pair {plain.kcX}");
        Assert.True(BitConverter.SingleToInt32Bits(pass.kcY) == BitConverter.SingleToInt32Bits(plain.kcY), $"{pCase}: last y gap {pass.kcY}, pair by pair {plain.kcY}");
        for (int i = 0; i < pCount; i++)
            Assert.True(Bits(side[i].transform.position) == Bits(plainSide[i].transform.position), $"{pCase}: member {i} at {side[i].transform.position}, pair by pair {plainSide[i].transform.position}");
    }

    private static (int, int, int) Bits(Vector3 v) =>
        (BitConverter.SingleToInt32Bits(v.x), BitConverter.SingleToInt32Bits(v.y), BitConverter.SingleToInt32Bits(v.z));

    private static string Show(List<List<int>> pGroups) => string.Join(" ", pGroups.Select(g => "[" + string.Join(",", g) + "]"));

    [Fact]
    public void TwoAlliesOnOnePointDriftApartUntilTheyNoLongerOverlap()
    {
        using var host = new TestHost();
        var system = new SystemKoTrungUnit();
        var pair = Bodies((1f, -2f), (1f, -2f));
        system.UpdateCheckKoTrung(pair);
        Assert.Equal(-2.01f, Y(pair[0]), 4);
        Assert.Equal(-1.99f, Y(pair[1]), 4);
        for (int frame = 1; frame < 6; frame++) system.UpdateCheckKoTrung(pair);
        float gap = Y(pair[1]) - Y(pair[0]);
        Assert.InRange(gap, 0.1f, 0.1201f);
        // Apart by more than the overlap distance: further passes leave them alone.
        system.UpdateCheckKoTrung(pair);
        system.UpdateCheckKoTrung(pair);
        Assert.Equal(gap, Y(pair[1]) - Y(pair[0]), 5);
    }

    [Fact]
    public void AGroupOfThreeFansOutFromItsMiddleMember()
    {
        using var host = new TestHost();
        var system = new SystemKoTrungUnit();
        var three = Bodies((0f, -2f), (0f, -2f), (0f, -2f));
        system.UpdateCheckKoTrung(three);
        var moves = three.Select(b => MathF.Round((Y(b) + 2f) * 100f)).Order().ToArray();
        Assert.Equal(new[] { -2f, -1f, 1f }, moves);
    }

    [Fact]
    public void FiveBodiesOnOnePointAllStandApartInDepthAfterAFewDozenFrames()
    {
        using var host = new TestHost();
        var system = new SystemKoTrungUnit();
        var five = Bodies((2f, -2.3f), (2f, -2.3f), (2f, -2.3f), (2f, -2.3f), (2f, -2.3f));
        for (int frame = 0; frame < 60; frame++) system.UpdateCheckKoTrung(five);
        var ys = five.Select(Y).Order().ToArray();
        for (int i = 1; i < ys.Length; i++) Assert.True(ys[i] - ys[i - 1] > 0.1f - 1e-4f, $"bodies {i - 1} and {i} still overlap: {string.Join(", ", ys)}");
        // They fan out around where they stood and stay on the ground strip.
        Assert.InRange(ys.Average(), -2.45f, -2.15f);
        Assert.All(ys, y => Assert.InRange(y, Config.yMinMap - 0.3f, Config.yMaxMap));
    }

    [Fact]
    public void NearTheTopOfTheStripTheWholeGroupMovesDown()
    {
        using var host = new TestHost();
        var system = new SystemKoTrungUnit();
        var three = Bodies((0f, -1.25f), (0f, -1.25f), (0f, -1.25f));
        system.UpdateCheckKoTrung(three);
        Assert.All(three, b => Assert.True(Y(b) < -1.25f));
    }

    [Theory]
    [InlineData(0.05f, 0.2f)]
    [InlineData(0.2f, 0.05f)]
    public void BodiesApartInXOrInYDoNotOverlap(float dx, float dy)
    {
        using var host = new TestHost();
        var system = new SystemKoTrungUnit();
        var pair = Bodies((0f, -2f), (dx, -2f + dy));
        system.UpdateCheckKoTrung(pair);
        Assert.Equal(-2f, Y(pair[0]));
        Assert.Equal(-2f + dy, Y(pair[1]));
    }

    [Fact]
    public void AnEmptySideResolvesTheGroupsOfThePassBeforeAgain()
    {
        using var host = new TestHost();
        var system = new SystemKoTrungUnit();
        var allies = Bodies((0f, -2f), (0f, -2f));
        system.UpdateCheckKoTrung(allies);
        system.UpdateCheckKoTrung(new List<Body>());
        Assert.Equal(-2.02f, Y(allies[0]), 4);
        Assert.Equal(-1.98f, Y(allies[1]), 4);
    }

    [Fact]
    public void DepthFollowsABodyThatMovedAndLeavesAStillOneAlone()
    {
        using var host = new TestHost();
        var go = new GameObject("unit");
        go.transform.position = new Vector3(1f, -2f, 0f);
        var z = go.AddComponent<UpdateZ>();
        Assert.Equal(498f, go.transform.position.z);
        go.transform.position = new Vector3(1f, -3f, 42f);
        z.UpdateMe(0.1f);
        Assert.Equal(497f, go.transform.position.z);
        // A still body is not touched, even when its depth was set by something else meanwhile.
        z.posYOld = go.transform.position = new Vector3(1f, -3f, 10f);
        z.UpdateMe(0.1f);
        Assert.Equal(10f, go.transform.position.z);
        // A body blown away keeps its depth while it flies.
        z.isActive = false;
        go.transform.position = new Vector3(2f, 0f, 10f);
        z.UpdateMe(0.1f);
        Assert.Equal(10f, go.transform.position.z);
        z.ResetPool();
        z.UpdateMe(0.1f);
        Assert.Equal(500f, go.transform.position.z);
    }
}
