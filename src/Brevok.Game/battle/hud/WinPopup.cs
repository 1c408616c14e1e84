/*
 * Works out the gold for a won battle, shows it, and pays it once before going home. SetInfo picks
 * the amount by game mode and stores it in m_GoldEarn, which both ways out read. OnClose pays it
 * once over, while the video button pays three times as much after a completed ad. mPaidOut ties
 * the two together: whichever comes first sets it, and the other then does nothing.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;
using Brevok.Game.utils;

namespace Brevok.Game.battle.hud;

/// <summary>The win popup: the gold earned by mode, triple gold for a rewarded ad, and the way home.</summary>
public class WinPopup : Component
{
    public TextBase? m_TextGold;
    public Button? btnMenu, btnVideo;
    public Animator? m_Anim;
    public TextBase? m_TextBonus, TextGoldSuper;
    public Sprite? m_HugeRewardSprite;
    public Image? m_RewardImage;
    public int m_GoldEarn;
    /// <summary>The stars of the win, drawn over the gold (the popup's own look; the gold does not depend on them).</summary>
    public List<HudGlyph> starGlyphs = new();

    /// <summary>
    /// True once this win's gold has been paid; SetInfo clears it, so calling that again makes the
    /// popup payable again.
    /// </summary>
    private bool mPaidOut;

    /// <summary>A normal win's gold after the level advanced to L: 52 × L + 416.</summary>
    public static int GoldNormal(int pLevel) => 52 * pLevel + 416;

    /// <summary>The bonus level's gold: the base plus the smaller of twice the base and 50 per bonus item.</summary>
    public static int GoldBonus(int pGold, int pCollected) => pGold + Math.Min(2 * pGold, 50 * pCollected);

    /// <summary>A PvP win's gold: 25 × L + 470.</summary>
    public static int GoldPvp(int pLevel) => 25 * pLevel + 470;

    public void SetInfo(int star, int totalKills, int time, List<RewardInfo>? rwComp, List<RewardInfo>? rwItem, ControlUIGamePlay? controlUI,
        List<BonusQuestDefinition>? listRWBonusQ, List<int>? mListIdBonusQComp, List<int>? mlistIsOldBQComp)
    {
        mPaidOut = false;
        // Clearing before adding leaves one handler per button when the popup is filled again, but
        // it also drops listeners added elsewhere.
        if (btnMenu != null) { btnMenu.onClick.RemoveAllListeners(); btnMenu.onClick.AddListener(OnClose); }
        if (btnVideo != null) { btnVideo.onClick.RemoveAllListeners(); btnVideo.onClick.AddListener(BtnWatchAds_Pressed); }
        // With star at 2, the first two glyphs are lit and the rest are blanked, which clears what
        // an earlier win left.
        for (int i = 0; i < starGlyphs.Count; i++) starGlyphs[i].kind = i < star ? HudGlyphKind.Star : HudGlyphKind.None;
        var profile = TZ_PlayerInfo.Instance;
        int level = profile.m_PlayingLevel;
        switch (Config.typeMenuInGameMode)
        {
            case Config.TYPE_MODE_NORMAL:
                m_GoldEarn = GoldNormal(level);
                SetGoldText();
                ProgressionAnalytics.LogBackend("win_x3_show");
                // The playing level has already moved on, so the level just won is one lower, and
                // its mode decides whether the bonus applies.
                if (profile.GetGameMode(level - 1) == TZ_GAME_MODE.BONUS)
                {
                    int collected = MainGamePlay.Instance?.m_BonusCollected ?? 0;
                    if (m_TextBonus != null) m_TextBonus.text = "x" + Num(collected);
                    // Comes after SetGoldText, so m_TextGold keeps the base while TextGoldSuper
                    // shows the total. At level 10 the base is 936; 30 items add min(1872, 1500) =
                    // 1500, giving 2436, and from 38 items on the bonus stays at 1872.
                    m_GoldEarn = GoldBonus(m_GoldEarn, collected);
                    if (TextGoldSuper != null) TextGoldSuper.text = "x" + Num(m_GoldEarn);
                    m_Anim?.SetTrigger("Bonus");
                }
                // Level 11 here means that level 10 has just been won; a boss win sets the same
                // flag at any level.
                if (level == 11) PlayerPrefs.SetInt(TZ_KeyString.KEY_WILL_SHOW_RATE_US, 1);
                break;
            case Config.TYPE_MODE_BOSS:
                ProgressionAnalytics.LogBackend("win_x3_show");
                if (m_RewardImage != null && m_HugeRewardSprite != null)
                {
                    m_RewardImage.sprite = m_HugeRewardSprite;
                    ComponentExtension.SetNativeSize(m_RewardImage, new Vector2(600f, 400f));
                }
                // Boss gold comes from the profile rather than from a level formula.
                m_GoldEarn = profile.GetRewardBoss();
                SetGoldText();
                PlayerPrefs.SetInt(TZ_KeyString.KEY_WILL_SHOW_RATE_US, 1);
                break;
            case Config.TYPE_MODE_PVP:
                ProgressionAnalytics.LogBackend("win_x3_show");
                // At level 10 this is 25 × 10 + 470 = 720.
                m_GoldEarn = GoldPvp(level);
                SetGoldText();
                m_Anim?.SetTrigger("PVP");
                // Drops the beaten opponent once the win is shown, whichever way the popup is
                // left.
                TZ_CloudInfo.Instance?.RemoveCurrentOpponent();
                break;
        }
    }

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    private void SetGoldText()
    {
        if (m_TextGold != null) m_TextGold.text = "x" + Num(m_GoldEarn);
    }

    public void OnClose()
    {
        if (mPaidOut) return;
        mPaidOut = true;
        // UseMoney takes an amount to spend, so the negative sign credits the gold.
        TZ_PlayerInfo.Instance.UseMoney(-m_GoldEarn);
        MainGamePlay.Instance?.ResumeGame();
        Config.LoadHomeAfterBattle();
        // Saved after the payout so that the stored data includes the new gold.
        TZ_CloudInfo.Instance?.SaveUserDataToCloud();
    }

    public void BtnWatchAds_Pressed()
    {
        if (mPaidOut) return;
        // Nothing is paid or marked here: an ad that is not completed leaves the normal close and
        // its single payout available.
        BattleAds.Offer(OnRewardedAdCompleted);
    }

    public void OnRewardedAdCompleted(bool pCompleted)
    {
        // mPaidOut is checked again because the popup may have been closed and paid between the
        // offer and this callback.
        if (!pCompleted || mPaidOut) return;
        mPaidOut = true;
        // Replaces the single payout instead of adding to it: 936 earned credits 2808 in all.
        TZ_PlayerInfo.Instance.UseMoney(-3 * m_GoldEarn);
        MainGamePlay.Instance?.ResumeGame();
        Config.LoadHomeAfterBattle();
        BattleAds.LogRewarded("win_x3_rewarded", "win_x3");
    }
}
