using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// Keeps a follow camera out of walls and the ground: the view from the followed point to the
/// wanted camera place is swept with a small sphere against solid colliders and the camera is
/// pulled in to just short of the first one, then lifted to stay above the ground below it.
/// Colliders of the followed object itself (an animal's own capsule, the truck's box) are
/// looked past, so the camera never hides inside its own target.
/// </summary>
internal static class CameraClearance
{
    /// <summary>How many of the followed object's own colliders a sweep may look past.</summary>
    private const int MaxSkips = 4;
    private const float SkipNudge = 0.01f;

    public static Vector3 Resolve(PhysicsWorld world, Vector3 pivot, Vector3 wanted, Transform? ignore, float radius, float groundClearance, int layerMask)
    {
        var result = PullIn(world, pivot, wanted, ignore, radius, layerMask);
        return KeepAboveGround(world, result, MathF.Max(pivot.Y, result.Y), ignore, groundClearance, layerMask);
    }

    private static Vector3 PullIn(PhysicsWorld world, Vector3 pivot, Vector3 wanted, Transform? ignore, float radius, int layerMask)
    {
        var toCamera = wanted - pivot;
        float distance = toCamera.Length();
        if (distance < 1e-4f) return wanted;
        var direction = toCamera / distance;
        float travelled = 0f;
        for (int skip = 0; skip <= MaxSkips; skip++)
        {
            var origin = pivot + direction * travelled;
            if (!world.SphereCast(origin, radius, direction, distance - travelled, layerMask, out var hit)) return wanted;
            if (!BelongsTo(hit.Collider, ignore)) return origin + direction * hit.Distance;
            travelled += hit.Distance + SkipNudge;
            if (travelled >= distance) return wanted;
        }
        return wanted;
    }

    private static Vector3 KeepAboveGround(PhysicsWorld world, Vector3 position, float from, Transform? ignore, float clearance, int layerMask)
    {
        var origin = new Vector3(position.X, from + 1f, position.Z);
        float reach = origin.Y - position.Y + clearance + 50f;
        for (int skip = 0; skip <= MaxSkips; skip++)
        {
            if (!world.Raycast(origin, -Vector3.UnitY, reach, layerMask, out var hit)) return position;
            if (!BelongsTo(hit.Collider, ignore))
            {
                float floor = hit.Point.Y + clearance;
                return position.Y < floor ? new Vector3(position.X, floor, position.Z) : position;
            }
            float step = hit.Distance + SkipNudge;
            origin.Y -= step;
            reach -= step;
            if (reach <= 0f) return position;
        }
        return position;
    }

    private static bool BelongsTo(Collider? collider, Transform? root)
    {
        if (collider is null || root is null) return false;
        return collider.Transform.IsChildOf(root) || collider.AttachedBody is { } body && body.Transform.IsChildOf(root);
    }
}
