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
public sealed record CapturedBatch(PrimitiveMesh Mesh, bool FlatFaces, bool SeeThrough, bool TwoSided, uint PictureTexture, CapturedInstance[] Instances)
{
    /// <summary>The picture's size in pixels, so a replay in another process can hold a texture as large.</summary>
    public (int Width, int Height) PictureSize { get; init; }
}

/// <summary>A far part drawn as one dot: its centre, footprint radius, colour and emission.</summary>
public readonly record struct CapturedDot(Vector3 Centre, float Radius, Vector4 Color, float Emission);

/// <summary>One band of the sky gradient, in screen pixels, its colours at top and bottom.</summary>
public readonly record struct CapturedSkyBand(int Top, int Height, int Width, Stockyard.Platform.UI.Color TopColor, Stockyard.Platform.UI.Color BottomColor);

/// <summary>One corner of a glyph quad of a sign: where it is, where in the font atlas, its colour.</summary>
public readonly record struct CapturedCorner(Vector3 Position, Vector2 Uv, Raylib_cs.Color Color);

/// <summary>
/// What the world renderer drew in a frame: the camera, the light, every batch of meshes with its
/// objects and the dots, and, when the frame was recorded (see <c>RecordWorldForCapture</c>),
/// the sky's bands, the blob shadows' corners and the signs' glyph corners. Lets a benchmark draw
/// the same frame again with nothing of the engine behind it.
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
    public IReadOnlyList<CapturedSkyBand> SkyBands { get; init; } = [];
    /// <summary>Clear colour under the sky (the ground colour, or the camera's solid colour).</summary>
    public Stockyard.Platform.UI.Color Clear { get; init; }
    /// <summary>Six floats a corner, two triangles a blob: position, picture coordinates, darkness.</summary>
    public float[] ShadowCorners { get; init; } = [];
    public uint ShadowTexture { get; init; }
    /// <summary>Four corners a glyph, in quad order.</summary>
    public IReadOnlyList<CapturedCorner> TextCorners { get; init; } = [];
    public uint TextTexture { get; init; }
    public (int Width, int Height) TextTextureSize { get; init; }
    public (int Width, int Height) ShadowTextureSize { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }

    public int Instances => Batches.Sum(b => b.Instances.Length);
}
