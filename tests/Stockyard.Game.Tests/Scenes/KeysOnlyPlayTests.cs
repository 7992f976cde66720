using System.Globalization;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes;
using Stockyard.Game.Shell;
using Stockyard.Game.Shell.Settings;
using Stockyard.Game.Store;
using Stockyard.Platform.Input;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Scenes;

/// <summary>
/// A newcomer's whole first visit with the keyboard alone, then with the gamepad alone, headless
/// from a fresh store: the splash, choosing an avatar, PLAY, pausing, changing a setting,
/// resuming, HOME and EXIT. Every press goes through the input layer; the store is read after
/// each step.
/// </summary>
public class KeysOnlyPlayTests
{
    /// <summary>What the player presses, on one device.</summary>
    private sealed record Device(string Name, Action<ScriptedInputSource, bool> Up, Action<ScriptedInputSource, bool> Down,
        Action<ScriptedInputSource, bool> Left, Action<ScriptedInputSource, bool> Right,
        Action<ScriptedInputSource, bool> Press, Action<ScriptedInputSource, bool> Back, Action<ScriptedInputSource, bool> Pause)
    {
        public override string ToString() => Name;
    }

    private static Action<ScriptedInputSource, bool> K(Key key) => (s, down) => s.SetKey(key, down);
    private static Action<ScriptedInputSource, bool> P(GamepadButton button) => (s, down) => s.SetGamepadButton(button, down);

    public static TheoryData<string> Devices => ["keyboard", "gamepad"];

    private static Device For(string name) => name == "keyboard"
        ? new Device(name, K(Key.Up), K(Key.Down), K(Key.Left), K(Key.Right), K(Key.Enter), K(Key.Escape), K(Key.Escape))
        : new Device(name, P(GamepadButton.DPadUp), P(GamepadButton.DPadDown), P(GamepadButton.DPadLeft), P(GamepadButton.DPadRight),
            P(GamepadButton.A), P(GamepadButton.B), P(GamepadButton.Start));

    /// <summary>The game on a fresh store in a folder of its own, played through a script of presses.</summary>
    private sealed class Newcomer : IDisposable
    {
        private readonly string _dir = Path.Combine(Path.GetTempPath(), "stockyard-keys-" + Guid.NewGuid().ToString("N"));
        private readonly ScriptedInputSource _script = new();

        public TestWorld World { get; }
        public Preferences Store { get; }

        public Newcomer()
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Directory.CreateDirectory(_dir);
            Store = Preferences.Open(_dir);
            World = new TestWorld(prefs: Store);
            World.Engine.System<InputSystem>().Source = _script;
            SceneCatalog.RegisterAll(World.Engine.Scenes);
            World.Engine.Scenes.LoadScene(SceneCatalog.Splash);
        }

        /// <summary>Down for one frame, up the next, then a frame for what it opened to settle.</summary>
        public void Tap(Action<ScriptedInputSource, bool> key, int times = 1)
        {
            for (int i = 0; i < times; i++)
            {
                _script.Then(s => key(s, true)).Then(s => key(s, false));
                World.Frames(3);
            }
        }

        /// <summary>Plays frames until the condition holds; the splash's pictures are drawn on a worker, so real time may be needed too.</summary>
        public void Until(Func<bool> condition, string what, int maxFrames = 3000)
        {
            // Frames spent waiting on the worker do not count: a busy machine may take many seconds
            // to draw the pictures, and that says nothing about the game's own frames.
            var warmup = PictureWarmup.Start(World.Engine);
            var giveUp = DateTime.UtcNow.AddMinutes(2);
            for (int i = 0; i < maxFrames && DateTime.UtcNow < giveUp;)
            {
                if (condition()) return;
                World.Frames(1);
                if (warmup.IsDone) i++;
                else Thread.Sleep(1);
            }
            Assert.Fail($"{what}: not within {maxFrames} frames");
        }

        public string Scene => World.Engine.ActiveScene.Name;
        public T Find<T>() where T : Stockyard.Platform.Core.Component => World.Engine.FindObjectOfType<T>()!;
        public string? Focused => Find<MenuKeys>().Focused?.GameObject.Name;
        public string? CardFocus => Find<Stockyard.Game.Player.DesktopControls>().Focused?.GameObject.Name;

