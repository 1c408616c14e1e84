/*
 * Exercises the stage map editor: its hex grid, the test mode that plays the unlocking rules, and
 * loading, moving and saving nodes. Most tests go through the nested Editor, which builds the
 * panel in a fresh game world, puts tokens on cells and disposes the world afterwards. An area has
 * to be picked with ChoiceMap before LoadMap has anything to load. Saving turns the tokens on the
 * cells into records, which the tests compare with shipped files, with a written file or with the
 * running game's nodes.
 */
using Brevok.Engine;
using Brevok.Game.Tests.progression;
using Brevok.Tool;

namespace Brevok.Game.Tests.tools;

public class StageMapEditorTests
{
    private sealed class Editor : IDisposable
    {
        public GameWorld World { get; } = new(pShipped: true);
        public ManageStageMapPanel Panel { get; }

        public Editor()
        {
            Panel = StageMapEditorScene.BuildPanel(World.AddCanvas().transform);
            // No checkout above this folder: saves go to the world's own data folder.
            Panel.programFolder = Path.GetTempPath();
            World.Frames(2);
        }

        /// <summary>
        /// The palette is addressed by position, so reordering listBlockTypePrefab changes what
        /// these three return. The save test ties the first two to record types 0 and 1.
        /// </summary>
        public BlockType Mission => Panel.listBlockTypePrefab[0];
        public BlockType PathNode => Panel.listBlockTypePrefab[1];
        public BlockType LockedPath => Panel.listBlockTypePrefab[5];

        /// <summary>
        /// Places a token made from the template and fills in its fields as a user would. The start
        /// switch is set only where the token has one, so passing start for other kinds has no
        /// effect.
        /// </summary>
        public BlockType Put(BlockType template, int cell, string missionId = "0", bool start = false)
        {
            var t = template.GoInBlock(Panel.listBlock[cell]);
            t.input!.text = missionId;
            if (t.startNode != null) t.startNode.isOn = start;
            return t;
        }

        /// <summary>
        /// Throws no useful message on an empty cell: the result is null there, so use it only for
        /// cells known to hold a token.
        /// </summary>
        public BlockType At(int cell) => Panel.listBlock[cell].blockType!;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Neighbours are the cells at offsets -21, -20, -1, +1, +20 and +21 that lie within 0 to 399,
    /// in ascending order. Row ends are not treated as edges: cell 19 ends the first row, yet 20,
    /// the start of the next, counts as its neighbour. For cell 0 the three negative offsets fall
    /// away, leaving 1, 20 and 21.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 20, 21 })]
    [InlineData(19, new[] { 18, 20, 39, 40 })]
    [InlineData(20, new[] { 0, 19, 21, 40, 41 })]
    [InlineData(210, new[] { 189, 190, 209, 211, 230, 231 })]
    [InlineData(399, new[] { 378, 379, 398 })]
    public void NeighboursFollowTheGridWithoutColumnEdges(int cell, int[] expected)
    {
        Assert.Equal(expected, ManageStageMapPanel.Neighbours(cell));
    }

    /// <summary>
    /// A row has 20 cells, so 43 is row 2, column 3. Each column moves 101 right and 60 up, each
    /// row 118 down, which gives x = 303 and y = -236 + 180 = -56.
    /// </summary>
    [Fact]
    public void CellsSitOnTheShiftedHexLayout()
    {
        Assert.Equal(new Vector3(0, 0, 0), ManageStageMapPanel.CellPosition(0));
        Assert.Equal(new Vector3(101, 60, 0), ManageStageMapPanel.CellPosition(1));
        Assert.Equal(new Vector3(3 * 101, -2 * 118 + 3 * 60, 0), ManageStageMapPanel.CellPosition(43));
    }

    // Each case: a row of cells 100.., the clicks made in test mode, and the cells open afterwards.
    public static TheoryData<string, int[], int[]> UnlockCases => new()
    {
        // Only the start node is open; its neighbour waits for the win.
        { "M* M", new int[0], new[] { 100 } },
        // A won mission opens every adjacent node.
        { "M* M", new[] { 100 }, new[] { 100, 101 } },
        { "M* P", new[] { 100 }, new[] { 100, 101 } },
        // An open path node opens an adjacent mission node but not an adjacent path node (that takes a click).
        { "M* P P M", new[] { 100 }, new[] { 100, 101 } },
        { "M* P P M", new[] { 100, 102 }, new[] { 100, 101, 102, 103 } },
        // A path node that only a won mission opens ignores clicks.
        { "M* L M", new[] { 101 }, new[] { 100 } },
        // Once open it counts as an open path for the mission beyond it.
        { "M* L M", new[] { 100 }, new[] { 100, 101, 102 } },
    };

