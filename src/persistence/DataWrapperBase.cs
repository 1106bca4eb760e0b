namespace Boosterworks;

/// <summary>One stored value of the save store.</summary>
public abstract class DataWrapperBase
{
    /// <summary>The stored value (boxed); none when nothing or null is stored.</summary>
    public abstract object? value { get; }

    /// <summary>Writes the stored value in the save's JSON form, unboxed where its type allows.</summary>
    internal abstract void WriteTo(SaveJsonWriter writer);
}
