using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>
/// Builds the usual widget trees in one call, for scene builders and tests. Every element gets
/// a rect record; callers place it with <see cref="UiRect.Place"/> or <see cref="UiRect.Stretch"/>.
/// Objects are made in the parent's scene, so this works while a scene is being built.
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas object at the reference resolution, in the engine's active scene.</summary>
    public static Canvas CreateCanvas(Engine engine, string name = "Canvas", int sortOrder = 0) =>
        CreateCanvas(engine.ActiveScene, name, sortOrder);

    public static Canvas CreateCanvas(Scene scene, string name = "Canvas", int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        UiRect.Of(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty UI object filling its parent.</summary>
    public static UiRect CreateRect(Transform parent, string name)
    {
        var obj = parent.GameObject.Scene.CreateObject(name, parent);
        return UiRect.Of(obj).Stretch();
    }

    /// <summary>A plain or pictured image filling its parent.</summary>
    public static Image CreateImage(Transform parent, string name, Color? color = null, Sprite? sprite = null)
    {
        var rect = CreateRect(parent, name);
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color ?? Color.White;
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A label filling its parent.</summary>
    public static Text CreateText(Transform parent, string name, string content, float fontSize = 36f, TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var rect = CreateRect(parent, name);
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = color ?? Color.Black;
        return text;
    }

    /// <summary>A rounded button of <paramref name="size"/> canvas units, centred in its parent, with a centred label child named "Text".</summary>
    public static Button CreateButton(Transform parent, string name, string label, Vector2 size, Color? color = null)
    {
        var image = CreateImage(parent, name, color ?? Color.White);
        image.CornerRadius = MathF.Min(size.X, size.Y) * 0.2f;
        image.Rect.Place(new Vector2(0.5f), Vector2.Zero, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        if (label.Length > 0) CreateText(image.Transform, "Text", label, size.Y * 0.45f);
        return button;
    }

    /// <summary>
    /// A slider: a "Background" bar, a "Fill Area" holding the "Fill" bar and a "Handle Slide
    /// Area" holding the round "Handle", from 0 to 1.
    /// </summary>
    public static Slider CreateSlider(Transform parent, string name, Vector2 size, Color? fill = null)
    {
        var root = CreateRect(parent, name);
        root.Place(new Vector2(0.5f), Vector2.Zero, size);
        var background = CreateImage(root.Transform, "Background", new Color(60, 60, 60));
        background.CornerRadius = size.Y * 0.5f;
        var fillArea = CreateRect(root.Transform, "Fill Area");
        var fillImage = CreateImage(fillArea.Transform, "Fill", fill ?? new Color(90, 200, 90));
        fillImage.CornerRadius = size.Y * 0.5f;
        fillImage.RaycastTarget = false;
        var handleArea = CreateRect(root.Transform, "Handle Slide Area");
        var handle = CreateImage(handleArea.Transform, "Handle", Color.White, Pictures.Circle);
        handle.Rect.SizeDelta = new Vector2(size.Y * 1.4f, size.Y * 0.4f);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fillImage.Rect;
        slider.HandleRect = handle.Rect;
        return slider;
    }

    /// <summary>
    /// A scroll view of <paramref name="size"/> canvas units: its own image is the viewport (and
    /// catches drags on empty space); <paramref name="content"/> is anchored to its top, as wide
    /// as the view, <paramref name="contentHeight"/> units tall.
    /// </summary>
    public static ScrollView CreateScrollView(Transform parent, string name, Vector2 size, float contentHeight, out UiRect content, Color? background = null)
    {
        var view = CreateImage(parent, name, background ?? new Color(0, 0, 0, 60));
        view.Rect.Place(new Vector2(0.5f), Vector2.Zero, size);
        var scroll = view.GameObject.AddComponent<ScrollView>();
        content = CreateRect(view.Transform, "Content");
        content.AnchorMin = new Vector2(0, 0);
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0f);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        return scroll;
    }

    /// <summary>A tiled picture filling its parent (a scrolling background).</summary>
    public static RawImage CreateRawImage(Transform parent, string name, Sprite texture, Rect uvRect)
    {
        var rect = CreateRect(parent, name);
        var raw = rect.GameObject.AddComponent<RawImage>();
        raw.Texture = texture;
        raw.UvRect = uvRect;
        return raw;
    }
}
