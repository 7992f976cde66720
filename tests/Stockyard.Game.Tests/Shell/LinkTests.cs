/*
 * Checks the links of the main menu and the pause screen, the privacy page and the notice for a
 * link that fails. Most tests build a Menu, which sets up a world with a headless device and
 * scripted input, builds the main menu and then presses keys, pad buttons or the buttons' own
 * click events. Deployment settings decide which link buttons exist for the player, so they have
 * to be in place before the view is built. The pause screen test builds its view directly, and the
 * statement test reads the text without any menu.
 */
using System.Globalization;
using System.Numerics;
using Stockyard.Game.Scenes;
using Stockyard.Game.Scenes.MainMenu;
using Stockyard.Game.Shell;
using Stockyard.Game.Store;
using Stockyard.Game.Ui;
using Stockyard.Platform.Device;
using Stockyard.Platform.Input;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Shell;

/// <summary>The menus' links as the shipped build has them (none set), the privacy page, and a link that does not open.</summary>
public class LinkTests
{
    /// <summary>
    /// Holds one main menu with everything a test drives or inspects. Each instance has its own
    /// world, so focus, opened addresses and notices do not carry over between tests.
    /// </summary>
    private sealed class Menu
    {
        public TestWorld World { get; } = new();
        public HeadlessDeviceServices Device { get; } = new();
        public ScriptedInputSource Input { get; } = new();
        public MainMenuView View { get; }
        public MenuKeys Keys { get; }

        /// <summary>
        /// With null links the menu is built from what the build ships, which is how the tests of
        /// hidden buttons get their case.
        /// </summary>
        public Menu(Stockyard.Game.Content.DeploymentSettings? links = null)
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            World.Prefs.SetInt(Data.SelectedAvatar, 0);
            if (links is not null) TestLinks.Use(World.Engine, links);
            // The device and the input source are registered before the view is built, so an
            // opened link lands in Device.Opened and the first frame already reads the scripted
            // input.
            World.Engine.Services.Set<IDeviceServices>(Device);
            World.Engine.System<InputSystem>().Source = Input;
            SceneCatalog.RegisterAll(World.Engine.Scenes);
            View = MainMenuScene.Build(World.Engine.ActiveScene, openSettings: () => { });
            Keys = World.Engine.FindObjectOfType<MenuKeys>()!;
            // Lets the new view settle, so that layout and focus are ready before a test reads
            // positions or taps a key.
            World.Frames(2);
        }

        /// <summary>
        /// Runs enough frames for the press and the release to be seen, so two taps of the same key
        /// in a row count as two presses.
        /// </summary>
        public void Tap(Key key)
        {
            Input.TapKey(key);
            World.Frames(3);
        }

