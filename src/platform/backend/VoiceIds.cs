namespace Boosterworks.Platform;

/// <summary>
/// Voice ids pack a slot and the slot's use count, so an id kept after its voice ended never
/// reaches the next voice in that slot. 0 is no voice.
/// </summary>
internal static class VoiceIds
{
    public const int MaxSlots = 4095;

    public static int Make(int slot, int generation) => ((generation & 0x7FFFF) << 12) | (slot + 1);

    /// <summary>The slot of an id, or -1 for 0 and ids out of range.</summary>
    public static int Slot(int id, int slotCount)
    {
        int slot = (id & 0xFFF) - 1;
        return id > 0 && slot >= 0 && slot < slotCount ? slot : -1;
    }
}
