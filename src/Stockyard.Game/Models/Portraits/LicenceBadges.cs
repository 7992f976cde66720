using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.Portraits;

/// <summary>The classes of licence, each with its own badge: domestic stock, forest animals, ancient animals.</summary>
public enum BadgeStyle { Domestic, Forest, Ancient }

/// <summary>
/// The licence badges: a shield in each class's colour, with the class's emblem on a medallion
/// over the shield's star: a horseshoe for domestic stock, a pine for the forest licence and a
/// mammoth tusk for the ancient one. One set per running engine (see <see cref="Of"/>), drawn on
/// first use: a sprite carries its renderer's texture, so engines side by side never share one.
/// </summary>
public sealed class LicenceBadges
{
    /// <summary>Side of a badge in pixels.</summary>
    public const int Size = 128;

    private static readonly Color Gold = new(240, 190, 40);
    private static readonly Color Outline = new(40, 30, 20);

    private readonly Lock _gate = new();
    private readonly Sprite?[] _drawn = new Sprite?[Enum.GetValues<BadgeStyle>().Length];

    /// <summary>The badges of this engine: the set in its services, or a new one registered there on first use.</summary>
    public static LicenceBadges Of(Engine engine) => engine.Services.GetOrAdd(static () => new LicenceBadges());

    /// <summary>The badge of a licence class, named "badge-CLASS"; the same sprite every time.</summary>
    public Sprite Get(BadgeStyle style)
    {
        lock (_gate) return _drawn[(int)style] ??= Draw(style, Size);
    }

    public static Color Tint(BadgeStyle style) => style switch
    {
        BadgeStyle.Forest => new Color(34, 96, 48),
        BadgeStyle.Ancient => new Color(120, 180, 224),
        _ => new Color(88, 168, 72),
    };

    /// <summary>Draws a fresh, unshared badge.</summary>
    public static Sprite Draw(BadgeStyle style, int size)
    {
        var tint = Tint(style);
        string name = "badge-" + style.ToString().ToLowerInvariant();
        var shield = Shield(tint, name, size);
        float u = size / 96f;
        var c = new Vector2(48 * u, 44 * u);
        var canvas = new PictureCanvas(size, size)
            .Fill(p => Sdf.Circle(p, c, 23 * u), Gold)
            .Fill(p => Sdf.Circle(p, c, 20.5f * u), Color.Lerp(tint, Color.Black, 0.25f));
        switch (style)
        {
            case BadgeStyle.Forest: Pine(canvas, c, u); break;
            case BadgeStyle.Ancient: Tusk(canvas, c, u); break;
            default: Horseshoe(canvas, c, u); break;
        }
        var emblem = canvas.ToSprite("emblem");
        return Over(shield, emblem, name);
    }

    /// <summary>A shield in <paramref name="tint"/>, lighter at the top, with a gold star in the middle.</summary>
    private static Sprite Shield(Color tint, string name, int size)
    {
        float u = size / 96f;
        var top = new Vector2(48 * u, 34 * u);
        Vector2[] point = [new(12 * u, 40 * u), new(84 * u, 40 * u), new(48 * u, 90 * u)];
        float Outer(Vector2 p) => Sdf.Union(Sdf.RoundedBox(p, top, new Vector2(36 * u, 28 * u), 10 * u), Sdf.Polygon(p, point));
        var star = Sdf.StarPoints(new Vector2(48 * u, 44 * u), 20 * u, 8 * u);
        var light = Color.Lerp(tint, Color.White, 0.35f);
        return new PictureCanvas(size, size)
            .Fill(p => Outer(p), Outline)
            .Fill(p => Outer(p) + 4 * u, p => Color.Lerp(light, tint, p.Y / size))
            .Fill(p => Sdf.Polygon(p, star), Gold)
            .ToSprite(name);
    }

    private static void Horseshoe(PictureCanvas canvas, Vector2 c, float u)
    {
        var steel = new Color(236, 232, 220);
        var centre = c + new Vector2(0, 2 * u);
        // A thick ring with the bottom cut away, and square-ish heels.
        canvas.Fill(p => Sdf.Intersect(Sdf.Ring(Sdf.Circle(p, centre, 11 * u), 4 * u), p.Y - centre.Y - 6 * u), steel);
        canvas.Fill(p => Sdf.RoundedBox(p, centre + new Vector2(-9.5f * u, 7.5f * u), new Vector2(4.2f * u, 2.5f * u), u), steel);
        canvas.Fill(p => Sdf.RoundedBox(p, centre + new Vector2(9.5f * u, 7.5f * u), new Vector2(4.2f * u, 2.5f * u), u), steel);
        foreach (var angle in new[] { -160f, -120f, -60f, -20f })
        {
            float a = angle * MathF.PI / 180f;
            var hole = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 11 * u;
            canvas.Fill(p => Sdf.Circle(p, hole, 1.2f * u), new Color(110, 100, 90));
        }
    }

    private static void Pine(PictureCanvas canvas, Vector2 c, float u)
    {
        var needles = new Color(170, 226, 150);
        canvas.Fill(p => Sdf.RoundedBox(p, c + new Vector2(0, 13 * u), new Vector2(2.2f * u, 4 * u), 0.5f * u), new Color(150, 104, 66));
        Vector2[] low = [c + new Vector2(-13 * u, 11 * u), c + new Vector2(13 * u, 11 * u), c + new Vector2(0, -4 * u)];
        Vector2[] mid = [c + new Vector2(-10 * u, 3 * u), c + new Vector2(10 * u, 3 * u), c + new Vector2(0, -11 * u)];
        Vector2[] top = [c + new Vector2(-7 * u, -5 * u), c + new Vector2(7 * u, -5 * u), c + new Vector2(0, -17 * u)];
        canvas.Fill(p => Sdf.Polygon(p, low), needles).Fill(p => Sdf.Polygon(p, mid), needles).Fill(p => Sdf.Polygon(p, top), needles);
    }

    private static void Tusk(PictureCanvas canvas, Vector2 c, float u)
    {
        var ivory = new Color(246, 240, 222);
        // A tusk: thick at the root (bottom left), curving out and up to a point at the top right,
        // drawn as a chain of tapering strokes along a quarter circle.
        var hub = c + new Vector2(-8 * u, -14 * u);
        const int steps = 6;
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (100f - 90f * i / steps) * MathF.PI / 180f;
            points[i] = hub + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22 * u;
        }
        for (int i = 0; i < steps; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            float ra = (5f - 4.2f * i / steps) * u, rb = (5f - 4.2f * (i + 1) / steps) * u;
            canvas.Fill(p => PortraitSketch.TaperDistance(p, a, b, ra, rb), ivory);
        }
        canvas.Fill(p => Sdf.Circle(p, points[0], 5 * u), Color.Lerp(ivory, new Color(150, 120, 90), 0.35f));
    }

    /// <summary>Lays <paramref name="top"/> over <paramref name="bottom"/> (same size) into a new sprite.</summary>
    public static Sprite Over(Sprite bottom, Sprite top, string name)
    {
        var result = new Sprite(name, bottom.Width, bottom.Height, (byte[])bottom.Pixels.Clone());
        var px = result.Pixels;
        var over = top.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = over[i + 3] / 255f;
            if (a <= 0f) continue;
            float da = px[i + 3] / 255f;
            float outA = a + da * (1f - a);
            for (int k = 0; k < 3; k++)
                px[i + k] = (byte)MathF.Round((over[i + k] * a + px[i + k] * da * (1f - a)) / outA);
            px[i + 3] = (byte)MathF.Round(outA * 255f);
        }
        return result;
    }
}
