/*
 * Shows the button when the static order-complete event fires, then turns a press into a save, a
 * level-start event and the pad's launch routine.
 */
using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>The launch button: hidden until the order is fulfilled; a press starts the launch.</summary>
public sealed class ShuttleLaunchButton : Component
{
    public Button? button;
    private Action? showListener;

    protected override void OnWake()
    {
        showListener = OnButtonShow;
        OrderCompleteSignal.onOrderComplete += showListener;
        button?.Object.SetActive(false);
        button?.onClick.AddListener(OnButtonPress);
    }

    protected override void OnDestroyed()
    {
        // The event is static, so it would keep calling this component after its destruction.
        if (showListener != null) OrderCompleteSignal.onOrderComplete -= showListener;
    }

    public void OnButtonShow() => button?.Object.SetActive(true);

    public void OnButtonHide() => button?.Object.SetActive(false);

    public void OnButtonPress()
    {
        button?.Object.SetActive(false);
        PlayerData.Save();
        Utils.SendLevelStartEvent();
        // StartLaunchAnimation does not turn input off itself; LaunchFinish turns it back on once
        // the fuel runs out.
        Utils.SetInputState(false);
        var sequence = ShuttleLaunchAnimationSequence.Instance;
        if (sequence != null) SceneAttachment.AttachRoutine(sequence.StartLaunchAnimation());
    }
}
