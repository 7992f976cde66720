using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// Direction markers on the ground: chevrons laid along a route of turning points, all pointing
/// the way to go. A walking path lights its chevrons one after another; a driving path along the
/// road blinks them all together. Both start hidden; showing one runs it.
/// </summary>
public static class PathMarkerBuilder
{
    /// <summary>A walking path's chevrons: a stride and a half apart, a body's width across.</summary>
    internal const float WalkSpacing = 2.2f;
    private const float WalkChevronSize = 1.3f;
    /// <summary>Each chevron swells this much when its turn comes.</summary>
    private const float Swell = 1.45f;
    private const float SwellSeconds = 0.12f;
    /// <summary>A driving path's chevrons: far enough apart to read at speed, big enough to see from a cab.</summary>
    internal const float DriveSpacing = 7f;
    private const float DriveChevronSize = 2.6f;
    /// <summary>Just over the road's centre line, so no plane of the ground hides them.</summary>
    private const float Lift = 0.05f;
    /// <summary>A quad faces -Z; tipped forward it lies face up, its picture's top along +Z before the turn.</summary>
    private const float LieFlat = 90f;

    /// <summary>A walking path whose chevrons light one after another (<see cref="ArrowPath"/>).</summary>
    public static GameObject Walk(Transform parent, string name, IReadOnlyList<Vector3> route)
    {
        var marker = parent.GameObject.Scene.CreateObject(name, parent);
        var tweens = new List<Tween>();
        foreach (var (at, yaw) in Along(route, WalkSpacing))
        {
            var arrow = Chevron(marker.Transform, at, yaw, WalkChevronSize);
            var swell = arrow.GameObject.AddComponent<ScaleTween>();
            swell.From = Vector3.One;
            swell.To = new Vector3(Swell);
            swell.Duration = SwellSeconds;
            swell.Ease = Ease.OutQuad;
            tweens.Add(swell);
        }
        marker.AddComponent<ArrowPath>().tweenAnimations = [.. tweens];
        marker.SetActive(false);
        return marker;
    }

    /// <summary>A driving path whose chevrons blink together (<see cref="DrawPathAnimation"/>).</summary>
    public static GameObject Drive(Transform parent, string name, IReadOnlyList<Vector3> route)
    {
        var marker = parent.GameObject.Scene.CreateObject(name, parent);
        foreach (var (at, yaw) in Along(route, DriveSpacing))
            Chevron(marker.Transform, at, yaw, DriveChevronSize);
        marker.AddComponent<DrawPathAnimation>();
        marker.SetActive(false);
        return marker;
    }

    /// <summary>One chevron: a turning point on the ground, and under it the flat picture.</summary>
    private static Transform Chevron(Transform marker, Vector3 at, float yaw, float size)
    {
        var arrow = marker.GameObject.Scene.CreateObject("Chevron", marker).Transform;
        arrow.Position = at with { Y = Lift };
        var picture = ModelParts.Shape(arrow, "Picture", PrimitiveShape.Quad, Vector3.Zero, new Vector3(size, size, 1f),
            WorldPalette.GuidePath, new Vector3(LieFlat, yaw, 0f));
        picture.Texture = GuidancePictures.Chevron;
        picture.Emission = 1f;
        return arrow;
    }

    /// <summary>Points every <paramref name="spacing"/> metres along the route from its start, each with the yaw that points its chevron onward.</summary>
    internal static IEnumerable<(Vector3 At, float Yaw)> Along(IReadOnlyList<Vector3> route, float spacing)
    {
        float carried = spacing * 0.5f;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var from = route[i] with { Y = 0f };
            var leg = (route[i + 1] with { Y = 0f }) - from;
            float length = leg.Length();
            if (length < 1e-4f) continue;
            var direction = leg / length;
            float yaw = MathF.Atan2(direction.X, direction.Z) * MathUtil.Rad2Deg;
            float along = carried;
            for (; along <= length; along += spacing) yield return (from + direction * along, yaw);
            carried = along - length;
        }
    }
}
