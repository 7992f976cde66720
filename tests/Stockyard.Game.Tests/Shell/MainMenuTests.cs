/*
 * Tests the main menu by building its real scene on a headless engine, clicking buttons through
 * the view and reading the outcome from the manager, the preferences and the recording device.
 * Each test makes its own Menu, which writes stored values and registers services first, builds
 * the scene next and runs one frame last. That order matters, because the menu takes its labels,
 * level and opening screen from the store when it starts. Later changes are driven by
 * OnClick.Invoke or by writing a preference and running another frame.
 */
using System.Globalization;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Scenes.MainMenu;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Platform.Device;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Holds one running menu with the world and device behind it, so that a test can reach the
    /// input side (View), the resulting state (Manager) and the outside effects (Device,
    /// World.Prefs) from one object.
    /// </summary>
    private sealed class Menu
    {
        public TestWorld World { get; } = new();
        public HeadlessDeviceServices Device { get; } = new();
        public MainMenuView View { get; private set; } = null!;
        public MainMenuManager Manager { get; private set; } = null!;

        /// <param name="links">The build's addresses; null plays the shipped build, which sets none.</param>
        public Menu(Action<TestWorld>? store = null, Action? openSettings = null, Stockyard.Game.Content.DeploymentSettings? links = null)
        {
            // Cash labels are formatted with group separators, so "12,500" is only right under a
            // fixed culture; without this the result would depend on the machine.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            // Stored values have to be in place before the build, or the menu would start on an
            // empty store and seed its own defaults.
            store?.Invoke(World);
            if (links is not null) TestLinks.Use(World.Engine, links);
            World.Engine.Services.Set<IDeviceServices>(Device);
            SceneCatalog.RegisterAll(World.Engine.Scenes);
            // A null openSettings is passed on as it is; the menu then keeps its Settings button
            // locked.
            View = MainMenuScene.Build(World.Engine.ActiveScene, openSettings);
            Manager = World.Engine.FindObjectOfType<MainMenuManager>()!;
            // One frame lets the manager start up, so tests can read labels and screens straight
            // after construction.
            World.Frames(1);
        }

        /// <summary>
        /// FindIndex gives the first active highlight, or -1 when none is active. It does not
        /// notice a second active one, which is why the choosing test also uses Assert.Single.
        /// </summary>
        public int Highlighted => Manager.allSelection.FindIndex(h => h.ActiveSelf);
        public int Shown => Manager.playerAvatar.FindIndex(a => a.ActiveSelf);
    }

    /// <summary>
    /// Null means the key is not written at all, which differs from a stored zero: missing cash is
    /// seeded with 700, while a stored 0 must stay 0. The avatar screen opens only in the row
    /// without a stored avatar.
    /// </summary>
    public static TheoryData<string, int?, int?, int, int, bool> Starts => new()
    {
        // what is stored, cash, avatar → cash shown, avatar highlighted, avatar screen open
        { "empty store", null, null, 700, 0, true },
        { "no cash left", 0, 1, 0, 1, false },
        { "avatar 2 chosen before", 5000, 2, 5000, 2, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Start_SeedsOnlyWhatIsMissing_AndOpensTheRightScreen(string store, int? cash, int? avatar, int cashShown, int highlighted, bool avatarScreen)
    {
        var menu = new Menu(w =>
        {
            // The pattern fails on null, so the key stays absent instead of being stored as 0.
            if (cash is int c) w.Prefs.SetInt(Data.TotalCash, c);
            if (avatar is int a) w.Prefs.SetInt(Data.SelectedAvatar, a);
        });
        var prefs = menu.World.Prefs;
        Assert.Equal(cashShown, prefs.GetInt(Data.TotalCash));
        Assert.Equal(cashShown.ToString("N0", CultureInfo.CurrentCulture), menu.Manager.cashText.Content);
        Assert.Equal(1, prefs.GetInt(Data.RanchLevel));
        Assert.Equal(1, prefs.GetInt(Data.DomesticLicense));
        Assert.Equal("1", menu.Manager.ranchLevelText.Content);
        // Level 1 needs 40 XP, and a store without experience shows 0 of it.
        Assert.Equal("0/40 <color=yellow>XP</color>", menu.Manager.ranchLevelXPText.Content);
        Assert.True(avatarScreen == menu.Manager.avatarScreen.ActiveSelf, $"{store}: the avatar screen should be {(avatarScreen ? "open" : "closed")}");
        // Exactly one of the two screens may be open, so the main screen must be in the opposite
        // state.
        Assert.NotEqual(avatarScreen, menu.Manager.mainScreen.ActiveSelf);

        // With no stored avatar the chooser is already open. Otherwise the main screen is checked
        // first and the chooser is opened by hand, so that both paths reach the highlight checks
        // below with it showing.
        if (!avatarScreen)
        {
            Assert.Equal(highlighted, menu.Shown);
            menu.View.Avatar.OnClick.Invoke(); // the avatar button opens the chooser on the stored one
            Assert.True(menu.Manager.avatarScreen.ActiveSelf);
        }
        Assert.Equal(highlighted, menu.Highlighted);
        Assert.Equal(highlighted, menu.Manager.selectedAvatar.FindIndex(p => p.ActiveSelf));

        // Saving without a new choice keeps the avatar shown.
        menu.View.Save.OnClick.Invoke();
        // In the empty store row this also proves that Save writes the preselected avatar 0,
        // although nothing was clicked.
        Assert.Equal(highlighted, prefs.GetInt(Data.SelectedAvatar));
        Assert.Equal(highlighted, menu.Shown);
        Assert.True(menu.Manager.mainScreen.ActiveSelf);
        Assert.False(menu.Manager.avatarScreen.ActiveSelf);
    }

    [Fact]
    public void ChoosingAnAvatar_MovesTheHighlight_AndOnlySaveStoresIt()
    {
        var menu = new Menu();
        menu.View.AvatarPicks[3].OnClick.Invoke();
        Assert.Equal(3, menu.Highlighted);
        Assert.Single(menu.Manager.selectedAvatar, p => p.ActiveSelf);
        // The click may move the highlight only; a key present here would mean that a choice is
        // stored before Save.
        Assert.False(menu.World.Prefs.HasKey(Data.SelectedAvatar));
        menu.View.Save.OnClick.Invoke();
        Assert.Equal(3, menu.World.Prefs.GetInt(Data.SelectedAvatar));
        Assert.Equal(3, menu.Shown);
    }

    [Fact]
    public void CashLabel_FollowsTheStore_InTheSameFrame()
    {
        var menu = new Menu(w => w.Prefs.SetInt(Data.TotalCash, 10));
        // The write goes straight to the store, past the menu, so the label can only change if the
        // manager picks it up by itself within the next frame.
        menu.World.Prefs.SetInt(Data.TotalCash, 12500);
        menu.World.Frames(1);
        Assert.Equal("12,500", menu.Manager.cashText.Content);
    }

    [Fact]
    public void LevelAndExperience_AreReadAtStart()
    {
        // Level 2 needs 2 × 40 = 80 XP, so 25 stored points must read 25/80 and set the slider to
        // 25 of 80. The stored avatar keeps the chooser closed.
        var menu = new Menu(w => { w.Prefs.SetInt(Data.RanchLevel, 2); w.Prefs.SetInt(Data.PlayerXP, 25); w.Prefs.SetInt(Data.SelectedAvatar, 0); });
        Assert.Equal("2", menu.Manager.ranchLevelText.Content);
        Assert.Equal("25/80 <color=yellow>XP</color>", menu.Manager.ranchLevelXPText.Content);
        Assert.Equal(80, menu.Manager.ranchLevelSlider.MaxValue);
        Assert.Equal(25, menu.Manager.ranchLevelSlider.Value);
    }

    [Fact]
    public void LinkButtons_OpenTheDeploymentsAddresses_AndExitQuits()
    {
        var menu = new Menu(w => w.Prefs.SetInt(Data.SelectedAvatar, 0), links: TestLinks.All);
        menu.View.RateUs.OnClick.Invoke();
        menu.View.MoreGames.OnClick.Invoke();
        // The whole list is compared, so a wrong order or an extra opened page fails as well.
        Assert.Equal([TestLinks.All.StorePage, TestLinks.All.MoreGamesPage], menu.Device.Opened);
        // The privacy statement is the game's own page; only its online button leaves the game.
        menu.View.PrivacyPolicy.OnClick.Invoke();
        // Opened is not compared again until the online button is pressed; the policy button
        // itself is checked by its page being open.
        Assert.True(menu.View.Privacy.IsOpen);
        Assert.True(menu.View.Privacy.online.GameObject.ActiveSelf);
        menu.View.Privacy.online.OnClick.Invoke();
        Assert.Equal(TestLinks.All.PrivacyPage, menu.Device.Opened[^1]);
        menu.View.Exit.OnClick.Invoke();
        Assert.True(menu.World.Engine.QuitRequested);
    }

    [Fact]
    public void Settings_IsLockedUntilTheMenuIsGivenAWayToOpenIt()
    {
        // A menu built without the callback must show the button locked; the second menu gets one
        // that counts its calls.
        Assert.False(new Menu().View.Settings.Interactable);
        int opened = 0;
        var menu = new Menu(openSettings: () => opened++);
        Assert.True(menu.View.Settings.Interactable);
        menu.View.Settings.OnClick.Invoke();
        Assert.Equal(1, opened);
    }

    [Fact]
    public void Play_ShowsTheLoadingScreenAtOnce_AndReachesPlayWithTheBarMoving()
    {
        var menu = new Menu(w => { w.Prefs.SetInt(Data.SelectedAvatar, 0); w.Prefs.SetInt(Data.ShowIntro, 1); });
        // The loading manager is fetched before the press, while the menu is still the active
        // scene, and the same object is then watched throughout the load.
        var loading = LoadingManager.Of(menu.World.Engine)!;
        menu.View.Play.OnClick.Invoke();
        Assert.True(loading.LoadingPanel.ActiveInHierarchy); // drawn in the frame PLAY was pressed
        var bar = new List<float>();
        // The condition doubles as a sampler: it records the bar until the active scene is the
        // gameplay one, then stops. The limit is 60 frames.
        int frames = menu.World.FramesUntil(() =>
        {
            if (menu.World.Engine.ActiveScene.Name == SceneCatalog.Gameplay) return true;
            bar.Add(loading.sliderBar.Value);
            return false;
        }, 60);
        Assert.True(frames >= 4, $"the scene came in {frames} frames; it should be built over several");
        // Four different values show that the bar moves in steps; a bar jumping from empty to full
        // would give only two.
        Assert.True(bar.Distinct().Count() >= 4, string.Join(", ", bar));
        Assert.Equal(bar.OrderBy(v => v), bar); // never goes back
    }
}
