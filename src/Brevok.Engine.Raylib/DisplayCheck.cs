using System.Runtime.InteropServices;

namespace Brevok.Engine.Raylib;

/// <summary>
/// Finds out before the window is made whether there is a display to make it on: the windowing library does not
/// stop when it finds none, and the process would crash instead of reporting it.
/// </summary>
/// <remarks>
/// The connection the check opens stays open until the game ends. An X server that loses its last client resets
/// itself, and while it resets it refuses new clients: closing the check's connection just before the window
/// library opened its own made that library fail on a busy machine, and then crash. Held open, and reused for
/// the button watch, it keeps the server from resetting under the window library.
/// </remarks>
internal static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    // A server in the middle of a reset (another client has just left it) refuses connections for a moment.
    private const int ATTEMPTS = 20;
    private const int ATTEMPT_PAUSE_MS = 100;

    /// <summary>
    /// Null when a window can be opened, else why not. On an X display, <paramref name="connection"/> is an open
    /// connection the caller owns from then on (zero elsewhere and on failure).
    /// </summary>
    public static string? Open(out IntPtr connection)
    {
        connection = IntPtr.Zero;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display: the DISPLAY environment variable is not set";
        try
        {
            // Before any other Xlib call, as the window library, which shares this Xlib, also asks.
            _ = XInitThreads();
            for (int attempt = 1; attempt <= ATTEMPTS; attempt++)
            {
                connection = XOpenDisplay(IntPtr.Zero);
                if (connection != IntPtr.Zero) return null;
                if (attempt < ATTEMPTS) Thread.Sleep(ATTEMPT_PAUSE_MS);
            }
            return $"the display '{display}' cannot be reached";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no Xlib to ask; let the window library try
        }
    }
}
