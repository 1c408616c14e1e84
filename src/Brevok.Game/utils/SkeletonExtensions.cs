using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>
/// One-call animation starts on track 0 of a skeleton: a new name restarts the track, the name already
/// showing is queued behind the current pass (so a looping idle asked for again simply goes on), and the
/// caller's completion and event callbacks go onto the new entry.
/// </summary>
public static class SkeletonExtensions
{
    /// <summary>On a screen skeleton; nothing when its data has no animation of that name.</summary>
    public static TrackEntry? Play(this SkeletonGraphic skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? OnComplete = null, TrackEntryEventDelegate? OnEvent = null)
    {
        if (skeleton.AnimationState is null) return null;
        if (skeleton.Skeleton is null) skeleton.Initialize(true);
        if (!ContainAnim(skeleton.AnimationState.Data, animationToSet)) return null;
        return Start(skeleton, animationToSet, isLoop, OnComplete, OnEvent, restart: skeleton.startingAnimation != animationToSet);
    }

    /// <summary>On a world skeleton: the same choice between restart and queue, by the name showing now.</summary>
    public static TrackEntry? Play(this SkeletonAnimation skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? OnComplete = null, TrackEntryEventDelegate? OnEvent = null)
    {
        if (skeleton.AnimationState is null) return null;
        return Start(skeleton.AnimationState, animationToSet, isLoop, OnComplete, OnEvent, restart: skeleton.AnimationName != animationToSet);
    }

    /// <summary>Restarts the named animation on a world skeleton; nothing when its data has no animation of that name.</summary>
    public static TrackEntry? PlayFromStart(this SkeletonAnimation skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? OnComplete = null, TrackEntryEventDelegate? OnEvent = null)
    {
        if (skeleton.AnimationState is null) return null;
        if (skeleton.Skeleton is null) skeleton.Initialize(true);
        if (skeleton.AnimationState is null || !ContainAnim(skeleton.AnimationState.Data, animationToSet)) return null;
        return Start(skeleton.AnimationState, animationToSet, isLoop, OnComplete, OnEvent, restart: true);
    }

    /// <summary>Restarts the named animation on a screen skeleton.</summary>
    public static TrackEntry? PlayFromStart(this SkeletonGraphic skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? OnComplete = null, TrackEntryEventDelegate? OnEvent = null)
    {
        if (skeleton.AnimationState is null) return null;
        if (skeleton.Skeleton is null) skeleton.Initialize(true);
        return Start(skeleton, animationToSet, isLoop, OnComplete, OnEvent, restart: true);
    }

    /// <summary>Plays as <see cref="Play(SkeletonAnimation,string,bool,TrackEntryDelegate?,TrackEntryEventDelegate?)"/> and waits until the new entry has played through.</summary>
    public static IEnumerator IEPlay(this SkeletonAnimation skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? OnComplete = null, TrackEntryEventDelegate? OnEvent = null)
    {
        var state = skeleton.AnimationState;
        if (state is null) yield break;
        var entry = Start(state, animationToSet, isLoop, OnComplete, OnEvent, restart: skeleton.AnimationName != animationToSet);
        if (entry is not null) yield return new WaitForSeconds(TimeLeft(state, entry));
    }

    /// <summary>Plays as the screen form of Play and waits until the new entry has played through.</summary>
    public static IEnumerator IEPlay(this SkeletonGraphic skeleton, string animationToSet, bool isLoop,
        TrackEntryDelegate? OnComplete = null, TrackEntryEventDelegate? OnEvent = null)
    {
        if (skeleton.AnimationState is null) yield break;
        if (skeleton.Skeleton is null) skeleton.Initialize(true);
        var entry = Start(skeleton, animationToSet, isLoop, OnComplete, OnEvent, restart: skeleton.startingAnimation != animationToSet);
        if (entry is not null && skeleton.AnimationState is not null) yield return new WaitForSeconds(TimeLeft(skeleton.AnimationState, entry));
    }

    /// <summary>The named animation's length in seconds; 0 when the skeleton's data has none of that name.</summary>
    public static float GetDuration(this SkeletonAnimation skeleton, string animation)
    {
        var data = skeleton.skeletonData ?? skeleton.Skeleton?.Data;
        return data?.FindAnimation(animation)?.Duration ?? 0f;
    }

    public static bool ContainSkin(this SkeletonData? data, string? pSkinName)
    {
        if (data is null) return false;
        foreach (var s in data.Skins) if (s.Name == pSkinName) return true;
        return false;
    }

    public static bool ContainAnim(this SkeletonData? data, string? pAnim)
    {
        if (data is null) return false;
        foreach (var a in data.Animations) if (a.Name == pAnim) return true;
        return false;
    }

    private static TrackEntry? Start(SkeletonGraphic skeleton, string name, bool loop,
        TrackEntryDelegate? onComplete, TrackEntryEventDelegate? onEvent, bool restart)
    {
        if (skeleton.AnimationState is null) return null;
        if (restart) skeleton.startingAnimation = name;
        return Start(skeleton.AnimationState, name, loop, onComplete, onEvent, restart);
    }

    private static TrackEntry? Start(AnimationState state, string name, bool loop,
        TrackEntryDelegate? onComplete, TrackEntryEventDelegate? onEvent, bool restart)
    {
        TrackEntry? entry;
        if (restart)
        {
            state.ClearTrack(0);
            entry = state.SetAnimation(0, name, loop);
        }
        else
        {
            entry = state.AddAnimation(0, name, loop, 0f);
        }
        if (entry is null) return null;
        if (onEvent is not null) entry.Event += onEvent;
        if (onComplete is not null) entry.Complete += onComplete;
        return entry;
    }

    // How long until the entry has played once: its own remaining time, plus, for a queued entry, the wait
    // until it starts.
    private static float TimeLeft(AnimationState state, TrackEntry entry)
    {
        var current = state.GetCurrent(0);
        if (ReferenceEquals(current, entry)) return Math.Max(0f, entry.AnimationEnd - entry.AnimationTime);
        float untilStart = current is null ? 0f : Math.Max(0f, entry.Delay - current.TrackTime);
        return untilStart + entry.AnimationEnd;
    }
}
