using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// The triangles of one primitive shape, built once in code: positions, normals, texture
/// coordinates and 16-bit indices, counter-clockwise seen from outside. The window uploads these
/// to the GPU; tests check them without a window.
/// </summary>
public sealed class PrimitiveMesh
{
    internal PrimitiveMesh(PrimitiveShape shape, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        Shape = shape;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    public PrimitiveShape Shape { get; }
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    public ushort[] Indices { get; }
    public int VertexCount => Positions.Length;
    public int TriangleCount => Indices.Length / 3;

    private static readonly PrimitiveMesh?[] Cache = new PrimitiveMesh?[Enum.GetValues<PrimitiveShape>().Length];

    /// <summary>The shared mesh of a shape (built on first use).</summary>
    public static PrimitiveMesh For(PrimitiveShape shape)
    {
        lock (Cache)
            return Cache[(int)shape] ??= PrimitiveMeshBuilder.Build(shape);
    }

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
