using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Models;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Store;
using Stockyard.Game.Transport;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Tests.Transport;

/// <summary>
/// An animal led at the truck with W held, from poses round the truck's waiting place: straight
/// or off-centre at the ramp, at its side, at a wheel, at an angle. It ends up on the bed or
/// stopped outside, and never with its body or its head inside the truck or the ramp.
/// </summary>
public class RampTests
{
    public enum Outcome { OnTheBed, Outside, Either, Loads }

    /// <summary>Poses in the truck's space (rear toward +Z; the ramp's foot at Z 6.3), heading as a yaw in that space (0 walks toward the cab).</summary>
    public static TheoryData<string, float, float, float, Outcome> Poses => new()
    {
        { AnimalKinds.Goat, 0f, 11f, 0f, Outcome.OnTheBed },
        { AnimalKinds.Cow, 0f, 11f, 0f, Outcome.OnTheBed },
        { AnimalKinds.Goat, 1.6f, 10f, 0f, Outcome.OnTheBed },   // off the ramp's line: the funnel puts it right
        { AnimalKinds.Cow, 1.1f, 11f, 0f, Outcome.OnTheBed },
        { AnimalKinds.Cow, 4f, 4.6f, 90f, Outcome.Outside },     // straight at the ramp's side
        { AnimalKinds.Goat, 3.5f, 4.6f, 90f, Outcome.Outside },
        { AnimalKinds.Cow, 4f, 1.9f, 90f, Outcome.Outside },     // straight at the rear wheel
        { AnimalKinds.Goat, -3.5f, 1.9f, -90f, Outcome.Outside },
        { AnimalKinds.Cow, 4f, -2f, 90f, Outcome.Outside },      // at the cab
        { AnimalKinds.Cow, 4f, 9f, 55f, Outcome.Either },        // at an angle across the funnel
        { AnimalKinds.Goat, -3f, 7f, -70f, Outcome.Either },
        { AnimalKinds.Horse, 0f, 12f, 0f, Outcome.Loads },       // the broadest kinds stand at the tailgate, loaded
        { AnimalKinds.Rhino, 0f, 12f, 0f, Outcome.Loads },
        { AnimalKinds.Mammoth, 0f, 14f, 0f, Outcome.Loads },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void AnAnimalLedAtTheTruck_EndsOnTheBedOrOutside_NeverInsideIt(string kind, float x, float z, float heading, Outcome expected)
    {
        var (s, led, truck, ramp) = LedAt(kind, new Vector3(x, 0.02f, z), heading);
        var input = new ScriptedInputSource();
        s.World.Engine.System<InputSystem>().Source = input;
        input.HoldKey(Key.W);

        for (int second = 0; second < 8; second++)
        {
            s.World.Seconds(1);
            AssertClearOf(s, kind, led, truck, ramp, $"{kind} from ({x}, {z}) after {second + 1} s");
        }

        var at = truck.InverseTransformPoint(led.Root.Transform.Position);
        bool onBed = s.M.Hauling.Controls.Drive.GameObject.ActiveSelf && at.Y > TransportLayout.RampTop.Y - 0.1f;
        bool outside = MathF.Abs(at.X) > TransportLayout.RampWidth * 0.5f + TransportLayout.RampGuardThickness
            || at.Z > TransportLayout.RampFoot.Z || at.Z < TruckFront;
        switch (expected)
        {
            case Outcome.OnTheBed: Assert.True(onBed, $"the {kind} stopped at {at} in the truck's space, not on the bed"); break;
            case Outcome.Loads: Assert.True(s.M.Hauling.Controls.Drive.GameObject.ActiveSelf, $"the {kind} stopped at {at} in the truck's space, short of the load volume"); break;
            case Outcome.Outside: Assert.True(outside && at.Y < 0.3f, $"the {kind} got to {at} in the truck's space"); break;
            default: Assert.True(onBed || outside || at.Y > 0.1f, $"the {kind} stands at {at}"); break;
        }
    }

    [Fact]
    public void TheGuardsStandOnlyWhileThereIsAnAnimalToLoad_SoTheyNeverFenceInAPlayerWalkingPast()
    {
        var s = new TransportScene(seed: (Data.TotalCash, 1000));
        var ramp = s.M.Hauling.World!.Ramp!;
        var guards = ramp.GetComponent<RampGuards>()!.guards;
        ramp.SetActive(true); // as after a delivery, with no animal at the truck
        Assert.False(guards.ActiveInHierarchy);

        s.Buy();
        s.Load();
        Assert.True(guards.ActiveInHierarchy);
        s.M.LeaveAnimalControl();
        s.World.Frames(1);
        Assert.True(guards.ActiveInHierarchy); // the animal still waits to be loaded

        s.OntoBed();
        s.M.DriveTruck();
        s.World.Frames(1);
        ramp.SetActive(true);
        Assert.False(guards.ActiveInHierarchy);
    }

    [Fact]
    public void OnTheRamp_TheAnimalLeansWithIt_SoNeitherEndStandsInTheDeck()
    {
        var (s, led, truck, _) = LedAt(AnimalKinds.Cow, (TransportLayout.RampFoot + TransportLayout.RampTop) * 0.5f + new Vector3(0f, 0.3f, 0f), 0f);
        s.World.Seconds(1.5);

        var mover = led.Mover;
        foreach (float end in new[] { -mover.halfStance, mover.halfStance })
        {
            var foot = truck.InverseTransformPoint(mover.modelPivot!.TransformPoint(new Vector3(0f, 0f, end)));
            // The capsule rides a few centimetres over the deck; upright, the front feet would be 12 cm in it.
            Assert.InRange(foot.Y - DeckHeight(foot.Z), -0.03f, 0.12f);
        }
    }

    /// <summary>
    /// The gameplay scene at the market with a bought animal of the kind standing at the pose in the
    /// truck's space, loaded on the truck (the ramp out, the led animal's camera behind it).
    /// </summary>
    private static (TransportScene, LedAnimal, Transform Truck, Transform Ramp) LedAt(string kind, Vector3 local, float heading)
    {
        var s = new TransportScene();
        var truck = s.M.Hauling.World!.Truck!.Transform;
        var ramp = s.M.Hauling.World!.Ramp!;
        float yaw = MathUtil.YawOf(truck.Forward) + heading;
        var scene = s.World.Engine.ActiveScene;
        var spawn = scene.CreateObject($"SpawnPosition {kind}").Transform;
        spawn.SetPositionAndRotation(truck.TransformPoint(local), MathUtil.Yaw(yaw));
        var bought = scene.CreateObject($"Bought {kind}").AddComponent<AnimalEntity>();
        bought.animalToSpawn = LedAnimalBuilder.Build(s.World.Engine.Templates, kind, Vector3.Zero, 0f).Root;
        bought.spawnPosition = spawn;
        s.Prefs.TryWrite(() => s.M.Hauling.RecordAnimalOwed(bought, 1));
        s.M.Hauling.LoadAnimalOnTruck(bought); // the guards stand while there is an animal to load
        s.World.Seconds(2.05);

        var copy = s.M.Hauling.LedAnimal!;
        var mover = copy.GetComponent<CharacterMover>()!;
        var led = new LedAnimal(copy, mover, copy.GetComponent<CharacterInput>()!, copy.GetComponentInChildren<OrbitFollowCamera>(includeInactive: true)!,
            copy.GetComponentInChildren<FreeLookTouchControl>(includeInactive: true)!, mover.animalCanvas, copy.GetComponentInChildren<ForwardButton>(includeInactive: true)!);
        led.OrbitCamera.PlaceBehindTarget();
        s.World.Frames(2);
        return (s, led, truck, ramp.Transform);
    }

    /// <summary>Neither the animal's capsule nor the tip of its head overlaps a solid of the truck or the ramp.</summary>
    private static void AssertClearOf(TransportScene s, string kind, LedAnimal led, Transform truck, Transform ramp, string when)
    {
        var physics = s.World.Engine.System<PhysicsWorld>();
        var size = AnimalModels.Size(kind);
        var root = led.Root.Transform;
        var capsule = led.Mover.controller;
        // The muzzle, a couple of centimetres in from the model's front: it may touch a board, not go through it.
        var head = root.Position + Vector3.Normalize(MathUtil.Flat(root.Forward)) * (size.Length * 0.5f - HeadTouch) + Vector3.UnitY * (size.Height * 0.6f);
        var middle = root.Position + Vector3.UnitY * (capsule.Height * 0.5f);
        var hits = new List<Collider>();
        physics.OverlapSphere(head, 0.01f, LayerMasks.All, hits);
        physics.OverlapSphere(middle, capsule.Radius - 0.05f, LayerMasks.All, hits);
        var inside = hits.Where(c => c.Transform.IsChildOf(truck) || c.Transform.IsChildOf(ramp)).Select(c => c.GameObject.Name).ToList();
        Assert.True(inside.Count == 0, $"{when}: inside {string.Join(", ", inside)}");
    }

    private const float HeadTouch = 0.03f;
    /// <summary>The truck's front bumper, in its space.</summary>
    private const float TruckFront = -3.4f;

    private static float DeckHeight(float z)
    {
        var foot = TransportLayout.RampFoot;
        var top = TransportLayout.RampTop;
        return top.Y * Math.Clamp((foot.Z - z) / (foot.Z - top.Z), 0f, 1f);
    }
}
