/*
 * Exercises the unit upgrade cycle against a full game tree: checking whether an upgrade is
 * allowed, paying for it, drawing bonuses, redrawing one entry, resetting, and reloading the
 * stored history. A test builds a world, sets gold and item stocks, passes a dictionary of items
 * and counts to the character, then reads back its level, LevelsData and bonus fields. Stocks
 * belong to the world's items group, so building a selection also changes what the player holds.
 * Random draws come from the shared GameRandom, which is seeded where a test needs repeatable
 * results.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Units;

public class UpgradeTests
{
    /// <summary>
    /// The vehicle starts at level 5 by default because its level caps the characters' levels.
    /// LevelUp stops at the top level, 30, so a larger argument would keep this loop running
    /// forever.
    /// </summary>
    private static GameWorld World(int vehicleLevel = 5)
    {
        var w = GameWorld.WithUnits();
        while (w.Data.VehicleData.Level < vehicleLevel) w.Data.VehicleData.LevelUp();
        return w;
    }

    /// <summary>
    /// Sets the stock to an exact figure by adding the difference, which may be negative: with 4
    /// held, asking for 0 adds -4.
    /// </summary>
    private static UpgradeUnitItemData Item(GameWorld w, int id, int stock)
    {
        var item = w.Data.ItemsGroup.GetUpgradeItem(id)!;
        item.AddToStock(stock - item.StockNumber);
        return item;
    }

    /// <summary>
    /// Sums the counts of a repeated item under one key, so (a, 1), (b, 1), (a, 1) becomes a: 2, b:
    /// 1. The key keeps its first position, and the draw order depends on that.
    /// </summary>
    private static Dictionary<UpgradeUnitItemData, int> Select(params (UpgradeUnitItemData item, int count)[] picks)
    {
        var d = new Dictionary<UpgradeUnitItemData, int>();
        foreach (var (item, count) in picks) d[item] = d.GetValueOrDefault(item) + count;
        return d;
    }

    /// <summary>
    /// Refills all three stocks to 5 on each call, so two upgrades in a row each start from 5 and
    /// leave 4 rather than running down to 3.
    /// </summary>
    private static Dictionary<UpgradeUnitItemData, int> Three(GameWorld w) =>
        Select((Item(w, 1, 5), 1), (Item(w, 6, 5), 1), (Item(w, 2, 5), 1));

    /// <summary>
    /// Gold and items are plentiful, which leaves the vehicle as the one obstacle. The reason
    /// carries 2, the vehicle level needed to take the sapper from level 1 to 2.
    /// </summary>
    [Fact]
    public void TheVehicleCapsTheLevel()
    {
        using var w = World(1);
        w.Gold = 1000;
        var sapper = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.False(sapper.CanUpgrade(Three(w), out var r, 0));
        Assert.Equal(new LockReason(LockReasonType.NotEnoughVehicleLevel, 2), r);
    }

    [Fact]
    public void UpgradePaysSpendsAndRecords()
    {
        using var w = World();
        var sapper = w.Data.UnitsGroup.GetCharacterData(1)!;
        var pick = Three(w);
        // One gold short of the price of 20. The refused Upgrade must leave the stocks alone,
        // since they are expected to be 4, not 3, after the single success below.
        w.Gold = 19;
        Assert.False(sapper.CanUpgrade(pick, out var r, 0));
        Assert.Equal(new LockReason(LockReasonType.NotEnoughMoney, 20), r);
        Assert.False(sapper.Upgrade(pick));
        w.Gold = 20;
        int upgraded = 0;
        sapper.onUpgraded += () => upgraded++;
        Assert.True(sapper.Upgrade(pick));
        Assert.Equal((2, 0, 1), (sapper.Level, w.Gold, upgraded));
        var entry = Assert.Single(sapper.LevelsData);
        Assert.Equal(new[] { 1, 6, 2 }, entry.upgrades.Select(u => u.itemId));
        Assert.All(pick.Keys, i => Assert.Equal(4, i.StockNumber));
    }

    /// <summary>
    /// Two units of one item are not enough, even with 5 in stock: the check looks at the counts
    /// selected, not at what is held.
    /// </summary>
    [Fact]
    public void TooFewItemsAreRefused()
    {
        using var w = World();
        w.Gold = 1000;
        var sapper = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.False(sapper.CanUpgrade(Select((Item(w, 1, 5), 2)), out var r, 0));
        Assert.Equal(LockReasonType.NotEnoughItems, r.lockReasonType);
    }

    [Fact]
    public void TheSameItemTwiceDrawsTwiceFirst()
    {
        using var w = World();
        w.Gold = 1000;
        GameRandom.InitState(7);
        var sapper = w.Data.UnitsGroup.GetCharacterData(1)!;
        var vitamin = Item(w, 1, 5);
        var pick = Select((vitamin, 1), (Item(w, 6, 5), 1), (vitamin, 1));
        // Three picks collapse into two keys, so the vitamin's two draws come together and the
        // order is 1, 1, 6 instead of 1, 6, 1.
        Assert.Equal(2, pick.Count);
        Assert.True(sapper.Upgrade(pick));
        var draws = sapper.LevelsData[0].upgrades;
        Assert.Equal(new[] { 1, 1, 6 }, draws.Select(d => d.itemId));
        Assert.All(draws.Take(2), d => Assert.Contains(d.attId, new[] { IDs.ATT_BUFF_PERCENT_HP, IDs.ATT_BUFF_HP }));
        Assert.Equal(3, vitamin.StockNumber);
    }

    /// <summary>
    /// Two separate worlds with the same seed must give the same attributes and values. Seeding
    /// after the world is built keeps any random numbers used during setup from shifting the draws.
    /// </summary>
    [Fact]
    public void SeededDrawsRepeat()
    {
        List<(int, float)> Run()
        {
            using var w = World();
            w.Gold = 1000;
            GameRandom.InitState(99);
            var c = w.Data.UnitsGroup.GetCharacterData(1)!;
            c.Upgrade(Three(w));
            c.Upgrade(Three(w));
            // ToList runs the query before the world is disposed on return; a lazy query would be
            // read afterwards.
            return c.LevelsData.SelectMany(l => l.upgrades).Select(u => (u.attId, u.attValue)).ToList();
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The melee and ranger rows expect zeros throughout, because those attributes feed none of the
    /// six bonus fields checked here.
    /// </summary>
    [Theory]
    [InlineData(IDs.ATT_BUFF_PERCENT_DMG, 10f, 0f, 10f, 0f)]
    [InlineData(IDs.ATT_BUFF_HP, 3f, 3f, 0f, 0f)]
    [InlineData(IDs.ATT_BUFF_PERCENT_LUCK, 5f, 0f, 0f, 5f)]
    [InlineData(IDs.ATT_BUFF_MELEE, 4f, 0f, 0f, 0f)]
    [InlineData(IDs.ATT_BUFF_PERCENT_RANGER, 4f, 0f, 0f, 0f)]
    public void DrawsFeedTheirBonus(int attId, float value, float hp, float pctDmg, float pctLuck)
    {
        using var w = World();
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        // Writing the entry directly avoids a random draw. The bonus fields are derived from
        // LevelsData, so LoadUpgrades has to run before they show the new entry.
        c.LevelsData.Add(new CharacterData.LevelData { upgrades = { new CharacterData.UpgradeData(1, attId, value) } });
        c.LoadUpgrades();
        Assert.Equal((hp, pctDmg, pctLuck, 0f), (c.bonusHP, c.bonusPercentDMG, c.bonusPercentLuck, c.bonusDMG + c.bonusLuck + c.bonusPercentHP));
    }

    [Fact]
    public void ResetGivesItemsBackButNotGold()
    {
        using var w = World();
        w.Gold = 1000;
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        c.Upgrade(Three(w));
        c.Upgrade(Three(w));
        int gold = w.Gold;
        Assert.Equal(3, c.Level);
        Assert.True(c.CanResetUpgrade());
        // Both upgrades left each stock at 4, so the sum is 12 here and 18 after the reset returns
        // two units of each item.
        int before = new[] { 1, 6, 2 }.Sum(id => w.Data.ItemsGroup.GetUpgradeItem(id)!.StockNumber);
        int events = 0;
        EventDelegate<UnitUpgradeEvent> l = e => events++;
        // Registered after the upgrades, so the single event counted is the one raised by the
        // reset.
        QGame.AddListener(l);
        c.ResetUpgrades();
        int after = new[] { 1, 6, 2 }.Sum(id => w.Data.ItemsGroup.GetUpgradeItem(id)!.StockNumber);
        Assert.Equal(6, after - before);
        Assert.Empty(c.LevelsData);
        Assert.Equal((1, gold, 1), (c.Level, w.Gold, events));
        Assert.Equal(0f, c.bonusHP + c.bonusPercentHP + c.bonusDMG + c.bonusPercentDMG + c.bonusLuck + c.bonusPercentLuck);
        Assert.False(c.CanResetUpgrade());
    }

    [Fact]
    public void RedrawReplacesOnlyThatEntry()
    {
        using var w = World();
        w.Gold = 1000;
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        c.Upgrade(Three(w));
        c.Upgrade(Three(w));
        var first = c.LevelsData[0];
        w.Gold = 20;
        var pick = Select((Item(w, 3, 3), 3));
        // Entry numbers start at 1, so 2 addresses LevelsData[1]. The redraw takes 20 gold and the
        // three items but leaves the level at 3.
        var entry = c.ReUpgrade(pick, 2);
        Assert.NotNull(entry);
        Assert.Same(first, c.LevelsData[0]);
        Assert.Same(entry, c.LevelsData[1]);
        Assert.All(entry!.upgrades, u => Assert.Equal(3, u.itemId));
        Assert.Equal((3, 0, 0), (c.Level, w.Gold, pick.Keys.Single().StockNumber));
        Assert.Null(c.ReUpgrade(Select((Item(w, 3, 3), 3)), 2)); // no gold left for the second entry
        Assert.NotNull(c.ReUpgrade(Select((Item(w, 3, 3), 3)), 1)); // the first costs nothing
        Assert.Null(c.ReUpgrade(Select((Item(w, 3, 3), 3)), 5)); // no such entry: nothing paid or spent
        // The successful redraw of entry 1 emptied the stock, the last Select refilled it to 3,
        // and the refused call for entry 5 left it there.
        Assert.Equal(3, w.Data.ItemsGroup.GetUpgradeItem(3)!.StockNumber);
    }

    [Fact]
    public void TheHistorySurvivesARestartAndAnUnreadableOneStartsEmpty()
    {
        using var w = World();
        w.Gold = 1000;
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        c.Upgrade(Three(w));
        var draws = c.LevelsData[0].upgrades.Select(u => (u.itemId, u.attId, u.attValue)).ToList();
        float hp = c.GetTotalHP();
        w.SaveAndRestart();
        var again = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.Equal(draws, again.LevelsData[0].upgrades.Select(u => (u.itemId, u.attId, u.attValue)));
        Assert.Equal(hp, again.GetTotalHP());

        // The history is stored as JSON text in the character's data item 10. Writing to that item
        // directly is how these tests plant damaged saves.
        var text = (StringData)again.getDataById<StringData>(10)!;
        Assert.StartsWith("[{\"upgrades\":[{\"itemId\":", text.getValue());
        text.setValue("{not json");
        w.SaveAndRestart();
        var broken = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.Empty(broken.LevelsData);
        Assert.Equal("[]", broken.getDataById<StringData>(10)!.getValue());
        // The level is stored apart from the history, so losing the draws does not return the
        // character to level 1.
        Assert.Equal(2, broken.Level);
    }

    [Fact]
    public void HolesInAStoredHistoryAreDroppedWithoutShiftingItsLevels()
    {
        using var w = World();
        var text = w.Data.UnitsGroup.GetCharacterData(1)!.getDataById<StringData>(10)!;
        // A null level becomes an empty entry, which keeps later entries at their own index, while
        // a null draw inside a level is removed. The three levels therefore hold 0, 1 and 0 draws.
        text.setValue("[null,{\"upgrades\":[null,{\"itemId\":1,\"attId\":3,\"attValue\":5}]},{\"upgrades\":null}]");
        w.SaveAndRestart();
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.Equal(new[] { 0, 1, 0 }, c.LevelsData.Select(l => l.upgrades.Count));
        Assert.Equal(5f, c.bonusHP);
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "upgrade history"));
        // With the stock at zero, the reset must bring back exactly one unit, for the one draw
        // that survived.
        Item(w, 1, 0);
        c.ResetUpgrades();
        Assert.Equal(1, w.Data.ItemsGroup.GetUpgradeItem(1)!.StockNumber);
    }

    [Fact]
    public void ItemCountingForTheUpgradeBadge()
    {
        using var w = World();
        w.Gold = 1000;
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        Item(w, 1, 1);  // health
        Item(w, 9, 2);  // ranged
        // The two stocks set above add up to three and are still refused, so the check is not a
        // plain total; one unit of item 4 is enough to pass it.
        Assert.False(c.HasEnoughResourceToUpgrade(out var r));
        Assert.Equal(LockReasonType.NotEnoughItems, r.lockReasonType);
        Item(w, 4, 1);  // any slot
        Assert.True(c.HasEnoughResourceToUpgrade(out r));
        Assert.True(w.Data.UnitsGroup.HasUpgradableCharacter());
        w.Gold = 0;
        c.HasEnoughResourceToUpgrade(out r);
        // The amount is 0 here, unlike CanUpgrade, which reports the price of 20.
        Assert.Equal(new LockReason(LockReasonType.NotEnoughMoney, 0), r);
        // Gold is still 0, yet the lock and then the missing hire are reported, so both checks
        // come ahead of money.
        var locked = w.Data.UnitsGroup.GetCharacterData(6)!;
        locked.HasEnoughResourceToUpgrade(out r);
        Assert.Equal(LockReasonType.NotUnlocked, r.lockReasonType);
        locked.Unlock(true);
        locked.HasEnoughResourceToUpgrade(out r);
        Assert.Equal(LockReasonType.NotHired, r.lockReasonType);
    }

    [Fact]
    public void PerksSwitchOnByLevelAndFollowAReset()
    {
        using var w = World();
        w.Gold = 10000;
        var c = w.Data.UnitsGroup.GetCharacterData(1)!;
        // The perk object is fetched once and kept, which shows that its value and description
        // follow the character's current level without being fetched again.
        var perk = c.GetPerks().First(p => p.baseData.requiredLevel == 3);
        Assert.Equal(0f, perk.attsContainer.GetAttributeValue(IDs.ATT_BUFF_ARMOUR, 1));
        Assert.EndsWith("<color=red>[Lv.3]</color>", perk.GetDescription());
        c.Upgrade(Three(w));
        // Level 2 is still one short of the required 3; the second upgrade switches the perk on.
        Assert.False(perk.IsUnlocked());
        c.Upgrade(Three(w));
        Assert.True(perk.IsUnlocked());
        Assert.Equal(5f, perk.attsContainer.GetAttributeValue(IDs.ATT_BUFF_ARMOUR, 1));
        Assert.Equal("Armour +5.", perk.GetDescription());
        c.ResetUpgrades();
        Assert.Equal(0f, perk.attsContainer.GetAttributeValue(IDs.ATT_BUFF_ARMOUR, 1));
        Assert.Equal(3, c.GetPerks().Count);
        Assert.Equal(new[] { 3, 6, 10 }, c.GetPerks().Select(p => p.baseData.requiredLevel));
    }
}
