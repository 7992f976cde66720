using System.Numerics;
using Stockyard.Game.Models;

namespace Stockyard.Demos.Playground;

/// <summary>
/// Where things stand in the playground, in world metres. A dirt track runs down the yard toward
/// -Z: the player starts at its near end, walks between crates and bales, through the yard zone
/// to the car, and the car drives on into the parking bay in front of the barn at the far end.
/// The windmill stands off to the east (+X), the paddock wall with its farmhand to the west.
/// </summary>
public static class PlaygroundLayout
{
    /// <summary>The sun stands high behind the player's right shoulder at the start, so shadows fall ahead and to the left.</summary>
    public static readonly Vector3 SunDirection = new(-0.45f, -0.85f, -0.3f);

    // The ground.

    /// <summary>Grass far past anywhere the car can reach in a tour.</summary>
    public static readonly Vector3 GroundSize = new(160f, 1f, 160f);
    /// <summary>The plane is flat; its collider is a slab a unit thick under it, its top level with the grass.</summary>
    public static readonly Vector3 GroundSlabCentre = new(0f, -0.5f, 0f);
    /// <summary>The track runs from behind the player's start to under the barn, just over the grass so the two never fight for a pixel.</summary>
    public static readonly Piece Track = new(new Vector3(0f, 0.01f, -14f), new Vector3(5f, 1f, 56f));

    // Crates and bales either side of the walk, standing on the ground, to walk round and slide along.

    public static readonly Piece Crate = new(new Vector3(-3f, 0.5f, 7f), Vector3.One, Yawed(20f));
    /// <summary>A small crate on top of the first, turned further, so the stack reads as two.</summary>
    public static readonly Piece CrateStack = new(new Vector3(-3.2f, 1.25f, 7.1f), new Vector3(0.5f), Yawed(50f));
    public static readonly Piece HayBale = new(new Vector3(3.5f, 0.45f, 5f), new Vector3(1.8f, 0.9f, 1.1f));
    /// <summary>The second bale lies along the track, just past the yard zone.</summary>
    public static readonly Piece HayBaleAlong = new(new Vector3(3.2f, 0.45f, -4.5f), new Vector3(1.1f, 0.9f, 1.8f), Yawed(10f));
    public static readonly Piece WaterTrough = new(new Vector3(-3.5f, 0.35f, -3f), new Vector3(2.4f, 0.7f, 0.8f));

    // The yard zone: a trigger across the track, between the start and the car, that the walk passes through.

    /// <summary>The trigger's centre, lifted by half its height so it stands on the ground.</summary>
    public static readonly Vector3 YardZone = new(0f, 1f, 2f);
    public static readonly Vector3 YardZoneSize = new(8f, 2f, 4f);
    /// <summary>The painted patch, in the zone's space: 3 cm over the ground, the trigger's footprint.</summary>
    public static readonly Piece YardZoneMarking = new(new Vector3(0f, -0.97f, 0f), new Vector3(8f, 1f, 4f));
    /// <summary>A post at each corner, in the zone's space: a 1.2 m cylinder standing on the ground.</summary>
    public static readonly IReadOnlyList<Vector3> YardZonePosts =
    [
        new(-4f, -0.4f, -2f), new(4f, -0.4f, -2f),
        new(-4f, -0.4f, 2f), new(4f, -0.4f, 2f),
    ];
    public static readonly Vector3 YardZonePostSize = new(0.12f, 0.6f, 0.12f);

    // The parking bay, on the track between the car's start and the barn.

    /// <summary>The trigger's centre, lifted by half its height so it stands on the ground.</summary>
    public static readonly Vector3 ParkingBay = new(0f, 1f, -30f);
    /// <summary>A car's width and length with room round it.</summary>
    public static readonly Vector3 ParkingBaySize = new(4f, 2f, 7f);
    /// <summary>The bay's paint and its side lines, in the bay's space, a hair over the ground and over each other.</summary>
    public static readonly Piece BayPaint = new(new Vector3(0f, -0.975f, 0f), new Vector3(4f, 1f, 7f));
    public static readonly Piece BayLineLeft = new(new Vector3(-2.1f, -0.98f, 0f), new Vector3(0.15f, 0.02f, 7f));
    public static readonly Piece BayLineRight = new(new Vector3(2.1f, -0.98f, 0f), new Vector3(0.15f, 0.02f, 7f));
    /// <summary>
    /// The autopilot lets go of the throttle and brakes once the car passes this Z, two and a half
    /// metres short of the bay; under the brakes it rolls on and stops inside.
    /// </summary>
    public const float AutopilotBrakeZ = -24f;

    // The barn closing the far end of the track, in the barn's space.

