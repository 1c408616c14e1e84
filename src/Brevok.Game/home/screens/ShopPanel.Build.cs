/*
 * Builds the shop's widget tree in code and stores the widgets that change later in the panel's
 * fields. Build lays out the plate, the gold counter and two tabs, then has BuildDeals and
 * BuildBoxes fill the item page and BuildPacks fill the gold page. Names, icons and costs on the
 * cards are left empty here, because Init in the other half of the class hands each card its data.
 * The view arrays keep the left-to-right order of the cards, and Init matches them to the data by
 * index. Positions are worked out by hand, so a changed size or count means checking the
 * neighbours too.
 */
using Brevok.Engine;
using Brevok.Game.ui.icons;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

public partial class ShopPanel
{
    /// <summary>
    /// These counts fix how many cards exist, whatever the data holds. Init stops at the shorter of
    /// the two lists, so a sixth gold pack would get no card until GOLD_PACKS is raised and the row
    /// is laid out again.
    /// </summary>
    private const int LOOT_BOX_KINDS = 2, LOOT_BOX_PREVIEWS = 5, GOLD_PACKS = 5, LOOT_BOX_PACKS = 4;

    /// <summary>Builds the shop: the item page (deals and boxes) and the gold page (store packs).</summary>
    public static ShopPanel Build(Transform? pParent) => Theme.Screen<ShopPanel>(pParent, "ShopPanel", p =>
    {
        var plate = ScreenKit.Plate(p, ScreenKit.Text("SHOP_PANEL_TITLE", "Shop"), new Vector2(1800, 980));
        var t = plate.transform;
        p.mGoldView = ScreenKit.GoldView(t, new Vector2(700, 410));
        // Both tabs are given this one group, which makes them exclusive: turning one on turns the
        // other off.
        var tabs = Theme.Rect(t, "Tabs", new Vector2(600, 80), new Vector2(-560, 380)).gameObject.AddComponent<ToggleGroup>();
        p.mTogItem = Theme.Tab(tabs.transform, ScreenKit.Text("SHOP_PANEL_LABEL_ITEM", "Items"), tabs, true, new Vector2(-140, 0), new Vector2(260, 72));
        p.mTogGold = Theme.Tab(tabs.transform, ScreenKit.Text("SHOP_PANEL_LABEL_GOLD", "Gold"), tabs, false, new Vector2(140, 0), new Vector2(260, 72));

        // Both pages have the same size and place, so only one may be active at a time;
        // ShowTabItem and ShowTabGold keep to that.
        var item = Theme.Rect(t, "TabItem", new Vector2(1720, 820), new Vector2(0, -60));
        p.tabItem = item.gameObject;
        BuildDeals(p, item);
        BuildBoxes(p, item);
        var gold = Theme.Rect(t, "TabGold", new Vector2(1720, 820), new Vector2(0, -60));
        p.tabGold = gold.gameObject;
        BuildPacks(p, gold);
        // The gold page is hidden only after it is filled, and the item page stays active, which
        // agrees with the Items tab being the one created as on.
        gold.gameObject.SetActive(false);
    });

