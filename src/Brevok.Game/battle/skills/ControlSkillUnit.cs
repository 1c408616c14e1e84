/*
 * Chooses a unit's skills and carries them out in two steps that meet in the plan controller's
 * skillActiveNow. CheckSKillActive asks the sorted skill file for a usable skill, stores it there,
 * raises an AI trigger and starts the cool-down; later the view's skill event calls ActiveSkill(),
 * which performs whatever skill is stored. Some death, range and summon skills do their work at
 * once instead. SetInfo has to come before FirstSetup, which needs the owner's type, and
 * SetActiveUpdateAllSkill after both, since it uses the lists FirstSetup fills. Rage skills take a
 * separate path, from the battle's rage event to HUD buttons to CheckActiveSkill.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.hud;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.ai;
using Brevok.Game.battle.units.records;
using Brevok.Game.data;
using Brevok.Game.services;

namespace Brevok.Game.battle.skills;

/// <summary>
/// The skills of one unit: read from the unit type's skill file, tried whenever their situation comes up (a plan
/// ends, a hit arrives, a tap, death, an opponent in reach, a timer), armed on the unit's AI so that a plan plays
/// the skill's animation, and performed at that animation's moment. Rage skills come and go as HUD buttons.
/// </summary>
public class ControlSkillUnit : Component
{
    public string strDataActionUse = "Datas/Skill/SkillU";
    public AllSkillInfoSkillUnit? allSkillUnit;
    public ControlPlanAI? controlPlanAI;
    public BaseUnit? baseUnit;
    public bool isHasRangeSkill;
    public bool isHasTouchSkill;
    public List<InfoSkillUnit> listSkillTriggerRage = new();

    // The handlers this unit hands to the battle and the HUD, made once so that adding them allocates nothing later.
    private Action<int>? mRageListener;
    private Action<InfoCallBackUnitSkillBtn>? mBtnCallback;
    /// <summary>
    /// The battle the rage listener was added to, kept so that removal reaches that same object
    /// whatever MainGamePlay.Instance is by then.
    /// </summary>
    private MainGamePlay? mRageOwner;

    /// <summary>
    /// A clone starts without skills or handlers: a delegate keeps the instance it was made on, so
    /// one carried over would call into the source unit. Until FirstSetup runs on the clone, Chosen
    /// returns null and no skill is found.
    /// </summary>
    public override void OnAfterClone(CloneMap map)
    {
        allSkillUnit = null;
        listSkillTriggerRage = new List<InfoSkillUnit>();
        mRageListener = null;
        mBtnCallback = null;
        mRageOwner = null;
    }

    /// <summary>Binds the owner and its plan controller; the view's skill moment then reaches <see cref="ActiveSkill()"/>.</summary>
    public void SetInfo(BaseUnit pBaseUnit)
    {
        baseUnit = pBaseUnit;
        // The brain's controller comes first and the component lookup is the fallback; if both
        // give null, Context and CheckSKillActive look at the brain again later.
        controlPlanAI = pBaseUnit.brainUnit?.controlPlanAI ?? pBaseUnit.GetComponent<ControlPlanAI>();
        // Subscriptions add up, so call this once per action unit; a second call would perform the
        // armed skill twice at each animation moment.
        if (pBaseUnit.actionUnit is not null) pBaseUnit.actionUnit.ActiveSkill += ActiveSkill;
    }

    /// <summary>Reads and sorts the skill file of the owner's type, so that its perk changes follow its current status.</summary>
    public void FirstSetup()
    {
        if (baseUnit is null) return;
        // The file name is the path plus the type number in invariant digits: type 14 reads
        // "Datas/Skill/SkillU14".
        allSkillUnit = AllSkillInfoSkillUnit.CreateFromJSON(strDataActionUse + baseUnit.idUnit.ToString(CultureInfo.InvariantCulture));
        // The sort comes before the lines below because they read the lists it works on.
        allSkillUnit.PhanLoaiSkill(baseUnit);
        isHasRangeSkill = allSkillUnit.listInRangeSkill.Count > 0;
        isHasTouchSkill = allSkillUnit.listTouchSkill.Count > 0;
        listSkillTriggerRage = allSkillUnit.listTriggerSkill;
    }

    /// <summary>
    /// Gives the target-and-self record that skill conditions are tested against, or null while the
    /// owner or its plan controller is missing.
    /// </summary>
    private InfoTargetAndMySelf? Context()
    {
        var plan = controlPlanAI ??= baseUnit?.brainUnit?.controlPlanAI;
        if (plan is null || baseUnit is null) return null;
        var tam = plan.infoTAM;
        // The record is filled only while it has no owner; after that the plan's own contents are
        // used as they stand, with no refresh of the target here.
        if (tam.baseBanThan is null) tam.SetupInfo(baseUnit, baseUnit.infoTarget, plan, plan.khActive);
        return tam;
    }

    /// <summary>
    /// Picks a skill of the type through the unit's own context; null when there is no context, no
    /// skill file read yet, or no skill that GetSkill offers.
    /// </summary>
    private InfoSkillUnit? Chosen(int typeSkill)
    {
        var tam = Context();
        return tam is null || allSkillUnit is null ? null : allSkillUnit.GetSkill(tam, typeSkill);
    }

    public InfoSkillUnit? GetSkillPassAttack() => Chosen(TypeManager.SKILL_TYPE_PASS_ATTACK);
    public InfoSkillUnit? GetSkillPassBeAttack() => Chosen(TypeManager.SKILL_TYPE_PASS_BE_ATTACK);
    public InfoSkillUnit? GetSkillTouchAttack() => Chosen(TypeManager.SKILL_TYPE_TOUCH_SKILL);
    /// <summary>
    /// Uses the caller's record instead of Context(), so this lookup works without a plan
    /// controller.
    /// </summary>
    public InfoSkillUnit? GetSkillTouchAttack(InfoTargetAndMySelf infoTAM) => allSkillUnit?.GetSkill(infoTAM, TypeManager.SKILL_TYPE_TOUCH_SKILL);
    public InfoSkillUnit? GetSkillDie() => Chosen(TypeManager.SKILL_TYPE_DIE_SKILL);
    public InfoSkillUnit? GetSkillInRange() => Chosen(TypeManager.SKILL_TYPE_IN_RANGE);
    public InfoSkillUnit? GetSkillTimeActive() => Chosen(TypeManager.SKILL_TYPE_TIME_ACTIVE);

    /// <summary>The skill's attack: the owner record's attack at <c>idAttack</c> − 1.</summary>
    private InfoAttackUnit? AttackOf(InfoSkillUnit s) => s.idAttack > 0 ? baseUnit?.infoUnit?.GetInfoAttackUnit(s.idAttack - 1) : null;

    /// <summary>Tries the skills of one type; true when one was used in a way the caller must heed.</summary>
    public bool CheckSKillActive(int typeSkill, int typeAttack, int raceAttack)
    {
        // The owner and the skill list are required, but the controller is not: without it skills
        // still start their cool-downs, only no trigger is raised.
        var me = baseUnit;
        var plan = controlPlanAI ??= me?.brainUnit?.controlPlanAI;
        if (me is null || allSkillUnit is null) return false;
        // The hit goes in before the choice is made, because a skill copies its typeAttack and
        // raceAttack into its conditions when they are tested. Only a received hit has such
        // values; the other skill types pass 0 for both.
        allSkillUnit.UpdateInfoForSkill(typeSkill == TypeManager.SKILL_TYPE_PASS_BE_ATTACK ? typeAttack : 0,
            typeSkill == TypeManager.SKILL_TYPE_PASS_BE_ATTACK ? raceAttack : 0);
        var s = Chosen(typeSkill);
        if (s is null) return false;
        var triggers = plan?.triggerCheckActionAI;
        switch (typeSkill)
        {
            case TypeManager.SKILL_TYPE_PASS_ATTACK:
                // Armed without CuongCheEndKH, unlike the timed attack further down.
                if (s.idSkill == TypeManager.IDSKILL_ATTACK) { Arm(s, TriggerKind.AttackSkill); return true; }
                return false;
            case TypeManager.SKILL_TYPE_PASS_BE_ATTACK:
                switch (s.idSkill)
                {
                    // No trigger is raised and CuongCheEndKH is not called, so only the cool-down
                    // starts and the true result tells the caller that the hit met this skill.
                    case TypeManager.IDSKILL_DONT_BE_HIT:
                        if (plan is not null) plan.skillActiveNow = s;
                        s.ActiveSkill(me);
                        return true;
                    // CuongCheEndKH runs before Arm so that the new skill and its trigger are
                    // written last and still stand when the method returns.
                    case TypeManager.IDSKILL_IMM_EXPLOSION: plan?.CuongCheEndKH(); Arm(s, TriggerKind.ImmExplosion); return true;
                    case TypeManager.IDSKILL_EVADE_MELEE: plan?.CuongCheEndKH(); Arm(s, TriggerKind.Evade); return true;
                    case TypeManager.IDSKILL_SUMMON_NEAR: ActiveSkillSummonNear(s); return true;
                }
                return false;
            case TypeManager.SKILL_TYPE_TOUCH_SKILL:
                return TouchSkill(s);
            case TypeManager.SKILL_TYPE_DIE_SKILL:
                return DieSkill(s);
            case TypeManager.SKILL_TYPE_IN_RANGE:
                if (s.idSkill != TypeManager.IDSKILL_SELF_EXPLOSION) return false;
                // Nothing is armed here: the blast goes off at once. DieBienMatLuon comes last,
                // after the attack, position and use count have been dealt with.
                ExplodeWithSkill(s, true);
                s.ActiveSkill(me);
                me.DieBienMatLuon();
                return true;
            case TypeManager.SKILL_TYPE_TIME_ACTIVE:
                switch (s.idSkill)
                {
                    case TypeManager.IDSKILL_ATTACK: Arm(s, TriggerKind.AttackSkill); return true;
                    case TypeManager.IDSKILL_SUMMON_NEAR: ActiveSkillSummonNear(s); return true;
                    case TypeManager.IDSKILL_DROP_BOX: plan?.CuongCheEndKH(); Arm(s, TriggerKind.DropBoom); return true;
                    case TypeManager.IDSKILL_JUMP_TO_RANGER: plan?.CuongCheEndKH(); Arm(s, TriggerKind.AttackSkill); return true;
                    case TypeManager.IDSKILL_FIRST_ATTACK:
                        plan?.CuongCheEndKH();
                        Arm(s, TriggerKind.FirstAttack);
                        // Only the bear gets this, and the value handed over is its own current
                        // moveSpeed.
                        if (me.idUnit == Config.ID_CB_UNIT_BEAR && me.motionUnit is not null) me.motionUnit.ActiveAddSpeedBySkill(me.motionUnit.moveSpeed);
                        return true;
                }
                return false;
            default:
                _ = triggers;
                return false;
        }
    }

    /// <summary>
    /// Selects the one AI flag that Arm raises. DropBoom stands for touchDropBoom, which the timed
    /// box throw and the tapped bomb throw share.
    /// </summary>
    private enum TriggerKind { AttackSkill, ImmExplosion, Evade, DropBoom, FirstAttack, Hs, DieExplosion }

    /// <summary>The skill becomes the plan controller's current skill, its AI trigger goes up and its cool-down starts.</summary>
    private void Arm(InfoSkillUnit s, TriggerKind kind)
    {
        var plan = controlPlanAI;
        if (plan is not null)
        {
            // There is room for one skill only; arming another before the animation's moment
            // replaces this one, and ActiveSkill() then performs the later skill.
            plan.skillActiveNow = s;
            var t = plan.triggerCheckActionAI;
            switch (kind)
            {
                case TriggerKind.AttackSkill: t.attackSkillTrigger = true; break;
                case TriggerKind.ImmExplosion: t.immExplosionTrigger = true; break;
                case TriggerKind.Evade: t.evadeTrigger = true; break;
                case TriggerKind.DropBoom: t.touchDropBoom = true; break;
                case TriggerKind.FirstAttack: t.firstAttackTrigger = true; break;
                case TriggerKind.Hs: t.hsTrigger = true; break;
                case TriggerKind.DieExplosion: t.dieExplosionTrigger = true; break;
            }
        }
        // This is the skill's own ActiveSkill, which starts timers, not the method here that
        // performs the effect. A countDown of 8 blocks the skill until 8 has ticked away, 0 leaves
        // it ready, and a negative one spends it until ResetPool. It runs even without a plan
        // controller.
        s.ActiveSkill(baseUnit);
    }

    /// <summary>
    /// Starts a tapped skill and reports its use to analytics. An id outside the four cases starts
    /// nothing and returns false, but is still logged, as "Unknow".
    /// </summary>
    private bool TouchSkill(InfoSkillUnit s)
    {
        var me = baseUnit!;
        var plan = controlPlanAI;
        string name;
        bool result = true;
        switch (s.idSkill)
        {
            case TypeManager.IDSKILL_TOUCH_REGEN_HP: name = "Self_Regen"; StartTouch(s, t => t.touchRegenHP = true); break;
            case TypeManager.IDSKILL_TAUNT: name = "Taunt"; StartTouch(s, t => t.touchTaunt = true); break;
            case TypeManager.IDSKILL_DROP_BOOM: name = "Throw_Gemerade"; StartTouch(s, t => t.touchDropBoom = true); break;
            // Fury also starts its timed state right away, because ActiveSkill() has no case for
            // it. A value of 0.5 sets the owner's attack rate to 1.5 until timeActive runs out,
            // provided timeActive is above zero.
            case TypeManager.IDSKILL_BUFF: name = "Fury"; StartTouch(s, t => t.buffTrigger = true); s.ActiveSkill(me); break;
            default: name = "Unknow"; result = false; break;
        }
        _ = plan;
        // The log needs the unit's data for its name; when the group or the record is missing the
        // event is skipped and the result stays the same.
        var data = GameData.Instance?.UnitsGroup.GetUnitDataByOldId(false, me.idUnit);
        if (data is not null)
            QFirebaseManager.LogEvent(string.Format(CultureInfo.InvariantCulture, "unit_{0}_use_skill_{1}", data.GetName(), name));
        return result;
    }

    /// <summary>
    /// Common start of the tapped skills: the caller's delegate picks which flag goes up, after
    /// CuongCheEndKH and after the skill is stored.
    /// </summary>
    private void StartTouch(InfoSkillUnit s, Action<TriggerCheckActionAI> raise)
    {
        var plan = controlPlanAI;
        plan?.CuongCheEndKH();
        if (plan is not null)
        {
            plan.skillActiveNow = s;
            raise(plan.triggerCheckActionAI);
        }
        // The cool-down is handed to the owner here; the skill's own countTimeCdUse is started
        // only by InfoSkillUnit.ActiveSkill, which among tapped skills fury alone calls.
        baseUnit?.SetCountDownTouchSkill(s.countDown);
    }

    /// <summary>
    /// Handles a death skill. True means the skill takes over the death, by a trigger or by
    /// DieBienMatLuon; false comes back when nothing fits, and also after the grenadier's blast and
    /// the dropped box, whose effects are already done.
    /// </summary>
    private bool DieSkill(InfoSkillUnit s)
    {
        var me = baseUnit!;
        var plan = controlPlanAI;
        if (s.idSkill == TypeManager.IDSKILL_HS)
        {
            plan?.CuongCheEndKH();
            Arm(s, TriggerKind.Hs);
            // Counted by hand because Arm adds a use only for timed fury and evasion, through
            // ActiveTime.
            s.countUseSkill++;
            return true;
        }
        if (s.idSkill == TypeManager.IDSKILL_DIE_EXPLOSION)
        {
            if (me.idUnit == Config.ID_CB_ZOMBIE_FLASH)
            {
                // This zombie explodes without waiting for an animation. The effect is turned off
                // here because ShowExplosion follows with a sound, and two calls would show it
                // twice.
                ExplodeWithSkill(s, false);
                s.ActiveSkill(me);
                ShowExplosion(IDs.SOUND_CB_ENEMY_EXPLOSION);
                me.DieBienMatLuon();
                return true;
            }
            if (me.idUnit == Config.ID_CB_UNIT_GENERADIER)
            {
                // In this mode the grenadier's death has no blast, and neither a use nor a
                // cool-down is recorded.
                if (Config.typeModeInGame == Config.TYPE_MODE_PVP) return false;
                var a = AttackOf(s);
                if (a is not null) me.otherHelp?.ActiveAllExplosion(a);
                s.countUseSkill++;
                plan?.CuongCheEndKH();
                // The ordinary death trigger goes up and the skill is not put in skillActiveNow,
                // so this blast is not armed to be repeated by ActiveSkill().
                if (plan is not null) plan.triggerCheckActionAI.dieTrigger = true;
                s.ActiveSkill(me);
                ShowExplosion(IDs.SOUND_CB_BOOM_EXPLOSION);
                return false;
            }
            plan?.CuongCheEndKH();
            // The blast waits for the animation: ActiveSkill() deals it, removes the unit and
            // counts the use, so no use is counted here.
            Arm(s, TriggerKind.DieExplosion);
            return true;
        }
        if (s.idSkill == TypeManager.IDSKILL_DIE_DROP_BOX && me.idUnit == Config.ID_CB_ZOMBIE_DROP_BOX)
        {
            var a = AttackOf(s);
            var p = me.transform.position;
            // The box starts 3 above the unit and is sent to the unit's own position; with unit y
            // at 2 it starts at y 5.
            if (a is not null) MainGamePlay.Instance?.controlPoolsGP?.ActiveDropBoxU22(new Vector3(p.x, p.y + 3f, p.z), a, me.facingRight, p, 0f);
            s.countUseSkill++;
            return false;
        }
        return false;
    }

    // The explosion of a skill around its unit; counts a use. The in-range self-destruction shows its blast here too.
    private void ExplodeWithSkill(InfoSkillUnit s, bool showEffect)
    {
        // A skill with idAttack 0 has no attack and deals nothing, yet its use is still counted
        // and its effect can still show.
        var a = AttackOf(s);
        if (a is not null) baseUnit?.otherHelp?.ActiveAllExplosion(a);
        s.countUseSkill++;
        // Sound 0 keeps the blast silent, since ShowExplosion plays only numbers above zero.
        if (showEffect) ShowExplosion(0);
    }

    private void ShowExplosion(int sound)
    {
        var me = baseUnit;
        var game = MainGamePlay.Instance;
        if (me is null) return;
        var p = me.transform.position;
        // The effect sits at the unit's x and y, with only its depth lowered by zUpLayout; pools,
        // camera and sound are each passed over when absent.
        game?.controlPoolsGP?.ShowExplosion1(new Vector3(p.x, p.y, p.z - Config.zUpLayout));
        game?.cameraShake?.ShakeCameraLarge();
        if (sound > 0) SoundManager.Instance?.PlaySFX(sound, true, false);
    }

    /// <summary>A summon: the unit turns to a point drawn near it, which its view spawns the summoned unit at.</summary>
    private void ActiveSkillSummonNear(InfoSkillUnit s)
    {
        var me = baseUnit!;
        var plan = controlPlanAI;
        plan?.CuongCheEndKH();
        if (plan is not null)
        {
            plan.skillActiveNow = s;
            plan.triggerCheckActionAI.summonTrigger = true;
        }
        var p = me.transform.position;
        // The offsets are relative to the unit: at x 10, with minPos.x 1 and maxPos.x 3, the point
        // is asked for between 11 and 13.
        var at = Config.GetRandomInBattle(p.x + s.minPos.x, p.x + s.maxPos.x, p.y + s.minPos.y, p.y + s.maxPos.y);
        me.motionUnit?.DoiMatTarget(at.x, at.y, 500f);
        // The view gets the point now, because ActiveSkill() has no summon case and would not pass
        // it on later.
        me.actionUnit?.SetPosTarget?.Invoke(new Vector3(at.x, at.y, 500f));
        s.ActiveSkill(me);
        s.countUseSkill++;
    }

    /// <summary>The skill's effect at its animation's moment.</summary>
    public void ActiveSkill()
    {
        // The stored skill is read and not cleared, so each call performs the one armed last; with
        // none stored the event is ignored.
        var s = controlPlanAI?.skillActiveNow;
        var me = baseUnit;
        if (s is null || me is null) return;
        var pools = MainGamePlay.Instance?.controlPoolsGP;
        var a = AttackOf(s);
        // Skills without a case, such as evasion, fury or the summon, have had their effect
        // started elsewhere or leave it to the AI trigger.
        switch (s.idSkill)
        {
            case TypeManager.IDSKILL_TOUCH_REGEN_HP:
                me.Regenhp(s.value);
                me.actionUnit?.ActiveEffectOnUnit?.Invoke(TypeManager.TYPE_EFFECT_REGEN_HP, 2f, me.posEffectRegenHp);
                s.countUseSkill++;
                break;
            case TypeManager.IDSKILL_DIE_EXPLOSION:
                if (a is not null) me.otherHelp?.ActiveAllExplosion(a);
                me.DieBienMatLuon();
                s.countUseSkill++;
                SoundManager.Instance?.PlaySFX(IDs.SOUND_CB_ENEMY_EXPLOSION, true, false);
                break;
            case TypeManager.IDSKILL_TAUNT:
                me.otherHelp?.SkillTauntActive(s);
                break;
            case TypeManager.IDSKILL_DROP_BOOM:
                if (a is not null) pools?.ActiveDropBoomU14(me.transform.position, a, me.facingRight);
                s.countUseSkill++;
                // The flag goes down once the throw is made; the box case below lowers the same
                // one because both throws are started with it.
                if (controlPlanAI is not null) controlPlanAI.triggerCheckActionAI.touchDropBoom = false;
                break;
            case TypeManager.IDSKILL_DROP_BOX:
            {
                var p = me.transform.position;
                // Without a target the box goes 6 ahead of the unit: from x 10 it lands at 16
                // facing right or 4 facing left.
                var to = me.target is not null ? me.target.position : new Vector3(p.x + (me.facingRight ? 6f : -6f), p.y, p.z);
                if (a is not null) pools?.ActiveDropBoxU22(me.posStartSkill, a, me.facingRight, to, 4f);
                if (controlPlanAI is not null) controlPlanAI.triggerCheckActionAI.touchDropBoom = false;
                s.countUseSkill++;
                break;
            }
            case TypeManager.IDSKILL_WIND_ALL_ENEMY:
                if (a is not null)
                {
                    // The start point travels on the attack record, so it has to be written before
                    // the record is passed to the fan attack.
                    a.posStart = me.transform.position;
                    me.otherHelp?.ActiveFanAttack(a);
                }
                break;
        }
    }

    /// <summary>Every frame while the unit lives: the cool-downs and timed states of all its skills.</summary>
    public void UpdateTimeSkill(float deltaTime) => allSkillUnit?.UpdateSkillUnit(deltaTime);

    /// <summary>The unit enters the battle: its skills tick and, when it has rage skills, it listens to the rage.</summary>
    public void SetActiveUpdateAllSkill()
    {
        // Until this switch is on, each skill's UpdateCountdown returns at once, so neither
        // cool-downs nor timed states advance.
        allSkillUnit?.SetAllSkillUpdateActive();
        if (listSkillTriggerRage.Count == 0) return;
        var game = MainGamePlay.Instance;
        if (game is null) return;
        // Removing first keeps a single subscription when the unit is activated twice; otherwise
        // every rage change would be handled twice.
        RemoveRageListener();
        mRageListener ??= ActiveSkillCheckRage;
        game.ActionAddRage += mRageListener;
        mRageOwner = game;
        // The event reports only later changes, so the buttons are brought in line with the
        // present rage here; a missing counter is taken as 0.
        ActiveSkillCheckRage(game.countRage?.getValue() ?? 0);
    }

    /// <summary>The unit leaves the battle: its skills stop and its rage listener and buttons go with it.</summary>
    public void UnSetActiveUpdateAllSkill()
    {
        // Skills stop and the listener goes before the HUD is looked up, so both happen even when
        // there is no HUD.
        allSkillUnit?.UnSetAllSkillUpdateActive();
        RemoveRageListener();
        var ui = MainGamePlay.Instance?.controlUI;
        if (ui is null) return;
        for (int i = 0; i < listSkillTriggerRage.Count; i++)
            if (ui.CheckHasSkillInScroll(listSkillTriggerRage[i])) ui.RemoveBtnSkillUnit(listSkillTriggerRage[i]);
    }

    private void RemoveRageListener()
    {
        // Only the subscription goes; the delegate itself is kept for the next activation, and a
        // call with no owner stored does nothing.
        if (mRageOwner is not null && mRageListener is not null) mRageOwner.ActionAddRage -= mRageListener;
        mRageOwner = null;
    }

    /// <summary>A rage change: each rage skill's button shows while the rage covers its cost and goes when it does not.</summary>
    public void ActiveSkillCheckRage(int rage)
    {
        var ui = MainGamePlay.Instance?.controlUI;
        if (ui is null) return;
        for (int i = 0; i < listSkillTriggerRage.Count; i++)
        {
            var s = listSkillTriggerRage[i];
            var groups = s.listDkActive;
            // Without condition groups there is no rage cost to read, so such a skill gets no
            // button.
            if (groups is null) continue;
            // Set once an affordable cost is found, which ends the search through this skill's
            // groups, so the first affordable cost is the one the button carries.
            bool next = false;
            for (int g = 0; g < groups.Length && !next; g++)
            {
                var dks = groups[g]?.dkActions;
                if (dks is null) continue;
                for (int k = 0; k < dks.Length; k++)
                {
                    var dk = dks[k];
                    if (dk is null || dk.typeDk != TypeManager.DKACTION_RAGE_OUT) continue;
                    // The cost itself is enough: with indexAction 30, rage 29 takes the button
                    // away and rage 30 shows it. The search then goes on, since a later condition
                    // may ask for less.
                    if (rage < dk.indexAction)
                    {
                        if (ui.CheckHasSkillInScroll(s)) ui.RemoveBtnSkillUnit(s);
                        continue;
                    }
                    // No second button is added for a skill already shown, and a unit inactive in
                    // the scene adds none.
                    if (!ui.CheckHasSkillInScroll(s) && gameObject.activeInHierarchy)
                    {
                        mBtnCallback ??= CheckActiveSkill;
                        ui.AddBtnSkillUnit(mBtnCallback, new InfoCallBackUnitSkillBtn(s, dk.indexAction));
                    }
                    next = true;
                    break;
                }
            }
        }
    }

    private void CheckActiveSkill(InfoCallBackUnitSkillBtn info) => CheckActiveSkill(info.infoSkill, info.rageCost);

    /// <summary>A rage button pressed: a wind skill plays and the rage is spent.</summary>
    public void CheckActiveSkill(InfoSkillUnit? skill, int rageCost)
    {
        // Other skills leave here before any rage is spent.
        if (skill is null || skill.typeSkill != TypeManager.SKILL_TYPE_TRIGGER || skill.idSkill != TypeManager.IDSKILL_WIND_ALL_ENEMY) return;
        var plan = controlPlanAI;
        plan?.CuongCheEndKH();
        if (plan is not null)
        {
            plan.skillActiveNow = skill;
            plan.triggerCheckActionAI.attackSkillTrigger = true;
        }
        skill.ActiveSkill(baseUnit);
        // The rage is paid at the press, while the wind itself blows later, when the animation's
        // moment reaches ActiveSkill().
        MainGamePlay.Instance?.AddRage(-rageCost);
    }

    /// <summary>The unit returns to its pool: use counts and first cool-downs come back.</summary>
    public void ResetPool() => allSkillUnit?.ResetPool();
}
