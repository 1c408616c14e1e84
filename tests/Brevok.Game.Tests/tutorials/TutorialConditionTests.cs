/*
 * Checks which tutorials a condition pass starts, completes or leaves alone for a given state of
 * the game data. Each entry in Cases pairs a set-up with one tutorial and the outcome expected for
 * it. The theory applies the set-up to a fresh world, takes a quiet manager, calls CheckConditions
 * once and lets OutcomeOf turn the manager's two lists and the saved finished flag into a single
 * value. The order matters: the set-up has to come before QuietManager, which drops whatever the
 * set-up's own events started. A last test makes several blocking lessons due at once and checks
 * their queue order.
 */
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.tutorials;

namespace Brevok.Game.Tests.tutorials;

/// <summary>The start conditions of the menu lessons, tested as a home-scene entry tests them.</summary>
public class TutorialConditionTests
{
    /// <summary>
    /// Queued stands for a blocking lesson in the fixed list, Hinting for one in the tooltip list,
    /// and Completed for one in neither list but marked finished. Untouched is what remains, a
    /// tutorial whose conditions are not met.
    /// </summary>
    public enum Outcome { Untouched, Queued, Hinting, Completed }

    /// <summary>
    /// Adds to the gold the game already holds and does not set a total, so a case that needs an
    /// empty purse has to pay everything away.
    /// </summary>
    private static void Gold(GameData d, int n) => d.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, n);

    private static void WinFirstMission(GameData d) =>
        d.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND)[0].Complete(3, false, new Dictionary<int, int>(), new Dictionary<int, int>(), false, false, false, new List<int>());

    /// <summary>
    /// Adds just the experience the next level asks for, which puts the player's level ahead of the
    /// vehicle's.
    /// </summary>
    private static void RaisePlayerLevel(GameData d) => d.MilestonesGroup.AddExp(d.MilestonesGroup.GetExpRequiredOfNextLevel());

    /// <summary>A hired character with gold and an item for each of its upgrade slots.</summary>
    private static void MakeUpgradable(GameData d)
    {
        // Nobody is hired here, so the upgradable character has to be one that a new game starts
        // with.
        Gold(d, 100000);
        d.VehicleData.LevelUp();
        foreach (var item in d.ItemsGroup.GetUpgradeItems(true)) item.AddToStock(1);
    }

    /// <summary>
    /// Unlocks the skill and gives gold but leaves the upgrade hint alone. The same helper
    /// therefore serves the case that waits for that hint and the one that finishes it first, and
    /// the finished hint is the only difference between them.
    /// </summary>
    private static void Skill3Affordable(GameData d)
    {
        d.UnitsGroup.GetSkillData(TutorialHireUnit.SKILLID)!.Unlock(true);
        Gold(d, 1000);
    }

    /// <summary>
    /// Many cases come in sets that differ by one step, so a failure points at a single condition.
    /// For character 2, unlocking plus 1000 gold expects Queued, unlocking alone Untouched, and
    /// unlocking plus hiring Completed. The dictionary is shared but holds only delegates, and each
    /// run hands them the data of its own world.
    /// </summary>
    private static readonly Dictionary<string, (Action<GameData> setUp, int tutorial, Outcome expected)> Cases = new()
    {
        ["a new game has no recruiting lesson"] = (_ => { }, TutorialsGroup.EQUIP_UNIT, Outcome.Untouched),
        ["the first win queues the recruiting lesson"] = (WinFirstMission, TutorialsGroup.EQUIP_UNIT, Outcome.Queued),
        ["character 2 affordable queues its lesson"] = (d => { d.UnitsGroup.GetCharacterData(2)!.Unlock(true); Gold(d, 1000); }, TutorialsGroup.EQUIP_UNIT_GUN, Outcome.Queued),
        ["character 2 unlocked without gold waits"] = (d => d.UnitsGroup.GetCharacterData(2)!.Unlock(true), TutorialsGroup.EQUIP_UNIT_GUN, Outcome.Untouched),
        ["character 2 hired completes its lesson"] = (d => { var c = d.UnitsGroup.GetCharacterData(2)!; c.Unlock(true); c.Hire(true); }, TutorialsGroup.EQUIP_UNIT_GUN, Outcome.Completed),
        ["a full team completes the character-2 lesson"] = (d =>
        {
            // Unlocking character 2 with 1000 gold would queue the lesson; filling the team with
            // these three first is what turns the result into Completed.
            foreach (int id in new[] { 3, 4, 5 }) d.UnitsGroup.EquipUnit(false, id);
            d.UnitsGroup.GetCharacterData(2)!.Unlock(true);
            Gold(d, 1000);
        }, TutorialsGroup.EQUIP_UNIT_GUN, Outcome.Completed),
        ["an upgradable character starts the upgrade hint"] = (MakeUpgradable, TutorialsGroup.UPGRADE_UNIT, Outcome.Hinting),
        ["daily quests start their hint"] = (d => d.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_QUESTS), TutorialsGroup.DAILY_QUEST, Outcome.Hinting),
        ["daily gifts start their hint"] = (d => d.MilestonesGroup.UnlockFeature(IDs.FEATURE_DAILY_GIFTS), TutorialsGroup.DAILY_GIFTS, Outcome.Hinting),
        ["transmuting queues its lesson"] = (d => d.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_TRANSMUTE), TutorialsGroup.TRANSMUTE_ITEM, Outcome.Queued),
        ["crafting queues its lesson"] = (d => d.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT), TutorialsGroup.CRAFT_POWERUP_UP, Outcome.Queued),
        ["the shop starts its hint"] = (d => d.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP), TutorialsGroup.SHOP, Outcome.Hinting),
        ["the second area starts the world-map hint"] = (d => d.AreasGroup.GetAreas()[1].Unlock(), TutorialsGroup.WORLD_MAP, Outcome.Hinting),
        ["a power-up in stock queues its lesson"] = (d => d.ItemsGroup.GetPowerUpItem(1)!.AddToStock(1), TutorialsGroup.EQUIP_POWER_UP, Outcome.Queued),
        ["a gun for the first level queues the equipment lesson"] = (d => d.VehicleData.UnlockEquipment(4), TutorialsGroup.EQUIP_EQUIPMENT, Outcome.Queued),
        ["an armour the first level cannot carry waits"] = (d => d.VehicleData.UnlockEquipment(1), TutorialsGroup.EQUIP_EQUIPMENT, Outcome.Untouched),
        ["an equipped gun completes the equipment lesson"] = (d => { d.VehicleData.UnlockEquipment(4); d.VehicleData.EquipVehicleEquipment(4, 1); }, TutorialsGroup.EQUIP_EQUIPMENT, Outcome.Completed),
        ["skill 3 waits for the upgrade hint"] = (Skill3Affordable, TutorialsGroup.HIRE_UNIT, Outcome.Untouched),
        ["skill 3 affordable after the upgrade hint starts its hint"] = (d => { d.TutorialsGroup.Finish(TutorialsGroup.UPGRADE_UNIT); Skill3Affordable(d); }, TutorialsGroup.HIRE_UNIT, Outcome.Hinting),
        ["skill 3 hired completes its hint"] = (d => { d.TutorialsGroup.Finish(TutorialsGroup.UPGRADE_UNIT); var s = d.UnitsGroup.GetSkillData(3)!; s.Unlock(true); s.Hire(true); }, TutorialsGroup.HIRE_UNIT, Outcome.Completed),
        ["a vehicle level the player has outgrown queues its lesson"] = (d => { RaisePlayerLevel(d); Gold(d, 1000); }, TutorialsGroup.UPGRADE_VEHICLE, Outcome.Queued),
        ["a vehicle level at the player's waits"] = (d => Gold(d, 1000), TutorialsGroup.UPGRADE_VEHICLE, Outcome.Untouched),
        ["an outgrown vehicle level without gold waits"] = (d => { RaisePlayerLevel(d); d.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, d.CurrenciesGroup.GetGold()); }, TutorialsGroup.UPGRADE_VEHICLE, Outcome.Untouched),
        ["a loot box after both unit hints starts its hint"] = (d =>
        {
            // Both unit hints have to be finished before a loot box may start its hint; the next
            // case leaves out the hire hint and expects nothing to start.
            d.TutorialsGroup.Finish(TutorialsGroup.UPGRADE_UNIT);
            d.TutorialsGroup.Finish(TutorialsGroup.HIRE_UNIT);
            d.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
            d.ShopItemsGroup.AddLootBox(d.ShopItemsGroup.GetLootBoxes()[0].getId(), 1);
        }, TutorialsGroup.OPEN_LOOT_BOX, Outcome.Hinting),
        ["a loot box before the hire hint waits"] = (d =>
        {
            d.TutorialsGroup.Finish(TutorialsGroup.UPGRADE_UNIT);
            d.MilestonesGroup.UnlockFeature(IDs.FEATURE_SHOP);
            d.ShopItemsGroup.AddLootBox(d.ShopItemsGroup.GetLootBoxes()[0].getId(), 1);
        }, TutorialsGroup.OPEN_LOOT_BOX, Outcome.Untouched),
    };

    /// <summary>
    /// Only the names go through the theory data and the test looks the tuple up again, so a new
    /// entry in Cases becomes a test case without further changes.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    /// <summary>
    /// The lists are asked before the finished flag, so a tutorial that is running is reported as
    /// such whatever the flag says. The flag only separates Completed from Untouched.
    /// </summary>
    internal static Outcome OutcomeOf(TutorialsManager m, GameData d, int pId)
    {
        if (m.mCurrentFixedTutorials.Any(t => t.id == pId)) return Outcome.Queued;
        if (m.mCurrentTooltipTutorials.Any(t => t.id == pId)) return Outcome.Hinting;
        return d.TutorialsGroup.IsFinished(pId) ? Outcome.Completed : Outcome.Untouched;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheConditionPassTriggersOrCompletesEachLesson(string name)
    {
        var (setUp, tutorial, expected) = Cases[name];
        using var w = new TutorialsWorld();
        setUp(w.Data);
        // A fresh entry: whatever the set-up's events started is dropped, then the conditions are tested.
        var m = w.QuietManager();
        // No frames run between the pass and the reading, so the outcome is that of the conditions
        // alone, before any lesson can begin to play.
        m.CheckConditions();
        Assert.Equal(expected, OutcomeOf(m, w.Data, tutorial));
    }

    /// <summary>
    /// Makes seven lessons due in one pass. The ids are compared as a sequence, so a lesson that is
    /// missing, extra or out of place fails the test.
    /// </summary>
    [Fact]
    public void FixedLessonsDueTogetherQueueInTheirOrder()
    {
        using var w = new TutorialsWorld();
        var d = w.Data;
        WinFirstMission(d);
        d.UnitsGroup.GetCharacterData(2)!.Unlock(true);
        RaisePlayerLevel(d);
        // More than the 1000 of the single cases, because character 2 and the vehicle upgrade both
        // depend on gold here.
        Gold(d, 5000);
        d.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_CRAFT);
        d.MilestonesGroup.UnlockFeature(IDs.FEATURE_LAB_TRANSMUTE);
        d.ItemsGroup.GetPowerUpItem(1)!.AddToStock(1);
        d.VehicleData.UnlockEquipment(4);
        var m = w.QuietManager();
        m.CheckConditions();
        Assert.Equal(new[] { 3, 17, 13, 12, 10, 11, 14 }, m.mCurrentFixedTutorials.Select(t => t.id));
        // Queued, not yet shown: the first waits for its pause and the idle main menu.
        Assert.True(TutorialsManager.IsShowingFixedTut);
        Assert.Null(w.FixedBoardText());
    }
}
