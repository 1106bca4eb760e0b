namespace Boosterworks;

/// <summary>
/// A stored value kept as its own type, so that setting a number every frame does not box it.
/// </summary>
internal sealed class DataWrapper<T> : DataWrapperBase
{
    public T item;

    public DataWrapper(T item)
    {
        this.item = item;
    }

    public override object? value => item;

    internal override void WriteTo(SaveJsonWriter writer) => writer.WriteTyped(item, 0);
}
