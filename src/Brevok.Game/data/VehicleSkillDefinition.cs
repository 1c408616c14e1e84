using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>One skill mounted on the vehicle ("Data/VehicleSkills"); it costs rage in battle.</summary>
public class VehicleSkillDefinition : UnitDefinition
{
    public int recruitCost;
    public string iconName = "";
    public string bigIconName = "";
    public string skeletonName = "";
    public List<AttributeParse> Attributes = new();
    /// <summary>Listed by the unit screens and announced when unlocked.</summary>
    public bool visible;
}
