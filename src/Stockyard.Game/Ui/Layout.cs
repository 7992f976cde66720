using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>A button of a card's footer: what it says, how it looks and what pressing it does.</summary>
public readonly record struct FooterButton(string Name, string Caption, ButtonStyle Style, Action? OnClick, float Width = Spacing.ButtonWidth);

/// <summary>
/// Lays out widgets by structure instead of by coordinates: a footer of buttons along a card's
/// bottom, columns that hand out the next row's place and rows that hand out the next column's.
/// </summary>
public static class Layout
{
    /// <summary>Buttons side by side, centred along the bottom of <paramref name="card"/>, in the order given.</summary>
    public static Button[] Footer(Transform card, params FooterButton[] buttons)
    {
        var row = Row.Centred(Spacing.Gap, [.. buttons.Select(b => b.Width)]);
        var made = new Button[buttons.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            var at = new Vector2(row.Next(b.Width) + b.Width * 0.5f, -Spacing.FooterInset);
            made[i] = UiKit.Button(card, b.Name, b.Caption, b.Style, UiKit.Bottom, at, new Vector2(b.Width, Spacing.ButtonHeight), b.OnClick, pivot: UiKit.Bottom);
        }
        return made;
    }

    /// <summary>One centred button at the bottom of a card.</summary>
    public static Button Footer(Transform card, FooterButton button) => Footer(card, [button])[0];

    /// <summary>A footer whose only button closes the screen it sits on: the screen's way out.</summary>
    public static Button CloseFooter(Transform card, GameObject screen, string? caption = null, ButtonStyle style = ButtonStyle.Stop)
    {
        var close = Footer(card, new FooterButton("CloseBtn", caption ?? Texts.Get("common.close"), style, () => screen.SetActive(false)));
        CardKeys.Of(screen).WayOut(close);
        return close;
    }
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

/// <summary>
/// Items side by side from a left edge: each <see cref="Next"/> gives the next item's left edge
/// and moves right by the item's width and the gap.
/// </summary>
public struct Row(float left, float gap = Spacing.Gap)
{
    private float _x = left;

    /// <summary>Where the next item would start.</summary>
    public readonly float Left => _x;

    public float Next(float width)
    {
        float at = _x;
        _x += width + gap;
        return at;
    }

    /// <summary>A row of items of these widths centred on x = 0: a footer or a toolbar centred on its anchor.</summary>
    public static Row Centred(float gap, params ReadOnlySpan<float> widths) => new(-Width(gap, widths) * 0.5f, gap);

    /// <summary>A row whose last item ends at <paramref name="right"/>: items lined up against a right-hand edge.</summary>
    public static Row EndingAt(float right, float gap, params ReadOnlySpan<float> widths) => new(right - Width(gap, widths), gap);

    /// <summary>How wide items of these widths are side by side, gaps included.</summary>
    public static float Width(float gap, ReadOnlySpan<float> widths)
    {
        float total = 0;
        foreach (float w in widths) total += w;
        return widths.IsEmpty ? 0 : total + gap * (widths.Length - 1);
    }
}
