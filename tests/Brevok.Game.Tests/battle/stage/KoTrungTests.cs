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
