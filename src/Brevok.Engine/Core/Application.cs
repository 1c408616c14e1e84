namespace Brevok.Engine;

/// <summary>Facts and switches of the running game.</summary>
public static class Application
{
    /// <summary>Frames a second the host aims at (the game sets 60).</summary>
    public static int targetFrameRate { get => World.Current.TargetFrameRate; set => World.Current.TargetFrameRate = value; }
    /// <summary>True while a world runs.</summary>
    public static bool isPlaying => World.HasCurrent;
    /// <summary>The game's version text.</summary>
    public static string version { get; set; } = "1.0.0";
    /// <summary>The product name.</summary>
    public static string productName { get; set; } = "Brevok";
    /// <summary>The folder for the player's data (the host sets it).</summary>
    public static string persistentDataPath { get => World.Current.PersistentDataPath; set => World.Current.PersistentDataPath = value; }
    /// <summary>The folder the game's content is read from.</summary>
    public static string contentPath { get => World.Current.ContentPath; set => World.Current.ContentPath = value; }
    /// <summary>Whether the game runs without a window (tests, benchmarks).</summary>
    public static bool isHeadless { get; set; } = true;
    /// <summary>The kind of machine running the game.</summary>
    public static RuntimePlatform platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
        OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer :
        OperatingSystem.IsAndroid() ? RuntimePlatform.Android :
        OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer : RuntimePlatform.LinuxPlayer;
    /// <summary>Asks the host to quit after this frame; quit callbacks run first.</summary>
    public static void Quit() => World.Current.RequestQuit();
    /// <summary>Opens a URL with the desktop's handler (logged when none).</summary>
    public static void OpenURL(string url) => World.Current.Services.OpenUrl(url);
    /// <summary>Whether the device can open the URL at all (see <see cref="IDeviceServices.CanOpenUrl"/>).</summary>
    public static bool CanOpenURL(string url) => World.Current.Services.CanOpenUrl(url);
    /// <summary>Raised when the window gains or loses focus.</summary>
    public static event Action<bool>? focusChanged
    {
        add => World.Current.State<Listeners>().focusChanged += value;
        remove => World.Current.State<Listeners>().focusChanged -= value;
    }
    internal static void RaiseFocusChanged(bool f) => World.Current.State<Listeners>().focusChanged?.Invoke(f);
    /// <summary>Raised once when the application quits, after the components' OnApplicationQuit.</summary>
    public static event Action? quitting
    {
        add => World.Current.State<Listeners>().quitting += value;
        remove => World.Current.State<Listeners>().quitting -= value;
    }
    internal static void RaiseQuitting()
    {
        var handlers = World.Current.State<Listeners>().quitting;
        if (handlers is null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); } catch (Exception e) { Log.Exception(e, "A quit handler failed"); }
        }
    }
    // Each world has its own listeners: a new world starts with none.
    private sealed class Listeners
    {
        public Action<bool>? focusChanged;
        public Action? quitting;
    }
}

/// <summary>The window or screen size in pixels.</summary>
public static class Screen
{
    /// <summary>Width in pixels.</summary>
    public static int width => World.Current.ScreenWidth;
    /// <summary>Height in pixels.</summary>
    public static int height => World.Current.ScreenHeight;
    /// <summary>Dots per inch (96 on the desktop).</summary>
    public static float dpi => 96f;
}
