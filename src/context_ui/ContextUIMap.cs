using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>One context id and the interface template its elements are made from.</summary>
public sealed class ContextUIMap
{
    public string id = "";
    /// <summary>An interface object whose root carries a <see cref="ContextUI"/>.</summary>
    public ObjectTemplate? ContextUi;

    public ContextUIMap() { }

    public ContextUIMap(string id, ObjectTemplate contextUi)
    {
        this.id = id;
        ContextUi = contextUi;
    }
}
