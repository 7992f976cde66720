using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Transport;

/// <summary>
/// The world's guides of the drive home: a glowing arrow bobbing over a place the player is sent
/// to, and the level arrow over the truck's cab that turns toward the parking spot.
/// </summary>
public static class GuideMarkers
{
    private static readonly Vector3 ConeSize = new(1.1f, 0.9f, 1.1f), StemSize = new(0.35f, 0.9f, 0.35f);
    private static readonly Vector3 StemAbove = new(0f, 1.3f, 0f);
    /// <summary>A cone stands point up; turned over it points down at the place.</summary>
    private static readonly Vector3 PointDown = new(180f, 0f, 0f);
    private const float BobHeight = 0.5f, BobSeconds = 0.6f, Glow = 0.8f;

    /// <summary>Flat, so the chase camera above and behind sees the arrow's shape rather than the round base of a cone.</summary>
    private static readonly Vector3 ArrowHeadSize = new(1.5f, 1.0f, 0.18f), ArrowShaftSize = new(0.5f, 0.18f, 1.4f);
    private static readonly Vector3 ArrowHeadAt = new(0f, 0f, -0.9f), ArrowShaftAt = new(0f, 0f, 0.5f);
    /// <summary>The arrow's face leans back toward the chase camera behind it, its tip raised.</summary>
    private static readonly Vector3 FaceTilt = new(40f, 0f, 0f);
    /// <summary>Turned to lie flat, the cone points along -Z, the arrow's forward.</summary>
    private static readonly Vector3 PointForward = new(-90f, 0f, 0f);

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
        face.LocalEulerAngles = FaceTilt;
        Prim.Add(face, "Head", PrimitiveShape.Cone, ArrowHeadAt, ArrowHeadSize, WorldPalette.TruckGuideArrow, euler: PointForward)
            .GetComponent<MeshRenderer>()!.Emission = Glow;
        Prim.Add(face, "Shaft", PrimitiveShape.Box, ArrowShaftAt, ArrowShaftSize, WorldPalette.TruckGuideArrow).GetComponent<MeshRenderer>()!.Emission = Glow;
        var turn = arrow.AddComponent<TruckDirectionalArrow>();
        turn.target = target;
        arrow.SetActive(false);
        return turn;
    }
}
