namespace Brevok.Game.services;

/// <summary>
/// An ad offered by chance: each offer makes it a little less eager, and a new day restores the configured
/// eagerness, so several units of one kind take turns instead of one always winning.
/// </summary>
public abstract class RatioAdObject : AdObject
{
    public int mOfferChance;
    public int mSpecifyChance;

    public int getOfferChance() => mOfferChance;

    public RatioAdObject setOfferChance(int chance)
    {
        mOfferChance = chance;
        mSpecifyChance = chance;
        return this;
    }

    public RatioAdObject resetOfferChance(int chance)
    {
        mOfferChance = chance;
        mSpecifyChance = chance;
        return this;
    }

    public void onOffered()
    {
        if (mOfferChance > 0) mOfferChance--;
    }

    public override void onNewDay() => mOfferChance = mSpecifyChance;
}
