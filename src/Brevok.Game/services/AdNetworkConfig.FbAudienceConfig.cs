namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>The audience network's section (kept as data).</summary>
    public class FbAudienceConfig : AdNetworkConfigBase
    {
        public string bannerCampaign = "";
        public OfferAdConfig interstitalAd = new();
        public OfferAdConfig rewardVideoAd = new();
    }
}
