using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>One of the four flash-deal slots: which deal it offers and whether it was bought.</summary>
public class FlashDealAvailableData : DataGroup
{
    private readonly IntegerData mIdFlashDeal;
    private readonly BoolData mBought;

    public FlashDealAvailableData(int pId) : base(pId)
    {
        mIdFlashDeal = addData(new IntegerData(0, -1));
        mBought = addData(new BoolData(1, false));
    }

    public int IdFlashDeal => mIdFlashDeal.getValue();
    public bool Bought => mBought.getValue();

    public void SetDeal(int pIdFlashDeal)
    {
        mIdFlashDeal.setValue(pIdFlashDeal);
        mBought.setValue(false);
    }

    public void Buy() => mBought.setValue(true);
}
