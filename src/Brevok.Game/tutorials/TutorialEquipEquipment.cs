using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>A new equipment that fits the vehicle: equip it in its slot.</summary>
public class TutorialEquipEquipment : EquipSlotTutorial
{
    public TutorialEquipEquipment() : base(TutorialsGroup.EQUIP_EQUIPMENT) { }

    protected override Localization.ID VehicleButtonText => Localization.ID.TUT_NEW_EQUIPMENT;
    protected override Localization.ID SlotText => Localization.ID.TUT_EQUIP_EQUIPMENT;
    protected override Vector2 SlotBoardSize => new(630, 160);
    protected override Localization.ID OptionsText => Localization.ID.TUT_SELECT_EQUIPMENT;

    protected override (Component? view, JustButton? button) PickSlot(VehiclePanel pPanel)
    {
        var vehicle = GameData?.VehicleData;
        // The trigger found one; should it have been equipped meanwhile, the lesson steps aside.
        var equipment = vehicle is null ? null : TutorialsManager.FirstEquipmentToEquip(vehicle);
        var view = equipment is null ? null : pPanel.GetVehicleEquipmentSlotView(equipment);
        return (view, view?.BtnVehicleEquipment);
    }

    protected override bool SlotFilled(Component pView) => pView is VehicleEquipmentSlotView v && v.HasVehicleEquipment;
}
