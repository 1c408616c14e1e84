/*
 * Fills the briefing for one mission and turns a press on its play buttons into a battle. Init is
 * the way in: it redraws name, stars, rewards and quests, then lets ShowHardCost or ShowNormalCost
 * set the frame, the cost and the button on show. The mission it keeps in mMissionData is what the
 * press handlers read later, so a play press before Init does nothing. Normal mode pays fuel and
 * hard mode uses up a daily play; both paths, and a completed ad, end in StartBattle.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The mission briefing: name, difficulty, stars, the rewards of the next win, the bonus quests and chance rewards,
/// and the play button that takes the cost and starts the battle.
/// </summary>
public class MissionPanel : BrevokBasePanel
{
    /// <summary>
    /// Read by the affordability check, the payment and the button's label, so the price shown and
    /// the price taken stay equal.
    /// </summary>
    public const int FUEL_COST_PER_MISSION = 2;
    public const int HARD_PLAYS_PER_DAY = 3;
    /// <summary>
    /// Main rewards of this type get no tile; Init passes over them.
    /// </summary>
    public const int REWARD_TYPE_UNLOCK_FEATURE = 13;
    public const string AD_PLACE = "hard_mode_more_mission";
    public static readonly Vector2 HARD_FRAME = new(1015, 400);
    public static readonly Vector2 NORMAL_FRAME = new(1015, 484.21f);
    public static readonly Vector2 LIMIT_TOOLTIP_SIZE = new(440, 110);
    /// <summary>
    /// Used only when the lit and unlit sprites are the same object; with two different sprites the
    /// star stays white.
    /// </summary>
    public static readonly Color STAR_OFF_TINT = new(0.25f, 0.25f, 0.22f, 0.9f);
    public const string LIMIT_TEXT = "Limited to 3 times a mission a day";

    public TextBase? mTxtMissionName, mTxtMissionDifficult;
    public SimpleTMPButton? mBtnPlay, mBtnPlayByAds;
    public Image?[] mImgStar = new Image?[3];
    public Transform? mMainRewardsGrid;
    public Sprite? mSptStarOn, mSptStarOff;
    public RewardInfoView? mMissionRewardInfoViewPrefab;
    public Image? mImgFuel, mImgMedal;
    public TextBase? mTxtPlayCountInDay;
    public Image? mImgForm;
    public TextBase? mTxtQuest1;
    public Transform? mQuest1RewardsGrid;
    public Image? mImgCompleteQuest1;
    public TextBase? mTxtQuest2;
    public Transform? mQuest2RewardsGrid;
    public Image? mImgCompleteQuest2;
    /// <summary>
    /// Needs at least one view placed in the scene tree: Init takes the parent for further views
    /// from the first entry, and an empty list shows no chance rewards.
    /// </summary>
    public List<MissionBonusView> mStageBonusViews = new();
    public MissionData? mMissionData;
    public CustomPool<RewardInfoView>? mRewardViewsPool;

    /// <summary>
    /// OnEnable can run again each time the panel is shown. Without this flag the listeners would
    /// pile up, and one press would pay the fuel twice.
    /// </summary>
    private bool mBound;

    public override void OnEnable()
    {
        base.OnEnable();
        if (mBound) return;
        mBound = true;
        if (mBtnPlay != null) mBtnPlay.onClick.AddListener(OnBtnPlay_Pressed);
        if (mBtnPlayByAds != null) mBtnPlayByAds.onClick.AddListener(OnBtnPlayByAds_Pressed);
    }

    public void Init(MissionData pMission)
    {
        // Made on the first Init that finds a prefab, and kept from then on. Until it exists,
        // SpawnReward does nothing.
        if (mRewardViewsPool is null && mMissionRewardInfoViewPrefab != null)
            mRewardViewsPool = new CustomPool<RewardInfoView>(mMissionRewardInfoViewPrefab, 3, transform, false, null, false);

        // The same id in the same mode keeps what is already drawn. The same id in the other mode
        // passes this test and is drawn anew, because cost, frame and quest rows differ.
        if (mMissionData is not null && mMissionData.getId() == pMission.getId() && mMissionData.InHardMode == pMission.InHardMode) return;

        mMissionData = pMission;
        // Main rewards and quest rewards share this pool, so one release clears all three grids.
        // It must come before the spawning below, or the last mission's tiles would stay among the
        // new ones.
        mRewardViewsPool?.ReleaseAll();

        string word = Localization.Get(Localization.ID.MISSION_PANEL_MISSION);
        if (mTxtMissionName != null) mTxtMissionName.text = word + " " + pMission.GetName();
        if (mTxtMissionDifficult != null) mTxtMissionDifficult.text = DifficultyLine(pMission.baseData.difficult, word);

        for (int i = 0; i < mImgStar.Length; i++)
        {
            var star = mImgStar[i];
            if (star == null) continue;
            // A StarCount of 2 lights indexes 0 and 1 and leaves index 2 unlit.
            bool on = i < pMission.StarCount;
            star.sprite = on ? mSptStarOn : mSptStarOff;
            // With one star picture for both faces, an unwon star is drawn dark.
            star.color = on || !ReferenceEquals(mSptStarOn, mSptStarOff) ? Color.white : STAR_OFF_TINT;
        }

        foreach (var reward in pMission.GetMainRewards())
        {
            if (reward.mType == REWARD_TYPE_UNLOCK_FEATURE) continue;
            SpawnReward(mMainRewardsGrid, new RewardInfo(reward.Type, reward.Id, reward.Value, 100));
        }

        // Cleared up front, because a mission with one quest or none writes nothing to the unused
        // slots and would show the previous mission's text and marks.
        if (mTxtQuest1 != null) mTxtQuest1.text = "";
        if (mTxtQuest2 != null) mTxtQuest2.text = "";
        Shown(mImgCompleteQuest1, false);
        Shown(mImgCompleteQuest2, false);
        if (pMission.HasBonusQuests())
        {
            var quests = pMission.GetBonusQuests();
            for (int i = 0; i < quests.Count; i++)
            {
                var quest = quests[i];
                // Only two sets of quest widgets exist. A third quest, at index 2, is logged and
                // skipped, while the first two are still shown.
                if (i >= 2)
                {
                    quorvel.Debug.LogError(i.ToString(CultureInfo.InvariantCulture) + " not have space to display");
                    continue;
                }
                var label = i == 0 ? mTxtQuest1 : mTxtQuest2;
                var done = i == 0 ? mImgCompleteQuest1 : mImgCompleteQuest2;
                var grid = i == 0 ? mQuest1RewardsGrid : mQuest2RewardsGrid;
                if (label != null) label.text = quest.GetDescription();
                // A completed quest shows its mark in place of a reward tile, so its grid stays
                // empty after the release above.
                if (pMission.IsCompleteBonusQuest(quest.id)) Shown(done, true);
                else SpawnReward(grid, new RewardInfo(quest.rewardType, quest.rewardId, quest.rewardValue, 100));
            }
        }

        ComponentExtension.Free(mStageBonusViews);
        if (mStageBonusViews.Count > 0)
        {
            var parent = mStageBonusViews[0].transform.parent;
            foreach (var reward in pMission.GetBonusRewards())
            {
                var view = ComponentExtension.Obtain(mStageBonusViews, parent, null);
                view.Init(reward);
                view.gameObject.SetActive(true);
            }
        }

        if (pMission.InHardMode) ShowHardCost(pMission);
        else ShowNormalCost();
    }

    /// <summary>The difficulty text of the mission, with the "mission" word in its placeholder.</summary>
    public static string DifficultyLine(int pDifficult, string pWord)
    {
        string format = LogicAPI.GetDifficultName(pDifficult);
        // The name is treated as a format: "{0} - Hard" with "Mission" gives "Mission - Hard". A
        // name with a stray brace or a {1} throws, and is then shown as it stands.
        try { return string.Format(CultureInfo.InvariantCulture, format, pWord); }
        catch (FormatException) { return format; }
    }

    /// <summary>
    /// Ends in one of three states: plays left shows the normal button; none left with an ad ready
    /// and allowed shows the ad button; none left otherwise shows the normal button disabled.
    /// </summary>
    private void ShowHardCost(MissionData pMission)
    {
        SetFrame(HARD_FRAME);
        ShownParent(mTxtQuest1, false);
        ShownParent(mTxtQuest2, false);
        SetPlayLabel("1");
        Shown(mImgFuel, false);
        Shown(mImgMedal, true);
        // Runs before PlayCountInDay and IsDailyPlayCountEnd are read, so the text and the choice
        // of button both rest on the state it leaves.
        pMission.CheckNewDay();
        if (mTxtPlayCountInDay != null)
            mTxtPlayCountInDay.text = "Played (" + pMission.PlayCountInDay.ToString(CultureInfo.InvariantCulture) + "/3) times today";
        if (pMission.IsDailyPlayCountEnd())
        {
            if (mTxtPlayCountInDay != null) mTxtPlayCountInDay.color = Color.yellow;
            if (AdsHelper.__IsVideoRewardedAdReady(AD_PLACE, RewardedAdNetwork.None) && pMission.IsDailyCanPlayByAds())
            {
                Shown(mBtnPlay, false);
                Shown(mBtnPlayByAds, true);
            }
            else
            {
                Shown(mBtnPlay, true);
                if (mBtnPlay != null)
                {
                    // Disabled but kept in view, so that a press can still explain the limit
                    // through the tooltip.
                    mBtnPlay.SetEnable(false);
                    var at = mBtnPlay;
                    mBtnPlay.SetInactiveStateAction(() => MainMenuPanel.ShowRedTooltip(at, LIMIT_TEXT, LIMIT_TOOLTIP_SIZE));
                }
                Shown(mBtnPlayByAds, false);
            }
        }
        else
        {
            // The panel is reused, so the yellow left by a mission with no plays remaining has to
            // be undone.
            if (mTxtPlayCountInDay != null) mTxtPlayCountInDay.color = Color.white;
            EnablePlay();
        }
    }

    /// <summary>
    /// Sets back what ShowHardCost changes, since one panel serves both modes. The count text is
    /// emptied, so its colour needs no reset.
    /// </summary>
    private void ShowNormalCost()
    {
        SetFrame(NORMAL_FRAME);
        ShownParent(mTxtQuest1, true);
        ShownParent(mTxtQuest2, true);
        SetPlayLabel(string.Format(CultureInfo.InvariantCulture, "{0}", FUEL_COST_PER_MISSION));
        Shown(mImgFuel, true);
        Shown(mImgMedal, false);
        if (mTxtPlayCountInDay != null) mTxtPlayCountInDay.text = "";
        EnablePlay();
    }

    /// <summary>
    /// Also drops the tooltip action that a used-up hard mission may have left on the button.
    /// </summary>
    private void EnablePlay()
    {
        Shown(mBtnPlay, true);
        if (mBtnPlay != null) { mBtnPlay.SetEnable(true); mBtnPlay.SetInactiveStateAction(null); }
        Shown(mBtnPlayByAds, false);
    }

    private void SetFrame(Vector2 pSize)
    {
        if (mImgForm != null) mImgForm.rectTransform.sizeDelta = pSize;
    }

    private void SetPlayLabel(string pText)
    {
        if (mBtnPlay != null && mBtnPlay.labelTMP != null) mBtnPlay.labelTMP.text = pText;
    }

    private void SpawnReward(Transform? pGrid, RewardInfo pReward)
    {
        if (mRewardViewsPool is null || pGrid == null) return;
        var view = mRewardViewsPool.Spawn();
        // With false the tile keeps its local values under the new parent instead of its place in
        // the world; the next line then clears the offset from its last use.
        view.transform.SetParent(pGrid, false);
        view.transform.localPosition = Vector3.zero;
        view.Init(pReward);
    }

    // ------------------------------------------------------------------ play

    public void OnBtnPlay_Pressed()
    {
        var d = GameData.Instance;
        var mission = mMissionData;
        if (d is null || mission is null) return;
        var main = MainPanel.instance;
        if (mission.InHardMode)
        {
            // This limit belongs to the daily login group and is separate from the mission's own
            // count shown on the panel. Once it is reached the panel closes for the medal panel,
            // and no play is used.
            if (d.DailyLoginGroup.IsDailyHardModeEnd())
            {
                Back();
                main?.ShowMedalPanel();
                return;
            }
            d.DailyLoginGroup.PlayHardMode();
            d.HardMissionsGroup.SetCurrentMainMission(mission.getId());
        }
        else
        {
            // Checked before anything is taken: with 1 fuel against a cost of 2 the player is sent
            // to the fuel panel and keeps the 1.
            if (!d.CurrenciesGroup.CanPay(IDs.CURRENCY_FUEL, FUEL_COST_PER_MISSION))
            {
                Back();
                main?.ShowFuelPanel();
                return;
            }
            d.CurrenciesGroup.Pay(IDs.CURRENCY_FUEL, FUEL_COST_PER_MISSION);
            d.MissionsGroup.SetCurrentMainMission(mission.getId());
        }
        MenuAnalytics.Send("start_battle", "name", mission.GetName());
        StartBattle(mission);
    }

    /// <summary>
    /// Area and mode are set before the load is asked for, so they are in place when the battle
    /// screen starts.
    /// </summary>
    private static void StartBattle(MissionData pMission)
    {
        GameData.Instance?.AreasGroup.SetCurrentArea(pMission.baseData.area);
        Config.typeMenuInGameMode = Config.TYPE_MODE_NORMAL;
        MainPanel.instance?.LoadGamePlayScreen();
    }

    public void OnBtnPlayByAds_Pressed()
    {
        var d = GameData.Instance;
        if (d is null) return;
        // Tested before the ad, so nobody watches one for a play the daily limit would refuse. The
        // play itself is counted only in OnRewardedAdCompleted.
        if (d.DailyLoginGroup.IsDailyHardModeEnd())
        {
            Back();
            MainPanel.instance?.ShowMedalPanel();
            return;
        }
        AdsHelper.__ShowVideoRewardedAd(OnRewardedAdCompleted, AD_PLACE, RewardedAdNetwork.None);
    }

    /// <summary>
    /// An ad that was not completed changes nothing. The mission is read now, not at the press, so
    /// the battle is for whatever the panel holds when the ad ends.
    /// </summary>
    public void OnRewardedAdCompleted(bool pCompleted)
    {
        var d = GameData.Instance;
        var mission = mMissionData;
        if (!pCompleted || d is null || mission is null) return;
        d.DailyLoginGroup.PlayHardMode();
        d.HardMissionsGroup.SetCurrentMainMission(mission.getId());
        MenuAnalytics.Send("succesful_ads_hard_mode");
        MenuAnalytics.Send("start_battle", "name", mission.GetName());
        StartBattle(mission);
    }

    /// <summary>
    /// Ignores a missing widget and calls SetActive only on a real change.
    /// </summary>
    private static void Shown(Component? c, bool on)
    {
        if (c != null && c.gameObject.activeSelf != on) c.gameObject.SetActive(on);
    }

    /// <summary>
    /// Switches the parent, so whatever shares it with the text, such as a quest's row, goes with
    /// it.
    /// </summary>
    private static void ShownParent(Component? c, bool on)
    {
        var p = c != null ? c.transform.parent : null;
        if (p != null && p.gameObject.activeSelf != on) p.gameObject.SetActive(on);
    }
}
