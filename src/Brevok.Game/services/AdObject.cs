namespace Brevok.Game.services;

/// <summary>One ad placement of a kind.</summary>
public abstract class AdObject : CircleObject
{
    public bool mReady;
    public bool mLoading;
    public int mId;
    public string mAdId = "";

    public int getId() => mId;

    public bool isReady() => mReady;

    /// <summary>Starts loading unless a load is already under way.</summary>
    public AdObject loadAd()
    {
        if (!mLoading)
        {
            mLoading = true;
            processLoadAd();
        }
        return this;
    }

    public abstract void processLoadAd();
    public abstract bool processShow();
}
