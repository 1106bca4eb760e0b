using System.ComponentModel;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The actions the debug console offers, each a public method shown as a button under its
/// category: a large SC grant, a reset of all progress, a test error for the crash reporter, and
/// the ad network's diagnostic screen.
/// </summary>
public sealed class DebugOptions
{
    /// <summary>The single instance, made when the class is first used.</summary>
    public static readonly DebugOptions Current = new();

    static DebugOptions() => ProcessReset.Register(static () => Current.PropertyChanged = null);

    private DebugOptions() { }

    public event DebugOptionsPropertyChanged? PropertyChanged;

    /// <summary>Adds the largest 32-bit amount of SC, each time it is pressed.</summary>
    [Category("Gameplay")]
    public void GainSC() => PlayerData.EarnSC(int.MaxValue);

    /// <summary>
    /// Wipes the save and quits, saving nothing more in this run. Unlike deleting the save in the
    /// settings, the player's consent stays as it is.
    /// </summary>
    [Category("App")]
    public void ResetProgress()
    {
        Database.Instance.ForceResetSave();
        Database.Instance.ForceWriteSave();
        PlayerData.SetSave(false);
        Engine.Current.RequestQuit();
    }

    /// <summary>Throws an error the game does not catch, for the crash reporter to record.</summary>
    [Category("App")]
    public void ThrowTestException() => throw new InvalidOperationException(TEST_EXCEPTION_MESSAGE);

    [Category("Show Mediation Debugger")]
    public void ShowMediationDebugger() => Utils.AdManager()?.ShowMediationDebugger();

    public const string TEST_EXCEPTION_MESSAGE = "test exception please ignore";

    public void OnPropertyChanged(string propertyName) => PropertyChanged?.Invoke(this, propertyName);
}
