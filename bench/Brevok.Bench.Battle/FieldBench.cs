using System.Diagnostics;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;

namespace Brevok.Bench.Battle;

/// <summary>
/// A full field: 150 of the player's soldiers of several kinds face 150 zombies of several kinds on the real
/// battle scene, with the real records, plans, skills and views, at a fixed step and seed. Everyone is given
/// enough health to fight on for the whole run, so the field stays full; the few that fall anyway are replaced.
/// The battle step (logic and skeleton advance) and the drawing into the recording renderer are timed apart,
/// and the bytes allocated per frame are counted after a warm-up.
/// </summary>
internal static class FieldBench
{
    private const int UNITS = 300, WARM_UP_FRAMES = 3000, MEASURED_FRAMES = 1800;
    private static int sMeasured = MEASURED_FRAMES;
    private const int LASTING_HP = 50_000_000;
    private static readonly int[] ALLY_KINDS = { 2, 3, 5, 12, 13, 14, 15, 16, 17 };
    private static readonly int[] ZOMBIE_KINDS = { 1, 7, 19, 23, 28, 36 };

    public static int Run(HeadlessHost host, bool pSampleAllocations = false, int pMeasuredFrames = MEASURED_FRAMES, bool pSteps = false, bool pDrawSum = true)
    {
        sMeasured = pMeasuredFrames;
        using var sampler = pSampleAllocations ? new AllocationSampler() : null;
        var main = MainGamePlay.Instance!;
        // The stage's own waves stay quiet; the bases stand for the whole run.
        if (main.controlStage != null) main.controlStage.enabled = false;
        host.RunFrames(5);
        // The start-up reaches the battle after a number of frames that depends on the machine (data is read on
        // worker threads); the field starts from its own seed, so that the same seed gives the same battle.
        GameRandom.InitState(1);
        foreach (var b in main.listBaseAlly) Last(b);
        foreach (var b in main.listBaseZombie) Last(b);

        var live = new List<BaseUnit>(UNITS);
        var entry = new InfoEnemyWave { typeTag = TypeManager.TAG_INDEX_ZOMBIE, level = 1 };
        int made = 0;
        void Fill()
        {
            for (int i = live.Count - 1; i >= 0; i--)
            {
                var u = live[i];
                if (!u.gameObject.activeSelf || u.infoMyself == null || u.infoMyself.isDie) live.RemoveAt(i);
            }
            while (live.Count < UNITS)
            {
                int n = made++;
                bool ally = (n & 1) == 0;
                int k = n / 2;
                // Two fronts meeting in the middle of the field, spread over the ground strip.
                float y = -3.2f + 1.8f * (k % 7) / 6f;
                float x = ally ? -2f - 0.15f * (k % 20) : 2f + 0.15f * (k % 20);
                BaseUnit? u;
                if (ally)
                {
                    int kind = ALLY_KINDS[k % ALLY_KINDS.Length];
                    u = main.unitFactory!.SpawmUnit(kind, TypeManager.TAG_INDEX_ALLY, new Vector2(x, y));
                    if (u == null) continue;
                    u.SetupInfoUnitNew();
                    u.SetInfoUnitGetData(kind);
                }
                else
                {
                    int kind = ZOMBIE_KINDS[k % ZOMBIE_KINDS.Length];
                    u = main.unitFactory!.SpawmUnit(kind, TypeManager.TAG_INDEX_ZOMBIE, new Vector2(x, y));
                    if (u == null) continue;
                    u.SetupInfoUnitNew();
                    entry.level = 1;
                    u.SetInfoUnit(entry, false, false);
                }
                Last(u);
                live.Add(u);
            }
        }

        Fill();
        for (int i = 0; i < WARM_UP_FRAMES; i++) { host.RunFrames(1); if (i % 30 == 0) Fill(); }
        Fill();

        var step = new double[sMeasured];
        var frame = new double[sMeasured];
        var sw = new Stopwatch();
        long bytes = 0, stepCpuNs = 0;
        // The clock's first call sets up its import; that happens here, outside the counted bytes.
        ThreadCpu.Nanoseconds();
        int refills = 0, framesAllocating = 0, stepsAllocating = 0;
        long stepAllocBytes = 0;
        float dt = host.Step;
        if (sampler != null) sampler.Listening = true;
        int pooledBefore = PooledUnits(main);
        var effectsBefore = EffectPools(main);
        // With "steps": where the battle loop's time goes, step by step (the rest of the frame's step is the
        // components' own updates: skeleton advance, particles, the interface).
        var stepTicks = new long[18];
        var stepBytes = new long[18];
        int lastStep = 0;
        long lastTick = 0, lastBytes = 0;
        if (pSteps)
            main.onLoopStep = s =>
            {
                long now = Stopwatch.GetTimestamp(), b = GC.GetAllocatedBytesForCurrentThread();
                if (lastStep > 0) { stepTicks[lastStep] += now - lastTick; stepBytes[lastStep] += b - lastBytes; }
                lastStep = s;
                lastTick = now;
                lastBytes = b;
            };
        // Every thread's bytes too (work handed to other threads would not show in the main thread's count): read around the measured frames only.
        long allThreads0 = GC.GetTotalAllocatedBytes(true);
        ulong drawSum = 14695981039346656037UL;
        for (int i = 0; i < sMeasured; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long c0 = ThreadCpu.Nanoseconds();
            sw.Restart();
            host.World.Step(dt);
            double s = sw.Elapsed.TotalMilliseconds;
            stepCpuNs += ThreadCpu.Nanoseconds() - c0;
            long ds = GC.GetAllocatedBytesForCurrentThread() - a0;
            if (ds > 0) { stepsAllocating++; stepAllocBytes += ds; }
            if (pSteps && lastStep > 0)
            {
                stepTicks[lastStep] += Stopwatch.GetTimestamp() - lastTick;
                stepBytes[lastStep] += GC.GetAllocatedBytesForCurrentThread() - lastBytes;
                lastStep = 0;
            }
            host.RenderPass.Draw(host.World, host.Renderer);
            double f = sw.Elapsed.TotalMilliseconds;
            long dd = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += dd;
            if (dd > 0) framesAllocating++;
            step[i] = s;
            frame[i] = f;
            // Outside the figures: what the frame drew, call by call, so that a faster drawing pass can be checked
            // to draw the very same thing.
            if (pDrawSum) drawSum = DrawChecksum(host.Recorder, drawSum);
            // The silent output's play history (kept for tests) is the host's, not the battle's: it is emptied here,
            // outside the figures, so that it never grows its list while measured.
            if (AudioSystem.Output is SilentAudioOutput silent) silent.ClearHistory();
            // Replacing the fallen is the bench's own work and stays outside the figures.
            if (i % 60 == 59 && CountLive(live) < UNITS) { Fill(); refills++; }
        }
        long allThreads = GC.GetTotalAllocatedBytes(true) - allThreads0;
        if (pSteps)
        {
            main.onLoopStep = null;
            Console.Write("battle loop steps, ms per frame (the last one runs to the end of the world's step):");
            for (int k = 1; k < stepTicks.Length; k++)
                if (stepTicks[k] > 0) Console.Write($" {k}={stepTicks[k] * 1000.0 / Stopwatch.Frequency / sMeasured:F3}");
            Console.WriteLine();
            Console.Write("battle loop steps, bytes allocated in all:");
            for (int k = 1; k < stepBytes.Length; k++) if (stepBytes[k] > 0) Console.Write($" {k}={stepBytes[k]}");
            Console.WriteLine();
        }
        if (sampler != null) { sampler.Listening = false; Console.WriteLine("allocation samples by type while measured:"); sampler.Print(); }
        Console.WriteLine($"unit objects in the pools: {pooledBefore} before the measured frames, {PooledUnits(main)} after");
        // An effect pool that grows while measured makes new objects in the measured frames.
        var grown = new List<string>();
        foreach (var (name, n) in EffectPools(main)) if (n != effectsBefore[name]) grown.Add($"{name} {effectsBefore[name]} -> {n}");
        Console.WriteLine("effect pools grown while measured (items handed out at some time): " + (grown.Count == 0 ? "none" : string.Join(", ", grown)));
        Array.Sort(step);
        Array.Sort(frame);
        int fighting = 0;
        foreach (var u in live) if (u.target != null) fighting++;
        Console.WriteLine($"field: {main.listUnitAlly.Count} allies and {main.listUnitZombie.Count} zombies registered, {fighting} of {live.Count} with a target, {refills} refills");
        Console.WriteLine($"field checksum (the same seed and frames give the same battle): {Checksum(main):X16}");
        if (pDrawSum) Console.WriteLine($"draw checksum (every call of every measured frame: kind, colour, bounds, texture, target): {drawSum:X16}");
        Console.WriteLine($"frames that allocated: {framesAllocating} of {sMeasured} (in the world's step: {stepsAllocating} frames, {stepAllocBytes} bytes; the rest in the drawing); all threads together: {allThreads} bytes over the {sMeasured} frames");
        Console.WriteLine($"step ms: median {step[sMeasured / 2]:F3}, 95th {step[sMeasured * 95 / 100]:F3}; frame ms: median {frame[sMeasured / 2]:F3}, 95th {frame[sMeasured * 95 / 100]:F3}");
        // CPU time of this thread in the step: on a busy box the wall-clock figures count the time the thread waited
        // for a core, this does not.
        if (stepCpuNs > 0) Console.WriteLine($"step cpu ms (this thread's CPU time, mean): {stepCpuNs / 1e6 / sMeasured:F3}");
        Console.WriteLine($"battle units={live.Count} step_ms={step[sMeasured / 2]:F3} frame_ms={frame[sMeasured / 2]:F3} alloc_bytes_per_frame={bytes / (double)sMeasured:F1}");
        return 0;
    }

