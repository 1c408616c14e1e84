/*
 * Sets up the game world, a recording screen host and a canvas for the unit screen tests, with
 * helpers that bring units, item stock and vehicle level to a known state. The constructor makes
 * the world first, since the canvas comes from it, and Dispose hands the clean-up to that world.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;

namespace Brevok.Game.Tests.home.unit_screens;

/// <summary>The game world over the shipped units, with a canvas to build the unit screens on.</summary>
internal sealed class UnitScreensWorld : IDisposable
{
    public readonly GameWorld Units;
    public readonly Canvas Canvas;
    public readonly RecordingScreenHost Screens;

    public UnitScreensWorld(Dictionary<string, string>? pOverrides = null)
    {
        Units = GameWorld.WithUnits(pOverrides);
        Screens = RecordingScreenHost.Install();
        Canvas = Units.AddCanvas();
        HomeTemplates.Register();
    }

    public GameData Data => Units.Data;
    public int Gold { get => Units.Gold; set => Units.Gold = value; }

    public CharacterData Character(int pId) => Data.UnitsGroup.GetCharacterData(pId)!;
    public VehicleSkillData Skill(int pId) => Data.UnitsGroup.GetSkillData(pId)!;

    public T Recruit<T>(T pUnit, bool pJoin) where T : UnitData
    {
        pUnit.Unlock(true);
        pUnit.Hire(true);
        // A unit already on the team is not added a second time.
        if (pJoin && !pUnit.IsEquipped()) pUnit.AddToTeam();
        return pUnit;
    }

    public UpgradeUnitItemData Item(int pId, int pStock)
    {
        var item = Data.ItemsGroup.GetUpgradeItem(pId)!;
        // Adds the difference, so the stock ends at pStock whatever was held: with 5 held and 2
        // wanted it adds -3.
        item.AddToStock(pStock - item.StockNumber);
        return item;
    }

    public void LevelVehicleTo(int pLevel)
    {
        // Also ends when LevelUp returns false, so asking for level 1000 stops at the last level
        // reached.
        while (Data.VehicleData.Level < pLevel && Data.VehicleData.LevelUp()) { }
    }

    public T Show<T>(T pScreen) where T : Component
    {
        pScreen.gameObject.SetActive(true);
        Units.Frames(2);
        return pScreen;
    }

    public void Dispose() => Units.Dispose();
}
