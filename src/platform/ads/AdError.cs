namespace Boosterworks.Platform.Ads;

/// <summary>Why a start, a load or a display failed.</summary>
public enum AdErrorCode
{
    /// <summary>The network has not started, or its start failed.</summary>
    NotStarted,
    /// <summary>The network had no ad to give.</summary>
    NoFill,
    /// <summary>The load was made to fail (a test or support setting).</summary>
    LoadFailed,
    /// <summary>No ad was loaded for the unit when it was shown.</summary>
    NotReady,
    /// <summary>Another full-screen ad is on screen.</summary>
    AdOnScreen,
    /// <summary>The display was made to fail (a test or support setting).</summary>
    DisplayFailed,
}

/// <summary>A failed start, load or display, with a message for logs and the debugger.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
