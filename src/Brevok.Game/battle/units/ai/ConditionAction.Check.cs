/*
 * Answers whether one plan condition holds for a unit at this moment. The overload that takes an
 * attack number looks the attack up and hands over to the main one, which settles a missing unit
 * or target itself and otherwise leaves the answer to one switch over typeDk. Several codes act as
 * well as test: they give the unit another target, turn off its fire or use up a flag. Asking
 * twice can therefore give two answers, and the order in which conditions are asked matters. The
 * last search result, draw and distance stay in fields of the condition, overwritten by the next
 * evaluation that uses them.
 */
using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.ai;

public sealed partial class ConditionAction
{
    private const string LOG_NO_TARGET = "*******the meo nao co the?";
    private const string LOG_NO_ATTACK = "Chua co info attack";
    private const string LOG_ID_ATTACK_0 = "************** id attack = 0   **************";

    /// <summary>Looks up the attack <paramref name="pIdAttack"/> (1-based) and evaluates with it.</summary>
    public bool CheckDuDieuKien(InfoTargetAndMySelf infoTAM, float countTime, int pIdAttack, bool isNeedTarget, bool checkEnd)
    {
        // Leaves before isCheck is touched, so after a call without a unit that field still holds
        // the previous result; use the return value.
        if (infoTAM.baseBanThan is null) return false;
        return CheckDuDieuKien(infoTAM, countTime, isNeedTarget, checkEnd, CheckLoadInfoAttack(infoTAM, pIdAttack));
    }

    /// <summary>The unit's attack at <paramref name="pIdAttack"/> - 1; none for 0 or less or an index the record lacks.</summary>
    public static InfoAttackUnit? CheckLoadInfoAttack(InfoTargetAndMySelf infoTAM, int pIdAttack)
    {
        // Quiet for 0 or less, while a number beyond the record's attacks goes through
        // AttackLookup.Get, which logs it once per unit type. Number 1 reads index 0.
        if (pIdAttack <= 0) return null;
        return AttackLookup.Get(infoTAM.baseBanThan, pIdAttack - 1);
    }

    /// <summary>Evaluates this condition for the unit of <paramref name="infoTAM"/>; the result is also left in <see cref="isCheck"/>.</summary>
    public bool CheckDuDieuKien(InfoTargetAndMySelf infoTAM, float countTime, bool isNeedTarget, bool checkEnd, InfoAttackUnit? infoAttack)
    {
        var me = infoTAM.baseBanThan;
        if (me is null) return false;
        isCheck = false;
        var target = infoTAM.trTarget;
        // With a required target missing, typeDk is not looked at: the answer is checkEnd, so an
        // end check holds and any other check fails. Even DKACTION_TARGET_NULL gives false here
        // when isNeedTarget is true and checkEnd is false.
        if (target is null && isNeedTarget) { isCheck = checkEnd; return isCheck; }
        isCheck = Evaluate(infoTAM, me, target, countTime, infoAttack);
        return isCheck;
    }

