/*
 * Runs the hub's two map views: a list of areas, and a draggable board of mission nodes for one
 * area. Init stores the area, ShowAreaMap switches the visible objects and settles hard mode, and
 * LoadAreaMap rebuilds the board from pooled views. Nodes are checked and shown before the board
 * is centred, because the centring offset depends on which are visible and then places the board
 * and the arrow. The board's move and the arrow play as a queue of coroutines, which each load or
 * refresh clears and fills again.
 */
using System.Collections;
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.tutorials;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>The two maps of the hub: the world map of areas and the area map of mission nodes.</summary>
public partial class MainMenuPanel
{
    public const float OPENING_WAIT = 0.5f;
    public const float FOCUS_DELAY = 0.25f;
    public const float FOCUS_MOVE = 0.8f;
    public const float FOCUS_HOLD = 0.3f;
    public static readonly Vector2 HARD_TOOLTIP_SIZE = new(260, 100);

    public GameObject? mAreaMap, mWorldMap;
    public TextBase? mTxtArea;
    public SimpleTMPButton? mBtnWorldMap, mBtnAreaMap;
    public Image? mImgWorldMapBuzz;
    public List<Transform> mBgBlocksPool = new();
    public Transform? bgMapOrigin;
    public List<MissionItemView> mMissionItemViewsPool = new();
    public Transform? mapOrigin;
    public AreaMapTerrain? mTerrain;
    public WorldMapArt? mWorldArt;
    public Image? mImgGround;
    public ClaimRewardPopup? mClaimRewardPopup;
    public Transform? mImgArrow;
    public DragPanel? mDragPanel;
    public AreaItemView? mAreaViewPrefab;
    public Transform? mAreaViewOrigin;
    public List<AreaItemView> mAreaItemViews = new();
    public AreaData? mAreaData;
    /// <summary>
    /// The views of the area now shown, in the order of GetNodes. Each load replaces this list,
    /// while mMissionItemViewsPool keeps the views for reuse.
    /// </summary>
    public List<MissionItemView> listMissionItemViews = new();
    public MissionItemView? mMissionItemView;
    /// <summary>
    /// Holds functions rather than running coroutines, so an effect begins only when its turn in
    /// the queue comes.
    /// </summary>
    public List<Func<IEnumerator>> stackEffectCoroutines = new();
    /// <summary>
    /// How far the board moves from the current node to the focused one, with the board's scale
    /// already applied; read by IE_Focus.
    /// </summary>
    public Vector3 dragMapTranslate;
    public Coroutine? ieStackEffectCoroutines;
    /// <summary>
    /// Grid position of the node to point at, without the map offset. Zero means that there is
    /// nothing to focus.
    /// </summary>
    public Vector3 newFocus;

    private Vector3 mMapOffset;

    /// <summary>The area whose map is shown.</summary>
    public AreaData? ShownArea => mAreaData;

    // ------------------------------------------------------------------ world map

