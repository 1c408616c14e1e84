/*
 * Follows the relief plane and its help box from the launch to the end of the offer. Battle wires
 * a plane into the battle's own set-up, which removes it when no video is ready. Flying then
 * attaches a fresh plane and box by hand, so SetInfo can launch it, ClickMayBay can open the box
 * and pause the battle, and ClickExit or the ad reward can resume it.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;

namespace Brevok.Game.Tests.battle.hud;

public class ReliefPlaneTests
{
    /// <summary>
    /// The plane is created inside the callback given to HudBattle, so it is attached before the
    /// battle's set-up looks at it; the captured local hands it back to the caller.
    /// </summary>
    private static (HudBattle h, MayBayHelper plane) Battle(int mode = Config.TYPE_MODE_NORMAL, int level = 2)
    {
        MayBayHelper? plane = null;
        var h = new HudBattle(mode, level, b => { plane = BattleHudBuilder.BuildMayBayHelper(null); b.Main.mayBayHelper = plane; });
        return (h, plane!);
    }

    // mode, playing level: no rewarded video is ready in a test, so the plane never flies
    [Theory]
    [InlineData(Config.TYPE_MODE_NORMAL, 1)]
    [InlineData(Config.TYPE_MODE_NORMAL, 5)]
    [InlineData(Config.TYPE_MODE_BOSS, 5)]
    [InlineData(Config.TYPE_MODE_PVP, 5)]
    public void Without_its_conditions_neither_the_plane_nor_its_help_box_stays(int mode, int level)
    {
        var (h, plane) = Battle(mode, level);
        using (h)
        {
            h.W.Step(1);
            // The variable still holds a reference, so the engine's own == is used, which reports
            // a destroyed object as null.
            Assert.True(plane == null);
            Assert.True(h.Ui.popupHelpBox == null);
        }
    }

    private static (HudBattle h, MayBayHelper plane) Flying()
    {
        var (h, _) = Battle(Config.TYPE_MODE_NORMAL, 1);
        // The battle's own set-up sent its plane away (no video is ready in a test); this one is launched by hand.
        var plane = BattleHudBuilder.BuildMayBayHelper(null);
        h.Main.mayBayHelper = plane;
        h.Ui.popupHelpBox = HelpBox(h);
        return (h, plane);
    }

    /// <summary>
    /// Builds a second HUD just for its help box. The box must be moved to the battle's popup
    /// parent before that HUD is destroyed, or it would be destroyed along with it.
    /// </summary>
    private static PopupHelpBox HelpBox(HudBattle h)
    {
        var ui = BattleHudBuilder.Build();
        var box = ui.popupHelpBox!;
        box.transform.SetParent(h.Ui.parentPopup, false);
        EngineObject.Destroy(ui.gameObject);
        return box;
    }

    [Fact]
    public void The_plane_crosses_in_twenty_battle_seconds_and_stands_still_while_its_box_is_open()
    {
        var (h, plane) = Flying();
        using (h)
        {
            plane.SetInfo();
            h.W.Step(60);
            float x = plane.transform.position.x;
            Assert.True(x > Config.xMinOutMap);

            plane.ClickMayBay(null);
            Assert.True(h.Ui.popupHelpBox!.gameObject.activeSelf);
            Assert.Equal(Config.STAGE_GAMEPLAY_PAUSE, Config.stageGamePlay);
            h.W.Step(60);
            // Exact equality is intended: a paused plane must not move at all in 60 steps.
            Assert.Equal(x, plane.transform.position.x);

            h.Ui.popupHelpBox.ClickExit();
            h.W.Step(30);
            Assert.True(plane.transform.position.x > x);
            Assert.True(h.W.RunUntil(() => plane == null, 60 * 20));
            Assert.True(h.Ui.popupHelpBox == null);
        }
    }

    [Fact]
    public void The_reward_tops_energy_up_to_its_cap_resumes_and_ends_the_offer_once()
    {
        var (h, plane) = Flying();
        using (h)
        {
            plane.SetInfo();
            // Five below the cap of 100, so the reward has to be cut off there. The unfinished ad
            // before it must leave 95.
            h.SetEnergy(95);
            plane.ClickMayBay(null);
            plane.OnRewardedAdCompleted(false);
            Assert.Equal(95, h.Energy);
            plane.OnRewardedAdCompleted(true);
            plane.OnRewardedAdCompleted(true);
            Assert.Equal(100, h.Energy);
            Assert.Equal(Config.STAGE_GAMEPLAY_PLAYING, Config.stageGamePlay);
            h.W.Step(1);
            Assert.True(plane == null);
        }
    }
}