    /// <summary>
    /// The target can still be null here when the caller did not require one, so each case that
    /// measures to it or compares with it has to test for that itself.
    /// </summary>
    private bool Evaluate(InfoTargetAndMySelf infoTAM, BaseUnit me, Transform? target, float countTime, InfoAttackUnit? infoAttack)
    {
        // Most codes (times, draws, flags, the searches) do not measure from the unit's own place: it is read
        // only by those that do.
        switch (typeDk)
        {
            case TypeManager.DKACTION_NONE: return true;
            case TypeManager.DKACTION_KC_TARGET_IN:
            case TypeManager.DKACTION_KC_TARGET_OUT:
            {
                if (target is null)
                {
                    // The log switch is asked first so that the text with the unit's name is not
                    // built while logging is off.
                    if (quorvel.Debug.enableLog) quorvel.Debug.Log(typeDk == TypeManager.DKACTION_KC_TARGET_IN ? LOG_NO_TARGET + " " + me.name : LOG_NO_TARGET);
                    return false;
                }
                Vector3 t = target.position;
                Vector3 myPos = MyPos(infoTAM, me);
                // Measured from position to position in x and y, without the target's width.
                // Offsets of 3 and 4 give 5, and with kcAction 5 that counts as in, since the
                // limit itself belongs to the inside.
                float dx = t.x - myPos.x, dy = t.y - myPos.y;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                return typeDk == TypeManager.DKACTION_KC_TARGET_IN ? d <= kcAction : d > kcAction;
            }
            case TypeManager.DKACTION_XAC_SUAT:
                // Drawn anew at each evaluation, so a condition asked again gets another chance.
                // With indexAction 30, a draw of 29 holds and a draw of 30 does not.
                indexRd = GameRandom.Range(0, 100);
                return indexRd < indexAction;
            case TypeManager.DKACTION_COUNT_TIME:
            case TypeManager.DKACTION_COUNT_TIME_RANDOM:
                // Nothing is drawn here for the random code either: timeEnd must already hold its
                // time when this runs.
                return countTime >= timeEnd;
            case TypeManager.DKACTION_RANGE_ATTACK_IN:
            case TypeManager.DKACTION_RANGE_ATTACK_OUT:
                return false;
            case TypeManager.DKACTION_KC_TARGET_IN_X:
            case TypeManager.DKACTION_KC_TARGET_OUT_X:
            {
                if (target is null) { quorvel.Debug.Log(LOG_NO_TARGET); return false; }
                float dx = target.position.x - MyPos(infoTAM, me).x;
                kcEnemyVaVatCan = dx;
                float w = infoTAM.motaTarget is not null ? infoTAM.motaTarget.width : 0f;
                // Moves the signed distance from the target's middle to its near edge: 6 with
                // width 2 becomes 5, and -6 becomes -5. The sign stays in kcEnemyVaVatCan; only
                // the comparison with kcAction drops it.
                float e = dx > 0 ? dx - w / 2 : dx + w / 2;
                kcEnemyVaVatCan = e;
                return typeDk == TypeManager.DKACTION_KC_TARGET_IN_X ? MathF.Abs(e) <= kcAction : MathF.Abs(e) > kcAction;
            }
            case TypeManager.DKACTION_KC_TARGET_IN_Y:
            case TypeManager.DKACTION_KC_TARGET_OUT_Y:
            {
                if (target is null) { quorvel.Debug.Log(LOG_NO_TARGET); return false; }
                // Unlike GetKCForRangeAttackY, this ignores the target's depth and leaves an
                // unsigned distance in kcEnemyVaVatCan.
                float dy = MathF.Abs(target.position.y - MyPos(infoTAM, me).y);
                kcEnemyVaVatCan = dy;
                return typeDk == TypeManager.DKACTION_KC_TARGET_IN_Y ? dy <= kcAction : dy > kcAction;
            }
            case TypeManager.DKACTION_OTHER_TARGET_IN:
            {
                if (target is null) return false;
                // This search only decides the answer; the change of target is left to the
                // SelectFindTargetRange call with the same arguments, not to SetTarget as in the
                // switch codes.
                trObj = me.GetTargetInRange(kcAction, true);
                if (trObj is null || ReferenceEquals(trObj, target)) return false;
                me.SelectFindTargetRange(kcAction, true);
                return true;
            }
            case TypeManager.DKACTION_SWITCH_TARGET_IN:
                if (target is null) return false;
                trObj = me.GetTargetInRange(kcAction, true);
                return SwitchWhenOther(me, target);
            case TypeManager.DKACTION_SWITCH_TARGET_IN_X:
                if (target is null) return false;
                trObj = me.GetTargetWithX(kcAction, false, true, false);
                return SwitchWhenOther(me, target);
            case TypeManager.DKACTION_RANGE_ATTACK_IN_X:
            case TypeManager.DKACTION_RANGE_ATTACK_OUT_X:
            {
                if (target is null) return false;
                if (infoAttack is null) { NoAttack(me); return false; }
                float gap = GetKCForRangeAttackX(target.position.x, MyPos(infoTAM, me).x, infoTAM.motaTarget);
                // Both limits belong to the reach. The gap is 0 inside the target's body, so an
                // attack with a minimum of 1 counts such a target as out of reach. The two codes
                // are opposites only once target and attack exist; without either, both are false.
                bool inside = infoAttack.minRangeAttackX <= gap && gap <= infoAttack.maxRangeAttackX;
                return typeDk == TypeManager.DKACTION_RANGE_ATTACK_IN_X ? inside : !inside;
            }
            case TypeManager.DKACTION_RANGE_ATTACK_IN_Y:
            case TypeManager.DKACTION_RANGE_ATTACK_OUT_Y:
            {
                if (target is null) return false;
                if (infoAttack is null) { NoAttack(me); return false; }
                // The gap keeps its sign, so the minimum may be negative to reach targets below
                // the unit: with limits -1 and 2, a gap of -0.5 is inside and -1.5 is not.
                float gap = GetKCForRangeAttackY(target.position.y, MyPos(infoTAM, me).y, infoTAM.motaTarget);
                bool inside = infoAttack.minRangeAttackY <= gap && gap <= infoAttack.maxRangeAttackY;
                return typeDk == TypeManager.DKACTION_RANGE_ATTACK_IN_Y ? inside : !inside;
            }
            case TypeManager.DKACTION_SWITCH_TARGET_IN_RANGE_ATTACK_X:
            {
                if (target is null) return false;
                if (infoAttack is null) { NoAttack(me); return false; }
                trObj = me.GetTargetWithX(infoAttack.maxRangeAttackX, true, true, true);
                if (trObj is null) return false;
                var running = infoTAM.controlPlan?.khActive;
                bool atFire = running is not null && running.typeKH == TypeManager.KEHOACH_DUNG_CHO_FIRE;
                // Finding the present target again normally changes nothing and fails. While the
                // running plan is KEHOACH_DUNG_CHO_FIRE it is accepted too: the fire is turned
                // off, the target set again and the condition holds.
                if (!atFire && ReferenceEquals(trObj, target)) return false;
                if (atFire) me.OffActiveAIFire();
                me.SetTarget(trObj, false);
                return true;
            }
            case TypeManager.DKACTION_SWITCH_TARGET_IN_RANGE_ATTACK_XY:
                if (target is null) return false;
                if (infoAttack is null) { NoAttack(me); return false; }
                trObj = me.GetTargetWithX_PhuHopY(infoAttack.maxRangeAttackX, infoAttack.minRangeAttackY, infoAttack.maxRangeAttackY, true, true);
                return SwitchWhenOther(me, target);
            case TypeManager.DKACTION_TARGET_NULL:
                return target is null;
            case TypeManager.DKACTION_ACTIVE_IDLE:
                return infoTAM.activeDKAction is not null && infoTAM.activeDKAction.idleActive;
            case TypeManager.DKACTION_SWITCH_TARGET_END_KH_IN_X:
                // Searches only on frames whose number divides by 5, which spares the cost on the
                // others. It may change the target, yet the answer is false on every path, so this
                // code never makes its condition hold.
                if (target is not null && Time.frameCount % 5 == 0)
                {
                    trObj = me.GetTargetInRange(kcAction, true);
                    if (trObj is not null && !ReferenceEquals(trObj, target)) me.SetTarget(trObj, false);
                }
                return false;
            case TypeManager.DKACTION_ID_SKILL:
                return false;
            case TypeManager.DKACTION_FIRST_UNIT_PLAYER:
            case TypeManager.DKACTION_HAVE_TARGET_CAN_ATTACK:
            {
                var battle = MainGamePlay.Instance;
                return battle is not null && battle.isFirstSpawmUnitPlayer;
            }
            case TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY:
            case TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY_IDATTACK:
            case TypeManager.DKACTION_UNIT_OUT_RANGE_ATTACK_XY:
            case TypeManager.DKACTION_UNIT_OUT_RANGE_ATTACK_XY_IDATTACK:
            {
                // The two IDATTACK codes use the condition's own idAttack and ignore the attack
                // passed in; the other two depend on the passed one.
                bool own = typeDk == TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY_IDATTACK || typeDk == TypeManager.DKACTION_UNIT_OUT_RANGE_ATTACK_XY_IDATTACK;
                var atk = infoAttack;
                if (own)
                {
                    if (idAttack < 1) { quorvel.Debug.Log(LOG_ID_ATTACK_0); return false; }
                    atk = CheckLoadInfoAttack(infoTAM, idAttack);
                }
                if (atk is null) { NoAttack(me); return false; }
                bool inWanted = typeDk == TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY || typeDk == TypeManager.DKACTION_UNIT_IN_RANGE_ATTACK_XY_IDATTACK;
                // Searches afresh and needs no current target. The out codes hold when nobody is
                // found and leave the target alone; the in codes take whoever is found as target,
                // even if it is the present one.
                trObj = me.GetTargetWithX_PhuHopY(atk.maxRangeAttackX, atk.minRangeAttackY, atk.maxRangeAttackY, true, inWanted);
                if (!inWanted) return trObj is null;
                if (trObj is null) return false;
                me.SetTarget(trObj, false);
                return true;
            }
            case TypeManager.DKACTION_TARGET_IS_BARRIER:
                // Without a target record both this code and its counterpart below are false, so
                // one failing does not imply the other.
                return infoTAM.motaTarget is not null && infoTAM.motaTarget.isBaseNormal;
            case TypeManager.DKACTION_TARGET_IS_NOT_BARRIER:
                return infoTAM.motaTarget is not null && !infoTAM.motaTarget.isBaseNormal;
            case TypeManager.DKACTION_ACTIVE_TRIGGER_DELAY_ATTACK:
                return infoTAM.triggerAction is not null && infoTAM.triggerAction.delayAttackTrigger;
            case TypeManager.DKACTION_END_ACTIVE_SKILL:
                if (infoTAM.activeDKAction is null || !infoTAM.activeDKAction.endSkillActive) return false;
                // Cleared on being seen, so of two conditions with this code only the first one
                // asked gets true for one skill end.
                infoTAM.activeDKAction.endSkillActive = false;
                return true;
            case TypeManager.DKACTION_SWITCH_TARGET_IN_RANGE_XY:
                if (target is null) return false;
                // Here kcMin is the reach along x and kcMax the half height of the band along y: 4
                // and 1 search up to 4 in x and from -1 to 1 in y.
                trObj = me.GetTargetWithX_PhuHopY(kcMin, -kcMax, kcMax, true, true);
                return SwitchWhenOther(me, target);
            case TypeManager.DKACTION_COUNT_USE_SKILL:
            {
                int n = CountUseSkill(me, indexSkill);
                // A missing skill gives -1 and must leave here, or it would match when both bounds
                // are -1 and pass as fewer than indexMax.
                if (n < 0) return false;
                // Equal bounds ask for exactly that many uses; a negative bound is open. Thus 2
                // and 2 means two uses, -1 and 3 means 0 to 2, and 3 and -1 means 4 or more. Two
                // different bounds that are both 0 or more never hold.
                if (indexMin == indexMax) return n == indexMin;
                if (indexMin < 0) return n < indexMax;
                if (indexMax < 0) return n > indexMin;
                return false;
            }
            case TypeManager.DKACTION_TYPE_ATTACK:
                return indexAction == typeAttackNow;
            case TypeManager.DKACTION_NOT_STUN:
                // A unit without a motion part counts as not stunned.
                return me.motionUnit is null || !me.motionUnit.isActiveStun;
            case TypeManager.DKACTION_OUT_MAP:
            {
                Vector3 myPos = MyPos(infoTAM, me);
                // A unit standing exactly on a border is still inside the map.
                return myPos.x < Config.xOutStart || myPos.x > Config.xOutEnd || myPos.y < Config.yOutStart || myPos.y > Config.yOutEnd;
            }
            case TypeManager.DKACTION_RAGE_OUT:
            {
                var battle = MainGamePlay.Instance;
                return battle is not null && battle.countRage is not null && battle.countRage.getValue() >= indexAction;
            }
            case TypeManager.DKACTION_SWITCH_TARGET_RANGER_IN_RANGE_X:
                if (target is null) return false;
                // The result is not compared with the present target, so this also holds when the
                // search returns that same one.
                trObj = me.GetRangerInRange(kcAction, true);
                if (trObj is null) return false;
                me.LockTarget(trObj);
                return true;
            default:
                return false;
        }
    }

