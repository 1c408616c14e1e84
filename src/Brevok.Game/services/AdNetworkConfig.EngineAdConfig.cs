namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>The engine ad network's section (kept as data).</summary>
    public class EngineAdConfig : AdNetworkConfigBase
    {
        public string appId = "";
        public OfferAdConfig interstitalAd = new();
        public OfferAdConfig rewardVideoAd = new();
    }
}
