namespace Brevok.Engine;

/// <summary>
/// Builds whole skeletons (bones, slots, skins, animations with their events) from an <see cref="ArchetypeSpec"/>,
/// so every character, zombie, the vehicle and the barrier can be authored as a short file. Every archetype
/// gives at least idle, run, attack (its event where the blow lands), hit and die, all facing right.
/// </summary>
public static partial class SkeletonArchetypes
{
    /// <summary>The archetypes known.</summary>
    public static readonly string[] Names = { "humanoid", "quadruped", "vehicle", "barrier", "flyer" };

    /// <summary>Builds skeleton data from a spec; an unknown archetype logs and builds a humanoid.</summary>
    public static SkeletonData Build(ArchetypeSpec spec)
    {
        SkeletonBuilder b;
        switch (spec.archetype)
        {
            case "humanoid": b = MakeHumanoid(spec); break;
            case "quadruped": b = MakeQuadruped(spec); break;
            case "vehicle": b = MakeVehicle(spec); break;
            case "barrier": b = MakeBarrier(spec); break;
            case "flyer": b = MakeFlyer(spec); break;
            default:
                Log.Error($"Skeleton '{spec.name}': unknown archetype '{spec.archetype}', built as a humanoid");
                b = MakeHumanoid(spec);
                break;
        }
        foreach (var kv in spec.aliases) b.Alias(kv.Key, kv.Value);
        return b.Build();
    }

    /// <summary>Runs a dresser for the default skin and then for every named skin of the spec.</summary>
    private static void Dress(SkeletonBuilder b, ArchetypeSpec s, Action<string?> dress)
    {
        dress(null);
        foreach (var name in s.skins.Keys) { b.Skin(name); dress(name); }
    }
}
