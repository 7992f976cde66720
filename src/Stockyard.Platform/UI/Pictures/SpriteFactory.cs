/*
 * Draws each built-in picture by chaining fills on a fresh PictureCanvas, where a shape function
 * gives a number for a point and later fills paint over earlier ones, so their order is part of
 * the picture. ToSprite ends the chain and names the result. Pictures holds the fixed-look ones
 * behind Lazy fields: the first read of a property draws at the default size, and later reads
 * return that same sprite. StripePattern has no shared copy, since its size and colours come from
 * the caller.
 */
using System.Numerics;

namespace Stockyard.Platform.UI;

/// <summary>
/// The game's built-in pictures, drawn in code from simple shapes: every call makes a fresh
/// sprite; <see cref="Pictures"/> keeps one shared copy of each.
/// </summary>
public static class SpriteFactory
{
    private static readonly Color Gold = new(240, 190, 40);
    private static readonly Color DarkGold = new(170, 120, 20);
    private static readonly Color LightGold = new(255, 236, 150);
    private static readonly Color Outline = new(40, 30, 20);

    /// <summary>A soft white disc, for dots and round buttons.</summary>
    public static Sprite Circle(int size = 64) =>
        new PictureCanvas(size, size).Fill(p => Sdf.Circle(p, new(size / 2f), size * 0.48f), Color.White).ToSprite("circle");

    /// <summary>The currency coin: a gold disc with a rim, an inner ring, a shine and a mark.</summary>
    public static Sprite Coin(int size = 64)
    {
        var c = new Vector2(size / 2f);
        // Just under half the size, so the disc stays inside the picture: at 64 the radius is
        // 30.72, leaving 1.28 pixels on each side.
        float r = size * 0.48f;
        // The full dark disc goes first and the 0.86 disc covers its middle, which leaves the rim.
        // The gradient runs light to gold down the coin: its factor is 0.7 at the centre and
        // passes 1 near the bottom.
        return new PictureCanvas(size, size)
            .Fill(p => Sdf.Circle(p, c, r), DarkGold)
            .Fill(p => Sdf.Circle(p, c, r * 0.86f), p => Color.Lerp(LightGold, Gold, (p.Y - c.Y + r) / (2 * r) + 0.2f))
            .Fill(p => Sdf.Ring(Sdf.Circle(p, c, r * 0.66f), size * 0.025f), DarkGold)
            .Fill(p => Sdf.Capsule(p, c + new Vector2(0, -r * 0.35f), c + new Vector2(0, r * 0.35f), size * 0.06f), DarkGold)
            .Fill(p => Sdf.Ellipse(p, c + new Vector2(-r * 0.38f, -r * 0.42f), new Vector2(r * 0.22f, r * 0.12f)), Color.White.WithAlpha(0.55f))
            .ToSprite("coin");
    }

    /// <summary>A five-pointed gold star with a dark edge (ratings, rewards).</summary>
    public static Sprite Star(int size = 64)
    {
        // The centre sits slightly below the middle; 0.53 plus the 0.47 outer radius is exactly 1,
        // so no point can pass the bottom edge.
        var c = new Vector2(size / 2f, size * 0.53f);
        // Both outlines are worked out once here, because the fill functions below run for many
        // points.
        var outer = Sdf.StarPoints(c, size * 0.47f, size * 0.2f);
        var inner = Sdf.StarPoints(c, size * 0.40f, size * 0.16f);
        return new PictureCanvas(size, size)
            .Fill(p => Sdf.Polygon(p, outer), DarkGold)
            .Fill(p => Sdf.Polygon(p, inner), p => Color.Lerp(LightGold, Gold, p.Y / size + 0.1f))
            .ToSprite("star");
    }

    /// <summary>A pointing hand, index finger up, for tutorial hints.</summary>
    public static Sprite HandPointer(int size = 96)
    {
        // Coordinates are written on a 96-unit grid and scaled by this: at size 48 it is 0.5, so
        // 14 becomes 7.
        float u = size / 96f;
        var skin = new Color(250, 214, 180);
        float Shape(Vector2 p)
        {
            float palm = Sdf.RoundedBox(p, new Vector2(50 * u, 66 * u), new Vector2(22 * u, 20 * u), 10 * u);
            float index = Sdf.Capsule(p, new Vector2(38 * u, 14 * u), new Vector2(38 * u, 56 * u), 8 * u);
            float thumb = Sdf.Capsule(p, new Vector2(22 * u, 58 * u), new Vector2(32 * u, 72 * u), 7 * u);
            float knuckles = Sdf.Capsule(p, new Vector2(52 * u, 46 * u), new Vector2(68 * u, 46 * u), 7 * u);
            // Joining the parts into one shape keeps the outline around the whole hand instead of
            // around each part.
            return Sdf.Union(Sdf.Union(palm, index), Sdf.Union(thumb, knuckles));
        }
        // Subtracting 3 units from the distance grows the shape by that much; the skin then covers
        // all but this border. The two faint lines must come last to show on the skin.
        return new PictureCanvas(size, size)
            .Fill(p => Shape(p) - 3 * u, Outline)
            .Fill(Shape, skin)
            .Fill(p => Sdf.Capsule(p, new Vector2(54 * u, 50 * u), new Vector2(54 * u, 60 * u), 1.2f * u), Outline.WithAlpha(0.5f))
            .Fill(p => Sdf.Capsule(p, new Vector2(62 * u, 50 * u), new Vector2(62 * u, 60 * u), 1.2f * u), Outline.WithAlpha(0.5f))
            .ToSprite("hand");
    }

