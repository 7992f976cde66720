using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Player;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Transport;

/// <summary>
/// The hauling vehicle's waiting place at the market: the painted bay, each vehicle's guarded ramp up
/// to its load bed and the load volume over the bed, and for every bought animal the walking copy it becomes and where that
/// copy is placed, out in the aisle in front of its pen, turned toward the gate and the truck.
/// Places come from <see cref="TransportLayout"/>.
/// </summary>
public static class TruckBayBuilder
{
    /// <summary>Builds the painted bay at the waiting place; the vehicles' ramps stand in its space.</summary>
    public static Transform Bay(Scene scene, Transform world)
    {
        var bay = scene.CreateObject("TruckBay", world).Transform;
        bay.SetPositionAndRotation(TransportLayout.TruckBay.At, MathUtil.Yaw(TransportLayout.TruckBay.Yaw));
        Prim.Add(bay, "BayPaint", PrimitiveShape.Plane, TransportLayout.BayMarkingCentre, TransportLayout.BayMarkingSize, WorldPalette.BayPaint);
        return bay;
    }

    /// <summary>
    /// A vehicle's hauling parts at the bay: its ramp (hidden), from the bay's ramp foot up to the
    /// tail of its bed, and the load volume over the bed, which counts an animal as loaded.
    /// </summary>
    public static (GameObject Ramp, GameObject LoadVolume) Rig(Scene scene, Transform bay, VehicleBuilder.BuiltVehicle vehicle, VehicleDeck deck, Hauling hauling)
    {
        var body = vehicle.Controller.Transform;
        // The farm truck's ramp keeps the plain name it always had.
        string name = vehicle.Handler.vehicleIndex == 0 ? "TruckRamp" : $"TruckRamp {vehicle.Controller.Name}";
        var ramp = Ramp(scene, bay, hauling, deck.TailAt(body.LocalScale.Z), name);
        ramp.SetActive(false);

        var load = scene.CreateObject("LoadVolume", body);
        load.Transform.LocalPosition = deck.LoadVolumeCentre;
        var volume = load.AddComponent<BoxCollider>();
        volume.Size = deck.LoadVolumeSize;
        volume.IsTrigger = true;
        load.AddComponent<TruckAnimalTrigger>().hauling = hauling;
        return (ramp, load);
    }

