/*
 * Builds the stage-map editor in code and wires its controls to ManageStageMapPanel. Register ties
 * the scene name to Build, which readies the camera, game data and run services before BuildPanel
 * makes the objects. The tokens from MakeToken serve both as palette pieces and as the templates
 * LoadMap copies onto cells. Area buttons, the hard-mode switch and Load all go through OpenArea,
 * which picks the area, loads it and then centres the board on its nodes. The chosen area and mode
 * are kept in the panel, not here.
 */
using Brevok.Engine;
using Brevok.Game;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.ui;
using Brevok.Game.ui.theme;

namespace Brevok.Tool;

/// <summary>
/// Builds the developer scene of the stage-map editor: the hex grid on a draggable board at the left, and at the
/// right the area and mode choice, load, save, test mode, the two token palettes and the way back home.
/// </summary>
public static class StageMapEditorScene
{
    public const string SCENE_NAME = "StageMapEditor";
    /// <summary>
    /// Used both to scale the map and to turn node positions into board offsets in FrameNodes; the
    /// two must agree or the centring drifts.
    /// </summary>
    public const float BOARD_SCALE = 0.62f;

    public static void Register() => SceneManager.RegisterScene(SCENE_NAME, Build);

    public static void Build(Scene scene)
    {
        BrevokGame.AddCamera(ThemeColors.Backdrop);
        var init = GameInitializer.Instance;
        if (init is null)
        {
            init = new GameObject("GameInitializer", typeof(GameInitializer)).GetComponent<GameInitializer>()!;
            // Called by hand so that Awake has run before Init below.
            init.Awake();
        }
        // Runs for an initializer that already existed as well as for a new one.
        init.Init();
        BrevokGame.AddRunServices();
        // The build scope stays open until the whole panel is made, and closes even if BuildPanel
        // throws.
        using (World.Current.BeginBuild()) BuildPanel(Theme.Canvas("StageMapCanvas").transform);
    }