    private static void BuildDeals(ShopPanel p, RectTransform pPage)
    {
        // The well is 400 high around y 200, so it covers 0 to 400 of the page; the box row below
        // covers -405 to -25.
        var well = Theme.Panel(pPage, "FlashDeals", new Vector2(1700, 400), PanelStyle.Well, new Vector2(0, 200));
        var w = well.transform;
        Theme.Label(w, "Flash deals", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(400, 50), new Vector2(-600, 165));
        Theme.Label(w, "Refresh in", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleRight, false, new Vector2(200, 40), new Vector2(80, 165));
        // The zeros show only until the first WriteCountdown, which the countdown coroutine runs
        // when the panel is enabled.
        p.mTxtCountDownFlashDeal = Theme.Label(w, "00:00:00", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(220, 50), new Vector2(300, 165));
        // The refresh button gets a group of its own because ShowRefreshGroup hides the button's
        // parent; placed straight in the well, it would take the whole deals section with it.
        var group = Theme.Rect(w, "RefreshGroup", new Vector2(300, 80), new Vector2(660, 165));
        // The button's own caption stays empty, since two other labels lie over it: the gold price
        // and the ad text. ShowBtnRefreshNow shows one of them at a time.
        p.mBtnRefreshNow = Theme.Button(group, "", null, ButtonStyle.Secondary, new Vector2(290, 76));
        // The price text's holder is the price group: the coin sits in it beside the text.
        p.mTxtPriceRefreshNow = Theme.Label(p.mBtnRefreshNow.transform, "100", ThemeSizes.FONT_BUTTON, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(200, 56), new Vector2(0, 4));
        MenuPicture.Add(p.mTxtPriceRefreshNow.transform.parent!, ItemIcons.UiPicture.Gold, 44, new Vector2(-70, 0), "Coin");
        p.mTxtWatchAdsToRefreshNow = Theme.Label(p.mBtnRefreshNow.transform, "Watch ad", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(280, 60));
        // Hiding the holder rather than the text leaves the button in its gold price state until
        // ShowBtnRefreshNow decides.
        p.mTxtWatchAdsToRefreshNow.transform.parent!.gameObject.SetActive(false);

        var views = new FlashDealSlotView[4];
        for (int i = 0; i < 4; i++)
        {
            // Cards are 390 wide and 410 apart, which leaves gaps of 20: the centres fall at -615,
            // -205, 205 and 615, and the last card ends at 810, inside the well's half width of
            // 850.
            var card = Theme.Panel(w, "Deal" + i, new Vector2(390, 300), PanelStyle.Card, new Vector2(-615 + i * 410, -30));
            var v = card.gameObject.AddComponent<FlashDealSlotView>();
            var c = card.transform;
            v.mTxtFlashDealName = Theme.Label(c, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(370, 40), new Vector2(0, 120), shadow: false);
            var icon = Theme.Rect(c, "Icon", new Vector2(130, 130), new Vector2(-60, 30));
            v.mImgIconFlashDeal = icon.gameObject.AddComponent<Image>();
            // Deal icons can differ in shape, so the picture is fitted into the 130 square without
            // being stretched.
            v.mImgIconFlashDeal.preserveAspect = true;
            v.mImgFragmentIcon = MenuPicture.Add(c, ItemIcons.UiPicture.Fragment, 42, new Vector2(10, 80), "Fragment");
            v.mTxtFlashDealValue = Theme.Label(c, "", ThemeSizes.FONT_HEADING, ThemeColors.OliveDark, TextAnchor.MiddleLeft, true, new Vector2(150, 50), new Vector2(100, 30), shadow: false);
            v.mBtnBuy = Theme.Button(c, "", null, ButtonStyle.Primary, new Vector2(220, 80), new Vector2(-40, -95));
            var gold = MenuPicture.Add(v.mBtnBuy.transform, ItemIcons.UiPicture.Gold, 42, new Vector2(-70, 4), "Coin");
            // The coin is kept as a game object so that it can be switched on and off apart from
            // the cost text.
            v.mImgGoldIcon = gold.gameObject;
            v.mTxtFlashDealCost = Theme.Label(v.mBtnBuy.transform, "", ThemeSizes.FONT_BUTTON, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(150, 50), new Vector2(20, 4));
            v.mBtnInfo = Theme.Button(c, "i", null, ButtonStyle.Neutral, new Vector2(70, 70), new Vector2(130, -95));
            // The sold plate sits at the buy button's position and is a little wider, 240 against
            // 220, so it takes the button's place on the card. It starts hidden.
            var bought = Theme.Panel(c, "Purchased", new Vector2(240, 70), PanelStyle.Card, new Vector2(-40, -95));
            bought.face = ThemeColors.OliveDark;
            Theme.Label(bought.transform, "SOLD", ThemeSizes.FONT_HEADING, ThemeColors.TextMuted, TextAnchor.MiddleCenter, true, new Vector2(240, 70));
            v.mImgPurchased = bought.gameObject;
            bought.gameObject.SetActive(false);
            // Wire comes after the fields are assigned, so the button and labels exist by the time
            // it runs. Set any new field of the view above this call.
            v.Wire();
            views[i] = v;
        }
        // The array is handed over only when it is full, so the loops that read it meet no empty
        // entries.
        p.flashDealSlotViews = views;
    }

