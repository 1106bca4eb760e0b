using Boosterworks.Platform.Ads;

namespace Boosterworks;

/// <summary>The house ads' texts from the string tables, in the player's language.</summary>
public sealed class GameAdTexts : IHouseAdTexts
{
    public static readonly GameAdTexts Instance = new();

    private GameAdTexts() { }

    public string Get(string key) => GameText.Get(key);

    public string Get(string key, string name, object value) => GameText.Get(key, name, value);
}
