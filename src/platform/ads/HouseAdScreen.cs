namespace Boosterworks.Platform.Ads;

/// <summary>
/// Where the house network shows itself: an interface root of its own, kept across scenes and
/// drawn over the game and its loading overlay, with the banner strip, the full-screen card and
/// the mediation debugger. Every frame it runs the network's time on the game clock and then
/// brings the views up to date.
/// </summary>
public sealed class HouseAdScreen : Component
{
    public const string ObjectName = "_houseAds";
    /// <summary>Its own tag, so a lookup of the game's main canvas never finds this one.</summary>
    public const string ObjectTag = "HouseAds";

    private HouseAdNetwork? network;

    public HouseAdNetwork? Network => network;
    public HouseBannerStrip BannerStrip { get; private set; } = null!;
    public HouseAdCardView Card { get; private set; } = null!;
    public MediationDebugger Debugger { get; private set; } = null!;

    /// <summary>Builds the screen for <paramref name="network"/> in the running engine.</summary>
    internal static HouseAdScreen Create(HouseAdNetwork network)
    {
        HouseAdScreen? made = null;
        Engine.Current.BuildAndWake(() =>
        {
            var root = new SceneObject(ObjectName) { Tag = ObjectTag };
            root.KeepAcrossScenes();
            var canvas = root.AddComponent<Canvas>();
            canvas.SortOrder = DrawLayers.ADS;
            canvas.FollowsInterfaceScale = false;
            made = root.AddComponent<HouseAdScreen>();
            made.network = network;
            // Later siblings draw on top: the card covers the banner, the debugger covers both.
            made.BannerStrip = new HouseBannerStrip(root.Transform, network);
            made.Card = new HouseAdCardView(root.Transform, network);
            made.Debugger = new MediationDebugger(root.Transform, network);
        });
        return made!;
    }

    protected override void OnFrame()
    {
        if (network == null) return;
        network.Advance(GameTime.DeltaTime);
        BannerStrip.Refresh();
        Card.Refresh();
        Debugger.Refresh(GameTime.DeltaTime);
    }
}
