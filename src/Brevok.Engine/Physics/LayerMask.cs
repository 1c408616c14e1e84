namespace Brevok.Engine;

/// <summary>
/// A set of physics layers as a bit mask, and the table of layer names. Layers 0 to 31 exist; the engine names
/// "Default" (0), "TransparentFX" (1), "Ignore Raycast" (2), "Water" (4) and "UI" (5); the game names the rest
/// once at start-up with <see cref="SetLayerName"/>.
/// </summary>
public struct LayerMask
{
    // Each world names its own layers, starting from the engine's.
    private sealed class Names { public readonly string?[] names = CreateNames(); }
    private static string?[] names => World.Current.State<Names>().names;

    /// <summary>The bit mask.</summary>
    public int value;

    /// <summary>Makes a mask from bits.</summary>
    public LayerMask(int value) { this.value = value; }

    /// <summary>A mask with every layer.</summary>
    public const int AllLayers = -1;

    private static string?[] CreateNames()
    {
        var n = new string?[32];
        n[0] = "Default"; n[1] = "TransparentFX"; n[2] = "Ignore Raycast"; n[4] = "Water"; n[5] = "UI";
        return n;
    }

    /// <summary>Names a layer (0 to 31); a name already used by another layer is moved to this one.</summary>
    public static void SetLayerName(int layer, string name)
    {
        if (layer < 0 || layer > 31) { Log.Error($"LayerMask: layer {layer} is outside 0 to 31"); return; }
        for (int i = 0; i < 32; i++) if (names[i] == name) names[i] = null;
        names[layer] = string.IsNullOrEmpty(name) ? null : name;
    }

    /// <summary>The number of the layer with a name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        for (int i = 0; i < 32; i++) if (names[i] == layerName) return i;
        return -1;
    }

    /// <summary>The name of a layer, or "" when it has none.</summary>
    public static string LayerToName(int layer) => layer is >= 0 and <= 31 ? names[layer] ?? "" : "";

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int l = NameToLayer(n);
            if (l >= 0) mask |= 1 << l;
        }
        return mask;
    }

    /// <summary>Whether a layer is in the mask.</summary>
    public readonly bool Contains(int layer) => layer is >= 0 and <= 31 && (value & (1 << layer)) != 0;

    /// <summary>The mask as bits.</summary>
    public static implicit operator int(LayerMask m) => m.value;
    /// <summary>Bits as a mask.</summary>
    public static implicit operator LayerMask(int v) => new(v);
}
