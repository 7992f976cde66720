using System.Numerics;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// How a pad button is drawn on a badge, in the game's own hand: on a lettered pad the face
/// buttons as round buttons in their colours (A green, B red, X blue, Y yellow) with the letter
/// on them; on a pad marked with shapes dark rounds wearing a blue cross, a red circle, a pink
/// square or a green triangle. Shoulders are wide tabs; Back and Start capsules wearing their
/// marks (two overlapping frames, three bars), short enough for the pause button's corner; the
/// stick presses dark rounds; each with the cream rim every cap wears.
/// </summary>
public static class PadGlyph
{
    /// <summary>The outline of a glyph: the shape every part of it keeps at the badge's height.</summary>
    public enum Shape { Round, Tab, Capsule }

    /// <summary>A mark drawn as a picture rather than letters: a shaped pad's face buttons, and the two small buttons in the middle.</summary>
    public enum Mark { None, Cross, Circle, Square, Triangle, View, Menu }

    /// <summary>A glyph's look: its shape, its colours, the letters it wears (none under a mark) and its mark.</summary>
    public readonly record struct Look(Shape Shape, Color Fill, Color Ink, string Letters, Mark Mark = Mark.None);

    /// <summary>Shoulder tabs are this many badge heights wide: wider than tall, as the buttons are.</summary>
    public const float TabWidthPerHeight = 1.5f;
    /// <summary>A tab's corners, as a share of its height: rounded, but plainly not a round button.</summary>
    public const float TabRounding = 0.3f;
    /// <summary>A mark fills this share of its round, clear of the rim.</summary>
    public const float MarkShare = 0.62f;

    private static readonly Color PadGreen = new(92, 170, 74);
    private static readonly Color PadRed = new(206, 74, 60);
    private static readonly Color PadBlue = new(66, 126, 214);
    private static readonly Color PadYellow = new(240, 190, 40);
    private static readonly Color PadDark = new(44, 40, 38);
    private static readonly Color MarkBlue = new(124, 178, 240);
    private static readonly Color MarkRed = new(240, 96, 96);
    private static readonly Color MarkPink = new(240, 130, 220);
    private static readonly Color MarkGreen = new(90, 214, 160);

    public static Look Of(GamepadButton button, PadStyle style = PadStyle.Letters) => style == PadStyle.Shapes ? Shaped(button) : button switch
    {
        GamepadButton.A => new(Shape.Round, PadGreen, Palette.Cream, "A"),
        GamepadButton.B => new(Shape.Round, PadRed, Palette.Cream, "B"),
        GamepadButton.X => new(Shape.Round, PadBlue, Palette.Cream, "X"),
        GamepadButton.Y => new(Shape.Round, PadYellow, Palette.Ink, "Y"),
        GamepadButton.LeftShoulder => new(Shape.Tab, PadDark, Palette.Cream, "LB"),
        GamepadButton.RightShoulder => new(Shape.Tab, PadDark, Palette.Cream, "RB"),
        GamepadButton.LeftStick => new(Shape.Round, PadDark, Palette.Cream, "LS"),
        GamepadButton.RightStick => new(Shape.Round, PadDark, Palette.Cream, "RS"),
        _ => Middle(button, PadStyle.Letters),
    };

    /// <summary>Back and Start wear their marks on either pad; the D-pad, which no badge shows, its name.</summary>
    private static Look Middle(GamepadButton button, PadStyle style) => button switch
    {
        GamepadButton.Back => new(Shape.Capsule, PadDark, Palette.Cream, "", Mark.View),
        GamepadButton.Start => new(Shape.Capsule, PadDark, Palette.Cream, "", Mark.Menu),
        _ => new(Shape.Capsule, PadDark, Palette.Cream, PadNames.Short(button, style)),
    };

