/*
 * Tests the saved progress against each menu tutorial's start condition and either triggers the
 * tutorial, marks it completed or leaves it for later. Ready starts IECheckConditions, which runs
 * CheckConditions after a short delay; the static helpers at the end answer the equipment
 * questions, there and in the manager's unlock event. The order of the tests matters: fixed
 * tutorials queue in the order they are triggered, and some tests depend on lessons completed
 * earlier in the same pass.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.tutorials;

// The start conditions of every menu tutorial, tested once per home-scene entry. A player who has already done
// what a lesson teaches gets it marked completed instead of seeing it.
public partial class TutorialsManager
{
    private IEnumerator IECheckConditions()
    {
        yield return new WaitForSeconds(0.1f);
        CheckConditions();
    }

    /// <summary>
    /// Runs without yielding, so the whole pass is queued before the first fixed tutorial starts,
    /// as its routine waits at least 0.25 seconds. Hints triggered after a fixed tutorial in this
    /// pass wait until the fixed ones are done.
    /// </summary>
    internal void CheckConditions()
    {
        var data = GameData.Instance;
        if (data is null) return;
        var units = data.UnitsGroup;
        var milestones = data.MilestonesGroup;
        var currencies = data.CurrenciesGroup;
        var vehicle = data.VehicleData;
        bool CanPayGold(int pCost) => currencies.CanPay(IDs.CURRENCY_GOLD, pCost);
        bool Feature(int pId) => milestones.IsFeatureUnlocked(new[] { pId });

        // IsCompleted also answers true when the tutorial has no record, so such a tutorial is
        // skipped here and in the tests below.
        if (!IsCompleted(TutorialsGroup.EQUIP_UNIT))
        {
            var missions = data.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND);
            if (missions.Count > 0 && missions[0].IsCompleted()) TriggerTutorial(TutorialsGroup.EQUIP_UNIT);
        }
        if (!IsCompleted(TutorialsGroup.EQUIP_UNIT_GUN))
        {
            var character = units.GetCharacterData(TutorialEquipUnitGun.CHARACTERID);
            if (character is not null)
            {
                // Being hired is tested first, so a player who has the character never gets the
                // lesson. More than three equipped characters and skills together also count as
                // knowing it: 2 + 2 completes it, 2 + 1 goes on to the unlock and price test.
                if (character.Hired) Complete(TutorialsGroup.EQUIP_UNIT_GUN);
                else if (units.CharactersEquipped.Count + units.SkilsEquipped.Count > 3) Complete(TutorialsGroup.EQUIP_UNIT_GUN);
                else if (character.Unlocked && CanPayGold(character.baseData.recruitCost)) TriggerTutorial(TutorialsGroup.EQUIP_UNIT_GUN);
            }
        }
        if (!IsCompleted(TutorialsGroup.UPGRADE_UNIT) && units.HasUpgradableCharacter()) TriggerTutorial(TutorialsGroup.UPGRADE_UNIT);
        if (!IsCompleted(TutorialsGroup.DAILY_QUEST) && Feature(IDs.FEATURE_DAILY_QUESTS)) TriggerTutorial(TutorialsGroup.DAILY_QUEST);
        if (!IsCompleted(TutorialsGroup.DAILY_GIFTS) && Feature(IDs.FEATURE_DAILY_GIFTS)) TriggerTutorial(TutorialsGroup.DAILY_GIFTS);
        if (!IsCompleted(TutorialsGroup.TRANSMUTE_ITEM) && Feature(IDs.FEATURE_LAB_TRANSMUTE)) TriggerTutorial(TutorialsGroup.TRANSMUTE_ITEM);
        if (!IsCompleted(TutorialsGroup.CRAFT_POWERUP_UP) && Feature(IDs.FEATURE_LAB_CRAFT)) TriggerTutorial(TutorialsGroup.CRAFT_POWERUP_UP);
        if (!IsCompleted(TutorialsGroup.SHOP) && Feature(IDs.FEATURE_SHOP)) TriggerTutorial(TutorialsGroup.SHOP);
        if (!IsCompleted(TutorialsGroup.WORLD_MAP))
        {
            var areas = data.AreasGroup.GetAreas();
            // The second area in the list decides; the count is tested first because a list of one
            // has no index 1.
            if (areas.Count > 1 && areas[1].Unlocked) TriggerTutorial(TutorialsGroup.WORLD_MAP);
        }
        if (!IsCompleted(TutorialsGroup.EQUIP_POWER_UP))
        {
            // One power-up in stock is enough, so the search stops at the first.
            foreach (var p in data.ItemsGroup.GetPowerUpItems(true))
                if (p.StockNumber > 0) { TriggerTutorial(TutorialsGroup.EQUIP_POWER_UP); break; }
        }
        if (!IsCompleted(TutorialsGroup.EQUIP_EQUIPMENT))
        {
            if (AnyEquipmentEquipped(vehicle)) Complete(TutorialsGroup.EQUIP_EQUIPMENT);
            else if (FirstEquipmentToEquip(vehicle) is not null) TriggerTutorial(TutorialsGroup.EQUIP_EQUIPMENT);
        }
        // Held back until the upgrade lesson is completed. A skill that is locked or too
        // expensive, and not hired, leaves the lesson undecided in this pass.
        if (!IsCompleted(TutorialsGroup.HIRE_UNIT) && IsCompleted(TutorialsGroup.UPGRADE_UNIT))
        {
            var skill = units.GetSkillData(TutorialHireUnit.SKILLID);
            if (skill is not null)
            {
                if (skill.Unlocked && !skill.Hired && CanPayGold(skill.baseData.recruitCost)) TriggerTutorial(TutorialsGroup.HIRE_UNIT);
                else if (skill.Hired) Complete(TutorialsGroup.HIRE_UNIT);
            }
        }
        // The vehicle must be below the player's level: at player level 4 a vehicle of level 3
        // qualifies, one of level 4 does not.
        if (!IsCompleted(TutorialsGroup.UPGRADE_VEHICLE) && CanPayGold(vehicle.GetNextLevelCost()) && vehicle.Level < milestones.PlayerLevel)
            TriggerTutorial(TutorialsGroup.UPGRADE_VEHICLE);
        // Comes after the hire test so that a hire lesson marked completed just above already
        // counts here.
        if (!IsCompleted(TutorialsGroup.OPEN_LOOT_BOX) && IsCompleted(TutorialsGroup.UPGRADE_UNIT) && IsCompleted(TutorialsGroup.HIRE_UNIT)
            && Feature(IDs.FEATURE_SHOP))
        {
            var boxes = data.ShopItemsGroup.GetLootBoxes();
            // Only the first loot box in the list is looked at; stock of the others does not
            // trigger the lesson.
            if (boxes.Count > 0 && boxes[0].StockNumber > 0) TriggerTutorial(TutorialsGroup.OPEN_LOOT_BOX);
        }
    }

    /// <summary>
    /// Null entries are passed over, so a list holding nothing but nulls counts as nothing
    /// equipped.
    /// </summary>
    internal static bool AnyEquipmentEquipped(VehicleData pVehicle)
    {
        foreach (var e in pVehicle.GetEquippedVehicleEquipments()) if (e is not null) return true;
        return false;
    }

    /// <summary>Unlocked, not equipped, and its slot needs no more than the vehicle's current level offers.</summary>
    internal static bool FitsNow(VehicleData pVehicle, VehicleEquipmentData pEquipment) =>
        pEquipment.Unlocked && !pEquipment.IsEquiped() && pEquipment.baseData.slot <= pVehicle.LevelInfo.slot;

    /// <summary>
    /// Takes the first match in the vehicle's own order, or null when none fits. With a level that
    /// offers slot 2, a piece for slot 2 fits and one for slot 3 is passed over.
    /// </summary>
    internal static VehicleEquipmentData? FirstEquipmentToEquip(VehicleData pVehicle)
    {
        foreach (var e in pVehicle.GetVehicleEquipments()) if (FitsNow(pVehicle, e)) return e;
        return null;
    }
}
