/*
 * Plays short stories of moves, turns, reparentings and late-added children on a small hierarchy,
 * and checks after each step that world placements match a copy of the parent chain built on the
 * spot. Stories supplies the steps, EveryReadMatchesAFreshChain runs them on a new Field, and
 * AssertAllFresh compares through Fresh. Reading is part of what is tested, since a read may bring
 * a placement up to date: moves grouped in one lambda have no full check between them, while
 * separate steps do. Transforms with a listener are also checked through KeptPlace, which shows
 * whether the notice of a move arrived.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>
/// A plain child with nothing below it and nothing listening is not told of its ancestors' moves; it works its
/// placement out again when read. Whatever happens between reads, every transform must read what a transform made
/// fresh with the same chain of local values reads.
/// </summary>
public class LeafPlacementTests
{
    /// <summary>
    /// Reacts to nothing on purpose: what counts is that the transform has a watcher at all, which
    /// takes it out of the plain, unlistened case.
    /// </summary>
    private sealed class Listener : ITransformWatcher
    {
        public void TransformMoved() { }
    }

    // Keeps the place it last read until told of a move: a move it is not told of leaves it stale.
    public sealed class KeptPlace : ITransformWatcher
    {
        /// <summary>
        /// Public so that AssertAllFresh can rebuild the chain of the same transform it asks Read
        /// about.
        /// </summary>
        public readonly Transform watched;
        /// <summary>
        /// Null means the place must be read again; it starts null, so registering does not read
        /// the transform.
        /// </summary>
        private Vector3? kept;
        public KeptPlace(Transform t) { watched = t; t.watcher = this; }
        /// <summary>
        /// Goes to the transform only when nothing is kept. After one read it repeats the same
        /// value until TransformMoved clears it, so a missed notice turns into a wrong answer that
        /// AssertAllFresh can see.
        /// </summary>
        public Vector3 Read() => kept ??= watched.position;
        public void TransformMoved() => kept = null;
    }

    // root / mid / leaf, root / side, and a second root other / spare.
    public sealed class Field
    {
        /// <summary>
        /// A field initialiser runs before the constructor body, so root is ready when mid and side
        /// are hung below it.
        /// </summary>
        public readonly Transform root = Make("root", null, new Vector3(1, 2, 0), 0, Vector3.one);
        public readonly Transform mid, leaf, side, other, spare;
        public Field()
        {
            // Parents come before their children, because Make attaches at once. The turn and the
            // double scale here, and the mirrored side below, make a wrong order of scaling,
            // turning and moving show up in the numbers.
            mid = Make("mid", root, new Vector3(0.5f, -1, 0.1f), 30, new Vector3(2, 2, 1));
            leaf = Make("leaf", mid, new Vector3(0.25f, 0.75f, 0), 0, Vector3.one);
            side = Make("side", root, new Vector3(-3, 0, 0), 0, new Vector3(-1, 1, 1));
            other = Make("other", null, new Vector3(7, -2, 0), 90, Vector3.one);
            spare = Make("spare", other, new Vector3(0, 1, 0), 0, Vector3.one);
        }
        /// <summary>
        /// Concat reads extra as it is walked, so transforms added by a step are part of the next
        /// check without further registration.
        /// </summary>
        public IEnumerable<Transform> All => new[] { root, mid, leaf, side, other, spare }.Concat(extra);
        public readonly List<Transform> extra = new();
        public readonly List<KeptPlace> kept = new();
        // A child below a plain transform below another plain one, with a listener.
        public void Deep(Transform below)
        {
            // Only c gets a watcher, and only after it is attached, so the listener arrives on a
            // finished chain whose two upper links, a and b, have none. A move above has to get
            // through both of them to reach c.
            var a = Make("a", below, new Vector3(0.5f, 0, 0), 20, Vector3.one);
            var b = Make("b", a, new Vector3(0, -0.5f, 0), 0, new Vector3(-1, 1, 1));
            var c = Make("c", b, new Vector3(1, 1, 0), 0, Vector3.one);
            extra.Add(a); extra.Add(b); extra.Add(c);
            kept.Add(new KeptPlace(c));
        }
    }

    /// <summary>
    /// Attaches first and writes the local values afterwards, so pos, angle and scale are relative
    /// to the parent. A null parent leaves the transform at the root, where they are its world
    /// values.
    /// </summary>
    private static Transform Make(string name, Transform? parent, Vector3 pos, float angle, Vector3 scale)
    {
        var t = new GameObject(name).transform;
        if (parent is not null) t.SetParent(parent, false);
        t.localPosition = pos; t.localEulerAngles = new Vector3(0, 0, angle); t.localScale = scale;
        return t;
    }

    // The same chain of local values on transforms made just now, read once.
    private static (Vector3 pos, Vector3 right) Fresh(Transform t)
    {
        var chain = new List<Transform>();
        // Inserting at the front turns the walk from t upwards into a list from the root down: for
        // leaf it gives root, mid, leaf. The loop below can then hang each copy on the one made
        // just before it.
        for (var x = t; x is not null; x = x.parent) chain.Insert(0, x);
        Transform? copy = null;
        foreach (var x in chain)
        {
            var c = new GameObject("copy").transform;
            if (copy is not null) c.SetParent(copy, false);
            // Only local values are taken from the source. Reading its world position here could
            // carry a stale result into the copy, or refresh the very transform under test.
            c.localPosition = x.localPosition; c.localEulerAngles = x.localEulerAngles; c.localScale = x.localScale;
            copy = c;
        }
        // The chain holds at least t itself, so copy is set by now.
        return (copy!.position, copy.right);
    }

    private static void AssertAllFresh(Field f, string what)
    {
        foreach (var t in f.All)
        {
            // Fresh comes before t's own world values are read, and it touches only local values
            // and parents, so the check itself does not refresh t beforehand.
            var (pos, right) = Fresh(t);
            Assert.True(pos == t.position && right == t.right, $"{what}: {t.name} reads {t.position} / {t.right}, fresh {pos} / {right}");
        }
        foreach (var k in f.kept)
            Assert.True(k.Read() == Fresh(k.watched).pos, $"{what}: the place kept for {k.watched.name} went stale");
    }

    /// <summary>
    /// One row is a title and its steps, with a full check after each step. The first row moves
    /// root to (-2, 5, 0), which puts mid, at local (0.5, -1, 0.1), at (-1.5, 4, 0.1); scaling root
    /// by 3 then puts it at (-0.5, 2, 0.1). Moving a call from one lambda to another changes what
    /// is tested, because it adds or removes a read. Steps that index extra or kept rely on what
    /// was added before them.
    /// </summary>
    public static TheoryData<string, Action<Field>[]> Stories => new()
    {
        { "the root moves between reads", new Action<Field>[] { f => f.root.position = new Vector3(-2, 5, 0), f => f.root.localScale = new Vector3(3, 3, 1) } },
        { "the middle turns, then the root moves, twice before a read", new Action<Field>[] { f => { f.mid.localEulerAngles = new Vector3(0, 0, -45); f.root.position = new Vector3(4, 4, 0); } } },
        { "the leaf moves, then its parent", new Action<Field>[] { f => f.leaf.localPosition = new Vector3(1, 1, 0), f => f.mid.localPosition = new Vector3(0, 3, 0) } },
        { "the leaf goes to another parent, which then moves", new Action<Field>[] { f => f.leaf.SetParent(f.spare, true), f => f.other.localEulerAngles = new Vector3(0, 0, 10) } },
        { "the leaf gets a child, then the root moves", new Action<Field>[] { f => f.extra.Add(Make("below", f.leaf, new Vector3(1, 0, 0), 0, Vector3.one)), f => f.root.position = new Vector3(0, -6, 0) } },
        { "a moved root, then the leaf gets a child without a read between", new Action<Field>[] { f => { f.root.position = new Vector3(9, 9, 0); f.extra.Add(Make("below", f.leaf, new Vector3(0, 1, 0), 0, Vector3.one)); } } },
        { "a moved root, then a listener on the leaf, then another move", new Action<Field>[] { f => { f.root.position = new Vector3(2, 2, 0); f.leaf.watcher = new Listener(); f.mid.localScale = new Vector3(-1, 1, 1); } } },
        { "the leaf's parent goes below another root and the leaf is read only after", new Action<Field>[] { f => f.mid.SetParent(f.spare, false), f => f.spare.localPosition = new Vector3(-1, -1, 0) } },
        { "a child of the side is made and dropped again", new Action<Field>[] { f => { var c = Make("c", f.side, Vector3.zero, 0, Vector3.one); c.SetParent(null, true); f.extra.Add(c); f.root.position = new Vector3(1, 0, 0); } } },
        { "a listener below two plain middles under the leaf, then the root moves", new Action<Field>[] { f => f.Deep(f.leaf), f => f.root.position = new Vector3(-4, 1, 0) } },
        { "a moved root, then a listened branch below the side without a read between", new Action<Field>[] { f => { f.root.localEulerAngles = new Vector3(0, 0, 60); f.Deep(f.side); f.side.localPosition = new Vector3(2, 2, 0); } } },
        { "a plain branch under the leaf goes below the spare, which then moves", new Action<Field>[] { f => f.extra.Add(Make("p", f.leaf, Vector3.one, 0, Vector3.one)), f => { var q = Make("q", f.extra[0], new Vector3(0, 2, 0), 0, Vector3.one); f.extra.Add(q); f.extra[0].SetParent(f.spare, true); }, f => f.other.localScale = new Vector3(2, -1, 1) } },
        { "a listened branch under the leaf, whose middle then goes below the spare", new Action<Field>[] { f => f.Deep(f.leaf), f => f.mid.SetParent(f.spare, true), f => f.other.position = new Vector3(3, 3, 0) } },
        // Only the moved transform itself is read between moves: everything below stays out of date meanwhile.
        { "the root moves, is read alone, and moves again", new Action<Field>[] { f => f.Deep(f.leaf), f => { f.root.position = new Vector3(3, 1, 0); _ = f.root.position; f.root.position = new Vector3(-1, 4, 0); } } },
        { "the root moves, the middle alone is read, and the root moves again", new Action<Field>[] { f => f.Deep(f.side), f => { f.root.localEulerAngles = new Vector3(0, 0, 25); _ = f.mid.position; f.root.position = new Vector3(6, 0, 0); } } },
        { "the middle moves, then the root, while the side's listened branch is fresh", new Action<Field>[] { f => f.Deep(f.side), f => { f.mid.localPosition = new Vector3(1, 0, 0); f.root.position = new Vector3(-2, -2, 0); } } },
        { "a deep listener reads between two moves of the root and one of the side", new Action<Field>[] { f => f.Deep(f.side), f => { f.root.position = new Vector3(1, 1, 0); _ = f.kept[0].Read(); f.side.localScale = new Vector3(1, -2, 1); f.root.position = new Vector3(2, 1, 0); } } },
        { "the middle moves, the root moves and is read, then the middle is read and the root moves", new Action<Field>[] { f => f.Deep(f.mid), f => { f.mid.localPosition = new Vector3(0, 0, 0); f.root.position = new Vector3(0, 2, 0); _ = f.root.position; _ = f.mid.position; f.root.position = new Vector3(0, 3, 0); } } },
        { "a listener set on a plain middle's child after its ancestors moved unread", new Action<Field>[] { f => { var p = Make("p", f.side, Vector3.one, 0, Vector3.one); var q = Make("q", p, Vector3.one, 45, Vector3.one); f.extra.Add(p); f.extra.Add(q); }, f => { f.root.position = new Vector3(5, 0, 0); f.kept.Add(new KeptPlace(f.extra[1])); f.side.localEulerAngles = new Vector3(0, 0, 30); } } },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void EveryReadMatchesAFreshChain(string story, Action<Field>[] steps)
    {
        // The host is made before the Field, whose constructor already creates game objects.
        using var host = new TestHost();
        var f = new Field();
        // Besides checking the starting state, this reads every placement once, so the first step
        // moves transforms that have already been worked out.
        AssertAllFresh(f, story + ", at the start");
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i](f);
            AssertAllFresh(f, $"{story}, after step {i + 1}");
        }
        // Moves again with nothing read in between, then everything read.
        f.root.localEulerAngles = new Vector3(0, 0, 15);
        // Both roots move, so branches that a story hung below spare are carried along as well as
        // those still under root.
        f.other.position = new Vector3(0, 0, 0);
        AssertAllFresh(f, story + ", at the end");
    }
}
