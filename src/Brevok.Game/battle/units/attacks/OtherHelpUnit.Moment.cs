using Brevok.Engine;

namespace Brevok.Game.battle.units.attacks;

// The attack moment normally comes from the attack animation's event (the view invokes the hub's ActiveAttack).
// A unit whose view does not announce that it fires the moment gets it from a short battle timer instead, so a
// unit without a drawn view still strikes.
public partial class OtherHelpUnit
{
    /// <summary>The unit's view fires the attack moment from its animation; set by the view at its set-up.</summary>
    public bool isViewAttackMoment;
    /// <summary>Seconds from the start of an attack animation to the blow when no view fires it.</summary>
    public float timeAttackMomentNoView = 0.25f;

    private ElementCountTime? mEctMoment;
    private Action<int, Transform?>? mOnAttackAction;
    private Action? mOnMoment;

    private void HookAttackMoment()
    {
        if (actionUnit is null) return;
        actionUnit.AttackAction += mOnAttackAction ??= OnAttackAction;
    }

    private void OnAttackAction(int pIdAttack, Transform? pTarget)
    {
        if (isViewAttackMoment) return;
        var timers = SystemCountTime.Instance;
        if (timers is null) return;
        timers.StopCountTime(ref mEctMoment);
        mEctMoment = timers.SetInfoCountTime(gameObject, timeAttackMomentNoView, false, 0, 0);
        mEctMoment.ActionComp = mOnMoment ??= OnMomentWithoutView;
    }

    private void OnMomentWithoutView()
    {
        SystemCountTime.Instance?.StopCountTime(ref mEctMoment);
        var me = baseUnit;
        if (me is null || !gameObject.activeInHierarchy || me.actionState != TypeManager.UNIT_STATE_ATTACK) return;
        if (me.infoMyself is not null && me.infoMyself.isDie) return;
        actionUnit?.ActiveAttack?.Invoke();
    }

    private void StopAttackMoment() => SystemCountTime.Instance?.StopCountTime(ref mEctMoment);
}
