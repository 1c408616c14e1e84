using System.Globalization;
using System.Text.Json;
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

/// <summary>
/// A short description of a skeleton that the builder completes from an archetype (humanoid, quadruped,
/// vehicle, barrier, flyer). File form (content/skeletons/*.json):
/// <code>
/// { "archetype": "humanoid", "name": "soldier", "scale": 1, "pose": "normal", "attack": "shoot",
///   "palette": { "skin": "#E0B090", "shirt": "#4A6A3A" }, "proportions": { "legLength": 0.5 },
///   "accessories": [ "helmet", "rifle", "backpack" ],
///   "skins": { "lv2": { "shirt": "#3A4A7A" } }, "aliases": { "attackRange1": "attack" },
///   "attackEvent": "attack", "skillEvent": "skill",
///   "parts": [ { "bone": "box", "parent": "torso", "slot": "box", "attachment": { "type": "rect" } } ],
///   "eventKeys": [ { "animation": "skill1", "time": 0.4, "name": "box" } ] }
/// </code>
/// Missing palette entries and proportions come from the archetype's own file
/// (content/skeletons/archetypes/&lt;archetype&gt;.json, same form) and then from built-in defaults.
/// Each named skin is the palette with its overrides; every skin holds the same attachment names.
/// </summary>
public sealed class ArchetypeDescription
{
    /// <summary>Skeleton name.</summary>
    public string name = "skeleton";
    /// <summary>humanoid, quadruped, vehicle, barrier or flyer.</summary>
    public string archetype = "humanoid";
    /// <summary>Overall size factor.</summary>
    public float scale = 1f;
    /// <summary>Posture: normal, zombie or heavy (humanoids).</summary>
    public string pose = "normal";
    /// <summary>Attack style: melee, shoot, bite, slam.</summary>
    public string attack = "melee";
    /// <summary>Colours by part name ("#RRGGBB" or "#RRGGBBAA").</summary>
    public Dictionary<string, string> palette = new();
    /// <summary>Sizes by name (lengths in world units).</summary>
    public Dictionary<string, float> proportions = new();
    /// <summary>Extra parts by name (helmet, rifle, backpack, horns...).</summary>
    public List<string> accessories = new();
    /// <summary>Named skins as palette overrides.</summary>
    public Dictionary<string, Dictionary<string, string>> skins = new();
    /// <summary>Extra animation names copying a generated one (new name → existing name).</summary>
    public Dictionary<string, string> aliases = new();
    /// <summary>Name of the event where the attack's blow lands.</summary>
    public string attackEvent = "attack";
    /// <summary>Name of the event at the skill's moment.</summary>
    public string skillEvent = "skill";
    /// <summary>Extra bones and slots added after the archetype's own.</summary>
    public List<ArchetypePart> parts = new();
    /// <summary>Extra events keyed into the built animations.</summary>
    public List<ArchetypeEventKey> eventKeys = new();

    private static readonly JsonSerializerOptions options = new() { IncludeFields = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip, PropertyNameCaseInsensitive = false };

    /// <summary>Reads a description; null with a logged error when the text is not one.</summary>
    public static ArchetypeDescription? FromJson(string json, string fallbackName)
    {
        try
        {
            var s = JsonSerializer.Deserialize<ArchetypeDescription>(json, options);
            if (s is null) return null;
            if (string.IsNullOrEmpty(s.name) || s.name == "skeleton") s.name = fallbackName;
            s.palette ??= new(); s.proportions ??= new(); s.accessories ??= new(); s.skins ??= new(); s.aliases ??= new();
            s.parts ??= new(); s.eventKeys ??= new();
            s.MergeArchetypeFile();
            return s;
        }
        catch (JsonException e)
        {
            Log.Error($"Skeleton description '{fallbackName}' is broken: {e.Message}");
            return null;
        }
    }

    private void MergeArchetypeFile()
    {
        var text = Resources.LoadText("skeletons/archetypes/" + archetype);
        if (text is null) return;
        try
        {
            var baseSpec = JsonSerializer.Deserialize<ArchetypeDescription>(text, options);
            if (baseSpec is null) return;
            foreach (var kv in baseSpec.palette ?? new()) palette.TryAdd(kv.Key, kv.Value);
            foreach (var kv in baseSpec.proportions ?? new()) proportions.TryAdd(kv.Key, kv.Value);
        }
        catch (JsonException e) { Log.Error($"Archetype file '{archetype}' is broken: {e.Message}"); }
    }

    /// <summary>Whether an accessory is listed.</summary>
    public bool Has(string accessory) => accessories.Contains(accessory);

    /// <summary>A proportion or its default.</summary>
    public float P(string key, float fallback) => proportions.TryGetValue(key, out var v) && float.IsFinite(v) ? v : fallback;

    /// <summary>The palette of a skin (null: the base palette): a colour by part name, or the fallback.</summary>
    public Color C(string? skin, string key, Color fallback)
    {
        if (skin is not null && skins.TryGetValue(skin, out var over) && over is not null && over.TryGetValue(key, out var sv) && Color.TryParseHtmlString(sv, out var sc)) return sc;
        return palette.TryGetValue(key, out var v) && Color.TryParseHtmlString(v, out var c) ? c : fallback;
    }

    /// <summary>A colour darkened (factor below 1) or lightened (above 1), alpha kept.</summary>
    public static Color Shade(Color c, float f) => new(Mathf.Clamp01(c.r * f), Mathf.Clamp01(c.g * f), Mathf.Clamp01(c.b * f), c.a);

    /// <summary>A colour from "#RRGGBB" text (for code-made specs).</summary>
    public static Color Hex(string text) => Color.TryParseHtmlString(text, out var c) ? c : Color.magenta;

    /// <inheritdoc />
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{archetype}:{name}");
}
