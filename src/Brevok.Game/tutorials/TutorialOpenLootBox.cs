/*
 * Points first at the shop button and then at the open button of the first loot box, by filling in
 * the hooks of FeatureHintTutorial. ShowScreenBoard finds the button, attaches the press handler
 * and shows the hint, while HideScreenBoard and RemovePressHandler undo this through the stored
 * mBtnOpen. Pressing the button finishes the lesson.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>A loot box in stock: the shop button, then the first owned loot box's open button.</summary>
public class TutorialOpenLootBox : FeatureHintTutorial
{
    public JustButton? mBtnOpen;

    public TutorialOpenLootBox() : base(TutorialsGroup.OPEN_LOOT_BOX) { }

    protected override JustButtonTarget MainMenuTarget()
    {
        var b = MainPanel?.MainMenuPanel?.BtnShop;
        return new(b, b?.rectTransform);
    }

    protected override Localization.ID MainMenuText => Localization.ID.TUT_NEW_KIT;
    protected override Alignment MainMenuAlignment => Alignment.Top;
    protected override Vector2 MainMenuSize => new(390, 180);
    protected override bool IsFeatureScreen(BrevokBasePanel? pPanel) => pPanel is ShopPanel;
    protected override BrevokBasePanel? FeatureScreen() => MainPanel?.ShopPanel;

    protected override void ShowScreenBoard()
    {
        var slot = MainPanel?.ShopPanel?.GetFirstLootBoxSlotView();
        if (slot == null) return;
        // The panel may return a different slot than last time, so the old button loses its
        // handler before the reference is replaced. Had the slot been null, mBtnOpen would have
        // kept its earlier value.
        mBtnOpen?.onClick.RemoveListener(OnBtnOpen_Pressed);
        mBtnOpen = slot.BtnOpen;
        if (mBtnOpen == null) return;
        mBtnOpen.onClick.AddListener(OnBtnOpen_Pressed);
        var board = ShowHint(mBtnOpen, mBtnOpen.rectTransform, Localization.ID.TUT_OPEN_KIT, Alignment.Top, new Vector2(440, 180));
        // Under the shop itself, above every section of it.
        if (MainPanel?.ShopPanel is { } shop) board?.transform.SetParent(shop.transform, true);
    }

    protected override void HideScreenBoard() => HideHint(mBtnOpen);
    protected override void RemovePressHandler() => mBtnOpen?.onClick.RemoveListener(OnBtnOpen_Pressed);

    public void OnBtnOpen_Pressed()
    {
        // Detached before End, so one press finishes the lesson once.
        mBtnOpen?.onClick.RemoveListener(OnBtnOpen_Pressed);
        End(true);
    }
}
