using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>One piece of vehicle equipment ("Data/Equipments"): a gun, a paint or another part.</summary>
public class VehicleEquipmentDefinition : AttributesCollection
{
    public int id;
    public int buyCost;
    /// <summary>The slot it fits: 1 gun, 2 paint, 3 and 4 the other two kinds.</summary>
    public int slot;
    public string name = "";
    /// <summary>For a gun, the vehicle skeleton's slots to change; for a paint, the skins to apply.</summary>
    public List<string>? slotNames;
    /// <summary>For a gun, the attachment to put into each slot of <see cref="slotNames"/>.</summary>
    public List<string>? attachmentNames;
}
