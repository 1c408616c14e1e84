/*
 * Offers a rewarded ad and, once it is completed, adds a hard-mode play. OnEnable sets the button
 * from the ad's readiness, a press starts the ad, and OnRewardedAdCompleted grants the play and
 * closes the screen.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>Shown when the day's hard-mode plays are used up: an ad worth one more play.</summary>
public class MedalPanel : BrevokBasePanel
{
    public const string AD_PLACE = "medal_panel";
    public const string NO_AD_TEXT = "Ads is not available yet!";
    public static readonly Vector2 NO_AD_SIZE = new(600, 160);

    public SimpleTMPButton? mBtnWatchAds;

    private bool mBound;

    public override void OnEnable()
    {
        base.OnEnable();
        if (mBtnWatchAds == null) return;
        // OnEnable runs at each showing, so the flag keeps the listener single; otherwise one
        // press would run the handler several times.
        if (!mBound)
        {
            mBound = true;
            mBtnWatchAds.onClick.AddListener(BtnWatchAds_Pressed);
        }
        // Readiness is read only here, so an ad that loads while the screen is open does not
        // change the button until the next showing.
        bool ready = AdsHelper.__IsVideoRewardedAdReady(AD_PLACE, RewardedAdNetwork.None);
        mBtnWatchAds.SetEnable(ready);
        mBtnWatchAds.GreyOff();
        var at = mBtnWatchAds;
        mBtnWatchAds.SetInactiveStateAction(ready ? null : () => MainMenuPanel.ShowRedTooltip(at, NO_AD_TEXT, NO_AD_SIZE));
    }

    public void BtnWatchAds_Pressed()
    {
        // Without a home root the ad is shown through the battle mission, with the same callback
        // and place.
        if (MainPanel.instance != null) AdsHelper.__ShowVideoRewardedAd(OnRewardedAdCompleted, AD_PLACE, RewardedAdNetwork.None);
        else AdsHelper.__ShowVideoRewardedAdInMission(FuelPanel.BattleMission(), OnRewardedAdCompleted, AD_PLACE, RewardedAdNetwork.None);
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        // An unfinished ad grants nothing and leaves the screen open. Otherwise the count is
        // raised before the menu refreshes.
        if (!pCompleted) return;
        MenuAnalytics.Send("succesful_ads_medal");
        GameData.Instance?.DailyLoginGroup.AddHardModeCountInDay();
        var main = MainPanel.instance;
        if (main != null && main.MainMenuPanel != null) main.MainMenuPanel.UpdateHardModeCount();
        Back();
    }
}
