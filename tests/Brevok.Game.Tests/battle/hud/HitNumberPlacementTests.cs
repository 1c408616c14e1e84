/*
 * Makes hit numbers in the two ways used here, through a unit's health bar and straight from the
 * pools, and measures where they are. Both tests start from World, which prepares the pools. The
 * stacking test compares the height of a new number with its bar; the edge test follows one number
 * frame by frame against the borders of the camera's view.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.pools;
using Brevok.Game.battle.units;
using static Brevok.Game.battle.TypeManager;

namespace Brevok.Game.Tests.battle.hud;

/// <summary>Where hit numbers land: one above the other on a unit hit quickly, and always inside the picture.</summary>
public class HitNumberPlacementTests
{
    private static BattleTestWorld World()
    {
        // The template is put in before SetFirstInfo, so it is in place when the pools set
        // themselves up. The caller owns the world and disposes of it.
        var w = BattleTestWorld.Core().WithUnits();
        w.Pools!.txtLostHPTemplate = BattleHudBuilder.BuildTextLostHp(null);
        w.Pools.SetFirstInfo();
        return w;
    }

    [Fact]
    public void Quick_hits_on_one_unit_stack_a_step_apart_whatever_else_was_hit_and_start_over_when_gone()
    {
        using var w = World();
        var a = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 0f);
        var b = w.Unit(Config.ID_CB_UNIT_SAPPER, TAG_INDEX_ALLY, 3f);
        var bar = a.hpbar!;
        var body = a.infoMyself!;
        body.hp = body.maxHp / 2;
        float barY = bar.transform.position.y;

        // Hits the unit and returns how far above its bar the new number starts. Each call adds to
        // the stack, so the order of the calls is part of the test.
        float Hit(int dam)
        {
            // Another unit is hit in between, so the shared stagger is somewhere else every time.
            b.hpbar!.ChangeBarHp(b.infoMyself!, 1, false, false, ATTACK_RACE_NORMAL);
            bar.ChangeBarHp(body, dam, false, false, ATTACK_RACE_NORMAL);
            return MathF.Round(bar.LastNumber!.transform.position.y - barY, 3);
        }

        var g = HpBarUnit.NUM_GAP;
        // Three places, then back to the first. The damages have one to four digits, so the step
        // can't depend on how wide the number is.
        Assert.Equal(new[] { 0f, g, 2 * g, 0f }, new[] { Hit(232), Hit(2322), Hit(7), Hit(45) });

        w.Step(60); // every number is gone
        // The hit of 45 took the first place, so without a fresh start this one would land at
        // NUM_GAP. It must be 0 because no earlier number is left on show.
        Assert.Equal(0f, Hit(9));
        Assert.Equal(g, Hit(9));
    }

    public static TheoryData<string, float, float, bool, int> EdgeCases => new()
    {
        // where, viewport x, viewport y, drifts right, race
        { "right edge, drifting right", 1f, 0.5f, true, ATTACK_RACE_NORMAL },
        { "left edge, drifting left", 0f, 0.5f, false, ATTACK_RACE_NORMAL },
        { "top right corner", 1f, 1f, true, ATTACK_RACE_NORMAL },
        { "bottom left corner", 0f, 0f, false, ATTACK_RACE_NORMAL },
        { "heal at the top", 0.5f, 1f, false, ATTACK_RACE_REGEN_HEAL },
        { "middle", 0.5f, 0.5f, true, ATTACK_RACE_NORMAL },
    };

    [Theory]
    [MemberData(nameof(EdgeCases))]
    public void A_number_stays_wholly_inside_the_picture_all_the_way(string where, float vx, float vy, bool isRight, int race)
    {
        using var w = World();
        var cam = Camera.main!;
        var lo = cam.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
        var hi = cam.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var at = cam.ViewportToWorldPoint(new Vector3(vx, vy, 0f));
        // A critical hit with five digits makes a large, wide label, which is harder to keep
        // inside than a small one.
        var n = ControlPoolsGP.Instance!.ShowTxtLostHP(23220, new Vector3(at.x, at.y, 0f), isRight, true, race)!;
        var start = n.transform.position;
        if (vx is > 0.2f and < 0.8f && vy is > 0.2f and < 0.8f)
            Assert.Equal(at.y + TextLostHp.STAGGER[0], start.y, 3); // away from the edges it is left where it was put

        var label = n.txtHp!;
        for (int f = 0; f < 50 && n.gameObject.activeSelf; f++)
        {
            float s = n.transform.localScale.x;
            var p = n.transform.position;
            // The label is centred on its position, so half its scaled size reaches out to each
            // side. The scale is read again every frame because the number grows and shrinks as it
            // drifts, and a place that fits at the start may not fit at full size.
            float halfW = label.preferredWidth * s * 0.5f, halfH = label.preferredHeight * s * 0.5f;
            Assert.True(p.x - halfW >= lo.x && p.x + halfW <= hi.x, $"{where}: frame {f} x {p.x} +-{halfW} outside {lo.x}..{hi.x}");
            Assert.True(p.y - halfH >= lo.y && p.y + halfH <= hi.y, $"{where}: frame {f} y {p.y} +-{halfH} outside {lo.y}..{hi.y}");
            w.Step();
        }
    }
}
