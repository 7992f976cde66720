using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>One object of a captured batch: its world matrix (row vectors), colour and emission.</summary>
public readonly record struct CapturedInstance(Matrix4x4 Model, Vector4 Color, float Emission);

/// <summary>
/// One batch of a captured frame: the mesh, how it was drawn (lit per face for boxes, blended for
/// see-through colours, both sides for quads, the picture's texture for textured quads) and its
/// objects in the order they were drawn.
/// </summary>
public sealed record CapturedBatch(PrimitiveMesh Mesh, bool FlatFaces, bool SeeThrough, bool TwoSided, uint PictureTexture, CapturedInstance[] Instances);

/// <summary>A far part drawn as one dot: its centre, footprint radius, colour and emission.</summary>
public readonly record struct CapturedDot(Vector3 Centre, float Radius, Vector4 Color, float Emission);

/// <summary>
/// What the world renderer drew in its last frame: the camera, the light, every batch of meshes
/// with its objects, and the dots. Blob shadows, signs and the UI are not in it. Lets a benchmark
/// draw the same frame again with nothing of the engine behind it.
/// </summary>
public sealed class WorldFrameCapture
{
    public required Matrix4x4 View { get; init; }
    public required Matrix4x4 Projection { get; init; }
    public required Vector3 CameraPosition { get; init; }
    public required Vector3 CameraForward { get; init; }
    /// <summary>A copy of the frame's light, fog and sky colours.</summary>
    public required RenderSettings Light { get; init; }
    public required IReadOnlyList<CapturedBatch> Batches { get; init; }
    public required IReadOnlyList<CapturedDot> Dots { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    public int Instances => Batches.Sum(b => b.Instances.Length);
}
