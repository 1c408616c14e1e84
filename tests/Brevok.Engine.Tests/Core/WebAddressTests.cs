/*
 * Checks which strings WebAddress.IsOpenable accepts: http and https addresses with a host, in
 * upper or lower case, and nothing else.
 */
namespace Brevok.Engine.Tests.Core;

public class WebAddressTests
{
    /// <summary>
    /// An address after other text is refused, as is a scheme without a host; null and empty give
    /// false and do not throw.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/Page", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=game", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("--version", false)]
    [InlineData("-a https://example.com", false)]
    [InlineData("example.com", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAddressesAreOpened(string? url, bool openable) => Assert.Equal(openable, WebAddress.IsOpenable(url));
}
