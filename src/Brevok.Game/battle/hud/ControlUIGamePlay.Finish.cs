/*
 * Handles the end of a battle on the HUD: result popups, continuing after a loss, pausing, and the
 * routes back to the menu or into a new battle. Popups are instantiated under parentPopup on first
 * use, then kept and shown again. MainGamePlay.Instance is the running battle, and Config carries
 * the mode and stage state that these methods read or set. After ShowPopupLose, OnContinue
 * restores the bars it hid, while the retry methods load a scene instead.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;

namespace Brevok.Game.battle.hud;

// The win sequence, the lose popup, the continue, pausing and the ways out of the battle.
public partial class ControlUIGamePlay
{
    public const float WIN_WAIT_1 = 0.3f, WIN_WAIT_2 = 0.3f, WIN_WAIT_ZOMBIES = 5.2f, WIN_WAIT_PVP = 2f;
    public const int CONTINUE_ENERGY = 100, CONTINUE_RAGE = 100;
    public const int RETRY_FUEL = 2;
    public const string SCENE_HOME = "NewHome", SCENE_BATTLE = "GamePlay", SCENE_LOAD_HTTP = "SceneLoadDataHttp";

    /// <summary>
    /// Invariant culture keeps the numbers in event names and parameters the same under any device
    /// language.
    /// </summary>
    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The win sequence, started by the battle controller once the result is booked: it waits in battle time,
    /// lets the allies cheer and the zombies fall, then opens the win popup.
    /// </summary>
    public IEnumerator ShowPopupWin(int star, Dictionary<int, int>? totalKills, int time, List<RewardInfo>? rwComp, List<RewardInfo>? rwItem,
        List<BonusQuestDefinition>? listRWBonusQ, List<int>? mListIdBonusQComp, List<int>? mlistIsOldBQComp, bool isFirstClear = false, bool isNewThreeStars = false)
    {
        // As an iterator, the method does nothing until its coroutine is started. The lines before
        // the first yield then run together, so the streak or medals and the finish state are set
        // before any waiting.
        var profile = TZ_PlayerInfo.Instance;
        if (Config.typeModeInGame == Config.TYPE_MODE_NORMAL) profile.AddWinStreak();
        else if (Config.typeModeInGame == Config.TYPE_MODE_PVP) profile.AddMedal(3);
        Config.stageGamePlay = Config.STAGE_GAMEPLAY_FINISH;
        SetShown(trContentListBtn, false);
        SetShown(trContentPowerup, false);

        // The logs go by typeMenuInGameMode, not the typeModeInGame used above. With m_PlayingBoss
        // at 4 a win logs win_boss_3, whereas a loss logs lose_boss_4.
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS) ProgressionAnalytics.LogBackend("win_boss_" + Num(profile.m_PlayingBoss - 1));
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_PVP) ProgressionAnalytics.LogBackend("win_pvp");
        else ProgressionAnalytics.LogBackend("level_completed", ProgressionAnalytics.Param("level", Num(profile.m_PlayingLevel)));

        yield return new WaitForSeconds(WIN_WAIT_1);
        MainGamePlay.Instance?.SetAllyWinAnim();
        // The popup follows after 0.3 + 2 = 2.3 seconds in PVP and 0.3 + 0.3 + 5.2 = 5.8
        // otherwise; the zombies' death animation is started only in the second case.
        if (Config.typeModeInGame == Config.TYPE_MODE_PVP) yield return new WaitForSeconds(WIN_WAIT_PVP);
        else
        {
            yield return new WaitForSeconds(WIN_WAIT_2);
            MainGamePlay.Instance?.SetZombiesDeadAnim();
            yield return new WaitForSeconds(WIN_WAIT_ZOMBIES);
        }

        if (objPopupWin == null && popupWin != null && parentPopup != null)
            objPopupWin = Instantiate(popupWin, parentPopup).GetComponent<WinPopup>();
        int kills = 0;
        if (totalKills != null) foreach (var kv in totalKills) kills += kv.Value;
        // Still null when the prefab or parent is unset, or the prefab has no WinPopup; the
        // sequence then ends without a popup.
        if (objPopupWin == null) yield break;
        objPopupWin.gameObject.SetActive(true);
        objPopupWin.transform.SetAsLastSibling();
        objPopupWin.SetInfo(star, kills, time, rwComp, rwItem, this, listRWBonusQ, mListIdBonusQComp, mlistIsOldBQComp);
    }

    public void ShowPopupLose()
    {
        if (objPopupLose == null && popupLose != null && parentPopup != null)
            objPopupLose = Instantiate(popupLose, parentPopup).GetComponent<PopupLose>();
        if (objPopupLose != null)
        {
            objPopupLose.gameObject.SetActive(true);
            objPopupLose.transform.SetAsLastSibling();
            objPopupLose.SetInfo(this);
        }
        SetShown(trContentListBtn, false);
        SetShown(trContentPowerup, false);

        var profile = TZ_PlayerInfo.Instance;
        var mg = MainGamePlay.Instance;
        // After a continue only this one event is logged, so the boss, PVP and level_failed events
        // below stay limited to losses without one.
        if (mg != null && mg.isContinue)
        {
            ProgressionAnalytics.LogBackend("level_failed_with_continue", ProgressionAnalytics.Param("level", Num(profile.m_PlayingLevel)));
            return;
        }
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS) ProgressionAnalytics.LogBackend("lose_boss_" + Num(profile.m_PlayingBoss));
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_PVP) ProgressionAnalytics.LogBackend("lose_pvp");
        else ProgressionAnalytics.LogBackend("level_failed", ProgressionAnalytics.Param("level", Num(profile.m_PlayingLevel)));
    }

    public void OnContinue()
    {
        // Reverses ShowPopupLose and adds 100 energy and 100 rage. No price is taken here, so any
        // cost has to be settled by the caller.
        var mg = MainGamePlay.Instance;
        if (mg == null) return;
        mg.OnContinue();
        mg.ResumeGame();
        if (objPopupLose != null) objPopupLose.gameObject.SetActive(false);
        SetShown(trContentListBtn, true);
        SetShown(trContentPowerup, true);
        mg.AddEnergy(CONTINUE_ENERGY);
        mg.AddRage(CONTINUE_RAGE);
    }

    // ------------------------------------------------------------------ pause and leaving

    public void ClickBtnPause()
    {
        var mg = MainGamePlay.Instance;
        // A pause during the finish would let a resume reopen play under the result popup.
        if (mg == null || mg.isActivePopupFinish || Config.stageGamePlay == Config.STAGE_GAMEPLAY_PAUSE) return;
        mg.PauseGame();
        if (objPopupPause == null && popupPause != null && parentPopup != null)
        {
            objPopupPause = Instantiate(popupPause, parentPopup).GetComponent<PopupPause>();
            objPopupPause?.SetInfo(this);
        }
        if (objPopupPause == null) return;
        objPopupPause.gameObject.SetActive(true);
        objPopupPause.transform.SetAsLastSibling();
    }

    public void ClickBtnResume()
    {
        MainGamePlay.Instance?.ResumeGame();
        if (objPopupPause != null) objPopupPause.gameObject.SetActive(false);
    }

    public void ClickBtnMenu()
    {
        // The pause ends before the scene changes, as in the retry methods, so the battle isn't
        // left paused.
        MainGamePlay.Instance?.ResumeGame();
        Config.LoadHomeAfterBattle();
    }

    public void ClickRetry()
    {
        var currencies = GameData.Instance?.CurrenciesGroup;
        // A missing currency group counts as not being able to pay. The 2 fuel are taken before
        // the scene loads; if they can't be, the fuel panel opens and the battle stays as it was.
        if (currencies != null && currencies.CanPay(IDs.CURRENCY_FUEL, RETRY_FUEL))
        {
            currencies.Pay(IDs.CURRENCY_FUEL, RETRY_FUEL);
            MainGamePlay.Instance?.ResumeGame();
            SceneManager.LoadScene(SCENE_BATTLE);
            return;
        }
        ShowFuelPanel();
    }

    public void ClickRetryLose()
    {
        // Unlike ClickRetry, this charges no fuel.
        MainGamePlay.Instance?.ResumeGame();
        SceneManager.LoadScene(SCENE_BATTLE);
    }

    public void CickBtnRs() => SceneManager.LoadScene(Config.isLoadHttp ? SCENE_LOAD_HTTP : SCENE_BATTLE);

    public void CickBtnRsDontLoad() => SceneManager.LoadScene(SCENE_BATTLE);

    public void ShowFuelPanel()
    {
        if (fuelPanel == null) return;
        fuelPanel.gameObject.SetActive(true);
        // The panel shares its parent with the popups, so moving it last puts it over an open
        // pause popup.
        fuelPanel.transform.SetAsLastSibling();
    }

    public void ClickCloseFuelPopup()
    {
        if (fuelPanel != null) fuelPanel.gameObject.SetActive(false);
    }

    // Bound in the scene to buttons that have no effect of their own.
    public void TouchBtnSpawm1() { }
    public void ClickBtnEnergy() { }
    public void ClickBtnRage() { }
    public void ClickRsCd() { }
    public void ClickBtnNext() { }
}
