using System.Numerics;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui;

/// <summary>
/// The pictures of the tutorial's guidance, drawn once: the chevron laid along a path on the
/// ground (white, so the path's tint and blink show through), the arrow that hangs over what to
/// go to, and a pointing hand turned sideways for buttons stacked one above another.
/// </summary>
internal static class GuidancePictures
{
    private const int Size = 128;
    private static readonly Color Ink = new(40, 30, 20);
    private static readonly Color Light = new(255, 255, 255);
    private static readonly Color Gold = new(255, 200, 40);
    private static readonly Color GoldLight = new(255, 236, 150);
    private static readonly Color Skin = new(250, 214, 180);

    private static readonly Lazy<Sprite> _chevron = new(DrawChevron);
    private static readonly Lazy<Sprite> _downArrow = new(DrawDownArrow);
    private static readonly Lazy<Sprite> _sideHand = new(() => DrawHand("guide_side_hand", p => new Vector2(p.Y, Size - p.X)));
    private static readonly Lazy<Sprite> _downHand = new(() => DrawHand("guide_down_hand", p => new Vector2(p.X, Size - p.Y)));

    /// <summary>A chevron pointing to the top of the picture: the way along a path.</summary>
    public static Sprite Chevron => _chevron.Value;

    /// <summary>A fat arrow pointing down, gold with a dark edge.</summary>
    public static Sprite DownArrow => _downArrow.Value;

    /// <summary>A pointing hand, index finger to the right.</summary>
    public static Sprite SideHand => _sideHand.Value;

    /// <summary>A pointing hand, index finger down: over a button at the bottom of a card, where a hand below would leave the screen.</summary>
    public static Sprite DownHand => _downHand.Value;

    private static Sprite DrawChevron()
    {
        float V(Vector2 p) => Sdf.Union(Sdf.Capsule(p, new(22, 96), new(64, 40), 15), Sdf.Capsule(p, new(64, 40), new(106, 96), 15));
        return new PictureCanvas(Size, Size).Fill(p => V(p) - 5, Ink).Fill(V, Light).ToSprite("guide_chevron");
    }

    private static Sprite DrawDownArrow()
    {
        Vector2[] head = [new(16, 66), new(112, 66), new(64, 122)];
        float A(Vector2 p) => Sdf.Union(Sdf.RoundedBox(p, new(64, 38), new(22, 32), 8), Sdf.Polygon(p, head));
        return new PictureCanvas(Size, Size)
            .Fill(p => A(p) - 6, Ink)
            .Fill(A, p => Color.Lerp(GoldLight, Gold, p.Y / Size + 0.25f))
            .ToSprite("guide_down_arrow");
    }

    /// <summary>The game's pointing hand turned a quarter right: each pixel samples the upright hand where it came from.</summary>
    /// <summary>The upright pointing hand, drawn through <paramref name="turn"/> (which maps a picture point to the upright hand's).</summary>
    private static Sprite DrawHand(string name, Func<Vector2, Vector2> turn)
    {
        const float u = Size / 96f;
        float Upright(Vector2 p)
        {
            float palm = Sdf.RoundedBox(p, new Vector2(50 * u, 66 * u), new Vector2(22 * u, 20 * u), 10 * u);
            float index = Sdf.Capsule(p, new Vector2(38 * u, 14 * u), new Vector2(38 * u, 56 * u), 8 * u);
            float thumb = Sdf.Capsule(p, new Vector2(22 * u, 58 * u), new Vector2(32 * u, 72 * u), 7 * u);
            float knuckles = Sdf.Capsule(p, new Vector2(52 * u, 46 * u), new Vector2(68 * u, 46 * u), 7 * u);
            return Sdf.Union(Sdf.Union(palm, index), Sdf.Union(thumb, knuckles));
        }
        float Turned(Vector2 p) => Upright(turn(p));
        return new PictureCanvas(Size, Size)
            .Fill(p => Turned(p) - 3 * u, Ink)
            .Fill(Turned, Skin)
            .ToSprite(name);
    }
}
