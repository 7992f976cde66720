using Stockyard.Platform.Device;

namespace Stockyard.Platform.Tests.Device;

/// <summary>The desktop opener as the system's would behave: missing, ending well, or ending with a failure.</summary>
public class DesktopOpenerTests
{
    private const string Address = "https://stockyard.example.net/games";

    [Theory]
    [InlineData("/nonexistent/xdg-open", false, false)] // no opener at all: refused at once
    [InlineData("/bin/true", true, false)]              // took the address
    [InlineData("/bin/false", true, true)]              // started, then said it could not (exit code 1)
    public void OpenUrl_SaysAtOnceWhetherTheOpenerStarted_AndLaterWhetherItFailed(string opener, bool started, bool failsLater)
    {
        var device = new DesktopDeviceServices(opener);
        using var failed = new ManualResetEventSlim();
        string? reported = null;
        device.OpenFailed += address =>
        {
            reported = address;
            failed.Set();
        };
        Assert.Equal(started, device.OpenUrl(Address));
        Assert.Equal(failsLater, failed.Wait(TimeSpan.FromSeconds(failsLater ? 10 : 1)));
        if (failsLater) Assert.Equal(Address, reported);
    }
}
