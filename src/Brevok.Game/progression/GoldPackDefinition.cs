namespace Brevok.Game.progression;

/// <summary>One record of "Data/GoldPacks": gold sold through the store.</summary>
public partial class GoldPackDefinition : IComparable<GoldPackDefinition>
{
    public int id;
    public int value;
    public string sku = "";
    public float cost;
    public string name = "";

    // Smallest pack first, so the shop and the store's product list read in the order of the gold they give.
    public int CompareTo(GoldPackDefinition? other) => other == null ? 1 : value != other.value ? value.CompareTo(other.value) : id.CompareTo(other.id);
}
