namespace Boosterworks.Platform.Ads;

/// <summary>Where one ad unit of the house network stands.</summary>
public enum HouseAdUnitState
{
    /// <summary>Nothing loaded and nothing asked.</summary>
    Idle,
    /// <summary>A load was asked before the network started; it begins with the start.</summary>
    WaitingForStart,
    Loading,
    Ready,
    /// <summary>Asked to show; the card comes up at the next frame.</summary>
    ShowRequested,
    Showing,
    /// <summary>The last load failed; the next load tries again.</summary>
    Failed,
}

/// <summary>One ad unit of the house network: its format, state and counts, read by the debugger and tests.</summary>
public sealed class HouseAdUnit
{
    internal HouseAdUnit(string id, AdFormat format)
    {
        Id = id;
        Format = format;
    }

    public string Id { get; }
    public AdFormat Format { get; }
    public HouseAdUnitState State { get; internal set; }
    /// <summary>Seconds left of the load under way.</summary>
    public float LoadSecondsLeft { get; internal set; }
    /// <summary>Why the last load or display failed; empty when nothing failed.</summary>
    public string LastError { get; internal set; } = "";
    public int Loads { get; internal set; }
    public int Fills { get; internal set; }
    public int Shows { get; internal set; }

    // Banners only.
    public bool Visible { get; internal set; }
    public BannerPosition Position { get; internal set; }
    public Color Background { get; internal set; } = Color.Black;

    internal AdInfo? info;
}
