using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Transport;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using static Stockyard.Demos.Playground.PlaygroundParts;

namespace Stockyard.Demos.Playground;

/// <summary>
/// The playground's yard: the grass and the track, crates and bales along the walk, the yard
/// zone, the parking bay, the barn at the far end and the windmill. Where each stands comes from
/// <see cref="PlaygroundLayout"/>.
/// </summary>
public static class PlaygroundYardBuilder
{
    /// <summary>Builds the yard at the start of the playground scene; returns the bay the autopilot parks in.</summary>
    public static ParkingSpot Build(Scene scene)
    {
        Ground(scene);
        Obstacles(scene);
        YardZone(scene);
        var parking = ParkingBay(scene);
        Barn(scene);
        Windmill(scene);
        return parking;
    }

    private static void Ground(Scene scene)
    {
        var ground = Part(scene, null, "Ground", PrimitiveShape.Plane, new Piece(Vector3.Zero, PlaygroundLayout.GroundSize), PlaygroundPalette.Grass);
        var floor = ground.GameObject.AddComponent<BoxCollider>();
        floor.Center = PlaygroundLayout.GroundSlabCentre;
        floor.Size = Vector3.One;
        Part(scene, null, "Track", PrimitiveShape.Plane, PlaygroundLayout.Track, WorldPalette.Dirt);
    }

    /// <summary>Crates and bales either side of the walk, with colliders, to walk round and slide along.</summary>
    private static void Obstacles(Scene scene)
    {
        Solid(scene, "Crate", PrimitiveShape.Box, PlaygroundLayout.Crate, PlaygroundPalette.Wood);
        Solid(scene, "Crate Stack", PrimitiveShape.Box, PlaygroundLayout.CrateStack, PlaygroundPalette.WoodPale);
        Solid(scene, "Hay Bale", PrimitiveShape.Box, PlaygroundLayout.HayBale, WorldPalette.HayBale);
        Solid(scene, "Hay Bale 2", PrimitiveShape.Box, PlaygroundLayout.HayBaleAlong, WorldPalette.HayBale);
        Solid(scene, "Water Trough", PrimitiveShape.Box, PlaygroundLayout.WaterTrough, WorldPalette.MetalTrough);
    }

    /// <summary>A marked patch the player walks through; its trigger logs entering and leaving.</summary>
    private static YardZone YardZone(Scene scene)
    {
        var zone = Trigger(scene, "Yard Zone", PlaygroundLayout.YardZone, PlaygroundLayout.YardZoneSize);
        Part(scene, zone, "Zone Marking", PrimitiveShape.Plane, PlaygroundLayout.YardZoneMarking, WorldPalette.YardZonePaint);
        var posts = PlaygroundLayout.YardZonePosts;
        for (int i = 0; i < posts.Count; i++)
            Part(scene, zone, $"Zone Post {i}", PrimitiveShape.Cylinder, new Piece(posts[i], PlaygroundLayout.YardZonePostSize), PlaygroundPalette.Wood).CastShadow = true;
        return zone.GameObject.AddComponent<YardZone>();
    }

    /// <summary>The painted bay the car is parked in; its trigger notes the car rolling in and coming to a stand.</summary>
    private static ParkingSpot ParkingBay(Scene scene)
    {
        var bay = Trigger(scene, "Parking Spot", PlaygroundLayout.ParkingBay, PlaygroundLayout.ParkingBaySize);
        Part(scene, bay, "Bay Paint", PrimitiveShape.Plane, PlaygroundLayout.BayPaint, WorldPalette.ParkingBayPaint);
        Part(scene, bay, "Bay Line L", PrimitiveShape.Box, PlaygroundLayout.BayLineLeft, WorldPalette.ParkingBayLine);
        Part(scene, bay, "Bay Line R", PrimitiveShape.Box, PlaygroundLayout.BayLineRight, WorldPalette.ParkingBayLine);
        return bay.GameObject.AddComponent<ParkingSpot>();
    }

    /// <summary>An invisible trigger box at the scene's root, for the zone and the bay.</summary>
    private static Transform Trigger(Scene scene, string name, Vector3 at, Vector3 size)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = at;
        var trigger = obj.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        return obj.Transform;
    }

    /// <summary>The red barn closing the far end of the track: solid walls, a gable roof and a pale door.</summary>
    private static void Barn(Scene scene)
    {
        var barn = scene.CreateObject("Barn").Transform;
        barn.Position = PlaygroundLayout.Barn;
        Part(scene, barn, "Walls", PrimitiveShape.Box, PlaygroundLayout.BarnWalls, WorldPalette.BarnWall).GameObject.AddComponent<BoxCollider>();
        Part(scene, barn, "Roof", PrimitiveShape.Box, PlaygroundLayout.BarnRoof, WorldPalette.BarnRoof);
        Part(scene, barn, "Door", PrimitiveShape.Box, PlaygroundLayout.BarnDoor, WorldPalette.BarnDoor);
    }

    /// <summary>A windmill whose sails turn round and round: a looping rotation tween.</summary>
    private static void Windmill(Scene scene)
    {
        var mill = scene.CreateObject("Windmill").Transform;
        mill.Position = PlaygroundLayout.Windmill.At;
        mill.Rotation = MathUtil.Yaw(PlaygroundLayout.Windmill.Yaw);
        var tower = Part(scene, mill, "Tower", PrimitiveShape.Cylinder, PlaygroundLayout.MillTower, WorldPalette.MillTower);
        tower.CastShadow = true;
        tower.GameObject.AddComponent<CapsuleCollider>().Radius = PlaygroundLayout.MillTowerRadius;
        Part(scene, mill, "Cap", PrimitiveShape.Cone, PlaygroundLayout.MillCap, WorldPalette.MillCap);

        var hub = scene.CreateObject("Sails", mill);
        hub.Transform.LocalPosition = PlaygroundLayout.SailHub;
        for (int i = 0; i < PlaygroundLayout.SailCount; i++)
        {
            var arm = Part(scene, hub.Transform, $"Sail {i}", PrimitiveShape.Box, new Piece(Vector3.Zero, PlaygroundLayout.SailSize), WorldPalette.MillSail);
            arm.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, i * MathF.Tau / PlaygroundLayout.SailCount);
            arm.Transform.LocalPosition = Vector3.Transform(PlaygroundLayout.SailReach, arm.Transform.LocalRotation);
        }
        var spin = hub.AddComponent<RotateTween>();
        spin.From = Vector3.Zero;
        spin.To = new Vector3(0f, 0f, 360f);
        spin.Duration = PlaygroundLayout.SailTurnSeconds;
        spin.Loops = -1; // for ever
        spin.PlayOnEnable = true;
    }
}
