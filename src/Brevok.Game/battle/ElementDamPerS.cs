using Brevok.Game.battle.units;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle;

/// <summary>One running damage-over-time effect on a unit: a tick of damage every period until its duration runs out.</summary>
public class ElementDamPerS
{
    /// <summary>The unit that suffers.</summary>
    public BaseUnit? baseUnit;
    /// <summary>The damage-over-time attack record.</summary>
    public InfoAttackUnit? infoAttack;
    /// <summary>Run when the duration has run out.</summary>
    public Action? ActionComp;
    /// <summary>Run every tick with the remaining share, 1 down to 0.</summary>
    public Action<float>? ActionUpdate;
    /// <summary>Total duration.</summary>
    public float timeActive;
    /// <summary>Tick period.</summary>
    public float timeDPS;
    /// <summary>Remaining duration.</summary>
    public float countTimeActive;
    /// <summary>Time to the next tick.</summary>
    public float countTimeDPS;
    /// <summary>The effect runs.</summary>
    public bool isActive;

    /// <summary>Arms the effect for a unit with a damage-over-time attack.</summary>
    public void SetInfo(BaseUnit? baseUnit, InfoAttackUnit? infoAttackUnit)
    {
        this.baseUnit = baseUnit;
        infoAttack = infoAttackUnit;
        timeActive = countTimeActive = infoAttackUnit?.timeActiveDPS ?? 0f;
        timeDPS = infoAttackUnit?.timeDPS ?? 0f;
        countTimeDPS = infoAttackUnit?.firstTimeActiveDPS ?? 0f;
        isActive = true;
    }

    /// <summary>One step of battle time: at most one tick of damage, then the progress report and maybe the end.</summary>
    public void UpdateCountTime(float deltaTime)
    {
        if (!isActive) return;
        countTimeActive -= deltaTime;
        countTimeDPS -= deltaTime;
        if (countTimeDPS <= 0f)
        {
            countTimeDPS += timeDPS;
            AddDMGForUnit();
        }
        if (countTimeActive > 0f)
        {
            ActionUpdate?.Invoke(Share());
            return;
        }
        countTimeActive = 0f;
        ActionUpdate?.Invoke(Share());
        ActionComp?.Invoke();
        isActive = false;
    }

    private float Share() => timeActive > 0f ? countTimeActive / timeActive : 0f;

    /// <summary>One tick: a self-inflicted hit of the disease body type, routed to the unit's receiver at once.</summary>
    public void AddDMGForUnit()
    {
        var main = MainGamePlay.Instance;
        var receiver = baseUnit?.infoMyself?.quanLyVaCham;
        if (main is null || receiver is null) return;
        var dmg = main.GetDmgIntoUnit();
        dmg.SetDamageIntoUnit(-1, TypeManager.VATTHE_DISEASES, TypeManager.HIT_ATTACK_MYSELF, infoAttack);
        receiver.DetectVaCham(dmg);
    }

    /// <summary>Clears the effect for reuse.</summary>
    public void Reset()
    {
        baseUnit = null;
        infoAttack = null;
        ActionComp = null;
        ActionUpdate = null;
        isActive = false;
    }
}
