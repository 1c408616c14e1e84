namespace Brevok.Game.services;

public partial class AdNetworkConfig
{
    /// <summary>What every network section has: whether its SDK is used at all.</summary>
    public class AdNetworkConfigBase
    {
        public bool isEnableSdk;
    }
}
