using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Ends a step by what the game shows rather than by a tap: each frame while the step runs, once
/// its condition holds. A player who did the step's thing before it asked, or in another way (a key,
/// an ad's reward), is never held at it.
/// </summary>
public sealed class FingerCondition : Component
{
    public string fingerEventId = "";
    public Func<bool>? Condition;

    protected override void OnFrame()
    {
        if (Condition == null || !Finger.IsFingerActive(fingerEventId)) return;
        if (Condition()) Finger.SendEvent(fingerEventId);
    }
}
