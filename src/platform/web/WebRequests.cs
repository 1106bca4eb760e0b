namespace Boosterworks.Platform.Web;

/// <summary>
/// Plain HTTP GET requests for the game's routines. One client serves the whole process; every
/// request has its own time limit. Only absolute http and https addresses are sent.
/// </summary>
public static class WebRequests
{
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        // Connections are refreshed now and then, so a changed network is noticed.
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
    })
    {
        // Each request carries its own limit.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Starts a GET of <paramref name="address"/> that gives up after <paramref name="timeLimit"/>.</summary>
    /// <exception cref="ArgumentException">The address is not an absolute http or https address, or the limit is not positive.</exception>
    public static WebGetRequest Get(Uri address, TimeSpan timeLimit)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.IsAbsoluteUri || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
            throw new ArgumentException($"\"{address}\" is not an http or https address.", nameof(address));
        if (timeLimit <= TimeSpan.Zero)
            throw new ArgumentException("A request needs a positive time limit.", nameof(timeLimit));
        return new WebGetRequest(Client, address, timeLimit);
    }
}
