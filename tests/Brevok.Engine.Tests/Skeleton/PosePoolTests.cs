using Brevok.Engine;
using Brevok.Testing;

namespace Brevok.Engine.Tests.Skeleton;

/// <summary>
/// Skeletons advanced one by one with their posing handed to a pool's threads must come out bit for bit as posing
/// each at its turn does, also when listeners of later skeletons reach back into earlier ones (start or queue an
/// animation, read a bone, move one, change a skin or an attachment) while their posings still wait, and when
/// some have UpdateComplete listeners (those still run in order, after their own posing and before the next advance).
/// </summary>
public class PosePoolTests
{
    private const int FIELD = 40;
    private const int FRAMES = 60;
    // The unit whose play cannot be posed (no listener of its own, so its posing is handed over).
    private const int BROKEN = 18;

    // One field: the same skeletons with the same stories, and what their listeners saw, in order.
    private sealed class Field
    {
        public readonly List<SkeletonAnimation> Units = new();
        public readonly List<string> Seen = new();
    }

    private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("X8", System.Globalization.CultureInfo.InvariantCulture);

    private static Field MakeField(int count, bool broken = false)
    {
        var data = SkeletonFixtures.Small();
        if (broken)
        {
            // A timeline keyed on a bone the skeleton does not have: posing it throws halfway.
            var bad = new Engine.Animation("broken", 0.5f);
            bad.Add(new RotateTimeline(1).Key(0, 5).Key(0.5f, 20));
            bad.Add(new RotateTimeline(99).Key(0, 10));
            data.AddAnimation(bad);
        }
        var field = new Field();
        string[] plays = { "idle", "attack", "wave", "short", "fade" };
        for (int i = 0; i < count; i++)
        {
            var sa = new GameObject("unit " + i).AddComponent<SkeletonAnimation>();
            sa.skeletonData = data;
            sa.manualUpdate = true;
            sa.Initialize(true);
            var st = sa.AnimationState!;
            var sk = sa.Skeleton!;
            int k = i;
            string play = plays[i % plays.Length];
            var entry = st.SetAnimation(0, play, play is "idle" or "attack")!;
            if (play == "fade") entry.Alpha = 0.5f;
            if (i % 6 == 2) st.SetAnimation(1, "wave", true);
            if (i % 9 == 4) { st.DefaultMix = 0.3f; st.AddAnimation(0, "idle", true, 0.4f); }
            if (i % 13 == 7) sk.AddAimConstraint("armR");
            if (broken && i == BROKEN) st.SetAnimation(0, "broken", true);
            sa.timeScale = 1 + (i % 4) * 0.25f;
            var seen = field.Seen;
            var units = field.Units;
            // Reaching back: an earlier skeleton starts or queues a play, and an earlier pose is read.
            if (i % 7 == 3)
                st.Event += (_, e) =>
                {
                    var back = units[k - 3];
                    if (e.Data.Name == "hit") back.AnimationState!.SetAnimation(0, "wave", false);
                    else back.AnimationState!.AddAnimation(0, "attack", true, 0);
                    seen.Add($"{k} reads {k - 2}: {Bits(units[k - 2].Skeleton!.FindBone("armR")!.WorldX)} {Bits(units[k - 1].Skeleton!.FindBone("body")!.Rotation)}");
                };
            // Reaching back at each pass's end: a bone moved by hand, a skin, an attachment; and one reaching forward.
            if (i % 5 == 4)
                st.Complete += _ =>
                {
                    var back = units[k - 4].Skeleton!;
                    switch (seen.Count % 4)
                    {
                        case 0: back.FindBone("armL")!.Rotation = 12.5f; break;
                        case 1: back.SetSkin(back.Skin is null ? "red" : "lv2"); back.SetSlotsToSetupPose(); break;
                        case 2: back.SetAttachment("hand", back.Slots[3].Attachment is null ? "open" : null); break;
                        default: back.SetBonesToSetupPose(); break;
                    }
                    if (k + 2 < units.Count) units[k + 2].AnimationState!.SetAnimation(0, "short", false);
                    seen.Add($"{k} completes, {k - 4} changed");
                };
            if (i % 8 == 1)
                sa.UpdateComplete += u => seen.Add($"{k} posed: {Bits(u.Skeleton!.FindBone("body")!.WorldY)} {Bits(units[k - 1].Skeleton!.FindBone("armL")!.WorldX)}");
            field.Units.Add(sa);
        }
        return field;
    }

    // Before each frame's step (as an aim component does in its own update): the aims follow a moving point.
    private static void Aim(Field field, int frame)
    {
        foreach (var u in field.Units)
            if (u.Skeleton!.HasAims) u.Skeleton.FindAimConstraint("armR")!.Target = new Vector2(frame * 0.05f, 1 - frame * 0.02f);
    }

    private static float Step(int frame) => (1 + frame % 3) / 60f;

    // Advances every unit in order; a unit whose posing throws is left as the throw leaves it.
    private static void Advance(Field field, int frame, SkeletonPosePool? pool)
    {
        foreach (var u in field.Units)
        {
            try { u.Update(Step(frame), pool); }
            catch (IndexOutOfRangeException) when (pool is null) { }
        }
    }

