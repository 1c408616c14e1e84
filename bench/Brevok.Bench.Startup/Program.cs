using System.Diagnostics;
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.data;

namespace Brevok.Bench.Startup;

/// <summary>
/// Measures the process's own work (CPU time, JIT included) from process start, and from Main, until the home scene
/// has run its first frames on the headless host with a fresh data folder. The splash's minimum loading time is
/// game time on the fixed frame step, so it costs frames, not waiting.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var process = Process.GetCurrentProcess();
        TimeSpan cpuAtMain = process.TotalProcessorTime;
        var wall = Stopwatch.StartNew();

        string dataDir = Path.Combine(Path.GetTempPath(), "brevok-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable("BREVOK_DATA_DIR", dataDir);
        int frames = 0;
        bool reached;
        using (var prefs = new FilePreferencesStore(dataDir))
        {
            var host = new HeadlessHost();
            Application.persistentDataPath = dataDir;
            PlayerPrefs.Store = prefs;
            BrevokGame.Register();
            host.Boot(BrevokGame.START_SCENE);
            reached = host.RunUntil(() =>
            {
                frames++;
                return SceneManager.GetActiveScene().name == BrevokGame.HOME_SCENE && GameInitializer.Instance?.Initialized == true;
            }, 2000);
            host.RunFrames(2);
            host.Quit();
        }
        wall.Stop();
        process.Refresh();
        TimeSpan cpuTotal = process.TotalProcessorTime;
        try { Directory.Delete(dataDir, true); } catch (IOException) { }

        if (!reached)
        {
            Console.Error.WriteLine("home scene not reached");
            return 1;
        }
        Console.WriteLine($"start-up to home: {frames} frames");
        Console.WriteLine($"process CPU from process start: {cpuTotal.TotalMilliseconds:F0} ms");
        Console.WriteLine($"process CPU from Main:          {(cpuTotal - cpuAtMain).TotalMilliseconds:F0} ms");
        Console.WriteLine($"wall time from Main:            {wall.Elapsed.TotalMilliseconds:F0} ms");
        return 0;
    }
}
