using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Testing;

namespace Brevok.Game.Tests.battle.stage;

/// <summary>De-overlap of one side's units and the depth of moving bodies.</summary>
public class KoTrungTests
{
    public sealed class Body : Component { }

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
        { "five in a row exactly the distance apart", 5, i => 0.1f * i, i => -2f },
        { "nine in a row a tenth apart", 9, i => 0.1f * i, i => -2f - 0.1f * (i % 2) },
        { "seventeen, pairs at the edge of the distance", 17, i => (i / 2) * 0.35f + (i % 2) * 0.1f, i => -2f + (i % 3) * 0.05f },
        { "twenty five, both zeros and close depths", 25, i => i % 2 == 0 ? 0f : -0f, i => -2f - 0.03f * (i % 5) },
        { "thirty three, one not a number", 33, i => i == 20 ? float.NaN : 0.4f * (i % 11), i => -2f - 0.02f * (i % 4) },
        { "twelve, three of them at either end of the line", 12, i => i is 3 or 5 ? float.PositiveInfinity : i == 7 ? float.NegativeInfinity : 0.05f * i, i => -2f },
        { "ten, a depth not a number", 10, i => 0.03f * i, i => i == 4 ? float.NaN : -2f - 0.04f * (i % 3) },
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
        PairByPair(plain, plainSide);
        AssertSame(pCase, pass, side, plain, plainSide);
    }

    // One pass of the pair-by-pair check over every pair in list order, then the nudges.
    private static void PairByPair(SystemKoTrungUnit pPlain, List<Body> pSide)
    {
        pPlain.listGroupTrung.Clear();
        for (int i = 0; i < pSide.Count; i++)
            for (int j = i + 1; j < pSide.Count; j++) pPlain.CheckCoTrungKo(pSide[i].transform, pSide[j].transform);
        foreach (var g in pPlain.listGroupTrung) pPlain.KoTrung(g);
    }

    private static void AssertSame(string pCase, SystemKoTrungUnit pass, List<Body> side, SystemKoTrungUnit plain, List<Body> plainSide)
    {
        var sortedPlainGroups = plain.listGroupTrung.Select(g => g.Select(t => plainSide.FindIndex(b => ReferenceEquals(b.transform, t))).ToList()).ToList();
        var passGroups = pass.listGroupTrung.Select(g => g.Select(t => side.FindIndex(b => ReferenceEquals(b.transform, t))).ToList()).ToList();
        Assert.True(sortedPlainGroups.Count == passGroups.Count && sortedPlainGroups.Zip(passGroups).All(p => p.First.SequenceEqual(p.Second)),
            $"{pCase}: groups {Show(passGroups)}, pair by pair {Show(sortedPlainGroups)}");
        Assert.True(BitConverter.SingleToInt32Bits(pass.kcX) == BitConverter.SingleToInt32Bits(plain.kcX), $"{pCase}: last x gap {pass.kcX}, pair by pair {plain.kcX}");
        Assert.True(BitConverter.SingleToInt32Bits(pass.kcY) == BitConverter.SingleToInt32Bits(plain.kcY), $"{pCase}: last y gap {pass.kcY}, pair by pair {plain.kcY}");
        for (int i = 0; i < side.Count; i++)
            Assert.True(Bits(side[i].transform.position) == Bits(plainSide[i].transform.position), $"{pCase}: member {i} at {side[i].transform.position}, pair by pair {plainSide[i].transform.position}");
    }

    // What happens to a side between two passes: (frame, the side, a maker of new members at a spot).
    public delegate void SideChange(int pFrame, List<Body> pSide, Func<float, float, Body> pMake);

    private static void Walk(List<Body> pSide, float pStep)
    {
        for (int i = 0; i < pSide.Count; i++)
        {
            var t = pSide[i].transform;
            var at = t.position;
            // Crossing walkers: odd ones left, even ones right, at speeds of their own.
            float dx = (i % 2 == 0 ? 1f : -1f) * pStep * (1 + i % 3);
            t.position = new Vector3(at.x + dx, at.y, at.z);
        }
    }

    // Sides kept by one de-overlap over many passes (two sides a frame, as the battle runs them), each changed
    // between passes: walkers crossing (the order of x turns over), members leaving from the middle, joining,
    // swapping places in the list, the whole list replaced by as many others, and a third list taking a side's
    // kept order over. Every pass must find what the pair-by-pair check finds on a twin side.
    public static TheoryData<string, SideChange> FrameCases => new()
    {
        { "standing still", (f, s, make) => { } },
        { "walkers crossing", (f, s, make) => Walk(s, 0.03f) },
        { "walkers crossing fast", (f, s, make) => Walk(s, 0.4f) },
        { "one leaves from the middle every third frame", (f, s, make) => { Walk(s, 0.02f); if (f % 3 == 0 && s.Count > 3) s.RemoveAt(s.Count / 2); } },
        { "the last one leaves every other frame", (f, s, make) => { Walk(s, 0.02f); if (f % 2 == 1 && s.Count > 3) s.RemoveAt(s.Count - 1); } },
        { "one joins every other frame", (f, s, make) => { Walk(s, 0.02f); if (f % 2 == 0) s.Insert(f % (s.Count + 1), make(0.05f * f, -2f - 0.01f * f)); } },
        { "two swap places in the list", (f, s, make) => { Walk(s, 0.01f); (s[1], s[s.Count - 2]) = (s[s.Count - 2], s[1]); } },
        { "one leaves and one joins in the same frame", (f, s, make) => { s.RemoveAt(f % s.Count); s.Add(make(0.5f + 0.01f * f, -2f)); } },
        { "one jumps to the far end", (f, s, make) => { var t = s[f % s.Count].transform; t.position = new Vector3(-t.position.x + 0.05f, t.position.y, t.position.z); } },
    };

    [Theory]
    [MemberData(nameof(FrameCases))]
    public void PassesOverFramesFindWhatThePairByPairCheckFinds(string pCase, SideChange pChange)
    {
        using var host = new TestHost();
        var pass = new SystemKoTrungUnit();
        var plain = new SystemKoTrungUnit();
        (float, float)[] Field(int n, float x0) =>
            Enumerable.Range(0, n).Select(i => (x0 + 0.07f * ((i * 37) % n), -2f - 0.05f * ((i * 11) % 5))).ToArray();
        var allies = Bodies(Field(40, 0f));
        var zombies = Bodies(Field(33, 1f));
        var plainAllies = Bodies(Field(40, 0f));
        var plainZombies = Bodies(Field(33, 1f));
        var others = Bodies(Field(12, 2f));
        var plainOthers = Bodies(Field(12, 2f));
        for (int frame = 0; frame < 24; frame++)
        {
            foreach (var (side, plainSide, name) in new[] { (allies, plainAllies, "allies"), (zombies, plainZombies, "zombies") })
            {
                pass.UpdateCheckKoTrung(side);
                PairByPair(plain, plainSide);
                AssertSame($"{pCase}, frame {frame}, {name}", pass, side, plain, plainSide);
                pChange(frame, side, (x, y) => Bodies((x, y))[0]);
                pChange(frame, plainSide, (x, y) => Bodies((x, y))[0]);
            }
            if (frame == 9)
            {
                // A third list takes over a kept order (then the zombies take one back).
                pass.UpdateCheckKoTrung(others);
                PairByPair(plain, plainOthers);
                AssertSame($"{pCase}, frame {frame}, others", pass, others, plain, plainOthers);
            }
            if (frame == 15)
            {
                // The allies' list now holds as many others, in their place.
                var fresh = Bodies(Field(allies.Count, 0.3f));
                var plainFresh = Bodies(Field(allies.Count, 0.3f));
                allies.Clear(); allies.AddRange(fresh);
                plainAllies.Clear(); plainAllies.AddRange(plainFresh);
            }
        }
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
