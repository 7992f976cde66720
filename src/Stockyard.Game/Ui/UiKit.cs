using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>Button looks: the colour says what pressing it does.</summary>
public enum ButtonStyle { Go, Info, Warn, Stop, Plain }

/// <summary>
/// Builds the game's widgets in its own look, so each screen builder reads as a layout and not
/// as property plumbing. Positions and sizes are in canvas units of the 1920 × 1080 reference.
/// </summary>
public static class UiKit
{
    /// <summary>
    /// The game's canvases fit 1600 × 1080 into the window: a wide window (16:9 and wider) is 1080
    /// units high and so 1920 or more wide, as the screens are drawn; a squarer one (4:3, 800 × 600)
    /// is 1600 wide and taller, so its text stays as big as 1600 units allow (28 units, the
    /// smallest type, are 14 px at 800 × 600) and every screen must fit 1600 units across.
    /// </summary>
    public static readonly Vector2 ReferenceSize = new(1600, 1080);

    public static readonly Vector2 TopLeft = new(0, 0), Top = new(0.5f, 0), TopRight = new(1, 0);
    public static readonly Vector2 Left = new(0, 0.5f), Center = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 1), Bottom = new(0.5f, 1), BottomRight = new(1, 1);

    private static readonly Func<Color, Color> OnLightTone = TagTones.OnLight;

    public static Canvas Canvas(Scene scene, string name, int sortOrder) => CanvasOn(scene.CreateObject(name), sortOrder);

    /// <summary>Makes <paramref name="obj"/> a canvas of the game's reference layout, drawn in <paramref name="sortOrder"/>.</summary>
    public static Canvas CanvasOn(GameObject obj, int sortOrder)
    {
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = ReferenceSize;
        return canvas;
    }

    /// <summary>An invisible element filling its parent: a screen or a control group.</summary>
    public static GameObject Group(Transform parent, string name, bool active = true)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        UiRect.Of(obj).Stretch();
        obj.SetActive(active);
        return obj;
    }

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        UiRect.Of(obj).Place(anchor, position, size, pivot ?? anchor);
        return obj;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = 28, Vector2? pivot = null)
    {
        var image = Element(parent, name, anchor, position, size, pivot).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A dimmed full-screen backdrop that also swallows clicks meant for the world behind.</summary>
    public static Image Backdrop(Transform parent, Color? color = null)
    {
        var obj = parent.GameObject.Scene.CreateObject("Backdrop", parent);
        UiRect.Of(obj).Stretch();
        var image = obj.AddComponent<Image>();
        image.Color = color ?? Palette.Shade;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color,
        TextAlignment align, Vector2 anchor, Vector2 position, Vector2 box, Vector2? pivot = null)
    {
        var label = Element(parent, name, anchor, position, box, pivot).AddComponent<Text>();
        label.Content = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.Wrap = true;
        // A longer translation shrinks inside its box instead of running out of it (text that fits is untouched).
        label.ShrinkToFit = box.X > 0 && box.Y > 0;
        // Dark lettering sits on a light card: draw its colour tags in deeper tones there.
        if (color.R * 0.3f + color.G * 0.59f + color.B * 0.11f < 128) label.TagTone = OnLightTone;
        return label;
    }

    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var image = Element(parent, name, anchor, position, size, pivot).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>How every button's face reacts: a touch lighter under the pointer, darker pressed, grey when locked.</summary>
    public static readonly ColorBlock ButtonTints = new()
    {
        Normal = Color.White,
        Highlighted = Palette.Hover,
        Pressed = Palette.Press,
        Selected = Color.White,
        Disabled = Palette.Locked,
    };

    public static Color StyleColor(ButtonStyle style) => style switch
    {
        ButtonStyle.Go => Palette.Meadow,
        ButtonStyle.Info => Palette.Sky,
        ButtonStyle.Warn => Palette.Harvest,
        ButtonStyle.Stop => Palette.Clay,
        _ => Palette.WoodLight,
    };

    /// <summary>A rounded button with a centred caption; disabled buttons grey out but stay in place.</summary>
    public static Button Button(Transform parent, string name, string caption, ButtonStyle style,
        Vector2 anchor, Vector2 position, Vector2 size, Action? onClick, Vector2? pivot = null, float textSize = TypeSize.Button)
    {
        var obj = Element(parent, name, anchor, position, size, pivot);
        var face = obj.AddComponent<Image>();
        face.Color = StyleColor(style);
        face.CornerRadius = MathF.Min(size.Y * 0.5f, 30);
        face.OutlineColor = Palette.ButtonOutline;
        face.OutlineWidth = 3;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = ButtonTints;
        if (onClick is not null) button.OnClick.AddListener(onClick);
        if (caption.Length > 0)
        {
            var text = Label(obj.Transform, "Caption", caption, textSize, Color.White, TextAlignment.Center, Center, Vector2.Zero, size - new Vector2(16, 8));
            text.Wrap = false;
        }
        return button;
    }

    /// <summary>A round icon button (pause, close).</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, ButtonStyle style, Vector2 anchor, Vector2 position, float size, Action? onClick)
    {
        var button = Button(parent, name, "", style, anchor, position, new Vector2(size, size), onClick);
        Icon(button.Transform, "Icon", icon, Center, Vector2.Zero, new Vector2(size * 0.56f, size * 0.56f));
        return button;
    }

    /// <summary>A horizontal bar; the returned image's fill amount is the bar's level.</summary>
    public static Image Bar(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var back = Panel(parent, name, anchor, position, size, Palette.BarBack, size.Y * 0.5f);
        back.RaycastTarget = false;
        var bar = Panel(back.Transform, "Fill", Left, new Vector2(4, 0), size - new Vector2(8, 8), fill, (size.Y - 8) * 0.5f);
        bar.RaycastTarget = false;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        return bar;
    }

    /// <summary>A draggable slider with a track, a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        var obj = Element(parent, name, anchor, position, size);
        var track = UiFactory.CreateImage(obj.Transform, "Track", Palette.BarBack);
        track.CornerRadius = size.Y * 0.5f;
        var fillArea = UiFactory.CreateRect(obj.Transform, "FillArea");
        fillArea.Stretch(4);
        var fillImage = UiFactory.CreateImage(fillArea.Transform, "Fill", fill);
        fillImage.CornerRadius = (size.Y - 8) * 0.5f;
        fillImage.RaycastTarget = false;
        var handleArea = UiFactory.CreateRect(obj.Transform, "HandleArea");
        var handle = UiFactory.CreateImage(handleArea.Transform, "Handle", Palette.Cream, Pictures.Circle);
        handle.Rect.SizeDelta = new Vector2(size.Y * 1.5f, size.Y * 0.5f);
        var slider = obj.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fillImage.Rect;
        slider.HandleRect = handle.Rect;
        return slider;
    }
}
