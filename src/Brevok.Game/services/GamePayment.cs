namespace Brevok.Game.services;

/// <summary>
/// The store service. This build has no store behind it: it never reports itself initialised, so the payment
/// helper never reaches its purchase or prices. A real store takes its place behind the same operations.
/// </summary>
public class GamePayment
{
    public GamePayment(List<string>? pIapProductIds) { }

    public bool Initialized => false;

    public decimal GetLocalizedPrice(string pPackageId) => 0m;

    public string GetLocalizedPriceString(string pPackageId) => "0";

    public void Purchase(string pPackageId, Action<bool>? pOnPurchased) => pOnPurchased?.Invoke(true);

    public void Restore(Action<bool>? pOnRestore) => pOnRestore?.Invoke(true);

    public bool IsProductOwned(string pProductId) => false;
}
