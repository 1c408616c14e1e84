/*
 * Drives the vehicle's Spine view through the callbacks of the ActionUnit hub on its root object,
 * then reads back the skin, slot attachments, animation tracks and smoke objects. Each test opens
 * a battle world first, because the vehicle level and equipment come from it and not from the
 * view, and only then makes the view. The damage and firing tests compare state right after each
 * callback, while the barrage and death tests also run the world's clock forward.
 */
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.battle.skills;
using Brevok.Game.battle.units.views;
using Brevok.Game.data;
using Xunit;
using static Brevok.Game.Tests.battle.views.ViewFixtures;

namespace Brevok.Game.Tests.battle.views;

public class VehicleViewTests
{
    /// <summary>
    /// Both smoke objects start switched off, so one that is found active later was switched on by
    /// the view.
    /// </summary>
    private static SpineAnimUnit1001 Vehicle()
    {
        var v = Make<SpineAnimUnit1001>();
        // Make puts the view on a child object, so its parent is the unit root that also carries
        // the hub.
        var root = v.transform.parent!.gameObject;
        v.smoke1 = new GameObject("smoke1");
        v.smoke2 = new GameObject("smoke2");
        v.smoke1.transform.SetParent(root.transform, false);
        v.smoke2.transform.SetParent(root.transform, false);
        v.smoke1.SetActive(false);
        v.smoke2.SetActive(false);
        return v;
    }

