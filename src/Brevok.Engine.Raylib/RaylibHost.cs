using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Brevok.Engine.Raylib;

/// <summary>
/// The desktop host: a resizable window (1280 × 720 by default) at 60 frames a second, the mouse as finger 0,
/// Escape as the back key. Closing the window, Application.Quit, a TERM or INT signal, or the frame limit all end
/// the loop the same way: the quit callbacks run, the modules close, the window goes and <see cref="Run"/>
/// returns 0.
/// </summary>
public sealed class RaylibHost : GameHost
{
    private readonly List<IHostModule> modules = new();
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly RaylibRenderer gfx;
    private volatile string? signalName;
    private bool sawFocus;
    private bool minimised;

    /// <summary>Stop by itself after this many frames (0: run until closed).</summary>
    public int MaxFrames { get; set; }
    /// <summary>Where to save a PNG of the last frame drawn before the frame limit (null: none).</summary>
    public string? ScreenshotPath { get; set; }
    private const int StatsFrom = 60;

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }
    /// <summary>Why the loop ended ("window closed", "SIGTERM", "frame limit", "quit").</summary>
    public string StopReason { get; private set; } = "";

    /// <summary>Opens the window and loads the shipped fonts; throws when no window can be opened (no display).</summary>
    public RaylibHost(int width = 1280, int height = 720, string title = "Brevok") : base(new RaylibRenderer())
    {
        gfx = (RaylibRenderer)Renderer;
        if (DisplayCheck.Open(out IntPtr x11) is { } problem) throw new InvalidOperationException("The game window could not be opened: " + problem);
        // The button watch takes the check's connection over; held from here on, it keeps the X server from
        // resetting (and refusing the window library) in the moment between the check and the window.
        X11ButtonWatch.Open(x11);
        // Taken first, so a logout or Ctrl+C during start-up also ends through the quit callbacks.
        foreach (var (sig, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT") })
        {
            try
            {
                // Cancel the default (an abrupt exit) and let the loop wind down with the quit callbacks.
                registrations.Add(PosixSignalRegistration.Create(sig, ctx => { ctx.Cancel = true; signalName = name; }));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { Log.Warning($"{name} cannot be handled here: {e.Message}"); }
        }
        Application.isHeadless = false;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        // Shapes feather their own edges, so the window needs no multisampling; under software rendering 4x
        // multisampling costs more than half of each frame. BREVOK_MSAA=1 asks for it anyway (to compare looks).
        var flags = ConfigFlags.ResizableWindow;
        if (Environment.GetEnvironmentVariable("BREVOK_MSAA") == "1") flags |= ConfigFlags.Msaa4xHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(width, height, title);
        if (!RL.IsWindowReady())
        {
            X11ButtonWatch.Close();
            throw new InvalidOperationException("The game window could not be opened");
        }
        RL.SetWindowMinSize(320, 180);
        RL.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out
        // BREVOK_FRAME_STATS=1: frames run unthrottled and the log ends with where their time went.
        gfx.Stats.Enabled = Environment.GetEnvironmentVariable("BREVOK_FRAME_STATS") == "1";
        RL.SetTargetFPS(gfx.Stats.Enabled ? 0 : World.TargetFrameRate);
        Rlgl.DisableBackfaceCulling();
        World.Services = new DesktopDeviceServices();
        gfx.LoadDefaultFont(RegularFontPath, 64);
        LoadFonts(64);
    }

    /// <summary>
    /// Adds a device that lives with the window (audio). Modules added before <see cref="Run"/> open when it starts;
    /// they close after the quit callbacks, in reverse order.
    /// </summary>
    public void AddModule(IHostModule module) => modules.Add(module);

    /// <summary>Runs frames until the game ends; returns the process exit code.</summary>
    public int Run()
    {
        foreach (var m in modules) OpenModule(m);

        var clock = Stopwatch.StartNew();
        double last = clock.Elapsed.TotalSeconds - 1.0 / Math.Max(1, World.TargetFrameRate);
        int fps = World.TargetFrameRate;
        try
        {
            while (true)
            {
                if (RL.WindowShouldClose()) { StopReason = "window closed"; break; }
                if (signalName is { } sig) { StopReason = sig; break; }
                if (ShouldStop) { StopReason = "quit"; break; }
                if (MaxFrames > 0 && FramesRun >= MaxFrames) { StopReason = "frame limit"; break; }

                RaylibInput.Poll(InputState, RL.GetScreenHeight());
                WatchWindow();
                foreach (var m in modules) UpdateModule(m);
                if (World.TargetFrameRate != fps && !gfx.Stats.Enabled) { fps = World.TargetFrameRate; RL.SetTargetFPS(fps); }

                double now = clock.Elapsed.TotalSeconds;
                float dt = (float)(now - last);
                last = now;

                // The first second loads and lays out; the figures start after it.
                if (FramesRun == StatsFrom) gfx.Stats.Reset();
                gfx.Stats.WindowArea = MathF.Max(1, RL.GetScreenWidth() * (float)RL.GetScreenHeight());
                RL.BeginDrawing();
                RunFrame(dt);
                double drawn = clock.Elapsed.TotalSeconds;
                FramesRun++;
                gfx.Flush();
                if (ScreenshotPath is not null && MaxFrames > 0 && FramesRun == MaxFrames) SaveScreenshot(ScreenshotPath);
                RL.EndDrawing();
                gfx.Stats.AddFrame((drawn - now) * 1000, (clock.Elapsed.TotalSeconds - drawn) * 1000);
            }
            Log.Info($"Stopping ({StopReason}) after {FramesRun} frames");
            if (gfx.Stats.Enabled) Log.Info("Frame figures: " + gfx.Stats.Summary());
        }
        catch (Exception e)
        {
            Log.Exception(e, "The frame loop failed");
            StopReason = "failure";
        }
        finally
        {
            Quit();
            Log.Info("Quit callbacks done");
            for (int i = modules.Count - 1; i >= 0; i--) CloseModule(modules[i]);
            gfx.Unload();
            X11ButtonWatch.Close();
            RL.CloseWindow();
            foreach (var r in registrations) r.Dispose();
            registrations.Clear();
        }
        return StopReason == "failure" ? 1 : 0;
    }

    /// <summary>Focus and minimise changes reach the components (focus only once the window has had it).</summary>
    private void WatchWindow()
    {
        bool focused = RL.IsWindowFocused();
        if (focused) sawFocus = true;
        if (sawFocus && focused != World.HasFocus) World.SendFocus(focused);
        bool min = RL.IsWindowMinimized();
        if (min != minimised) { minimised = min; World.SendPause(min); }
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir is not null) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive(); // what was batched must be in the frame before it is read back
            var img = RL.LoadImageFromScreen();
            bool ok = RL.ExportImage(img, path);
            RL.UnloadImage(img);
            if (ok) Log.Info($"Screenshot saved to '{path}'"); else Log.Error($"Screenshot could not be written to '{path}'");
        }
        catch (Exception e) { Log.Error($"Screenshot failed: {e.Message}"); }
    }

    private static void OpenModule(IHostModule m)
    {
        try { m.Open(); } catch (Exception e) { Log.Exception(e, $"{m.GetType().Name} failed to open"); }
    }

    private static void UpdateModule(IHostModule m)
    {
        try { m.Update(); } catch (Exception e) { Log.Exception(e, $"{m.GetType().Name} failed"); }
    }

    private static void CloseModule(IHostModule m)
    {
        try { m.Close(); } catch (Exception e) { Log.Exception(e, $"{m.GetType().Name} failed to close"); }
    }
}
