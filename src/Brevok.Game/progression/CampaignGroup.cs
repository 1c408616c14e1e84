/*
 * Holds one campaign's missions and area maps and answers questions about progress: which mission
 * is current, which node to focus on, and which nodes may open. InitMissions builds missions first
 * and then one node group per area; postLoad opens the start nodes, so the nodes must exist by
 * then. Results live in MissionData and open states in NodeData, and the lookups read both on each
 * call instead of keeping totals. Bonus quests and free missions are plain definition lists read
 * when first asked for.
 */
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.progression;

/// <summary>
/// A campaign: its missions with their saved results and the map of every area with the saved state of
/// each node. The normal and the hard campaign are the same rules over their own files.
/// </summary>
public abstract partial class CampaignGroup : DataGroup
{
    protected readonly IntegerData mCurrentMissionId;
    protected readonly DataGroup mNodesGroup;
    protected readonly DataGroup mMissionsGroup;

    // Read on first use: nothing at start-up looks a bonus quest or a free mission up.
    private List<BonusQuestDefinition>? mBonusQuests;
    private List<FreeMissionDefinition>? mFreeMissions;
    public List<BonusQuestDefinition> bonusQuestsCollection { get => mBonusQuests ?? InitBonusQuests(); set => mBonusQuests = value; }
    public List<FreeMissionDefinition> freeMissionCollection { get => mFreeMissions ?? InitFreeMissions(); set => mFreeMissions = value; }
    /// <summary>
    /// Area a sits at index a − 1, which AreaGroup relies on; groups are added for areas 1, 2, 3
    /// and so on without gaps.
    /// </summary>
    protected readonly List<DataGroup> mListAreaNodes = new();

    private readonly bool mInHardMode;
    private readonly string mFreeMissionsPath;
    private readonly string mBonusQuestsPath;
    private readonly string mMissionsPath;
    private readonly string mPositionsPath;

    protected CampaignGroup(int pId, bool pInHardMode, string pFreeMissionsPath, string pBonusQuestsPath, string pMissionsPath, string pPositionsPath)
        : base(pId)
    {
        mInHardMode = pInHardMode;
        mFreeMissionsPath = pFreeMissionsPath;
        mBonusQuestsPath = pBonusQuestsPath;
        mMissionsPath = pMissionsPath;
        mPositionsPath = pPositionsPath;
        mCurrentMissionId = addData(new IntegerData(0, 0));
        mNodesGroup = addData(new DataGroup(1));
        mMissionsGroup = addData(new DataGroup(2));
    }

    /// <summary>The campaign a mission or node of the given mode belongs to.</summary>
    public static CampaignGroup? Of(bool pInHardMode)
    {
        var gd = LogicAPI.GameData;
        if (gd == null) return null;
        return pInHardMode ? gd.HardMissionsGroup : gd.MissionsGroup;
    }

    /// <summary>
    /// A missing, empty or unreadable file is logged and gives an empty list, not null, so callers
    /// can sort and loop without a check.
    /// </summary>
    private static List<T> ReadList<T>(string pPath, bool pEncrypted)
    {
        string text = DefinitionSource.Read(pPath, pEncrypted);
        if (string.IsNullOrEmpty(text))
        {
            quorvel.Debug.LogError("Definition file " + pPath + " is missing or empty");
            return new List<T>();
        }
        var list = JsonHelper.GetJsonList<T>(text, pPath);
        if (list == null) { quorvel.Debug.LogError("Definition file " + pPath + " does not parse"); return new List<T>(); }
        return list;
    }

    public List<FreeMissionDefinition> InitFreeMissions()
    {
        // Sorted before it is cached, so readers of the collection get it in the definitions' own
        // order.
        var list = ReadList<FreeMissionDefinition>(mFreeMissionsPath, GameData.ENCRIPTED);
        list.Sort();
        return mFreeMissions = list;
    }

    public List<BonusQuestDefinition> InitBonusQuests() => mBonusQuests = ReadList<BonusQuestDefinition>(mBonusQuestsPath, GameData.ENCRIPTED);

