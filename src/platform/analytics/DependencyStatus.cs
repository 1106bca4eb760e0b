namespace Boosterworks.Platform.Analytics;

/// <summary>What the analytics backend's dependency check found.</summary>
public enum DependencyStatus
{
    /// <summary>Everything the backend needs is there: it can start.</summary>
    Available,
    /// <summary>The folder the backend writes to is missing and could not be made.</summary>
    UnavailableMissing,
    /// <summary>The folder is there but the backend may not write in it.</summary>
    UnavailablePermission,
    /// <summary>Anything else stood in the way.</summary>
    UnavailableOther,
}
