using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The countdown over a locked rewarded crate: the seconds left and a bar running down.</summary>
public class RVCrateContextUI : ContextUI
{
    /// <summary>The whole countdown display; shown only while the crate is locked.</summary>
    public SceneObject? Container;
    public Text? TimerText;
    public Slider? slider;
    public RVCrateItemInstance? itemInstance;

    private static MergeGameConfig? mergeGameConfig;
    // The tenths of a second the text shows, so it is written only when they change.
    private decimal shownTenths = decimal.MinValue;
    // The countdown is written here rather than into a new string each tenth of a second.
    private readonly char[] timerBuffer = new char[ConversionUtils.SecondsTimerMaxLength];

    static RVCrateContextUI() => ProcessReset.Register(static () => mergeGameConfig = null);

    public override void Setup(SceneObject? attached, SceneObject? pivot, ContextUIMap data)
    {
        base.Setup(attached, pivot, data);
        mergeGameConfig ??= ConfigRegistry.Require<MergeGameConfig>();
        itemInstance = attached.IsAlive() ? attached!.GetComponent<RVCrateItemInstance>() : null;
        ShowCountdown();
    }

    /// <summary>The bar's value for <paramref name="timeLeft"/> of <paramref name="total"/>; a timer of 0 or less shows an empty bar.</summary>
    public static float SliderValue(float timeLeft, float total) =>
        total > 0f && float.IsFinite(timeLeft) ? Math.Clamp(timeLeft / total, 0f, 1f) : 0f;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (this.IsAlive()) ShowCountdown();
    }

    private void ShowCountdown()
    {
        bool locked = itemInstance.IsAlive() && itemInstance!.Locked;
        Container?.SetActive(locked);
        if (!locked) return;
        float timeLeft = itemInstance!.currentTimer;
        if (slider != null) slider.Value = SliderValue(timeLeft, mergeGameConfig!.RVCrateTimer);
        if (TimerText == null) return;
        decimal tenths = float.IsFinite(timeLeft) && Math.Abs(timeLeft) < 1e15f
            ? Math.Round((decimal)timeLeft, 1, MidpointRounding.AwayFromZero)
            : decimal.MaxValue;
        if (tenths == shownTenths && tenths != decimal.MaxValue) return;
        shownTenths = tenths;
        if (ConversionUtils.TryFormatSecondsTimer(timeLeft, timerBuffer, out int written)) TimerText.SetContent(timerBuffer.AsSpan(0, written));
        else TimerText.Content = ConversionUtils.ToSecondsTimer(timeLeft);
    }
}