    /// <summary>
    /// Tokens go on consecutive cells from 100, so each touches only the ones beside it. In "M* P P
    /// M", clicking 100 wins the mission and opens 101; clicking 102 then opens that path node
    /// because 101 is open, and this in turn opens mission 103.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void TestModePlaysTheUnlockingRules(string row, int[] clicks, int[] open)
    {
        using var e = new Editor();
        var tokens = row.Split(' ');
        for (int i = 0; i < tokens.Length; i++)
        {
            var tpl = tokens[i][0] switch { 'M' => e.Mission, 'P' => e.PathNode, _ => e.LockedPath };
            e.Put(tpl, 100 + i, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), tokens[i].EndsWith('*'));
        }
        e.Panel.TestMap(true);
        foreach (int c in clicks) e.At(c).ClickToUnlock();
        var opened = Enumerable.Range(100, tokens.Length).Where(c => e.At(c).unlocked).ToArray();
        Assert.Equal(open, opened);
        // Leaving test mode must open every node again, whatever the clicks had left locked.
        e.Panel.TestMap(false);
        Assert.All(Enumerable.Range(100, tokens.Length), c => Assert.True(e.At(c).unlocked));
    }

    [Fact]
    public void StillLockedNodesAreGreyWhenAClickCouldOpenThemElseBlack()
    {
        using var e = new Editor();
        e.Put(e.Mission, 100, "1", true);
        e.Put(e.PathNode, 101);
        e.Put(e.PathNode, 102);
        // Cell 121 is 100 + 21 and so touches the start mission: winning that mission opens it
        // without a click of its own.
        e.Put(e.LockedPath, 121);
        e.Panel.TestMap(true);
        e.At(100).ClickToUnlock();
        // 102 touches the open path node 101, so a click could open it now.
        Assert.Equal(BlockType.GRAY, e.At(102).shadow!.color);
        Assert.True(e.At(121).unlocked);
        // Entering test mode again starts the play-through over. 101 is then locked once more, and
        // black because its neighbour 100 is open but not yet won, so a click on 101 would do
        // nothing.
        e.Panel.TestMap(true);
        Assert.Equal(BlockType.BLACK, e.At(101).shadow!.color);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    [InlineData(true, 3)]
    public void LoadingAndSavingAShippedMapGivesTheFileBackByteForByte(bool hard, int area)
    {
        // Mode and area are set before loading because together they pick the file. The records
        // are built and written to text without SaveMap, so the round trip is compared with the
        // shipped file and nothing is saved.
        using var e = new Editor();
        e.Panel.inHardMode = hard;
        e.Panel.ChoiceMap(area);
        e.Panel.LoadMap();
        var records = e.Panel.BuildRecords(out _)!;
        string shipped = File.ReadAllText(Path.Combine(ShippedContent.DataDir, hard ? "HardMissionPositions" : "MissionPositions", area + ".json"));
        Assert.Equal(shipped, MissionPositionsFile.Write(records));
    }

    [Fact]
    public void NewNodesTakeTheirCellIndexAsIdAndTheAreaAndTheSaveLandsInTheDevFolder()
    {
        using var e = new Editor();
        e.Panel.ChoiceMap(3);
        e.Put(e.Mission, 5, "7", true);
        e.Put(e.PathNode, 27, "0");
        Assert.True(e.Panel.SaveMap());
        string file = Path.Combine(DataFolder.Path, "dev", "Data", "MissionPositions", "3.json");
        var saved = MissionPositionsFile.Read(File.ReadAllText(file), out _)!;
        // Each tuple is id, position, type, mission id, area and start flag. On a map that was not
        // loaded no ids are in use, so the nodes on cells 5 and 27 get ids 5 and 27.
        Assert.Equal(new[] { (5, 5, 0, 7, 3, true), (27, 27, 1, 0, 3, false) },
            saved.Select(r => (r.id, r.position, r.type, r.missionId, r.area, r.startNode)).ToArray());
    }

    [Fact]
    public void AMovedNodeKeepsItsIdSoSavedMapProgressStaysAndTheRunningMapMoves()
    {
        using var e = new Editor();
        e.Panel.ChoiceMap(1);
        e.Panel.LoadMap();
        var first = e.World.Data.MissionsGroup.GetNodes(1).First(n => n.baseData.id == 1);
        int from = first.baseData.position;
        // A free cell is needed, since the move must not displace another node.
        int to = Enumerable.Range(0, 400).First(c => e.Panel.listBlock[c].blockType == null && c > from);
        var token = e.At(from);
        // Moves the token as a drag would and lets Drop find the cell; the frame afterwards lets
        // the old cell settle before it is checked.
        token.transform.position = e.Panel.listBlock[to].transform.position;
        token.Drop();
        e.World.Frames(1);
        Assert.Null(e.Panel.listBlock[from].blockType);
        // The id travels with the token. Progress is tied to the id, so renumbering on a move
        // would detach what the player has already unlocked.
        Assert.Equal(1, e.At(to).nodeId);
        // A new node on a cell whose index another node already uses as its id takes the next free id.
        int taken = Enumerable.Range(1, 44).First(c => e.Panel.listBlock[c].blockType == null);
        e.Put(e.PathNode, taken);
        Assert.True(e.Panel.SaveMap());
        var records = e.Panel.BuildRecords(out _)!;
        Assert.Equal(1, records.Single(r => r.position == to).id);
        // Ids 1 to 44 are in use, so the cell's own index cannot serve as the new node's id and 45
        // is the next free one.
        Assert.Equal(45, records.Single(r => r.position == taken).id);
        // The node object was fetched before the save, so this shows that saving updates the
        // running map in place and leaves the node unlocked.
        Assert.Equal(to, first.baseData.position);
        Assert.True(first.Unlocked);
    }

    [Fact]
    public void AMissionIdThatIsNotANumberRefusesTheSaveWithAMessage()
    {
        using var e = new Editor();
        e.Panel.ChoiceMap(2);
        // An empty mission id is enough to refuse the whole save: SaveMap returns false, explains
        // itself in txtMessage and leaves no file behind.
        e.Put(e.Mission, 5, "");
        Assert.False(e.Panel.SaveMap());
        Assert.Contains("not a whole number", e.Panel.txtMessage!.text, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(DataFolder.Path, "dev", "Data", "MissionPositions", "2.json")));
    }

