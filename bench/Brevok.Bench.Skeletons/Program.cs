/*
 * Builds 300 skeletons on one shared data object, then times two spans of each frame: the
 * hand-made updates alone, and those updates together with the host's frame. Main does everything
 * in order: it finds the content folder, makes the host, loads the data, places the units, runs
 * the loop and prints. The warm-up frames do the same work as the measured ones but stay out of
 * the sums, so first-call costs weigh less on the averages.
 */
using System.Diagnostics;
using Brevok.Engine;
using Brevok.Game.ui.skeletons;

namespace Brevok.Bench.Skeletons;

/// <summary>
/// Advances and draws 300 skeletons of 15 bones for 600 frames without a window, as the battle does (each
/// skeleton ticked by hand, then the frame drawn), and prints the time and the bytes allocated per frame.
/// </summary>
internal static class Program
{
    private const int Count = 300, Warmup = 120;

    private static int Main(string[] args)
    {
        int frames = 600;
        foreach (var a in args)
            if (a.StartsWith("frames=", StringComparison.Ordinal)) frames = int.Parse(a.AsSpan(7), System.Globalization.CultureInfo.InvariantCulture);
        // Made after the argument is read, because the frame count sets its length: one slot for
        // each measured frame, none for warm-up.
        var advanceEach = new double[frames];
        // Climbs from the output folder to the first parent that holds the solution file; if none
        // does, the content path stays as it was.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brevok.sln"))) { Application.contentPath = Path.Combine(d.FullName, "content"); break; }
        var host = new HeadlessHost();
        SkeletonArchetypes.Register(); // the soldier's file is a short description the game's builder completes
        var data = SkeletonLibrary.Load("skeletons/soldier") ?? SkeletonArchetypes.Build(new ArchetypeDescription { name = "soldier", attack = "shoot", accessories = { "helmet", "rifle" } });
        new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>()!.orthographicSize = 8;
        var units = new SkeletonAnimation[Count];
        string[] anims = { "idle", "run", "attack", "hit" };
        int events = 0;
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("u" + i);
            // Thirty units to a row, with integer division giving the row: unit 299 is in column
            // 29 of row 9, at x 13.1 and y 5.7.
            go.transform.position = new Vector3(-13 + (i % 30) * 0.9f, -6 + (i / 30) * 1.3f, 500 + i * 0.01f);
            var sa = go.AddComponent<SkeletonAnimation>();
            sa.skeletonData = data;
            sa.manualUpdate = true;
            sa.Initialize(true);
            sa.AnimationState!.SetAnimation(0, anims[i % anims.Length], true);
            sa.AnimationState.Event += (_, _) => events++;
            // Every third unit also plays an attack on track 1, so 100 of the 300 carry two tracks
            // at once.
            if (i % 3 == 0) sa.AnimationState.SetAnimation(1, "attack", true);
            sa.SetTint(Color.white, new Color(0.1f, 0, 0.1f));
            units[i] = sa;
        }
        Console.WriteLine($"{Count} skeletons of {units[0].Skeleton!.Bones.Length} bones, {units[0].Skeleton!.Slots.Length} slots");

        double advanceMs = 0, frameMs = 0;
        long bytes = 0, advanceBytes = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < Warmup + frames; f++)
        {
            bool measure = f >= Warmup;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < Count; i++) units[i].Update(1f / 60f);
            double adv = sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            double total = sw.Elapsed.TotalMilliseconds;
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            // Warm-up frames leave here, which also keeps the index f - Warmup from going below
            // zero.
            if (!measure) continue;
            advanceMs += adv; frameMs += total; advanceBytes += a1 - a0; bytes += a2 - a0;
            advanceEach[f - Warmup] = adv;
        }
        // The event count includes the warm-up frames, since the handlers count from the first
        // update.
        Console.WriteLine($"draw calls per frame: {host.Recorder.Count}, events fired: {events}");
        Console.WriteLine($"advance (state update + apply + world transforms): {advanceMs / frames:F3} ms/frame, {advanceBytes / (double)frames:F1} bytes/frame");
        // Sorting in place loses the frame order, which nothing needs any more; with 600 frames
        // the median read is index 300, the upper of the two middle values.
        Array.Sort(advanceEach);
        Console.WriteLine($"advance median: {advanceEach[frames / 2]:F3} ms/frame");
        Console.WriteLine($"whole frame (advance + engine step + draw):          {frameMs / frames:F3} ms/frame, {bytes / (double)frames:F1} bytes/frame");
        return 0;
    }
}
