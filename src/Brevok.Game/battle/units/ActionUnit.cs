using Brevok.Engine;
using Brevok.Game.battle.skills;

namespace Brevok.Game.battle.units;

/// <summary>
/// The delegate hub of a unit: the callback lists through which the parts on one unit object raise and hear each
/// other's events. It has no behaviour of its own; each part adds its handlers once and invokes the lists it drives.
/// </summary>
public class ActionUnit : Component
{
    public Action? IdleAction;
    public Action? RunAction;
    /// <summary>Attack id and the unit's target.</summary>
    public Action<int, Transform?>? AttackAction;
    public Action<InfoSkillUnit, BaseUnit>? SkillAction;
    /// <summary>Death time.</summary>
    public Action<float>? DieAction;
    /// <summary>Death time of the fake death before a revive.</summary>
    public Action<float>? FaceDieAction;
    /// <summary>HP ratio after the hit.</summary>
    public Action<float>? HitAction;
    public Action? ReloadAction;
    public Action? BeHitAction;
    public Action? stopToActiveAction;
    /// <summary>Speed and time of a short dash.</summary>
    public Action<float, float>? AddMoreMove;
    public Action<Vector3>? SetPosTarget;
    /// <summary>Effect type, time and offset of a status-effect visual.</summary>
    public Action<int, float, Vector2>? ActiveEffectOnUnit;
    /// <summary>Effect type of a status effect ended before its time (a cure).</summary>
    public Action<int>? EndEffectOnUnit;
    public Action<float>? SetTimeScale;
    public Action<float>? SetAttackSpeed;
    public Action<int>? SetRank;
    public Action? VictoryAction;
    public Action? ResetPool;
    public Action? ActiveAttack;
    public Action? ActiveSkill;
    public Action? EndActiveSkill;
    public Action? AppearAction;
    public Action? EndActiveBuffSkill;
    public Action? TouchSkillUnit;
    public Action<Vector3>? SetStartPosSkill;
}
