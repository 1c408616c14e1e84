namespace Brevok.Engine;

/// <summary>
/// Per-object drawing properties, pushed to a renderer without touching any shared material. Skeleton renderers
/// read "_Color" (light tint), "_Black" (dark tint), "_FillPhase" (white flash amount) and "_FillColor".
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, float> floats;

    public MaterialPropertyBlock() : this(0, 0) { }

    /// <summary>A block with room for a number of colour and number properties, so that setting them never allocates.</summary>
    public MaterialPropertyBlock(int pColors, int pFloats)
    {
        colors = new Dictionary<string, Color>(Math.Max(0, pColors));
        floats = new Dictionary<string, float>(Math.Max(0, pFloats));
    }

    /// <summary>Sets a colour property.</summary>
    public void SetColor(string name, Color value) => colors[name] = value;
    /// <summary>Sets a number property.</summary>
    public void SetFloat(string name, float value) => floats[name] = value;
    /// <summary>A colour property, or a fallback.</summary>
    public Color GetColor(string name, Color fallback) => colors.TryGetValue(name, out var c) ? c : fallback;
    /// <summary>A colour property, or white.</summary>
    public Color GetColor(string name) => GetColor(name, Color.white);
    /// <summary>A number property, or a fallback.</summary>
    public float GetFloat(string name, float fallback = 0) => floats.TryGetValue(name, out var f) ? f : fallback;
    /// <summary>Whether a colour property is set.</summary>
    public bool HasColor(string name) => colors.ContainsKey(name);
    /// <summary>Whether a number property is set.</summary>
    public bool HasFloat(string name) => floats.ContainsKey(name);
    /// <summary>Whether nothing is set.</summary>
    public bool isEmpty => colors.Count == 0 && floats.Count == 0;
    /// <summary>Forgets every property.</summary>
    public void Clear() { colors.Clear(); floats.Clear(); }
}
