using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using CapsuleMover = Stockyard.Platform.Physics.CapsuleMover;

namespace Stockyard.Game.Player;

/// <summary>
/// Walks a controllable animal: while the forward control is held it turns smoothly toward the
/// way its orbit camera faces and walks that way, otherwise it stands; either way it falls under
/// gravity and plays "walk" or "idle". The truck and the interaction probe recognise a led
/// animal by this component.
/// </summary>
public sealed class CharacterMover : Component
{
    public const string WalkClip = "walk";
    public const string IdleClip = "idle";
    /// <summary>Vertical speed held on the ground, so the capsule keeps pressing on the floor and stays grounded.</summary>
    public const float GroundedVerticalSpeed = -1f;
    /// <summary>How quickly the animal turns toward the walking direction (slerp factor per second).</summary>
    public const float TurnRate = 10f;

    /// <summary>Which animal model the truck's load bed shows for this animal.</summary>
    public int indexInVehicle;
    /// <summary>The animal's orbit camera; its forward, made level, is the walking direction.</summary>
    public Transform cameraTransform = null!;
    /// <summary>Walking speed, units per second.</summary>
    public float moveSpeed = 3f;
    /// <summary>The collision-aware capsule that carries the animal and knows whether it stands on the ground.</summary>
    public CapsuleMover controller = null!;
    public CharacterInput characterInput = null!;
    public ClipPlayer anim = null!;
    /// <summary>The animal's own on-screen controls, shown while the player leads it.</summary>
    public GameObject animalCanvas = null!;
    /// <summary>Units per second squared, negative downwards.</summary>
    public float gravity = -9.81f;
    /// <summary>Vertical speed, carried between frames.</summary>
    public float verticalVelocity;

    /// <summary>Adds the engine's capsule mover to an animal's root, standing on the ground under it.</summary>
    public static CapsuleMover AddCapsule(GameObject animal, float radius, float height)
    {
        var capsule = animal.AddComponent<CapsuleMover>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        return capsule;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var velocity = Vector3.Zero;
        string clip = IdleClip;

        if (characterInput.isMovingForward)
        {
            var direction = LevelForward(cameraTransform.Forward);
            // A camera looking straight up or down gives no direction: walk nowhere, keep facing as before.
            if (direction != Vector3.Zero)
            {
                var facing = MathUtil.LookRotation(direction, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(dt * TurnRate, 1f));
            }
            velocity = direction * moveSpeed;
            clip = WalkClip;
        }

        if (!anim.IsPlaying(clip)) anim.CrossFade(clip);

        verticalVelocity = controller.IsGrounded ? GroundedVerticalSpeed : verticalVelocity + gravity * dt;
        controller.Move(new Vector3(velocity.X, verticalVelocity, velocity.Z) * dt);
    }

    /// <summary>The direction with its vertical part dropped, normalised; zero when nothing horizontal is left.</summary>
    public static Vector3 LevelForward(Vector3 forward)
    {
        var level = new Vector3(forward.X, 0f, forward.Z);
        float length = level.Length();
        return length > 1e-5f ? level / length : Vector3.Zero;
    }
}
