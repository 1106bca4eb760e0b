using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Click and hover sounds of the push button on the same object. The hover sound waits for the
/// pointer to come to rest on the button: a mouse crossing the HUD on its way elsewhere makes no
/// sound, one that stops on a button to aim at it hears it once per visit.
/// </summary>
public sealed class ButtonAudio : Component
{
    /// <summary>Seconds the pointer must stay still on the button before the hover sound plays.</summary>
    public const float REST_TIME = 0.12f;
    /// <summary>Pixels the pointer may drift and still count as resting.</summary>
    public const float REST_SLACK = 3f;

    private static AudioController? audioController;

    static ButtonAudio()
    {
        ProcessReset.Register(static () => audioController = null);
    }

    public string onPressAudioId = SoundIds.BUTTON_CLICK;
    public string onHoverEnterAudioId = SoundIds.BUTTON_HOVER;

    private Button? button;
    private bool hovered;
    private bool hoverPlayed;
    private float restTime;
    private Vector2 restPoint;

    protected override void OnFirstFrame()
    {
        audioController ??= ConfigRegistry.Instance?.GetConfig<AudioController>();
        button = GetComponent<Button>();
        button?.onClick.AddListener(PlayAudio);
    }

    public void PlayAudio() => audioController?.Play2DAudioClip(onPressAudioId, false);

    /// <summary>The pointer came to rest on the button.</summary>
    public void OnPointerEnter() => audioController?.Play2DAudioClip(onHoverEnterAudioId, false);

    // The toolkit has no hover event: watch the button's pointer-inside flag and the pointer's rest.
    protected override void OnFrame()
    {
        bool inside = button.IsAlive() && button!.IsPointerInside && button.IsInteractable();
        if (!inside)
        {
            hovered = false;
            return;
        }
        var pointer = Engine.Current.Input.PointerPosition;
        if (!hovered)
        {
            hovered = true;
            hoverPlayed = false;
            restTime = 0f;
            restPoint = pointer;
        }
        // A press has its own sound; the hover would only echo it.
        if (button!.IsPressed) hoverPlayed = true;
        if (hoverPlayed) return;
        if (Vector2.DistanceSquared(pointer, restPoint) > REST_SLACK * REST_SLACK)
        {
            restPoint = pointer;
            restTime = 0f;
            return;
        }
        restTime += GameTime.DeltaTime;
        if (restTime < REST_TIME) return;
        hoverPlayed = true;
        OnPointerEnter();
    }

    protected override void OnDisabled() => hovered = false;
}
