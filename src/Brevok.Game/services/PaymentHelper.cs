using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// The screens' way to the store: buy a pack with a success callback, and its price. Nothing happens until the
/// store service reports itself initialised; there is no receipt check.
/// </summary>
public class PaymentHelper : Component
{
    private static PaymentHelper? mInstance { get => World.Current.GetSingleton<PaymentHelper>(); set => World.Current.SetSingleton(value); }

    public GamePayment? mGamePayment;

    private static bool InstanceIsLive => mInstance;

    /// <summary>The helper: the one set, or the first found in the loaded scenes (null when there is none).</summary>
    public static PaymentHelper? Instance
    {
        get
        {
            if (InstanceIsLive) return mInstance;
            mInstance = FindObjectOfType<PaymentHelper>();
            return mInstance;
        }
    }

    public override void Awake()
    {
        if (InstanceIsLive && !ReferenceEquals(mInstance, this)) { Destroy(gameObject); return; }
        mInstance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this)) mInstance = null;
    }

    /// <summary>Makes the store service for the shop's product ids, replacing an earlier one.</summary>
    public void InitGamePayment(List<string> skus) => mGamePayment = new GamePayment(skus);

    /// <summary>Buys a product; the callback gets true on success and is not called while the store is not up.</summary>
    public void Purchase(string sku, Action<bool> pAction)
    {
        if (mGamePayment is { Initialized: true }) mGamePayment.Purchase(sku, pAction);
    }

    public string GetLocalizedPriceString(string pPackageId) =>
        mGamePayment is { Initialized: true } ? mGamePayment.GetLocalizedPriceString(pPackageId) : "";

    public decimal GetLocalizedPrice(string pPackageId) =>
        mGamePayment is { Initialized: true } ? mGamePayment.GetLocalizedPrice(pPackageId) : 0m;
}
