using System.Text.Json;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// One network configuration of the ad layer ("AdNetworkConfigHigh", "...Mid", "...Normal" in the content
/// folder): ad-unit ids, offer chances and switches per network and platform, and how often idle ads are
/// asked to load. Only the AdMob section for Android and the refresh interval drive the game.
/// </summary>
public partial class AdNetworkConfig
{
    public int adNetworkRefreshSecondsInterval = 30;
    public AdmobConfig? admob_android;
    public FbAudienceConfig? fbAudience_android;
    public EngineAdConfig? engineAd_android;
    public IronSourceConfig? ironsource_android;
    public TapjoyAdConfig? tapjoy_android;
    public AdmobConfig? admob_ios;
    public FbAudienceConfig? fbAudience_ios;
    public EngineAdConfig? engineAd_ios;
    public IronSourceConfig? ironsource_ios;
    public TapjoyAdConfig? tapjoy_ios;

    /// <summary>
    /// Reads a configuration by resource name. A missing or broken file is logged and gives a configuration
    /// without networks, so its provider is empty and answers every question with false.
    /// </summary>
    public static AdNetworkConfig Load(string pName)
    {
        var registered = Resources.Load<AdNetworkConfig>(pName);
        if (registered is not null) return registered;
        string? text = Resources.LoadText(pName);
        if (text is null)
        {
            quorvel.Debug.LogError("Ad configuration '" + pName + "' not found; its ads are off");
            return new AdNetworkConfig();
        }
        try
        {
            return JsonSerializer.Deserialize<AdNetworkConfig>(text, JsonHelper.Options) ?? new AdNetworkConfig();
        }
        catch (JsonException e)
        {
            quorvel.Debug.LogError("Ad configuration '" + pName + "' cannot be read (" + e.Message + "); its ads are off");
            return new AdNetworkConfig();
        }
    }
}
