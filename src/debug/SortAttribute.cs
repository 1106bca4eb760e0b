namespace Boosterworks;

/// <summary>For the debug console: where an option stands among the others (lower first).</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Method)]
public sealed class SortAttribute : Attribute
{
    public SortAttribute(int priority) => SortPriority = priority;

    public int SortPriority { get; }
}
