/*
 * Boots a whole saved game through to the home scene and checks what start-up leaves behind, along
 * with the cloud panel's timing and labels. CoreScope supplies the world and BootToHome must run
 * before GameData.Instance or MainPanel.instance is read. The cloud panels are bare components on
 * new objects, given only the fields that a test needs.
 */
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.home;
using Brevok.Game.Tests.data.Core;

namespace Brevok.Game.Tests.home.root;

public class HomeStartUpTests
{
    [Fact]
    public void AFreshPlayerIsSentToTheFirstMissionOfTheFirstAreaAndLandsHomeWhileThereIsNoBattle()
    {
        using var s = new CoreScope();
        s.BootToHome();
        var data = GameData.Instance!;
        // Asked of the mission data instead of naming an id, so the test holds when the missions
        // are renumbered.
        var first = data.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND)[0];
        Assert.Same(first, data.MissionsGroup.GetCurrentMainMission());
        Assert.Equal(IDs.AREA_GREENLAND, data.AreasGroup.GetCurrentArea()!.getId());
        var main = MainPanel.instance!;
        Assert.True(main.Initialized);
        Assert.IsType<MainMenuPanel>(main.TopPanel);
        Assert.True(main.TopPanel!.gameObject.activeSelf);
    }

    /// <summary>
    /// The limit is exclusive: exactly 240 s after the last restore is still refused, and 241 s is
    /// accepted.
    /// </summary>
    [Fact]
    public void RestoreIsOfferedOnlyOnceMoreThan240SecondsHavePassedSinceTheLastOne()
    {
        using var s = new CoreScope();
        s.BootToHome();
        // The test clock takes over before the restore time is stamped, so both ends of the
        // comparison come from the same clock.
        var clock = s.Host.UseClock();
        GameData.Instance!.GameConfigGroup.LastTimeRestore = clock.LocalNow;
        var cloud = new GameObject("Cloud").AddComponent<CloudPanel>();
        clock.Advance(240);
        Assert.False(cloud.CheckLastTimeRestore());
        clock.Advance(1);
        Assert.True(cloud.CheckLastTimeRestore());
    }

    /// <summary>
    /// The run of 5.1 s goes just past five seconds, so at least one periodic check falls inside
    /// it. The check must drop the flag without leaving the root marked as backing up.
    /// </summary>
    [Fact]
    public void TheAutoBackupCheckClearsTheWaitingFlagWithinFiveSecondsWhenCloudSavingIsOff()
    {
        using var s = new CoreScope();
        s.BootToHome();
        GameData.Instance!.WaitForAutoBackup(true);
        s.Host.Host.RunSeconds(5.1f);
        Assert.False(GameData.Instance.WaitingForAutoBackup);
        Assert.False(MainPanel.instance!.IsBackingUp);
    }

    /// <summary>
    /// Refresh runs with no downloaded data and must write the placeholder into both labels instead
    /// of leaving them blank.
    /// </summary>
    [Fact]
    public void CloudLabelsSayNoInfoWithoutADownload()
    {
        using var s = new CoreScope();
        s.BootToHome();
        var go = new GameObject("Cloud");
        var cloud = go.AddComponent<CloudPanel>();
        cloud.mTxtUserId = new GameObject("Id").AddComponent<RichText>();
        cloud.mTxtTotalGold = new GameObject("Gold").AddComponent<RichText>();
        cloud.Refresh();
        Assert.Equal(CloudPanel.NO_INFO, cloud.mTxtUserId.text);
        Assert.Equal(CloudPanel.NO_INFO, cloud.mTxtTotalGold.text);
    }
}
