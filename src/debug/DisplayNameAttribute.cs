namespace Boosterworks;

/// <summary>For the debug console: the name an option is shown by instead of its own.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Method)]
public sealed class DisplayNameAttribute : Attribute
{
    public DisplayNameAttribute(string name) => Name = name;

    public string Name { get; }
}
