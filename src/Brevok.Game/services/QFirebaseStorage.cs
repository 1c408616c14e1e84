namespace Brevok.Game.services;

/// <summary>Cloud file storage. Not available on this build, so every upload reports failure at once.</summary>
public sealed class QFirebaseStorage
{
    public bool Initialized => false;

    public void UploadBytes(string pContent, Action<bool>? pOnFinished, SavedFileDefinition pFile) => pOnFinished?.Invoke(false);
}