    // Where every registered unit stands, its health and whom it aims at: a change to the battle's behaviour shows up
    // here, a change to its speed does not.
    private static ulong Checksum(MainGamePlay main)
    {
        ulong h = 14695981039346656037UL;
        void Mix(int v) { h = (h ^ (uint)v) * 1099511628211UL; }
        void Units(List<BaseUnit> list)
        {
            Mix(list.Count);
            foreach (var u in list)
            {
                var p = u.transform.position;
                Mix(BitConverter.SingleToInt32Bits(p.x));
                Mix(BitConverter.SingleToInt32Bits(p.y));
                Mix(u.infoMyself?.hp ?? -1);
                Mix(u.actionState);
                Mix(u.target != null ? BitConverter.SingleToInt32Bits(u.target.position.x) : 0);
            }
        }
        Units(main.listUnitAlly);
        Units(main.listUnitZombie);
        return h;
    }

    // Each recorded call's kind, colour, bounds, texture and target, in the order drawn.
    private static ulong DrawChecksum(RecordingRenderer rec, ulong h)
    {
        static ulong Mix(ulong h, float a, float b) =>
            (h ^ ((ulong)(uint)BitConverter.SingleToInt32Bits(a) << 32 | (uint)BitConverter.SingleToInt32Bits(b))) * 1099511628211UL;
        int n = rec.Count;
        h = (h ^ (uint)n) * 1099511628211UL;
        for (int i = 0; i < n; i++)
        {
            var c = rec[i];
            h = (h ^ ((ulong)(uint)c.kind << 40 ^ (ulong)(uint)c.textureHandle << 20 ^ (uint)c.target)) * 1099511628211UL;
            h = Mix(h, c.color.r, c.color.g);
            h = Mix(h, c.color.b, c.color.a);
            h = Mix(h, c.bounds.x, c.bounds.y);
            h = Mix(h, c.bounds.width, c.bounds.height);
        }
        return h;
    }

