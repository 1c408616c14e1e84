using System.Collections;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.utils;

namespace Brevok.Game.home;

// The root screen's own life: first-frame set-up, the back key, the wait screen, the auto-backup check and the
// level-up announcement.
public partial class MainPanel
{
    public const float WAIT_SCREEN_SECONDS = 5f;
    public const float AUTO_BACKUP_INTERVAL = 5f;

    private bool mBackingUp;
    private Coroutine? mBackupLoop;

    /// <summary>A backup started by the 5-second check is running.</summary>
    public bool IsBackingUp => mBackingUp;

    public override void OnEnable()
    {
        base.OnEnable();
        EventSystem.onBackKey += OnBackKey;
        mBackupLoop = StartCoroutine(IE_AutoBackup());
    }

    public override void OnDisable()
    {
        EventSystem.onBackKey -= OnBackKey;
        if (mBackupLoop is not null) StopCoroutine(mBackupLoop);
        mBackupLoop = null;
        base.OnDisable();
    }

    private bool mStarted, mFirstFrameDone;

    public override void Start()
    {
        base.Start();
        mStarted = true;
        // The home scene's start-up may come later in this same frame; then Init runs these steps.
        if (mInitialized) FirstFrame();
    }

    private void FirstFrame()
    {
        if (mFirstFrameDone || !mStarted) return;
        mFirstFrameDone = true;
        mBtnBackLayer?.onClick.AddListener(BtnBackLayer_Pressed);
        HideWaitScreen();

        var data = GameData.Instance;
        var rewards = data?.MilestonesGroup.GetRewardsOfLevelUpToShow();
        var units = data?.UnitsGroup.GetLastUnlockedUnitToShow();
        bool hasRewards = rewards is { Count: > 0 };
        bool hasUnits = units is { Count: > 0 };
        if (hasRewards || hasUnits) ShowLevelUpPanel(hasRewards ? rewards : null, hasUnits ? units : null);
        WarnWhenProgressIsNotKept();

        StartCoroutine(IE_SendLoadingTime());
    }

    public const string SECOND_COPY_TITLE = "ANOTHER COPY IS RUNNING";
    public const string SECOND_COPY_TEXT = "Brevok is already open in another window.\nWhat you do in this window will not be saved.";

    // A second running copy only reads the save (the first one owns it): the player hears so at once, not after
    // an evening of progress lost. Said once per run.
    private void WarnWhenProgressIsNotKept()
    {
        if (PlayerPrefs.Store is not FilePreferencesStore { IsWritable: false }) return;
        var said = World.Current.GetOrAddSingleton(() => new SecondCopyWarned());
        if (said.done) return;
        said.done = true;
        ShowMessagePopup(new MessagesPopup.Message { title = SECOND_COPY_TITLE, content = SECOND_COPY_TEXT, yesActionLabel = "OK", yesAction = () => { } });
    }

    private sealed class SecondCopyWarned { public bool done; }

    private static IEnumerator IE_SendLoadingTime()
    {
        yield return null;
        GameInitializer.Instance?.SendLoadingTime();
    }

    public override void OnDestroy()
    {
        if (mInitialized && QGame.HasInstance) QGame.RemoveListener<ShowRewardsEvent>(OnShowRewardsEvent);
        if (ReferenceEquals(mInstance, this)) mInstance = null;
        base.OnDestroy();
    }

    private void OnShowRewardsEvent(ShowRewardsEvent e) => ShowLevelUpPanel(e.rewards, null);

    // ------------------------------------------------------------------ wait screen

    /// <summary>Blocks input for 5 s of game time (an advertisement is still loading), then runs the waiting actions.</summary>
    public void ShowWaitScreen()
    {
        if (mLayerLock is not null)
        {
            mLayerLock.gameObject.SetActive(true);
            mLayerLock.transform.SetAsLastSibling();
        }
        WaitUtil.Start(WAIT_SCREEN_SECONDS, _ => { if (this != null) HideWaitScreen(); });
    }

    /// <summary>Lifts the lock and runs each waiting action once, in the order they were added.</summary>
    public void HideWaitScreen()
    {
        if (mLayerLock is not null) mLayerLock.gameObject.SetActive(false);
        if (actionWait.Count == 0) return;
        // Taken off the list first: an action that waits again starts a fresh list.
        var actions = actionWait.ToArray();
        actionWait.Clear();
        foreach (var action in actions) action?.Invoke();
    }

    public bool IsWaitScreenShowing => mLayerLock is not null && mLayerLock.gameObject.activeSelf;

    // ------------------------------------------------------------------ auto backup

    private IEnumerator IE_AutoBackup()
    {
        var wait = new WaitForSeconds(AUTO_BACKUP_INTERVAL);
        while (true)
        {
            yield return wait;
            CheckAutoBackup();
        }
    }

    /// <summary>One pass of the 5-second check: backs the save up when it asks for it and no backup runs.</summary>
    public void CheckAutoBackup()
    {
        var data = GameData.Instance;
        var init = GameInitializer.Instance;
        if (mBackingUp || data is null || init is null || !data.WaitingForAutoBackup) return;
        mBackingUp = true;
        init.BackupGameData(_ =>
        {
            // Whatever the result, the request is done with: a failed backup is asked for again by the next booking.
            mBackingUp = false;
            GameData.Instance?.WaitForAutoBackup(false);
        });
    }
}
