using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Settings for the player's comfort, kept in the save with the other settings (and through a
/// deleted save): the interface's scale, calmer motion, and whether the game stops while its window
/// is in the background. A choice is written to disk as it is made, so a game killed after it keeps it.
/// </summary>
public static class ComfortSettings
{
    public const string SCALE_KEY = "interface_scale";
    public const string REDUCE_MOTION_KEY = "reduce_motion";
    public const string PAUSE_IN_BACKGROUND_KEY = "pause_in_background";

    /// <summary>The interface scales offered, in percent, smallest first.</summary>
    public static readonly IReadOnlyList<int> ScalePercents = new[] { 100, 125, 150 };

    static ComfortSettings() => ProcessReset.Register(static () =>
    {
        ScalePercent = 100;
        ReduceMotion = false;
        PauseInBackground = true;
        Apply();
    });

    public static int ScalePercent { get; private set; } = 100;

    /// <summary>No flashing and calmer payout coins.</summary>
    public static bool ReduceMotion { get; private set; }

    /// <summary>On: game time stops while the window is minimised or without the focus. Off: timers and workers go on.</summary>
    public static bool PauseInBackground { get; private set; } = true;

    /// <summary>Reads the saved choices and applies them; a scale the game does not offer reads as 100%.</summary>
    public static void Load()
    {
        var store = Database.Instance;
        int percent = store.GetData(SCALE_KEY, 100);
        ScalePercent = IndexOf(percent) >= 0 ? percent : 100;
        ReduceMotion = store.GetData(REDUCE_MOTION_KEY, false);
        PauseInBackground = store.GetData(PAUSE_IN_BACKGROUND_KEY, true);
        Apply();
    }

    public static void SetScale(int percent)
    {
        if (IndexOf(percent) < 0) throw new ArgumentOutOfRangeException(nameof(percent), percent, "not a scale the game offers");
        ScalePercent = percent;
        Database.Instance.SetData(SCALE_KEY, percent, true);
        Apply();
        PlayerData.Save();
    }

    /// <summary>The next scale up (<paramref name="steps"/> &gt; 0) or down, stopping at either end.</summary>
    public static void StepScale(int steps)
    {
        int i = Math.Clamp(Math.Max(0, IndexOf(ScalePercent)) + Math.Sign(steps), 0, ScalePercents.Count - 1);
        if (ScalePercents[i] != ScalePercent) SetScale(ScalePercents[i]);
    }

    public static void SetReduceMotion(bool on)
    {
        ReduceMotion = on;
        Database.Instance.SetData(REDUCE_MOTION_KEY, on, true);
        Apply();
        PlayerData.Save();
    }

    public static void SetPauseInBackground(bool on)
    {
        PauseInBackground = on;
        Database.Instance.SetData(PAUSE_IN_BACKGROUND_KEY, on, true);
        Apply();
        PlayerData.Save();
    }

    /// <summary>Writes the three into a wiped save, marked to persist, as the other settings are.</summary>
    public static void Keep(Database store)
    {
        store.SetData(SCALE_KEY, ScalePercent, true);
        store.SetData(REDUCE_MOTION_KEY, ReduceMotion, true);
        store.SetData(PAUSE_IN_BACKGROUND_KEY, PauseInBackground, true);
    }

    private static int IndexOf(int percent)
    {
        for (int i = 0; i < ScalePercents.Count; i++)
        {
            if (ScalePercents[i] == percent) return i;
        }
        return -1;
    }

    private static void Apply()
    {
        Canvas.InterfaceScale = ScalePercent / 100f;
        if (Engine.HasCurrent) Engine.Current.PauseInBackground = PauseInBackground;
    }
}