    public void LoadWorldMap()
    {
        // Views and road stops are appended without clearing the lists, so a second call would add
        // every area again.
        if (mAreaViewPrefab != null && mAreaViewOrigin != null)
        {
            foreach (var area in areaDatas)
            {
                var view = Instantiate(mAreaViewPrefab, mAreaViewOrigin);
                view.gameObject.SetActive(true);
                view.Init(area, Back);
                mAreaItemViews.Add(view);
                mWorldArt?.stops.Add(((RectTransform)view.transform).anchoredPosition);
            }
        }
        if (mIwtStarsNumber != null && mIwtStarsNumber.label != null)
            mIwtStarsNumber.label.text = TotalStars().ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Stars of every main mission, normal and hard, of every area.</summary>
    public static int TotalStars()
    {
        var d = data.GameData.Instance;
        if (d is null) return 0;
        return d.MissionsGroup.CountTotalStars() + d.HardMissionsGroup.CountTotalStars();
    }

    /// <summary>
    /// The second area in the order of areaDatas, or null until LoadWorldMap has made at least two
    /// views.
    /// </summary>
    public AreaItemView? GetAreaForTutorial() => mAreaItemViews.Count > 1 ? mAreaItemViews[1] : null;

    private bool SecondAreaUnlocked() => areaDatas.Count > 1 && areaDatas[1].Unlocked;

    public void ShowWorldMap()
    {
        SetShownObject(mAreaMap, false);
        SetShownObject(mWorldMap, true);
        if (mTxtArea != null) mTxtArea.text = "World Map";
        SetShown(mBtnAreaMap, true);
        SetShown(mBtnWorldMap, false);
        SetShown(mBtnHardMode, false);
        ShowFuelGroup(true);
    }

    /// <summary>
    /// Needs mAreaData for the hard-mode state. The button to the world map appears only once the
    /// second area is unlocked.
    /// </summary>
    public void ShowAreaMap()
    {
        CheckAreaUnlockedHardMode();
        SetShownObject(mAreaMap, true);
        SetShownObject(mWorldMap, false);
        SetShown(mBtnAreaMap, false);
        if (SecondAreaUnlocked())
        {
            SetShown(mBtnWorldMap, true);
            SetShown(mImgWorldMapBuzz, WorldMapHasNews(areaDatas));
        }
        else SetShown(mBtnWorldMap, false);
    }

    /// <summary>Something new on the world map: an unseen area without stars, or an area with all stars and its reward waiting.</summary>
    public static bool WorldMapHasNews(List<AreaData> pAreas)
    {
        var missions = data.GameData.Instance?.MissionsGroup;
        if (missions is null) return false;
        foreach (var area in pAreas)
        {
            if (!area.Unlocked) continue;
            var list = missions.GetMainMissions(area.getId());
            int stars = 0;
            foreach (var m in list) stars += m.StarCount;
            if (!area.Viewed && stars == 0) return true;
            // Three stars per mission make an area full, so 10 missions need 30. The count check
            // keeps out an area without missions, where 0 >= 0 would pass.
            if (list.Count > 0 && stars >= 3 * list.Count && !area.ClaimedReward) return true;
        }
        return false;
    }

    public void Init(AreaData pArea)
    {
        // Must be set first, as both calls below read it.
        mAreaData = pArea;
        ShowAreaMap();
        LoadAreaMap();
    }

    // ------------------------------------------------------------------ easy / hard

    public void BtnHardMode_Pressed()
    {
        var missions = data.GameData.Instance?.MissionsGroup;
        if (missions is null) return;
        // The choice flips even if the area map is hidden or the area's hard mode is locked. In
        // those cases only the switch's face is updated, and it reads hard only when this area has
        // hard mode unlocked.
        missions.ChoiceHardMode(!missions.ChoiceHardModeInMainMenuPanel());
        if (mAreaMap != null && mAreaMap.activeSelf && mAreaData is not null && mAreaData.UnlockedHardMode)
        {
            // ShowAreaMap writes the new choice into the area, so it has to run before LoadAreaMap
            // reads the nodes.
            ShowAreaMap();
            LoadAreaMap();
        }
        else SetSwitchFace(missions.ChoiceHardModeInMainMenuPanel() && (mAreaData?.UnlockedHardMode ?? false));
    }

    /// <summary>
    /// Copies the player's choice into the area, or forces normal mode while the area's hard mode
    /// is locked. The stored choice is not changed here, so it applies again in an area where hard
    /// mode is open.
    /// </summary>
    public void CheckAreaUnlockedHardMode()
    {
        var missions = data.GameData.Instance?.MissionsGroup;
        if (mAreaData is null || missions is null) return;
        if (mAreaData.UnlockedHardMode)
        {
            bool hard = missions.ChoiceHardModeInMainMenuPanel();
            mAreaData.ChoiceHardMode(hard);
            if (mBtnHardMode != null) { mBtnHardMode.SetEnable(true); mBtnHardMode.SetInactiveStateAction(null); }
            SetSwitchFace(hard);
            SetShownObject(MedalGroup, hard);
            ShowFuelGroup(!hard);
        }
        else
        {
            mAreaData.ChoiceHardMode(false);
            if (mBtnHardMode != null)
            {
                mBtnHardMode.SetEnable(false);
                string text = HardModeLockedText(mAreaData);
                // The disabled switch still answers a press, with a tooltip that gives the reason.
                mBtnHardMode.SetInactiveStateAction(() => ShowRedTooltip(mBtnHardMode, text, HARD_TOOLTIP_SIZE));
            }
            SetSwitchFace(false);
            SetShownObject(MedalGroup, false);
            ShowFuelGroup(true);
        }
    }

    /// <summary>Why the switch is closed for an area: the stars it takes, or that the area has no hard mode.</summary>
    public static string HardModeLockedText(AreaData pArea)
    {
        if (!pArea.baseData.enableHardMode) return "Coming soon";
        string format = Localization.Get(Localization.ID.FEATURE_UNLOCKED_HARDMODE);
        return string.Format(CultureInfo.InvariantCulture, format, pArea.baseData.starsCondition);
    }

    /// <summary>
    /// Found as the parent of the hard-mode count, so moving that label in the hierarchy changes
    /// which object is shown and hidden.
    /// </summary>
    private GameObject? MedalGroup => mTxtHardModeCount != null && mTxtHardModeCount.transform.parent is { } p ? p.gameObject : null;

    private void SetSwitchFace(bool pHard)
    {
        if (mBtnHardMode == null) return;
        var img = mBtnHardMode.img;
        if (img != null) img.sprite = pHard ? mSpriteHardMode : mSpriteEasyMode;
        if (mBtnHardMode.labelTMP != null) mBtnHardMode.labelTMP.text = pHard ? "HARD" : "EASY";
    }

    /// <summary>
    /// Showing fuel also hides the medals. Hiding fuel leaves them as they are, so the caller
    /// decides whether they show.
    /// </summary>
    private void ShowFuelGroup(bool on)
    {
        SetShown(mBtnFuel, on);
        SetShown(mTxtCountDownFuel, on);
        if (!on) return;
        SetShownObject(MedalGroup, false);
    }

    private static void SetShownObject(GameObject? g, bool on)
    {
        if (g != null && g.activeSelf != on) g.SetActive(on);
    }

    // ------------------------------------------------------------------ area map

    public void LoadAreaMap()
    {
        var gameData = data.GameData.Instance;
        if (mAreaData is null || gameData is null) return;
        // The switch appears only after one set mission is completed; if that mission is not
        // found, it stays hidden.
        SetShown(mBtnHardMode, gameData.MissionsGroup.GetMainMissionById(HARD_SWITCH_AFTER_MISSION)?.IsCompleted() ?? false);

        // Effects of the earlier board must stop before the rebuild, or they would go on moving it
        // towards an old place.
        ClearEffectCoroutine();
        AddEffectCoroutine(IE_OpeningWait);
        mMissionItemView = null;
        newFocus = Vector3.zero;

        ComponentExtension.Free(mBgBlocksPool);
        ComponentExtension.Free(mMissionItemViewsPool);
        listMissionItemViews = new List<MissionItemView>();

        if (mTxtArea != null) mTxtArea.text = mAreaData.GetName();

        var nodes = mAreaData.GetNodes();
        var current = mAreaData.GetCurrentNodeInArea();
        Vector3 p = current is not null ? MissionItemView.GridPosition(current.baseData.position) : Vector3.zero;
        float scale = BoardScale;
        // Centres the current node by moving the board the opposite way, scaled like its content:
        // a node at x = 200 with scale 0.5 puts the board at -100. The move is repeated below,
        // once the offset is known.
        MoveBoard(-p * scale);

        foreach (var node in nodes)
        {
            Vector3 at = MissionItemView.GridPosition(node.baseData.position);
            Transform? tile = null;
            if (bgMapOrigin != null && mBgBlocksPool.Count > 0)
            {
                tile = ComponentExtension.Obtain(mBgBlocksPool, bgMapOrigin, "Tile");
                tile.localPosition = at;
                tile.gameObject.SetActive(true);
            }
            if (mapOrigin == null || mMissionItemViewsPool.Count == 0) continue;
            var view = ComponentExtension.Obtain(mMissionItemViewsPool, mapOrigin, "Node");
            view.transform.localPosition = at;
            view.mMenu = this;
            view.gameObject.SetActive(true);
            view.Init(node, tile);
            listMissionItemViews.Add(view);
        }

        // A separate pass, so that every view is already in the list when the first Check runs; it
        // goes from the last node to the first.
        for (int i = listMissionItemViews.Count - 1; i >= 0; i--) listMissionItemViews[i].Check();

        // This comes before LayTerrain because it calls Show on the views, and the terrain leaves
        // out free nodes that are inactive.
        LayOutBoard();
        LayTerrain();
        // A node is drawn at its grid position plus the offset, so both are undone here: x = 200,
        // offset -150 and scale 0.5 put the board at -25.
        MoveBoard((-p - mMapOffset) * scale);

        if (mImgArrow != null) mImgArrow.gameObject.SetActive(false);
        // Runs after the checks, so a next node replaces a focus set through SetNewFocus before
        // this point; without a next node, that focus stays.
        FocusNextNode();
        if (newFocus != Vector3.zero)
        {
            if (mImgArrow != null) mImgArrow.localPosition = newFocus + mMapOffset;
            // The offset cancels out between two nodes. Going from x = 100 to x = 300 at scale 0.5
            // moves the board by -100.
            dragMapTranslate = (p - newFocus) * scale;
            AddEffectCoroutine(IE_Focus);
            AddEffectCoroutine(IE_Arrow);
        }
        // Coroutines cannot start on an inactive object, so the effects then just stay in the
        // list.
        if (gameObject.activeInHierarchy) StartEffectQueue();
    }

    /// <summary>
    /// Updates the views already on the board without taking new ones or moving the board, so only
    /// the arrow is queued, with no opening wait or focus move.
    /// </summary>
    public void RefreshListMission()
    {
        ClearEffectCoroutine();
        newFocus = Vector3.zero;
        for (int i = 0; i < listMissionItemViews.Count; i++) listMissionItemViews[i].Check();
        for (int i = listMissionItemViews.Count - 1; i >= 0; i--) listMissionItemViews[i].Check();
        LayOutBoard();
        LayTerrain();
        if (mImgArrow != null) mImgArrow.gameObject.SetActive(false);
        FocusNextNode();
        if (newFocus != Vector3.zero)
        {
            if (mImgArrow != null) mImgArrow.localPosition = newFocus + mMapOffset;
            AddEffectCoroutine(IE_Arrow);
        }
        if (gameObject.activeInHierarchy) StartEffectQueue();
    }

    private void FocusNextNode()
    {
        var next = mAreaData?.GetNextNodeInArea();
        if (next is not null) newFocus = MissionItemView.GridPosition(next.baseData.position);
    }

    /// <summary>Shows every node, then centres the board on the visible ones and bounds the drag to them.</summary>
    private void LayOutBoard()
    {
        // The first visible node sets all four limits. Without this flag the starting zeros would
        // count as a node at the origin.
        bool any = false;
        float minX = 0, maxX = 0, minY = 0, maxY = 0;
        foreach (var view in listMissionItemViews)
        {
            view.Show();
            if (!view.gameObject.activeSelf) continue;
            var lp = view.transform.localPosition;
            if (!any) { minX = maxX = lp.x; minY = maxY = lp.y; any = true; continue; }
            minX = Math.Min(minX, lp.x); maxX = Math.Max(maxX, lp.x);
            minY = Math.Min(minY, lp.y); maxY = Math.Max(maxY, lp.y);
        }
        mMapOffset = new Vector3(-(maxX + minX) / 2f, -(maxY + minY) / 2f, 0);
        if (bgMapOrigin != null) bgMapOrigin.localPosition = mMapOffset;
        if (mapOrigin != null) mapOrigin.localPosition = mMapOffset;
        // The board moves against the point looked at, so each limit is negated and the largest
        // position gives the lowest one. Nodes from x = 100 to 500 give an offset of -300 and a
        // drag range of -200 to 200.
        if (mDragPanel != null) mDragPanel.Init(-(maxX + mMapOffset.x), -(minX + mMapOffset.x), -(maxY + mMapOffset.y), -(minY + mMapOffset.y));
    }

    /// <summary>Draws the area's ground under the nodes: the road through the missions in play order, tracks to the shown free nodes.</summary>
    private void LayTerrain()
    {
        if (mAreaData is null) return;
        int area = mAreaData.getId();
        if (mImgGround != null) mImgGround.color = AreaMapTerrain.GroundOf(area);
        if (mTerrain == null) return;
        var missions = new List<(int id, AreaMapTerrain.Stop stop)>();
        var free = new List<Vector2>();
        foreach (var view in listMissionItemViews)
        {
            if (view.mNodeData is not { } node) continue;
            var lp = view.transform.localPosition;
            var at = new Vector2(lp.x, lp.y);
            // Hidden free nodes get no track, but hidden mission nodes still become stops, so the
            // road is laid through all of them.
            if (view.IsFreeNode) { if (view.gameObject.activeSelf) free.Add(at); continue; }
            missions.Add((node.baseData.missionId, new AreaMapTerrain.Stop(at, node.Unlocked)));
        }
        // Views come in node order, so the stops are sorted by mission id to give the road its
        // play order.
        missions.Sort((a, b) => a.id.CompareTo(b.id));
        var stops = new List<AreaMapTerrain.Stop>(missions.Count);
        foreach (var (_, stop) in missions) stops.Add(stop);
        mTerrain.Lay(area, stops, free);
    }

    /// <summary>Where the board content is centred (the origins' place).</summary>
    public Vector3 MapOffset => mMapOffset;

    private float BoardScale => mDragPanel != null ? mDragPanel.transform.localScale.x : 1f;

    private void MoveBoard(Vector3 pTo)
    {
        if (mDragPanel != null) mDragPanel.transform.localPosition = pTo;
    }

    public void SetNewFocus(Vector3 pFocus) => newFocus = pFocus;
    public void SetMissionItemView(MissionItemView pView) => mMissionItemView = pView;

    public void ShowClaimRewardPopup(NodeData pNode)
    {
        if (mClaimRewardPopup == null) return;
        var popup = PushPanelToTop(ref mClaimRewardPopup);
        popup.Init(pNode);
    }

    // ------------------------------------------------------------------ effect queue

    public void AddEffectCoroutine(Func<IEnumerator> pEffect) => stackEffectCoroutines.Add(pEffect);

    public void ClearEffectCoroutine()
    {
        // A tween goes on after the coroutine that began it is stopped, so it has to be killed
        // separately.
        if (mDragPanel != null) mDragPanel.transform.DOKill();
        stackEffectCoroutines.Clear();
        if (ieStackEffectCoroutines is not null) StopCoroutine(ieStackEffectCoroutines);
        ieStackEffectCoroutines = null;
    }

    private void StartEffectQueue()
    {
        // Stops a queue that is still playing, so that two never move the board at once.
        if (ieStackEffectCoroutines is not null) StopCoroutine(ieStackEffectCoroutines);
        ieStackEffectCoroutines = StartCoroutine(IE_RunEffects());
    }

    private IEnumerator IE_RunEffects()
    {
        // A snapshot: effects added while the queue plays are dropped with it at the end.
        var effects = stackEffectCoroutines.ToArray();
        // Each effect is waited for before the next one starts, so the order in which they were
        // added is the order of play.
        foreach (var effect in effects) yield return StartCoroutine(effect());
        stackEffectCoroutines.Clear();
        ieStackEffectCoroutines = null;
    }

    private IEnumerator IE_OpeningWait()
    {
        yield return new WaitForSeconds(OPENING_WAIT);
        yield return new WaitUntil(IsQuietForEffects);
    }

    /// <summary>Effects wait for the hub to be on top with nothing locked and no blocking tutorial.</summary>
    public bool IsQuietForEffects()
    {
        // Without a main panel there is nothing to wait for, so the effects may run at once.
        var main = MainPanel.instance;
        if (main == null) return true;
        if (main.IsBusy()) return false;
        if (TutorialsManager.IsShowingFixedTut) return false;
        return ReferenceEquals(main.TopPanel, this);
    }

    private IEnumerator IE_Focus()
    {
        yield return null;
        if (dragMapTranslate != Vector3.zero && mDragPanel != null)
        {
            var t = mDragPanel.transform;
            // The target is counted from where the board is now, so a drag made during the opening
            // wait is kept. The tween needs 0.25 + 0.8 s but the wait below is 0.3 s, so the arrow
            // appears while the board is still moving.
            t.DOLocalMove(t.localPosition + dragMapTranslate, FOCUS_MOVE).SetDelay(FOCUS_DELAY);
            yield return new WaitForSeconds(FOCUS_HOLD);
        }
    }

    private IEnumerator IE_Arrow()
    {
        yield return null;
        if (mImgArrow != null) mImgArrow.gameObject.SetActive(true);
    }
}
