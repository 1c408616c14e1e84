/*
 * Exercises CustomPool, which moves items between an active and an inactive list, and
 * ComponentExtension, whose functions treat a plain list as a pool where a hidden object counts as
 * free. Each test opens a TestHost before it makes any object. Item is the usual pooled component,
 * while Waking counts how often it was switched on, which shows whether spare copies stayed
 * asleep. Template supplies a registered prefab, and tests that depend on the template's own shown
 * state build a GameObject directly.
 */
using Brevok.Engine;
using Brevok.Game.utils;
using Brevok.Testing;

namespace Brevok.Game.Tests.utils;

public class PoolTests
{
    public class Item : Component
    {
        public int hits;
    }

    /// <summary>
    /// OnEnable raises the count, so zero proves that a copy has never been shown.
    /// </summary>
    public class Waking : Component
    {
        public int enables;
        public override void OnEnable() => enables++;
    }

    /// <summary>
    /// Registers a builder under a resource path and returns the Item on the resulting prefab. The
    /// pool takes its name, and that of its holder, from the name given here.
    /// </summary>
    private static Item Template(string name = "Spark")
    {
        var t = Resources.Register("Test/" + name, parent =>
        {
            var go = new GameObject(name);
            go.AddComponent<Item>();
            if (parent is not null) go.transform.SetParent(parent, false);
            return go;
        });
        return t.Prefab.GetComponent<Item>()!;
    }

    [Fact]
    public void EmptyPoolMakesItsFirstItemOnSpawnUnderANewHolderAndClearsTheReuseFlag()
    {
        using var t = new TestHost();
        // No parent is passed, so the pool makes its own holder and names it "Pool_" plus the
        // template's name.
        var pool = new CustomPool<Item>(Template(), 0, null, false, "", false);
        Assert.Equal("Pool_Spark", pool.parent.gameObject.name);
        Assert.Equal("Spark", pool.name);
        // Starts as true so that the check below passes only if Spawn itself writes false.
        bool reused = true;
        var item = pool.Spawn(new Vector3(2, 3, 0), false, ref reused);
        Assert.False(reused);
        Assert.Same(pool.parent, item.transform.parent);
        Assert.True(item.gameObject.activeSelf);
        Assert.Equal(new Vector3(2, 3, 0), item.transform.localPosition);
        Assert.Equal(new[] { item }, pool.activeList);
    }

