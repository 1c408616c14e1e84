namespace Brevok.Game.battle.units.ai;

/// <summary>The two skill-wait flags that plan conditions read.</summary>
public sealed class ActiveDKAction
{
    /// <summary>True from the unit's creation until its first pool reset.</summary>
    public bool idleActive;
    /// <summary>A skill animation has ended; the first condition that sees it consumes it.</summary>
    public bool endSkillActive;

    /// <summary>Handler of the hub's end-of-skill-animation list.</summary>
    public void EndActiveSkill() => endSkillActive = true;

    public void ResetPool()
    {
        idleActive = false;
        endSkillActive = false;
    }
}
