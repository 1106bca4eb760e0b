namespace Boosterworks;

/// <summary>One stored value of the save store.</summary>
public abstract class DataWrapperBase
{
    /// <summary>The stored value (boxed); none when nothing or null is stored.</summary>
    public abstract object? value { get; }
}
