namespace Brevok.Engine;

/// <summary>
/// How a graphic is shaded. The UI knows one special look, greyscale (a disabled button); other materials carry
/// named parameters for the renderers that read them.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

    /// <summary>The resource path of the shared greyscale material.</summary>
    public const string GreyscaleResourcePath = "GreyscaleBuildIn";

    /// <summary>The shared greyscale material for disabled looks (also loadable as a resource at <see cref="GreyscaleResourcePath"/>).</summary>
    public static Material Greyscale { get; } = new("GreyscaleBuildIn") { greyscale = true };

    /// <summary>Makes the greyscale material loadable by its resource path (the UI does this when it starts in a world).</summary>
    public static void RegisterBuiltIns()
    {
        if (Resources.Load<Material>(GreyscaleResourcePath) is null) Resources.RegisterAsset(GreyscaleResourcePath, Greyscale);
    }


    /// <summary>The material's name.</summary>
    public string name { get; set; }
    /// <summary>The name of the shading it stands for.</summary>
    public string shaderName { get; set; } = "UI/Default";
    /// <summary>Whether graphics drawn with it lose their colour (drawn in grey by luminance).</summary>
    public bool greyscale;
    /// <summary>Colour multiplied into graphics drawn with it.</summary>
    public Color color = Color.white;

    /// <summary>Makes a material.</summary>
    public Material(string name) { this.name = name; }
    /// <summary>Makes a copy of a material.</summary>
    public Material(Material source)
    {
        name = source.name; shaderName = source.shaderName; greyscale = source.greyscale; color = source.color;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
    }

    /// <summary>Sets a named number.</summary>
    public void SetFloat(string property, float value) => floats[property] = value;
    /// <summary>A named number (0 when unset).</summary>
    public float GetFloat(string property) => floats.TryGetValue(property, out var v) ? v : 0f;
    /// <summary>Sets a named colour.</summary>
    public void SetColor(string property, Color value) => colors[property] = value;
    /// <summary>A named colour (white when unset).</summary>
    public Color GetColor(string property) => colors.TryGetValue(property, out var v) ? v : Color.white;
    /// <summary>Whether a named parameter was set.</summary>
    public bool HasProperty(string property) => floats.ContainsKey(property) || colors.ContainsKey(property);

    /// <summary>Applies the material's look to a colour.</summary>
    public Color Apply(Color c)
    {
        c *= color;
        if (!greyscale) return c;
        float l = c.r * 0.299f + c.g * 0.587f + c.b * 0.114f;
        return new Color(l, l, l, c.a);
    }

    /// <inheritdoc />
    public override string ToString() => name;
}
