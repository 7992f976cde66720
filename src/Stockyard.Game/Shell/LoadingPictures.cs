using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell;

/// <summary>
/// The loading screens' pictures, drawn in code: the ranch with its barn, the market's striped
/// stalls and the country road to town; also the spinner's ring and the panel's tiled pattern.
/// One set per running engine (a sprite carries its renderer's texture), each drawn once, on
/// first use or by the splash's warm-up, and the same every run.
/// </summary>
public sealed class LoadingPictures
{
    public const int Width = 640;
    public const int Height = 360;
    private const float Horizon = 228;

    private static readonly Color SkyTop = new(120, 182, 236), SkyLow = new(214, 236, 250);
    private static readonly Color Sun = new(255, 226, 120);
    private static readonly Color FarHill = new(128, 176, 96), NearHill = new(96, 156, 70), Field = new(150, 196, 92);
    private static readonly Color Barn = new(176, 52, 42), BarnDark = new(128, 36, 30), Trim = new(250, 244, 232);
    private static readonly Color Roof = new(88, 60, 46), Fence = new(236, 222, 196), Wood = new(140, 98, 60);
    private static readonly Color Awning1 = new(220, 70, 60), Awning2 = new(255, 236, 200), Awning3 = new(70, 130, 200);
    private static readonly Color Counter = new(164, 116, 72), Asphalt = new(84, 86, 92), Lines = new(250, 224, 120);
    private static readonly Color Truck = new(52, 104, 176), Glass = new(196, 226, 246), Tyre = new(36, 34, 36);
    private static readonly Color Cloud = new(255, 255, 255, 220);

    private readonly Lock _gate = new();
    private Sprite[]? _scenes;
    private Sprite? _ring;
    private Sprite? _pattern;

    /// <summary>The pictures of this engine: the set in its services, or a new one registered there.</summary>
    public static LoadingPictures Of(Engine engine) => engine.Services.GetOrAdd(static () => new LoadingPictures());

    /// <summary>The ranch, the market and the road, in that order.</summary>
    public IReadOnlyList<Sprite> Scenes
    {
        get { lock (_gate) return _scenes ??= [DrawRanch(), DrawMarket(), DrawRoad()]; }
    }

    /// <summary>A white ring with a gap, for a spinner to turn and tint.</summary>
    public Sprite Ring
    {
        get { lock (_gate) return _ring ??= DrawRing(96); }
    }

    /// <summary>Soft diagonal stripes that repeat, for the panel's drifting background.</summary>
    public Sprite Pattern
    {
        get { lock (_gate) return _pattern ??= SpriteFactory.StripePattern(128, new Color(84, 60, 40), new Color(96, 70, 46), 4); }
    }

    /// <summary>Draws everything now; the splash calls this away from the frame so play never waits for it.</summary>
    public void Warm()
    {
        _ = Scenes;
        _ = Ring;
        _ = Pattern;
    }

    private static PictureCanvas Countryside()
    {
        var c = new PictureCanvas(Width, Height);
        c.FillAll(p => Color.Lerp(SkyTop, SkyLow, p.Y / Horizon));
        c.Fill(p => Sdf.Circle(p, new Vector2(540, 70), 34), Sun);
        CloudAt(c, new Vector2(150, 60), 1f);
        CloudAt(c, new Vector2(380, 96), 0.7f);
        c.Fill(p => Horizon - 30 + 18 * MathF.Sin(p.X / 70f) - p.Y, FarHill);
        c.Fill(p => Horizon + 8 * MathF.Sin(p.X / 45f + 1) - p.Y, NearHill);
        c.Fill(p => Horizon + 30 - p.Y, p => Color.Lerp(Field, NearHill, (p.Y - Horizon) / (Height - Horizon)));
        return c;
    }

    private static void CloudAt(PictureCanvas c, Vector2 at, float scale)
    {
        float Puffs(Vector2 p) => Sdf.Union(Sdf.Union(Sdf.Circle(p, at, 22 * scale), Sdf.Circle(p, at + new Vector2(26, 6) * scale, 18 * scale)),
            Sdf.Union(Sdf.Circle(p, at + new Vector2(-26, 8) * scale, 16 * scale), Sdf.RoundedBox(p, at + new Vector2(0, 12) * scale, new Vector2(44, 10) * scale, 10 * scale)));
        c.Fill(Puffs, Cloud);
    }

