using System.Numerics;
using Stockyard.Game.Models;

namespace Stockyard.Game.Ambient;

/// <summary>
/// Where the yard's life stands and how far its calls carry. The ranch's hens start in a loose
/// ring round the hay by the office (ranch coordinates, see <see cref="Ranch.RanchLayout"/>); the
/// market keeps a few in a run of their own by the gate, clear of the aisle and the pens (market
/// coordinates, see <see cref="Market.MarketLayout"/>).
/// </summary>
public static class AmbientLayout
{
    /// <summary>Where the ranch's flock stands when the scene starts: round the hay, each facing its own way.</summary>
    public static readonly IReadOnlyList<Spot> RanchFlock =
    [
        new(new Vector3(-6.2f, 0f, -10.5f), 30f),
        new(new Vector3(-7.0f, 0f, -9.0f), 150f),
        new(new Vector3(-10.6f, 0f, -10.0f), 260f),
        new(new Vector3(-11.0f, 0f, -12.8f), 200f),
        new(new Vector3(-6.5f, 0f, -13.4f), 80f),
        new(new Vector3(-4.8f, 0f, -8.0f), 310f),
        new(new Vector3(-9.0f, 0f, -7.6f), 10f),
        new(new Vector3(-3.5f, 0f, -11.5f), 120f),
        new(new Vector3(-12.5f, 0f, -8.5f), 220f),
    ];

    /// <summary>The market's chicken run: a patch of plaza west of the gate path, before the first stall.</summary>
    public static readonly Vector3 MarketRunCentre = new(-13f, 0f, 29f);
    public static readonly Vector2 MarketRunSize = new(11f, 8f);

    /// <summary>The market's few hens, inside their run.</summary>
    public static readonly IReadOnlyList<Spot> MarketFlock =
    [
        new(new Vector3(-15f, 0f, 28f), 40f),
        new(new Vector3(-12f, 0f, 30.5f), 190f),
        new(new Vector3(-10.5f, 0f, 27.5f), 280f),
        new(new Vector3(-16.5f, 0f, 31f), 120f),
    ];

    /// <summary>In the small run a hen looks for a new spot closer by than in the yard.</summary>
    public const float MarketRoamRadius = 4f;

    /// <summary>The hens' walkable cells: finer than the people's grid, for a body a fifth of the size.</summary>
    public const float RunCellSize = 0.5f, HenRadius = 0.2f;

    /// <summary>A hen turns on the spot; people take longer.</summary>
    public const float HenTurnDegreesPerSecond = 540f;

    /// <summary>
    /// A call is at full loudness within this many metres, falls off with distance beyond it and
    /// is quietest from the far one on: loud across a pen, faint across the yard.
    /// </summary>
    public const float CallFullWithin = 2f, CallFaintFrom = 40f;
    public const float CallVolume = 0.8f;
    /// <summary>Hens are small and cluck softly.</summary>
    public const float HenCallVolume = 0.55f;
}
