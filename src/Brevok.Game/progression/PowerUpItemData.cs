/*
 * Turns one PowerUpDefinition and its owned stock into what the game needs of a power-up: icons,
 * bonus text, crafting check and sale. CanCraft compares the recipe map from
 * GetRequiredMaterialsForCrafting with the material stock but spends nothing. Stock changes made
 * here go through AddToStock, which also announces them.
 */
using System.Text;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class PowerUpItemData : AttributedItemData<PowerUpDefinition>
{
    public PowerUpItemData(int pId, PowerUpDefinition pDefinition)
        : base(pId, pDefinition, "POWERUP_NAME_" + pDefinition.id, "POWER_UP_ITEM_DESCRIPTION_" + pDefinition.id, pDefinition.name)
    {
    }

    /// <summary>
    /// Ids count from 1 and the icon list from 0, so id 1 takes asset 0.
    /// </summary>
    public override Sprite? GetIcon() => AssetsCollection.instance.powerUpItem.GetAsset(getId() - 1);
    public Sprite? GetBigIcon() => AssetsCollection.instance.powerUpItemBig.GetAsset(getId() - 1);

    public override void AddToStock(int pValue)
    {
        // Stock changes before the event goes out, so a listener that reads it sees the new
        // number.
        base.AddToStock(pValue);
        QGame.RaiseEvent(new StockPowerUpItemChangedEvent(getId()));
    }

    public string GetAttributeDescription()
    {
        var sb = new StringBuilder();
        foreach (var a in mBaseData.Attributes ?? new List<AttributeParse>())
            sb.Append(new data.Attribute(a.id, a.value).GetDisplayBonus(1, true)).Append('\n');
        return sb.ToString();
    }

    /// <summary>Material to quantity, in recipe order; ids that name no material are left out.</summary>
    public Dictionary<MaterialItemData, int> GetRequiredMaterialsForCrafting()
    {
        var result = new Dictionary<MaterialItemData, int>();
        var ids = mBaseData.craftMaterialIds;
        var qty = mBaseData.craftMaterialQuantities;
        var items = LogicAPI.GameData?.ItemsGroup;
        if (ids == null || items == null) return result;
        for (int i = 0; i < ids.Length; i++)
        {
            var mat = items.GetMaterialItem(ids[i]);
            if (mat == null) continue;
            // Ids beyond the end of the quantity array get 0 rather than an index error.
            int q = qty != null && i < qty.Length ? qty[i] : 0;
            result[mat] = q;
        }
        return result;
    }

    public bool CanCraft()
    {
        foreach (var kv in GetRequiredMaterialsForCrafting())
            if (kv.Key.StockNumber < kv.Value) return false;
        return true;
    }

    public void Sell()
    {
        // CanSell decides first, so a refused sale leaves both gold and stock alone.
        if (!CanSell()) return;
        LogicAPI.GameData?.CurrenciesGroup.Add(data.IDs.CURRENCY_GOLD, mBaseData.sellCost, false);
        AddToStock(-1);
    }
}
