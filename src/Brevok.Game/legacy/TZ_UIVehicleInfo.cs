/*
 * Shows the vehicle's stats now and one level ahead, and sells the next level for gold.
 * RefreshInfo redraws it all from the player profile and caches the price; OnUpgrade charges that
 * price, raises the level and calls RefreshInfo again.
 */
using Brevok.Engine;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;
using Brevok.Game.data;
using Brevok.Game.utils;

namespace Brevok.Game.legacy;

/// <summary>The vehicle screen: hit points, damage and starting food now and after the next level, for 2000 × level gold.</summary>
public class TZ_UIVehicleInfo : TZ_Screen
{
    public TextBase? m_TextLevel, m_TextHealth, m_TextDamage, m_TextFood, m_TextHealthAdd, m_TextDamageAdd, m_TextFoodAdd;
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
        int v = p.m_VehicleLevel;
        if (m_CharacterAnim != null) TZ_Figures.ShowVehicle(m_CharacterAnim, v);
        if (m_TextLevel != null) m_TextLevel.text = "Level " + Num(v);
        // Renewed on each refresh because OnUpgrade charges the cached value and the price depends
        // on the level.
        m_UpgradeCost = p.GetVehicleUpgradeCost();
        if (m_UpgradeButton != null)
        {
            if (m_UpgradeButton.labelTMPCost != null) m_UpgradeButton.labelTMPCost.text = Num(m_UpgradeCost);
            // Set before the label's colour, which follows this flag.
            m_UpgradeButton.interactable = p.m_Money >= m_UpgradeCost;
            // A price the player cannot pay is written red.
            if (m_UpgradeButton.labelTMPCost != null) m_UpgradeButton.labelTMPCost.color = m_UpgradeButton.interactable ? ThemeColors.TextLight : ThemeColors.Danger;
        }
        var vehicle = GameData.Instance?.VehicleData;
        // Without vehicle data the base hit points and damage count as 0; the base food comes from
        // the global settings instead.
        float hp = vehicle?.GetHp() ?? 0f, dmg = vehicle?.GetDmg() ?? 0f;
        float food = TZ_GlobalConfig.STARTING_FOOD;
        // The second argument is the number of levels to look ahead: 0 fills the current column, 1
        // the column after an upgrade.
        if (m_TextHealth != null) m_TextHealth.text = Num(p.CalculateVehicleHP(hp, 0));
        if (m_TextDamage != null) m_TextDamage.text = Num(p.CalculateVehicleDMG(dmg, 0));
        if (m_TextFood != null) m_TextFood.text = Num(p.CalculateVehicleFood(food, 0));
        if (m_TextHealthAdd != null) m_TextHealthAdd.text = Num(p.CalculateVehicleHP(hp, 1));
        if (m_TextDamageAdd != null) m_TextDamageAdd.text = Num(p.CalculateVehicleDMG(dmg, 1));
        if (m_TextFoodAdd != null) m_TextFoodAdd.text = Num(p.CalculateVehicleFood(food, 1));
    }

    public void OnUpgrade()
    {
        // Tested again here, so a call without enough gold leaves both money and level alone.
        if (Profile.m_Money < m_UpgradeCost) return;
        VibrationManager.instance?.Vibrate(TapticModel.heavy);
        Profile.UseMoney(m_UpgradeCost);
        Profile.LevelUpVehicle();
        m_CharacterAnimEffectUpgrade?.SetTrigger("Active");
        RefreshInfo();
        // The home screen's tile redraws its figure only when told to, so it is refreshed here to
        // show the new level.
        TZ_UIManager.m_Instance?.m_UIMainMenu?.m_Vehicle?.Refresh();
    }

    public void OnClose() => Hide();
}
