using System.Globalization;
using Brevok.Engine;
using Brevok.Game.progression;

namespace Brevok.Tool;

/// <summary>
/// The stage-map editor: a 20 × 20 grid of hexagonal cells for one area's world map. Node tokens are dragged from
/// the palette onto cells, moved between cells or dragged off the map; each carries its mission id and, for a
/// mission node, whether it is open from the start. The layout saves as the area's mission-position file, and a
/// test mode plays the map's unlocking rules by clicks.
/// </summary>
public class ManageStageMapPanel : Component
{
    public const string NO_MAP_CHOSEN = "Chưa chọn map";
    public const string NORMAL_FOLDER = "Data/MissionPositions/";
    public const string HARD_FOLDER = "Data/HardMissionPositions/";
    public const string FILE_EXTENSION = ".json";
    public const string DEV_FOLDER = "dev";
    public const float CELL_WIDTH = 101f, CELL_HEIGHT = 118f, COLUMN_RISE = 60f;

    public static ManageStageMapPanel? instance
    {
        get => World.Current.GetSingleton<ManageStageMapPanel>();
        set { if (value is null) { var old = World.Current.GetSingleton<ManageStageMapPanel>(); if (old != null) World.Current.ClearSingleton(old); } else World.Current.SetSingleton(value); }
    }

    public static ManageStageMapPanel? Instance => instance;

    public GameObject? bgBlockPrefab;
    public Transform? bgMapOrigin;
    public Block? blockPrefab;
    public Transform? mapOrigin;
    public List<Block> listBlock = new();
    public int width = 20, height = 20;
    public int indexMap = -1;
    public BlockType[] listBlockTypePrefab = Array.Empty<BlockType>();
    public GameObject? buttonNormalPickup, buttonLockPickup;
    public bool inHardMode;
    /// <summary>Where the editor tells the developer what happened (a refused save, where a save went).</summary>
    public TextBase? txtMessage;

    /// <summary>The folder the search for a checkout starts from; the program's folder when not set.</summary>
    public string? programFolder;

    private bool mInTestMode;

    public bool InTestMode => mInTestMode;

