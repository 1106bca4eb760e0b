namespace Boosterworks.Platform.Ads;

/// <summary>One full-screen house card: a title, a few short lines (each a key of the network's texts) and the colour of its header.</summary>
public sealed class HouseAdCreative
{
    public string Title { get; set; } = "";
    /// <summary>The body; line breaks are kept.</summary>
    public string Text { get; set; } = "";
    /// <summary>Header colour as "#RRGGBB".</summary>
    public string Color { get; set; } = "#3D8FE0";
}
