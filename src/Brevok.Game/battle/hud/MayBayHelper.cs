/*
 * Moves the plane across the field on a countdown and ends its offer in one of two ways. SetInfo
 * hooks the tap and starts the timer, whose updates drive UpdateMove. If the time runs out,
 * CompleteMove removes the plane; if a rewarded ad completes first, ActiveGetReward pays the
 * energy and resumes the battle. Both ways stop the timer and go through Leave, which sets mGone
 * so that later taps and ad results are ignored.
 */
using Brevok.Engine;
using Brevok.Game.progression;
using Brevok.Game.services;
using Utilities.Services;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The relief plane: it crosses the field once in 20 s of battle time; a tap on it pauses the battle and opens the
/// help box, where a rewarded ad grants 15 energy and sends the plane away.
/// </summary>
public class MayBayHelper : Component
{
    public const float TIME_CROSS = 20f;
    public const int ENERGY_ADD = 15;
    public const string PLACEMENT = "reliefbox";

    public ElementCountTime? ect;
    public SkeletonAnimation? skeletonAnimation;
    /// <summary>The plane as drawn (its skin number picks the livery).</summary>
    public HudPlaneLook? look;
    public float kcNeed;
    public int energyAdd = ENERGY_ADD;
    public QuickTap? onTouchMB;

    private bool mGone;

    public void SetInfo()
    {
        if (onTouchMB == null)
        {
            onTouchMB = gameObject.AddComponent<QuickTap>();
            onTouchMB.enablePickOverUI = false;
        }
        // Clearing first keeps a single tap handler when SetInfo runs again on the same plane.
        onTouchMB.onTap.RemoveAllListeners();
        onTouchMB.onTap.AddListener(ClickMayBay);
        int skin = GameRandom.Range(1, 5);
        string skinName = skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
        skeletonAnimation?.Skeleton?.SetSkin(skinName);
        if (look != null) look.skin = skin;
        kcNeed = Config.xMaxOutMap - Config.xMinOutMap;
        // A countdown left from an earlier call is stopped before ect is overwritten, since the
        // reference to it would be lost.
        StopTimer();
        var timers = SystemCountTime.Instance;
        if (timers == null) return;
        ect = timers.SetInfoCountTime(gameObject, TIME_CROSS, false, 0f, 0f);
        ect.ActionUpdate += UpdateMove;
        ect.ActionComp += CompleteMove;
        QFirebaseManager.LogEvent("request_ads_relief_1");
        FBServices.LogEvent("request_ads_relief_1");
        ProgressionAnalytics.LogBackend("vehicle_helper_show");
    }

    /// <summary>
    /// The rate is the share of time left, so x grows as it falls: 1 gives xMinOutMap, 0.25 three
    /// quarters of the way, 0 gives xMaxOutMap. Height and depth stay as they are.
    /// </summary>
    public void UpdateMove(float rate)
    {
        var p = transform.position;
        transform.position = new Vector3(Config.xMinOutMap + (1f - rate) * kcNeed, p.y, p.z);
    }

    public void CompleteMove()
    {
        StopTimer();
        Leave();
    }

    public void ClickMayBay(Gesture? pGesture)
    {
        if (mGone || Config.stageGamePlay != Config.STAGE_GAMEPLAY_PLAYING) return;
        var box = MainGamePlay.Instance?.controlUI?.popupHelpBox;
        if (box == null) return;
        box.ClickShow();
        ProgressionAnalytics.LogBackend("vehicle_helper_popup_show");
    }

    public void BtnWatchAds_Pressed()
    {
        if (mGone) return;
        BattleAds.Offer(OnRewardedAdCompleted);
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        // mGone is tested again because the ad reports back later than the press that asked for
        // it.
        if (!pCompleted || mGone) return;
        ActiveGetReward();
        QFirebaseManager.LogEvent("succesful_ads_relief_1");
        FBServices.LogEvent("succesful_ads_relief_1");
        ProgressionAnalytics.LogBackend("vehicle_helper_popup_rewarded");
        ProgressionAnalytics.LogBackend("reward_video", ProgressionAnalytics.Param("placement", "vehicle_helper"));
    }

    public void ActiveGetReward()
    {
        var mg = MainGamePlay.Instance;
        mg?.AddEnergy(energyAdd);
        // Ends the pause that the help box began in ClickShow.
        mg?.ResumeGame();
        StopTimer();
        Leave();
    }

    /// <summary>The offer is over: the plane and its help box go.</summary>
    private void Leave()
    {
        mGone = true;
        var box = MainGamePlay.Instance?.controlUI?.popupHelpBox;
        if (box != null) Destroy(box.gameObject);
        Destroy(gameObject);
    }

    private void StopTimer()
    {
        if (ect == null) return;
        var timers = SystemCountTime.Instance;
        if (timers != null) timers.StopCountTime(ref ect);
        // Clearing the field makes a second call return at once.
        ect = null;
    }
}
