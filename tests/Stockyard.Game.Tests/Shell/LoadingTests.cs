/*
 * Tests what the player sees while scenes load: the loading screen, the splash, and the dots and
 * spinner. Each test runs a TestWorld at simulated time, with RecordingAds noting the ad calls and
 * when they came. LoadingScreen prepares the common case, a loading screen plus a HeldScene whose
 * build stalls until Release is set, so the bar can be read halfway. The splash tests build
 * SplashScene directly and let its wait run out, cut it short with a press, or follow it into the
 * main menu.
 */
using Stockyard.Game.Ads;
using Stockyard.Game.Scenes.Splash;
using Stockyard.Game.Shell;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Shell;

// One test here logs an error on purpose; others check that play logs none.
[Collection(Progress.LogCapture.Name)]
public class LoadingTests
{
    /// <summary>A scene whose build reports half done (progress 0.45) and stays there until the test lets it finish.</summary>
    private sealed class HeldScene
    {
        /// <summary>
        /// Read each time the build is resumed, so setting it between frames lets the next step
        /// finish.
        /// </summary>
        public bool Release;

        /// <summary>
        /// An iterator, so nothing runs until the engine asks for the first step; Part is created
        /// then. It repeats 0.5 while held, which keeps the load going without advancing it.
        /// </summary>
        public IEnumerable<float> Build(Scene scene)
        {
            scene.CreateObject("Part");
            while (!Release) yield return 0.5f;
            yield return 1f;
        }
    }

    /// <summary>
    /// Returns after one frame with the screen built but no load begun. The caller starts one with
    /// LoadScene("Held"), and waitTime is how many seconds pass before the engine starts loading.
    /// </summary>
    private static (TestWorld World, LoadingManager Loading, RecordingAds Ads, HeldScene Held) LoadingScreen(float waitTime)
    {
        var world = new TestWorld();
        // The clock is read at each ad call, so recorded times can be compared with
        // TimeSinceStart.
        var ads = new RecordingAds(() => world.Time.TimeSinceStart);
        world.Engine.Services.Set<IAdPlacements>(ads);
        var held = new HeldScene();
        world.Engine.Scenes.RegisterSliced("Held", held.Build);
        var loading = LoadingScreenBuilder.Build(world.Engine.ActiveScene, waitTime);
        world.Frames(1);
        return (world, loading, ads, held);
    }

    [Fact]
    public void LoadingScreen_WhenItsSceneBegins_SetsTimeAndSoundGoing_StartsTheIdleTimer_AndHidesTheBanners()
    {
        var world = new TestWorld();
        var ads = new RecordingAds(() => 0);
        world.Engine.Services.Set<IAdPlacements>(ads);
        // Time and sound begin stopped, as after leaving a paused game, so the checks below can
        // pass only if building the screen sets them going.
        world.Time.TimeScale = 0;
        world.Engine.System<AudioSystem>().Paused = true;
        var loading = LoadingScreenBuilder.Build(world.Engine.ActiveScene, 3);
        // No frame has been run, so all of this must have happened by the time Build returned.
        Assert.Same(loading, LoadingManager.Of(world.Engine));
        Assert.Equal(1, world.Time.TimeScale);
        Assert.False(world.Engine.System<AudioSystem>().Paused);
        Assert.True(AdServices.TouchTimer(world.Engine).IsRunning);
        Assert.Equal(["HideBanner", "HideCustom", "HideAdaptive"], ads.Calls);
        Assert.False(loading.LoadingPanel.ActiveSelf);
    }

    [Fact]
    public void LoadScene_EvenWhilePaused_WaitsOnlyItsWaitTime_WithTheIdleTimerStopped()
    {
        var (world, loading, _, _) = LoadingScreen(waitTime: 3);
        // With the time scale at 0, scaled time stands still. A wait counted in it would never
        // end, so the load beginning at all shows that real time is used.
        world.Time.TimeScale = 0; // the pause screen is up
        loading.LoadScene("Held");
        Assert.True(loading.LoadingPanel.ActiveSelf);
        Assert.False(AdServices.TouchTimer(world.Engine).IsRunning);
        // Looks on both sides of the three seconds: at 2.9 the engine is not loading yet, at 3.1
        // it is.
        world.Seconds(2.9);
        Assert.False(world.Engine.Scenes.IsLoading);
        world.Seconds(0.2);
        Assert.True(world.Engine.Scenes.IsLoading);
        Assert.False(AdServices.TouchTimer(world.Engine).IsRunning);
    }