    public override void Awake()
    {
        var other = instance;
        if (other != null && other != this) { Destroy(gameObject); return; }
        instance = this;
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Start()
    {
        width = 20;
        height = 20;
        BuildGrid();
    }

    /// <summary>Makes the background cell and the cell of every grid position (once).</summary>
    public void BuildGrid()
    {
        if (listBlock.Count > 0) return;
        for (int row = 0; row < height; row++)
        {
            for (int col = 0; col < width; col++)
            {
                var at = CellPosition(row * width + col);
                if (bgBlockPrefab != null && bgMapOrigin != null)
                {
                    var bg = Instantiate(bgBlockPrefab, bgMapOrigin);
                    bg.transform.localPosition = at;
                    bg.SetActive(true);
                }
                if (blockPrefab == null || mapOrigin == null) continue;
                var b = Instantiate(blockPrefab, mapOrigin);
                b.transform.localPosition = at;
                b.gameObject.name = "Block" + (row * width + col).ToString(CultureInfo.InvariantCulture);
                b.gameObject.SetActive(true);
                listBlock.Add(b);
            }
        }
    }

    // ------------------------------------------------------------------ grid

    /// <summary>A cell's local position: columns 101 apart, rows 118 apart, each column 60 higher than its left neighbour.</summary>
    public static Vector3 CellPosition(int pIndex)
    {
        int row = pIndex / 20, col = pIndex % 20;
        return new Vector3(col * CELL_WIDTH, -row * CELL_HEIGHT + col * COLUMN_RISE, 0);
    }

    /// <summary>
    /// The existing neighbours of a cell in the order i − 21, i − 20, i − 1, i + 1, i + 20, i + 21. Column edges are
    /// not special: the last cell of a row counts the first cell of the next row as its neighbour.
    /// </summary>
    public static List<int> Neighbours(int i, int pCells = 400)
    {
        var list = new List<int>(6);
        foreach (int n in new[] { i - 20 - 1, i - 20, i - 1, i + 1, i + 20, i + 20 + 1 })
            if (n >= 0 && n < pCells) list.Add(n);
        return list;
    }

    // ------------------------------------------------------------------ palette and area

    public void ChoiceNormalButtonPickUp()
    {
        buttonNormalPickup?.SetActive(true);
        buttonLockPickup?.SetActive(false);
    }

    public void ChoiceLockButtonPickUp()
    {
        buttonNormalPickup?.SetActive(false);
        buttonLockPickup?.SetActive(true);
    }

    public void HiddenButtonPickUp()
    {
        buttonNormalPickup?.SetActive(false);
        buttonLockPickup?.SetActive(false);
    }

    public void ChoiceMap(int _indexMap) => indexMap = _indexMap;

    private string FileOf(int pArea) => (inHardMode ? HARD_FOLDER : NORMAL_FOLDER) + pArea.ToString(CultureInfo.InvariantCulture);

    // ------------------------------------------------------------------ load and save

    public void LoadMap()
    {
        if (indexMap == -1) { Log.Error(NO_MAP_CHOSEN); return; }
        foreach (var b in listBlock) b.ClearBlockType();
        string path = FileOf(indexMap);
        string text = DefinitionSource.Read(path, false);
        if (string.IsNullOrEmpty(text)) { Say(path + " is missing or empty"); return; }
        var records = MissionPositionsFile.Read(text, out string error);
        if (records == null) { Log.Error(path + " cannot be read: " + error); Say(path + " cannot be read"); return; }
        if (records.Count == 0) return;
        int placed = 0;
        foreach (var r in records)
        {
            if (r.position < 0 || r.position >= listBlock.Count) { Log.Error(path + ": node " + r.id + " is off the map; skipped"); continue; }
            BlockType? template = null;
            foreach (var t in listBlockTypePrefab) if (t.type == r.type && t.unlockByType0 == r.unlockByType0) { template = t; break; }
            if (template == null) continue;
            var copy = template.GoInBlock(listBlock[r.position]);
            copy.nodeId = r.id;
            if (copy.input != null) copy.input.text = r.missionId.ToString(CultureInfo.InvariantCulture);
            if (copy.type == 0 && copy.startNode != null) copy.startNode.isOn = r.startNode;
            placed++;
        }
        Say("Area " + indexMap + (inHardMode ? " (hard)" : "") + ": " + placed + " nodes loaded");
    }

    /// <summary>
    /// The area's records in cell order. A loaded node keeps its id (the players' saved progress on the map is
    /// kept under it); a new node takes its cell index when no other node uses that id, else the next free id.
    /// Null, with the reason, when a mission id is not a whole number.
    /// </summary>
    public List<BlockDefinition>? BuildRecords(out string pError)
    {
        pError = "";
        var records = new List<BlockDefinition>();
        var kept = new List<int>();
        for (int i = 0; i < listBlock.Count; i++)
        {
            BlockDefinition? d;
            try { d = listBlock[i].GetBlockDefinition(indexMap, i); }
            catch (FormatException e) { pError = e.Message; return null; }
            if (d == null) continue;
            records.Add(d);
            kept.Add(listBlock[i].blockType!.nodeId);
        }
        var used = new HashSet<int>();
        for (int i = 0; i < records.Count; i++)
        {
            if (kept[i] >= 0 && used.Add(kept[i])) records[i].id = kept[i];
            else kept[i] = -1;
        }
        for (int i = 0; i < records.Count; i++)
        {
            if (kept[i] >= 0) continue;
            int id = records[i].position;
            while (used.Contains(id)) id++;
            used.Add(id);
            records[i].id = id;
        }
        return records;
    }

    /// <summary>
    /// Saves the area's layout: into the checkout's content/ and the running content copy when the editor runs
    /// from a checkout, else into the data folder's dev/ folder; the running game's map takes the layout at once.
    /// A mission id that is not a whole number refuses the save before anything is written.
    /// </summary>
    public bool SaveMap()
    {
        if (indexMap < 1) { Log.Error(NO_MAP_CHOSEN); Say(NO_MAP_CHOSEN); return false; }
        var records = BuildRecords(out string error);
        if (records == null)
        {
            Log.Error("Stage map not saved: " + error);
            Say("Not saved: " + error);
            return false;
        }
        string text = MissionPositionsFile.Write(records);
        string relative = FileOf(indexMap) + FILE_EXTENSION;
        var written = new List<string>();
        foreach (var root in SaveRoots(programFolder ?? AppContext.BaseDirectory, Application.contentPath, DataFolder.Path))
        {
            string file = Path.Combine(root, relative);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, text);
                written.Add(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Stage map not written to " + file + ": " + e.Message);
            }
        }
        if (written.Count == 0) { Say("Not saved: no folder could be written"); return false; }
        CampaignGroup.Of(inHardMode)?.ApplyAreaPositions(indexMap, ToNodes(records));
        Log.Info("Stage map saved: " + string.Join(", ", written));
        Say("Saved " + records.Count + " nodes to " + written[0]);
        return true;
    }

