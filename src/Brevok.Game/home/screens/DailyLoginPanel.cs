/*
 * Draws the login calendar, lets the player claim the current day and lists a day's full rewards
 * when its card is tapped. Build lays out the cards and hands their parts over in arrays indexed
 * by day; Awake wires the buttons, and OnEnable and each claim end in Refresh. Refresh takes the
 * day count and the claimed flag from the DailyLoginGroup of GameData and passes each day's
 * rewards to ShowDayRewards. The panel stores no progress itself.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.icons;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

/// <summary>The login calendar: one reward set per day, claimed once a day in order.</summary>
public class DailyLoginPanel : BrevokBasePanel
{
    /// <summary>
    /// DailyGoldByAdsPanel tints its claimed steps with this colour too, so a change shows on both
    /// panels.
    /// </summary>
    public static readonly Color ClaimedTint = new(0.7f, 0.7f, 0.7f, 1f);

    public GameObject[] mImgChecks = Array.Empty<GameObject>();
    public RichText[] mIxtDayName = Array.Empty<RichText>();
    public SimpleTMPButton? mBtnClaim;
    public SimpleTMPButton[] mBtnRewards = Array.Empty<SimpleTMPButton>();
    /// <summary>Each day's reward pictures and amounts, REWARDS_SHOWN per day, day after day.</summary>
    public Image?[] mImgRewards = Array.Empty<Image?>();
    public RichText?[] mTxtRewardValues = Array.Empty<RichText?>();
    /// <summary>
    /// The stride of the two flat reward arrays: Build sizes them with it and ShowDayRewards
    /// indexes them with it. Raising it also needs new positions in ShowDayRewards, which knows
    /// only a left and a right place.
    /// </summary>
    public const int REWARDS_SHOWN = 2;
    private bool mWired;

    public override void Awake()
    {
        base.Awake();
        if (mWired) return;
        mWired = true;
        mBtnClaim?.onClick.AddListener(OnBtnClaim_Pressed);
        for (int i = 0; i < mBtnRewards.Length; i++)
        {
            // Each listener needs its own copy of the index. The lambdas would otherwise share the
            // loop variable and all see its final value, the array's length.
            int day = i;
            var at = mBtnRewards[i].transform;
            mBtnRewards[i].onClick.AddListener(() => ShowListRewards(at, day));
        }
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public void Refresh()
    {
        var group = GameData.Instance?.DailyLoginGroup;
        if (group is null) return;
        group.CheckNewDay();
        int count = group.DailyLoginCount;
        bool claimed = group.Claimed;
        var defs = group.DailyLoginDefinitions;
        for (int i = 0; i < defs.Count; i++)
        {
            // The count is one-based and the index zero-based. With a count of 3, days 0 and 1 are
            // past and get the tick and the tint.
            bool past = i < count - 1;
            if (i < mImgChecks.Length) mImgChecks[i].SetActive(past);
            if (i < mBtnRewards.Length && mBtnRewards[i].img is { } img) img.color = past ? ClaimedTint : Color.white;
            // After a claim the count is taken to be one ahead already. With a count of 3, day 2
            // is today while unclaimed, but day 1 is today once claimed, so a card can be both
            // ticked and named "Today".
            bool today = (claimed && i == count - 2) || (!claimed && i == count - 1);
            if (i < mIxtDayName.Length) mIxtDayName[i].text = today ? "Today" : defs[i].name;
            ShowDayRewards(i, defs[i].GetRewards());
        }
        // Claiming needs both an unclaimed day and a calendar that has not ended.
        mBtnClaim?.SetEnable(!claimed && !group.IsDailyLoginEnd());
    }

    // A day's card shows what it gives: one large picture with its amount, or two side by side.
    private void ShowDayRewards(int pDay, List<RewardInfo> pRewards)
    {
        // Rewards past the second are not drawn on the card; ShowListRewards is where the whole
        // set can be seen.
        int shown = Math.Min(REWARDS_SHOWN, pRewards.Count);
        for (int k = 0; k < REWARDS_SHOWN; k++)
        {
            // Day 3's second reward is at 3 * 2 + 1 = 7.
            int slot = pDay * REWARDS_SHOWN + k;
            if (slot >= mImgRewards.Length) return;
            var img = mImgRewards[slot];
            var txt = slot < mTxtRewardValues.Length ? mTxtRewardValues[slot] : null;
            bool on = k < shown;
            if (img != null) img.gameObject.SetActive(on);
            if (txt != null) txt.gameObject.SetActive(on);
            // An unused place is hidden above and skipped here, since pRewards has no entry k for
            // it.
            if (!on) continue;
            // A single reward sits in the middle at size 120; a pair sits at -72 and 72 at size
            // 96, so the two pictures do not overlap.
            float x = shown == 1 ? 0f : (k == 0 ? -72f : 72f);
            float size = shown == 1 ? 120f : 96f;
            if (img != null)
            {
                img.sprite = pRewards[k].GetIcon();
                img.rectTransform.anchoredPosition = new Vector2(x, 2);
                img.rectTransform.sizeDelta = new Vector2(size, size);
            }
            if (txt != null)
            {
                txt.text = "x" + pRewards[k].Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // The label may sit in a holder of its own (its shadow's): move what hangs on the card.
                var t = txt.transform;
                // The climb ends at the child whose parent is the day's button, so a label that
                // hangs straight on the card is moved itself.
                var card = pDay < mBtnRewards.Length ? mBtnRewards[pDay].transform : null;
                while (t.parent != null && t.parent != card) t = t.parent;
                if (t is RectTransform holder) holder.anchoredPosition = new Vector2(x, -86);
            }
        }
    }

    public void OnBtnClaim_Pressed()
    {
        // A null result means there is nothing to show, so the popup is skipped, but the calendar
        // is redrawn either way.
        var rewards = GameData.Instance?.DailyLoginGroup.ClaimRewardOfCurrentDay();
        if (rewards is not null) MainPanel.ScreenHost.ShowRewardsPopup(rewards, (Transform?)null);
        Refresh();
    }

    public void ShowListRewards(Transform pTarget, int pDailyIndex)
    {
        var defs = GameData.Instance?.DailyLoginGroup.DailyLoginDefinitions;
        // The cards are counted by Build's pDays and the definitions by the game data, so a card
        // may have no definition behind it.
        if (defs is null || pDailyIndex < 0 || pDailyIndex >= defs.Count) return;
        var rewards = defs[pDailyIndex].GetRewards();
        if (rewards.Count == 0) return;
        var rows = new List<UITooltips.Option>(rewards.Count);
        foreach (var r in rewards) rows.Add(new UITooltips.Option { imgIcon = r.GetIcon(), content = r.GetDescription(), value = r.Value });
        MainPanel.ScreenHost.ShowOptionsToolTip(pTarget, rows, 650, null);
    }

    /// <summary>Builds the calendar with one day card per login day of the definitions.</summary>
    public static DailyLoginPanel Build(Transform? pParent, int pDays = 7) => Theme.Screen<DailyLoginPanel>(pParent, "DailyLoginPanel", p =>
    {
        var plate = ScreenKit.Plate(p, "Daily Login", new Vector2(1600, 820));
        var t = plate.transform;
        var checks = new GameObject[pDays];
        var names = new RichText[pDays];
        var buttons = new SimpleTMPButton[pDays];
        var icons = new Image?[pDays * REWARDS_SHOWN];
        var values = new RichText?[pDays * REWARDS_SHOWN];
        for (int i = 0; i < pDays; i++)
        {
            // Four cards on the first row, the rest centred below, all inside the plate.
            int row = i < 4 ? 0 : 1, inRow = row == 0 ? Math.Min(4, pDays) : pDays - 4, col = row == 0 ? i : i - 4;
            // Centres each row on the plate. With seven days the first row has four cards at -540,
            // -180, 180 and 540, and the second has three at -360, 0 and 360.
            float x = (col - (inRow - 1) / 2f) * 360f;
            float y = row == 0 ? 170 : -130;
            // The day's card is the button's own image, so the claimed tint darkens the whole card.
            var card = Theme.Panel(t, "Day" + (i + 1), new Vector2(330, 270), PanelStyle.Card, new Vector2(x, y));
            var btn = card.gameObject.AddComponent<SimpleTMPButton>();
            btn.targetGraphic = card;
            btn.mPivotForFX = PivotForScale.Center;
            names[i] = Theme.Label(btn.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(310, 50), new Vector2(0, 100), shadow: false);
            for (int k = 0; k < REWARDS_SHOWN; k++)
            {
                var img = Theme.Rect(btn.transform, "Reward" + k, new Vector2(96, 96)).gameObject.AddComponent<Image>();
                img.preserveAspect = true; img.raycastTarget = false;
                icons[i * REWARDS_SHOWN + k] = img;
                values[i * REWARDS_SHOWN + k] = Theme.Label(btn.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(150, 44), new Vector2(0, -86), shadow: false);
            }
            var check = MenuPicture.Add(btn.transform, ItemIcons.UiPicture.Check, 64, new Vector2(130, 100), "Claimed");
            checks[i] = check.gameObject;
            buttons[i] = btn;
        }
        p.mImgChecks = checks; p.mIxtDayName = names; p.mBtnRewards = buttons; p.mImgRewards = icons; p.mTxtRewardValues = values;
        p.mBtnClaim = Theme.Button(t, ScreenKit.Text("CLAIM", "Claim"), null, ButtonStyle.Primary, new Vector2(340, 100), new Vector2(0, -330));
    });
}
