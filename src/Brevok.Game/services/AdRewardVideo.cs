using Brevok.Game.framework.ads;

namespace Brevok.Game.services;

/// <summary>A rewarded-video unit; tells its receivers, by network name, when a video was earned or cut short.</summary>
public class AdRewardVideo : RatioAdObject
{
    public AdRewardVideoHandler? mHandler;
    public string mName = "";
    public Action<string>? mRewardAdCallback;
    public Action<string>? mInteruptCallback;

    public AdRewardVideo() { }

    public AdRewardVideo(int id, string pName, string pAdId, AdRewardVideoHandler? pHandler)
    {
        mId = id;
        mName = pName ?? "";
        mHandler = pHandler;
        if (pHandler is null) return;
        pHandler.create(this, pAdId);
        StartAtConstruction();
    }

    public AdRewardVideo setRewardCallback(Action<string>? callback) { mRewardAdCallback = callback; return this; }

    public AdRewardVideo setInteruptCallback(Action<string>? callback) { mInteruptCallback = callback; return this; }

    public string getName() => mName;

    /// <summary>The viewer earned the reward (may run on the ad service's thread).</summary>
    public void onRewarded() => mRewardAdCallback?.Invoke(mName);

    /// <summary>The video was closed before its end (may run on the ad service's thread).</summary>
    public void onInterupt() => mInteruptCallback?.Invoke(mName);

    public override void onDestroy() => mHandler?.onDestroy();
    public override void onResume() => mHandler?.onResume();
    public override void onPause(bool isPaused) => mHandler?.onPause(isPaused);

    public override void onNewDay()
    {
        base.onNewDay();
        mHandler?.onNewDay();
    }

    public override void processLoadAd() => mHandler?.processLoad();
    public override bool processShow() => mHandler?.show() ?? false;
}
