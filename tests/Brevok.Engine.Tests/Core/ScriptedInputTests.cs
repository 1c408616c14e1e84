/*
 * Plays a scripted click, key, text, wheel turn and drag into a test host and checks what a
 * component reading Input in Update sees. Watcher logs the input of its frames, and the whole log
 * is compared, so order counts too.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class ScriptedInputTests
{
    private sealed class Watcher : Component
    {
        public readonly List<string> seen = new();
        public override void Update()
        {
            if (Input.GetMouseButtonDown(0)) seen.Add($"down {Input.mousePosition.x:0},{Input.mousePosition.y:0}");
            if (Input.GetMouseButtonUp(0)) seen.Add($"up {Input.mousePosition.x:0},{Input.mousePosition.y:0}");
            if (Input.GetKeyDown(KeyCode.Escape)) seen.Add("back");
            if (Input.inputString.Length > 0) seen.Add("typed " + Input.inputString);
            if (Input.mouseScrollDelta.y != 0) seen.Add($"wheel {Input.mouseScrollDelta.y:0}");
        }
    }

    [Fact]
    public void ScriptedInputArrivesAsTheGameReadsIt()
    {
        using var t = new TestHost();
        var w = new GameObject("w").AddComponent<Watcher>();
        t.RunFrames(1);

        t.Host.Click(100, 20);             // window pixels, origin top-left; the game reads origin bottom-left
        t.Host.PressKey(KeyCode.Escape);
        t.Host.TypeText("ok");
        t.Host.Scroll(-2);
        t.Host.Drag(new Vector2(10, 10), new Vector2(50, 10), 4);

        // The window is 720 high, so y 20 from the top reads as 700. The drag's steps in between
        // leave no entry, as Watcher logs only presses and releases.
        Assert.Equal(new[] { "down 100,700", "up 100,700", "back", "typed ok", "wheel -2", "down 10,710", "up 50,710" }, w.seen);
    }
}
