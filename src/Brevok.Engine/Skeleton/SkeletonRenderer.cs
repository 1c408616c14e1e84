namespace Brevok.Engine;

/// <summary>
/// Draws a skeleton in the world at its object's transform. The data comes from <see cref="skeletonData"/> or
/// is loaded by <see cref="skeletonDataPath"/> (see <see cref="SkeletonLibrary"/>). Tint, dark tint, flash and
/// alpha are per object; set them directly or through a <see cref="MaterialPropertyBlock"/>.
/// </summary>
public class SkeletonRenderer : Renderer
{
    /// <summary>Property holding the light tint.</summary>
    public const string ColorProperty = "_Color";
    /// <summary>Property holding the dark tint.</summary>
    public const string BlackProperty = "_Black";
    /// <summary>Property holding the flash amount.</summary>
    public const string FillPhaseProperty = "_FillPhase";
    /// <summary>Property holding the flash colour.</summary>
    public const string FillColorProperty = "_FillColor";

    /// <summary>Resource path of the skeleton file ("skeletons/soldier").</summary>
    public string? skeletonDataPath;
    /// <summary>The data (set directly, or loaded from the path).</summary>
    public SkeletonData? skeletonData;
    /// <summary>Skin set when the skeleton is made (null: the default skin).</summary>
    public string? initialSkinName;
    /// <summary>Light tint (white: none).</summary>
    public Color tintLight = Color.white;
    /// <summary>Dark tint (black: none).</summary>
    public Color tintDark = Color.black;
    /// <summary>White flash amount, 0 to 1.</summary>
    public float flash;
    /// <summary>Flash colour.</summary>
    public Color flashColor = Color.white;

    /// <summary>The skeleton instance (null until initialised or when the data is missing).</summary>
    public Skeleton? Skeleton { get; protected set; }
    /// <summary>The same as <see cref="Skeleton"/>.</summary>
    public Skeleton? skeleton => Skeleton;
    /// <summary>Whether a skeleton exists.</summary>
    public bool valid => Skeleton is not null;

    /// <summary>Called after each <see cref="Initialize"/> that made a skeleton.</summary>
    public event Action<SkeletonRenderer>? OnRebuild;

    public override void Awake() => Initialize(false);

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { Skeleton = null; OnRebuild = null; }

    /// <summary>Makes the skeleton from the data (again, when overwrite is set).</summary>
    public virtual void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite) return;
        if (skeletonData is null && !string.IsNullOrEmpty(skeletonDataPath)) skeletonData = SkeletonLibrary.Load(skeletonDataPath);
        if (skeletonData is null) { Skeleton = null; return; }
        Skeleton = new Skeleton(skeletonData);
        if (!string.IsNullOrEmpty(initialSkinName)) { Skeleton.SetSkin(initialSkinName); Skeleton.SetSlotsToSetupPose(); }
        Skeleton.UpdateWorldTransform();
        OnRebuild?.Invoke(this);
    }

    /// <summary>The tint in use.</summary>
    public SkeletonTint Tint => new() { Light = tintLight, Dark = tintDark, Flash = flash, FlashColor = flashColor };

    /// <summary>Sets the two-colour tint.</summary>
    public void SetTint(Color light, Color dark) { tintLight = light; tintDark = dark; }

    /// <summary>Takes "_Color", "_Black", "_FillPhase" and "_FillColor" from a block (absent ones reset).</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        tintLight = block?.GetColor(ColorProperty, Color.white) ?? Color.white;
        tintDark = block?.GetColor(BlackProperty, Color.black) ?? Color.black;
        flash = block?.GetFloat(FillPhaseProperty, 0) ?? 0;
        flashColor = block?.GetColor(FillColorProperty, Color.white) ?? Color.white;
    }

    /// <summary>Writes the current tint and flash into a block.</summary>
    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        block.SetColor(ColorProperty, tintLight); block.SetColor(BlackProperty, tintDark);
        block.SetFloat(FillPhaseProperty, flash); block.SetColor(FillColorProperty, flashColor);
    }

    /// <summary>A point in skeleton space as a scene position (z of the object).</summary>
    public Vector3 SkeletonToWorld(Vector2 p) => transform.TransformPoint(new Vector3(p.x, p.y, 0));

    /// <summary>A scene position in skeleton space.</summary>
    public Vector2 WorldToSkeleton(Vector3 p) => transform.InverseTransformPoint(p);

    /// <summary>The scene position of a bone, or the object's position when the bone is unknown.</summary>
    public Vector3 GetBonePosition(string boneName)
    {
        var b = Skeleton?.FindBone(boneName);
        return b is null ? transform.position : SkeletonToWorld(b.WorldPosition);
    }

    /// <summary>The scene position of a bone.</summary>
    public Vector3 GetBonePosition(Bone bone) => SkeletonToWorld(bone.WorldPosition);

    public override void Render(RenderContext ctx)
    {
        if (Skeleton is null) return;
        var m = SkeletonDrawer.WorldToPixel(ctx).Multiply(transform.WorldMatrix);
        SkeletonDrawer.Draw(Skeleton, ctx.Gfx, m, Tint);
    }
}
