using Brevok.Engine;
using Brevok.Game.data;
using Brevok.Game.framework;
using Brevok.Game.ui;
using Brevok.Game.utils;

namespace Brevok.Game.home;

/// <summary>
/// The overlay above every scene's screens: its own message popup and queue (independent of the home root
/// screen's), the developers' FPS display, and the offer to load a newer cloud save once one is downloaded.
/// </summary>
public class SystemPanel : PanelController
{
    public const int CLOUD_WAIT_ID_OFFSET = 13;
    public static readonly Vector2 CLOUD_MESSAGE_SIZE = new(1000, 600);

    private static SystemPanel? mInstance { get => World.Current.GetSingleton<SystemPanel>(); set => World.Current.SetSingleton(value); }
    public MessagesPopup? mMessagePopup;
    public DisplayFPS? mDisplayFPS;
    private MessagePopupQueue? mMessageQueueField;
    private MessagePopupQueue mMessageQueue => mMessageQueueField ??= new MessagePopupQueue(() => mMessagePopup is null ? null : PushPanelToTop(ref mMessagePopup));
    public float mPreScaleTime = 1f;

    private bool mStarted;
    private bool mDuplicate;

    /// <summary>The overlay, found in the scene on first use.</summary>
    public static SystemPanel? Instance
    {
        get
        {
            if (mInstance != null) return mInstance;
            mInstance = FindObjectOfType<SystemPanel>(true);
            return mInstance;
        }
    }

    public IReadOnlyCollection<MessagesPopup.Message> MessageQueue => mMessageQueue.Items;

    public override void Awake()
    {
        base.Awake();
        if (mInstance != null && !ReferenceEquals(mInstance, this))
        {
            mDuplicate = true;
            Destroy(gameObject);
            return;
        }
        mInstance = this;
        enabled = true;
    }

    public override void Start()
    {
        base.Start();
        if (mDuplicate || mStarted) return;
        mStarted = true;
        DevSetting.onShowFPS += OnShowFPS;
        GameInitializer.onDownloadedData += OnDownloadedData;
        ShowFPS(DevSetting.instance.showFPS);
    }

    public override void OnDestroy()
    {
        if (mStarted)
        {
            DevSetting.onShowFPS -= OnShowFPS;
            GameInitializer.onDownloadedData -= OnDownloadedData;
        }
        if (ReferenceEquals(mInstance, this)) mInstance = null;
        base.OnDestroy();
    }

    // Nothing to watch while the FPS display is off, so the per-frame work stops until it is shown again.
    public override void Update()
    {
        if (mDisplayFPS is null || !mDisplayFPS.gameObject.activeSelf) enabled = false;
    }

    public void OnShowFPS(bool pShow)
    {
        ShowFPS(pShow);
        enabled = true;
    }

    private void ShowFPS(bool pShow)
    {
        if (mDisplayFPS is null) return;
        mDisplayFPS.showFps = pShow;
        mDisplayFPS.gameObject.SetActive(pShow);
    }

    // ------------------------------------------------------------------ message queue

    /// <summary>Queues a message once (by identity) on the overlay's own popup.</summary>
    public void ShowMessagePopup(MessagesPopup.Message pMessage) => mMessageQueue.Show(pMessage);

    // ------------------------------------------------------------------ cloud save

    public void OnDownloadedData() => CompareClouDataToLocalData();

    /// <summary>After a download: asks whether to load the cloud save when it belongs to another account or is newer.</summary>
    public void CompareClouDataToLocalData()
    {
        if (!GameInitializer.ENABLE_CLOUD) return;
        var init = GameInitializer.Instance;
        var data = GameData.Instance;
        if (init is null || data is null) return;
        if (init.Downloading)
        {
            WaitUtil.Start(new WaitUtil.ConditionEvent
            {
                id = InstanceIds.Of(this) + CLOUD_WAIT_ID_OFFSET,
                triggerCondition = () => GameInitializer.Instance is not { Downloading: true },
                doSomething = CompareClouDataToLocalData,
            });
            return;
        }
        var downloaded = init.DownloadedData;
        if (downloaded is null) return;
        string userId = init.LoggedUserId, userName = init.LoggedUserName;
        string storedId = data.GameConfigGroup.StorageUserId;

        string content;
        if (userId != storedId)
        {
            if (string.IsNullOrEmpty(storedId))
            {
                data.GameConfigGroup.SetStorageAccount(userId, userName);
                return;
            }
            content = Localization.Get(downloaded.comparisonData.totalCollectedStars != 0
                ? Localization.CLOUD_DATA_IS_READY : Localization.CLOUD_CHANGE_ACCOUNT);
        }
        else
        {
            if (!downloaded.IsNewerThan(data.BuildStorageData())) return;
            content = Localization.Get(Localization.CLOUD_DATA_IS_NEWER);
        }

        mPreScaleTime = Time.timeScale;
        Time.timeScale = 0f;
        ShowMessagePopup(new MessagesPopup.Message
        {
            title = Localization.Get(Localization.NOTIFICATION),
            content = content,
            yesActionLabel = Localization.Get(Localization.LOAD),
            noActionLabel = Localization.Get(Localization.IGNORE),
            popupSize = CLOUD_MESSAGE_SIZE,
            contentAignment = MessagesPopup.TextAlignment.Center,
            allowIgnore = false,
            lockPopup = true,
            noAction = () => Time.timeScale = mPreScaleTime,
            yesAction = () =>
            {
                Time.timeScale = mPreScaleTime;
                LoadCloudSave(downloaded, userId, userName);
                if (SceneLoader.IsSceneLoaded(LoadingPanel.HOME_SCENE))
                    SceneLoader.ReloadScene(LoadingPanel.HOME_SCENE, SceneLoader.LoadSceneMode.Single, true, null, null);
            },
        });
    }

    /// <summary>Replaces the save by a downloaded one and records its account; a record without a save is refused.</summary>
    public static bool LoadCloudSave(StorageGameData pDownloaded, string pUserId, string pUserName)
    {
        var data = GameData.Instance;
        if (data is null) return false;
        if (string.IsNullOrEmpty(pDownloaded.gameData))
        {
            // An empty cloud record would wipe the local progress; keep it and only switch the account.
            quorvel.Debug.LogError("Cloud save holds no game data; the local save is kept");
            data.GameConfigGroup.SetStorageAccount(pUserId, pUserName);
            return false;
        }
        data.ImportData(pDownloaded.gameData);
        data.GameConfigGroup.SetStorageAccount(pUserId, pUserName);
        return true;
    }
}
