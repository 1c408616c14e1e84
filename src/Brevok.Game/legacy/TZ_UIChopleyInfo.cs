/*
 * Shows the chef's level, food percentages and upgrade price, and sells the next level.
 * RefreshInfo redraws everything from the shared profile and keeps the price in m_UpgradeCost.
 * OnUpgrade checks and charges that kept price, so a refresh must come before any purchase. After
 * buying, it redraws this screen and the chef on the main menu.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.legacy;

/// <summary>The chef screen: the chef's share of the food refill now and after the next level, up to level 5.</summary>
public class TZ_UIChopleyInfo : TZ_Screen
{
    public TextBase? m_TextLevel, m_TextFood, m_TextFoodAdd;
    public PriceTMPButton? m_UpgradeButton;
    public TZ_SkeletonView? m_CharacterAnim;
    public TZ_BurstEffect? m_CharacterAnimEffectUpgrade;
    public int m_UpgradeCost;

    private static TZ_PlayerInfo Profile => TZ_PlayerInfo.Instance;

    protected override void OnFirstShown() => m_UpgradeButton?.onClick.AddListener(OnUpgrade);

    protected override void OnShow() => RefreshInfo();

    public void RefreshInfo()
    {
        var p = Profile;
        int c = p.m_ChefLevel;
        if (m_CharacterAnim != null) TZ_Figures.ShowChef(m_CharacterAnim, c);
        if (m_TextLevel != null) m_TextLevel.text = "Level " + Num(c);
        m_UpgradeCost = p.GetChopleyUpgradeCost();
        bool max = c >= TZ_UIChopley.MAX_LEVEL;
        if (m_UpgradeButton != null)
        {
            if (m_UpgradeButton.labelTMPCost != null) m_UpgradeButton.labelTMPCost.text = max ? "MAX" : Num(m_UpgradeCost);
            // The button works only below the top level and with enough money: a price of 500 with
            // 499 in hand disables it.
            m_UpgradeButton.interactable = !max && p.m_Money >= m_UpgradeCost;
            // A price the player cannot pay is written red.
            if (m_UpgradeButton.labelTMPCost != null) m_UpgradeButton.labelTMPCost.color = m_UpgradeButton.interactable || max ? ThemeColors.TextLight : ThemeColors.Danger;
        }
        // The second argument is how many levels ahead to calculate: 0 for the share now, 1 for
        // the share after an upgrade.
        if (m_TextFood != null) m_TextFood.text = Num(p.CalculateChopleyFood(TZ_GlobalConfig.STARTING_CHEF, 0)) + "%";
        if (m_TextFoodAdd != null) m_TextFoodAdd.text = Num(p.CalculateChopleyFood(TZ_GlobalConfig.STARTING_CHEF, 1)) + "%";
    }

    public void OnUpgrade()
    {
        // The price button is disabled past level 5; a press that still arrives buys nothing.
        if (Profile.m_Money < m_UpgradeCost || Profile.m_ChefLevel >= TZ_UIChopley.MAX_LEVEL) return;
        VibrationManager.instance?.Vibrate(TapticModel.heavy);
        Profile.UseMoney(m_UpgradeCost);
        Profile.LevelUpChopley();
        m_CharacterAnimEffectUpgrade?.SetTrigger("Active");
        // This must follow LevelUpChopley, because it works out the price of the new level;
        // otherwise the next press would charge the old one.
        RefreshInfo();
        TZ_UIManager.m_Instance?.m_UIMainMenu?.m_Chopley?.Refresh();
    }

    public void OnClose() => Hide();
}
