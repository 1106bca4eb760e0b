using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Tutorial;

/// <summary>
/// The real play scene on a first play: the chain of pointers runs from its first open step (none
/// saved unless the set-up saves some). A player here looks at the pointer and taps its fingertip.
/// </summary>
internal sealed class FirstPlay : IDisposable
{
    private readonly List<FingerPointer> shown = new();

    /// <param name="dataDir"></param>

    /// <param name="keepData"></param>    /// <param name="done">Steps saved as finished before the start.</param>
    /// <param name="beforeStart">More of the save's set-up, with the store at hand.</param>
    /// <param name="fromBoot">Starts in the boot scene, as the app does, rather than in the play scene.</param>
    public FirstPlay(string? dataDir = null, bool keepData = false, string[]? done = null, Action? beforeStart = null, bool fromBoot = false)
    {
        Game = new GameTestHost(dataDir: dataDir, keepData: keepData, tutorialDone: false);
        foreach (var id in done ?? Array.Empty<string>()) Database.Instance.SetData(Finger.COMPLETED_KEY + id, true, true);
        beforeStart?.Invoke();
        if (!fromBoot)
        {
            Game.Play();
            return;
        }
        Game.Start(0);
        Game.RunUntil(() => Game.InScene(GameScenes.LAUNCHYARD) && LoadingScreen.Instance is { IsFading: false } screen && !screen.Container!.ActiveSelf,
            900, "the play scene, its overlay gone");
    }

    /// <summary>The steps that come before <paramref name="id"/>.</summary>
    public static string[] Before(string id) => TutorialSteps.All.TakeWhile(s => s != id).ToArray();

    public GameTestHost Game { get; }

    /// <summary>The pointer that shows now, or none; two at once fail the test.</summary>
    public FingerPointer? Pointer
    {
        get
        {
            shown.Clear();
            FingerPointer.GetShown(shown);
            Assert.True(shown.Count <= 1, "two tutorial pointers show at once");
            return shown.Count == 1 ? shown[0] : null;
        }
    }

    /// <summary>Steps until a pointer named <paramref name="name"/> (any, without one) shows.</summary>
    public FingerPointer WaitFor(string? name = null, int maxFrames = 600)
    {
        Game.RunUntil(() => Pointer is { } p && (name == null || p.Object.Name == name), maxFrames, "the pointer " + (name ?? "(any)"));
        return Pointer!;
    }

    /// <summary>Taps where the pointer's fingertip is, as a person's tap arrives.</summary>
    public void TapPointer(FingerPointer pointer) => Game.ClickScreen(pointer.TipScreenPoint);

    public void SetWindow(int width, int height)
    {
        Game.Backend.Width = width;
        Game.Backend.Height = height;
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();
}
