using System.Diagnostics;
using RL = Raylib_cs.Raylib;

namespace Brevok.Engine.Raylib;

/// <summary>
/// The desktop's device services: the window's clipboard, web links opened with xdg-open, vibration logged,
/// and an installation id kept in the data folder.
/// </summary>
public sealed class DesktopDeviceServices : IDeviceServices
{
    private string? deviceId;

    /// <summary>
    /// Opens an http or https address in the desktop's browser. Anything else (file:, javascript:, a bare
    /// command) is refused and logged: the address can come from a server, and xdg-open runs any handler.
    /// </summary>
    public void OpenUrl(string url)
    {
        if (!WebAddress.IsOpenable(url))
        {
            Log.Warning($"Open URL refused (only http and https are opened): '{url}'");
            return;
        }
        try
        {
            var psi = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(url); // one argument, never parsed by a shell
            using var p = Process.Start(psi);
            Log.Info($"Open URL: {url}");
        }
        catch (Exception e)
        {
            Log.Error($"Open URL failed for '{url}': {e.Message}");
        }
    }

    /// <inheritdoc />
    public bool CanOpenUrl(string url) => WebAddress.IsOpenable(url);

    /// <inheritdoc />
    public string GetClipboardText()
    {
        try { return RL.GetClipboardText_() ?? ""; }
        catch (Exception e) { Log.Warning($"Clipboard read failed: {e.Message}"); return ""; }
    }

    /// <inheritdoc />
    public void SetClipboardText(string text)
    {
        try { RL.SetClipboardText(text ?? ""); }
        catch (Exception e) { Log.Warning($"Clipboard write failed: {e.Message}"); }
    }

    /// <inheritdoc />
    public void Vibrate(long milliseconds) => Log.Info($"Vibrate {milliseconds} ms (no vibration on the desktop)");

    /// <inheritdoc />
    public string DeviceUniqueIdentifier => deviceId ??= LoadOrMakeDeviceId();

    /// <inheritdoc />
    public string DeviceName => Environment.MachineName;

    private static string LoadOrMakeDeviceId()
    {
        string path = Path.Combine(DataFolder.Path, "device-id");
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (Guid.TryParse(text, out var g)) return g.ToString("N");
                Log.Warning($"'{path}' does not hold an id; making a new one");
            }
            string id = Guid.NewGuid().ToString("N");
            Directory.CreateDirectory(DataFolder.Path);
            File.WriteAllText(path, id + "\n");
            return id;
        }
        catch (Exception e)
        {
            Log.Error($"Cannot keep the installation id in '{path}': {e.Message}");
            return "desktop-" + Environment.MachineName;
        }
    }
}
