/*
 * Boots the game to the home scene and checks that ads, payment, reminders and the social service
 * came up, one set of each ad service. The two local services are replaced before the boot,
 * because the objects created by it use whatever Current holds.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;
using Brevok.Game.Tests.data.Core;
using Utilities.Services;

namespace Brevok.Game.Tests.services;

public class AdsAndStoreBootTests
{
    [Fact]
    public void BootingTheGameBringsUpTheAdsTheStoreAndTheReminders()
    {
        using var c = new CoreScope();
        // Loads report at once on the calling thread, so a video is ready straight after the boot
        // without waiting for a worker.
        LocalAdService.Current = new LocalAdService { ReportLoadsOnWorkerThread = false };
        LocalNotifications.Current = new LocalNotifications();
        c.BootToHome();
        var manager = AdManager.getInstance();
        Assert.NotNull(manager);
        Assert.True(manager!.hasRewardVideo());
        Assert.NotNull(PaymentHelper.Instance?.mGamePayment);
        Assert.Same(AdsHelper.Instance, EngineObject.FindObjectOfType<AdsHelper>());
        Assert.Equal(9, LocalNotifications.Current.Pending.Count);
        // The home scene found the services of the start scene and added no second set.
        Assert.Single(EngineObject.FindObjectsOfType<AdManager>());
        Assert.True(FBServices.IsInitialized);
    }
}
