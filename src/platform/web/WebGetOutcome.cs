namespace Boosterworks.Platform.Web;

/// <summary>How a GET request ended.</summary>
public enum WebGetOutcome
{
    /// <summary>Still under way.</summary>
    Pending,
    /// <summary>The server answered with a status below 400.</summary>
    Success,
    /// <summary>The server answered with a status of 400 or more.</summary>
    HttpError,
    /// <summary>No connection: refused, unreachable, a name that does not resolve, a broken exchange.</summary>
    ConnectionFailed,
    /// <summary>No answer within the request's time limit.</summary>
    TimedOut,
    /// <summary>Stopped by the caller.</summary>
    Aborted,
}
