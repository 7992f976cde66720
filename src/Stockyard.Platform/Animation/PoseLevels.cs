using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Which rigs have their pose rebuilt this frame. Clip times and weights move on for every rig
/// every frame, so what plays never depends on where the camera is; only the cost of showing it
/// does. A rig near the camera is posed every frame; one in view further off every few frames,
/// more rarely the further it stands, staggered so the rigs of one distance do not all fall on
/// the same frame; one out of view and not near is not posed at all until it comes into view,
/// and then at once. With no camera (a test scene, a loading frame) every rig is posed.
/// </summary>
internal readonly struct PoseLevels
{
    /// <summary>Within this distance a rig is posed every frame, seen or not: a quick turn must find it moving.</summary>
    public const float NearMetres = 12f;
    /// <summary>Past <see cref="NearMetres"/>, each further stretch of this length adds a frame between poses.</summary>
    public const float MetresPerFrameBetween = 16f;
    public const int MostFramesBetween = 4;
    /// <summary>A sphere about a rig's root that holds the largest model (the widest horns, the longest neck).</summary>
    public const float RigRadius = 5f;

    private readonly Frustum _view;
    private readonly Vector3 _camera;
    private readonly int _frame;

    public bool HasView { get; }

    private PoseLevels(in Frustum view, Vector3 camera, int frame)
    {
        _view = view;
        _camera = camera;
        _frame = frame;
        HasView = true;
    }

    /// <summary>The levels for this frame, seen from the camera that draws it.</summary>
    public static PoseLevels For(RenderWorld world, int frame)
    {
        var camera = world.ActiveCamera;
        if (camera is null) return default;
        return new PoseLevels(new Frustum(camera.ViewProjection(camera.Aspect)), camera.Transform.Position, frame);
    }

    /// <summary>What becomes of a rig standing at <paramref name="rig"/> this frame; <paramref name="slot"/> staggers it.</summary>
    public PoseDue Due(Vector3 rig, int slot)
    {
        if (!HasView) return PoseDue.Now;
        float distance = Vector3.Distance(rig, _camera);
        if (distance <= NearMetres) return PoseDue.Now;
        if (!_view.Intersects(rig, RigRadius)) return PoseDue.Hidden;
        int between = Math.Min(MostFramesBetween, 1 + (int)((distance - NearMetres) / MetresPerFrameBetween));
        return between <= 1 || (_frame + slot) % between == 0 ? PoseDue.Now : PoseDue.Later;
    }
}

internal enum PoseDue
{
    /// <summary>Rebuild the pose this frame.</summary>
    Now,
    /// <summary>In view, but posed on another frame of its interval.</summary>
    Later,
    /// <summary>Out of view and far: not posed until seen.</summary>
    Hidden,
}
