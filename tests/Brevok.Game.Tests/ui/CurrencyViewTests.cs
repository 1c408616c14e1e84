/*
 * Checks that a CurrencyView label shows its own currency and follows changes to it until its
 * events are unregistered, and that the locked-shop message has the expected wording and size. The
 * views are built by hand over a GameWorld's data.
 */
using Brevok.Engine;
using Brevok.Game.Tests.progression;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.Tests.ui;

public class CurrencyViewTests
{
    /// <summary>
    /// The label and icon are assigned before Init, which ties the view to its currency and fills
    /// in the text.
    /// </summary>
    private static CurrencyView Make(int id)
    {
        var go = new GameObject("currency");
        var view = go.AddComponent<CurrencyView>();
        view.mTxtValue = new GameObject("value").AddComponent<Text>();
        view.mImgIcon = new GameObject("icon").AddComponent<Image>();
        view.Init(id);
        return view;
    }

    [Fact]
    public void TheLabelFollowsItsCurrencyOnly()
    {
        using var w = new GameWorld();
        var fuel = Make(IDs.CURRENCY_FUEL);
        var gold = Make(IDs.CURRENCY_GOLD);
        Assert.Equal("20/20", fuel.mTxtValue!.text);
        w.Data.CurrenciesGroup.Pay(IDs.CURRENCY_FUEL, 5);
        Assert.Equal("15/20", fuel.mTxtValue.text);
        // The reward adds 33 to the 15 left, giving 48: a claim may pass the 20 shown as capacity.
        LogicAPI.ClaimReward(new RewardInfo(3, 2, 33, 100), false);
        Assert.Equal("48/20", fuel.mTxtValue.text);
        Assert.Equal("0", gold.mTxtValue!.text);
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1250);
        Assert.Equal("1250", gold.mTxtValue.text);

        gold.UnregisterEvents();
        // The stock is now 1251, but the unregistered label keeps its last text.
        w.Data.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1);
        Assert.Equal("1250", gold.mTxtValue.text);
    }

    [Fact]
    public void TheGoldShortcutExplainsALockedShop()
    {
        var message = CurrencyView.ShopLockedMessage();
        Assert.Equal("MESSAGE", message.title);
        Assert.Equal("OK", message.yesActionLabel);
        Assert.True(message.allowIgnore);
        Assert.Equal(new Vector2(800, 400), message.popupSize);
    }
}
