/*
 * Turns a held press into repeated onClick calls by counting down in OnFrame. OnPointerDown arms
 * two timers: one for the next click, one for the return of the pressed look. Each repeat rearms
 * both, and release, disabling or loss of interactability ends the hold.
 */
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>A push button that repeats its click while it is held, with a short pulse of its look on each repeat.</summary>
public sealed class TapAndHoldButton : Button
{
    private const float PRESS_LOOK_DELAY = 0.1f;

    private static GameConfig? gameConfig;

    static TapAndHoldButton() => ProcessReset.Register(static () => gameConfig = null);

    private bool isPressed;
    /// <summary>
    /// Set and consumed within one OnFrame, despite its name: the look turns Normal in the same
    /// frame as the repeat.
    /// </summary>
    private bool transitionToNormalNextFrame;
    private float tapHoldTimer;
    private float tapHoldPressTimer;

    /// <summary>
    /// Needs OnWake to have filled the shared config first.
    /// </summary>
    private static float TapAndHoldDelay => gameConfig!.TapAndHoldDelay;

    protected override void OnWake()
    {
        base.OnWake();
        gameConfig ??= ConfigRegistry.Require<GameConfig>();
    }

    public override void OnPointerDown()
    {
        base.OnPointerDown();
        if (!IsInteractable()) return;
        isPressed = true;
        transitionToNormalNextFrame = false;
        tapHoldTimer = TapAndHoldDelay;
        tapHoldPressTimer = PRESS_LOOK_DELAY;
        ShowLook(SelectionState.Pressed);
    }

    public override void OnPointerUp()
    {
        base.OnPointerUp();
        // When not interactable, OnFrame clears the press and shows the Disabled look instead.
        if (!IsInteractable()) return;
        isPressed = false;
        ShowLook(SelectionState.Normal);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!IsInteractable())
        {
            isPressed = false;
            transitionToNormalNextFrame = false;
            ShowLook(SelectionState.Disabled);
            return;
        }

        if (isPressed)
        {
            // With a delay of 0.5 and frames of 0.2, the timer runs 0.3, 0.1, -0.1 and clicks on
            // the third frame.
            if (tapHoldTimer > 0f)
            {
                float dt = GameTime.DeltaTime;
                tapHoldTimer -= dt;
                tapHoldPressTimer -= dt;
                // After a repeat has shown Normal, this brings Pressed back once PRESS_LOOK_DELAY
                // has run out, which makes the pulse.
                if (tapHoldPressTimer < 0f && CurrentLook != SelectionState.Pressed) ShowLook(SelectionState.Pressed);
            }
            if (tapHoldTimer < 0f)
            {
                transitionToNormalNextFrame = true;
                // The frame's overshoot is dropped: each repeat waits the full delay again.
                tapHoldTimer = TapAndHoldDelay;
                onClick.Invoke();
            }
        }

        if (transitionToNormalNextFrame)
        {
            transitionToNormalNextFrame = false;
            tapHoldPressTimer = PRESS_LOOK_DELAY;
            ShowLook(SelectionState.Normal);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ShowLook(IsInteractable() ? SelectionState.Normal : SelectionState.Disabled);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        isPressed = false;
        transitionToNormalNextFrame = false;
    }
}
