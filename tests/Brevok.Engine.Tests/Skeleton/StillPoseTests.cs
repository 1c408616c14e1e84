/*
 * Plays each story on two skeletons side by side and compares them after every frame. One belongs
 * to a SkeletonAnimation, which may skip posing while its animations stand still; the other is a
 * bare skeleton that is advanced, applied and transformed in full each time. Play runs the story's
 * action on both before either advances, optionally asks the component to read ahead, then hands
 * both to AssertSame. A last test checks through the PoseEdits counter that posing really is
 * skipped, which the comparison alone could not show.
 */
using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Skeleton;

/// <summary>
/// A skeleton whose animations stand still (a single play held at its end, a track at time scale 0) keeps its bones
/// instead of posing them again. Whatever happens to it, every frame must come out bit for bit as posing it afresh
/// does: the same local poses, world transforms, attachments and colours.
/// </summary>
public class StillPoseTests
{
    /// <summary>
    /// At this step "short" (0.2 seconds) ends after about 6 frames and "wave" (0.5) after about
    /// 15, so the stories' changes at frames 20 and 25 fall well inside the hold.
    /// </summary>
    private const float DT = 1f / 30;
    /// <summary>
    /// Forty frames are 1.33 seconds: long enough for "idle" to loop once and for "fade" to be held
    /// at its end for about ten frames.
    /// </summary>
    private const int FRAMES = 40;

    private static Bone B(Engine.Skeleton s, string name) => s.FindBone(name)!;

