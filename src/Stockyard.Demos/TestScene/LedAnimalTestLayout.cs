using System.Numerics;
using Stockyard.Game.Models;

namespace Stockyard.Demos.TestScene;

/// <summary>
/// Where things stand in the led-animal paddock, in world metres from its centre. The goat
/// starts south of the middle facing -Z, the way the camera first looks, so everything to try
/// lies ahead of it: crates to the left, the trough across the way, the step and the deck to the
/// right, hay bales at the back; a feeding post stands just ahead and to its left.
/// </summary>
public static class LedAnimalTestLayout
{
    // The ground.

    /// <summary>Grass past the fog on every side, solid so a body that leaves the yard still stands on something.</summary>
    public static readonly Piece Meadow = new(Vector3.Zero, new Vector3(200f, 1f, 200f));
    /// <summary>The dirt yard fills the fence, a hair over the grass so the two never fight for a pixel.</summary>
    public static readonly Piece Yard = new(new Vector3(0f, 0.01f, 0f), new Vector3(FenceHalfWidth * 2f, 1f, FenceHalfWidth * 2f));

    /// <summary>Where the goat starts: a hair above the ground so the body settles onto it.</summary>
    public static readonly Spot Goat = new(new Vector3(0f, 0.02f, 5f), Yaw: 0f);

    // The fence: a square of posts and two rails, with an invisible wall along each side.

    /// <summary>From the centre to each side.</summary>
    public const float FenceHalfWidth = 12f;
    public const float FencePostSpacing = 2f;
    /// <summary>The last post of a side stands on its corner; the slack keeps it there through the sum's rounding.</summary>
    public const float FencePostSlack = 0.01f;
    /// <summary>A post stands 1.2 m tall on the ground.</summary>
    public static readonly Vector3 FencePostSize = new(0.16f, 1.2f, 0.16f);
    public static readonly Vector3 FencePostLift = new(0f, 0.6f, 0f);
    public static readonly Vector3 HighRailLift = new(0f, 1.0f, 0f), LowRailLift = new(0f, 0.5f, 0f);
    public const float RailHeight = 0.12f, RailThickness = 0.06f;
    /// <summary>The wall stands higher than the goat can reach, so it never steps over the rails.</summary>
    public const float FenceWallHeight = 2f, FenceWallThickness = 0.3f;
    public static readonly Vector3 FenceWallLift = new(0f, 1f, 0f);

    // Things to walk into, climb and walk off.

    /// <summary>Where the middle of a crate's bottom sits (on the ground or on another crate), its edge and its turn.</summary>
    public readonly record struct Crate(Vector3 At, float Size, float Yaw);

    /// <summary>Three crates in a heap on the left (the third on top of the first two), one alone on the right.</summary>
    public static readonly IReadOnlyList<Crate> Crates =
    [
        new(new Vector3(-3.5f, 0f, -1f), 1.0f, 20f),
        new(new Vector3(-2.4f, 0f, -1.6f), 0.8f, -10f),
        new(new Vector3(-3.0f, 1.0f, -1.2f), 0.7f, 35f),
        new(new Vector3(6.5f, 0f, 1.5f), 1.2f, 15f),
    ];
    /// <summary>The dark band round a crate, in the crate's own units: just proud of its faces.</summary>
    public static readonly Vector3 CrateBandSize = new(1.02f, 0.18f, 1.02f);

    /// <summary>A stone trough across the way ahead, with its water a little below the rim.</summary>
    public static readonly Piece Trough = new(new Vector3(1.5f, 0.35f, -3.5f), new Vector3(2.6f, 0.7f, 0.8f));
    public static readonly Piece TroughWater = new(new Vector3(1.5f, 0.66f, -3.5f), new Vector3(2.3f, 0.06f, 0.55f));

    /// <summary>A 20 cm step the goat walks up, and behind it a 40 cm deck with a drop off its far side.</summary>
    public static readonly Piece Step = new(new Vector3(5.5f, 0.1f, -3f), new Vector3(2.4f, 0.2f, 2.4f));
    public static readonly Piece Deck = new(new Vector3(5.5f, 0.2f, -6.5f), new Vector3(3.5f, 0.4f, 4.6f));

    /// <summary>Round hay bales in a row at the back, laid on their sides, for something to circle round.</summary>
    public const int HayBaleCount = 3;
    public static readonly Vector3 FirstHayBale = new(-6f, 0.45f, -7f);
    public const float HayBalePitch = 1.3f;
    public static readonly Vector3 HayBaleSize = new(0.9f, 0.45f, 0.9f);
    public static readonly Vector3 OnItsSide = new(0f, 0f, 90f);

    /// <summary>A feeding post, 1.8 m tall.</summary>
    public static readonly Piece FeedingPost = new(new Vector3(-1.5f, 0.9f, 2.5f), new Vector3(0.25f, 0.9f, 0.25f));
}
