using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Physics;

/// <summary>
/// An upright capsule that walks: <see cref="Move"/> slides it along whatever solid colliders
/// it meets, lifts it over ledges up to <see cref="StepOffset"/>, refuses slopes steeper than
/// <see cref="SlopeLimit"/>, and records whether it stands on the ground. The mover is itself
/// the capsule and counts as a body for trigger volumes; it ignores triggers and its own
/// object's colliders. It has no gravity of its own: <see cref="SimpleMove"/> adds the world's.
/// </summary>
public sealed class CapsuleMover : Collider
{
    private const int MaxSubSteps = 256;
    private const int ResolvePasses = 4;
    private const float ContactTolerance = 1e-6f;

    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    // Reused by every move.
    private List<Collider> _nearby = new(64);
    private WorldShape _startShape;
    private Vector3 _start;
    private float _cosSlope;
    private float _startFeet;

    /// <summary>Capsule centre relative to the object (zero: the transform sits mid-capsule).</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }
    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    /// <summary>Tallest ledge the mover walks up without a jump.</summary>
    public float StepOffset { get; set; } = 0.3f;
    /// <summary>Steepest walkable ground in degrees; steeper faces act as walls.</summary>
    public float SlopeLimit { get; set; } = 45f;
    /// <summary>How far below the capsule ground still counts as underfoot.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Distance actually covered by the last move, per second of the current phase.</summary>
    public Vector3 Velocity { get; private set; }
    /// <summary>Falling speed kept by <see cref="SimpleMove"/> (negative when going down).</summary>
    public float VerticalSpeed { get; set; }

    /// <summary>The mover is always solid, whatever <see cref="Collider.IsTrigger"/> says.</summary>
    internal override bool ActsAsTrigger => false;

    internal override WorldShape BuildShape(Transform t) => CapsuleCollider.Build(t, _center, _radius, _height, CapsuleAxis.Y);

