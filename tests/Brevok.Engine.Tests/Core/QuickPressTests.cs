/*
 * Checks how presses given to the host's InputState come out as down, held and up in the frames
 * that follow. Watcher logs what Input answers in each Update, and the tests feed the state
 * between calls to RunFrames, so the order of those calls decides which frame sees a press.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class QuickPressTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add($"{Time.frameCount}:down");
            if (Input.GetMouseButton(0)) seen.Add($"{Time.frameCount}:held");
            if (Input.GetMouseButtonUp(0)) seen.Add($"{Time.frameCount}:up");
        }
    }

    [Fact]
    public void APressReleasedBeforeTheFrameIsADownThenAnUp()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        t.RunFrames(1);
        // The last frame already run. The press falls due in f + 1, its release in f + 2, and the
        // third frame must log nothing.
        int f = Time.frameCount;
        t.Host.InputState.AddPress(KeyCode.Mouse0);
        t.RunFrames(3);
        Assert.Equal(new[] { $"{f + 1}:down", $"{f + 1}:held", $"{f + 2}:up" }, w.seen);
    }

    [Fact]
    public void APressLatchedWhileTheButtonIsReportedHeldGivesOneDownOnly()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        t.RunFrames(1);
        t.Host.InputState.SetHeld(KeyCode.Mouse0, true);
        t.Host.InputState.AddPress(KeyCode.Mouse0);
        t.RunFrames(1);
        t.Host.InputState.AddPress(KeyCode.Mouse0); // the same press seen again by a second source
        t.RunFrames(1);
        t.Host.InputState.SetHeld(KeyCode.Mouse0, false);
        t.RunFrames(2);
        Assert.Single(w.seen, s => s.EndsWith(":down", StringComparison.Ordinal));
        Assert.Single(w.seen, s => s.EndsWith(":up", StringComparison.Ordinal));
        // Two frames run while the button is set as held, so two held entries; the second AddPress
        // adds neither a frame nor a down.
        Assert.Equal(2, w.seen.Count(s => s.EndsWith(":held", StringComparison.Ordinal)));
    }
}
