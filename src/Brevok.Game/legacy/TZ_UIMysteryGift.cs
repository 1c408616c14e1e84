/*
 * Runs a gift box from its fall to its prize. Each show calls Appear, which draws the top prize
 * and starts timers that reveal the open and close buttons. OnOpen offers a rewarded ad, and its
 * callback grants a hero or gold, plays the opening and saves to the cloud. m_Opened ties these
 * steps together: it limits each show to one prize and tells OnClose whether to show an
 * interstitial.
 */
using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.legacy;

/// <summary>
/// The mystery gift: a box falls in showing its top prize (a locked character, or a trophy when every one is
/// unlocked). Opening it for a video gives the character or gold.
/// </summary>
public class TZ_UIMysteryGift : TZ_Screen
{
    /// <summary>
    /// The routine is started and stopped by name, so this text must match the method name
    /// CloseButtonRoutine exactly.
    /// </summary>
    public const string CLOSE_ROUTINE = "CloseButtonRoutine";

    public TZ_GiftBox? m_Anim;
    public GameObject? m_ButtonOpen, m_ButtonClose;
    public TextBase? m_TextClose;
    public TZ_CardAnimator? m_CardAnim;
    public Image? m_CardImage;
    public TextBase? m_TextGold;
    public List<Sprite?> m_Avatars = new();
    public List<Sprite?> m_Others = new();
    public Image? m_TopPrizeImage;
    public bool m_Opened;
    public int topPrizeId = -1;
    public int prizeValue;

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    protected override void OnShow()
    {
        m_Opened = false;
        Appear();
    }

    public void Appear()
    {
        SetShown(m_ButtonOpen, false);
        SetShown(m_ButtonClose, false);
        m_CardAnim?.SetTrigger("Start");
        if (m_TextClose != null) m_TextClose.text = "Lose It!";
        StartCoroutine(BoxRoutine());
        StartCoroutine(CLOSE_ROUTINE);
        var locked = Profile.GetLockedCharacter();
        int picture;
        if (locked.Count == 0)
        {
            topPrizeId = -1;
            // With no hero left to unlock, one of the pictures 10 to 12 in m_Avatars is shown; the
            // upper bound is not included.
            picture = GameRandom.Range(10, 13);
        }
        else
        {
            topPrizeId = locked[GameRandom.Range(0, locked.Count)];
            picture = topPrizeId;
        }
        if (m_TopPrizeImage != null) m_TopPrizeImage.sprite = picture < m_Avatars.Count ? m_Avatars[picture] : null;
        if (QFirebaseManager.initialized) ProgressionAnalytics.LogBackend("mystery_gift_show");
    }

    private IEnumerator BoxRoutine()
    {
        yield return new WaitForEndOfFrame();
        m_Anim?.Play("fall down", false);
        m_Anim?.Queue("idle3", true);
        yield return new WaitForSeconds(0.8f);
        SetShown(m_ButtonOpen, true);
    }

    public IEnumerator CloseButtonRoutine()
    {
        // The close button comes 2 seconds after the open button, which appears at 0.8 seconds.
        yield return new WaitForSeconds(2.8f);
        SetShown(m_ButtonClose, true);
    }

    public void OnOpen() => BattleAds.Offer(OnRewardedAdCompleted);

    public void OnRewardedAdCompleted(bool done)
    {
        // An unfinished ad pays nothing, and a second callback in the same show is ignored, so the
        // prize is granted once.
        if (!done || m_Opened) return;
        BattleAds.LogRewarded("mystery_gift_rewarded", "mystery_gift");
        // An id of -1 means no hero was locked, so gold is paid. Otherwise the first box opened
        // with a hero on offer gives that hero for certain, and later ones give it on one roll in
        // five.
        if (topPrizeId <= 0) EarnMoney();
        else if (PlayerPrefs.GetInt(TZ_KeyString.KEY_MYSTERY_BOX_FIRST_TIME, 0) == 0)
        {
            EarnCharacter();
            PlayerPrefs.SetInt(TZ_KeyString.KEY_MYSTERY_BOX_FIRST_TIME, 1);
            PlayerPrefs.Save();
        }
        else if (GameRandom.Range(0, 5) == 0) EarnCharacter();
        else EarnMoney();
        m_Anim?.Play("open phase1", false);
        m_Anim?.Queue("idle2", true);
        SetShown(m_ButtonOpen, false);
        // If the close timer is still running, it would bring the button back during the opening.
        // OpenRoutine shows it again when the card has been revealed.
        StopCoroutine(CLOSE_ROUTINE);
        SetShown(m_ButtonClose, false);
        if (m_TextClose != null) m_TextClose.text = "Thank You!";
        m_Opened = true;
        StartCoroutine(OpenRoutine());
        TZ_CloudInfo.Instance.SaveUserDataToCloud();
    }

    private IEnumerator OpenRoutine()
    {
        m_Opened = true;
        // The two waits put the card's cue about 0.57 seconds after opening, and the close button
        // follows 1.5 seconds later.
        yield return new WaitForSeconds(0.267f);
        yield return new WaitForSeconds(0.3f);
        m_CardAnim?.SetTrigger("Aim");
        yield return new WaitForSeconds(1.5f);
        SetShown(m_ButtonClose, true);
    }

    public void EarnCharacter()
    {
        SetShown(m_TextGold, false);
        if (m_CardImage != null && topPrizeId >= 0 && topPrizeId < m_Avatars.Count) m_CardImage.sprite = m_Avatars[topPrizeId];
        Profile.UnlockCharacter(topPrizeId);
    }

    public void EarnMoney()
    {
        SetShown(m_TextGold, true);
        // The gold grows with the playing level: level 1 pays 936 and level 10 pays 1872.
        prizeValue = 104 * Profile.m_PlayingLevel + 832;
        if (m_TextGold != null) m_TextGold.text = "+" + Num(prizeValue);
        if (m_CardImage != null && m_Others.Count > 0) m_CardImage.sprite = m_Others[0];
        // A negative cost adds the prize to the player's money.
        Profile.UseMoney(-prizeValue);
    }

    public void OnClose()
    {
        if (!m_Opened) AdsHelper.Instance?.ShowTimerIntersitialAd(InterstitialAdNetwork.None);
        Hide();
    }
}
