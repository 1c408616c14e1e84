/*
 * Init fills the boss mission screen: reward tiles from the current mission, the boss figure
 * through ShowBoss and FitBoss, and the fuel price on the play button. The mission feeds only the
 * rewards; the figure follows the player's m_PlayingBoss. OnEnable wires the button, and a press
 * either pays the fuel and loads the game screen in boss mode or gives way to the fuel panel.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>The day's boss mission: its rewards and a play button for 5 fuel.</summary>
public class BossMissionPanel : BrevokBasePanel
{
    public const int FUEL_COST_PER_BOSS = 5;

    public RewardInfoView?[] mRewardInfoViews = Array.Empty<RewardInfoView?>();
    public SimpleTMPButton? mBtnPlay;
    public MissionData? mMission;
    /// <summary>The boss of the day's stage, drawn with the figure the battle gives it.</summary>
    public SkeletonGraphic? mBossModel;
    public int mBossUnitId = -1;

    private bool mBound;

    public override void Init()
    {
        mMission = GameData.Instance?.DailyLoginGroup.GetCurrentBossMission();
        if (mMission is not null)
        {
            var rewards = mMission.GetMainRewards();
            for (int i = 0; i < rewards.Count && i < mRewardInfoViews.Length; i++)
                if (mRewardInfoViews[i] != null) mRewardInfoViews[i]!.Init(rewards[i]);
            // Tiles left over after the rewards are hidden: with three tiles and two rewards, the
            // loop above fills 0 and 1 and this one hides 2.
            for (int i = rewards.Count; i < mRewardInfoViews.Length; i++)
                if (mRewardInfoViews[i] != null) mRewardInfoViews[i]!.gameObject.SetActive(false);
        }
        ShowBoss();
        if (mBtnPlay != null && mBtnPlay.labelTMP != null)
            mBtnPlay.labelTMP.text = string.Format(CultureInfo.InvariantCulture, "{0}", FUEL_COST_PER_BOSS);
    }

    private void ShowBoss()
    {
        mBossUnitId = battle.stage.ControlStage.GetBossUnitId(TZ_PlayerInfo.Instance.m_PlayingBoss);
        if (mBossModel == null) return;
        string? skin = null;
        // A negative id means there is no boss, so the lookup is skipped and the null data hides
        // the figure below.
        var data = mBossUnitId >= 0 ? battle.hud.HudFigure.SkeletonFor(mBossUnitId, out skin) : null;
        mBossModel.gameObject.SetActive(data != null);
        if (data == null)
        {
            quorvel.Debug.Log("BossMissionPanel: the boss stage names no boss to show");
            return;
        }
        mBossModel.skeletonData = data;
        mBossModel.initialSkinName = string.IsNullOrEmpty(skin) ? null : skin;
        mBossModel.startingAnimation = null;
        mBossModel.Initialize(true);
        // A figure that fails to build with its named skin is built once more without a skin name,
        // so a bad skin alone does not cost the player the picture.
        if (!mBossModel.IsValid && mBossModel.initialSkinName != null)
        {
            mBossModel.initialSkinName = null;
            mBossModel.Initialize(true);
        }
        screens.UnitModel.PlayIdle(mBossModel);
        FitBoss(mBossModel);
    }

    // Bosses differ widely in size: the figure is scaled to fill its well, measured by its bones.
    private const float FIT_HEIGHT = 330f, FIT_WIDTH = 360f;

    private static void FitBoss(SkeletonGraphic pModel)
    {
        var bounds = pModel.Skeleton?.GetBoneBounds() ?? default;
        // Empty bounds would divide by zero below, so the scale is left as it was.
        if (bounds.height <= 0f || bounds.width <= 0f) return;
        // The smaller ratio wins so that both sides fit. Bounds 3 high and 4 wide give 110 and 90,
        // so 90 is used and the figure is 270 by 360. The clamp then limits extremes: a ratio of
        // 660 becomes 400.
        float ppu = MathF.Min(FIT_HEIGHT / bounds.height, FIT_WIDTH / bounds.width);
        pModel.pixelsPerUnit = Math.Clamp(ppu, 40f, 400f);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (mBound || mBtnPlay == null) return;
        // Set only once a button exists, so enabling the screen without one leaves the binding to
        // a later OnEnable, and enabling it again adds no second listener.
        mBound = true;
        mBtnPlay.onClick.AddListener(OnBtnPlay_Pressed);
    }

    public void OnBtnPlay_Pressed()
    {
        var currencies = GameData.Instance?.CurrenciesGroup;
        if (currencies is null) return;
        if (currencies.CanPay(IDs.CURRENCY_FUEL, FUEL_COST_PER_BOSS) && currencies.Pay(IDs.CURRENCY_FUEL, FUEL_COST_PER_BOSS))
        {
            MenuAnalytics.Send("start_boss_mode");
            // The mode is set after the payment succeeds and before the game screen is loaded, so
            // that screen can already read it.
            Config.typeMenuInGameMode = Config.TYPE_MODE_BOSS;
            MainPanel.instance?.LoadGamePlayScreen();
            return;
        }
        Back();
        MainPanel.instance?.ShowFuelPanel();
    }
}
