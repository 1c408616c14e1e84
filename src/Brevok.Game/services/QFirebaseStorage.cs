/*
 * Gives cloud-save callers fixed answers without touching a file: the definitions, paths and
 * contents passed in are never read. The plain upload, delete and download calls run their
 * callback before they return, while the coroutine forms and DownloadStorageGameData never run it.
 * The instance holds no state, so the order of calls does not matter.
 */
using Brevok.Engine;
namespace Brevok.Game.services;

/// <summary>
/// Cloud file storage of the cloud save. It is not set up in this build: uploads and deletes report failure at
/// once, downloads answer at once with a finished task and an empty text.
/// </summary>
public sealed class QFirebaseStorage
{
    private static QFirebaseStorage? mInstance { get => World.Current.GetSingleton<QFirebaseStorage>(); set => World.Current.SetSingleton(value); }

    /// <summary>
    /// Created on first use and kept in the current world, so another world gets its own.
    /// </summary>
    public static QFirebaseStorage Instance => mInstance ??= new QFirebaseStorage();

    public bool Initialized => false;

    public void Initialize() { }
    public void CancelOperation() { }
    public void DownloadStorageGameData(Action<bool>? pCallback) { }

    public void Delete(Action<bool>? pCallback, SavedFileDefinition pFile) => pCallback?.Invoke(false);
    /// <summary>
    /// The stream is neither read nor disposed, so closing it stays with the caller.
    /// </summary>
    public void UploadStream(Stream pStream, Action<bool>? pCallback, SavedFileDefinition pFile) => pCallback?.Invoke(false);
    public void UploadFromFile(string pSourcePath, Action<bool>? pCallback, SavedFileDefinition pFile) => pCallback?.Invoke(false);
    public void UploadBytes(string pContent, Action<bool>? pCallback, SavedFileDefinition pFile) => pCallback?.Invoke(false);

    public void DownloadStream(Action<Task, string>? pCallback, SavedFileDefinition pFile) => pCallback?.Invoke(Task.CompletedTask, "");
    public void DownloadToFile(Action<Task, string>? pCallback, string pTargetPath, SavedFileDefinition pFile) => pCallback?.Invoke(Task.CompletedTask, "");
    /// <summary>
    /// QFirebaseManager.DownloadFile hands this result to OnDownloaded, where a completed task
    /// counts as success: its caller gets the found callback with "", not the not-found one.
    /// </summary>
    public void DownloadBytes(Action<Task, string>? pCallback, SavedFileDefinition pFile) => pCallback?.Invoke(Task.CompletedTask, "");

    /// <summary>
    /// Code that waits for the callback of a coroutine form would wait forever.
    /// </summary>
    public void DeleteWithCoroutine(Action<bool>? pCallback, SavedFileDefinition pFile) { }
    public void UploadStreamWithCoroutine(Stream pStream, Action<bool>? pCallback, SavedFileDefinition pFile) { }
    public void UploadFromFileWithCoroutine(string pSourcePath, Action<bool>? pCallback, SavedFileDefinition pFile) { }
    public void UploadBytesWithCoroutine(string pContent, Action<bool>? pCallback, SavedFileDefinition pFile) { }
    public void DownloadStreamWithCoroutine(Action<Task, string>? pCallback, SavedFileDefinition pFile) { }
    public void DownloadToFileWithCoroutine(Action<Task, string>? pCallback, string pTargetPath, SavedFileDefinition pFile) { }
    public void DownloadBytesWithCoroutine(Action<Task, string>? pCallback, SavedFileDefinition pFile) { }
}
