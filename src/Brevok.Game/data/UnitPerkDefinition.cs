using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>A character's passive bonus ("Data/UnitPerks") that switches on at a level of its owner.</summary>
public class UnitPerkDefinition : AttributesCollection
{
    public int id;
    public int unitId;
    /// <summary>Which of the owner's attacks (by position) the perk's attack attributes change.</summary>
    public int order;
    public string name = "";
    /// <summary>A format with up to eight placeholders for the attribute values.</summary>
    public string description = "";
    public string iconName = "";
    public int requiredLevel;
}
