using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.progression;
using Brevok.Game.services;

namespace Brevok.Game.home;

/// <summary>
/// The first screen of the start scene. Right after start-up it sends the player on: a new player straight into
/// the battle of the first mission, everyone else to the home scene, behind its own loading screen.
/// </summary>
public class IntroPanel : BrevokBasePanel
{
    public const string HOME_SCENE = LoadingPanel.HOME_SCENE;
    public const string BATTLE_SCENE = LoadingPanel.BATTLE_SCENE;
    public const float HOME_MIN_TIME = LoadingPanel.HOME_MIN_TIME;
    public const float BATTLE_MIN_TIME = LoadingPanel.BATTLE_MIN_TIME;

    public LoadingPanel? loadingPanel;
    public SkeletonGraphic? mSkeleton;
    public MissionData? firstMission;

    /// <summary>The scene this hand-over went to (empty before it ran).</summary>
    public string TargetScene => loadingPanel is not null ? loadingPanel.TargetScene : "";

    /// <summary>Picks the first mission of the first area, then opens the loading screen at once.</summary>
    public override void Init()
    {
        var missions = GameData.Instance?.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND);
        firstMission = missions is { Count: > 0 } ? missions[0] : null;
        ShowLoadingPanel();
    }

    /// <summary>The skip button does the same hand-over.</summary>
    public void BtnSkip_Pressed() => ShowLoadingPanel();

    /// <summary>The skip button's older name.</summary>
    public void OnSkip() => BtnSkip_Pressed();

    public void ShowLoadingPanel()
    {
        SoundManager.Instance?.StopMusic(true);
        if (loadingPanel is null)
        {
            quorvel.Debug.LogError("IntroPanel: no loading screen set");
            return;
        }
        var loading = PushPanelToTop(ref loadingPanel);

        if (TZ_PlayerInfo.Instance.m_PlayingLevel > 1)
        {
            loading.LoadHomeScene();
            return;
        }

        if (QFirebaseManager.initialized) QFirebaseManager.LogEvent("play_level_1");
        if (firstMission is not null)
        {
            GameData.Instance!.MissionsGroup.SetCurrentMainMission(firstMission.getId());
            GameData.Instance.AreasGroup.SetCurrentArea(firstMission.baseData.area);
        }
        else
        {
            quorvel.Debug.LogError("No main mission in area 1; the first battle cannot be chosen");
        }
        loading.LoadGamePlayScreen();
    }
}
