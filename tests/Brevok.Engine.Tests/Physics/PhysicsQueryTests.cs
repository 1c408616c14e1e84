/*
 * Pins down the 2D queries with small hand-placed scenes, then with a crowd compared to a
 * brute-force walk. Tests start with Fresh, which opens a host and names the layers, and place
 * colliders with Box and Circle. The tables CastCases and RayCases run against the scene of Field,
 * while CrowdCases goes through CheckCrowd twice, standing still and after moves. Further tests
 * cover hit details, small buffers, scaling, layer names and allocation.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    private const int Ally = 8, Zombie = 9, Area = 10;

    /// <summary>
    /// The caller owns the host and disposes it with using. The names must be set before GetMask is
    /// called with them, since unknown names add no bit.
    /// </summary>
    private static TestHost Fresh()
    {
        var t = new TestHost();
        LayerMask.SetLayerName(Ally, "Ally");
        LayerMask.SetLayerName(Zombie, "Zombie");
        LayerMask.SetLayerName(Area, "SurfaceArea");
        return t;
    }

    /// <summary>
    /// x and y are the centre, w and h the full size, and the angle is in degrees about z.
    /// </summary>
    private static BoxCollider2D Box(string name, float x, float y, float w, float h, int layer, float angle = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        go.transform.localEulerAngles = new Vector3(0, 0, angle);
        var c = go.AddComponent<BoxCollider2D>();
        c.size = new Vector2(w, h);
        return c;
    }

    private static CircleCollider2D Circle(string name, float x, float y, float r, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(x, y, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = r;
        return c;
    }

    /// <summary>The field used by the table: zombies and allies in a row, an area, a circle, a turned box.</summary>
    private static void Field()
    {
        // Spans x from 1.75 to 2.25; the boxes of this row are 0.5 wide, so their near faces lie
        // 0.25 before their centres.
        Box("z1", 2, 0, 0.5f, 1, Zombie);
        Box("z2", 4, 0, 0.5f, 1, Zombie);
        Box("z3", 4, 0, 0.5f, 1, Zombie);      // same place as z2: made later, so after it
        Box("a1", 1, 0, 0.5f, 1, Ally);
        // Spans x from 2.25 to 3.75 and y from -0.5 to -0.3, so a level ray at y = 0 passes above
        // it.
        Box("area", 3, -0.4f, 1.5f, 0.2f, Area);
        // Its lowest point is at y = 0.1. The 0.3 high cast box at y = 0 reaches up to 0.15 and so
        // just catches it.
        Circle("c1", 6, 0.5f, 0.4f, Zombie);
        // Turned by 90 degrees it stands upright, 0.2 wide and reaching from y = -1 to 1, which is
        // why a ray at y = 0.85 still meets it.
        Box("turned", 8, 0, 2, 0.2f, Zombie, 90);
        Box("high", 3, 3, 0.5f, 0.5f, Zombie);
    }

    /// <summary>
    /// Expected orders follow from the edges. In the area case the cast box's front starts at x =
    /// 0.1 and meets z1 at 1.75, the area at 2.25 and z2 at 3.75, so it travels 1.65, 2.15 and
    /// 3.65. In the overlap about x = 2.4 the centres of z1, a1 and z2 are 0.4, 1.4 and 1.6 away,
    /// so the ally comes between the zombies.
    /// </summary>
    public static IEnumerable<object[]> CastCases() => new[]
    {
        new object[] { "box cast right sees zombies nearest first, ties by creation", new Vector2(0, 0), new Vector2(0.2f, 0.3f), 0f, Vector2.right, 5f, new[] { "Zombie" }, new[] { "z1", "z2", "z3" } },
        new object[] { "longer cast reaches the circle and the turned box", new Vector2(0, 0), new Vector2(0.2f, 0.3f), 0f, Vector2.right, 20f, new[] { "Zombie" }, new[] { "z1", "z2", "z3", "c1", "turned" } },
        new object[] { "mask with areas adds the area between", new Vector2(0, -0.3f), new Vector2(0.2f, 0.3f), 0f, Vector2.right, 5f, new[] { "Zombie", "SurfaceArea" }, new[] { "z1", "area", "z2", "z3" } },
        new object[] { "cast left from the right finds the ally last", new Vector2(5, 0), new Vector2(0.2f, 0.3f), 0f, Vector2.left, 10f, new[] { "Zombie", "Ally" }, new[] { "z2", "z3", "z1", "a1" } },
        new object[] { "zero distance is an overlap at the position", new Vector2(4, 0), new Vector2(1, 1), 0f, Vector2.right, 0f, new[] { "Zombie" }, new[] { "z2", "z3" } },
        new object[] { "overlap sorts by distance from the centre", new Vector2(2.4f, 0), new Vector2(4, 1), 0f, Vector2.right, 0f, new[] { "Zombie", "Ally" }, new[] { "z1", "a1", "z2", "z3" } },
        new object[] { "a turned query box reaches up", new Vector2(3, 1.5f), new Vector2(4, 0.2f), 90f, Vector2.right, 0f, new[] { "Zombie" }, new[] { "high" } },
        new object[] { "cast upward along x = 3 meets the area then the high box", new Vector2(3, -2), new Vector2(0.1f, 0.1f), 0f, Vector2.up, 10f, new[] { "Zombie", "SurfaceArea" }, new[] { "area", "high" } },
        new object[] { "empty mask finds nothing", new Vector2(0, 0), new Vector2(0.2f, 0.3f), 0f, Vector2.right, 20f, new string[0], new string[0] },
    };

    [Theory]
    [MemberData(nameof(CastCases))]
    public void BoxCastAllReturnsExpectedCollidersInOrder(string why, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance, string[] layers, string[] expected)
    {
        using var t = Fresh();
        Field();
        var hits = new RaycastHit2D[16];
        // With no layer names the mask is 0 and nothing can match, which is what the last case
        // expects.
        int n = Physics2D.BoxCastAll(origin, size, angle, dir, hits, distance, LayerMask.GetMask(layers));
        var names = hits.Take(n).Select(h => h.collider!.name).ToArray();
        Assert.True(expected.SequenceEqual(names), $"{why}: got [{string.Join(", ", names)}]");
    }

    /// <summary>
    /// The short ray ends at x = 3, before z2's near face at 3.75. The ray down from y = 5 meets
    /// the high box at 3.25 and the area at -0.3. The one starting at x = 2 is already within z1.
    /// </summary>
    public static IEnumerable<object[]> RayCases() => new[]
    {
        new object[] { "ray right", new Vector2(0, 0.2f), Vector2.right, 100f, new[] { "Zombie" }, new[] { "z1", "z2", "z3", "c1", "turned" } },
        new object[] { "ray right above the boxes meets the circle and the upright box", new Vector2(0, 0.85f), Vector2.right, 100f, new[] { "Zombie" }, new[] { "c1", "turned" } },
        new object[] { "short ray stops before z2", new Vector2(0, 0), Vector2.right, 3f, new[] { "Zombie", "Ally" }, new[] { "a1", "z1" } },
        new object[] { "ray down through the area", new Vector2(3, 5), Vector2.down, 10f, new[] { "Zombie", "SurfaceArea" }, new[] { "high", "area" } },
        new object[] { "ray starting inside reports it at distance 0 first", new Vector2(2, 0), Vector2.right, 3f, new[] { "Zombie" }, new[] { "z1", "z2", "z3" } },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastAllReturnsExpectedCollidersInOrder(string why, Vector2 origin, Vector2 dir, float distance, string[] layers, string[] expected)
    {
        using var t = Fresh();
        Field();
        var hits = new RaycastHit2D[16];
        int mask = LayerMask.GetMask(layers);
        int n = Physics2D.RaycastAll(origin, dir, hits, distance, mask);
        var names = hits.Take(n).Select(h => h.collider!.name).ToArray();
        Assert.True(expected.SequenceEqual(names), $"{why}: got [{string.Join(", ", names)}]");
        // The single-hit call must agree with the head of the list; the null-safe reads let a miss
        // compare as null on both sides.
        var first = Physics2D.Raycast(origin, dir, distance, mask);
        Assert.Equal(expected.FirstOrDefault(), first.collider?.name);
        // Equal distances are allowed, because z2 and z3 stand in the same place.
        for (int i = 1; i < n; i++) Assert.True(hits[i].distance >= hits[i - 1].distance);
    }

    /// <summary>
    /// Distances run to the near surface: the wall at 5 with half width 1 gives 4, and its normal
    /// points back at the ray. The 3 in the assertions is the number of decimal places compared.
    /// </summary>
    [Fact]
    public void RayHitReportsPointNormalAndDistance()
    {
        using var t = Fresh();
        Box("wall", 5, 0, 2, 2, 0);
        Circle("ball", 0, 5, 1, 0);
        var h = Physics2D.Raycast(Vector2.zero, Vector2.right, 10);
        Assert.Equal("wall", h.collider!.name);
        Assert.Equal(4f, h.distance, 3);
        Assert.Equal(4f, h.point.x, 3);
        Assert.Equal(-1f, h.normal.x, 3);
        var c = Physics2D.Raycast(Vector2.zero, Vector2.up, 10);
        Assert.Equal("ball", c.collider!.name);
        Assert.Equal(4f, c.distance, 3);
        Assert.Equal(-1f, c.normal.y, 3);
        // The box's upper edge starts 0.5 above the origin, so it travels 3.5 to the ball's lowest
        // point at y = 4.
        var boxToBall = Physics2D.BoxCast(new Vector2(0, 0), new Vector2(1, 1), 0, Vector2.up, 10);
        Assert.Equal(3.5f, boxToBall.distance, 3);
    }

    /// <summary>
    /// Goes through one change after another on the same two boxes; each step relies on the state
    /// the one before left behind, so the order cannot be shuffled.
    /// </summary>
    [Fact]
    public void QueriesFollowMovesAndIgnoreDisabledInactiveAndTriggers()
    {
        using var t = Fresh();
        var a = Box("a", 2, 0, 1, 1, 0);
        var b = Box("b", 4, 0, 1, 1, 0);
        var buf = new Collider2D[8];
        // The query covers x from 1 to 5, which holds a (1.5 to 2.5) and b (3.5 to 4.5).
        Assert.Equal(2, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf));

        b.transform.position = new Vector3(30, 0, 0);
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf));
        // Back inside the query, though not where it began: it must be found again after having
        // left.
        b.transform.position = new Vector3(3, 0, 0);
        Assert.Equal(2, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf));

        a.enabled = false;
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf));
        a.enabled = true;
        b.gameObject.SetActive(false);
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf));
        b.gameObject.SetActive(true);

        a.isTrigger = true;
        // This setting is static, so the finally puts it back even when the assertion fails; the
        // last lookup below also needs it on, as a is still a trigger.
        Physics2D.queriesHitTriggers = false;
        try { Assert.Equal(1, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf)); }
        finally { Physics2D.queriesHitTriggers = true; }

        // A parent's move carries the child's collider with it.
        var parent = new GameObject("parent");
        // Keeps a's world place at (2, 0). The parent is at the origin, so moving it to x = 100
        // takes a to 102, and the box query is left with b alone.
        a.transform.SetParent(parent.transform, true);
        parent.transform.position = new Vector3(100, 0, 0);
        Assert.Equal(1, Physics2D.OverlapBox(new Vector2(3, 0), new Vector2(4, 1), 0, buf));
        Assert.Same(a, Physics2D.OverlapPoint(new Vector2(102, 0)));
    }

    [Fact]
    public void SmallBufferGetsTheNearestOnly()
    {
        using var t = Fresh();
        // Made farthest first, b0 at x = 10 down to b9 at x = 1, so a buffer filled in order of
        // creation would hold the wrong three.
        for (int i = 0; i < 10; i++) Box("b" + i, 10 - i, 0, 0.5f, 0.5f, 0);
        var buf = new RaycastHit2D[3];
        int n = Physics2D.RaycastAll(Vector2.zero, Vector2.right, buf, 100);
        Assert.Equal(3, n);
        Assert.Equal(new[] { "b9", "b8", "b7" }, buf.Select(h => h.collider!.name));
    }

    [Fact]
    public void CircleOverlapAndScaledColliders()
    {
        using var t = Fresh();
        var c = Circle("c", 0, 0, 0.5f, 0);
        // The radius of 0.5 becomes 1 in the world, so the circle's right edge is at x = 1.
        c.transform.localScale = new Vector3(2, 2, 1);
        var box = Box("b", 3, 0, 1, 1, 0);
        // The mirrored scale must still give a box 2 wide, from x = 2 to 4.
        box.transform.localScale = new Vector3(-2, 1, 1);
        var buf = new Collider2D[4];
        // Reaches from 0.9 to 1.9: into the circle, short of the box. With radius 0.65 it reaches
        // 2.05 and touches both.
        Assert.Equal(1, Physics2D.OverlapCircle(new Vector2(1.4f, 0), 0.5f, buf));
        Assert.Same(c, buf[0]);
        Assert.Equal(2, Physics2D.OverlapCircle(new Vector2(1.4f, 0), 0.65f, buf));
        Assert.Same(box, Physics2D.OverlapPoint(new Vector2(3.9f, 0)));
    }

    /// <summary>
    /// Runs the same work unmeasured first and measured afterwards, so that one-time growth is not
    /// counted against the queries.
    /// </summary>
    [Fact]
    public void QueriesAllocateNothing()
    {
        using var t = Fresh();
        // Ten rows of 50 boxes, x from 0 to 34.3 and y from 0 down to -2.7, with the layers
        // alternating so that the mask has to turn half of them away.
        for (int i = 0; i < 500; i++) Box("u" + i, (i % 50) * 0.7f, (i / 50) * -0.3f, 0.5f, 0.8f, i % 2 == 0 ? Ally : Zombie);
        var hits = new RaycastHit2D[32];
        var cols = new Collider2D[32];
        int mask = LayerMask.GetMask("Zombie");
        // Makes 250 queries into the two shared buffers, sweeping the start along x from 0 to
        // 24.5. Nothing here may create an object, or the count below would include it.
        void Run()
        {
            for (int i = 0; i < 50; i++)
            {
                Physics2D.BoxCastAll(new Vector2(i * 0.5f, -1), new Vector2(0.2f, 0.3f), 0, Vector2.right, hits, 3, mask);
                Physics2D.RaycastAll(new Vector2(i * 0.5f, -1), Vector2.right, hits, 5, mask);
                Physics2D.OverlapBox(new Vector2(i * 0.5f, -1), new Vector2(1, 1), 0, cols, mask);
                Physics2D.OverlapCircle(new Vector2(i * 0.5f, -1), 1, cols, mask);
                Physics2D.Raycast(new Vector2(i * 0.5f, -1), Vector2.left, 5, mask);
            }
        }
        Run();
        // Moving bodies re-file them; that too must not allocate once warm.
        var first = World.Current.Components.OfType<BoxCollider2D>().Take(20).ToArray();
        // The boxes were gathered into an array beforehand, because the LINQ query allocates;
        // walking an array does not.
        foreach (var c in first) c.transform.position += new Vector3(0.01f, 0, 0);
        Run();
        // Moves and queries are measured together, so re-filing the 20 boxes has to fit in the
        // zero as well.
        Assert.Equal(0, Allocations.Settled(() =>
        {
            foreach (var c in first) c.transform.position += new Vector3(0.01f, 0, 0);
            Run();
        }));
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        using var t = Fresh();
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(Zombie, LayerMask.NameToLayer("Zombie"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // The unknown name adds no bit: the mask is 256 + 512 = 768.
        Assert.Equal((1 << Ally) | (1 << Zombie), LayerMask.GetMask("Ally", "Zombie", "Nope"));
        Assert.Equal("SurfaceArea", LayerMask.LayerToName(Area));
        // A name belongs to one layer at a time: giving "Ally" to 12 takes it away from 8.
        LayerMask.SetLayerName(12, "Ally");
        Assert.Equal(12, LayerMask.NameToLayer("Ally"));
        Assert.Equal("", LayerMask.LayerToName(Ally));
    }

    /// <summary>
    /// A crowd: 90 boxes on a strip in three rows, many standing in the same place (ties), of two sides; the
    /// queries below find dozens of them at once.
    /// </summary>
    private static List<BoxCollider2D> Crowd()
    {
        // Three rows of 30, at y = -1, -0.3 and 0.4, with columns 0.4 apart. Each fourth box is
        // set back one column, so u4 lands at x = -4.8 along with u3. One in three is an Ally.
        var all = new List<BoxCollider2D>();
        for (int i = 0; i < 90; i++)
        {
            float x = -6f + (i % 30) * 0.4f - (i % 4 == 0 ? 0.4f : 0f);
            float y = -1f + (i / 30) * 0.7f;
            all.Add(Box("u" + i, x, y, 0.5f, 0.9f, i % 3 == 0 ? Ally : Zombie));
        }
        return all;
    }

    /// <summary>
    /// Size zero means a ray and distance 0 an overlap. Each case has to find more than eight
    /// colliders, or CheckCrowd fails it.
    /// </summary>
    public static IEnumerable<object[]> CrowdCases() => new[]
    {
        new object[] { "a wide overlap over the whole crowd", new Vector2(0, 0), new Vector2(14, 4), 0f, Vector2.right, 0f },
        new object[] { "an overlap off centre", new Vector2(-3, -0.5f), new Vector2(6.4f, 4.8f), 0f, Vector2.right, 0f },
        new object[] { "a turned overlap", new Vector2(1, 0), new Vector2(6, 1), 30f, Vector2.right, 0f },
        new object[] { "a box cast to the right through a row", new Vector2(-7, -1), new Vector2(0.6f, 0.9f), 0f, Vector2.right, 15f },
        new object[] { "a box cast to the left from inside the crowd", new Vector2(2, -0.3f), new Vector2(0.6f, 1.6f), 0f, Vector2.left, 10f },
        new object[] { "a ray along a row", new Vector2(-8, 0.4f), Vector2.zero, 0f, Vector2.right, 20f },
        new object[] { "a slanted ray", new Vector2(-7, -1.5f), Vector2.zero, 0f, new Vector2(1, 0.15f), 20f },
    };

    [Theory]
    [MemberData(nameof(CrowdCases))]
    public void QueriesOverACrowdMatchAPlainWalkNearestFirst(string why, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance) =>
        CheckCrowd(why, origin, size, angle, dir, distance, false);

    /// <summary>
    /// The same cases after the crowd has been filed and moved, so positions kept from the earlier
    /// query would show.
    /// </summary>
    [Theory]
    [MemberData(nameof(CrowdCases))]
    public void QueriesOverACrowdThatMovedMatchAPlainWalk(string why, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance) =>
        CheckCrowd(why, origin, size, angle, dir, distance, true);

    /// <summary>
    /// Builds the crowd, moves it if asked, then compares the engine's order with one worked out
    /// from the shapes by trying each collider.
    /// </summary>
    private static void CheckCrowd(string why, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance, bool moved)
    {
        using var t = Fresh();
        var crowd = Crowd();
        if (moved)
        {
            // Filed once where they stood, then nudged: most stay within the cells they were in, some cross into
            // others, and a few move and come back between two queries.
            Physics2D.OverlapBox(Vector2.zero, new Vector2(20, 6), 0, new Collider2D[128]);
            for (int i = 0; i < crowd.Count; i++)
            {
                var p = crowd[i].transform.position;
                // Shifts of up to 0.26 sideways and 0.21 up or down, varying with the index so
                // that neighbours move apart.
                float dx = (i % 5 - 2) * 0.13f, dy = (i % 3 - 1) * 0.21f;
                // The final position is reckoned from p, read before this jump, so the detour of 3
                // leaves no trace in where the box ends up.
                if (i % 7 == 0) crowd[i].transform.position = new Vector3(p.x + 3f, p.y, 0);
                crowd[i].transform.position = new Vector3(p.x + dx, p.y + dy, 0);
            }
            // Each one is found on the spot it moved to, off the box it stood in before.
            var found = new Collider2D[16];
            for (int i = 0; i < crowd.Count; i++)
            {
                var p = crowd[i].transform.position;
                // A point 0.01 inside the corner of a box with half sizes 0.25 and 0.45: it is
                // found only if the box is known at its new place.
                var edge = new Vector2(p.x + (i % 2 == 0 ? 0.24f : -0.24f), p.y + 0.44f);
                int n = Physics2D.OverlapPoint(edge, found);
                Assert.True(found.Take(n).Contains(crowd[i]), $"{why}: {crowd[i].name} not found at its new edge");
            }
        }
        // Takes in both sides, so the walk below can try the whole crowd without a layer test.
        int mask = LayerMask.GetMask("Zombie", "Ally");
        var q = Shape2D.Box(origin, size, angle);
        var unit = dir.normalized;
        // Every collider tried on its own, ordered by distance travelled, then distance from the centre, then the
        // order of enabling.
        var expected = new List<(float t, float d, int serial, string name)>();
        foreach (var c in crowd)
        {
            var s = c.GetWorldShape();
            // An overlap has no travel, so its hits carry 0 and are sorted by distance from the
            // centre alone.
            if (distance <= 0)
            {
                if (Shape2D.Overlap(q, s)) expected.Add((0f, s.DistanceTo(origin), c.serial, c.name));
            }
            else if (Shape2D.Sweep(q, unit, distance, s, out float at, out _))
                expected.Add((at, at <= 0 ? s.DistanceTo(origin) : 0f, c.serial, c.name));
        }
        var want = expected.OrderBy(e => e.t).ThenBy(e => e.d).ThenBy(e => e.serial).Select(e => e.name).ToArray();
        // Guards against a case that passes because it finds next to nothing and so says little
        // about order.
        Assert.True(want.Length > 8, $"{why}: the case finds only {want.Length}");

        string[] got;
        // Overlap cases are checked through two calls: OverlapBox here, and BoxCastAll with
        // distance 0 further down, which must give the same order.
        if (distance <= 0 && size != Vector2.zero)
        {
            var cols = new Collider2D[128];
            int n = Physics2D.OverlapBox(origin, size, angle, cols, mask);
            got = cols.Take(n).Select(c => c.name).ToArray();
            // Travel plays no part here, so the keys are just the distance from the centre and
            // then the serial.
            var wantByCentre = crowd.Where(c => Shape2D.Overlap(q, c.GetWorldShape()))
                .OrderBy(c => c.GetWorldShape().DistanceTo(origin)).ThenBy(c => c.serial).Select(c => c.name).ToArray();
            Assert.True(wantByCentre.SequenceEqual(got), $"{why} (overlap): got [{string.Join(", ", got)}]");
        }
        var hits = new RaycastHit2D[128];
        // The buffer of 128 is larger than the crowd of 90, so no hit is lost for lack of room.
        int m = size == Vector2.zero ? Physics2D.RaycastAll(origin, dir, hits, distance, mask) : Physics2D.BoxCastAll(origin, size, angle, dir, hits, distance, mask);
        got = hits.Take(m).Select(h => h.collider!.name).ToArray();
        Assert.True(want.SequenceEqual(got), $"{why}: got [{string.Join(", ", got)}]");
    }
}
