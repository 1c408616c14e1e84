/*
 * Tests small extension and helper classes: camera and canvas mapping, bounds, colours, optional
 * callbacks, shuffles, deep copies, crash mails and the device identifier. The camera tests work
 * out positions by hand from the 1280 by 720 window of TestHost and an orthographic size of 5,
 * which makes the view 10 units high. The shuffle tests replace the random source with
 * CountingSource, which plays back queued numbers and counts draws, so the resulting order can be
 * stated exactly.
 */
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class ExtensionTests
{
    /// <summary>
    /// A queued number is returned as it is, without a check against min and max, so a test must
    /// queue values that fit the range. With nothing queued the result is min.
    /// </summary>
    private sealed class CountingSource : IRandomSource
    {
        public int draws;
        public readonly Queue<int> next = new();
        public int Next(int min, int max) { draws++; return next.Count > 0 ? next.Dequeue() : min; }
        public float NextFloat() { draws++; return 0f; }
    }

    /// <summary>
    /// The MainCamera tag is how the helpers that take no camera find this one. The size is half
    /// the view height, so 5 gives a view 10 high and 160/9, about 17.78, wide.
    /// </summary>
    private static Camera MakeCamera(Vector3 at, float size = 5f)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" }.GetComponent<Camera>()!;
        cam.orthographicSize = size;
        cam.aspect = 16f / 9f;
        cam.transform.position = at;
        return cam;
    }

    [Fact]
    public void CameraViewSizeBoundsAndConversions()
    {
        using var t = new TestHost(); // 1280 × 720
        var cam = MakeCamera(new Vector3(2, 1, -10));
        Assert.Equal(new Vector2(160f / 9f, 10f), cam.Size());
        var b = cam.OrthographicBounds();
        Assert.Equal(new Vector3(2, 1, -10), b.center);
        Assert.Equal(new Vector3(1280f / 720f * 10f, 10f, 0f), b.size);
        // The corner of the view counts as inside, and z plays no part: the bounds have no depth,
        // yet a point at z 5 passes.
        Assert.True(cam.InsideCamera(new Vector3(b.max.x, b.min.y, 5)));
        Assert.False(cam.InsideCamera(new Vector3(b.max.x + 0.01f, 0, 0)));
        // Pixel (0, 0) is the lower left corner of the view, half a width and half a height from
        // the camera at (2, 1). The result lies at z 0, whatever the z of the camera or of the
        // input.
        Assert.Equal(new Vector3(2 - 80f / 9f, 1 - 5f, 0), cam.ConvertToWorldPosition(new Vector3(0, 0, 0)));
        Assert.Equal(new Vector3(2, 1, 0), cam.ConvertToWorldPosition(new Vector3(640, 360, 3)));
    }

    [Fact]
    public void PointerAndCanvasMappingsGoThroughTheMainCamera()
    {
        using var t = new TestHost(); // 1280 × 720, a 16:9 view fills the window
        var world = MakeCamera(new Vector3(0, 0, -10));
        // Without the MainCamera tag this camera is not picked up as the main one.
        var ui = new GameObject("UI Camera", typeof(Camera)).GetComponent<Camera>()!;
        ui.orthographicSize = 5f;
        ui.transform.position = new Vector3(100, 0, -10);
        t.Host.MovePointer(640, 360 - 72); // 72 px above the centre is 1 world unit at 72 px per unit
        // A frame has to run before the moved pointer can be read.
        t.RunFrames(1);
        var p = CameraHelper.MouseScreenToWorldPoint();
        Assert.Equal(new Vector3(0, 1, 0), p);
        Assert.Equal(p, world.MouseScreenToWorldPoint());

        var node = new GameObject("Icon").transform;
        node.position = new Vector3(101, 2, 0); // 1 right and 2 up of the UI camera's centre
        // The offset from the UI camera, (101, 2) less (100, 0), is kept and applied to the world
        // camera at (0, 0), giving (1, 2) at z 0.
        Assert.Equal(new Vector3(1, 2, 0), CameraHelper.ConvertToWorldCameraPosition(world, ui, node));

        // Half a view to the right of the centre lands half a canvas width right of the canvas centre.
        var canvasPoint = CameraHelper.WorldToCanvasPoint(new Vector3(80f / 9f / 2f, 0, 0), new Vector2(1920, 1080));
        // The point is 4.44 units right in a view 17.78 wide, a quarter of the width, and a
        // quarter of 1920 is 480. Canvas points are counted from the canvas centre.
        Assert.Equal(new Vector3(480, 0, 0), canvasPoint);
    }

    [Fact]
    public void PointsOnTheBoxEdgeAreInside()
    {
        var box = new Bounds(Vector3.zero, new Vector3(2, 2, 0));
        // A z of 9 does not matter, though the box has no depth.
        Assert.True(new Vector3(1, -1, 9).InsideBounds(box));
        Assert.False(new Vector3(1.001f, 0, 0).InsideBounds(box));
    }

    [Fact]
    public void ColoursAndOptionalCallbacks()
    {
        var c = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.1f), c.SetAlpha(0.1f));
        var inv = c.Invert();
        // Each colour channel becomes one minus itself and alpha stays. Float subtraction is not
        // exact, so the comparison needs a tolerance.
        Assert.Equal((0.8f, 0.6f, 0.4f, 0.8f), (inv.r, inv.g, inv.b, inv.a), new TupleComparer());
        Action? none = null;
        // Raise is an extension method, so it can be called on a null delegate and has to do
        // nothing then.
        none.Raise();
        ((Action<int>?)null).Raise(1);
        int got = 0;
        Action<int, int> add = (a, b) => got = a + b;
        add.Raise(2, 3);
        Assert.Equal(5, got);
    }

    private sealed class TupleComparer : IEqualityComparer<(float, float, float, float)>
    {
        private static bool Near(float a, float b) => Math.Abs(a - b) < 1e-5f;
        public bool Equals((float, float, float, float) a, (float, float, float, float) b) =>
            Near(a.Item1, b.Item1) && Near(a.Item2, b.Item2) && Near(a.Item3, b.Item3) && Near(a.Item4, b.Item4);
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code. A constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float, float, float) obj) => 0;
    }

    [Fact]
    public void ShufflesSwapAsDrawnAndAOneElementListDrawsNothing()
    {
        var rng = new CountingSource();
        var one = new List<int> { 7 };
        // A single element has nothing to swap with, so no number may be drawn. An extra draw
        // would shift the later results of a seeded source.
        RandomExtension.Shuffle(rng, one);
        Assert.Equal(0, rng.draws);
        Assert.Equal(new[] { 7 }, one);

        // Backward: n = 3 draws k in [0,3) = 0 → swap 2,0; n = 2 draws k in [0,2) = 1 → swap 1,1.
        var list = new List<string> { "a", "b", "c" };
        rng.next.Enqueue(0); rng.next.Enqueue(1);
        RandomExtension.Shuffle(rng, list);
        Assert.Equal(new[] { "c", "b", "a" }, list);

        // Forward, through the shared source: i = 0 draws in [0,3) = 2 → swap 0,2; i = 1 draws in [1,3) = 1.
        var before = GameRandom.Source;
        try
        {
            var shared = new CountingSource();
            shared.next.Enqueue(2); shared.next.Enqueue(1);
            GameRandom.Source = shared;
            var arr = new[] { 1, 2, 3 };
            arr.Shuffle();
            Assert.Equal(new[] { 3, 2, 1 }, arr);
            // The last element is not drawn for, so three elements take two draws. The source is
            // shared by the whole program, which is why it is restored in a finally block.
            Assert.Equal(2, shared.draws);
        }
        finally { GameRandom.Source = before; }
    }

    /// <summary>
    /// ObjectCopier demands this attribute; NotMarked below is the same kind of class without it
    /// and is refused with an ArgumentException.
    /// </summary>
    [Serializable]
    public class Deep
    {
        public int n;
        public List<int> items = new();
    }

    public class NotMarked { public int n; }

    [Fact]
    public void DeepCopiesShareNothingAndUnmarkedTypesAreRefused()
    {
        var src = new Deep { n = 3, items = { 1, 2 } };
        var copy = ObjectCopier.Clone(src)!;
        // Changing the list in the copy must leave the source list at 1, 2, which a shallow copy
        // would not.
        copy.items.Add(9);
        Assert.Equal(3, copy.n);
        Assert.Equal(new[] { 1, 2 }, src.items);
        Assert.Null(ObjectCopier.Clone<Deep>(null));
        var e = Assert.Throws<ArgumentException>(() => ObjectCopier.Clone(new NotMarked()));
        Assert.Equal("source", e.ParamName);
        Assert.StartsWith("The type must be serializable.", e.Message);
        Assert.Equal(new List<int> { 4 }, ObjectCopier.Clone(new List<int> { 4 }));
    }

    [Fact]
    public void CrashMailsEscapeSpacesAndCarryTheReportBlock()
    {
        using var t = new TestHost();
        EmailHelper.SendEmailByDefaultApp("crash report", "line one", "dev@example.com");
        // Further addresses after the first become the cc field, joined by semicolons.
        EmailHelper.SendEmailByDefaultApp("s", "b", "dev@example.com", "a@x", "b@x");
        // The test services keep the opened addresses in a list, in call order, which lets the
        // mail link be compared as text.
        var urls = ((LoggingDeviceServices)World.Current.Services).OpenedUrls;
        Assert.Equal("mailto:dev@example.com?subject=crash%20report&body=line%20one", urls[0]);
        Assert.Equal("mailto:dev@example.com?subject=s&body=b&cc=a@x;b@x", urls[1]);
        string body = EmailHelper.CreateEmailReportContent("boom", "u1");
        Assert.StartsWith("\n\n\n-------- PLEASE DO NOT MODIFY THIS ----------\nModel: ", body);
        Assert.Contains("\nUserId: u1\n---------------------------------------\nboom\n\n", body);
        Assert.Contains("\nVersion: " + Application.version + "_" + QNative.getVersionCode().ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n", body);
        // The subject carries the current time down to milliseconds, so its shape is checked and
        // not its value.
        Assert.Matches(@"^BREVOK_CRASH_\d\d_\d\d_\d{4}_\d\d_\d\d_\d\d\.\d{3}$", EmailHelper.CreateEmailReportSubject());
    }

    [Fact]
    public void TheDeviceIdentifierIsPrefixedWithoutDashesInLowerCase()
    {
        using var t = new TestHost();
        Assert.Equal("android_headlessdevice", SystemHelper.DeviceUniqueID);
    }
}
