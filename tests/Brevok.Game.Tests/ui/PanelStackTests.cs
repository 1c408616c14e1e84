/*
 * Pins down how PanelController stacks screens: which are shown, hidden, kept or refused, and in
 * what order they announce it. TracePanel screens and a TraceRoot write their callbacks to one
 * shared list, which the tests compare with exact sequences. Start makes the host and root, a test
 * pushes or pops, takes the trace of that call, then runs frames and takes what the finishing
 * steps added. Much of the meaning lies in that split, since a transition begins inside the call
 * and ends on a later frame. Locked screens, nested stacks and the back key are covered in the
 * same way.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

public class PanelStackTests
{
    private static List<string> Trace => TracePanel.Trace;

    /// <summary>
    /// Copies the list before clearing it, so a test sees just the entries since the last take and
    /// can compare them as a complete sequence.
    /// </summary>
    private static string[] TakeTrace()
    {
        var a = Trace.ToArray();
        Trace.Clear();
        return a;
    }

    /// <summary>
    /// Clears the trace because the list is static and would carry entries over from an earlier
    /// test. The host comes back undisposed; the caller takes it over with a using declaration.
    /// </summary>
    private static (TestHost host, TracePanel root) Start()
    {
        var t = new TestHost();
        Trace.Clear();
        var root = ScreenFixture.Root<TraceRoot>();
        return (t, root);
    }

    [Fact]
    public void PushOnEmptyStackShowsThenFinishesAFrameLater()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        root.PushPanel(a, false);
        // The parent hears of the child before the showing has finished; IsTransiting stays true
        // until the next frame brings AfterShowing and didShow.
        Assert.Equal(new[] { "A.willShow", "A.BeforeShowing", "Root.childShow(A)" }, TakeTrace());
        Assert.True(a.gameObject.activeSelf);
        Assert.True(a.IsShowing);
        Assert.True(a.IsTransiting);
        t.RunFrames(1);
        Assert.Equal(new[] { "A.AfterShowing", "A.didShow" }, TakeTrace());
        Assert.False(a.IsTransiting);
        Assert.Same(a, root.TopPanel);
    }

    /// <summary>
    /// With the default flags the old top is replaced within one call: A is inactive and off the
    /// stack at once, though its AfterHiding and didHide follow a frame later.
    /// </summary>
    [Fact]
    public void PushOverShowingScreenHidesItAndShowsTheNewOneInTheSameFrame()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanel(a, false);
        t.RunFrames(2);
        Trace.Clear();

        root.PushPanel(b, false);
        Assert.Equal(new[] { "A.willHide", "A.BeforeHiding", "B.willShow", "B.BeforeShowing", "Root.childShow(B)" }, TakeTrace());
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(1, root.StackCount);
        t.RunFrames(1);
        Assert.Equal(new[] { "A.AfterHiding", "Root.childHide(A)", "A.didHide", "B.AfterShowing", "B.didShow" }, TakeTrace());
    }

    [Fact]
    public void PushAfterHideWaitsForTheOldTopAndStillAnnouncesTheNewOneFirst()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanel(a, false);
        t.RunFrames(2);
        Trace.Clear();

        // The arguments are keep, onlyInactive and sameTime, in the order AllFlags uses. With
        // sameTime false, B must wait until A has hidden, and A remains the top until then.
        root.PushPanel(b, false, true, false);
        Assert.Equal(new[] { "A.willHide", "A.BeforeHiding" }, TakeTrace());
        Assert.Same(a, root.TopPanel);
        Assert.False(b.gameObject.activeSelf);
        t.RunFrames(1);
        // B's show starts from within the end of A's hide, so it lands between A.AfterHiding and
        // the notice to the root. Code that reacts to childHide(A) will therefore find B already
        // on top.
        Assert.Equal(new[] { "A.AfterHiding", "B.willShow", "B.BeforeShowing", "Root.childShow(B)", "Root.childHide(A)", "A.didHide" }, TakeTrace());
        Assert.Same(b, root.TopPanel);
        Assert.Equal(1, root.StackCount);
    }

    [Fact]
    public void KeptScreenComesBackWhenTheOneAboveIsPopped()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanel(a, false);
        t.RunFrames(2);
        // Keep is true, so A is hidden but holds its place under B; that is why the count is 2 and
        // why popping B can bring A back.
        root.PushPanel(b, true);
        t.RunFrames(2);
        Assert.Equal(2, root.StackCount);
        Assert.False(a.gameObject.activeSelf);
        Trace.Clear();

        // Without an argument the pop overlaps the two screens: B starts hiding and A is announced
        // in the same call, and both finish on the next frame.
        root.PopPanel();
        Assert.Equal(new[] { "B.willHide", "B.BeforeHiding", "A.willShow", "A.BeforeShowing", "Root.childShow(A)" }, TakeTrace());
        t.RunFrames(1);
        Assert.Equal(new[] { "B.AfterHiding", "Root.childHide(B)", "B.didHide", "A.AfterShowing", "A.didShow" }, TakeTrace());
        Assert.Same(a, root.TopPanel);
    }

    [Fact]
    public void PopWithoutSameTimeShowsTheScreenBelowOnlyAfterTheTopHasHidden()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanel(a, false);
        root.PushPanel(b, true);
        t.RunFrames(2);
        Trace.Clear();
        // Passing false puts the hide and the show in sequence, so A is untouched in this call and
        // appears once B.AfterHiding has come.
        root.PopPanel(false);
        Assert.Equal(new[] { "B.willHide", "B.BeforeHiding" }, TakeTrace());
        t.RunFrames(1);
        // As with a delayed push, the next screen is announced before the root hears that B has
        // gone.
        Assert.Equal(new[] { "B.AfterHiding", "A.willShow", "A.BeforeShowing", "Root.childShow(A)", "Root.childHide(B)", "B.didHide" }, TakeTrace());
    }

    /// <summary>
    /// A lock outweighs keep being false: the top is neither hidden nor removed when B is pushed
    /// over it, and a later pop that reaches it has no effect.
    /// </summary>
    [Fact]
    public void PushOverLockedTopKeepsItVisibleAndOnlyTheNewOneCanBePopped()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root, locked: true);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanel(a, false);
        t.RunFrames(2);
        Trace.Clear();

        root.PushPanel(b, false);
        // No entry for A appears, so the locked screen is not even told that another one covers
        // it.
        Assert.Equal(new[] { "B.willShow", "B.BeforeShowing", "Root.childShow(B)" }, TakeTrace());
        Assert.True(a.gameObject.activeSelf);
        Assert.True(a.IsShowing);
        Assert.Equal(2, root.StackCount);
        t.RunFrames(2);

        root.PopPanel();
        t.RunFrames(2);
        Assert.Same(a, root.TopPanel);
        Assert.False(b.gameObject.activeSelf);
        Trace.Clear();

        root.PopPanel();
        t.RunFrames(2);
        // An empty trace shows that the refused pop does not begin a hide and then take it back;
        // it leaves no entry.
        Assert.Empty(TakeTrace());
        Assert.Same(a, root.TopPanel);
        Assert.True(a.gameObject.activeSelf);
    }

    /// <summary>
    /// The lock sits on the popup in A's own stack, yet it also keeps A on the root's stack,
    /// because CanNotPop looks at a screen's children.
    /// </summary>
    [Fact]
    public void ScreenHoldingALockedChildCannotBePopped()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var popup = ScreenFixture.Screen("Popup", a, locked: true);
        root.PushPanel(a, false);
        a.PushPanelToTop(popup);
        t.RunFrames(2);
        Assert.True(a.CanNotPop());
        root.PopPanel();
        t.RunFrames(2);
        Assert.Same(a, root.TopPanel);
        Assert.True(a.IsShowing);
    }

    /// <summary>
    /// Yields the 2 x 2 x 2 = 8 combinations, so the result for a repeated push is shown not to
    /// depend on the flags.
    /// </summary>
    public static IEnumerable<object[]> AllFlags()
    {
        foreach (bool keep in new[] { false, true })
            foreach (bool onlyInactive in new[] { false, true })
                foreach (bool sameTime in new[] { false, true })
                    yield return new object[] { keep, onlyInactive, sameTime };
    }

    [Theory]
    [MemberData(nameof(AllFlags))]
    public void PushingTheTopAgainDoesNothing(bool keep, bool onlyInactive, bool sameTime)
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        root.PushPanel(a, false);
        t.RunFrames(2);
        Trace.Clear();
        root.PushPanel(a, keep, onlyInactive, sameTime);
        t.RunFrames(2);
        Assert.Empty(TakeTrace());
        Assert.Equal(1, root.StackCount);
        Assert.True(a.IsShowing);
    }

    [Fact]
    public void PushOfAnActiveScreenAlreadyLowerInTheStackIsIgnoredUnlessAskedOtherwise()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        // PushPanelToTop leaves the screen below active, so A is on the stack and visible at once,
        // which is the state this test needs.
        root.PushPanelToTop(a);
        root.PushPanelToTop(b);
        t.RunFrames(2);
        Trace.Clear();
        root.PushPanel(a, false); // only inactive screens by default
        Assert.Empty(TakeTrace());
        Assert.Equal(2, root.StackCount);
        Assert.Same(b, root.TopPanel);
    }

    [Fact]
    public void PushToTopOfAScreenLowerInTheStackPushesItAgainWithoutShowing()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanelToTop(a);
        root.PushPanelToTop(b);
        t.RunFrames(2);
        Assert.True(b.gameObject.activeSelf);
        Assert.True(a.gameObject.activeSelf);
        Trace.Clear();

        root.PushPanelToTop(a);
        // A is already active, so it gets no willShow or BeforeShowing; the root is still
        // notified, as the stack has changed.
        Assert.Equal(new[] { "Root.childShow(A)" }, TakeTrace());
        // The same screen now stands twice in the stack. Pushing it once more is refused because
        // it is already the top, so the count stays at 3.
        Assert.Equal(new[] { "A", "B", "A" }, root.panelStack.Select(p => p.name).ToArray());
        root.PushPanelToTop(a);
        Assert.Empty(TakeTrace());
        Assert.Equal(3, root.StackCount);
    }

    /// <summary>
    /// Escape acts on the innermost open screen and goes one level up per press: first the popup,
    /// then Child, and the root itself stays active.
    /// </summary>
    [Fact]
    public void BackKeyClosesTheDeepestOpenScreenAndNothingElse()
    {
        var (t, root) = Start();
        using var _ = t;
        var child = ScreenFixture.Screen("Child", root);
        var popup = ScreenFixture.Screen("Popup", child);
        root.PushPanelToTop(child);
        child.PushPanelToTop(popup);
        t.RunFrames(2);
        Trace.Clear();

        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        Assert.False(popup.gameObject.activeSelf);
        Assert.True(child.gameObject.activeSelf);
        Assert.Equal(0, child.StackCount);
        Assert.Same(child, root.TopPanel);
        // The popup's closing is reported to its own parent and further up to the root, while
        // Child does not start hiding.
        Assert.Contains("Child.childHide(Popup)", Trace);
        Assert.Contains("Root.childHide(Popup)", Trace);
        Assert.DoesNotContain("Child.willHide", Trace);

        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        Assert.False(child.gameObject.activeSelf);
        Assert.Equal(0, root.StackCount);
        Assert.True(root.gameObject.activeSelf);
    }

    [Fact]
    public void BackKeyIsIgnoredWhileTheOpenPopupIsLocked()
    {
        var (t, root) = Start();
        using var _ = t;
        var child = ScreenFixture.Screen("Child", root);
        var popup = ScreenFixture.Screen("Popup", child, locked: true);
        root.PushPanelToTop(child);
        child.PushPanelToTop(popup);
        t.RunFrames(2);
        Trace.Clear();
        // Two presses in a row check that blocked keys are dropped and not saved up: nothing
        // happens in the frames after them, and once unlocked the popup needs a new press.
        t.Host.PressKey(KeyCode.Escape);
        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        Assert.Equal(Array.Empty<string>(), TakeTrace());
        Assert.True(popup.gameObject.activeSelf);
        Assert.True(child.gameObject.activeSelf);

        popup.Lock(false);
        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        Assert.False(popup.gameObject.activeSelf);
        // That single press closes the popup alone; its parent is not closed along with it.
        Assert.True(child.gameObject.activeSelf);
    }

    [Fact]
    public void BackButtonOfAScreenClosesIt()
    {
        var (t, root) = Start();
        using var _ = t;
        var go = new GameObject("WithBack", typeof(RectTransform));
        go.transform.SetParent(root.transform, false);
        var btn = new GameObject("Close", typeof(RectTransform), typeof(Image), typeof(Button));
        btn.transform.SetParent(go.transform, false);
        PanelController screen;
        // The component is added and its button assigned within one build scope, so btnBack is
        // already set when the scope closes.
        using (World.Current.BeginBuild())
        {
            screen = go.AddComponent<PanelController>();
            screen.btnBack = btn.GetComponent<Button>();
        }
        go.SetActive(false);
        root.PushPanelToTop(screen);
        t.RunFrames(2);
        // Pressing the button has to do more than hide the object: the screen must also leave the
        // root's stack.
        btn.GetComponent<Button>()!.Press();
        t.RunFrames(2);
        Assert.False(go.activeSelf);
        Assert.Equal(0, root.StackCount);
    }

    [Fact]
    public void PopAllLeavesTheLockedMiddleScreenShowingAndReportsTheBottomOne()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root, locked: true);
        var c = ScreenFixture.Screen("C", root);
        root.PushPanelToTop(a);
        root.PushPanelToTop(b);
        root.PushPanelToTop(c);
        t.RunFrames(2);
        Trace.Clear();

        root.PopAllPanel();
        // C is the visible top and starts a normal hide, the locked B is passed over, and A is
        // hidden and reported within this call. No childHide(C) is part of this sequence, so a
        // listener should not expect one notice per screen here.
        Assert.Equal(new[] { "C.willHide", "C.BeforeHiding", "A.willHide", "A.BeforeHiding", "Root.childHide(A)" }, TakeTrace());
        t.RunFrames(2);
        Assert.Equal(new[] { "B" }, root.panelStack.Select(p => p.name).ToArray());
        Assert.True(b.IsShowing);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(c.gameObject.activeSelf);
    }

    [Fact]
    public void LockedScreensKeepTheirOrderThroughBulkPops()
    {
        var (t, root) = Start();
        using var _ = t;
        var names = new[] { "A", "L1", "B", "L2", "C" };
        // Names starting with L are locked. From the top the stack is C, L2, B, L1, A, and
        // removing the unlocked ones must leave L2 above L1.
        foreach (var n in names) root.PushPanelToTop(ScreenFixture.Screen(n, root, locked: n.StartsWith('L')));
        t.RunFrames(2);
        root.PopAllPanel();
        Assert.Equal(new[] { "L2", "L1" }, root.panelStack.Select(p => p.name).ToArray()); // top first
    }

    [Fact]
    public void PopTillOneLeftShowsTheBottomScreenAgain()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        var c = ScreenFixture.Screen("C", root);
        root.PushPanel(a, false);
        root.PushPanel(b, true);
        root.PushPanel(c, true);
        t.RunFrames(2);
        Trace.Clear();

        root.PopTillOneLeft();
        // C hides as the visible top and A is shown again in the same call. B was already hidden
        // beneath C, so it leaves without hide callbacks and appears solely in the root's notice.
        Assert.Equal(new[] { "C.willHide", "C.BeforeHiding", "A.willShow", "A.BeforeShowing", "Root.childShow(A)", "Root.childHide(B)" }, TakeTrace());
        t.RunFrames(2);
        Assert.Equal(new[] { "A" }, root.panelStack.Select(p => p.name).ToArray());
        Assert.True(a.gameObject.activeSelf);

        // An empty stack has no bottom screen to keep, so the call must leave the count at 0.
        var empty = ScreenFixture.Root<PanelController>("Empty");
        empty.PopTillOneLeft();
        Assert.Equal(0, empty.StackCount);
    }

    [Fact]
    public void PopTillNoPanelStopsAtThatScreenAndIgnoresStrangers()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        var c = ScreenFixture.Screen("C", root);
        var stranger = ScreenFixture.Screen("X", root);
        root.PushPanel(a, false);
        root.PushPanel(b, true);
        root.PushPanel(c, true);
        t.RunFrames(2);
        Trace.Clear();
        // X was made under the root but not pushed. Unless the target is found in the stack
        // nothing may be popped; otherwise a wrong argument would empty it.
        root.PopTillNoPanel(stranger);
        Assert.Empty(TakeTrace());
        Assert.Equal(3, root.StackCount);

        // The named screen goes too: C and B are removed and A, the next one below, is shown.
        root.PopTillNoPanel(b);
        Assert.Equal(new[] { "C.willHide", "C.BeforeHiding", "A.willShow", "A.BeforeShowing", "Root.childShow(A)", "Root.childHide(B)" }, TakeTrace());
        Assert.Equal(new[] { "A" }, root.panelStack.Select(p => p.name).ToArray());
    }

    [Fact]
    public void PopAllThenPushReplacesEveryScreen()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        var d = ScreenFixture.Screen("D", root);
        root.PushPanelToTop(a);
        root.PushPanelToTop(b);
        t.RunFrames(2);
        // Both old screens are active at this point, so the check covers visible screens as well
        // as stack entries: D must be the sole one left.
        root.PopAllThenPush(d);
        t.RunFrames(2);
        Assert.Equal(new[] { "D" }, root.panelStack.Select(p => p.name).ToArray());
        Assert.True(d.gameObject.activeSelf);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(b.gameObject.activeSelf);
    }

    /// <summary>
    /// Hiding differs from popping: C1's lock does not protect it when its parent hides, and the
    /// children go without childHide notices to A or the root. The children start with the top one,
    /// C2, and A's stack is empty at the end.
    /// </summary>
    [Fact]
    public void HidingAParentHidesItsChildrenTopFirstWithoutNotices()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var c1 = ScreenFixture.Screen("C1", a, locked: true);
        var c2 = ScreenFixture.Screen("C2", a);
        root.PushPanelToTop(a);
        a.PushPanelToTop(c1);
        a.PushPanelToTop(c2);
        t.RunFrames(2);
        Trace.Clear();

        a.Hide();
        Assert.Equal(new[] { "A.willHide", "A.BeforeHiding", "C2.willHide", "C2.BeforeHiding" }, TakeTrace());
        t.RunFrames(1);
        // The parent's routine started first, so it moves on to the next child before the first one finishes.
        Assert.Equal(new[] { "C1.willHide", "C1.BeforeHiding", "C2.AfterHiding", "C2.didHide" }, TakeTrace());
        // Leaves time for C1 to finish and then for A, which stays active until its children are
        // done.
        t.RunFrames(3);
        Assert.False(a.gameObject.activeSelf);
        Assert.Equal(0, a.StackCount);
        Assert.DoesNotContain(Trace, s => s.Contains("childHide"));
        Assert.Contains("A.didHide", Trace);
    }

    /// <summary>
    /// A request that would change nothing is dropped together with its callback. Callers therefore
    /// must not wait for the callback unless they know the screen is in the opposite state.
    /// </summary>
    [Fact]
    public void ShowOnAnActiveScreenAndHideOnAnInactiveOneNeverCallBack()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        int calls = 0;
        a.Hide(() => calls++);
        a.gameObject.SetActive(true);
        a.Show(() => calls++);
        t.RunFrames(3);
        Assert.Equal(0, calls);
        Assert.Empty(TakeTrace());
    }

    [Fact]
    public void DeactivatingAShowingScreenEndsShowingAndTransiting()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        root.PushPanel(a, false);
        Assert.True(a.IsTransiting);
        // Switches the object off in the middle of its show, before the frame that would end it.
        // Both flags must drop at once, or the screen would look busy for good.
        a.gameObject.SetActive(false);
        Assert.False(a.IsShowing);
        Assert.False(a.IsTransiting);
    }

    [Fact]
    public void TransitionLockTouchesTheCanvasGroupOnlyWhenTransitionsAreOn()
    {
        var (t, root) = Start();
        using var _ = t;
        var plain = ScreenFixture.Screen("Plain", root);
        root.PushPanelToTop(plain);
        t.RunFrames(2);
        Assert.Null(plain.GetComponent<CanvasGroup>());

        var fx = ScreenFixture.Screen("Fx", root);
        var inner = ScreenFixture.Screen("Inner", fx);
        var inner2 = ScreenFixture.Screen("Inner2", fx);
        // Set before the push, so that the show itself runs with the lock: interactable is false
        // during the transition and true again a frame later.
        fx.enableFXTransition = true;
        root.PushPanelToTop(fx);
        Assert.False(fx.CanvasGroup.interactable);
        t.RunFrames(1);
        Assert.True(fx.CanvasGroup.interactable);
        fx.PushPanelToTop(inner);
        fx.PushPanelToTop(inner2);
        t.RunFrames(2);
        fx.Hide();
        Assert.False(fx.CanvasGroup.interactable); // waits a frame between its two children
        Assert.True(fx.gameObject.activeSelf);
        t.RunFrames(3);
        Assert.False(fx.gameObject.activeSelf);
        Assert.True(fx.CanvasGroup.interactable); // the deactivation ended the transition
    }

    [Fact]
    public void IndexAndOrderCountFromTheTop()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        var x = ScreenFixture.Screen("X", root);
        root.PushPanelToTop(a);
        root.PushPanelToTop(b);
        // Index counts down from the top and PanelOrder up from the bottom. With two screens B has
        // index 0 and order 2, and A has index 1 and order 1. The root, which has no parent,
        // reports 0 and 1.
        Assert.Equal((1, 1), (a.Index, a.PanelOrder));
        Assert.Equal((0, 2), (b.Index, b.PanelOrder));
        Assert.Equal((0, 1), (root.Index, root.PanelOrder));
        x.mParentPanel = root;
        // X names the root as its parent but is not on its stack, so its index equals the stack
        // count, 2, one past the last valid position.
        Assert.Equal(2, x.Index);
        Assert.Same(b, root.GetHighestPanel());
    }

    [Fact]
    public void OnlyDirectChildrenCountForTheLock()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var child = ScreenFixture.Screen("Child", a);
        var grandchild = ScreenFixture.Screen("Grandchild", child, locked: true);
        root.PushPanelToTop(a);
        a.PushPanelToTop(child);
        child.PushPanelToTop(grandchild);
        t.RunFrames(2);
        // The locked grandchild lies directly in Child's stack, so Child is held. A's stack
        // contains just the unlocked Child, so A is free.
        Assert.True(child.CanNotPop());
        Assert.False(a.CanNotPop());
        root.PopPanel(); // A itself may go, and its hide takes the locked grandchild with it
        // The hide passes down through two nested stacks and takes several frames, so the test
        // runs six before looking at the result.
        t.RunFrames(6);
        Assert.Equal(0, root.StackCount);
        Assert.False(a.gameObject.activeSelf);
        Assert.False(grandchild.gameObject.activeSelf);
    }

    /// <summary>
    /// Null screens and empty stacks must be tolerated without an exception, a trace entry or a
    /// change to the root, so callers need no checks of their own.
    /// </summary>
    [Fact]
    public void MisuseDoesNothing()
    {
        var (t, root) = Start();
        using var _ = t;
        root.PushPanel(null, false);
        root.PushPanelToTop(null);
        root.PopPanel();
        root.PopAllPanel();
        root.PopChildrenThenParent();
        root.PopTillNoPanel(null);
        root.Back(); // a root has no parent to ask
        t.RunFrames(2);
        Assert.Empty(TakeTrace());
        Assert.Equal(0, root.StackCount);
        Assert.Null(root.TopPanel);
        Assert.True(root.gameObject.activeSelf);
    }

    [Fact]
    public void NoticesClimbToTheRootThroughEveryStack()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var popup = ScreenFixture.Screen("Popup", a);
        root.PushPanelToTop(a);
        t.RunFrames(2);
        Trace.Clear();
        // The push is made on A, not on the root. The notice goes to A first and then up to the
        // root, so the root learns of screens it does not hold itself.
        a.PushPanelToTop(popup);
        Assert.Equal(new[] { "Popup.willShow", "Popup.BeforeShowing", "A.childShow(Popup)", "Root.childShow(Popup)" }, TakeTrace());
        // Being pushed makes A the popup's parent, and this link is the way the notices climb.
        Assert.Same(a, popup.mParentPanel);
    }

    [Fact]
    public void PoppingAHiddenTopShowsTheNextAtOnceWithoutAHideNotice()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var b = ScreenFixture.Screen("B", root);
        root.PushPanel(a, false);
        root.PushPanel(b, true);
        t.RunFrames(2);
        b.gameObject.SetActive(false); // switched off by other means: no longer showing
        Trace.Clear();
        // B is inactive, so there is no hide to run or wait for: A is shown in this call, and the
        // root does not hear that B has left. Code that counts on childHide would miss this case.
        root.PopPanel();
        Assert.Equal(new[] { "A.willShow", "A.BeforeShowing", "Root.childShow(A)" }, TakeTrace());
        t.RunFrames(2);
        Assert.DoesNotContain("Root.childHide(B)", Trace);
    }

    [Fact]
    public void ASecondHideWhileHidingRunsASecondSequence()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        var c = ScreenFixture.Screen("C", a);
        root.PushPanelToTop(a);
        a.PushPanelToTop(c);
        a.PushPanelToTop(ScreenFixture.Screen("D", a));
        t.RunFrames(2);
        int done = 0;
        a.Hide(() => done++);
        Assert.True(a.gameObject.activeSelf); // still waiting between its two children
        // The second call is neither ignored nor merged with the first. A is still active, so
        // another sequence starts and both callbacks arrive, giving 2; a callback must therefore
        // stand being followed by another.
        a.Hide(() => done++);
        t.RunFrames(6);
        Assert.Equal(2, done);
        Assert.False(a.gameObject.activeSelf);
    }

    [Fact]
    public void CanvasIsAddedOnFirstUseAndSortsOnItsOwnAFrameLater()
    {
        var (t, root) = Start();
        using var _ = t;
        var a = ScreenFixture.Screen("A", root);
        // Reading the property is what creates the components, a raycaster along with the canvas.
        // Sorting is not yet overridden at this point, so the test runs frames before it sets an
        // order.
        var canvas = a.Canvas;
        Assert.NotNull(a.GetComponent<GraphicRaycaster>());
        Assert.Same(canvas, a.GetComponent<Canvas>());
        Assert.False(canvas.overrideSorting);
        t.RunFrames(2);
        Assert.True(canvas.overrideSorting);
        canvas.sortingOrder = 7;
        Assert.Equal(7, a.CanvasOrder);
        Assert.Equal("Default", a.CanvasLayer);
        // A second read hands back the same canvas, so the order set above is not lost.
        Assert.Same(canvas, a.Canvas);
    }

    [Fact]
    public void LogLinesNameTheStackInBoldAndColour()
    {
        var (t, root) = Start();
        using var _ = t;
        // Logging is enabled before the calls whose lines are checked. The prefix carries the
        // panel's name in square brackets, yellow for information and red for errors.
        Brevok.Game.framework.DevSetting.instance.enableLog = true;
        root.Log("opened");
        root.LogError("broken");
        Assert.True(t.LogSink.Has(LogLevel.Info, "<color=yellow><b>[Root]</b>:</color> opened"));
        Assert.True(t.LogSink.Has(LogLevel.Error, "<color=red><b>[Root]</b>:</color> broken"));
    }
}
