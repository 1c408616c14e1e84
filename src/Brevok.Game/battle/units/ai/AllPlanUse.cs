using System.Text.Json;
using System.Text.Json.Serialization;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.battle.units.ai;

/// <summary>
/// A unit type's plan file: the plans it may follow, grouped by situation, and its trigger plans.
/// Read once per unit object and kept for the object's whole life.
/// </summary>
public sealed class AllPlanUse
{
    /// <summary>Plans for when the unit has no opponent in front of it.</summary>
    public PlanAction[]? arrXLUnknow;
    /// <summary>Read and reset with the others; no situation chooses from it.</summary>
    public PlanAction[]? arrXLBarrier;
    /// <summary>Plans for when an opponent is targeted.</summary>
    public PlanAction[]? arrXLAttackTarget;
    /// <summary>Plans started by trigger flags, looked up by plan code.</summary>
    public PlanAction[]? arrPlanTrigger;

    /// <summary>The reader used for plan files: exact field names, fields included.</summary>
    public static readonly JsonSerializerOptions ReadOptions = JsonHelper.Options;

    /// <summary>
    /// Reads a plan file from its text. A text that is not a plan file gives null and the reason; the caller
    /// decides what the unit does without one.
    /// </summary>
    public static AllPlanUse? FromText(string? pText, out string? pError)
    {
        pError = null;
        if (string.IsNullOrWhiteSpace(pText)) { pError = "empty"; return null; }
        try
        {
            var plans = JsonSerializer.Deserialize<AllPlanUse>(pText, ReadOptions);
            if (plans is null) { pError = "not a plan file"; return null; }
            return plans;
        }
        catch (JsonException e) { pError = e.Message; return null; }
        catch (NotSupportedException e) { pError = e.Message; return null; }
    }

    /// <summary>
    /// Loads the plan file at a resource path. A missing or broken file logs an error naming it and gives the
    /// stand-in plans (<see cref="StandInPlace"/>), so the unit stands where it is and can still die.
    /// </summary>
    public static AllPlanUse CreateFromJSON(string pPath)
    {
        string? text = Resources.LoadText(pPath);
        if (text is null)
        {
            Log.Error($"Plan file '{pPath}' is missing; the unit will stand in place");
            return StandInPlace();
        }
        var plans = FromText(text, out string? error);
        if (plans is null)
        {
            Log.Error($"Plan file '{pPath}' cannot be read ({error}); the unit will stand in place");
            return StandInPlace();
        }
        return plans;
    }

    /// <summary>
    /// The plans of a unit whose file could not be read: no situation plans, and a die plan, so the unit stands,
    /// still takes its hits and leaves the battle when it dies instead of holding the battle up.
    /// </summary>
    public static AllPlanUse StandInPlace()
    {
        var die = new PlanAction
        {
            typeKH = TypeManager.KEHOACH_DIE,
            tileGetKH = 1,
            tileGetKHNow = 1,
            listInfoActionAI = new[] { new InfoActionAI { typeAction = TypeManager.ACTION_DIE, minIndex = 0.5f, maxIndex = 0.5f } },
        };
        return new AllPlanUse
        {
            arrXLUnknow = Array.Empty<PlanAction>(),
            arrXLBarrier = Array.Empty<PlanAction>(),
            arrXLAttackTarget = Array.Empty<PlanAction>(),
            arrPlanTrigger = new[] { die },
        };
    }
}
