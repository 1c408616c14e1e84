using Brevok.Engine;

namespace Brevok.Game.ui;

/// <summary>A price button: a label, the price text and the currency icon.</summary>
public class PriceTMPButton : SimpleTMPButton
{
    public RichText? mLabelTMPCost;
    public Image? mImgCurrency;

    public RichText? labelTMPCost => mLabelTMPCost;
    public Image? imgCurrency => mImgCurrency;
}
