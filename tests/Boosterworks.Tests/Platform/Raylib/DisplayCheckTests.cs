/*
 * Pins the text a player gets when no usable display is found: null and empty names count alike as
 * unset, an X11 display wins whether or not Wayland is there, and Wayland alone gets its own
 * message.
 */
using Boosterworks.Platform;

namespace Boosterworks.Tests.Platform.Raylib;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, DisplayCheck.NoDisplayMessage)]
    [InlineData("", "", DisplayCheck.NoDisplayMessage)]
    [InlineData(null, "wayland-0", DisplayCheck.NoX11Message)]
    [InlineData(":0", null, null)]
    [InlineData(":1", "wayland-0", null)]
    public void Missing_display_is_told_before_any_window_call(string? display, string? wayland, string? expected)
    {
        Assert.Equal(expected, DisplayCheck.MissingDisplayMessage(display, wayland));
    }

    [Fact]
    public void Messages_point_to_headless()
    {
        // CannotOpenMessage is a method because it takes the display's name, so it joins the
        // constants here through a sample call.
        foreach (var message in new[] { DisplayCheck.NoDisplayMessage, DisplayCheck.NoX11Message, DisplayCheck.WindowFailedMessage, DisplayCheck.CannotOpenMessage(":3") })
        {
            Assert.Contains("display", message);
            Assert.Contains("--headless", message);
        }
    }
}
