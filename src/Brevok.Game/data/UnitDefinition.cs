namespace Brevok.Game.data;

/// <summary>What every unit's record in the data files carries; the JSON keys are these field names.</summary>
public class UnitDefinition
{
    public int id;
    /// <summary>The id under which the battle knows the unit (its records and spawn buttons).</summary>
    public int oldId;
    public string name = "";
    public int rageRequired;
    public int foodRequired;
    /// <summary>1 by player level, 2 by completing a main mission, 3 only by a forced unlock, other values at once.</summary>
    public int unlockCondition;
    public int conditionValue;
}
