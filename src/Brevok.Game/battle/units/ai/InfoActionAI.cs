namespace Brevok.Game.battle.units.ai;

/// <summary>One step of a plan: an action code, its start and end conditions and the end codes it applies.</summary>
public sealed class InfoActionAI
{
    public int typeAction;
    /// <summary>Carried; not read.</summary>
    public int indexLayer;
    /// <summary>Carried; not read.</summary>
    public float TimeEndAction;
    /// <summary>Start conditions: the step runs only when some group holds.</summary>
    public ListConditionAction[]? dkAction;
    /// <summary>End conditions, tested every frame while the step runs.</summary>
    public ListConditionAction[]? dkEndAction;
    /// <summary>Carried; not read.</summary>
    public float timeReAction = 3;
    /// <summary>Carried; not read.</summary>
    public float timeDelayEnd = 3;
    /// <summary>1-based attack the step uses; 0 or less: none.</summary>
    public int idAttack;
    /// <summary>Duration range of the timed actions.</summary>
    public float minIndex, maxIndex;
    /// <summary>Carried; not read.</summary>
    public int idStageAnimator;
    /// <summary>End codes applied in order when the step ends normally; 0 or less are skipped.</summary>
    public int[]? typeActionEnd;
}
