namespace Stockyard.Platform.UI;

/// <summary>How an image shows only part of itself, for bars and timers.</summary>
public enum FillMethod
{
    /// <summary>The whole picture.</summary>
    None,
    /// <summary>A bar growing from the left (or right) edge.</summary>
    Horizontal,
    /// <summary>A bar growing from the bottom (or top) edge.</summary>
    Vertical,
    /// <summary>A pie sweeping a full turn around the centre.</summary>
    Radial360,
}

/// <summary>Where a fill starts: an edge for bars, a clock position for pies.</summary>
public enum FillOrigin { Left, Right, Top, Bottom }

/// <summary>
/// One partial fill. <see cref="Amount"/> is 0..1. Horizontal bars start at <see cref="Origin"/>
/// Left or Right; vertical bars at Bottom or Top; pies start at Origin (Top is twelve o'clock)
/// and sweep clockwise on screen when <see cref="Clockwise"/> is set.
/// </summary>
public readonly record struct PartialFill(FillMethod Method, float Amount, FillOrigin Origin, bool Clockwise)
{
    public static PartialFill HorizontalFromLeft(float amount) => new(FillMethod.Horizontal, amount, FillOrigin.Left, true);
    public static PartialFill RadialFromTop(float amount, bool clockwise = true) => new(FillMethod.Radial360, amount, FillOrigin.Top, clockwise);

    /// <summary>
    /// The part of <paramref name="rect"/> a bar covers, and the matching part of the picture in
    /// 0..1 texture units, so a painter can draw a cropped (not squashed) picture.
    /// Only meaningful for Horizontal and Vertical.
    /// </summary>
    public void BarRects(Rect rect, out Rect screen, out Rect uv)
    {
        float a = Amount < 0 ? 0 : Amount > 1 ? 1 : Amount;
        if (Method == FillMethod.Vertical)
        {
            float h = rect.Height * a;
            bool fromTop = Origin == FillOrigin.Top;
            screen = new Rect(rect.X, fromTop ? rect.Y : rect.YMax - h, rect.Width, h);
            uv = new Rect(0, fromTop ? 0 : 1 - a, 1, a);
        }
        else
        {
            float w = rect.Width * a;
            bool fromRight = Origin == FillOrigin.Right;
            screen = new Rect(fromRight ? rect.XMax - w : rect.X, rect.Y, w, rect.Height);
            uv = new Rect(fromRight ? 1 - a : 0, 0, a, 1);
        }
    }

    /// <summary>Start angle of a pie in radians, measured clockwise on screen from three o'clock (Y down).</summary>
    public float StartAngleRadians => Origin switch
    {
        FillOrigin.Right => 0f,
        FillOrigin.Bottom => MathF.PI * 0.5f,
        FillOrigin.Left => MathF.PI,
        _ => -MathF.PI * 0.5f,
    };
}
