/*
 * Holds the plain fields of one power-up, which PowerUpItemData reads for names, recipe and sell
 * price.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One record of "Data/PowerUpItems".</summary>
public class PowerUpDefinition : AttributesCollection
{
    public int id;
    public string name = "";
    public int[]? craftMaterialIds;
    public int[]? craftMaterialQuantities;
    public bool visible;
    public int buyCost;
    public int sellCost;
}
