using Brevok.Engine;
using Brevok.Game.battle.skills;
using Brevok.Game.data;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// The unit's plan AI: reads its plan file once, chooses a plan (trigger plans first, then a weighted draw in the
/// array that fits the current target), keeps it running and updates the weights when it ends.
/// </summary>
public partial class ControlPlanAI : Component
{
    public BaseUnit? baseUnit;
    public ControlSkillUnit? controlSkillUnit;
    /// <summary>The skill whose plan the skill controller has just asked for.</summary>
    public InfoSkillUnit? skillActiveNow;
    public ActiveDKAction activeDKAction = new() { idleActive = true };
    public TriggerCheckActionAI triggerCheckActionAI = new();
    public InfoMySelf? motaTarget;
    /// <summary>The running plan.</summary>
    public PlanAction? khActive;
    /// <summary>Run whenever a plan is ended or dropped.</summary>
    public Action? cbEndAction;
    /// <summary>Run after a plan has been started.</summary>
    public Action? startActionActive;
    public InfoTargetAndMySelf infoTAM = new();
    public string strDataActionUse => "Datas/DataActionAI/U";
    public AllPlanUse allKHUse = new();
    public Dictionary<int, ActionAI> hasInfoActionActive = new();
    /// <summary>The last choice found a plan; also gates the weight update at the plan's end.</summary>
    public bool isActionXLVatCanBt;
    /// <summary>Weights were reset after a failed choice and no choice has succeeded since.</summary>
    public bool isCheckResetTile;
    public readonly List<PlanAction> listAction = new();
    public PlanAction? absAction;
    public int lengthXl;
    public int countRangeRandom;
    /// <summary>A forced end has happened this frame.</summary>
    public bool isEndCuongCheKH;
    /// <summary>Zombies only: 1 after a choice in the attack-target array, 2 in the no-opponent array.</summary>
    public int typePlanXuLy;

    private readonly List<int> setupCodes = new();

    // A copy made from a template reads its own file and builds its own table at creation.
    public override void OnAfterClone(CloneMap map)
    {
        activeDKAction = new ActiveDKAction { idleActive = true };
        triggerCheckActionAI = new TriggerCheckActionAI();
        infoTAM = new InfoTargetAndMySelf();
        allKHUse = new AllPlanUse();
        hasInfoActionActive = new Dictionary<int, ActionAI>();
        khActive = null;
        cbEndAction = null;
        startActionActive = null;
    }

    public void SetupStart(Action? cbEndAction, Action? startActionActive)
    {
        this.cbEndAction = cbEndAction;
        this.startActionActive = startActionActive;
    }

    /// <summary>First set-up: fresh skill-wait and trigger flags.</summary>
    public void FistSetup()
    {
        activeDKAction = new ActiveDKAction { idleActive = true };
        triggerCheckActionAI = new TriggerCheckActionAI();
    }

    /// <summary>Reads the plan file, rescales the player's attack times, builds the action table.</summary>
    public void Setup()
    {
        baseUnit = GetComponent<BaseUnit>();
        triggerCheckActionAI.SetInfo(this);
        int id = baseUnit?.idUnit ?? 0;
        allKHUse = AllPlanUse.CreateFromJSON(strDataActionUse + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The record of the unit's template decides; a template without one takes the battle's cached record of its id.
        var record = baseUnit?.infoUnit ?? records.ManagerInfoUnit.Instance?.GetInfoUnit(id);
        if (record is not null && !record.isZombie) RescaleAttackTimes(id);
        SetupActionAI();
        controlSkillUnit = baseUnit?.controlSkillUnit;
        infoTAM = new InfoTargetAndMySelf();
        if (baseUnit?.actionUnit is not null) baseUnit.actionUnit.EndActiveSkill += activeDKAction.EndActiveSkill;
    }

    /// <summary>
    /// The end-condition times of the attack-target plans are base attack intervals; the player's character levels
    /// shorten them by the profile's attack-speed formula.
    /// </summary>
    private void RescaleAttackTimes(int pIdUnit)
    {
        var profile = TZ_PlayerInfo.Instance;
        int index = profile.OldIdToNewId(pIdUnit);
        if (index < 0 || index >= profile.m_CharacterInfos.Count) return;
        var plans = allKHUse.arrXLAttackTarget;
        if (plans is null) return;
        foreach (var plan in plans)
        {
            if (plan?.listInfoActionAI is null) continue;
            foreach (var step in plan.listInfoActionAI)
            {
                if (step?.dkEndAction is null) continue;
                foreach (var group in step.dkEndAction)
                {
                    if (group?.dkActions is null) continue;
                    foreach (var dk in group.dkActions)
                        if (dk is not null) dk.timeEnd = profile.CalculateATKSpeed(index, dk.timeEnd, 0);
                }
            }
        }
    }

    /// <summary>Marks which plans need a target and makes one action object per action code the plans use.</summary>
    public void SetupActionAI()
    {
        hasInfoActionActive = new Dictionary<int, ActionAI>();
        setupCodes.Clear();
        ScanForSetup(allKHUse.arrXLAttackTarget);
        if (allKHUse.arrXLUnknow is not null) ScanForSetup(allKHUse.arrXLUnknow);
        ScanForSetup(allKHUse.arrPlanTrigger);
        for (int i = 0; i < setupCodes.Count; i++)
        {
            int code = setupCodes[i];
            var action = ActionBase.Create(code);
            if (action is null) AttackLookup.ReportOnce(baseUnit?.idUnit ?? 0, AttackLookup.PROBLEM_NO_ACTION, code);
            hasInfoActionActive[code] = new ActionAI(code, action);
        }
    }

    private void ScanForSetup(PlanAction[]? arr)
    {
        if (arr is null) return;
        int id = baseUnit?.idUnit ?? 0;
        foreach (var plan in arr)
        {
            if (plan is null) continue;
            int k = plan.typeKH;
            plan.isNeedTarget = k == TypeManager.KEHOACH_MOVE_FOLLOW || k == TypeManager.KEHOACH_ATTACK || k == TypeManager.KEHOACH_MOVE_MAX_RANGE
                || k == TypeManager.KEHOACH_CRIT_ATTACK || k == TypeManager.KEHOACH_CRIT_ATTACK_RANGE || k == TypeManager.KEHOACH_ACTIVE_SKILL_ATTACK
                || k == TypeManager.KEHOACH_DUNG_CHO_FIRE || (k == TypeManager.KEHOACH_DROP_BOOM && id == Config.ID_CB_ZOMBIE_DROP_BOX);
            if (plan.listInfoActionAI is null) continue;
            foreach (var step in plan.listInfoActionAI)
                if (step is not null && !setupCodes.Contains(step.typeAction)) setupCodes.Add(step.typeAction);
        }
    }
}
