/*
 * Shows one hero and unlocks it when the player accepts. Setup is the way in: it stores the id,
 * draws the figure, picks the buttons for a video or a free rescue, and starts ShowRoutine, which
 * calls PlaySequence over and over. Both kinds of rescue end in Unlock and Hide, but the video one
 * first goes through BattleAds and afterwards logs the reward and saves to the cloud.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The rescue screen: one older character in a looping show of its moves, with its opening line, rescued for a
/// video or for free.
/// </summary>
public class TZ_UIRescueCharacter : TZ_Screen
{
    /// <summary>
    /// The coroutine is started and stopped by this text, so it must match the method's name
    /// exactly.
    /// </summary>
    public const string SHOW_ROUTINE = "ShowRoutine";

    public TZ_SkeletonView? m_CharacterAnim;
    public TextBase? m_TextGold;
    public Button? btnMenu, btnVideo, btnNoVideo;
    public TextBase? m_SpeechText;
    public string m_Anim = "";
    public int m_Id;

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    /// <summary>
    /// The listeners are added on the first showing only; adding them on each one would make a
    /// single tap run its handler several times.
    /// </summary>
    protected override void OnFirstShown()
    {
        btnMenu?.onClick.AddListener(OnClose);
        btnVideo?.onClick.AddListener(OnRescue);
        btnNoVideo?.onClick.AddListener(OnRescueWOAd);
    }

    public void Setup(int id, bool isAd)
    {
        // Stored before BeginShow, because PlaySequence and later Unlock read the hero from here.
        m_Id = id;
        // An id outside the character list leaves the figure as it was; the speech then falls back
        // to "PartyTime", and Unlock logs an error.
        if (m_CharacterAnim != null && id >= 0 && id < Profile.m_CharacterInfos.Count)
            TZ_Figures.ShowHero(m_CharacterAnim, id, Profile.GetCharacterInfo(id).m_Rank);
        BeginShow();
        SetShown(btnVideo, isAd);
        SetShown(btnMenu, isAd);
        // A free rescue hides the menu button as well, which leaves this as the only one of the
        // three on screen.
        SetShown(btnNoVideo, !isAd);
        if (m_SpeechText != null) m_SpeechText.text = id >= 0 && id < Profile.m_CharacterInfos.Count ? Profile.GetContentTalk(id) : "PartyTime";
        if (isAd && QFirebaseManager.initialized) ProgressionAnalytics.LogBackend("rescue_character_show");
    }

    private void BeginShow()
    {
        m_CharacterAnim?.PlayFirst(true, "victory", "victory1", "idle", "idle1");
        // Setup may run again while the show is playing; without this stop two loops would drive
        // the same figure.
        StopCoroutine(SHOW_ROUTINE);
        if (gameObject.activeInHierarchy) StartCoroutine(SHOW_ROUTINE);
    }

    // The show repeats for as long as the screen is open.
    public IEnumerator ShowRoutine()
    {
        while (true)
        {
            // One round takes 6 seconds, so the moves start about 1, 7 and 13 seconds after the
            // show begins.
            yield return new WaitForSeconds(1f);
            PlaySequence();
            yield return new WaitForSeconds(5f);
        }
    }

    // Each hero shows off its own moves; names a figure lacks are skipped.
    private void PlaySequence()
    {
        var a = m_CharacterAnim;
        if (a == null) return;
        // Most cases replace the current animation, queue single moves and end on a looping one
        // that fills the time until the next round. An id without a case, such as 0, keeps the
        // animation from BeginShow.
        switch (m_Id)
        {
            case 1: a.SetAnimation("attackRange1", false); Queue(a, "attackRange1", "attackMelee1", "victory"); a.AddAnimation("idle1", true); break;
            case 2: a.SetAnimation("skill2", false); Queue(a, "skill2", "skill1"); a.AddAnimation("victory2", true); break;
            case 3:
                a.SetSkin("lv1");
                a.SetAnimation("attackRange1", false);
                Queue(a, "attackRange1", "attackRange1", "attackRange1", "attackRange1", "skill2_Fury");
                // The skin changes run on timers beside the queued moves: lv1Fury at 1.4 seconds
                // and lv1 again at 3. Both fall within the 5 second wait, so they are over before
                // the next round starts; longer delays could spill into it.
                StartCoroutine(SkinLater(a, 1.4f, "lv1Fury"));
                for (int i = 0; i < 8; i++) a.AddAnimation("attackRange1", false);
                a.AddAnimation("victory", true);
                StartCoroutine(SkinLater(a, 3f, "lv1"));
                break;
            case 4: a.SetAnimation("attackMelee1", false); Queue(a, "attackMelee1", "skill1_Start", "skill1_Loop", "skill1_Loop", "skill1_End"); a.AddAnimation("victory1", true); break;
            case 5: a.SetAnimation("skill2_PercingCritical", false); Queue(a, "skill2_PercingCritical", "skill2_PercingCritical"); a.AddAnimation("victory", true); break;
            case 6: a.SetAnimation("attackRange1", false); Queue(a, "attackRange1", "attackRange1", "attackRange1", "attackMelee1"); a.AddAnimation("idle1", true); break;
            // Nothing is replaced here: the moves are only added behind what is already playing.
            case 7: Queue(a, "skill1_StunAttackb", "skill1_StunAttack", "skill1_StunAttackb"); a.AddAnimation("skill1_StunAttack", true); break;
            case 8: a.SetAnimation("attackMelee1", false); Queue(a, "attackMelee1", "attackCritical"); a.AddAnimation("idle1", true); break;
            case 9: a.SetAnimation("attackRange1", false); Queue(a, "attackRange1", "skill3_EvadeRoll", "attackRange1", "attackRange1"); a.AddAnimation("idle1", true); break;
        }
    }

    private static void Queue(TZ_SkeletonView a, params string[] pNames)
    {
        foreach (var n in pNames) a.AddAnimation(n, false);
    }

    private static IEnumerator SkinLater(TZ_SkeletonView a, float pDelay, string pSkin)
    {
        yield return new WaitForSeconds(pDelay);
        a.SetSkin(pSkin);
    }

    public void OnRescue() => BattleAds.Offer(OnRewardedAdCompleted);

    public void OnRewardedAdCompleted(bool done)
    {
        // Without a completed video nothing is unlocked and the screen stays open for another try.
        if (!done) return;
        Unlock();
        Hide();
        BattleAds.LogRewarded("rescue_character_rewarded", "rescue_character");
        TZ_CloudInfo.Instance.SaveUserDataToCloud();
    }

    public void OnRescueWOAd()
    {
        Unlock();
        Hide();
    }

    private void Unlock()
    {
        if (m_Id >= 0 && m_Id < Profile.m_CharacterInfos.Count) Profile.UnlockCharacter(m_Id);
        else Log.Error("TZ_UIRescueCharacter: no character " + Num(m_Id));
    }

    public void OnClose()
    {
        // Up to level 9 the screen closes without asking for an interstitial.
        if (Profile.m_PlayingLevel > 9) AdsHelper.Instance?.ShowTimerIntersitialAd(InterstitialAdNetwork.None);
        Hide();
    }
}
