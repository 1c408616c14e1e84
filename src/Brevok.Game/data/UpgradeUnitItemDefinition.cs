using System.Text.Json.Serialization;
using Brevok.Game.framework;

namespace Brevok.Game.data;

/// <summary>One consumable a character is levelled up with ("Data/UpgradeUnitItems").</summary>
public class UpgradeUnitItemDefinition : AttributesCollection
{
    public int id;
    public string name = "";
    /// <summary>0 any slot, 1 health, 2 melee attack, 3 ranged attack, 4 luck.</summary>
    public int slotType;
    public int buyCost;
    public int sellCost;
    /// <summary>Draw weight of each attribute, same positions.</summary>
    public List<float> ratios = new();
    public int transmuteCost;

    [JsonIgnore]
    public bool Transmutible => transmuteCost > 0;
}
