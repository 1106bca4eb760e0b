using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>What a pointer points at: an interface control or a board item, with the line it says.</summary>
public readonly struct FingerTarget
{
    public readonly Selectable? Control;
    public readonly ItemInstance? Item;
    public readonly string Hint;

    private FingerTarget(Selectable? control, ItemInstance? item, string hint)
    {
        Control = control;
        Item = item;
        Hint = hint;
    }

    public static FingerTarget At(Selectable? control, string hint) => new(control, null, hint);

    public static FingerTarget At(ItemInstance? item, string hint) => new(null, item, hint);

    /// <summary>Nothing to point at.</summary>
    public static FingerTarget None => default;

    public bool IsSet => Control.IsAlive() || Item.IsAlive();
}
