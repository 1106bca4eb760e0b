namespace Boosterworks;

/// <summary>
/// A member of a configuration file that an entry may leave out, where leaving it out means "none"
/// (an empty text) rather than a tuning value: every other member must be written.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ConfigOptionalAttribute : Attribute
{
}
