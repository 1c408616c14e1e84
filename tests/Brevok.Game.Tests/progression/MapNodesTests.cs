/*
 * Checks the campaign map: which cells touch, which nodes may open, and which node an area puts in
 * focus. Winning a mission goes through MissionData.Complete and does not open the nodes around
 * it. CheckNodeCanUnlockByNearBy and CheckNodeCanUnlockByClick only answer whether a node may
 * open; NodeData.Unlock does the opening, and tests call it directly to set up a state. The focus
 * queries of MissionsGroup then combine opened nodes, stars and the current mission. Where the
 * layout matters, a test supplies its own map JSON.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;

namespace Brevok.Game.Tests.progression;

public class MapNodesTests
{
    /// <summary>
    /// Positions number the cells row by row, 20 to a row. The neighbours of p are p - 1, p + 1, p
    /// - 20, p - 21, p + 20 and p + 21; p - 19 and p + 19 are not. An offset that crosses a row end
    /// does not count: 39 is the last cell of its row, and 39 + 21 = 60 is the first cell of a row,
    /// so they don't touch.
    /// </summary>
    [Theory]
    [InlineData(41, 42, true)]
    [InlineData(41, 40, true)]
    [InlineData(41, 21, true)]
    [InlineData(41, 20, true)]
    [InlineData(41, 61, true)]
    [InlineData(41, 62, true)]
    [InlineData(41, 22, false)]
    [InlineData(41, 60, false)]
    [InlineData(19, 20, false)]
    [InlineData(20, 19, false)]
    [InlineData(0, 21, true)]
    [InlineData(0, 19, false)]
    [InlineData(39, 60, false)]
    [InlineData(40, 19, false)]
    [InlineData(0, -1, false)]
    public void SixNeighboursWithoutWrappingAtRowEnds(int p, int q, bool expected) =>
        Assert.Equal(expected, CampaignGroup.IsNeighbour(p, q));

    [Fact]
    public void AFreshSaveOpensOnlyStartNodesAndFocusesTheFirstMission()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup;
        Assert.Equal(new[] { 1 }, m.GetNodes(1).Where(n => n.Unlocked).Select(n => n.getId()));
        Assert.Equal(new[] { 1 }, m.GetNodes(2).Where(n => n.Unlocked).Select(n => n.getId()));
        Assert.Equal(1, m.GetCurrentMainMission()!.getId());
        // No mission has been won yet; the start node of each of the two areas already counts as
        // completed.
        Assert.Equal(2, m.CountNodesCompleted());
    }

    [Fact]
    public void EveryLoadRaisesTheStartNodesAgain()
    {
        using var w = new GameWorld();
        var seen = new List<int>();
        w.Data.SaveGame();
        // The restart is done step by step instead of through w.Restart, so that the listener is
        // in place before Boot. The events are raised while the save loads and would otherwise be
        // missed.
        w.Host.Restart();
        QGame.Instance.Init();
        QGame.AddListener<MissionUnlockedEvent>(e => seen.Add(e.id));
        w.Boot();
        Assert.Equal(new[] { 1, 1, 1 }, seen);
    }

    private static void Win(MissionData m, int stars = 3) => m.Complete(stars, false, null, null, false, false, false, null);

    /// <summary>
    /// First throws when the area has no such node, so a wrong id in a test fails at once.
    /// </summary>
    private static NodeData Node(GameWorld w, int area, int id) => w.Data.MissionsGroup.GetNodes(area).First(n => n.getId() == id);

    [Fact]
    public void AWonMissionOpensEveryNeighbourButNotAcrossTheRowEnd()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup;
        Assert.False(Node(w, 1, 3).CheckNodeCanUnlockByNearBy());
        // One star is enough for the win to open the way to neighbours.
        Win(m.GetMainMissionById(1)!, 1);
        Assert.True(Node(w, 1, 2).CheckNodeCanUnlockByNearBy());
        Assert.True(Node(w, 1, 3).CheckNodeCanUnlockByNearBy());
        Assert.False(Node(w, 1, 4).CheckNodeCanUnlockByNearBy());

        Win(m.GetMainMissionById(3)!);
        // Mission 3 is the last cell of its row; the first cell of the next row is not next to it.
        Assert.False(Node(w, 1, 6).CheckNodeCanUnlockByNearBy());
    }

    [Fact]
    public void FreeNodesOpenMissionNodesByThemselvesButOtherFreeNodesOnlyByATap()
    {
        // Node 2 at 41 touches 61 (+20), 62 (+21) and 42 (+1), which hold nodes 3, 4 and 7. Nodes
        // 7, 5 and 6 then form a chain along one row at 42, 43 and 44, so each later check depends
        // on a single opened neighbour.
        const string map = """
            [{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},
             {"id":2,"position":41,"type":1,"unlockByType0":false,"missionId":101,"area":1,"startNode":false},
             {"id":3,"position":61,"type":2,"unlockByType0":false,"missionId":102,"area":1,"startNode":false},
             {"id":4,"position":62,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false},
             {"id":5,"position":43,"type":1,"unlockByType0":true,"missionId":101,"area":1,"startNode":false},
             {"id":6,"position":44,"type":1,"unlockByType0":false,"missionId":102,"area":1,"startNode":false},
             {"id":7,"position":42,"type":1,"unlockByType0":false,"missionId":101,"area":1,"startNode":false}]
            """;
        using var w = new GameWorld(Fixtures.With(("Data/MissionPositions/1", map)));
        // Unlock does not check the neighbours itself: mission 1 has not been won, yet node 2
        // opens.
        Node(w, 1, 2).Unlock();
        Assert.True(Node(w, 1, 4).CheckNodeCanUnlockByNearBy());
        Assert.False(Node(w, 1, 3).CheckNodeCanUnlockByNearBy());
        Assert.True(Node(w, 1, 3).CheckNodeCanUnlockByClick());
        Assert.False(Node(w, 1, 7).CheckNodeCanUnlockByNearBy());
        Assert.True(Node(w, 1, 7).CheckNodeCanUnlockByClick());

        // A node that forbids taps through it, or that may only be opened by a mission, stays shut.
        Node(w, 1, 7).Unlock();
        // Node 5 touches the open node 7, but its own unlockByType0 flag rules out a tap. Node 6
        // has no such flag; it stays shut because its only neighbour, node 5, carries it.
        Assert.False(Node(w, 1, 5).CheckNodeCanUnlockByClick());
        Node(w, 1, 5).Unlock();
        Assert.False(Node(w, 1, 6).CheckNodeCanUnlockByClick());
    }

    [Fact]
    public void AFreeNodeNextToAWonMissionOpensWithoutFuelAndPaysItsRewards()
    {
        using var w = new GameWorld();
        Win(w.Data.MissionsGroup.GetMainMissionById(1)!);
        // Read after the win, so that whatever the win itself pays or costs stays out of the
        // comparison.
        int fuel = w.Data.CurrenciesGroup.GetFuel();
        int gold = w.Data.CurrenciesGroup.GetGold();
        var node = Node(w, 1, 3);
        Assert.True(node.CheckNodeCanUnlockByNearBy());
        node.Unlock();
        node.ClaimRewards(null);
        Assert.Equal(fuel, w.Data.CurrenciesGroup.GetFuel());
        Assert.Equal(gold + 50, w.Data.CurrenciesGroup.GetGold());
        Assert.Single(node.GetBonusRewards());
        // Bonus rewards are claimed separately from the normal ones and set their own flag.
        node.ClaimBonusRewards(null);
        Assert.True(node.ClaimedBonusReward);
        Assert.Equal(2, w.Data.ItemsGroup.GetMaterialItem(3)!.StockNumber);
        Assert.Empty(Node(w, 1, 4).GetBonusRewards());
    }

    [Fact]
    public void FocusFollowsTheCurrentMissionOrTheLastWonOrTheFewestStars()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup;
        // Opening every node first means the focus depends only on the wins and the current
        // mission.
        foreach (var n in m.GetNodes(1)) n.Unlock();
        Win(m.GetMainMissionById(1)!, 3);
        Win(m.GetMainMissionById(2)!, 3);
        m.SetCurrentMainMission(2);
        Assert.Equal(2, m.GetCurrentNodeInArea(1)!.getId());

        m.SetCurrentMainMission(116);
        // Mission 116 gives area 1 no current mission to follow, so the focus falls back to the
        // last one won there.
        Assert.Equal(2, m.GetCurrentNodeInArea(1)!.getId());
        Win(m.GetMainMissionById(3)!, 3);
        Win(m.GetMainMissionById(15)!, 3);
        // All four wins have three stars, and the focus goes to node 7 instead of returning to the
        // first mission.
        Assert.Equal(7, m.GetCurrentNodeInArea(1)!.getId());

        Win(m.GetMainMissionById(116)!, 3);
        m.SetCurrentMainMission(1);
        var area2 = m.GetNodes(2);
        Assert.Equal(1, m.GetCurrentNodeInArea(2)!.getId());
    }

    [Fact]
    public void FocusGoesToTheFirstMissionWithFewestStarsOnceTheAreaIsDone()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup;
        foreach (var n in m.GetNodes(1)) n.Unlock();
        Win(m.GetMainMissionById(1)!, 3);
        Win(m.GetMainMissionById(2)!, 1);
        Win(m.GetMainMissionById(3)!, 1);
        Win(m.GetMainMissionById(15)!, 2);
        m.SetCurrentMainMission(116);
        // Missions 2 and 3 tie at one star and the earlier one is chosen. Mission 15 was won last,
        // but its two stars put it behind them.
        Assert.Equal(2, m.GetCurrentNodeInArea(1)!.getId());
    }

    [Fact]
    public void TheNextNodeSkipsUnwonMissionsWhoseNodeIsShut()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup;
        Win(m.GetMainMissionById(1)!);
        // Winning mission 1 has opened no further node, so there is no next one to offer.
        Assert.Null(m.GetNextNodeInArea(1));
        Node(w, 1, 5).Unlock();
        Assert.Equal(5, m.GetNextNodeInArea(1)!.getId());
        Node(w, 1, 2).Unlock();
        // Node 5 is still open, but node 2 comes earlier in the area and takes precedence.
        Assert.Equal(2, m.GetNextNodeInArea(1)!.getId());
        Assert.Equal(2, m.GetMostAvailableNodeInArea(1)!.getId());
    }

    [Fact]
    public void CountsCoverNodesMissionsStarsAndPlays()
    {
        using var w = new GameWorld();
        var m = w.Data.MissionsGroup;
        Win(m.GetMainMissionById(1)!, 2);
        // Zero stars is a loss: it adds to the plays but not to the completed missions or the
        // stars.
        m.GetMainMissionById(2)!.Complete(0, false, null, null, false, false, false, null);
        Node(w, 1, 3).Unlock();
        // The two start nodes plus node 3.
        Assert.Equal(3, m.CountNodesCompleted());
        Assert.Equal(1, m.CountMissionsCompleted());
        Assert.Equal(2, m.CountTotalStars());
        Assert.Equal(2, m.CountTotalPlay());
        m.UnlockAll();
        Assert.Equal(8, m.CountNodesCompleted());
    }

    [Fact]
    public void AMapNodeWithABadPositionIsSkippedAndLogged()
    {
        // Positions -4 and 400 lie off the map; 400 / 20 = 20 would be a 21st row. Node 4 repeats
        // position 21, which the earlier node 1 keeps, so only nodes 1 and 5 survive.
        const string map = """
            [{"id":1,"position":21,"type":0,"unlockByType0":false,"missionId":1,"area":1,"startNode":true},
             {"id":2,"position":-4,"type":0,"unlockByType0":false,"missionId":2,"area":1,"startNode":false},
             {"id":3,"position":400,"type":0,"unlockByType0":false,"missionId":3,"area":1,"startNode":false},
             {"id":4,"position":21,"type":1,"unlockByType0":false,"missionId":101,"area":1,"startNode":false},
             {"id":5,"position":22,"type":0,"unlockByType0":false,"missionId":15,"area":1,"startNode":false}]
            """;
        using var w = new GameWorld(Fixtures.With(("Data/MissionPositions/1", map)));
        Assert.Equal(new[] { 1, 5 }, w.Data.MissionsGroup.GetNodes(1).Select(n => n.getId()));
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "outside the map"));
        Assert.True(w.Host.LogSink.Has(Brevok.Engine.LogLevel.Error, "shares position"));
    }

    [Fact]
    public void AMissingMapFileLeavesTheAreaEmpty()
    {
        var defs = Fixtures.Default();
        defs.Remove("Data/MissionPositions/2");
        using var w = new GameWorld(defs);
        Assert.Empty(w.Data.MissionsGroup.GetNodes(2));
        Assert.Null(w.Data.MissionsGroup.GetCurrentNodeInArea(2));
        // The missing file affects its own area only; area 1 still loads with its start node open.
        Assert.Single(w.Data.MissionsGroup.GetNodes(1), n => n.Unlocked);
    }
}
