using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// A camera rig that circles a target, for the led animal. <see cref="HorizontalAxis"/> is the
/// orbit angle in degrees about the vertical, with no limit: 0 puts the camera on the world's
/// +Z side of the target, looking toward -Z, and growing values turn the view to the right
/// (the camera goes round clockwise seen from above), so a drag to the right looks right. <see cref="VerticalAxis"/>, held in 0..1, blends from the low orbit (0) to the
/// high orbit (1), each a height above the target and a radius around it. The point it
/// follows trails the target smoothly; the camera looks at it, is pulled in front of walls
/// between it and the target, and stays above the ground. Runs after every Update.
/// </summary>
public sealed class OrbitFollowCamera : Component
{
    private float _vertical = 0.5f;
    private Vector3 _followed;
    private bool _placed;
    private PhysicsWorld? _world;

    public Transform? Target { get; set; }

    /// <summary>Orbit angle in degrees about the vertical; any value, it wraps naturally.</summary>
    public float HorizontalAxis { get; set; }

    /// <summary>0 = low orbit, 1 = high orbit; values outside are held to the range.</summary>
    public float VerticalAxis
    {
        get => _vertical;
        set => _vertical = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float LowOrbitHeight { get; set; } = 0.8f;
    public float LowOrbitRadius { get; set; } = 3.5f;
    public float HighOrbitHeight { get; set; } = 4f;
    public float HighOrbitRadius { get; set; } = 5f;

    /// <summary>Added to the target's position to give the point looked at (about the animal's shoulder).</summary>
    public Vector3 TargetOffset { get; set; } = new(0f, 1f, 0f);

    /// <summary>How quickly the followed point catches up with the target, per second; 0 follows rigidly.</summary>
    public float FollowSharpness { get; set; } = 8f;

    /// <summary>Radius of the sphere swept toward the camera when looking for walls.</summary>
    public float CollisionRadius { get; set; } = 0.2f;
    /// <summary>Least height of the camera above the ground under it.</summary>
    public float GroundClearance { get; set; } = 0.2f;
    /// <summary>Layers whose solid colliders block the camera.</summary>
    public int CollisionMask { get; set; } = Physics.LayerMasks.All;

    /// <summary>The point the camera looks at this frame.</summary>
    public Vector3 FollowPoint => _followed;

    /// <summary>
    /// Swings the orbit round behind the target as it faces now (the horizontal axis becomes the
    /// negative of the target's yaw) and puts the camera there at once.
    /// </summary>
    public void PlaceBehindTarget()
    {
        if (Target is null) return;
        HorizontalAxis = -MathUtil.YawOf(Target.Forward);
        Snap();
    }

    /// <summary>Puts the camera in place at once, without trailing (after a jump cut).</summary>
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
        var goal = Target!.Position + TargetOffset;
        _followed = _placed ? Damping.Toward(_followed, goal, FollowSharpness, dt) : goal;
        _placed = true;

        float height = MathUtil.Lerp(LowOrbitHeight, HighOrbitHeight, _vertical);
        float radius = MathUtil.Lerp(LowOrbitRadius, HighOrbitRadius, _vertical);
        var offset = Vector3.Transform(new Vector3(0f, height - TargetOffset.Y, radius), MathUtil.Yaw(-HorizontalAxis));
        var wanted = _followed + offset;
        var position = CameraClearance.Resolve(_world ??= Engine.System<PhysicsWorld>(), _followed, wanted, Target, CollisionRadius, GroundClearance, CollisionMask);
        Transform.Position = position;
        Transform.LookAt(_followed);
    }
}
