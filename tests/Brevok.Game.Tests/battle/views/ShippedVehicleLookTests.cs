/*
 * Builds the base vehicle from its template, reports hits through its action hub and measures how
 * opaque its "damage" slot is drawn, before damage, at two damage stages and after a reset.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;

namespace Brevok.Game.Tests.battle.views;

// The battle vehicle on its shipped skeleton: what the player sees change as it takes damage.
public class ShippedVehicleLookTests
{
    [Fact]
    public void Each_damage_stage_shows_its_dents_on_the_shipped_vehicle()
    {
        using var w = BattleTestWorld.Core(vehicleLevel: 2);
        UnitTemplates.Register();
        var root = UnitTemplates.Build(Config.ID_CB_BASE_ALLY, null);
        var v = root.GetComponentInChildren<SpineAnimUnit1001>(true)!;
        // The slot is fetched once and kept, while its attachment is read again after each hit,
        // since the skin change swaps what the slot holds.
        var damage = v.Skeleton!.FindSlot("damage")!;
        Assert.True(Shown(damage) == 0f, "dents on an undamaged vehicle");
        v.actionUnit!.HitAction!(0.9f);
        Assert.Equal("2DMG_1", v.Skeleton.Skin!.Name);
        // Both stages pass the opacity check, so only comparing the attachment objects at the end
        // shows that the second stage has dents of its own.
        var first = damage.Attachment;
        Assert.True(Shown(damage) > 0.5f, "no dents at the first damage stage");
        v.actionUnit.HitAction!(0.3f);
        Assert.Equal("2DMG_2", v.Skeleton.Skin!.Name);
        Assert.True(Shown(damage) > 0.5f, "no dents at the second damage stage");
        Assert.NotSame(first, damage.Attachment);
    }

    // How opaque a slot's attachment is drawn (0 when it shows nothing).
    private static float Shown(Slot slot) => slot.Attachment is { } a ? a.Color.a * slot.Color.a : 0f;

    [Fact]
    public void A_vehicle_reset_after_damage_shows_no_dents()
    {
        using var w = BattleTestWorld.Core(vehicleLevel: 2);
        UnitTemplates.Register();
        var root = UnitTemplates.Build(Config.ID_CB_BASE_ALLY, null);
        var v = root.GetComponentInChildren<SpineAnimUnit1001>(true)!;
        v.actionUnit!.HitAction!(0.9f);
        v.actionUnit.ResetPool!();
        // Zero is reached either by an empty slot or by a fully transparent one; both count as no
        // dents.
        Assert.Equal(0f, Shown(v.Skeleton!.FindSlot("damage")!));
    }
}
