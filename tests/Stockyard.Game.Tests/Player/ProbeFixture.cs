using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Ranch;
using Stockyard.Game.Scenes.Gameplay;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Testing;
using GameMover = Stockyard.Game.Player.CharacterMover;

namespace Stockyard.Game.Tests.Player;

/// <summary>
/// A first-person camera at eye height looking down -Z, the probe with the game's action buttons,
/// bound as in the game to a gameplay controller that is never started (the probe only tells it what is in view). Things to
/// look at are solid boxes placed in front of the camera.
/// </summary>
internal sealed class ProbeFixture
{
    public static readonly Vector3 Eye = new(0, 1.6f, 0);

    public TestWorld World { get; } = new();
    public RaycastManager Probe { get; }
    public GameplayManager Manager { get; }
    public Camera Camera { get; }

    public ProbeFixture()
    {
        var managerObject = World.Create("GameplayManager");
        managerObject.SetActive(false);
        Manager = managerObject.AddComponent<GameplayManager>();
        Manager.UseMarket(managerObject.AddComponent<MarketTrade>()); // where the probe's bought animal in view is kept

        Camera = World.Add<Camera>("PlayerCamera");
        Camera.Transform.Position = Eye;

        Probe = World.Add<RaycastManager>("RaycastManager");
        Probe.playerCamera = Camera;
        var canvas = World.Add<Stockyard.Platform.UI.Canvas>("Canvas");
        ActionButtonsBuilder.Build(canvas.Transform, new ActionButtonCallbacks()).AssignTo(Probe);
        Probe.isAtPen = MarketLayout.IsAtPen;
        ProbeWiring.BindTargets(Probe, Manager);
        Manager.UseProbe(Probe);
        World.Frames(1); // the physics world of this engine becomes the one queries go to
    }

    /// <summary>The five action objects in the order of the decision table's columns.</summary>
    public GameObject[] Buttons => [Probe.TalkToSellerBtn, Probe.purchasedAnimalActions, Probe.StartAnimalControlBtn, Probe.putOnSaleBtn, Probe.talkToBuyerBtn];

    public void ShowAll(bool shown)
    {
        foreach (var button in Buttons) button.SetActive(shown);
    }

    /// <summary>A solid box whose near face is <paramref name="faceDistance"/> in front of the eye along <paramref name="direction"/>.</summary>
    public GameObject Box(string name, float faceDistance = 1f, Vector3? direction = null, float size = 0.5f)
    {
        var dir = Vector3.Normalize(direction ?? -Vector3.UnitZ);
        var obj = World.Create(name);
        obj.Transform.Position = Eye + dir * (faceDistance + size * 0.5f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size);
        return obj;
    }

    public AnimalSeller Seller(float faceDistance = 1f, Vector3? direction = null) =>
        Box("Seller", faceDistance, direction).AddComponent<AnimalSeller>();

    public AnimalEntity Animal(bool bought, Vector3? direction = null)
    {
        var animal = Box("Animal", direction: direction).AddComponent<AnimalEntity>();
        animal.isPurchased = bought;
        return animal;
    }

    public RanchSlotTrigger Stall(bool onSale, Vector3? direction = null)
    {
        var marker = Box("StallMarker", direction: direction).AddComponent<RanchSlotTrigger>();
        marker.ranchAnimalSlot = World.Add<RanchAnimalSlot>("RanchStall");
        marker.ranchAnimalSlot.isOnSale = onSale;
        return marker;
    }

    public Buyer Buyer(Vector3? direction = null) => Box("Buyer", direction: direction).AddComponent<Buyer>();

    /// <summary>A led animal: the engine's capsule as its collider, walked by the game's mover, standing idle.</summary>
    public GameMover LedAnimal(Vector3? direction = null)
    {
        var dir = Vector3.Normalize(direction ?? -Vector3.UnitZ);
        var obj = World.Create("LedAnimal");
        obj.Transform.Position = new Vector3(0, 1.1f, 0) + dir * 1.6f; // capsule across the line of sight
        return LedAnimalParts.Make(World, obj, cameraTransform: Camera.Transform);
    }

    public void LookAt(Vector3 direction) => Camera.Transform.LookAt(Eye + direction);

    public void Step() => Probe.RaycastHitInteraction();

}

/// <summary>Assembles the game's led-animal components on an object, as the scene builder does.</summary>
internal static class LedAnimalParts
{
    public static GameMover Make(TestWorld world, GameObject obj, Transform cameraTransform, float radius = 0.4f, float height = 1f)
    {
        var capsule = GameMover.AddCapsule(obj, radius, height);
        var anim = obj.AddComponent<ClipPlayer>();
        anim.AddClip(ProceduralClips.QuadrupedWalk(), GameMover.WalkClip);
        anim.AddClip(ProceduralClips.QuadrupedIdle(), GameMover.IdleClip);
        var mover = obj.AddComponent<GameMover>();
        mover.controller = capsule;
        mover.characterInput = obj.AddComponent<CharacterInput>();
        mover.anim = anim;
        mover.cameraTransform = cameraTransform;
        mover.animalCanvas = world.Create("AnimalCanvas", obj.Transform);
        return mover;
    }
}