    private static Look Shaped(GamepadButton button) => button switch
    {
        GamepadButton.A => new(Shape.Round, PadDark, MarkBlue, "", Mark.Cross),
        GamepadButton.B => new(Shape.Round, PadDark, MarkRed, "", Mark.Circle),
        GamepadButton.X => new(Shape.Round, PadDark, MarkPink, "", Mark.Square),
        GamepadButton.Y => new(Shape.Round, PadDark, MarkGreen, "", Mark.Triangle),
        GamepadButton.LeftShoulder => new(Shape.Tab, PadDark, Palette.Cream, "L1"),
        GamepadButton.RightShoulder => new(Shape.Tab, PadDark, Palette.Cream, "R1"),
        GamepadButton.LeftStick => new(Shape.Round, PadDark, Palette.Cream, "L3"),
        GamepadButton.RightStick => new(Shape.Round, PadDark, Palette.Cream, "R3"),
        _ => Middle(button, PadStyle.Shapes),
    };

    /// <summary>How wide the glyph is at <paramref name="height"/>; a capsule grows with its letters.</summary>
    public static float Width(Look look, float height, float perLetter, float padding) => look.Shape switch
    {
        Shape.Round => height,
        Shape.Tab => height * TabWidthPerHeight,
        _ => look.Letters.Length == 0 ? height * TabWidthPerHeight : MathF.Max(height, padding + perLetter * look.Letters.Length),
    };

    /// <summary>How round its corners are at <paramref name="height"/>.</summary>
    public static float Rounding(Look look, float height) => look.Shape == Shape.Tab ? height * TabRounding : height / 2;

    /// <summary>The white picture of a mark, tinted by the image that shows it; made once each.</summary>
    public static Sprite? Picture(Mark mark) => mark switch
    {
        Mark.Cross => _cross.Value,
        Mark.Circle => _circle.Value,
        Mark.Square => _square.Value,
        Mark.Triangle => _triangle.Value,
        Mark.View => _view.Value,
        Mark.Menu => _menu.Value,
        _ => null,
    };

    private const int PictureSize = 64;
    /// <summary>The marks are drawn as strokes of this width, in picture pixels, as a pad's are.</summary>
    private const float Stroke = 5f;

    private static readonly Lazy<Sprite> _cross = new(() => Draw("pad_cross", p =>
        Sdf.Union(Sdf.Capsule(p, new Vector2(14), new Vector2(50), Stroke), Sdf.Capsule(p, new Vector2(50, 14), new Vector2(14, 50), Stroke))));
    private static readonly Lazy<Sprite> _circle = new(() => Draw("pad_circle", p => Sdf.Ring(Sdf.Circle(p, new Vector2(32), 22), Stroke)));
    private static readonly Lazy<Sprite> _square = new(() => Draw("pad_square", p => Sdf.Ring(Sdf.RoundedBox(p, new Vector2(32), new Vector2(19), 2), Stroke)));
    private static readonly Lazy<Sprite> _triangle = new(() => Draw("pad_triangle", p =>
        Sdf.Ring(Sdf.Polygon(p, [new Vector2(32, 9), new Vector2(55, 50), new Vector2(9, 50)]), Stroke)));

    private static readonly Lazy<Sprite> _view = new(() => Draw("pad_view", p => Sdf.Union(
        Sdf.Ring(Sdf.RoundedBox(p, new Vector2(26, 27), new Vector2(13, 10), 2), Stroke * 0.6f),
        Sdf.Ring(Sdf.RoundedBox(p, new Vector2(38, 37), new Vector2(13, 10), 2), Stroke * 0.6f))));
    private static readonly Lazy<Sprite> _menu = new(() => Draw("pad_menu", p => Sdf.Union(Sdf.Union(
        Sdf.Capsule(p, new Vector2(16, 20), new Vector2(48, 20), Stroke * 0.7f),
        Sdf.Capsule(p, new Vector2(16, 32), new Vector2(48, 32), Stroke * 0.7f)),
        Sdf.Capsule(p, new Vector2(16, 44), new Vector2(48, 44), Stroke * 0.7f))));

    private static Sprite Draw(string name, Func<Vector2, float> shape) =>
        new PictureCanvas(PictureSize, PictureSize).Fill(shape, Color.White).ToSprite(name);
}