    public static readonly Vector3 Barn = new(0f, 0f, -44f);
    public static readonly Piece BarnWalls = new(new Vector3(0f, 2.5f, 0f), new Vector3(12f, 5f, 8f));
    /// <summary>A box turned on its edge makes the gable; a shade shorter than the walls, its lower half hides inside them.</summary>
    public static readonly Piece BarnRoof = new(new Vector3(0f, 5f, 0f), new Vector3(8.5f, 8.5f, 7.9f), new Vector3(0f, 0f, 45f));
    /// <summary>The door stands just proud of the front wall, facing down the track.</summary>
    public static readonly Piece BarnDoor = new(new Vector3(0f, 1.6f, 4.02f), new Vector3(3.2f, 3.2f, 0.06f));

    // The windmill, east of the track, turned to face the player coming down it; in the mill's space.

    public static readonly Spot Windmill = new(new Vector3(11f, 0f, -8f), Yaw: -30f);
    /// <summary>A 6 m tower (a cylinder is 2 tall), solid to its radius.</summary>
    public static readonly Piece MillTower = new(new Vector3(0f, 3f, 0f), new Vector3(0.5f, 3f, 0.5f));
    public const float MillTowerRadius = 0.5f;
    public static readonly Piece MillCap = new(new Vector3(0f, 6.4f, 0f), new Vector3(1.4f, 0.9f, 1.4f));
    /// <summary>The sails' hub, under the cap and out in front of the tower.</summary>
    public static readonly Vector3 SailHub = new(0f, 5.6f, 0.9f);
    public const int SailCount = 4;
    public static readonly Vector3 SailSize = new(0.35f, 2.6f, 0.05f);
    /// <summary>A sail's centre from the hub before it is turned: half its length out, and a little more.</summary>
    public static readonly Vector3 SailReach = new(0f, 1.4f, 0f);
    /// <summary>One full turn of the sails, round and round for ever.</summary>
    public const float SailTurnSeconds = 5f;

    // The paddock west of the track: a wall on a walkable grid, and a farmhand walking round it and back.

    /// <summary>The centre of the grid, and the foot of the wall.</summary>
    public static readonly Vector3 Paddock = new(-10f, 0f, -3f);
    /// <summary>The grid reaches well past both ends of the wall and both patrol points.</summary>
    public static readonly Vector2 PaddockGridSize = new(14f, 18f);
    public const float PaddockCellSize = 0.5f;
    /// <summary>About the farmhand's half width, so its path keeps him off the wall.</summary>
    public const float PaddockAgentRadius = 0.4f;
    /// <summary>The wall, from the paddock's centre: 2 m high, standing on the ground, across the way between the patrol points.</summary>
    public static readonly Vector3 PaddockWallLift = new(0f, 1f, 0f);
    public static readonly Vector3 PaddockWallSize = new(9f, 2f, 0.4f);
    /// <summary>The farmhand walks between these, from the paddock's centre, one each side of the wall.</summary>
    public static readonly Vector3 PatrolStart = new(0f, 0f, 6f), PatrolEnd = new(0f, 0f, -6f);
    /// <summary>An easy walk, a little slower than the player's.</summary>
    public const float FarmhandSpeed = 2.2f;

    // The player's body and eyes.

    /// <summary>Where the player starts: at the near end of the track, facing -Z down the yard toward the car.</summary>
    public static readonly Vector3 PlayerStart = new(0f, PlayerBodyCentre, 10f);
    public const float PlayerRadius = 0.35f, PlayerHeight = 1.8f;
    /// <summary>The body's centre stands half its height over the feet.</summary>
    public const float PlayerBodyCentre = PlayerHeight / 2f;
    /// <summary>The camera pivot, from the body's centre: eyes 1.6 m above the feet.</summary>
    public static readonly Vector3 Eyes = new(0f, EyeHeight - PlayerBodyCentre, 0f);
    public const float EyeHeight = 1.6f;
    public const float EyesFieldOfView = 65f;
    /// <summary>Close enough that a crate walked up to is not cut open.</summary>
    public const float EyesNearClip = 0.05f;

    // The car: a small pickup waiting on the track past the yard zone, facing -Z toward the bay.

    public static readonly Vector3 CarStart = new(0f, 0f, -10f);
    /// <summary>The chase camera draws over the player's eyes while shown, with a wider view for driving.</summary>
    public const float ChaseCameraDepth = 1f;
    public const float ChaseCameraFieldOfView = 60f;

    /// <summary>Euler angles for a piece turned <paramref name="degrees"/> about +Y.</summary>
    private static Vector3 Yawed(float degrees) => new(0f, degrees, 0f);
}
