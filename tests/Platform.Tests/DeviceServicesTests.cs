/*
 * Checks that DeviceServices.OpenURL hands an address to the opener when it is on the list and
 * https, and counts what it opened or refused.
 */
using Taariki.Platform;

namespace Taariki.Platform.Tests;

public class DeviceServicesTests
{
    [Theory]
    [InlineData("https://t.me/our_channel", true)]
    [InlineData("http://t.me/our_channel", false)]       // not https
    [InlineData("https://t.me/someone_else", false)]     // not on the list
    [InlineData("file:///etc/passwd", false)]
    [InlineData("https://t.me/our_channel; rm -rf ~", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_allowed_https_addresses_reach_the_desktop(string? url, bool handed)
    {
        var d = new DeviceServices();
        d.allowedUrls.Add("https://t.me/our_channel");
        // The http and file addresses are listed on purpose, so their refusal must come from the
        // scheme and not from a missing entry.
        d.allowedUrls.Add("http://t.me/our_channel");
        d.allowedUrls.Add("file:///etc/passwd");
        var seen = new List<string>();
        d.urlOpener = u => { seen.Add(u); return true; };
        Log.quiet = true;
        Assert.Equal(handed, d.OpenURL(url));
        Assert.Equal(handed ? new[] { url! } : Array.Empty<string>(), seen);
        Assert.Equal(handed ? 0 : 1, d.urlsRefused);
    }

    [Fact]
    public void Without_a_desktop_an_allowed_address_is_only_noted()
    {
        var d = new DeviceServices();
        d.allowedUrls.Add("https://example.org/game");
        Log.quiet = true;
        // With no urlOpener set the result is false, yet the address is remembered and counted as
        // opened, not refused.
        Assert.False(d.OpenURL("https://example.org/game"));
        Assert.Equal(("https://example.org/game", 1, 0), (d.lastUrl, d.urlsOpened, d.urlsRefused));
    }
}
