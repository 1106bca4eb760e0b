/*
 * Checks how the house ad network's screen behaves inside a running game: the full-screen card,
 * the banner strip and the mediation debugger. xUnit builds the class anew for each test, so the
 * constructor starts a fresh headless host with two scenes and a network with short delays. The
 * tests give the network orders, move time on frame by frame, directly or through a click, and
 * read the result off the network's screen. Their frame counts depend on the configured delays, so
 * a change to either must keep the two in step.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Platform.Ads;

/// <summary>The house network's screen in a headless engine: it runs the network on the game clock and draws its state.</summary>
[Collection("Engine")]
public sealed class HouseAdScreenTests : IDisposable
{
    private const string Inter = "house-interstitial";
    private readonly string dir = Path.Combine(Path.GetTempPath(), "bw-ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// A window of 540 by 960 at 0.125 s a frame, a step that a float holds exactly, so eight
    /// frames add up to 1 s without rounding.
    /// </summary>
    private readonly HeadlessBackend backend = new(540, 960, 0.125f);
    private readonly GameHost host;
    private readonly HouseAdNetwork network;

    public HouseAdScreenTests()
    {
        ProcessReset.ResetAll();
        Directory.CreateDirectory(dir);
        host = new GameHost(backend, new HostOptions());
        // Both scenes get an EventSystem of their own, so raycasts and clicks still find one after
        // a scene change.
        static void Scene(Scene _) => new SceneObject("EventSystem").AddComponent<EventSystem>();
        host.Start(new[] { new SceneDefinition("First", Scene), new SceneDefinition("Second", Scene) });
        // In frames of 0.125 s, the start takes 2, a load 4 and the card's wait 8.
        network = new HouseAdNetwork(new HouseAdSettings
        {
            StartDelay = 0.25f,
            InterstitialLoadDelay = 0.5f,
            InterstitialSeconds = 1f,
            Banners = { "A banner" },
            Cards = { new HouseAdCreative { Title = "Evolve your parts", Text = "Tap a part", Color = "#FF7A3D" } },
        }, Path.Combine(dir, HouseAdNetwork.ConsentFileName));
        network.SetSdkKey("house-key");
    }

    public void Dispose()
    {
        host.Dispose();
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) host.Step();
    }

    /// <summary>
    /// Presses the button's centre and lets go a frame later, so a click costs two frames of game
    /// time. The button must be laid out already, as its screen rectangle is read before the first
    /// step.
    /// </summary>
    private void Click(Button button)
    {
        var r = button.Rect!.GetScreenRect();
        backend.SetPointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        backend.SetButton(0, true);
        Step();
        backend.SetButton(0, false);
        Step();
    }

    [Fact]
    public void The_screen_runs_the_network_on_the_game_clock_over_the_game_and_across_scenes()
    {
        var interstitialEvents = new List<string>();
        network.Interstitial.onDisplayed += (_, _) => interstitialEvents.Add("displayed");
        network.Interstitial.onHidden += (_, _) => interstitialEvents.Add("hidden");
        network.InitializeSdk();
        // Asked for before the start delay has run out. Counted one after the other, start and
        // load take 0.25 + 0.5 = 0.75 s, or 6 frames, so the 7 steps below leave one to spare.
        network.LoadInterstitial(Inter);
        var screen = network.Screen!;
        Assert.Equal(HouseAdScreen.ObjectTag, screen.Object.Tag);
        Assert.Equal(DrawLayers.ADS, screen.GetComponent<Canvas>()!.SortOrder);
        Step(7);
        Assert.True(network.IsInterstitialReady(Inter));

        host.Engine.Scenes.LoadScene(1);
        Step(2);
        // The very same instance: the screen must outlive the scene that was loaded when it was
        // made.
        Assert.Same(screen, network.Screen);

        network.ShowInterstitial(Inter);
        Step();
        var card = screen.Card;
        Assert.True(card.Root.ActiveInHierarchy);
        Assert.Equal("Evolve your parts", card.Title);
        // At most one frame of the 1 s wait has run, so at least 0.875 s is left and shows as a
        // whole 1.
        Assert.Equal("1", card.Countdown);
        Assert.Equal("You can close the ad in 1 s", card.Status);
        Assert.False(card.CloseButton.Object.ActiveSelf);
        // The opaque screen takes every press: nothing under it is reached.
        var hits = new List<Graphic>();
        EventSystem.Current!.RaycastAll(new Vector2(270f, 480f), hits);
        Assert.Equal("AdScreen", hits.Last().Object.Name);

        Step(8);
        Assert.True(card.CloseButton.Object.ActiveSelf);
        Assert.Equal("Close the ad to go on.", card.Status);
        Click(card.CloseButton);
        Step();
        Assert.False(card.Root.ActiveSelf);
        Assert.Equal(new[] { "displayed", "hidden" }, interstitialEvents);
    }

    [Fact]
    public void The_banner_strip_spans_the_bottom_edge_at_the_banner_height()
    {
        network.CreateBanner("house-banner", BannerPosition.BottomCenter);
        network.ShowBanner("house-banner");
        // The banner was created and shown before the start, so the request has to hold until the
        // network is up. Four frames are 0.5 s, against a start delay of 0.25 s.
        network.InitializeSdk();
        Step(4);
        var strip = network.Screen!.BannerStrip;
        Assert.True(strip.Root.ActiveSelf);
        Assert.Equal("A banner", strip.Text);
        var r = strip.Root.GetComponent<UIRect>()!.GetScreenRect();
        float scale = Canvas.ScaleFactorFor(540, 960);
        // The strip starts at y 0 and spans the window's full 540; its height is in canvas units,
        // hence the scale factor.
        Assert.Equal((0f, 0f, 540f, AdBanner.Height * scale), (r.X, r.Y, r.Width, r.Height));

        int clicks = 0;
        network.Banner.onClicked += (_, _) => clicks++;
        Click(strip.Face);
        Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_mediation_debugger_opens_and_closes_and_shows_units_consent_and_events()
    {
        network.SetHasUserConsent(true);
        network.InitializeSdk();
        network.LoadInterstitial(Inter);
        Step(3);
        network.ShowMediationDebugger();
        var debugger = network.Screen!.Debugger;
        Assert.True(debugger.IsOpen);
        // This string keeps the state after 3 frames, or 0.375 s: past the start but short of the
        // load. The later check must read the property again to see the change.
        var text = debugger.Details;
        Assert.Contains("SDK: started", text);
        Assert.Contains("SDK key: hous…", text);
        Assert.DoesNotContain("house-key", text);
        Assert.Contains("Consent: user yes, age restricted not set", text);
        Assert.Contains("Interstitial  house-interstitial: loading", text);
        Assert.Contains("s  started", text);

        // Seven frames in all make 0.875 s, past the 0.75 s that start and load take together.
        Step(4);
        Assert.Contains("Interstitial  house-interstitial: ready\n    loads 1, fills 1, shows 0", debugger.Details);
        Click(debugger.CloseButton);
        Assert.False(debugger.IsOpen);
        debugger.Open();
        Assert.True(debugger.IsOpen);
        debugger.Close();
        Assert.False(debugger.IsOpen);
    }

    // Texts in a language of their own: each text is its key in capitals.
    private sealed class ShoutingTexts : IHouseAdTexts
    {
        public string Get(string key) => key.ToUpperInvariant();

        /// <summary>
        /// Leaves out the value's name and appends the value, so a countdown of 1 reads as the key
        /// in capitals followed by " 1".
        /// </summary>
        public string Get(string key, string name, object value) => key.ToUpperInvariant() + " " + value;
    }

    [Fact]
    public void The_card_shows_its_texts_by_key_and_a_change_of_texts_reaches_the_next_card_and_banner()
    {
        network.CreateBanner("house-banner", BannerPosition.BottomCenter);
        network.ShowBanner("house-banner");
        network.InitializeSdk();
        network.LoadInterstitial(Inter);
        Step(7);
        network.ShowInterstitial(Inter);
        Step();
        var card = network.Screen!.Card;
        Assert.Equal(("Evolve your parts", "You can close the ad in 1 s"), (card.Title, card.Status));

        // Ten frames since the show make 1.25 s, so the 1 s wait is over and the close button can
        // be clicked.
        Step(9);
        Click(card.CloseButton);
        // The creative's own title and the banner's text go through this lookup too, with the text
        // itself as key, which is why they come back in capitals below.
        network.Texts = new ShoutingTexts();
        network.LoadInterstitial(Inter);
        Step(40);
        network.ShowInterstitial(Inter);
        Step();
        Assert.Equal(("EVOLVE YOUR PARTS", HouseAdTexts.CLOSE_IN.ToUpperInvariant() + " 1"), (card.Title, card.Status));
        // Badge and footer are looked for among the texts of the last drawn frame, which shows
        // that they were really drawn.
        var shown = backend.LastFrame!.UI.AsSpan().ToArray().Select(d => d.Text).ToList();
        Assert.Contains(HouseAdTexts.BADGE.ToUpperInvariant(), shown);
        Assert.Contains(HouseAdTexts.FOOTER.ToUpperInvariant(), shown);
        Assert.Equal("A BANNER", network.Screen.BannerStrip.Text);
    }
}
