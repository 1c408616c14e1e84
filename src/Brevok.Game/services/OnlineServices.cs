using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// Puts the run-wide service objects in a scene: the ad manager, the ad facade, the payment helper, the reminder
/// scheduler and the older cloud profile service, each on its own object that survives scene loads. The cloud
/// profile service is placed in the first scene so that its fetch and sync run once at launch. A scene built later finds them and adds
/// nothing. Separate objects matter: a copy of a helper destroys its own object when it wakes second.
/// </summary>
public static class OnlineServices
{
    public static void AddToScene()
    {
        if (AdManager.getInstance() is null) _ = new GameObject("AdManager", typeof(AdManager));
        if (EngineObject.FindObjectOfType<AdsHelper>() is null) Keep(new GameObject("AdsHelper", typeof(AdsHelper)));
        if (PaymentHelper.Instance is null) Keep(new GameObject("PaymentHelper", typeof(PaymentHelper)));
        if (EngineObject.FindObjectOfType<LocalReminderScheduler>() is null) Keep(new GameObject("LocalReminderScheduler", typeof(LocalReminderScheduler)));
        if (EngineObject.FindObjectOfType<TZ_CloudInfo>() is null) Keep(new GameObject("TZ_CloudInfo", typeof(TZ_CloudInfo)));
    }

    private static void Keep(GameObject go) => EngineObject.DontDestroyOnLoad(go);
}
