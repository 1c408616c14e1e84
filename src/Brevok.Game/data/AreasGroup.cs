/*
 * Loads the area definitions, builds one AreaData for each usable record and remembers which area
 * is selected. The constructor only creates the areas; postLoad then opens those already earned
 * from mission results and star totals, and subscribes to completed missions so that
 * OnMissionCompleted applies the same conditions during play.
 */
using Brevok.Game.framework;
using Brevok.Game.progression;
using Brevok.Game.utils;

namespace Brevok.Game.data;

/// <summary>The world-map areas and the one the player is looking at.</summary>
public class AreasGroup : DataGroup
{
    private readonly DataGroup mAreasGroup;
    private readonly IntegerData mCurrentAreaId;

    public AreasGroup(int pId) : base(pId)
    {
        mAreasGroup = addData(new DataGroup(0));
        mCurrentAreaId = addData(new IntegerData(1, 0));
        string text = DefinitionSource.Read("Data/Areas", GameData.ENCRIPTED);
        // Missing or empty text gives an empty list, so construction still succeeds and postLoad
        // reports that there are no areas.
        var list = (string.IsNullOrEmpty(text) ? null : JsonHelper.GetJsonList<AreaDefinition>(text, "Data/Areas")) ?? new List<AreaDefinition>();
        if (list.RemoveAll(a => a == null) > 0) quorvel.Debug.LogError("Data/Areas: empty records were skipped");
        // The neighbour searches and the special handling of the first area rely on ascending ids.
        list.Sort((a, b) => a.id.CompareTo(b.id));
        foreach (var d in list)
        {
            if (mAreasGroup.containsId(d.id)) { quorvel.Debug.LogError("AreasGroup: area " + d.id + " is defined twice; the second is skipped"); continue; }
            mAreasGroup.addData(new AreaData(d.id, d));
        }
    }

    public List<AreaData> GetAreas() => mAreasGroup.GetChildren<AreaData>();
    public AreaData? GetArea(int pId) => mAreasGroup.getDataById<AreaData>(pId);

    /// <summary>
    /// A stored id that matches no area falls through to the furthest unlocked one.
    /// </summary>
    public AreaData? GetCurrentArea() => GetArea(mCurrentAreaId.getValue()) ?? GetMostAvailableArea();

    public void SetCurrentArea(int pId) => mCurrentAreaId.setValue(pId);

    /// <summary>
    /// Searches from the end: with areas 1, 2 and 3 and only 1 and 2 unlocked, it gives 2. With
    /// none unlocked it gives the first area, and null only when the list is empty.
    /// </summary>
    public AreaData? GetMostAvailableArea()
    {
        var areas = GetAreas();
        for (int i = areas.Count - 1; i >= 0; i--) if (areas[i].Unlocked) return areas[i];
        return areas.Count > 0 ? areas[0] : null;
    }

    /// <summary>
    /// Ids may have gaps: among 1, 3 and 5, the area after 3 is 5. The last area returns itself, so
    /// callers can detect the end by comparing.
    /// </summary>
    public AreaData GetNextArea(AreaData pArea)
    {
        foreach (var a in GetAreas()) if (a.getId() > pArea.getId()) return a;
        return pArea;
    }

    public AreaData GetPrevArea(AreaData pArea)
    {
        var areas = GetAreas();
        // Walks backwards so that the nearest lower id is met first.
        for (int i = areas.Count - 1; i >= 0; i--) if (areas[i].getId() < pArea.getId()) return areas[i];
        return pArea;
    }

    public void UnlockAll()
    {
        foreach (var a in GetAreas()) a.Unlock();
    }

    /// <summary>Stars of every main mission of every area, normal and hard together; never stored.</summary>
    public int CountTotalStars()
    {
        var gd = GameData.Instance!;
        int stars = 0;
        foreach (var a in GetAreas())
        {
            foreach (var m in gd.MissionsGroup.GetMainMissions(a.getId())) stars += m.StarCount;
            foreach (var m in gd.HardMissionsGroup.GetMainMissions(a.getId())) stars += m.StarCount;
        }
        return stars;
    }

    /// <summary>
    /// Needs the mission groups to hold their loaded results already, because completions and stars
    /// are read from them here.
    /// </summary>
    public override void postLoad()
    {
        base.postLoad();
        var areas = GetAreas();
        if (areas.Count == 0) { quorvel.Debug.LogError("AreasGroup: no areas defined"); }
        else
        {
            areas[0].Unlock();
            areas[0].View();
        }
        int stars = CountTotalStars();
        var missions = GameData.Instance!.MissionsGroup;
        foreach (var a in areas)
        {
            var m = missions.GetMainMissionById(a.baseData.unlockByMainMisssion);
            if (m == null)
            {
                // The first area is exempt because it was unlocked above without any mission.
                if (a != areas[0]) quorvel.Debug.LogError("AreasGroup: area " + a.getId() + " names unlock mission " + a.baseData.unlockByMainMisssion + ", which does not exist; it stays locked");
            }
            else if (m.IsCompleted()) a.Unlock();
            // Reaching the condition exactly is enough: with 30 required, 29 stars fail and 30
            // pass. The total covers all areas, not just this one.
            if (a.baseData.enableHardMode && stars >= a.baseData.starsCondition) a.UnlockHardMode();
        }
        QGame.AddListener<MissionCompletedEvent>(OnMissionCompleted);
    }

    public void OnMissionCompleted(MissionCompletedEvent e)
    {
        int stars = CountTotalStars();
        // An event without mission data gets a value no ordinary mission id has, so it unlocks no
        // area, yet the star check still runs.
        int missionId = e.missionData?.baseData.id ?? int.MinValue;
        foreach (var a in GetAreas())
        {
            if (a.baseData.unlockByMainMisssion == missionId) a.Unlock();
            if (a.baseData.enableHardMode && stars >= a.baseData.starsCondition) a.UnlockHardMode();
        }
    }
}
