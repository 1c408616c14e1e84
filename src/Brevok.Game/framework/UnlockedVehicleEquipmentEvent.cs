namespace Brevok.Game.framework;

/// <summary>A vehicle equipment was unlocked.</summary>
public sealed class UnlockedVehicleEquipmentEvent : GameEvent
{
    public int id;

    public UnlockedVehicleEquipmentEvent(int pId)
    {
        id = pId;
    }
}
