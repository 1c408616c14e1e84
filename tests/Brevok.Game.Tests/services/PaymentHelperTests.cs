/*
 * Checks the component that stands between the game and its store. The helper passes purchases and
 * price queries on only when its store reports itself initialised; otherwise it drops them without
 * a callback. One helper exists at a time, and the shop data sets up the store through it.
 */
using Brevok.Engine;
using Brevok.Game.services;
using Brevok.Game.Tests.progression;
using Brevok.Testing;

namespace Brevok.Game.Tests.services;

public class PaymentHelperTests
{
    [Fact]
    public void WithoutAnInitialisedStoreNothingIsBoughtAndNoPriceIsShown()
    {
        using var t = new TestHost();
        var helper = new GameObject("PaymentHelper", typeof(PaymentHelper)).GetComponent<PaymentHelper>()!;
        Assert.Same(helper, PaymentHelper.Instance);
        var calls = new List<bool>();

        helper.Purchase("gold.pack.1", calls.Add);
        Assert.Equal("", helper.GetLocalizedPriceString("gold.pack.1"));
        helper.InitGamePayment(new List<string> { "gold.pack.1" });
        helper.Purchase("gold.pack.1", calls.Add);
        t.RunFrames(3);
        // Neither purchase calls back, not even with false, whether made before or after the store
        // object exists.
        Assert.Empty(calls);
        Assert.Equal("", helper.GetLocalizedPriceString("gold.pack.1"));
        Assert.Equal(0m, helper.GetLocalizedPrice("gold.pack.1"));

        // The placeholder's own answers are never reached through the helper.
        var store = helper.mGamePayment!;
        Assert.False(store.Initialized);
        Assert.Equal("0", store.GetLocalizedPriceString("gold.pack.1"));
        store.Purchase("gold.pack.1", calls.Add);
        // Asked directly, the store answers true at once although it is not initialised, so it is
        // the helper that kept the two earlier purchases from it.
        Assert.Equal(new[] { true }, calls);
    }

    [Fact]
    public void ASecondHelperRemovesItsOwnObject()
    {
        using var t = new TestHost();
        var first = new GameObject("PaymentHelper", typeof(PaymentHelper)).GetComponent<PaymentHelper>()!;
        var second = new GameObject("PaymentHelper2", typeof(PaymentHelper));
        // Destruction shows only after a frame has run.
        t.RunFrames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, PaymentHelper.Instance);
    }

    [Fact]
    public void TheShopGroupMakesTheStoreFromEveryPackProductId()
    {
        // The helper must be in the world before the shop group is made.
        using var w = new GameWorld();
        PaymentHelper? helper = null;
        w.Restart(() => helper = new GameObject("PaymentHelper", typeof(PaymentHelper)).GetComponent<PaymentHelper>());
        // The test never calls InitGamePayment itself; a store here means the shop group found the
        // helper and made the call.
        Assert.NotNull(helper!.mGamePayment);
        Assert.NotEmpty(w.Data.ShopItemsGroup.StoreProducts);
    }
}
