/*
 * Checks that a toggle group keeps one toggle on until allowSwitchOff is set, and which changes
 * reach the listeners. The log is cleared before a step whose reports matter.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void AGroupKeepsExactlyOneOnAndReportsChanges()
    {
        using var f = new UiFixture();
        var group = f.Root.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var log = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = DefaultControls.CreateToggle("t" + i, f.Root, "t" + i, new Vector2(200, 40), group);
            // The toggles are 40 high and 100 apart, so a click at (20, 20) hits only the first.
            DefaultControls.Place((RectTransform)toggles[i].transform, Vector2.zero, new Vector2(0, i * 100), new Vector2(200, 40));
            // The lambda needs its own copy: a for loop has one i, which would read 3 in every
            // later report.
            int k = i; toggles[i].onValueChanged.AddListener(on => log.Add($"{k}:{on}"));
        }
        f.Frames(1);
        Assert.Single(toggles, t => t.isOn);
        Assert.True(toggles[2].isOn); // the last one made took over
        log.Clear();
        f.Click(20, 20); // the first toggle
        Assert.True(toggles[0].isOn);
        Assert.Single(toggles, t => t.isOn);
        // The toggle going off reports before the one going on.
        Assert.Equal(new[] { "2:False", "0:True" }, log);
        f.Click(20, 20); // clicking the one that is on cannot switch it off
        Assert.True(toggles[0].isOn);
        group.allowSwitchOff = true;
        f.Click(20, 20);
        Assert.False(toggles[0].isOn);
        log.Clear();
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.True(toggles[1].isOn);
        Assert.Empty(log);
    }
}
