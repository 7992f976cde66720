using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// Builds the privacy page: a tall card titled PRIVACY holding the statement in a scrolled
/// window, CLOSE at the bottom and, where the build sets a policy page, a button that opens it.
/// </summary>
public static class PrivacyPageBuilder
{
    /// <summary>As tall as the 4:3 window's layout allows with the title ribbon above it: 800×600 shows it whole.</summary>
    private static readonly Vector2 CardSize = new(1400, 960);
    /// <summary>From the card's edges to the statement's window; the footer's row is kept free below it.</summary>
    private const float WindowSide = Spacing.CardPadding;
    private const float WindowBottom = Spacing.FooterInset + Spacing.ButtonHeight + Spacing.SmallGap * 2;
    /// <summary>Between the window's edge and the lines, so a letter never touches the clip.</summary>
    private const float TextInset = 24;
    private const float OnlineWidth = 420;
    /// <summary>The scroll bar sits in the lines' right-hand margin.</summary>
    private const float BarWidth = 10;
    private const float BarInset = (TextInset - BarWidth) / 2;
    /// <summary>Slightly under body size: a long read, still clear at 800×600.</summary>
    private const float StatementSize = 32;

    /// <param name="openOnline">Opens the full policy online; null (a build without one) hides its button.</param>
    public static PrivacyPage Build(Transform canvas, string statementText, Action? openOnline)
    {
        var (screen, card) = ScreenKit.Modal(canvas, "PrivacyScreen", CardSize, Texts.Get("privacy.title"));
        var page = screen.AddComponent<PrivacyPage>();
        page.screen = screen;

        var window = new Vector2(CardSize.X - 2 * WindowSide, CardSize.Y - Spacing.BelowTitle - WindowBottom);
        var scroll = UiFactory.CreateScrollView(card, "Statement", window, window.Y, out var content, Palette.Well.WithAlpha((byte)40));
        UiRect.Of(scroll.GameObject).Place(UiKit.Top, new Vector2(0, Spacing.BelowTitle), window, UiKit.Top);
        var text = UiKit.Label(content.Transform, "Text", statementText, StatementSize, Palette.Ink, TextAlignment.TopLeft, UiKit.TopLeft, Vector2.Zero, Vector2.Zero);
        text.Rect.Stretch(TextInset);
        page.scroll = scroll;
        var track = UiKit.Panel(scroll.Transform, "Track", UiKit.TopRight, new Vector2(-BarInset, TextInset), new Vector2(BarWidth, window.Y - 2 * TextInset), Palette.Edge.WithAlpha((byte)30), BarWidth / 2, pivot: UiKit.TopRight);
        track.RaycastTarget = false;
        var thumb = UiKit.Panel(track.Transform, "Thumb", UiKit.Top, Vector2.Zero, new Vector2(BarWidth, BarWidth), Palette.Wood, BarWidth / 2, pivot: UiKit.Top);
        thumb.RaycastTarget = false;
        page.track = track.Rect;
        page.thumb = thumb.Rect;
        page.statement = text;

        var buttons = Layout.Footer(card,
            new FooterButton("CloseBtn", Texts.Get("common.close"), ButtonStyle.Stop, page.Close),
            new FooterButton("PrivacyOnlineBtn", Texts.Get("privacy.online"), ButtonStyle.Info, openOnline, OnlineWidth));
        page.close = buttons[0];
        page.online = buttons[1];
        if (openOnline is null)
        {
            // Alone, CLOSE takes the footer's middle.
            page.online.GameObject.SetActive(false);
            var at = UiRect.Of(page.close.GameObject);
            at.AnchoredPosition = new Vector2(0, at.AnchoredPosition.Y);
        }
        CardKeys.Of(screen).DefaultAndWayOut(page.close).OwnKeys = true;
        return page;
    }
}
