/*
 * Leads the player from the shop button to the first flash deal by filling in the hooks of
 * FeatureHintTutorial. ShowScreenBoard switches off the shop's refresh group, attaches the press
 * handler and shows the hint; a press on the buy button switches the group back on and finishes
 * the lesson. The stored mBtnBuy links showing, hiding and detaching.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>Shop unlocked: the shop button, then the first flash deal's buy button.</summary>
public class TutorialShop : FeatureHintTutorial
{
    public JustButton? mBtnBuy;

    public TutorialShop() : base(TutorialsGroup.SHOP) { }

    protected override JustButtonTarget MainMenuTarget()
    {
        var b = MainPanel?.MainMenuPanel?.BtnShop;
        return new(b, b?.rectTransform);
    }

    protected override Localization.ID MainMenuText => Localization.ID.TUT_SHOP_OPENED;
    protected override Alignment MainMenuAlignment => Alignment.Top;
    protected override Vector2 MainMenuSize => new(380, 180);
    protected override bool IsFeatureScreen(BrevokBasePanel? pPanel) => pPanel is ShopPanel;
    protected override BrevokBasePanel? FeatureScreen() => MainPanel?.ShopPanel;

    protected override void ShowScreenBoard()
    {
        var shop = MainPanel?.ShopPanel;
        if (shop == null) return;
        shop.ShowRefreshGroup(false);
        var slot = shop.GetFirstFlashDealSlotView();
        if (slot == null) return;
        // Taken off the stored button first, so a repeated call neither registers twice nor leaves
        // a handler on an earlier slot.
        mBtnBuy?.onClick.RemoveListener(OnBtnBuy_Pressed);
        mBtnBuy = slot.BtnBuy;
        if (mBtnBuy == null) return;
        mBtnBuy.onClick.AddListener(OnBtnBuy_Pressed);
        // The hint belongs to the buy button, but it is placed against the rectangle of the whole
        // slot. HideScreenBoard therefore hides it by the button.
        var board = ShowHint(mBtnBuy, slot.transform as RectTransform, Localization.ID.TUT_BUY_FROM_DAILY_SHOP, Alignment.Bot, new Vector2(460, 180));
        // Under the shop itself, as the quest tab's board goes under its screen: the sections drawn after the
        // deals would cover it otherwise.
        board?.transform.SetParent(shop.transform, true);
    }

    protected override void HideScreenBoard() => HideHint(mBtnBuy);
    protected override void RemovePressHandler() => mBtnBuy?.onClick.RemoveListener(OnBtnBuy_Pressed);

    public void OnBtnBuy_Pressed()
    {
        mBtnBuy?.onClick.RemoveListener(OnBtnBuy_Pressed);
        MainPanel?.ShopPanel?.ShowRefreshGroup(true);
        End(true);
    }
}
