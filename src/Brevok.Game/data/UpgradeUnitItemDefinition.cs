/*
 * Holds the costs, slot type and ratios of one upgrade item; a transmuteCost of 0 or less makes it
 * not Transmutible.
 */
using Brevok.Game.framework;

namespace Brevok.Game.data;

// Placeholder until the data-core branch lands.
public class UpgradeUnitItemDefinition : AttributesCollection
{
    public int id;
    public string name = "";
    public int slotType;
    public int buyCost;
    public int sellCost;
    public List<float> ratios = new();
    public int transmuteCost;
    public bool Transmutible => transmuteCost > 0;
}
