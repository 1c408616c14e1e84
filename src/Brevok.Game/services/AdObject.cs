namespace Brevok.Game.services;

/// <summary>
/// One ad unit as the game sees it: whether an ad is loaded, whether a load is under way, and the handler that
/// does the network work. Loads start at construction and whenever someone asks for an ad that is not there.
/// </summary>
public abstract class AdObject : CircleObject
{
    // Set from the ad service's thread when a load ends; read on the main thread.
    public volatile bool mReady;
    public volatile bool mLoading;
    public int mId;
    public string mAdId = "";

    public int getId() => mId;

    public bool isReady() => mReady;

    public bool isLoading() => mLoading;

    public AdObject setReady(bool pReady) { mReady = pReady; return this; }

    public AdObject setLoading(bool pLoading) { mLoading = pLoading; return this; }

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

    /// <summary>A load ended; handlers may call this from the ad service's own thread, so it only sets flags.</summary>
    public void onLoadCompleted(bool ready)
    {
        mLoading = false;
        mReady = ready;
    }

    /// <summary>
    /// Shows a loaded ad. The ready flag stays set: the handler itself refuses an ad the service no longer holds,
    /// and asks for a fresh one once it closes.
    /// </summary>
    public bool show()
    {
        if (mReady) return processShow();
        loadAd();
        return false;
    }

    // A handler may start a load inside create; the object's own first load is only started when none is running.
    protected void StartAtConstruction()
    {
        if (mLoading) return;
        mLoading = true;
        processLoadAd();
    }

    public abstract void processLoadAd();
    public abstract bool processShow();
}