    [Fact]
    public void InitialItemsAreMadeHiddenAndReusedBeforeAnyNewOne()
    {
        using var t = new TestHost();
        var pool = new CustomPool<Item>(Template(), 2, null, false, "fx", false);
        Assert.Equal(2, pool.inactiveList.Count);
        Assert.All(pool.inactiveList, i => Assert.False(i.gameObject.activeSelf));
        Assert.All(pool.inactiveList, i => Assert.Equal("Spark", i.gameObject.name));
        bool reused = true;
        // The two prepared items serve the first two calls, so the flag turns false only at the
        // third, when the pool has to build one.
        var a = pool.Spawn(ref reused);
        var b = pool.Spawn(ref reused);
        Assert.True(reused);
        var c = pool.Spawn(ref reused);
        Assert.False(reused);
        // Items prepared by the constructor keep the template's name, while one built by Spawn
        // takes the pool's name, here "fx".
        Assert.Equal("fx", c.gameObject.name);
        Assert.Equal(3, pool.parent.childCount);
        Assert.Equal(new[] { a, b, c }, pool.activeList);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SelfHiddenItemsComeBackWhenTheFreeListRunsEmptyWhateverTheRelocateFlag(bool autoRelocate)
    {
        using var t = new TestHost();
        var pool = new CustomPool<Item>(Template(), 0, null, false, "", autoRelocate);
        var a = pool.Spawn();
        var b = pool.Spawn();
        a.gameObject.SetActive(false); // its effect ended
        bool reused = true;
        // Nobody released the hidden item, so it still stands in activeList. With the free list
        // empty, Spawn finds it there by its hidden state rather than building a third.
        var again = pool.Spawn(ref reused);
        Assert.Same(a, again);
        Assert.True(reused);
        Assert.True(a.gameObject.activeSelf);
        Assert.Equal(2, pool.parent.childCount);
        // Reuse moves the item to the end of the list, so [a, b] becomes [b, a]. Code that holds
        // an index into activeList cannot rely on it across a Spawn.
        Assert.Equal(new[] { b, a }, pool.activeList);
        Assert.Empty(pool.inactiveList);
    }

    [Fact]
    public void ReleaseAllThenSpawnHandsOutTheFirstFormerlyActiveItemAtTheWorldPosition()
    {
        using var t = new TestHost();
        var holder = new GameObject("Holder");
        // The offset holder makes world and local positions differ. Spawning at world x = 1 under
        // a holder at x = 10 gives local x = 1 - 10 = -9.
        holder.transform.position = new Vector3(10, 0, 0);
        var pool = new CustomPool<Item>(Template(), 0, holder.transform, false, "", false);
        var a = pool.Spawn();
        var b = pool.Spawn();
        pool.ReleaseAll();
        Assert.Empty(pool.activeList);
        // ReleaseAll keeps the order of the active list, and the next Spawn takes from the front,
        // so a comes back before b.
        Assert.Equal(new[] { a, b }, pool.inactiveList);
        Assert.False(a.gameObject.activeSelf);
        var again = pool.Spawn(new Vector3(1, 2, 0), true);
        Assert.Same(a, again);
        Assert.Equal(new Vector3(1, 2, 0), a.transform.position);
        Assert.Equal(new Vector3(-9, 2, 0), a.transform.localPosition);
    }

    [Fact]
    public void APoolGrowingInStepsKeepsHalfItsSizeAsideUnwokenAndHandsThoseOutInTheOrderTheyWereMade()
    {
        using var t = new TestHost();
        var template = new GameObject("Spark");
        // Hidden before the component is added, so OnEnable does not run on the template and its
        // copies start with a count of zero.
        template.SetActive(false);
        template.AddComponent<Waking>();
        var pool = new CustomPool<Waking>(template, 4, null, false, "", true) { growInSteps = true };
        var shown = new List<Waking>();
        // Uses up the four prepared items, so the fifth Spawn has to make the pool grow.
        for (int i = 0; i < 4; i++) shown.Add(pool.Spawn());
        bool reused = true;
        shown.Add(pool.Spawn(ref reused));
        Assert.False(reused);
        // Four items, so two more are made with the fifth and kept aside: hidden, never switched on, not listed.
        Assert.Equal(2, pool.spareCount);
        // Four prepared, one handed out and two kept make 4 + 1 + 2 = 7 children. The two lists
        // together hold only five, because kept items are counted by spareCount alone.
        Assert.Equal(7, pool.parent.childCount);
        Assert.Equal(5, pool.activeList.Count + pool.inactiveList.Count);
        for (int i = 5; i < 7; i++)
        {
            var kept = pool.parent.GetChild(i).GetComponent<Waking>()!;
            Assert.Equal((false, 0), (kept.gameObject.activeSelf, kept.enables));
        }
        // The item to hand out is made before those kept aside, so it has child index 4 and the
        // kept ones have 5 and 6.
        Assert.Same(shown[4].transform, pool.parent.GetChild(4));
        // Every item is still in use, so the next two are the kept ones, first made first, each a new item.
        reused = true;
        Assert.Same(pool.parent.GetChild(5), pool.Spawn(ref reused).transform);
        // A kept item counts as new although its object already existed: the flag reports whether
        // the item was shown before, not whether anything was built.
        Assert.False(reused);
        Assert.Same(pool.parent.GetChild(6), pool.Spawn().transform);
        Assert.Equal(0, pool.spareCount);
        // A self-hidden item comes back before any kept or new one.
        shown[1].gameObject.SetActive(false);
        reused = true;
        Assert.Same(shown[1], pool.Spawn(ref reused));
        Assert.True(reused);
        // Seven items: the next step makes one to hand out and three to keep.
        pool.Spawn();
        // Half of seven is rounded down to three, so the step makes 1 + 3 = 4 items and the holder
        // goes from 7 to 11 children.
        Assert.Equal((3, 11), (pool.spareCount, pool.parent.childCount));
        // Each item was switched on once per showing, the kept ones too.
        Assert.All(pool.activeList, i => Assert.Equal(ReferenceEquals(i, shown[1]) ? 2 : 1, i.enables));
    }

    [Theory]
    [InlineData(false, true)]  // no steps asked for
    [InlineData(true, false)]  // a switched-on template wakes its copies as they are made
    public void APoolGrowsOneByOneWithoutStepsOrFromASwitchedOnTemplate(bool growInSteps, bool templateHidden)
    {
        using var t = new TestHost();
        var template = new GameObject("Spark");
        template.AddComponent<Waking>();
        template.SetActive(!templateHidden);
        var pool = new CustomPool<Waking>(template, 4, null, false, "", true) { growInSteps = growInSteps };
        // Four spawns use the prepared items and two build one each, giving 6 children. Growth in
        // steps would already have made 7 at the fifth.
        for (int i = 0; i < 6; i++) pool.Spawn();
        Assert.Equal((0, 6), (pool.spareCount, pool.parent.childCount));
    }

    [Fact]
    public void LookupsReleaseAndDestroy()
    {
        using var t = new TestHost();
        var pool = new CustomPool<Item>(Template(), 0, null, false, "", false);
        var a = pool.Spawn();
        var b = pool.Spawn();
        // With two active items the valid indexes are 0 and 1. An index past either end gives null
        // instead of throwing.
        Assert.Null(pool.GetFromActive(-1));
        Assert.Null(pool.GetFromActive(2));
        Assert.Same(b, pool.GetFromActive(1));
        Assert.Same(b, pool.FindComponent(b.gameObject));
        // Release hides the item, moves it to the inactive list and returns it, so the two
        // searches below must disagree about where it is.
        Assert.Same(a, pool.Release(a));
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(a, pool.FindFromInactive(a));
        Assert.Null(pool.FindFromActive(a));
        pool.Destroy(b);
        // IsDestroyed is read after a frame has run, so the test does not depend on the object
        // going away within the call.
        t.RunFrames(1);
        Assert.True(b.IsDestroyed);
        Assert.Empty(pool.activeList);
        Assert.Equal(new[] { a }, pool.inactiveList);
    }

    [Fact]
    public void ABuiltInTemplateBecomesTheFirstFreeItemUnderThePoolsParent()
    {
        using var t = new TestHost();
        var list = new GameObject("List");
        // Another child comes first, so the check that the row ends as last sibling does not pass
        // merely because the row is alone.
        new GameObject("Header").transform.SetParent(list.transform, false);
        var row = new GameObject("Row");
        row.AddComponent<Item>();
        var pool = new CustomPool<Item>(row, 1, list.transform, true, null, false);
        Assert.Equal("Row", pool.name);
        // The template joins the pool as an item of its own: one initial copy plus the row makes
        // two. The row stands at index 1, after the copy, and is hidden like the rest.
        Assert.Equal(2, pool.inactiveList.Count);
        Assert.Same(row.GetComponent<Item>(), pool.inactiveList[1]);
        Assert.Same(list.transform, row.transform.parent);
        Assert.Equal(list.transform.childCount - 1, row.transform.GetSiblingIndex());
        Assert.False(row.activeSelf);
    }

    [Fact]
    public void PushToLastSiblingAndOnSpawn()
    {
        using var t = new TestHost();
        var pool = new CustomPool<Item>(Template(), 2, null, false, "", false) { pushToLastSibling = true };
        pool.onSpawn = i => i.hits++;
        var first = pool.Spawn();
        Assert.Equal(1, first.hits);
        // The holder has two children, so the spawned one must have moved to index 1.
        Assert.Equal(pool.parent.childCount - 1, first.transform.GetSiblingIndex());
    }

    [Fact]
    public void ListPoolObtainsHiddenItemsAndCopiesTheFirstWhenNoneIsFree()
    {
        using var t = new TestHost();
        var holder = new GameObject("Rows").transform;
        var row = new GameObject("Row");
        row.AddComponent<Item>();
        row.transform.SetParent(holder, false);
        var list = new List<Item> { row.GetComponent<Item>()! };

        // The only row is shown and so not free. Obtain copies it, adds the copy to the list and,
        // without a given name, uses the first row's name and the new count: "Row_2", then
        // "Row_3".
        var copy = ComponentExtension.Obtain(list, holder, null);
        Assert.Equal("Row_2", copy.gameObject.name);
        Assert.True(copy.gameObject.activeSelf); // the copy keeps the shown state of the row it came from
        var copy2 = ComponentExtension.Obtain(list, holder, null);
        Assert.Equal("Row_3", copy2.gameObject.name);
        var named = ComponentExtension.Obtain(list, holder, "Extra");
        Assert.Equal("Extra", named.gameObject.name);

        ComponentExtension.Free(list);
        Assert.All(list, i => Assert.False(i.gameObject.activeSelf));
        var other = new GameObject("Other").transform;
        copy.transform.localPosition = new Vector3(5, 5, 0);
        var got = ComponentExtension.Obtain(list, other, null);
        // Every row is hidden now, so the first in list order is taken. It is moved under the
        // parent passed in, and the list stays at four entries.
        Assert.Same(list[0], got);
        Assert.False(got.gameObject.activeSelf); // showing it is the caller's job
        Assert.Same(other, got.transform.parent);
        Assert.Equal(Vector3.zero, got.transform.localPosition);
        Assert.Equal(4, list.Count);

        // Given a parent, Free also gathers the rows under it, including the one that the last
        // Obtain moved to another parent.
        ComponentExtension.Free(list, holder);
        Assert.All(list, i => Assert.Same(holder, i.transform.parent));
    }

    [Fact]
    public void PreparedItemsAreHiddenAndNamed()
    {
        using var t = new TestHost();
        var list = new List<Item>();
        ComponentExtension.Prepare(list, Template(), null, 3, "Cell");
        Assert.Equal(3, list.Count);
        Assert.All(list, i => Assert.Equal(("Cell", false), (i.gameObject.name, i.gameObject.activeSelf)));
    }

    [Fact]
    public void ShowingAMissingOrDestroyedTargetLogsOneErrorAndReturns()
    {
        using var t = new TestHost();
        var go = new GameObject("Gone");
        var item = go.AddComponent<Item>();
        EngineObject.DestroyImmediate(go);
        // A destroyed component and a null one take the same path: one logged error each and no
        // exception, which makes two in total.
        ComponentExtension.SetActive(item, true);
        ComponentExtension.SetActive((Component?)null, false);
        Assert.Equal(2, t.LogSink.Lines.Count(l => l.level == LogLevel.Error));
        Assert.False(ComponentExtension.IsActive(item));
    }

    [Fact]
    public void TemplatesAreRecognisedAndChildSearchesGoDepthFirst()
    {
        using var t = new TestHost();
        // A registered template is recognised as a prefab, while an object made directly with new
        // is not.
        Assert.True(ComponentExtension.IsPrefab(Template().gameObject));
        var root = new GameObject("Root");
        Assert.False(ComponentExtension.IsPrefab(root));
        var a = new GameObject("A"); a.transform.SetParent(root.transform, false);
        var a1 = new GameObject("A1"); a1.transform.SetParent(a.transform, false);
        var b = new GameObject("B"); b.transform.SetParent(root.transform, false);
        var i1 = a1.AddComponent<Item>();
        var i2 = b.AddComponent<Item>();
        // Items are added in the order A1, B, A, which differs from the tree order A, A1, B. The
        // expected result can therefore come only from walking the tree, parent before child.
        var i0 = a.AddComponent<Item>();
        // Switching A off hides it and A1 too, so the searches must also look inside inactive
        // branches.
        a.SetActive(false);
        Assert.Same(i0, ComponentExtension.FindComponentInChildren<Item>(root));
        Assert.Equal(new[] { i0, i1, i2 }, ComponentExtension.FindComponentsInChildren<Item>(root));
    }
}
