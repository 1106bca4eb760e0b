using System.Globalization;
using System.Text.Json;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;
using Boosterworks.Platform.Analytics;
using Boosterworks.Platform.Storage;

namespace Boosterworks;

/// <summary>
/// What must hold of the analytics: the events file never grows while the player's consent is off,
/// every line in it is an event with its time, and at the end it holds one "level_start_" line per
/// launch, one "level_end_" line per collected reward and one "ad_impression" line per paid
/// impression that happened while collection was on, no more and no fewer.
/// </summary>
public sealed class AnalyticsInvariants
{
    private readonly AnalyticsManager analytics;
    private readonly string path;
    private long lastLength;
    private bool lastGiven = true;
    private ShuttleLaunchAnimationSequence? sequence;
    private bool sequenceLaunched;
    private LaunchEndPanel? panel;
    private bool panelCollected;
    private int starts;
    private int ends;
    private int impressions;

    public AnalyticsInvariants()
    {
        analytics = AdsAssets.Analytics;
        path = Path.Combine(DataFolder.Path, LocalAnalytics.EventsFileName);
        analytics.onAdRevenuePaid += OnAdRevenuePaid;
    }

    /// <summary>Events that must be in the file: launches, collects and impressions while collecting.</summary>
    public (int Starts, int Ends, int Impressions) Expected => (starts, ends, impressions);

    public void Check(bool sceneRunning, List<string> failures, bool atEnd = false)
    {
        bool given = PlayerConsent.IsGiven;
        long length = File.Exists(path) ? new FileInfo(path).Length : 0;
        // A frame in which the answer changed may write on its side of the change.
        if (!given && !lastGiven && length != lastLength)
            failures.Add($"the analytics events file grew from {lastLength} to {length} bytes while consent was off");
        lastGiven = given;
        lastLength = length;
        if (sceneRunning && Engine.HasCurrent) CountLaunches();
        if (atEnd) CheckFile(failures);
    }

    private bool Collecting => analytics.BackendStarted && analytics.Backend.IsCollectionEnabled;

    private void OnAdRevenuePaid(string adUnitId, AdInfo info)
    {
        if (Collecting) impressions++;
    }

    // The launch press sends its event and switches input off until the flight is over, so the
    // consent at the lift-off is the consent at the press.
    private void CountLaunches()
    {
        var s = ShuttleLaunchAnimationSequence.Instance;
        if (!ReferenceEquals(s, sequence))
        {
            sequence = s;
            sequenceLaunched = s?.launched ?? false;
        }
        if (s != null && s.launched && !sequenceLaunched && Collecting) starts++;
        sequenceLaunched = s?.launched ?? false;

        var p = LaunchEndPanel.Instance;
        if (!ReferenceEquals(p, panel))
        {
            panel = p;
            panelCollected = p?.Collected ?? false;
        }
        if (p != null && p.Collected && !panelCollected && Collecting) ends++;
        panelCollected = p?.Collected ?? false;
    }

    private void CheckFile(List<string> failures)
    {
        int foundStarts = 0, foundEnds = 0, foundImpressions = 0, lineNumber = 0;
        var lines = File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
        foreach (var line in lines)
        {
            lineNumber++;
            string? name = null;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.String
                    && root.TryGetProperty("event", out var ev) && ev.ValueKind == JsonValueKind.String)
                    name = ev.GetString();
            }
            catch (JsonException)
            {
                // Reported below as a line that is no event.
            }
            if (name == null)
            {
                failures.Add($"{LocalAnalytics.EventsFileName} line {lineNumber} is not an event with its time: {line}");
                continue;
            }
            if (name.StartsWith(AnalyticsManager.LEVEL_START_PREFIX, StringComparison.Ordinal)) foundStarts++;
            else if (name.StartsWith(AnalyticsManager.LEVEL_END_PREFIX, StringComparison.Ordinal)) foundEnds++;
            else if (string.Equals(name, AnalyticsManager.AD_IMPRESSION, StringComparison.Ordinal)) foundImpressions++;
        }
        Compare(failures, "level start", foundStarts, starts);
        Compare(failures, "level end", foundEnds, ends);
        Compare(failures, "ad impression", foundImpressions, impressions);
    }

    private static void Compare(List<string> failures, string what, int found, int expected)
    {
        if (found != expected)
            failures.Add(string.Format(CultureInfo.InvariantCulture,
                "the analytics events file holds {0} {1} events where {2} were sent while collection was on", found, what, expected));
    }
}
