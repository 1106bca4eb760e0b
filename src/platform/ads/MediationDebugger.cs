/*
 * Builds a panel that stays hidden until Open and prints the network's state as one block of plain
 * text. Open writes the text at once; while the panel is open, the per-frame Refresh from
 * HouseAdScreen rewrites it about every half second. Describe does the formatting, with State,
 * Flag, Forced and Masked turning single values into words. It is static and takes only the
 * network, so the same text can be had without a panel.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Boosterworks.Platform.Ads;

/// <summary>
/// The house network's diagnostic screen: whether it started, the consent flags, the settings
/// that shape it, each ad unit with its state and counts, and the last events. A debug console
/// opens it with <see cref="Open"/>; its close button or <see cref="Close"/> hides it.
/// </summary>
public sealed class MediationDebugger
{
    private const float RefreshSeconds = 0.5f;
    private static readonly Color Ink = Color.FromHex("#1F2A44");
    private static readonly Color HeaderColor = Color.FromHex("#8A5CF6");

    private readonly HouseAdNetwork network;
    private readonly Text details;
    /// <summary>
    /// Seconds counted by Refresh since the text was last written. Open also sets it to 0, so the
    /// first rewrite comes a full interval after opening.
    /// </summary>
    private float sinceRefresh;

    internal MediationDebugger(Transform parent, HouseAdNetwork network)
    {
        this.network = network;
        var root = UIFactory.Container(parent, "MediationDebugger").Object;
        Root = root;
        UIFactory.Backdrop(root.Transform, new Color(0.03f, 0.04f, 0.08f, 0.8f), "Backdrop");
        var card = UIFactory.Panel(root.Transform, new Vector2(1000f, 1760f), Color.FromHex("#FFF8EC"), name: "Card");
        var header = UIFactory.Panel(card.Transform, new Vector2(1000f, 150f), HeaderColor, UIAnchor.Top, name: "Header");
        header.RaycastTarget = false;
        UIFactory.Label(header.Transform, "Mediation debugger", 72f, size: new Vector2(900f, 130f), name: "Title");
        details = UIFactory.Label(card.Transform, "", 34f, Ink, TextAlign.TopLeft, new Vector2(920f, 1380f),
            UIAnchor.Top, new Vector2(0f, -180f), "Details");
        details.OutlineWidth = 0f;
        details.AutoShrink = true;
        CloseButton = UIFactory.Button(card.Transform, "Close", new Vector2(420f, 130f), HeaderColor, Close,
            UIAnchor.Bottom, new Vector2(0f, 40f), 60f, "CloseButton");
        root.SetActive(false);
    }

    public SceneObject Root { get; }
    public Button CloseButton { get; }
    /// <summary>
    /// The alive check comes first, so ActiveSelf is not read on a destroyed object and Refresh
    /// then does nothing.
    /// </summary>
    public bool IsOpen => Root.IsAlive() && Root.ActiveSelf;
    /// <summary>What the screen shows now.</summary>
    public string Details => details.Content ?? "";

    public void Open()
    {
        // Written before the panel is activated, so it does not appear with the text of an earlier
        // opening.
        details.Content = Describe(network);
        sinceRefresh = 0f;
        Root.SetActive(true);
    }

    public void Close() => Root.SetActive(false);

    internal void Refresh(float seconds)
    {
        if (!IsOpen) return;
        sinceRefresh += seconds;
        if (sinceRefresh < RefreshSeconds) return;
        // Starts again from 0 instead of carrying the excess: with frames of 0.2 s the sum reaches
        // 0.6 on the third frame, the text is rewritten and the extra 0.1 is dropped.
        sinceRefresh = 0f;
        details.Content = Describe(network);
    }

    /// <summary>The screen's text for <paramref name="network"/> as it stands.</summary>
    public static string Describe(HouseAdNetwork network)
    {
        var inv = CultureInfo.InvariantCulture;
        var s = network.Settings;
        var text = new StringBuilder();
        text.Append(network.NetworkName).Append(": the game's own ad network.\nIt works offline and sends nothing anywhere.\n\n");
        // The order decides: a start under way hides an earlier error, and StartError is shown
        // only when the network is neither started nor starting.
        text.Append("SDK: ").Append(network.IsInitialized ? "started" : network.IsStarting ? "starting"
            : network.StartError.Length > 0 ? "not started (" + network.StartError + ")" : "not started").Append('\n');
        text.Append("SDK key: ").Append(Masked(network.SdkKey)).Append("   user id: ").Append(network.UserId).Append('\n');
        text.Append("Consent: user ").Append(Flag(network.Consent.UserConsent))
            .Append(", age restricted ").Append(Flag(network.Consent.AgeRestricted))
            .Append(", do not sell ").Append(Flag(network.Consent.DoNotSell)).Append('\n');
        // The invariant culture keeps a point as the decimal mark on every device, and 0.## drops
        // trailing zeros: 2 prints as "2" and 0.5 as "0.5".
        text.Append(string.Format(inv, "Loads: {0:0.##} s interstitial, {1:0.##} s rewarded\n", s.InterstitialLoadDelay, s.RewardedLoadDelay));
        text.Append(string.Format(inv, "Cards: {0:0.##} s interstitial, {1:0.##} s rewarded\n", s.InterstitialSeconds, s.RewardedSeconds));
        text.Append(string.Format(inv, "Fill rate {0:0.##}; forced failures: {1}\n", s.FillRate, Forced(s)));
        text.Append("\nAd units\n");
        if (network.Units.Count == 0) text.Append("  none yet\n");
        foreach (var unit in network.Units)
        {
            text.Append("  ").Append(unit.Format).Append("  ").Append(unit.Id).Append(": ").Append(State(unit, inv)).Append('\n');
            text.Append(string.Format(inv, "    loads {0}, fills {1}, shows {2}\n", unit.Loads, unit.Fills, unit.Shows));
            if (unit.LastError.Length > 0) text.Append("    last failure: ").Append(unit.LastError).Append('\n');
        }
        if (network.OnScreen is { } showing)
            text.Append(string.Format(inv, "On screen: {0}, {1:0.0} s left\n", showing.Format, network.OnScreenSecondsLeft));
        text.Append("\nLast events\n");
        if (network.Log.Count == 0) text.Append("  none yet\n");
        foreach (var line in network.Log.Lines()) text.Append("  ").Append(line).Append('\n');
        return text.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// A banner is judged by Visible first; while it is hidden, only WaitingForStart has words of
    /// its own, so a failed banner also reads "hidden". For other formats the last case prints the
    /// enum name in lower case, such as "ready", so a new state shows up without a change here.
    /// </summary>
    private static string State(HouseAdUnit unit, CultureInfo inv) => unit.Format == AdFormat.Banner
        ? unit.Visible ? "shown" : unit.State == HouseAdUnitState.WaitingForStart ? "waiting for the start" : "hidden"
        : unit.State switch
        {
            HouseAdUnitState.Loading => string.Format(inv, "loading, {0:0.0} s left", unit.LoadSecondsLeft),
            HouseAdUnitState.WaitingForStart => "waiting for the start",
            HouseAdUnitState.ShowRequested => "about to show",
            _ => unit.State.ToString().ToLowerInvariant(),
        };

    /// <summary>
    /// Null stays apart from false, so a flag that was never set does not read as a "no".
    /// </summary>
    private static string Flag(bool? flag) => flag switch { true => "yes", false => "no", null => "not set" };

    /// <summary>
    /// Lists the forced failures in a fixed order: FailStart and FailDisplays together give "start,
    /// displays".
    /// </summary>
    private static string Forced(HouseAdSettings s)
    {
        var parts = new List<string>();
        if (s.FailStart) parts.Add("start");
        if (s.FailLoads) parts.Add("loads");
        if (s.FailDisplays) parts.Add("displays");
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    // Enough to tell keys apart without showing one whole on screen.
    private static string Masked(string key) => key.Length == 0 ? "(none)" : key.Length <= 4 ? "****" : key[..4] + "…";
}
