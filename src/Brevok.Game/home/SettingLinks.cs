using System.Text.Json;
using Brevok.Engine;

namespace Brevok.Game.home;

/// <summary>
/// The addresses the settings and rate screens open: the store page of this app (the store's link scheme with the
/// app's package id), the privacy policy and the game's social page. Read from the "settings/links" file.
/// </summary>
public class SettingLinks
{
    public const string RESOURCE_PATH = "settings/links";

    public string packageId = "com.brevok.game";
    public string storeLinkFormat = "market://details?id={0}";
    public string privacyPolicyUrl = "https://brevok.example/privacy-policy.txt";
    public string socialPageUrl = "https://brevok.example/community";

    private static SettingLinks? mInstance { get => World.Current.GetSingleton<SettingLinks>(); set => World.Current.SetSingleton(value); }

    public static SettingLinks instance => mInstance ??= Load();

    public string StorePageUrl => string.Format(System.Globalization.CultureInfo.InvariantCulture, storeLinkFormat, Uri.EscapeDataString(packageId));

    private static SettingLinks Load()
    {
        var file = Resources.Load<TextAsset>(RESOURCE_PATH);
        if (file is null) return new SettingLinks();
        try
        {
            return JsonSerializer.Deserialize<SettingLinks>(file.text, new JsonSerializerOptions { IncludeFields = true }) ?? new SettingLinks();
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("The link settings do not read (" + e.Message + "); the built-in addresses are used");
            return new SettingLinks();
        }
    }

    /// <summary>Opens a web or store address; anything else (a file path, a script) is refused.</summary>
    public static bool Open(string pUrl)
    {
        if (!Uri.TryCreate(pUrl, UriKind.Absolute, out var uri) || (uri.Scheme != "https" && uri.Scheme != "http" && uri.Scheme != "market"))
        {
            quorvel.Debug.LogError("Not opening '" + pUrl + "': only web and store links are opened");
            return false;
        }
        if (!Application.CanOpenURL(uri.AbsoluteUri))
        {
            quorvel.Debug.LogWarning("Not opening '" + uri.AbsoluteUri + "': nothing on this device opens it");
            return false;
        }
        Application.OpenURL(uri.AbsoluteUri);
        return true;
    }

    /// <summary>What the player is told when a link cannot open here.</summary>
    public const string CANNOT_OPEN_TEXT = "This link cannot be opened on this device.";
    public static readonly Vector2 CANNOT_OPEN_SIZE = new(440, 150);

    /// <summary>Opens the address, or tells the player at the control that it cannot open here.</summary>
    public static bool OpenOrSay(string pUrl, Transform? pFrom)
    {
        if (Open(pUrl)) return true;
        home.MainPanel.ScreenHost.ShowWarningTooltip(pFrom, CANNOT_OPEN_TEXT, CANNOT_OPEN_SIZE);
        return false;
    }
}
