/*
 * Checks how a root screen turns templates into live screens, and how that differs between
 * one-time and reusable ones. Template registers a factory with Resources and loads the result,
 * which the tests push by reference onto a root from ScreenFixture. A one-time push leaves the
 * caller's field on the template and makes a fresh copy, while a reusable push puts the live copy
 * into the field so that the next push finds it. Frames are run so that showing, hiding and
 * delayed destruction can take place.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class ScreenTemplateTests
{
    /// <summary>
    /// The once flag is set inside the factory, so whatever it makes already carries it. Each test
    /// uses a path of its own, which keeps their registrations apart.
    /// </summary>
    private static T Template<T>(string path, bool once) where T : PanelController, new()
    {
        Resources.Register(path, parent =>
        {
            var go = new GameObject(path.Replace('/', '_'), typeof(RectTransform));
            if (parent is not null) go.transform.SetParent(parent, false);
            go.AddComponent<T>().useOnce = once;
            return go;
        });
        return Resources.Load<T>(path)!;
    }

    [Fact]
    public void OneTimeScreenIsDestroyedATenthOfASecondAfterItHasHidden()
    {
        using var t = new TestHost();
        TracePanel.Trace.Clear();
        var root = ScreenFixture.Root<TracePanel>();
        var field = Template<TracePanel>("Test/OncePopup", once: true);

        Assert.Same(field, root.GetCachedPanel(field)); // never pushed: the template itself
        var live = root.PushPanelToTop(ref field);
        Assert.NotSame(field, live);
        Assert.True(live.useOnce);
        Assert.Equal(1, live.initCount);
        Assert.Same(live, root.GetCachedPanel(field));
        t.RunFrames(2);

        // Hiding takes some frames, so the test first waits for the didHide notice and counts from
        // there: alive after five frames, gone after the sixth, which is a tenth of a second at 60
        // frames a second.
        root.PopPanel();
        t.RunUntil(() => TracePanel.Trace.Contains(live.name + ".didHide"));
        Assert.True(live != null);
        t.RunFrames(5);
        Assert.True(live != null);
        t.RunFrames(1);
        // The variable still holds a reference; the engine's own equality makes a destroyed object
        // equal to null, so the operator is used here and not Assert.Null.
        Assert.True(live == null);
        Assert.Null(root.GetCachedPanel(field));
    }

    [Fact]
    public void OneTimeScreenPushedTwiceMakesTwoCopiesAndCachesTheLatest()
    {
        using var t = new TestHost();
        var root = ScreenFixture.Root<TracePanel>();
        var field = Template<TracePanel>("Test/OnceTwice", once: true);
        var first = root.PushPanelToTop(ref field);
        var second = root.PushPanelToTop(ref field);
        Assert.NotSame(first, second);
        Assert.Same(second, root.GetCachedPanel(field));
        Assert.Equal(2, root.StackCount);
        t.RunFrames(2);
        root.PopPanel();
        // Twenty frames cover both the hiding and the delay before destruction. Only the popped
        // copy goes; the first one is on top again.
        t.RunFrames(20);
        Assert.True(second == null);
        Assert.True(first != null);
        Assert.Same(first, root.TopPanel);
    }

    [Fact]
    public void ReusableScreenIsMadeOnceAndTheFieldThenHoldsTheLiveCopy()
    {
        using var t = new TestHost();
        var root = ScreenFixture.Root<TracePanel>();
        // Kept in a variable of its own because the push below overwrites field through the ref.
        var template = Template<TracePanel>("Test/Reusable", once: false);
        var field = template;
        var live = root.PushPanel(ref field, false);
        Assert.NotSame(template, live);
        Assert.Same(live, field);
        Assert.Same(root.transform, live.transform.parent);
        t.RunFrames(2);
        root.PopPanel();
        t.RunFrames(3);
        // The field now holds the live copy, so this push shows the same object again, and Init is
        // not run a second time.
        var again = root.PushPanelToTop(ref field);
        Assert.Same(live, again);
        Assert.Equal(1, live.initCount);
        Assert.Same(live, root.GetCachedPanel(field));
    }

    [Fact]
    public void CachedEntryOfAnotherTypeYieldsNoScreen()
    {
        using var t = new TestHost();
        var root = ScreenFixture.Root<TracePanel>();
        var field = Template<TracePanel>("Test/Typed", once: true);
        root.PushPanelToTop(ref field);
        // The registered object carries a TracePanel, which is not a TraceRoot, so nothing is
        // returned; asking for the base type PanelController on the next line does succeed.
        Assert.Null(root.GetCachedPanel<TraceRoot>(Resources.Load<TraceRoot>("Test/Typed")));
        Assert.NotNull(root.GetCachedPanel<PanelController>(field));
    }

    [Fact]
    public void OneTimeScreenFromASceneObjectIsStillCopiedAfterAWarning()
    {
        using var t = new TestHost();
        var root = ScreenFixture.Root<TracePanel>();
        var scenePanel = ScreenFixture.Screen("SceneOnce", root);
        scenePanel.useOnce = true;
        // CreatePanel alone makes and initialises the copy but does not show it, so it stays
        // inactive until something pushes it.
        var copy = root.CreatePanel(ref scenePanel);
        Assert.NotSame(scenePanel, copy);
        Assert.False(copy.gameObject.activeSelf);
        Assert.Equal(1, copy.initCount);
        Assert.False(copy.IsActiveAndEnabled());
    }

    [Fact]
    public void TemplateIsNeverActiveAndEnabled()
    {
        using var t = new TestHost();
        var template = Template<TracePanel>("Test/Asset", once: false);
        Assert.False(template.IsActiveAndEnabled());
    }
}
