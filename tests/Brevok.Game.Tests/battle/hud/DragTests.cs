/*
 * Drives a grenade button through drags on a test HUD and checks when its cost is paid. Most tests
 * call the button's start, drag and end handlers in that order; the last two go through the drag
 * forwarder with raw touches instead. The marker's isDeny and the food left at release decide
 * whether a drop counts. Grenade hands over a HudBattle that the caller must dispose.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;

namespace Brevok.Game.Tests.battle.hud;

public class DragTests
{
    private const int GRENADE = 10001;

    /// <summary>
    /// The default energy of 30 equals the grenade's cost, so one drop is affordable and leaves 0.
    /// The food is set after the two steps, so they cannot alter the amount.
    /// </summary>
    private static (HudBattle h, InfoBtnSpawm b) Grenade(int energy = 30)
    {
        var h = new HudBattle();
        var b = h.Button(HudBattle.Record(GRENADE, 30, 0, 5f));
        h.W.Step(2);
        h.SetEnergy(energy);
        return (h, b);
    }

    // the finger's stops (x, y, battle frames held there), food taken away before the release -> paid
    public static TheoryData<string, float[], int, bool> Drops => new()
    {
        { "dropped on the road", new[] { 2f, -2.3f, 0f }, 0, true },
        { "food spent elsewhere meanwhile", new[] { 2f, -2.3f, 0f }, 25, false },
        { "released off the field", new[] { 2f, -2.3f, 0f, 2f, 4f, 40f }, 0, false },
        { "out and back in time", new[] { 2f, -2.3f, 0f, 2f, 4f, 10f, 2f, -2.3f, 0f }, 0, true },
        { "never moved", new float[0], 0, false },
    };

    /// <summary>
    /// Stops are read in threes: x, y and the frames held there. With 25 food spent, 30 falls to 5,
    /// which no longer covers the cost, so 5 must remain. Forty frames off the field cancel the
    /// drop, but ten frames out and back do not. With no stops the marker is never moved from the
    /// bar, so nothing is paid.
    /// </summary>
    [Theory, MemberData(nameof(Drops))]
    public void A_drop_spends_only_where_the_marker_accepts_and_the_cost_still_holds(string why, float[] stops, int spentMeanwhile, bool paid)
    {
        var (h, b) = Grenade();
        using (h)
        {
            Assert.True(b.mCanDrag, why);
            b.OnStartDragBtnSpawn(HudBattle.At(new Vector2(0, -4.5f)));
            for (int i = 0; i + 2 < stops.Length; i += 3)
            {
                b.OnDragBtnSpawn(HudBattle.At(new Vector2(stops[i], stops[i + 1])));
                h.W.Step((int)stops[i + 2]);
            }
            if (spentMeanwhile > 0) h.Main.AddEnergy(-spentMeanwhile);
            // Read after the food was taken away, so the comparison covers the release alone.
            int atRelease = h.Energy;
            // Every row is released at the same point, (0, 0), so the different results come from
            // the earlier stops and the food left.
            b.OnEndDragBtnSpawn(HudBattle.At(new Vector2(0, 0)));

            Assert.Equal(paid ? atRelease - 30 : atRelease, h.Energy);
            // The cool-down must start exactly when the cost is paid, while the marker is hidden
            // and the drag state is 0 after either result.
            Assert.Equal(paid, b.cd!.isCouwnDown);
            Assert.False(h.Marker.gameObject.activeSelf);
            Assert.Equal(0, b.mStateDrag);
        }
    }

    [Fact]
    public void The_marker_stays_in_the_deploy_box_and_refuses_half_a_battle_second_after_the_finger_leaves_it()
    {
        var (h, b) = Grenade();
        using (h)
        {
            b.OnStartDragBtnSpawn(HudBattle.At(new Vector2(0, -4.5f)));
            // A drag begins refused, since the finger is still down at the bar.
            Assert.True(h.Marker.isDeny);
            b.OnDragBtnSpawn(HudBattle.At(new Vector2(3f, -2.5f)));
            Assert.False(h.Marker.isDeny);
            // The finger is at x = 3 but the marker stands at 2, so the marker's position is not
            // simply the finger's.
            Assert.Equal(2f, h.Marker.transform.position.x, 2);

            b.OnDragBtnSpawn(HudBattle.At(new Vector2(30f, 5f)));
            Assert.Equal(Config.xMaxDrag, h.Marker.transform.position.x, 3);
            Assert.Equal(Config.yMaxDrag, h.Marker.transform.position.y, 3);
            // The marker is held at the box's corner at once, but the refusal comes later: it
            // still accepts after 20 steps and refuses by 25. Moving the finger back within that
            // time keeps the drop valid.
            Assert.False(h.Marker.isDeny);
            h.W.Step(20);
            Assert.False(h.Marker.isDeny);
            h.W.Step(5);
            Assert.True(h.Marker.isDeny);
        }
    }

    [Fact]
    public void A_drag_is_refused_while_paused_and_the_map_drag_is_locked_only_while_the_marker_shows()
    {
        var (h, b) = Grenade();
        using (h)
        {
            var map = h.Main.touchMap;
            h.Main.PauseGame();
            // The marker is hidden by hand first, so the next check shows that the refused start
            // did not bring it up.
            h.Marker.gameObject.SetActive(false);
            b.OnStartDragBtnSpawn(HudBattle.At(new Vector2(0, -4.5f)));
            Assert.False(h.Marker.gameObject.activeSelf);
            int before = h.Energy;
            // This release is over the road with enough food, so the pause is what keeps the cost
            // from being paid.
            b.OnEndDragBtnSpawn(HudBattle.At(new Vector2(2f, -2.3f)));
            Assert.Equal(before, h.Energy);
            h.Main.ResumeGame();

            b.OnStartDragBtnSpawn(HudBattle.At(new Vector2(0, -4.5f)));
            Assert.True(h.Marker.gameObject.activeSelf);
            // The map may be missing in this world, and the lock is then not checked.
            if (map != null) Assert.True(map.isLockTouch);
            b.OnEndDragBtnSpawn(HudBattle.At(new Vector2(0, -4.5f)));
            if (map != null) Assert.False(map.isLockTouch);
        }
    }

    [Fact]
    public void The_drag_forwarder_follows_one_finger_and_ignores_a_second()
    {
        var (h, b) = Grenade();
        using (h)
        {
            var drag = b.dragUnit!;
            // The gesture is marked as over the GUI with this button picked, so the forwarder
            // takes it as a touch on the button. The number passed to FeedTouch runs 0, 1, 2 here
            // for finger down, moved and lifted.
            Gesture Touch(int finger, Vector2 world) { var g = HudBattle.At(world, finger); g.isOverGui = true; g.pickedUIElement = b.gameObject; return g; }
            drag.FeedTouch(Touch(0, new Vector2(0, -4.5f)), 0);
            drag.FeedTouch(Touch(1, new Vector2(-3f, -4.5f)), 0);
            drag.FeedTouch(Touch(1, new Vector2(-3f, -2.3f)), 1);
            Assert.Equal(0, drag.DragFinger);
            drag.FeedTouch(Touch(0, new Vector2(2f, -2.3f)), 1);
            // The second finger is lifted over the field, yet the drag must go on and the food
            // stay at 30. Lifting finger 0 then ends the drag and pays, leaving 0.
            drag.FeedTouch(Touch(1, new Vector2(-3f, -2.3f)), 2);
            Assert.True(drag.isOnDrag);
            Assert.Equal(30, h.Energy);
            drag.FeedTouch(Touch(0, new Vector2(2f, -2.3f)), 2);
            Assert.False(drag.isOnDrag);
            Assert.Equal(0, h.Energy);
        }
    }

    [Fact]
    public void A_button_taken_off_the_bar_mid_drag_drops_nothing_and_hides_the_marker()
    {
        var (h, b) = Grenade();
        using (h)
        {
            var drag = b.dragUnit!;
            Gesture Touch(Vector2 world) { var g = HudBattle.At(world); g.isOverGui = true; g.pickedUIElement = b.gameObject; return g; }
            drag.FeedTouch(Touch(new Vector2(0, -4.5f)), 0);
            drag.FeedTouch(Touch(new Vector2(2f, -2.3f)), 1);
            // The marker accepts at this point and the food covers the cost, so a release would
            // have paid. Hiding the button must therefore cancel the drag and not complete it.
            Assert.False(h.Marker.isDeny);
            int before = h.Energy;
            b.Hide();
            Assert.Equal(before, h.Energy);
            Assert.False(h.Marker.gameObject.activeSelf);
            Assert.False(b.gameObject.activeSelf);
        }
    }
}
