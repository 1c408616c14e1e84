/*
 * Checks vehicle skills, upgrade items and the text of attribute bonuses. Skills share the unit
 * interface but have no ranks and grow by level, each upgrade needing an unlocked skill, a high
 * enough vehicle level and gold. Items draw one of their attributes at random by weight and
 * describe them with the same bonus text that the last tests check directly. Records are edited
 * where a test needs particular weights.
 */
using Brevok.Game.data;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.data.Units;

public class SkillAndItemTests
{
    [Fact]
    public void SkillUpgradeChecksInOrder()
    {
        using var w = GameWorld.WithUnits();
        var s = w.Data.UnitsGroup.GetSkillData(4)!;
        // Raises the vehicle first, so that its level does not block the skill's step to level 2
        // and the lock and the gold can be seen as reasons.
        w.Data.VehicleData.LevelUp();
        w.Gold = 1000;
        Assert.False(s.HasEnoughResourceToUpgrade(out var r));
        Assert.Equal(LockReasonType.NotUnlocked, r.lockReasonType);
        s.Unlock(true);
        w.Gold = 19;
        s.HasEnoughResourceToUpgrade(out r);
        Assert.Equal(new LockReason(LockReasonType.NotEnoughMoney, 20), r);
        Assert.False(s.Upgrade());
        w.Gold = 20;
        Assert.True(s.Upgrade());
        Assert.Equal((2, 0), (s.Level, w.Gold));
        s.HasEnoughResourceToUpgrade(out r);
        // No gold is left either, yet the vehicle level is the reason given, so it is checked
        // before the money. The 3 is the vehicle level that is needed.
        Assert.Equal(new LockReason(LockReasonType.NotEnoughVehicleLevel, 3), r);
    }

    [Fact]
    public void SkillsHaveNoRanks()
    {
        using var w = GameWorld.WithUnits();
        var s = w.Data.UnitsGroup.GetSkillData(1)!;
        Assert.False(s.RankUp(false));
        Assert.True(s.IsMaxRank());
        Assert.False(s.CanRankUp());
        Assert.False(s.CanResetUpgrade());
        Assert.Equal(0, s.Rank);
        Assert.Equal(30, s.GetDeloyCost());
        Assert.True(s.IsSkill);
        // The duration is 6 at level 1 and grows by 0.5 for each level after it, so level 4 adds
        // three steps and gives 7.5.
        Assert.Equal(6f + 0.5f * 3, s.attsContainer.GetAttributeValue(IDs.ATT_DURATION, 4));
    }

    [Fact]
    public void ASingleAttributeItemAlwaysYieldsIt()
    {
        using var w = GameWorld.WithUnits(Fixtures.Edit("UpgradeUnitItems", 1, i =>
        {
            i["Attributes"] = System.Text.Json.Nodes.JsonNode.Parse("""[{"id":3,"value":12}]""");
            i["ratios"] = System.Text.Json.Nodes.JsonNode.Parse("[100]");
        }));
        var item = w.Data.ItemsGroup.GetUpgradeItem(1)!;
        // Each call is a draw of its own, so id and value come from separate draws and still have
        // to agree.
        for (int i = 0; i < 20; i++) Assert.Equal((3, 12f), (item.GetRandomAttribute().id, item.GetRandomAttribute().value));
        Assert.Equal("\u0004 +12", item.GetAttributeDescription());
    }

    [Fact]
    public void AZeroWeightIsNeverDrawnNorListed()
    {
        using var w = GameWorld.WithUnits(Fixtures.Edit("UpgradeUnitItems", 4, i =>
            i["ratios"] = System.Text.Json.Nodes.JsonNode.Parse("[50, 0, 50]")));
        var item = w.Data.ItemsGroup.GetUpgradeItem(4)!;
        // A fixed seed makes the 200 draws the same on each run.
        Brevok.Engine.GameRandom.InitState(3);
        for (int i = 0; i < 200; i++) Assert.NotEqual(IDs.ATT_BUFF_PERCENT_DMG, item.GetRandomAttribute().id);
        // With several attributes each line ends with its chance, which the single-attribute text
        // above leaves out. The one with zero weight gets no line.
        Assert.Equal("\u0004 +8% (50%)\n\u0003 +10% (50%)", item.GetAttributeDescription());
    }

    [Fact]
    public void SellingTheLastItem()
    {
        using var w = GameWorld.WithUnits();
        var item = w.Data.ItemsGroup.GetUpgradeItem(6)!;
        // Brings the stock to exactly 1, whatever the new save started with.
        item.AddToStock(1 - item.StockNumber);
        w.Gold = 0;
        var seen = new List<int>();
        EventDelegate<StockUpgradeUnitItemChangedEvent> l = e => seen.Add(e.id);
        QGame.AddListener(l);
        item.Sell();
        Assert.Equal((0, 20), (item.StockNumber, w.Gold));
        Assert.Equal(new[] { 6 }, seen);
        // With nothing in stock a sale must change neither stock nor gold, and must raise no
        // event.
        item.Sell();
        Assert.Equal((0, 20), (item.StockNumber, w.Gold));
        Assert.Single(seen);
    }

    [Fact]
    public void TransmutingNeedsAPrice()
    {
        using var w = GameWorld.WithUnits();
        Assert.False(w.Data.ItemsGroup.GetUpgradeItem(5)!.baseData.Transmutible);
        Assert.True(w.Data.ItemsGroup.GetUpgradeItem(1)!.baseData.Transmutible);
    }

    [Fact]
    public void EveryShippedPowerUpAndUpgradeItemDescribesItsBonusesInWordsNotKeys()
    {
        using var w = GameWorld.WithUnits();
        var items = w.Data.ItemsGroup;
        var lines = items.GetPowerUpItems(false).Select(p => (p.baseData.name, text: p.GetAttributeDescription()))
            .Concat(items.GetUpgradeItems(false).Select(u => (u.baseData.name, text: u.GetAttributeDescription())));
        // A missing text shows up as its own key, as id 250 does below, so a key in the
        // description means that a bonus has no words.
        Assert.All(lines, l => Assert.DoesNotContain("ATT_BONUS_", l.text, StringComparison.Ordinal));
    }

    /// <summary>
    /// A positive value gets a plus sign and a negative one keeps its minus. An id without a text
    /// falls back to its key followed by the value, and the icon flag then makes no difference.
    /// </summary>
    [Theory]
    [InlineData(9, 12f, true, "\u0003 +12%")]
    [InlineData(3, -5f, true, "\u0004 -5")]
    [InlineData(101, 2.5f, true, "\u0005 +2.5")]
    [InlineData(250, 3f, false, "ATT_BONUS_250+3")]
    [InlineData(250, 3f, true, "ATT_BONUS_250+3")]
    public void BonusLines(int id, float value, bool icon, string text) =>
        Assert.Equal(text, new Brevok.Game.data.Attribute(id, value).GetDisplayBonus(1, icon));

    [Fact]
    public void AttributeNamesFallBackToTheirKey() =>
        Assert.Equal("ATT_NAME_250", new Brevok.Game.data.Attribute(250, 1f).GetDisplayName());
}
