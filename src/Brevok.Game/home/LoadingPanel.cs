using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The loading screen: a progress bar that never shrinks, the version and a random hint, while the next scene
/// (home or battle) loads behind it.
/// </summary>
public class LoadingPanel : BrevokBasePanel
{
    public const string HOME_SCENE = "NewHome";
    public const string BATTLE_SCENE = "GamePlay";
    public const float HOME_MIN_TIME = 0.5f;
    public const float BATTLE_MIN_TIME = 2f;
    public const int HINT_COUNT = 5;
    public const string HINT_FALLBACK = "You can throw grenades on oil to burn enemies.";

    public EarlyAccessWarningPopup? mEarlyAccessWarningPopup;
    public Image? mImgProcessBg;
    public Image? mImgProcess;
    public RichText? mTxtVersion;
    public RichText? mTxtHints;

    private bool mStarted;
    private float mWidth, mHeight, mShown;

    /// <summary>The fraction the bar shows (0 to 1).</summary>
    public float ShownProgress => mShown;

    /// <summary>The scene the last load went to (empty before any).</summary>
    public string TargetScene { get; private set; } = "";

    public override void Start()
    {
        base.Start();
        FirstRun();
    }

    private void FirstRun()
    {
        if (mStarted) return;
        mStarted = true;
        if (mTxtVersion is not null) mTxtVersion.text = "Ver: " + Application.version;
        if (mTxtHints is not null)
        {
            int n = GameRandom.Range(1, HINT_COUNT + 1);
            string title = new LocalizationGetter("HINTS_TITLE", "").Get();
            string hint = new LocalizationGetter("HINTS_" + n.ToString(CultureInfo.InvariantCulture), HINT_FALLBACK).Get();
            mTxtHints.text = title + hint;
        }
    }

    /// <summary>Goes to the home scene, after at least half a second.</summary>
    public void LoadHomeScene() => LoadScene(HOME_SCENE, HOME_MIN_TIME, null);

    /// <summary>Goes to the battle, after at least 2 s; the battle hears <see cref="BattleLoadEvent"/> once it is in.</summary>
    public void LoadGamePlayScreen()
    {
        LoadScene(BATTLE_SCENE, BATTLE_MIN_TIME, () => QGame.RaiseEvent(new BattleLoadEvent()));
    }

    /// <summary>The early-access warning, whose play button starts the battle load.</summary>
    public void ShowEarlyAccessWarningPopup()
    {
        if (mEarlyAccessWarningPopup is null) return;
        var popup = PushPanelToTop(ref mEarlyAccessWarningPopup);
        popup.Init(LoadGamePlayScreen);
    }

    private void LoadScene(string pScene, float pMinTime, Action? pOnCompleted)
    {
        TargetScene = pScene;
        BeginBar();
        SceneLoader.LoadScene(pScene, SceneLoader.LoadSceneMode.Single, true, OnProgress, pOnCompleted, pMinTime);
    }

    private void BeginBar()
    {
        FirstRun();
        mWidth = mImgProcessBg is not null ? mImgProcessBg.rectTransform.sizeDelta.x : 0f;
        mHeight = mImgProcess is not null ? mImgProcess.rectTransform.sizeDelta.y : 0f;
        mShown = 0f;
        SetBar();
    }

    /// <summary>One progress report of the loader (0 to 1); the bar only ever grows.</summary>
    public void OnProgress(float pProgress)
    {
        mShown = Math.Max(mShown, Math.Clamp(pProgress, 0f, 1f));
        SetBar();
    }

    private void SetBar()
    {
        if (mImgProcess is not null) mImgProcess.rectTransform.sizeDelta = new Vector2(mWidth * mShown, mHeight);
    }
}
