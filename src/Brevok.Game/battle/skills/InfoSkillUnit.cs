using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;

namespace Brevok.Game.battle.skills;

/// <summary>
/// One skill of a unit type as its skill file gives it, plus its life in the battle: whether it ticks, its
/// cool-down, its use count and its timed state (fury, evasion).
/// </summary>
public class InfoSkillUnit
{
    public int typeSkill;
    public int idSkill;
    public int indexSkill;
    public float timeActive;
    public float value;
    public float countDown;
    public float firstCountDown;
    public ListConditionAction[]? listDkActive;
    public ListConditionAction[]? listDkUseSkill;
    public float countTimeActive;
    public int idAttack;
    public int idUnit;
    public int orderData;
    public Vector2 sizeCollActive;
    public Vector2 minPos;
    public Vector2 maxPos;

    [JsonIgnore] public bool isActive;
    [JsonIgnore] public bool canActive = true;
    [JsonIgnore] public float countTimeCdUse;
    [JsonIgnore] public int countUseSkill;
    [JsonIgnore] public int typeAttack;
    [JsonIgnore] public int raceAttack;
    [JsonIgnore] public bool isActiveTime;
    [JsonIgnore] public float countTimeActiveSkill;
    [JsonIgnore] public BaseUnit? baseUnit;

    public void SetInfo(BaseUnit pBaseUnit) => baseUnit = pBaseUnit;

    /// <summary>A skill with an opening cool-down waits for it before its first use.</summary>
    public void SetupFirstCd()
    {
        if (firstCountDown <= 0f) return;
        countTimeCdUse = firstCountDown;
        canActive = false;
    }

    /// <summary>Whether the skill is offered: ready, and one of its condition groups holds for the hit being tried.</summary>
    public bool CheckActive(InfoTargetAndMySelf infoTAM)
    {
        if (!canActive) return false;
        return CheckGroups(listDkActive, infoTAM, true);
    }

    /// <summary>Whether the offered skill may be used now.</summary>
    public bool CheckUse(InfoTargetAndMySelf infoTAM) => CheckGroups(listDkUseSkill, infoTAM, false);

    private bool CheckGroups(ListConditionAction[]? groups, InfoTargetAndMySelf infoTAM, bool withAttack)
    {
        if (groups is null || groups.Length == 0) return true;
        for (int g = 0; g < groups.Length; g++)
        {
            var dks = groups[g]?.dkActions;
            if (dks is null || dks.Length == 0) return true;
            bool all = true;
            for (int i = 0; i < dks.Length; i++)
            {
                var dk = dks[i];
                if (dk is null) continue;
                if (withAttack)
                {
                    dk.typeAttackNow = typeAttack;
                    dk.raceAttackNow = raceAttack;
                }
                if (!dk.CheckDuDieuKien(infoTAM, countTimeActive, idAttack, false, false)) { all = false; break; }
            }
            if (all) return true;
        }
        return false;
    }

    /// <summary>A use: the cool-down starts (or the skill is spent for good), then the timed state.</summary>
    public void ActiveSkill(BaseUnit? owner)
    {
        if (countDown < 0f)
        {
            isActive = false;
            canActive = false;
        }
        else if (countDown > 0f)
        {
            countTimeCdUse = countDown;
            canActive = false;
        }
        ActiveTime();
    }

    /// <summary>Starts the skill's timed state: fury raises the owner's damage, evasion makes it immune.</summary>
    public void ActiveTime()
    {
        if (timeActive <= 0f)
        {
            isActiveTime = false;
            return;
        }
        countTimeActiveSkill = 0f;
        isActiveTime = true;
        if (idSkill == TypeManager.IDSKILL_BUFF)
        {
            baseUnit?.infoUnit?.SetRateAttackBonus(value + 1f);
            countUseSkill++;
        }
        else if (idSkill == TypeManager.IDSKILL_EVADE_MELEE)
        {
            if (baseUnit is not null) baseUnit.isImmDmg = true;
            countUseSkill++;
        }
    }

    /// <summary>One frame of the cool-down and of the timed state; a ready timed skill is tried at once.</summary>
    public void UpdateCountdown(float dt)
    {
        if (!isActive) return;
        if (!canActive && countTimeCdUse > 0f)
        {
            countTimeCdUse -= dt;
            if (countTimeCdUse <= 0f)
            {
                canActive = true;
                countTimeCdUse = 0f;
            }
        }
        if (isActiveTime && timeActive > 0f)
        {
            countTimeActiveSkill += dt;
            if (countTimeActiveSkill >= timeActive) EndTime();
        }
        if (canActive && isActive && typeSkill == TypeManager.SKILL_TYPE_TIME_ACTIVE)
            baseUnit?.controlSkillUnit?.CheckSKillActive(TypeManager.SKILL_TYPE_TIME_ACTIVE, 0, 0);
    }

    private void EndTime()
    {
        isActiveTime = false;
        if (idSkill == TypeManager.IDSKILL_BUFF)
        {
            baseUnit?.infoUnit?.SetRateAttackBonus(1f);
            baseUnit?.actionUnit?.EndActiveBuffSkill?.Invoke();
        }
        else if (idSkill == TypeManager.IDSKILL_EVADE_MELEE && baseUnit is not null) baseUnit.isImmDmg = false;
    }

    public void SetUpdateActiveSkill() => isActive = true;

    public void UnSetUpdateActiveSkill() => isActive = false;

    /// <summary>Back to a fresh life: no uses, ready except for the opening cool-down.</summary>
    public void ResetPool()
    {
        countUseSkill = 0;
        isActive = false;
        canActive = true;
        countTimeCdUse = 0f;
        isActiveTime = false;
        countTimeActiveSkill = 0f;
        typeAttack = 0;
        raceAttack = 0;
        SetupFirstCd();
    }
}