    // What happens before the frame's advance, given the frame number, the skeleton and its state.
    public static TheoryData<string, Action<int, Engine.Skeleton, AnimationState>> Stories => new()
    {
        { "a single play held at its end", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); } },
        { "a looping animation", (f, s, st) => { if (f == 0) st.SetAnimation(0, "idle", true); } },
        { "a bone turned by hand while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) B(s, "body").Rotation = 33; } },
        { "a bone moved and scaled by hand while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) { B(s, "armL").X = 0.25f; B(s, "armR").ScaleY = 2; } } },
        { "a bone's world transform set by hand while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) B(s, "armL").World = Matrix2D.TRS(5, 5, 10, 1, 1); } },
        { "a bone sent back to its setup pose while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) B(s, "body").SetToSetupPose(); } },
        { "the skeleton sent back to its setup pose while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) s.SetBonesToSetupPose(); } },
        { "the data's setup angle changed while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) s.Data.Bones[1].Rotation = 45; } },
        { "the data's setup place and scale changed while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) { s.Data.Bones[1].Y = 2; s.Data.Bones[2].ScaleX = 3; } } },
        { "the root moved and mirrored while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) { s.X = 2; s.ScaleX = -1; } if (f == 30) s.Y = -0f; } },
        { "the entry's alpha changed while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) st.GetCurrent(0)!.Alpha = 0.5f; } },
        { "the animation's length changed while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) s.Data.FindAnimation("short")!.Duration = 0.1f; } },
        { "a second track over a held one", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) st.SetAnimation(1, "wave", false); } },
        { "the held track cleared", (f, s, st) => { if (f == 0) st.SetAnimation(0, "short", false); if (f == 20) st.ClearTrack(0); } },
        { "the same single play set again", (f, s, st) => { if (f == 0 || f == 20) st.SetAnimation(0, "short", false); } },
        { "another single play queued behind", (f, s, st) => { if (f == 0) { st.SetAnimation(0, "short", false); st.AddAnimation(0, "attack", false, 0.5f); } } },
        { "a cross-fade outlasting the single play it fades into", (f, s, st) => { if (f == 0) { st.DefaultMix = 0.5f; st.SetAnimation(0, "idle", true); } if (f == 10) st.SetAnimation(0, "short", false); } },
        { "a frozen loop", (f, s, st) => { if (f == 0) st.SetAnimation(0, "idle", true); if (f == 10) st.TimeScale = 0; if (f == 20) B(s, "body").Rotation = 5; if (f == 30) st.TimeScale = 1; } },
        { "the hand's attachment emptied while its key holds", (f, s, st) => { if (f == 0) st.SetAnimation(0, "wave", false); if (f == 25) s.SetAttachment("hand", null); } },
        { "the skin changed while held", (f, s, st) => { if (f == 0) st.SetAnimation(0, "wave", false); if (f == 25) { s.SetSkin("red"); s.SetSlotsToSetupPose(); } } },
        { "a colour fade held half strength", (f, s, st) => { if (f == 0) st.SetAnimation(0, "fade", false)!.Alpha = 0.5f; } },
        { "an aim at a moving target while held", (f, s, st) => { if (f == 0) { st.SetAnimation(0, "short", false); s.AddAimConstraint("armR"); } s.FindAimConstraint("armR")!.Target = new Vector2(f * 0.1f, 1); } },
    };

    [Theory]
    [MemberData(nameof(Stories))]
    public void EveryFrameIsThePoseMadeAfresh(string story, Action<int, Engine.Skeleton, AnimationState> act) =>
        Play(story, act, readAhead: false);

    // The view step asks for each skeleton's records ahead of its advance, at every level and in any state (held,
    // fading, queued, cleared): that must not change a pose, a track or what the next advance makes of them.
    [Theory]
    [MemberData(nameof(Stories))]
    public void ReadingAheadBeforeEveryFrameChangesNoPose(string story, Action<int, Engine.Skeleton, AnimationState> act) =>
        Play(story, act, readAhead: true);

    // A small skeleton on an object of its own, advanced only by the test.
    private static SkeletonAnimation NewSmallUnit()
    {
        // Both callers open a TestHost before calling this. The fixture data is new for each unit,
        // so stories may change it.
        var sa = new GameObject("unit").AddComponent<SkeletonAnimation>();
        sa.skeletonData = SkeletonFixtures.Small();
        sa.manualUpdate = true;
        sa.Initialize(true);
        return sa;
    }

    private static void Play(string story, Action<int, Engine.Skeleton, AnimationState> act, bool readAhead)
    {
        using var t = new TestHost();
        var sa = NewSmallUnit();
        var held = sa.Skeleton!;
        // The reference needs data of its own, because some stories write to s.Data, and each side
        // must get that change through its own call of the action.
        var plainData = SkeletonFixtures.Small();
        var plain = new Engine.Skeleton(plainData);
        var plainState = new AnimationState(plainData);
        for (int f = 0; f < FRAMES; f++)
        {
            // The action runs once for each side with the same frame number. A story must
            // therefore depend on nothing but its arguments; a counter kept inside one would give
            // the two sides different input.
            act(f, held, sa.AnimationState!);
            act(f, plain, plainState);
            // This comes after the story's change and before the advance, so reading ahead meets
            // the state at its most awkward, such as a track just set or cleared.
            if (readAhead)
                for (int level = -1; level <= 6; level++) sa.ReadAheadPose(level);
            sa.Update(DT);
            plainState.Update(DT);
            // The full path in its needed order: the track times first, then the local poses made
            // from them, then the world transforms made from those.
            plainState.Apply(plain);
            plain.UpdateWorldTransform();
            AssertSame(plain, held, $"{story}, frame {f}");
        }
    }

    [Fact]
    public void AHeldPlayLeavesTheBonesUntouched()
    {
        using var t = new TestHost();
        var sa = NewSmallUnit();
        sa.AnimationState!.SetAnimation(0, "short", false);
        // Ten steps are about 0.33 seconds, past the 0.2 of "short", so the play is already held
        // when the counter is read.
        for (int f = 0; f < 10; f++) sa.Update(DT);
        int edits = sa.Skeleton!.PoseEdits;
        sa.Update(DT);
        // An unchanged counter means this advance wrote no pose. Equal values would not prove
        // that, since posing again gives the same numbers.
        Assert.Equal(edits, sa.Skeleton.PoseEdits);
        // A changed alpha must end the skipping, even though the track still stands at its end. It
        // also shows that the counter does move.
        sa.AnimationState.GetCurrent(0)!.Alpha = 0.75f;
        sa.Update(DT);
        Assert.NotEqual(edits, sa.Skeleton.PoseEdits);
    }

    /// <summary>
    /// Compares bones and slots by index, which works because both skeletons are built from the
    /// same fixture. The text passed in names the story and frame, so a failure points at the first
    /// frame that differs.
    /// </summary>
    private static void AssertSame(Engine.Skeleton expected, Engine.Skeleton got, string why)
    {
        for (int i = 0; i < expected.Bones.Length; i++)
        {
            Bone e = expected.Bones[i], g = got.Bones[i];
            Matrix2D ew = e.World, gw = g.World;
            // The order matters for reading a failure: values 0 to 4 are the local pose and 5 to
            // 10 the world matrix, so "value 2" is the rotation.
            float[] ev = { e.X, e.Y, e.Rotation, e.ScaleX, e.ScaleY, ew.a, ew.b, ew.c, ew.d, ew.tx, ew.ty };
            float[] gv = { g.X, g.Y, g.Rotation, g.ScaleX, g.ScaleY, gw.a, gw.b, gw.c, gw.d, gw.tx, gw.ty };
            // Bits are compared because == treats 0 and -0 as equal and NaN as unequal to itself.
            // One story sets the root's Y to -0 for this kind of difference.
            for (int k = 0; k < ev.Length; k++)
                Assert.True(BitConverter.SingleToInt32Bits(ev[k]) == BitConverter.SingleToInt32Bits(gv[k]),
                    $"{why}: bone {e.Name} value {k}: {gv[k]:R} instead of {ev[k]:R}");
        }
        for (int i = 0; i < expected.Slots.Length; i++)
        {
            Slot e = expected.Slots[i], g = got.Slots[i];
            // The name alone is not enough: the "red" skin's fist has the same name as the default
            // one and differs in colour. Two empty slots compare as equal, since both sides give
            // null.
            Assert.True(e.AttachmentName == g.AttachmentName && e.Attachment?.Color == g.Attachment?.Color,
                $"{why}: slot {e.Name} shows {g.AttachmentName} instead of {e.AttachmentName}");
            // The slot's own colour is separate from its attachment's, and it is what the "fade"
            // animation changes.
            Assert.True(e.Color == g.Color, $"{why}: slot {e.Name} colour {g.Color} instead of {e.Color}");
        }
    }
}
