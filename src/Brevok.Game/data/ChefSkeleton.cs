using Brevok.Engine;
using Brevok.Game.ui.skeletons;

namespace Brevok.Game.data;

/// <summary>
/// The chef's figure: a humanoid in whites with a cap and an apron whose colour marks the chef level (skins lv1
/// to lv4), with the idle flourish and the cheer the battle plays.
/// </summary>
public static class ChefSkeleton
{
    public const string PATH = "skeletons/chef";

    private static readonly Dictionary<string, string> Aprons = new()
    {
        ["lv1"] = "#9A9A9A",
        ["lv2"] = "#4A86D0",
        ["lv3"] = "#C84A4A",
        ["lv4"] = "#E8C040",
    };

    /// <summary>The chef's skeleton data, built once and kept in the skeleton library.</summary>
    public static SkeletonData Data
    {
        get
        {
            // Built in code: there is no file to read, so only what was registered is looked up.
            var cached = SkeletonLibrary.Find(PATH);
            if (cached is not null) return cached;
            var spec = new ArchetypeDescription
            {
                name = "chef",
                archetype = "humanoid",
                attack = "melee",
                palette = new() { ["shirt"] = "#F2F2F2", ["pants"] = "#3A3A40", ["accent"] = Aprons["lv1"], ["hair"] = "#F8F8F8" },
                accessories = new() { "cap", "vest" },
                aliases = new() { ["idle1"] = "idle" },
            };
            foreach (var kv in Aprons) spec.skins[kv.Key] = new() { ["accent"] = kv.Value };
            var data = SkeletonArchetypes.Build(spec);
            SkeletonLibrary.Register(PATH, data);
            return data;
        }
    }

    /// <summary>A chef object beside the player's base: its skeleton and the behaviour that drives it.</summary>
    public static TZ_ChopleyIngame Create(string pName = "Chef")
    {
        var go = new GameObject(pName);
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.skeletonData = Data;
        anim.startingAnimation = "idle1";
        anim.loop = true;
        anim.Initialize(true);
        var chef = go.AddComponent<TZ_ChopleyIngame>();
        chef.m_CharAnim = anim;
        return chef;
    }
}
