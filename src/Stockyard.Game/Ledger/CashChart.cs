using System.Numerics;
using Stockyard.Platform.UI;
using Color = Stockyard.Platform.UI.Color;

namespace Stockyard.Game.Ledger;

/// <summary>
/// The cash over play time as a line: a framed plot with light grid lines and one straight
/// segment from each point to the next, each point marked. The points are set when the screen
/// opens, as shares of the plot (0..1 across from the left, 0..1 up from the bottom), into an
/// array kept from one opening to the next; drawing only reads them.
/// </summary>
public sealed class CashChart : Graphic
{
    /// <summary>Grid lines across the plot, between the bottom and the top line.</summary>
    public const int GridLines = 4;

    private const float LineWidth = 4f;
    private const float GridWidth = 1.5f;
    private const float FrameWidth = 2f;
    private const float DotSize = 9f;
    private static readonly Vector2 SegmentPivot = new(0f, 0.5f);

    private Vector2[] _points = [];
    private int _count;

    public Color LineColor { get; set; } = Color.Black;
    public Color GridColor { get; set; } = new(0, 0, 0, 40);
    public Color FrameColor { get; set; } = new(0, 0, 0, 120);

    /// <summary>How many points the line goes through.</summary>
    public int PointCount => _count;

    /// <summary>Point <paramref name="i"/> as a share of the plot (x from the left, y from the bottom).</summary>
    public Vector2 Point(int i) => i < _count ? _points[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>Called when the screen opens with the points to draw, each as a share of the plot.</summary>
    public void SetPoints(IReadOnlyList<Vector2> shares)
    {
        if (_points.Length < shares.Count) _points = new Vector2[shares.Count];
        for (int i = 0; i < shares.Count; i++) _points[i] = Vector2.Clamp(shares[i], Vector2.Zero, Vector2.One);
        _count = shares.Count;
    }

    protected override void OnPaint(in UiPaintContext context)
    {
        var plot = ScreenRect;
        var painter = context.Painter;
        float scale = Rect.PixelScale.Y;
        var grid = Paintable(GridColor, context);
        for (int i = 1; i <= GridLines; i++)
        {
            float y = plot.Y + plot.Height * i / (GridLines + 1);
            painter.FillRect(new Rect(plot.X, y, plot.Width, GridWidth * scale), grid);
        }
        painter.DrawRectOutline(plot, Paintable(FrameColor, context), FrameWidth * scale);

        var line = Paintable(LineColor, context);
        float width = LineWidth * scale, dot = DotSize * scale;
        for (int i = 0; i < _count; i++)
        {
            var at = OnScreen(plot, _points[i]);
            if (i + 1 < _count)
            {
                var next = OnScreen(plot, _points[i + 1]);
                var along = next - at;
                float length = along.Length();
                if (length > 0.01f)
                {
                    float degrees = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
                    painter.DrawSpriteRotated(null, new Rect(at.X, at.Y - width * 0.5f, length, width), SegmentPivot, degrees, line);
                }
            }
            painter.FillRect(new Rect(at.X - dot * 0.5f, at.Y - dot * 0.5f, dot, dot), line, dot * 0.5f);
        }
    }

    private static Vector2 OnScreen(Rect plot, Vector2 share) => new(plot.X + share.X * plot.Width, plot.Y + (1f - share.Y) * plot.Height);
}
