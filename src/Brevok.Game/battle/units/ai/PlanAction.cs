using System.Text.Json.Serialization;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// One plan: a weighted, conditioned sequence of action steps. The file gives the serialised fields; the rest is
/// the plan's state while it runs.
/// </summary>
public sealed partial class PlanAction
{
    /// <summary>Plan code; a plan with code 0 is never chosen.</summary>
    public int typeKH;
    public InfoActionAI[]? listInfoActionAI;
    /// <summary>End conditions of the whole plan, tested every frame while it runs.</summary>
    public ListConditionAction[]? dkEndKh;
    /// <summary>Choice conditions.</summary>
    public ListConditionAction[]? dkKh;
    /// <summary>Weight in the draw; also what the current weight is reset to.</summary>
    public int tileGetKH;
    /// <summary>Weight lost each time a plan of this code ends (zombies only).</summary>
    public int tileGiamGetKH;
    /// <summary>Replaced at set-up by a rule on the plan code.</summary>
    public bool isNeedTarget;
    /// <summary>1-based attack whose reach the plan's conditions measure.</summary>
    public int idAttack;
    /// <summary>Carried; not read.</summary>
    public int idSkill;
    /// <summary>Not chosen while the target is a base.</summary>
    public bool notActiveOnBase;
    /// <summary>Current weight.</summary>
    public int tileGetKHNow;

    [JsonIgnore] public InfoTargetAndMySelf? infoTAM;
    [JsonIgnore] public bool isEndKeHoach;
    [JsonIgnore] public ActionAI? actionActive;
    [JsonIgnore] public Dictionary<int, ActionAI>? hasInfoActionActive;
    [JsonIgnore] public float countTimeActiveKH;
    [JsonIgnore] public InfoAttackUnit? infoAttacCheckDk;
    [JsonIgnore] public int countAction;
    [JsonIgnore] public bool isCheckLayAction;
}