    // The items of every effect pool (kept copies not counted), by pool.
    private static Dictionary<string, int> EffectPools(MainGamePlay main)
    {
        var d = new Dictionary<string, int>();
        foreach (var f in main.controlPoolsGP!.GetType().GetFields())
        {
            var v = f.GetValue(main.controlPoolsGP);
            if (v == null || !f.FieldType.IsGenericType || f.FieldType.Name != "CustomPool`1") continue;
            var a = (System.Collections.ICollection)f.FieldType.GetField("activeList")!.GetValue(v)!;
            var b = (System.Collections.ICollection)f.FieldType.GetField("inactiveList")!.GetValue(v)!;
            d[f.Name] = a.Count + b.Count;
        }
        return d;
    }

    private static int PooledUnits(MainGamePlay main)
    {
        int n = 0;
        foreach (var pool in main.controlPoolsGP!.dicUnitPools.Values) n += pool.activeList.Count + pool.inactiveList.Count;
        return n;
    }

    private static int CountLive(List<BaseUnit> live)
    {
        int n = 0;
        foreach (var u in live) if (u.gameObject.activeSelf && u.infoMyself != null && !u.infoMyself.isDie) n++;
        return n;
    }

    private static void Last(BaseUnit u)
    {
        if (u.infoMyself == null) return;
        u.infoMyself.maxHp = LASTING_HP;
        u.infoMyself.hp = LASTING_HP;
    }
}
