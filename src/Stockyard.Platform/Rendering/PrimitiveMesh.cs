using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>How a solid part far off is drawn: with its mesh, as one dot, or not at all.</summary>
public enum FarDrawing { Mesh, Dot, None }

/// <summary>
/// How finely round shapes are cut: 16 sides up close, then 8, 6 and 5 as they shrink on screen,
/// and 4 for the smallest ones far off (see <see cref="PrimitiveMesh.DetailFor(float, float)"/>).
/// </summary>
public enum MeshDetail { High, Medium, Low, Lowest, Distant }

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

    /// <summary>
    /// The detail for a round part <paramref name="distance"/> metres away: as
    /// <see cref="DetailFor(float)"/>, except that past <see cref="DotFromMetres"/>, where a part
    /// that small is seen on its own and not against the model it belongs to, the lowest cut has
    /// four sides, a fifth fewer triangles than five. Nearer, a small part keeps its five sides,
    /// so nothing by the player changes.
    /// </summary>
    public static MeshDetail DetailFor(float pixelRadius, float distance)
    {
        var detail = DetailFor(pixelRadius);
        return detail == MeshDetail.Lowest && distance >= DotFromMetres ? MeshDetail.Distant : detail;
    }

    public const float MediumDetailBelowPixels = 24f;
    public const float LowDetailBelowPixels = 10f;
    public const float LowestDetailBelowPixels = 4f;

    /// <summary>
    /// A solid part whose footprint (see <see cref="FootprintRadius"/>) is under this many pixels
    /// in radius is drawn as a single shaded dot: at that size its facets, and even its outline,
    /// are a handful of pixels, and a dot costs one vertex where the lowest mesh costs a dozen.
    /// </summary>
    public const float DotBelowPixels = 3f;

    /// <summary>
    /// Nearer than this, in metres, a part keeps its mesh however small: the small parts of a
    /// model close by (a hand, a nostril, a cap's peak) are seen against the rest of it, where a
    /// square would show.
    /// </summary>
    public const float DotFromMetres = 40f;

    /// <summary>
    /// A part under this footprint radius in pixels covers a pixel only now and then; it is not
    /// drawn at all (a dot would always cover one).
    /// </summary>
    public const float SpeckBelowPixels = 0.5f;

    /// <summary>How a solid part at a distance and on-screen footprint radius is drawn (see <see cref="FarDrawing"/>).</summary>
    public static FarDrawing FarDrawingFor(PrimitiveShape shape, float distance, float footprintPixels)
    {
        if (distance < DotFromMetres || shape is PrimitiveShape.Quad or PrimitiveShape.Plane) return FarDrawing.Mesh;
        if (footprintPixels < SpeckBelowPixels) return FarDrawing.None;
        return footprintPixels < DotBelowPixels ? FarDrawing.Dot : FarDrawing.Mesh;
    }

    /// <summary>Half the size along world X, Y and Z of the box around the shape placed by <paramref name="m"/>.</summary>
    public static Vector3 WorldHalfExtents(PrimitiveShape shape, in Matrix4x4 m)
    {
        var h = HalfExtents(shape);
        return new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
    }

    /// <summary>
    /// The radius, in metres, of a placed round part's cross-section, which picks its detail: facets
    /// show around it, so a squat capsule is judged by its girth, not its bounding sphere.
    /// </summary>
    public static float Girth(PrimitiveShape shape, in Matrix4x4 m)
    {
        float sx = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float sy = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float sz = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return 0.5f * MathF.Sqrt(shape == PrimitiveShape.Sphere ? MathF.Max(sx, MathF.Max(sy, sz)) : MathF.Max(sx, sz));
    }

    /// <summary>The radius, in metres, of the disc a placed part roughly covers seen from anywhere: the mean of its world half extents.</summary>
    public static float FootprintRadius(PrimitiveShape shape, in Matrix4x4 m)
    {
        var e = WorldHalfExtents(shape, m);
        return (e.X + e.Y + e.Z) / 3f;
    }

    /// <summary>
    /// The box with its eight corners shared by its faces, for a shader that takes each
    /// triangle's colour from its last vertex (flat shading): every face has one corner of its own
    /// that ends both its triangles and carries its normal. A third of the vertices of
    /// <see cref="For"/>'s box, and the same picture, since a flat face is lit alike all over.
    /// </summary>
    public static PrimitiveMesh FlatFacedBox => _flatFacedBox ??= PrimitiveMeshBuilder.BuildFlatFacedBox();
    private static PrimitiveMesh? _flatFacedBox;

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
