/*
 * Times the engine's 2D physics queries by calling them directly, with no host frame run in
 * between. Bodies are laid out by fixed arithmetic; each pass of the loop then moves a third of
 * them and runs four kinds of query from the same 200 origins. The nearest-body query is repeated
 * as a plain walk over the hits, and the two must agree. The first 60 passes are a warm-up whose
 * times and bytes are not added up.
 */
using System.Diagnostics;
using Brevok.Engine;

namespace Brevok.Bench.Physics;

/// <summary>
/// 500 box colliders on a battle-like strip, a third of them moving every frame, and 800 queries a frame (box
/// casts, ray casts, overlaps, and the shots that want only the nearest body they take) for 600 frames: prints the
/// time per query and the bytes allocated per frame.
/// </summary>
internal static class Program
{
    private static int Main()
    {
        var host = new HeadlessHost();
        LayerMask.SetLayerName(8, "Ally"); LayerMask.SetLayerName(9, "Zombie");
        var bodies = new Transform[500];
        for (int i = 0; i < bodies.Length; i++)
        {
            var go = new GameObject("b" + i) { layer = i % 2 == 0 ? 8 : 9 };
            // The remainders scatter the bodies without a random source, so every run has the same
            // layout: x from -12 to 11.99, y from -3.37 to -1.23. Body 1 gets 719 and 24, hence
            // (-4.81, -3.13).
            go.transform.position = new Vector3(-12 + (i * 7919 % 2400) / 100f, -3.37f + (i * 104729 % 215) / 100f, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.9f);
            bodies[i] = go.transform;
        }
        var hits = new RaycastHit2D[32];
        var cols = new Collider2D[32];
        int zombies = LayerMask.GetMask("Zombie"), allies = LayerMask.GetMask("Ally");
        const int frames = 600, perFrame = 200;
        var sw = new Stopwatch();
        double queryMs = 0; long bytes = 0; long found = 0;
        var kindTicks = new long[5];
        var kindFound = new long[5];
        // A shot takes the first body it meets that is not a plain base; here every tenth collider stands for one.
        var bases = new HashSet<Collider2D>();
        for (int i = 0; i < bodies.Length; i += 10) bases.Add(bodies[i].GetComponent<BoxCollider2D>()!);
        // Made once, ahead of the loop, so that the delegate and its closure stay out of the bytes
        // per frame.
        Func<Collider2D, bool> takes = c => !bases.Contains(c);
        var longHits = new RaycastHit2D[64];
        for (int f = 0; f < frames + 60; f++)
        {
            // Each body moves every third frame, even ones right and odd ones left, before the
            // clock and byte count start.
            for (int i = f % 3; i < bodies.Length; i += 3)
            {
                var p = bodies[i].position;
                bodies[i].position = new Vector3(p.x + (i % 2 == 0 ? 0.01f : -0.01f), p.y, p.z);
            }
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long walkTicks = 0;
            sw.Restart();
            for (int q = 0; q < perFrame; q++)
            {
                var o = new Vector2(-12 + (q * 37 % 240) / 10f, -3.3f + (q % 20) / 10f);
                // Each reading ends one query and starts the next, so a call put between two of
                // them is charged to that kind.
                long t0 = Stopwatch.GetTimestamp();
                int a = Physics2D.BoxCastAll(o, new Vector2(0.6f, 0.9f), 0, Vector2.zero, hits, 0, zombies);
                long t1 = Stopwatch.GetTimestamp();
                int b = Physics2D.RaycastAll(o, Vector2.right, hits, 6, zombies);
                long t2 = Stopwatch.GetTimestamp();
                int c = Physics2D.OverlapBox(o, new Vector2(6.4f, 4.8f), 0, cols, allies);
                long t3 = Stopwatch.GetTimestamp();
                var first = Physics2D.BoxCastFirst(o, new Vector2(0.2f, 0.3f), 0, q % 2 == 0 ? Vector2.right : Vector2.left, takes, 64, 8, zombies).collider;
                int d = first is null ? 0 : 1;
                long t4 = Stopwatch.GetTimestamp();
                // The same answer the long way: every hit weighed and ordered, then walked.
                int all = Physics2D.BoxCastAll(o, new Vector2(0.2f, 0.3f), 0, q % 2 == 0 ? Vector2.right : Vector2.left, longHits, 8, zombies);
                Collider2D? walked = null;
                for (int i = 0; i < all; i++) if (takes(longHits[i].collider!)) { walked = longHits[i].collider; break; }
                int e = walked is null ? 0 : 1;
                long t5 = Stopwatch.GetTimestamp();
                walkTicks += t5 - t4;
                // The walk takes the first accepted hit in the order given, so it must cast with
                // the same box, direction, length and mask as the search above.
                if (!ReferenceEquals(first, walked)) throw new InvalidOperationException("the nearest taken differs from the walk of all hits");
                found += a + b + c + d;
                if (f >= 60)
                {
                    kindTicks[0] += t1 - t0; kindTicks[1] += t2 - t1; kindTicks[2] += t3 - t2; kindTicks[3] += t4 - t3; kindTicks[4] += t5 - t4;
                    kindFound[0] += a; kindFound[1] += b; kindFound[2] += c; kindFound[3] += d; kindFound[4] += e;
                }
            }
            // The stopwatch also ran during the comparison walks, so their ticks are turned into
            // milliseconds and taken off.
            double ms = sw.Elapsed.TotalMilliseconds - walkTicks * 1000.0 / Stopwatch.Frequency;
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            if (f < 60) continue;
            queryMs += ms; bytes += a1 - a0;
        }
        // 600 frames of 200 origins and four kinds make 480,000 queries; a total of 480 ms would
        // print as 1 µs per query and 0.8 ms per frame.
        int queries = frames * perFrame * 4;
        Console.WriteLine($"500 colliders, {perFrame * 4} queries a frame, {found / (double)queries:F1} results a query");
        string[] kinds = { "box cast (distance 0)", "ray cast (6 long)", "overlap box (6.4 by 4.8)", "nearest taken along a box cast (8 long)", "  the same by walking every hit (not counted below)" };
        for (int k = 0; k < 5; k++)
            Console.WriteLine($"  {kinds[k]}: {kindTicks[k] * 1e6 / Stopwatch.Frequency / (frames * perFrame):F2} µs, {kindFound[k] / (double)(frames * perFrame):F1} results");
        Console.WriteLine($"{queryMs * 1000.0 / queries:F2} µs per query, {queryMs / frames:F3} ms per frame, {bytes / (double)frames:F1} bytes/frame");
        // Nothing uses the host after its construction, so this keeps it from being collected
        // during the run.
        GC.KeepAlive(host);
        return 0;
    }
}
