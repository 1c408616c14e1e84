using System.Collections;
using Brevok.Engine;
using Brevok.Game.utils;

namespace Brevok.Game.ui;

/// <summary>
/// Loads scenes in the background with a progress fraction, holding the new scene back until a minimum time has
/// passed so a loading screen never just flickers.
/// </summary>
public static class SceneLoader
{
    /// <summary>How a scene is loaded. The engine keeps one scene at a time, so additive loads replace too.</summary>
    public enum LoadSceneMode { Single = 0, Additive = 1 }

    public const float DEFAULT_MIN_TIME = 0.5f;

    /// <summary>Starts loading a scene; null (after reporting 1 and completing) when it is already loaded.</summary>
    public static AsyncOperation? LoadScene(string pScene, LoadSceneMode pLoadMode, bool pAutoActive,
        Action<float>? pOnProgress, Action? pOnCompleted, float pMinTime = DEFAULT_MIN_TIME)
    {
        if (IsSceneLoaded(pScene))
        {
            pOnProgress?.Invoke(1f);
            pOnCompleted?.Invoke();
            return null;
        }
        return StartLoad(pScene, pLoadMode, pAutoActive, pOnProgress, pOnCompleted, pMinTime);
    }

    /// <summary>Loads a scene even when it is the one already loaded.</summary>
    public static AsyncOperation? ReloadScene(string pScene, LoadSceneMode pLoadMode, bool pAutoActive,
        Action<float>? pOnProgress, Action? pOnCompleted) =>
        StartLoad(pScene, pLoadMode, pAutoActive, pOnProgress, pOnCompleted, DEFAULT_MIN_TIME);

    /// <summary>
    /// Unloads a loaded scene. The engine always holds exactly one scene, which only a load can replace, so a loaded
    /// scene is left in place (with a warning) and the callbacks still run, as they do for a scene not loaded.
    /// </summary>
    public static AsyncOperation? UnloadScene(string pScene, Action<float>? pOnProgress, Action? pOnComplted)
    {
        if (IsSceneLoaded(pScene))
            quorvel.Debug.LogWarning("SceneLoader: '" + pScene + "' stays loaded; the next load replaces it");
        pOnProgress?.Invoke(1f);
        pOnComplted?.Invoke();
        return null;
    }

    /// <summary>Whether a loaded scene has exactly that name.</summary>
    public static bool IsSceneLoaded(string pSceneName)
    {
        var active = SceneManager.GetActiveScene();
        return active is not null && active.isLoaded && string.Equals(active.name, pSceneName, StringComparison.Ordinal);
    }

    private static AsyncOperation? StartLoad(string pScene, LoadSceneMode pLoadMode, bool pAutoActive,
        Action<float>? pOnProgress, Action? pOnCompleted, float pMinTime)
    {
        if (!SceneManager.HasScene(pScene))
        {
            quorvel.Debug.LogError("SceneLoader: no scene named " + pScene);
            return null;
        }
        if (pLoadMode == LoadSceneMode.Additive)
            quorvel.Debug.LogWarning("SceneLoader: '" + pScene + "' replaces the current scene (one scene at a time)");
        var op = SceneManager.LoadSceneAsync(pScene);
        op.allowSceneActivation = false;
        CoroutineUtil.StartCoroutine(Progress(op, pAutoActive, pOnProgress, pOnCompleted, pMinTime));
        return op;
    }

    private static IEnumerator Progress(AsyncOperation pOperation, bool pAutoActive, Action<float>? pOnProgress,
        Action? pOnCompleted, float pMinTime)
    {
        pOnProgress?.Invoke(0f);
        float start = Time.unscaledTime;
        float p;
        do
        {
            // A held-back load stops at 0.9, which counts as fully loaded here.
            p = Math.Clamp(pOperation.progress / 0.9f, 0f, 1f);
            pOnProgress?.Invoke(p);
            yield return null;
        }
        while (!pOperation.isDone && p < 1f);

        float elapsed = Time.unscaledTime - start;
        if (elapsed < pMinTime) yield return new WaitForSeconds(pMinTime - elapsed);

        if (pAutoActive) pOperation.allowSceneActivation = true;
        pOnCompleted?.Invoke();
    }
}
