/*
 * Pins down which strings WebAddress.IsAllowed accepts: absolute addresses whose scheme is http or
 * https, in upper or lower case, with or without a port, query, fragment or accented path. Other
 * schemes, relative paths, a host without a scheme, a scheme without a host, the empty string and
 * null must give false, not an exception.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public class WebAddressTests
{
    [Theory]
    [InlineData("http://example.com", true)]
    [InlineData("https://example.com/path?q=1#part", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("https://exemple.fr/café", true)]
    [InlineData("https://example.com:8443/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("file://server/share", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:rose@example.com", false)]
    [InlineData("ftp://example.com", false)]
    [InlineData("data:text/html,<b>hi</b>", false)]
    [InlineData("/relative/path", false)]
    [InlineData("relative/path", false)]
    [InlineData("example.com", false)]
    [InlineData("//example.com", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Only_http_and_https_addresses_may_be_opened(string? url, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.IsAllowed(url));
    }
}
