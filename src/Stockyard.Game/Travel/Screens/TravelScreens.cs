using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Progress;
using Stockyard.Game.Ui;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel.Screens;

/// <summary>
/// Builds the bus's screens once: the ticket card with a button per destination (the bus binds
/// each to its drop-off), the travelling screen with the bus on the road and the ride's bar, the
/// caption that welcomes the player into the market, and the ranch office's fresh-start card.
/// The travel install builds them here, for the scene and the tests.
/// </summary>
public static class TravelScreens
{
    private static readonly Vector2 TicketCard = new(1240, 760);
    private const float PromptTop = Spacing.BelowTitle;
    private const float PromptHeight = 60;
    private const float TilesTop = 210;
    private static readonly Vector2 TileSize = new(340, 220);
    private const float TileNameSize = 38;
    private const float HintHeight = 44;
    private const float HintInset = 40;

    private static readonly Vector2 PictureSize = new(1280, 640);
    private const float PictureAboveMiddle = 60;
    private static readonly Vector2 BusSize = new(600, 262);
    /// <summary>The bus's picture reaches this far down past the road's kerb, so its wheels roll in the far lane.</summary>
    private const float BusIntoRoad = 80;
    private const float BusBob = 4;
    private const float BusBobSeconds = 0.22f;
    private const float SceneryRepeats = 2.5f;
    private static readonly Vector2 CaptionBox = new(1280, 70);
    private const float CaptionAbovePicture = 20;
    private static readonly Vector2 BarSize = new(900, 44);
    private const float BarBelowPicture = 40;

    /// <summary>Narrow enough to clear the DAILY GIFT button under the stats card on a 4:3 window (1600 units across).</summary>
    private static readonly Vector2 WelcomeBox = new(1000, 100);
    private const float WelcomeBelowTop = 290;
    private const float WelcomeSize = 52;
    private const float WelcomeHoldSeconds = 2.5f;
    private const float WelcomeFadeSeconds = 1f;

    public static string Prompt => Texts.Get("bus.prompt");
    public static string Welcome => Texts.Get("market.welcome");

    public static TravelViews Build(Transform canvas) =>
        new(Ticket(canvas), Traveling(canvas), WelcomeCaption(canvas), FreshStart(canvas));

