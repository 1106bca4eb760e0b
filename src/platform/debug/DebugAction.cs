namespace Boosterworks.Platform.Debug;

/// <summary>One action the debug console offers: a button named <paramref name="Name"/> under its category.</summary>
public sealed record DebugAction(string Category, string Name, Action Run);
