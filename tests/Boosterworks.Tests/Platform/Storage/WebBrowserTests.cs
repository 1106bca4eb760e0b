/*
 * Pins down which addresses WebBrowser.IsRealAddress accepts: http or https with a public dotted
 * host passes, while reserved example and test names, localhost, a numeric IP, a host without a
 * dot, another scheme, an empty string and null are refused.
 */
using Boosterworks.Platform.Storage;

namespace Boosterworks.Tests.Platform.Storage;

public sealed class WebBrowserTests
{
    [Theory]
    [InlineData("https://boosterworks.game/privacy", true)]
    [InlineData("http://studio.co.uk/p", true)]
    [InlineData("https://boosterworks.example/privacy", false)]
    [InlineData("https://example.com/privacy", false)]
    [InlineData("https://www.example.org", false)]
    [InlineData("https://privacy.test", false)]
    [InlineData("http://localhost:8080/privacy", false)]
    [InlineData("https://127.0.0.1/privacy", false)]
    [InlineData("https://intranet/privacy", false)]
    [InlineData("ftp://boosterworks.game/privacy", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_an_http_or_https_address_of_a_real_host_counts_as_a_real_address(string? address, bool real) =>
        Assert.Equal(real, WebBrowser.IsRealAddress(address));
}
