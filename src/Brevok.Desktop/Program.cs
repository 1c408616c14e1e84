using System.Globalization;
using Brevok.Desktop.Gallery;
using Brevok.Engine;
using Brevok.Engine.Raylib;
using Brevok.Game;

namespace Brevok.Desktop;

internal static class Program
{
    private const string Usage =
        "Usage: Brevok.Desktop [--gallery [page]] [--frames N] [--screenshot PATH]\n" +
        "  --gallery [page]   open the widget and animation pages instead of the game\n" +
        "  --frames N         quit by itself after N frames\n" +
        "  --screenshot PATH  save the last frame as a PNG (with no --frames, after 120 frames)";

    private static int Main(string[] args)
    {
        if (!TryParse(args, out var gallery, out var galleryPage, out int frames, out string? screenshot, out string? error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Log.AddProcessSink(new ConsoleLogSink());
        FileLogSink? fileLog = null;
        try { DataFolder.Ensure(); fileLog = new FileLogSink(); Log.AddProcessSink(fileLog); }
        catch (Exception e) { Log.Warning($"No log file in the data folder: {e.Message}"); }

        using var prefs = new FilePreferencesStore();

        RaylibHost host;
        try { host = new RaylibHost(); }
        catch (Exception e)
        {
            Log.Error(e.Message);
            fileLog?.Dispose();
            return 1;
        }
        // The host makes the world; its files and preferences are set on it.
        Application.persistentDataPath = DataFolder.Path;
        PlayerPrefs.Store = prefs;
        host.MaxFrames = frames > 0 ? frames : screenshot is not null ? 120 : 0;
        host.ScreenshotPath = screenshot;
        // Sound opens with the window; without a device the game runs silent.
        host.AddModule(new RaylibAudioModule());
        // Made after the host: a new world starts with no quit handlers.
        Application.quitting += () => { PlayerPrefs.Save(); Log.Info("Quit: preferences saved"); };

        string scene;
        if (gallery) scene = GalleryPages.Register(galleryPage);
        else { BrevokGame.Register(); scene = BrevokGame.START_SCENE; }
        host.Boot(scene);

        int code = host.Run();
        Log.Info($"Brevok exits with code {code}");
        if (fileLog is not null) { Log.RemoveProcessSink(fileLog); fileLog.Dispose(); }
        return code;
    }

    private static bool TryParse(string[] args, out bool gallery, out string? page, out int frames, out string? screenshot, out string? error)
    {
        gallery = false; page = null; frames = 0; screenshot = null; error = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--gallery":
                    gallery = true;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) page = args[++i];
                    break;
                case "--frames":
                    if (i + 1 >= args.Length || !int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    { error = "--frames needs a positive whole number"; return false; }
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Length) { error = "--screenshot needs a file path"; return false; }
                    screenshot = args[++i];
                    break;
                case "--help": case "-h":
                    error = "Brevok";
                    return false;
                default:
                    error = $"Unknown option '{args[i]}'";
                    return false;
            }
        }
        return true;
    }
}