    [Fact]
    public void Bar_ShowsTheBuildsShare_AndTheNextSceneComesWhenTheBuildEnds()
    {
        var (world, loading, _, held) = LoadingScreen(waitTime: 0);
        loading.LoadScene("Held");
        world.Frames(3);
        // The build reports 0.5, the engine turns that into 0.45, and the bar divides by 0.9 to
        // get back to 0.5. Without the division a finished build would leave the bar short of
        // full.
        Assert.Equal(0.5f, loading.sliderBar.Value, 3); // progress 0.45 of the engine's 0.9
        held.Release = true;
        world.FramesUntil(() => world.Engine.ActiveScene.Name == "Held", 10);
        Assert.NotNull(world.Engine.Find("Part"));
    }

    [Fact]
    public void LoadScene_ShowsAPictureOfTheSet_AndHidesTheAdPlacesOnlyWhileAdsAreOff()
    {
        foreach (bool adsOff in new[] { true, false })
        {
            // A fresh world for each pass keeps the first pass's ad calls and hidden places out of
            // the second.
            var (world, loading, ads, _) = LoadingScreen(waitTime: 5);
            ads.DisableAds = adsOff;
            var place = world.Create("AdPlace", loading.LoadingPanel.Transform);
            // Added before LoadScene, which is the call that decides whether the listed places are
            // shown.
            loading.adObjects.Add(place);
            loading.LoadScene("Held");
            Assert.Equal(!adsOff, place.ActiveSelf);
            Assert.Contains(loading.loadingImage.Sprite!, loading.loadingSprites);
            Assert.Equal("HideAdaptive", ads.Calls[^1]);
        }
    }

    [Fact]
    public void Splash_ShowsTheVersion_AsksForTheAppOpenAdAfterItsWait_AndShowsTheBarTheFrameAfter()
    {
        var world = new TestWorld();
        var ads = new RecordingAds(() => world.Time.TimeSinceStart);
        world.Engine.Services.Set<IAdPlacements>(ads);
        world.Engine.Services.Set<Stockyard.Platform.Device.IDeviceServices>(new Stockyard.Platform.Device.HeadlessDeviceServices { Version = "2.3.4" });
        SplashScene.Build(world.Engine.ActiveScene);
        var splash = world.Engine.FindObjectOfType<Splash>()!;
        world.Frames(1);
        float started = world.Time.TimeSinceStart;
        Assert.Equal("Version: v2.3.4", splash.buildVersionText.Content);
        Assert.Equal(5, splash.waitTime);

        // At 60 frames a second the five-second wait is 300 frames, so 400 leaves room without
        // letting a splash that never ends run on.
        world.FramesUntil(() => ads.AppOpenAt.Count > 0, 400);
        // The wait can end only on a frame, so the request may come up to one frame (1/60 second)
        // late; the last term absorbs float rounding.
        Assert.InRange(ads.AppOpenAt[0] - started, 5f, 5f + 1 / 60f + 1e-4f);
        // On the frame of the ad request loading is already set while the bar is still hidden. The
        // bar comes one frame later, so the order of the two is checked as well.
        Assert.True(splash.loading);
        Assert.False(splash.sliderBar.GameObject.ActiveSelf);
        world.Frames(1);
        Assert.True(splash.sliderBar.GameObject.ActiveSelf);
        Assert.Single(ads.AppOpenAt);
    }

    /// <summary>A player who does not want to wait ends the splash's wait with one press; anything else leaves it.</summary>
    [Theory]
    [InlineData("Enter", true)]
    [InlineData("Space", true)]
    [InlineData("Escape", true)]
    [InlineData("mouse", true)]
    [InlineData("pad A", true)]
    [InlineData("pad Start", true)]
    [InlineData("W", false)]
    public void Splash_OnePress_EndsTheWaitAtOnce(string press, bool skips)
    {
        var world = new TestWorld();
        var ads = new RecordingAds(() => world.Time.TimeSinceStart);
        world.Engine.Services.Set<IAdPlacements>(ads);
        var input = new Stockyard.Platform.Input.ScriptedInputSource();
        world.Engine.System<Stockyard.Platform.Input.InputSystem>().Source = input;
        SplashScene.Build(world.Engine.ActiveScene);
        var splash = world.Engine.FindObjectOfType<Splash>()!;
        // One second is well inside the five-second wait, so if loading is set after the press,
        // the press caused it.
        world.Seconds(1);
        Assert.False(splash.loading);

        switch (press)
        {
            case "mouse": input.SetMouseButton(Stockyard.Platform.Input.MouseButton.Left, true); break;
            case "pad A": input.SetGamepadButton(Stockyard.Platform.Input.GamepadButton.A, true); break;
            case "pad Start": input.SetGamepadButton(Stockyard.Platform.Input.GamepadButton.Start, true); break;
            // The remaining names are parsed as Key members, so a new keyboard case needs only an
            // InlineData row with the exact member name.
            default: input.SetKey(Enum.Parse<Stockyard.Platform.Input.Key>(press), true); break;
        }
        world.Frames(2);
        Assert.Equal(skips, splash.loading);
        Assert.Equal(skips ? 1 : 0, ads.AppOpenAt.Count);

        // The wait's own end asks for the app-open ad no second time.
        world.Seconds(5);
        // More than six seconds have now passed, beyond the full wait. After W the wait has ended
        // by itself with its one request, and after a skipping press there must still be only the
        // earlier one.
        Assert.True(splash.loading);
        Assert.Single(ads.AppOpenAt);
    }

