/*
 * Compares the quads recorded in a frame with an order worked out separately from the world's
 * components. Mark gives each shape a number, stored both as its id and in its red channel, so
 * Drawn can tell from a recorded colour which shape was drawn. Expected filters the live
 * components and sorts them with Plain. The theory repeats the comparison over six rounds of
 * changes in one world, so whatever the pass keeps between frames has to follow them.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>
/// The drawing pass keeps the world's drawing components from frame to frame and sorts keys it reads once: whatever
/// the world does between frames, the calls must come out in the order of a plain walk over every component sorted
/// with the renderers themselves, ties included (copies of one object share their making order).
/// </summary>
public class RenderOrderFollowTests
{
    private sealed class Marked : ShapeRenderer { public int id; }

    private int next;

    private Marked Shape(int order, float z)
    {
        var s = new GameObject("shape").AddComponent<Marked>();
        s.sortingOrder = order;
        s.transform.position = new Vector3(0, 0, z);
        Mark(s);
        return s;
    }

    /// <summary>
    /// Copies are marked again after Instantiate; with a number shared with their source, a swap of
    /// the two would go unnoticed.
    /// </summary>
    private void Mark(Marked s)
    {
        s.id = ++next;
        // Dividing by a power of two loses nothing in a float: 70 / 4096 times 4096 is 70 again.
        // Numbers must stay below 4096 to keep red under 1.
        s.color = new Color(s.id / 4096f, 0, 0, 1);
    }

    private static int Plain(Renderer a, Renderer b)
    {
        int c = a.sortingLayerID.CompareTo(b.sortingLayerID);
        if (c != 0) return c;
        c = a.sortingOrder.CompareTo(b.sortingOrder);
        if (c != 0) return c;
        // b is compared with a, so the greater z comes first. CompareTo ranks NaN below all
        // numbers, which puts it last here, and treats -0 and 0 as equal.
        c = b.transform.position.z.CompareTo(a.transform.position.z);
        if (c != 0) return c;
        return a.creationIndex.CompareTo(b.creationIndex);
    }

    private static List<int> Expected(World w)
    {
        var list = new List<Renderer>();
        foreach (var c in w.Components)
            if (c.isActiveAndEnabled && !c.IsDestroyed && c is Renderer r) list.Add(r);
        // List.Sort is not stable, so where full ties land depends on the order the list was
        // filled in, here that of w.Components.
        list.Sort(Plain);
        var ids = new List<int>();
        foreach (var r in list) if (r is Marked m) ids.Add(m.id);
        return ids;
    }

    private static List<int> Drawn(RecordingRenderer rec)
    {
        var ids = new List<int>();
        for (int i = 0; i < rec.Count; i++)
            if (rec[i].kind == DrawKind.Quad) ids.Add((int)MathF.Round(rec[i].color.r * 4096f));
        return ids;
    }

    public static TheoryData<string> Changes => new() { "copies", "destroy early", "switch off and on", "move in z", "reorder", "new at the end", "odd depths", "all at once" };

    private static readonly float[] OddDepths = { -0f, 0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, -float.Epsilon, float.MaxValue };

    [Theory]
    [MemberData(nameof(Changes))]
    public void CallsComeOutInThePlainOrderAfterEveryChange(string change)
    {
        using var t = new TestHost();
        new GameObject("cam").AddComponent<Camera>();
        var shapes = new List<Marked>();
        // Few distinct keys, so the sort meets many ties, and more renderers than a sort handles by plain insertion.
        for (int i = 0; i < 40; i++) shapes.Add(Shape(i % 3, i % 2));
        for (int i = 0; i < 30; i++)
        {
            var copy = EngineObject.Instantiate(shapes[i % 4]);
            Mark(copy);
            shapes.Add(copy);
        }
        t.RunFrames(1);
        Assert.Equal(Expected(t.World), Drawn(t.Host.Recorder));

        for (int frame = 0; frame < 6; frame++)
        {
            bool all = change == "all at once";
            if (all || change == "copies")
            {
                var copy = EngineObject.Instantiate(shapes[frame]);
                Mark(copy);
                shapes.Add(copy);
            }
            // Takes out indices 0, 3, 6 up to 15, near the front. The shapes list itself never
            // shrinks, so the other indices keep their meaning.
            if (all || change == "destroy early") { EngineObject.Destroy(shapes[frame * 3].gameObject); }
            if (all || change == "switch off and on")
            {
                // The object switched off in one round comes back in the next, while the component
                // toggled below stays off, as each round picks another.
                shapes[10 + frame].gameObject.SetActive(false);
                shapes[20 + frame].enabled = !shapes[20 + frame].enabled;
                if (frame > 0) shapes[10 + frame - 1].gameObject.SetActive(true);
            }
            if (all || change == "move in z") shapes[30 + frame].transform.position = new Vector3(0, 0, frame - 2.5f);
            if (all || change == "reorder") shapes[45 + frame].sortingOrder = 2 - frame % 3;
            if (all || change == "new at the end") shapes.Add(Shape(frame % 3, 0));
            // Works through indices 52 to 69, five a round, and wraps: round 3 takes 67, 68, 69,
            // 52 and 53.
            if (all || change == "odd depths")
                for (int k = 0; k < 5; k++)
                    shapes[52 + (frame * 5 + k) % 18].transform.position = new Vector3(0, 0, OddDepths[(frame + k) % OddDepths.Length]);
            t.RunFrames(1);
            var expected = Expected(t.World);
            Assert.Equal(expected, Drawn(t.Host.Recorder));
            Assert.Equal(expected.Count, t.Host.RenderPass.LastRendererCount);
        }
    }
}