    /// <summary>
    /// Walks at <paramref name="velocity"/> metres per second (its vertical part is ignored) for
    /// the current phase's delta time, falling with the world's gravity while not grounded.
    /// Returns whether the mover is grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 velocity)
    {
        float dt = Time.Delta;
        var gravity = (World ?? Engine.System<PhysicsWorld>()).Gravity;
        if (IsGrounded && VerticalSpeed < 0f) VerticalSpeed = 0f;
        VerticalSpeed += gravity.Y * dt;
        Move(new Vector3(velocity.X * dt, VerticalSpeed * dt, velocity.Z * dt));
        if (IsGrounded && VerticalSpeed < 0f) VerticalSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>Moves by <paramref name="motion"/> (metres, world space) as far as the scenery allows.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || World is null)
        {
            Log.Warning($"CapsuleMover on '{Name}' cannot move while inactive.");
            return CollisionFlags.None;
        }
        var t = Transform;
        _start = t.Position;
        _startShape = BuildShape(t);
        _startFeet = MathF.Min(_startShape.P0.Y, _startShape.P1.Y) - _startShape.Radius;
        _cosSlope = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 90f) * MathUtil.Deg2Rad);

        float lift = StepOffset > 0f ? StepOffset : 0f;
        var reach = _startShape.Bounds.Swept(motion).Swept(Vector3.UnitY * lift).Expanded(SkinWidth + 0.05f);
        World.QuerySolids(reach, this, _nearby);

        var pos = _start;
        var flags = CollisionFlags.None;
        var horizontal = new Vector3(motion.X, 0f, motion.Z);
        float vertical = motion.Y;
        bool tryStep = lift > 0f && IsGrounded && vertical <= 0f && horizontal.LengthSquared() > 1e-12f;

        if (vertical > 0f) Slide(ref pos, new Vector3(0f, vertical, 0f), ref flags);
        float lifted = 0f;
        if (tryStep)
        {
            // Up, across, then back down: a ledge no taller than the lift is walked onto.
            var ignored = CollisionFlags.None;
            float before = pos.Y;
            Slide(ref pos, new Vector3(0f, lift, 0f), ref ignored);
            lifted = pos.Y - before;
        }
        Slide(ref pos, horizontal, ref flags);
        float down = lifted + MathF.Max(0f, -vertical);
        if (down > 0f) Slide(ref pos, new Vector3(0f, -down, 0f), ref flags);

        t.Position = pos;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0 || vertical <= 0f && GroundWithinSkin(pos);
        float dt = Time.Delta;
        Velocity = dt > 0f ? (pos - _start) / dt : Vector3.Zero;
        return flags;
    }

    /// <summary>Moves in steps no longer than half the radius, so nothing thinner is tunnelled through.</summary>
    private void Slide(ref Vector3 pos, Vector3 delta, ref CollisionFlags flags)
    {
        float length = delta.Length();
        if (length < 1e-7f) return;
        float maxStep = MathF.Max(_startShape.Radius * 0.5f, 0.02f);
        int steps = Math.Min((int)MathF.Ceiling(length / maxStep), MaxSubSteps);
        var step = delta / steps;
        for (int i = 0; i < steps; i++)
        {
            pos += step;
            Resolve(ref pos, ref flags);
        }
    }

    /// <summary>
    /// Pushes the capsule out of everything it overlaps. Walkable ground pushes straight up (so
    /// the mover never creeps down a slope it stands on), walls and steep faces push
    /// sideways only (so they cannot be climbed), ceilings push along their normal.
    /// </summary>
    private void Resolve(ref Vector3 pos, ref CollisionFlags flags)
    {
        for (int pass = 0; pass < ResolvePasses; pass++)
        {
            bool pushed = false;
            for (int i = 0; i < _nearby.Count; i++)
            {
                var other = _nearby[i];
                var capsule = _startShape.Translated(pos - _start);
                if (!capsule.Bounds.Overlaps(other.Shape.Bounds)) continue;
                float separation = ShapeContact.Contact(capsule, other.Shape, out var n, out var surface, out var touched);
                if (separation >= -ContactTolerance) continue;
                float depth = -separation;
                if (IsGround(n, surface, touched))
                {
                    // Exact for flat ground; on an edge the push is held back and the passes close in.
                    pos.Y += depth / MathF.Max(n.Y, _cosSlope);
                    flags |= CollisionFlags.Below;
                }
                else if (n.Y < -0.5f)
                {
                    pos += n * depth;
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    var across = new Vector3(n.X, 0f, n.Z);
                    float lengthSq = across.LengthSquared();
                    pos += lengthSq > 1e-8f ? across * (depth / lengthSq) : n * depth;
                    flags |= CollisionFlags.Sides;
                }
                pushed = true;
            }
            if (!pushed) return;
        }
    }

    /// <summary>
    /// Ground is met from above: either the push itself is walkable, or the foot rests on a
    /// walkable surface's edge no higher than a step above where this move began.
    /// </summary>
    private bool IsGround(Vector3 push, Vector3 surface, Vector3 touched) =>
        push.Y >= _cosSlope || push.Y > 0.05f && surface.Y >= _cosSlope && touched.Y <= _startFeet + StepOffset + 1e-4f;

    private bool GroundWithinSkin(Vector3 pos)
    {
        var probe = _startShape.Translated(pos - _start - new Vector3(0f, SkinWidth, 0f));
        for (int i = 0; i < _nearby.Count; i++)
        {
            var other = _nearby[i];
            if (!probe.Bounds.Overlaps(other.Shape.Bounds)) continue;
            if (ShapeContact.Contact(probe, other.Shape, out var n, out var surface, out var touched) < 0f && IsGround(n, surface, touched)) return true;
        }
        return false;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _nearby = new List<Collider>(64);
        IsGrounded = false;
        Velocity = Vector3.Zero;
        CollisionFlags = CollisionFlags.None;
    }
}
