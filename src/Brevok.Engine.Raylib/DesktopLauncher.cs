using System.Globalization;

namespace Brevok.Engine.Raylib;

/// <summary>
/// What every desktop program does around its scenes: reads the common options, logs to the console and the
/// data folder, opens the preferences file and the window, and runs frames until the end. A failure to open
/// the window ends with its reason logged and exit code 1.
/// </summary>
public static class DesktopLauncher
{
    /// <summary>
    /// Runs a program. <paramref name="register"/> registers its scenes and returns the one to boot, given the
    /// page named on the command line (only when <paramref name="takesPage"/>; else null). Returns the exit code:
    /// 0 after a clean end, 1 when the window could not be opened or the frame loop failed, 2 for bad options.
    /// </summary>
    public static int Run(string program, string[] args, bool takesPage, Func<string?, string> register)
    {
        if (!TryParse(args, takesPage, out string? page, out int frames, out string? screenshot, out (int w, int h) window, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage(program, takesPage));
            return 2;
        }

        Log.AddProcessSink(new ConsoleLogSink());
        FileLogSink? fileLog = null;
        try { DataFolder.Ensure(); fileLog = new FileLogSink(); Log.AddProcessSink(fileLog); }
        catch (Exception e) { Log.Warning($"No log file in the data folder: {e.Message}"); }

        using var prefs = new FilePreferencesStore();

        RaylibHost host;
        try { host = new RaylibHost(window.w, window.h); }
        catch (Exception e)
        {
            Log.Error(e.Message);
            CloseLog(fileLog);
            return 1;
        }
        // The host makes the world; its files and preferences are set on it.
        Application.persistentDataPath = DataFolder.Path;
        PlayerPrefs.Store = prefs;
        host.MaxFrames = frames > 0 ? frames : screenshot is not null ? 120 : 0;
        host.ScreenshotPath = screenshot;
        // Sound opens with the window; without a device the program runs silent.
        host.AddModule(new RaylibAudioModule());
        // Made after the host: a new world starts with no quit handlers.
        Application.quitting += () => { PlayerPrefs.Save(); Log.Info("Quit: preferences saved"); };

        host.Boot(register(page));
        int code = host.Run();
        Log.Info($"{program} exits with code {code}");
        CloseLog(fileLog);
        return code;
    }

    private static void CloseLog(FileLogSink? fileLog)
    {
        if (fileLog is null) return;
        Log.RemoveProcessSink(fileLog);
        fileLog.Dispose();
    }

    private static string Usage(string program, bool takesPage) =>
        $"Usage: {program}{(takesPage ? " [page]" : "")} [--frames N] [--screenshot PATH]\n" +
        (takesPage ? "  page               the page to open (the first when none is named); also --gallery page\n" : "") +
        "  --frames N         quit by itself after N frames\n" +
        "  --window WxH       open the window at that size (1280x720 when not given)\n" +
        "  --screenshot PATH  save the last frame as a PNG (with no --frames, after 120 frames)";

    private static bool TryParse(string[] args, bool takesPage, out string? page, out int frames, out string? screenshot,
        out (int w, int h) window, out string? error)
    {
        page = null; frames = 0; screenshot = null; error = null; window = (1280, 720);
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--frames":
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    { error = "--frames needs a positive whole number"; return false; }
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Length) { error = "--screenshot needs a file path"; return false; }
                    screenshot = args[++i];
                    break;
                case "--window":
                    if (i + 1 >= args.Length || !TryParseSize(args[++i], out window))
                    { error = "--window needs a size such as 960x720 (at least 320x180)"; return false; }
                    break;
                case "--gallery" when takesPage:
                    // "--gallery units" names the page as the gallery's own pages are known by.
                    if (i + 1 >= args.Length || page is not null) { error = "--gallery needs one page name"; return false; }
                    page = args[++i];
                    break;
                case "--help": case "-h":
                    error = "Brevok";
                    return false;
                default:
                    if (takesPage && page is null && !args[i].StartsWith("--", StringComparison.Ordinal)) { page = args[i]; break; }
                    error = $"Unknown option '{args[i]}'";
                    return false;
            }
        }
        return true;
    }

    private static bool TryParseSize(string text, out (int w, int h) size)
    {
        size = (1280, 720);
        int x = text.IndexOf('x', StringComparison.Ordinal);
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (w < 320 || h < 180 || w > 8192 || h > 8192) return false;
        size = (w, h);
        return true;
    }
}
