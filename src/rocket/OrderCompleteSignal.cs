using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// Raised when the current order is fulfilled (at the end of the order's completion); the launch
/// button listens and shows itself.
/// </summary>
public static class OrderCompleteSignal
{
    public static event Action? onOrderComplete;

    static OrderCompleteSignal() => ProcessReset.Register(static () => onOrderComplete = null);

    public static void Raise() => onOrderComplete?.Invoke();
}
