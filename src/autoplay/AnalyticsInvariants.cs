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
    // Events of earlier runs in the same data folder are theirs; this run's start after this offset.
    private readonly long runStart;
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
        runStart = lastLength = File.Exists(path) ? new FileInfo(path).Length : 0;
        analytics.onAdRevenuePaid += OnAdRevenuePaid;
    }

    /// <summary>Events that must be in the file: launches, collects and impressions while collecting.</summary>
    public (int Starts, int Ends, int Impressions) Expected => (starts, ends, impressions);

    public void Check(bool sceneRunning, List<string> failures, bool atEnd = false)
    {
        bool given = PlayerConsent.IsGiven;
        // The length is compared only between two frames without consent: with it, no look at the disk.
        long length = given ? lastLength : File.Exists(path) ? new FileInfo(path).Length : 0;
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

    // Reads only what this run appended, from its start offset on, one line per '\n' as the record
    // writes them: what earlier runs (or anything else) left before it is never read.
    private void CheckFile(List<string> failures)
    {
        int foundStarts = 0, foundEnds = 0, foundImpressions = 0, faulty = 0;
        foreach (var (offset, line) in RunLines(failures))
        {
            var name = line == null ? null : EventName(line);
            if (name == null)
            {
                if (++faulty <= MaxFaultsShown)
                    failures.Add(string.Format(CultureInfo.InvariantCulture, "{0} at byte {1} is not an event with its time: {2}",
                        LocalAnalytics.EventsFileName, offset, line == null ? $"a line over {MaxLineBytes} bytes" : Preview(line)));
                continue;
            }
            if (name.StartsWith(AnalyticsManager.LEVEL_START_PREFIX, StringComparison.Ordinal)) foundStarts++;
            else if (name.StartsWith(AnalyticsManager.LEVEL_END_PREFIX, StringComparison.Ordinal)) foundEnds++;
            else if (string.Equals(name, AnalyticsManager.AD_IMPRESSION, StringComparison.Ordinal)) foundImpressions++;
        }
        if (faulty > MaxFaultsShown)
            failures.Add($"{LocalAnalytics.EventsFileName} holds {faulty - MaxFaultsShown} more lines of this run that are no events");
        Compare(failures, "level start", foundStarts, starts);
        Compare(failures, "level end", foundEnds, ends);
        Compare(failures, "ad impression", foundImpressions, impressions);
    }

    // An event is a short line; a longer one is no event and is not kept whole.
    private const int MaxLineBytes = 1 << 20;
    private const int MaxFaultsShown = 10;

    // The lines after the run's start offset, each with its offset; a line too long to keep comes as null.
    private List<(long Offset, byte[]? Line)> RunLines(List<string> failures)
    {
        var lines = new List<(long, byte[]?)>();
        if (!File.Exists(path)) return lines;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (file.Length < runStart)
        {
            failures.Add($"{LocalAnalytics.EventsFileName} shrank to {file.Length} bytes from the {runStart} it held when the run started");
            return lines;
        }
        file.Seek(runStart, SeekOrigin.Begin);
        var buffer = new byte[64 * 1024];
        var pending = new MemoryStream();
        bool tooLong = false;
        long offset = runStart, lineStart = runStart;
        int read;
        while ((read = file.Read(buffer, 0, buffer.Length)) > 0)
        {
            int from = 0;
            for (int i = 0; i < read; i++)
            {
                if (buffer[i] != (byte)'\n') continue;
                Keep(buffer, from, i - from);
                lines.Add((lineStart, tooLong ? null : pending.ToArray()));
                pending.SetLength(0);
                tooLong = false;
                from = i + 1;
                lineStart = offset + i + 1;
            }
            Keep(buffer, from, read - from);
            offset += read;
        }
        if (lineStart < offset) lines.Add((lineStart, tooLong ? null : pending.ToArray()));
        return lines;

        void Keep(byte[] bytes, int at, int count)
        {
            if (tooLong || count == 0) return;
            if (pending.Length + count > MaxLineBytes)
            {
                tooLong = true;
                pending.SetLength(0);
                return;
            }
            pending.Write(bytes, at, count);
        }
    }

    private static string? EventName(byte[] line)
    {
        try
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("time", out var time) && time.ValueKind == JsonValueKind.String
                && root.TryGetProperty("event", out var ev) && ev.ValueKind == JsonValueKind.String)
                return ev.GetString();
        }
        catch (JsonException)
        {
            // Reported by the caller as a line that is no event.
        }
        return null;
    }

    private static string Preview(byte[] line)
    {
        var text = System.Text.Encoding.UTF8.GetString(line, 0, Math.Min(line.Length, 200));
        return line.Length > 200 ? text + "…" : text;
    }

    private static void Compare(List<string> failures, string what, int found, int expected)
    {
        if (found != expected)
            failures.Add(string.Format(CultureInfo.InvariantCulture,
                "the analytics events file holds {0} {1} events where {2} were sent while collection was on", found, what, expected));
    }
}
