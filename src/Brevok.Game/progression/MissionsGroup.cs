/*
 * Sets up CampaignGroup with the normal mode's data paths and loads its missions on construction.
 */
using Brevok.Game.framework;

namespace Brevok.Game.progression;

/// <summary>The normal campaign, plus the main menu's remembered easy/hard switch.</summary>
public class MissionsGroup : CampaignGroup
{
    private readonly BoolData mChoiceHardModeInMainMenuPanel;

    public MissionsGroup(int pId)
        : base(pId, false, "Data/FreeMissions", "Data/BonusQuests", "Data/Missions", "Data/MissionPositions/")
    {
        mChoiceHardModeInMainMenuPanel = addData(new BoolData(3, false));
        InitMissions();
    }

    public int GetCurrentMissionId() => mCurrentMissionId.getValue();

    /// <summary>
    /// Only remembers the menu's choice; this group stays the normal campaign, as fixed by the
    /// false passed to the base constructor.
    /// </summary>
    public void ChoiceHardMode(bool pHard) => mChoiceHardModeInMainMenuPanel.setValue(pHard);

    public bool ChoiceHardModeInMainMenuPanel() => mChoiceHardModeInMainMenuPanel.getValue();
}
