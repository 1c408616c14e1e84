namespace Brevok.Engine;

/// <summary>Named scenes built in code, loaded by name.</summary>
public static class SceneManager
{
    private static readonly List<(string name, Action<Scene> build)> registered = new();

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void RegisterScene(string name, Action<Scene> builder)
    {
        int i = registered.FindIndex(r => r.name == name);
        if (i >= 0) registered[i] = (name, builder); else registered.Add((name, builder));
    }

    /// <summary>Forgets every registered scene (tests).</summary>
    public static void ClearRegistrations() => registered.Clear();

    /// <summary>Whether a scene of that name is registered.</summary>
    public static bool HasScene(string name) => registered.Any(r => r.name == name);

    internal static Action<Scene>? BuilderOf(string name) => registered.FirstOrDefault(r => r.name == name).build;
    internal static int IndexOf(string name) => registered.FindIndex(r => r.name == name);

    /// <summary>The active scene.</summary>
    public static Scene GetActiveScene() => World.Current.ActiveScene;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public static event Action<Scene>? sceneLoaded;
    internal static void RaiseSceneLoaded(Scene s) => sceneLoaded?.Invoke(s);
    internal static void ClearEvents() => sceneLoaded = null;

    /// <summary>Loads a scene at the end of this frame; every object not kept across loads goes.</summary>
    public static void LoadScene(string name) => World.Current.RequestSceneLoad(name, null);

    /// <summary>Starts loading a scene; see <see cref="AsyncOperation"/>.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var op = new AsyncOperation(name);
        World.Current.RequestSceneLoad(name, op);
        return op;
    }
}
