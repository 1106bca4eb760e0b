using System.Globalization;

namespace Boosterworks.Platform.Ads;

/// <summary>
/// How the house ad network behaves: its start and load delays, how long its cards stay up, how
/// often it fills, forced failures for tests and support, and the cards and banners it shows.
/// Times are seconds of game time.
/// </summary>
public sealed class HouseAdSettings
{
    /// <summary>The name the network gives in its impression data.</summary>
    public string NetworkName { get; set; } = "Boosterworks House";
    public float StartDelay { get; set; } = 0.5f;
    public float InterstitialLoadDelay { get; set; } = 2f;
    public float RewardedLoadDelay { get; set; } = 2f;
    /// <summary>How long an interstitial counts down before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 4f;
    /// <summary>How long a rewarded ad counts down before it grants its reward.</summary>
    public float RewardedSeconds { get; set; } = 5f;
    /// <summary>How long each house banner shows before the next one.</summary>
    public float BannerSeconds { get; set; } = 8f;
    /// <summary>Share of loads that fill, 0 to 1, spread evenly (0.5 fills every second load).</summary>
    public float FillRate { get; set; } = 1f;
    /// <summary>Every start fails.</summary>
    public bool FailStart { get; set; }
    /// <summary>Every interstitial and rewarded load fails.</summary>
    public bool FailLoads { get; set; }
    /// <summary>Every interstitial and rewarded display fails.</summary>
    public bool FailDisplays { get; set; }
    /// <summary>What a rewarded ad names as its reward.</summary>
    public string RewardLabel { get; set; } = "reward";
    public List<HouseAdCreative> Cards { get; set; } = new();
    public List<string> Banners { get; set; } = new();

    // Past ten minutes a wait or a card is no longer an ad but a stuck screen.
    private const float MaxSeconds = 600f;

    /// <summary>Each value that is out of range, as "Member: what is wrong"; empty when all are fine.</summary>
    public List<string> Problems() => Faults().ConvertAll(static f => f.Member + ": " + f.Problem);

    /// <summary>Each value that is out of range, with its member ("Cards[2].Color"); empty when all are fine.</summary>
    public List<(string Member, string Problem)> Faults()
    {
        var faults = new List<(string Member, string Problem)>();
        void Within(string name, float value, bool aboveZero)
        {
            if (aboveZero ? !(value > 0f) : !(value >= 0f))
                faults.Add((name, (aboveZero ? "must be more than 0 seconds, got " : "must be 0 or more seconds, got ") + Show(value)));
            else if (!(value <= MaxSeconds))
                faults.Add((name, $"must be at most {Show(MaxSeconds)} seconds, got {Show(value)}"));
        }
        Within(nameof(StartDelay), StartDelay, false);
        Within(nameof(InterstitialLoadDelay), InterstitialLoadDelay, false);
        Within(nameof(RewardedLoadDelay), RewardedLoadDelay, false);
        Within(nameof(InterstitialSeconds), InterstitialSeconds, false);
        Within(nameof(RewardedSeconds), RewardedSeconds, false);
        Within(nameof(BannerSeconds), BannerSeconds, true);
        if (!(FillRate >= 0f && FillRate <= 1f))
            faults.Add((nameof(FillRate), "must be between 0 and 1, got " + Show(FillRate)));
        if (Cards == null) faults.Add((nameof(Cards), "the list of cards is missing"));
        else
            for (int i = 0; i < Cards.Count; i++)
                if (Cards[i] == null) faults.Add(($"{nameof(Cards)}[{i}]", "the card is empty"));
                else if (!Color.TryFromHex(Cards[i].Color, out _))
                    faults.Add(($"{nameof(Cards)}[{i}].{nameof(HouseAdCreative.Color)}", $"\"{Cards[i].Color}\" is not a #RRGGBB colour"));
        if (Banners == null) faults.Add((nameof(Banners), "the list of banners is missing"));
        return faults;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
