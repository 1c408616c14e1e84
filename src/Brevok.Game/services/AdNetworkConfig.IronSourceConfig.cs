namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>The mediation network's section (kept as data).</summary>
    public class IronSourceConfig : AdNetworkConfigBase
    {
        public string appId = "";
        public OfferAdConfig interstitalAd = new();
        public OfferAdConfig rewardVideoAd = new();
    }
}
