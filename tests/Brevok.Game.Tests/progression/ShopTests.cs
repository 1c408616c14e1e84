/*
 * Checks the shop's loot boxes, their stock and the packs sold for money. Tests take a box or pack
 * definition from ShopItemsGroup, claim or use it, and look at the returned rewards, the stock,
 * the events and the analytics counts. Draws are random, so the tests repeat them or assert only
 * what holds for any outcome. Claiming also changes the definitions: equipment that becomes owned
 * leaves the reward table.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class ShopTests
{
    [Fact]
    public void ALootBoxGivesFiveDistinctRewardsAndNeverOwnedEquipment()
    {
        using var w = new GameWorld();
        var box = w.Data.ShopItemsGroup.GetLootBox(1)!;
        // Owning the equipment beforehand takes it out of the draw, so no round below may return
        // it.
        w.Data.VehicleData.UnlockEquipment(4);
        var opened = new List<int>();
        QGame.AddListener<SupplyKitOpenedEvent>(e => opened.Add(e.id));
        for (int round = 0; round < 20; round++)
        {
            var rewards = box.ClaimRewards();
            Assert.Equal(5, rewards.Count);
            Assert.DoesNotContain(rewards, r => r.mType == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT);
            // Rewards count as the same when type and id agree; the amount is ignored.
            Assert.Equal(5, rewards.Select(r => (r.mType, r.mId)).Distinct().Count());
        }
        Assert.Equal(20, opened.Count);
    }

    [Fact]
    public void AnEquipmentTheVehicleCannotTakeYetIsNeverDrawn()
    {
        using var w = new GameWorld();
        var box = w.Data.ShopItemsGroup.GetLootBox(2)!;
        for (int round = 0; round < 20; round++)
            Assert.DoesNotContain(box.ClaimRewards(), r => r.mType == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT);
        // Guards against equipment being unlocked as a side effect without showing up in the
        // returned rewards.
        Assert.False(w.Data.VehicleData.GetVehicleEquipment(1)!.Unlocked);
    }

    [Fact]
    public void AnAcceptableEquipmentIsDrawnAndThenLeavesTheTable()
    {
        using var w = new GameWorld();
        var box = w.Data.ShopItemsGroup.GetLootBox(1)!;
        // Five acceptable entries of six: every box pays five, so the equipment comes unless it is the one left out.
        for (int round = 0; round < 10 && !w.Data.VehicleData.GetVehicleEquipment(4)!.Unlocked; round++) box.ClaimRewards();
        Assert.True(w.Data.VehicleData.GetVehicleEquipment(4)!.Unlocked);
        Assert.DoesNotContain(box.baseData.rewards, r => r.rewardType == IDs.REWARD_TYPE_VEHICLE_EQUIPMENT);
        // The flash deals lose their matching entry too, so an owned piece is not offered there
        // either.
        Assert.DoesNotContain(w.Data.ShopItemsGroup.FlashDealDefinitions, d => d.rewardType == 2 && d.rewardId == 4);
    }

    [Fact]
    public void ATableTooSmallPaysWhatItCanAndLogs()
    {
        const string rewards = """
            [{"id":1,"lootBoxId":1,"rewardType":3,"rewardId":1,"rewardValue":10,"chance":10},
             {"id":2,"lootBoxId":1,"rewardType":6,"rewardId":1,"rewardValue":1,"chance":10}]
            """;
        using var w = new GameWorld(Fixtures.With(("Data/LootBoxRewards", rewards)));
        // A box normally pays five, but this table has two rows, and both are paid rather than the
        // claim failing.
        Assert.Equal(2, w.Data.ShopItemsGroup.GetLootBox(1)!.ClaimRewards().Count);
        Assert.True(w.Host.LogSink.Has(LogLevel.Error, "Loot box 1 has only 2"));
        // Box 2 has no rows at all and gives an empty list, not null.
        Assert.Empty(w.Data.ShopItemsGroup.GetLootBox(2)!.ClaimRewards());
    }

    [Fact]
    public void BoxesInStockRaiseTheirEventAndUsageIsCounted()
    {
        using var w = new GameWorld();
        var received = w.Record<RecievedSupplyKitEvent>();
        var shop = w.Data.ShopItemsGroup;
        Assert.Equal(0, shop.GetTotalUsageLootBox());
        shop.AddLootBox(1, 2);
        shop.AddLootBox(2, 0);
        LogicAPI.ClaimReward(new RewardInfo(5, 2, 1, 100), false);
        // The three calls bring in 2, 0 and 1 boxes but raise two events, so the count follows
        // neither calls nor boxes one to one.
        Assert.Equal(2, received.Count);
        Assert.True(shop.GetLootBox(1)!.Use(1));
        // Box 2 can be used only thanks to the claimed reward, as the call with quantity 0 put
        // nothing in stock.
        Assert.True(shop.GetLootBox(2)!.Use(1));
        Assert.Equal(2, shop.GetTotalUsageLootBox());
        // An id of -1 asks for a random box, and the returned reward carries the id that was
        // really picked.
        var random = LogicAPI.ClaimReward(new RewardInfo(5, -1, 1, 100), false);
        Assert.InRange(random.Id, 1, 2);
    }

    [Fact]
    public void PacksPayTheirContentsAndSortGoldPacksByGold()
    {
        using var w = new GameWorld();
        var shop = w.Data.ShopItemsGroup;
        Assert.Equal(new[] { 2, 1 }, shop.GoldPackDefinitions.Select(g => g.id));
        // Store ids come out as gold packs in their sorted order, then loot box packs, then
        // special packs.
        Assert.Equal(new[] { "g2", "g1", "l1", "s1", "s2" }, shop.StoreProducts);
        shop.GoldPackDefinitions[0].ClaimReward();
        Assert.Equal(1000, w.Data.CurrenciesGroup.GetGold());
        shop.LootBoxPackDefinitions[0].ClaimReward();
        Assert.Equal(3, shop.GetLootBox(2)!.StockNumber);
        Assert.True(w.Data.WaitingForAutoBackup);
        Assert.Equal(1, w.Count("buy_gold_pack_2"));
        // The event name ends in 1 although the boxes paid out have id 2.
        Assert.Equal(1, w.Count("buy_loot_box_1"));
    }
}