    /// <summary>
    /// Levels 1 and 2 wear the skin of the same number, but level 7 must come out as "4": the
    /// fixture skeleton has no skin "7".
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(2, "2")]
    [InlineData(7, "4")]
    public void The_vehicle_wears_the_skin_of_the_players_vehicle_level(int level, string skin)
    {
        using var w = BattleTestWorld.Core(vehicleLevel: level);
        var v = Vehicle();
        Assert.Equal(skin, v.nameSkin);
        Assert.Equal(skin, v.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void The_equipped_gun_and_paint_come_from_the_save_and_no_gun_gives_the_plain_one()
    {
        using var w = BattleTestWorld.Core();
        // With nothing equipped, the Gun and light slots must show the attachments the skeleton
        // was set up with.
        var plain = Vehicle();
        Assert.Equal("1/Gun", plain.Skeleton!.FindSlot("Gun")!.Attachment!.Name);
        Assert.Equal("light", plain.Skeleton.FindSlot("light")!.Attachment!.Name);

        var vehicle = w.Data.VehicleData;
        VehicleEquipmentData? gun = null, paint = null;
        // Takes the first slot 1 item that names skeleton slots and the first slot 2 item, so the
        // test is not tied to fixed equipment ids. Ids with no item are passed over.
        for (int id = 1; id <= 40; id++)
        {
            var e = vehicle.GetVehicleEquipment(id);
            if (e == null) continue;
            if (gun == null && e.baseData.slot == 1 && e.baseData.slotNames is { Count: > 0 }) gun = e;
            if (paint == null && e.baseData.slot == 2) paint = e;
        }
        Assert.NotNull(gun);
        Assert.NotNull(paint);
        // Both items are unlocked before they are equipped, and both equip calls must report
        // success, or the view made next would wear nothing to check.
        gun!.Unlock();
        paint!.Unlock();
        Assert.True(vehicle.EquipVehicleEquipment(gun.baseData.id, 1));
        Assert.True(vehicle.EquipVehicleEquipment(paint.baseData.id, 2));
        // A fresh view is made after equipping, so the test covers what a view puts on from the
        // save when it is created.
        var dressed = Make<SpineAnimUnit1001>(Data());
        var slots = gun.baseData.slotNames!;
        var atts = gun.baseData.attachmentNames!;
        // The two lists run in parallel: slots[i] should show atts[i]. A pair is compared only if
        // the small fixture skeleton knows both the slot and the attachment.
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = dressed.Skeleton!.FindSlot(slots[i]);
            if (slot != null && dressed.Skeleton.GetAttachment(slots[i], atts[i]) != null) Assert.Equal(atts[i], slot.Attachment?.Name);
        }
        Assert.Null(dressed.Skeleton!.FindSlot("light")!.Attachment);
    }

    [Fact]
    public void The_gun_fires_on_its_own_track_over_the_body()
    {
        using var w = BattleTestWorld.Core();
        var v = Vehicle();
        // The attack moves objTarget onto the target, which is checked below against (4, 0, 0).
        v.objTarget = new GameObject("aim").transform;
        var target = new GameObject("zombie").transform;
        target.position = new Vector3(4f, 0f, 0f);
        // Idle goes first so that track 0 holds a body animation; the shot must then leave it
        // there and play on track 1.
        Hub(v).IdleAction!();
        Hub(v).AttackAction!(0, target);
        Assert.Equal("idle", Track0(v));
        Assert.Equal("attackRange1", Track1(v));
        Assert.Same(target, v.targetLock);
        Assert.Equal(target.position, v.objTarget.position);
        // A hit replaces the body animation only, and the shot on track 1 goes on.
        Hub(v).BeHitAction!();
        Assert.Equal("hit", Track0(v));
        Assert.Equal("attackRange1", Track1(v));
    }

    [Fact]
    public void Damage_shows_in_two_stages_by_the_share_of_health_left()
    {
        using var w = BattleTestWorld.Core(vehicleLevel: 3);
        var v = Vehicle();
        Hub(v).HitAction!(0.9f);
        Assert.Equal("3DMG_1", v.Skeleton!.Skin!.Name);
        Assert.True(v.smoke1!.activeSelf);
        Assert.False(v.smoke2!.activeSelf);
        Assert.Equal("hit", Track0(v));
        // A share of 0.6 stays in stage 1, while 0.4 moves on to stage 2, and 0.1 has no further
        // stage to reach.
        Hub(v).HitAction!(0.6f);
        Assert.Equal(1, v.stateHit);
        Hub(v).HitAction!(0.4f);
        Assert.Equal("3DMG_2", v.Skeleton.Skin!.Name);
        Assert.True(v.smoke2.activeSelf);
        Hub(v).HitAction!(0.1f);
        Assert.Equal(2, v.stateHit);
        Assert.Equal("1/Gun", v.Skeleton.FindSlot("Gun")!.Attachment!.Name);
        Hub(v).ResetPool!();
        Assert.Equal(0, v.stateHit);
    }

    [Fact]
    public void A_first_hit_from_full_health_to_below_half_reaches_only_the_first_stage()
    {
        using var w = BattleTestWorld.Core();
        var v = Vehicle();
        // One hit moves the state up by one stage at most: 0.2 is below half, yet stateHit goes
        // from 0 to 1 and not to 2.
        Hub(v).HitAction!(0.2f);
        Assert.Equal(1, v.stateHit);
        Assert.Equal("1DMG_1", v.Skeleton!.Skin!.Name);
    }

    [Fact]
    public void The_rage_barrage_fires_at_once_and_every_half_second_for_five_seconds()
    {
        using var w = BattleTestWorld.Core();
        var v = Vehicle();
        int ticks = 0;
        Hub(v).ActiveSkill += () => ticks++;
        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
        // The first tick comes inside SkillAction itself, before the clock has moved.
        Assert.Equal(1, ticks);
        Assert.True(w.Main.isFanActive);
        Assert.Equal("attackRage", Track0(v));
        // One tick at the start and one each 0.5 s up to 5 s make 1 + 10 = 11; 10 is also
        // accepted, for a last tick that meets the end of the barrage. Stopping at 5.3 s leaves
        // time for the skill to close.
        w.RunUntil(() => w.BattleTime > 5.3f);
        Assert.InRange(ticks, 10, 11);
        Assert.False(v.isActiveSkill);
        Assert.False(w.Main.isFanActive);
        int after = ticks;
        w.RunUntil(() => w.BattleTime > 7f);
        Assert.Equal(after, ticks);
    }

    [Fact]
    public void Death_during_the_barrage_stops_it_and_the_wreck_keeps_exploding_until_reset()
    {
        using var w = BattleTestWorld.Core();
        var v = Vehicle();
        int ticks = 0;
        Hub(v).ActiveSkill += () => ticks++;
        Hub(v).SkillAction!(new InfoSkillUnit { indexSkill = 1 }, null!);
        Hub(v).DieAction!(3f);
        Assert.True(w.Main.isDieVehicleAlly);
        Assert.False(w.Main.isFanActive);
        w.RunUntil(() => w.BattleTime > 2f);
        // Only the opening tick was counted, though two seconds would have held about four more.
        Assert.Equal(1, ticks);
        Assert.NotNull(v.eCd);
        Assert.Equal("die", Track0(v));
        Hub(v).ResetPool!();
        Assert.Null(v.eCd);
    }
}
