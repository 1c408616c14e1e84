/*
 * Changes a small hierarchy in many ways and checks that no collider goes on using an outdated
 * world shape. Each entry of Changes is an action on a Field; the test checks the shapes, applies
 * the action, checks again, then applies it once more together with a further move.
 * AssertShapesFresh does the checking, by comparing bits and by a point query.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Physics;

/// <summary>
/// A collider keeps its world shape between queries while nothing it is made from changed. Whatever changed, the
/// shape a query weighs must be, bit for bit, the one made afresh from the transform's matrix, and a query must find
/// the collider where it now stands.
/// </summary>
public class KeptShapeTests
{
    /// <summary>
    /// A parent with two children: the holder at (2, 1) puts the box at (3, 1) and the circle at
    /// (1, 1.5), so a change to the holder must reach both colliders.
    /// </summary>
    public sealed class Field
    {
        public readonly Transform holder = new GameObject("holder").transform;
        public readonly BoxCollider2D box;
        public readonly CircleCollider2D circle;
        /// <summary>
        /// Filled only by the change that copies the holder, which adds two colliders each time it
        /// is applied; All picks them up because it is built anew on each read.
        /// </summary>
        public readonly List<Collider2D> extra = new();
        public Field()
        {
            holder.position = new Vector3(2, 1, 0);
            var b = new GameObject("box");
            b.transform.SetParent(holder, false);
            b.transform.localPosition = new Vector3(1, 0, 0);
            box = b.AddComponent<BoxCollider2D>();
            box.size = new Vector2(1, 2);
            var c = new GameObject("circle");
            c.transform.SetParent(holder, false);
            c.transform.localPosition = new Vector3(-1, 0.5f, 0);
            circle = c.AddComponent<CircleCollider2D>();
            circle.radius = 0.75f;
        }
        public IEnumerable<Collider2D> All => new Collider2D[] { box, circle }.Concat(extra);
    }

    private static void AssertShapesFresh(Field f, string what)
    {
        foreach (var c in f.All)
        {
            // Asked for before this method reads the transform's matrix, so that its own read
            // cannot refresh anything first.
            var kept = c.GetWorldShape();
            var made = c.WorldShapeFrom(c.transform.WorldMatrix);
            Assert.True(Same(kept, made), $"{what}: {c.name}'s kept shape differs from one made afresh");
            var hits = new Collider2D[16];
            // Looks at the centre of the fresh shape, so a collider still filed at its old place
            // would be missed. Others may lie over the same point, hence a search in the results.
            int n = Physics2D.OverlapPoint(made.c, hits, Physics2D.AllLayers);
            Assert.Contains(c, hits.Take(n));
        }
    }

    private static bool Same(in Shape2D a, in Shape2D b) =>
        a.isCircle == b.isCircle && Bits(a.c) == Bits(b.c) && Bits(a.u) == Bits(b.u) && Bits(a.v) == Bits(b.v)
        && Bits(a.hx) == Bits(b.hx) && Bits(a.hy) == Bits(b.hy) && Bits(a.r) == Bits(b.r);

    private static (int, int) Bits(Vector2 v) => (Bits(v.x), Bits(v.y));
    /// <summary>
    /// Bits tell apart what == does not: 0 gives 0 and -0 gives int.MinValue, though the two floats
    /// compare equal.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    /// <summary>
    /// Each action runs twice on one field, so it must bear repeating. The -0 case asks for the
    /// shape halfway, so that one made with offset 0 is there before the offset turns to -0.
    /// </summary>
    public static TheoryData<string, Action<Field>> Changes => new()
    {
        { "the holder moves", f => f.holder.position = new Vector3(-3, 4, 0) },
        { "the holder turns and mirrors", f => { f.holder.localEulerAngles = new Vector3(0, 0, 35); f.holder.localScale = new Vector3(-2, 1, 1); } },
        { "the offsets change (the field, no setter)", f => { f.box.offset = new Vector2(0.5f, -0.25f); f.circle.offset = new Vector2(-0.5f, 0); } },
        { "an offset goes from 0 to -0 on a holder at 0", f => { f.holder.position = Vector3.zero; f.box.transform.localPosition = Vector3.zero; f.box.GetWorldShape(); f.box.offset = new Vector2(-0f, -0f); } },
        { "the holder moves, its own place is read, and it moves again", f => { f.holder.position = new Vector3(-1, 2, 0); _ = f.holder.position; f.holder.position = new Vector3(0, 5, 0); } },
        { "the sizes change", f => { f.box.size = new Vector2(3, 0.5f); f.circle.radius = 1.5f; } },
        { "the box goes below the circle", f => f.box.transform.SetParent(f.circle.transform, true) },
        { "the circle's own scale grows", f => f.circle.transform.localScale = new Vector3(1, 3, 1) },
        { "the box is switched off, moved and on again", f => { f.box.enabled = false; f.box.transform.localPosition = new Vector3(5, 5, 0); f.box.enabled = true; } },
        { "the holder is copied and the copy moved", f => { var copy = EngineObject.Instantiate(f.holder.gameObject); copy.transform.position = new Vector3(9, -9, 0); f.extra.AddRange(copy.GetComponentsInChildren<Collider2D>()); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AQueryWeighsTheShapeAsItNowStands(string change, Action<Field> apply)
    {
        using var host = new TestHost();
        var f = new Field();
        // Besides checking the start, this makes each collider work out its shape, so the change
        // has an earlier one to outdate.
        AssertShapesFresh(f, change + ", before");
        apply(f);
        AssertShapesFresh(f, change + ", after");
        // And once more with two changes and no query between.
        apply(f);
        // Many actions set fixed values and change nothing the second time; this step makes sure
        // something moves. A holder already put at (-3, 4) goes to (-2.5, 4).
        f.holder.localPosition += new Vector3(0.5f, 0, 0);
        AssertShapesFresh(f, change + ", after again");
    }
}