    private static void AssertSame(Field expected, Field got, string why)
    {
        Assert.Equal(expected.Seen, got.Seen);
        for (int u = 0; u < expected.Units.Count; u++)
        {
            Engine.Skeleton e = expected.Units[u].Skeleton!, g = got.Units[u].Skeleton!;
            for (int i = 0; i < e.Bones.Length; i++)
            {
                Bone eb = e.Bones[i], gb = g.Bones[i];
                Matrix2D ew = eb.World, gw = gb.World;
                float[] ev = { eb.X, eb.Y, eb.Rotation, eb.ScaleX, eb.ScaleY, ew.a, ew.b, ew.c, ew.d, ew.tx, ew.ty };
                float[] gv = { gb.X, gb.Y, gb.Rotation, gb.ScaleX, gb.ScaleY, gw.a, gw.b, gw.c, gw.d, gw.tx, gw.ty };
                for (int k = 0; k < ev.Length; k++)
                    Assert.True(Bits(ev[k]) == Bits(gv[k]), $"{why}: unit {u} bone {eb.Name} value {k}: {gv[k]:R} instead of {ev[k]:R}");
            }
            for (int i = 0; i < e.Slots.Length; i++)
            {
                Slot es = e.Slots[i], gs = g.Slots[i];
                Assert.True(es.AttachmentName == gs.AttachmentName,
                    $"{why}: unit {u} slot {es.Name} shows {gs.AttachmentName} instead of {es.AttachmentName}");
                Assert.True(es.Attachment?.Color == gs.Attachment?.Color && es.Color == gs.Color, $"{why}: unit {u} slot {es.Name} colours differ");
            }
        }
    }

    // One frame of two like fields: one posed in turn, the other handed to the pool in a batch; their poses must match.
    private static void FrameInTurnAndHanded(SkeletonPosePool pPool, Field pInTurn, Field pHanded, int pFrame)
    {
        Aim(pInTurn, pFrame);
        Aim(pHanded, pFrame);
        Advance(pInTurn, pFrame, null);
        Assert.True(pPool.Begin(FIELD));
        try { Advance(pHanded, pFrame, pPool); }
        finally { pPool.End(); }
        AssertSame(pInTurn, pHanded, $"frame {pFrame}");
    }

    [Fact]
    public void PosingOnThePoolsThreadsGivesThePosesOfPosingInTurn()
    {
        using var t = new TestHost();
        var pool = new SkeletonPosePool(3);
        var inTurn = MakeField(FIELD);
        var handed = MakeField(FIELD);
        // At least the frames of the stories; on until the pool's threads have posed some (they start late on a busy machine).
        for (int f = 0; f < FRAMES || (pool.PosedOnThreads == 0 && f < 3000); f++) FrameInTurnAndHanded(pool, inTurn, handed, f);
        Assert.True(pool.PosedOnThreads > 0);
        Assert.Contains(inTurn.Seen, s => s.Contains("reads", StringComparison.Ordinal));
        Assert.Contains(inTurn.Seen, s => s.Contains("completes", StringComparison.Ordinal));
        Assert.Contains(inTurn.Seen, s => s.Contains("posed", StringComparison.Ordinal));
    }

    // A pool that cannot or need not use its threads says no, and skeletons given it anyway are posed in place, in
    // turn (a pool held by another thread's batch takes nothing from this one).
    public static TheoryData<string, int, int, bool> FallBacks => new()
    {
        { "no threads (one core, or switched off)", 0, FIELD, false },
        { "a handful of skeletons", 3, SkeletonPosePool.MinBatch - 1, false },
        { "the pool in use by another thread's batch", 3, FIELD, true },
    };

    [Theory]
    [MemberData(nameof(FallBacks))]
    public void APoolThatDoesNotTakeTheBatchPosesInPlace(string why, int workers, int count, bool busy)
    {
        using var t = new TestHost();
        var pool = new SkeletonPosePool(workers);
        if (busy)
        {
            bool began = false;
            var other = new Thread(() => began = pool.Begin(count));
            other.Start();
            other.Join();
            Assert.True(began);
        }
        try
        {
            var inTurn = MakeField(count);
            var handed = MakeField(count);
            for (int f = 0; f < 20; f++)
            {
                Aim(inTurn, f);
                Aim(handed, f);
                Advance(inTurn, f, null);
                Assert.False(pool.Begin(count), why);
                Advance(handed, f, pool);
                // Posed already, with no batch of this thread's to end.
                AssertSame(inTurn, handed, $"{why}, frame {f}");
            }
        }
        finally { if (busy) pool.End(); }
        Assert.Equal(0, pool.PosedOnThreads);
    }

    [Fact]
    public void APosingThatThrowsOnAThreadIsToldOnceAndTheOthersArePosed()
    {
        using var t = new TestHost();
        var pool = new SkeletonPosePool(3);
        var inTurn = MakeField(FIELD, broken: true);
        var handed = MakeField(FIELD, broken: true);
        for (int f = 0; f < 30; f++) FrameInTurnAndHanded(pool, inTurn, handed, f);
        Assert.Single(t.LogSink.Lines, l => l.level == LogLevel.Exception && l.message.Contains("unit " + BROKEN, StringComparison.Ordinal));
        // The pool goes on serving batches afterwards.
        Assert.True(pool.Begin(FIELD));
        pool.End();
    }
}
