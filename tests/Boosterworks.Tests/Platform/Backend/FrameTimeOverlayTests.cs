/*
 * Checks the frame time overlay from two sides: through a running host, where F3 toggles it and
 * the drawn UI list of the last frame shows it, and alone, where recorded frame times must give
 * exact text.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Backend;

[Collection("Engine")]
public sealed class FrameTimeOverlayTests
{
    private static bool ShowsOverlay(HeadlessBackend backend) =>
        backend.LastFrame!.UI.AsSpan().ToArray().Any(d => d.Text?.Contains(" fps ", StringComparison.Ordinal) == true);

    [Fact]
    public void F3_shows_the_overlay_over_the_interface_and_hides_it_again()
    {
        ProcessReset.ResetAll();
        var backend = new HeadlessBackend();
        using var host = new GameHost(backend, new HostOptions());
        host.Start(new[] { new SceneDefinition("Main", _ => new SceneObject("Camera").AddComponent<Camera>()) });
        // A frame must have been drawn first, as ShowsOverlay reads LastFrame.
        host.Step();
        Assert.False(ShowsOverlay(backend));

        backend.PressKey(Key.F3);
        host.Step();
        Assert.True(host.Overlay.Visible);
        var shown = backend.LastFrame!.UI.AsSpan().ToArray();
        // Later entries are drawn over earlier ones, so the text must be last and its background
        // rectangle just before it.
        Assert.Contains(" fps ", shown[^1].Text, StringComparison.Ordinal);
        Assert.Equal(UIDrawKind.Rect, shown[^2].Kind);

        // A step without a new tap must leave the overlay up: one press toggles once.
        host.Step();
        Assert.True(host.Overlay.Visible);
        backend.PressKey(Key.F3);
        host.Step();
        Assert.False(host.Overlay.Visible);
        Assert.False(ShowsOverlay(backend));
    }

    [Fact]
    public void The_overlay_figures_are_those_of_the_last_second()
    {
        var overlay = new FrameTimeOverlay();
        // These slow frames fill the window and must be pushed out completely by the next 60; one
        // left behind would raise both the average and the worst time.
        for (int i = 0; i < FrameTimeOverlay.Window; i++) overlay.Record(new FrameTime(50, 1, 2, 3));
        for (int i = 0; i < FrameTimeOverlay.Window - 1; i++) overlay.Record(new FrameTime(10, 1, 2, 3));
        overlay.Record(new FrameTime(40, 4, 5, 6));

        // 59 frames of 10 ms and one of 40 ms: 630 ms for 60 frames.
        Assert.Equal("95 fps  10.5 ms, worst 40.0\nlogic 1.05  draw 2.05  present 3.05", overlay.Describe());
    }
}
