using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// The full-screen overlay that fades in or out with a completion callback, in a normal look and
/// in an ad look.
/// </summary>
public sealed class LoadingScreen : SceneSingleton<LoadingScreen>
{
    public SceneObject? Container;
    public CanvasGroup? canvasGroup;
    public SceneObject? NormalContainer;
    public SceneObject? AdContainer;

    private bool execute;
    private bool fadeIn;
    private float currentValue;
    private float time;
    private float fadeinDelay;
    private Action? callback;

    public bool IsFading => execute;
    public bool FadingIn => fadeIn;
    public float CurrentValue => currentValue;

    protected override void OnWake()
    {
        base.OnWake();
        Container?.SetActive(fadeIn);
    }

    /// <summary>Starts a fade in the normal look, replacing any fade in progress (its callback is dropped).</summary>
    public void Fade(bool fadeIn, Action? callback, float time, float fadeinDelay)
    {
        Begin(fadeIn, callback, time, fadeinDelay, ad: false);
    }

    /// <summary>Starts a fade in the ad look; ignored while a fade runs.</summary>
    public void FadeAd(bool fadeIn, Action? callback, float time, float fadeinDelay)
    {
        if (execute) return;
        Begin(fadeIn, callback, time, fadeinDelay, ad: true);
    }

    /// <summary>
    /// Hides both looks for the rest of the running fade: its time and callback go on, but nothing
    /// of the overlay is drawn over a dialog that came up with it. The next fade shows its look again.
    /// </summary>
    public void HideLooks()
    {
        NormalContainer?.SetActive(false);
        AdContainer?.SetActive(false);
    }

    private void Begin(bool fadeIn, Action? callback, float time, float fadeinDelay, bool ad)
    {
        Container?.SetActive(true);
        this.callback = callback;
        this.fadeIn = fadeIn;
        execute = true;
        currentValue = fadeIn ? 0f : 1f;
        this.time = time;
        this.fadeinDelay = fadeIn ? fadeinDelay : 0f;
        NormalContainer?.SetActive(!ad);
        AdContainer?.SetActive(ad);
        Step();
    }

    protected override void OnFrame() => Step();

    private void Step()
    {
        if (!execute) return;
        currentValue += GameTime.DeltaTime * (fadeIn ? 1f : -1f) / time;
        if (canvasGroup.IsAlive()) canvasGroup!.Alpha = currentValue;
        if (!(currentValue < float.Epsilon || currentValue > 1f + float.Epsilon + fadeinDelay)) return;
        execute = false;
        if (!fadeIn) Container?.SetActive(false);
        var taken = callback;
        callback = null;
        taken?.Invoke();
    }
}
