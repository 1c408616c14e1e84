/*
 * Follows the auth wrapper through sign-in, sign-out, account operations and token fetches by
 * reading the messages it logs. Each test turns on the shared enableLog setting, because the
 * assertions depend on logged text, and puts the old value back in a finally block so that a
 * failure can't leak it into other tests. Asynchronous results are awaited by pumping the scope
 * until the task has ended and the expected message has arrived.
 */
using Brevok.Engine.Services.Cloud;
using Brevok.Game.framework;
using Brevok.Game.services;

namespace Brevok.Game.Tests.services;

public class CloudAuthTests
{
    /// <summary>
    /// Counts messages containing the part by ordinal comparison, so a test can tell one log entry
    /// from a duplicate, which a plain "was it logged" check can't.
    /// </summary>
    private static int Count(CloudScope s, string part) => s.Host.LogSink.Lines.Count(l => l.message.Contains(part, StringComparison.Ordinal));

    [Fact]
    public void Sign_in_and_out_are_logged_once_per_change_even_after_a_second_initialize()
    {
        using var s = new CloudScope();
        bool before = DevSetting.instance.enableLog;
        DevSetting.instance.enableLog = true;
        try
        {
            var auth = QFirebaseAuth.Instance;
            auth.Initialize();
            // If the second call attached the state handler again, the sign-in message below would
            // be counted twice.
            auth.Initialize();
            var task = auth.SigninAnonymouslyAsync();
            Assert.True(s.Pump(() => task.IsCompleted && s.Logged("Sign-in completed")));
            string id = CloudAuth.DefaultInstance.CurrentUser!.UserId;
            Assert.Equal(1, Count(s, "QFirebaseAuth::OnStateChanged user" + id + " sign in!"));
            Assert.True(auth.authenticated);

            // A second sign-out changes nothing and logs nothing.
            s.Host.LogSink.Clear();
            CloudAuth.DefaultInstance.SignOut();
            Assert.Equal(1, Count(s, " sign out!"));
            CloudAuth.DefaultInstance.SignOut();
            Assert.Equal(1, Count(s, " sign out!"));
            Assert.False(auth.authenticated);
        }
        finally { DevSetting.instance.enableLog = before; }
    }

    [Fact]
    public void Account_operations_without_a_user_fail_or_do_nothing_and_errors_name_their_code()
    {
        using var s = new CloudScope();
        bool before = DevSetting.instance.enableLog;
        DevSetting.instance.enableLog = true;
        try
        {
            var auth = QFirebaseAuth.Instance;
            auth.Initialize();
            // Deleting without a user completes normally and only logs a hint, whereas linking and
            // unlinking below return faulted tasks.
            Assert.True(auth.DeleteUserAsync().IsCompletedSuccessfully);
            Assert.True(s.Logged("Sign-in before deleting user."));
            Assert.True(CloudScope.Faulted(auth.LinkWithEmailCredentialAsync(false, "a@b", "pw")));
            Assert.True(CloudScope.Faulted(auth.UnlinkEmailAsync("a@b", "pw")));
            Assert.True(s.Logged("Not signed in, unable to link credential to user."));

            var signIn = auth.SigninWithEmailAsync(false, "a@b", "secret-pw");
            // The log names the error code, and the password passed in must not appear in any
            // message.
            Assert.True(s.Pump(() => s.Logged("AuthError.OperationNotAllowed: ")));
            Assert.True(signIn.IsFaulted);
            Assert.DoesNotContain(s.Host.LogSink.Lines, l => l.message.Contains("secret-pw", StringComparison.Ordinal));
        }
        finally { DevSetting.instance.enableLog = before; }
    }

    [Fact]
    public void Token_changes_are_ignored_until_a_token_fetch_has_completed_and_tokens_are_never_logged()
    {
        using var s = new CloudScope();
        bool before = DevSetting.instance.enableLog;
        DevSetting.instance.enableLog = true;
        try
        {
            var auth = QFirebaseAuth.Instance;
            auth.Initialize();
            var task = auth.SigninAnonymouslyAsync();
            Assert.True(s.Pump(() => task.IsCompleted));
            // Lets late token notifications run first; without this the zero count below could
            // pass merely because nothing had arrived yet.
            s.Settle();
            Assert.Equal(0, Count(s, "User token fetch"));
            auth.GetUserToken();
            Assert.True(s.Pump(() => s.Logged("User token fetch completed")));
            // The comparison ignores case, so "Token:" would be caught as well.
            Assert.DoesNotContain(s.Host.LogSink.Lines, l => l.message.Contains("token:", StringComparison.OrdinalIgnoreCase));
        }
        finally { DevSetting.instance.enableLog = before; }
    }
}
