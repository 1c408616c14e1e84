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

    private bool mBound;

    public override void Init()
    {
        mMission = GameData.Instance?.DailyLoginGroup.GetCurrentBossMission();
        if (mMission is not null)
        {
            var rewards = mMission.GetMainRewards();
            for (int i = 0; i < rewards.Count && i < mRewardInfoViews.Length; i++)
                if (mRewardInfoViews[i] != null) mRewardInfoViews[i]!.Init(rewards[i]);
            for (int i = rewards.Count; i < mRewardInfoViews.Length; i++)
                if (mRewardInfoViews[i] != null) mRewardInfoViews[i]!.gameObject.SetActive(false);
        }
        if (mBtnPlay != null && mBtnPlay.labelTMP != null)
            mBtnPlay.labelTMP.text = string.Format(CultureInfo.InvariantCulture, "{0}", FUEL_COST_PER_BOSS);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (mBound || mBtnPlay == null) return;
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
            Config.typeMenuInGameMode = Config.TYPE_MODE_BOSS;
            MainPanel.instance?.LoadGamePlayScreen();
            return;
        }
        Back();
        MainPanel.instance?.ShowFuelPanel();
    }
}
