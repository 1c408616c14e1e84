/*
 * Builds the same tree twice, inside a build scope and outside it, applies the same change to both
 * and compares what the components were told. Run warms the tree up with two switches, clears the
 * journal, applies the change, runs a frame and returns the journal with the active and live flags
 * as one string. Each Noted takes its journal from Tree.Building when it is constructed, so that
 * value must be set before a component is added.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

/// <summary>
/// An object built inside a build scope keeps the list of its subtree's objects and components between switches
/// (a pooled effect is switched on and off all battle long); one made outside walks its tree at each switch. The
/// same tree, built both ways, must see the very same calls in the same order (OnEnable, OnDisable, Start,
/// Update), be active where the other is, after every change of the tree between and during its switches.
/// </summary>
public class KeptSwitchListTests
{
    /// <summary>Writes its calls to a journal.</summary>
    public sealed class Noted : Component
    {
        // Taken from the tree being built, so that the calls made as it is added are written too.
        public List<string> journal = Tree.Building.Value!;
        /// <summary>
        /// Hooks through which a case changes the tree in the middle of a switch or a pass. They
        /// run after the entry is written.
        /// </summary>
        public Action? onEnable, onDisable, onUpdate;
        public override void OnEnable() { journal.Add(name + " on"); onEnable?.Invoke(); }
        public override void OnDisable() { journal.Add(name + " off"); onDisable?.Invoke(); }
        public override void Start() => journal.Add(name + " start");
        public override void Update() { journal.Add(name + " update"); onUpdate?.Invoke(); }
    }

    // root / a / (b / c, d), and a second root e that is on; each object has one Noted, c a second one.
    public sealed class Tree
    {
        /// <summary>
        /// The way to hand a journal to a component whose constructor takes no arguments.
        /// AsyncLocal keeps the value to the current flow, so tests running side by side do not
        /// write into each other's lists.
        /// </summary>
        public static readonly AsyncLocal<List<string>?> Building = new();
        public readonly List<string> journal = new();
        public readonly Dictionary<string, GameObject> o = new();
        public readonly bool kept;

        public Tree(bool kept)
        {
            this.kept = kept;
            Building.Value = journal;
            // Null for the walked tree, whose objects then come to life one by one as they are
            // made.
            var scope = kept ? World.Current.BeginBuild() : null;
            foreach (var n in new[] { "root", "a", "b", "c", "d", "e" }) o[n] = new GameObject(n);
            o["a"].transform.SetParent(o["root"].transform, false);
            o["b"].transform.SetParent(o["a"].transform, false);
            o["c"].transform.SetParent(o["b"].transform, false);
            o["d"].transform.SetParent(o["a"].transform, false);
            foreach (var go in o.Values) Note(go);
            // The second component on c shows whether the order within one object is kept as well.
            Note(o["c"]);
            // Ends the build only after all objects are parented and have their components.
            scope?.Dispose();
        }

        public Noted Note(GameObject go)
        {
            // Set again here because another tree may have been built since, and its journal would
            // otherwise get this component's calls.
            Building.Value = journal;
            return go.AddComponent<Noted>();
        }

        /// <summary>
        /// Returns the first Noted only, which matters for c, as it has two.
        /// </summary>
        public Noted N(string name) => o[name].GetComponent<Noted>()!;

        /// <summary>
        /// Makes the object outside any build scope in both kinds of tree and parents it before
        /// adding the component, so the first calls already depend on the new place.
        /// </summary>
        public GameObject Add(string name, string parent)
        {
            var go = new GameObject(name);
            go.transform.SetParent(o[parent].transform, false);
            o[name] = go;
            Note(go);
            return go;
        }

        public void OffOn(string name) { o[name].SetActive(false); o[name].SetActive(true); }
    }

    public static TheoryData<string, Action<Tree, TestHost>> Changes => new()
    {
        { "off and on", (t, h) => t.OffOn("root") },
        { "a middle object off and on, then the root", (t, h) => { t.OffOn("a"); t.OffOn("root"); } },
        { "a child added below, then switched", (t, h) => { t.Add("x", "b"); t.OffOn("root"); } },
        { "a child added below while the root is off", (t, h) => { t.o["root"].SetActive(false); t.Add("x", "c"); t.o["root"].SetActive(true); } },
        { "a branch moved out to the other root", (t, h) => { t.o["b"].transform.SetParent(t.o["e"].transform, false); t.OffOn("root"); t.OffOn("e"); } },
        { "a branch moved in from the other root", (t, h) => { t.o["e"].transform.SetParent(t.o["d"].transform, false); t.OffOn("root"); } },
        { "siblings swapped", (t, h) => { t.o["d"].transform.SetAsFirstSibling(); t.OffOn("root"); } },
        { "a component added deep below", (t, h) => { t.Note(t.o["c"]); t.OffOn("root"); t.OffOn("a"); } },
        { "a component destroyed", (t, h) => { World.Current.DestroyNow(t.N("b")); t.OffOn("root"); } },
        { "an object below destroyed", (t, h) => { World.Current.DestroyNow(t.o["b"]); t.OffOn("root"); } },
        { "an object below destroyed at the end of a frame", (t, h) => { EngineObject.Destroy(t.o["d"]); h.RunFrames(1); t.OffOn("root"); } },
        { "an object below off, the root off and on, then it on", (t, h) =>
            {
                // While b is off by itself, the root's switch must leave it and c alone; they come
                // on only with b's own switch.
                t.o["b"].SetActive(false); t.OffOn("root"); t.o["b"].SetActive(true); t.OffOn("a");
            } },
        { "grown past its room", (t, h) =>
            {
                // Even numbers go below d and odd ones below c, so the tree grows in two places;
                // g3, destroyed later, is one of those below c.
                for (int i = 0; i < 40; i++) t.Add("g" + i, i % 2 == 0 ? "d" : "c");
                t.OffOn("root"); t.OffOn("a");
                World.Current.DestroyNow(t.o["g3"]);
                t.OffOn("root");
            } },
        { "a switch from inside a switch's call, on an object below", (t, h) =>
            {
                // Both hooks stay set, so the second round repeats the nested switches on a tree
                // that has already been through them.
                t.N("a").onDisable = () => t.o["c"].SetActive(false);
                t.N("a").onEnable = () => t.o["c"].SetActive(true);
                t.OffOn("root");
                t.OffOn("root");
            } },
        { "a branch moved away from inside a switch's call", (t, h) =>
            {
                // Takes b, and c with it, out of the subtree while the root is still being
                // switched off, and puts it below e, which is on.
                t.N("a").onDisable = () => t.o["b"].transform.SetParent(t.o["e"].transform, false);
                t.o["root"].SetActive(false);
                t.N("a").onDisable = null;
                t.o["root"].SetActive(true);
                t.OffOn("e");
            } },
        { "a child made from inside a switch's call", (t, h) =>
            {
                bool once = false;
                // Without the guard each switch on would add another x; with it the second round
                // runs over a tree that no longer changes.
                t.N("b").onEnable = () => { if (!once) { once = true; t.Add("x", "c"); } };
                t.OffOn("root");
                t.OffOn("root");
            } },
        { "the root switched off again from a call of its own switch on", (t, h) =>
            {
                bool once = false;
                // The guard lets this happen once. OffOn thus ends with the root off, and the next
                // line can switch it on to stay.
                t.N("b").onEnable = () => { if (!once) { once = true; t.o["root"].SetActive(false); } };
                t.OffOn("root");
                t.o["root"].SetActive(true);
            } },
        { "a frame after a switch, then one switched off from an update", (t, h) =>
            {
                t.OffOn("root");
                h.RunFrames(1);
                // The parent a acts in its own update, so b is switched while the frame's pass is
                // under way.
                t.N("a").onUpdate = () => t.o["b"].SetActive(false);
                h.RunFrames(1);
                t.N("a").onUpdate = () => t.o["b"].SetActive(true);
                h.RunFrames(1);
                t.N("a").onUpdate = null;
                h.RunFrames(1);
            } },
        { "switched on from an update, the frame goes on over it", (t, h) =>
            {
                t.o["d"].SetActive(false);
                h.RunFrames(1);
                // Switched on in the middle of a pass, d must get its Start and Update in the same
                // frame in both trees; the check of activeSelf keeps it to one switch.
                t.N("b").onUpdate = () => { if (!t.o["d"].activeSelf) t.o["d"].SetActive(true); };
                h.RunFrames(2);
            } },
    };

    private static string Run(bool kept, Action<Tree, TestHost> change, out bool keptInUse)
    {
        using var host = new TestHost();
        var t = new Tree(kept);
        host.RunFrames(1);
        // A couple of switches first, so that a kept list is in use when the change comes.
        t.OffOn("root");
        t.OffOn("a");
        // Drops what building and warming up wrote, since only calls from the change on are
        // compared.
        t.journal.Clear();
        // Read before the change, because the change itself may make the lists stale.
        keptInUse = t.o["root"].KeptListInUse && t.o["a"].KeptListInUse;
        change(t, host);
        host.RunFrames(1);
        // Destroyed objects stay in the dictionary, so their flags are compared too. The query is
        // lazy and runs in the return below, before the host is disposed.
        var flags = t.o.Values.Select(g => $"{g.name}:{g.activeInHierarchy}:{string.Join("", g.GetComponents<Component>().Select(c => c.liveInHierarchy ? '1' : '0'))}");
        return string.Join(",", t.journal) + " | " + string.Join(" ", flags);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AKeptListSwitchesAsTheWalkDoes(string change, Action<Tree, TestHost> apply)
    {
        string walked = Run(false, apply, out bool walkedKept);
        string kept = Run(true, apply, out bool keptKept);
        Assert.Equal(walked, kept);
        // Together with the next check this makes sure that the two strings came from the two
        // different ways of switching.
        Assert.False(walkedKept, change);
        Assert.True(keptKept, change);
        // Guards against a change that switches nothing, for which two empty journals would agree.
        Assert.Contains(" on", walked);
    }

    [Fact]
    public void OnlyWhatIsBuiltKeepsAList()
    {
        using var host = new TestHost();
        var walked = new Tree(false);
        var kept = new Tree(true);
        walked.OffOn("root");
        kept.OffOn("root");
        Assert.False(walked.o["root"].KeptListInUse);
        Assert.True(kept.o["root"].KeptListInUse);
        // A change below marks every list above it stale, up to the root.
        kept.OffOn("b");
        // The switch of b alone brings its own list into use, so there are now two lists, root's
        // and b's, that can go stale.
        Assert.True(kept.o["b"].KeptListInUse);
        // The new object sits below c, which is below b, which is below a and root.
        kept.Add("x", "c");
        Assert.False(kept.o["root"].KeptListInUse);
        Assert.False(kept.o["b"].KeptListInUse);
        Assert.Equal("x on", kept.journal[^1]);
    }
}