    [Fact]
    public void LoadingWithoutAChosenAreaLogsAndChangesNothing()
    {
        using var e = new Editor();
        // Put down before the load so that a load which cleared the grid first and failed
        // afterwards would be noticed.
        e.Put(e.Mission, 5, "1");
        e.Panel.LoadMap();
        Assert.NotNull(e.Panel.listBlock[5].blockType);
        Assert.True(e.World.Host.LogSink.Has(LogLevel.Error, ManageStageMapPanel.NO_MAP_CHOSEN));
    }

    [Fact]
    public void TokensDropOntoTheNearestCellOrOffTheMap()
    {
        using var e = new Editor();
        var palette = e.Mission;
        var home = palette.transform.localPosition;
        // Set by hand because no drag is started here; Drop sends the palette token back to this
        // position after leaving a new token on the cell.
        palette.startPos = home;
        // The small offset is far below the spacing of about 117 between neighbouring cells, so 42
        // remains the nearest one.
        palette.transform.position = e.Panel.listBlock[42].transform.position + new Vector3(10, -5, 0);
        palette.Drop();
        Assert.NotNull(e.Panel.listBlock[42].blockType);
        Assert.Equal(home, palette.transform.localPosition);
        var placed = e.At(42);
        // The 20 columns span 19 * 101 = 1919 in layout units, so a shift of 5000 ends off the
        // map, and dropping there removes the token instead of snapping it to the nearest cell.
        placed.transform.position = e.Panel.listBlock[42].transform.position + new Vector3(5000, 0, 0);
        placed.Drop();
        e.World.Frames(1);
        Assert.Null(e.Panel.listBlock[42].blockType);
    }

    [Fact]
    public void SavesGoToTheCheckoutAndTheRunningCopyOrElseTheDevFolder()
    {
        string root = Path.Combine(Path.GetTempPath(), "brevok-checkout-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "content"));
            Directory.CreateDirectory(Path.Combine(root, "bin", "app", "content"));
            // The solution file beside a content folder marks the checkout. The program sits two
            // levels below it, so SaveRoots has to search upwards, and it returns the checkout's
            // content first and the running copy second.
            File.WriteAllText(Path.Combine(root, "Brevok.sln"), "");
            string program = Path.Combine(root, "bin", "app");
            Assert.Equal(new[] { Path.Combine(root, "content"), Path.Combine(program, "content") },
                ManageStageMapPanel.SaveRoots(program, Path.Combine(program, "content"), "/data"));
            // The temp folder has no checkout above it, so the only target is the dev folder under
            // the data path, even though a content folder was passed in.
            Assert.Equal(new[] { Path.Combine("/data", "dev") }, ManageStageMapPanel.SaveRoots(Path.GetTempPath(), Path.Combine(program, "content"), "/data"));
        }
        finally { Directory.Delete(root, true); }
    }
}
