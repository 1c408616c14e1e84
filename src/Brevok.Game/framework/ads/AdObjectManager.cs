using Brevok.Game.services;

namespace Brevok.Game.framework.ads;

/// <summary>
/// The ad objects of one kind in order: answers whether any is ready (asking the others to load on the way)
/// and passes the app's lifecycle notices to each.
/// </summary>
public class AdObjectManager<T> where T : AdObject
{
    public bool mEnabled;
    public List<T> mAdsList;

    public AdObjectManager()
    {
        mEnabled = true;
        mAdsList = new List<T>();
    }

    public AdObjectManager<T> add(T ad)
    {
        mAdsList.Add(ad);
        return this;
    }

    public T? getById(int id)
    {
        for (int i = 0; i < mAdsList.Count; i++) if (mAdsList[i].getId() == id) return mAdsList[i];
        return null;
    }

    public T getByIndex(int index) => mAdsList[index];

    public int getTotal() => mAdsList.Count;

    public virtual bool isAdReady() => isAdReady(null);

    /// <summary>
    /// True at the first ready object not excluded; every object passed on the way that was not ready is asked
    /// to load. A disabled manager answers false and touches nothing.
    /// </summary>
    public bool isAdReady(ICollection<int>? excludeIds)
    {
        if (!mEnabled) return false;
        for (int i = 0; i < mAdsList.Count; i++)
        {
            var ad = mAdsList[i];
            if (excludeIds is not null && excludeIds.Contains(ad.getId())) continue;
            if (ad.isReady()) return true;
            ad.loadAd();
        }
        return false;
    }

    public virtual void setEnable(bool enabled) => mEnabled = enabled;

    public bool isEnabled() => mEnabled;

    public void onNewDay() { for (int i = 0; i < mAdsList.Count; i++) mAdsList[i].onNewDay(); }
    public void onPause(bool paused) { for (int i = 0; i < mAdsList.Count; i++) mAdsList[i].onPause(paused); }
    public void onResume() { for (int i = 0; i < mAdsList.Count; i++) mAdsList[i].onResume(); }
    public void onDestroy() { for (int i = 0; i < mAdsList.Count; i++) mAdsList[i].onDestroy(); }
}
