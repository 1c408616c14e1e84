namespace Brevok.Engine;

/// <summary>What the device offers besides drawing and sound: URLs, clipboard, vibration.</summary>
public interface IDeviceServices
{
    /// <summary>Opens a URL in the desktop's browser.</summary>
    void OpenUrl(string url);
    /// <summary>Whether this device has anything to open the URL with (a phone opens its store, a desktop only the web).</summary>
    bool CanOpenUrl(string url) => true;
    /// <summary>The clipboard's text (empty when none).</summary>
    string GetClipboardText();
    /// <summary>Puts text on the clipboard.</summary>
    void SetClipboardText(string text);
    /// <summary>Vibrates the device (logged on the desktop).</summary>
    void Vibrate(long milliseconds);
    /// <summary>A stable identifier for this installation.</summary>
    string DeviceUniqueIdentifier { get; }
    /// <summary>The machine's name.</summary>
    string DeviceName { get; }
}

/// <summary>Device services that only log (headless runs, tests).</summary>
public class LoggingDeviceServices : IDeviceServices
{
    private string clipboard = "";
    /// <summary>URLs asked to open, in order.</summary>
    public List<string> OpenedUrls { get; } = new();
    /// <summary>Vibrations asked for, in milliseconds.</summary>
    public List<long> Vibrations { get; } = new();
    /// <inheritdoc />
    public virtual void OpenUrl(string url) { OpenedUrls.Add(url); Log.Info($"Open URL: {url}"); }
    /// <summary>Acts as a desktop that opens only web addresses (no store app), instead of a phone.</summary>
    public bool OnlyWebLinks { get; set; }
    /// <inheritdoc />
    public virtual bool CanOpenUrl(string url) => !OnlyWebLinks || WebAddress.IsOpenable(url);
    /// <inheritdoc />
    public virtual string GetClipboardText() => clipboard;
    /// <inheritdoc />
    public virtual void SetClipboardText(string text) => clipboard = text ?? "";
    /// <inheritdoc />
    public virtual void Vibrate(long milliseconds) { Vibrations.Add(milliseconds); Log.Info($"Vibrate {milliseconds} ms"); }
    /// <inheritdoc />
    public virtual string DeviceUniqueIdentifier => "headless-device";
    /// <inheritdoc />
    public virtual string DeviceName => Environment.MachineName;
}
