using System.Numerics;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;
using L = Stockyard.Game.Ads.HouseAdLayout;

namespace Stockyard.Game.Ads;

/// <summary>What the house ads' builder made: the screens and the loading background.</summary>
public sealed record HouseAdsView(HouseAdScreens Screens, GameObject LoadingBackground);

/// <summary>
/// Builds the house ads on the ads' canvas, in drawing order: the banners, the loading
/// background, then the full-screen cards over it (the ad draws above its background).
/// </summary>
public static class HouseAdsBuilder
{
    public const string StandardBanner = "Banner";
    public const string WideBanner = "AdaptiveBanner";
    public const string CustomBanner = "CustomBanner";

    public static HouseAdsView Build(Transform canvas)
    {
        var screens = canvas.GameObject.AddComponent<HouseAdScreens>();
        // Pause shows the standard and the custom banner together: they read different lines.
        screens.banners[StandardBanner] = Banner(canvas, "StandardBannerView", L.BannerSize, "STOCKYARD TIPS", 0);
        screens.banners[WideBanner] = Banner(canvas, "AdaptiveBannerView", L.WideBannerSize, "STOCKYARD NEWS", 0);
        screens.banners[CustomBanner] = Banner(canvas, "CustomBannerView", L.BannerSize, "STOCKYARD TIPS", 1);

        var loading = UiKit.Group(canvas, "AdLoadingBG", active: false);
        UiKit.Backdrop(loading.Transform, Palette.AdLoading);
        UiKit.Label(loading.Transform, "AdLoadingText", "AD LOADING…", TypeSize.Heading, Palette.Cream, TextAlignment.Center,
            UiKit.Center, Vector2.Zero, new Vector2(900, 80));

        screens.interstitial = Card(canvas, "InterstitialAd", "FROM THE STOCKYARD GAZETTE", "CONTINUE", screens.CloseInterstitial);
        screens.appOpen = Card(canvas, "AppOpenAd", "HOWDY, RANCHER!", "LET'S TRADE", screens.CloseAppOpen);
        screens.rewarded = Video(canvas, screens.CloseVideo);
        return new HouseAdsView(screens, loading);
    }

    private static BannerView Banner(Transform canvas, string name, Vector2 size, string caption, int lineOffset)
    {
        var strip = UiKit.Panel(canvas, name, UiKit.Top, new Vector2(0, L.Margin), size, Palette.AdStrip, L.BannerRadius);
        strip.OutlineColor = Palette.Gold;
        strip.OutlineWidth = 3;
        var t = strip.Transform;
        UiKit.Icon(t, "Coin", Pictures.Coin, UiKit.Left, new Vector2(20, 0), new Vector2(L.BannerIcon));
        float textLeft = 20 + L.BannerIcon + 16;
        UiKit.Label(t, "Caption", caption, TypeSize.Small * 0.75f, Palette.Gold, TextAlignment.TopLeft, UiKit.TopLeft,
            new Vector2(textLeft, 8), new Vector2(size.X - textLeft - 16, 26));
        var line = UiKit.Label(t, "Line", "", TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft,
            new Vector2(textLeft, 32), new Vector2(size.X - textLeft - 16, size.Y - 38));
        strip.GameObject.SetActive(false);
        return new BannerView(strip.GameObject, line, lineOffset);
    }

    /// <summary>A full-screen card: a title, a big line of news and a button that closes it.</summary>
    private static AdCardView Card(Transform canvas, string name, string title, string button, Action close)
    {
        var screen = UiKit.Group(canvas, name, active: false);
        UiKit.Backdrop(screen.Transform, Palette.Shade);
        var card = UiKit.Panel(screen.Transform, "Card", UiKit.Center, Vector2.Zero, L.CardSize, Palette.SolidCard, 36);
        card.OutlineColor = Palette.Gold;
        card.OutlineWidth = 6;
        var t = card.Transform;
        var heading = UiKit.Label(t, "Title", title, TypeSize.Title, Palette.Wood, TextAlignment.Center, UiKit.Top,
            new Vector2(0, 40), new Vector2(L.CardSize.X - 100, 80), pivot: UiKit.Top);
        UiKit.Icon(t, "Coin", Pictures.Coin, UiKit.Top, new Vector2(0, 150), new Vector2(120), pivot: UiKit.Top);
        var message = UiKit.Label(t, "Message", "", TypeSize.Heading, Palette.Ink, TextAlignment.Center, UiKit.Top,
            new Vector2(0, 300), new Vector2(L.CardSize.X - 2 * Spacing.CardPadding, 180), pivot: UiKit.Top);
        ScreenKit.PopIn(card.GameObject);
        var closeButton = Layout.Footer(t, new FooterButton("CloseBtn", button, ButtonStyle.Go, close, L.CardButtonWidth));
        return new AdCardView(screen, heading, message, closeButton);
    }

    /// <summary>The rewarded video: a dark screen with a line, a countdown and its bar, and a close button in the corner.</summary>
    private static RewardedCardView Video(Transform canvas, Action close)
    {
        var screen = UiKit.Group(canvas, "RewardedAd", active: false);
        UiKit.Backdrop(screen.Transform, Palette.Shade);
        var card = UiKit.Panel(screen.Transform, "Video", UiKit.Center, Vector2.Zero, L.VideoSize, Palette.AdScreen, 30);
        card.OutlineColor = Palette.Gold;
        card.OutlineWidth = 4;
        var t = card.Transform;
        UiKit.Label(t, "Sponsor", "A WORD FROM STOCKYARD", TypeSize.Small, Palette.Gold, TextAlignment.Center, UiKit.Top,
            new Vector2(0, 40), new Vector2(900, 40), pivot: UiKit.Top);
        UiKit.Icon(t, "Coin", Pictures.Coin, UiKit.Top, new Vector2(0, 110), new Vector2(170), pivot: UiKit.Top);
        var message = UiKit.Label(t, "Message", "", TypeSize.Heading, Palette.Cream, TextAlignment.Center, UiKit.Top,
            new Vector2(0, 310), new Vector2(L.VideoSize.X - 160, 150), pivot: UiKit.Top);
        var countdown = UiKit.Label(t, "Countdown", "", TypeSize.Body, Palette.Cream, TextAlignment.Center, UiKit.Bottom,
            new Vector2(0, -110), new Vector2(900, 50), pivot: UiKit.Bottom);
        var bar = UiKit.Bar(t, "Progress", UiKit.Bottom, new Vector2(0, -50), new Vector2(L.VideoSize.X - 160, L.VideoBarHeight), Palette.Gold);
        var closeButton = ScreenKit.CloseButton(t, screen, close);
        return new RewardedCardView(screen, message, countdown, bar, closeButton);
    }
}