    private static BusTicketScreen Ticket(Transform canvas)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "BusTicketScreen", TicketCard, Texts.Get("bus.ticket.title"));
        UiKit.Label(card, "Prompt", Prompt, TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Top,
            new Vector2(0, PromptTop), new Vector2(TicketCard.X - 2 * Spacing.CardPadding, PromptHeight), pivot: UiKit.Top);

        var row = Row.Centred(Spacing.Gap, TileSize.X, TileSize.X, TileSize.X);
        var tiles = new Button[BusDestinations.Count];
        for (int i = 0; i < tiles.Length; i++)
            tiles[i] = Tile(card, i, new Vector2(row.Next(TileSize.X) + TileSize.X * 0.5f, TilesTop));

        var close = Layout.Footer(card, new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, null));
        CardKeys.Of(screen).WayOut(close);
        return new BusTicketScreen(screen, tiles, close);
    }

    /// <summary>A destination's tile: its name large, what it is for below, in the go colour (grey when locked).</summary>
    private static Button Tile(Transform card, int destination, Vector2 at)
    {
        var tile = UiKit.Button(card, $"TravelBtn{destination}", "", ButtonStyle.Go, UiKit.Top, at, TileSize, null, pivot: UiKit.Top);
        var name = UiKit.Label(tile.Transform, "Name", BusDestinations.Shown(destination), TileNameSize, Color.White, TextAlignment.Center,
            UiKit.Center, new Vector2(0, -HintHeight * 0.5f), new Vector2(TileSize.X - Spacing.SmallGap * 2, TileSize.Y - HintHeight * 2));
        name.RaycastTarget = false;
        var hint = UiKit.Label(tile.Transform, "Hint", BusDestinations.Hint(destination), TypeSize.Small, Palette.Cream, TextAlignment.Center,
            UiKit.Bottom, new Vector2(0, -HintInset), new Vector2(TileSize.X - Spacing.SmallGap * 2, HintHeight), pivot: UiKit.Bottom);
        hint.RaycastTarget = false;
        return tile;
    }

    /// <summary>The ride: a caption, the countryside going by behind the bus, and the ride's bar.</summary>
    private static TravelingScreen Traveling(Transform canvas)
    {
        var screen = UiKit.Group(canvas, "TravelingScreen");
        // Solid: the ride covers the world and the HUD over it, which have nothing to say until the bus arrives.
        UiKit.Backdrop(screen.Transform, Palette.WoodSolid);
        var st = screen.Transform;

        var frame = UiKit.Panel(st, "Picture", UiKit.Center, new Vector2(0, -PictureAboveMiddle), PictureSize, Palette.WoodLight, 36);
        frame.OutlineColor = Palette.Gold;
        frame.OutlineWidth = 6;
        var scenery = UiKit.Element(frame.Transform, "Scenery", UiKit.Center, Vector2.Zero, PictureSize - new Vector2(12, 12)).AddComponent<RawImage>();
        scenery.Texture = BusPictures.Scenery();
        scenery.UvRect = new Rect(0, 0, SceneryRepeats, 1);
        scenery.RaycastTarget = false;
        scenery.GameObject.AddComponent<ScrollingPicture>().picture = scenery;

        float roadY = (PictureSize.Y - 12) * (BusPictures.RoadTop - 0.5f);
        var bus = UiKit.Icon(frame.Transform, "Bus", BusPictures.Bus(), UiKit.Center, new Vector2(0, roadY + BusIntoRoad), BusSize, pivot: UiKit.Bottom);
        var bob = bus.GameObject.AddComponent<MoveTween>();
        bob.From = Vector3.Zero;
        bob.To = new Vector3(0, -BusBob, 0);
        bob.Duration = BusBobSeconds;
        bob.Loops = -1;
        bob.LoopType = TweenLoop.Yoyo;
        bob.PlayOnEnable = true;

        var caption = UiKit.Label(st, "Caption", Texts.Get("bus.onTheBus"), TypeSize.Title, Palette.Gold, TextAlignment.Center, UiKit.Center,
            new Vector2(0, -PictureAboveMiddle - PictureSize.Y * 0.5f - CaptionAbovePicture), CaptionBox, pivot: UiKit.Bottom);

        var bar = UiKit.Slider(st, "TravelSlider", UiKit.Center, new Vector2(0, -PictureAboveMiddle + PictureSize.Y * 0.5f + BarBelowPicture + BarSize.Y * 0.5f), BarSize, Palette.Gold);
        bar.Interactable = false;
        bar.HandleRect!.GameObject.SetActive(false);
        bar.MinValue = 0;
        bar.MaxValue = BusTravelScreen.RideSeconds;
        bar.Value = 0;
        screen.AddComponent<BusTravelScreen>().travelSlider = bar;
        screen.SetActive(false);
        return new TravelingScreen(screen, caption, bar);
    }

    /// <summary>The market's name on a ribbon over the world as the player walks in: shown at once, held, then faded out.</summary>
    private static Tween WelcomeCaption(Transform canvas)
    {
        var ribbon = UiKit.Panel(canvas, "MarketWelcome", UiKit.Top, new Vector2(0, WelcomeBelowTop), WelcomeBox, Palette.Wood, WelcomeBox.Y * 0.5f, pivot: UiKit.Top);
        ribbon.OutlineColor = Palette.Gold;
        ribbon.OutlineWidth = 4;
        ribbon.RaycastTarget = false;
        UiKit.Label(ribbon.Transform, "Caption", Welcome, WelcomeSize, Palette.Gold, TextAlignment.Center, UiKit.Center, Vector2.Zero, WelcomeBox);
        var group = ribbon.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var fade = ribbon.GameObject.AddComponent<ValueTween>();
        fade.From = 1;
        fade.To = 0;
        fade.Delay = WelcomeHoldSeconds;
        fade.Duration = WelcomeFadeSeconds;
        fade.OnValue += alpha => group.Alpha = alpha;
        return fade;
    }

    /// <summary>The ranch office's card that says what it lent a stranded player; its words are set with the amount.</summary>
    private static NoticeView FreshStart(Transform canvas) =>
        NoticeBuilder.Build(canvas, "FreshStartScreen", Texts.Get("freshStart.title"), "", ButtonStyle.Go, Texts.Get("common.ok"));
}
