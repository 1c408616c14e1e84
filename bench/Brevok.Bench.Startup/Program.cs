using System.Diagnostics;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.data;

namespace Brevok.Bench.Startup;

/// <summary>
/// Measures the process's own work (CPU time, JIT included) from process start, and from Main, until the home scene
/// has run its first frames on the headless host with a fresh data folder. The splash's minimum loading time is
/// game time on the fixed frame step, so it costs frames, not waiting.
/// A player past the first stage goes home; a new player goes straight into the first battle, which
/// `--new-player` measures instead (until the battle scene has run its first frames). `--jit N` also lists what the
/// runtime compiled on the way, by tier, and the N methods that took longest (see <see cref="JitLog"/>).
/// `--team N` then opens the team screen N times from home, with its pictures painted as in a window, and gives
/// the time each opening takes until the grid is filled (the first one paints the portraits and icons).
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        int jitTop = Array.IndexOf(args, "--jit") is var j and >= 0 && j + 1 < args.Length
            ? int.Parse(args[j + 1], System.Globalization.CultureInfo.InvariantCulture) : -1;
        using var jitLog = jitTop >= 0 ? new JitLog() : null;
        bool newPlayer = args.Contains("--new-player");
        int teamOpenings = Array.IndexOf(args, "--team") is var t and >= 0 && t + 1 < args.Length
            ? int.Parse(args[t + 1], System.Globalization.CultureInfo.InvariantCulture) : 0;
        var teamTimes = new List<double>();
        var teamCpu = new List<double>();
        string target = newPlayer ? Brevok.Game.battle.GamePlayScene.SCENE_NAME : BrevokGame.HOME_SCENE;
        var process = Process.GetCurrentProcess();
        TimeSpan cpuAtMain = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();

        string dataDir = Path.Combine(Path.GetTempPath(), "brevok-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable("BREVOK_DATA_DIR", dataDir);
        int frames = 0;
        bool reached;
        TimeSpan cpuAtHome;
        // The condition runs once between frames, so the gap between two calls is one frame's work: the
        // longest gap is the hitch a player sees while a scene is built.
        double lastMark = 0, longestFrame = 0;
        string longestScene = "";
        double homeBuildFrame = -1, homeFirstFrames = 0;
        using (var prefs = new FilePreferencesStore(dataDir))
        {
            var host = new HeadlessHost();
            // Pictures are painted as a window would paint them (the plain headless host skips that).
            if (teamOpenings > 0) host.World.Renderer = new PaintingRenderer(host.Renderer);
            Application.persistentDataPath = dataDir;
            PlayerPrefs.Store = prefs;
            if (!newPlayer) PlayerPrefs.SetInt(TZ_KeyString.KEY_PLAYING_LEVEL, 2);
            BrevokGame.Register();
            host.Boot(BrevokGame.START_SCENE);
            reached = host.RunUntil(() =>
            {
                frames++;
                double now = wall.Elapsed.TotalMilliseconds;
                string scene = SceneManager.GetActiveScene().name;
                if (frames > 1 && now - lastMark > longestFrame)
                {
                    longestFrame = now - lastMark;
                    longestScene = scene;
                }
                // The frame that ends with the home scene built.
                if (homeBuildFrame < 0 && scene == target) homeBuildFrame = now - lastMark;
                lastMark = now;
                return scene == target && GameInitializer.Instance?.Initialized == true;
            }, 2000);
            // The home scene's first frames start its screens (the root shows the main menu): part of the same hitch.
            for (int i = 0; i < 2; i++)
            {
                double before = wall.Elapsed.TotalMilliseconds;
                host.RunFrames(1);
                homeFirstFrames = Math.Max(homeFirstFrames, wall.Elapsed.TotalMilliseconds - before);
            }
            if (teamOpenings > 0 && !newPlayer) (teamTimes, teamCpu) = TeamOpenings(host, teamOpenings);
            process.Refresh();
            cpuAtHome = process.TotalProcessorTime;
            host.Quit();
        }
        wall.Stop();
        process.Refresh();
        TimeSpan cpuTotal = process.TotalProcessorTime;
        try { Directory.Delete(dataDir, true); } catch (IOException) { }

        if (!reached)
        {
            Console.Error.WriteLine(target + " scene not reached");
            return 1;
        }
        Console.WriteLine(FormattableString.Invariant($"start-up to home: {frames} frames"));
        Console.WriteLine(FormattableString.Invariant($"process CPU from process start: {cpuTotal.TotalMilliseconds:F0} ms"));
        Console.WriteLine(FormattableString.Invariant($"process CPU from Main:          {(cpuTotal - cpuAtMain).TotalMilliseconds:F0} ms"));
        // The same without the save the game makes when it quits.
        Console.WriteLine(FormattableString.Invariant($"  of which before quitting:     {(cpuAtHome - cpuAtMain).TotalMilliseconds:F0} ms"));
        Console.WriteLine(FormattableString.Invariant($"wall time from Main:            {wall.Elapsed.TotalMilliseconds:F0} ms"));
        Console.WriteLine(FormattableString.Invariant($"longest frame (wall):           {longestFrame:F0} ms, ending in {longestScene}"));
        Console.WriteLine(FormattableString.Invariant($"home scene build frame (wall):  {homeBuildFrame:F0} ms"));
        Console.WriteLine(FormattableString.Invariant($"home scene first frames (wall): {homeFirstFrames:F0} ms at most"));
        // Memory taken on the way: steadier than CPU time on a busy machine, so it shows a change in the work done.
        Console.WriteLine(FormattableString.Invariant($"allocated:                      {GC.GetTotalAllocatedBytes(true) / 1024} KB"));
        // Most of what is left is compiling code on first call; this says how much.
        Console.WriteLine(FormattableString.Invariant(
            $"JIT compilation:                {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms, {System.Runtime.JitInfo.GetCompiledMethodCount()} methods, {System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KB of IL"));
        jitLog?.Report(jitTop);
        if (teamTimes.Count > 0)
        {
            Console.WriteLine(FormattableString.Invariant($"team screen openings (wall ms, show to filled grid): {string.Join(" ", teamTimes.Select(x => x.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}"));
            var later = teamTimes.Skip(1).OrderBy(x => x).ToList();
            if (later.Count > 0) Console.WriteLine(FormattableString.Invariant($"  first {teamTimes[0]:F0} ms, later median {later[later.Count / 2]:F0} ms"));
            // CPU time of the process over the same span: less swayed by a loaded machine than wall time.
            var laterCpu = teamCpu.Skip(1).OrderBy(x => x).ToList();
            Console.WriteLine(FormattableString.Invariant($"  process CPU: first {teamCpu[0]:F0} ms, later median {(laterCpu.Count > 0 ? laterCpu[laterCpu.Count / 2] : 0):F0} ms"));
        }
        return 0;
    }

    /// <summary>
    /// Opens the team screen from home a number of times, closing it in between, and gives the wall time of each
    /// opening: from the show call until the frame that ends with every card of the grid placed.
    /// </summary>
    private static (List<double>, List<double>) TeamOpenings(HeadlessHost pHost, int pCount)
    {
        var times = new List<double>();
        var cpu = new List<double>();
        var process = Process.GetCurrentProcess();
        var root = Brevok.Game.home.MainPanel.instance;
        if (root is null) { Console.Error.WriteLine("no home root"); return (times, cpu); }
        for (int i = 0; i < pCount; i++)
        {
            process.Refresh();
            var cpuBefore = process.TotalProcessorTime;
            var clock = Stopwatch.StartNew();
            root.ShowTeamPanel();
            int frames = 0;
            while (frames++ < 600)
            {
                pHost.RunFrames(1);
                var team = root.TeamPanel;
                if (team is not null && team.IsShowing && team.mPoolCollectionCards is { activeList.Count: > 0 }) break;
            }
            times.Add(clock.Elapsed.TotalMilliseconds);
            process.Refresh();
            cpu.Add((process.TotalProcessorTime - cpuBefore).TotalMilliseconds);
            root.TeamPanel?.Back();
            pHost.RunFrames(60);
        }
        return (times, cpu);
    }
}
