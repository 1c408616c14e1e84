/*
 * Runs a two-board hint whose flow lives in FeatureHintTutorial: the base asks MainMenuTarget
 * where the first board goes and calls ShowScreenBoard when DailyGiftPanel appears. Pressing the
 * claim button reaches OnBtnClaim_Pressed, which ends the lesson as finished. The button kept in
 * mBtnClaim links these steps, since hiding the board and dropping the handler both work on it.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.tutorials;

/// <summary>Daily gifts unlocked: the gift button, then the claim button, with the slot-2 gift ready at once.</summary>
public class TutorialDailyGifts : FeatureHintTutorial
{
    public const int GIFT_SLOT = 2;

    public JustButton? mBtnClaim;

    public TutorialDailyGifts() : base(TutorialsGroup.DAILY_GIFTS) { }

    protected override JustButtonTarget MainMenuTarget()
    {
        var b = MainPanel?.MainMenuPanel?.BtnDailyGifts;
        return new(b, b?.rectTransform);
    }

    protected override Localization.ID MainMenuText => Localization.ID.TUT_DAILY_GIFTS_AVAILABLE;
    protected override Alignment MainMenuAlignment => Alignment.Right;
    protected override Vector2 MainMenuSize => new(410, 180);
    protected override bool PreCheckStopsAtMainMenu => true;
    protected override bool IsFeatureScreen(BrevokBasePanel? pPanel) => pPanel is DailyGiftPanel;
    protected override BrevokBasePanel? FeatureScreen() => MainPanel?.DailyGiftPanel;

    protected override void AfterMainMenuBoard(RectTransform pTarget) => UIFXManager.instance?.PlayStarFX(pTarget);

    protected override void ShowScreenBoard()
    {
        var gifts = GameData?.DailyGiftsGroup;
        // Subtracting a gift's own remaining countdown leaves nothing to wait for, so with 90
        // seconds left, 90 are taken off; gifts in other slots keep theirs.
        if (gifts is not null)
            foreach (var gift in gifts.GetCurrentDailyGifts())
                if (gift.baseData.slot == GIFT_SLOT) gift.MinusSeconds(gift.CountdownSeconds);
        var screen = MainPanel?.DailyGiftPanel;
        // The shortened countdown shows on the screen before the board points at the claim button.
        screen?.Refresh();
        // This can run again after a resume or a reopened screen, so the handler leaves the old
        // button before the field is overwritten; otherwise one press could call End twice.
        mBtnClaim?.onClick.RemoveListener(OnBtnClaim_Pressed);
        mBtnClaim = screen?.BtnClaim;
        if (mBtnClaim == null) return;
        mBtnClaim.onClick.AddListener(OnBtnClaim_Pressed);
        ShowHint(mBtnClaim, mBtnClaim.rectTransform, Localization.ID.TUT_CLAIM_REWARDS, Alignment.Top, new Vector2(400, 180));
    }

    protected override void HideScreenBoard() => HideHint(mBtnClaim);
    protected override void RemovePressHandler() => mBtnClaim?.onClick.RemoveListener(OnBtnClaim_Pressed);

    public void OnBtnClaim_Pressed()
    {
        mBtnClaim?.onClick.RemoveListener(OnBtnClaim_Pressed);
        End(true);
    }
}
