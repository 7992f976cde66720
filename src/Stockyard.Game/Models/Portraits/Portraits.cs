using System.Numerics;
using Stockyard.Game.Models.People;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.Portraits;

/// <summary>
/// Code-drawn pictures for cards and the HUD: a side-on portrait of each animal kind and a
/// head-and-shoulders of each player avatar, on a soft round backdrop (square, transparent in the
/// corners). Drawn once on first use and shared; drawing is the same every time, so a picture
/// never changes between runs. The licence badges are <see cref="LicenceBadges"/>.
/// </summary>
public static class Portraits
{
    public const int Size = 256;

    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);
    private static readonly Lock CacheLock = new();
    private static readonly Color Outline = new(40, 30, 24);

    /// <summary>The portrait of an animal kind (see <see cref="AnimalKinds"/>), named "portrait-KIND".</summary>
    public static Sprite Animal(string kind)
    {
        if (!AnimalModels.IsKnown(kind)) throw new ArgumentException($"No portrait for '{kind}'.", nameof(kind));
        string k = kind.ToLowerInvariant();
        return Cached("portrait-" + k, () => DrawAnimal(k));
    }

    /// <summary>The portrait of player avatar <paramref name="index"/> (0..3, wrapping), named "portrait-avatar-N".</summary>
    public static Sprite Avatar(int index)
    {
        int i = ((index % PeopleModels.AvatarCount) + PeopleModels.AvatarCount) % PeopleModels.AvatarCount;
        return Cached($"portrait-avatar-{i}", () => DrawPerson(PeopleModels.AvatarLook(i), $"portrait-avatar-{i}"));
    }

    /// <summary>The licence class an animal is sold under, which also sets its portrait's backdrop.</summary>
    public static BadgeStyle LicenceOf(string kind) => kind.ToLowerInvariant() switch
    {
        AnimalKinds.Deer or AnimalKinds.Boar => BadgeStyle.Forest,
        AnimalKinds.Mammoth or AnimalKinds.Rhino => BadgeStyle.Ancient,
        _ => BadgeStyle.Domestic,
    };

    /// <summary>Draws a fresh, uncached animal portrait.</summary>
    public static Sprite DrawAnimal(string kind, int size = Size)
    {
        var (sky, ground) = Backdrop(LicenceOf(kind));
        var canvas = new PictureCanvas(size, size);
        var disc = Disc(size);
        Background(canvas, disc, sky, ground, size);
        var sketch = new PortraitSketch(size);
        AnimalPortraits.Draw(sketch, kind);
        sketch.Paint(canvas, Outline, 3f);
        Rim(canvas, disc, size);
        return canvas.ToSprite("portrait-" + kind.ToLowerInvariant());
    }

    /// <summary>Draws a fresh, uncached person portrait from a look.</summary>
    public static Sprite DrawPerson(PersonLook look, string name, int size = Size)
    {
        var canvas = new PictureCanvas(size, size);
        var disc = Disc(size);
        var backdrop = Color.Lerp(look.Shirt, new Color(236, 240, 244), 0.7f);
        Background(canvas, disc, Color.Lerp(backdrop, Color.White, 0.3f), backdrop, size, groundLine: false);
        var sketch = new PortraitSketch(size);
        PersonPortraits.Draw(sketch, look, disc);
        sketch.Paint(canvas, Outline, 3f, disc);
        Rim(canvas, disc, size);
        return canvas.ToSprite(name);
    }

    private static (Color Sky, Color Ground) Backdrop(BadgeStyle style) => style switch
    {
        BadgeStyle.Forest => (new Color(206, 228, 198), new Color(110, 160, 100)),
        BadgeStyle.Ancient => (new Color(226, 240, 252), new Color(176, 208, 232)),
        _ => (new Color(226, 240, 206), new Color(164, 204, 124)),
    };

    private static Func<Vector2, float> Disc(int size)
    {
        var c = new Vector2(size * 0.5f);
        float r = size * 0.485f;
        return p => Sdf.Circle(p, c, r);
    }

    private static void Background(PictureCanvas canvas, Func<Vector2, float> disc, Color sky, Color ground, int size, bool groundLine = true)
    {
        float u = size / 256f;
        canvas.Fill(disc, p => Color.Lerp(Color.Lerp(sky, Color.White, 0.35f), sky, p.Y / size));
        if (!groundLine) return;
        float horizon = 186 * u;
        canvas.Fill(p => Sdf.Intersect(disc(p), horizon - p.Y), p => Color.Lerp(ground, Color.Lerp(ground, Color.Black, 0.15f), (p.Y - horizon) / (size - horizon)));
        var shadowCentre = new Vector2(130 * u, 198 * u);
        canvas.Fill(p => PortraitSketch.EllipseDistance(p, shadowCentre, new Vector2(86 * u, 8 * u)), Color.Black.WithAlpha(0.18f));
    }

    private static void Rim(PictureCanvas canvas, Func<Vector2, float> disc, int size) =>
        canvas.Fill(p => Sdf.Ring(disc(p) + size * 0.008f, size * 0.008f), Color.White.WithAlpha(0.85f));

    private static Sprite Cached(string name, Func<Sprite> draw)
    {
        lock (CacheLock)
        {
            if (!Cache.TryGetValue(name, out var sprite)) Cache[name] = sprite = draw();
            return sprite;
        }
    }
}
