using Brevok.Engine;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;

namespace Brevok.Game.battle.units;

// Damage taken, the two ways of dying, the bookkeeping of a death, leaving and rejoining the battle, the heal, the
// help talk and the return to the pool.
public partial class BaseUnit
{
    private Action? mStopTalkHelp;
    private Action? mTalkHelp;
    private Action<float>? mWindUpdate;
    private Action? mWindDone;
    private Vector3 mWindTarget;
    // A death of this life has begun; cleared once the unit has HP again.
    private bool mDeathStarted;

    private Action StopTalkHelpHandler => mStopTalkHelp ??= StopTalkHelp;

    /// <summary>The collision manager's hit callback: the checks in order, then the HP change and the reaction.</summary>
    public void CheckHitByDamage(DamageIntoUnit infoDmg)
    {
        var body = infoMyself;
        var attack = infoDmg.infoAttack;
        if (body is null || infoUnit is null || attack is null) return;
        if (body.hp == 0) return;
        if (CheckSkillBeHit(attack.typeAttack, attack.raceAttack)) return;
        if (infoUnit.thunderResist == 100 && attack.raceAttack == TypeManager.ATTACK_RACE_THUNDER) return;
        if (infoUnit.freezeResist == 100 && attack.raceAttack == TypeManager.ATTACK_RACE_FREEZE) return;
        int dam = isPWProtect ? 1 : infoUnit.GetDamPhaiNhan(infoDmg);
        if (attack.raceAttack == TypeManager.ATTACK_RACE_REGEN_HEAL) body.hp = Math.Min(body.hp + dam, body.maxHp);
        else body.hp -= dam;
        var dps = attack.infoAttackDPS;
        if (dps is not null)
        {
            actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_POISION, dps.timeActiveDPS, posEffectPoision);
            systemDPS?.SetInfoDMG(this, dps);
        }
        if (myRace == TypeManager.TAG_INDEX_ZOMBIE && infoDmg.typeHit == TypeManager.HIT_ATTACK_ALLY
            && infoDmg.typeVatThe != TypeManager.VATTHE_SYSTEM && body.hp > 0)
            MainGamePlay.Instance?.BurnBySpirit(this);
        BeHitActive(infoDmg.typeVatThe, infoDmg.idUnit, dam, attack.posStart, attack.typeAttack, attack.raceAttack,
            attack.distanceKnockBack, attack.idGun, attack.timeActiveEffect, attack.timeKnockBack > 0 ? attack.timeKnockBack : 0.3f);
    }

    /// <summary>Cures the unit: its poison stops ticking at once and its poison look goes.</summary>
    public void ClearPoison()
    {
        if (systemDPS is null || systemDPS.listCountTime.Count == 0) return;
        systemDPS.ResetPool();
        actionUnit?.EndEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_POISION);
    }

    /// <summary>Whether a skill makes the unit ignore this hit (a time skill's immunity, or a be-attacked skill).</summary>
    public bool CheckSkillBeHit(int typeAttack, int raceAttack)
    {
        if (isImmDmg) return true;
        var skills = controlSkillUnit;
        if (skills is null) return false;
        if (!skills.CheckSKillActive(TypeManager.SKILL_TYPE_PASS_BE_ATTACK, typeAttack, raceAttack)) return false;
        int id = brainUnit?.controlPlanAI?.skillActiveNow?.idSkill ?? 0;
        return id == TypeManager.IDSKILL_DONT_BE_HIT || id == TypeManager.IDSKILL_IMM_EXPLOSION || id == TypeManager.IDSKILL_EVADE_MELEE;
    }

    /// <summary>The reaction to an applied hit: bar, knock-back, visuals, then death or the interrupt.</summary>
    public void BeHitActive(int typeVTOfDmg, int idOfDmg, int damageNhan, Vector3 posStart, int typeAttack, int raceAttack,
        float distanceKnockBack, int idGun, float timeActiveEffect, float timeKnockBack)
    {
        var body = infoMyself;
        if (body is null || infoUnit is null) return;
        if (isImortal) return;
        var battle = MainGamePlay.Instance;
        if (idUnit == Config.ID_CB_BASE_ZOMBIE)
        {
            SoundManager.Instance?.PlaySFX(4, true, false);
            if (MainGamePlay.hasTutorial && battle?.controlStage?.infoStage?.id == 101)
            {
                var tut = battle.controlTut;
                if (tut is not null && tut.isActiveTut1 && tut.indexTut1 <= 2) tut.CheckActiveTut1();
            }
        }
        bool isBase = myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE || myRace == TypeManager.TAG_INDEX_BARRIER_ALLY;
        if (Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH && isBase) return;
        posStartHit = posStart;
        isHuongMinhSoVoiAttack = transform.position.x - posStart.x > 0;
        tileMauCon = body.maxHp > 0 ? (float)body.hp / body.maxHp : 0f;
        CheckTriggerActiveEventWave(TypeManager.TYPE_TRIGGERWAVE_RATE_HP, tileMauCon);
        CheckTriggerTalkHelp(TypeManager.TYPE_TRIGGERWAVE_RATE_HP, tileMauCon);
        if (distanceKnockBack > 0 && !body.isBaseNormal)
        {
            if (infoUnit.knockBackResist <= 0 || GameRandom.Range(0, 100) >= infoUnit.knockBackResist)
                motionUnit?.ActiveKnockBack(isHuongMinhSoVoiAttack, distanceKnockBack, timeKnockBack);
        }
        bool dies = body.hp <= 0;
        CheckEffectHit(typeAttack, raceAttack, dies);
        bool isCrit = raceAttack == TypeManager.ATTACK_RACE_CRIT_NORMAL || raceAttack == TypeManager.ATTACK_RACE_CRIT_NORMAL_RANGE;
        bool isRight = !(myRace == TypeManager.TAG_INDEX_ALLY || myRace == TypeManager.TAG_INDEX_BARRIER_ALLY);
        if (dies)
        {
            if (idOfDmg == Config.ID_CB_UNIT_HONG_QUAN && battle is not null && battle.CountGoldMax39 < 300)
            {
                battle.controlUI?.AddGoldUI(10);
                battle.controlPoolsGP?.ActiveTextGoldKill(transform.position);
                battle.CountGoldMax39 += 10;
            }
            DieByHit(typeVTOfDmg, damageNhan, isRight, isCrit, raceAttack);
        }
        else
        {
            actionUnit?.HitAction?.Invoke(tileMauCon);
            hpbar?.ChangeBarHp(body, damageNhan, isRight, isCrit, raceAttack);
            var plan = brainUnit?.controlPlanAI;
            if (plan is not null)
            {
                bool interrupt = actionState != TypeManager.UNIT_STATE_ACTIVE_SKILL && (infoUnit.isBeHit
                    || (idGun == TypeManager.ID_GUN_HAND_U8 && plan.khActive is not null && plan.khActive.typeKH != TypeManager.KEHOACH_REGEN_HP)
                    || raceAttack == TypeManager.ATTACK_RACE_LIGHTING || raceAttack == TypeManager.ATTACK_RACE_THUNDER || raceAttack == TypeManager.ATTACK_RACE_STUN);
                bool shotgunOnZombie = idGun == TypeManager.ID_GUN_SHOOTGUN && idUnit == Config.ID_CB_ZOMBIE;
                if (interrupt || shotgunOnZombie)
                {
                    plan.CuongCheEndKH();
                    plan.triggerCheckActionAI.beHitTrigger = true;
                }
            }
        }
        CheckAddEffectBeAttack(raceAttack, timeActiveEffect);
    }

    /// <summary>The death of a hit: HP to exactly 0, the bar, then the die skill, the wind death or the die plan.</summary>
    private void DieByHit(int typeVTOfDmg, int damageNhan, bool isRight, bool isCrit, int raceAttack)
    {
        var body = infoMyself!;
        body.hp = 0;
        // The die skill gets one go at this death; should the death stall, it is finished plainly.
        mDeathStarted = true;
        motionUnit?.RemoveActiveTimeScale();
        if (typeVTOfDmg != TypeManager.VATTHE_SYSTEM) hpbar?.ChangeBarHp(body, damageNhan, isRight, isCrit, raceAttack);
        if (controlSkillUnit is not null && controlSkillUnit.CheckSKillActive(TypeManager.SKILL_TYPE_DIE_SKILL, 0, 0)) return;
        var plan = brainUnit?.controlPlanAI;
        plan?.CuongCheEndKH();
        if (raceAttack == TypeManager.ATTACK_RACE_WIND) DieWind();
        else if (plan is not null) plan.triggerCheckActionAI.dieTrigger = true;
    }

    /// <summary>
    /// A unit at 0 HP that is not on its way out dies once it can: left standing at 0 HP no hit could ever end it.
    /// That is a unit driven to 0 while it could not die, and a unit whose death stalled (its die skill or die flag
    /// has no plan to play it, or the plan was cut short); the second dies plainly, without its skill again.
    /// </summary>
    private void CheckDeathHeldOff()
    {
        var body = infoMyself;
        if (body is null || body.isDie || body.maxHp <= 0) return;
        if (body.hp > 0)
        {
            mDeathStarted = false;
            return;
        }
        if (isImortal) return;
        bool isBase = myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE || myRace == TypeManager.TAG_INDEX_BARRIER_ALLY;
        if (isBase && Config.stageGamePlay == Config.STAGE_GAMEPLAY_FINISH) return;
        if (actionState == TypeManager.UNIT_STATE_DIE || actionState == TypeManager.UNIT_STATE_FACE_DIE) return;
        var plan = brainUnit?.controlPlanAI;
        if (plan is not null && IsDeathUnderWay(plan)) return;
        if (!mDeathStarted)
        {
            DieByHit(TypeManager.VATTHE_SYSTEM, 0, false, false, TypeManager.ATTACK_RACE_NORMAL);
            return;
        }
        if (plan is not null)
        {
            plan.CuongCheEndKH();
            var t = plan.triggerCheckActionAI;
            t.dieExplosionTrigger = t.hsTrigger = false;
            if (HasTriggerPlan(plan, TypeManager.KEHOACH_DIE))
            {
                t.dieTrigger = true;
                return;
            }
        }
        DieBienMatLuon();
    }

    /// <summary>A death plan runs, or a raised death flag has a plan that will play it at the next choice.</summary>
    private static bool IsDeathUnderWay(ControlPlanAI plan)
    {
        int running = plan.khActive?.typeKH ?? TypeManager.KEHOACH_NONE;
        if (running == TypeManager.KEHOACH_DIE || running == TypeManager.KEHOACH_DIE_EXPLOSION || running == TypeManager.KEHOACH_HS) return true;
        var t = plan.triggerCheckActionAI;
        return (t.dieTrigger && HasTriggerPlan(plan, TypeManager.KEHOACH_DIE))
            || (t.dieExplosionTrigger && HasTriggerPlan(plan, TypeManager.KEHOACH_DIE_EXPLOSION))
            || (t.hsTrigger && HasTriggerPlan(plan, TypeManager.KEHOACH_HS));
    }

    private static bool HasTriggerPlan(ControlPlanAI plan, int typeKH)
    {
        var arr = plan.allKHUse.arrPlanTrigger;
        if (arr is null) return false;
        foreach (var p in arr)
            if (p is not null && p.typeKH == typeKH && p.tileGetKHNow > 0) return true;
        return false;
    }

    /// <summary>Blood, armour sparks and flying parts of a hit; none for units without blood.</summary>
    public void CheckEffectHit(int typeAttack, int raceAttack, bool pKilling = false)
    {
        if (infoUnit is null || infoUnit.isNotBlood || infoMyself is null) return;
        int t = infoMyself.typeVatThe;
        if (t != TypeManager.VATTHE_ZOMBIE && t != TypeManager.VATTHE_ALLY && t != TypeManager.VATTHE_ENEMY) return;
        var pools = MainGamePlay.Instance?.controlPoolsGP;
        if (pools is null) return;
        var pos = transform.position;
        bool away = isHuongMinhSoVoiAttack;
        float ratio = infoMyself.maxHp > 0 ? (float)infoMyself.hp / infoMyself.maxHp : 0f;
        if (t == TypeManager.VATTHE_ZOMBIE)
        {
            bool parts = raceAttack == TypeManager.ATTACK_RACE_CRIT_NORMAL
                || (pKilling && (idUnit == 6 || typeAttack == TypeManager.ATTACK_TYPE_EXPLOTION
                    || (raceAttack == TypeManager.ATTACK_RACE_NORMAL && GameRandom.Range(0, 10) <= 1)));
            if (parts) VangPartSpread();
        }
        if (typeAttack == TypeManager.ATTACK_TYPE_RANGE && infoUnit.rangeResist > 0 && ratio > Config.tileMatKhang)
            pools.ShowBulletHItArmor(pos, away);
        bool melee = typeAttack == TypeManager.ATTACK_TYPE_MELEE || typeAttack == TypeManager.ATTACK_TYPE_MELEE_KNOCKBACK;
        bool bleeds = (melee && (infoUnit.meleeResist <= 0 || ratio <= Config.tileMatKhang))
            || (typeAttack == TypeManager.ATTACK_TYPE_RANGE && (infoUnit.rangeResist <= 0 || ratio <= Config.tileMatKhang));
        if (!bleeds) return;
        if (raceAttack == TypeManager.ATTACK_RACE_CRIT_NORMAL) pools.ShowHitBloodCrit(pos, typeAttack, away);
        else pools.ShowHitBlood(pos, typeAttack, away);
        pools.ShowBlood(pos, away);
    }

    /// <summary>One to three body parts thrown off the unit, away from the hit.</summary>
    public void VangPartSpread()
    {
        var pools = MainGamePlay.Instance?.controlPoolsGP;
        if (pools is null) return;
        int n = GameRandom.Range(1, 4);
        for (int i = 0; i < n; i++) pools.ShowPartSpread(transform.position, isHuongMinhSoVoiAttack);
    }

    /// <summary>Fires the unit's wave triggers of a type; walked from the last to the first.</summary>
    public bool CheckTriggerActiveEventWave(int type, float value)
    {
        if (!isHasTriggerEventWave || listTriggerEventWave.Count == 0) return false;
        bool fired = false;
        for (int i = listTriggerEventWave.Count - 1; i >= 0; i--)
        {
            var e = listTriggerEventWave[i];
            if (!e.CheckActiveEvent()) { listTriggerEventWave.RemoveAt(i); continue; }
            if (e.type != type) continue;
            e.ActiveEvent();
            fired = true;
            if (type == TypeManager.TYPE_TRIGGERWAVE_DIE || (type == TypeManager.TYPE_TRIGGERWAVE_RATE_HP && value <= e.value))
                listTriggerEventWave.RemoveAt(i);
        }
        return fired;
    }

    /// <summary>Starts the help talks of a type whose threshold is met.</summary>
    public void CheckTriggerTalkHelp(int type, float value)
    {
        if (!isHasTriggerHelp || listDkTalkHelp.Count == 0) return;
        for (int i = listDkTalkHelp.Count - 1; i >= 0; i--)
        {
            var e = listDkTalkHelp[i];
            if (e.type != type) continue;
            if (type == TypeManager.TYPE_TRIGGERWAVE_DIE || type == TypeManager.TYPE_TRIGGERWAVE_START
                || (type == TypeManager.TYPE_TRIGGERWAVE_RATE_HP && value <= e.value))
            {
                ActiveTalkHelp();
                listDkTalkHelp.RemoveAt(i);
            }
        }
    }

    public void ActiveTalkHelp()
    {
        if (isTalkHelp) return;
        var battle = MainGamePlay.Instance;
        if (battle is not null) battle.actionStopTalk += StopTalkHelpHandler;
        isTalkHelp = true;
        TalkHelp();
        var timers = SystemCountTime.Instance;
        if (timers is null) return;
        timers.StopCountTime(ref ectTalkHelp);
        ectTalkHelp = timers.SetInfoCountTime(gameObject, 0.4f, true, 0.4f, 0.4f);
        ectTalkHelp.ActionComp = mTalkHelp ??= TalkHelp;
    }

    public void TalkHelp()
    {
        bool right = countTalkHelp == 0;
        countTalkHelp = right ? 1 : 0;
        MainGamePlay.Instance?.controlPoolsGP?.ShowTxtHelp(right, transform.position);
    }

    public void StopTalkHelp()
    {
        if (!isTalkHelp) return;
        SystemCountTime.Instance?.StopCountTime(ref ectTalkHelp);
        ectTalkHelp = null;
        isTalkHelp = false;
        var battle = MainGamePlay.Instance;
        if (battle is not null) battle.actionStopTalk -= StopTalkHelpHandler;
    }

    /// <summary>The bookkeeping of a death: out of the battle, rage, drops and kills, the finish checks, the death talk.</summary>
    public void HelpDieActive(float timeDie)
    {
        StopTalkHelp();
        HideInBattle();
        var battle = MainGamePlay.Instance;
        if (battle is not null && infoUnit is not null)
        {
            battle.AddRage(infoUnit.rageGain);
            if (indexTag == TypeManager.TAG_INDEX_ENEMY || indexTag == TypeManager.TAG_INDEX_ZOMBIE)
            {
                battle.controlStage?.CheckDropItem(transform.position);
                battle.AddKillEnemy(infoUnit.idDataUnit, 1);
            }
            if ((myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE || myRace == TypeManager.TAG_INDEX_BARRIER_ALLY) && battle.CheckFinishGame())
            {
                Config.stageGamePlay = Config.STAGE_GAMEPLAY_FINISH;
                if (Config.typeModeInGame == Config.TYPE_MODE_BOSS)
                {
                    if (myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE) battle.CheckWinGame();
                    else battle.CheckLoseGame();
                }
            }
            if (Config.typeModeInGame == Config.TYPE_MODE_PVP) battle.CheckWinGame();
            var talk = battle.unitTalkSystem;
            if (talk is not null && talk.CheckCanTalkDie(idUnit))
                battle.controlPoolsGP?.ShowSpeedBubble(talk.GetTalkDie(idUnit), transform, true, 3, 0);
        }
        CheckTriggerActiveEventWave(TypeManager.TYPE_TRIGGERWAVE_DIE, 1);
        CheckTriggerTalkHelp(TypeManager.TYPE_TRIGGERWAVE_DIE, 1);
    }

    /// <summary>Handler of the hub's death list: the bookkeeping, the die state, tutorial steps and the boss checks.</summary>
    public void UnitDie(float timeDie)
    {
        HelpDieActive(timeDie);
        actionState = TypeManager.UNIT_STATE_DIE;
        var battle = MainGamePlay.Instance;
        if (battle is null) return;
        if (MainGamePlay.hasTutorial && battle.controlTut is not null)
        {
            int stage = battle.controlStage?.infoStage?.id ?? 0;
            if (idUnit == Config.ID_CB_BASE_ZOMBIE && stage == 101 && battle.controlTut.isActiveTut1) battle.controlTut.CheckActiveTut1();
            else if (idUnit == Config.ID_CB_ZOMBIE_DOG && stage == 102 && battle.controlTut.isActiveTut2) battle.controlTut.CheckActiveTut2();
        }
        if (Config.typeMenuInGameMode == Config.TYPE_MODE_BOSS && !battle.isActivePopupFinish)
        {
            battle.CheckLoseGame();
            if (infoUnit is not null && !infoUnit.isZombie) battle.ShowBossTalk();
        }
    }

    /// <summary>A wind hit kills: the unit is blown off the field, rising, and then returns to its pool.</summary>
    public void DieWind()
    {
        if (updateZ is not null) updateZ.isActive = false;
        animCurve = AnimationCurve.Linear(0, 0, 1, 1);
        mKcYFirst = 4;
        var p = transform.position;
        posStart = p;
        bool right = p.x > posStartHit.x;
        var rot = transform.eulerAngles;
        transform.eulerAngles = new Vector3(rot.x, rot.y, right ? -15 : 15);
        mWindTarget = new Vector3(right ? Config.xMaxOutMap + 4 : Config.xMinOutMap - 4, p.y, p.z);
        HelpDieActive(0);
        actionState = TypeManager.UNIT_STATE_DIE;
        var timers = SystemCountTime.Instance;
        if (timers is null) { DeleteUnit(); return; }
        timers.StopCountTime(ref mEct);
        mEct = timers.SetInfoCountTime(gameObject, mTimeActive > 0 ? mTimeActive : 1, false, 0, 0);
        mEct.ActionUpdate = mWindUpdate ??= WindFlight;
        mEct.ActionComp = mWindDone ??= DeleteUnit;
    }

    private void WindFlight(float pRemaining)
    {
        float p = 1 - pRemaining;
        float k = animCurve is not null ? animCurve.Evaluate(p) : p;
        mXNow = posStart.x + p * (mWindTarget.x - posStart.x);
        mYNow = posStart.y + mKcYFirst * k;
        transform.position = new Vector3(mXNow, mYNow, transform.position.z);
    }

    /// <summary>Dies and vanishes at once (skills that remove their own unit).</summary>
    public void DieBienMatLuon()
    {
        HelpDieActive(0);
        DeleteUnit();
    }

    /// <summary>Ends the unit's battle life: it is reset, switched off at the end of this frame and the finish checked.</summary>
    public void DeleteUnit()
    {
        SystemCountTime.Instance?.StopCountTime(ref mEct);
        mEct = null;
        brainUnit?.controlPlanAI?.CuongCheEndKH();
        if (brainUnit is not null) brainUnit.stateBrain = 1;
        actionUnit?.ResetPool?.Invoke();
        isDieAc = true;
        var battle = MainGamePlay.Instance;
        if (battle is null) return;
        if (!battle.isFirstSpawmUnitPlayer && mActiveFirstSpawm is not null) battle.actionActiveFirstSpawm -= mActiveFirstSpawm;
        if (!battle.isActivePopupFinish)
        {
            if (myRace == TypeManager.TAG_INDEX_BARRIER_ZOMBIE) battle.CheckWinGame();
            else if (myRace == TypeManager.TAG_INDEX_BARRIER_ALLY) battle.CheckLoseGame();
        }
    }

    /// <summary>The last step of the brain's frame: a deleted unit is switched off and leaves the loop.</summary>
    public void LateUpdateBase()
    {
        if (isDieAc)
        {
            isDieAc = false;
            var brain = brainUnit;
            gameObject.SetActive(false);
            if (brain is not null) MainGamePlay.Instance?.RemoveBrainUnitList(brain);
            return;
        }
        CheckDeathHeldOff();
    }

    /// <summary>Handler of the hub's pool reset: nothing of this life carries into the next.</summary>
    public void ResetPoolUnit()
    {
        mDeathStarted = false;
        updateZ?.ResetPool();
        isHasTriggerHelp = false;
        listDkTalkHelp.Clear();
        StopTalkHelp();
        isHasTriggerEventWave = false;
        listTriggerEventWave.Clear();
        waitAreaFire = null;
        isActiveAIFire = true;
        mMoveJoinBattle = false;
        ResetPoolBuffs();
        isTouchSkill = true;
        isLockTarget = false;
        iconTouchSkill?.SetActive(true);
        isDontCdSkill = false;
        isImmDmg = false;
        isFear = false;
        isBeFear = false;
        listSurfaceAreaActive.Clear();
        isTriggerSurfaceFireNew = false;
        isTriggerSurfaceOilNew = false;
        CheckDeActiveSurfaceArea();
        ClearTarget();
        motionUnit?.ResetPool();
        brainUnit?.ResetPool();
        actionRvMyTarget.Clear();
        actionRvLockTarget.Clear();
        if (hpbar is not null && infoMyself is not null) hpbar.ResetBar(infoMyself);
        otherHelp?.ResetPool();
        controlSkillUnit?.ResetPool();
        if (infoMyself is not null) infoMyself.isDie = false;
        ReleaseHeldTouchSkill();
        systemDPS?.ResetPool();
        RemovePowerUpListeners();
        RemoveAllEffectPW();
    }

    /// <summary>Out of the battle but still shown: dying, waiting to appear, or driving off after a win.</summary>
    public void HideInBattle()
    {
        otherHelp?.SetAttackCollActive(false);
        if (otherHelp?.bodyColl is not null) otherHelp.bodyColl.enabled = false;
        if (infoMyself is not null) infoMyself.isDie = true;
        var manager = brainUnit?.managerCollision;
        if (manager is not null) manager.isRunCheck = false;
        SetInfoTarget(null);
        if (waitAreaFire is not null)
        {
            waitAreaFire.hideAction -= AreaFireWaitHide;
            waitAreaFire = null;
            var t = brainUnit?.controlPlanAI?.triggerCheckActionAI;
            if (t is not null) t.waitOffFireTrigger = false;
        }
        isTouchSkill = false;
        iconTouchSkill?.SetActive(false);
        MainGamePlay.Instance?.RemoveUnitDic(this, indexTag, idUnit, infoUnit is not null && infoUnit.isFly);
        actionRvMyTarget.Invoke();
        actionRvLockTarget.Invoke();
        ReleaseHeldTouchSkill();
        controlSkillUnit?.UnSetActiveUpdateAllSkill();
        LeaveFear();
    }

    /// <summary>Back into the battle: hits on, registered again, a new target.</summary>
    public void UnHideInBattle()
    {
        var manager = brainUnit?.managerCollision;
        if (manager is not null) { manager.isRunCheck = true; manager.ResetPool(); manager.isRunCheck = true; }
        if (otherHelp?.bodyColl is not null) otherHelp.bodyColl.enabled = true;
        if (infoMyself is not null) infoMyself.isDie = false;
        var battle = MainGamePlay.Instance;
        if (battle is not null)
        {
            // the same keys the unit's set-up registers it under: its body transform for depth, its root for the rest
            battle.AddVatThe(trMySelf ?? transform, idUnit);
            battle.AddUnitInBattle(this, indexTag, idUnit, infoUnit is not null && infoUnit.isFly);
            if (infoMyself is not null) battle.AddInfoVatThe(transform, infoMyself);
            battle.AddBaseUnit(transform, this);
        }
        FindTarget();
        if (isTouchSkill) iconTouchSkill?.SetActive(true);
        controlSkillUnit?.SetActiveUpdateAllSkill();
        JoinFear();
    }

    /// <summary>Revive: full HP, back into the battle.</summary>
    public void HsUnit()
    {
        if (infoMyself is not null) infoMyself.hp = infoMyself.maxHp;
        UnHideInBattle();
    }

    /// <summary>Heals a share of the maximum HP.</summary>
    public void Regenhp(float tilePhanTramHp)
    {
        var body = infoMyself;
        if (body is null) return;
        int heal = (int)(body.maxHp * tilePhanTramHp);
        body.hp = Math.Min(body.hp + heal, body.maxHp);
        bool isRight = !(myRace == TypeManager.TAG_INDEX_ALLY || myRace == TypeManager.TAG_INDEX_BARRIER_ALLY);
        hpbar?.ChangeBarHp(body, heal, isRight, false, TypeManager.ATTACK_RACE_REGEN_HEAL);
    }

    /// <summary>The three power-up buffs end with the life; so does a speed boost, so no life starts boosted.</summary>
    private void ResetPoolBuffs()
    {
        isPWSpeed = false;
        isPWDMG = false;
        isPWProtect = false;
        var timers = SystemCountTime.Instance;
        if (timers is not null)
        {
            timers.StopCountTime(ref ectPWSpeed);
            timers.StopCountTime(ref ectPWDMG);
            timers.StopCountTime(ref ectPWProtect);
            timers.StopCountTime(ref mEct);
        }
        motionUnit?.RemovePWSpeed();
    }

    private void RemovePowerUpListeners()
    {
        var game = MainGamePlay.Instance;
        if (game is null) return;
        if (mBuffSpeedUp is not null) game.ActivePWSpeed -= mBuffSpeedUp;
        if (mBuffDMG is not null) game.ActivePWDMG -= mBuffDMG;
        if (mBuffProtect is not null) game.ActivePWProtect -= mBuffProtect;
    }

    /// <summary>A held touch skill is let go and its aim marker hidden.</summary>
    private void ReleaseHeldTouchSkill()
    {
        isHoldSkill = false;
        infoSkillHold = null;
        targetHold?.gameObject.SetActive(false);
    }

    private void LeaveFear()
    {
        var game = MainGamePlay.Instance;
        if (game is not null && isBeFear && mCheckActiveFear is not null) game.ActionFearAlly -= mCheckActiveFear;
    }

    private void JoinFear()
    {
        var game = MainGamePlay.Instance;
        if (game is null || !isBeFear) return;
        mCheckActiveFear ??= CheckActiveFear;
        game.ActionFearAlly -= mCheckActiveFear;
        game.ActionFearAlly += mCheckActiveFear;
        CheckActiveFear(game.isFearAlly);
    }
}
