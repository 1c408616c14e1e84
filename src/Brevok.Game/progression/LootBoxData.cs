namespace Brevok.Game.progression;

/// <summary>A loot box kind with the player's stock of it.</summary>
public class LootBoxData : ConsumableItemData
{
    public LootBoxData(int pId) : base(pId) { }
    public string GetName() => "";
    public string GetDescription() => "";
}
