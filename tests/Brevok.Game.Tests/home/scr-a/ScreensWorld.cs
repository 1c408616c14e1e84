using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.Tests.data.Units;
using Brevok.Game.ui.theme;

namespace Brevok.Game.Tests.home.scr_a;

/// <summary>A save over the shipped units with a canvas to build the unit screens on.</summary>
internal sealed class ScreensWorld : IDisposable
{
    public readonly UnitsWorld Units;
    public readonly Canvas Canvas;
    public readonly RecordingScreenHost Screens;

    public ScreensWorld(Dictionary<string, string>? pOverrides = null)
    {
        Units = new UnitsWorld(pOverrides);
        Screens = RecordingScreenHost.Install();
        Canvas = Theme.Canvas("Canvas");
        HomeTemplates.Register();
    }

    public GameData Data => Units.Data;
    public int Gold { get => Units.Gold; set => Units.Gold = value; }

    public CharacterData Character(int pId) => Data.UnitsGroup.GetCharacterData(pId)!;
    public VehicleSkillData Skill(int pId) => Data.UnitsGroup.GetSkillData(pId)!;

    /// <summary>Unlocks and hires a unit, and puts it in the team when asked.</summary>
    public T Recruit<T>(T pUnit, bool pJoin) where T : UnitData
    {
        pUnit.Unlock(true);
        pUnit.Hire(true);
        if (pJoin && !pUnit.IsEquipped()) pUnit.AddToTeam();
        return pUnit;
    }

    public UpgradeUnitItemData Item(int pId, int pStock)
    {
        var item = Data.ItemsGroup.GetUpgradeItem(pId)!;
        item.AddToStock(pStock - item.StockNumber);
        return item;
    }

    public void LevelVehicleTo(int pLevel)
    {
        while (Data.VehicleData.Level < pLevel && Data.VehicleData.LevelUp()) { }
    }

    public T Show<T>(T pScreen) where T : Component
    {
        pScreen.gameObject.SetActive(true);
        Units.Host.RunFrames(2);
        return pScreen;
    }

    /// <summary>A finger on a button: a disabled one runs its explanation, an enabled one its action.</summary>
    public static void Tap(Brevok.Game.ui.JustButton pButton)
    {
        var e = new PointerEventData();
        pButton.OnPointerDown(e);
        pButton.OnPointerUp(e);
        pButton.OnPointerClick(e);
    }

    public void Dispose()
    {
        Units.Dispose();
    }
}
