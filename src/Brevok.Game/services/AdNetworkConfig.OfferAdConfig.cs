namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>One offered ad unit: its id, how eager the game is to offer it, and its switch.</summary>
    public class OfferAdConfig
    {
        public string campaignId = "";
        public int offerChance;
        public bool isEnable;
    }
}
