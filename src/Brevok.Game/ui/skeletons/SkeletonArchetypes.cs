using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

/// <summary>
/// Builds whole skeletons (bones, slots, skins, animations with their events) from an <see cref="ArchetypeDescription"/> description,
/// so every character, zombie, the vehicle and the barrier can be authored as a short file. Every archetype
/// gives at least idle, run, attack (its event where the blow lands), hit and die, all facing right.
/// </summary>
public static partial class SkeletonArchetypes
{
    /// <summary>The archetypes known.</summary>
    public static readonly string[] Names = { "humanoid", "quadruped", "vehicle", "barrier", "flyer" };

    /// <summary>
    /// Lets skeleton files in the archetype form (a root member "archetype") load through the skeleton library,
    /// so a renderer given such a file's path shows the built figure.
    /// </summary>
    public static void Register() =>
        SkeletonLibrary.RegisterDescriptionForm("archetype", (json, name) => ArchetypeDescription.FromJson(json, name) is { } spec ? Build(spec) : null);

    /// <summary>Builds skeleton data from a description; an unknown archetype logs and builds a humanoid.</summary>
    public static SkeletonData Build(ArchetypeDescription spec)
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
        AddParts(b, spec);
        foreach (var kv in spec.aliases) b.Alias(kv.Key, kv.Value);
        var data = b.Build();
        // Outlined, two-toned and highlighted, as every drawn figure of the game.
        data.Look = SkeletonLook.Cartoon;
        return data;
    }

    private static void AddParts(SkeletonBuilder b, ArchetypeDescription spec)
    {
        var data = b.Data;
        foreach (var part in spec.parts)
        {
            if (part is null || string.IsNullOrEmpty(part.bone)) continue;
            var bone = data.FindBone(part.bone);
            if (bone is null)
            {
                var parent = data.FindBone(part.parent);
                if (parent is null) { Log.Error($"Skeleton '{spec.name}': part '{part.bone}' names unknown parent '{part.parent}'"); continue; }
                bone = b.Bone(part.bone, parent.Name, part.x, part.y, part.rotation, part.length);
            }
            if (string.IsNullOrEmpty(part.slot)) continue;
            if (data.FindSlot(part.slot) is not null) { Log.Error($"Skeleton '{spec.name}': part slot '{part.slot}' already exists"); continue; }
            var att = part.attachment.ValueKind == System.Text.Json.JsonValueKind.Object ? SkeletonJson.ReadAttachment(part.slot, part.attachment, spec.name) : null;
            b.Slot(part.slot, bone.Name, att);
        }
        foreach (var k in spec.eventKeys)
        {
            if (k is null || string.IsNullOrEmpty(k.name)) continue;
            var anim = data.FindAnimation(k.animation);
            if (anim is null) { Log.Error($"Skeleton '{spec.name}': event '{k.name}' keyed into unknown animation '{k.animation}'"); continue; }
            var e = new Event(k.time, b.Event(k.name)) { Int = k.@int, Float = k.@float, String = k.@string };
            anim.Events.Key(e);
        }
    }

    /// <summary>Runs a dresser for the default skin and then for every named skin of the description.</summary>
    private static void Dress(SkeletonBuilder b, ArchetypeDescription s, Action<string?> dress)
    {
        dress(null);
        foreach (var name in s.skins.Keys) { b.Skin(name); dress(name); }
    }
}