    /// <summary>
    /// The ramp from the ground up to the open tailgate, with a guard board along each side and a
    /// funnel at its foot: an animal led at it from any side either walks up the middle into the
    /// bed or is stopped outside. The guards and the funnel stand only while there is an animal to
    /// lead, so at other times they never fence in a player walking past the truck.
    /// </summary>
    private static GameObject Ramp(Scene scene, Transform bay, Hauling hauling, Vector3 top, string name)
    {
        var foot = TransportLayout.RampFoot;
        var middle = (foot + top) * 0.5f;
        var group = scene.CreateObject(name, bay);
        group.Transform.LocalPosition = middle;
        var g = group.Transform;

        var run = foot - top;
        var slope = new Vector3(MathF.Atan2(top.Y - foot.Y, run.Z) * MathUtil.Rad2Deg, 0f, 0f);
        var along = Vector3.Normalize(top - foot);
        var up = new Vector3(0f, -along.Z, along.Y); // square to the deck, pointing up
        float length = run.Length();
        Prim.Add(g, "RampDeck", PrimitiveShape.Box, -up * (TransportLayout.RampThickness * 0.5f),
            new Vector3(TransportLayout.RampWidth, TransportLayout.RampThickness, length), WorldPalette.RampWood,
            euler: slope, solid: true, shadow: true);

        var guards = scene.CreateObject("RampGuards", g);
        var switcher = group.AddComponent<RampGuards>();
        switcher.hauling = hauling;
        switcher.guards = guards;
        g = guards.Transform;

        // Tall enough that the board's lower edge meets the ground under the tailgate end too.
        float guardDepth = TransportLayout.RampGuardHeight + top.Y / up.Y;
        float guardX = (TransportLayout.RampWidth + TransportLayout.RampGuardThickness) * 0.5f;
        var guardSize = new Vector3(TransportLayout.RampGuardThickness, guardDepth, length);
        var guardLift = up * (TransportLayout.RampGuardHeight - guardDepth * 0.5f);
        foreach (float side in Sides)
            Prim.Add(g, "RampGuard", PrimitiveShape.Box, guardLift + new Vector3(side * guardX, 0f, 0f), guardSize, WorldPalette.FenceWood,
                euler: slope, solid: true, shadow: true);

        // Each funnel fence runs from the foot of a guard out and back to the funnel's mouth.
        var spread = new Vector2(TransportLayout.RampFunnelFlare, TransportLayout.RampFunnelLength);
        float fenceYaw = MathF.Atan2(spread.X, spread.Y) * MathUtil.Rad2Deg;
        var fenceSize = new Vector3(TransportLayout.RampGuardThickness, TransportLayout.RampFunnelHeight, spread.Length() + TransportLayout.RampGuardThickness);
        foreach (float side in Sides)
        {
            var start = new Vector3(side * guardX, 0f, foot.Z);
            var end = start + new Vector3(side * spread.X, 0f, spread.Y);
            var centre = (start + end) * 0.5f + new Vector3(0f, TransportLayout.RampFunnelHeight * 0.5f, 0f) - middle;
            Prim.Add(g, "RampFunnel", PrimitiveShape.Box, centre, fenceSize, WorldPalette.FenceWood,
                euler: new Vector3(0f, side * fenceYaw, 0f), solid: true, shadow: true);
        }
        return group;
    }

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>
    /// Gives each of the market's candidate animals the template of its walking copy (one per kind,
    /// kept among the scene's own templates, so they go with the scene) and a spawn point in front of its pen.
    /// </summary>
    public static void EquipAnimals(Scene scene, GameContent content, MarketBuilder.MarketWorld market)
    {
        var templates = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        for (int s = 0; s < market.Stalls.Count && s < content.Stalls.Count; s++)
        {
            var stall = market.Stalls[s];
            var ids = content.Stalls[s].Animals;
            for (int a = 0; a < stall.animals.Count && a < ids.Count; a++)
            {
                var kind = content.Animal(ids[a]);
                if (!templates.TryGetValue(kind.Id, out var template))
                    templates[kind.Id] = template = WalkingCopy(scene, kind);
                var entity = stall.animals[a];
                entity.animalToSpawn = template;
                entity.spawnPosition = SpawnPoint(scene, stall.Transform, template.GetComponent<CapsuleMover>()!.Radius, kind.AnimalName);
            }
        }
    }

    /// <summary>The led animal of a kind, built among the scene's templates: model, capsule, camera and overlay, on the probe's layer.</summary>
    private static GameObject WalkingCopy(Scene scene, AnimalDefinition kind)
    {
        var led = LedAnimalBuilder.Build(scene.Templates, kind.Model, Vector3.Zero, 0f);
        led.Root.Name = $"Led {kind.AnimalName}";
        led.Root.Layer = MarketBuilder.InteractableLayer; // so the probe offers TAKE CONTROL at it
        led.Mover.indexInVehicle = kind.IndexInRanch;
        return led.Root;
    }

    /// <summary>In the aisle in front of the pen, clear of its rail by the animal's girth, facing the gate (north).</summary>
    private static Transform SpawnPoint(Scene scene, Transform stall, float radius, string animal)
    {
        var point = scene.CreateObject($"SpawnPosition {animal}", stall).Transform;
        point.LocalPosition = new Vector3(MarketLayout.Animal.At.X, 0.05f, MarketLayout.StallWidth * 0.5f + TransportLayout.SpawnClearance + radius);
        point.LookAt(point.Position + Vector3.UnitZ);
        return point;
    }
}
