/*
 * Checks the kept activity flags of objects and components against an answer worked out afresh
 * from the parent links. One table of changes is applied to a small tree in a new world, after
 * which both kinds of flag are compared. A second table makes its change from inside a callback
 * while a switch is under way, and pins down which callbacks follow and in what order. The last
 * two tests cover destruction that waits for the end of the frame, and template prefabs with their
 * copies.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>
/// An object's activeInHierarchy is kept rather than walked on each read, and each component keeps a copy of it
/// (false once the component is destroyed): after every kind of change both must say what the walk to the root says
/// (active itself and every ancestor, none of them a template's prefab, not destroyed).
/// </summary>
public class ActiveInHierarchyTests
{
    /// <summary>
    /// The yardstick for the tests: it reads activeSelf, isPrefabAsset and the parent links but
    /// never activeInHierarchy, so a stale kept value cannot leak into it. With a off, asking for c
    /// climbs c, b, a and gives false there, although c and b are on themselves.
    /// </summary>
    private static bool ByWalk(GameObject go)
    {
        if (go.IsDestroyed) return false;
        // Starts at the object's own transform, so its own switch and prefab mark count as well as
        // those of its ancestors.
        for (var t = go.transform; t is not null; t = t.parent)
            if (!t.gameObject.activeSelf || t.gameObject.isPrefabAsset) return false;
        return true;
    }

    /// <summary>
    /// A component can be destroyed while its object lives on, so its own state is asked before the
    /// object's.
    /// </summary>
    private static bool ByWalk(Component c) => !c.IsDestroyed && ByWalk(c.gameObject);

    // Every component the world knows (destroyed ones stay listed until the end of the frame) and those handed in.
    private static void AssertComponentsAgree(string change, IEnumerable<Component> extra)
    {
        // The extra ones matter once a destroyed component has left the world's list: it must
        // still say false. Distinct drops those found in both places.
        foreach (var c in World.Current.Components.Concat(extra).Distinct())
            Assert.True(ByWalk(c) == c.liveInHierarchy, $"{change}: {c.GetType().Name} on {c.name}");
    }

    /// <summary>A plain component with a lifecycle, so that it ticks and is switched on and off like a game's.</summary>
    public sealed class Probe : Component
    {
        public override void OnEnable() { }
        public override void OnDisable() { }
        public override void Update() { }
    }

    /// <summary>Adds a component to its own object while that object is torn down.</summary>
    public sealed class AddsOnDestroy : Component
    {
        public Probe? added;
        /// <summary>
        /// The new component arrives in the middle of the teardown, when it could easily be marked
        /// live on an object that is going away.
        /// </summary>
        public override void OnDestroy() => added = gameObject.AddComponent<Probe>();
    }

    /// <summary>Switches another object off, or re-parents it, from its own OnEnable or OnDisable.</summary>
    public sealed class Meddler : Component
    {
        /// <summary>
        /// Both may be null, and then nothing happens. That lets a test add the component first and
        /// arm the hook afterwards, so that set-up does not trigger it.
        /// </summary>
        public Action? onEnable, onDisable;
        public override void OnEnable() => onEnable?.Invoke();
        public override void OnDisable() => onDisable?.Invoke();
    }

    // A small tree: root / a / (b / c, d), and a second root e with a child f.
    public sealed class Tree
    {
        public readonly GameObject root = new("root"), a = new("a"), b = new("b"), c = new("c"), d = new("d"), e = new("e"), f = new("f");
        /// <summary>
        /// Filled in the order of All, so the index tells the owner: 0 root, 1 a, 2 b, 3 c, 4 d, 5
        /// e, 6 f. Tests rely on these numbers, and rows append what they add after them.
        /// </summary>
        public readonly List<Component> handedOut = new();
        public Tree()
        {
            // Sibling order follows from the order of these calls: b is the first child of a and d
            // the second. A row below reaches the copy of b with GetChild(0).
            a.transform.SetParent(root.transform, false);
            b.transform.SetParent(a.transform, false);
            c.transform.SetParent(b.transform, false);
            d.transform.SetParent(a.transform, false);
            f.transform.SetParent(e.transform, false);
            foreach (var go in All) handedOut.Add(go.AddComponent<Probe>());
        }
        public IEnumerable<GameObject> All => new[] { root, a, b, c, d, e, f };
    }

    /// <summary>
    /// Each row pairs a name for failure messages with a change to the tree. The actions run inside
    /// the test, after its host is made, so World.Current in them is that test's world.
    /// </summary>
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
        { "a component added to an object under one that is off", t => { t.a.SetActive(false); t.handedOut.Add(t.c.AddComponent<Probe>()); } },
        { "a component added to an object that is off, then the object on", t => { t.d.SetActive(false); t.handedOut.Add(t.d.AddComponent<Probe>()); t.d.SetActive(true); } },
        { "a component added while a build is open, under an object that is off", t =>
            {
                // b, the parent of c, goes off before the build closes. The new component must
                // therefore end up not live, even though its object was live when it was added.
                using (World.Current.BeginBuild()) { t.handedOut.Add(t.c.AddComponent<Probe>()); t.b.SetActive(false); }
            } },
        { "a component destroyed at once", t => World.Current.DestroyNow(t.handedOut[2]) },
        { "a component added to an object that is destroyed", t => { World.Current.DestroyNow(t.d); t.handedOut.Add(t.d.AddComponent<Probe>()); } },
        { "an object destroyed while one of its components adds another", t =>
            {
                var adder = t.c.AddComponent<AddsOnDestroy>();
                t.handedOut.Add(adder);
                // Destroying a takes b, c and d with it, so the adder on c runs its OnDestroy as
                // part of a larger teardown.
                World.Current.DestroyNow(t.a);
                // Handed in by hand so that the late component is checked even if the world does
                // not list it.
                if (adder.added is not null) t.handedOut.Add(adder.added);
            } },
        { "a branch re-parented under an object that is off and back", t =>
            {
                t.f.SetActive(false);
                t.b.transform.SetParent(t.f.transform, false);
                // b and c go from live to not live and back; a flag cleared on the way in but not
                // set again on the way out would show here.
                t.b.transform.SetParent(t.root.transform, false);
            } },
        { "an object switched off from the OnEnable of one above it", t =>
            {
                var m = t.root.AddComponent<Meddler>();
                // Armed after AddComponent, so it fires in the off and on below. c is switched off
                // while root's switch is still working down the tree, and the switch must not mark
                // it live afterwards.
                m.onEnable = () => t.c.SetActive(false);
                t.root.SetActive(false);
                t.root.SetActive(true);
            } },
        { "a branch moved under another root from the OnDisable of one above it", t =>
            {
                var m = t.a.AddComponent<Meddler>();
                // f is on, so b and c must end live although the switch that set this off was
                // turning their old parent off. d stays under a and must end not live.
                m.onDisable = () => t.b.transform.SetParent(t.f.transform, false);
                t.a.SetActive(false);
            } },
        { "a copy of a branch under an object that is off, switched on, its parent on", t =>
            {
                t.e.SetActive(false);
                var copy = EngineObject.Instantiate(t.a, t.e.transform);
                // Child 0 is the copy of b. It is switched off while its parent is off too, so
                // when e goes on, the copy of a becomes live but this branch must not.
                copy.transform.GetChild(0).gameObject.SetActive(false);
                t.e.SetActive(true);
                // True takes in inactive components as well, and those are the ones this row is
                // about.
                t.handedOut.AddRange(copy.GetComponentsInChildren<Component>(true));
            } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterEachChangeEveryObjectSaysWhatTheWalkSays(string change, Action<Tree> apply)
    {
        // The host must exist before the tree, whose objects are created in the current world.
        using var host = new TestHost();
        var tree = new Tree();
        apply(tree);
        // Copies are made under e or f and are not in All, so e's whole subtree is added, inactive
        // objects included. Distinct removes e, f and anything moved there.
        var objects = tree.All.Concat(tree.e.GetComponentsInChildren<Transform>(true).Select(x => x.gameObject)).Distinct();
        foreach (var go in objects) Assert.True(ByWalk(go) == go.activeInHierarchy, $"{change}: {go.name}");
        AssertComponentsAgree(change, tree.handedOut);
    }

    /// <summary>Writes its switches to a journal.</summary>
    public sealed class Noted : Component
    {
        public List<string> journal = null!;
        public override void OnEnable() => journal.Add(name + " on");
        public override void OnDisable() => journal.Add(name + " off");
    }

    // root / (a, b) and a second root e that is off; root's first callback of the switch meddles, then come the rest.
    public static TheoryData<string, bool, Action<GameObject, GameObject, GameObject, GameObject>, string> Meddling => new()
    {
        { "siblings swapped", false, (root, a, b, e) => b.transform.SetSiblingIndex(0), "root off,a off,b off" },
        { "a later one switched off itself", false, (root, a, b, e) => b.SetActive(false), "root off,b off,a off" },
        { "a later one moved under an object that is on", false, (root, a, b, e) => { e.SetActive(true); b.transform.SetParent(e.transform, false); }, "root off,a off" },
        { "a later one moved under the object that is off", true, (root, a, b, e) => b.transform.SetParent(e.transform, false), "root on,a on" },
        { "a new one made below", true, (root, a, b, e) =>
            {
                // Built while root is still calling those below it. x was not there when the
                // switch began, so its callbacks come from its own changes alone: on, off, on, and
                // no further one when the switch goes on to a.
                var x = new GameObject("x");
                x.transform.SetParent(a.transform, false);
                // The build stays open until the journal is assigned, so that x's OnEnable finds a
                // list to write to when it closes.
                using (World.Current.BeginBuild()) x.AddComponent<Noted>().journal = root.GetComponent<Noted>()!.journal;
                x.SetActive(false);
                x.SetActive(true);
            }, "root on,x on,x off,x on,a on,b on" },
    };

    [Theory]
    [MemberData(nameof(Meddling))]
    public void ASwitchCallsWhatWasBelowWhenItBeganInTreeOrderWhateverItsCallsChange(
        string change, bool on, Action<GameObject, GameObject, GameObject, GameObject> meddle, string expected)
    {
        using var host = new TestHost();
        var journal = new List<string>();
        GameObject root = new("root"), a = new("a"), b = new("b"), e = new("e");
        a.transform.SetParent(root.transform, false);
        b.transform.SetParent(root.transform, false);
        // e starts off in all rows; the row that needs it on switches it on itself.
        e.SetActive(false);
        foreach (var go in new[] { root, a, b }) go.AddComponent<Noted>().journal = journal;
        // Added after Noted, so root writes its own line before the meddling begins. The expected
        // texts all start with root for this reason.
        var m = root.AddComponent<Meddler>();
        // SetActive(true) has to be a real change, so the rows that switch on begin with root off.
        // The journal is cleared next to drop what set-up wrote.
        if (on) root.SetActive(false);
        journal.Clear();
        bool done = false;
        // The flag keeps the meddling to a single run, even if the change leads to root's callback
        // being called again.
        void Once() { if (done) return; done = true; meddle(root, a, b, e); }
        // Armed only now, after the preparing switch above, so that it is the switch under test
        // that fires it.
        if (on) m.onEnable = Once; else m.onDisable = Once;

        root.SetActive(on);

        // Order comes from the tree as it stood at the start: with the siblings swapped midway, a
        // is still called before b. What gets called depends on the state at its turn: b, moved
        // under an e that is on, has not gone off and is left out. b switched off by the meddling
        // is told once, then and there.
        Assert.Equal(expected, string.Join(",", journal));
        AssertComponentsAgree(change, Array.Empty<Component>());
    }

    [Fact]
    public void ComponentsStillAgreeOnceTheFrameSweepsWhatWasDestroyed()
    {
        using var host = new TestHost();
        var tree = new Tree();
        // Destroy only asks; DestroyNow in the table above acts at once. The flags must match the
        // walk both before and after the frame that carries it out.
        EngineObject.Destroy(tree.b);
        EngineObject.Destroy(tree.handedOut[3]);
        AssertComponentsAgree("destroy asked, not yet done", tree.handedOut);
        host.RunFrames(1);
        AssertComponentsAgree("destroyed at the end of the frame", tree.handedOut);
        // Index 2 is the probe on b, which goes with its object; index 0 is on root, which nothing
        // touched.
        Assert.False(tree.handedOut[2].liveInHierarchy);
        Assert.True(tree.handedOut[0].liveInHierarchy);
    }

    [Fact]
    public void ATemplatesPrefabAndWhatIsPutUnderItAreNeverLiveAndACopyOfItIs()
    {
        using var host = new TestHost();
        // The callback builds the template's object with one child. Loading by the same name below
        // gives the prefab itself, not a copy.
        Resources.Register("Test/Branch", parent =>
        {
            var go = new GameObject("Branch");
            new GameObject("leaf").transform.SetParent(go.transform, false);
            return go;
        });
        var prefab = Resources.Load<GameObject>("Test/Branch")!;
        var extra = new GameObject("extra");
        // An ordinary live object put two levels below the prefab must stop being live, though
        // nothing about the object itself was switched.
        extra.transform.SetParent(prefab.transform.GetChild(0), false);
        var copy = EngineObject.Instantiate(prefab, null);
        var outOfIt = prefab.transform.GetChild(0);
        // Done after the copy is made, because the copy needs its own leaf for the check below.
        // Moving the leaf out to the root must make it live, and extra leaves with it as its
        // child.
        outOfIt.SetParent(null, false);

        foreach (var go in new[] { prefab, extra, copy, copy.transform.GetChild(0).gameObject, outOfIt.gameObject })
            Assert.True(ByWalk(go) == go.activeInHierarchy, go.name);
        AssertComponentsAgree("a template's prefab", new Component[] { prefab.transform, extra.transform, outOfIt });
        Assert.False(prefab.transform.liveInHierarchy);
        Assert.True(copy.transform.liveInHierarchy);
        Assert.False(prefab.activeInHierarchy);
        Assert.True(copy.activeInHierarchy);
        Assert.True(outOfIt.gameObject.activeInHierarchy);
    }
}
