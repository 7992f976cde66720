using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Transport;

/// <summary>
/// The world's guides of the drive home: a glowing arrow bobbing over a place the player is sent
/// to, and the flat, level arrow over the truck's cab that turns toward the parking spot.
/// </summary>
public static class GuideMarkers
{
    private static readonly Vector3 ConeSize = new(1.1f, 0.9f, 1.1f), StemSize = new(0.35f, 0.9f, 0.35f);
    private static readonly Vector3 StemAbove = new(0f, 1.3f, 0f);
    /// <summary>A cone stands point up; turned over it points down at the place.</summary>
    private static readonly Vector3 PointDown = new(180f, 0f, 0f);
    private const float BobHeight = 0.5f, BobSeconds = 0.6f, Glow = 0.8f;

    /// <summary>
    /// The cab arrow lies flat and level, just over the roof and below the chase camera, so the
    /// camera looks down on its face from every heading: a target ahead draws it pointing up the
    /// screen, one behind pointing down, one to a side pointing to that side. A thin head of a
    /// flattened cone and a shaft; the head points along -Z, the arrow's forward.
    /// </summary>
    private static readonly Vector3 ArrowHeadSize = new(2.6f, 1.8f, 0.2f), ArrowShaftSize = new(0.8f, 0.2f, 2.2f);
    private static readonly Vector3 ArrowHeadAt = new(0f, 0f, -1.2f), ArrowShaftAt = new(0f, 0f, 0.8f);
    /// <summary>The arrow's two ends in its own space: the back of the shaft and the point of the head.</summary>
    public static readonly Vector3 ArrowTail = new(0f, 0f, 1.9f), ArrowTip = new(0f, 0f, -2.1f);
    /// <summary>Turned to lie flat, the cone points along -Z, the arrow's forward.</summary>
    private static readonly Vector3 PointForward = new(-90f, 0f, 0f);
    /// <summary>A dark copy a little bigger just under the arrow rims it, so it stands out against the cab's paint and the road.</summary>
    private const float RimGrowth = 0.3f, RimBelow = 0.08f;

    /// <summary>A hidden marker whose arrow points down at <paramref name="at"/> from <paramref name="height"/> above it.</summary>
    public static GameObject Beacon(Transform parent, string name, Vector3 at, float height)
    {
        var marker = parent.GameObject.Scene.CreateObject(name, parent);
        marker.Transform.Position = at + new Vector3(0f, height, 0f);
        var bob = marker.Transform.GameObject.Scene.CreateObject("Bob", marker.Transform);
        Prim.Add(bob.Transform, "Point", PrimitiveShape.Cone, Vector3.Zero, ConeSize, WorldPalette.TruckGuideArrow, euler: PointDown)
            .GetComponent<MeshRenderer>()!.Emission = Glow;
        Prim.Add(bob.Transform, "Stem", PrimitiveShape.Box, StemAbove, StemSize, WorldPalette.TruckGuideArrow).GetComponent<MeshRenderer>()!.Emission = Glow;
        var tween = bob.AddComponent<MoveTween>();
        tween.From = Vector3.Zero;
        tween.To = new Vector3(0f, BobHeight, 0f);
        tween.Duration = BobSeconds;
        tween.Loops = -1;
        tween.LoopType = TweenLoop.Yoyo;
        tween.Ease = Ease.InOutSine;
        tween.PlayOnEnable = true;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>The hidden arrow over a vehicle's cab; its <see cref="TruckDirectionalArrow"/> turns it toward <paramref name="target"/>.</summary>
    public static TruckDirectionalArrow Arrow(Transform vehicle, Vector3 offset, Transform target)
    {
        var arrow = vehicle.GameObject.Scene.CreateObject("TruckArrow", vehicle);
        arrow.Transform.LocalPosition = offset;
        var face = vehicle.GameObject.Scene.CreateObject("Face", arrow.Transform).Transform;
        Prim.Add(face, "Head", PrimitiveShape.Cone, ArrowHeadAt, ArrowHeadSize, WorldPalette.TruckGuideArrow, euler: PointForward)
            .GetComponent<MeshRenderer>()!.Emission = Glow;
        Prim.Add(face, "Shaft", PrimitiveShape.Box, ArrowShaftAt, ArrowShaftSize, WorldPalette.TruckGuideArrow).GetComponent<MeshRenderer>()!.Emission = Glow;
        var below = new Vector3(0f, -RimBelow, 0f);
        Prim.Add(face, "HeadRim", PrimitiveShape.Cone, ArrowHeadAt + below + new Vector3(0f, 0f, -RimGrowth * 0.5f),
            ArrowHeadSize + new Vector3(RimGrowth * 1.6f, RimGrowth, 0f), WorldPalette.NameBoard, euler: PointForward);
        Prim.Add(face, "ShaftRim", PrimitiveShape.Box, ArrowShaftAt + below + new Vector3(0f, 0f, RimGrowth * 0.5f),
            ArrowShaftSize + new Vector3(RimGrowth, 0f, RimGrowth), WorldPalette.NameBoard);
        var turn = arrow.AddComponent<TruckDirectionalArrow>();
        turn.target = target;
        arrow.SetActive(false);
        return turn;
    }
}
