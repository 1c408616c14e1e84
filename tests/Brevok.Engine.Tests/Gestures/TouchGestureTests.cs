/*
 * Drives pointer, touch and wheel input through a UI fixture or a bare test host and checks which
 * gestures reach which objects. Target makes an object that can be picked, World1080 adds the
 * camera that turns pixels into world points, and each test hangs a Quick component or a
 * TouchGestures handler on top. Handlers only note what they were given, and the checks follow
 * once the fixture has played the input.
 */
using Brevok.Engine;
using Brevok.Engine.Tests.UI;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Gestures;

/// <summary>The camera sees 19.2 × 10.8 world units on a 1920 × 1080 window: 100 pixels per unit, centred on the origin.</summary>
public class TouchGestureTests
{
    private static GameObject Target(string name, float x, float y)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(x, y, 0);
        go.AddComponent<GestureBounds>().size = new Vector2(1, 1);
        return go;
    }

    private static UiFixture World1080()
    {
        var f = new UiFixture();
        // The tag marks this as the main camera, and the frame run after it lets the new objects
        // settle before any input.
        _ = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" };
        f.Frames(1);
        return f;
    }

    [Fact]
    public void ATapPicksTheObjectUnderTheFingerAndReportsWorldPoints()
    {
        using var f = World1080();
        var target = Target("target", 2, 1);
        var tap = target.AddComponent<QuickTap>();
        Gesture? got = null;
        // The gesture is cloned because it is read after the handler has returned.
        tap.onTap.AddListener(g => got = g.Clone());
        // Pixel y grows upward here: 200 right of and 100 above the centre is world (2, 1), at 100
        // pixels per unit.
        f.Click(960 + 200, 540 + 100);
        Assert.NotNull(got);
        Assert.Same(target, got!.pickedObject);
        Assert.False(got.isOverGui);
        var world = got.GetTouchToWorldPoint(0);
        Assert.Equal(2f, world.x, 3); Assert.Equal(1f, world.y, 3);
        got = null;
        f.Click(960 - 300, 540); // nothing there
        Assert.Null(got);
    }

    [Fact]
    public void UiOverAnObjectIsFlaggedAndBlocksItUnlessPickingOverUiIsOn()
    {
        using var f = World1080();
        var target = Target("target", 0, 0);
        var tap = target.AddComponent<QuickTap>();
        int taps = 0; tap.onTap.AddListener(_ => taps++);
        f.Box("hud", 900, 500, 120, 80);
        f.Frames(1);
        bool overUi = false;
        // This handler hears the tap even when the UI covers the object, which shows that the
        // first click was recognised and only kept from the QuickTap.
        TouchGestures.SimpleTap += g => overUi = g.isOverGui;
        f.Click(960, 540);
        Assert.True(overUi);
        Assert.Equal(0, taps);
        tap.enablePickOverUI = true;
        f.Click(960, 540);
        Assert.Equal(1, taps);
    }

    [Fact]
    public void ADragReportsStartMovesAndEndForItsFingerAndASecondFingerIsIgnored()
    {
        using var f = World1080();
        var area = Target("area", 0, 0);
        // The area is 1000 by 600 pixels, so the pointer and the second finger's touches all lie
        // over it, and the second finger is not ignored merely for missing.
        area.GetComponent<GestureBounds>()!.size = new Vector2(10, 6);
        var drag = area.AddComponent<QuickDrag>();
        var log = new List<string>();
        drag.onDragStart.AddListener(g => log.Add($"start{g.fingerIndex}"));
        drag.onDrag.AddListener(g => log.Add(FormattableString.Invariant($"drag{g.fingerIndex}:{g.deltaPosition.x:0}")));
        drag.onDragEnd.AddListener(g => log.Add($"end{g.fingerIndex}"));
        bool tapped = false; TouchGestures.SimpleTap += _ => tapped = true;
        f.PointerAt(960, 540); f.Down();
        f.MoveTo(980, 540);   // past the 10-pixel threshold: the drag starts
        TouchGestures.InjectTouch(1, true, new Vector2(1000, 500)); f.Frames(1);
        TouchGestures.InjectTouch(1, true, new Vector2(1100, 500)); f.Frames(1);
        TouchGestures.InjectTouch(1, false, new Vector2(1100, 500));
        // The drag began at x 980, so this move reports 1010 - 980 = 30. The second finger's jump
        // of 100 pixels must add no entry of its own.
        f.MoveTo(1010, 540);
        f.Up();
        Assert.Equal(new[] { "start0", "drag0:30", "end0" }, log);
        Assert.False(tapped, "a drag is not a tap");
    }

    [Fact]
    public void TheWheelPinchesAndTouchPhasesReachTheirDetectors()
    {
        using var f = World1080();
        var board = Target("board", 0, 0);
        var pinch = board.AddComponent<QuickPinch>();
        float total = 0; pinch.onPinch.AddListener(g => total += g.deltaPinch);
        f.PointerAt(960, 540);
        f.Host.InputState.AddScroll(2); f.Frames(1);
        Assert.Equal(2 * TouchGestures.pinchPerWheelNotch, total);

        var up = board.AddComponent<QuickTouch>();
        up.actionTriggering = QuickTouch.ActionTrigger.TouchUp;
        var events = new List<string>();
        up.onTouch.AddListener(_ => events.Add("up on me"));
        up.onTouchNotOverMe.AddListener(_ => events.Add("up elsewhere"));
        f.Click(960, 540);
        // Pressed on the board but released at world (-8.6, -4.4), well outside its one-unit
        // square, so the release goes to the other event.
        f.PointerAt(960, 540); f.Down(); f.MoveTo(100, 100); f.Up();
        Assert.Equal(new[] { "up on me", "up elsewhere" }, events);
    }

    [Fact]
    public void HandlersWorkWithoutAnyUiAndANewWorldStartsWithNone()
    {
        int taps = 0;
        using (var t = new TestHost())
        {
            _ = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" };
            var target = Target("t", 0, 0);
            TouchGestures.SimpleTap += g => { if (g.pickedObject == target) taps++; };
            // This host's window is 1280 by 720, so the click lands at its centre, over the target
            // at the origin.
            t.Host.Click(640, 360);
            Assert.Equal(1, taps);
        }
        using (var t = new TestHost())
        {
            _ = new GameObject("cam", typeof(Camera)) { tag = "MainCamera" };
            Target("t", 0, 0);
            // No handler is added in this world, so gesture handling is started by hand before the
            // click.
            TouchGestures.Ensure();
            t.Host.Click(640, 360);
            Assert.Equal(1, taps); // the old world's handler is gone
        }
    }
}
