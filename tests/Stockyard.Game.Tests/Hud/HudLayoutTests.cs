/*
 * Measures the running HUD, the settings card and the notification banner at four window sizes.
 * Playing starts a game at a given size with the banner out; the tests then find objects by name
 * and compare their screen rectangles, in pixels, with the window and with each other. Text is
 * judged by its height on screen, which is its font size times the canvas scale. Animations must
 * have ended before anything is measured, hence the waits.
 */
using Stockyard.Game.Gameplay;
using Stockyard.Game.Hud;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;
using Rect = Stockyard.Platform.UI.Rect;

namespace Stockyard.Game.Tests.Hud;

/// <summary>
/// The HUD and the settings screen at the window sizes the settings offer, wide and 4:3: the top
/// row's pieces stay apart and on screen, the settings card fits, and their text is big enough to read.
/// </summary>
public class HudLayoutTests
{
    /// <summary>
    /// In screen pixels, not font units: a size 34 text at scale 0.5 is 17 pixels and passes, while
    /// at scale 0.4 it is 13.6 and fails.
    /// </summary>
    private const float SmallestReadablePixels = 14;

    public static TheoryData<int, int> WindowSizes => new() { { 800, 600 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1080 } };

    private static GameplayFixture Playing(int width, int height)
    {
        var game = new GameplayFixture();
        game.World.Prefs.SetInt(Data.ShowIntro, 1);
        game.Start();
        // The window is sized before the banner appears, so the banner's slide runs at the size
        // under test.
        game.World.Engine.System<UiSystem>().SetScreenSize(width, height);
        game.Manager.Notices.Banner!.SetActive(true);
        game.World.Seconds(1); // the banner's slide in is over
        return game;
    }

    private static GameObject Named(GameplayFixture game, string name) => game.World.Engine.Find(name)!;
    private static Rect RectOf(GameObject obj) => UiRect.Of(obj).ScreenRect;

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void TopRow_PiecesStayApartAndOnScreen(int width, int height)
    {
        var game = Playing(width, height);
        var settingsButton = Named(game, "SettingsBtn");
        // The badge is a child of the settings button but is measured as a piece of its own, since
        // it must not cover the button. Inactive children are searched too, and Single throws
        // unless exactly one has this name.
        var badge = settingsButton.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.Name == "KeyBadge").GameObject;
        var pieces = new (string Name, Rect Rect)[]
        {
            ("stats card", RectOf(Named(game, "StatsCard"))),
            ("daily gift", RectOf(Named(game, "DailyRewardsBtn"))),
            ("notification", RectOf(game.Manager.Notices.Banner!)),
            ("settings key badge", RectOf(badge)),
            ("settings button", RectOf(settingsButton)),
            ("pause button", RectOf(Named(game, "PauseBtn"))),
        };
        var screen = new Rect(0, 0, width, height);
        foreach (var (name, rect) in pieces)
            Assert.True(rect.X >= 0 && rect.XMax <= screen.XMax && rect.Y >= 0 && rect.YMax <= screen.YMax, $"{name} {rect} leaves the {width}x{height} screen");
        // Starting j after i compares each pair once and no piece with itself; six pieces make 15
        // pairs.
        for (int i = 0; i < pieces.Length; i++)
            for (int j = i + 1; j < pieces.Length; j++)
                Assert.False(pieces[i].Rect.Overlaps(pieces[j].Rect), $"{pieces[i].Name} {pieces[i].Rect} overlaps {pieces[j].Name} {pieces[j].Rect} at {width}x{height}");
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void HudAndSettings_FitAndReadAtEverySize(int width, int height)
    {
        var game = Playing(width, height);
        // Opens the settings through the button's own click handler, as a player would.
        Named(game, "SettingsBtn").GetComponent<Button>()!.OnClick.Invoke();
        game.World.Seconds(0.5); // the card's pop in is over
        var settings = Named(game, "SettingsScreen");

        var card = RectOf(settings.Transform.Find("Card")!.GameObject);
        Assert.True(card.X >= 0 && card.XMax <= width && card.Y >= 0 && card.YMax <= height, $"settings card {card} at {width}x{height}");
        var texts = Named(game, "PlayerStats").GetComponentsInChildren<Text>()
            .Concat(Named(game, "SettingsBtn").GetComponentsInChildren<Text>())
            .Concat(game.Manager.Notices.Banner!.GetComponentsInChildren<Text>())
            .Concat(settings.GetComponentsInChildren<Text>());
        foreach (var text in texts)
        {
            // The vertical scale turns font units into pixels; the 0.01 allowed below the limit
            // absorbs float rounding.
            float pixels = text.FontSize * text.Rect.PixelScale.Y;
            Assert.True(pixels >= SmallestReadablePixels - 0.01f, $"{text.Name} '{text.Content}' is {pixels:0.0} px at {width}x{height} (size {text.FontSize}, scale {text.Rect.PixelScale.Y})");
        }
    }

