using System.Globalization;
using System.Text;
using Brevok.Engine;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.data;

/// <summary>An upgrade item and the player's stock of it; spent three at a time to level a character up.</summary>
public class UpgradeUnitItemData : ConsumableItemData
{
    private readonly UpgradeUnitItemDefinition mBaseData;
    private readonly LocalizationGetter mLocalizedName;

    public UpgradeUnitItemData(int pId, UpgradeUnitItemDefinition pDefinition) : base(pId)
    {
        mBaseData = pDefinition;
        mLocalizedName = new LocalizationGetter("UPGRADE_UNIT_ITEM_NAME_" + pDefinition.id.ToString(CultureInfo.InvariantCulture), pDefinition.name);
    }

    public UpgradeUnitItemDefinition baseData => mBaseData;

    public string GetName() => mLocalizedName.Get();

    public override Sprite? GetIcon() => AssetsCollection.instance.upgradeUnitItem.GetAsset(getId() - 1);

    /// <summary>Every stock change, spending and selling included, is announced.</summary>
    public override void AddToStock(int pValue)
    {
        base.AddToStock(pValue);
        QGame.RaiseEvent(new StockUpgradeUnitItemChangedEvent(getId()));
    }

    /// <summary>One attribute drawn by the definition's weights.</summary>
    public Attribute GetRandomAttribute()
    {
        var atts = mBaseData.Attributes;
        if (atts == null || atts.Count == 0)
        {
            quorvel.Debug.LogError("UpgradeUnitItemData " + getId() + ": no attributes to draw");
            return new Attribute();
        }
        int i = LogicAPI.CalcRandomWithChances(mBaseData.ratios ?? new List<float>());
        // Ratios shorter than the attribute list would otherwise read past it.
        if (i < 0 || i >= atts.Count) i = 0;
        return Attribute.From(atts[i]);
    }

    public void Sell()
    {
        if (!CanSell()) return;
        GameData.Instance!.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, mBaseData.sellCost);
        AddToStock(-1);
    }

    public string GetAttributeDescription()
    {
        var sb = new StringBuilder();
        var atts = mBaseData.Attributes;
        var ratios = mBaseData.ratios;
        if (atts == null || ratios == null) return "";
        for (int i = 0; i < atts.Count && i < ratios.Count; i++)
        {
            if (ratios[i] <= 0f) continue;
            string line = new Attribute(atts[i].id, atts[i].value).GetDisplayBonus(1, true);
            if (ratios[i] != 100f) line = string.Format(CultureInfo.InvariantCulture, "{0} ({1}%)", line, Attribute.FormatValue(ratios[i]));
            if (sb.Length > 0) sb.Append('\n');
            sb.Append(line);
        }
        return sb.ToString();
    }
}
