using System.Numerics;
using Stockyard.Game.Models;

namespace Stockyard.Game.Travel;

/// <summary>
/// Where the places of the world stand, in world metres: the ranch at the origin with its yard,
/// office and the player's first spot, the road south to the market, the bus stop, and the
/// ground kept clear around them. The builders of the countryside, the yard and the market
/// read their places from here and nowhere else; north is +Z, the market lies toward -Z.
/// </summary>
public static class WorldMap
{
    /// <summary>The ranch is the world's origin, so the yard's layout reads in world coordinates too.</summary>
    public static readonly Vector3 Ranch = Vector3.Zero;

    /// <summary>The dirt yard inside the fences: set back south of the origin so the office has room at its back fence.</summary>
    public static readonly GroundArea Yard = GroundArea.Around(new Vector3(0f, 0f, -6f), width: 44f, depth: 34f);

    /// <summary>The ranch office, the yard's landmark, three metres in from the back fence.</summary>
    public static readonly Vector3 Office = new(0f, 0f, -20f);

    /// <summary>Where a player first stands: near the front fence (a hair above the ground, so the body settles), looking at the office.</summary>
    public static readonly Vector3 PlayerSpawn = new(0f, 0.05f, 4f);
    public static Vector3 PlayerSpawnLooksAt => new(Office.X, PlayerSpawn.Y, Office.Z);

    /// <summary>The road: past the yard's west fence (with four metres of verge), from its end by the ranch's turn-off south all the way by the market.</summary>
    public static readonly RoadStrip Road = new(X: -26f, NorthZ: CountrysideLayout.RoadEndZ, SouthZ: -230f, Width: 8f);

    /// <summary>The ranch's bus stop, on the far side of the road from the yard's west gate, facing the road.</summary>
    public static readonly Spot RanchBusStop = new(new Vector3(-31.5f, 0f, -2f), Yaw: -90f);

    /// <summary>The yard's west gate, where the road and the bus stop are reached from the yard.</summary>
    public static Vector3 RanchGate => new(Yard.MinX, 0f, -4f);

    /// <summary>The market's bus stop: on the road's east verge just north of the market, facing the road.</summary>
    public static readonly Spot MarketBusStop = new(new Vector3(-20.4f, 0f, -168f), Yaw: 90f);

    /// <summary>Where the bus drops a rider bound for the office: in the yard before the office door, looking along the stalls.</summary>
    public static readonly Vector3 OfficeBusArrival = new(2f, 0.05f, -11f);
    public static Vector3 OfficeBusArrivalLooksAt => new(16f, OfficeBusArrival.Y, -14f);

    /// <summary>A point given in a spot's own space (its yaw turning it), in world metres.</summary>
    public static Vector3 At(Spot spot, Vector3 local) => spot.At + Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, spot.Yaw * MathF.PI / 180f));

    /// <summary>The market's centre, two hundred metres down the road.</summary>
    public static readonly Vector3 Market = new(0f, 0f, -215f);

    /// <summary>How far the market's gate line stands from its centre, on the road side; the market's layout builds its gate there.</summary>
    public const float MarketGateZ = 34f;

    /// <summary>The market's gate, on the road side of its grounds (its layout's gate line).</summary>
    public static Vector3 MarketGate => Market + new Vector3(0f, 0f, MarketGateZ);

    /// <summary>The ground kept for the market: its plaza and gate with room to spare round them.</summary>
    public static readonly GroundArea MarketGrounds = GroundArea.Around(Market, width: 80f, depth: 90f);

    /// <summary>The grass the whole world stands on, reaching past the fog on every side.</summary>
    public static readonly GroundArea Meadow = GroundArea.Around(new Vector3(0f, 0f, -100f), width: 700f, depth: 700f);

    /// <summary>Where trees are scattered: round the ranch, along the road and round the market.</summary>
    public static readonly GroundArea Woodland = new(MinX: -160f, MaxX: 160f, MinZ: -260f, MaxZ: 60f);

    /// <summary>Open grass round the yard, so no tree stands on a fence or blocks the look out of the yard.</summary>
    public static readonly GroundArea YardClearing = new(MinX: -30f, MaxX: 30f, MinZ: -30f, MaxZ: 20f);

    /// <summary>Grass kept open on each side of the road.</summary>
    public const float RoadVerge = 4f;

    /// <summary>A pond in the meadow west of the road, halfway to the market, where a driver sees it across the fence.</summary>
    public static readonly Vector3 Pond = new(-46f, 0f, -95f);
    public const float PondRadius = 7f;
    /// <summary>The pond's water and shore, which nothing else grows on.</summary>
    public static GroundArea PondGround => GroundArea.Around(Pond, 2f * PondRadius + 4f, 2f * PondRadius + 4f);

    /// <summary>The ground no tree may stand on: the yard's clearing, the road's line with its verges, the market grounds.</summary>
    public static IReadOnlyList<GroundArea> TreeFree => [YardClearing, Road.Band(RoadVerge), MarketGrounds, PondGround];
}
