using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Game.home.screens;

/// <summary>The login calendar: one reward set per day, claimed once a day in order.</summary>
public class DailyLoginPanel : BrevokBasePanel
{
    public static readonly Color ClaimedTint = new(0.7f, 0.7f, 0.7f, 1f);

    public GameObject[] mImgChecks = Array.Empty<GameObject>();
    public RichText[] mIxtDayName = Array.Empty<RichText>();
    public SimpleTMPButton? mBtnClaim;
    public SimpleTMPButton[] mBtnRewards = Array.Empty<SimpleTMPButton>();
    private bool mWired;

    public override void Awake()
    {
        base.Awake();
        if (mWired) return;
        mWired = true;
        mBtnClaim?.onClick.AddListener(OnBtnClaim_Pressed);
        for (int i = 0; i < mBtnRewards.Length; i++)
        {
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
            bool past = i < count - 1;
            if (i < mImgChecks.Length) mImgChecks[i].SetActive(past);
            if (i < mBtnRewards.Length && mBtnRewards[i].img is { } img) img.color = past ? ClaimedTint : Color.white;
            bool today = (claimed && i == count - 2) || (!claimed && i == count - 1);
            if (i < mIxtDayName.Length) mIxtDayName[i].text = today ? "Today" : defs[i].name;
        }
        mBtnClaim?.SetEnable(!claimed && !group.IsDailyLoginEnd());
    }

    public void OnBtnClaim_Pressed()
    {
        var rewards = GameData.Instance?.DailyLoginGroup.ClaimRewardOfCurrentDay();
        if (rewards is not null) MainPanel.ScreenHost.ShowRewardsPopup(rewards, (Transform?)null);
        Refresh();
    }

    public void ShowListRewards(Transform pTarget, int pDailyIndex)
    {
        var defs = GameData.Instance?.DailyLoginGroup.DailyLoginDefinitions;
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
        for (int i = 0; i < pDays; i++)
        {
            float x = -630 + (i % 4) * 420 + (i >= 4 ? 210 : 0);
            float y = i < 4 ? 170 : -130;
            // The day's card is the button's own image, so the claimed tint darkens the whole card.
            var card = Theme.Panel(t, "Day" + (i + 1), new Vector2(340, 260), PanelStyle.Card, new Vector2(x, y));
            var btn = card.gameObject.AddComponent<SimpleTMPButton>();
            btn.targetGraphic = card;
            btn.mPivotForFX = PivotForScale.Center;
            names[i] = Theme.Label(btn.transform, "", ThemeSizes.FONT_BODY, ThemeColors.TextDark, TextAnchor.MiddleCenter, true, new Vector2(320, 50), new Vector2(0, 95), shadow: false);
            Theme.Badge(btn.transform, "", ThemeColors.Gold, new Vector2(0, -5), 110);
            var check = Theme.Badge(btn.transform, "v", ThemeColors.Health, new Vector2(120, -90), 60);
            checks[i] = check.gameObject;
            buttons[i] = btn;
        }
        p.mImgChecks = checks; p.mIxtDayName = names; p.mBtnRewards = buttons;
        p.mBtnClaim = Theme.Button(t, ScreenKit.Text("CLAIM", "Claim"), null, ButtonStyle.Primary, new Vector2(340, 100), new Vector2(0, -330));
    });
}
