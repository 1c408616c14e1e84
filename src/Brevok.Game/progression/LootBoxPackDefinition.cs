namespace Brevok.Game.progression;

/// <summary>One record of "Data/LootBoxPacks": boxes sold through the store.</summary>
public partial class LootBoxPackDefinition
{
    public int id;
    public int lootBoxId;
    public int value;
    public string sku = "";
    public float cost;
    public string name = "";
}
