/*
 * Checks the two ways in which new objects come from old ones. A scene object is copied with its
 * values, and references into its own tree are turned to the copy. A registered template runs its
 * builder again for each instance, while Load keeps one dormant prefab for it. Turret carries one
 * field of each kind that matters and counts its Awake calls, from which the tests tell whether an
 * object came to life, and how often.
 */
using Brevok.Testing;

namespace Brevok.Engine.Tests.Core;

public class InstantiateTests
{
    /// <summary>
    /// Its fields cover a plain value, references inside and outside the tree, and collections with
    /// and without references.
    /// </summary>
    private sealed class Turret : Component
    {
        public int damage;
        public Transform? muzzle;           // inside the copied tree
        public GameObject? self;            // the root itself
        public Transform? target;           // outside the tree
        public List<Transform> barrels = new();
        public Transform[] spare = Array.Empty<Transform>();
        /// <summary>
        /// The comparer that ignores case is not the default, so a copy that rebuilt the dictionary
        /// without it would fail the lookup of "MUZZLE".
        /// </summary>
        public Dictionary<string, Transform> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<int> seen = new();
        /// <summary>
        /// Being a field, it is copied like the others, so a copy starts from its source's count
        /// and not from 0.
        /// </summary>
        public int awakeCount;
        public override void Awake() => awakeCount++;
    }

    [Fact]
    public void CopyOfASceneObjectKeepsValuesAndPointsInnerReferencesAtTheCopy()
    {
        using var t = new TestHost();
        var target = new GameObject("target").transform;
        var root = new GameObject("turret");
        var muzzle = new GameObject("muzzle").transform;
        muzzle.SetParent(root.transform, false);
        muzzle.localPosition = new Vector3(1, 2, 0);
        var barrel = new GameObject("barrel").transform;
        barrel.SetParent(muzzle, false);
        // Added to a live object outside a build, so it wakes at once and its count is 1 before
        // the copy is made.
        var turret = root.AddComponent<Turret>();
        turret.damage = 12; turret.muzzle = muzzle; turret.self = root; turret.target = target;
        // One entry inside the tree and one outside, so that remapping is checked per element: the
        // first must change, the second must not.
        turret.barrels.Add(barrel); turret.barrels.Add(target);
        turret.spare = new[] { muzzle };
        turret.byName["Muzzle"] = muzzle;
        turret.seen.Add(1);

        var parent = new GameObject("holder").transform;
        // Given a component, Instantiate copies the whole object it sits on and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(turret, parent);

        Assert.NotSame(turret, copy);
        Assert.Equal(12, copy.damage);
        Assert.Equal(2, copy.awakeCount); // the counter is copied, then the copy wakes once
        Assert.Same(parent, copy.transform.parent);
        Assert.Equal("turret(Clone)", copy.gameObject.name);
        var copiedMuzzle = copy.transform.Find("muzzle");
        Assert.NotNull(copiedMuzzle);
        Assert.Same(copiedMuzzle, copy.muzzle);
        Assert.Equal(new Vector3(1, 2, 0), copy.muzzle!.localPosition);
        Assert.Same(copy.gameObject, copy.self);
        Assert.Same(target, copy.target);
        Assert.NotSame(turret.barrels, copy.barrels);
        Assert.Same(copiedMuzzle!.Find("barrel"), copy.barrels[0]);
        Assert.Same(target, copy.barrels[1]);
        Assert.Same(copiedMuzzle, copy.spare[0]);
        Assert.Same(copiedMuzzle, copy.byName["MUZZLE"]);   // remapped, comparer kept
        copy.seen.Add(2);
        Assert.Equal(new[] { 1 }, turret.seen);             // no collection is shared with the source
        // The source is untouched.
        Assert.Same(muzzle, turret.muzzle);
        Assert.Same(barrel, turret.barrels[0]);
    }

