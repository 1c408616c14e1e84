/*
 * Holds a chemical item's cost and crafting inputs, whose two arrays may each be null.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One record of "Data/ChemicalItems".</summary>
public class ChemicalItemDefinition : AttributesCollection
{
    public int id;
    public string name = "";
    public int buyCost;
    public int[]? craftMaterialIds;
    public int[]? craftMaterialQuantities;
}
