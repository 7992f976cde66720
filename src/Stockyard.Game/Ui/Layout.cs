using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>A button of a card's footer: what it says, how it looks and what pressing it does.</summary>
public readonly record struct FooterButton(string Name, string Caption, ButtonStyle Style, Action? OnClick, float Width = Spacing.ButtonWidth);

/// <summary>
/// Lays out widgets by structure instead of by coordinates: a footer of buttons along a card's
/// bottom, and columns that hand out the next row's place.
/// </summary>
public static class Layout
{
    /// <summary>Buttons side by side, centred along the bottom of <paramref name="card"/>, in the order given.</summary>
    public static Button[] Footer(Transform card, params FooterButton[] buttons)
    {
        float total = -Spacing.Gap;
        foreach (var b in buttons) total += b.Width + Spacing.Gap;
        float left = -total * 0.5f;
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var at = new Vector2(left + b.Width * 0.5f, -Spacing.FooterInset);
            made[i] = UiKit.Button(card, b.Name, b.Caption, b.Style, UiKit.Bottom, at, new Vector2(b.Width, Spacing.ButtonHeight), b.OnClick, pivot: UiKit.Bottom);
            left += b.Width + Spacing.Gap;
        }
        return made;
    }

    /// <summary>One centred button at the bottom of a card.</summary>
    public static Button Footer(Transform card, FooterButton button) => Footer(card, [button])[0];

    /// <summary>A footer whose only button closes the screen it sits on.</summary>
    public static Button CloseFooter(Transform card, GameObject screen, string caption = "CLOSE", ButtonStyle style = ButtonStyle.Stop) =>
        Footer(card, new FooterButton("CloseBtn", caption, style, () => screen.SetActive(false)));
}

/// <summary>
/// Rows stacked downwards from a top-left corner: each <see cref="Next"/> gives the next row's
/// top-left position and moves down by the row's height and the gap.
/// </summary>
public struct Column(float x, float top, float gap = Spacing.SmallGap)
{
    private float _y = top;

    public readonly float X => x;

    /// <summary>Where the next row would start.</summary>
    public readonly float Top => _y;

    public Vector2 Next(float height)
    {
        var at = new Vector2(x, _y);
        _y += height + gap;
        return at;
    }

    /// <summary>Leaves extra room before the next row.</summary>
    public void Skip(float space) => _y += space;
}
