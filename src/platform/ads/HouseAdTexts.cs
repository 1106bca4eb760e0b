using System.Globalization;

namespace Boosterworks.Platform.Ads;

/// <summary>
/// The texts the house ads show, by key: their own labels below, and the cards' titles and bodies
/// and the banners, which the settings give as keys too. The game answers from its string tables.
/// </summary>
public interface IHouseAdTexts
{
    string Get(string key);

    string Get(string key, string name, object value);
}

/// <summary>The house ads' own texts in English, for a network the game has given no tables; any other key shows as it is.</summary>
public sealed class HouseAdTexts : IHouseAdTexts
{
    public const string BADGE = "house.badge";
    public const string NETWORK = "house.network";
    public const string FOOTER = "house.footer";
    public const string REWARD_EARNED = "house.reward_earned";
    public const string REWARD_IN = "house.reward_in";
    public const string CLOSABLE = "house.closable";
    public const string CLOSE_IN = "house.close_in";
    public const string FALLBACK_TITLE = "house.fallback_title";
    public const string FALLBACK_TEXT = "house.fallback_text";

    public static readonly HouseAdTexts English = new();

    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        [BADGE] = "Ad",
        [NETWORK] = "{name}",
        [FOOTER] = "A tip from the makers of the game",
        [REWARD_EARNED] = "Reward earned! Close the ad to go on.",
        [REWARD_IN] = "Reward in {seconds} s",
        [CLOSABLE] = "Close the ad to go on.",
        [CLOSE_IN] = "You can close the ad in {seconds} s",
        [FALLBACK_TITLE] = "Boosterworks",
        [FALLBACK_TEXT] = "Thanks for playing!",
    };

    private HouseAdTexts() { }

    public string Get(string key) => Texts.TryGetValue(key, out var text) ? text : key;

    public string Get(string key, string name, object value) =>
        Get(key).Replace("{" + name + "}", Convert.ToString(value, CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
