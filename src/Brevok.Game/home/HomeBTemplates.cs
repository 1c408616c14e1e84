using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>Registers the templates of the reward, tooltip, challenge and settings screens and hands them to the root screen.</summary>
public static class HomeBTemplates
{
    /// <summary>Registers the templates once; a second call keeps the ones already made.</summary>
    public static void Register()
    {
        if (Resources.GetTemplate(UITooltipsBuilder.TEMPLATE_PATH) is null) UITooltipsBuilder.Register();
        if (Resources.GetTemplate(RewardScreensBuilder.REWARDS_POPUP_PATH) is null) RewardScreensBuilder.Register();
        if (Resources.GetTemplate(ChallengeScreensBuilder.CHALLENGE_PATH) is null) ChallengeScreensBuilder.Register();
        if (Resources.GetTemplate(SettingScreensBuilder.SETTING_PATH) is null) SettingScreensBuilder.Register();
    }

    /// <summary>Fills the root screen's empty fields for these screens with their templates (made on first use).</summary>
    public static void Assign(MainPanel pRoot)
    {
        Register();
        pRoot.mUIWidgets ??= Resources.Load<UITooltips>(UITooltipsBuilder.TEMPLATE_PATH);
        pRoot.mRewardsPopup ??= Resources.Load<RewardsPopup>(RewardScreensBuilder.REWARDS_POPUP_PATH);
        pRoot.mLevelUpPanel ??= Resources.Load<LevelUpPanel>(RewardScreensBuilder.LEVEL_UP_PATH);
        pRoot.mVictoryPanel ??= Resources.Load<VictoryPanel>(RewardScreensBuilder.VICTORY_PATH);
        pRoot.mDefeatePanel ??= Resources.Load<DefeatePanel>(RewardScreensBuilder.DEFEATE_PATH);
        pRoot.mChallengePanel ??= Resources.Load<ChallengePanel>(ChallengeScreensBuilder.CHALLENGE_PATH);
        pRoot.mDailyQuestPanel ??= Resources.Load<DailyQuestPanel>(ChallengeScreensBuilder.DAILY_QUEST_PATH);
        pRoot.mSettingPanel ??= Resources.Load<SettingPanel>(SettingScreensBuilder.SETTING_PATH);
        pRoot.mRatePanel ??= Resources.Load<RatePanel>(SettingScreensBuilder.RATE_PATH);
    }
}
