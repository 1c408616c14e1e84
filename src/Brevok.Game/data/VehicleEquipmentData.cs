/*
 * Keeps one equipment's unlock flag as child 0 of its data group; Unlock can only turn it on, and
 * the texts and icon are fixed.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class VehicleEquipmentData : DataGroup
{
    private readonly BoolData mUnlocked = new(0);
    public VehicleEquipmentData(int pId) : base(pId) { addData(mUnlocked); }
    public bool Unlocked => mUnlocked.getValue();
    public void Unlock() => mUnlocked.setValue(true);
    public Sprite? GetIcon() => null;
    public string GetName() => "Equipment " + getId();
    public string GetDescription() => "";
}
