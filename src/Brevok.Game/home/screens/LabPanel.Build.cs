/*
 * Builds the lab's whole object tree in code and hands the parts to the panel's fields. Build lays
 * out the tabs, three card grids with a hidden template card each, two outlines, the machine area
 * and the input blocker. BuildCraft and BuildTransmute each make their own sockets and result
 * spot, then call BuildMachine for the slots, gauges and action button both share, and Wire last.
 * Much of it overlaps on purpose: the grids, the machines and the materials note share places, and
 * the panel's refresh methods decide which is active.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

public partial class LabPanel
{
    /// <summary>Builds the lab under a parent: tabs and card grids on the left, the machines on the right.</summary>
    public static LabPanel Build(Transform? pParent) => Theme.Screen<LabPanel>(pParent, "LabPanel", p =>
    {
        var plate = ScreenKit.Plate(p, ScreenKit.Text("LAB", "Lab"), new Vector2(1760, 940));
        var t = plate.transform;
        p.mGoldView = ScreenKit.GoldView(t, new Vector2(680, 390));

        // The three tabs share this toggle group. Each is 270 wide and they stand 290 apart, which
        // leaves a gap of 20 between them.
        var tabs = Theme.Rect(t, "Tabs", new Vector2(900, 80), new Vector2(-380, 350)).gameObject.AddComponent<ToggleGroup>();
        p.mTabItem = Theme.Tab(tabs.transform, ScreenKit.Text("TRANSMUTE", "Transmute"), tabs, true, new Vector2(-290, 0), new Vector2(270, 72));
        p.mTabPowerUp = Theme.Tab(tabs.transform, ScreenKit.Text("CRAFT", "Craft"), tabs, false, new Vector2(0, 0), new Vector2(270, 72));
        p.mTabMaterial = Theme.Tab(tabs.transform, "Materials", tabs, false, new Vector2(290, 0), new Vector2(270, 72));

        var well = Theme.Panel(t, "Cards", new Vector2(960, 700), PanelStyle.Well, new Vector2(-360, -60));
        var cell = new Vector2(160, 180);
        // The three grids have the same size and place in the well; ShowTransmute keeps just the
        // current tab's grid active.
        p.mContentUpgradeItems = ScreenKit.Grid(well.transform, "UpgradeItems", new Vector2(920, 660), Vector2.zero, cell, 5);
        p.mContentPowerupItems = ScreenKit.Grid(well.transform, "PowerUpItems", new Vector2(920, 660), Vector2.zero, cell, 5);
        p.mContentMaterialItems = ScreenKit.Grid(well.transform, "MaterialItems", new Vector2(920, 660), Vector2.zero, cell, 5);
        // The templates live inside the grids they are copied into. They stay inactive, which is
        // how ShownCards tells them from the cards on display.
        p.mUpgradeItemPrefab = Card<LabUpgradeItem>(p.mContentUpgradeItems, cell);
        p.mPowerupItemPrefab = Card<LabPowerUpItem>(p.mContentPowerupItems, cell);
        p.mMaterialItemPrefab = Card<LabMaterialItem>(p.mContentMaterialItems, cell);
        // Two separate outlines, so the crafting choice and the transmute or material choice each
        // have their own colour. Highlight later moves them from here onto the chosen card.
        p.mImgOutline = Outline(t, "Outline", ThemeColors.Hazard, cell);
        p.mImgOutline2 = Outline(t, "Outline2", ThemeColors.Rust, cell);

        var right = Theme.Panel(t, "Machine", new Vector2(660, 700), PanelStyle.Card, new Vector2(500, -60));
        right.face = ThemeColors.Steel;
        p.mRightContent = right.gameObject;
        // Has the same size and position as the machine area above, so one can stand in for the
        // other when the tab changes.
        p.mMaterialsNote = BuildMaterialsNote(t);
        // Both machines stretch over the same area, and ShowTransmute activates one of them at a
        // time.
        p.mCraftSystem = BuildCraft(right.transform);
        p.mTransmuteSystem = BuildTransmute(right.transform);

        // Added under the panel itself after the plate, so that it covers the whole screen. The
        // image is almost invisible and is there to catch taps; LabPanel.Update turns it on while
        // a machine plays its fill.
        var blocker = Theme.Stretch(Theme.Rect(p.transform, "LockInput", Vector2.zero));
        var bimg = blocker.gameObject.AddComponent<Image>();
        bimg.color = new Color(0, 0, 0, 0.01f);
        p.mLockInputLayer = blocker.gameObject;
        blocker.gameObject.SetActive(false);
    });

    /// <summary>
    /// Makes the template card that a pool copies for one kind of item. The card component sits on
    /// the frame, and the name label lies over the button's picture, where LabItem writes only when
    /// the item has no icon.
    /// </summary>
    private static T Card<T>(RectTransform pContent, Vector2 pCell) where T : Component, new()
    {
        var frame = Theme.Panel(pContent, typeof(T).Name, pCell, PanelStyle.Card);
        var card = frame.gameObject.AddComponent<T>();
        var btn = ScreenKit.IconButton<JustButton>(frame.transform, "Select", new Vector2(120, 120), new Vector2(0, 16), Color.white);
        var qty = Theme.Label(frame.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(150, 36), new Vector2(0, -68), shadow: false);
        var name = Theme.Label(btn.transform, "", ThemeSizes.FONT_SMALL - 4, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(116, 110), shadow: false);
        name.enableWordWrapping = true;
        // The cards derive from LabItem with different type arguments and so share no base through
        // which these fields could be set once. A new kind of card needs its own case here, or its
        // button and labels stay null.
        switch (card)
        {
            case LabUpgradeItem u: u.mImgBackground = frame; u.mBtnSelect = btn; u.mTxtQuantity = qty; u.mTxtName = name; break;
            case LabPowerUpItem w: w.mImgBackground = frame; w.mBtnSelect = btn; w.mTxtQuantity = qty; w.mTxtName = name; break;
            case LabMaterialItem m: m.mImgBackground = frame; m.mBtnSelect = btn; m.mTxtQuantity = qty; m.mTxtName = name; break;
        }
        // Copies may start out inactive like the template, so LabPanel.Fill activates each card it
        // spawns.
        frame.gameObject.SetActive(false);
        return card;
    }

    // Where the materials tab's cards come from and what they are for, beside the cards where the machines stand.
    private static GameObject BuildMaterialsNote(Transform pParent)
    {
        // Starts hidden and is shown by RefreshMaterialItems; the other two tabs hide it again.
        var note = Theme.Panel(pParent, "MaterialsNote", new Vector2(660, 700), PanelStyle.Card, new Vector2(500, -60));
        note.face = ThemeColors.Steel;
        var t = note.transform;
        Theme.Label(t, "Materials", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(600, 60), new Vector2(0, 290));
        var well = Theme.Panel(t, "Pictures", new Vector2(560, 200), PanelStyle.Well, new Vector2(0, 130));
        // A material and the power-up the lab makes of it, as the craft machine shows them.
        MenuPicture.Add(well.transform, ItemIcons.UiPicture.Gem, 120, new Vector2(-170, 0), "Material");
        var arrow = Theme.Rect(well.transform, "Arrow", new Vector2(72, 64)).gameObject.AddComponent<PointerArrow>();
        arrow.raycastTarget = false;
        // The lessons' arrow, drawn pointing down; turned, it points from the material to the machine.
        arrow.transform.localEulerAngles = new Vector3(0, 0, 90);
        MenuPicture.Add(well.transform, ItemIcons.UiPicture.Socket, 120, new Vector2(170, 0), "Machine");
        var text = Theme.Label(t, "Missions, kits and daily gifts bring materials. The Craft tab turns them into power-ups; tap a card here to sell one for gold.",
            ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.UpperCenter, false, new Vector2(560, 240), new Vector2(0, -140));
        text.enableWordWrapping = true;
        note.raycastTarget = false;
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    /// <summary>
    /// The frame is 16 larger than a card each way, so 8 shows on every side: a 160 by 180 cell
    /// gets an outline of 176 by 196. It takes no raycasts, so taps still reach the card it marks.
    /// </summary>
    private static Image Outline(Transform pParent, string pName, Color pColor, Vector2 pCell)
    {
        var f = Theme.Panel(pParent, pName, pCell + new Vector2(16, 16), PanelStyle.Card);
        f.face = pColor; f.shadowOffset = 0; f.highlight = 0.4f;
        f.raycastTarget = false;
        f.gameObject.SetActive(false);
        return f;
    }

    // The slots row, the gauges over it and the action button, shared by both machines.
    private static void BuildMachine(LabSubSystem pSystem, Transform pParent, int pSlots, string pAction)
    {
        // Centres the row on the parent. Three slots give x0 = -(3 - 1) * 180 / 2 = -180, so they
        // stand at -180, 0 and 180; four would start at -270.
        float step = 180, x0 = -(pSlots - 1) * step / 2f;
        var l2 = new List<Image>();
        var l3 = new List<Image>();
        for (int i = 0; i < pSlots; i++)
        {
            // One pass makes the gauges and the button of slot i and adds them to their lists
            // together, so a single index addresses all of them. LabCraftSystem.AddItem relies on
            // this when it passes the index of a free slot to FillSlot.
            var holder = Theme.Rect(pParent, "SlotFill" + i, new Vector2(150, 20), new Vector2(x0 + i * step, -30));
            var track = Theme.Panel(holder, "Track", new Vector2(150, 20), PanelStyle.Well);
            track.raycastTarget = false;
            var g2 = ScreenKit.Gauge(holder, "Layer2", new Vector2(150, 20), Vector2.zero, ThemeColors.OliveLight);
            // This layer is created full but hidden, unlike the gauge of layer 3, which is active
            // from the start.
            g2.fillAmount = 1; g2.gameObject.SetActive(false);
            l2.Add(g2);
            l3.Add(ScreenKit.Gauge(holder, "Layer3", new Vector2(150, 20), Vector2.zero, ThemeColors.Health));
            var slot = ScreenKit.IconButton<SimpleTMPButton>(pParent, "Slot" + i, new Vector2(130, 130), new Vector2(x0 + i * step, 80), Color.white);
            slot.mLabelTMP = Theme.Label(slot.transform, "", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(150, 34), new Vector2(0, -60));
            pSystem.mBtnSelectedItems.Add(slot);
            // Slots start hidden and appear when a machine puts something into them.
            slot.gameObject.SetActive(false);
        }
        pSystem.mImgFillSlotsLayer2 = l2.ToArray();
        pSystem.mImgFillSlotsLayer3 = l3.ToArray();
        // Created before the two top gauges at the same place, so that they are drawn over it.
        Theme.Panel(pParent, "TopTrack", new Vector2(520, 34), PanelStyle.Well, new Vector2(0, -100)).raycastTarget = false;
        pSystem.mImgFillTopLayer2 = ScreenKit.Gauge(pParent, "TopLayer2", new Vector2(520, 34), new Vector2(0, -100), ThemeColors.OliveLight);
        pSystem.mImgFillTopLayer3 = ScreenKit.Gauge(pParent, "TopLayer3", new Vector2(520, 34), new Vector2(0, -100), ThemeColors.Hazard);
        pSystem.mBtnAction = Theme.PriceButton(pParent, pAction, 0, ThemeColors.Gold, null, new Vector2(340, 120), new Vector2(0, -230));
    }

    /// <summary>
    /// Builds the craft machine. The sockets are made before BuildMachine so that the recipe slots,
    /// 130 wide against their 150, lie on top of them.
    /// </summary>
    private static LabCraftSystem BuildCraft(Transform pParent)
    {
        var rt = Theme.Stretch(Theme.Rect(pParent, "CraftSystem", Vector2.zero));
        var sys = rt.gameObject.AddComponent<LabCraftSystem>();
        var hint = Theme.Label(rt, "Tap a power-up to see its recipe", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(600, 40), new Vector2(0, 315));
        sys.mHint = hint.transform.parent!.gameObject;
        var spot = Theme.Panel(rt, "Result", new Vector2(130, 130), PanelStyle.Well, new Vector2(0, 220));
        sys.mResultSocket = MenuPicture.Add(spot.transform, ItemIcons.UiPicture.Socket, 104, Vector2.zero, "Socket").gameObject;
        var icon = Theme.Rect(spot.transform, "Icon", new Vector2(110, 110));
        sys.mImgItemIcon = icon.gameObject.AddComponent<Image>();
        sys.mImgItemIcon.preserveAspect = true;
        var empties = new List<Image>();
        // The sockets stand at -180, 0 and 180, the places BuildMachine computes for three slots.
        // Slot i therefore covers socket i, and AddItem can hide a socket by its slot's index.
        // Changing the number of slots means changing both.
        for (int i = 0; i < 3; i++)
        {
            var e = Theme.Panel(rt, "Empty" + i, new Vector2(150, 150), PanelStyle.Well, new Vector2(-180 + i * 180, 80));
            MenuPicture.Add(e.transform, ItemIcons.UiPicture.Socket, 120, Vector2.zero, "Socket");
            empties.Add(e);
        }
        sys.mImgEmptySlots = empties.ToArray();
        BuildMachine(sys, rt, 3, ScreenKit.Text("CRAFT", "Craft"));
        // Called last, when the slots, gauges and action button are all assigned.
        sys.Wire();
        return sys;
    }

    /// <summary>
    /// Builds the transmute machine. It differs from the craft machine in its empty places, which
    /// are buttons the player can tap rather than plain pictures.
    /// </summary>
    private static LabTransmuteSystem BuildTransmute(Transform pParent)
    {
        var rt = Theme.Stretch(Theme.Rect(pParent, "TransmuteSystem", Vector2.zero));
        var sys = rt.gameObject.AddComponent<LabTransmuteSystem>();
        Theme.Label(rt, "Three items in, one new item out", ThemeSizes.FONT_SMALL, ThemeColors.TextLight, TextAnchor.MiddleCenter, false, new Vector2(600, 40), new Vector2(0, 315));
        var spot = Theme.Panel(rt, "Result", new Vector2(130, 130), PanelStyle.Well, new Vector2(0, 220));
        MenuPicture.Add(spot.transform, ItemIcons.UiPicture.Socket, 104, Vector2.zero, "Socket");
        sys.mImgResult = spot;
        // For i = 0, 1 and 2 the add buttons land at -180, 0 and 180, matching the centred row
        // BuildMachine lays out for three slots. The offset here is fixed, so another slot count
        // would pull the two rows apart.
        for (int i = 0; i < LabTransmuteSystem.SLOTS; i++)
        {
            // An empty slot is a drawn socket on the button, with a small plus that says an item goes in.
            var add = Theme.Button<JustButton>(rt, "", null, ButtonStyle.Secondary, new Vector2(150, 150), new Vector2(-180 + i * 180, 80), ThemeSizes.FONT_TITLE);
            MenuPicture.Add(add.transform, ItemIcons.UiPicture.Socket, 118, new Vector2(0, 4), "Socket");
            Theme.Badge(add.transform, "+", ThemeColors.Hazard, new Vector2(48, -46), 40);
            sys.mBtnAdds.Add(add);
        }
        // Runs after the add buttons exist, so a shown item slot lies over the add button at its
        // place.
        BuildMachine(sys, rt, LabTransmuteSystem.SLOTS, ScreenKit.Text("TRANSMUTE", "Transmute"));
        sys.Wire();
        return sys;
    }
}
