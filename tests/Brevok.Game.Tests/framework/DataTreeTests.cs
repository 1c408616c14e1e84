/*
 * Tests a tree of saved values, in which groups hold leaves and each node's key is the path of ids
 * from the root. A test builds the tree, sets the root key and the saver, changes leaves and then
 * saves. Saving writes changed nodes through the saver and commits once at the root if the static
 * commit switch allows it. CountingSaver stands in for real storage, so both the written pairs and
 * the number of commits can be checked.
 */
using Brevok.Engine;
using Brevok.Game.framework;

namespace Brevok.Game.Tests.framework;

/// <summary>A saver that keeps plain pairs and counts commits, for the tree's own rules.</summary>
internal sealed class CountingSaver : DataSaver
{
    public readonly ListSaveKey List = new();
    public int Commits;
    public override void setStringValue(string pKey, string pText) => List.setString(pKey, pText);
    public override string getStringValue(string pKey, string pDefault) => List.getString(pKey, pDefault);
    public override void commit() => Commits++;
}

public class DataTreeTests
{
    public DataTreeTests() { GameRandom.InitState(7); }

    [Fact]
    public void KeysFollowThePathOfIds()
    {
        var root = new DataGroup(0);
        var five = root.addData(new DataGroup(5));
        var early = five.addData(new IntegerData(2));
        // Setting the root key passes down to nodes added earlier, while a node added later takes
        // its key from its parent at once. The order of building and keying therefore does not
        // matter.
        root.setKey("g1");
        Assert.Equal("g1.5", five.getKey());
        Assert.Equal("g1.5.2", early.getKey());
        var late = five.addData(new BoolData(-1));
        Assert.Equal("g1.5.-1", late.getKey());

        // Clearing a group's key affects that group alone: children that already have a key keep
        // it, and so still find their stored values.
        five.setKey("");
        Assert.Equal("", five.getKey());
        Assert.Equal("g1.5.2", early.getKey());
    }

    [Fact]
    public void DuplicateIdFailsWithTheMessageAndLeavesTheGroup()
    {
        var g = new DataGroup(0);
        g.addData(new IntegerData(3));
        // Ids are unique in a group whatever the node types are. The check comes before the
        // insertion, so the failed call leaves one child, and the message names the rejected type.
        var e = Assert.Throws<InvalidOperationException>(() => g.addData(new BoolData(3)));
        Assert.Equal("DataGroup.insertData(BoolData): id 3 is already used.", e.Message);
        Assert.Equal(1, g.size());
    }

    [Fact]
    public void RootSaveCommitsOnceWithTheSwitchOnAndNeverWithItOff()
    {
        var saver = new CountingSaver();
        var root = new DataGroup(0);
        var a = root.addData(new IntegerData(0));
        var b = root.addData(new StringData(1));
        root.setKey("g1");
        root.setDataSaver(saver);
        a.setValue(4); b.setValue("x");
        root.save();
        Assert.Equal(1, saver.Commits);
        // Nothing has changed since the last save, yet the root still commits.
        root.save();
        Assert.Equal(2, saver.Commits);

        FunData.EnableCommit = false;
        a.setValue(5);
        root.save();
        Assert.Equal(2, saver.Commits);
        // A save must respect the switch and also leave it as it found it.
        Assert.False(FunData.EnableCommit);
    }

    [Fact]
    public void SwitchedOffNodeIsNeverWrittenAndStaysMarked()
    {
        var saver = new CountingSaver();
        var root = new DataGroup(0);
        var a = root.addData(new BoolData(0));
        root.setKey("g1").setDataSaver(saver);
        a.setInternalSaveEnable(false);
        a.setValue(true);
        root.save();
        Assert.Equal("", saver.List.getString("g1.0", ""));
        // The mark stays because the value never reached the saver; clearing it would hide an
        // unsaved change.
        Assert.True(a.isDataChanged());
    }

