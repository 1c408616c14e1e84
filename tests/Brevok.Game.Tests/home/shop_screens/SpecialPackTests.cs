/*
 * Checks the special pack panel against two packs defined in JSON: how rewards split between the
 * units row and the reward pools, the countdown text, and what a purchase changes. The panel tests
 * build a world over those definitions, open the panel and then call Init with a pack, which fills
 * it. UnitsRow reads the row back as words so that its order can be compared.
 */
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.Tests.progression;

namespace Brevok.Game.Tests.home.shop_screens;

public class SpecialPackTests
{
    // A character, a skill and gold; the legend pack lists a character first.
    private const string Packs = """
        [{"id":1,"name":"Starter","sku":"s.one","cost":0.99,"sale":70,"timeExist":3600,"rewardTypes":[8,9,3],"rewardIds":[1,2,1],"rewardValues":[1,1,500],"unlockByMission":1},
         {"id":3,"name":"Legend","sku":"s.three","cost":9.99,"sale":80,"timeExist":3600,"rewardTypes":[8,3,13],"rewardIds":[1,1,5],"rewardValues":[1,100,1],"unlockByMission":1}]
        """;

    /// <summary>
    /// Names the active children of the row in sibling order. A child of no known kind keeps its
    /// own name, so it breaks the comparison and shows up in the failure message.
    /// </summary>
    private static List<string> UnitsRow(SpecialPackPanel p)
    {
        var names = new List<string>();
        for (int i = 0; i < p.mUnitsGrid!.childCount; i++)
        {
            var c = p.mUnitsGrid.GetChild(i);
            if (!c.gameObject.activeSelf) continue;
            names.Add(c.GetComponent<SpecialPackSkeletonGraphic>() != null ? "unit" : c.GetComponent<LevelUpImgSkill>() != null ? "skill" : c.name.StartsWith("Plus", StringComparison.Ordinal) ? "plus" : c.name);
        }
        return names;
    }

    [Fact]
    public void ACharacterASkillAndGoldFillTheUnitsRowAndTheRewardGrid()
    {
        using var w = new ShopScreensWorld(Fixtures.With(("Data/SpecialPacks", Packs)));
        var panel = w.Open(SpecialPackPanel.Build(w.Canvas.transform));
        panel.Init(w.Data.ShopItemsGroup.GetSpecialPack(1)!);
        Assert.Equal(new[] { "unit", "plus", "skill" }, UnitsRow(panel));
        // Two of the three rewards went to the units row, which leaves only the 500 gold for this
        // pool.
        Assert.Single(panel.mRewardViewsPool_1, v => v.gameObject.activeSelf);
        Assert.Equal("x500", panel.mRewardViewsPool_1.First(v => v.gameObject.activeSelf).label!.text);
        Assert.Equal("70%", panel.mTxtSale!.text);
        Assert.Equal("0.99$", panel.mTxtCost!.text);
        Assert.False(panel.mImgBg!.gameObject.activeSelf);
        Assert.True(w.Data.ShopItemsGroup.GetSpecialPack(1)!.Viewed);
    }

    [Fact]
    public void TheLegendPackPutsAPlusBeforeItsFirstCharacterAndHidesFeatures()
    {
        using var w = new ShopScreensWorld(Fixtures.With(("Data/SpecialPacks", Packs)));
        var panel = w.Open(SpecialPackPanel.Build(w.Canvas.transform));
        panel.Init(w.Data.ShopItemsGroup.GetSpecialPack(3)!);
        // The plus leads the row although only one unit is in it; in the starter pack it stands
        // between two entries.
        Assert.Equal(new[] { "plus", "unit" }, UnitsRow(panel));
        Assert.True(panel.mImgBg!.gameObject.activeSelf);
        Assert.Single(panel.mRewardViewsPool_2, v => v.gameObject.activeSelf);
        Assert.DoesNotContain(panel.mRewardViewsPool_1, v => v.gameObject.activeSelf);
    }

    /// <summary>
    /// 90061 seconds is 86400 + 3600 + 60 + 1, hence 1 day and 01:01:01. At 59 seconds the day part
    /// is left out, and a negative time reads as zero.
    /// </summary>
    [Theory]
    [InlineData(90061f, "Offer end in: 1 day 01:01:01")]
    [InlineData(59f, "Offer end in: 00:00:59")]
    [InlineData(-4f, "Offer end in: 00:00:00")]
    public void TheCountdownText(float pSeconds, string pText) => Assert.Equal(pText, SpecialPackPanel.CountdownText(pSeconds));

    [Fact]
    public void BuyingUnlocksAndHiresTheCharacterAndRemovesThePacksButton()
    {
        using var w = new ShopScreensWorld(Fixtures.With(("Data/SpecialPacks", Packs)));
        var pack = w.Data.ShopItemsGroup.GetSpecialPack(1)!;
        var button = new Brevok.Engine.GameObject("PackButton").AddComponent<SpecialPackView>();
        button.Init(pack);
        var panel = w.Open(SpecialPackPanel.Build(w.Canvas.transform));
        panel.Init(pack);
        // The failed purchase goes first, so Bought can only come from the successful one.
        panel.OnPurchased(false);
        Assert.False(pack.Bought);
        panel.OnPurchased(true);
        Assert.True(pack.Bought);
        var unit = w.Data.UnitsGroup.GetCharacterData(1)!;
        Assert.True(unit.Unlocked);
        Assert.True(unit.Hired);
        Assert.Equal(1, w.Screens.RewardsPopupCount);
        Assert.Equal(1, w.World.Count("buy_iap"));
        // The sku s.one is reported under the key s_one, with the dot turned into an underscore.
        Assert.Contains(w.World.Backend, e => e.name == "buy_iap" && e.param!.ContainsKey("s_one"));
        w.Frames(2);
        // The variable still holds a reference, so this relies on the engine's == treating a
        // destroyed object as null.
        Assert.True(button == null);
    }
}
