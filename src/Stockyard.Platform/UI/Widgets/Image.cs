using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.UI;

/// <summary>
/// A picture or a plain (optionally rounded, optionally outlined) rectangle, whole or partly
/// filled as a bar or a pie. A Z rotation on the transform turns the picture about its pivot.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>How much of the image shows when filled, held in [0, 1] (NaN reads as 0).</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where the fill starts; by default the left edge for bars across, the bottom for bars up and twelve o'clock for pies.</summary>
    public FillOrigin? FillOrigin { get; set; }

    /// <summary>Pies sweep clockwise unless this is cleared.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Corner radius in canvas units for plain rectangles.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Keeps the picture's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Outline width in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public PartialFill Fill => new(FillMethod, _fillAmount, FillOrigin ?? DefaultOrigin(FillMethod), FillClockwise);

    protected internal override void OnPaint(in UiPaintContext context)
    {
        var rect = ScreenRect;
        if (PreserveAspect && Sprite is not null) rect = FitAspect(rect, Sprite.Width, Sprite.Height);
        var color = Paintable(Color, context);
        var painter = context.Painter;
        float scale = Rect.PixelScale.Y;
        if (color.A > 0)
        {
            if (FillMethod != FillMethod.None)
            {
                if (_fillAmount > 0f) painter.DrawFilled(Sprite, rect, color, Fill);
            }
            else if (Transform.LocalRotation != Quaternion.Identity)
            {
                painter.DrawSpriteRotated(Sprite, rect, Rect.Pivot, RotationDegrees(), color);
            }
            else if (Sprite is not null)
            {
                painter.DrawSprite(Sprite, rect, color);
            }
            else
            {
                painter.FillRect(rect, color, CornerRadius * scale);
            }
        }
        if (OutlineWidth > 0f)
        {
            var outline = Paintable(OutlineColor, context);
            if (outline.A > 0) painter.DrawRectOutline(rect, outline, OutlineWidth * scale, CornerRadius * scale);
        }
    }

    /// <summary>The transform's Z turn, in degrees clockwise on screen.</summary>
    private float RotationDegrees()
    {
        float z = MathUtil.ToEulerDegrees(Transform.LocalRotation).Z;
        return z > 180f ? z - 360f : z;
    }

    private static FillOrigin DefaultOrigin(FillMethod method) => method switch
    {
        FillMethod.Vertical => UI.FillOrigin.Bottom,
        FillMethod.Radial360 => UI.FillOrigin.Top,
        _ => UI.FillOrigin.Left,
    };

    internal static Rect FitAspect(Rect rect, int width, int height)
    {
        float aspect = width / (float)height;
        if (rect.Height <= 0 || rect.Width <= 0) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}

/// <summary>
/// A picture repeated across the rectangle through a movable window (<see cref="UvRect"/>, in
/// picture units): moving its X or Y every frame scrolls an endless background.
/// </summary>
public sealed class RawImage : Graphic
{
    public Sprite? Texture { get; set; }

    /// <summary>X/Y offset and W/H repeat count, in copies of the picture; (0, 0, 1, 1) shows it once.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void OnPaint(in UiPaintContext context)
    {
        var color = Paintable(Color, context);
        if (color.A == 0) return;
        if (Texture is null) context.Painter.FillRect(ScreenRect, color);
        else context.Painter.DrawTiled(Texture, ScreenRect, UvRect, color);
    }
}
