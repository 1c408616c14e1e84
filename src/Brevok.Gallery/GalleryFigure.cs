using Brevok.Engine;

namespace Brevok.Gallery;

/// <summary>Plays a figure's animations one after the other, each a couple of times, so a page shows them all.</summary>
internal sealed class GalleryFigure : Component
{
    public SkeletonAnimation? skeleton;
    public string[] animations = Array.Empty<string>();
    public float offset;
    private int mIndex = -1;
    private float mLeft;

    public override void Update()
    {
        var state = skeleton?.AnimationState;
        if (state == null || animations.Length == 0) return;
        if (offset > 0f) { offset -= Time.deltaTime; return; }
        mLeft -= Time.deltaTime;
        if (mLeft > 0f) return;
        mIndex = (mIndex + 1) % animations.Length;
        string name = animations[mIndex];
        // Each animation starts from the figure's own look, so a broken-open box is whole again.
        skeleton!.Skeleton?.SetSlotsToSetupPose();
        var entry = state.SetAnimation(0, name, true);
        float length = entry?.Animation.Duration ?? 1f;
        mLeft = MathF.Max(1.6f, length * 2f);
        if (name.StartsWith("die", StringComparison.Ordinal) || name == "sit") { state.SetAnimation(0, name, false); mLeft = 1.8f; }
    }
}