    public void InitMissions()
    {
        var missions = ReadList<MissionDefinition>(mMissionsPath, GameData.ENCRIPTED);
        missions.Sort();
        // Areas are not listed anywhere else: the highest area number among the missions decides
        // how many maps are read. Missions in areas 1 and 3 alone still make a group for area 2,
        // which keeps the indices in step.
        int maxArea = 0;
        foreach (var d in missions)
        {
            // The first definition of an id wins. A skipped one does not count towards maxArea
            // either, because the loop moves on before that line.
            if (mMissionsGroup.containsId(d.id)) { quorvel.Debug.LogError(mMissionsPath + ": mission " + d.id + " is defined twice; the second is skipped"); continue; }
            mMissionsGroup.addData(new MissionData(d.id, d, mInHardMode));
            if (d.area > maxArea) maxArea = d.area;
        }
        for (int a = 1; a <= maxArea; a++)
        {
            var areaGroup = mNodesGroup.addData(new DataGroup(a));
            mListAreaNodes.Add(areaGroup);
            // Each area has its own file, named by the common prefix followed by the area number.
            // These are read as plain text, unlike the mission file, which follows
            // GameData.ENCRIPTED.
            string path = mPositionsPath + a.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var nodes = ReadList<NodeDefinition>(path, false);
            // Sorting comes before the checks below, so the sort order decides which of two
            // clashing nodes is kept.
            nodes.Sort();
            var usedCells = new HashSet<int>();
            foreach (var n in nodes)
            {
                // A node off the grid, on a cell already taken, or with a repeated id would make the map
                // unreadable; it is left out so the rest of the area still works.
                if (n.position < 0 || n.position >= MAP_WIDTH * MAP_HEIGHT)
                { quorvel.Debug.LogError(path + ": node " + n.id + " has position " + n.position + " outside the map; skipped"); continue; }
                if (!usedCells.Add(n.position))
                { quorvel.Debug.LogError(path + ": node " + n.id + " shares position " + n.position + " with another node; skipped"); continue; }
                if (areaGroup.containsId(n.id))
                { quorvel.Debug.LogError(path + ": node id " + n.id + " is used twice; skipped"); continue; }
                areaGroup.addData(new NodeData(n.id, n, mInHardMode));
            }
            quorvel.Debug.LogRecords(path, nodes);
        }
    }

    /// <summary>
    /// Takes an area's node layout anew in a running game (the stage-map editor's save): a node whose id is kept
    /// takes the new position and settings and keeps its saved state; a new id becomes a node with its own saved
    /// state. A node left out of the new layout stays until the next start, so no saved state is deleted here.
    /// </summary>
    public void ApplyAreaPositions(int pArea, List<NodeDefinition> pNodes)
    {
        var areaGroup = AreaGroup(pArea);
        if (areaGroup == null) { quorvel.Debug.LogError("Area " + pArea + " has no map to take new node positions"); return; }
        // Cells are compared within the new layout only, in the order given, so two nodes can swap
        // places in one call. The cell of a node left out of the layout does not count as taken.
        var usedCells = new HashSet<int>();
        foreach (var n in pNodes)
        {
            if (n.position < 0 || n.position >= MAP_WIDTH * MAP_HEIGHT || !usedCells.Add(n.position))
            { quorvel.Debug.LogError("Area " + pArea + ": node " + n.id + " at position " + n.position + " is off the map or on a taken cell; skipped"); continue; }
            var existing = areaGroup.getDataById<NodeData>(n.id);
            if (existing != null)
            {
                // The existing definition is changed in place, so the NodeData object and its
                // saved state stay as they are.
                var d = existing.baseData;
                d.position = n.position; d.type = n.type; d.unlockByType0 = n.unlockByType0;
                d.missionId = n.missionId; d.area = n.area; d.startNode = n.startNode;
                continue;
            }
            var added = areaGroup.addData(new NodeData(n.id, n, mInHardMode));
            // A node added now was not there when the campaign was loaded, so it reads its own
            // saved state here; a start node is then opened as postLoad would do.
            added.load();
            if (n.type == 0 && n.startNode) added.Unlock();
        }
    }