        /// <summary>
        /// Press and release are queued as separate steps, so the button is seen down before it
        /// goes up. Setting both at once would leave no press to notice.
        /// </summary>
        public void Pad(GamepadButton button)
        {
            Input.Then(s => s.SetGamepadButton(button, true)).Then(s => s.SetGamepadButton(button, false));
            World.Frames(3);
        }
    }

    /// <summary>
    /// Horizontal centre on screen, used to compare the placement of buttons that may have
    /// different parents.
    /// </summary>
    private static float X(Button b) => b.GetComponent<Graphic>()!.ScreenRect.Center.X;

    [Fact]
    public void ShippedBuild_HidesRateUsAndMoreGames_CentresTheRest_AndTheFocusNeverLandsOnAHiddenOne()
    {
        var menu = new Menu();
        var v = menu.View;
        Assert.False(v.RateUs.GameObject.ActiveSelf);
        Assert.False(v.MoreGames.GameObject.ActiveSelf);
        Assert.True(v.PrivacyPolicy.GameObject.ActiveInHierarchy && v.Settings.GameObject.ActiveInHierarchy);
        float middle = X(v.Play);
        // Equal distances to the left and right of PLAY mean the remaining pair is centred, with
        // one unit of tolerance for rounding. Leaving a gap where the hidden buttons were would
        // make the two distances differ.
        Assert.Equal(middle - X(v.PrivacyPolicy), X(v.Settings) - middle, 1f);

        var visited = new HashSet<string>();
        // Walks down to the row, pushes past both of its ends and comes back up, so a hidden
        // button would be reached if the focus could land on one.
        foreach (var key in new[] { Key.Down, Key.Left, Key.Left, Key.Right, Key.Right, Key.Right, Key.Down, Key.Up, Key.Up })
        {
            menu.Tap(key);
            if (menu.Keys.Focused is { } focused) visited.Add(focused.GameObject.Name);
        }
        Assert.Contains("PrivacyPolicyBtn", visited);
        Assert.Contains("SettingsBtn", visited);
        Assert.DoesNotContain("RateUsBtn", visited);
        Assert.DoesNotContain("MoreGamesBtn", visited);
    }

    [Theory]
    [InlineData(true, true, "RateUsBtn CommunityBtn")]
    [InlineData(false, true, "CommunityBtn")]
    [InlineData(true, false, "RateUsBtn")]
    [InlineData(false, false, "")]
    public void PauseScreen_ShowsOnlyTheLinksThatLeadSomewhere_ALoneOneInTheMiddle(bool rates, bool community, string shown)
    {
        var world = new TestWorld();
        var canvas = UiKit.Canvas(world.Engine.ActiveScene, "Canvas", 0);
        var view = PauseScreenBuilder.Build(canvas.Transform, null, rates, community);
        view.Root.SetActive(true);
        world.Frames(1);
        var links = new[] { view.RateUs, view.Community }.Where(b => b.GameObject.ActiveSelf).ToList();
        Assert.Equal(shown, string.Join(' ', links.Select(b => b.GameObject.Name)));
        // Resume stands in the middle of the card, so a lone link must share its centre.
        if (links.Count == 1) Assert.Equal(X(view.Resume), X(links[0]), 1f);
        // With no link row the card ends under SETTINGS instead of keeping the row's room empty.
        var card = view.Root.Transform.Find("Card")!.GameObject.GetComponent<Graphic>()!.ScreenRect;
        var settings = view.Settings.GetComponent<Graphic>()!.ScreenRect;
        // Distance from the lower edge of SETTINGS to the lower edge of the card. Less than one
        // button's height means there is no room for a link row, which must hold exactly when no
        // link is shown.
        float below = card.Y + card.Height - (settings.Y + settings.Height);
        Assert.Equal(links.Count == 0, below < settings.Height);
    }

    [Fact]
    public void PrivacyPolicy_OpensTheStatementPage_WhichScrollsAndClosesByEscAndPadB()
    {
        var menu = new Menu();
        var page = menu.View.Privacy;
        Assert.False(page.IsOpen);
        Assert.False(page.online.GameObject.ActiveSelf); // the shipped build has no policy page online
        menu.View.PrivacyPolicy.OnClick.Invoke();
        menu.World.Frames(2);
        Assert.True(page.IsOpen);
        string text = page.statement.Content;
        Assert.Contains("progress.db", text);
        Assert.Contains("stockyard.log", text);
        Assert.Contains("analytics.jsonl", text);
        Assert.Contains("sends nothing anywhere unless", text);
        Assert.Contains("~/Library/Application Support/stockyard", text);
        Assert.Contains("%LOCALAPPDATA%", text);

        // The statement is longer than its window: the keys move it, and End reaches its last line.
        Assert.Equal(1f, page.scroll.VerticalNormalizedPosition, 3);
        menu.Tap(Key.Down);
        float afterLine = page.scroll.VerticalNormalizedPosition;
        // The position runs from 1 at the top to 0 at the bottom. One press must move the page,
        // yet not carry it to the end, which shows that the text overflows its window.
        Assert.InRange(afterLine, 0.01f, 0.999f);
        menu.Tap(Key.PageDown);
        Assert.True(page.scroll.VerticalNormalizedPosition < afterLine);
        menu.Tap(Key.End);
        Assert.Equal(0f, page.scroll.VerticalNormalizedPosition, 3);
        menu.Tap(Key.Home);
        Assert.Equal(1f, page.scroll.VerticalNormalizedPosition, 3);

        menu.Tap(Key.Escape);
        Assert.False(page.IsOpen);
        Assert.True(menu.View.Play.GameObject.ActiveInHierarchy); // Esc closed the page, not the menu's way out
        Assert.False(menu.World.Engine.QuitRequested);

        // The page is opened a second time to try the pad's way out, which also shows that it can
        // be reopened after Esc.
        menu.View.PrivacyPolicy.OnClick.Invoke();
        menu.World.Frames(1);
        menu.Pad(GamepadButton.B);
        Assert.False(page.IsOpen);
    }

    [Fact]
    public void PrivacyStatement_NamesTheDataFolder_AndAMissingFileIsSaidOnThePage()
    {
        // A given data folder is put on a line of its own above the statement. Passing null, as
        // below, leaves the folder unnamed.
        string shipped = PrivacyStatement.Read(PrivacyStatement.ShippedPath, "/home/ann/.local/share/stockyard");
        Assert.StartsWith("<color=blue>Your data folder:</color> /home/ann/.local/share/stockyard\n\n", shipped);
        // A German player reads the German statement, shipped beside the English one.
        using (Stockyard.Game.Content.Texts.Use(Stockyard.Game.Content.Texts.Shipped("de")))
        {
            Assert.EndsWith("privacy.de.txt", PrivacyStatement.ShippedPath);
            Assert.Contains("sendet nichts", PrivacyStatement.Read(PrivacyStatement.ShippedPath, null));
        }
        // ShippedPath follows the language in use, so it returns to the English file once the
        // German scope is disposed. The name privacy.de.txt does not end in privacy.txt, so this
        // check tells the two apart.
        Assert.EndsWith("privacy.txt", PrivacyStatement.ShippedPath);
        // A missing file does not throw. The text returned names the path and still carries the
        // central promise, so the page is not left blank.
        string missing = PrivacyStatement.Read("/nonexistent/privacy.txt", null);
        Assert.Contains("/nonexistent/privacy.txt", missing);
        Assert.Contains("sends nothing", missing);
    }

    /// <summary>
    /// Two different reasons for not opening: an ordinary address on a machine without an opener,
    /// and a javascript: address that is not passed on although an opener exists.
    /// </summary>
    public static TheoryData<string, bool> FailedOpens => new()
    {
        // a build's address, whether the machine has an opener
        { "https://stockyard.example.net/games", false },
        { "javascript:alert(1)", true },
    };

    [Theory]
    [MemberData(nameof(FailedOpens))]
    public void ALinkThatDoesNotOpen_ShowsAShortNoticeWithTheAddress_ThatGoesByItself(string address, bool hasOpener)
    {
        var menu = new Menu(new Stockyard.Game.Content.DeploymentSettings { MoreGamesPage = address });
        menu.Device.HasOpener = hasOpener;
        menu.View.MoreGames.OnClick.Invoke();
        var notice = LinkNotice.Of(menu.World.Engine);
        Assert.True(notice.IsShown);
        Assert.Equal(address, notice.AddressShownText);
        // Nothing may have reached the device in either case, so the notice stands in place of an
        // opening and does not follow one.
        Assert.Empty(menu.Device.Opened);
        // The extra tenth of a second steps clearly past the moment the notice goes, so frame
        // rounding cannot decide the result.
        menu.World.Seconds(LinkNotice.ShownSeconds + 0.1);
        Assert.False(notice.IsShown);
    }

    [Fact]
    public void AnOpenerThatFailsAfterStarting_ShowsTheNoticeOnTheNextFrame()
    {
        var menu = new Menu(new Stockyard.Game.Content.DeploymentSettings { MoreGamesPage = "https://stockyard.example.net/games" });
        menu.View.MoreGames.OnClick.Invoke();
        // The opening counts as a success at first, so no notice may show yet. Only the later
        // failure brings it up.
        Assert.Single(menu.Device.Opened);
        var notice = LinkNotice.Of(menu.World.Engine);
        Assert.False(notice.IsShown);
        // The opener's verdict comes from another thread, as a process's exit does.
        var opener = new Thread(() => menu.Device.FailLater("https://stockyard.example.net/games"));
        opener.Start();
        // Joining makes sure the failure has been reported before the frame runs, so a single
        // frame must be enough to show the notice.
        opener.Join();
        menu.World.Frames(1);
        Assert.True(notice.IsShown);
        Assert.Equal("https://stockyard.example.net/games", notice.AddressShownText);
    }
}
