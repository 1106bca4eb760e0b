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

    // Names kept for examples and tests: they never lead to a real page.
    private static readonly string[] ReservedSuffixes = { ".example", ".test", ".invalid", ".localhost", ".local" };
    private static readonly string[] ReservedHosts = { "example.com", "example.net", "example.org", "localhost" };

    /// <summary>
    /// True when <paramref name="address"/> is an http or https address of a real host: not one of
    /// the names kept for examples and tests (example.com, *.example, *.test, localhost, ...).
    /// </summary>
    public static bool IsRealAddress(string? address)
    {
        var uri = ParseWebAddress(address);
        if (uri == null || uri.HostNameType != UriHostNameType.Dns) return false;
        var host = uri.Host.TrimEnd('.');
        foreach (var reserved in ReservedHosts)
            if (host.Equals(reserved, StringComparison.OrdinalIgnoreCase) || host.EndsWith("." + reserved, StringComparison.OrdinalIgnoreCase)) return false;
        foreach (var suffix in ReservedSuffixes)
            if (host.EndsWith(suffix, StringComparison.OrdinalIgnoreCase)) return false;
        return host.Contains('.', StringComparison.Ordinal);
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
