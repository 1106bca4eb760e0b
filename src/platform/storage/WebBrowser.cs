using System.Diagnostics;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// Opens web addresses in the system's browser. Only absolute http and https addresses are handed
/// on, as one argument of the platform's opener program, never through a shell.
/// </summary>
public static class WebBrowser
{
    /// <summary>Starts the opener; tests replace it so no browser starts. Answers whether it started.</summary>
    internal static Func<ProcessStartInfo, bool> launcher = DefaultLaunch;

    static WebBrowser()
    {
        ProcessReset.Register(static () => launcher = DefaultLaunch);
    }

    /// <summary>The address as an absolute http or https address, or null when it is anything else.</summary>
    public static Uri? ParseWebAddress(string? address)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }

    /// <summary>The opener program of this platform with the address as its single argument.</summary>
    public static ProcessStartInfo StartInfoFor(Uri address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = "rundll32.exe";
            info.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS()) info.FileName = "open";
        else info.FileName = "xdg-open";
        // The escaped form: no spaces or control characters reach the opener.
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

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
        return launcher(StartInfoFor(uri));
    }

    private static bool DefaultLaunch(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            ErrorLog.Error($"The browser could not be started ({info.FileName}): {e.Message}");
            return false;
        }
    }
}
