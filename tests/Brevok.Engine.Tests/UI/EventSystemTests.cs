/*
 * Drives simulated pointer and key input through the event system and checks which object hears
 * what. Most tests place boxes or buttons at known spots, click in canvas units measured from the
 * lower-left corner, and then read a Recorder's call list or a click counter. The cases cover
 * stacking, blocking, drags, interactability, listener lists and the back key. Where canvases are
 * created or reordered, a frame runs before the click so that the new order is in effect.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Logs each pointer callback as a word in arrival order, so a test can compare whole sequences
    /// and not just whether a click came.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> calls = new();
        public void OnPointerDown(PointerEventData e) => calls.Add("down");
        public void OnPointerUp(PointerEventData e) => calls.Add("up");
        public void OnPointerClick(PointerEventData e) => calls.Add("click");
        public void OnPointerEnter(PointerEventData e) => calls.Add("enter");
        public void OnPointerExit(PointerEventData e) => calls.Add("exit");
    }

    [Fact]
    public void TheTopmostTargetTakesThePressAndTheOneBelowGetsNothing()
    {
        using var f = new UiFixture();
        var below = f.Box("below", 100, 100, 200, 200).gameObject.AddComponent<Recorder>();
        var above = f.Box("above", 150, 150, 200, 200).gameObject.AddComponent<Recorder>();
        // The boxes overlap from 150 to 300 on both axes, so (200, 200) hits both and the later
        // sibling, drawn on top, must win.
        f.Click(200, 200);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, above.calls);
        Assert.Empty(below.calls);
        f.Click(120, 120); // only the lower box is here
        Assert.Contains("click", below.calls);
    }

    [Fact]
    public void APressAndReleaseBetweenTwoFramesIsStillAClick()
    {
        using var f = new UiFixture();
        var box = f.Box("box", 100, 100, 200, 200).gameObject.AddComponent<Recorder>();
        f.Frames(1);
        // QuickClick takes y from the top of the window, unlike Click, hence Height - 200 to hit
        // the box at y = 200. Press and release both arrive before the next frame, so code that
        // merely compared the button's state between frames would miss them.
        f.Host.QuickClick(200, f.Host.Renderer.Height - 200);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, box.calls);
    }

    [Theory]
    [InlineData("no raycast target")]
    [InlineData("group lets rays through")]
    [InlineData("cover inactive")]
    public void ACoverThatDoesNotBlockLetsThePressThrough(string how)
    {
        using var f = new UiFixture();
        var button = DefaultControls.CreateButton("b", f.Root, "ok", new Vector2(200, 100));
        DefaultControls.Place(button.GetComponent<Image>()!.rectTransform, Vector2.zero, new Vector2(100, 100), new Vector2(200, 100));
        int clicks = 0; button.onClick.AddListener(() => clicks++);
        var cover = f.Box("cover", 0, 0, 600, 600);
        // This first click is the control: it shows that the cover really blocks, so the later
        // click can succeed only because of the change made in the switch.
        f.Click(200, 150);
        Assert.Equal(0, clicks); // blocked by the cover
        switch (how)
        {
            case "no raycast target": cover.raycastTarget = false; break;
            case "group lets rays through": cover.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            // Handles "cover inactive", the remaining case.
            default: cover.gameObject.SetActive(false); break;
        }
        f.Click(200, 150);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void AHigherCanvasWinsOverALowerOneWhateverTheOrderOfCreation()
    {
        using var f = new UiFixture();
        // The higher canvas and its box are created first, so if creation order decided, the lower
        // box would win and the test would fail.
        var top = DefaultControls.CreateCanvas("Top", sortingOrder: 10);
        var upper = f.Box("upper", 0, 0, 400, 400, top.transform).gameObject.AddComponent<Recorder>();
        var lower = f.Box("lower", 0, 0, 400, 400).gameObject.AddComponent<Recorder>();
        f.Frames(1);
        f.Click(50, 50);
        Assert.Contains("click", upper.calls);
        Assert.Empty(lower.calls);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(30f, false)]
    public void AClickNeedsDownAndUpOnTheSameTargetWithoutADragPastTheThreshold(float move, bool clicked)
    {
        using var f = new UiFixture();
        var button = DefaultControls.CreateButton("b", f.Root, "ok", new Vector2(300, 200));
        DefaultControls.Place(button.GetComponent<Image>()!.rectTransform, Vector2.zero, new Vector2(100, 100), new Vector2(300, 200));
        int clicks = 0; button.onClick.AddListener(() => clicks++);
        f.PointerAt(200, 200); f.Down();
        // The button spans x 100 to 400, so even a move of 30 ends on it at 230. The lost click
        // therefore comes from the distance moved and not from leaving the target.
        f.MoveTo(200 + move, 200);
        f.Up();
        Assert.Equal(clicked ? 1 : 0, clicks);
    }

    [Fact]
    public void ReleasingOverAnotherTargetClicksNeither()
    {
        using var f = new UiFixture();
        var a = f.Box("a", 0, 0, 100, 100).gameObject.AddComponent<Recorder>();
        var b = f.Box("b", 500, 0, 100, 100).gameObject.AddComponent<Recorder>();
        f.PointerAt(50, 50); f.Down();
        f.MoveTo(550, 50);
        f.Up();
        Assert.DoesNotContain("click", a.calls);
        Assert.DoesNotContain("click", b.calls);
        Assert.Contains("up", a.calls); // the pressed object still hears its release
        // Just the first three calls are compared, since the exit must come while the button is
        // still held, before the release.
        Assert.Equal(new[] { "enter", "down", "exit" }, a.calls.Take(3));
    }

    [Fact]
    public void ADragInsideAScrollViewCancelsTheClickOfAButtonInIt()
    {
        using var f = new UiFixture();
        var view = DefaultControls.CreateScrollView("list", f.Root, new Vector2(400, 400));
        DefaultControls.Place(view.GetComponent<Image>()!.rectTransform, Vector2.zero, new Vector2(0, 0), new Vector2(400, 400));
        int clicks = 0;
        // Twenty rows of 60 units make 1200 units of content in a 400 unit view, so there is
        // something to scroll.
        for (int i = 0; i < 20; i++)
        {
            var b = DefaultControls.CreateButton("row" + i, view.content!, "row", new Vector2(0, 60));
            b.onClick.AddListener(() => clicks++);
        }
        f.Frames(2);
        f.PointerAt(150, 300); f.Down();
        // The pointer travels 60 units in two steps with the button held, which turns the press
        // into a drag that the scroll view takes over from the row.
        f.MoveTo(150, 320); f.MoveTo(150, 360);
        f.Up();
        Assert.Equal(0, clicks);
        // Lets the scroll come to rest before the plain click, which proves that the drag
        // cancelled one click and did not leave the rows dead.
        f.Frames(30);
        f.Click(150, 300);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NonInteractableButtonsAndGroupsRaiseNoClick()
    {
        using var f = new UiFixture();
        var button = DefaultControls.CreateButton("b", f.Root, "ok", new Vector2(200, 100));
        DefaultControls.Place(button.GetComponent<Image>()!.rectTransform, Vector2.zero, new Vector2(0, 0), new Vector2(200, 100));
        int clicks = 0; button.onClick.AddListener(() => clicks++);
        button.interactable = false;
        f.Click(50, 50);
        Assert.Equal(0, clicks);
        button.interactable = true;
        // The group sits on the root, above the button, so this checks that the flag reaches
        // descendants while the button's own interactable is true.
        var group = f.Root.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        f.Click(50, 50);
        Assert.Equal(0, clicks);
        group.interactable = true;
        // With both flags back on the same click counts, so the zeros above were not caused by a
        // missed target.
        f.Click(50, 50);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ARemovedListenerIsNotCalledAndAThrowingOneDoesNotStopTheOthers()
    {
        using var f = new UiFixture();
        var button = DefaultControls.CreateButton("b", f.Root, "ok", new Vector2(200, 100));
        DefaultControls.Place(button.GetComponent<Image>()!.rectTransform, Vector2.zero, Vector2.zero, new Vector2(200, 100));
        var calls = new List<string>();
        // Kept in a variable because RemoveListener needs an equal delegate; a second lambda with
        // the same body would not match.
        Action first = () => calls.Add("first");
        button.onClick.AddListener(first);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.onClick.AddListener(() => calls.Add("last"));
        f.Click(50, 50);
        button.onClick.RemoveListener(first);
        f.Click(50, 50);
        // The first click gives "first" and "last" around the throwing listener, the second gives
        // "last" alone.
        Assert.Equal(new[] { "first", "last", "last" }, calls);
    }

    [Fact]
    public void EscapeIsTheBackKeyUnlessAFocusedFieldTakesIt()
    {
        using var f = new UiFixture();
        int backs = 0;
        EventSystem.onBackKey += () => backs++;
        f.Host.PressKey(KeyCode.Escape);
        Assert.Equal(1, backs);
        var field = DefaultControls.CreateInputField("f", f.Root, "", new Vector2(400, 80));
        DefaultControls.Place(field.GetComponent<Image>()!.rectTransform, Vector2.zero, Vector2.zero, new Vector2(400, 80));
        // Set before focus, as this is the text that Escape must bring back after the typed 'x'
        // has changed it.
        field.text = "before";
        f.Click(100, 40);
        Assert.True(field.isFocused);
        f.Host.InputState.AddChar('x'); f.Frames(1);
        f.Host.PressKey(KeyCode.Escape);
        // Still 1: the focused field used up this Escape to cancel its edit, so the back handler
        // was not called again.
        Assert.Equal(1, backs);
        Assert.False(field.isFocused);
        Assert.Equal("before", field.text);
    }

    [Fact]
    public void OverridingCanvasesOfEqualOrderStackBySiblingOrder()
    {
        using var f = new UiFixture();
        // Builds a full-size child canvas with its own raycaster and returns the recorder on its
        // panel. No sorting order is set, so the two canvases tie and sibling order has to decide.
        Recorder Screen(string name)
        {
            var rt = DefaultControls.CreateUIObject(name, f.Root);
            DefaultControls.Stretch(rt);
            var c = rt.gameObject.AddComponent<Canvas>(); c.overrideSorting = true;
            rt.gameObject.AddComponent<GraphicRaycaster>();
            return f.Box(name + " panel", 0, 0, 300, 300, rt).gameObject.AddComponent<Recorder>();
        }
        var first = Screen("first");
        var second = Screen("second");
        f.Frames(1);
        f.Click(50, 50);
        Assert.Contains("click", second.calls);
        Assert.Empty(first.calls);
        // The recorder is on the panel, so its parent is the canvas object, which is what has to
        // move among its siblings.
        first.transform.parent!.SetAsLastSibling(); // what showing a screen does
        second.calls.Clear();
        f.Frames(1);
        f.Click(50, 50);
        Assert.Contains("click", first.calls);
        // The calls need not be empty here: the pointer was resting on the second panel, which may
        // hear an exit when the first one covers it.
        Assert.DoesNotContain("click", second.calls);
    }
}
