using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Navigation;

/// <summary>
/// A walkable area for agents, baked from the scene: a rectangle of <see cref="Size"/> metres
/// (X by Z, world-aligned) centred on the object plus <see cref="Center"/>. For each cell the
/// bake looks down for ground (solid scenery within <see cref="HeightRange"/> of the area's
/// level) and then asks whether an upright agent capsule standing there, clear of the ground
/// by <see cref="MaxClimb"/>, would touch any solid scenery. Colliders on bodies (animals,
/// the player, vehicles) and triggers are not obstacles. Bakes on Start, on the first query,
/// or whenever <see cref="Bake"/> is called after the scenery changed.
/// </summary>
public sealed class NavigationGrid : Component
{
    private WalkableGrid? _data;
    private Navigation? _navigation;

    public Vector3 Center { get; set; }
    /// <summary>Extent in metres along X (first) and Z (second).</summary>
    public Vector2 Size { get; set; } = new(20f, 20f);
    public float CellSize { get; set; } = 0.5f;
    public float AgentRadius { get; set; } = 0.5f;
    public float AgentHeight { get; set; } = 2f;
    /// <summary>Highest step between neighbouring cells an agent walks up or down.</summary>
    public float MaxClimb { get; set; } = 0.3f;
    /// <summary>How far above and below the area's level ground is looked for.</summary>
    public float HeightRange { get; set; } = 1f;
    /// <summary>Without ground under it a cell is not walkable; switch off to bake a flat floor at the area's level.</summary>
    public bool RequireGround { get; set; } = true;
    /// <summary>Layers whose colliders count as ground and obstacles.</summary>
    public int LayerMask { get; set; } = Physics.LayerMasks.All;
    public bool BakeOnStart { get; set; } = true;

    public bool IsBaked => _data is not null;

    /// <summary>Walkable cells after the last bake.</summary>
    public int WalkableCellCount
    {
        get
        {
            if (_data is null) return 0;
            int count = 0;
            foreach (bool walkable in _data.Walkable)
                if (walkable) count++;
            return count;
        }
    }

    internal WalkableGrid? Data => _data;

    /// <summary>The baked rectangle on the ground plane as min X, min Z, max X, max Z.</summary>
    internal (float MinX, float MinZ, float MaxX, float MaxZ) Area
    {
        get
        {
            var c = Transform.Position + Center;
            return (c.X - Size.X * 0.5f, c.Z - Size.Y * 0.5f, c.X + Size.X * 0.5f, c.Z + Size.Y * 0.5f);
        }
    }

    public void Bake()
    {
        var physics = Engine.System<PhysicsWorld>();
        physics.SyncAll();
        float cell = MathF.Max(CellSize, 0.01f);
        var origin = Transform.Position + Center;
        int width = Math.Max(1, (int)MathF.Ceiling(Size.X / cell - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling(Size.Y / cell - 1e-4f));
        var data = new WalkableGrid(origin.X - width * cell * 0.5f, origin.Z - depth * cell * 0.5f, cell, width, depth, MaxClimb);

        float radius = MathF.Max(AgentRadius, 0.01f);
        float level = origin.Y;
        for (int z = 0; z < depth; z++)
            for (int x = 0; x < width; x++)
            {
                int index = data.Index(x, z);
                float cx = data.MinX + (x + 0.5f) * cell, cz = data.MinZ + (z + 0.5f) * cell;
                float ground = level;
                if (physics.RaycastStatic(new Vector3(cx, level + HeightRange, cz), -Vector3.UnitY, 2f * HeightRange, LayerMask, out var hit)
                    && hit.Normal.Y > 0.1f)
                {
                    ground = hit.Point.Y;
                }
                else if (RequireGround)
                {
                    continue;
                }
                data.Height[index] = ground;
                float low = ground + MaxClimb + radius;
                float high = MathF.Max(low, ground + AgentHeight - radius);
                var body = WorldShape.Capsule(new Vector3(cx, low, cz), new Vector3(cx, high, cz), radius);
                data.Walkable[index] = !physics.OverlapsStatic(body, LayerMask);
            }
        _data = data;
    }

    internal WalkableGrid? EnsureBaked()
    {
        if (_data is null && IsActiveAndEnabled) Bake();
        return _data;
    }

    protected internal override void OnEnable()
    {
        _navigation ??= Engine.System<Navigation>();
        _navigation.AddGrid(this);
    }

    protected internal override void OnDisable() => _navigation?.RemoveGrid(this);

    protected internal override void Start()
    {
        if (BakeOnStart && _data is null) Bake();
    }

    protected internal override void OnCloned()
    {
        _data = null;
        _navigation = null;
    }
}
