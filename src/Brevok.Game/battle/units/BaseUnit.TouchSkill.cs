using Brevok.Engine;

namespace Brevok.Game.battle.units;

// The skill the player fires by tapping the unit: its first cool-down, its recharge and the aim marker.
public partial class BaseUnit
{
    private bool IsAlive => infoMyself != null && !infoMyself.isDie;

    private void ShowSkillIcon(bool pShow)
    {
        if (iconTouchSkill != null && iconTouchSkill.activeSelf != pShow) iconTouchSkill.SetActive(pShow);
    }

    public void SetupTouchSkill()
    {
        var touch = controlSkillUnit?.allSkillUnit?.listTouchSkill;
        if (touch == null || touch.Count == 0)
        {
            ShowSkillIcon(false);
            return;
        }
        if (touch[0].firstCountDown > 0f) SetCountDownTouchSkill(touch[0].firstCountDown);
    }

    public void SetCountDownTouchSkill(float timeCountDown)
    {
        if (timeCountDown > 0f) countTimeCDSkill = timeCountDown;
        else isDontCdSkill = true;
        isTouchSkill = false;
        ShowSkillIcon(false);
    }

    private void UpdateTouchSkillRecharge(float deltaTime)
    {
        if (isDontCdSkill || isTouchSkill) return;
        countTimeCDSkill -= deltaTime;
        if (countTimeCDSkill > 0f) return;
        isTouchSkill = true;
        if (!IsAlive || iconTouchSkill == null) return;
        // Unit type 5 saves its skill for when it is hurt: not ready while above half its HP.
        if (idUnit == 5 && infoMyself!.hp > infoMyself.maxHp / 2)
        {
            isTouchSkill = false;
            return;
        }
        ShowSkillIcon(true);
        if (Config.typeModeInGame == Config.TYPE_MODE_PVP) TouchEventSkill(null);
    }

    /// <summary>Press on the aim marker: hold the touch skill and show where it will land.</summary>
    public void StartTouchSkill(Gesture? gesture)
    {
        if (!isTouchSkill || !IsAlive) return;
        isHoldSkill = true;
        if (targetHold != null && !targetHold.gameObject.activeSelf)
        {
            targetHold.gameObject.SetActive(true);
            var plan = brainUnit?.controlPlanAI;
            if (controlSkillUnit != null && plan != null) infoSkillHold = controlSkillUnit.GetSkillTouchAttack(plan.infoTAM);
        }
    }

    /// <summary>A tap on the unit, or the release of the aim marker: fire the touch skill when it is ready.</summary>
    public void TouchEventSkill(Gesture? gesture)
    {
        if (isTouchSkill && IsAlive && controlSkillUnit != null && controlSkillUnit.CheckSKillActive(TypeManager.SKILL_TYPE_TOUCH_SKILL, 0, 0))
            actionUnit?.TouchSkillUnit?.Invoke();
        ReleaseHeldSkill();
    }

    /// <summary>Lets go of a held touch skill and hides its marker.</summary>
    public void ReleaseHeldSkill()
    {
        isHoldSkill = false;
        infoSkillHold = null;
        if (targetHold != null && targetHold.gameObject.activeSelf) targetHold.gameObject.SetActive(false);
    }
}
