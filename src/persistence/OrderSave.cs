namespace Boosterworks;

/// <summary>One saved order platform: the item it asks for and whether it has it.</summary>
public sealed class OrderSave
{
    public string id = "";
    public bool isFulfilled;
}
