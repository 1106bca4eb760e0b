/*
 * Checks that web links reach the system's opener only as http or https addresses. CaptureLaunches
 * swaps SystemOpener.launcher for a recorder, so no browser starts and each test can read the
 * ProcessStartInfo that would have been used. Two tests call WebBrowser.Open directly with
 * accepted and refused text, and the third clicks a button that carries a ButtonLink.
 */
using System.Diagnostics;
using Boosterworks.Platform;
using Boosterworks.Platform.Storage;
using Boosterworks.Tests.Platform.UI;

namespace Boosterworks.Tests.Game.UI;

[Collection("Engine")]
public sealed class ButtonLinkTests
{
    /// <summary>
    /// Accepted links are trimmed and normalised: scheme and host go to lower case, a bare host
    /// gains a slash, and spaces and quotes become %20 and %22. The semicolon and $() remain, so it
    /// matters that no shell reads them.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", "https://example.com/privacy")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  HTTPS://Example.com/a b?q=1;rm -rf  ", "https://example.com/a%20b?q=1;rm%20-rf")]
    [InlineData("https://example.com/\"$(touch x)\"", "https://example.com/%22$(touch%20x)%22")]
    public void Http_and_https_addresses_go_to_the_opener_as_one_escaped_argument(string link, string passed)
    {
        using var host = new UIHost(_ => { });
        var launched = CaptureLaunches();
        Assert.True(WebBrowser.Open(link));
        var info = Assert.Single(launched);
        Assert.False(info.UseShellExecute);
        // The address is the last entry of ArgumentList, which passes it as one argument;
        // Arguments must stay empty because .NET does not allow both to be filled.
        Assert.Equal(passed, info.ArgumentList[^1]);
        Assert.Equal(string.Empty, info.Arguments);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
            Assert.Single(info.ArgumentList);
        }
    }

    /// <summary>
    /// Covers missing text, addresses without a scheme, other schemes, a leading dash that could
    /// read as an option, and a scheme with no host.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("example.com/privacy")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.com/file")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("-https://example.com")]
    [InlineData("https://")]
    public void Anything_else_is_refused_and_logged_without_starting_anything(string? link)
    {
        using var host = new UIHost(_ => { });
        var launched = CaptureLaunches();
        // The refusal logs an error on purpose, so the echo is turned off meanwhile. The setting
        // is static and is put back in finally, even when an assert fails.
        var echo = ErrorLog.EchoToConsole;
        ErrorLog.EchoToConsole = false;
        try
        {
            // Cleared first, so an entry left by an earlier test cannot satisfy the Contains
            // below.
            ErrorLog.Clear();
            Assert.False(WebBrowser.Open(link));
            Assert.Empty(launched);
            Assert.Contains(ErrorLog.Entries, e => e.Contains("not an http or https address"));
        }
        finally { ErrorLog.EchoToConsole = echo; }
    }

    [Fact]
    public void The_link_button_opens_its_address_on_click()
    {
        Button? button = null;
        using var host = new UIHost(h =>
        {
            button = UIFactory.Button(h.Root, "Privacy", new System.Numerics.Vector2(400f, 150f));
            button.Object.AddComponent<ButtonLink>().link = "https://example.com/privacy";
        });
        var launched = CaptureLaunches();
        host.Step(2);
        // Clicks the middle of the button's screen rectangle, so the press travels through the UI
        // to the link.
        host.Click(button!.Rect!.GetScreenRect().Center);
        Assert.Equal("https://example.com/privacy", Assert.Single(launched).ArgumentList[^1]);
    }

    private static List<ProcessStartInfo> CaptureLaunches()
    {
        var launched = new List<ProcessStartInfo>();
        // Returning true tells the caller that the launch succeeded.
        SystemOpener.launcher = info =>
        {
            launched.Add(info);
            return true;
        };
        return launched;
    }
}
