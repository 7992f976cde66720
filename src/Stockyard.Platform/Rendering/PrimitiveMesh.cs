using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>How finely round shapes are cut: 16 sides up close, then 8, 6 and 5 as they shrink on screen.</summary>
public enum MeshDetail { High, Medium, Low, Lowest }

/// <summary>
/// The triangles of one primitive shape, built once in code: positions, normals, texture
/// coordinates and 16-bit indices, counter-clockwise seen from outside. The window uploads these
/// to the GPU; tests check them without a window.
/// </summary>
public sealed class PrimitiveMesh
{
    internal PrimitiveMesh(PrimitiveShape shape, MeshDetail detail, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Shape = shape;
        Detail = detail;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public PrimitiveShape Shape { get; }
    public MeshDetail Detail { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    public static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    public static readonly int DetailCount = Enum.GetValues<MeshDetail>().Length;
    private static readonly PrimitiveMesh?[] Cache = new PrimitiveMesh?[ShapeCount * DetailCount];

    /// <summary>The shared mesh of a shape at a level of detail (built on first use).</summary>
    public static PrimitiveMesh For(PrimitiveShape shape, MeshDetail detail = MeshDetail.High)
    {
        lock (Cache)
            return Cache[(int)shape * DetailCount + (int)detail] ??= PrimitiveMeshBuilder.Build(shape, detail);
    }

    /// <summary>
    /// The detail a round shape needs when its girth is <paramref name="pixelRadius"/> pixels in
    /// radius on screen: the coarser meshes take over where their facets are under a pixel or two.
    /// </summary>
    public static MeshDetail DetailFor(float pixelRadius) =>
        pixelRadius >= MediumDetailBelowPixels ? MeshDetail.High
        : pixelRadius >= LowDetailBelowPixels ? MeshDetail.Medium
        : pixelRadius >= LowestDetailBelowPixels ? MeshDetail.Low
        : MeshDetail.Lowest;

    public const float MediumDetailBelowPixels = 24f;
    public const float LowDetailBelowPixels = 10f;
    public const float LowestDetailBelowPixels = 4f;

    /// <summary>True for the shapes whose meshes differ by detail; flat ones have a single mesh.</summary>
    public static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Capsule or PrimitiveShape.Cone;

    /// <summary>Half the size of the shape's box before scaling (see <see cref="PrimitiveShape"/>).</summary>
    public static Vector3 HalfExtents(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cylinder or PrimitiveShape.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveShape.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveShape.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };

    /// <summary>Radius of a sphere around the origin that holds the whole shape before scaling.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        _ => HalfExtents(shape).Length(),
    };
}
