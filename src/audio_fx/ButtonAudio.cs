using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>Click and hover sounds of the push button on the same object.</summary>
public sealed class ButtonAudio : Component
{
    private static AudioController? audioController;

    static ButtonAudio()
    {
        ProcessReset.Register(static () => audioController = null);
    }

    public string onPressAudioId = AudioContent.BUTTON_CLICK;
    public string onHoverEnterAudioId = AudioContent.BUTTON_HOVER;

    private Button? button;
    private bool hovered;

    protected override void OnFirstFrame()
    {
        audioController ??= ConfigRegistry.Instance?.GetConfig<AudioController>();
        button = GetComponent<Button>();
        button?.onClick.AddListener(PlayAudio);
    }

    public void PlayAudio() => audioController?.Play2DAudioClip(onPressAudioId, false);

    /// <summary>The pointer came onto the button.</summary>
    public void OnPointerEnter() => audioController?.Play2DAudioClip(onHoverEnterAudioId, false);

    // The toolkit has no hover event: watch the button's pointer-inside flag for its rise.
    protected override void OnFrame()
    {
        bool inside = button.IsAlive() && button!.IsPointerInside && button.IsInteractable();
        if (inside && !hovered) OnPointerEnter();
        hovered = inside;
    }

    protected override void OnDisabled() => hovered = false;
}
