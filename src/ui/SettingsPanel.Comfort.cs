using Boosterworks.Platform;

namespace Boosterworks;

public sealed partial class SettingsPanel
{
    /// <summary>One option per interface scale offered, smallest first; the mark shows on the scale in use.</summary>
    public readonly List<(int Percent, Button Button, SceneObject Mark)> ScaleOptions = new();
    public Toggle? ReduceMotionToggle;
    public Toggle? PauseInBackgroundToggle;

    // The saved choices first, so reading them changes nothing.
    private void WireComfort()
    {
        ComfortSettings.Load();
        ShowComfort();
        foreach (var (percent, button, _) in ScaleOptions) button.onClick.AddListener(() => OnScale(percent));
        ReduceMotionToggle?.onValueChanged.AddListener(ComfortSettings.SetReduceMotion);
        PauseInBackgroundToggle?.onValueChanged.AddListener(ComfortSettings.SetPauseInBackground);
    }

    /// <summary>Presses the option <paramref name="steps"/> up or down from the scale in use, as a tap would.</summary>
    public bool StepScale(int steps)
    {
        int at = ScaleOptions.FindIndex(o => o.Percent == ComfortSettings.ScalePercent);
        int next = Math.Clamp(at + Math.Sign(steps), 0, ScaleOptions.Count - 1);
        return at >= 0 && next != at && ModalPanel.Press(ScaleOptions[next].Button);
    }

    private void OnScale(int percent)
    {
        ComfortSettings.SetScale(percent);
        ShowComfort();
    }

    private void ShowComfort()
    {
        foreach (var (percent, _, mark) in ScaleOptions) mark.SetActive(percent == ComfortSettings.ScalePercent);
        ReduceMotionToggle?.SetIsOnWithoutNotify(ComfortSettings.ReduceMotion);
        PauseInBackgroundToggle?.SetIsOnWithoutNotify(ComfortSettings.PauseInBackground);
    }
}
