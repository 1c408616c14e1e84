/*
 * Walks the player through crafting power-up 5 in one coroutine: lab button, power-up tab, card,
 * craft button. Start fills up missing materials, and IEProcess then focuses one target at a time
 * and waits for a condition before it moves on. A target that can't be focused leads to StepAside,
 * and ended is tested after each wait because the lesson may be closed while the coroutine is
 * suspended. The button handler only raises mPressedCraft, which the last wait reads; End takes
 * down the listener, the mask and the panel lock.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>The lab's crafting lesson: power-up 5, its materials topped up first so the craft can be done.</summary>
public class TutorialEquipCraftPowerUp : TutorialController
{
    public const int POWERUP_ID = 5;

    public JustButton? mBtnCraft;
    public bool mPressedCraft;

    public TutorialEquipCraftPowerUp() : base(TutorialsGroup.CRAFT_POWERUP_UP, false) { }

    public override void Start()
    {
        base.Start();
        var powerUp = GameData?.ItemsGroup.GetPowerUpItem(POWERUP_ID);
        if (powerUp is null || powerUp.CanCraft()) return;
        // Adds only the shortfall: with 10 required and 4 in stock, 6 are added, while a material
        // at or above its requirement is left alone.
        foreach (var (material, required) in powerUp.GetRequiredMaterialsForCrafting())
            if (material.StockNumber < required) material.AddToStock(required - material.StockNumber);
    }

    public override IEnumerator IEProcess()
    {
        ResetMissingLog();
        var mask = TutorialsManager?.InputMasker;
        // Step 0: the lab button, the hole shaped like it.
        var btnLab = MainPanel?.MainMenuPanel?.BtnLab;
        if (!FocusStep(btnLab?.rectTransform, "the lab button", Localization.ID.TUT_ENTER_LAB, Alignment.Top, new Vector2(340, 180), btnLab)) { StepAside(); yield break; }
        ShapeHole(mask, btnLab!.img);
        // The code below dereferences MainPanel and LabPanel with no null test, relying on this
        // wait and the ended check after it.
        yield return WaitStep(() => IsSettled(MainPanel?.LabPanel), btnLab, "the lab button");
        if (ended) yield break;
        var lab = MainPanel!.LabPanel!;
        LockPanel(lab);
        // Step 1: the power-up tab, unless the lab opened on it.
        if (lab.CurrentTab != LabPanel.Tab.PowerUpItem)
        {
            var tab = lab.TabPowerUp?.ImgBackground;
            if (!FocusStep(tab?.rectTransform, "the power-up tab", Localization.ID.TUT_SELECT_POWER_UP_TAB, Alignment.Bot, new Vector2(410, 180))) { StepAside(); yield break; }
            // The tab is shown without a sprite outline, so the lab button's shape from step 0 has
            // to go.
            mask?.ClearSpriteMask();
            yield return WaitStep(() => lab.CurrentTab == LabPanel.Tab.PowerUpItem, tab, "the power-up tab");
            if (ended) yield break;
        }
        // Step 2: the card of power-up 5.
        var card = lab.GetPowerUpCard(POWERUP_ID);
        var background = card?.Background;
        if (!FocusStep(background?.rectTransform, "the card of power-up 5", Localization.ID.TUT_SELECT_ITEM, Alignment.Bot, new Vector2(320, 180))) { StepAside(); yield break; }
        ShapeHole(mask, background);
        // Compared by reference: only this very card being selected completes the step, and a
        // missing CraftSystem counts as not selected yet.
        yield return WaitStep(() => lab.CraftSystem != null && ReferenceEquals(lab.CraftSystem.SelectedItem, card), background, "the card of power-up 5");
        if (ended) yield break;
        // Step 3: the craft button.
        mBtnCraft = lab.CraftSystem!.BtnAction;
        if (!FocusStep(mBtnCraft?.rectTransform, "the craft button", Localization.ID.TUT_CRAFT, Alignment.Top, new Vector2(100, 100), mBtnCraft)) { StepAside(); yield break; }
        ShapeHole(mask, mBtnCraft!.img);
        // Reset before the listener goes on, so a press remembered from an earlier run can't
        // satisfy the wait.
        mPressedCraft = false;
        mBtnCraft.onClick.RemoveListener(OnBtnCraft_Pressed);
        mBtnCraft.onClick.AddListener(OnBtnCraft_Pressed);
        yield return WaitStep(() => mPressedCraft, mBtnCraft, "the craft button");
        if (ended) yield break;
        End(true);
    }

    /// <summary>
    /// Cuts the hole from the image's sprite. A null image or one without a sprite clears the shape
    /// instead, so the previous target's outline doesn't linger.
    /// </summary>
    private static void ShapeHole(HoledLayerMask? pMask, Image? pImage)
    {
        if (pMask is null) return;
        if (pImage?.sprite is { } sprite) pMask.CreateHoleFromSprite(sprite);
        else pMask.ClearSpriteMask();
    }

    public void OnBtnCraft_Pressed()
    {
        mBtnCraft?.onClick.RemoveListener(OnBtnCraft_Pressed);
        mPressedCraft = true;
    }

    public override void End(bool pFinished)
    {
        base.End(pFinished);
        // Needed when the lesson ends before a press, since the handler otherwise detaches only
        // when it fires.
        mBtnCraft?.onClick.RemoveListener(OnBtnCraft_Pressed);
        MainPanel?.HideNotificationBoard(0);
        var mask = TutorialsManager?.InputMasker;
        // The next lesson's spotlight starts as a plain rectangle again.
        mask?.ClearSpriteMask();
        mask?.Active(false);
        UnlockPanel(MainPanel?.LabPanel);
    }

    public override void Pause() { }
    public override void Resume() { }
    protected override void OnAnyChildHide(BrevokBasePanel? pPanel) { }
    protected override void OnAnyChildShow(BrevokBasePanel? pPanel) { }
}