    /// <summary>Makes the editor under a canvas and returns its panel (its grid is made when it starts).</summary>
    public static ManageStageMapPanel BuildPanel(Transform canvas)
    {
        var rootRt = Theme.Stretch(Theme.Rect(canvas, "ManageStageMapPanel", Vector2.zero));
        _ = Theme.Backdrop(rootRt);
        var templates = Theme.Rect(rootRt, "Templates", Vector2.zero);
        // Switched off before the templates go in, so they do not show themselves; BuildGrid
        // copies them under the map origins and activates the copies.
        templates.gameObject.SetActive(false);

        // The board: a masked well with the draggable map inside.
        var well = Theme.Panel(rootRt, "Board", new Vector2(1300, 1000), PanelStyle.Well, new Vector2(-290, 0));
        // The map is larger than the well even when scaled (2200 × 0.62 = 1364 wide against 1300),
        // so it has to be clipped.
        well.gameObject.AddComponent<RectMask2D>();
        var map = Theme.Rect(well.transform, "Map", new Vector2(2200, 2600));
        // Gives the bare parts of the map something to grab, since the ground cells ignore the
        // pointer.
        map.gameObject.AddComponent<PointerCatcher>();
        map.localScale = new Vector3(BOARD_SCALE, BOARD_SCALE, 1);
        var drag = map.gameObject.AddComponent<DragMap>();
        // Made before MapOrigin so that the ground lies behind the cells and their tokens.
        var bgOrigin = Theme.Rect(map, "BgMapOrigin", Vector2.zero);
        var origin = Theme.Rect(map, "MapOrigin", Vector2.zero);

        var bg = Theme.Rect(templates, "BgBlock", new Vector2(132, 132));
        bg.gameObject.AddComponent<HexCellGraphic>();
        // At 100 × 100 the cells do not overlap, as columns are 101 apart and rows 118, so a point
        // falls in one cell at most.
        var cell = Theme.Rect(templates, "Block", new Vector2(100, 100));
        var blockTemplate = cell.gameObject.AddComponent<Block>();

        // The side bar.
        var side = Theme.Panel(rootRt, "Tools", new Vector2(540, 1000), PanelStyle.Plate, new Vector2(650, 0));
        var st = side.transform;
        Theme.Label(st, "STAGE MAP EDITOR", ThemeSizes.FONT_HEADING, ThemeColors.TextLight, TextAnchor.MiddleCenter, true, new Vector2(500, 70), new Vector2(0, 440));
        var panel = rootRt.gameObject.AddComponent<ManageStageMapPanel>();
        // These four must be set before the panel starts: BuildGrid passes over whatever lacks its
        // prefab or origin.
        panel.bgBlockPrefab = bg.gameObject;
        panel.bgMapOrigin = bgOrigin;
        panel.blockPrefab = blockTemplate;
        panel.mapOrigin = origin;

        Theme.Label(st, "Area", ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleLeft, false, new Vector2(480, 36), new Vector2(0, 375));
        for (int a = 1; a <= 4; a++)
        {
            // A copy for each button. The lambda would otherwise share the loop variable, and
            // after the loop every button would open area 5.
            int area = a;
            Theme.Button(st, a.ToString(System.Globalization.CultureInfo.InvariantCulture), () => OpenArea(panel, area, drag), ButtonStyle.Secondary,
                new Vector2(100, 76), new Vector2(-180 + (a - 1) * 120, 320));
        }
        Theme.Label(st, "Hard mode", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(260, 56), new Vector2(-100, 235));
        // The mode is set first because LoadMap picks its folder by it. With no area chosen yet
        // (indexMap is −1) nothing is loaded; otherwise the board is cleared and refilled from the
        // other folder.
        Theme.Switch(st, false, on => { panel.inHardMode = on; if (panel.indexMap > 0) OpenArea(panel, panel.indexMap, drag); }, new Vector2(170, 235));
        Theme.Button(st, "Load", () => OpenArea(panel, panel.indexMap, drag), ButtonStyle.Neutral, new Vector2(220, 84), new Vector2(-120, 150));
        // The returned result is dropped here; SaveMap reports success or refusal through
        // txtMessage.
        Theme.Button(st, "Save", () => panel.SaveMap(), ButtonStyle.Primary, new Vector2(220, 84), new Vector2(120, 150));
        Theme.Label(st, "Test unlocking", ThemeSizes.FONT_BODY, ThemeColors.TextLight, TextAnchor.MiddleLeft, false, new Vector2(300, 56), new Vector2(-100, 65));
        // On locks the nodes except missions marked as start, then opens what CheckUnlock can
        // reach; off unlocks every node.
        Theme.Switch(st, false, panel.TestMap, new Vector2(170, 65));

        // The palettes: mission and path nodes; path nodes that only a won mission opens.
        Theme.Button(st, "Nodes", panel.ChoiceNormalButtonPickUp, ButtonStyle.Secondary, new Vector2(220, 70), new Vector2(-120, -15));
        Theme.Button(st, "Locked path", panel.ChoiceLockButtonPickUp, ButtonStyle.Secondary, new Vector2(220, 70), new Vector2(120, -15));
        var normal = Theme.Panel(st, "NormalPickup", new Vector2(480, 220), PanelStyle.Well, new Vector2(0, -150));
        // Shares its place with the normal palette; the two choice buttons show one and hide the
        // other.
        var locked = Theme.Panel(st, "LockPickup", new Vector2(480, 220), PanelStyle.Well, new Vector2(0, -150));
        panel.buttonNormalPickup = normal.gameObject;
        panel.buttonLockPickup = locked.gameObject;
        // LoadMap finds a template by the pair of type and unlockByType0 and skips a record that
        // matches none, so each kind of node a file may hold needs an entry here.
        panel.listBlockTypePrefab = new[]
        {
            MakeToken(normal.transform, origin, 0, false, new Vector2(-190, 20), "Mission"),
            MakeToken(normal.transform, origin, 1, false, new Vector2(-95, 20), "Path 1"),
            MakeToken(normal.transform, origin, 2, false, new Vector2(0, 20), "Path 2"),
            MakeToken(normal.transform, origin, 3, false, new Vector2(95, 20), "Path 3"),
            MakeToken(normal.transform, origin, 4, false, new Vector2(190, 20), "Path 4"),
            MakeToken(locked.transform, origin, 1, true, new Vector2(0, 20), "Opened by a won mission"),
        };
        // Has to follow the two palette assignments, because it does nothing to a palette that is
        // still null.
        panel.ChoiceNormalButtonPickUp();

        panel.txtMessage = Theme.Label(st, "Choose an area", ThemeSizes.FONT_SMALL, ThemeColors.Hazard, TextAnchor.MiddleCenter, false, new Vector2(490, 110), new Vector2(0, -300), shadow: false);
        // Save messages carry a full file path, which can be longer than one line.
        panel.txtMessage.enableWordWrapping = true;
        Theme.Button(st, "Back", () => SceneManager.LoadScene(BrevokGame.HOME_SCENE), ButtonStyle.Danger, new Vector2(220, 80), new Vector2(0, -425));
        return panel;
    }

