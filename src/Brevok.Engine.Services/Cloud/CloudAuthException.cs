namespace Brevok.Engine.Services.Cloud;

/// <summary>A failed authentication request with its error code.</summary>
public sealed class CloudAuthException : Exception
{
    /// <summary>Makes the error.</summary>
    public CloudAuthException(CloudAuthError code, string message) : base(message) { ErrorCode = code; }

    /// <summary>The error code.</summary>
    public CloudAuthError ErrorCode { get; }
}
