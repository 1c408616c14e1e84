/*
 * Watches the signed-in user of CloudAuth and wraps its account operations with logging.
 * Initialize subscribes to the state and token events, and OnStateChanged compares the current
 * user with the last one seen to log sign-ins and sign-outs. Each operation starts a CloudAuth
 * task, hands it to WaitTask with a follow-up that logs the outcome, and returns without waiting
 * for it. The operations also work before Initialize, since Auth then falls back to the default
 * instance; only the event tracking needs set-up.
 */
using Brevok.Engine;
using Brevok.Engine.Services.Cloud;
using Brevok.Game.utils;

namespace Brevok.Game.services;

/// <summary>
/// Follows the backend's signed-in user and offers the sign-in toolkit. Nothing in the game signs in today: the
/// older cloud layer names players by social or device id.
/// </summary>
public sealed class QFirebaseAuth
{
    private static QFirebaseAuth? mInstance { get => World.Current.GetSingleton<QFirebaseAuth>(); set => World.Current.SetSingleton(value); }

    public static QFirebaseAuth Instance => mInstance ??= new QFirebaseAuth();

    private CloudAuth? mAuth;
    /// <summary>
    /// Last user seen, stored under APP_NAME. It is read and written under a lock, as the events
    /// can come from another thread.
    /// </summary>
    private Dictionary<string, CloudUser?> mUserByAuth = new();
    /// <summary>
    /// Starts true, which keeps OnTokenChanged idle until a GetUserToken call has finished and
    /// cleared it.
    /// </summary>
    private bool mFetchingToken = true;
    /// <summary>
    /// Taken in Initialize so that the token event, raised on a worker thread, has the right world
    /// to post to.
    /// </summary>
    private Brevok.Engine.World? mWorld;
    private const string APP_NAME = "[DEFAULT]";

    public bool initialized { get; private set; }

    public bool authenticated => mAuth?.CurrentUser != null;

    public void Initialize()
    {
        if (initialized) return;
        initialized = true;
        mUserByAuth = new Dictionary<string, CloudUser?>();
        // Assigned before the events are hooked up, because both handlers ignore a sender that is
        // not mAuth.
        mAuth = CloudAuth.DefaultInstance;
        mWorld = Brevok.Engine.World.Current;
        mAuth.StateChanged += OnStateChanged;
        mAuth.IdTokenChanged += OnTokenChanged;
        // Called by hand once so that a user who is already signed in is recorded without waiting
        // for a change.
        OnStateChanged(mAuth, EventArgs.Empty);
    }

    private void OnStateChanged(object? sender, EventArgs e)
    {
        if (!ReferenceEquals(sender, mAuth) || mAuth is null) return;
        CloudUser? user = mAuth.CurrentUser;
        CloudUser? previous;
        lock (mUserByAuth) mUserByAuth.TryGetValue(APP_NAME, out previous);
        // Compares references: the same user object means no sign-in or sign-out took place, so
        // nothing is logged.
        if (ReferenceEquals(user, previous)) return;
        bool signedIn = user != null;
        // Covers a change to nobody. When one user directly replaces another, only the new user's
        // sign-in is logged.
        if (!signedIn && previous != null) quorvel.Debug.Log("QFirebaseAuth::OnStateChanged user" + previous.UserId + " sign out!");
        lock (mUserByAuth) mUserByAuth[APP_NAME] = user;
        if (signedIn) quorvel.Debug.Log("QFirebaseAuth::OnStateChanged user" + user!.UserId + " sign in!");
    }

    private void OnTokenChanged(object? sender, EventArgs e)
    {
        // Without a user there is no token to fetch, and while mFetchingToken is set this handler
        // must not start a fetch of its own.
        if (!ReferenceEquals(sender, mAuth) || mAuth?.CurrentUser == null || mFetchingToken) return;
        // The token is fetched to keep the session warm; it is neither kept nor logged.
        var task = mAuth.GetIdTokenAsync(false);
        // Raised on a worker thread: the wait job is registered on the main thread.
        mWorld?.Post(() => WaitTask(task, () => { }));
    }

    private CloudAuth Auth => mAuth ?? CloudAuth.DefaultInstance;

    /// <summary>
    /// The caller gets the service's own task, which can complete before the logging follow-up has
    /// run. A failed sign-in is logged and also stays visible in that task.
    /// </summary>
    public Task<CloudUser> SigninAnonymouslyAsync()
    {
        var task = Auth.SignInAnonymouslyAsync();
        return WaitTask(task, () => { if (LogTaskCompletion(task, "Sign-in")) LogUserInfo(); });
    }

    public Task<CloudUser> SigninWithEmailAsync(bool pFetchProfile, string pEmail, string pPassword)
    {
        // The flag picks the route: true signs in through a credential, false with the address and
        // password directly. Both give the same kind of task, so the follow-up is shared.
        var task = pFetchProfile ? Auth.SignInWithCredentialAsync(EmailCredential.Create(pEmail, pPassword))
                                 : Auth.SignInWithEmailAndPasswordAsync(pEmail, pPassword);
        return WaitTask(task, () => { if (LogTaskCompletion(task, "Sign-in")) LogUserInfo(); });
    }