    /// <summary>Every next goal and the left-at-the-market notice, for the longest-named animal and vehicle, and the tutorial's lines.</summary>
    private static List<string> LongLines()
    {
        const string Longest = "Woolly Mammoth";
        var lines = new List<string>
        {
            GameplayManager.WaitsAtMarketNotice(Longest),
            TutorialManager.GoToMarketWords, TutorialManager.BuyFirstAnimalWords, TutorialManager.BargainWords,
            TutorialManager.LeadOntoTruckWords, TutorialManager.DriveHomeWords, TutorialManager.PutOnSaleWords,
            TutorialManager.PressAtAnimalWords(Longest, "TRANSPORT TO RANCH"), TutorialManager.PressAtAnimalWords(Longest, "LOAD ON TRUCK"),
        };
        // Each row sets the facts for one goal, and the last sets none. Some facts come both with
        // and without AtMarket, so that both cases are measured. A new goal needs a row here to be
        // checked.
        foreach (var facts in new NextGoalFacts[]
        {
            new(Led: Longest), new(DrivenHome: Longest), new(WaitingAtMarket: Longest, AtMarket: true), new(WaitingAtMarket: Longest),
            new(BuyerWaiting: Longest), new(NotOnSale: Longest), new(LicenceToCollect: "ANCIENT"), new(VehicleInReach: "LIVESTOCK LORRY"),
            new(CanBuyAnother: true, AtMarket: true), new(CanBuyAnother: true, OnSale: Longest), new(CanBuyAnother: true),
            new(OnSale: Longest), new(AtMarket: true), new(),
        })
            lines.Add(NextGoal.Words(facts));
        return lines;
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void LongBannerLines_FitTheBanner_AtAReadableSize(int width, int height)
    {
        var game = Playing(width, height);
        var text = game.Manager.Notices.BannerText;
        foreach (var line in LongLines())
        {
            // The lines share one running game, so each is fitted to a banner that the line before
            // may have resized. The two frames give the layout time to follow.
            game.Manager.ShowNotification(line);
            game.World.Frames(2);
            // ScreenRect is in pixels and PreferredHeight in canvas units, so the height is
            // divided by the scale: 60 pixels at scale 0.5 are room for 120 units.
            float room = text.ScreenRect.Height / text.Rect.PixelScale.Y;
            Assert.True(text.PreferredHeight <= room + 0.5f, $"'{line}' needs {text.PreferredHeight:0} of {room:0} units in {text.LineCount} lines at {width}x{height} (size {text.FontSize})");
            // Shrinking the text would be enough to pass the height check, so the size is held to
            // the readable limit as well.
            Assert.True(text.FontSize * text.Rect.PixelScale.Y >= SmallestReadablePixels - 0.01f, $"size {text.FontSize} at {width}x{height}");
            Assert.False(RectOf(game.Manager.Notices.Banner).Overlaps(RectOf(Named(game, "StatsCard"))));
        }

        // Runs after all the long lines, so it shows that neither their smaller text nor their
        // taller banner stays behind.
        game.Manager.ShowNotification("Short line.");
        game.World.Frames(2);
        Assert.Equal(34f, text.FontSize); // a short line goes back to the banner's own size and height
        Assert.Equal(96f, game.Manager.Notices.Banner.GetComponent<Image>()!.Rect.SizeDelta.Y);
    }
}
