/*
 * Wraps a headless window in the bot's input backend and polls it twice, with a press and then a
 * release. The bot's pointer must replace the window's, while the window's quit request and width
 * still come through.
 */
using System.Numerics;
using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.Autoplay;

public sealed class AutoplayInputBackendTests
{
    [Fact]
    public void After_the_window_polled_the_pointer_is_the_bots_and_the_window_events_stay()
    {
        var window = new HeadlessBackend(540, 960) { QuitRequested = true };
        window.SetPointer(new Vector2(5f, 5f));
        // The window holds button 1, so the check on that button below fails if its own input
        // leaks through.
        window.SetButton(1, true);
        var backend = new AutoplayInputBackend(window);
        var input = new InputState();
        var events = new WindowEvents();

        backend.Set(new Vector2(120f, 300f), down: true);
        input.BeginFrame();
        backend.Poll(input, ref events);

        Assert.Equal(new Vector2(120f, 300f), input.PointerPosition);
        Assert.True(input.GetButtonDown(0));
        Assert.False(input.GetButton(1));
        Assert.True(events.QuitRequested);
        Assert.Equal(540, events.Width);

        backend.Set(new Vector2(120f, 300f), down: false);
        input.BeginFrame();
        backend.Poll(input, ref events);
        Assert.True(input.GetButtonUp(0));
    }
}
