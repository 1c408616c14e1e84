using System.Security.Cryptography;

namespace Brevok.Engine.Services.Cloud;

/// <summary>
/// The desktop stand-in for the cloud authentication service. Only anonymous sign-in is served: the user id is kept
/// in the data folder so a player keeps it across runs. Account operations (e-mail, linking) need the hosted service
/// and fail with <see cref="CloudAuthError.OperationNotAllowed"/>. Notifications may be raised on worker threads.
/// </summary>
public sealed class CloudAuth
{
    private readonly object gate = new();
    private CloudUser? currentUser;

    /// <summary>The shared service.</summary>
    public static CloudAuth DefaultInstance => World.Current.GetOrAddSingleton(static () => new CloudAuth());

    /// <summary>The signed-in user, or null.</summary>
    public CloudUser? CurrentUser { get { lock (gate) return currentUser; } }

    /// <summary>Raised when the signed-in user changes.</summary>
    public event EventHandler? StateChanged;

    /// <summary>Raised when the signed-in user's token changes.</summary>
    public event EventHandler? IdTokenChanged;

    private static string UserFile => System.IO.Path.Combine(DataFolder.Path, "cloud", "anonymous-user");

    /// <summary>Signs in without an account; the same id comes back on this device until the user is deleted.</summary>
    public Task<CloudUser> SignInAnonymouslyAsync() => World.Current.RunWorker(() =>
    {
        string id;
        lock (gate)
        {
            id = ReadStoredId() ?? NewId();
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(UserFile)!);
            System.IO.File.WriteAllText(UserFile, id);
            currentUser = new CloudUser(id, true);
        }
        StateChanged?.Invoke(this, EventArgs.Empty);
        IdTokenChanged?.Invoke(this, EventArgs.Empty);
        return currentUser!;
    });

    private static string? ReadStoredId()
    {
        try
        {
            if (!System.IO.File.Exists(UserFile)) return null;
            string s = System.IO.File.ReadAllText(UserFile).Trim();
            return s.Length is > 0 and <= 64 && s.All(char.IsAsciiLetterOrDigit) ? s : null;
        }
        catch (IOException) { return null; }
    }

    private static string NewId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(14)).ToLowerInvariant();

    /// <summary>E-mail sign-in: not served by the local service.</summary>
    public Task<CloudUser> SignInWithEmailAndPasswordAsync(string email, string password) => NotAllowed<CloudUser>();

    /// <summary>Credential sign-in: not served by the local service.</summary>
    public Task<CloudUser> SignInWithCredentialAsync(EmailCredential credential) => NotAllowed<CloudUser>();

    /// <summary>Links a credential to the current user: not served by the local service.</summary>
    public Task<CloudUser> LinkWithCredentialAsync(EmailCredential credential) => NotAllowed<CloudUser>();

    /// <summary>Re-authenticates the current user: not served by the local service.</summary>
    public Task ReauthenticateAsync(EmailCredential credential) => NotAllowed<CloudUser>();

    /// <summary>Unlinks a provider: not served by the local service.</summary>
    public Task<CloudUser> UnlinkAsync(string providerId) => NotAllowed<CloudUser>();

    /// <summary>Reloads the current user (nothing changes locally).</summary>
    public Task ReloadAsync() => Task.CompletedTask;

    /// <summary>Signs out.</summary>
    public void SignOut()
    {
        bool had;
        lock (gate) { had = currentUser is not null; currentUser = null; }
        if (had) StateChanged?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>Deletes the current user: its stored id is forgotten and the user is signed out.</summary>
    public Task DeleteUserAsync() => World.Current.RunWorker(() =>
    {
        lock (gate)
        {
            if (currentUser is null) return;
            try { System.IO.File.Delete(UserFile); } catch (IOException) { }
            currentUser = null;
        }
        StateChanged?.Invoke(this, EventArgs.Empty);
    });

    /// <summary>A fresh short-lived token of the current user. Callers never log or store it.</summary>
    public Task<string> GetIdTokenAsync(bool forceRefresh) => World.Current.RunWorker(() =>
    {
        if (CurrentUser is null) throw new CloudAuthException(CloudAuthError.UserNotFound, "Not signed in");
        return Convert.ToBase64String(RandomNumberGenerator.GetBytes(32));
    });

    private static Task<T> NotAllowed<T>() =>
        Task.FromException<T>(new CloudAuthException(CloudAuthError.OperationNotAllowed, "Account sign-in needs the hosted service"));
}
