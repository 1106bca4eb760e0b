using Boosterworks.Platform.Ads;

namespace Boosterworks.Tests.Game.Ads;

/// <summary>
/// The real play scene, headless, with the ad pieces at hand. <c>configure</c> changes the ad
/// settings before the scene wakes and starts the manager; <c>tutorialDone</c> false plays it as a
/// first play, with the tutorial's chain running.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const float Frame = 1f / 60f;

    public AdsScene(Action<AdMediationManager>? configure = null, string? dataDir = null, bool consent = true, bool tutorialDone = true)
    {
        Game = new GameTestHost(dataDir: dataDir, consent: consent, tutorialDone: tutorialDone);
        configure?.Invoke(AdsAssets.Manager);
        Game.Start(1);
        Game.RunUntil(() => LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            600, "the loading overlay is gone");
    }

    public GameTestHost Game { get; }
    public AdMediationManager Manager => AdsAssets.Manager;
    public HouseAdNetwork Network => (HouseAdNetwork)Manager.Network;
    public HouseAdSettings House => Manager.House;
    public LoadingScreen Overlay => LoadingScreen.Instance!;
    public ConfirmationPanel Dialog => ConfirmationPanel.Instance!;
    public HouseAdCardView Card => Network.Screen!.Card;
    public bool AdLookUp => Overlay.Container!.ActiveSelf && Overlay.AdContainer!.ActiveSelf;

    public void Step(int frames = 1) => Game.Step(frames);

    public void StepSeconds(float seconds) => Game.Step((int)MathF.Ceiling(seconds / Frame));

    public void RunUntil(Func<bool> condition, string what, float seconds = 20f) =>
        Game.RunUntil(condition, (int)(seconds / Frame), what);

    /// <summary>Until both preloaded ads are ready.</summary>
    public void WaitForAds() => RunUntil(() => Manager.IsInterstitialReady() && Manager.IsRewardedVideoReady(), "both ads ready");

    /// <summary>Closes the card on screen through its close button, as a player does.</summary>
    public void CloseCard()
    {
        Game.ClickUI(Card.CloseButton);
        Step();
    }

    /// <summary>What the dialog says (its text as one line), or none when it is closed.</summary>
    public (string Title, string Text)? Message =>
        Dialog.IsOpen ? (Dialog.Title!.Content ?? "", (Dialog.Description!.Content ?? "").Replace('\n', ' ')) : null;

    public void Dispose() => Game.Dispose();
}
