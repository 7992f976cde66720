using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models;

/// <summary>
/// The licence badges: the engine's shield in each class's colour, with the class's emblem on a
/// medallion over the shield's star: a horseshoe for domestic stock, a pine for the forest
/// licence and a mammoth tusk for the ancient one.
/// </summary>
internal static class LicenceBadges
{
    public static Color Tint(BadgeStyle style) => style switch
    {
        BadgeStyle.Forest => new Color(34, 96, 48),
        BadgeStyle.Ancient => new Color(120, 180, 224),
        _ => new Color(88, 168, 72),
    };

    public static Sprite Draw(BadgeStyle style, int size)
    {
        var tint = Tint(style);
        var shield = SpriteFactory.LicenceBadge(tint, style.ToString().ToLowerInvariant(), size);
        float u = size / 96f;
        var c = new Vector2(48 * u, 44 * u);
        var canvas = new PictureCanvas(size, size)
            .Fill(p => Sdf.Circle(p, c, 23 * u), new Color(240, 190, 40))
            .Fill(p => Sdf.Circle(p, c, 20.5f * u), Color.Lerp(tint, Color.Black, 0.25f));
        switch (style)
        {
            case BadgeStyle.Forest: Pine(canvas, c, u); break;
            case BadgeStyle.Ancient: Tusk(canvas, c, u); break;
            default: Horseshoe(canvas, c, u); break;
        }
        var emblem = canvas.ToSprite("emblem");
        return Over(shield, emblem, "badge-" + style.ToString().ToLowerInvariant());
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
