/*
 * Shows the state of the cloud save and runs backup and restore. Refresh redraws everything from
 * GameInitializer and runs on enable, on its download and sign-in events, and after a successful
 * backup. Restore goes through a confirmation popup, loads the downloaded save, stamps the time
 * and reloads the home scene. That stamp is kept in the game config, and CheckLastTimeRestore
 * compares it with the local clock to decide whether the restore button is enabled.
 */
using System.Globalization;
using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.services;
using Brevok.Game.ui;

namespace Brevok.Game.home;

/// <summary>
/// The cloud-save screen of the settings: the signed-in account, what the cloud holds, and backup and restore.
/// Restoring again within 240 s of the last restore is not offered.
/// </summary>
public class CloudPanel : BrevokBasePanel
{
    public const string NO_INFO = "No Info";
    public const double RESTORE_COOLDOWN_SECONDS = 240;
    public static readonly Vector2 RESTORE_MESSAGE_SIZE = new(900, 500);

    public TextBase? mTxtUserId;
    public TextBase? mTxtUserName;
    public TextBase? mTxtLastBackup;
    public TextBase? mTxtMissionCleared;
    public TextBase? mTxtTotalGold;
    public JustButton? mBtnBackup;
    public JustButton? mBtnRestore;
    public GameObject? mMessageBox;
    public Button? mBtnLogin;
    public GameObject? mFunctionButtons;
    /// <summary>
    /// A copy of the stamp in GameConfigGroup: CheckLastTimeRestore overwrites it on each call, so
    /// setting this field alone does not start a cooldown.
    /// </summary>
    public DateTime mLastTimeRestore;

    private bool mBound;

    public override void Start()
    {
        base.Start();
        if (mBound) return;
        mBound = true;
        mBtnBackup?.onClick.AddListener(OnBtnBackup_Pressed);
        mBtnRestore?.onClick.AddListener(OnBtnRestore_Pressed);
        mBtnLogin?.onClick.AddListener(OntBtnLogin_Pressed);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Refresh();
        // Subscribed only while enabled and removed in OnDisable. The events are reached through
        // the GameInitializer type, so a handler left behind would keep this panel referenced and
        // refreshing.
        GameInitializer.onDownloadedData += OnDownloadedData;
        GameInitializer.onSignedIn += OnSignedIn;
    }

    public override void OnDisable()
    {
        base.OnDisable();
        GameInitializer.onDownloadedData -= OnDownloadedData;
        GameInitializer.onSignedIn -= OnSignedIn;
    }

    private void OnDownloadedData() => Refresh();
    private void OnSignedIn() => Refresh();

    /// <summary>Starts the platform game services' sign-in.</summary>
    public void OntBtnLogin_Pressed() => GameServices.Init();

    /// <summary>Shows the account, what the cloud holds and which of backup and restore are allowed.</summary>
    public void Refresh()
    {
        var init = GameInitializer.Instance;
        // Signed in means a non-empty user id; the function buttons and the message box are
        // switched as opposites on it.
        bool signedIn = init is not null && !string.IsNullOrEmpty(init.LoggedUserId);
        mFunctionButtons?.SetActive(signedIn);
        mMessageBox?.SetActive(!signedIn);
        mBtnBackup?.SetEnable(init is not null && init.CanBackup());
        // Restore needs both the initializer's consent and an expired cooldown. This is evaluated
        // only when Refresh runs, so the button does not come back by itself at the moment the 240
        // s are over.
        mBtnRestore?.SetEnable(init is not null && init.CanRestore() && CheckLastTimeRestore());

        var downloaded = init?.DownloadedData;
        // With nothing downloaded every label is reset, so values from an earlier download do not
        // linger.
        if (downloaded is null)
        {
            SetText(mTxtLastBackup, NO_INFO);
            SetText(mTxtMissionCleared, NO_INFO);
            SetText(mTxtUserId, NO_INFO);
            SetText(mTxtUserName, NO_INFO);
            SetText(mTxtTotalGold, NO_INFO);
            return;
        }
        SetText(mTxtLastBackup, OrNoInfo(downloaded.updatedDate));
        // The comparison block can be missing from a download that exists; then only missions and
        // gold fall back to NO_INFO, while date, id and name are still shown.
        var comparison = downloaded.comparisonData;
        SetText(mTxtMissionCleared, comparison is null ? NO_INFO : comparison.totalMissionCompleted.ToString(CultureInfo.InvariantCulture));
        SetText(mTxtUserId, OrNoInfo(downloaded.userId));
        SetText(mTxtUserName, OrNoInfo(downloaded.userName));
        SetText(mTxtTotalGold, comparison is null ? NO_INFO : comparison.gold.ToString(CultureInfo.InvariantCulture));
    }

    private static string OrNoInfo(string? pText) => string.IsNullOrEmpty(pText) ? NO_INFO : pText;

    private static void SetText(TextBase? pLabel, string pText)
    {
        if (pLabel is not null) pLabel.text = pText;
    }

    /// <summary>True when more than 240 s have passed since the last restore (or there never was one).</summary>
    public bool CheckLastTimeRestore()
    {
        mLastTimeRestore = GameData.Instance?.GameConfigGroup.LastTimeRestore ?? DateTime.MinValue;
        // Strictly greater: 240.0 s after a restore still gives false, 240.1 s gives true. Without
        // GameData the stamp is DateTime.MinValue, so the difference is huge and the check passes.
        return (Clock.LocalNow - mLastTimeRestore).TotalSeconds > RESTORE_COOLDOWN_SECONDS;
    }

    /// <summary>Asks before the cloud save overwrites the local one, then reloads the home scene with it.</summary>
    public void OnBtnRestore_Pressed()
    {
        MainPanel.instance?.ShowMessagePopup(new MessagesPopup.Message
        {
            title = "RESTORE DATA",
            content = "Your current data will be overwritten by Cloud Data, Do you want to do it?",
            yesActionLabel = "RESTORE",
            noActionLabel = "CANCEL",
            popupSize = RESTORE_MESSAGE_SIZE,
            yesAction = Restore,
            noAction = null,
        });
    }

    private void Restore()
    {
        var init = GameInitializer.Instance;
        var downloaded = init?.DownloadedData;
        // The state is read again here because the confirmation popup lies between the button
        // press and this call.
        if (init is null || downloaded is null) return;
        // A refused load ends here, leaving the stamp and the scene as they were.
        if (!SystemPanel.LoadCloudSave(downloaded, init.LoggedUserId, init.LoggedUserName)) return;
        mLastTimeRestore = Clock.LocalNow;
        var data = GameData.Instance;
        // Stamped after the load, into the GameData instance current at that point, and before the
        // scene reload.
        if (data is not null) data.GameConfigGroup.LastTimeRestore = mLastTimeRestore;
        SceneLoader.ReloadScene(LoadingPanel.HOME_SCENE, SceneLoader.LoadSceneMode.Single, true, null, null);
    }

    /// <summary>Uploads the local save; the screen takes no input until the upload has answered.</summary>
    public void OnBtnBackup_Pressed()
    {
        var init = GameInitializer.Instance;
        if (init is null) return;
        // Input is blocked before the upload starts and given back in the callback for success and
        // failure alike; only success redraws the labels.
        CanvasGroup.interactable = false;
        init.BackupGameData(ok =>
        {
            // The panel may have been destroyed by the time the upload answers.
            if (this == null) return;
            CanvasGroup.interactable = true;
            if (ok) Refresh();
        });
    }
}
