namespace Brevok.Engine;

/// <summary>Named scenes built in code, loaded by name.</summary>
public static class SceneManager
{
    // Each world has its own scene list and listeners.
    private sealed class Registry
    {
        public readonly List<(string name, Action<Scene> build)> scenes = new();
        public Action<Scene>? sceneLoaded;
    }

    private static List<(string name, Action<Scene> build)> registered => World.Current.State<Registry>().scenes;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void RegisterScene(string name, Action<Scene> builder)
    {
        int i = registered.FindIndex(r => r.name == name);
        if (i >= 0) registered[i] = (name, builder); else registered.Add((name, builder));
    }

    /// <summary>Whether a scene of that name is registered.</summary>
    public static bool HasScene(string name) => registered.Any(r => r.name == name);

    internal static Action<Scene>? BuilderOf(string name) => registered.FirstOrDefault(r => r.name == name).build;
    internal static int IndexOf(string name) => registered.FindIndex(r => r.name == name);

    /// <summary>The active scene.</summary>
    public static Scene GetActiveScene() => World.Current.ActiveScene;

    /// <summary>Raised after a scene has been built and made active.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        add => World.Current.State<Registry>().sceneLoaded += value;
        remove => World.Current.State<Registry>().sceneLoaded -= value;
    }
    internal static void RaiseSceneLoaded(Scene s) => World.Current.State<Registry>().sceneLoaded?.Invoke(s);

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