    private static void BuildBoxes(ShopPanel p, RectTransform pPage)
    {
        var views = new LootBoxSlotView[LOOT_BOX_KINDS];
        for (int i = 0; i < LOOT_BOX_KINDS; i++)
        {
            // Two boxes 660 wide stand at -520 and 160. The second ends at 490, which leaves 35
            // before the free kit card, whose left edge is at 525; a third box would run into that
            // card.
            var card = Theme.Panel(pPage, "LootBox" + i, new Vector2(660, 380), PanelStyle.Plate, new Vector2(-520 + i * 680, -215));
            card.face = ThemeColors.OliveDark;
            var v = card.gameObject.AddComponent<LootBoxSlotView>();
            var c = card.transform;
            v.mTxtLootBoxName = Theme.Label(c, "", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleLeft, true, new Vector2(420, 50), new Vector2(-90, 145));
            var icon = Theme.Rect(c, "Icon", new Vector2(130, 130), new Vector2(-230, 50));
            v.mImgIconLootBox = icon.gameObject.AddComponent<Image>();
            v.mImgIconLootBox.preserveAspect = true;
            v.mTxtLootBoxStockNumber = Theme.Label(c, "", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleCenter, true, new Vector2(150, 50), new Vector2(-230, -40));
            var previews = new RewardInfoView[LOOT_BOX_PREVIEWS];
            for (int k = 0; k < LOOT_BOX_PREVIEWS; k++)
            {
                // Previews fill rows of three: k % 3 picks the column and k / 3 the row. For k = 4
                // that is column 1 and row 1, so x is -60 + 130 = 70 and y is 40 - 140 = -100.
                previews[k] = ScreenKit.RewardInfoWidget(c, "Preview" + k, new Vector2(120, 130), new Vector2(-60 + (k % 3) * 130, 40 - (k / 3) * 140));
            }
            v.mLootBoxRewardInfoViews = previews;
            v.mBtnOpen = Theme.Button(c, ScreenKit.Text("SHOP_PANEL_LABEL_OPEN", "Open"), null, ButtonStyle.Primary, new Vector2(200, 80), new Vector2(-215, -130));
            v.Wire();
            views[i] = v;
        }
        p.lootBoxSlotViews = views;

        var free = Theme.Panel(pPage, "FreeLootBox", new Vector2(330, 380), PanelStyle.Card, new Vector2(690, -215));
        Theme.Label(free.transform, "Free supply kit", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(320, 60), new Vector2(0, 130), shadow: false);
        Theme.Label(free.transform, "Watch 5 ads a day", ThemeSizes.FONT_SMALL, ThemeColors.OliveDark, TextAnchor.MiddleCenter, false, new Vector2(320, 40), new Vector2(0, 80), shadow: false);
        // The counter and the ad button share this holder because ShowCountWatchAdsLootBox hides
        // the button's parent when the day's ads are used up. The two labels above are outside it
        // and stay visible.
        var holder = Theme.Rect(free.transform, "AdsGroup", new Vector2(320, 220), new Vector2(0, -60));
        p.mTxtCountWatchAdsLootBox = Theme.Label(holder, "0/5 Ads", ThemeSizes.FONT_HEADING, ThemeColors.RustDark, TextAnchor.MiddleCenter, true, new Vector2(300, 60), new Vector2(0, 60), shadow: false);
        p.mBtnWatchAdsToGetLootBoxFree = Theme.Button(holder, "Watch ad", null, ButtonStyle.Secondary, new Vector2(260, 84), new Vector2(0, -40));
    }

