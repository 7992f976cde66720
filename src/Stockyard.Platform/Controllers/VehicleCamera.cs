using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// The chase camera of a vehicle: behind and above it, swinging round smoothly as the vehicle
/// turns and trailing a little as it speeds up, looking at a point above its roof line. It is
/// pulled in front of walls and kept above the ground. The game switches it by activating its
/// object; it jumps straight into place whenever it is switched on. Runs after every Update.
/// </summary>
public sealed class VehicleCamera : Component
{
    private float _yaw;
    private Vector3 _position;
    private bool _placed;
    private PhysicsWorld? _world;

    public Transform? Target { get; set; }

    /// <summary>Metres behind the vehicle's centre.</summary>
    public float Distance { get; set; } = 8f;
    /// <summary>Metres above the vehicle's origin.</summary>
    public float Height { get; set; } = 3.5f;
    /// <summary>Height above the vehicle's origin of the point looked at.</summary>
    public float LookHeight { get; set; } = 1.5f;

    /// <summary>How quickly the camera swings round behind a turning vehicle, per second.</summary>
    public float TurnSharpness { get; set; } = 4f;
    /// <summary>How quickly it closes on its place behind the vehicle, per second.</summary>
    public float FollowSharpness { get; set; } = 10f;

    public float CollisionRadius { get; set; } = 0.25f;
    public float GroundClearance { get; set; } = 0.2f;
    public int CollisionMask { get; set; } = Physics.LayerMasks.All;

    /// <summary>Puts the camera behind the vehicle at once.</summary>
    public void Snap()
    {
        _placed = false;
        if (Target is not null) Place(0f);
    }

    protected internal override void OnEnable() => _placed = false;

    protected internal override void LateUpdate()
    {
        if (Target is null) return;
        Place(Time.DeltaTime);
    }

    private void Place(float dt)
    {
        var target = Target!;
        float heading = MathUtil.YawOf(target.Forward);
        if (!_placed) _yaw = heading;
        else _yaw += MathUtil.DeltaAngle(_yaw, heading) * Damping.Factor(TurnSharpness, dt);

        var wanted = target.Position + Vector3.Transform(new Vector3(0f, Height, Distance), MathUtil.Yaw(_yaw));
        _position = _placed ? Damping.Toward(_position, wanted, FollowSharpness, dt) : wanted;
        _placed = true;

        var look = target.Position + new Vector3(0f, LookHeight, 0f);
        Transform.Position = CameraClearance.Resolve(_world ??= Engine.System<PhysicsWorld>(), look, _position, target, CollisionRadius, GroundClearance, CollisionMask);
        Transform.LookAt(look);
    }
}
