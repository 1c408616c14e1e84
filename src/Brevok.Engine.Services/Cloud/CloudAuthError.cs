namespace Brevok.Engine.Services.Cloud;

/// <summary>Why an authentication request failed.</summary>
public enum CloudAuthError
{
    /// <summary>Something else went wrong.</summary>
    Failure,
    /// <summary>The operation is not served here.</summary>
    OperationNotAllowed,
    /// <summary>No user is signed in.</summary>
    UserNotFound,
}
