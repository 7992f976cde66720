using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.Portraits;

/// <summary>
/// A picture drawn as a list of coloured shapes on a 256-unit square, painted in order over a
/// dark outline that follows the outside of all of them together, so a figure reads as one
/// cut-out however many pieces it is made of. Coordinates are scaled to the canvas size.
/// </summary>
internal sealed class PortraitSketch
{
    private readonly List<(Func<Vector2, float> Shape, Color Color)> _layers = new();
    private readonly float _u;

    public PortraitSketch(int size) => _u = size / 256f;

    /// <summary>Layers left out of the outline: glints that sit on the edge of an eye.</summary>
    private readonly HashSet<int> _skipOutline = new();

    public Vector2 P(float x, float y) => new(x * _u, y * _u);
    public float S(float v) => v * _u;

    public PortraitSketch Add(Func<Vector2, float> shape, Color color)
    {
        _layers.Add((shape, color));
        return this;
    }

    public PortraitSketch Ellipse(float cx, float cy, float rx, float ry, Color color)
    {
        var c = P(cx, cy);
        var r = new Vector2(S(rx), S(ry));
        return Add(p => EllipseDistance(p, c, r), color);
    }

    /// <summary>
    /// Distance to an ellipse, divided by the gradient so it stays true to within a pixel near the
    /// edge even for long thin ellipses; outlines then keep one width all round.
    /// </summary>
    public static float EllipseDistance(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var d = p - centre;
        var q = d / radii;
        float k = q.Length();
        float g = (d / (radii * radii)).Length();
        return g < 1e-6f ? -MathF.Min(radii.X, radii.Y) : k * (k - 1f) / g;
    }

    /// <summary>Distance to a stroke from a to b whose half-width runs from ra to rb.</summary>
    public static float TaperDistance(Vector2 p, Vector2 a, Vector2 b, float ra, float rb)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-6f), 0f, 1f);
        return (pa - ba * h).Length() - (ra + (rb - ra) * h);
    }

    public PortraitSketch Circle(float cx, float cy, float r, Color color)
    {
        var c = P(cx, cy);
        float radius = S(r);
        return Add(p => Sdf.Circle(p, c, radius), color);
    }

    /// <summary>A round-ended stroke from (ax, ay) to (bx, by) of half-width <paramref name="r"/>: legs, necks, tails, horns.</summary>
    public PortraitSketch Stroke(float ax, float ay, float bx, float by, float r, Color color)
    {
        var a = P(ax, ay);
        var b = P(bx, by);
        float radius = S(r);
        return Add(p => Sdf.Capsule(p, a, b, radius), color);
    }

    /// <summary>A stroke that thins from <paramref name="ra"/> at its start to <paramref name="rb"/> at its end (tusks, trunks, antler tines).</summary>
    public PortraitSketch Taper(float ax, float ay, float bx, float by, float ra, float rb, Color color)
    {
        var a = P(ax, ay);
        var b = P(bx, by);
        float r0 = S(ra), r1 = S(rb);
        return Add(p => TaperDistance(p, a, b, r0, r1), color);
    }

    public PortraitSketch Box(float cx, float cy, float hx, float hy, float round, Color color)
    {
        var c = P(cx, cy);
        var h = new Vector2(S(hx), S(hy));
        float r = S(round);
        return Add(p => Sdf.RoundedBox(p, c, h, r), color);
    }

    public PortraitSketch Poly(Color color, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = P(xy[2 * i], xy[2 * i + 1]);
        return Add(p => Sdf.Polygon(p, points), color);
    }

    /// <summary>An ellipse shown only where it overlaps layer <paramref name="host"/>: patches on a hide.</summary>
    public PortraitSketch EllipseOn(int host, float cx, float cy, float rx, float ry, Color color)
    {
        var hostShape = _layers[host].Shape;
        var c = P(cx, cy);
        var r = new Vector2(S(rx), S(ry));
        return Add(p => Sdf.Intersect(EllipseDistance(p, c, r), hostShape(p)), color);
    }

    /// <summary>The index the next shape will get, to refer back to it with <see cref="EllipseOn"/>.</summary>
    public int Next => _layers.Count;

    /// <summary>An eye: a dark dot with a small glint.</summary>
    public PortraitSketch Eye(float cx, float cy, float r, Color? color = null)
    {
        Circle(cx, cy, r, color ?? new Color(26, 20, 18));
        _skipOutline.Add(_layers.Count);
        return Circle(cx - r * 0.3f, cy - r * 0.35f, r * 0.35f, Color.White.WithAlpha(0.9f));
    }

    /// <summary>Paints the outline of the whole figure (kept inside <paramref name="clip"/> when given), then every shape in order.</summary>
    public void Paint(PictureCanvas canvas, Color outline, float width, Func<Vector2, float>? clip = null)
    {
        float w = S(width);
        var outlined = new List<Func<Vector2, float>>();
        for (int i = 0; i < _layers.Count; i++)
            if (!_skipOutline.Contains(i)) outlined.Add(_layers[i].Shape);
        if (outlined.Count > 0)
            canvas.Fill(p =>
            {
                float d = float.MaxValue;
                foreach (var shape in outlined) d = MathF.Min(d, shape(p));
                return clip is null ? d - w : Sdf.Intersect(d - w, clip(p));
            }, outline);
        foreach (var (shape, color) in _layers) canvas.Fill(shape, color);
    }
}
