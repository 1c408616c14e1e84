using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Gallery;

/// <summary>
/// The lab, shop, loot-box, special-offer and daily screens over a sample save: a hub with one button per screen.
/// BREVOK_GALLERY_OPEN (lab, shop, box, pack, gifts, login, gold; lab-craft, lab-transmute, shop-gold, and
/// shop-deals1 to shop-deals3 with every kind of flash deal on the cards) opens one of them at start.
/// </summary>
internal static class LabAndShopGallery
{
    private sealed class Hub : PanelController
    {
        public readonly Dictionary<string, PanelController> screens = new();

        public override void OnEnable() => EventSystem.onBackKey += OnBackKey;
        public override void OnDisable() { EventSystem.onBackKey -= OnBackKey; base.OnDisable(); }
        private void OnBackKey() { if (TopPanel != null) TopPanel.Back(); }

        public void Open(string pName)
        {
            if (pName is "lab-craft" or "lab-transmute" or "shop-gold" or "shop-deals1" or "shop-deals2" or "shop-deals3") { StartCoroutine(IEPreset(pName)); return; }
            if (!screens.TryGetValue(pName, out var s)) return;
            PushPanelToTop(s);
            if (s is OpenLootBoxPopup box)
            {
                var rewards = GameData.Instance?.ShopItemsGroup.GetLootBox(1)?.ClaimRewards();
                if (rewards is not null) box.SetRewards(rewards, 1);
            }
            if (s is SpecialPackPanel pack && GameData.Instance?.ShopItemsGroup.GetSpecialPacks() is { Count: > 0 } packs) pack.Init(packs[0]);
        }

        // A machine already loaded or the store page, to look at without tapping (once the screen has opened).
        private System.Collections.IEnumerator IEPreset(string pName)
        {
            Open(pName.StartsWith("shop", StringComparison.Ordinal) ? "shop" : "lab");
            for (int i = 0; i < 5; i++) yield return null;
            if (pName == "shop-gold") { ((ShopPanel)screens["shop"]).ChoiceTabGold(); yield break; }
            if (pName.StartsWith("shop-deals", StringComparison.Ordinal))
            {
                // Every kind of flash deal on the cards, four at a time, to look at the titles and pictures.
                int first = (pName[^1] - '1') * 4 + 1;
                var views = ((ShopPanel)screens["shop"]).flashDealSlotViews;
                for (int i = 0; i < views.Length; i++)
                {
                    var slot = new Brevok.Game.progression.FlashDealAvailableData(100 + i);
                    slot.SetDeal(Math.Min(first + i, 14));
                    views[i].Init(slot);
                }
                yield break;
            }
            var lab = (LabPanel)screens["lab"];
            if (pName == "lab-craft")
            {
                lab.Refresh(LabPanel.Tab.PowerUpItem, false);
                var card = lab.GetCrafablePowerUpCard() ?? lab.ShownCards<LabPowerUpItem>().FirstOrDefault();
                card?.OnBtnSelect_Pressed();
                yield break;
            }
            var items = GameData.Instance!.ItemsGroup.GetTransmutibleUpgradeItems(new List<int>());
            for (int i = 0; i < 3 && items.Count > 0; i++) lab.TransmuteSystem!.AddItem(items[i % items.Count], -1);
        }
    }

    public static void Build(Scene scene)
    {
        _ = new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" };
        // The shop and the daily screens ask about ads, as in the game, where the ad manager is always there.
        if (Brevok.Game.services.AdManager.getInstance() is null) _ = new GameObject("AdManager", typeof(Brevok.Game.services.AdManager));
        SampleSave();
        var canvas = Theme.Canvas("Canvas");
        Theme.Backdrop(canvas.transform);
        new GameObject("Effects").AddComponent<SimpleLeanFX>();
        var hub = Theme.Stretch(Theme.Rect(canvas.transform, "Hub", Vector2.zero)).gameObject.AddComponent<Hub>();
        hub.mIsShowing = true;

        string[] names = { "lab", "shop", "box", "pack", "gifts", "login", "gold" };
        string[] labels = { "Lab", "Shop", "Open a kit", "Special offer", "Daily gifts", "Daily login", "Gold by ads" };
        for (int i = 0; i < names.Length; i++)
        {
            string n = names[i];
            Theme.Button(hub.transform, labels[i], () => hub.Open(n), i % 2 == 0 ? ButtonStyle.Primary : ButtonStyle.Secondary,
                new Vector2(420, 100), new Vector2(-450 + (i % 3) * 450, 250 - (i / 3) * 150));
        }
        Theme.Label(hub.transform, "Lab, shop and daily screens over a sample save. Esc closes the top screen.", ThemeSizes.FONT_BODY,
            ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(1600, 60), new Vector2(0, -400));

        var t = hub.transform;
        Add(hub, "lab", LabPanel.Build(t));
        Add(hub, "shop", ShopPanel.Build(t));
        Add(hub, "box", OpenLootBoxPopup.Build(t));
        Add(hub, "pack", SpecialPackPanel.Build(t));
        Add(hub, "gifts", DailyGiftPanel.Build(t));
        Add(hub, "login", DailyLoginPanel.Build(t, GameData.Instance?.DailyLoginGroup.DailyLoginDefinitions.Count ?? 7));
        Add(hub, "gold", DailyGoldByAdsPanel.Build(t));
        UITooltipsBuilder.Build(canvas.transform);
        UIFXManagerBuilder.Build(canvas.transform);

        string? open = Environment.GetEnvironmentVariable("BREVOK_GALLERY_OPEN");
        if (!string.IsNullOrEmpty(open)) hub.Open(open);
    }

    private static void Add(Hub pHub, string pName, PanelController pScreen)
    {
        pHub.screens[pName] = pScreen;
        pScreen.Init();
    }

    // A save with something in every screen: gold, items of each kind, boxes, the lab and gifts unlocked.
    private static void SampleSave()
    {
        if (!QGame.HasInstance || GameData.Instance is null)
        {
            QGame.Instance.Init();
            GameData.CreateInstance().Init();
            Localization.Init();
            AssetsCollection.instance.Init();
        }
        var d = GameData.Instance!;
        d.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, 1250 - d.CurrenciesGroup.GetGold());
        foreach (int f in new[] { IDs.FEATURE_LAB_CRAFT, IDs.FEATURE_LAB_TRANSMUTE, IDs.FEATURE_DAILY_GIFTS, IDs.FEATURE_SHOP })
            d.MilestonesGroup.UnlockFeature(f);
        int k = 0;
        foreach (var m in d.ItemsGroup.GetMaterialItems(false)) if (m.StockNumber == 0) m.AddToStock(k++ % 4 + 1);
        k = 0;
        foreach (var u in d.ItemsGroup.GetUpgradeItems(false)) if (u.StockNumber == 0 && k++ % 3 != 2) u.AddToStock(k % 3 + 1);
        k = 0;
        foreach (var p in d.ItemsGroup.GetPowerUpItems(false)) if (p.StockNumber == 0 && k++ % 2 == 0) p.AddToStock(1);
        foreach (var b in d.ShopItemsGroup.GetLootBoxes()) if (b.StockNumber == 0) b.AddToStock(3);
        d.DailyGiftsGroup.ActiveNewDailyGifts(false);
    }
}
