using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using CapsuleMover = Stockyard.Platform.Physics.CapsuleMover;

namespace Stockyard.Game.Player;

/// <summary>
/// Walks a controllable animal: while a walking control is held it turns smoothly toward the way
/// it is sent (forward is the way its orbit camera faces, sideways and back from there) and walks
/// that way, otherwise it stands; either way it falls under gravity and plays "walk" or "idle".
/// Its head reaches past its capsule, so it stops (or slides along) a wall its head would enter,
/// and its model leans with the ground under its front and back feet, so it never stands
/// through a ramp. The truck and the interaction probe recognise a led animal by this component.
/// </summary>
public sealed class CharacterMover : Component
{
    public const string WalkClip = "walk";
    public const string IdleClip = "idle";
    /// <summary>Vertical speed held on the ground, so the capsule keeps pressing on the floor and stays grounded.</summary>
    public const float GroundedVerticalSpeed = -1f;
    /// <summary>How quickly the animal turns toward the walking direction (slerp factor per second).</summary>
    public const float TurnRate = 10f;
    /// <summary>Faces steeper than this (their normal's height) are walls the head stops at; gentler ones are ground.</summary>
    private const float WallNormalHeight = 0.5f;
    /// <summary>The head's probe passes this far over the tallest ledge the capsule steps up.</summary>
    private const float HeadProbeLift = 0.05f;
    /// <summary>How quickly the model leans to a new slope, per second.</summary>
    private const float LeanSharpness = 12f;
    /// <summary>Ground further below a foot than this is a drop, not a slope: the model stays level over it.</summary>
    private const float LeanReachBelow = 0.6f;
    /// <summary>The steepest lean, in degrees.</summary>
    private const float MaxLean = 30f;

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
    /// <summary>How far the head reaches past the capsule's side, in the way the animal walks.</summary>
    public float headReach;
    /// <summary>The pivot the model's parts hang from, leaned to the slope; null leaves the model upright.</summary>
    public Transform? modelPivot;
    /// <summary>From the middle to the front and back feet, where the ground is measured for the lean.</summary>
    public float halfStance;

    private PhysicsWorld? _world;
    private float _lean;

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

        var move = characterInput.Move;
        if (move != Vector2.Zero)
        {
            var forward = LevelForward(cameraTransform.Forward);
            var right = new Vector3(-forward.Z, 0f, forward.X);
            var way = forward * move.Y + right * move.X;
            float length = way.Length();
            // A camera looking straight up or down gives no direction: walk nowhere, keep facing as before.
            if (length > 1e-5f)
            {
                var direction = way / length;
                var facing = MathUtil.LookRotation(direction, Vector3.UnitY);
                Transform.Rotation = Quaternion.Slerp(Transform.Rotation, facing, MathF.Min(dt * TurnRate, 1f));
                velocity = KeepHeadOutOfWalls(direction * moveSpeed * MathF.Min(length, 1f), dt);
                clip = WalkClip;
            }
        }

        if (!anim.IsPlaying(clip)) anim.CrossFade(clip);

        verticalVelocity = controller.IsGrounded ? GroundedVerticalSpeed : verticalVelocity + gravity * dt;
        controller.Move(new Vector3(velocity.X, verticalVelocity, velocity.Z) * dt);
        Lean(dt);
    }

    /// <summary>
    /// The velocity with its push into a wall taken out when the head, reaching ahead of the
    /// capsule, would touch that wall this frame; the part along the wall is kept, so it slides.
    /// </summary>
    private Vector3 KeepHeadOutOfWalls(Vector3 velocity, float dt)
    {
        if (headReach <= 0f) return velocity;
        float speed = velocity.Length();
        var direction = velocity / speed;
        float probe = HeadProbeRadius;
        // Above the ledges the capsule steps up, so a kerb or the ramp's lip never stops the head.
        var from = Transform.Position + Vector3.UnitY * MathF.Max(controller.Height * 0.5f, controller.StepOffset + probe + HeadProbeLift);
        float reach = controller.Radius + headReach - probe + speed * dt;
        if (!(_world ??= Engine.System<PhysicsWorld>()).SphereCast(from, probe, direction, reach, LayerMasks.All, out var hit)) return velocity;
        if (hit.Normal.Y > WallNormalHeight || IsOwn(hit.Collider)) return velocity;
        var wall = LevelForward(hit.Normal);
        float into = Vector3.Dot(velocity, wall);
        return into < 0f ? velocity - wall * into : velocity;
    }

    /// <summary>Wide enough to catch a wheel or a rail, low and high enough to catch a truck's bed and its sideboards.</summary>
    private float HeadProbeRadius => MathF.Min(controller.Radius, controller.Height * 0.3f);

    private bool IsOwn(Collider? collider) => collider is null || collider.GameObject == GameObject || collider.Transform.IsChildOf(Transform);

    /// <summary>Leans the model toward the slope between the ground under its front and its back feet.</summary>
    private void Lean(float dt)
    {
        if (modelPivot is null || halfStance <= 0f) return;
        float wanted = 0f;
        var forward = LevelForward(Transform.Forward);
        if (forward != Vector3.Zero && controller.IsGrounded
            && GroundHeight(Transform.Position + forward * halfStance, out float front)
            && GroundHeight(Transform.Position - forward * halfStance, out float back))
            wanted = Math.Clamp(MathF.Atan2(front - back, 2f * halfStance) * MathUtil.Rad2Deg, -MaxLean, MaxLean);
        _lean += (wanted - _lean) * (1f - MathF.Exp(-LeanSharpness * dt));
        // Nose up is a turn about the model's X axis toward +Y for a model that faces -Z.
        modelPivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _lean * MathUtil.Deg2Rad);
    }

    /// <summary>The height of the ground under a point near the feet, if there is ground within reach.</summary>
    private bool GroundHeight(Vector3 at, out float height)
    {
        float top = controller.Height * 0.5f;
        var from = new Vector3(at.X, Transform.Position.Y + top, at.Z);
        height = 0f;
        if (!(_world ??= Engine.System<PhysicsWorld>()).Raycast(from, -Vector3.UnitY, top + LeanReachBelow, LayerMasks.All, out var hit)) return false;
        if (IsOwn(hit.Collider) || hit.Normal.Y < WallNormalHeight) return false;
        height = hit.Point.Y;
        return true;
    }

    /// <summary>The direction with its vertical part dropped, normalised; zero when nothing horizontal is left.</summary>
    public static Vector3 LevelForward(Vector3 forward)
    {
        var level = new Vector3(forward.X, 0f, forward.Z);
        float length = level.Length();
        return length > 1e-5f ? level / length : Vector3.Zero;
    }
}