    [Fact]
    public void DeletedGroupEmptiesEveryKeyOfItsSubtree()
    {
        var saver = new CountingSaver();
        var root = new DataGroup(0);
        var sub = root.addData(new DataGroup(1));
        var leaf = sub.addData(new BoolData(0));
        root.setKey("g1").setDataSaver(saver);
        leaf.setValue(true);
        root.save();
        Assert.Equal("1", saver.List.getString("g1.1.0", ""));
        sub.deleteData();
        Assert.Equal(0, sub.size());
        // A key missing from the list would return "?", so this shows that the key is still there
        // with its text blanked.
        Assert.Equal("", saver.List.getString("g1.1.0", "?"));
        Assert.Equal("", saver.List.getString("g1.1", "?"));

        root.deleteDataById(1);
        Assert.Equal(0, root.size());
        // Still 1 after the group has gone: removing a child does not turn this value back.
        Assert.Equal(1, root.getLastChildAdded());
    }

    [Fact]
    public void LookupsReturnNoneForMissingOrOtherTypes()
    {
        var g = new DataGroup(0);
        g.addData(new BoolData(1));
        // The id exists but belongs to a BoolData, and a lookup by the wrong type gives null like
        // a missing id. GetChildren is stricter and throws when a child is of another type.
        Assert.Null(g.getDataById<IntegerData>(1));
        Assert.Null(g.getDataById<BoolData>(2));
        Assert.Null(g.getDataByIndex<BoolData>(1));
        Assert.Null(g.getDataByIndex<BoolData>(-1));
        Assert.NotNull(g.getDataById<BoolData>(1));
        Assert.Null(new DataGroup(9).GetRandomChild<BoolData>());
        Assert.Throws<InvalidCastException>(() => { g.addData(new IntegerData(2)); g.GetChildren<BoolData>(); });
    }

    [Fact]
    public void ResetReturnsLeavesToTheirDefaultsAndMarksOnlyTheChangedOnes()
    {
        var root = new DataGroup(0);
        var a = root.addData(new IntegerData(0, 3));
        var b = root.addData(new BoolData(1, true));
        var list = root.addData(new ListIntegerData(2, 9));
        a.setValue(8);
        // Clears the marks left by building the tree and by setValue, so the marks seen afterwards
        // come from resetData alone. The integer goes from 8 back to 3 and is marked; the bool
        // already holds its default and is not.
        root.setDataChanged(false);
        root.resetData();
        Assert.Equal(3, a.getValue());
        Assert.True(a.isDataChanged());
        Assert.True(b.getValue());
        Assert.False(b.isDataChanged());
        Assert.True(list.isDataChanged());
        Assert.Equal(0, list.count());
    }

    [Fact]
    public void SteppedSaveWritesOneChangedChildPerFrameAndCommitsOnce()
    {
        using var host = new Brevok.Testing.TestHost();
        var saver = new CountingSaver();
        var root = new DataGroup(0);
        var a = root.addData(new BoolData(0));
        var b = root.addData(new BoolData(1));
        var c = root.addData(new BoolData(2));
        root.setKey("g1").setDataSaver(saver);
        // A full save first clears the initial marks, leaving only the two leaves set below to be
        // written.
        root.save();
        int commitsBefore = saver.Commits;
        FunData.EnableCommit = false; // as the save root keeps it between saves
        a.setValue(true);
        c.setValue(true);
        var runner = new GameObject("runner", typeof(Probe)).GetComponent<Probe>()!;
        // The first changed child is written during this call, before a frame runs. The unchanged
        // one is passed over without costing a frame, the third is written in the next frame, and
        // the commit follows one frame later, even though the switch was off beforehand.
        root.saveSync(runner);
        Assert.Equal("1", saver.List.getString("g1.0", ""));
        Assert.Equal("", saver.List.getString("g1.2", ""));
        host.RunFrames(1);
        Assert.Equal("1", saver.List.getString("g1.2", ""));
        Assert.Equal(commitsBefore, saver.Commits);
        host.RunFrames(1);
        Assert.Equal(commitsBefore + 1, saver.Commits);
        Assert.False(b.isDataChanged());
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the stepped save a live component to run on.
    /// </summary>
    private sealed class Probe : Component { }
}
