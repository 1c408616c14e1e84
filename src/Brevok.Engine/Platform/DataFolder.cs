namespace Brevok.Engine;

/// <summary>
/// Where the player's data lives: <c>BREVOK_DATA_DIR</c> when set, else <c>$XDG_DATA_HOME/brevok</c>, else
/// <c>~/.local/share/brevok</c>. Read on each call so a test can point it at a scratch folder.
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
            string? dir = Environment.GetEnvironmentVariable(OverrideVariable);
            if (!string.IsNullOrWhiteSpace(dir)) return System.IO.Path.GetFullPath(dir);
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules ignore a relative XDG_DATA_HOME.
            if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, "brevok");
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? System.IO.Path.GetTempPath();
            return System.IO.Path.Combine(home, ".local", "share", "brevok");
        }
    }

    /// <summary>Creates the data folder when missing and returns its path.</summary>
    public static string Ensure()
    {
        string p = Path;
        Directory.CreateDirectory(p);
        return p;
    }
}
