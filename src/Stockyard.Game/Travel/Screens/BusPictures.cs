using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel.Screens;

/// <summary>
/// The pictures of the travelling screen, drawn in code once at start-up: the countryside going
/// by (sky, hills, trees, verge and road), which tiles sideways so it can scroll without a seam,
/// and the country bus seen from the side, facing right, in the same yellow as the buses at the stops.
/// </summary>
internal static class BusPictures
{
    public const int SceneryWidth = 512, SceneryHeight = 256;
    public const int BusWidth = 512, BusHeight = 224;

    // Painted once per run (on the splash's worker, see PictureWarmup), not once per scene build.
    private static readonly Lazy<Sprite> _scenery = new(DrawScenery);
    private static readonly Lazy<Sprite> _bus = new(DrawBus);

    private static readonly Color SkyTop = new(118, 172, 226);
    private static readonly Color SkyLow = new(206, 228, 240);
    private static readonly Color FarHill = new(150, 186, 124);
    private static readonly Color NearHill = new(112, 162, 84);
    private static readonly Color Crown = new(62, 124, 62);
    private static readonly Color Trunk = new(104, 72, 46);
    private static readonly Color Verge = new(96, 150, 70);
    private static readonly Color Tarmac = new(84, 86, 92);
    private static readonly Color Kerb = new(150, 150, 146);
    private static readonly Color Dash = new(240, 236, 220);

    private static readonly Color Paint = new(236, 180, 48);
    private static readonly Color PaintShade = new(190, 132, 28);
    private static readonly Color Roof = new(246, 214, 128);
    private static readonly Color Glass = new(120, 170, 210);
    private static readonly Color GlassShine = new(196, 226, 244);
    private static readonly Color Rubber = new(34, 34, 36);
    private static readonly Color Hub = new(190, 192, 196);
    private static readonly Color Bumper = new(70, 72, 76);
    private static readonly Color Lamp = new(255, 240, 190);
    private static readonly Color Outline = new(40, 30, 20);

    /// <summary>Where the road's surface starts, as a share of the scenery's height; the bus's wheels stand on it.</summary>
    public const float RoadTop = 0.72f;

    /// <summary>
    /// The countryside: hills from sines whose periods divide the picture's width, trees at even
    /// spacing and road dashes likewise, so the right edge runs on into the left.
    /// </summary>
    public static Sprite Scenery() => _scenery.Value;

