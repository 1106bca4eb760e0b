namespace Boosterworks.Platform.Analytics;

/// <summary>One named parameter of an analytics event: a text or a number.</summary>
public readonly record struct AnalyticsParameter
{
    private AnalyticsParameter(string name, string? text, double number)
    {
        Name = name;
        Text = text;
        Number = number;
    }

    public string Name { get; }
    /// <summary>The text value; null for a number.</summary>
    public string? Text { get; }
    /// <summary>The number value; read only when <see cref="Text"/> is null.</summary>
    public double Number { get; }
    public bool IsNumber => Text == null;

    public static AnalyticsParameter Of(string name, string text) => new(name, text ?? "", 0d);

    public static AnalyticsParameter Of(string name, double number) => new(name, null, number);
}
