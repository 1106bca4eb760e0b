using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Ads;
using Boosterworks.Platform.Analytics;
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests;

/// <summary>
/// The real game on the headless backend, as a fresh process would start it: process-wide state
/// reset, a temporary data folder, a seeded generator and a fixed frame time. With
/// <c>consent</c> (the default) the data folder holds the player's consent before the start, as
/// after an earlier run, so the boot goes on without the consent panel; without it a fresh folder
/// waits at the panel as a first start does. With <c>tutorialDone</c> (the default) the save store
/// holds the first play's steps as finished when the host starts, so the game plays as it does after
/// the first play; without it the chain of pointers runs as on a first start.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    public GameTestHost(int seed = 1, float frameSeconds = 1f / 60f, string? dataDir = null, bool keepData = false, bool consent = true,
        bool tutorialDone = true)
    {
        ProcessReset.ResetAll();
        AudioController.FailOnUnknownId = true;
        // Tests read the English texts whatever the machine's language; a test of another sets its own.
        GameText.RunLanguage = GameText.ENGLISH;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "bw-test-" + Guid.NewGuid().ToString("N"));
        KeepData = keepData || dataDir != null;
        DataFolder.Use(DataDir);
        if (consent) StoreConsent(DataDir);
        TutorialDone = tutorialDone;
        // The analytics' dependency check answers at once, so no test waits on a task; a test that
        // drives the check sets a backend of its own.
        AdsAssets.Analytics.Backend = new LocalAnalytics(DataDir, "test", AnsweredCheck(DependencyStatus.Available));
        GameRandom.Seed(seed);
        Backend = new HeadlessBackend(540, 960, frameSeconds);
        Host = new GameHost(Backend, new HostOptions());
    }

    /// <summary>Writes the ad network's consent flags as an accepted consent panel leaves them.</summary>
    public static void StoreConsent(string dataDir)
    {
        var flags = new HouseAdConsent(Path.Combine(dataDir, HouseAdNetwork.ConsentFileName));
        flags.SetUserConsent(true);
        flags.SetAgeRestricted(false);
        flags.SetDoNotSell(false);
    }

    /// <summary>A dependency check that has answered <paramref name="status"/> already.</summary>
    public static Func<Task<DependencyResult>> AnsweredCheck(DependencyStatus status, string detail = "") =>
        () => Task.FromResult(new DependencyResult(status, detail));

    /// <summary>The analytics backend the test host installed.</summary>
    public LocalAnalytics Analytics => (LocalAnalytics)AdsAssets.Analytics.Backend;

    public string DataDir { get; }
    public bool TutorialDone { get; }
    public bool KeepData { get; }
    public HeadlessBackend Backend { get; }
    public GameHost Host { get; }
    public Engine Engine => Host.Engine;

    /// <summary>Starts in the boot scene, as the app does.</summary>
    public GameTestHost Start(int scene = 0)
    {
        // At the start, not before: a save the test writes into the folder first is read as it stands.
        if (TutorialDone) TutorialSteps.MarkAllCompleted();
        // The window opens at the size a test gave the backend, not the host's default.
        Host.Options.WindowWidth = Backend.Width;
        Host.Options.WindowHeight = Backend.Height;
        Host.Start(GameScenes.All, scene);
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            if (!Host.Step()) return;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 6000, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            if (!Host.Step()) break;
        }
        if (condition()) return maxFrames;
        throw new Xunit.Sdk.XunitException($"Condition {what ?? ""} not met within {maxFrames} frames.");
    }

    public bool InScene(string name) => Engine.Scenes.IsLoaded(name);

    /// <summary>Presses and releases pointer button 0 at a screen point (bottom-left origin).</summary>
    public void ClickScreen(Vector2 screen, int holdFrames = 1)
    {
        Backend.SetPointer(screen);
        Backend.SetButton(0, true);
        Step(holdFrames);
        Backend.SetButton(0, false);
        Step();
    }

    /// <summary>Clicks where the main camera shows <paramref name="world"/>, as a person's click would arrive.</summary>
    public void ClickWorld(Vector3 world)
    {
        var cam = Camera.Main ?? throw new InvalidOperationException("No camera in the scene.");
        var s = cam.WorldToScreenPoint(world);
        ClickScreen(new Vector2(s.X, s.Y));
    }

    /// <summary>Clicks the centre of an interface element.</summary>
    public void ClickUI(Component element)
    {
        var rect = element.GetComponent<UIRect>() ?? throw new InvalidOperationException($"{element} has no rectangle.");
        var r = rect.GetScreenRect();
        ClickScreen(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
    }

    public T? Find<T>() where T : class => Engine.FindComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
        if (!KeepData)
        {
            try { Directory.Delete(DataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
