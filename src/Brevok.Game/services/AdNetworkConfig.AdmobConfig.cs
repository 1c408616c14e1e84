namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>The AdMob section: the only one the game reads.</summary>
    public class AdmobConfig : AdNetworkConfigBase
    {
        public string appId = "";
        public string bannerCampaign = "";
        public OfferAdConfig interstitalAd = new();
        public OfferAdConfig rewardVideoAd = new();
    }
}
