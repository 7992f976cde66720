using System.Numerics;

namespace Stockyard.Platform.Rendering;

/// <summary>
/// Builds the low-poly primitive meshes. Round shapes use 16 sides up close (smooth enough for
/// animals and barrels), then 8, 6, 5 and 4 further away, where a shape is a few pixels across and
/// every triangle saved counts on a software renderer. Curved surfaces get smooth normals; flat faces and caps
/// get their own vertices so edges stay crisp.
/// </summary>
internal static class PrimitiveMeshBuilder
{
    private readonly record struct Resolution(int Sides, int SphereRings, int CapRings);

    public static PrimitiveMesh Build(PrimitiveShape shape, MeshDetail detail)
    {
        var r = detail switch
        {
            MeshDetail.High => new Resolution(16, 10, 4),
            MeshDetail.Medium => new Resolution(8, 5, 2),
            MeshDetail.Low => new Resolution(6, 3, 1),
            MeshDetail.Lowest => new Resolution(5, 2, 1),
            _ => new Resolution(4, 2, 1),
        };
        var b = new Builder(r.Sides);
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Lathe(b, SphereProfile(r.SphereRings)); break;
            case PrimitiveShape.Cylinder:
                Lathe(b, [new(0.5f, 1f, 1f, 0f), new(0.5f, -1f, 1f, 0f)]);
                Cap(b, 1f, up: true);
                Cap(b, -1f, up: false);
                break;
            case PrimitiveShape.Capsule: Lathe(b, CapsuleProfile(r.CapRings)); break;
            case PrimitiveShape.Cone:
                // The side normal leans up by the slope: radius 0.5 over height 1.
                Lathe(b, [new(0f, 0.5f, 1f, 0.5f), new(0.5f, -0.5f, 1f, 0.5f)]);
                Cap(b, -0.5f, up: false);
                break;
            case PrimitiveShape.Plane:
                b.Quad(new(-0.5f, 0, -0.5f), new(-0.5f, 0, 0.5f), new(0.5f, 0, 0.5f), new(0.5f, 0, -0.5f), Vector3.UnitY);
                break;
            case PrimitiveShape.Quad:
                // Seen from the front (-Z side, looking along +Z) the viewer's right is -X, so u runs toward -X.
                b.Quad(new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), -Vector3.UnitZ,
                    new(0, 0), new(0, 1), new(1, 1), new(1, 0));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }
        return b.ToMesh(shape, detail);
    }

    /// <summary>See <see cref="PrimitiveMesh.FlatFacedBox"/>.</summary>
    public static PrimitiveMesh BuildFlatFacedBox()
    {
        const float h = 0.5f;
        var b = new Builder(4);
        // Every corner is a vertex; six of them each belong to one face and carry its normal,
        // the two left over are never last in a triangle, so their normal is never used.
        var corners = new Vector3[8];
        for (int i = 0; i < 8; i++) corners[i] = new Vector3((i & 1) != 0 ? h : -h, (i & 2) != 0 ? h : -h, (i & 4) != 0 ? h : -h);
        static int Corner(int x, int y, int z) => (x > 0 ? 1 : 0) | (y > 0 ? 2 : 0) | (z > 0 ? 4 : 0);
        var normals = new Vector3[8];
        for (int i = 0; i < 8; i++) normals[i] = Vector3.Normalize(corners[i]);
        // Each face: its corners counter-clockwise seen from outside, as the smooth box has them,
        // and its own corner, always first or third, so the face is cut along the same diagonal
        // as the smooth box's: where two parts' faces lie in one plane, the same one shows.
        (Vector3 Normal, int[] Ring, int Own)[] faces =
        [
            (Vector3.UnitX, [Corner(1, 1, 1), Corner(1, -1, 1), Corner(1, -1, -1), Corner(1, 1, -1)], Corner(1, 1, 1)),
            (-Vector3.UnitX, [Corner(-1, 1, -1), Corner(-1, -1, -1), Corner(-1, -1, 1), Corner(-1, 1, 1)], Corner(-1, -1, 1)),
            (Vector3.UnitY, [Corner(-1, 1, -1), Corner(-1, 1, 1), Corner(1, 1, 1), Corner(1, 1, -1)], Corner(-1, 1, -1)),
            (-Vector3.UnitY, [Corner(-1, -1, 1), Corner(-1, -1, -1), Corner(1, -1, -1), Corner(1, -1, 1)], Corner(1, -1, -1)),
            (Vector3.UnitZ, [Corner(-1, 1, 1), Corner(-1, -1, 1), Corner(1, -1, 1), Corner(1, 1, 1)], Corner(-1, 1, 1)),
            (-Vector3.UnitZ, [Corner(1, 1, -1), Corner(1, -1, -1), Corner(-1, -1, -1), Corner(-1, 1, -1)], Corner(1, 1, -1)),
        ];
        foreach (var face in faces) normals[face.Own] = face.Normal;
        for (int i = 0; i < 8; i++) b.Vertex(corners[i], normals[i], Vector2.Zero);
        foreach (var (_, ring, own) in faces)
        {
            // The fan around the face's own corner, which comes last in both triangles.
            int k = Array.IndexOf(ring, own);
            b.Triangle(ring[(k + 1) % 4], ring[(k + 2) % 4], own);
            b.Triangle(ring[(k + 2) % 4], ring[(k + 3) % 4], own);
        }
        return b.ToMesh(PrimitiveShape.Box, MeshDetail.High);
    }

    private static void Box(Builder b)
    {
        const float h = 0.5f;
        // Each face: corners counter-clockwise seen from outside, starting top-left.
        b.Quad(new(h, h, h), new(h, -h, h), new(h, -h, -h), new(h, h, -h), Vector3.UnitX);
        b.Quad(new(-h, h, -h), new(-h, -h, -h), new(-h, -h, h), new(-h, h, h), -Vector3.UnitX);
        b.Quad(new(-h, h, -h), new(-h, h, h), new(h, h, h), new(h, h, -h), Vector3.UnitY);
        b.Quad(new(-h, -h, h), new(-h, -h, -h), new(h, -h, -h), new(h, -h, h), -Vector3.UnitY);
        b.Quad(new(-h, h, h), new(-h, -h, h), new(h, -h, h), new(h, h, h), Vector3.UnitZ);
        b.Quad(new(h, h, -h), new(h, -h, -h), new(-h, -h, -h), new(-h, h, -h), -Vector3.UnitZ);
    }

    /// <summary>A point of a lathe profile: radius, height, and the profile normal (outward, up).</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalOut, float NormalUp);

    private static ProfilePoint[] SphereProfile(int rings)
    {
        var points = new ProfilePoint[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * i / rings; // 0 at the top
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            points[i] = new(0.5f * s, 0.5f * c, s, c);
        }
        return points;
    }

    private static ProfilePoint[] CapsuleProfile(int rings)
    {
        var points = new List<ProfilePoint>();
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * 0.5f * i / rings;
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            points.Add(new(0.5f * s, 0.5f + 0.5f * c, s, c));
        }
        for (int i = 0; i <= rings; i++)
        {
            float phi = MathF.PI * 0.5f * (1f + (float)i / rings);
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            points.Add(new(0.5f * s, -0.5f + 0.5f * c, s, c));
        }
        return points.ToArray();
    }

    /// <summary>
    /// Turns a profile (top to bottom) about the Y axis into a smooth surface. Rings share their
    /// first vertex with their last and a pole with a straight-up normal is a single vertex:
    /// round shapes carry no pictures (only quads do), so nothing needs a texture seam, and every
    /// vertex saved is one less for a software renderer to shade.
    /// </summary>
    private static void Lathe(Builder b, ProfilePoint[] profile)
    {
        int sides = b.Sides;
        var ringStart = new int[profile.Length];
        var ringSize = new int[profile.Length];
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            var n2 = Vector2.Normalize(new Vector2(p.NormalOut, p.NormalUp));
            bool pole = p.Radius < 1e-6f && MathF.Abs(n2.X) < 1e-6f;
            ringStart[i] = b.Count;
            ringSize[i] = pole ? 1 : sides;
            for (int j = 0; j < ringSize[i]; j++)
            {
                float theta = 2f * MathF.PI * j / sides;
                float x = MathF.Cos(theta), z = -MathF.Sin(theta);
                b.Vertex(new Vector3(p.Radius * x, p.Y, p.Radius * z), Vector3.Normalize(new Vector3(n2.X * x, n2.Y, n2.X * z)),
                    new Vector2((float)j / sides, (float)i / (profile.Length - 1)));
            }
        }
        int At(int ring, int j) => ringSize[ring] == 1 ? ringStart[ring] : ringStart[ring] + j % sides;
        for (int i = 0; i < profile.Length - 1; i++)
        {
            bool topPoint = profile[i].Radius < 1e-6f, bottomPoint = profile[i + 1].Radius < 1e-6f;
            for (int j = 0; j < sides; j++)
            {
                int a = At(i, j), bb = At(i, j + 1), c = At(i + 1, j), d = At(i + 1, j + 1);
                // Angle grows counter-clockwise seen from above, so (a, c, bb) and (bb, c, d) face outward.
                if (!topPoint) b.Triangle(a, c, bb);
                if (!bottomPoint) b.Triangle(bb, c, d);
            }
        }
    }

    /// <summary>
    /// A flat disc closing a lathe at height <paramref name="y"/>, facing up or down: a fan from
    /// its first rim vertex, with no centre vertex, so a cap of n sides costs n vertices and n - 2
    /// triangles (a flat face looks the same however it is cut).
    /// </summary>
    private static void Cap(Builder b, float y, bool up)
    {
        int sides = b.Sides;
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        int first = b.Count;
        for (int j = 0; j < sides; j++)
        {
            float theta = 2f * MathF.PI * j / sides;
            float x = MathF.Cos(theta), z = -MathF.Sin(theta);
            b.Vertex(new Vector3(0.5f * x, y, 0.5f * z), normal, new Vector2(0.5f + 0.5f * x, 0.5f + 0.5f * z));
        }
        for (int j = 1; j < sides - 1; j++)
        {
            if (up) b.Triangle(first, first + j, first + j + 1);
            else b.Triangle(first, first + j + 1, first + j);
        }
    }

    private sealed class Builder(int sides)
    {
        public int Sides { get; } = sides;

        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uvs = new();
        private readonly List<ushort> _indices = new();

        public int Count => _positions.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uvs.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            _indices.Add(checked((ushort)a));
            _indices.Add(checked((ushort)b));
            _indices.Add(checked((ushort)c));
        }

        /// <summary>Four corners counter-clockwise seen from the side the normal points to.</summary>
        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal) =>
            Quad(a, b, c, d, normal, new(0, 0), new(0, 1), new(1, 1), new(1, 0));

        public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
        {
            int i = Vertex(a, normal, ua);
            Vertex(b, normal, ub);
            Vertex(c, normal, uc);
            Vertex(d, normal, ud);
            Triangle(i, i + 1, i + 2);
            Triangle(i, i + 2, i + 3);
        }

        public PrimitiveMesh ToMesh(PrimitiveShape shape, MeshDetail detail) =>
            new(shape, detail, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }
}
