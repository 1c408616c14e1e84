namespace Brevok.Engine;

/// <summary>
/// Where the player's data lives: <c>BREVOK_DATA_DIR</c> when set, else <c>$XDG_DATA_HOME/brevok</c>, else
/// <c>~/.local/share/brevok</c>. A world may have a folder of its own (each test's scratch folder), which wins.
/// </summary>
public static class DataFolder
{
    /// <summary>The environment variable that overrides the data folder.</summary>
    public const string OverrideVariable = "BREVOK_DATA_DIR";

    /// <summary>The data folder's full path (not created).</summary>
    public static string Path
    {
        get
        {
            string? own = World.CurrentOrNull?.DataFolderOverride;
            if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);
            return Resolve(Environment.GetEnvironmentVariable(OverrideVariable), Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }
    }

    /// <summary>
    /// The data folder for given values of the override variable, XDG_DATA_HOME and the home folder (an empty home
    /// falls back to $HOME, then the temporary folder).
    /// </summary>
    public static string Resolve(string? overrideDir, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return System.IO.Path.GetFullPath(overrideDir);
        // The XDG rules ignore a relative XDG_DATA_HOME.
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)) return System.IO.Path.Combine(xdgDataHome, "brevok");
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? System.IO.Path.GetTempPath();
        return System.IO.Path.Combine(home, ".local", "share", "brevok");
    }

    /// <summary>Creates the data folder when missing and returns its path.</summary>
    public static string Ensure()
    {
        string p = Path;
        Directory.CreateDirectory(p);
        return p;
    }
}
