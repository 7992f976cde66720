using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>Modal screens in the game's look: a dimmed backdrop and a parchment card that pops in.</summary>
public static class ScreenKit
{
    /// <summary>How far the title ribbon rises above the card's top edge.</summary>
    private const float RibbonRise = 34;

    /// <summary>A hidden screen with a centred card; returns the screen and the card to fill.</summary>
    public static (GameObject screen, Transform card) Modal(Transform canvas, string name, Vector2 cardSize, string title, bool active = false) =>
        Modal(canvas, name, cardSize, title, out _, active);

    /// <summary>As above, and hands back the title on the ribbon (null without a title) for a card whose title changes.</summary>
    public static (GameObject screen, Transform card) Modal(Transform canvas, string name, Vector2 cardSize, string title, out Text? titleText, bool active = false)
    {
        titleText = null;
        var screen = UiKit.Group(canvas, name);
        UiKit.Backdrop(screen.Transform);
        var card = UiKit.Panel(screen.Transform, "Card", UiKit.Center, Vector2.Zero, cardSize, Palette.Parchment, 36);
        card.OutlineColor = Palette.WoodLight;
        card.OutlineWidth = 6;
        // A large UI scale on a small window would push the card off screen: it then shrinks to fit.
        var cardRect = UiRect.Of(card.GameObject);
        cardRect.KeepInside = true;
        cardRect.RoomAbove = RibbonRise;
        PopIn(card.GameObject);
        if (title.Length > 0)
        {
            var ribbon = UiKit.Panel(card.Transform, "TitleRibbon", UiKit.Top, new Vector2(0, -RibbonRise), new Vector2(MathF.Min(cardSize.X - 80, 720), 92), Palette.Wood, 30, pivot: UiKit.Top);
            titleText = UiKit.Label(ribbon.Transform, "Title", title, TypeSize.Heading, Palette.Gold, TextAlignment.Center, UiKit.Center, Vector2.Zero, new Vector2(700, 80));
        }
        screen.SetActive(active);
        return (screen, card.Transform);
    }

    /// <summary>A close button in the card's top-right corner that hides the screen: the screen's way out.</summary>
    public static Button CloseButton(Transform card, GameObject screen, Action? also = null)
    {
        var close = UiKit.IconButton(card, "CloseBtn", Pictures.Close, ButtonStyle.Stop, UiKit.TopRight, new Vector2(-24, 24), 78, () =>
        {
            screen.SetActive(false);
            also?.Invoke();
        });
        CardKeys.Of(screen).WayOut(close);
        return close;
    }

    /// <summary>Grows the object from 85% to full size each time it is shown.</summary>
    public static void PopIn(GameObject obj)
    {
        var pop = obj.AddComponent<ScaleTween>();
        pop.From = new Vector3(0.85f, 0.85f, 1);
        pop.To = Vector3.One;
        pop.Duration = 0.22f;
        pop.Ease = Ease.OutBack;
        pop.PlayOnEnable = true;
        pop.IgnoreTimeScale = true;
    }
}