    private static Sprite DrawRanch()
    {
        var c = Countryside();
        var barn = new Vector2(250, 196);
        Vector2[] gable = [barn + new Vector2(-96, -40), barn + new Vector2(96, -40), barn + new Vector2(0, -112)];
        Vector2[] roof = [barn + new Vector2(-110, -34), barn + new Vector2(110, -34), barn + new Vector2(0, -124)];
        c.Fill(p => Sdf.Polygon(p, roof), Roof);
        c.Fill(p => Sdf.Polygon(p, gable), Barn);
        c.Fill(p => Sdf.RoundedBox(p, barn + new Vector2(0, 14), new Vector2(92, 56), 2), Barn);
        c.Fill(p => Sdf.RoundedBox(p, barn + new Vector2(0, 34), new Vector2(34, 36), 2), BarnDark);
        c.Fill(p => Sdf.Ring(Sdf.RoundedBox(p, barn + new Vector2(0, 34), new Vector2(34, 36), 2), 2.5f), Trim);
        c.Fill(p => Sdf.Capsule(p, barn + new Vector2(-32, 0), barn + new Vector2(32, 68), 2.5f), Trim);
        c.Fill(p => Sdf.Capsule(p, barn + new Vector2(32, 0), barn + new Vector2(-32, 68), 2.5f), Trim);
        c.Fill(p => Sdf.RoundedBox(p, barn + new Vector2(0, -62), new Vector2(14, 14), 2), Trim);
        // A fence across the foreground.
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(Width / 2f, 292), new Vector2(Width, 3), 1), Fence);
        c.Fill(p => Sdf.RoundedBox(p, new Vector2(Width / 2f, 310), new Vector2(Width, 3), 1), Fence);
        for (int x = 20; x < Width; x += 60)
        {
            float post = x;
            c.Fill(p => Sdf.RoundedBox(p, new Vector2(post, 304), new Vector2(5, 26), 2), Fence);
        }
        return c.ToSprite("loading-ranch");
    }

    private static Sprite DrawMarket()
    {
        var c = Countryside();
        Color[] awnings = [Awning1, Awning3, Awning1];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(130 + i * 190, 200);
            var stripe = awnings[i];
            c.Fill(p => Sdf.RoundedBox(p, at + new Vector2(0, 40), new Vector2(74, 34), 4), Counter);
            c.Fill(p => Sdf.RoundedBox(p, at + new Vector2(-66, -4), new Vector2(4, 44), 2), Wood);
            c.Fill(p => Sdf.RoundedBox(p, at + new Vector2(66, -4), new Vector2(4, 44), 2), Wood);
            c.Fill(p => Sdf.RoundedBox(p, at + new Vector2(0, -56), new Vector2(84, 22), 6),
                p => ((int)((p.X - at.X + 84) / 21) % 2 == 0) ? stripe : Awning2);
            for (int s = 0; s < 4; s++)
            {
                var scallop = at + new Vector2(-63 + s * 42, -34);
                c.Fill(p => Sdf.Intersect(Sdf.Circle(p, scallop, 21), scallop.Y - p.Y), s % 2 == 0 ? stripe : Awning2);
            }
        }
        return c.ToSprite("loading-market");
    }

    private static Sprite DrawRoad()
    {
        var c = Countryside();
        var vanish = new Vector2(330, Horizon - 4);
        Vector2[] road = [vanish + new Vector2(-6, 0), vanish + new Vector2(6, 0), new Vector2(560, Height), new Vector2(80, Height)];
        c.Fill(p => Sdf.Polygon(p, road), Asphalt);
        for (int i = 0; i < 5; i++)
        {
            float t0 = MathF.Pow((i + 0.2f) / 5f, 1.6f), t1 = MathF.Pow((i + 0.6f) / 5f, 1.6f);
            var a = Vector2.Lerp(vanish, new Vector2(320, Height), t0);
            var b = Vector2.Lerp(vanish, new Vector2(320, Height), t1);
            float w = 1 + 4 * t1;
            c.Fill(p => Sdf.Capsule(p, a, b, w), Lines);
        }
        // The ranch truck on its way, seen from the side at the roadside.
        var truck = new Vector2(470, 276);
        c.Fill(p => Sdf.RoundedBox(p, truck + new Vector2(-24, -8), new Vector2(52, 26), 6), Truck);
        c.Fill(p => Sdf.RoundedBox(p, truck + new Vector2(46, 0), new Vector2(26, 18), 6), Truck);
        c.Fill(p => Sdf.RoundedBox(p, truck + new Vector2(52, -8), new Vector2(12, 8), 3), Glass);
        c.Fill(p => Sdf.Circle(p, truck + new Vector2(-44, 20), 12), Tyre);
        c.Fill(p => Sdf.Circle(p, truck + new Vector2(44, 20), 12), Tyre);
        c.Fill(p => Sdf.Circle(p, truck + new Vector2(-44, 20), 4), Trim);
        c.Fill(p => Sdf.Circle(p, truck + new Vector2(44, 20), 4), Trim);
        return c.ToSprite("loading-road");
    }

    private static Sprite DrawRing(int size)
    {
        var centre = new Vector2(size / 2f);
        float r = size * 0.38f, half = size * 0.07f;
        // A ring with a quarter cut away, so its turning shows.
        return new PictureCanvas(size, size)
            .Fill(p => Sdf.Intersect(Sdf.Ring(Sdf.Circle(p, centre, r), half), Sdf.Union(centre.X - p.X, centre.Y - p.Y)), Color.White)
            .ToSprite("spinner-ring");
    }
}