    /// <summary>Start nodes open at every load.</summary>
    public override void postLoad()
    {
        base.postLoad();
        foreach (var area in mListAreaNodes)
            foreach (var node in area.GetChildren<NodeData>())
                if (node.baseData.type == 0 && node.baseData.startNode) node.Unlock();
    }

    public void SetCurrentMainMission(int pId) => mCurrentMissionId.setValue(pId);

    public MissionData? GetCurrentMainMission()
    {
        // If the saved id matches no mission, the first mission in sort order is used.
        var m = mMissionsGroup.getDataById<MissionData>(mCurrentMissionId.getValue());
        return m ?? mMissionsGroup.getDataByIndex<MissionData>(0);
    }

    public List<MissionData> GetMainMissions(int pArea)
    {
        var list = new List<MissionData>();
        // An area of −1 means the missions of all areas.
        foreach (var m in mMissionsGroup.GetChildren<MissionData>())
            if (pArea == -1 || m.baseData.area == pArea) list.Add(m);
        return list;
    }

    public MissionData? GetMainMissionById(int pId) => mMissionsGroup.getDataById<MissionData>(pId);

    /// <summary>
    /// Area numbers start at 1; anything outside the built range gives null, which GetNodes turns
    /// into an empty list.
    /// </summary>
    private DataGroup? AreaGroup(int pArea) => pArea >= 1 && pArea <= mListAreaNodes.Count ? mListAreaNodes[pArea - 1] : null;

    public List<NodeData> GetNodes(int pArea) => AreaGroup(pArea)?.GetChildren<NodeData>() ?? new List<NodeData>();

    /// <summary>
    /// Chooses the node the map should focus on. The current mission is used if it lies in this
    /// area; otherwise the last won mission, or the weakest one once the area's last mission is
    /// won. If no open mission node matches, GetMostAvailableNodeInArea decides.
    /// </summary>
    public NodeData? GetCurrentNodeInArea(int pArea)
    {
        int target = mCurrentMissionId.getValue();
        var missions = GetMainMissions(pArea);
        bool inArea = false;
        int lastWon = -1;
        MissionData? fewest = null;
        // Starts above the limit of 2 tested below, so an area without any stars does not pass as
        // one with a weak result.
        int minStars = 99;
        foreach (var m in missions)
        {
            if (m.getId() == target) inArea = true;
            if (m.CompletedCount >= 1) lastWon = m.getId();
            // The strict comparison keeps the earliest mission when several share the lowest star
            // count.
            if (m.StarCount >= 1 && m.StarCount < minStars) { minStars = m.StarCount; fewest = m; }
        }
        if (!inArea)
        {
            // An area without missions has no last mission to compare with: focus on the last won one.
            int lastId = missions.Count > 0 ? missions[^1].getId() : int.MinValue;
            // With missions 11, 12 and 13 won at 3, 1 and 2 stars and the current mission
            // elsewhere, the target is 12. If 13 were not won yet, the target would be 12 as the
            // last won mission; with 3 stars on each of them it would be 13.
            if (lastWon == lastId && minStars <= 2 && fewest != null) target = fewest.getId();
            else target = lastWon;
        }
        foreach (var node in GetNodes(pArea))
            if (node.Unlocked && node.baseData.type == 0 && node.baseData.missionId == target) return node;
        return GetMostAvailableNodeInArea(pArea);
    }

    public NodeData? GetMostAvailableNodeInArea(int pArea)
    {
        var nodes = GetNodes(pArea);
        // Takes the first open mission node, in node order, whose mission was never completed.
        // When there is none, the area's first node is returned even if it is locked; null means
        // the area has no nodes.
        foreach (var node in nodes)
        {
            if (!node.Unlocked || node.baseData.type != 0) continue;
            var m = GetMainMissionById(node.baseData.missionId);
            if (m != null && m.CompletedCount == 0) return node;
        }
        return nodes.Count > 0 ? nodes[0] : null;
    }

