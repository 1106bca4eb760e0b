using System.Reflection;

namespace Boosterworks;

/// <summary>
/// The game's version, set once in the project file (a release build passes its own): shown in the
/// settings and by --version, written in crash reports and analytics events.
/// </summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3) ?? "unknown";

    /// <summary>The name and the version, as --version prints them ("Boosterworks 1.0.0").</summary>
    public static string Line => "Boosterworks " + Text;
}
