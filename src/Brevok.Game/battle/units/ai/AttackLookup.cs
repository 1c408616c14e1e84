using Brevok.Engine;
using Brevok.Game.battle.units.records;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// Finds a unit's attack by its 0-based index. Data that names an attack the record does not have is reported
/// once per unit type and problem, then quietly ignored, so a broken plan never floods the log or throws.
/// </summary>
public static class AttackLookup
{
    /// <summary>The attack at <paramref name="pIndex"/> of the unit's current record, or none.</summary>
    public static InfoAttackUnit? Get(BaseUnit? pUnit, int pIndex)
    {
        var attacks = pUnit?.infoUnit?.arrInfoAttackUnit;
        if (pUnit is null || pIndex < 0) return null;
        if (attacks is null || pIndex >= attacks.Length || attacks[pIndex] is null)
        {
            ReportOnce(pUnit.idUnit, "names attack " + (pIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " that its record does not have");
            return null;
        }
        return attacks[pIndex];
    }

    /// <summary>Logs an error about a unit type once per world, however often it recurs.</summary>
    public static void ReportOnce(int pIdUnit, string pProblem)
    {
        var world = World.Current;
        var seen = world.GetSingleton<ReportedProblems>();
        if (seen is null) { seen = new ReportedProblems(); world.SetSingleton(seen); }
        string key = pIdUnit.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + pProblem;
        if (seen.keys.Add(key)) Log.Error("Unit " + key);
    }

    /// <summary>
    /// Notes an ordinary but telling event of a unit type (an attack that met nobody, a target gone before the blow)
    /// in the developer log, once per world.
    /// </summary>
    public static void NoteOnce(int pIdUnit, string pEvent)
    {
        var world = World.Current;
        var seen = world.GetSingleton<ReportedProblems>();
        if (seen is null) { seen = new ReportedProblems(); world.SetSingleton(seen); }
        string key = pIdUnit.ToString(System.Globalization.CultureInfo.InvariantCulture) + ": " + pEvent;
        if (seen.keys.Add(key)) quorvel.Debug.Log("Unit " + key);
    }

    /// <summary>The problems already reported in this world.</summary>
    public sealed class ReportedProblems
    {
        public readonly HashSet<string> keys = new(StringComparer.Ordinal);
    }
}
