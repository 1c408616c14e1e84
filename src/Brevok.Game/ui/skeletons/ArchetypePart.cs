using System.Text.Json;
using Brevok.Engine;

namespace Brevok.Game.ui.skeletons;

/// <summary>
/// An extra bone (and optionally a slot on it) added to a built skeleton, for what an archetype lacks: a box
/// carried on the back, an oil can, a second weapon. The slot is drawn on top of the archetype's own slots.
/// <code>{ "bone": "box", "parent": "torso", "x": 0.2, "y": 0.25, "rotation": 0, "length": 0.2,
///   "slot": "box", "attachment": { "type": "rect", "width": 0.3, "height": 0.3, "color": "#8A5A2B" } }</code>
/// </summary>
public sealed class ArchetypePart
{
    /// <summary>The new bone's name (an existing bone when only a slot is added).</summary>
    public string bone = "";
    /// <summary>The parent bone.</summary>
    public string parent = "root";
    /// <summary>Place on the parent.</summary>
    public float x, y, rotation, length;
    /// <summary>Name of a slot to add on the bone (none when empty).</summary>
    public string? slot;
    /// <summary>The slot's attachment, in the skeleton file's attachment form (put in the default skin).</summary>
    public JsonElement attachment;
}
