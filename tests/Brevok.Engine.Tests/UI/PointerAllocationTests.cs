/*
 * Drives a pointer over a scroll list of 60 buttons and asserts that frames allocate nothing once
 * a warm-up has run. One local function supplies both the warm-up and the measured pass, so the
 * measured work has been done before.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.UI;

public class PointerAllocationTests
{
    [Fact]
    public void HoveringPressingAndDraggingOverAListOfButtonsAllocatesNothingOnceSettled()
    {
        using var f = new UiFixture();
        var list = DefaultControls.CreateScrollView("list", f.Root, new Vector2(560, 860));
        for (int i = 0; i < 60; i++)
        {
            var row = DefaultControls.CreateImage("Row " + i, list.content!, Color.gray, new Vector2(0, 56));
            row.gameObject.AddComponent<Button>();
            DefaultControls.CreateText("Label", row.transform, "row", 28, Vector2.zero, TextAnchor.MiddleLeft);
        }
        var rt = (RectTransform)list.transform;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        float x = (corners[0].x + corners[2].x) * 0.5f, y0 = corners[0].y + 20, y1 = corners[2].y - 20;

        void Gesture(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                float k = (i % 40) / 40f;
                f.PointerAt(x + (i % 7), y0 + (y1 - y0) * k);
                // Each 40-frame cycle presses at phase 5 and releases at phase 30. The runs of 400
                // and 200 frames are whole cycles, so the button is up when measuring starts and
                // ends.
                int phase = i % 40;
                if (phase == 5) f.Host.InputState.SetHeld(KeyCode.Mouse0, true);
                if (phase == 30) f.Host.InputState.SetHeld(KeyCode.Mouse0, false);
                f.Frames(1);
            }
        }
        Gesture(400);
        Assert.Equal(0, Allocations.Settled(() => Gesture(200)));
    }
}
