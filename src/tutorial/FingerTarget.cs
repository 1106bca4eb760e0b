using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>What a pointer points at: an interface control or a board item, with the line it says.</summary>
public readonly struct FingerTarget
{
    public readonly Selectable? Control;
    public readonly ItemInstance? Item;
    public readonly string Hint;
    /// <summary>The hint sits just above the control instead of past the hand's wrist.</summary>
    public readonly bool HintAbove;

    private FingerTarget(Selectable? control, ItemInstance? item, string hint, bool hintAbove = false)
    {
        Control = control;
        Item = item;
        Hint = hint;
        HintAbove = hintAbove;
    }

    public static FingerTarget At(Selectable? control, string hint) => new(control, null, hint);

    /// <summary>
    /// A control in a column of like controls, whose hint must not cover the one below it; above it
    /// the hint covers only what heads the column.
    /// </summary>
    public static FingerTarget Above(Selectable? control, string hint) => new(control, null, hint, hintAbove: true);

    public static FingerTarget At(ItemInstance? item, string hint) => new(null, item, hint);

    /// <summary>Nothing to point at.</summary>
    public static FingerTarget None => default;

    public bool IsSet => Control.IsAlive() || Item.IsAlive();
}
