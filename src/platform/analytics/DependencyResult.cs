namespace Boosterworks.Platform.Analytics;

/// <summary>The answer of a dependency check: its status and, when not available, what stood in the way.</summary>
public sealed record DependencyResult(DependencyStatus Status, string Detail = "");
