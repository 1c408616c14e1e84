using System.Globalization;
using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// Finds a unit's attack by its 0-based index. Data that names an attack the record does not have is reported
/// once per unit type and problem, then quietly ignored, so a broken plan never floods the log or throws. The
/// check of whether a problem was seen allocates nothing, so it may sit on paths that run every frame.
/// </summary>
public static class AttackLookup
{
    public const string PROBLEM_NO_ATTACK = "names an attack that its record does not have: attack ";
    public const string PROBLEM_NO_ACTION = "has plan steps whose action code no action serves; they are skipped: code ";
    public const string PROBLEM_FOLLOW_WITHOUT_ATTACK = "has a follow step without an attack to close to";
    public const string PROBLEM_NO_GUN = "fires a gun that no shot serves: gun ";
    public const string PROBLEM_NO_ATTACK_KIND = "fires an attack whose kind its attack moment does not perform: type ";
    public const string NOTE_MISSED = "struck and met nobody";
    public const string NOTE_TARGET_GONE = "fired at a target that had left the battle";

    /// <summary>The attack at <paramref name="pIndex"/> of the unit's current record, or none.</summary>
    public static InfoAttackUnit? Get(BaseUnit? pUnit, int pIndex)
    {
        var attacks = pUnit?.infoUnit?.arrInfoAttackUnit;
        if (pUnit is null || pIndex < 0) return null;
        if (attacks is null || pIndex >= attacks.Length || attacks[pIndex] is null)
        {
            ReportOnce(pUnit.idUnit, PROBLEM_NO_ATTACK, pIndex + 1);
            return null;
        }
        return attacks[pIndex];
    }

    /// <summary>Logs an error about a unit type once per world, however often it recurs.</summary>
    public static void ReportOnce(int pIdUnit, string pProblem, int pValue = int.MinValue)
    {
        if (Seen().keys.Add((pIdUnit, pProblem, pValue))) Log.Error(Text(pIdUnit, pProblem, pValue));
    }

    /// <summary>
    /// Notes an ordinary but telling event of a unit type (an attack that met nobody, a target gone before the blow)
    /// in the developer log, once per world.
    /// </summary>
    public static void NoteOnce(int pIdUnit, string pEvent)
    {
        if (Seen().keys.Add((pIdUnit, pEvent, int.MinValue))) quorvel.Debug.Log(Text(pIdUnit, pEvent, int.MinValue));
    }

    private static string Text(int pIdUnit, string pProblem, int pValue) =>
        "Unit " + pIdUnit.ToString(CultureInfo.InvariantCulture) + " " + pProblem
        + (pValue == int.MinValue ? "" : pValue.ToString(CultureInfo.InvariantCulture));

    private static ReportedProblems Seen()
    {
        var world = World.Current;
        var seen = world.GetSingleton<ReportedProblems>();
        if (seen is null) { seen = new ReportedProblems(); world.SetSingleton(seen); }
        return seen;
    }

    /// <summary>The problems already reported in this world.</summary>
    public sealed class ReportedProblems
    {
        public readonly HashSet<(int, string, int)> keys = new();
    }
}