    public NodeData? GetNextNodeInArea(int pArea)
    {
        var nodes = GetNodes(pArea);
        // Goes by mission order, not node order, and gives null when no open node has an
        // uncompleted mission; there is no fallback to the first node.
        foreach (var m in GetMainMissions(pArea))
        {
            if (m.CompletedCount != 0) continue;
            foreach (var node in nodes)
                if (node.baseData.type == 0 && node.Unlocked && node.baseData.missionId == m.getId()) return node;
        }
        return null;
    }

    /// <summary>Opens by itself: a won mission opens every neighbour, an open free node opens neighbouring mission nodes.</summary>
    public bool CheckNodeCanUnlockByNearBy(NodeData pNode) => CheckNeighbours(pNode, false);

    /// <summary>Openable by a paid tap: also through an open free neighbour, unless either node forbids it.</summary>
    public bool CheckNodeCanUnlockByClick(NodeData pNode) => CheckNeighbours(pNode, true);

    private bool CheckNeighbours(NodeData pNode, bool pByClick)
    {
        // A node that is already open also answers true, so a caller that wants only nodes about
        // to open must test Unlocked itself.
        if (pNode.Unlocked) return true;
        var area = AreaGroup(pNode.baseData.area);
        if (area == null) return false;
        int p = pNode.baseData.position;
        foreach (var n in area.GetChildren<NodeData>())
        {
            if (n == pNode) continue;
            int q = n.baseData.position;
            // Position 45 has the neighbours 44, 46, 25, 65, 24 and 66; nodes elsewhere on the map
            // have no say.
            if (!IsNeighbour(p, q)) continue;
            if (n.baseData.type == 0)
            {
                var m = GetMainMissionById(n.baseData.missionId);
                // A mission node helps only once its mission has a star, in both modes; being open
                // but not yet won is not enough.
                if (m != null && m.StarCount >= 1) return true;
            }
            else if (n.Unlocked)
            {
                if (pByClick)
                {
                    // On a tap, the flag on either node rules this pair out, but the loop goes on,
                    // as another neighbour may still open the node.
                    if (!n.baseData.unlockByType0 && !pNode.baseData.unlockByType0) return true;
                }
                else if (pNode.baseData.type == 0) return true;
            }
        }
        return false;
    }

    public FreeMissionDefinition? GetFreeMission(int pId)
    {
        // The first call may read the definition file, since the list is loaded on first use.
        foreach (var f in freeMissionCollection) if (f.id == pId) return f;
        return null;
    }

    public BonusQuestDefinition? GetBonusQuest(int pId)
    {
        foreach (var q in bonusQuestsCollection) if (q.id == pId) return q;
        return null;
    }

    public int CountNodesCompleted()
    {
        int n = 0;
        // Counts open nodes, whether or not their mission was won, so start nodes and free nodes
        // are included.
        foreach (var area in mListAreaNodes) foreach (var node in area.GetChildren<NodeData>()) if (node.Unlocked) n++;
        return n;
    }

    public int CountMissionsCompleted()
    {
        int n = 0;
        // Each mission counts once, however often it was completed; CountTotalPlay is the one that
        // adds up repeated plays.
        foreach (var m in mMissionsGroup.GetChildren<MissionData>()) if (m.CompletedCount > 0) n++;
        return n;
    }

    public int CountTotalStars()
    {
        int n = 0;
        foreach (var m in mMissionsGroup.GetChildren<MissionData>()) n += m.StarCount;
        return n;
    }

    public int CountTotalPlay()
    {
        int n = 0;
        foreach (var m in mMissionsGroup.GetChildren<MissionData>()) n += m.PlayCount;
        return n;
    }

    public void UnlockAll()
    {
        // Opens the nodes of all areas without going through the neighbour rules.
        foreach (var area in mListAreaNodes) foreach (var node in area.GetChildren<NodeData>()) node.Unlock();
    }
}
