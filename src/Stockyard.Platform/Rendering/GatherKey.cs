using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// Everything the window's renderer reads when it sorts the world into batches: the camera's
/// view and scale on screen, the ground the blob shadows fall on, which renderers and shadows are
/// listed, and a stamp of their transforms and properties. The same key two frames running means
/// last frame's batches are still exact, so a still yard seen from a still camera is not gathered,
/// sorted or sent to the GPU again. Lighting and fog are set at draw time and need no part here.
/// </summary>
public readonly record struct GatherKey(
    Matrix4x4 ViewProjection,
    Vector3 CameraPosition,
    float PixelsPerMetre,
    RenderSettings Settings,
    float GroundHeight,
    Func<Vector3, float>? GroundHeightAt,
    long RenderersListed,
    long ShadowsListed,
    long Content)
{
    /// <summary>Made by the renderer at the start of every frame, before it decides whether to gather.</summary>
    public static GatherKey For(RenderWorld world, in Matrix4x4 viewProjection, Vector3 cameraPosition, float pixelsPerMetre)
    {
        var settings = world.Settings;
        return new GatherKey(viewProjection, cameraPosition, pixelsPerMetre, settings, settings.GroundHeight, settings.GroundHeightAt,
            world.Renderers.Version, world.Shadows.Version, ContentStamp(world));
    }

    /// <summary>
    /// The sum of every listed renderer's and shadow's transform version and property revision.
    /// Each of those only grows, so while the lists hold the same items any move or change
    /// anywhere (a parent's included, since a move touches the whole subtree) makes it larger.
    /// One pass over the lists, a few nanoseconds an item: far less than gathering them.
    /// </summary>
    public static long ContentStamp(RenderWorld world)
    {
        long sum = 0;
        foreach (var renderer in world.Renderers.AsSpan()) sum += renderer.Transform.Version + (long)renderer.Revision;
        foreach (var shadow in world.Shadows.AsSpan()) sum += shadow.Transform.Version + (long)shadow.Revision;
        return sum;
    }
}
