using System.Numerics;

namespace Stockyard.Platform.Physics;

/// <summary>
/// Scene queries without a world at hand. They go to the physics world of the engine that last
/// began a frame (or created its world) on this thread, which in the game is the one engine;
/// tests that build several engines should call the world itself.
/// </summary>
public static class Physics
{
    /// <summary>A mask that takes every layer.</summary>
    public const int AllLayers = ~0;

    [ThreadStatic] private static PhysicsWorld? _current;

    /// <summary>The world queries go to, or null before any engine made one.</summary>
    public static PhysicsWorld? Current
    {
        get => _current;
        internal set => _current = value;
    }

    public static Vector3 Gravity => _current?.Gravity ?? new Vector3(0f, -9.81f, 0f);

    /// <summary>Layer mask with only the given layers set.</summary>
    public static int LayerMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << (layer & 31);
        return mask;
    }

    /// <inheritdoc cref="PhysicsWorld.SphereCast"/>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return _current is { } world && world.SphereCast(origin, radius, direction, maxDistance, layerMask, out hit);
    }

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        return _current is { } world && world.Raycast(origin, direction, maxDistance, layerMask, out hit);
    }

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false) =>
        _current?.OverlapSphere(center, radius, layerMask, results, includeTriggers) ?? 0;
}