    [Fact]
    public void Splash_WithNoAppOpenAdSetUp_SaysSoAndLoadsAllTheSame()
    {
        var world = new TestWorld();
        world.Engine.Services.Set<IAdPlacements>(new RecordingAds(() => 0) { HasAppOpen = false });
        Stockyard.Game.Scenes.SceneCatalog.RegisterAll(world.Engine.Scenes);
        var lines = new MemoryLogSink();
        Log.AddSink(lines);
        try
        {
            SplashScene.Build(world.Engine.ActiveScene);
            var splash = world.Engine.FindObjectOfType<Splash>()!;
            // Shortens the wait after the build but before any frame has run, so the splash counts
            // to a tenth of a second instead of five.
            splash.waitTime = 0.1f;
            // The pictures are drawn on a worker; the menu follows once they are done.
            var bar = new List<float>();
            // Frames spent waiting on the worker do not count, so a busy machine cannot fail this.
            var warmup = PictureWarmup.Start(world.Engine);
            var giveUp = DateTime.UtcNow.AddMinutes(2);
            // Two limits apply: 3000 frames counted once the pictures are done, and two minutes of
            // machine time in case the worker never finishes.
            for (int i = 0; i < 3000 && world.Engine.ActiveScene.Name != "MainMenu" && DateTime.UtcNow < giveUp;)
            {
                world.Frames(1);
                if (splash.sliderBar.GameObject.ActiveSelf) bar.Add(splash.sliderBar.Value);
                if (warmup.IsDone) i++;
                else Thread.Sleep(2);
            }
            Assert.Equal("MainMenu", world.Engine.ActiveScene.Name);
            Assert.Contains(lines.Lines, l => l.Contains("Tallowby Ads: _appOpenAdObject missing in Splash script inspector"));
            // A sorted copy equal to the recorded values means the bar never moved backwards;
            // repeated values are allowed.
            Assert.Equal(bar.OrderBy(v => v), bar);
            Assert.Contains(bar, v => v > 0 && v < 1); // a bar with positions between empty and full
        }
        finally
        {
            // Log sinks are shared by the whole process, so this one is removed even when an
            // assertion fails.
            Log.RemoveSink(lines);
        }
    }

    [Fact]
    public void DotsCounter_LightsOneDotEveryHalfSecond_ThenClearsTheRow()
    {
        var world = new TestWorld();
        var dots = world.Add<DotsCounter>("Dots");
        for (int i = 0; i < 3; i++) dots.Dots.Add(world.Create($"Dot{i}"));
        int Lit() => dots.Dots.Count(d => d.ActiveSelf);
        var seen = new List<int>();
        world.Frames(1);
        // A quarter-second offset puts the looks at about 0.25, 0.75 and 1.25 seconds, midway
        // between the half-second steps, where frame rounding cannot change the count.
        world.Seconds(0.25); // look between the steps, never on one
        for (int i = 0; i < 8; i++)
        {
            seen.Add(Lit());
            world.Seconds(0.5);
        }
        // Three dots make a cycle of 1.5 seconds. No look finds 0, so the row is cleared and its
        // first dot lit within the same step.
        Assert.Equal([1, 2, 3, 1, 2, 3, 1, 2], seen);
    }

    [Fact]
    public void Spinner_TurnsOnRealTime_WhilePaused()
    {
        var world = new TestWorld();
        var spinner = world.Add<SimpleSpinner>("Spinner");
        // Without a random period the turn made in a quarter of a second does not depend on
        // chance.
        spinner.RandomPeriod = false;
        world.Frames(1);
        world.Time.TimeScale = 0;
        var before = spinner.Transform.LocalRotation;
        world.Seconds(0.25);
        Assert.NotEqual(before, spinner.Transform.LocalRotation);
        // Hue 0 at full saturation and full value is pure red, which pins the start of the colour
        // wheel.
        Assert.Equal(new Stockyard.Platform.UI.Color(255, 0, 0), SimpleSpinner.FromHsv(0, 1, 1));
    }
}
