using Brevok.Engine;

namespace Brevok.Game.home.screens;

/// <summary>Registers the lab, shop and daily screens' templates and hands them to the home root screen.</summary>
public static class ScreensPlacement
{
    /// <summary>Registers every template once; a second call keeps the ones already made.</summary>
    public static void RegisterTemplates()
    {
        if (Resources.GetTemplate(LabPanel.TEMPLATE) is null) LabPanel.Register();
        if (Resources.GetTemplate(ShopPanel.TEMPLATE) is null) ShopPanel.Register();
        if (Resources.GetTemplate(OpenLootBoxPopup.TEMPLATE) is null) OpenLootBoxPopup.Register();
        if (Resources.GetTemplate(SpecialPackPanel.TEMPLATE) is null) SpecialPackPanel.Register();
        if (Resources.GetTemplate(DailyGiftPanel.TEMPLATE) is null) DailyGiftPanel.Register();
        if (Resources.GetTemplate(DailyLoginPanel.TEMPLATE) is null) DailyLoginPanel.Register();
        if (Resources.GetTemplate(DailyGoldByAdsPanel.TEMPLATE) is null) DailyGoldByAdsPanel.Register();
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
