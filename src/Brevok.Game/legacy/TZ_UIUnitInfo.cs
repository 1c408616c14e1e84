/*
 * Shows one hero's stats and sells its progress: gold for a level, or a rewarded video for a rank
 * once the level limit is reached. Setup chooses the hero in m_Id, and RefreshInfo redraws
 * everything from the player profile, switching between the level view and the rank view.
 * OnUpgrade and OnRewardedAdCompleted change the profile first and then call RefreshInfo, which
 * also renews the price in m_UpgradeCost that the next purchase uses. Opening, upgrading and
 * closing also drive the first two tutorial steps.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Game.battle.hud;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.legacy;

/// <summary>
/// The hero screen: stats now and after the next level, levels for gold up to 25, then a rank-up for a video
/// that starts the levels again at 1.
/// </summary>
public class TZ_UIUnitInfo : TZ_Screen
{
    public TextBase? m_TextName, m_TextLevel, m_TextHealth, m_TextDamage, m_TextAttackSpeed, m_TextHealthAdd, m_TextDamageAdd, m_TextAttackSpeedAdd;
    public GameObject? m_NormalGroup, m_RankUpGroup;
    public TZ_SkeletonView? m_CharacterAnim, m_CharacterAnimCurrentRank, m_CharacterAnimNextRank;
    public TZ_BurstEffect? m_CharacterAnimEffectUpgrade;
    public PriceTMPButton? m_UpgradeButton;
    public SimpleTMPButton? m_RankUpButton;
    public TextBase? m_TextProgress;
    public Image? m_ImageProgress;
    public TextBase? m_TextRank, m_TextNextRank;
    public Image? m_CurrentRank, m_NextRank;
    public List<Sprite?> m_RankSprites = new();
    public TZ_BurstEffect? m_EffectLevelUp;
    public int m_Id;
    /// <summary>
    /// Price of the next level, cached by RefreshInfo while the hero is below the level limit;
    /// OnUpgrade charges this value.
    /// </summary>
    public int m_UpgradeCost;

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    /// <summary>Older character indices that fight in melee; the others shoot.</summary>
    public static bool IsMelee(int pId) => pId is 0 or 2 or 4 or 7 or 8;

    public void Setup(int id)
    {
        // An index outside the list is logged and the screen keeps the hero it had, since
        // RefreshInfo would look the index up.
        if (id < 0 || id >= Profile.m_CharacterInfos.Count) { Log.Error("TZ_UIUnitInfo: no character " + Num(id)); return; }
        m_Id = id;
        RefreshInfo(true);
    }

    protected override void OnFirstShown()
    {
        m_UpgradeButton?.onClick.AddListener(OnUpgrade);
        m_RankUpButton?.onClick.AddListener(OnRankUp);
        var tut = TZ_Tutorial.Instance;
        if (tut.IsTutorialCompleted(1)) tut.HideTut(1);
        else tut.ShowTut(1);
    }

    /// <summary>
    /// The burst is switched on by an upgrade or rank-up and not switched off there, so it is
    /// hidden at each opening.
    /// </summary>
    protected override void OnShow() => SetShown(m_EffectLevelUp, false);

    /// <summary>
    /// With setAnim false the figure in the level view is left alone, so a level-up does not
    /// restart its move. The two figures of the rank view are set up whatever the flag says.
    /// </summary>
    public void RefreshInfo(bool setAnim)
    {
        var r = Profile.GetCharacterInfo(m_Id);
        // The profile is indexed by m_Id, while the unit definitions use the converted index.
        // Without a definition the name is empty, the base stats are 0 and the attack interval is
        // 1.
        var c = GameData.Instance?.UnitsGroup.GetCharacterData(Profile.NewIdToOldId(m_Id));
        bool normal = r.m_Level < TZ_GlobalConfig.CHARACTER_MAX_LEVEL;
        SetShown(m_NormalGroup, normal);
        SetShown(m_RankUpGroup, !normal);
        if (normal)
        {
            if (setAnim && m_CharacterAnim != null && TZ_Figures.ShowHero(m_CharacterAnim, m_Id, r.m_Rank)) SetAnim(m_CharacterAnim, m_Id);
        }
        else
        {
            if (m_CharacterAnimCurrentRank != null && TZ_Figures.ShowHero(m_CharacterAnimCurrentRank, m_Id, r.m_Rank)) SetAnim(m_CharacterAnimCurrentRank, m_Id);
            if (m_CharacterAnimNextRank != null && TZ_Figures.ShowHero(m_CharacterAnimNextRank, m_Id, r.m_Rank + 1)) SetAnim(m_CharacterAnimNextRank, m_Id);
            ProgressionAnalytics.LogBackend("prestige_character_show");
        }
        if (m_TextName != null) m_TextName.text = c?.GetName() ?? "";

        bool melee = IsMelee(m_Id);
        float hp = c?.GetBaseHP(-1) ?? 0f;
        float dmg = c?.GetBaseDMG(melee, -1) ?? 0f;
        float interval = c == null ? 1f : melee ? c.baseData.meleeAtkSpeed : c.baseData.rangerAtkSpeed;
        // The last argument is the number of levels to look ahead: 0 for the stats now, 1 for
        // those after the next level.
        int hpNow = Profile.CalculateHP(m_Id, hp, 0), hpNext = Profile.CalculateHP(m_Id, hp, 1);
        int dmgNow = Profile.CalculateDMG(m_Id, dmg, 0), dmgNext = Profile.CalculateDMG(m_Id, dmg, 1);
        // These are intervals between attacks, so smaller is faster; PerMinute turns 1.5 into
        // "40/min" and 1.2 into "50/min".
        float spdNow = Profile.CalculateATKSpeed(m_Id, interval, 0), spdNext = Profile.CalculateATKSpeed(m_Id, interval, 1);

        if (m_TextLevel != null) m_TextLevel.text = "Level " + Num(r.m_Level);
        if (m_TextRank != null) m_TextRank.text = Num(r.m_Rank);
        if (m_TextNextRank != null) m_TextNextRank.text = Num(r.m_Rank + 1);
        // Sprites count from 0 and ranks from 1, so rank 1 shows sprite 0 and the next rank shows
        // sprite 1.
        if (m_CurrentRank != null) m_CurrentRank.sprite = RankIcon(r.m_Rank - 1);
        if (m_NextRank != null) m_NextRank.sprite = RankIcon(r.m_Rank);
        if (m_TextHealth != null) m_TextHealth.text = Num(hpNow);
        if (m_TextDamage != null) m_TextDamage.text = Num(dmgNow);
        if (m_TextAttackSpeed != null) m_TextAttackSpeed.text = PerMinute(spdNow);
        if (m_TextHealthAdd != null) m_TextHealthAdd.text = normal ? Num(hpNext) : "MAX";
        if (m_TextDamageAdd != null) m_TextDamageAdd.text = normal ? Num(dmgNext) : "MAX";
        if (m_TextAttackSpeedAdd != null) m_TextAttackSpeedAdd.text = normal ? PerMinute(spdNext) : "MAX";

        // Measured in steps from level 1, so level 1 is 0% and the top level 100%. With a limit of
        // 25, level 13 is 12 / 24 = 50%, and level 4 is 12.5%, which rounds to the even 12%.
        float progress = (r.m_Level - 1) / (float)(TZ_GlobalConfig.CHARACTER_MAX_LEVEL - 1);
        if (m_ImageProgress != null) m_ImageProgress.fillAmount = progress;
        if (m_TextProgress != null) m_TextProgress.text = Num((int)MathF.Round(100f * progress, MidpointRounding.ToEven)) + "%";

        SetShown(m_UpgradeButton, normal);
        SetShown(m_RankUpButton, !normal);
        if (normal)
        {
            m_UpgradeCost = Profile.GetUpgradeCost(r.m_Rank, r.m_Level);
            if (m_UpgradeButton != null)
            {
                if (m_UpgradeButton.labelTMPCost != null) m_UpgradeButton.labelTMPCost.text = Num(m_UpgradeCost);
                // Must be set before the label's colour, which is chosen from this flag.
                m_UpgradeButton.interactable = Profile.m_Money >= m_UpgradeCost;
            // A price the player cannot pay is written red.
            if (m_UpgradeButton.labelTMPCost != null) m_UpgradeButton.labelTMPCost.color = m_UpgradeButton.interactable ? ThemeColors.TextLight : ThemeColors.Danger;
            }
        }
    }

    /// <summary>
    /// Clamping lets ranks beyond the last sprite reuse it: with five sprites, index 5 becomes 4.
    /// An empty list gives no icon.
    /// </summary>
    private Sprite? RankIcon(int pIndex) => m_RankSprites.Count == 0 ? null : m_RankSprites[Math.Clamp(pIndex, 0, m_RankSprites.Count - 1)];

    /// <summary>Attacks a minute for an attack interval, to the nearest whole number.</summary>
    public static string PerMinute(float pInterval) =>
        Num((int)MathF.Round(60f / MathF.Max(pInterval, 0.0001f), MidpointRounding.AwayFromZero)) + "/min";

    public void OnUpgrade()
    {
        // Money and level are tested here as well as in the button's state, so a call at the level
        // limit or without enough gold changes nothing.
        if (Profile.m_Money < m_UpgradeCost || Profile.GetCharacterInfo(m_Id).m_Level >= TZ_GlobalConfig.CHARACTER_MAX_LEVEL) return;
        VibrationManager.instance?.Vibrate(TapticModel.heavy);
        TZ_Tutorial.Instance.HideTut(1);
        // The cached price belongs to the present level, so it is paid before the level rises;
        // RefreshInfo then works out the next one.
        Profile.UseMoney(m_UpgradeCost);
        Profile.CharacterLevelUp(m_Id);
        RefreshInfo(false);
        if (m_EffectLevelUp != null) { m_EffectLevelUp.gameObject.SetActive(true); m_EffectLevelUp.Play(); }
    }

    public void OnRankUp() => BattleAds.Offer(OnRewardedAdCompleted);

    public void OnRewardedAdCompleted(bool done)
    {
        // The level is tested when the video ends, not when it is offered. A rank-up starts the
        // levels again, so a repeated callback finds the hero below the limit and does nothing.
        if (!done || Profile.GetCharacterInfo(m_Id).m_Level < TZ_GlobalConfig.CHARACTER_MAX_LEVEL) return;
        VibrationManager.instance?.Vibrate(TapticModel.light);
        Profile.CharacterRankUp(m_Id);
        RefreshInfo(true);
        if (m_EffectLevelUp != null) { m_EffectLevelUp.gameObject.SetActive(true); m_EffectLevelUp.Play(); }
        m_CharacterAnimEffectUpgrade?.SetTrigger("Active");
        // The home screen keeps its own tile for the hero, which has to be told to redraw; the
        // step is skipped if that screen or tile is not there.
        var tile = TZ_UIManager.m_Instance?.m_UIMainMenu is { } menu && m_Id < menu.m_Characters.Count ? menu.m_Characters[m_Id] : null;
        tile?.Refresh();
        BattleAds.LogRewarded("prestige_character_rewarded", "prestige");
    }

    public void OnClose()
    {
        Hide();
        if (!TZ_Tutorial.Instance.IsTutorialCompleted(2)) TZ_Tutorial.Instance.ShowTut(2);
    }

    /// <summary>The looping show move of each hero.</summary>
    public static void SetAnim(TZ_SkeletonView pView, int pId)
    {
        // The names must exist in each hero's skeleton. An index not listed keeps whatever
        // animation the view already has.
        switch (pId)
        {
            case 0: case 8: pView.SetAnimation("attackMelee1", true); break;
            case 1: case 3: case 6: case 9: pView.SetAnimation("attackRange1", true); break;
            case 2: pView.SetAnimation("skill2", true); break;
            // Plays the move once and queues the same move to loop after it.
            case 4: pView.SetAnimation("skill1_Loop", false); pView.AddAnimation("skill1_Loop", true); break;
            case 5: pView.SetAnimation("skill2_PercingCritical", true); break;
            case 7: pView.SetAnimation("skill1_StunAttackb", true); break;
        }
    }
}
