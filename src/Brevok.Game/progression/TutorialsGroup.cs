/*
 * Creates a TutorialData for each id from 0 to 17 inside a nested data group, and reaches single
 * tutorials through GetTutorial. Finish sets the flag before raising TutorialFinishedEvent, so a
 * listener that asks IsFinished already gets true.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>Which of the game's tutorials are completed, for the battle's and the menus' tutorials alike.</summary>
public class TutorialsGroup : DataGroup
{
    public const int FIRST_MISSION_INTRO = 0, FIRST_MISSION = 1, SECOND_MISSION = 2, EQUIP_UNIT = 3, DAILY_QUEST = 4,
        UPGRADE_UNIT = 5, HIRE_UNIT = 6, DAILY_GIFTS = 7, WORLD_MAP = 8, SHOP = 9, EQUIP_POWER_UP = 10,
        EQUIP_EQUIPMENT = 11, CRAFT_POWERUP_UP = 12, TRANSMUTE_ITEM = 13, UPGRADE_VEHICLE = 14, OPEN_LOOT_BOX = 15,
        THIRD_MISSION = 16, EQUIP_UNIT_GUN = 17;
    /// <summary>
    /// Has to stay one above the highest id, because the constructor loops up to it. A constant
    /// added without raising it gets no TutorialData.
    /// </summary>
    private const int TUTORIAL_COUNT = 18;

    private readonly DataGroup mGroup;

    public TutorialsGroup(int pId) : base(pId)
    {
        mGroup = addData(new DataGroup(0));
        for (int id = 0; id < TUTORIAL_COUNT; id++) mGroup.addData(new TutorialData(id));
    }

    public void Finish(int pTutId)
    {
        var tutorial = GetTutorial(pTutId);
        if (tutorial == null) return;
        tutorial.SetComplete(true);
        QGame.RaiseEvent(new TutorialFinishedEvent(pTutId));
    }

    /// <summary>
    /// An id with no tutorial counts as finished, so callers waiting on it are not held up; Finish
    /// on such an id raises no event.
    /// </summary>
    public bool IsFinished(int pTutId) => GetTutorial(pTutId)?.Completed ?? true;

    public TutorialData? GetTutorial(int pTutId) => mGroup.getDataById<TutorialData>(pTutId);

    public List<TutorialData> GetTutorialsCompleted()
    {
        var list = new List<TutorialData>();
        foreach (var t in mGroup.GetChildren<TutorialData>()) if (t.Completed) list.Add(t);
        return list;
    }

    public void Reset(int pTutId) => GetTutorial(pTutId)?.resetData();
}
