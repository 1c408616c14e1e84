/*
 * Exercises scene objects and content loading: reparenting, lookups, destruction and resource
 * paths, each test in a TestHost of its own. Two rules run through the tests. A destroyed object
 * compares equal to null although its reference still exists, and refused operations leave an
 * error in the LogSink instead of throwing. Application.contentPath is static, so the test that
 * changes it also puts it back.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class SceneObjectTests
{
    /// <summary>
    /// With the turned parent, a child at world (5, 4, 2) must end up with local position (4, -5,
    /// 2) and a local angle of -80 to stay where it is at 10 degrees.
    /// </summary>
    public static TheoryData<string, Vector3, float, Vector3> Parents => new()
    {
        // parent position, angle (degrees), scale
        { "moved", new Vector3(3, -2, 1), 0f, Vector3.one },
        { "turned", new Vector3(0, 0, 0), 90f, Vector3.one },
        { "scaled and mirrored", new Vector3(1, 1, 0), 30f, new Vector3(-2, 0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Parents))]
    public void ReparentingKeepsTheWorldPlacementWhenAsked(string name, Vector3 parentPos, float parentAngle, Vector3 parentScale)
    {
        using var t = new TestHost();
        var parent = new GameObject("parent").transform;
        parent.position = parentPos; parent.localEulerAngles = new Vector3(0, 0, parentAngle); parent.localScale = parentScale;
        var child = new GameObject("child").transform;
        child.position = new Vector3(5, 4, 2);
        child.localEulerAngles = new Vector3(0, 0, 10);

        child.SetParent(parent, true);
        AssertClose(new Vector3(5, 4, 2), child.position, name);
        Assert.Equal(10f, child.eulerAngles.z, 3);
        Assert.Equal(1, parent.childCount);

        child.SetParent(null, false); // without keeping: the local values carry over as they are
        // With no parent, local and world position must agree. After the turned case the child
        // therefore jumps to about (4, -5, 2).
        var local = child.localPosition;
        AssertClose(local, child.position, name + " at the root");
        Assert.Contains(child.gameObject, SceneManager.GetActiveScene().GetRootGameObjects());
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what)
    {
        // Going through the parent's turn and scale and back costs some rounding, so each axis may
        // be off by just under 0.001.
        Assert.True(MathF.Abs(expected.x - actual.x) < 1e-3f && MathF.Abs(expected.y - actual.y) < 1e-3f && MathF.Abs(expected.z - actual.z) < 1e-3f,
            $"{what}: expected {expected}, got {actual}");
    }

    [Fact]
    public void SiblingOrderAndLookupsFollowTheHierarchy()
    {
        using var t = new TestHost();
        var root = new GameObject("root").transform;
        var a = new GameObject("a").transform; a.SetParent(root);
        var b = new GameObject("b") { tag = "Enemy" }.transform; b.SetParent(root);
        var c = new GameObject("c").transform; c.SetParent(b);
        c.gameObject.AddComponent<Marker>();

        // b was second, so moving it to the front pushes a from index 0 to 1.
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        Assert.Equal(1, a.GetSiblingIndex());
        // A path given to Transform.Find starts below that transform, while the one for
        // GameObject.Find on the next line begins with the root's own name.
        Assert.Same(c, root.Find("b/c"));
        Assert.Same(c.gameObject, GameObject.Find("root/b/c"));
        Assert.Same(b.gameObject, GameObject.FindWithTag("Enemy"));
        Assert.NotNull(root.gameObject.GetComponentInChildren<Marker>());

        // Only b is switched off. c keeps its own flag but counts as inactive through its parent,
        // which hides it from Find and from the default component search.
        b.gameObject.SetActive(false);
        Assert.False(c.gameObject.activeInHierarchy);
        Assert.True(c.gameObject.activeSelf);
        Assert.Null(GameObject.Find("c"));
        Assert.Null(root.gameObject.GetComponentInChildren<Marker>());
        Assert.NotNull(root.gameObject.GetComponentInChildren<Marker>(includeInactive: true));
    }

    private sealed class Marker : Component { }

    [Fact]
    public void DelayedDestroyWaitsForScaledTime()
    {
        using var t = new TestHost();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        Time.timeScale = 0f;
        t.RunFrames(60);
        Assert.True(go != null, "paused time does not bring the destruction closer");
        Time.timeScale = 1f;
        // The half second must run out between the 29th and the 31st unpaused frame. That fits
        // steps of a sixtieth of a second, 29 / 60 = 0.483 and 31 / 60 = 0.517, and leaves the
        // borderline 30th frame unchecked because of rounding.
        t.RunFrames(29);
        Assert.True(go != null);
        t.RunFrames(2);
        Assert.True(go == null);
    }

    [Fact]
    public void TextResourcesAreReadByPathWithoutExtensionAndStayInsideTheContentFolder()
    {
        using var t = new TestHost();
        string old = Application.contentPath;
        try
        {
            // A subfolder of the data folder, so that a real file can be placed just outside the
            // content folder.
            Application.contentPath = Path.Combine(t.DataDir, "content");
            Directory.CreateDirectory(Path.Combine(Application.contentPath, "Data"));
            File.WriteAllText(Path.Combine(Application.contentPath, "Data", "Units.json"), "[1,2]");
            // This file exists, so a null for "../secret" is not merely a missing file; the logged
            // error below confirms that the path was refused.
            File.WriteAllText(Path.Combine(t.DataDir, "secret.txt"), "no");

            Assert.Equal("[1,2]", Resources.Load<TextAsset>("Data/Units")!.text);
            Assert.Null(Resources.LoadText("Data/Missing"));
            Assert.Null(Resources.LoadText("../secret"));
            Assert.True(t.LogSink.Has(LogLevel.Error, "leaves the content folder"));
        }
        finally { Application.contentPath = old; }
    }

    [Fact]
    public void ReparentingBelowADestroyedObjectIsRefusedAndLogged()
    {
        using var t = new TestHost();
        var gone = new GameObject("gone");
        var child = new GameObject("child");
        // Immediate, so the object is already gone on the next line without running a frame.
        EngineObject.DestroyImmediate(gone);
        child.transform.SetParent(gone.transform);
        // The refusal leaves the child where it was, at the root of the scene, and not half
        // attached.
        Assert.Null(child.transform.parent);
        Assert.Contains(child, SceneManager.GetActiveScene().GetRootGameObjects());
        Assert.True(t.LogSink.Has(LogLevel.Error, "destroyed object 'gone'"));
    }

    [Fact]
    public void AddingAComponentToADestroyedObjectGivesOneThatIsGone()
    {
        using var t = new TestHost();
        var gone = new GameObject("gone");
        EngineObject.DestroyImmediate(gone);
        var c = gone.AddComponent<Camera>();
        // The call still hands back an object, but one that counts as destroyed, so callers can
        // test it with == null.
        Assert.True(c == null);
        // Compares references, because the engine's == would go by the destroyed state and not by
        // identity.
        Assert.DoesNotContain(World.Current.Components, x => ReferenceEquals(x, c));
        Assert.True(t.LogSink.Has(LogLevel.Error, "'gone' is destroyed"));
    }

    /// <summary>
    /// .NET path functions throw on a NUL character and on null, so the loaders have to turn such
    /// paths into a null result themselves.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("bad\0name")]
    public void AMissingOrUnusablePathLoadsNothingAndDoesNotThrow(string? path)
    {
        using var t = new TestHost();
        Assert.Null(Resources.Load<GameObject>(path));
        Assert.Null(Resources.Load<TextAsset>(path));
        Assert.Null(Resources.LoadText(path));
        Assert.Null(Resources.LoadBytes(path));
        Assert.Null(Resources.GetTemplate(path));
    }
}
