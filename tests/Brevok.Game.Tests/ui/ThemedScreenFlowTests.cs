/*
 * Drives a root panel, a child screen and two popups through opening and closing, using pointer
 * clicks at computed window positions and the Escape key. The root sits on the canvas, the child
 * is pushed onto the root, and the popups are pushed onto the child, so closing has to work from
 * the innermost panel outwards. Frames are run after each input because panels react to it over
 * the following frames.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Testing;

namespace Brevok.Game.Tests.ui;

/// <summary>A themed root, child screen and popups driven by real clicks and the back key, as the screens gallery is.</summary>
public class ThemedScreenFlowTests
{
    private const float K = 720f / 1080f; // reference units to window pixels at 1280 x 720

    /// <summary>
    /// The reference origin is the window's centre and its y axis points up, while window y grows
    /// downwards. The Open button at (-700, -400) is therefore clicked at about (173.3, 626.7).
    /// </summary>
    private static (float x, float y) Px(Vector2 reference) => (640 + reference.x * K, 360 - reference.y * K);

    private static void Click(TestHost t, Vector2 reference)
    {
        var (x, y) = Px(reference);
        t.Host.Click(x, y);
        t.RunFrames(2);
    }

    [Fact]
    public void RootChildAndPopupCloseInOrderAndALockedPopupHoldsOut()
    {
        using var t = new TestHost();
        var canvas = Theme.Canvas("Canvas");
        var root = Theme.Stretch(Theme.Rect(canvas.transform, "Root", Vector2.zero)).gameObject.AddComponent<TraceRoot>();
        // Nothing pushes the root itself, so it is marked as showing by hand.
        root.mIsShowing = true;
        Resources.Register("Test/ThemedPopup", parent =>
        {
            var p = Theme.Popup<PanelController>(parent, "Popup", "Supply drop", new Vector2(700, 400));
            p.useOnce = true;
            return p.gameObject;
        });
        PanelController? locked = null;
        var child = Theme.Screen<PanelController>(root.transform, "Child", s =>
        {
            Theme.Panel(s.transform, "Plate", new Vector2(1200, 800));
            // The lock is applied in onWillShow, so it takes hold when the popup is pushed, not
            // when it is built.
            locked = Theme.Popup<PanelController>(s.transform, "Locked", "Sealed", new Vector2(700, 400), (p, _) => p.onWillShow = () => p.Lock(true), closeButton: false);
        });
        var openChild = Theme.Button(canvas.transform, "Open", () => root.PushPanelToTop(child), position: new Vector2(-700, -400));
        t.RunFrames(2);

        Click(t, new Vector2(-700, -400));
        Assert.Same(child, root.TopPanel);
        var template = Resources.Load<PanelController>("Test/ThemedPopup")!;
        var popup = child.PushPanelToTop(ref template);
        t.RunFrames(2);

        // Half the 700 x 400 plate less a small inset gives (330, 194), close to its top right
        // corner.
        Click(t, new Vector2(700 / 2f - 20, 400 / 2f - 6)); // the popup's X
        Assert.False(popup.gameObject.activeSelf);
        Assert.Same(child, root.TopPanel);
        t.RunFrames(8);
        // The variable still holds a reference; the engine's equality operator is what reports a
        // destroyed object as null, so Assert.Null would not do here.
        Assert.True(popup == null); // one-time popup gone

        child.PushPanelToTop(locked!);
        t.RunFrames(2);
        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        // Escape must neither close the locked popup nor fall through to the child beneath it.
        Assert.True(locked!.gameObject.activeSelf);
        Assert.True(child.gameObject.activeSelf);

        // Once unlocked, one Escape closes one level: first the popup, then the child.
        locked.Lock(false);
        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        Assert.False(locked.gameObject.activeSelf);
        Assert.True(child.gameObject.activeSelf);
        t.Host.PressKey(KeyCode.Escape);
        t.RunFrames(2);
        Assert.False(child.gameObject.activeSelf);
        Assert.Null(root.TopPanel);
        Assert.True(openChild != null);
    }
}
