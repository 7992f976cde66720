namespace Stockyard.Platform.UI;

/// <summary>Where text sits in its rectangle: nine spots.</summary>
public enum TextAlignment
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, Center, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}

internal static class TextAlignmentExtensions
{
    /// <summary>0, 0.5 or 1 across.</summary>
    public static float Horizontal(this TextAlignment a) => (int)a % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down.</summary>
    public static float Vertical(this TextAlignment a) => (int)a / 3 * 0.5f;
}
