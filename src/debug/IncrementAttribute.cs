namespace Boosterworks;

/// <summary>For the debug console: the step a number option moves by.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Method)]
public sealed class IncrementAttribute : Attribute
{
    public IncrementAttribute(double increment) => Increment = increment;

    public double Increment { get; }
}
