/*
 * Covers the vehicle's level records, its equipment and power-up slots, and the health and damage
 * that mounted equipment adds. Slots are saved as text, and the getters turn that text into
 * objects, giving null where the item is not usable. Equipping therefore changes the text first,
 * and ownership, slot type or stock decide what is read back.
 */
using System.Text.Json.Nodes;
using Brevok.Game.data;

namespace Brevok.Game.Tests.data.Units;

public class VehicleTests
{
    [Fact]
    public void ANewSaveHasEmptySlots()
    {
        using var w = GameWorld.WithUnits();
        var v = w.Data.VehicleData;
        Assert.Equal(1, v.Level);
        // Each slot is written as an id followed by a bar, with -1 for empty: three power-up slots
        // and four equipment slots.
        Assert.Equal(("-1|-1|-1|", "-1|-1|-1|-1|"), (v.PowerUpsText, v.EquipmentsText));
        Assert.All(v.GetEquippedVehicleEquipments(), Assert.Null);
        Assert.Equal(4, v.GetEquippedVehicleEquipments().Count);
        Assert.All(v.GetEquippedPowerUps(), Assert.Null);
        Assert.Equal(3, v.GetEquippedPowerUps().Count);
        Assert.Equal(v.GetLevelInfo(1)!.hp, v.GetHp());
        Assert.Equal(38, v.GetNextLevelCost());
    }

    /// <summary>
    /// Slots count from 1 in the calls and from 0 in the lists. Nothing is unlocked here, so
    /// equipping and IsEquipedEquipment work on the text without asking for ownership.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "5|-1|-1|-1|")]
    [InlineData(12, 2, "-1|12|-1|-1|")]
    [InlineData(9, 4, "-1|-1|-1|9|")]
    public void SlotTexts(int id, int slot, string text)
    {
        using var w = GameWorld.WithUnits();
        var v = w.Data.VehicleData;
        Assert.True(v.EquipVehicleEquipment(id, slot));
        Assert.Equal(text, v.EquipmentsText);
        Assert.True(v.IsEquipedEquipment(id));
        Assert.True(v.UnequipVehicleEquipment(slot));
        Assert.Equal("-1|-1|-1|-1|", v.EquipmentsText);
    }

    [Fact]
    public void OnlyOwnedEquipmentOfTheRightSlotIsMounted()
    {
        using var w = GameWorld.WithUnits();
        var v = w.Data.VehicleData;
        v.EquipVehicleEquipment(12, 1);          // a paint in the gun slot
        v.UnlockEquipment(12);
        // The paint is owned and written in slot 1, but it belongs in slot 2, so the gun slot
        // still reads as null.
        Assert.Null(v.GetEquippedVehicleEquipments()[0]);
        v.EquipVehicleEquipment(12, 2);
        Assert.Null(v.GetEquippedVehicleEquipments()[0]);
        Assert.Same(v.GetVehicleEquipment(12), v.GetEquippedVehicleEquipments()[1]);
        v.UnequipVehicleEquipment(1);
        Assert.True(v.IsEquipedEquipment(12));
        // The text is now -1|12|-1|-1|. Ids must be compared whole, or 1 and 2 would be found
        // inside 12.
        Assert.False(v.IsEquipedEquipment(1));
        Assert.False(v.IsEquipedEquipment(2));
        v.EquipVehicleEquipment(4, 1);           // a gun not owned yet
        Assert.Null(v.GetEquippedVehicleEquipments()[0]);
    }

    [Fact]
    public void SlotsOutsideTheRangeAreRefused()
    {
        using var w = GameWorld.WithUnits();
        var v = w.Data.VehicleData;
        // Equipment slots run from 1 to 4 and power-up slots from 1 to 3, so 5 and 0 fall just
        // outside; a refusal leaves both texts untouched.
        Assert.False(v.EquipVehicleEquipment(4, 5));
        Assert.False(v.EquipPowerUp(1, 0));
        Assert.Equal(("-1|-1|-1|", "-1|-1|-1|-1|"), (v.PowerUpsText, v.EquipmentsText));
    }

