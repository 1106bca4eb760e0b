/*
 * Lays out the play screen with its occasional elements forced on, collects their rectangles
 * through HudElements, and fails if Problems reports an overlap or an element past the window's
 * edge. Two snapshots are taken in one play, first with the order open, then after
 * OrderCompleteSignal, because the two states show different elements. The second test feeds
 * Problems made-up rectangles, to prove that the checker itself finds faults.
 */
using Boosterworks.Platform;
using Boosterworks.Tests.Game.UI;

namespace Boosterworks.Tests.Game.Content;

/// <summary>The play screen's HUD at every interface scale and window shape, with everything it can show at once.</summary>
[Collection("Engine")]
public sealed class HudElementsTests
{
    /// <summary>
    /// Pairs four windows, from narrow portrait to landscape, with each entry of ScalePercents, so
    /// a percent added there is tested at four sizes with no change here.
    /// </summary>
    public static TheoryData<int, int, int> Layouts()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (360, 900), (540, 960), (1080, 1920), (1920, 1080) })
            foreach (int percent in ComfortSettings.ScalePercents)
                data.Add(w, h, percent);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void No_two_HUD_elements_overlap_and_none_leaves_the_window(int width, int height, int percent)
    {
        using var game = new GameTestHost().Play();
        game.Backend.Width = width;
        game.Backend.Height = height;
        ComfortSettings.SetScale(percent);
        game.RunUntil(() => game.Find<OrderProgressContextUI>() is { Container.ActiveSelf: true }, 600, "the order's label");
        // Everything that comes and goes, shown at once.
        game.Find<WorkerRVPanel>()!.OnRVReward();
        game.Find<WalletHUD>()!.ShowGain(3);
        SellCard.Instance!.UndoButton!.Object.SetActive(true);
        game.Step(2);
        var hud = new HudElements();
        // ToList fixes this snapshot before the signal below changes what is on screen.
        var open = hud.Collect().ToList();
        // The filled order: its label goes as the launch button comes (the signal alone leaves the label up).
        OrderCompleteSignal.Raise();
        game.Step(2);
        var filled = hud.Collect().Where(e => !e.Name.StartsWith("the order's", StringComparison.Ordinal)).ToList();

        // The rocket is a world object, so its rectangle is projected through the board camera
        // before it can be compared with the interface.
        Assert.True(ScreenRoom.TryWorldScreenRect(ShuttleLaunchAnimationSequence.Instance!.ShuttleManager!.Object, CameraController.BoardCamera!, out var rocket));
        open.Add(new("the rocket", rocket));
        filled.Add(new("the rocket", rocket));
        // The least counts include the rocket added above. They stop the test from passing merely
        // because few elements were collected.
        foreach (var (state, shown, least) in new[] { ("an open order", open, 11), ("a filled order", filled, 10) })
        {
            Assert.True(shown.Count >= least, state + " shows only " + string.Join(", ", shown.Select(s => s.Name)));
            var problems = HudElements.Problems(shown, width, height);
            Assert.True(problems.Count == 0, $"{percent}% at {width}x{height} with {state}:\n" + string.Join("\n", problems));
        }
    }

    [Fact]
    public void A_covered_element_and_one_off_the_window_are_named()
    {
        // The wallet spans x 100 to 300 and y 800 to 860, Settings x 20 to 120 and y 790 to 890,
        // so they share 20 by 60. The banner begins at y -10 and ends at 50, 10 short of the crate
        // button, so exactly two problems are due.
        var problems = HudElements.Problems(new HudElements.Shown[]
        {
            new("the wallet", new Rect(100f, 800f, 200f, 60f)),
            new("Settings", new Rect(20f, 790f, 100f, 100f)),
            new("the banner", new Rect(0f, -10f, 540f, 60f)),
            new("the crate button", new Rect(100f, 60f, 200f, 80f)),
        }, 540f, 960f);
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("the banner runs off", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("the wallet and Settings overlap", StringComparison.Ordinal));
    }
}
