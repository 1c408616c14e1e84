using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>
/// The vehicle slot lesson: the vehicle button, a slot, then an entry of the option list the slot opens. The
/// slot's own choice handler equips; the lesson notices through the slot view.
/// </summary>
public abstract class EquipSlotTutorial : TutorialController
{
    protected EquipSlotTutorial(int pId) : base(pId, false) { }

    protected abstract Localization.ID VehicleButtonText { get; }
    protected abstract Localization.ID SlotText { get; }
    protected abstract Vector2 SlotBoardSize { get; }
    protected abstract Localization.ID OptionsText { get; }
    /// <summary>The slot view to teach and its button, or nulls when there is none.</summary>
    protected abstract (Component? view, JustButton? button) PickSlot(home.screens.VehiclePanel pPanel);
    /// <summary>The slot now holds an item.</summary>
    protected abstract bool SlotFilled(Component pView);

    public override IEnumerator IEProcess()
    {
        ResetMissingLog();
        var btnVehicle = MainPanel?.MainMenuPanel?.BtnVehicle;
        if (!FocusStep(btnVehicle?.rectTransform, "the vehicle button", VehicleButtonText, Alignment.Top, new Vector2(380, 150), btnVehicle)) { StepAside(); yield break; }
        yield return WaitStep(() => IsSettled(MainPanel?.VehiclePanel), btnVehicle, "the vehicle button");
        if (ended) yield break;
        var panel = MainPanel!.VehiclePanel!;
        LockPanel(panel);
        var (view, button) = PickSlot(panel);
        if (view == null || !FocusStep(button?.rectTransform, "the slot", SlotText, Alignment.Left, SlotBoardSize)) { StepAside(); yield break; }
        var tooltips = MainPanel?.UITooltips;
        yield return WaitStep(() => OptionsOpen(), button, "the slot");
        if (ended) yield break;
        yield return null;
        tooltips = MainPanel?.UITooltips;
        var grid = tooltips?.OptionsGrid;
        if (!FocusStep(RectOf(grid), "the option list", OptionsText, Alignment.Left, new Vector2(270, 140))) { StepAside(); yield break; }
        tooltips!.LockOptionsGrid(true);
        yield return WaitStep(() => SlotFilled(view), grid, "the option list");
        if (ended) yield break;
        tooltips.LockOptionsGrid(false);
        yield return null;
        End(true);
    }

    private bool OptionsOpen()
    {
        var grid = MainPanel?.UITooltips?.OptionsGrid;
        return grid != null && grid.gameObject.activeInHierarchy;
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        ReleaseFixedLayer(true);
        UnlockPanel(MainPanel?.VehiclePanel);
    }

    public override void Pause() { }
    public override void Resume() { }
    protected override void OnAnyChildHide(BrevokBasePanel? pPanel) { }
    protected override void OnAnyChildShow(BrevokBasePanel? pPanel) { }
}
