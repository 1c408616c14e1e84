/*
 * Holds an item's stock and usage count as two child values ranged from 0 to int.MaxValue, and
 * reports changes through two callbacks. Use ties them together: it asks CanUse, lowers the stock,
 * then raises the usage count. These steps are virtual, so a subclass can change the rule or react
 * to a change without replacing Use.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>A countable item: a saved stock and a saved count of how many were used.</summary>
public class ConsumableItemData : DataGroup, IComparable<ConsumableItemData>
{
    public Action<int>? onStockNumberChanged;
    public Action<int>? onUsageNumberChanged;
    protected readonly IntegerData mStockNumber;
    protected readonly IntegerData mUsageNumber;

    public ConsumableItemData(int pId) : base(pId)
    {
        mStockNumber = addData(new IntegerData(0, 0).setRange(0, int.MaxValue));
        mUsageNumber = addData(new IntegerData(1, 0).setRange(0, int.MaxValue));
    }

    public int StockNumber => mStockNumber.getValue();
    public int UsageNumber => mUsageNumber.getValue();

    /// <summary>
    /// Sorts low stock first, with null ahead of any item.
    /// </summary>
    public virtual int CompareTo(ConsumableItemData? other) => other == null ? 1 : StockNumber.CompareTo(other.StockNumber);

    public virtual bool CanUse(int pQuantity) => StockNumber > 0;

    public virtual void CountUsage(int pValue)
    {
        mUsageNumber.addValue(pValue);
        onUsageNumberChanged?.Invoke(pValue);
    }

    public virtual void SetStock(int pValue)
    {
        mStockNumber.setValue(pValue);
        onStockNumberChanged?.Invoke(pValue);
    }

    public virtual void AddToStock(int pValue)
    {
        mStockNumber.addValue(pValue);
        onStockNumberChanged?.Invoke(pValue);
    }

    public virtual Sprite? GetIcon() => null;

    public bool Use(int pValue)
    {
        if (!CanUse(pValue)) return false;
        // Stock listeners run before the usage count has risen, so they still read the old
        // UsageNumber.
        AddToStock(-pValue);
        CountUsage(pValue);
        return true;
    }

    public bool CanSell() => StockNumber > 0;
}
