namespace Brevok.Engine;

/// <summary>
/// A skeleton with an animation state drawn in the screen layer, over the world. By default the object's world
/// position is a window point in pixels (origin bottom-left, as input reports) and one skeleton unit is
/// <see cref="pixelsPerUnit"/> pixels × the object's scale; a UI layout can place it exactly with
/// <see cref="placement"/>. Ticking works as in <see cref="SkeletonAnimation"/>.
/// </summary>
public class SkeletonGraphic : ScreenDrawer
{
    /// <summary>Resource path of the skeleton file.</summary>
    public string? skeletonDataPath;
    /// <summary>The data (set directly, or loaded from the path).</summary>
    public SkeletonData? skeletonData;
    /// <summary>Skin set when the skeleton is made.</summary>
    public string? initialSkinName;
    /// <summary>Animation started on track 0 when the skeleton is made.</summary>
    public string? startingAnimation;
    /// <summary>Whether the starting animation loops.</summary>
    public bool startingLoop = true;
    /// <summary>Speed of this skeleton.</summary>
    public float timeScale = 1f;
    /// <summary>When set, the component's own per-frame update does nothing.</summary>
    public bool manualUpdate;
    /// <summary>Advance on unscaled time (menus run while the game is paused).</summary>
    public bool useUnscaledTime = true;
    /// <summary>Pixels per skeleton unit.</summary>
    public float pixelsPerUnit = 100f;
    /// <summary>Order among screen drawers.</summary>
    public int screenOrder;
    /// <summary>Light tint, dark tint, flash.</summary>
    public Color tintLight = Color.white, tintDark = Color.black, flashColor = Color.white;
    /// <summary>White flash amount.</summary>
    public float flash;
    /// <summary>When set, gives the skeleton-to-window-pixel transform (a UI layout sets it).</summary>
    public Func<Matrix2D>? placement;

    /// <summary>The skeleton.</summary>
    public Skeleton? Skeleton { get; private set; }
    /// <summary>The animation state.</summary>
    public AnimationState? AnimationState { get; private set; }
    /// <summary>Whether a skeleton exists.</summary>
    public bool IsValid => Skeleton is not null;
    /// <summary>Name of the animation playing on track 0.</summary>
    public string? AnimationName => AnimationState?.GetCurrent(0)?.Animation.Name;

    /// <inheritdoc />
    public override int ScreenOrder => screenOrder;

    public override void Awake() => Initialize(false);

    /// <inheritdoc />
    public override void OnAfterClone(CloneMap map) { Skeleton = null; AnimationState = null; }

    /// <summary>Makes the skeleton and its state (again, when overwrite is set).</summary>
    public void Initialize(bool overwrite)
    {
        if (Skeleton is not null && !overwrite) return;
        if (skeletonData is null && !string.IsNullOrEmpty(skeletonDataPath)) skeletonData = SkeletonLibrary.Load(skeletonDataPath);
        if (skeletonData is null) { Skeleton = null; AnimationState = null; return; }
        Skeleton = new Skeleton(skeletonData);
        if (!string.IsNullOrEmpty(initialSkinName)) { Skeleton.SetSkin(initialSkinName); Skeleton.SetSlotsToSetupPose(); }
        AnimationState = new AnimationState(skeletonData);
        if (!string.IsNullOrEmpty(startingAnimation)) AnimationState.SetAnimation(0, startingAnimation, startingLoop);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public override void Update()
    {
        if (manualUpdate) return;
        Update(useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
    }

    /// <summary>Advances by a time step and poses the skeleton.</summary>
    public void Update(float deltaTime)
    {
        if (Skeleton is null || AnimationState is null) return;
        AnimationState.Update(deltaTime * timeScale);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>The skeleton-to-window-pixel transform in use.</summary>
    public Matrix2D PixelMatrix
    {
        get
        {
            if (placement is not null) return placement();
            var w = transform.WorldMatrix;
            var flipY = new Matrix2D { a = pixelsPerUnit, d = -pixelsPerUnit, tx = 0, ty = Screen.height };
            return flipY.Multiply(new Matrix2D { a = w.a, b = w.b, c = w.c, d = w.d, tx = w.tx / pixelsPerUnit, ty = w.ty / pixelsPerUnit });
        }
    }

    /// <inheritdoc />
    public override void DrawScreen(IRenderer gfx)
    {
        if (Skeleton is null) return;
        SkeletonDrawer.Draw(Skeleton, gfx, PixelMatrix, new SkeletonTint { Light = tintLight, Dark = tintDark, Flash = flash, FlashColor = flashColor });
    }
}
