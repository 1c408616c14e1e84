using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>Registers the lab, shop and daily screens' templates and hands them to the home root screen.</summary>
public static class ScreensPlacement
{
    private static bool mRegistered;

    /// <summary>Registers every template once.</summary>
    public static void RegisterTemplates()
    {
        if (mRegistered && Resources.Load<LabPanel>(LabPanel.TEMPLATE) is not null) return;
        mRegistered = true;
        LabPanel.Register();
        ShopPanel.Register();
        OpenLootBoxPopup.Register();
        SpecialPackPanel.Register();
        DailyGiftPanel.Register();
        DailyLoginPanel.Register();
        DailyGoldByAdsPanel.Register();
    }

    /// <summary>Gives the root screen the templates it makes these screens from on first use (fields left empty only).</summary>
    public static void Place(MainPanel pRoot)
    {
        RegisterTemplates();
        pRoot.mLabPanel ??= Resources.Load<LabPanel>(LabPanel.TEMPLATE);
        pRoot.mShopPanel ??= Resources.Load<ShopPanel>(ShopPanel.TEMPLATE);
        pRoot.mOpenLootBoxPopup ??= Resources.Load<OpenLootBoxPopup>(OpenLootBoxPopup.TEMPLATE);
        pRoot.mStarterPackPanel ??= Resources.Load<SpecialPackPanel>(SpecialPackPanel.TEMPLATE);
        pRoot.mDailyGiftPanel ??= Resources.Load<DailyGiftPanel>(DailyGiftPanel.TEMPLATE);
        pRoot.mDailyLoginPanel ??= Resources.Load<DailyLoginPanel>(DailyLoginPanel.TEMPLATE);
        pRoot.mDailyGoldByAdsPanel ??= Resources.Load<DailyGoldByAdsPanel>(DailyGoldByAdsPanel.TEMPLATE);
    }
}
