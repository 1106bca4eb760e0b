namespace Boosterworks.Platform.Analytics;

/// <summary>
/// An analytics backend as the game uses it: a dependency check that answers later, a collection
/// switch, events with named parameters, and a crash reporter.
/// </summary>
public interface IAnalyticsBackend
{
    /// <summary>Checks, and where it can fixes, what the backend needs; the answer comes later.</summary>
    DependencyCheck CheckAndFixDependencies();

    /// <summary>The backend's default application.</summary>
    AnalyticsApp DefaultApp { get; }

    /// <summary>Whether events and crash reports are collected; off until switched on.</summary>
    bool IsCollectionEnabled { get; }

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Records one event while collection is on; answers whether it was recorded.</summary>
    bool LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    ICrashReporter Crashes { get; }
}
