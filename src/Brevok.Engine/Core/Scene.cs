namespace Brevok.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    /// <summary>The scene's name ("NewHome", "GamePlay", …).</summary>
    public string name { get; }
    /// <summary>Whether the scene is loaded (the persistent holder counts as loaded).</summary>
    public bool isLoaded { get; internal set; } = true;
    /// <summary>Index of the scene in the registered list (-1 for the persistent holder).</summary>
    public int buildIndex { get; internal set; } = -1;

    internal Scene(string name) { this.name = name; }

    /// <summary>The root objects, in order.</summary>
    public GameObject[] GetRootGameObjects() => roots.ToArray();
    /// <summary>Number of root objects.</summary>
    public int rootCount => roots.Count;
    /// <inheritdoc />
    public override string ToString() => name;
}
