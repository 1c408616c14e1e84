using Brevok.Game.services;

namespace Brevok.Game.data;

// The cloud save: downloading the signed-in account's record and backing the local one up when it is newer.
// It only runs with ENABLE_CLOUD on; with it off every request reports failure at once.
public partial class GameInitializer
{
    public const string CLOUD_FOLDER = "android_users";

    private bool CloudReady => ENABLE_CLOUD && QFirebaseManager.Instance.storage.Initialized && mLoggedUserId.Length > 0;

    public void DownloadCloudGameData(Action<bool>? pOnFinished)
    {
        if (!CloudReady) { pOnFinished?.Invoke(false); return; }
        if (mDownloading) return;
        mDownloading = true;
        var backend = QFirebaseManager.Instance;
        backend.CheckConnection(connected =>
        {
            if (!connected) { mDownloading = false; return; }
            backend.DownloadFile(BuildStorageFilePath(mLoggedUserId, mLoggedUserName),
                content =>
                {
                    mDownloading = false;
                    mDownloadedData = StorageGameData.FromJson(content) ?? new StorageGameData();
                    pOnFinished?.Invoke(true);
                    PerWorld.Get.onDownloadedData?.Invoke();
                },
                () =>
                {
                    mDownloading = false;
                    mDownloadedData = new StorageGameData();
                    pOnFinished?.Invoke(true);
                    PerWorld.Get.onDownloadedData?.Invoke();
                },
                () =>
                {
                    mDownloading = false;
                    pOnFinished?.Invoke(false);
                });
        });
    }

    public void BackupGameData(Action<bool>? pOnFinished)
    {
        var data = GameData.Instance;
        StorageGameData? local = data?.BuildStorageData();
        string storedId = data?.GameConfigGroup.StorageUserId ?? "";
        if (local is null || !CloudReady || (storedId.Length > 0 && storedId != mLoggedUserId) || !local.IsNewerThan(mDownloadedData))
        {
            pOnFinished?.Invoke(false);
            return;
        }
        if (mBackingUp) return;
        mBackingUp = true;
        string userId = mLoggedUserId, userName = mLoggedUserName;
        QFirebaseManager.Instance.storage.UploadBytes(local.ToJson(), ok =>
        {
            mBackingUp = false;
            if (ok)
            {
                mDownloadedData = local;
                data!.GameConfigGroup.SetStorageAccount(userId, userName);
            }
            pOnFinished?.Invoke(ok);
        }, BuildStorageFilePath(userId, userName));
    }

    public bool CanBackup()
    {
        if (!CloudReady || mBackingUp) return false;
        var data = GameData.Instance;
        if (data is null) return false;
        string storedId = data.GameConfigGroup.StorageUserId;
        if (storedId.Length > 0 && storedId != mLoggedUserId) return false;
        return data.BuildStorageData().IsNewerThan(mDownloadedData);
    }

    public bool CanRestore() => mDownloadedData is not null;

    /// <summary>
    /// The account's cloud file. The id comes from outside the game, so anything but letters, digits, '-', '_' and
    /// '.' becomes '_' in the file name: an id can never reach another folder. The metadata keeps the id as it is.
    /// </summary>
    public SavedFileDefinition BuildStorageFilePath(string userId, string userName)
    {
        var name = new System.Text.StringBuilder(userId.Length);
        foreach (char ch in userId) name.Append(char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_' or '.' ? ch : '_');
        string file = name.ToString().Trim('.');
        if (file.Length == 0) file = "_";
        return new(CLOUD_FOLDER, file + ".json", new Dictionary<string, string> { { "userId", userId }, { "userName", userName } });
    }
}
