namespace Brevok.Engine.Services.Cloud;

/// <summary>A signed-in user of the local authentication service.</summary>
public sealed class CloudUser
{
    internal CloudUser(string userId, bool isAnonymous)
    {
        UserId = userId;
        IsAnonymous = isAnonymous;
    }

    /// <summary>The user's id.</summary>
    public string UserId { get; }
    /// <summary>Whether the user signed in without an account.</summary>
    public bool IsAnonymous { get; }
    /// <summary>The display name (empty for anonymous users).</summary>
    public string DisplayName { get; internal set; } = "";
    /// <summary>The e-mail address (empty for anonymous users).</summary>
    public string Email { get; internal set; } = "";
}
