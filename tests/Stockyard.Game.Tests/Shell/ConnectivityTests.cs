/*
 * Switches the headless device's reachability and checks how the internet watch reacts with its
 * notice, its pause flag and the banners. Watching registers the device and the recording ads
 * before it builds the watch, enables it and runs one frame. The tests then let a little over a
 * second pass, so that the watch has looked again, before they assert. Notice buttons are invoked
 * directly, without going through input.
 */
using Stockyard.Game.Ads;
using Stockyard.Game.Shell;
using Stockyard.Platform.Device;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

public class ConnectivityTests
{
    /// <summary>
    /// The ads' clock is fixed at 0 because these tests compare which calls were made, not when.
    /// </summary>
    private static (TestWorld World, InternetConnection Watch, HeadlessDeviceServices Device, RecordingAds Ads) Watching()
    {
        var world = new TestWorld();
        var device = new HeadlessDeviceServices();
        var ads = new RecordingAds(() => 0);
        world.Engine.Services.Set<IDeviceServices>(device);
        world.Engine.Services.Set<IAdPlacements>(ads);
        var watch = ConnectivityBuilder.Build(world.Create("Services"));
        Assert.False(watch.Enabled); // the shipped build plays offline
        watch.Enabled = true; // as in a build that needs the network
        world.Frames(1);
        return (world, watch, device, ads);
    }

    [Fact]
    public void GoingOffline_ShowsTheNoticeWithinASecond_AndHidesTheBanners_WithoutStoppingTime()
    {
        var (world, watch, device, ads) = Watching();
        device.NetworkReachability = Reachability.NotReachable;
        world.Seconds(1.05);
        Assert.True(watch.internetScreen.ActiveSelf);
        Assert.True(watch.isPaused);
        // The whole list is compared, so the order counts and an extra or repeated call fails.
        Assert.Equal(["HideAdaptive", "HideBanner", "HideCustom"], ads.Calls);
        // The notice sets isPaused but leaves the time scale at 1, so the flag alone does not mean
        // that the game stands still.
        Assert.Equal(1, world.Time.TimeScale);

        world.Time.TimeScale = 0; // the watch counts real time: it goes on under the pause screen
        device.NetworkReachability = Reachability.ViaLocalAreaNetwork;
        world.Seconds(1.05);
        Assert.False(watch.internetScreen.ActiveSelf);
        Assert.False(watch.isPaused);
    }

    [Fact]
    public void HiddenButton_TheThirdTapDismissesTheNoticeForGood()
    {
        var (world, watch, device, _) = Watching();
        device.NetworkReachability = Reachability.NotReachable;
        world.Seconds(1.05);
        var hidden = watch.internetScreen.GetComponentsInChildren<Button>().Single(b => b.Name == "HiddenBtn");
        hidden.OnClick.Invoke();
        hidden.OnClick.Invoke();
        // Two taps must change nothing; the third, below, closes the notice.
        Assert.True(watch.internetScreen.ActiveSelf);
        hidden.OnClick.Invoke();
        Assert.False(watch.internetScreen.ActiveSelf);
        // Three seconds cover several of the watch's looks, each of which would have brought the
        // notice back.
        world.Seconds(3);
        Assert.False(watch.internetScreen.ActiveSelf); // still offline, no longer watched
        Assert.Equal(3, watch.clickCounter);
    }

    [Fact]
    public void ExitButton_Quits()
    {
        var (world, watch, device, _) = Watching();
        device.NetworkReachability = Reachability.NotReachable;
        world.Seconds(1.05);
        watch.internetScreen.GetComponentsInChildren<Button>().Single(b => b.Name == "ExitBtn").OnClick.Invoke();
        Assert.True(world.Engine.QuitRequested);
    }
}
