/*
 * Times the game's unit views apart from the whole frame they are part of. Main gives each unit a
 * root with an ActionUnit hub and a child object with the skeleton and its view, then keeps views
 * and hubs in two arrays where one index means one unit. In the loop, orders go out through the
 * hub's delegates, UpdateMe advances the view, and attack and skill moments come back through the
 * hub's events into one counter. The host's frame runs after all the views have advanced.
 */
using System.Diagnostics;
using Brevok.Engine;
using Brevok.Game.battle.units;
using Brevok.Game.battle.units.views;
using Brevok.Game.ui.skeletons;

namespace Brevok.Bench.Views;

/// <summary>
/// 300 unit views of twenty kinds on their shipped skeletons, each on a unit root with its hub, told to run,
/// attack, take hits and idle in turn as the battle's parts would, advanced by hand each frame with their attack
/// and skill moments reaching the hub, and drawn. Prints the time and the bytes allocated per frame.
/// </summary>
internal static class Program
{
    /// <summary>
    /// The loop runs 1080 times, but the sums cover only the last 900, which is why the averages
    /// divide by Frames.
    /// </summary>
    private const int Count = 300, Frames = 900, Warmup = 180;
    /// <summary>
    /// Twenty kinds over 300 units, taken in turn by index, give 15 units of each kind.
    /// </summary>
    private static readonly int[] Kinds = { 1, 2, 3, 4, 5, 7, 12, 13, 14, 15, 16, 17, 18, 19, 23, 27, 28, 35, 36, 38 };

    private static int Main()
    {
        // The content path has to be set before the skeletons are loaded further down.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brevok.sln"))) { Application.contentPath = Path.Combine(d.FullName, "content"); break; }
        var host = new HeadlessHost();
        SkeletonArchetypes.Register();
        new GameObject("Main Camera", typeof(Camera)).GetComponent<Camera>()!.orthographicSize = 8;
        var views = new SpineUnit[Count];
        var hubs = new ActionUnit[Count];
        int moments = 0;
        Action onMoment = () => moments++;
        for (int i = 0; i < Count; i++)
        {
            int id = Kinds[i % Kinds.Length];
            var root = new GameObject("U" + id);
            root.transform.position = new Vector3(-13 + (i % 30) * 0.9f, -6 + (i / 30) * 1.3f, 500 + i * 0.01f);
            var hub = root.AddComponent<ActionUnit>();
            var go = new GameObject(UnitTemplates.VIEW_OBJECT);
            // Passing false keeps the child's local position, so the view sits on its root instead
            // of staying at its old world position.
            go.transform.SetParent(root.transform, false);
            var sk = go.AddComponent<SkeletonAnimation>();
            sk.skeletonData = SkeletonLibrary.Load(UnitTemplates.SkeletonPathOf(id));
            sk.initialSkinName = "1";
            sk.manualUpdate = true;
            var view = UnitTemplates.NewViewFor(go, id)!;
            // All hubs share one delegate, so a moment from any unit adds to the same counter.
            hub.ActiveAttack += onMoment;
            hub.ActiveSkill += onMoment;
            // The hub's delegates are called without a null check, here and in the loop, so they
            // must be filled by now; this call therefore comes after the view is made.
            hub.SetAttackSpeed!(1.2f);
            views[i] = view;
            hubs[i] = hub;
        }
        Console.WriteLine($"{Count} unit views of {Kinds.Length} kinds, {views[0].Skeleton!.Bones.Length} bones on the first");

        double advanceMs = 0, frameMs = 0;
        long bytes = 0, advanceBytes = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < Warmup + Frames; f++)
        {
            bool measure = f >= Warmup;
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            for (int i = 0; i < Count; i++)
            {
                // Each unit hears one announcement every 40 frames, staggered, cycling through what a fight says.
                int k = (f + i) % 40;
                // Adding the index spreads the work: 7 or 8 of the 300 units hear something in any
                // one frame, instead of all of them every fortieth.
                if (k == 0)
                {
                    var hub = hubs[i];
                    // Unit 0 runs at frame 0, attacks at frame 40 and is back to running at frame
                    // 200. Unit 37 first gets its turn at frame 3, where 40 / 40 gives 1, so it
                    // starts with an attack.
                    switch ((f + i) / 40 % 5)
                    {
                        case 0: hub.RunAction!(); break;
                        case 1: hub.AttackAction!(0, null); break;
                        case 2: hub.BeHitAction!(); break;
                        case 3: hub.AttackAction!(1, null); break;
                        default: hub.IdleAction!(); break;
                    }
                }
                // Comes after the announcement, so the cost of reacting to it falls in the same
                // frame's advance time.
                views[i].UpdateMe(1f / 60f);
            }
            double adv = sw.Elapsed.TotalMilliseconds;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrame(1f / 60f);
            // The stopwatch was not restarted, so this total includes the advance time; the byte
            // counts nest in the same way.
            double total = sw.Elapsed.TotalMilliseconds;
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            if (!measure) continue;
            advanceMs += adv; frameMs += total; advanceBytes += a1 - a0; bytes += a2 - a0;
        }
        // The moments include those of the warm-up frames, unlike the times and bytes below.
        Console.WriteLine($"draw calls per frame: {host.Recorder.Count}, attack and skill moments: {moments}");
        Console.WriteLine($"views (announcements + advance + pose):     {advanceMs / Frames:F3} ms/frame, {advanceBytes / (double)Frames:F1} bytes/frame");
        Console.WriteLine($"whole frame (views + engine step + drawing): {frameMs / Frames:F3} ms/frame, {bytes / (double)Frames:F1} bytes/frame");
        return 0;
    }
}
