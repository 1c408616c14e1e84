using System.Diagnostics;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.battle;
using Brevok.Game.battle.stage;
using Brevok.Game.battle.units;
using Brevok.Game.data;

namespace Brevok.Bench.Battle;

/// <summary>
/// By default the full-field bench (<see cref="FieldBench"/>). With "spawn" (or "allies"): a headless battle in which 300 zombies of five kinds are spawned (30 a frame, from the pools, set up as wave
/// units) and despawned again (30 a frame, taken out of the battle and returned to their pools), cycle after cycle.
/// Prints the bytes allocated per frame in the warm-up cycle and in the cycles after it, the time per frame, and the
/// unit pools' sizes after each cycle (they must stop growing once the first cycle has filled them).
/// </summary>
internal static class Program
{
    private const int UNITS = 300, PER_FRAME = 30, CYCLES = 6, WARM_UP_CYCLES = 2;
    private static readonly int[] KINDS = { 1, 7, 23, 28, 36 };

    // With "allies" the bench fields the player's soldiers instead, whose set-up also joins the battle's fear and
    // power-up callbacks.
    private static bool sAllies, sField;
    private static string[] sArgs = Array.Empty<string>();
    private static readonly int[] ALLY_KINDS = { 2, 3, 5, 12, 17 };

    private static int Main(string[] args)
    {
        sArgs = args;
        sAllies = args.Contains("allies");
        sField = !sAllies && !args.Contains("spawn");
        string dataDir = Path.Combine(Path.GetTempPath(), "brevok-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable("BREVOK_DATA_DIR", dataDir);
        GameRandom.InitState(1);
        Application.persistentDataPath = dataDir;
        int result;
        using (var prefs = new FilePreferencesStore(dataDir))
        {
            PlayerPrefs.Store = prefs;
            result = Run();
        }
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
        return result;
    }

    private static int Run()
    {
        // A player past the first stage: the start goes home, and the battle is then loaded on stage 2.
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 2);
        // The game's scenes are registered with the world of the host that runs them.
        var host = new HeadlessHost();
        BrevokGame.Register();
        host.Boot(BrevokGame.START_SCENE);
        if (!host.RunUntil(() => (SceneManager.GetActiveScene().name is BrevokGame.HOME_SCENE or GamePlayScene.SCENE_NAME) && GameInitializer.Instance?.Initialized == true, 2000))
        {
            Console.Error.WriteLine("home scene not reached; the scene is " + SceneManager.GetActiveScene().name + ", data up " + (GameInitializer.Instance?.Initialized == true));
            return 1;
        }
        PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 2);
        TZ_PlayerInfo.Instance.m_PlayingLevel = 2;
        World.Current.LoadSceneNow(GamePlayScene.SCENE_NAME);
        host.RunFrames(3);
        var main = MainGamePlay.Instance;
        if (main?.unitFactory == null || main.controlPoolsGP == null) { Console.Error.WriteLine("no battle"); return 1; }
        main.FirstSpawmUnitPlayer();
        if (sField)
        {
            // "steps" times the battle loop's steps apart; "nodrawsum" leaves out the drawn calls' checksum; "frames=N" measures N frames instead of the usual 1800 (a longer run gives a profiler more samples).
            int frames = 1800;
            foreach (var a in sArgs)
                if (a.StartsWith("frames=", StringComparison.Ordinal)) frames = Math.Max(100, int.Parse(a.AsSpan(7), System.Globalization.CultureInfo.InvariantCulture));
            int rc = FieldBench.Run(host, sArgs.Contains("alloc-types"), frames, sArgs.Contains("steps"), !sArgs.Contains("nodrawsum"));
            host.Quit();
            return rc;
        }
        // The stage's own waves stay quiet so that only the bench's units come and go.
        if (main.controlStage != null) main.controlStage.enabled = false;

        // The battle's own cost per frame with no bench unit about, to set the figures below against.
        host.RunFrames(30);
        long idle0 = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(60);
        double idleBytes = (GC.GetAllocatedBytesForCurrentThread() - idle0) / 60.0;