    private static Sprite DrawScenery()
    {
        const float w = SceneryWidth, h = SceneryHeight;
        float roadTop = h * RoadTop;
        float Hill(float x, float height, float amplitude, int waves, float phase) =>
            height + amplitude * MathF.Sin(x / w * MathF.Tau * waves + phase);
        var canvas = new PictureCanvas(SceneryWidth, SceneryHeight)
            .FillAll(p => Color.Lerp(SkyTop, SkyLow, p.Y / roadTop))
            .Fill(p => Hill(p.X, h * 0.48f, h * 0.06f, 2, 0.6f) - p.Y, FarHill)
            .Fill(p => Hill(p.X, h * 0.58f, h * 0.05f, 3, 2.1f) - p.Y, NearHill);
        const int trees = 6;
        for (int i = 0; i < trees; i++)
        {
            float x = (i + 0.5f) * w / trees;
            float baseY = h * 0.64f;
            float size = h * (i % 2 == 0 ? 0.11f : 0.085f);
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(x, baseY - size * 0.3f), new Vector2(size * 0.09f, size * 0.35f), 2f), Trunk);
            canvas.Fill(p => Sdf.Polygon(p, [new(x - size * 0.55f, baseY - size * 0.45f), new(x, baseY - size * 1.7f), new(x + size * 0.55f, baseY - size * 0.45f)]), Crown);
        }
        canvas.Fill(p => h * 0.64f - p.Y, Verge)
            .Fill(p => roadTop - p.Y, Tarmac)
            .Fill(p => MathF.Abs(p.Y - roadTop) - 2.5f, Kerb);
        const int dashes = 4;
        float dashY = roadTop + (h - roadTop) * 0.55f;
        for (int i = 0; i < dashes; i++)
        {
            float x = (i + 0.5f) * w / dashes;
            canvas.Fill(p => Sdf.RoundedBox(p, new Vector2(x, dashY), new Vector2(w / dashes * 0.22f, 3f), 2f), Dash);
        }
        return canvas.ToSprite("travel_scenery");
    }

    /// <summary>The bus side-on: body, roof, a row of windows, the door at the front, two wheels and a headlight.</summary>
    public static Sprite Bus() => _bus.Value;

    private static Sprite DrawBus()
    {
        const float w = BusWidth, h = BusHeight;
        var body = new Vector2(w * 0.49f, h * 0.46f);
        var half = new Vector2(w * 0.45f, h * 0.3f);
        float wheelY = h * 0.78f, wheelR = h * 0.14f;
        float[] wheelsX = [w * 0.22f, w * 0.76f];
        float Shape(Vector2 p)
        {
            float shell = Sdf.RoundedBox(p, body, half, h * 0.08f);
            foreach (float x in wheelsX) shell = Sdf.Union(shell, Sdf.Circle(p, new Vector2(x, wheelY), wheelR));
            return shell;
        }
        var canvas = new PictureCanvas(BusWidth, BusHeight)
            .Fill(p => Shape(p) - 4f, Outline)
            .Fill(p => Sdf.RoundedBox(p, body, half, h * 0.08f), p => p.Y > body.Y + half.Y * 0.35f ? PaintShade : Paint)
            .Fill(p => Sdf.RoundedBox(p, body with { Y = body.Y - half.Y + 7f }, new Vector2(half.X - 10f, 6f), 5f), Roof);
        // Windows from the back to just behind the door, then the door and the windscreen at the front (right).
        float windowTop = body.Y - half.Y * 0.62f, windowBottom = body.Y + half.Y * 0.05f;
        const int windows = 5;
        float left = body.X - half.X + 22f, doorLeft = w * 0.76f;
        float pitch = (doorLeft - left) / windows;
        for (int i = 0; i < windows; i++)
        {
            var centre = new Vector2(left + pitch * (i + 0.5f), (windowTop + windowBottom) * 0.5f);
            var size = new Vector2(pitch * 0.4f, (windowBottom - windowTop) * 0.5f);
            canvas.Fill(p => Sdf.RoundedBox(p, centre, size, 6f), Glass)
                .Fill(p => Sdf.RoundedBox(p, centre - new Vector2(size.X * 0.35f, size.Y * 0.4f), new Vector2(size.X * 0.35f, size.Y * 0.18f), 3f), GlassShine);
        }
        var door = new Vector2(doorLeft + w * 0.045f, body.Y + half.Y * 0.12f);
        canvas.Fill(p => Sdf.RoundedBox(p, door, new Vector2(w * 0.035f, half.Y * 0.78f), 4f), Glass)
            .Fill(p => Sdf.RoundedBox(p, new Vector2(w * 0.905f, windowTop + (windowBottom - windowTop) * 0.5f), new Vector2(w * 0.025f, (windowBottom - windowTop) * 0.5f), 6f), Glass)
            .Fill(p => Sdf.RoundedBox(p, new Vector2(body.X, body.Y + half.Y - 4f), new Vector2(half.X + 4f, 6f), 4f), Bumper)
            .Fill(p => Sdf.Ellipse(p, new Vector2(body.X + half.X - 6f, body.Y + half.Y * 0.55f), new Vector2(7f, 9f)), Lamp);
        foreach (float x in wheelsX)
            canvas.Fill(p => Sdf.Circle(p, new Vector2(x, wheelY), wheelR), Rubber)
                .Fill(p => Sdf.Circle(p, new Vector2(x, wheelY), wheelR * 0.45f), Hub);
        return canvas.ToSprite("travel_bus");
    }
}
