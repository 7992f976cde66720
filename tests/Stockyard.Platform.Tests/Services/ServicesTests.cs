using System.Diagnostics;
using System.Text.Json;
using Stockyard.Platform.Core;
using Stockyard.Platform.Services;

namespace Stockyard.Platform.Tests.Services;

public sealed class ServicesTests
{
    [Fact]
    public void StallWatch_LogsOnceWhenNoFrameFinishesForFiveSeconds_AndOnceWhenFramesComeAgain()
    {
        long now = 0;
        long Seconds(double s) => (long)(s * Stopwatch.Frequency);
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            using var watch = new StallWatch(TimeSpan.FromSeconds(5), () => now);
            watch.FrameFinished(41);
            now = Seconds(4.9);
            watch.Check();
            Assert.False(watch.Stalled);
            now = Seconds(5.0);
            watch.Check();
            now = Seconds(9);
            watch.Check();
            Assert.True(watch.Stalled);
            watch.FrameFinished(42);
            watch.Check();
            Assert.False(watch.Stalled);
            var lines = sink.Lines.Where(l => l.Contains("frame 4")).ToList();
            Assert.Equal(2, lines.Count);
            Assert.Contains("has not finished a frame for 5 s (stalled after frame 41)", lines[0]);
            Assert.Contains("runs again at frame 42, after a stall of 9.0 s", lines[1]);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void StallWatch_RunsOnABackgroundThreadThatStopsWhenDisposed()
    {
        var watch = new StallWatch(TimeSpan.FromSeconds(5), checkEvery: TimeSpan.FromMilliseconds(10));
        watch.Start();
        Assert.True(watch.IsRunning);
        watch.Dispose();
        Assert.False(watch.IsRunning);
    }

    [Fact]
    public async Task LocalAnalytics_AppendsOneJsonLinePerEvent_RotatesAtItsSize_AndWritesNothingWhenOff()
    {
        string dir = Path.Combine(Path.GetTempPath(), "stockyard-analytics-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string file = Path.Combine(dir, "analytics.jsonl");
            var analytics = new LocalFileAnalytics(file, utcNow: () => new DateTime(2026, 12, 18, 7, 42, 31, DateTimeKind.Utc));
            Assert.Equal(DependencyStatus.Available, await analytics.CheckAndFixDependenciesAsync());
            analytics.LogEvent("bought", AnalyticsParameter.Of("type", 3));
            analytics.LogEvent("interstitial_ad_shown");
            var lines = File.ReadAllLines(file);
            Assert.Equal(2, lines.Length);
            using (var first = JsonDocument.Parse(lines[0]))
            {
                Assert.Equal("bought", first.RootElement.GetProperty("event").GetString());
                var parameters = first.RootElement.GetProperty("parameters");
                Assert.Equal(3, parameters.GetProperty("type").GetInt32());
                Assert.Single(parameters.EnumerateObject());
            }

            for (int i = 0; i < 4000; i++) analytics.LogEvent("step", AnalyticsParameter.Of("type", "x"));
            Assert.True(File.Exists(analytics.OlderFile));
            Assert.InRange(new FileInfo(file).Length, 1, LocalFileAnalytics.MaxFileBytes);

            string off = Path.Combine(dir, "off.jsonl");
            new LocalFileAnalytics(off, enabled: false).LogEvent("bought");
            Assert.False(File.Exists(off));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private sealed class Screens : IHouseAdScreens
    {
        public Action? Closed, Earned;
        public List<(string, AdPosition, bool)> Banners { get; } = new();
        public void SetBanner(string name, AdPosition position, bool visible) => Banners.Add((name, position, visible));
        public void PresentInterstitial(Action closed) => Closed = closed;
        public void PresentAppOpen(Action closed) => Closed = closed;
        public void PresentRewarded(Action earned, Action closed) => (Earned, Closed) = (earned, closed);
    }

    [Fact]
    public void HouseAds_AreReadyOnTheirPacing_BusyWhileShown_AndAVideoGrantsOnce()
    {
        double now = 0;
        var screens = new Screens();
        var ads = new HouseAdsProvider(screens, () => now, new HouseAdPacing(5, 20));
        Assert.False(ads.Interstitial.IsReady);
        now = 5;
        Assert.True(ads.Interstitial.IsReady);
        ads.Interstitial.Present();
        Assert.False(ads.Interstitial.IsReady);
        now = 10;
        screens.Closed!();
        now = 29.9;
        Assert.False(ads.Interstitial.IsReady);
        now = 30;
        Assert.True(ads.Interstitial.IsReady);

        int gifts = 0;
        ads.Rewarded.OnReward.AddListener(() => gifts++);
        ads.Rewarded.Present();
        screens.Earned!();
        screens.Earned!();
        screens.Closed!();
        Assert.Equal(1, gifts);
        Assert.False(ads.Rewarded.IsReady);

        var banner = ads.CreateBanner("Banner");
        banner.Position = AdPosition.BottomLeft;
        Assert.Empty(screens.Banners); // moving a hidden banner draws nothing
        banner.Visible = true;
        banner.Position = AdPosition.TopRight;
        banner.Visible = false;
        Assert.Equal([("Banner", AdPosition.BottomLeft, true), ("Banner", AdPosition.TopRight, true), ("Banner", AdPosition.TopRight, false)], screens.Banners);
    }
}
