using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>What a graphic draws with: the painter, the text measurer and the branch's fade.</summary>
public readonly struct UiPaintContext
{
    internal UiPaintContext(IUiPainter painter, UiSystem system, float alpha)
    {
        Painter = painter;
        System = system;
        Alpha = alpha;
    }

    public IUiPainter Painter { get; }
    public UiSystem System { get; }
    public ITextMeasurer Measurer => System.Measurer;
    /// <summary>The product of the canvas-group fades above; colours are multiplied by it.</summary>
    public float Alpha { get; }
}

/// <summary>
/// A UI element that draws something and can take presses. Graphics draw in hierarchy order
/// (parents first); the topmost <see cref="RaycastTarget"/> under the pointer takes a press.
/// </summary>
public abstract class Graphic : Component
{
    private UiRect? _rect;

    /// <summary>The element's colour (a tint over its picture).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the element can be pressed (and so stops presses reaching what is below it and the world).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Set by a button or slider to show its state; multiplies <see cref="Color"/>.</summary>
    public Color StateTint { get; internal set; } = Color.White;

    /// <summary>The element's layout record (added on first use if missing).</summary>
    public UiRect Rect => _rect ??= UiRect.Of(GameObject);

    public Rect ScreenRect => Rect.ScreenRect;

    /// <summary>Draws the element; called in draw order while it is shown.</summary>
    protected internal abstract void OnPaint(in UiPaintContext context);

    /// <summary>Whether a press at this screen point lands on the element (its rectangle by default).</summary>
    public virtual bool HitTest(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>A colour as it should be painted: with the state tint and the group fade.</summary>
    protected Color Paintable(Color color, in UiPaintContext context) =>
        (color * StateTint).MultiplyAlpha(context.Alpha);

    protected internal override void Awake() => _rect ??= UiRect.Of(GameObject);
}
