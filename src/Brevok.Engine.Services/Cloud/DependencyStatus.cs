namespace Brevok.Engine.Services.Cloud;

/// <summary>What the cloud backend's dependency check found.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the backend needs is there.</summary>
    Available,
    /// <summary>The backend's local store cannot be opened or written.</summary>
    UnavailableOther,
}
