using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands: equipment 1-12.
public class VehicleData : DataGroup
{
    private readonly DataGroup mEquipmentsGroup = new(2);
    public VehicleData(int pId) : base(pId)
    {
        addData(mEquipmentsGroup);
        for (int id = 1; id <= 12; id++) mEquipmentsGroup.addData(new VehicleEquipmentData(id));
    }
    public VehicleEquipmentData? GetVehicleEquipment(int id) => mEquipmentsGroup.getDataById<VehicleEquipmentData>(id);
    public int Level => 1;
    public void UnlockEquipment(int id) => GetVehicleEquipment(id)?.Unlock();
}
