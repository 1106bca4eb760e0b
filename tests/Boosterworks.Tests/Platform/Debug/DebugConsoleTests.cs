/*
 * Checks how the debug console opens and closes and how it groups and runs its actions. Make
 * builds a UI host with a large game button, creates the console with three actions and returns
 * the list to which each handler adds its own word. The tests feed keys and clicks to the host,
 * step it and read from that list who got the press.
 */
using System.Numerics;
using Boosterworks.Platform;
using Boosterworks.Platform.Debug;
using Boosterworks.Tests.Platform.UI;

namespace Boosterworks.Tests.Platform.Debug;

[Collection("Engine")]
public sealed class DebugConsoleTests
{
    private static (UIHost Host, DebugConsole Console, List<string> Ran) Make()
    {
        var ran = new List<string>();
        DebugConsole? console = null;
        var host = new UIHost(h =>
        {
            // The game's own button, where the console's card will cover it.
            UIFactory.Button(h.Root, "Under", new Vector2(1080f, 1920f), onClick: () => ran.Add("under"));
        });
        console = DebugConsole.Create(new[]
        {
            new DebugAction("Gameplay", "Gain SC", () => ran.Add("gain")),
            new DebugAction("App", "Reset Progress", () => ran.Add("reset")),
            new DebugAction("Gameplay", "Second", () => ran.Add("second")),
        });
        return (host, console, ran);
    }

    private static Vector2 Centre(Component c)
    {
        var r = c.GetComponent<UIRect>()!.GetScreenRect();
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    [Fact]
    public void F1_opens_the_console_over_everything_and_F1_again_closes_it()
    {
        var (host, console, ran) = Make();
        using var _ = host;
        Assert.False(console.IsOpen);
        Assert.True(console.GetComponent<Canvas>()!.SortOrder > DrawLayers.ADS);

        host.Backend.PressKey(Key.F1);
        host.Step();
        Assert.True(console.IsOpen);
        // Its backdrop takes the press: the game's button under it is not clicked.
        host.Click(new Vector2(20f, 20f));
        Assert.Empty(ran);

        host.Backend.PressKey(Key.F1);
        host.Step();
        Assert.False(console.IsOpen);
        // One more step without a key press: the last press must count once and not open the
        // console again.
        host.Step();
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Actions_are_grouped_by_category_and_a_press_closes_the_console_and_runs_the_action()
    {
        var (host, console, ran) = Make();
        using var _ = host;
        // Categories come in the order they are first met, not by alphabet, which would put App
        // first. "Second" joins the Gameplay group although an App action was given before it.
        Assert.Equal(new[] { "Gameplay", "App" }, console.Categories);
        Assert.Equal(new[] { "Gain SC", "Second" }, console.ActionsIn("Gameplay"));
        Assert.Equal(new[] { "Reset Progress" }, console.ActionsIn("App"));

        console.Open();
        // The step comes before the button is measured, so that its rectangle is taken from an
        // open console that has been through a frame.
        host.Step();
        host.Click(Centre(console.ButtonFor("Second")!));
        Assert.Equal(new[] { "second" }, ran);
        Assert.False(console.IsOpen);
    }
}