        public void Dispose()
        {
            Store.Dispose();
            Directory.Delete(_dir, true);
        }
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void ANewcomer_PlaysTheWholeShell_WithOneDeviceOnly(string deviceName)
    {
        var d = For(deviceName);
        using var game = new Newcomer();
        var store = game.Store;

        // The splash needs no keys: the menu follows by itself, on the avatar screen with SAVE focused.
        game.Until(() => game.Scene == SceneCatalog.MainMenu, "the menu after the splash");
        game.World.Frames(2);
        var menu = game.Find<MainMenuManager>();
        Assert.True(menu.avatarScreen.ActiveSelf);
        Assert.Equal("SaveBtn", game.Focused);
        Assert.Equal(700, store.GetInt(Data.TotalCash));
        Assert.False(store.HasKey(Data.SelectedAvatar));

        // Up to the avatars, one to the right, press it: chosen, not yet saved.
        game.Tap(d.Up);
        Assert.Equal("Avatar1", game.Focused);
        game.Tap(d.Right);
        Assert.Equal("Avatar2", game.Focused);
        game.Tap(d.Press);
        Assert.Equal(2, menu.selectedAvatarIndex);
        Assert.True(menu.allSelection[2].ActiveSelf);
        Assert.False(store.HasKey(Data.SelectedAvatar));

        game.Tap(d.Down);
        Assert.Equal("SaveBtn", game.Focused);
        game.Tap(d.Press);
        Assert.Equal(2, store.GetInt(Data.SelectedAvatar));
        Assert.True(menu.mainScreen.ActiveSelf);
        Assert.Equal("PlayBtn", game.Focused);

        // PLAY, through the loading screen, into the ranch with the avatar chosen.
        game.Tap(d.Press);
        game.Until(() => game.Scene == SceneCatalog.Gameplay, "play after PLAY");
        game.World.Frames(2);
        var play = game.Find<GameplayManager>();
        Assert.Equal(2, play.PlayerBody.Avatars.ToList().FindIndex(a => a.ActiveSelf));

        // The welcome card of a first start: its START, then the fade into the yard.
        Assert.True(play.introScreen!.ActiveSelf);
        Assert.Equal("SkipBtn", game.CardFocus);
        game.Tap(d.Press);
        game.Until(() => play.disableControlDuringIntro!.ActiveInHierarchy, "the controls after the intro", 600);

        game.Tap(d.Pause);
        Assert.True(play.Pause.Screen!.ActiveSelf);
        Assert.Equal(0, game.World.Time.TimeScale);
        Assert.Equal("ResumeBtn", game.CardFocus);

        // Down the pause card to SETTINGS; in the settings, the first row is the master volume.
        game.Tap(d.Down, 3);
        Assert.Equal("SettingsBtn", game.CardFocus);
        game.Tap(d.Press);
        var settings = game.World.Engine.Find("SettingsScreen")!;
        Assert.True(settings.ActiveSelf);
        game.Tap(d.Down);
        game.Tap(d.Left);
        Assert.Equal(90, store.GetInt(SettingsStore.MasterVolume));
        Assert.Equal(90, SettingsService.Of(game.World.Engine).Current.MasterVolume);

        game.Tap(d.Back);
        Assert.False(settings.ActiveSelf);
        Assert.True(play.Pause.Screen.ActiveSelf);

        game.Tap(d.Back); // the pause card's way out is RESUME
        Assert.False(play.Pause.Screen.ActiveSelf);
        Assert.Equal(1, game.World.Time.TimeScale);
        Assert.Equal(90, store.GetInt(SettingsStore.MasterVolume));

        game.Tap(d.Pause);
        Assert.True(play.Pause.Screen.ActiveSelf);
        game.Tap(d.Down, 2);
        Assert.Equal("HomeBtn", game.CardFocus);
        game.Tap(d.Press);
        game.Until(() => game.Scene == SceneCatalog.MainMenu, "the menu after HOME");
        game.World.Frames(2);
        Assert.True(game.Find<MainMenuManager>().mainScreen.ActiveSelf);
        Assert.Equal(2, game.Find<MainMenuManager>().playerAvatar.FindIndex(a => a.ActiveSelf));
        Assert.Equal("PlayBtn", game.Focused);

        // EXIT is asked for twice: the first back press points at it, the second quits.
        game.Tap(d.Back);
        Assert.Equal("ExitBtn", game.Focused);
        Assert.False(game.World.Engine.QuitRequested);
        game.Tap(d.Back);
        Assert.True(game.World.Engine.QuitRequested);
        Assert.Equal(2, store.GetInt(Data.SelectedAvatar));
        Assert.Equal(90, store.GetInt(SettingsStore.MasterVolume));
        Assert.Equal(700, store.GetInt(Data.TotalCash));
    }
}
