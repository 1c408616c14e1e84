using System.Collections;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.battle;

public partial class MainGamePlay
{
    /// <summary>The seconds the boss battle waits before its lose popup.</summary>
    public const float TIME_SHOW_POPUP_LOSE_BOSS = 3f;

    // The win and lose are booked once per life of the battle (a continue opens a new one).
    private bool bookedThisLife;

    /// <summary>
    /// The win test, when a zombie base leaves the field (and after deaths in boss and PvP battles): a PvP battle
    /// is won when no zombie is left and lost when no ally is; any other battle is won once no zombie base is left.
    /// </summary>
    public void CheckWinGame()
    {
        if (isActivePopupFinish) return;
        if (Config.typeModeInGame == Config.TYPE_MODE_PVP)
        {
            if (listUnitZombie.Count == 0) SetupWin();
            else if (listUnitAlly.Count == 0) SetupLose();
            else return;
        }
        else
        {
            if (listBaseZombie.Count > 0) return;
            SetupWin();
        }
        HideTutorialPointer();
    }

    // The tutorial controller is gone on every stage without a tutorial.
    private void HideTutorialPointer()
    {
        if (controlTut is not null && !controlTut.IsDestroyed) controlTut.ForceHideTut();
    }

    /// <summary>The lose test: the player's base list (the allies, outside a normal mission) is empty.</summary>
    public void CheckLoseGame()
    {
        if (isActivePopupFinish) return;
        var watched = Config.typeMenuInGameMode != Config.TYPE_MODE_NORMAL ? listUnitAlly : listBaseAlly;
        if (watched.Count > 0) return;
        SetupLose();
        HideTutorialPointer();
    }

    /// <summary>The mission the result is booked on: the boss mission, or the current area's main mission.</summary>
    public static MissionData? GetMissionBooked()
    {
        var data = GameData.Instance;
        if (data is null) return null;
        if (Config.typeMenuInGameMode != Config.TYPE_MODE_NORMAL) return data.DailyLoginGroup.GetCurrentBossMission();
        return data.AreasGroup.GetCurrentArea()?.GetCurrentMainMission();
    }

    /// <summary>Stars of a won battle: 3 at full base health, 2 at half or more, else 1; a boss win 3, a PvP win 1.</summary>
    public int GetStarWin()
    {
        if (Config.typeModeInGame == Config.TYPE_MODE_BOSS) return 3;
        if (Config.typeModeInGame == Config.TYPE_MODE_PVP) return 1;
        float share = BaseHealthShare();
        if (share >= 1f) return 3;
        return share >= 0.5f ? 2 : 1;
    }

    private float BaseHealthShare()
    {
        var body = baseUnitA?.infoMyself;
        if (body is null || body.maxHp <= 0) return 0f;
        return body.hp / (float)body.maxHp;
    }

    /// <summary>The battle is won: the allies freeze, the base drives off, the result is booked and the win routine runs.</summary>
    public void SetupWin()
    {
        if (bookedThisLife) return;
        bookedThisLife = true;
        VibrationManager.instance.Vibrate(TapticModel.heavy);
        isActivePopupFinish = true;
        SoundManager.Instance?.StopMusic(false);
        SoundManager.Instance?.PlaySFX(55, true, false);
        m_Chopley?.Victory();

        if (Config.typeModeInGame == Config.TYPE_MODE_NORMAL)
        {
            // Hiding a base may take it out of the list: walk a copy.
            foreach (var b in listBaseAlly.ToArray()) DriveOff(b);
            isCheckUpdateOnFinish = true;
        }

        int stageId = controlStage?.infoStage?.id ?? 0;
        if (controlTut is not null && !controlTut.IsDestroyed && controlTut.isActiveTut1 && stageId == 101) controlTut.CompleteTut1OnWin();

        int stars;
        if (Config.typeModeInGame == Config.TYPE_MODE_BOSS)
        {
            GameData.Instance?.DailyLoginGroup.FinishBoss();
            Config.isJustWin = true;
            stars = 3;
        }
        else
        {
            stars = GetStarWin();
            if (Config.typeModeInGame == Config.TYPE_MODE_NORMAL && stars == 3) Config.isJustWin = true;
        }

        var mission = GetMissionBooked();
        List<RewardInfo> mainRewards = mission?.GetMainRewards() ?? new List<RewardInfo>();
        List<BonusQuestDefinition>? quests = null;
        List<int>? questsNow = null;
        var questsEarlier = new List<int>();
        if (mission is not null && mission.HasBonusQuests())
        {
            quests = mission.GetBonusQuests();
            questsNow = new List<int>();
            foreach (var q in quests)
            {
                if (mission.IsCompleteBonusQuest(q.id)) questsEarlier.Add(q.id);
                if (CheckCompBonusQuest(q.type, q.requirement)) questsNow.Add(q.id);
            }
        }
        int completedBefore = mission?.CompletedCount ?? 0;
        int starsBefore = mission?.StarCount ?? 0;
        if (mission is not null)
            mission.Complete(stars, isBossMission, mPowerUpsUsedDict, mKillsCount, mActiveSpecialWave, mUsedFood, mUsedRage, questsNow);
        else Log.Error("SetupWin: no mission to book the win on");
        List<RewardInfo> bonusRewards = mission?.tempBonusRewards ?? new List<RewardInfo>();
        TZ_PlayerInfo.Instance.CompleteLevel();

        var routine = controlUI?.ShowPopupWin(stars, mKillsCount, (int)countTimeActive, mainRewards, bonusRewards, quests, questsNow,
            questsEarlier, completedBefore == 0, stars == 3 && starsBefore < 3);
        if (routine is not null) StartCoroutine(routine);
    }

