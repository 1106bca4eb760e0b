namespace Boosterworks;

/// <summary>For the debug console: the range a number option may take.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field | AttributeTargets.Method)]
public sealed class NumberRangeAttribute : Attribute
{
    public NumberRangeAttribute(double min, double max)
    {
        Min = min;
        Max = max;
    }

    public double Min { get; }
    public double Max { get; }
}
