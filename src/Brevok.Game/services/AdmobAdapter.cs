using Brevok.Engine;

namespace Brevok.Game.services;

/// <summary>
/// The bridge to the advertising service: set up once with the app id of the first configuration that enables
/// it, and the maker of the handlers that drive its banners, interstitials and rewarded ads.
/// </summary>
public class AdmobAdapter
{
    /// <summary>Name under which a test device list may ship ("settings/ad_test_devices" in the content folder).</summary>
    public const string TEST_DEVICES_RESOURCE = "settings/ad_test_devices";
    /// <summary>The id the service uses for its own emulator.</summary>
    public const string EMULATOR_DEVICE = "EMULATOR";

    /// <summary>Developer switch (a directive of the developer settings) that makes every ad load fail.</summary>
    public const string DIRECTIVE_ADS_FAIL = "ADS_FAIL";

    private static AdmobAdapter? instance { get => World.Current.GetSingleton<AdmobAdapter>(); set => World.Current.SetSingleton(value); }
    private readonly List<string> mTestDevices;

    /// <summary>The service the handlers talk to.</summary>
    public LocalAdService Service { get; }

    private AdmobAdapter(string appId)
    {
        Service = LocalAdService.Current;
        Service.Initialize(appId);
        foreach (var d in framework.DevSetting.instance.defines)
            if (d is not null && d.enabled && d.name == DIRECTIVE_ADS_FAIL) Service.FailLoads = true;
        mTestDevices = LoadTestDevices();
    }

    /// <summary>The single adapter; the app id only counts on the first call.</summary>
    public static AdmobAdapter getInstance(string appId) => instance ??= new AdmobAdapter(appId);

    public AdmobBanner getBanner() => new(this);
    public AdmobInterstitial getInterstitial() => new(this);
    public AdmobAdReward getRewardVideo() => new(this);

    /// <summary>A fresh request, naming the test devices so that their views never count as real impressions.</summary>
    public AdRequest getAdRequest() => new(mTestDevices);

    private static List<string> LoadTestDevices()
    {
        var devices = new List<string> { EMULATOR_DEVICE };
        string? text = Resources.LoadText(TEST_DEVICES_RESOURCE);
        if (string.IsNullOrWhiteSpace(text)) return devices;
        var ids = utils.JsonHelper.GetJsonList<string>(text);
        if (ids is not null) foreach (var id in ids) if (!string.IsNullOrEmpty(id)) devices.Add(id);
        return devices;
    }
}
