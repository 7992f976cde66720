/*
 * Builds a headless engine around a scripted mouse and one canvas, so UI tests can lay out
 * widgets, act on them and read the result without a window or real devices. The constructor wires
 * the parts together; tests then add buttons or panels under the root, script the mouse and step
 * the engine so that the frames take it in. Two stand-alone painters implement the drawing
 * interface for tests that look at output: one keeps each call in order, the other only raises a
 * number.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

/// <summary>
/// A headless engine with a scripted mouse and one canvas on a 1920 × 1080 screen, so canvas
/// units are screen pixels and positions in tests read as they are laid out.
/// </summary>
internal sealed class UiHarness
{
    public UiHarness(int width = 1920, int height = 1080)
    {
        // The fixed clock and constant seed keep time and random numbers the same from one run to
        // the next.
        Engine = new Engine(new FixedClock(), seed: 1);
        Input = new ScriptedInputSource();
        InputSystem = Engine.System<InputSystem>();
        InputSystem.Source = Input;
        Ui = Engine.System<UiSystem>();
        // The size is set before the canvas is made. Other sizes can change the canvas scale: at
        // 1280 × 720 a canvas unit is no longer one pixel.
        Ui.SetScreenSize(width, height);
        Canvas = UiFactory.CreateCanvas(Engine);
    }

    public Engine Engine { get; }
    public ScriptedInputSource Input { get; }
    public InputSystem InputSystem { get; }
    public UiSystem Ui { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;

    /// <summary>A button whose top-left corner is at <paramref name="topLeft"/> on the canvas, counting its clicks.</summary>
    public Button AddButton(string name, Vector2 topLeft, Vector2 size, Transform? parent = null) =>
        AddButton(name, topLeft, size, out _, parent);

    /// <summary>
    /// With a parent given, the top-left corner is measured from that parent's corner, not the
    /// canvas's.
    /// </summary>
    public Button AddButton(string name, Vector2 topLeft, Vector2 size, out Counter clicks, Transform? parent = null)
    {
        var button = UiFactory.CreateButton(parent ?? Root, name, name, size);
        button.GameObject.GetComponent<UiRect>()!.Place(Vector2.Zero, topLeft, size);
        // A lambda cannot capture an out parameter, so the listener holds this local object and
        // the caller gets the same one.
        var counter = new Counter();
        button.OnClick.AddListener(() => counter.Count++);
        clicks = counter;
        return button;
    }

    /// <summary>A raycast-target panel covering the given canvas rectangle.</summary>
    public Image AddPanel(string name, Rect rect, Transform? parent = null)
    {
        var image = UiFactory.CreateImage(parent ?? Root, name, new Color(0, 0, 0, 128));
        image.Rect.Place(Vector2.Zero, rect.Position, rect.Size);
        return image;
    }

    /// <summary>Press and release at the point, stepping the two frames it takes.</summary>
    public void Click(Vector2 point)
    {
        Input.Click(point);
        Engine.Step(2);
    }

    /// <summary>
    /// The result is in screen pixels, the units the scripted mouse takes. A component whose object
    /// has no UiRect throws here.
    /// </summary>
    public static Vector2 Centre(Component c) => c.GameObject.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>
    /// A class rather than a number, so the caller sees clicks that are counted after AddButton has
    /// returned.
    /// </summary>
    public sealed class Counter
    {
        public int Count;
    }
}

/// <summary>Keeps every paint call, for checking what was drawn where and in which order.</summary>
internal sealed class RecordingPainter : IUiPainter
{
    /// <summary>
    /// One shape serves all calls, so Size depends on Kind: corner radius for "rect", thickness for
    /// "outline", degrees for "rotated", font size for "text". Text holds the sprite's name for
    /// "sprite" and "tiled".
    /// </summary>
    public readonly record struct Op(string Kind, Rect Rect, Color Color, string Text = "", float Size = 0, PartialFill Fill = default, Sprite? Sprite = null);

    public List<Op> Ops { get; } = new();
    /// <summary>
    /// Filtered anew on each enumeration, so it also shows text drawn after it was first read.
    /// </summary>
    public IEnumerable<Op> TextOps => Ops.Where(o => o.Kind == "text");

    public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Ops.Add(new("rect", rect, color, Size: cornerRadius));
    public void DrawRectOutline(Rect rect, Color color, float thickness = 1, float cornerRadius = 0) => Ops.Add(new("outline", rect, color, Size: thickness));
    public void DrawSprite(Sprite sprite, Rect rect, Color tint) => Ops.Add(new("sprite", rect, tint, sprite.Name, Sprite: sprite));
    public void DrawSpriteRotated(Sprite? sprite, Rect rect, Vector2 pivot, float degrees, Color tint) => Ops.Add(new("rotated", rect, tint, Size: degrees, Sprite: sprite));
    public void DrawFilled(Sprite? sprite, Rect rect, Color tint, PartialFill fill) => Ops.Add(new("filled", rect, tint, Fill: fill, Sprite: sprite));
    /// <summary>
    /// The rectangle kept here is the texture one, not the place on screen.
    /// </summary>
    public void DrawTiled(Sprite sprite, Rect rect, Rect uvRect, Color tint) => Ops.Add(new("tiled", uvRect, tint, sprite.Name));
    /// <summary>
    /// A span cannot be stored in the list, so the characters are copied to a string. Only the
    /// position is known, hence the zero width and height.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) =>
        Ops.Add(new("text", new Rect(position.X, position.Y, 0, 0), color, text.ToString(), fontSize));
    public void DrawCoin(Rect rect, Color tint) => Ops.Add(new("coin", rect, tint));
    public void PushClip(Rect rect) => Ops.Add(new("clip", rect, default));
    public void PopClip() => Ops.Add(new("unclip", default, default));
}

/// <summary>Counts calls and nothing else, so allocation checks see only the UI's own work.</summary>
internal sealed class CountingPainter : IUiPainter
{
    public int Calls;
    public void FillRect(Rect rect, Color color, float cornerRadius = 0) => Calls++;
    public void DrawRectOutline(Rect rect, Color color, float thickness = 1, float cornerRadius = 0) => Calls++;
    public void DrawSprite(Sprite sprite, Rect rect, Color tint) => Calls++;
    public void DrawSpriteRotated(Sprite? sprite, Rect rect, Vector2 pivot, float degrees, Color tint) => Calls++;
    public void DrawFilled(Sprite? sprite, Rect rect, Color tint, PartialFill fill) => Calls++;
    public void DrawTiled(Sprite sprite, Rect rect, Rect uvRect, Color tint) => Calls++;
    /// <summary>
    /// The span is left unread, since turning it into a string would allocate.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color) => Calls++;
    public void DrawCoin(Rect rect, Color tint) => Calls++;
    public void PushClip(Rect rect) => Calls++;
    public void PopClip() => Calls++;
}
