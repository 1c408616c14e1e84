using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.services;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// The end of the start scene: a player who has already won the first stage goes to the home scene; a new player
/// goes straight into the first battle.
/// </summary>
public class IntroPanel : Component
{
    public const string HOME_SCENE = "NewHome";
    public const string BATTLE_SCENE = "GamePlay";
    public const float HOME_MIN_TIME = 0.5f;
    public const float BATTLE_MIN_TIME = 2f;

    /// <summary>Shows the load's progress while the next scene loads (optional).</summary>
    public WorldText? progressLabel;

    /// <summary>The scene this hand-over went to (empty before it ran).</summary>
    public string TargetScene { get; private set; } = "";

    public void Init() => HandOver();

    /// <summary>The skip button does the same hand-over from the loading step.</summary>
    public void OnSkip() => HandOver();

    private void HandOver()
    {
        var missions = GameData.Instance?.MissionsGroup.GetMainMissions(IDs.AREA_GREENLAND);
        var first = missions is { Count: > 0 } ? missions[0] : null;

        SoundManager.Instance?.StopMusic(true);

        if (TZ_PlayerInfo.Instance.m_PlayingLevel > 1)
        {
            LoadScene(HOME_SCENE, HOME_MIN_TIME);
            return;
        }

        if (QFirebaseManager.initialized) QFirebaseManager.LogEvent("play_level_1");
        if (first is not null)
        {
            GameData.Instance!.MissionsGroup.SetCurrentMainMission(first.getId());
            GameData.Instance.AreasGroup.SetCurrentArea(IDs.AREA_GREENLAND);
        }
        else
        {
            quorvel.Debug.LogError("No main mission in area 1; the first battle cannot be chosen");
        }

        // Until the battle scene exists in this build, a new player starts at home rather than on a dead end.
        if (!SceneManager.HasScene(BATTLE_SCENE) || first is null)
        {
            quorvel.Debug.LogWarning("Battle scene not available; going to the home scene");
            LoadScene(HOME_SCENE, HOME_MIN_TIME);
            return;
        }
        SceneManager.sceneLoaded += RaiseBattleLoaded;
        LoadScene(BATTLE_SCENE, BATTLE_MIN_TIME);
    }

    private void LoadScene(string pScene, float pMinTime)
    {
        TargetScene = pScene;
        SceneLoader.LoadScene(pScene, SceneLoader.LoadSceneMode.Single, true, ShowProgress, null, pMinTime);
    }

    private void ShowProgress(float pProgress)
    {
        if (!progressLabel) return;
        progressLabel!.text = "Loading " + ((int)(pProgress * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    private static void RaiseBattleLoaded(Scene pScene)
    {
        if (pScene.name != BATTLE_SCENE) return;
        SceneManager.sceneLoaded -= RaiseBattleLoaded;
        QGame.RaiseEvent(new BattleLoadEvent());
    }
}
