using System.Runtime.CompilerServices;
using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>
/// A stable whole-number identity per scene object or component for as long as it lives, used where a screen,
/// tween or aligner keys something by object (the template cache, tween ids, child tracking).
/// </summary>
public static class InstanceIds
{
    private static readonly ConditionalWeakTable<EngineObject, Box> ids = new();
    private static int next;

    private sealed class Box { public int value; }

    /// <summary>The object's id (never 0); 0 for none.</summary>
    public static int Of(EngineObject? obj)
    {
        if (obj is null) return 0;
        var box = ids.GetValue(obj, static _ => new Box { value = Interlocked.Increment(ref next) });
        return box.value;
    }
}
