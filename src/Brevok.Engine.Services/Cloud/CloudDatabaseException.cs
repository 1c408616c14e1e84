namespace Brevok.Engine.Services.Cloud;

/// <summary>A request of the realtime database or of the authentication service that failed.</summary>
public sealed class CloudDatabaseException : Exception
{
    /// <summary>Makes the error with its message.</summary>
    public CloudDatabaseException(string message) : base(message) { }
}