        using var sampler = sArgs.Contains("alloc-types") ? new AllocationSampler() : null;
        var entry = new InfoEnemyWave { typeTag = TypeManager.TAG_INDEX_ZOMBIE, level = 1 };
        int[] kinds = sAllies ? ALLY_KINDS : KINDS;
        int side = sAllies ? TypeManager.TAG_INDEX_ALLY : TypeManager.TAG_INDEX_ZOMBIE;
        var live = new List<BaseUnit>(UNITS);
        var sw = new Stopwatch();
        long warmBytes = 0, steadyBytes = 0;
        int warmFrames = 0, steadyFrames = 0;
        double steadyMs = 0;
        long spawnB = 0, setupB = 0, hideB = 0, deleteB = 0, frameB = 0;
        for (int cycle = 0; cycle < CYCLES; cycle++)
        {
            bool warm = cycle < WARM_UP_CYCLES;
            if (sampler != null) sampler.Listening = !warm;
            for (int phase = 0; phase < 2 * UNITS / PER_FRAME; phase++)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                sw.Restart();
                if (phase < UNITS / PER_FRAME)
                {
                    for (int i = 0; i < PER_FRAME; i++)
                    {
                        int n = live.Count;
                        long b0 = GC.GetAllocatedBytesForCurrentThread();
                        int kind = kinds[n % kinds.Length];
                        // Allies enter behind the player's base, zombies beyond the right edge, so nobody meets.
                        var u = sAllies ? main.unitFactory.SpawmUnit(kind, side, new Vector2(-13f, -2.3f - 0.2f * (n % 5)))
                                        : main.unitFactory.SpawmUnit(kind, side, n % 5);
                        if (u == null) continue;
                        long b1 = GC.GetAllocatedBytesForCurrentThread();
                        u.SetupInfoUnitNew();
                        if (sAllies) u.SetInfoUnitGetData(kind);
                        else
                        {
                            entry.level = 1;
                            u.SetInfoUnit(entry, false, false);
                        }
                        long b2 = GC.GetAllocatedBytesForCurrentThread();
                        if (!warm) { spawnB += b1 - b0; setupB += b2 - b1; }
                        live.Add(u);
                    }
                }
                else
                {
                    for (int i = 0; i < PER_FRAME && live.Count > 0; i++)
                    {
                        var u = live[live.Count - 1];
                        live.RemoveAt(live.Count - 1);
                        long b0 = GC.GetAllocatedBytesForCurrentThread();
                        u.HideInBattle();
                        long b1 = GC.GetAllocatedBytesForCurrentThread();
                        u.DeleteUnit();
                        long b2 = GC.GetAllocatedBytesForCurrentThread();
                        if (!warm) { hideB += b1 - b0; deleteB += b2 - b1; }
                    }
                }
                long f0 = GC.GetAllocatedBytesForCurrentThread();
                host.RunFrames(1);
                if (!warm) frameB += GC.GetAllocatedBytesForCurrentThread() - f0;
                double ms = sw.Elapsed.TotalMilliseconds;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
                if (warm) { warmBytes += bytes; warmFrames++; }
                else { steadyBytes += bytes; steadyFrames++; steadyMs += ms; }
            }
            host.RunFrames(2);
            int pooled = 0;
            foreach (var pool in main.controlPoolsGP.dicUnitPools.Values) pooled += pool.activeList.Count + pool.inactiveList.Count;
            Console.WriteLine($"cycle {cycle + 1}: {pooled} unit objects in the pools, {main.listUnitZombie.Count + main.listUnitAlly.Count} bench units still registered");
        }
        if (sampler != null) { sampler.Listening = false; Console.WriteLine("allocation samples by type after warm-up:"); sampler.Print(); }
        Console.WriteLine($"{UNITS} {(sAllies ? "allies" : "zombies")} spawned and despawned, {PER_FRAME} a frame, {CYCLES} cycles");
        Console.WriteLine($"warm-up ({WARM_UP_CYCLES} cycles): {warmBytes / (double)warmFrames:F0} bytes/frame");
        Console.WriteLine($"after warm-up: {steadyBytes / (double)steadyFrames:F1} bytes/frame, {steadyMs / steadyFrames:F3} ms/frame");
        Console.WriteLine($"idle battle, no bench units: {idleBytes:F1} bytes/frame");
        Console.WriteLine($"after warm-up, by step: spawning {spawnB} bytes, set-up {setupB}, leaving the battle {hideB}, pool return {deleteB}, the frames themselves {frameB}");
        host.Quit();
        return 0;
    }
}
