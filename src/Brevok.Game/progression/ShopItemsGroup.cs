using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Stand-in until the real group lands: it holds its place and id in the save root.</summary>
public class ShopItemsGroup : DataGroup
{
    public ShopItemsGroup(int pId) : base(pId) { }
    public int GetTotalUsageLootBox() => 0;
}