    // The unit's own place: its body's transform where it has one.
    private static Vector3 MyPos(InfoTargetAndMySelf infoTAM, BaseUnit me) =>
        infoTAM.trMySelf is not null ? infoTAM.trMySelf.position : me.transform.position;

    /// <summary>
    /// Relies on trObj having been set by the caller's search just before; otherwise it would act
    /// on an older result.
    /// </summary>
    private bool SwitchWhenOther(BaseUnit me, Transform target)
    {
        if (trObj is null || ReferenceEquals(trObj, target)) return false;
        me.SetTarget(trObj, false);
        return true;
    }

    private static void NoAttack(BaseUnit me) => quorvel.Debug.Log(LOG_NO_ATTACK);

    /// <summary>Uses so far of the unit's skill at 1-based <paramref name="pIndexSkill"/>; -1 when the unit has no such skill.</summary>
    private static int CountUseSkill(BaseUnit me, int pIndexSkill)
    {
        var skills = me.controlSkillUnit?.allSkillUnit?.arrInfoSkillUnit;
        if (skills is null || pIndexSkill < 1 || pIndexSkill > skills.Length || skills[pIndexSkill - 1] is null) return -1;
        return skills[pIndexSkill - 1].countUseSkill;
    }

    /// <summary>
    /// The gap along x between me and the near edge of the target's body: 0 when I stand inside its extent.
    /// Left in <see cref="kcEnemyVaVatCan"/>.
    /// </summary>
    public float GetKCForRangeAttackX(float xTarget, float xMySefl, InfoMySelf? motaTarget)
    {
        float w = motaTarget is not null ? motaTarget.width : 0f;
        float d = xTarget - xMySefl;
        float e = d > 0 ? d - w / 2 : d + w / 2;
        if (d == 0 || (d < 0 && e > 0) || (d > 0 && e < 0)) kcEnemyVaVatCan = 0;
        else kcEnemyVaVatCan = MathF.Abs(e);
        return kcEnemyVaVatCan;
    }

    /// <summary>
    /// The signed gap along y between me and the target's depth band (positive: the band lies above me), 0 when
    /// my y lies inside it. Left in <see cref="kcEnemyVaVatCan"/>.
    /// </summary>
    public float GetKCForRangeAttackY(float yTarget, float yMySefl, InfoMySelf? motaTarget)
    {
        float z = motaTarget is not null ? motaTarget.zVatThe : 0f;
        float d = yTarget - yMySefl;
        float e = d > 0 ? d - z / 2 : d + z / 2;
        // Outside the band the sign is kept for the callers' range test: with depth 2, d = -3
        // gives -2 and d = 3 gives 2, while d = 0.5 lies inside and gives 0.
        if (d == 0 || (d < 0 && e > 0) || (d > 0 && e < 0)) kcEnemyVaVatCan = 0;
        else kcEnemyVaVatCan = e;
        return kcEnemyVaVatCan;
    }
}