    [Fact]
    public void InstantiatingATemplateRunsItsBuilderWithFieldsSetBeforeAwake()
    {
        using var t = new TestHost();
        int builds = 0;
        int seenInAwake = -1;
        Resources.Register("Unit/TestTurret", parent =>
        {
            // Counts the runs of the builder, which tells a rebuilt instance from a copied one.
            builds++;
            var go = new GameObject("TestTurret");
            var c = go.AddComponent<Turret>();
            c.damage = 30;
            // The child gets its component before it has a parent, so the builder must keep even a
            // loose object from waking.
            var child = new GameObject("muzzle").AddComponent<Turret>();
            child.transform.SetParent(go.transform, false);
            return go;
        });
        // The first Load runs the builder to make the prefab.
        var prefab = Resources.Load<GameObject>("Unit/TestTurret")!;
        Assert.Equal(1, builds);
        Assert.False(prefab.activeInHierarchy);
        Assert.Equal(0, prefab.GetComponent<Turret>()!.awakeCount);
        Assert.Equal(0, prefab.transform.GetChild(0).GetComponent<Turret>()!.awakeCount); // the prefab's tree is never live
        Assert.Null(EngineObject.FindObjectOfType<Turret>(includeInactive: true));

        var holder = new GameObject("holder").transform;
        var made = EngineObject.Instantiate(prefab, holder);
        var turret = made.GetComponent<Turret>()!;
        // Takes the damage only if the copy woke exactly once; otherwise it stays -1 and the check
        // against 30 fails.
        seenInAwake = turret.awakeCount == 1 ? turret.damage : -1;

        Assert.Equal(2, builds);
        Assert.Equal(30, seenInAwake);
        Assert.Same(holder, made.transform.parent);
        Assert.True(made.activeInHierarchy);
        Assert.Equal(1, made.transform.GetChild(0).GetComponent<Turret>()!.awakeCount);

        // A template can also be loaded and copied through one of its components.
        var byComponent = EngineObject.Instantiate(Resources.Load<Turret>("Unit/TestTurret")!, holder);
        Assert.Equal(30, byComponent.damage);
        // Loading through a component uses the prefab that is already there, so only the instance
        // adds a build: 2 + 1 = 3.
        Assert.Equal(3, builds);
    }

    [Fact]
    public void ATemplateBuiltStraightIntoAParentBuildsOnceAndWakesWithItsFieldsSet()
    {
        using var t = new TestHost();
        int builds = 0;
        var template = Resources.Register("Unit/TestTurretStraight", parent =>
        {
            builds++;
            var go = new GameObject("TestTurret");
            // Joins the live holder before the component is added, yet Awake has to wait until the
            // builder has set the damage.
            go.transform.SetParent(parent, false);
            go.AddComponent<Turret>().damage = 30;
            return go;
        });
        var holder = new GameObject("holder").transform;

        var made = template.Instantiate(holder);

        Assert.Equal(1, builds); // no template object first
        Assert.Same(holder, made.transform.parent);
        Assert.Equal("TestTurret(Clone)", made.name);
        Assert.True(made.activeInHierarchy);
        Assert.Equal((1, 30), (made.GetComponent<Turret>()!.awakeCount, made.GetComponent<Turret>()!.damage));
    }

    /// <summary>
    /// A named static method, because delegates made from the same one compare equal, so the second
    /// registration can be known as the same builder.
    /// </summary>
    private static GameObject BuildPlainTurret(Transform? parent)
    {
        var go = new GameObject("TestTurret");
        go.transform.SetParent(parent, false);
        go.AddComponent<Turret>().damage = 30;
        return go;
    }

    [Fact]
    public void AScenesTemplatesRegisteredAgainKeepTheirPrefabAndAReplacedTemplateLetsItsPrefabGo()
    {
        using var t = new TestHost();
        Resources.Register("Unit/TestTurretAgain", BuildPlainTurret);
        var first = Resources.Load<GameObject>("Unit/TestTurretAgain")!;
        // Taken with the first prefab built, so its components are part of the count.
        int components = World.Current.Components.Count;

        // a scene loaded again registers the same builder: nothing new is built
        Resources.Register("Unit/TestTurretAgain", BuildPlainTurret);
        Assert.Same(first, Resources.Load<GameObject>("Unit/TestTurretAgain"));
        Assert.Equal(components, World.Current.Components.Count);

        // another builder replaces the template, and the old prefab goes with it
        int damage = 40;
        // A lambda that captures a local is never equal to the delegate for BuildPlainTurret, so
        // this counts as another builder.
        Resources.Register("Unit/TestTurretAgain", parent => { var go = BuildPlainTurret(parent); go.GetComponent<Turret>()!.damage = damage; return go; });
        var second = Resources.Load<GameObject>("Unit/TestTurretAgain")!;
        Assert.True(first.IsDestroyed);
        Assert.Equal(40, second.GetComponent<Turret>()!.damage);
        // Gives the destroyed components a frame to leave the world's list before they are
        // counted.
        t.RunFrames(1);
        // Both prefabs have the same make-up, so an equal count means that the new one came and
        // the old one left.
        Assert.Equal(components, World.Current.Components.Count);
    }
}
