/*
 * Tests the pause screen inside a running gameplay scene, from the pause button through resume,
 * restart, home and the community and rating buttons. Playing starts a game with a recording ad
 * service and hands over an empty call list, so that a test sees only the calls its own clicks
 * cause. The tests then compare time scale, audio state and the exact order of ad calls. The pause
 * screen has to be opened before OnPauseScreen can look up a button on it.
 */
using Stockyard.Game.Ads;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Device;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

public class PauseTests
{
    /// <summary>
    /// Preferences, ad service and scenes are set up before Start, so the scene already finds them
    /// when it comes up.
    /// </summary>
    private static (GameplayFixture Game, RecordingAds Ads) Playing(bool links = false)
    {
        var game = new GameplayFixture(links: links ? TestLinks.All : null);
        game.World.Prefs.SetInt(Data.ShowIntro, 1);
        // The clock is passed as a function, so the recorder can read the current game time at a
        // later call rather than the time of its construction.
        var ads = new RecordingAds(() => game.World.Time.TimeSinceStart);
        game.World.Engine.Services.Set<IAdPlacements>(ads);
        SceneCatalog.RegisterAll(game.World.Engine.Scenes);
        game.Start();
        // Starting the scene may place ads of its own; clearing drops them from the lists compared
        // later.
        ads.Calls.Clear();
        return (game, ads);
    }

    private static Button PauseButton(GameplayFixture game) => game.World.Engine.Find("PauseBtn")!.GetComponent<Button>()!;
    /// <summary>
    /// Inactive buttons are searched too, and Single throws if the name is missing or occurs twice.
    /// </summary>
    private static Button OnPauseScreen(GameplayFixture game, string name) =>
        game.Manager.Pause.Screen!.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.Name == name);

    [Fact]
    public void PauseButton_StopsTimeAndSound_AndResumeStartsThemWhereTheyStood()
    {
        var (game, ads) = Playing();
        var audio = game.World.Engine.System<AudioSystem>();
        int ticks = 0;
        // A repeating call serves as a probe for game time: at one tick per 0.1 s, about five have
        // run after 0.55 s.
        game.Manager.InvokeRepeating(() => ticks++, 0.1f, 0.1f);
        game.World.Seconds(0.55);
        int before = ticks;

        PauseButton(game).OnClick.Invoke();
        Assert.Equal(0, game.World.Time.TimeScale);
        Assert.True(audio.Paused);
        Assert.True(game.Manager.Pause.Screen!.ActiveInHierarchy);
        Assert.Equal(["HideAdaptive", "ShowBanner TopLeft", "ShowCustom BottomLeft"], ads.Calls);
        // Two seconds of frames pass while the time scale is 0, so any further tick would mean
        // that the pause leaks.
        game.World.Seconds(2);
        Assert.Equal(before, ticks);

        ads.Calls.Clear();
        OnPauseScreen(game, "ResumeBtn").OnClick.Invoke();
        Assert.Equal(1, game.World.Time.TimeScale);
        Assert.False(audio.Paused);
        Assert.False(game.Manager.Pause.Screen.ActiveSelf);
        Assert.Equal(["HideBanner", "HideCustom", "ShowAdaptive Top", "Interstitial False"], ads.Calls);
        game.World.Seconds(0.3);
        // 0.3 s should bring about three ticks; one either way is allowed for where the frames
        // fall. A burst catching up on the paused two seconds would give about twenty and fail.
        Assert.InRange(ticks, before + 2, before + 4);
    }

    [Theory]
    [InlineData("RestartBtn", SceneCatalog.Gameplay)]
    [InlineData("HomeBtn", SceneCatalog.MainMenu)]
    public void RestartAndHome_GoThroughTheLoadingScreen_WithTimeAndSoundBack(string button, string scene)
    {
        var (game, ads) = Playing();
        // A stored avatar lets the main menu start without its avatar chooser in the Home case.
        game.World.Prefs.SetInt(Data.SelectedAvatar, 0);
        PauseButton(game).OnClick.Invoke();
        ads.Calls.Clear();
        OnPauseScreen(game, button).OnClick.Invoke();
        var loading = LoadingManager.Of(game.World.Engine)!;
        Assert.True(loading.LoadingPanel.ActiveInHierarchy);
        Assert.Equal(1, game.World.Time.TimeScale); // set going by the loading screen, not by the button
        Assert.Equal(["HideAdaptive", "Interstitial False"], ads.Calls);
        game.World.FramesUntil(() => game.World.Engine.ActiveScene.Name == scene, 60);
        game.World.Frames(1);
        Assert.False(game.World.Engine.System<AudioSystem>().Paused);
        // Reaching the target scene must bring a new loading manager, even on Restart, where the
        // scene name stays the same.
        Assert.NotSame(loading, LoadingManager.Of(game.World.Engine));
        Assert.True(AdServices.TouchTimer(game.World.Engine).IsRunning);
    }

    [Fact]
    public void CommunityAndRateButtons_OpenTheCommunityPage_AndAskForTheRatingPrompt()
    {
        var (game, ads) = Playing(links: true);
        var device = new HeadlessDeviceServices();
        game.World.Engine.Services.Set<IDeviceServices>(device);
        PauseButton(game).OnClick.Invoke();
        OnPauseScreen(game, "CommunityBtn").OnClick.Invoke();
        OnPauseScreen(game, "RateUsBtn").OnClick.Invoke();
        Assert.Equal([TestLinks.All.CommunityPage], device.Opened);
        // Only the last call is checked, because opening the pause screen has already recorded its
        // own ad calls.
        Assert.Equal("Rating", ads.Calls[^1]);
        Assert.True(OnPauseScreen(game, "SettingsBtn").Interactable); // the settings open over the pause screen
    }
}
