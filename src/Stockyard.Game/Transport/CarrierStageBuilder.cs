using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Models.Props;
using Stockyard.Game.Models.Sounds;
using Stockyard.Game.Progress;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Transport;

/// <summary>
/// The carrier truck's staged scene on the road by the market: a white livestock truck carrying
/// one model of every kind of animal (the one on board is shown), which brakes in to its mark and
/// drives off north, and a camera on the verge watching it. Hidden until a paid transport plays it.
/// </summary>
public static class CarrierStageBuilder
{
    private const float CameraFieldOfView = 55f;
    /// <summary>Over every other camera while the scene plays (the player's body is hidden then anyway).</summary>
    private const float CameraDepth = 2f;

    public static CarrierTruckAnimation Build(Scene scene, Transform world, GameContent content, Hauling hauling)
    {
        var root = scene.CreateObject("CarrierTruck", world);
        var carrier = root.AddComponent<CarrierTruckAnimation>();
        carrier.hauling = hauling;
        carrier.playerStats = hauling.PlayerStats;
        carrier._audio = root.AddComponent<AudioSource>();
        carrier._audio.PlayOnAwake = false;
        var sounds = SoundBank.Of(scene.Engine);
        carrier.truckBrakeClip = sounds.Get(SoundNames.TruckBrake);
        carrier.truckLeaveClip = sounds.Get(SoundNames.TruckLeave);
        carrier.truckHornClip = sounds.Get(SoundNames.Horn);

        var stage = scene.CreateObject("CarrierStage", root.Transform);
        carrier.animationParent = stage;
        var truck = Props.Truck(scene, WorldPalette.CarrierPaint, stage.Transform);
        truck.Name = "Carrier";
        var drive = truck.AddComponent<CarrierDrive>();
        drive.stopAt = TransportLayout.CarrierStop;
        drive.heading = Vector3.UnitZ;
        drive.brakeDistance = TransportLayout.CarrierBrakeDistance;
        drive.leaveDistance = TransportLayout.CarrierLeaveDistance;
        carrier.animals = VehicleBuilder.LoadBed(scene, truck.Transform, content.Animals);

        var eye = scene.CreateObject("CarrierCamera", stage.Transform);
        eye.Transform.Position = TransportLayout.CarrierCamera;
        eye.Transform.LookAt(TransportLayout.CarrierCameraLooksAt);
        var lens = eye.AddComponent<Camera>();
        lens.FieldOfView = CameraFieldOfView;
        lens.Depth = CameraDepth;
        return carrier;
    }
}
