/*
 * Supplies the power-up variant of the slot lesson run by EquipSlotTutorial: its texts, its board
 * size, the slot to point at and the test for that slot being filled.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>A power-up in stock: put one into the vehicle's first power-up slot.</summary>
public class TutorialEquipPowerUp : EquipSlotTutorial
{
    public TutorialEquipPowerUp() : base(TutorialsGroup.EQUIP_POWER_UP) { }

    protected override Localization.ID VehicleButtonText => Localization.ID.TUT_NEW_POWER_UP;
    protected override Localization.ID SlotText => Localization.ID.TUT_EQUIP_POWER_UP;
    protected override Vector2 SlotBoardSize => new(580, 160);
    protected override Localization.ID OptionsText => Localization.ID.TUT_SELECT_POWER_UP;

    protected override (Component? view, JustButton? button) PickSlot(VehiclePanel pPanel)
    {
        // Without a slot view both halves of the pair are null.
        var view = pPanel.GetFirstPowerUpSlotView();
        return (view, view?.mBtnPowerUp);
    }

    /// <summary>
    /// The view arrives as a plain Component, so one of another type counts as not filled.
    /// </summary>
    protected override bool SlotFilled(Component pView) => pView is PowerUpSlotView v && v.mPowerUpData != null;
}
