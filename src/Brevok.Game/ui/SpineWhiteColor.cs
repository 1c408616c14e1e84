using Brevok.Engine;
using QDebug = quorvel.Debug;

namespace Brevok.Game.ui;

/// <summary>
/// Flashes a screen skeleton white: while active the skeleton draws with the fill material, whose fill amount
/// follows <see cref="fillPhase"/> every frame; otherwise with its normal material.
/// </summary>
public class SpineWhiteColor : Component
{
    /// <summary>Shader names of the skeleton runtime's whitening fill and its normal screen look.</summary>
    public const string FILL_SHADER = "Skeleton/Fill", UI_SHADER = "Skeleton/UI";

    public SkeletonGraphic? spineRenderer;
    public Material? whiteMmaterial;
    public Material? defaultMaterial;
    public float fillPhase;
    public bool active;

    /// <summary>The material the skeleton draws with now.</summary>
    public Material? currentMaterial { get; private set; }

    public override void OnEnable()
    {
        CreateMaterial();
        if (spineRenderer == null) spineRenderer = GetComponent<SkeletonGraphic>();
        if (spineRenderer != null) Apply(active ? whiteMmaterial : defaultMaterial);
    }

    public void CreateMaterial()
    {
        whiteMmaterial ??= new Material("SkeletonFill") { shaderName = FILL_SHADER };
        defaultMaterial ??= new Material("SkeletonUI") { shaderName = UI_SHADER };
    }

    public void Active(bool pValue)
    {
        active = pValue;
        if (!pValue) Apply(defaultMaterial);
    }

    public override void Update()
    {
        if (!active) return;
        if (whiteMmaterial is null) { QDebug.LogError("Material not found!"); return; }
        whiteMmaterial.SetFloat(SkeletonRenderer.FillPhaseProperty, fillPhase);
        if (spineRenderer != null && ReferenceEquals(currentMaterial, whiteMmaterial)) spineRenderer.flash = fillPhase;
    }

    public override void OnDisable() => Active(false);

    public override void OnDestroy() => Active(false);

    // The screen skeleton draws its white flash from a number rather than a material, so the material in use
    // decides that number: the fill material's fill amount, or none.
    private void Apply(Material? m)
    {
        currentMaterial = m;
        if (spineRenderer == null) return;
        spineRenderer.flash = m is not null && ReferenceEquals(m, whiteMmaterial) ? m.GetFloat(SkeletonRenderer.FillPhaseProperty) : 0f;
    }
}
