namespace Boosterworks.Platform.Analytics;

/// <summary>The backend's application: its name and where its events and crash reports are kept.</summary>
public sealed record AnalyticsApp(string Name, string EventsPath, string CrashReportsPath);
