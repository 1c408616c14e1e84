using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>
/// An object's activeInHierarchy is kept rather than walked on each read: after every kind of change it must say
/// what the walk to the root says (active itself and every ancestor, none of them a template's prefab, not destroyed).
/// </summary>
public class ActiveInHierarchyTests
{
    private static bool ByWalk(GameObject go)
    {
        if (go.IsDestroyed) return false;
        for (var t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf || t.gameObject.isPrefabAsset) return false;
        return true;
    }

    // A small tree: root / a / (b / c, d), and a second root e with a child f.
    public sealed class Tree
    {
        public readonly GameObject root = new("root"), a = new("a"), b = new("b"), c = new("c"), d = new("d"), e = new("e"), f = new("f");
        public Tree()
        {
            a.transform.SetParent(root.transform, false);
            b.transform.SetParent(a.transform, false);
            c.transform.SetParent(b.transform, false);
            d.transform.SetParent(a.transform, false);
            f.transform.SetParent(e.transform, false);
        }
        public IEnumerable<GameObject> All => new[] { root, a, b, c, d, e, f };
    }

    public static TheoryData<string, Action<Tree>> Changes => new()
    {
        { "a middle object off", t => t.a.SetActive(false) },
        { "off under an object already off, then the upper one on", t => { t.a.SetActive(false); t.b.SetActive(false); t.a.SetActive(true); } },
        { "off and on again", t => { t.root.SetActive(false); t.root.SetActive(true); } },
        { "moved under an object that is off", t => { t.e.SetActive(false); t.b.transform.SetParent(t.e.transform, true); } },
        { "an object that is off moved out to the root", t => { t.a.SetActive(false); t.c.transform.SetParent(null, false); } },
        { "a branch off, moved under another that is off, the first switched on", t => { t.b.SetActive(false); t.e.SetActive(false); t.b.transform.SetParent(t.f.transform, false); t.b.SetActive(true); } },
        { "a whole root off and a child of it moved to the other root", t => { t.root.SetActive(false); t.d.transform.SetParent(t.f.transform, false); } },
        { "destroyed at once", t => World.Current.DestroyNow(t.b) },
        { "a copy of a branch that is off, made under an object that is on", t => { t.b.SetActive(false); EngineObject.Instantiate(t.b, t.e.transform); } },
        { "a copy of an object that is on, made under one that is off", t => { t.e.SetActive(false); EngineObject.Instantiate(t.a, t.f.transform); } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterEachChangeEveryObjectSaysWhatTheWalkSays(string change, Action<Tree> apply)
    {
        using var host = new TestHost();
        var tree = new Tree();
        apply(tree);
        var objects = tree.All.Concat(tree.e.GetComponentsInChildren<Transform>(true).Select(x => x.gameObject)).Distinct();
        foreach (var go in objects) Assert.True(ByWalk(go) == go.activeInHierarchy, $"{change}: {go.name}");
    }

    [Fact]
    public void ATemplatesPrefabAndWhatIsPutUnderItAreNeverLiveAndACopyOfItIs()
    {
        using var host = new TestHost();
        Resources.Register("Test/Branch", parent =>
        {
            var go = new GameObject("Branch");
            new GameObject("leaf").transform.SetParent(go.transform, false);
            return go;
        });
        var prefab = Resources.Load<GameObject>("Test/Branch")!;
        var extra = new GameObject("extra");
        extra.transform.SetParent(prefab.transform.GetChild(0), false);
        var copy = EngineObject.Instantiate(prefab, null);
        var outOfIt = prefab.transform.GetChild(0);
        outOfIt.SetParent(null, false);

        foreach (var go in new[] { prefab, extra, copy, copy.transform.GetChild(0).gameObject, outOfIt.gameObject })
            Assert.True(ByWalk(go) == go.activeInHierarchy, go.name);
        Assert.False(prefab.activeInHierarchy);
        Assert.True(copy.activeInHierarchy);
        Assert.True(outOfIt.gameObject.activeInHierarchy);
    }
}
