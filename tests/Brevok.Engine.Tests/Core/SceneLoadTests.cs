/*
 * Covers changing scenes by a direct load, by an asynchronous load that is held back, and by a
 * name nobody registered. Each test registers the same two scene builders, boots First, asks for
 * another scene and runs frames, since the request alone does not switch.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Marker : Component
    {
        private sealed class Names { public readonly List<string> list = new(); }
        /// <summary>
        /// The list lives in the state of the current world, so it is looked up anew at each use
        /// instead of being held in a static field.
        /// </summary>
        public static List<string> Destroyed => World.Current.State<Names>().list;
        public override void OnDestroy() => Destroyed.Add(name);
    }

    private static void RegisterScenes()
    {
        SceneManager.RegisterScene("First", _ =>
        {
            new GameObject("scenery").AddComponent<Marker>();
            var keeper = new GameObject("keeper");
            keeper.AddComponent<Marker>();
            var child = new GameObject("keeper child");
            child.transform.SetParent(keeper.transform);
            // Only the parent is marked; the child has to survive through it, which the lookup of
            // "keeper/keeper child" confirms.
            EngineObject.DontDestroyOnLoad(keeper);
        });
        SceneManager.RegisterScene("Second", scene => { _ = new GameObject("second scenery"); });
    }

    [Fact]
    public void LoadingASceneDestroysSceneObjectsAndKeepsThoseMarkedToSurvive()
    {
        using var t = new TestHost();
        Marker.Destroyed.Clear();
        RegisterScenes();
        t.Host.Boot("First");
        // Taken before the switch, so the old references can be tested afterwards.
        var scenery = GameObject.Find("scenery")!;
        var keeper = GameObject.Find("keeper")!;

        SceneManager.LoadScene("Second");
        Assert.Equal("First", SceneManager.GetActiveScene().name); // the switch happens at the end of the frame
        t.RunFrames(1);

        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        // The variable still holds a reference; the engine's own == reports a destroyed object as
        // null, which Assert.Null would not see.
        Assert.True(scenery == null);
        // The keeper carries a Marker too, so the exact list also proves that its OnDestroy did
        // not run.
        Assert.Equal(new[] { "scenery" }, Marker.Destroyed);
        Assert.True(keeper != null);
        Assert.NotNull(GameObject.Find("keeper/keeper child"));
        Assert.NotNull(GameObject.Find("second scenery"));
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilActivationIsAllowed()
    {
        using var t = new TestHost();
        RegisterScenes();
        t.Host.Boot("First");
        var op = SceneManager.LoadSceneAsync("Second");
        op.allowSceneActivation = false;
        bool completed = false;
        op.completed += _ => completed = true;

        // Ten frames show that the load really waits, as one frame is enough once activation is
        // allowed.
        t.RunFrames(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.Equal("First", SceneManager.GetActiveScene().name);

        op.allowSceneActivation = true;
        t.RunFrames(1);
        Assert.True(op.isDone && completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Second", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void UnknownSceneIsLoggedAndTheCurrentOneStays()
    {
        using var t = new TestHost();
        RegisterScenes();
        t.Host.Boot("First");
        SceneManager.LoadScene("Nowhere");
        t.RunFrames(1);
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        Assert.True(t.LogSink.Has(LogLevel.Error, "Nowhere"));
    }
}
