using System.Text.Json.Serialization;
using Brevok.Engine;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// One test of a unit's situation. Which fields a code reads is given with the code; several codes also switch or
/// lock the unit's target when they find a better one.
/// </summary>
public sealed partial class ConditionAction
{
    public int typeDk;
    public float kcMin, kcMax;
    public float kcAction;
    public int indexAction;
    public float timeEnd;
    public int indexMin, indexMax;
    public int idAttack;
    public int indexSkill;

    /// <summary>Last percentage drawn by the probability code.</summary>
    [JsonIgnore] public int indexRd;
    /// <summary>Last result.</summary>
    [JsonIgnore] public bool isCheck;
    /// <summary>The unit found by the last search.</summary>
    [JsonIgnore] public Transform? trObj;
    /// <summary>Last measured gaps.</summary>
    [JsonIgnore] public float kcEnemyVaVatCan, kcEnemyVaVatCan_2;
    /// <summary>The attack type and element of the hit a skill check is testing (0 elsewhere).</summary>
    [JsonIgnore] public int typeAttackNow, raceAttackNow;

    /// <summary>Draws a new random time for the random-time code; nothing for the other codes.</summary>
    public static void SetupRandomDK(ConditionAction? dk)
    {
        if (dk is null || dk.typeDk != TypeManager.DKACTION_COUNT_TIME_RANDOM) return;
        dk.timeEnd = GameRandom.Range(dk.kcMin, dk.kcMax);
    }

    /// <summary>Draws the random times of a list of conditions.</summary>
    public static void SetupRandomDKs(ConditionAction[]? dks)
    {
        if (dks is null) return;
        for (int i = 0; i < dks.Length; i++) SetupRandomDK(dks[i]);
    }

    /// <summary>Draws the random times of every condition of every group.</summary>
    public static void SetupRandomDKs(ListConditionAction[]? groups)
    {
        if (groups is null) return;
        for (int i = 0; i < groups.Length; i++) if (groups[i] is not null) SetupRandomDKs(groups[i].dkActions);
    }

    /// <summary>
    /// The OR of AND-groups: true when any group holds, tried in order up to the first that holds; an absent or
    /// empty list and an empty group hold. Each condition looks its attack up from <paramref name="pIdAttack"/>.
    /// </summary>
    public static bool CheckGroups(ListConditionAction[]? pGroups, InfoTargetAndMySelf pInfoTAM, float pCountTime, int pIdAttack, bool pIsNeedTarget, bool pCheckEnd)
    {
        if (pGroups is null || pGroups.Length == 0) return true;
        for (int g = 0; g < pGroups.Length; g++)
        {
            var dks = pGroups[g]?.dkActions;
            bool all = true;
            if (dks is not null)
                for (int i = 0; i < dks.Length; i++)
                    if (dks[i] is null || !dks[i].CheckDuDieuKien(pInfoTAM, pCountTime, pIdAttack, pIsNeedTarget, pCheckEnd)) { all = false; break; }
            if (all) return true;
        }
        return false;
    }

    /// <summary>The same OR of AND-groups with an attack record already looked up.</summary>
    public static bool CheckGroups(ListConditionAction[]? pGroups, InfoTargetAndMySelf pInfoTAM, float pCountTime, bool pIsNeedTarget, bool pCheckEnd, records.InfoAttackUnit? pInfoAttack)
    {
        if (pGroups is null || pGroups.Length == 0) return true;
        for (int g = 0; g < pGroups.Length; g++)
        {
            var dks = pGroups[g]?.dkActions;
            bool all = true;
            if (dks is not null)
                for (int i = 0; i < dks.Length; i++)
                    if (dks[i] is null || !dks[i].CheckDuDieuKien(pInfoTAM, pCountTime, pIsNeedTarget, pCheckEnd, pInfoAttack)) { all = false; break; }
            if (all) return true;
        }
        return false;
    }
}
