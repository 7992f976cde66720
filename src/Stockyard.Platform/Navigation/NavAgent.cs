using System.Numerics;
using Stockyard.Platform.Core;

namespace Stockyard.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the walkable grid. Speed builds up and falls off at
/// <see cref="Acceleration"/>; with <see cref="AutoBraking"/> it slows so as to halt exactly
/// <see cref="StoppingDistance"/> short of the end. It turns to face where it walks at
/// <see cref="AngularSpeed"/> degrees per second. The object's position is the agent's feet
/// plus <see cref="BaseOffset"/>. Paths are found at once, inside <see cref="SetDestination"/>.
/// </summary>
public sealed class NavAgent : Component
{
    /// <summary>How far from the walkable area an agent may start and still be put onto it.</summary>
    public const float PlacementDistance = 2f;

    private Navigation? _navigation;
    private NavigationGrid? _grid;
    private NavPath _path = new();
    private List<float> _lengthAfter = new(32);
    private int _next;
    private bool _hasPath;
    private float _speed;
    private Vector3 _destination;
    private Vector3 _requested;
    private bool _warnedOffGrid;

    public float Speed { get; set; } = 3.5f;
    public float Acceleration { get; set; } = 8f;
    public float AngularSpeed { get; set; } = 120f;
    public float StoppingDistance { get; set; }
    public float BaseOffset { get; set; }
    public bool AutoBraking { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;
    /// <summary>While set the agent slows to a halt and waits, keeping its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Paths are computed inside SetDestination, so none is ever waiting.</summary>
    public bool PathPending => false;
    public bool HasPath => _hasPath;
    public bool IsOnNavMesh => _navigation is not null && _navigation.IsUsable(_grid);
    public NavPathStatus PathStatus => _hasPath ? _path.Status : NavPathStatus.Invalid;
    /// <summary>The current path; read it, do not keep it (it is reused).</summary>
    public NavPath Path => _path;
    public Vector3 Velocity { get; private set; }

    /// <summary>End of the current path, or the last target asked for; setting it calls SetDestination.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>Distance left along the path over the ground; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!_hasPath) return 0f;
            var feet = Transform.Position;
            return NavPath.FlatDistance(feet, _path.CornerList[_next]) + _lengthAfter[_next];
        }
    }

    /// <summary>Finds a path to the walkable point nearest the target; false when there is none.</summary>
    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        if (!EnsurePlaced()) return false;
        if (_hasPath && Vector3.DistanceSquared(target, _requested) < 1e-8f) return true;
        _requested = target;
        if (!_navigation!.CalculatePath(Feet(), target, _path))
        {
            ClearPath();
            return false;
        }
        var corners = _path.CornerList;
        _lengthAfter.Clear();
        for (int i = 0; i < corners.Count; i++) _lengthAfter.Add(0f);
        for (int i = corners.Count - 2; i >= 0; i--) _lengthAfter[i] = _lengthAfter[i + 1] + NavPath.FlatDistance(corners[i], corners[i + 1]);
        _next = 1;
        _hasPath = true;
        _destination = corners[^1];
        return true;
    }

    /// <summary>Drops the path; the agent stops where it is.</summary>
    public void ResetPath()
    {
        ClearPath();
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent at the walkable point nearest <paramref name="position"/>, without a path.</summary>
    public bool Warp(Vector3 position)
    {
        _navigation ??= Engine.System<Navigation>();
        if (!_navigation.Sample(position - Vector3.UnitY * BaseOffset, PlacementDistance, out var hit, out var grid)) return false;
        _grid = grid;
        Transform.Position = hit + Vector3.UnitY * BaseOffset;
        ResetPath();
        return true;
    }

    internal void Tick(float dt)
    {
        if (!EnsurePlaced()) return;
        if (!_hasPath)
        {
            _speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var data = _grid!.Data!;
        var feet = Feet();
        float remaining = NavPath.FlatDistance(feet, _path.CornerList[_next]) + _lengthAfter[_next];
        float toStop = MathF.Max(0f, remaining - StoppingDistance);
        if (!IsStopped && toStop <= 1e-5f)
        {
            Arrive(remaining);
            return;
        }

        float target = IsStopped ? 0f : Speed;
        if (!IsStopped && AutoBraking) target = MathF.Min(target, MathF.Sqrt(2f * Acceleration * toStop));
        if (target >= _speed) _speed = MathF.Min(target, _speed + Acceleration * dt);
        else _speed = IsStopped ? MathF.Max(target, _speed - Acceleration * dt) : target;

        float travel = _speed * dt;
        if (!IsStopped) travel = MathF.Min(travel, toStop);
        var corners = _path.CornerList;
        var direction = Vector3.Zero;
        var p = feet;
        while (travel > 1e-7f && _next < corners.Count)
        {
            var corner = corners[_next];
            var flat = new Vector3(corner.X - p.X, 0f, corner.Z - p.Z);
            float d = flat.Length();
            if (d > 1e-6f) direction = flat / d;
            if (d <= travel)
            {
                p = new Vector3(corner.X, p.Y, corner.Z);
                travel -= d;
                if (_next == corners.Count - 1) break;
                _next++;
            }
            else
            {
                p += direction * travel;
                travel = 0f;
            }
        }
        p.Y = data.GroundHeight(p);
        Transform.Position = p + Vector3.UnitY * BaseOffset;
        Velocity = direction * _speed;
        if (UpdateRotation && direction != Vector3.Zero)
            Transform.Rotation = MathUtil.RotateTowards(Transform.Rotation, MathUtil.LookRotation(direction, Vector3.UnitY), AngularSpeed * dt);

        if (!IsStopped)
        {
            float left = NavPath.FlatDistance(p, corners[_next]) + _lengthAfter[_next];
            if (left - StoppingDistance <= 1e-5f) Arrive(left);
        }
    }

    /// <summary>Halts at the stopping point; reaching the very end also lets go of the path.</summary>
    private void Arrive(float remaining)
    {
        _speed = 0f;
        Velocity = Vector3.Zero;
        if (remaining <= 1e-4f) ClearPath();
    }

    private void ClearPath()
    {
        _hasPath = false;
        _next = 0;
        _lengthAfter.Clear();
        _path.Clear();
    }

    private Vector3 Feet() => Transform.Position - Vector3.UnitY * BaseOffset;

    private bool EnsurePlaced()
    {
        if (!IsActiveAndEnabled) return false;
        _navigation ??= Engine.System<Navigation>();
        if (_navigation.IsUsable(_grid)) return true;
        if (_hasPath) ClearPath();
        if (_navigation.Sample(Feet(), PlacementDistance, out var hit, out var grid))
        {
            _grid = grid;
            Transform.Position = hit + Vector3.UnitY * BaseOffset;
            return true;
        }
        if (!_warnedOffGrid)
        {
            _warnedOffGrid = true;
            Log.Warning($"NavAgent on '{Name}' is not near any walkable area.");
        }
        return false;
    }

    protected internal override void OnEnable()
    {
        _navigation ??= Engine.System<Navigation>();
        _navigation.AddAgent(this);
    }

    protected internal override void OnDisable()
    {
        _navigation?.RemoveAgent(this);
        _speed = 0f;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnCloned()
    {
        _navigation = null;
        _grid = null;
        _path = new NavPath();
        _lengthAfter = new List<float>(32);
        _hasPath = false;
        _speed = 0f;
        Velocity = Vector3.Zero;
        _warnedOffGrid = false;
    }
}
