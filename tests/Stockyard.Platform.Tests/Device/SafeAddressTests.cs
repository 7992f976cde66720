/*
 * Checks which addresses may be opened: web and mail schemes pass, while other schemes, bare host
 * names, option-like text, empty text and null are refused.
 */
using Stockyard.Platform.Device;

namespace Stockyard.Platform.Tests.Device;

public class SafeAddressTests
{
    [Theory]
    [InlineData("https://example.com/stockyard", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:feedback@example.com?subject=Stockyard", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("example.com", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyWebAndMailAddressesAreOpened(string? address, bool allowed)
    {
        Assert.Equal(allowed, SafeAddress.IsAllowed(address));
        // The device service must give the same answer as the check itself, so the rule also holds
        // for callers that go straight to OpenUrl.
        Assert.Equal(allowed, new HeadlessDeviceServices().OpenUrl(address ?? ""));
    }
}
