/*
 * Checks box casts and rays over seeded random scenes against a brute-force walk. Cases multiplies
 * a list of casts by seeds, cell sizes and stirred or not; for each, CastsMatchThePlainWay opens a
 * TestHost, builds a Field, may call Stir, and compares Field.Plain with the list the engine
 * returns. For boxes it hands that list on to CheckFirst, which replays it against BoxCastFirst
 * with several takers and limits. The order matters: the host comes before the Field, and the
 * Field names the layers before masks are built from those names.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Physics;

/// <summary>
/// Random fields of colliders (many standing on the same spot, several layers, triggers, turned and round ones, one
/// too large for the cells, some switched off, moved, resized or moved to another layer after they were filed), and
/// the queries the attacks make, each checked against the plain way: every collider tried on its own, ordered by
/// distance travelled, distance from the start centre and the order of enabling. BoxCastFirst must give what a walk
/// of BoxCastAll's results in a buffer of the same size gives, hit for hit.
/// </summary>
public class CastWalkTests
{
    private const int Ally = 8, Zombie = 9, Area = 10;

    private sealed class Field
    {
        public readonly List<Collider2D> all = new();
        /// <summary>
        /// State of the xorshift generator behind Next. It must not be 0, because shifting and
        /// xoring 0 gives 0 for ever; the + 1 in the constructor keeps it off 0 for the seeds used
        /// here.
        /// </summary>
        private uint state;

        public Field(int seed, float cellSize)
        {
            state = (uint)seed * 2654435761u + 1;
            LayerMask.SetLayerName(Ally, "Ally");
            LayerMask.SetLayerName(Zombie, "Zombie");
            LayerMask.SetLayerName(Area, "SurfaceArea");
            // Set before the first collider exists, so the whole field is filed under one cell
            // size.
            Physics2D.broadPhaseCellSize = cellSize;
            // Zombie stands twice, so about two colliders in five land on the layer that the
            // narrowest mask asks for.
            int[] layers = { Ally, Zombie, Zombie, Area, 0 };
            for (int i = 0; i < 120; i++)
            {
                // A few spots on a strip are taken again and again: ties in distance.
                float x = Next(6) == 0 ? -3 + Next(4) * 2.5f : -14 + Next(2800) / 100f;
                // The shared spots for x are -3, -0.5, 2 and 4.5, and the free ones run from -14
                // to 13.99; y runs from -1.5 to 1.49.
                float y = -1.5f + Next(300) / 100f;
                var go = new GameObject("c" + i) { layer = layers[Next(layers.Length)] };
                go.transform.position = new Vector3(x, y, 0);
                Collider2D c;
                // Of the eight draws, 0 gives a circle, 1 a box turned by whole degrees, 2 a
                // scaled box and the other five a plain box.
                switch (Next(8))
                {
                    case 0:
                        var circle = go.AddComponent<CircleCollider2D>();
                        circle.radius = 0.2f + Next(50) / 100f;
                        c = circle;
                        break;
                    case 1:
                        go.transform.localEulerAngles = new Vector3(0, 0, Next(360));
                        goto default;
                    case 2:
                        // A scale of -1.5 mirrors the box as well as widening it, so shapes must
                        // cope with a negative axis.
                        go.transform.localScale = new Vector3(Next(2) == 0 ? -1.5f : 0.7f, 1.2f, 1);
                        goto default;
                    default:
                        var box = go.AddComponent<BoxCollider2D>();
                        box.size = new Vector2(0.3f + Next(60) / 100f, 0.6f + Next(60) / 100f);
                        c = box;
                        break;
                }
                c.isTrigger = Next(10) == 0;
                all.Add(c);
            }
            // A wall across the whole strip: filed apart from the cells.
            var wall = new GameObject("wall") { layer = Zombie };
            // Covers x from 1.8 to 2.2 and y from -200 to 200, so a long level cast across x = 2
            // meets it at whatever height it runs.
            wall.transform.position = new Vector3(2, 0, 0);
            var w = wall.AddComponent<BoxCollider2D>();
            w.size = new Vector2(0.4f, 400);
            all.Add(w);
        }

        /// <summary>
        /// Gives a number from 0 to n - 1; n must be above 0. Each call moves the state on, so
        /// adding or dropping one draw changes everything that is drawn after it for that seed.
        /// </summary>
        private int Next(int n)
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            return (int)(state % (uint)n);
        }

        /// <summary>Once filed: some move (a few far, a few there and back), grow, change layer or are switched off.</summary>
        public void Stir()
        {
            // The result is thrown away. The query is here so that the changes below happen to
            // colliders that a query has already dealt with, not to fresh ones.
            Physics2D.OverlapBox(Vector2.zero, new Vector2(40, 8), 0, new Collider2D[256]);
            foreach (var c in all)
            {
                var t = c.transform;
                var p = t.position;
                // Draws 7 and 8 match no case and leave the collider as it was, so stirred and
                // untouched ones stand side by side. The wall is in the list too and can be
                // stirred like the rest.
                switch (Next(9))
                {
                    case 0: t.position = new Vector3(p.x + (Next(2) == 0 ? 0.01f : -0.01f), p.y, 0); break;
                    case 1: t.position = new Vector3(p.x - 3 + Next(600) / 100f, p.y, 0); break;
                    // Two writes that end where they began: the collider must still be found at
                    // its old place.
                    case 2: t.position = new Vector3(p.x + 5, p.y, 0); t.position = p; break;
                    // Anything that is not a Zombie becomes one, including colliders on the area
                    // layer and on layer 0.
                    case 3: c.gameObject.layer = c.gameObject.layer == Zombie ? Ally : Zombie; break;
                    case 4: c.enabled = false; break;
                    case 5: if (c is BoxCollider2D b) b.size = new Vector2(b.size.x * 2.5f, b.size.y); break;
                    case 6: c.gameObject.SetActive(false); break;
                }
            }
        }

        /// <summary>Every collider taking part tried on its own, nearest first.</summary>
        public List<(Collider2D c, float t)> Plain(Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance, int mask, bool hitTriggers)
        {
            var q = Shape2D.Box(origin, size, angle);
            // Sweep is given a direction of length 1, so the travel it reports is in world units
            // even for a direction such as (0.3, 1).
            var unit = dir.normalized;
            var found = new List<(Collider2D c, float t, float d)>();
            foreach (var c in all)
            {
                // A layer is a bit position in the mask: layer 9 takes part when bit 9, value 512,
                // is set.
                if (!c.enabled || !c.gameObject.activeInHierarchy || (mask & (1 << c.gameObject.layer)) == 0) continue;
                if (c.isTrigger && !hitTriggers) continue;
                var s = c.GetWorldShape();
                // With no travel the cast is a plain overlap: each hit has travel 0 and only the
                // distance from the start centre sorts them.
                if (distance <= 0)
                {
                    if (Shape2D.Overlap(q, s)) found.Add((c, 0f, s.DistanceTo(origin)));
                }
                else if (Shape2D.Sweep(q, unit, distance, s, out float at, out _))
                    found.Add((c, at, at <= 0 ? s.DistanceTo(origin) : 0f));
            }
            // The middle key is 0 for hits met on the way, so two of those with equal travel go
            // straight to the serial. It only separates colliders already touched at the start.
            return found.OrderBy(e => e.t).ThenBy(e => e.d).ThenBy(e => e.c.serial).Select(e => (e.c, e.t)).ToList();
        }
    }

    /// <summary>
    /// Yields 12 casts x 3 seeds x 3 cell sizes x 2 states, 216 cases in all.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        // Size zero stands for a ray and distance 0 for an overlap; the test picks the call to
        // make from these values.
        var casts = new (string why, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance)[]
        {
            ("a probe to the right across the strip", new Vector2(-12, 0.1f), new Vector2(0.2f, 0.3f), 0, Vector2.right, 22),
            ("a probe to the left from inside a crowd", new Vector2(9, -0.4f), new Vector2(0.2f, 0.3f), 0, Vector2.left, 20),
            ("a probe from a spot many share", new Vector2(-0.5f, 0), new Vector2(0.2f, 0.3f), 0, Vector2.right, 9),
            ("a short probe ending inside a body", new Vector2(-6, 0.4f), new Vector2(0.2f, 0.3f), 0, Vector2.right, 2.3f),
            ("a tall box to the left", new Vector2(12, -0.3f), new Vector2(0.6f, 1.6f), 0, Vector2.left, 24),
            ("a shotgun pellet turned up", new Vector2(-10, -0.6f), new Vector2(0.2f, 0.3f), 0, new Vector2(MathF.Cos(0.14f), MathF.Sin(0.14f)), 18),
            ("a shotgun pellet turned down to the left", new Vector2(10, 0.8f), new Vector2(0.2f, 0.3f), 0, new Vector2(-MathF.Cos(0.14f), -MathF.Sin(0.14f)), 18),
            ("a steep cast", new Vector2(1, -3), new Vector2(0.2f, 0.3f), 0, new Vector2(0.3f, 1), 8),
            ("a turned box", new Vector2(-8, 0), new Vector2(0.2f, 0.6f), 30, Vector2.right, 16),
            ("a ray", new Vector2(-12, 0.25f), Vector2.zero, 0, Vector2.right, 22),
            ("a cast with no end", new Vector2(-12, -0.2f), new Vector2(0.2f, 0.3f), 0, Vector2.right, float.PositiveInfinity),
            ("a melee box where it stands", new Vector2(-1, 0), new Vector2(1.6f, 1.2f), 0, Vector2.right, 0),
        };
        // Plain takes no account of the cell size, so an answer that shifts with it shows up as a
        // mismatch.
        foreach (int seed in new[] { 1, 2, 3 })
            foreach (float cell in new[] { 2f, 0.7f, 3.3f })
                foreach (bool stirred in new[] { false, true })
                    foreach (var c in casts)
                        yield return new object[] { c.why, seed, cell, stirred, c.origin, c.size, c.angle, c.dir, c.distance };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void CastsMatchThePlainWay(string why, int seed, float cell, bool stirred, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance)
    {
        using var host = new TestHost();
        var f = new Field(seed, cell);
        if (stirred) f.Stir();
        string where = $"{why} (field {seed}, cells {cell}{(stirred ? ", stirred" : "")})";
        // Built after the Field, because GetMask leaves out names it does not know; without the
        // names set, the masks would lack those layers on both sides of the comparison.
        var masks = new[] { LayerMask.GetMask("Zombie"), LayerMask.GetMask("Zombie", "Ally", "SurfaceArea"), Physics2D.DefaultRaycastLayers };
        foreach (bool hitTriggers in new[] { true, false })
        {
            Physics2D.queriesHitTriggers = hitTriggers;
            foreach (int mask in masks)
            {
                var want = f.Plain(origin, size, angle, dir, distance, mask, hitTriggers);
                // Room for 256 against 121 colliders, so the full list fits and n is the true
                // number of hits.
                var hits = new RaycastHit2D[256];
                int n = size == Vector2.zero ? Physics2D.RaycastAll(origin, dir, hits, distance, mask) : Physics2D.BoxCastAll(origin, size, angle, dir, hits, distance, mask);
                string what = $"{where}, mask {mask:X}, triggers {hitTriggers}";
                // Names are unique within a field (c0 to c119 and wall), so equal name lists mean
                // the same colliders in the same order.
                Assert.True(want.Select(e => e.c.name).SequenceEqual(hits.Take(n).Select(h => h.collider!.name)),
                    $"{what}: all got [{string.Join(", ", hits.Take(n).Select(h => h.collider!.name))}], want [{string.Join(", ", want.Select(e => e.c.name))}]");
                if (size == Vector2.zero) continue;
                CheckFirst(what, hits, n, origin, size, angle, dir, distance, mask);
            }
        }
    }

    // Which colliders a caller takes: all, none, or some by name (so the first taken is often deep in the list).
    private static readonly (string name, Func<Collider2D, bool> accept)[] Takers =
    {
        ("all", _ => true),
        ("none", _ => false),
        ("every third", c => c.name.GetHashCode(StringComparison.Ordinal) % 3 == 0),
        ("names ending in 7", c => c.name.EndsWith('7')),
    };

    /// <summary>
    /// Works out from the full list what BoxCastFirst should return and whom it should ask. Each
    /// taker is consulted once here and once inside the cast, so it must answer the same both times
    /// for the same collider.
    /// </summary>
    private static void CheckFirst(string what, RaycastHit2D[] all, int n, Vector2 origin, Vector2 size, float angle, Vector2 dir, float distance, int mask)
    {
        foreach (int within in new[] { 1, 3, 64 })
            foreach (var (name, accept) in Takers)
            {
                // Stays at its default, with a null collider, when nobody is accepted;
                // BoxCastFirst must then return the same empty hit.
                var want = default(RaycastHit2D);
                var wantAsked = new List<string>();
                // Refused hits use up the limit too. With hits c4, c17, c9, a limit of 3 and the
                // taker of names ending in 7, c4 and c17 are asked, c17 wins and c9 is never
                // asked; with a limit of 1 nothing is taken.
                for (int i = 0; i < Math.Min(n, within); i++)
                {
                    wantAsked.Add(all[i].collider!.name);
                    if (accept(all[i].collider!)) { want = all[i]; break; }
                }
                var asked = new List<string>();
                // The name is noted before the answer is given, so refused and accepted colliders
                // both appear, as they do in wantAsked.
                var got = Physics2D.BoxCastFirst(origin, size, angle, dir, c => { asked.Add(c.name); return accept(c); }, within, distance, mask);
                string case_ = $"{what}, taking {name} within {within}";
                Assert.True(ReferenceEquals(want.collider, got.collider), $"{case_}: got {got.collider?.name ?? "nothing"}, want {want.collider?.name ?? "nothing"}");
                // Compared without tolerance: both calls must arrive at the very same numbers, not
                // just close ones.
                Assert.Equal(want.distance, got.distance);
                Assert.Equal(want.point, got.point);
                Assert.Equal(want.normal, got.normal);
                Assert.Equal(want.fraction, got.fraction);
                // The caller is asked in the same order as a walk of the results would ask.
                Assert.True(wantAsked.SequenceEqual(asked), $"{case_}: asked [{string.Join(", ", asked)}], want [{string.Join(", ", wantAsked)}]");
            }
    }
}
