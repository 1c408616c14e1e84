/*
 * Holds the scene references and run-time state that the HUD's set-up and screens work on, and
 * runs the two countdowns that close the wait screen and the message bubble. Counts come in
 * through SetCountEnergy and SetCountRage, which feed a text and a bar each. The power-up calls
 * swap the choice bar for the running power-up's display and back. Scene references may be null
 * and are checked before use, so an absent one drops only its own piece of the display.
 */
using Brevok.Game.ui;
using System.Text;
using Brevok.Engine;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.battle.hud;

/// <summary>
/// The battle's screen layer: the spawn bar, the energy and rage counts with their bars, the power-up bar, the
/// pause, lose and win popups, the message bubble, the fuel and new-zombie screens, the wait screen and the ways
/// out of the battle. It holds no battle rules: it shows what the battle controller decides and forwards taps.
/// </summary>
public partial class ControlUIGamePlay : Component
{
    public const float TIME_NOT_CONNECT = 5f;
    public const float TIME_HIDE_TEXT = 2f;
    public const int SFX_FINAL_WAVE = 35;

    // Set by the scene builder.
    public GameObject? prefabBtnSpawm;
    public GameObject? prefabPowerUp;
    public GameObject? popupWin, popupLose, popupPause;
    public Transform? parentPopup;
    public Transform? trContentListBtn;
    public Transform? trContentPowerup;
    public Transform? ParentAddValue;
    public TextBase? txtStage, txtCountEnergy, txtCountRage;
    public EnergyBar? energyBar, rageBar;
    public PWBuffUI? pwShowUI;
    public CurrencyView? fuelView;
    public FuelPanel? fuelPanel;
    public ZombiaryPanel? popupNewZombie;
    public GameObject? btnNewZombie;
    public ShowMessageWin? mIwtMessage;
    public GameObject? mWarningBg;
    public Button? mBtnPause;
    public PopupHelpBox? popupHelpBox;
    public GameObject? ObjLockScreen;
    public GameObject? m_BonusBar;
    public GameObject? objDebug;
    /// <summary>The bars' holders, hidden together with their bars in boss and PvP battles.</summary>
    public GameObject? objEnergyGroup, objRageGroup;

    // Run-time state.
    public List<int> arrIDsUnitUI = new();
    public List<InfoBtnSpawm> listInfoBtnSpawn = new();
    /// <summary>
    /// Skill buttons taken out of the bar wait here for GetBtnSpawm; a button is never in this list
    /// and in listInfoBtnSpawn at once.
    /// </summary>
    public List<GameObject> listBtnSpawmPool = new();
    public int countBtnInList;
    public Action? ReCheckEnergyBtns;
    public Action? actionWait;
    public bool isShowNotConnect;
    public float countTimeNotConnect;
    /// <summary>
    /// The countdown is reloaded from this field on each ShowWaitScreen, so changing it affects the
    /// next showing, not the one running.
    /// </summary>
    public float timeNotConnect = TIME_NOT_CONNECT;
    public bool isActiveCountText;
    public float countTimeHideText;
    public float timeHideText = TIME_HIDE_TEXT;
    public PopupPause? objPopupPause;
    public WinPopup? objPopupWin;
    public PopupLose? objPopupLose;

    private readonly StringBuilder mStr = new(8);
    /// <summary>
    /// Starting at int.MinValue makes the first real count, even 0, differ from the shown one, so
    /// the text is written.
    /// </summary>
    private int mShownEnergy = int.MinValue, mShownRage = int.MinValue;

    public override void Update()
    {
        // Unscaled time keeps both countdowns moving while the battle is paused by a time scale of
        // zero.
        float dt = Time.unscaledDeltaTime;
        if (isShowNotConnect)
        {
            countTimeNotConnect -= dt;
            if (countTimeNotConnect <= 0f) HideWaitScreen();
        }
        if (isActiveCountText)
        {
            countTimeHideText -= dt;
            if (countTimeHideText <= 0f) HideMessage();
        }
    }

    public override void OnDestroy()
    {
        // Delegates are equal when target and method match, so a hook is cleared only while it
        // still points at this HUD. If a newer HUD has already set its own, that one survives.
        if (FuelPanel.battleWaitScreen == (Action<Action>)QueueWait) FuelPanel.battleWaitScreen = null;
        if (ZombiaryPanel.onCloseInBattle == (Action)ClickBlack) ZombiaryPanel.onCloseInBattle = null;
    }

    // ------------------------------------------------------------------ counters

    public void SetCountEnergy(int pValue)
    {
        // The text is rebuilt only on a change, which saves a new string per call. The bar below
        // is filled regardless, because Config.maxEnergy may have changed while the count did not.
        if (pValue != mShownEnergy && txtCountEnergy != null) txtCountEnergy.text = NumText(pValue);
        mShownEnergy = pValue;
        energyBar?.SetFill(pValue, Config.maxEnergy);
    }

    public void SetCountRage(int pValue)
    {
        if (pValue != mShownRage && txtCountRage != null) txtCountRage.text = NumText(pValue);
        mShownRage = pValue;
        rageBar?.SetFill(pValue, Config.maxRage);
    }

    private string NumText(int v)
    {
        // The shared builder must be emptied first, or the digits of the previous number would
        // stay in front.
        mStr.Clear();
        mStr.Append(v);
        return mStr.ToString();
    }

    // ------------------------------------------------------------------ power-ups

    public void ShowUsePowerUp(int idPW, float time)
    {
        // The choice bar is hidden even when there is no pwShowUI to replace it; EndPowerUpUI
        // brings it back.
        SetShown(trContentPowerup, false);
        if (pwShowUI == null) return;
        pwShowUI.gameObject.SetActive(true);
        pwShowUI.SetInfo(idPW, time);
    }

    public void SetTimePowerUp(float time) => pwShowUI?.SetTime(time);

    public void EndPowerUpUI()
    {
        SetShown(trContentPowerup, true);
        if (pwShowUI != null) pwShowUI.gameObject.SetActive(false);
    }

    public void SetActivePWCd()
    {
        // This only tints the masks. The faster pace comes from ratePWCdSpawn, which each
        // cool-down reads on its own tick.
        foreach (var b in listInfoBtnSpawn) b.cd?.ActivePWCd();
    }

    public void SetUnActivePWCd()
    {
        foreach (var b in listInfoBtnSpawn) b.cd?.ResetPwCd();
    }

    public void ActiveFinalWave()
    {
        if (mWarningBg != null) mWarningBg.SetActive(true);
        SoundManager.Instance?.PlaySFX(SFX_FINAL_WAVE, true, false);
    }

    public void AddGoldUI(int n) => GameData.Instance?.CurrenciesGroup.Add(IDs.CURRENCY_GOLD, n, false);

    /// <summary>
    /// Null is accepted and ignored, so callers can pass optional scene references without a check
    /// of their own.
    /// </summary>
    internal static void SetShown(Component? c, bool on) { if (c != null) c.gameObject.SetActive(on); }
    internal static void SetShown(GameObject? o, bool on) { if (o != null) o.SetActive(on); }
}
