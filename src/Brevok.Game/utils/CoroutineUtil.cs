using System.Collections;
using Brevok.Engine;

namespace Brevok.Game.utils;

/// <summary>Routines hosted on the scheduler's object, so they keep running across scene loads.</summary>
public static class CoroutineUtil
{
    /// <summary>The scheduler the routines run on.</summary>
    public static CoroutineMediator mMediator => CoroutineMediator.instance;

    public static Coroutine StartCoroutine(IEnumerator pCoroutine) => mMediator.StartCoroutine(pCoroutine);

    public static void StopCoroutine(Coroutine? pCoroutine)
    {
        if (pCoroutine is null) return;
        mMediator.StopCoroutine(pCoroutine);
    }

    /// <summary>Waits real seconds (the clock since start-up), whatever the time scale or pauses of the game.</summary>
    public static IEnumerator WaitForRealSeconds(float time)
    {
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup < start + time) yield return null;
    }

    public static void Init() => CoroutineMediator.Init();
}