    /// <summary>The pause sign: two rounded bars.</summary>
    public static Sprite PauseIcon(int size = 64)
    {
        float u = size / 64f;
        return new PictureCanvas(size, size)
            .Fill(p => Sdf.Union(Sdf.RoundedBox(p, new Vector2(22 * u, 32 * u), new Vector2(7 * u, 22 * u), 3 * u),
                                 Sdf.RoundedBox(p, new Vector2(42 * u, 32 * u), new Vector2(7 * u, 22 * u), 3 * u)), Color.White)
            .ToSprite("pause");
    }

    /// <summary>A close cross.</summary>
    public static Sprite CloseIcon(int size = 64)
    {
        float u = size / 64f;
        // A one-argument Vector2 sets X and Y alike, so the first bar runs from (14, 14) to (50,
        // 50) and the second mirrors it.
        return new PictureCanvas(size, size)
            .Fill(p => Sdf.Union(Sdf.Capsule(p, new Vector2(14 * u), new Vector2(50 * u), 6 * u),
                                 Sdf.Capsule(p, new Vector2(50 * u, 14 * u), new Vector2(14 * u, 50 * u), 6 * u)), Color.White)
            .ToSprite("close");
    }

    /// <summary>An arrow pointing right; turn it with the image's rotation for other directions.</summary>
    public static Sprite Arrow(int size = 64)
    {
        float u = size / 64f;
        Vector2[] head = [new(34 * u, 12 * u), new(58 * u, 32 * u), new(34 * u, 52 * u)];
        // The shaft ends at 38, past the head's back edge at 34, so the two overlap without a gap.
        return new PictureCanvas(size, size)
            .Fill(p => Sdf.Union(Sdf.Polygon(p, head), Sdf.Capsule(p, new Vector2(8 * u, 32 * u), new Vector2(38 * u, 32 * u), 7 * u)), Color.White)
            .ToSprite("arrow");
    }

    /// <summary>Diagonal stripes that tile seamlessly, for scrolling loading backgrounds.</summary>
    public static Sprite StripePattern(int size, Color a, Color b, int stripes = 4)
    {
        // The cast keeps the fraction: 64 over 3 stripes gives 21.33, not 21. Moving by one whole
        // size then crosses a whole number of periods, which makes the tiles meet.
        float period = size / (float)stripes;
        return new PictureCanvas(size, size)
            .FillAll(p => ((p.X + p.Y) % period) < period / 2 ? a : b)
            .ToSprite("stripes");
    }
}

/// <summary>One shared copy of each built-in picture, made on first use.</summary>
public static class Pictures
{
    /// <summary>
    /// Lazy's default mode runs the factory once even with several threads, and an exception from
    /// it is kept and thrown again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> _circle = new(() => SpriteFactory.Circle());
    private static readonly Lazy<Sprite> _coin = new(() => SpriteFactory.Coin());
    private static readonly Lazy<Sprite> _star = new(() => SpriteFactory.Star());
    private static readonly Lazy<Sprite> _hand = new(() => SpriteFactory.HandPointer());
    private static readonly Lazy<Sprite> _pause = new(() => SpriteFactory.PauseIcon());
    private static readonly Lazy<Sprite> _close = new(() => SpriteFactory.CloseIcon());
    private static readonly Lazy<Sprite> _arrow = new(() => SpriteFactory.Arrow());

    /// <summary>
    /// Callers share this instance, so a change to it would show wherever it is used; call
    /// SpriteFactory for a separate copy or another size.
    /// </summary>
    public static Sprite Circle => _circle.Value;
    public static Sprite Coin => _coin.Value;
    public static Sprite Star => _star.Value;
    public static Sprite HandPointer => _hand.Value;
    public static Sprite Pause => _pause.Value;
    public static Sprite Close => _close.Value;
    public static Sprite Arrow => _arrow.Value;
}
