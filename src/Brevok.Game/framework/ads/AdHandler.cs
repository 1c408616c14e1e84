using Brevok.Game.services;


namespace Brevok.Game.framework.ads;

/// <summary>Binds one ad object to one ad unit of a network and does the network work for it.</summary>
public abstract class AdHandler<T> : CircleObject where T : AdObject
{
    /// <summary>The ad object served.</summary>
    public T? mManager;
    /// <summary>The network's ad-unit id.</summary>
    public string mAdId = "";

    protected AdHandler() : base() { }

    /// <summary>Binds the ad object and the ad-unit id.</summary>
    public virtual void create(T ad, string pAdId)
    {
        mManager = ad;
        mAdId = pAdId;
    }

    /// <summary>Shows the ad; true when it was shown.</summary>
    public abstract bool show();

    /// <summary>Loads the ad.</summary>
    public abstract void processLoad();

    public T? getManager() => mManager;
}