    public Task<CloudUser> SigninWithEmailCredentialAsync(bool pFetchProfile, string pEmail, string pPassword)
    {
        var task = Auth.SignInWithCredentialAsync(EmailCredential.Create(pEmail, pPassword));
        return WaitTask(task, () => { if (LogTaskCompletion(task, "Sign-in")) LogUserInfo(); });
    }

    public Task LinkWithEmailCredentialAsync(bool pFetchProfile, string pEmail, string pPassword)
    {
        // Linking adds a credential to an existing user, so with nobody signed in the caller gets
        // a failed task and the service is not called.
        if (Auth.CurrentUser == null) return NotSignedIn("Not signed in, unable to link credential to user.");
        var task = Auth.LinkWithCredentialAsync(EmailCredential.Create(pEmail, pPassword));
        return WaitTask(task, () => LogTaskCompletion(task, "Link Credential"));
    }

    public Task ReauthenticateAsync(bool pFetchProfile, string pEmail, string pPassword)
    {
        if (Auth.CurrentUser == null) return NotSignedIn("Not signed in, unable to reauthenticate user.");
        var task = Auth.ReauthenticateAsync(EmailCredential.Create(pEmail, pPassword));
        return WaitTask(task, () => LogTaskCompletion(task, "Reauthentication"));
    }

    public Task UnlinkEmailAsync(string pEmail, string pPassword)
    {
        if (Auth.CurrentUser == null) return NotSignedIn("Not signed in, unable to unlink");
        var task = Auth.UnlinkAsync("password");
        return WaitTask(task, () => LogTaskCompletion(task, "Unlinking"));
    }

    public void ReloadUser()
    {
        if (Auth.CurrentUser == null) { quorvel.Debug.Log("Not signed in, unable to reload user."); return; }
        var task = Auth.ReloadAsync();
        // The user details are logged only after a successful reload; otherwise they would show
        // the state from before it.
        WaitTask(task, () => { if (LogTaskCompletion(task, "Reload")) LogUserInfo(); });
    }

    public void SignOut() => Auth.SignOut();

    /// <summary>
    /// With nobody signed in this returns a completed task, not a failed one as linking, unlinking
    /// and reauthentication do, so success does not prove that a user was deleted.
    /// </summary>
    public Task DeleteUserAsync()
    {
        if (Auth.CurrentUser == null)
        {
            quorvel.Debug.Log("Sign-in before deleting user.");
            return Task.CompletedTask;
        }
        var task = Auth.DeleteUserAsync();
        return WaitTask(task, () => LogTaskCompletion(task, "Delete user"));
    }

    public void GetUserToken()
    {
        if (Auth.CurrentUser == null) { quorvel.Debug.Log("Not signed in, unable to get token."); return; }
        var task = Auth.GetIdTokenAsync(false);
        WaitTask(task, () =>
        {
            // Cleared however the fetch ended, since WaitTask runs its follow-up after failures
            // too. From here on token changes are followed by OnTokenChanged.
            mFetchingToken = false;
            LogTaskCompletion(task, "User token fetch");
        });
    }

    public void LogUserInfo()
    {
        var user = Auth.CurrentUser;
        if (user == null) { quorvel.Debug.Log("Not signed in"); return; }
        quorvel.Debug.Log("  anonymous: " + user.IsAnonymous);
        quorvel.Debug.Log("  name: " + user.DisplayName);
        quorvel.Debug.Log("  email: " + user.Email);
        quorvel.Debug.Log("  userId: " + user.UserId);
    }

    /// <summary>
    /// Returns true only for success. The order of the tests matters: IsCompleted is also true for
    /// cancelled and faulted tasks, so those have to be sorted out first.
    /// </summary>
    public bool LogTaskCompletion(Task task, string operation)
    {
        if (task.IsCanceled) { quorvel.Debug.Log("QFirebaseAuth::logTaskCompletion " + operation + " canceled."); return false; }
        if (task.IsFaulted)
        {
            quorvel.Debug.Log("QFirebaseAuth::logTaskCompletion " + operation + " encounted an error.");
            // Flatten unpacks nested aggregate exceptions, so each underlying error gets its own
            // line, with its error code in front when it is a CloudAuthException.
            foreach (var inner in task.Exception!.Flatten().InnerExceptions)
            {
                string prefix = inner is CloudAuthException ae ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "AuthError.{0}: ", ae.ErrorCode) : "";
                quorvel.Debug.Log(prefix + inner.Message);
            }
            return false;
        }
        if (task.IsCompleted) { quorvel.Debug.Log("QFirebaseAuth::logTaskCompletion " + operation + " completed"); return true; }
        return false;
    }

    /// <summary>
    /// Registers a wait that runs the action once the task has ended in any way, then hands the
    /// same task back at once. The action therefore has to check the outcome itself, usually
    /// through LogTaskCompletion.
    /// </summary>
    public T WaitTask<T>(T task, Action action) where T : Task
    {
        WaitUtil.Start(() => task.IsCompleted, action);
        return task;
    }

    /// <summary>
    /// Reports the missing user through the task instead of throwing, so callers handle it in the
    /// same place as errors from the service.
    /// </summary>
    private static Task NotSignedIn(string line)
    {
        quorvel.Debug.Log(line);
        return Task.FromException(new CloudAuthException(CloudAuthError.UserNotFound, "Not signed in"));
    }
}