    private static void DriveOff(BaseUnit baseUnit)
    {
        baseUnit.HideInBattle();
        var ai = baseUnit.brainUnit?.controlPlanAI;
        if (ai is not null) ai.triggerCheckActionAI.allyMoveFinishTrigger = true;
        baseUnit.motionUnit?.SetPositionMove(Config.xOutEnd, baseUnit.transform.position.y);
    }

    /// <summary>The battle is lost: the loss is booked, and the lose popup opens (after 3 seconds in a boss mission).</summary>
    public void SetupLose()
    {
        if (bookedThisLife) return;
        bookedThisLife = true;
        isActivePopupFinish = true;
        VibrationManager.instance.Vibrate(TapticModel.heavy);
        var mission = GetMissionBooked();
        if (mission is not null)
            mission.Complete(0, isBossMission, mPowerUpsUsedDict, mKillsCount, mActiveSpecialWave, mUsedFood, mUsedRage, null);
        else Log.Error("SetupLose: no mission to book the loss on");
        SoundManager.Instance?.StopMusic(false);
        SoundManager.Instance?.PlaySFX(36, true, false);
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS) StartCoroutine(CoShowPopupLose());
        else controlUI?.ShowPopupLose();
    }

    /// <summary>Waits 3 seconds of battle time, then opens the lose popup.</summary>
    public IEnumerator CoShowPopupLose()
    {
        yield return new WaitForSeconds(TIME_SHOW_POPUP_LOSE_BOSS);
        controlUI?.ShowPopupLose();
    }

    /// <summary>Whether a bonus quest of this type and requirement holds for the battle as it stands.</summary>
    public bool CheckCompBonusQuest(int typeQ, int requirement)
    {
        switch (typeQ)
        {
            case 1:
            {
                long kills = 0;
                foreach (var kv in mKillsCount) kills += kv.Value;
                return kills >= requirement;
            }
            case 2:
                return countTimeActive <= requirement;
            case 3:
                return Config.typeModeInGame == Config.TYPE_MODE_BOSS || BaseHealthShare() >= requirement / 100f;
            case 4:
                return mUseUnitCount.TryGetValue(requirement, out int used) && used > 0;
            case 5:
                return mUseUnitCount.Count == 1 && mUseUnitCount.TryGetValue(requirement, out int only) && only > 0;
            case 6:
                return mActiveSpecialWave;
            default:
                return false;
        }
    }

    /// <summary>The boss taunts: "DIE!!!" over every zombie base for 3 seconds.</summary>
    public void ShowBossTalk()
    {
        for (int i = 0; i < listBaseZombie.Count; i++)
            controlPoolsGP?.ShowSpeedBubble("DIE!!!", listBaseZombie[i].transform, true, 3f, 3.7f);
    }

    /// <summary>Every ally plays its victory.</summary>
    public void SetAllyWinAnim()
    {
        for (int i = 0; i < listUnitAlly.Count; i++) listUnitAlly[i].actionUnit?.VictoryAction?.Invoke();
    }

    // The end-of-battle blow: enough to end any zombie, carried as an ally's hit from no unit.
    private InfoAttackUnit? killAllAttack;

    /// <summary>Every zombie on the field dies at once (after the allies' victory).</summary>
    public void SetZombiesDeadAnim()
    {
        killAllAttack ??= new InfoAttackUnit();
        killAllAttack.typeAttack = TypeManager.ATTACK_TYPE_MELEE;
        killAllAttack.damAttack = 999999;
        killAllAttack.raceAttack = TypeManager.ATTACK_RACE_NORMAL;
        var dmg = GetDmgIntoUnit();
        dmg.SetDamageIntoUnit(-1, TypeManager.VATTHE_SYSTEM, TypeManager.HIT_ATTACK_ALLY, killAllAttack);
        for (int i = listUnitZombie.Count - 1; i >= 0; i--)
        {
            if (i >= listUnitZombie.Count) continue;
            listUnitZombie[i].infoMyself?.quanLyVaCham?.DetectVaCham(dmg);
        }
    }
}
