using System.Diagnostics;

namespace Boosterworks.Platform.Storage;

/// <summary>
/// Hands a web address or a folder to the system's opener program (the browser, the file manager):
/// a fixed program chosen by the platform, the address or path as its one argument, never a shell.
/// </summary>
internal static class SystemOpener
{
    /// <summary>Starts the opener; tests replace it so nothing starts. Answers whether it started.</summary>
    internal static Func<ProcessStartInfo, bool> launcher = DefaultLaunch;

    static SystemOpener()
    {
        ProcessReset.Register(static () => launcher = DefaultLaunch);
    }

    /// <summary>The platform's opener for <paramref name="target"/>; on Windows <paramref name="windowsProgram"/>, with <paramref name="windowsLead"/> before the target when set.</summary>
    public static ProcessStartInfo StartInfo(string windowsProgram, string? windowsLead, string target)
    {
        var info = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            info.FileName = windowsProgram;
            if (windowsLead != null) info.ArgumentList.Add(windowsLead);
        }
        else if (OperatingSystem.IsMacOS()) info.FileName = "open";
        else info.FileName = "xdg-open";
        info.ArgumentList.Add(target);
        return info;
    }

    public static bool Launch(ProcessStartInfo info) => launcher(info);

    private static bool DefaultLaunch(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            ErrorLog.Error($"The system's opener could not be started ({info.FileName}): {e.Message}");
            return false;
        }
    }
}