    [Fact]
    public void APowerUpOutOfStockReadsEmpty()
    {
        using var w = GameWorld.WithUnits(new() { ["Data/PowerUpItems"] = """[{"Attributes":[{"id":7,"value":1}],"id":1,"name":"Speed","sellCost":5,"visible":true}]""" });
        var v = w.Data.VehicleData;
        Assert.True(v.EquipPowerUp(1, 2));
        Assert.Equal("-1|1|-1|", v.PowerUpsText);
        // The slot text keeps the id while the stock is zero, so adding stock is enough to bring
        // the power-up back without equipping it again.
        Assert.Null(v.GetEquippedPowerUps()[1]);
        w.Data.ItemsGroup.GetPowerUpItem(1)!.AddToStock(2);
        Assert.Same(w.Data.ItemsGroup.GetPowerUpItem(1), v.GetEquippedPowerUps()[1]);
    }

    [Fact]
    public void MountedEquipmentAddsHealthAndDamageAtEveryLevel()
    {
        var overrides = Fixtures.Edit("Equipments", 1, e => e["Attributes"] = JsonNode.Parse("""[{"id":3,"value":50}]"""));
        // Starts from the first edit's result, so both changed records end up in the same fixture.
        overrides = Fixtures.Edit("Equipments", 8, e => e["Attributes"] = JsonNode.Parse("""[{"id":3,"value":30},{"id":111,"value":3}]"""), overrides);
        using var w = GameWorld.WithUnits(overrides);
        var v = w.Data.VehicleData;
        foreach (int id in new[] { 1, 8, 6 }) v.UnlockEquipment(id);
        v.EquipVehicleEquipment(1, 3);
        v.EquipVehicleEquipment(8, 4);
        v.EquipVehicleEquipment(6, 1);
        for (int level = 1; level <= 6; level++)
        {
            var rec = v.LevelInfo;
            // Health gains 50 + 30 = 80. Damage gains 3 from equipment 8 and 1 from equipment 6,
            // and neither bonus grows with the vehicle's level.
            Assert.Equal(rec.hp + 80f, v.GetHp());
            Assert.Equal(rec.dmg + 4f, v.GetDmg());
            v.LevelUp();
        }
        var atts = v.GetAttributes();
        // Attributes are listed in slot order, not in the order of mounting, and are not merged:
        // 110 from slot 1, 3 from slot 3, then 3 and 111 from slot 4.
        Assert.Equal(new[] { 110, 3, 3, 111 }, atts.attributes.Select(a => a.id));
        Assert.True(v.GetVehicleEquipment(8)!.IsEquiped());
    }

    [Fact]
    public void TheTopLevelStops()
    {
        using var w = GameWorld.WithUnits();
        var v = w.Data.VehicleData;
        // Ends because LevelUp returns false at the top level.
        while (v.LevelUp()) { }
        Assert.Equal(30, v.Level);
        Assert.True(v.IsMaxLevel());
        Assert.Equal(0, v.GetNextLevelCost());
        Assert.False(v.LevelUp());
        Assert.Equal(4, v.LevelInfo.slot);
        w.SaveAndRestart();
        Assert.Equal(30, w.Data.VehicleData.LevelInfo.id);
    }

    [Fact]
    public void AMissingLevelRecordIsLoggedNotThrown()
    {
        using var w = GameWorld.WithUnits();
        for (int i = 0; i < 4; i++) w.Data.VehicleData.LevelUp();
        // The save says level 5 but the new definitions stop at level 1. The saved level is kept,
        // health falls back to 0 and the gap is logged.
        w.SaveAndRestart(new() { ["Data/Vehicle"] = """[{"id":1,"hp":60,"dmg":2,"slot":1,"skin":"a"}]""" });
        var v = w.Data.VehicleData;
        Assert.Equal(5, v.Level);
        Assert.Equal(0f, v.GetHp());
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "no level record for level 5"));
    }

    [Fact]
    public void UnlockingEquipmentAnnouncesEvenTwice()
    {
        using var w = GameWorld.WithUnits();
        int raised = 0;
        Brevok.Game.framework.EventDelegate<Brevok.Game.framework.UnlockedVehicleEquipmentEvent> l = e => raised++;
        Brevok.Game.framework.QGame.AddListener(l);
        w.Data.VehicleData.UnlockEquipment(3);
        w.Data.VehicleData.UnlockEquipment(3);
        w.Data.VehicleData.UnlockEquipment(99);
        // Both calls for 3 raise the event though it is owned once; the unknown id 99 raises none
        // and adds no equipment.
        Assert.Equal(2, raised);
        Assert.Single(w.Data.VehicleData.GetUnlockedVehicleEquipments());
        Assert.Equal(12, w.Data.VehicleData.GetVehicleEquipments().Count);
    }
}
