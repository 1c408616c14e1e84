namespace Brevok.Game.data;

/// <summary>Why something is locked: the obstacle and the number the player must reach (0 when it has none).</summary>
public struct LockReason
{
    public LockReasonType lockReasonType;
    public int requiredValue;

    public LockReason(LockReasonType pType, int pValue)
    {
        lockReasonType = pType;
        requiredValue = pValue;
    }

    /// <summary>A reason that does not block anything.</summary>
    public static LockReason None => new(LockReasonType.None, 0);

    /// <summary>The text the home screens' tooltip shows for a reason; empty for reasons that have no text of their own.</summary>
    public static string GetTooltipText(LockReasonType pType, int pRequiredValue)
    {
        var ci = System.Globalization.CultureInfo.InvariantCulture;
        return pType switch
        {
            LockReasonType.NotEnoughMoney => "Not enough resources",
            LockReasonType.NotEnoughVehicleLevel => string.Format(ci, "Need Plane Level {0}", pRequiredValue),
            LockReasonType.NotEnoughPlayerLevel => string.Format(ci, "Need Player Level {0}", pRequiredValue),
            LockReasonType.NotEnoughItems => "Not enough items",
            LockReasonType.NotUnlocked => "Unit is not unlocked yet",
            LockReasonType.NotHired => "Unit is not recruited yet",
            LockReasonType.FullSlot => "Full Slot",
            LockReasonType.Existed => "Existed",
            _ => "",
        };
    }

    public override readonly string ToString() => lockReasonType + "(" + requiredValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
