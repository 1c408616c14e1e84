/*
 * Checks the skeleton's fast transform pass against a simple one written out here. Plain rebuilds
 * the world matrices from the local poses, and AssertSameBits compares them with those the
 * skeleton holds. One test does this for single awkward poses, the other for running animations.
 * UpdateWorldTransform must run before each comparison, as the World values are read as it left
 * them.
 */
using Brevok.Engine;

namespace Brevok.Engine.Tests.Skeleton;

/// <summary>
/// The skeleton's pass over its bones keeps the poses in one block and reuses the setup angle's cosine and sine;
/// whatever the pose, every world transform must come out bit for bit as the plain chain of
/// parent · TRS(local pose) makes it.
/// </summary>
public class BoneWorldTransformTests
{
    /// <summary>
    /// Each bone takes its parent's matrix from w, so this relies on parents standing before their
    /// children in Bones. The skeleton's own position and scale act as the parent of bones without
    /// one.
    /// </summary>
    private static Matrix2D[] Plain(Engine.Skeleton s)
    {
        var root = Matrix2D.TRS(s.X, s.Y, 0, s.ScaleX, s.ScaleY);
        var w = new Matrix2D[s.Bones.Length];
        for (int i = 0; i < w.Length; i++)
        {
            var b = s.Bones[i];
            var parent = b.Parent is null ? root : w[b.Parent.Data.Index];
            w[i] = parent.Multiply(Matrix2D.TRS(b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY));
        }
        return w;
    }

    private static void AssertSameBits(Engine.Skeleton s, string why)
    {
        // The local poses are read after the skeleton's pass, so a rotation changed by an aim
        // constraint is part of the expected chain as well.
        var expected = Plain(s);
        for (int i = 0; i < expected.Length; i++)
        {
            var e = expected[i]; var g = s.Bones[i].World;
            float[] ev = { e.a, e.b, e.c, e.d, e.tx, e.ty }, gv = { g.a, g.b, g.c, g.d, g.tx, g.ty };
            // Bits are compared because == would call 0 and -0 equal and would fail a NaN against
            // an identical NaN, and both occur in the poses.
            for (int k = 0; k < 6; k++)
                Assert.True(BitConverter.SingleToInt32Bits(ev[k]) == BitConverter.SingleToInt32Bits(gv[k]),
                    $"{why}: bone {s.Bones[i].Name} component {k}: {gv[k]:R} instead of {ev[k]:R}");
        }
    }

    private static Bone B(Engine.Skeleton s, string name) => s.FindBone(name)!;

    /// <summary>
    /// Poses that could catch out a reused cosine and sine: an angle that leaves the setup value
    /// and returns, one that differs only in the sign of zero, setup data changed later, and 450
    /// degrees, which points the same way as 90 but is a different number to the cosine and sine.
    /// </summary>
    public static IEnumerable<object[]> Poses() => new[]
    {
        new object[] { "the setup pose", (Action<Engine.Skeleton>)(_ => { }) },
        new object[] { "a bone turned off its setup angle", (Action<Engine.Skeleton>)(s => B(s, "body").Rotation = 33.3f) },
        new object[] { "a bone turned and back at its setup angle", (Action<Engine.Skeleton>)(s => { B(s, "armL").Rotation = 12; s.UpdateWorldTransform(); B(s, "armL").Rotation = 90; }) },
        new object[] { "a negative zero angle on a bone set up at zero", (Action<Engine.Skeleton>)(s => B(s, "root").Rotation = -0f) },
        new object[] { "a negative zero setup angle", (Action<Engine.Skeleton>)(s => { s.Data.Bones[0].Rotation = -0f; s.SetBonesToSetupPose(); }) },
        new object[] { "the data's setup angle changed after the skeleton was made", (Action<Engine.Skeleton>)(s => { s.Data.Bones[1].Rotation = 45; s.SetBonesToSetupPose(); }) },
        new object[] { "an angle that is not a number", (Action<Engine.Skeleton>)(s => B(s, "armR").Rotation = float.NaN) },
        new object[] { "a full turn and more", (Action<Engine.Skeleton>)(s => B(s, "armR").Rotation = 450) },
        new object[] { "the root moved and mirrored", (Action<Engine.Skeleton>)(s => { s.X = 3.25f; s.Y = -1; s.ScaleX = -1; }) },
        new object[] { "a bone scaled and moved", (Action<Engine.Skeleton>)(s => { B(s, "body").ScaleX = 1.3f; B(s, "body").ScaleY = -0.5f; B(s, "armL").X = 0.7f; }) },
        new object[] { "an aim constraint turning a bone", (Action<Engine.Skeleton>)(s => s.AddAimConstraint("armR")!.Target = new Vector2(-2, 4)) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldTransformsAreThoseOfThePlainChain(string why, Action<Engine.Skeleton> pose)
    {
        var s = new Engine.Skeleton(SkeletonFixtures.Small());
        pose(s);
        s.UpdateWorldTransform();
        AssertSameBits(s, why);
        // Nothing changed in between, so a difference here would come from something the first
        // pass left behind.
        s.UpdateWorldTransform(); // a second pass over the same pose
        AssertSameBits(s, why + ", again");
    }

    [Fact]
    public void AnimatedFramesAreThoseOfThePlainChain()
    {
        var data = SkeletonFixtures.Small();
        // Two skeletons share one data object but play different animations, so values leaking
        // from one to the other would show.
        var a = new Engine.Skeleton(data); var b = new Engine.Skeleton(data);
        var sa = new AnimationState(data); var sb = new AnimationState(data);
        sa.SetAnimation(0, "idle", true); sb.SetAnimation(0, "attack", true);
        sa.SetAnimation(1, "wave", true);
        // Mirroring goes through the root matrix only; the local poses stay as animated.
        b.ScaleX = -1;
        for (int f = 0; f < 90; f++)
        {
            // Swaps the loop for a single play midway, so the 3 seconds of frames also cover a
            // change of animation and the time after it has finished.
            if (f == 40) sa.SetAnimation(0, "short", false);
            sa.Update(1f / 30); sb.Update(1f / 30);
            sa.Apply(a); sb.Apply(b);
            a.UpdateWorldTransform(); b.UpdateWorldTransform();
            AssertSameBits(a, "idle and wave, frame " + f);
            AssertSameBits(b, "attack, mirrored, frame " + f);
        }
    }
}
