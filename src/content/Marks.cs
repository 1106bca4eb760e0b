namespace Boosterworks;

/// <summary>Keys of the short marks many looks share: the coin's, the ad badge's, a maxed upgrade's and the game's title.</summary>
public static class Marks
{
    public const string SC = "mark.sc";
    public const string AD = "mark.ad";
    public const string MAX = "mark.max";
    public const string TITLE = "game.title";
}
