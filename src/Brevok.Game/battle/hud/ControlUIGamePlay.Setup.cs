/*
 * Prepares the HUD for one battle and fills its spawn bar. SetFirstInfo resets the popups, hooks
 * the buttons and hides what the current mode does not use. SetupArrIdUnit then decides which
 * battle ids may be fielded, and SetListBtn turns that list into buttons, so it has to run after
 * it. Rage-skill buttons come and go during play through AddBtnSkillUnit and RemoveBtnSkillUnit,
 * sharing listInfoBtnSpawn with the unit buttons and recycling their objects through
 * listBtnSpawmPool. Config's mode fields and the tutorial check steer most of the branches.
 */
using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.home.screens;
using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.battle.hud;

// The HUD's set-up by mode, the allied roster and the spawn bar.
public partial class ControlUIGamePlay
{
    public const int TUT_1 = 1;
    public const int STAGE_TUTORIAL_1 = 101;
    private const string BATTLE_RECORDS = "Datas/InfoUnit/InfoU";

    /// <summary>The mission this battle plays: the boss mission outside normal play, else the area's main mission.</summary>
    public static MissionData? CurrentMission()
    {
        var d = GameData.Instance;
        if (d == null) return null;
        // This reads typeMenuInGameMode, while the rest of the set-up branches on typeModeInGame;
        // the two are separate settings.
        if (Config.typeMenuInGameMode != Config.TYPE_MODE_NORMAL) return d.DailyLoginGroup.GetCurrentBossMission();
        return d.AreasGroup.GetCurrentArea()?.GetCurrentMainMission();
    }

    /// <summary>Tutorial 1 runs in this battle: it is not finished and the stage is 101.</summary>
    public static bool IsTutorial1Stage()
    {
        var mg = MainGamePlay.Instance;
        var tut = mg?.controlTut;
        // Without a battle or a tutorial controller tut is null and the answer is false, so
        // callers take the ordinary path.
        return tut != null && tut.isActiveTut1 && InfoBtnSpawm.StageId() == STAGE_TUTORIAL_1;
    }

