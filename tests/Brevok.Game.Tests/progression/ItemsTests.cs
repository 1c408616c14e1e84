/*
 * Checks how ItemsGroup and its items change stock, usage counts and gold. Tests give themselves
 * stock with AddToStock, call one operation and read the counters back. Use and Transmute count as
 * usage, while crafting and selling take stock without counting it. An operation that lacks stock,
 * materials or gold must leave the counters as they were. The last test covers a definition file
 * that can't be parsed.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class ItemsTests
{
    [Fact]
    public void ItemsSortByStockFewestFirst()
    {
        using var w = new GameWorld();
        var items = w.Data.ItemsGroup;
        items.GetMaterialItem(1)!.AddToStock(5);
        items.GetMaterialItem(3)!.AddToStock(2);
        // Stocks are 5, 0 and 2 for ids 1, 2 and 3, so ascending stock gives 2, 3, 1. Without the
        // flag the order ignores stock.
        Assert.Equal(new[] { 2, 3, 1 }, items.GetMaterialItems(true).Select(m => m.getId()));
        Assert.Equal(new[] { 1, 2, 3 }, items.GetMaterialItems(false).Select(m => m.getId()));
    }

    [Fact]
    public void UsingTakesFromStockAndCountsTheUsage()
    {
        using var w = new GameWorld();
        var m = w.Data.ItemsGroup.GetMaterialItem(1)!;
        // With no stock Use returns false, and the failed attempt must not raise the usage count.
        Assert.False(m.Use(1));
        Assert.Equal(0, m.UsageNumber);
        m.AddToStock(3);
        Assert.True(m.Use(1));
        Assert.Equal(2, m.StockNumber);
        Assert.Equal(1, m.UsageNumber);
    }

    [Fact]
    public void CraftingNeedsEveryMaterialAndRaisesStockThenCraftedEvents()
    {
        using var w = new GameWorld();
        var items = w.Data.ItemsGroup;
        // Both listeners write to one list, so it records the order between the two event types,
        // not just that each was raised.
        var order = new List<string>();
        QGame.AddListener<StockPowerUpItemChangedEvent>(e => order.Add("stock " + e.id));
        QGame.AddListener<PowerUpItemCraftedEvent>(e => order.Add("crafted " + e.id));
        var speed = items.GetPowerUpItem(1)!;
        items.GetMaterialItem(1)!.AddToStock(2);
        Assert.False(speed.CanCraft());
        Assert.False(items.CraftPowerUp(speed));
        // The recipe still lacks material 2, so the failed craft must not consume the part that is
        // already held.
        Assert.Equal(2, items.GetMaterialItem(1)!.StockNumber);

        items.GetMaterialItem(2)!.AddToStock(1);
        Assert.True(items.CraftPowerUp(speed));
        Assert.Equal(0, items.GetMaterialItem(1)!.StockNumber);
        Assert.Equal(0, items.GetMaterialItem(2)!.StockNumber);
        Assert.Equal(0, items.GetMaterialItem(1)!.UsageNumber);
        Assert.Equal(1, speed.StockNumber);
        Assert.Equal(new[] { "stock 1", "crafted 1" }, order);
    }

    [Fact]
    public void ARecipeMaterialThatDoesNotExistDoesNotBlockCrafting()
    {
        using var w = new GameWorld();
        var items = w.Data.ItemsGroup;
        var odd = items.GetPowerUpItem(3)!;
        // The list holds only materials that resolve, so a single unit of material 1 is enough for
        // this recipe.
        Assert.Single(odd.GetRequiredMaterialsForCrafting());
        items.GetMaterialItem(1)!.AddToStock(1);
        Assert.True(items.CraftPowerUp(odd));
    }

    [Fact]
    public void TransmutingDrawsTheSlotKindByHowManyOfEachWereGiven()
    {
        // The fixed seed keeps the statistical check below repeatable.
        using var w = new GameWorld(seed: 77);
        var items = w.Data.ItemsGroup;
        int slot1 = 0, slot3 = 0;
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 100000);
        var a = items.GetUpgradeItem(1)!;
        var b = items.GetUpgradeItem(2)!;
        var c = items.GetUpgradeItem(3)!;
        for (int i = 0; i < 900; i++)
        {
            a.AddToStock(1); b.AddToStock(1); c.AddToStock(1);
            var gained = items.Transmute(new List<UpgradeUnitItemData> { a, b, c }, false)!;
            if (gained.baseData.slotType == 1) slot1++; else if (gained.baseData.slotType == 3) slot3++;
            else Assert.Fail("slot kind not among those given");
        }
        // The range brackets 2/3, the share expected when two of the three given items have slot
        // kind 1. Over 900 draws the standard deviation is about 0.016, so the bounds lie roughly
        // four deviations away.
        Assert.InRange(slot1 / 900.0, 0.6, 0.73);
        // Each round costs 40, so 900 rounds take 36000 of the 100000 gold.
        Assert.Equal(100000 - 900 * 40, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(900, a.UsageNumber);
        Assert.Equal(900, c.UsageNumber);
    }

    [Fact]
    public void TransmutingPaysUnlessFreeAndFailsWithoutGold()
    {
        using var w = new GameWorld();
        var items = w.Data.ItemsGroup;
        var a = items.GetUpgradeItem(1)!;
        var c = items.GetUpgradeItem(3)!;
        a.AddToStock(1); c.AddToStock(1);
        Assert.Equal(30, items.GetTransmuteCost(new List<UpgradeUnitItemData> { a, c }));
        // Null signals that the cost of 30 can't be paid; the inputs must then stay in stock.
        Assert.Null(items.Transmute(new List<UpgradeUnitItemData> { a, c }, false));
        Assert.Equal(1, a.StockNumber);

        // The last argument waives the cost, so this succeeds with no gold.
        var gained = items.Transmute(new List<UpgradeUnitItemData> { a, c }, true);
        Assert.NotNull(gained);
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        // Two inputs are consumed and one item is gained, so the total stock is 1.
        Assert.Equal(1, items.GetUpgradeItems(false).Sum(i => i.StockNumber));
    }

    [Fact]
    public void TransmutableItemsLeaveOutEmptyExcludedAndUntransmutableOnes()
    {
        using var w = new GameWorld();
        var items = w.Data.ItemsGroup;
        for (int id = 1; id <= 4; id++) items.GetUpgradeItem(id)!.AddToStock(1);
        // Ids 1 to 4 all hold stock: 2 is excluded by the argument, and 4 is dropped although it
        // is held.
        Assert.Equal(new[] { 1, 3 }, items.GetTransmutibleUpgradeItems(new List<int> { 2 }).Select(i => i.getId()));
        items.GetUpgradeItem(1)!.AddToStock(2);
        // The first argument lists slot kinds, and a repeated kind repeats its items. Kind 1 is
        // asked for twice, so items 1 and 2 both appear twice; item 3 is excluded. Item 2 holds 1
        // and item 1 holds 3, and the result is 2, 2, 1, 1 rather than 2, 1, 2, 1, so the ordering
        // spans the whole list.
        Assert.Equal(new[] { 2, 2, 1, 1 }, items.GetUpgradeItems(new[] { 1, 1, 3 }, new List<int> { 3 }).Select(i => i.getId()));
    }

    [Fact]
    public void SellingPaysTheSellCostOnlyWhenHeld()
    {
        using var w = new GameWorld();
        var items = w.Data.ItemsGroup;
        var mat = items.GetMaterialItem(2)!;
        mat.Sell();
        Assert.Equal(0, w.Data.CurrenciesGroup.GetGold());
        mat.AddToStock(2);
        mat.Sell();
        Assert.Equal(20, w.Data.CurrenciesGroup.GetGold());
        Assert.Equal(1, mat.StockNumber);
        Assert.Equal(0, mat.UsageNumber);

        var pw = items.GetPowerUpItem(3)!;
        pw.AddToStock(1);
        pw.Sell();
        pw.Sell();
        // The second Sell finds no stock and pays nothing: 20 from the material plus 25 from one
        // power-up.
        Assert.Equal(45, w.Data.CurrenciesGroup.GetGold());
    }

    [Fact]
    public void HiddenPowerUpsAreLeftOutOfTheList()
    {
        using var w = new GameWorld();
        Assert.Equal(new[] { 1, 3 }, w.Data.ItemsGroup.GetPowerUpItems(false).Select(p => p.getId()));
        // Hiding affects the list only; a lookup by id still finds the power-up.
        Assert.NotNull(w.Data.ItemsGroup.GetPowerUpItem(2));
    }

    [Fact]
    public void NamesFallBackToTheDefinitions()
    {
        using var w = new GameWorld();
        Assert.Equal("Brain", w.Data.ItemsGroup.GetMaterialItem(2)!.GetName());
        Assert.Equal("Brain", LogicAPI.GetRewardName(6, 2));
        Assert.EndsWith("+25%\n", w.Data.ItemsGroup.GetPowerUpItem(1)!.GetAttributeDescription());
    }

    [Fact]
    public void AnUnreadableItemFileLeavesItsKindEmpty()
    {
        using var w = new GameWorld(Fixtures.With(("Data/Materials", "{not json")));
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "Data/Materials"));
        Assert.Empty(w.Data.ItemsGroup.GetMaterialItems(false));
        Assert.Null(w.Data.ItemsGroup.GetRandomMaterialItem());
        // Id -1 asks for a random material. With none loaded there is nothing to pick, so the
        // claim logs an error instead of throwing.
        LogicAPI.ClaimReward(new RewardInfo(6, -1, 1, 100), false);
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "nothing granted"));
    }
}
