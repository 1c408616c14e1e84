/*
 * Holds the offer-wall network's settings, with its rewarded video as a bare id that has no offer
 * chance or switch.
 */
namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>The offer-wall network's section (kept as data).</summary>
    public class TapjoyAdConfig : AdNetworkConfigBase
    {
        public string appId = "";
        public string offerWallCampaign = "";
        public string rewardVideoAd = "";
        public OfferAdConfig interstitalAd = new();
    }
}