    public void SetFirstInfo()
    {
        // Passing false closes the screen without running actionWait, since setting up must not
        // trigger a queued action.
        HideWaitScreen(false);
        SetShown(mWarningBg, false);

        fuelView?.Init(IDs.CURRENCY_FUEL);
        if (fuelPanel != null)
        {
            fuelPanel.Init();
            if (fuelPanel.btnBack != null)
            {
                // Clearing first leaves exactly one handler however often set-up runs; two would
                // close the popup twice per tap.
                fuelPanel.btnBack.onClick.RemoveAllListeners();
                fuelPanel.btnBack.onClick.AddListener(ClickCloseFuelPopup);
            }
            fuelPanel.gameObject.SetActive(false);
        }
        // The hook is static and outlives this HUD, so OnDestroy has to release it, as it does for
        // onCloseInBattle below.
        FuelPanel.battleWaitScreen = QueueWait;
        if (pwShowUI != null) pwShowUI.gameObject.SetActive(false);

        var mission = CurrentMission();
        if (txtStage != null) txtStage.text = mission?.baseData.battleJsonFile ?? "";

        energyBar?.SetFirstInfo();
        rageBar?.SetFirstInfo();
        BuildPowerUpBar();

        if (popupNewZombie != null)
        {
            popupNewZombie.Init();
            if (popupNewZombie.btnBack != null)
            {
                popupNewZombie.btnBack.onClick.RemoveAllListeners();
                popupNewZombie.btnBack.onClick.AddListener(ClickBlack);
            }
            popupNewZombie.gameObject.SetActive(false);
        }
        ZombiaryPanel.onCloseInBattle = ClickBlack;
        SetShown(btnNewZombie, false);
        HideMessage();
        if (mBtnPause != null)
        {
            // Only this HUD's own handler is taken off before it is added again, so other
            // listeners on the pause button stay.
            mBtnPause.onClick.RemoveListener(ClickBtnPause);
            mBtnPause.onClick.AddListener(ClickBtnPause);
        }

        // This comes after the button is hooked up and only hides it; the mode checks below can
        // hide it too but never show it again.
        if (IsTutorial1Stage()) SetShown(mBtnPause, false);

        // Outside normal play the power-ups and both bars go, holders included. The pause button
        // goes as well in PvP, while other special modes keep it.
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL)
        {
            SetShown(trContentPowerup, false);
            SetShown(energyBar, false);
            SetShown(rageBar, false);
            SetShown(objEnergyGroup, false);
            SetShown(objRageGroup, false);
            if (Config.typeModeInGame == Config.TYPE_MODE_PVP) SetShown(mBtnPause, false);
        }
        if (Config.isHardMode) SetShown(fuelView, false);
        var profile = TZ_PlayerInfo.Instance;
        SetShown(m_BonusBar, profile.GetGameMode(profile.m_PlayingLevel) == TZ_GAME_MODE.BONUS);
    }

    private void BuildPowerUpBar()
    {
        var vehicle = GameData.Instance?.VehicleData;
        if (vehicle == null || prefabPowerUp == null || trContentPowerup == null) return;
        // Empty slots are skipped. Each remaining power-up gets its own copy of the prefab and one
        // analytics event.
        foreach (var item in vehicle.GetEquippedPowerUps())
        {
            if (item == null) continue;
            var go = Instantiate(prefabPowerUp, trContentPowerup);
            go.SetActive(true);
            go.GetComponent<PowerUpItem>()?.SetInfo(item);
            QFirebaseManager.LogEvent("use_power_up", "name", item.GetName());
        }
    }

    /// <summary>
    /// Fills arrIDsUnitUI with old ids, the numbering that GetInfoUnit is later asked for. The
    /// first source that applies wins: the tutorial's single unit, then the hired characters
    /// outside normal play, then the equipped team, and last the older profile's unlocked
    /// characters.
    /// </summary>
    public void SetupArrIdUnit()
    {
        arrIDsUnitUI.Clear();
        if (IsTutorial1Stage())
        {
            // The tutorial stage offers this one unit whatever team the player has equipped.
            arrIDsUnitUI.Add(Config.ID_CB_UNIT_SAPPER);
            return;
        }
        var units = GameData.Instance?.UnitsGroup;
        if (units == null) return;
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL)
        {
            // Skills are left out here, and the type test also guards the baseData access, which
            // needs a CharacterData.
            foreach (var u in units.GetUnits(true, false))
                if (!u.IsSkill && u.Hired && u is CharacterData c) arrIDsUnitUI.Add(c.baseData.oldId);
            return;
        }
        // The team the player built in the menus plays. The older profile's characters only stand in when that
        // team holds nobody who can be fielded: only the older screens unlock those, so alone they would keep
        // every recruit and skill out of battle for good.
        foreach (var u in units.GetEquippedUnits())
        {
            if (u == null || !u.Unlocked || !u.Hired) continue;
            // Skills and characters keep their old id in different record types, so the type has
            // to be settled before it is read.
            int oldId = u is VehicleSkillData skill ? skill.baseData.oldId : ((CharacterData)u).baseData.oldId;
            // Only skills are tested for a battle record. A skill with old id 7 needs the text
            // Datas/InfoUnit/InfoU7; without it the skill is logged and skipped, and the rest of
            // the team still plays.
            if (u.IsSkill && Resources.LoadText(BATTLE_RECORDS + oldId.ToString(System.Globalization.CultureInfo.InvariantCulture)) == null)
            {
                quorvel.Debug.Log("Team skill " + u.GetName() + " has no battle form; it stays out of this battle");
                continue;
            }
            arrIDsUnitUI.Add(oldId);
            QFirebaseManager.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "use_unit_{0}", u.GetName()));
        }
        // One usable team member is enough to skip the profile's characters; the two sources are
        // never mixed.
        if (arrIDsUnitUI.Count > 0) return;
        var profile = TZ_PlayerInfo.Instance;
        foreach (int i in profile.GetUnlockedCharacter())
        {
            // The profile stores new ids, so each is converted before the lookup, and an id with
            // no matching unit is passed over.
            var u = units.GetUnit(false, profile.NewIdToOldId(i));
            if (u == null) continue;
            int oldId = u is VehicleSkillData s ? s.baseData.oldId : ((CharacterData)u).baseData.oldId;
            arrIDsUnitUI.Add(oldId);
            QFirebaseManager.LogEvent(string.Format(System.Globalization.CultureInfo.InvariantCulture, "use_unit_{0}", u.GetName()));
        }
    }

    public void SetListBtn()
    {
        if (Config.typeModeInGame != Config.TYPE_MODE_NORMAL) return;
        // The list has to be replaced before the loop, because AddBtnSpawnUnit appends to it.
        listInfoBtnSpawn = new List<InfoBtnSpawm>();
        countBtnInList = arrIDsUnitUI.Count;
        foreach (int id in arrIDsUnitUI) AddBtnSpawnUnit(id);
    }

    public void AddBtnSpawnUnit(int id)
    {
        var record = MainGamePlay.Instance?.managerInfoUnit?.GetInfoUnit(id);
        // An id without a record costs only its own button; the loop in SetListBtn carries on with
        // the next id.
        if (record == null)
        {
            quorvel.Debug.Log("No unit record for the spawn button of unit " + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        var go = GetBtnSpawm();
        if (go == null) return;
        var btn = go.GetComponent<InfoBtnSpawm>();
        if (btn == null) return;
        btn.SetInfo(record);
        listInfoBtnSpawn.Add(btn);
        // Subscribing lets one call of ReCheckEnergyBtns make every unit button test again whether
        // it can spawn. Skill buttons are not subscribed.
        ReCheckEnergyBtns += btn.ReCheckCanSpawn;
    }

    /// <summary>A button object: a removed skill button when one is kept, else a new one in the bar.</summary>
    public GameObject? GetBtnSpawm()
    {
        if (listBtnSpawmPool.Count > 0)
        {
            // The button that has waited longest is reused first. It still sits at its old place
            // among the siblings, so it is moved to the end, where a new one would appear.
            var go = listBtnSpawmPool[0];
            listBtnSpawmPool.RemoveAt(0);
            go.SetActive(true);
            go.transform.SetAsLastSibling();
            return go;
        }
        if (prefabBtnSpawm == null || trContentListBtn == null) return null;
        var made = Instantiate(prefabBtnSpawm, trContentListBtn);
        made.SetActive(true);
        return made;
    }

    public InfoBtnSpawm? GetInfoBtnSpawm(int idUnit)
    {
        foreach (var b in listInfoBtnSpawn)
            if (b != null && b.idUnit == idUnit) return b;
        return null;
    }

    // ------------------------------------------------------------------ rage-skill buttons

    public void AddBtnSkillUnit(Action<InfoCallBackUnitSkillBtn>? callback, InfoCallBackUnitSkillBtn info)
    {
        var go = GetBtnSpawm();
        var btn = go?.GetComponent<InfoBtnSpawm>();
        if (btn == null) return;
        countBtnInList++;
        btn.SetInfoSkillUnit(callback, info);
        // The button joins the list before ClickBtnSkill runs, so a search of listInfoBtnSpawn
        // made during that call already includes it.
        listInfoBtnSpawn.Add(btn);
        btn.ClickBtnSkill();
    }

    public bool CheckHasSkillInScroll(InfoSkillUnit? skill)
    {
        for (int i = listInfoBtnSpawn.Count - 1; i >= 0; i--)
        {
            var b = listInfoBtnSpawn[i];
            // Skills are matched by reference: another InfoSkillUnit with the same contents does
            // not count as present.
            if (b.typeBtn == InfoBtnSpawm.TYPE_BTN_SKILL && b.infoCallBack != null && ReferenceEquals(b.infoCallBack.infoSkill, skill)) return true;
        }
        return false;
    }

    public void RemoveBtnSkillUnit(InfoSkillUnit? skill)
    {
        // Searching from the end removes the newest button of the skill, and the return stops
        // after one, so the index never runs on over a changed list.
        for (int i = listInfoBtnSpawn.Count - 1; i >= 0; i--)
        {
            var b = listInfoBtnSpawn[i];
            if (b.typeBtn != InfoBtnSpawm.TYPE_BTN_SKILL || b.infoCallBack == null || !ReferenceEquals(b.infoCallBack.infoSkill, skill)) continue;
            listInfoBtnSpawn.RemoveAt(i);
            b.Hide();
            // The object is kept rather than destroyed, and GetBtnSpawm switches it on again when
            // the next button is needed.
            listBtnSpawmPool.Add(b.gameObject);
            countBtnInList--;
            return;
        }
    }
}
