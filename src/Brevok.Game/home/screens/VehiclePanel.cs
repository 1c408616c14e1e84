/*
 * Shows the vehicle's level, stats, upgrade price and slots, and carries out the upgrade. Init
 * fills the gold view, stats and power-ups and sets mInitialized; from then on each OnEnable
 * redraws them together with the equipment. A press on the upgrade button ends in a level-up, a
 * tooltip or the gold shop, depending on the gold and the player's level. Awake connects the
 * button and the stock event, and OnDestroy drops the event again. The views hold no game state:
 * they are redrawn from GameData after a change.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.ui;

namespace Brevok.Game.home.screens;

/// <summary>The player's vehicle: level, HP and damage, upgrade, equipment and power-up slots, and its model.</summary>
public partial class VehiclePanel : BrevokBasePanel
{
    public const int FEATURE_SHOP = 5;
    public const float GLOW_SECONDS = 1f;
    /// <summary>
    /// Shorter than GLOW_SECONDS, so new paint or a new gun appears while the glow is still
    /// running.
    /// </summary>
    public const float DRESS_DELAY = 0.3f;

    public CurrencyView? mGoldView;
    public RichText? mTxtLevelVehicle1;
    public RichText? mTxtLevelVehicle2;
    public RichText? mTxtCurrentHp, mTxtCurrentDamage;
    public RichText? mTxtNextHp, mTxtNextDamage;
    public RichText? mTxtAttributes;
    public PriceTMPButton? mBtnUpgrade;
    public VehicleEquipmentSlotView[] vehicleEquipmentSlotViews = new VehicleEquipmentSlotView[VehicleData.MAX_EQUIPMENT];
    public PowerUpSlotView[] powerUpSlotViews = new PowerUpSlotView[VehicleData.MAX_POWER_UP];
    public SkeletonGraphic? mPlaneSkeleton;
    /// <summary>
    /// Rises from 0 to 1 at 0.3 and falls back to 0 at 1, so the glow starts and ends with no fill.
    /// </summary>
    public AnimationCurve mHighlightFXAnim = new(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
    /// <summary>
    /// Power-ups in stock that are not equipped. RefreshListPowerUp empties and refills this same
    /// list, so a holder of the reference sees the new content.
    /// </summary>
    public List<PowerUpItemData> mPowerUpItemDatasWithExcept = new();
    /// <summary>
    /// Keeps OnEnable from drawing before Init has run.
    /// </summary>
    public bool mInitialized;

    /// <summary>
    /// Guards against adding the listeners twice, and tells OnDestroy whether there is one to
    /// remove.
    /// </summary>
    private bool mWired;
    private Material? mPlaneMaterial;

    public PriceTMPButton? BtnUpgrade => mBtnUpgrade;

    /// <summary>The material the model draws with now: the fill material only while it glows.</summary>
    public Material? PlaneMaterial => mPlaneMaterial;

    public VehiclePanel() { playSound = true; }

    /// <summary>
    /// Throws on use when there is no GameData instance, so code that may run without one checks
    /// GameData.Instance first.
    /// </summary>
    private static GameData Data => GameData.Instance!;

    public override void Awake()
    {
        base.Awake();
        if (mWired) return;
        mWired = true;
        mBtnUpgrade?.onClick.AddListener(OnBtnUpgrade_Pressed);
        QGame.AddListener<StockPowerUpItemChangedEvent>(OnStockChanged);
    }

    public override void OnDestroy()
    {
        // HasInstance is checked because the game object may already be gone at shutdown. The
        // listener has to go, or the event would keep calling a destroyed panel.
        if (mWired && QGame.HasInstance) QGame.RemoveListener<StockPowerUpItemChangedEvent>(OnStockChanged);
        base.OnDestroy();
    }

    private void OnStockChanged(StockPowerUpItemChangedEvent e) => RefreshListPowerUp();

    public override void Init()
    {
        mGoldView?.Init(IDs.CURRENCY_GOLD);
        mInitialized = true;
        ShowVehicleStats();
        ShowPowerUps();
    }

    public override void OnEnable()
    {
        base.OnEnable();
        // The panel can be enabled before Init or before the game data exists; both cases leave
        // the views as they are.
        if (!mInitialized || GameData.Instance == null) return;
        ShowVehicleStats();
        ShowPowerUps();
        ShowVehicleEquipments();
    }

    public void ShowVehicleStats()
    {
        var vehicle = Data.VehicleData;
        int level = vehicle.Level;
        var d = vehicle.LevelInfo;
        if (mTxtLevelVehicle1 != null) mTxtLevelVehicle1.text = level.ToString(CultureInfo.InvariantCulture);
        if (mTxtLevelVehicle2 != null) mTxtLevelVehicle2.text = "Level " + level.ToString(CultureInfo.InvariantCulture);
        // d holds the bare level values, while GetHp and GetDmg give the totals, so the difference
        // is shown as the bonus.
        if (mTxtCurrentHp != null) mTxtCurrentHp.text = WithBonus(d.hp, vehicle.GetHp());
        if (mTxtCurrentDamage != null) mTxtCurrentDamage.text = WithBonus(d.dmg, vehicle.GetDmg());
        // Null means there is no further level, which leads to the MAX texts and the hidden button
        // below.
        var next = vehicle.GetLevelInfo(level + 1);
        if (next != null)
        {
            // The gain compares bare level values, without bonuses: 100 HP now and 120 at the next
            // level shows "(+20)".
            if (mTxtNextHp != null) mTxtNextHp.text = "(+" + Num(next.hp - d.hp) + ")";
            if (mTxtNextDamage != null) mTxtNextDamage.text = "(+" + Num(next.dmg - d.dmg) + ")";
            int price = LogicAPI.CalcRequiredGoldForVehicleLevelUp(level + 1);
            if (mBtnUpgrade != null)
            {
                // The button may have been hidden by the MAX branch, so it is switched on again
                // here.
                mBtnUpgrade.gameObject.SetActive(true);
                if (mBtnUpgrade.labelTMPCost != null) mBtnUpgrade.labelTMPCost.text = price.ToString("N0", CultureInfo.InvariantCulture);
                bool canPay = Data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, price);
                // The price colour depends on gold alone, while the greying below also depends on
                // the player's level. An affordable upgrade held back by level shows the normal
                // price colour on a grey button.
                if (mBtnUpgrade.labelTMPCost != null) mBtnUpgrade.labelTMPCost.color = canPay ? UnitInfoPanel.PriceOk : UnitInfoPanel.PriceShort;
                // Greying is only the look: a tap still explains what is missing.
                if (canPay && level < Data.MilestonesGroup.PlayerLevel) mBtnUpgrade.GreyOff(); else mBtnUpgrade.GreyOn();
            }
        }
        else
        {
            if (mTxtNextHp != null) mTxtNextHp.text = "MAX";
            if (mTxtNextDamage != null) mTxtNextDamage.text = "MAX";
            if (mBtnUpgrade != null)
            {
                if (mBtnUpgrade.labelTMPCost != null) mBtnUpgrade.labelTMPCost.text = "";
                mBtnUpgrade.gameObject.SetActive(false);
            }
        }
        if (mTxtAttributes != null)
        {
            var sb = new System.Text.StringBuilder();
            // Only pieces with neither an HP nor a damage bonus are described here. Each
            // description ends with a line break, and with no such piece the text is cleared.
            foreach (var e in vehicle.GetEquippedVehicleEquipments())
                if (e != null && e.bonusHP == 0 && e.bonusDMG == 0) sb.Append(e.GetDescription()).Append('\n');
            mTxtAttributes.text = sb.ToString();
        }
    }

    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Base 100 and total 130 gives "100 (+30)"; a total equal to or below the base gives just
    /// "100".
    /// </summary>
    private static string WithBonus(float pBase, float pTotal) => pTotal > pBase ? Num(pBase) + " (+" + Num(pTotal - pBase) + ")" : Num(pBase);

    public void ShowPowerUps()
    {
        var list = Data.VehicleData.GetEquippedPowerUps();
        // Stops at the shorter of views and data; the views are numbered from 1.
        for (int i = 0; i < powerUpSlotViews.Length && i < list.Count; i++) powerUpSlotViews[i]?.Init(list[i], i + 1);
    }

    public void ShowVehicleEquipments()
    {
        // A coroutine cannot start on an inactive object. Nothing is lost, since OnEnable calls
        // this again when the panel is next shown.
        if (gameObject.activeInHierarchy) StartCoroutine(IEShowVehicleEquipments());
    }

    public PowerUpSlotView? GetFirstPowerUpSlotView() => powerUpSlotViews.Length > 0 ? powerUpSlotViews[0] : null;

    public VehicleEquipmentSlotView? GetVehicleEquipmentSlotView(VehicleEquipmentData pEquipment)
    {
        // Equipment slots count from 1 and the views from 0: slot 1 gives view 0, and slot 0 or
        // one past the end gives null.
        int i = pEquipment.baseData.slot - 1;
        return i >= 0 && i < vehicleEquipmentSlotViews.Length ? vehicleEquipmentSlotViews[i] : null;
    }

    public void RefreshListPowerUp()
    {
        // Cleared before the data check, so without game data the list ends up empty rather than
        // stale.
        mPowerUpItemDatasWithExcept.Clear();
        var data = GameData.Instance;
        if (data == null) return;
        var equipped = data.VehicleData.GetEquippedPowerUps();
        foreach (var p in data.ItemsGroup.GetPowerUpItems(true))
            if (p.StockNumber > 0 && !equipped.Contains(p)) mPowerUpItemDatasWithExcept.Add(p);
    }

    public void OnBtnUpgrade_Pressed()
    {
        var vehicle = Data.VehicleData;
        int level = vehicle.Level;
        // The price charged comes from GetNextLevelCost, while the label gets its price from
        // LogicAPI; a change to the cost rule has to keep both in step.
        int price = vehicle.GetNextLevelCost();
        var target = mBtnUpgrade != null ? mBtnUpgrade.rectTransform : null;
        if (Data.CurrenciesGroup.CanPay(IDs.CURRENCY_GOLD, price))
        {
            // The vehicle may not pass the player's level. With both at 5 the upgrade is refused
            // and the tooltip names level 6.
            if (level < Data.MilestonesGroup.PlayerLevel)
            {
                // Payment follows a successful LevelUp, so a refused level-up costs nothing.
                if (!vehicle.LevelUp()) return;
                Data.CurrenciesGroup.Pay(IDs.CURRENCY_GOLD, price);
                ShowEffectUpgrade();
                ShowVehicleStats();
                // A new level can raise the slot count, so the equipment slots are redrawn too.
                ShowVehicleEquipments();
            }
            else
            {
                MainPanel.ScreenHost.ShowWarningTooltip(target, string.Format(CultureInfo.InvariantCulture, Localization.Get(Localization.VEHICLE_PANEL_ERROR_1), level + 1), new Vector2(430, 150));
            }
        }
        else if (Data.MilestonesGroup.IsFeatureUnlocked(new[] { FEATURE_SHOP }))
        {
            MainPanel.ScreenHost.ShowShopGold();
        }
        else
        {
            MainPanel.ScreenHost.ShowWarningTooltip(target, Localization.Get(Localization.VEHICLE_PANEL_ERROR_2), new Vector2(420, 100));
        }
    }
}
