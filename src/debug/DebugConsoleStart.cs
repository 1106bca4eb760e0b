using Boosterworks.Platform;
using Boosterworks.Platform.Debug;

namespace Boosterworks;

/// <summary>
/// Puts the debug console with the debug options into the running game, once: in Debug builds
/// always, in others when the game runs with --debug. F1 then opens and closes it.
/// </summary>
public static class DebugConsoleStart
{
#if DEBUG
    private const bool BuiltForDebugging = true;
#else
    private const bool BuiltForDebugging = false;
#endif

    private static bool requested;
    private static DebugConsole? console;

    static DebugConsoleStart()
    {
        ProcessReset.Register(static () =>
        {
            requested = false;
            console = null;
        });
    }

    /// <summary>The console is part of this run.</summary>
    public static bool Enabled => requested || BuiltForDebugging;

    /// <summary>The console, once made and while it lives.</summary>
    public static DebugConsole? Console => console.IsAlive() ? console : null;

    /// <summary>Asks for the console in a build that has none by itself (--debug).</summary>
    internal static void Request() => requested = true;

    /// <summary>Makes the console when it is enabled and not there yet.</summary>
    public static void Init()
    {
        if (!Enabled || Console != null || !Engine.HasCurrent) return;
        console = DebugConsole.Create(DebugConsoleActions.From(DebugOptions.Current));
    }
}
