/*
 * Fills the spawn bar with 3 or 10 buttons and checks that its scale and its width on screen stay
 * within their limits.
 */
using Brevok.Engine;

namespace Brevok.Game.Tests.battle.hud;

public class SpawnBarLayoutTests
{
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(10, 0.72f)]
    public void A_long_roster_shrinks_the_bar_to_its_place(int buttons, float atMost)
    {
        using var h = new HudBattle();
        for (int i = 0; i < buttons; i++) h.Button(HudBattle.Record(2 + i));
        h.W.Step(2);
        var bar = (RectTransform)h.Ui.trContentListBtn!;
        // sizeDelta ignores scaling, so it is multiplied by the scale.
        float shown = bar.sizeDelta.x * bar.localScale.x;
        Assert.True(bar.localScale.x <= atMost);
        Assert.True(shown <= 1300.5f);
    }
}
