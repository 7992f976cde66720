/*
 * Makes the objects the house ads are drawn with and wires them to one HouseAdScreens component,
 * which fills in their texts and shows or hides them. Build runs once per canvas: it adds the
 * component, stores three banners in its dictionary and the two cards and the video in its fields,
 * and returns it together with the loading background. Everything starts hidden with its changing
 * texts empty. Control comes back through the close buttons, whose handlers are the component's
 * own methods.
 */
using System.Numerics;
using Stockyard.Game.Content;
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
    /// <summary>
    /// These names are the keys of HouseAdScreens.banners, not the names of the objects on the
    /// canvas. SetBanner returns without a word when a key is unknown, so callers should pass these
    /// constants.
    /// </summary>
    public const string StandardBanner = "Banner";
    public const string WideBanner = "AdaptiveBanner";
    public const string CustomBanner = "CustomBanner";

    public static HouseAdsView Build(Transform canvas)
    {
        // The component's Update reads the rewarded view, and Covering reads all three full-screen
        // views, so each must be assigned before the component is used. The lines of news are not
        // set here; while that list is empty, banners and cards show an empty text.
        var screens = canvas.GameObject.AddComponent<HouseAdScreens>();
        // Pause shows the standard and the custom banner together: they read different lines.
        screens.banners[StandardBanner] = Banner(canvas, "StandardBannerView", L.BannerSize, Texts.Get("ads.tips"), 0);
        screens.banners[WideBanner] = Banner(canvas, "AdaptiveBannerView", L.WideBannerSize, Texts.Get("ads.news"), 0);
        // The offset of 1 wraps round the list: with five lines and the last one current, the
        // standard banner shows index 4 and this one (4 + 1) % 5 = 0. With a single line both show
        // the same.
        screens.banners[CustomBanner] = Banner(canvas, "CustomBannerView", L.BannerSize, Texts.Get("ads.tips"), 1);

        var loading = UiKit.Group(canvas, "AdLoadingBG", active: false);
        UiKit.Backdrop(loading.Transform, Palette.AdLoading);
        UiKit.Label(loading.Transform, "AdLoadingText", Texts.Get("ads.loading"), TypeSize.Heading, Palette.Cream, TextAlignment.Center,
            UiKit.Center, Vector2.Zero, L.LoadingTextSize);

        screens.interstitial = Card(canvas, "InterstitialAd", Texts.Get("ads.gazette"), Texts.Get("common.continue"), screens.CloseInterstitial);
        screens.appOpen = Card(canvas, "AppOpenAd", Texts.Get("ads.howdy"), Texts.Get("ads.letsTrade"), screens.CloseAppOpen);
        screens.rewarded = Video(canvas, screens.CloseVideo);
        return new HouseAdsView(screens, loading);
    }

    private static BannerView Banner(Transform canvas, string name, Vector2 size, string caption, int lineOffset)
    {
        // The top centre is only a starting place: PlaceBanner anchors the strip anew each time
        // SetBanner runs and keeps the size given here.
        var strip = UiKit.Panel(canvas, name, UiKit.Top, new Vector2(0, L.Margin), size, Palette.AdStrip, L.BannerRadius);
        strip.OutlineColor = Palette.Gold;
        strip.OutlineWidth = L.BannerOutline;
        var t = strip.Transform;
        UiKit.Icon(t, "Coin", Pictures.Coin, UiKit.Left, new Vector2(L.BannerPadding, 0), new Vector2(L.BannerIcon));
        // 20 + 64 + 16 = 100 units, so a 760 wide strip leaves 760 - 100 - 16 = 644 for the text.
        float textLeft = L.BannerPadding + L.BannerIcon + L.BannerGap;
        UiKit.Label(t, "Caption", caption, TypeSize.Small * L.BannerCaptionScale, Palette.Gold, TextAlignment.TopLeft, UiKit.TopLeft,
            new Vector2(textLeft, L.BannerCaptionTop), new Vector2(size.X - textLeft - L.BannerGap, L.BannerCaptionHeight));
        var line = UiKit.Label(t, "Line", "", TypeSize.Small, Palette.Cream, TextAlignment.MiddleLeft, UiKit.TopLeft,
            new Vector2(textLeft, L.BannerLineTop), new Vector2(size.X - textLeft - L.BannerGap, size.Y - (L.BannerLineTop + L.BannerLineBelow)));
        // SetBanner writes the line only when a hidden banner becomes visible, so a strip left
        // active here would stay blank until the lines next advance.
        strip.GameObject.SetActive(false);
        return new BannerView(strip.GameObject, line, lineOffset);
    }

    /// <summary>A full-screen card: a title, a big line of news and a button that closes it.</summary>
    private static AdCardView Card(Transform canvas, string name, string title, string button, Action close)
    {
        // The view's root is this whole group, not the panel in it, so one SetActive switches the
        // shade and the card together.
        var screen = UiKit.Group(canvas, name, active: false);
        UiKit.Backdrop(screen.Transform, Palette.Shade);
        var card = UiKit.Panel(screen.Transform, "Card", UiKit.Center, Vector2.Zero, L.CardSize, Palette.SolidCard, L.CardRadius);
        card.OutlineColor = Palette.Gold;
        card.OutlineWidth = L.CardOutline;
        var t = card.Transform;
        var heading = UiKit.Label(t, "Title", title, TypeSize.Title, Palette.Wood, TextAlignment.Center, UiKit.Top,
            new Vector2(0, L.CardTitleTop), new Vector2(L.CardSize.X - L.CardTitleInset, L.CardTitleHeight), pivot: UiKit.Top);
        UiKit.Icon(t, "Coin", Pictures.Coin, UiKit.Top, new Vector2(0, L.CardCoinTop), new Vector2(L.CardCoinSize), pivot: UiKit.Top);
        // Left empty because the Present methods write the current line just before they show the
        // card.
        var message = UiKit.Label(t, "Message", "", TypeSize.Heading, Palette.Ink, TextAlignment.Center, UiKit.Top,
            new Vector2(0, L.CardMessageTop), new Vector2(L.CardSize.X - 2 * Spacing.CardPadding, L.CardMessageHeight), pivot: UiKit.Top);
        ScreenKit.PopIn(card.GameObject);
        var closeButton = Layout.Footer(t, new FooterButton("CloseBtn", button, ButtonStyle.Go, close, L.CardButtonWidth));
        CardKeys.Of(screen).WayOut(closeButton);
        return new AdCardView(screen, heading, message, closeButton);
    }

    /// <summary>The rewarded video: a dark screen with a line, a countdown and its bar, and a close button in the corner.</summary>
    private static RewardedCardView Video(Transform canvas, Action close)
    {
        var screen = UiKit.Group(canvas, "RewardedAd", active: false);
        UiKit.Backdrop(screen.Transform, Palette.Shade);
        var card = UiKit.Panel(screen.Transform, "Video", UiKit.Center, Vector2.Zero, L.VideoSize, Palette.AdScreen, L.VideoRadius);
        card.OutlineColor = Palette.Gold;
        card.OutlineWidth = L.VideoOutline;
        var t = card.Transform;
        UiKit.Label(t, "Sponsor", Texts.Get("ads.sponsor"), TypeSize.Small, Palette.Gold, TextAlignment.Center, UiKit.Top,
            new Vector2(0, L.VideoSponsorTop), L.VideoSponsorSize, pivot: UiKit.Top);
        UiKit.Icon(t, "Coin", Pictures.Coin, UiKit.Top, new Vector2(0, L.VideoCoinTop), new Vector2(L.VideoCoinSize), pivot: UiKit.Top);
        var message = UiKit.Label(t, "Message", "", TypeSize.Heading, Palette.Cream, TextAlignment.Center, UiKit.Top,
            new Vector2(0, L.VideoMessageTop), new Vector2(L.VideoSize.X - L.VideoInset, L.VideoMessageHeight), pivot: UiKit.Top);
        var countdown = UiKit.Label(t, "Countdown", "", TypeSize.Body, Palette.Cream, TextAlignment.Center, UiKit.Bottom,
            new Vector2(0, -L.VideoCountdownBottom), L.VideoCountdownSize, pivot: UiKit.Bottom);
        // Fills from 0 to 1 as the time runs out: with 2 of 5 seconds left it stands at 1 - 2/5 =
        // 0.6. Its top edge is 50 + 36 = 86 above the video's bottom, under the countdown at 110.
        var bar = UiKit.Bar(t, "Progress", UiKit.Bottom, new Vector2(0, -L.VideoBarBottom), new Vector2(L.VideoSize.X - L.VideoInset, L.VideoBarHeight), Palette.Gold);
        // The handler drops the pending gift before it hides the screen; once the countdown has
        // ended the gift has already run, and closing only reports that the video is over.
        var closeButton = ScreenKit.CloseButton(t, screen, close);
        return new RewardedCardView(screen, message, countdown, bar, closeButton);
    }
}
