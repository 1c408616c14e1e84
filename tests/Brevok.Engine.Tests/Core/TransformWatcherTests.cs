using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>A place read from a transform and kept until its watcher hears of a move always matches the live place.</summary>
public class TransformWatcherTests
{
    // Keeps the world place as last read, and forgets it when told of a move.
    private sealed class KeptPlace : ITransformWatcher
    {
        private readonly Transform mTransform;
        private Vector3? mKept;
        public int told;

        public KeptPlace(Transform t)
        {
            mTransform = t;
            t.watcher = this;
        }

        public Vector3 Read() => mKept ??= mTransform.position;

        public void TransformMoved()
        {
            told++;
            mKept = null;
        }
    }

    public static TheoryData<string, Action<Transform, Transform, Transform, Transform>> Moves => new()
    {
        // name, move (the watched transform, its parent, the parent's parent, an object elsewhere)
        { "its own place set", (t, p, g, o) => t.position = new Vector3(4, 1, 0) },
        { "its local place set", (t, p, g, o) => t.localPosition = new Vector3(-1, 2, 0) },
        { "its parent moved", (t, p, g, o) => p.position = new Vector3(2, -3, 0) },
        { "the parent's parent turned", (t, p, g, o) => g.localEulerAngles = new Vector3(0, 0, 40) },
        { "its parent mirrored", (t, p, g, o) => p.localScale = new Vector3(-1, 1, 1) },
        { "its parent flipped about y", (t, p, g, o) => p.localEulerAngles = new Vector3(0, 180, 0) },
        { "moved below another parent, keeping its local place", (t, p, g, o) => t.SetParent(o, false) },
        { "moved below another parent, keeping its world place", (t, p, g, o) => t.SetParent(o, true) },
        { "its parent moved below another", (t, p, g, o) => p.SetParent(o, false) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AKeptPlaceNeverGoesStale(string pCase, Action<Transform, Transform, Transform, Transform> pMove)
    {
        using var host = new TestHost();
        var grand = new GameObject("grand").transform;
        grand.position = new Vector3(1, 1, 0);
        var parent = new GameObject("parent").transform;
        parent.SetParent(grand, false);
        parent.localPosition = new Vector3(0.5f, 0, 0);
        var other = new GameObject("other").transform;
        other.position = new Vector3(-7, 2, 0);
        var t = new GameObject("watched").transform;
        t.SetParent(parent, false);
        t.localPosition = new Vector3(0.25f, -1, 0);
        var kept = new KeptPlace(t);

        // Moved once after a read, moved twice before the next, and moved while nothing read the place.
        Assert.Equal(t.position, kept.Read());
        pMove(t, parent, grand, other);
        Assert.True(kept.Read() == t.position, pCase + ", after one move");
        pMove(t, parent, grand, other);
        other.position += new Vector3(0, 1, 0);
        parent.localPosition += new Vector3(0.1f, 0, 0);
        Assert.True(kept.Read() == t.position, pCase + ", after several moves");
        Assert.True(kept.told > 0, pCase + ": never told");
    }
}
