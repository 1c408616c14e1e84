using Brevok.Engine;

namespace Brevok.Game.legacy;

/// <summary>
/// A skeleton drawn inside a UI rect, in the canvas's own order, so that older screens laid over each other
/// cover it like any picture. The figure is fitted into the rect by its set-up pose, so its animations move
/// inside the same frame instead of rescaling it.
/// </summary>
public class TZ_SkeletonView : Image
{
    public SkeletonData? skeletonData;
    public string? initialSkinName;
    /// <summary>Room around the figure's bones, for what its bones hold.</summary>
    public float fitPad = 1.3f;
    /// <summary>Mirrors the figure (the opponent's side faces left).</summary>
    public bool flipX;

    public Skeleton? Skeleton { get; private set; }
    public AnimationState? AnimationState { get; private set; }
    private Rect mBounds;

    public TZ_SkeletonView() { raycastTarget = false; }

    public bool IsValid => Skeleton != null;

    /// <summary>Makes the skeleton and its state again from <see cref="skeletonData"/> (no-op without data unless overwriting).</summary>
    public void Initialize(bool pOverwrite)
    {
        if (Skeleton != null && !pOverwrite) return;
        if (skeletonData == null) { Skeleton = null; AnimationState = null; return; }
        Skeleton = new Skeleton(skeletonData);
        if (!string.IsNullOrEmpty(initialSkinName) && Skeleton.SetSkin(initialSkinName)) Skeleton.SetSlotsToSetupPose();
        AnimationState = new AnimationState(skeletonData);
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
        mBounds = Skeleton.GetBoneBounds();
        PlayFirst(true, "idle1", "idle");
    }

    /// <summary>Sets a skin by name; a name the figure lacks leaves its look.</summary>
    public void SetSkin(string pSkin)
    {
        if (Skeleton == null) return;
        if (Skeleton.SetSkin(pSkin)) Skeleton.SetSlotsToSetupPose();
    }

    public bool HasAnimation(string pName) => skeletonData?.FindAnimation(pName) != null;

    /// <summary>Replaces track 0 with an animation; an unknown name keeps what plays.</summary>
    public void SetAnimation(string pName, bool pLoop)
    {
        if (AnimationState == null || !HasAnimation(pName)) return;
        AnimationState.SetAnimation(0, pName, pLoop);
    }

    /// <summary>Queues an animation on track 0; an unknown name is skipped.</summary>
    public void AddAnimation(string pName, bool pLoop, float pDelay = 0f)
    {
        if (AnimationState == null || !HasAnimation(pName)) return;
        AnimationState.AddAnimation(0, pName, pLoop, pDelay);
    }

    /// <summary>Plays the first of the names the figure has; false when it has none of them.</summary>
    public bool PlayFirst(bool pLoop, params string[] pNames)
    {
        foreach (var n in pNames)
        {
            if (!HasAnimation(n)) continue;
            SetAnimation(n, pLoop);
            return true;
        }
        return false;
    }

    public void ClearTracks() => AnimationState?.ClearTracks();

    public void SetToSetupPose()
    {
        if (Skeleton == null) return;
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    public override void Update()
    {
        if (Skeleton == null || AnimationState == null) return;
        AnimationState.Update(Time.unscaledDeltaTime);
        AnimationState.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    protected override void OnDraw(UIDrawContext ctx)
    {
        if (Skeleton == null) return;
        var rt = rectTransform;
        var p = ctx.PixelBounds(rt.WorldMatrix, rt.rect);
        if (p.width <= 1 || p.height <= 1) return;
        var b = mBounds;
        float bw = MathF.Max(0.2f, b.width) * fitPad, bh = MathF.Max(0.2f, b.height) * fitPad;
        float k = MathF.Min(p.width / bw, p.height / bh);
        float kx = flipX ? -k : k;
        float cx = b.x + b.width / 2f, cy = b.y + b.height / 2f;
        // Soft ground shadow under the feet.
        ctx.Gfx.FillEllipse(new Vector2(p.center.x, p.center.y + k * b.height * 0.5f), k * b.width * 0.45f, k * 0.08f + 3f, new Color(0, 0, 0, 0.28f * ctx.Alpha));
        var m = new Matrix2D { a = kx, b = 0, c = 0, d = -k, tx = p.center.x - kx * cx, ty = p.center.y + k * cy };
        var tint = new SkeletonTint { Light = FinalColor(color, ctx.Alpha), Dark = Color.black };
        SkeletonDrawer.Draw(Skeleton, ctx.Gfx, m, tint);
    }
}
