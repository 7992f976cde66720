using System.Numerics;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>Builds a notice: a titled card with a message and a footer of buttons.</summary>
public static class NoticeBuilder
{
    public static readonly Vector2 CardSize = new(820, 500);
    private const float MessageHeight = 180;

    /// <summary>A notice whose buttons each run their action; a button without one closes the notice.</summary>
    public static NoticeView Build(Transform canvas, string name, string title, string message, Vector2? size, params FooterButton[] buttons)
    {
        var card = size ?? CardSize;
        var (screen, body) = ScreenKit.Modal(canvas, name, card, title, out var titleText);
        var text = UiKit.Label(body, "Message", message, TypeSize.Body, Palette.Ink, TextAlignment.Center, UiKit.Top,
            new Vector2(0, Spacing.BelowTitle + 10), new Vector2(card.X - 2 * Spacing.CardPadding - 20, MessageRoom(card)), pivot: UiKit.Top);
        var closing = buttons.Select(b => b.OnClick is null ? b with { OnClick = () => screen.SetActive(false) } : b).ToArray();
        return new NoticeView(screen, text, Layout.Footer(body, closing), titleText);
    }

    /// <summary>A taller card gives its message the room between the title and the footer.</summary>
    private static float MessageRoom(Vector2 card) =>
        MathF.Max(MessageHeight, card.Y - Spacing.BelowTitle - 10 - Spacing.FooterInset - Spacing.ButtonHeight - Spacing.Gap);

    /// <summary>A notice with one button that closes it: Enter and Esc both press it.</summary>
    public static NoticeView Build(Transform canvas, string name, string title, string message, ButtonStyle style, string button)
    {
        var notice = Build(canvas, name, title, message, null, new FooterButton("OkBtn", button, style, null));
        CardKeys.Of(notice.Root).DefaultAndWayOut(notice.Buttons[0]);
        return notice;
    }
}
