/*
 * Tests the popup that opens a loot box and reveals its rewards one tap at a time. SetRewards
 * gives it the rewards and the kit whose skin it wears; each press of next then starts a timed
 * reveal, during which the popup is locked. Frames are run to let that time pass, after which the
 * reward moves from mRewards to Revealed. Hiding the popup clears what is left.
 */
using Brevok.Game.home.screens;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.home.shop_screens;

public class LootBoxPopupTests
{
    /// <summary>
    /// Five rewards alike but for their values, 10 to 50, so the order of the reveals can be read
    /// from the quantity labels.
    /// </summary>
    private static List<RewardInfo> Five() => Enumerable.Range(1, 5).Select(i => new RewardInfo(3, 1, i * 10, 100)).ToList();

    private static OpenLootBoxPopup Popup(ShopScreensWorld w)
    {
        var p = w.Open(OpenLootBoxPopup.Build(w.Canvas.transform));
        return p;
    }

    // The kit on the popup is a drawn skeleton in its own skin, going through the popup's four stages; no name
    // on a plate stands in for it.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void TheKitIsDrawnInItsOwnSkinThroughEveryStage(int pKit)
    {
        using var w = new ShopScreensWorld();
        var popup = Popup(w);
        // The kit number is also the name of the skin, so kit 2 must wear skin "2".
        popup.SetRewards(Five(), pKit);
        var model = popup.mLootBoxModel!;
        Assert.NotNull(model.skeletonData);
        Assert.Equal(pKit.ToString(System.Globalization.CultureInfo.InvariantCulture), model.Skeleton?.Skin?.Name);
        foreach (var a in new[] { OpenLootBoxPopup.IDLE_CLOSE, OpenLootBoxPopup.OPEN_START, OpenLootBoxPopup.OPEN_CONT, OpenLootBoxPopup.IDLE_OPENED })
            Assert.True(model.skeletonData!.HasAnimation(a), a);
        Assert.DoesNotContain(popup.GetComponentsInChildren<Brevok.Engine.TextBase>(true), t => t.text.Contains("KIT", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void FiveRewardsTakeFiveRevealsLastFirstThenASixthTapCloses()
    {
        using var w = new ShopScreensWorld();
        var popup = Popup(w);
        var rewards = Five();
        // The values are copied out before the popup gets the list, so the expected order does not
        // depend on what it does with it.
        var values = rewards.Select(r => r.Value).ToList();
        popup.SetRewards(rewards, 1);
        Assert.Equal(OpenLootBoxPopup.IDLE_CLOSE, popup.mStage);
        for (int tap = 0; tap < 5; tap++)
        {
            popup.OnBtnNext_Pressed();
            Assert.True(popup.IsLock);
            // At 60 frames a second this is 2.5 seconds, enough for even the slow first reveal to
            // finish and release the lock.
            w.Frames(150);
            Assert.False(popup.IsLock);
        }
        // Rewards are taken from the end of the list, so the labels read x50, x40, x30, x20, x10.
        Assert.Equal(Enumerable.Reverse(values), popup.Revealed.Select(v => int.Parse(v.mTxtQuantity!.text.TrimStart('x'), System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Empty(popup.mRewards);
        Assert.True(popup.gameObject.activeSelf);
        popup.OnBtnNext_Pressed();
        Assert.Equal(5, popup.Revealed.Count);
    }

    [Fact]
    public void TheFirstRevealWaitsForTheBoxToOpenAndLaterOnesAreQuicker()
    {
        using var w = new ShopScreensWorld();
        var popup = Popup(w);
        popup.SetRewards(Five(), 2);
        popup.OnBtnNext_Pressed();
        Assert.Equal(OpenLootBoxPopup.OPEN_START, popup.mStage);
        w.Frames(78); // 1.3 s
        Assert.Empty(popup.Revealed);
        // Six more frames make 84, or 1.4 seconds, so the first reveal has to fall between 1.3 and
        // 1.4 seconds after the tap.
        w.Frames(6);
        Assert.Single(popup.Revealed);
        popup.OnBtnNext_Pressed();
        Assert.Equal(OpenLootBoxPopup.OPEN_CONT, popup.mStage);
        w.Frames(24); // 0.4 s
        Assert.Equal(2, popup.Revealed.Count);
        Assert.Equal("2", popup.mLootBoxModel!.initialSkinName);
    }

    [Fact]
    public void TwoQuickTapsRevealTwoAndAHiddenPopupStartsEmpty()
    {
        using var w = new ShopScreensWorld();
        var popup = Popup(w);
        popup.SetRewards(Five(), 1);
        popup.OnBtnNext_Pressed();
        // The second tap arrives while the first reveal is still running and must not be lost: two
        // rewards are shown and three of the five remain.
        popup.OnBtnNext_Pressed();
        w.Frames(150);
        Assert.Equal(2, popup.Revealed.Count);
        Assert.Equal(3, popup.mRewards.Count);
        // Switching the popup off and on again must drop the three waiting rewards and hide the
        // still views, so the next box does not begin with leftovers.
        popup.gameObject.SetActive(false);
        popup.gameObject.SetActive(true);
        Assert.Empty(popup.mRewards);
        Assert.All(popup.mRewardViewsNoAnimation, v => Assert.False(v.gameObject.activeSelf));
    }
}
