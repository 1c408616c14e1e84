/*
 * Stores one tutorial's progress as two values in a data group, the finished step numbers and a
 * completed flag, and reports completion to analytics. The two are independent: saving steps does
 * not set the flag, which changes only through SetComplete, as TutorialsGroup.Finish does. The
 * group's own id doubles as the tutorial id and picks the tracking name.
 */
using System.Globalization;
using Brevok.Game.framework;

namespace Brevok.Game.progression;

public class TutorialData : DataGroup
{
    private readonly ListIntegerData mFinishedSteps;
    private readonly BoolData mCompleted;

    public TutorialData(int pId) : base(pId)
    {
        mFinishedSteps = addData(new ListIntegerData(0, 0));
        mCompleted = addData(new BoolData(1, false));
    }

    public bool Completed => mCompleted.getValue();

    public void SetComplete(bool pValue)
    {
        mCompleted.setValue(pValue);
        // The name goes out twice, as a parameter of a shared event and as part of an event name
        // of its own. Id 4 logs "complete_tutorial" with "daily quest", then
        // "complete_tutorial_daily quest".
        string name = GetTrackingTutorialName();
        ProgressionAnalytics.LogBackend("complete_tutorial", ProgressionAnalytics.Param("name", name));
        ProgressionAnalytics.LogBackend(string.Format(CultureInfo.InvariantCulture, "complete_tutorial_{0}", name));
    }

    public void SaveStep(int pStep)
    {
        // A step is stored once, so saving 3, 3 and 5 leaves FinishedStepCount at 2; save runs
        // even when nothing was added.
        if (!mFinishedSteps.containValue(pStep)) mFinishedSteps.addValue(pStep);
        mFinishedSteps.save();
    }

    public bool IsStepFinished(int pStep) => mFinishedSteps.containValue(pStep);

    public int FinishedStepCount => mFinishedSteps.count();

    /// <summary>
    /// An id without a case gives an empty name rather than an exception.
    /// </summary>
    public string GetTrackingTutorialName() => getId() switch
    {
        TutorialsGroup.FIRST_MISSION_INTRO => "first mision intro",
        TutorialsGroup.FIRST_MISSION => "first mission",
        TutorialsGroup.SECOND_MISSION => "second mission",
        TutorialsGroup.EQUIP_UNIT => "equip unit",
        TutorialsGroup.DAILY_QUEST => "daily quest",
        TutorialsGroup.UPGRADE_UNIT => "upgrade unit",
        TutorialsGroup.HIRE_UNIT => "hire unit",
        TutorialsGroup.DAILY_GIFTS => "daily gift",
        TutorialsGroup.WORLD_MAP => "world map",
        TutorialsGroup.SHOP => "shop",
        TutorialsGroup.EQUIP_POWER_UP => "equip power up",
        TutorialsGroup.EQUIP_EQUIPMENT => "equip vehicle equipment",
        TutorialsGroup.CRAFT_POWERUP_UP => "craft power up",
        TutorialsGroup.TRANSMUTE_ITEM => "transmute item",
        TutorialsGroup.UPGRADE_VEHICLE => "upgrade vehicle",
        TutorialsGroup.OPEN_LOOT_BOX => "open loot box",
        TutorialsGroup.THIRD_MISSION => "third mission",
        TutorialsGroup.EQUIP_UNIT_GUN => "equip unit gun",
        _ => "",
    };
}
