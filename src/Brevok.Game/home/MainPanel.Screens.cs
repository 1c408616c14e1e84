using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

// One show operation per home screen: push it on top of the root stack (made from its template on first use),
// then hand it its arguments. The push does nothing when the screen is on top already; the hand-over still runs.
public partial class MainPanel
{
    private T? Push<T>(ref T? pField) where T : PanelController
    {
        // A field left empty gets its screen built now, when first asked for, straight from the home template;
        // like a screen made from a template object, it starts hidden and set up.
        if (pField is null && HomeTemplates.Instantiate<T>(transform) is { } live)
        {
            live.gameObject.SetActive(false);
            live.Init();
            pField = live;
        }
        if (pField is null)
        {
            LogError("No screen of type " + typeof(T).Name + " is placed on the home root");
            return null;
        }
        T field = pField;
        var screen = PushPanelToTop(ref field);
        pField = field;
        return screen;
    }

    public void ShowMainMenuPanel() => Push(ref mMainMenuPanel);

    /// <summary>The main menu with an area's map (the current area when none is given).</summary>
    public void ShowMainMenuPanel(AreaData? pArea)
    {
        var menu = Push(ref mMainMenuPanel);
        pArea ??= GameData.Instance?.AreasGroup.GetCurrentArea();
        if (menu is not null && pArea is not null) menu.Init(pArea);
    }

    public void ShowDailyGiftPanel() => Push(ref mDailyGiftPanel);
    public void ShowDailyLoginPanel() => Push(ref mDailyLoginPanel);
    public void ShowDailyGoldByAdsPanel() => Push(ref mDailyGoldByAdsPanel);

    public void ShowMissionPanel(MissionData pMission) => Push(ref mMissionPanel)?.Init(pMission);

    public void ShowBossMissionPanel() => Push(ref mBossMissionPanel);
    public void ShowTeamPanel() => Push(ref mTeamPanel);

    public void ShowUnitInfoPanel(UnitData pUnit) => Push(ref mCharacterInfoPanel)?.Init(pUnit);

    public void ShowLoadingPanel() => Push(ref mLoadingPanel);

    /// <summary>The hand-over to the battle: the loading screen on top, loading the battle scene.</summary>
    public void LoadGamePlayScreen() => Push(ref mLoadingPanel)?.LoadGamePlayScreen();

    public void ShowBestiaryPanel() => Push(ref mZombiaryPanel);
    public void ShowDailyQuestPanel() => Push(ref mDailyQuestPanel);
    public void ShowVictoryPanel() => Push(ref mVictoryPanel);
    public void ShowDefeatePanel() => Push(ref mDefeatePanel);
    public void ShowSettingPanel() => Push(ref mSettingPanel);
    public void ShowShopPanel() => Push(ref mShopPanel);

    public void ShowShopPanel(bool pToTabGold)
    {
        var shop = Push(ref mShopPanel);
        if (shop is null) return;
        if (pToTabGold) shop.ChoiceTabGold();
        else shop.ChoiceTabItem();
    }

    public void ShowVehiclePanel() => Push(ref mVehiclePanel);
    public void ShowFuelPanel() => Push(ref mFuelPanel);
    public void ShowMedalPanel() => Push(ref mMedalPanel);
    public void ShowLabPanel() => Push(ref mLabPanel);
    public void ShowChallengePanel() => Push(ref mChallengePanel);

    public void ShowSpecialPackPanel(SpecialPackData pSpecialPackData) => Push(ref mStarterPackPanel)?.Init(pSpecialPackData);

    public void ShowLevelUpPanel(List<RewardInfo>? pRewards, List<UnitData>? pUnit) => Push(ref mLevelUpPanel)?.Init(pRewards, pUnit);

    public void ShowRewardsPopup(List<RewardInfo> pRewards, RectTransform? pSpawnPosition) =>
        Push(ref mRewardsPopup)?.SetRewards(pRewards, pSpawnPosition);

    public void ShowRewardsPopup(RewardInfo pReward, RectTransform? pSpawnPosition) =>
        ShowRewardsPopup(new List<RewardInfo> { pReward }, pSpawnPosition);

    /// <summary>The safe-box form of the reward reveal.</summary>
    public void ShowRewardsPopup(List<RewardInfo> pRewards, string pSafeSkin) =>
        Push(ref mRewardsPopup)?.SetRewards(pRewards, pSafeSkin);

    public void ShowLabRewardsPopup(List<RewardInfo> pRewards, RectTransform? pSpawnPosition, Color pCoverColor) =>
        Push(ref mRewardsPopup)?.SetLabRewards(pRewards, pSpawnPosition, pCoverColor);

    public void ShowOpenLootBoxPopup(List<RewardInfo> pRewards, int plootBoxId) =>
        Push(ref mOpenLootBoxPopup)?.SetRewards(pRewards, plootBoxId);

    /// <summary>The rate prompt, at most once a day and never after the player rated the game.</summary>
    public void ShowRatePanelIfAvailable()
    {
        var config = GameData.Instance?.GameConfigGroup;
        if (config is null || config.Rated || config.ShowedDailyRate) return;
        if (Push(ref mRatePanel) is null) return;
        config.AddCountShowRate();
    }

    // ------------------------------------------------------------------ forwarding to the main menu

    public void RefreshMainMenuPanel() => MainMenuPanel?.RefreshListMission();

    public void ShowClaimRewardPopup(NodeData pNodeData) => MainMenuPanel?.ShowClaimRewardPopup(pNodeData);
}
