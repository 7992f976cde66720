using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// How a pad button is drawn on a badge, in the game's own hand: the face buttons as round
/// buttons in their colours (A green, B red, X blue, Y yellow) with the letter on them, the
/// shoulders as wide tabs, Back and Start as small capsules and the stick presses as dark
/// rounds, each with the cream rim every cap wears. Only shapes and a few letters the font
/// always holds, so it reads the same at every size.
/// </summary>
public static class PadGlyph
{
    /// <summary>The outline of a glyph: the shape every part of it keeps at the badge's height.</summary>
    public enum Shape { Round, Tab, Capsule }

    /// <summary>A glyph's look: its shape, its colours and the letters it wears.</summary>
    public readonly record struct Look(Shape Shape, Color Fill, Color Ink, string Letters);

    /// <summary>Shoulder tabs are this many badge heights wide: wider than tall, as the buttons are.</summary>
    public const float TabWidthPerHeight = 1.5f;
    /// <summary>A tab's corners, as a share of its height: rounded, but plainly not a round button.</summary>
    public const float TabRounding = 0.3f;

    private static readonly Color PadGreen = new(92, 170, 74);
    private static readonly Color PadRed = new(206, 74, 60);
    private static readonly Color PadBlue = new(66, 126, 214);
    private static readonly Color PadYellow = new(240, 190, 40);
    private static readonly Color PadDark = new(44, 40, 38);

    public static Look Of(GamepadButton button) => button switch
    {
        GamepadButton.A => new(Shape.Round, PadGreen, Palette.Cream, "A"),
        GamepadButton.B => new(Shape.Round, PadRed, Palette.Cream, "B"),
        GamepadButton.X => new(Shape.Round, PadBlue, Palette.Cream, "X"),
        GamepadButton.Y => new(Shape.Round, PadYellow, Palette.Ink, "Y"),
        GamepadButton.LeftShoulder => new(Shape.Tab, PadDark, Palette.Cream, "LB"),
        GamepadButton.RightShoulder => new(Shape.Tab, PadDark, Palette.Cream, "RB"),
        GamepadButton.Back => new(Shape.Capsule, PadDark, Palette.Cream, "BACK"),
        GamepadButton.Start => new(Shape.Capsule, PadDark, Palette.Cream, "START"),
        GamepadButton.LeftStick => new(Shape.Round, PadDark, Palette.Cream, "LS"),
        GamepadButton.RightStick => new(Shape.Round, PadDark, Palette.Cream, "RS"),
        _ => new(Shape.Capsule, PadDark, Palette.Cream, PadNames.Short(button)),
    };

    /// <summary>How wide the glyph is at <paramref name="height"/>; a capsule grows with its letters.</summary>
    public static float Width(Look look, float height, float perLetter, float padding) => look.Shape switch
    {
        Shape.Round => height,
        Shape.Tab => height * TabWidthPerHeight,
        _ => MathF.Max(height, padding + perLetter * look.Letters.Length),
    };

    /// <summary>How round its corners are at <paramref name="height"/>.</summary>
    public static float Rounding(Look look, float height) => look.Shape == Shape.Tab ? height * TabRounding : height / 2;
}
