namespace Brevok.Game.data;

/// <summary>The kind of obstacle that keeps the player from an action; the numbers are shown by the tooltips.</summary>
public enum LockReasonType
{
    None = 0,
    NotEnoughMoney = 1,
    NotEnoughVehicleLevel = 2,
    NotEnoughPlayerLevel = 3,
    NotEnoughItems = 4,
    NotUnlocked = 5,
    NotHired = 6,
    FullSlot = 7,
    Existed = 8,
    NotEnoughFragments = 9,
}
