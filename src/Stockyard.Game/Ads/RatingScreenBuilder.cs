/*
 * Builds the prompt's card once and hands its pieces to a RatingManager on the same screen object,
 * which runs it from then on. Star buttons report their index to ClickStar, which lights the gold
 * stars and reveals the send button. The screen is built active, and the manager's Start hides it
 * until ShowRatePopup.
 */
using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ads;

/// <summary>Builds the rate-us prompt: five stars in a row, a send button that appears with the first star, and a close button.</summary>
public static class RatingScreenBuilder
{
    private static readonly Vector2 CardSize = new(1000, 600);
    /// <summary>
    /// Must equal the number of widths passed to Row.Centred; five stars and four gaps take 5 * 130
    /// + 4 * 26 = 754 of the card's 1000 units.
    /// </summary>
    private const int Stars = 5;
    private const float StarSize = 130;
    private const float StarGap = 26;
    private const float StarsTop = 250;
    private const float SendWidth = 480;

    public static RatingManager Build(Transform canvas, AdsDeployment deployment)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "RateUsCanvas", CardSize, Texts.Get("rating.title"), active: true);
        // It opens over the pause card, whose buttons would show through the usual parchment.
        card.GameObject.GetComponent<Image>()!.Color = Palette.SolidCard;
        var rating = screen.AddComponent<RatingManager>();
        rating.rateUsCanvas = screen;
        rating.storePage = deployment.StorePage;
        rating.emailID = deployment.FeedbackMailbox;

        UiKit.Label(card, "Message", Texts.Get("rating.message"), TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Top,
            new Vector2(0, Spacing.BelowTitle + 20), new Vector2(CardSize.X - 2 * Spacing.CardPadding, 60), pivot: UiKit.Top);
        var row = Row.Centred(StarGap, StarSize, StarSize, StarSize, StarSize, StarSize);
        for (int i = 0; i < Stars; i++)
        {
            // A copy per pass, because the lambda would otherwise share the loop's i and every
            // star would report 5.
            int index = i;
            var star = UiKit.Button(card, $"Star{i + 1}", "", ButtonStyle.Plain, UiKit.Top, new Vector2(row.Next(StarSize) + StarSize / 2, StarsTop),
                new Vector2(StarSize), () => rating.ClickStar(index), pivot: UiKit.Top);
            var face = star.GetComponent<Image>()!;
            face.Sprite = Pictures.Star;
            face.Color = Palette.StarEmpty;
            face.OutlineWidth = 0;
            face.PreserveAspect = true;
            var filled = UiKit.Icon(star.Transform, "Filled", Pictures.Star, UiKit.Center, Vector2.Zero, new Vector2(StarSize));
            filled.Color = Palette.Gold;
            // Added in star order, since ClickStar lights entries by position: index 2 lights the
            // first three.
            rating.filledStars.Add(filled.GameObject);
        }

        // The caption only holds until the first ClickStar, which sets it to match what send will
        // open.
        var send = Layout.Footer(card, new FooterButton("SendBtn", RatingManager.FeedbackCaption, ButtonStyle.Go, rating.SendButton, SendWidth));
        rating.sendBtn = send.GameObject;
        rating.sendBtnText = send.GetComponentInChildren<Text>()!;
        ScreenKit.CloseButton(card, screen, rating.CloseRatePopup);
        return rating;
    }
}