    private static List<NodeDefinition> ToNodes(List<BlockDefinition> pRecords) => pRecords.ConvertAll(r => new NodeDefinition
    {
        id = r.id, position = r.position, type = r.type, unlockByType0 = r.unlockByType0,
        missionId = r.missionId, area = r.area, startNode = r.startNode,
    });

    /// <summary>
    /// The content folders a save goes to: the checkout's content/ (a folder above the program holding Brevok.sln
    /// and content/) and the running content copy when they differ; without a checkout, the data folder's dev/.
    /// </summary>
    public static List<string> SaveRoots(string pProgramFolder, string pContentPath, string pDataFolder)
    {
        var roots = new List<string>();
        string? checkout = FindCheckout(pProgramFolder);
        if (checkout == null)
        {
            roots.Add(Path.Combine(pDataFolder, DEV_FOLDER));
            return roots;
        }
        string content = Path.GetFullPath(Path.Combine(checkout, "content"));
        roots.Add(content);
        if (!string.IsNullOrEmpty(pContentPath))
        {
            string running = Path.GetFullPath(pContentPath);
            if (!string.Equals(running.TrimEnd(Path.DirectorySeparatorChar), content.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal) && Directory.Exists(running))
                roots.Add(running);
        }
        return roots;
    }

    /// <summary>The nearest folder at or above the given one that holds Brevok.sln and a content/ folder, or none.</summary>
    public static string? FindCheckout(string pFrom)
    {
        DirectoryInfo? d;
        try { d = new DirectoryInfo(Path.GetFullPath(pFrom)); }
        catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException) { return null; }
        for (; d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Brevok.sln")) && Directory.Exists(Path.Combine(d.FullName, "content"))) return d.FullName;
        return null;
    }

    private void Say(string pText)
    {
        if (txtMessage != null) txtMessage.text = pText;
    }

    // ------------------------------------------------------------------ test mode

    public void TestMap(bool on)
    {
        mInTestMode = on;
        foreach (var b in listBlock)
        {
            var t = b.blockType;
            if (t == null) continue;
            if (!on) { t.Unlock(); continue; }
            if (t.type == 0 && (t.startNode?.isOn ?? false)) t.Unlock(); else t.Lock();
        }
        if (on) CheckUnlock();
    }

    private BlockType? NodeAt(int i) => i >= 0 && i < listBlock.Count ? listBlock[i].blockType : null;

    public bool CheckBlockCanUnlockByClick(Block pBlock)
    {
        var self = pBlock.blockType;
        if (self == null) return false;
        if (self.unlocked) return true;
        int i = listBlock.IndexOf(pBlock);
        foreach (int n in Neighbours(i, listBlock.Count))
        {
            var t = NodeAt(n);
            if (t == null) continue;
            if (t.type == 0 && t.startCount > 0) return true;
            if (t.type != 0 && t.unlocked && !t.unlockByType0 && !self.unlockByType0) return true;
        }
        return false;
    }

    public bool CheckBlockCanUnlockByNearBy(Block pBlock, int i)
    {
        var self = pBlock.blockType;
        if (self == null) return false;
        if (self.unlocked) return true;
        foreach (int n in Neighbours(i, listBlock.Count))
        {
            var t = NodeAt(n);
            if (t == null) continue;
            if (t.type == 0 && t.startCount > 0) return true;
            if (t.type != 0 && t.unlocked && self.type == 0) return true;
        }
        return false;
    }

    public void CheckUnlock()
    {
        for (int i = 0; i < listBlock.Count; i++) OpenIfReachable(i);
        for (int i = listBlock.Count - 1; i >= 0; i--) OpenIfReachable(i);
        foreach (var b in listBlock)
        {
            var t = b.blockType;
            if (t == null || t.unlocked) continue;
            if (CheckBlockCanUnlockByClick(b)) t.Gray(); else t.Black();
        }
    }

    private void OpenIfReachable(int i)
    {
        var t = listBlock[i].blockType;
        if (t != null && !t.unlocked && CheckBlockCanUnlockByNearBy(listBlock[i], i)) t.Unlock();
    }
}
