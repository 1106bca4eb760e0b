using System.Diagnostics;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are handed
/// on, as one argument of the platform's opener program, never through a shell.
/// </summary>
public static class WebBrowser
{
    /// <summary>The address as an absolute http or https address, or null when it is anything else.</summary>
    public static Uri? ParseWebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    /// <summary>The opener program of this platform with the address, escaped, as its single argument.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address) =>
        SystemOpener.StartInfo("rundll32.exe", "url.dll,FileProtocolHandler", address.AbsoluteUri);

    /// <summary>
    /// Opens <paramref name="address"/> when it is an http or https address; anything else is refused
    /// and logged. Answers whether the opener started.
    /// </summary>
    public static bool Open(string? address)
    {
        var uri = ParseWebAddress(address);
        if (uri == null)
        {
            ErrorLog.Error($"Not opened: \"{address}\" is not an http or https address.");
            return false;
        }
        return SystemOpener.Launch(StartInfoFor(uri));
    }
}