    private static void BuildPacks(ShopPanel p, RectTransform pPage)
    {
        Theme.Label(pPage, "Gold", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(400, 50), new Vector2(-640, 370));
        var golds = new GoldPackView[GOLD_PACKS];
        for (int i = 0; i < GOLD_PACKS; i++)
        {
            // Five cards 320 wide with a step of 340 are centred on the page: the centres run from
            // -680 to 680 and the outer edges reach 840 of the page's half width of 860.
            var card = Theme.Panel(pPage, "GoldPack" + i, new Vector2(320, 330), PanelStyle.Card, new Vector2(-680 + i * 340, 170));
            var v = card.gameObject.AddComponent<GoldPackView>();
            var c = card.transform;
            v.mTxtGoldPackName = Theme.Label(c, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(300, 40), new Vector2(0, 130), shadow: false);
            var icon = Theme.Rect(c, "Icon", new Vector2(120, 120), new Vector2(0, 40));
            v.mImgIconGoldPack = icon.gameObject.AddComponent<Image>();
            v.mImgIconGoldPack.preserveAspect = true;
            v.mTxtGoldPackValue = Theme.Label(c, "", ThemeSizes.FONT_HEADING, ThemeColors.RustDark, TextAnchor.MiddleCenter, true, new Vector2(300, 50), new Vector2(0, -50), shadow: false);
            v.mBtnBuy = Theme.Button(c, "", null, ButtonStyle.Primary, new Vector2(220, 80), new Vector2(0, -120));
            // The cost is written into the button's own caption, so no second label is laid over
            // it as on the deal cards.
            v.mTxtGoldPackCost = v.mBtnBuy.labelTMP;
            golds[i] = v;
        }
        p.goldPackViews = golds;
        Theme.Label(pPage, "Supply kits", ThemeSizes.FONT_HEADING, ThemeColors.Hazard, TextAnchor.MiddleLeft, true, new Vector2(400, 50), new Vector2(-640, -20));
        var boxes = new LootBoxPackView[LOOT_BOX_PACKS];
        for (int i = 0; i < LOOT_BOX_PACKS; i++)
        {
            // Four cards 400 wide with a step of 420 stand at -630, -210, 210 and 630. The row
            // covers y -385 to -55, just under the heading, which ends at -45.
            var card = Theme.Panel(pPage, "LootBoxPack" + i, new Vector2(400, 330), PanelStyle.Card, new Vector2(-630 + i * 420, -220));
            var v = card.gameObject.AddComponent<LootBoxPackView>();
            var c = card.transform;
            v.mTxtLootBoxPackName = Theme.Label(c, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(380, 40), new Vector2(0, 130), shadow: false);
            var icon = Theme.Rect(c, "Icon", new Vector2(120, 120), new Vector2(-60, 40));
            v.mImgIconLootBoxPack = icon.gameObject.AddComponent<Image>();
            v.mImgIconLootBoxPack.preserveAspect = true;
            v.mTxtLootBoxPackValue = Theme.Label(c, "", ThemeSizes.FONT_HEADING, ThemeColors.RustDark, TextAnchor.MiddleCenter, true, new Vector2(140, 50), new Vector2(90, 40), shadow: false);
            v.mBtnBuy = Theme.Button(c, "", null, ButtonStyle.Primary, new Vector2(220, 80), new Vector2(-40, -110));
            v.mTxtLootBoxPackCost = v.mBtnBuy.labelTMP;
            // The info button starts at x 95 and the buy button ends at 70, which is why the buy
            // button is moved 40 to the left here but centred on the gold packs.
            v.mBtnInfo = Theme.Button(c, "i", null, ButtonStyle.Neutral, new Vector2(70, 70), new Vector2(130, -110));
            boxes[i] = v;
        }
        p.lootBoxPackViews = boxes;
    }
}