    private static void OpenArea(ManageStageMapPanel panel, int area, DragMap drag)
    {
        // No area has been chosen, so LoadMap only logs that and returns; the board is not moved.
        if (area < 1) { panel.LoadMap(); return; }
        panel.ChoiceMap(area);
        panel.LoadMap();
        // Comes after the load because it measures the nodes the load has placed.
        FrameNodes(panel, drag);
    }

    /// <summary>Moves the board so the middle of the area's nodes sits in the middle of the view.</summary>
    public static void FrameNodes(ManageStageMapPanel panel, DragMap drag)
    {
        // The limits start reversed, so the first node found sets all four.
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var b in panel.listBlock)
        {
            if (b.blockType == null) continue;
            var p = b.transform.localPosition;
            minX = MathF.Min(minX, p.x); maxX = MathF.Max(maxX, p.x); minY = MathF.Min(minY, p.y); maxY = MathF.Max(maxY, p.y);
        }
        // Still reversed means that no cell holds a node; the board stays where it is.
        if (minX > maxX) return;
        // The middle is negated to bring it to the view's centre, and scaled because the board's
        // position is in the well's units. Nodes in cells 0 and 21, at (0, 0) and (101, −58), have
        // their middle at (50.5, −29), which puts the board at (−31.31, 17.98).
        drag.transform.localPosition = new Vector3(-(minX + maxX) / 2f * BOARD_SCALE, -(minY + maxY) / 2f * BOARD_SCALE, 0);
    }

    /// <summary>A node token: its face, its mission-id field and start switch (shown while open) and its shade.</summary>
    public static BlockType MakeToken(Transform parent, Transform mapOrigin, int type, bool unlockByType0, Vector2 at, string caption)
    {
        var rt = Theme.Rect(parent, type == 0 ? "MissionNode" : unlockByType0 ? "LockedPathNode" : "PathNode", new Vector2(96, 96), at);
        var token = rt.gameObject.AddComponent<BlockType>();
        var face = rt.gameObject.AddComponent<NodeTokenGraphic>();
        // Without this link the face draws nothing.
        face.token = token;
        token.type = type;
        token.unlockByType0 = unlockByType0;
        token.mapOrigin = mapOrigin;
        // Holds the mission-id field and the start switch, so that hiding this one object hides
        // both.
        var info = Theme.Rect(rt, "Info", new Vector2(96, 96));
        token.info = info.gameObject;
        var input = DefaultControls.CreateInputField("MissionId", info, "id", new Vector2(78, 34));
        ((RectTransform)input.transform).anchoredPosition = new Vector2(0, -66);
        // Limited to whole numbers because a save is refused when a mission id is not one; the "0"
        // below gives a new token a valid id from the outset.
        input.contentType = InputField.ContentType.IntegerNumber;
        input.characterLimit = 6;
        input.text = "0";
        token.input = input;
        if (type == 0)
        {
            // Only mission nodes get the switch, so startNode stays null on path nodes and its
            // readers must check for that. No callback is given: the state is read when the map is
            // drawn, tested or saved.
            var sw = Theme.Switch(info, false, null, new Vector2(0, 70));
            sw.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            token.startNode = sw;
        }
        // Added after the face and the Info controls so that it covers them, and hidden until the
        // node is locked.
        var shade = Theme.Rect(rt, "Shadow", new Vector2(96, 96)).gameObject.AddComponent<TokenShade>();
        shade.gameObject.SetActive(false);
        token.shadow = shade;
        // A child of the palette, not of the token, so copies placed on the map do not carry the
        // caption. The lone locked token has room for 400 units; the others stand 95 apart and get
        // 100.
        Theme.Label(parent, caption, ThemeSizes.FONT_SMALL, ThemeColors.TextMuted, TextAnchor.MiddleCenter, false, new Vector2(type == 0 || !unlockByType0 ? 100 : 400, 34), at + new Vector2(0, -100));
        return token;
    }
}
