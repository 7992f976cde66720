/*
 * Checks the geometry of the built-in meshes straight from their position, normal, index and UV
 * arrays, without drawing anything. One theory runs over each pairing of shape and detail; two
 * further tests cover what it can't see, the quad's texture direction and the falling triangle
 * counts.
 */
using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Tests.Window;

/// <summary>
/// Back faces are culled, so a triangle wound the wrong way is a hole in the model; a vertex
/// outside the documented size makes parts overlap. Checked for every shape at every detail.
/// </summary>
public class PrimitiveMeshTests
{
    /// <summary>
    /// Built from the enums, so a newly added shape or detail is tested without an edit here.
    /// </summary>
    public static TheoryData<PrimitiveShape, MeshDetail> AllMeshes()
    {
        var data = new TheoryData<PrimitiveShape, MeshDetail>();
        foreach (var shape in Enum.GetValues<PrimitiveShape>())
            foreach (var detail in Enum.GetValues<MeshDetail>())
                data.Add(shape, detail);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Triangles_FaceOutward_WithUnitNormals_InsideTheShapesBox(PrimitiveShape shape, MeshDetail detail)
    {
        var mesh = PrimitiveMesh.For(shape, detail);
        var half = PrimitiveMesh.HalfExtents(shape);
        Assert.True(mesh.TriangleCount > 0);
        // Comes before the triangle loop, which uses the indices to read positions and normals.
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            var p = mesh.Positions[v];
            Assert.True(MathF.Abs(p.X) <= half.X + 1e-4f && MathF.Abs(p.Y) <= half.Y + 1e-4f && MathF.Abs(p.Z) <= half.Z + 1e-4f, $"{shape} vertex {p} is outside ±{half}.");
            // Checked apart from the box because a point can be inside the box yet outside the
            // sphere, near a corner for instance.
            Assert.True(p.Length() <= PrimitiveMesh.BoundingRadius(shape) + 1e-4f);
            Assert.Equal(1f, mesh.Normals[v].Length(), 3);
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product's direction follows the winding and its length is twice the area.
            // Corners (0,0,0), (1,0,0), (0,1,0) give +Z; swapping the last two gives -Z.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{shape} triangle {t / 3} has no area.");
            // Only the direction of the sum matters, so it is not normalised. Using all three
            // corners gives a fair outward direction on curved surfaces, where the normals differ.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape} {detail} triangle {t / 3} is wound inward.");
        }
    }

    [Fact]
    public void TheQuad_FacesItsForward_AndReadsUnmirroredFromThere()
    {
        var quad = PrimitiveMesh.For(PrimitiveShape.Quad);
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        // Seen from the front (looking along +Z) the viewer's right is -X: u must grow that way.
        int left = Array.FindIndex(quad.Uvs, uv => uv == new Vector2(0, 0));
        // FindIndex returns -1 when no vertex has exactly this UV, and the array access below then
        // throws, so a missing corner also fails the test.
        int right = Array.FindIndex(quad.Uvs, uv => uv == new Vector2(1, 0));
        Assert.True(quad.Positions[left].X > quad.Positions[right].X);
        Assert.True(quad.Positions[left].Y > 0, "Texture row 0 is the top.");
    }

    [Fact]
    public void CoarserDetail_HasFewerTriangles_ForRoundShapes()
    {
        foreach (var shape in Enum.GetValues<PrimitiveShape>().Where(PrimitiveMesh.IsRound))
        {
            // GetValues returns the details in order of their numeric values, so the test relies
            // on the enum running from finest to coarsest. Equal counts fail too: each step must
            // save triangles.
            var counts = Enum.GetValues<MeshDetail>().Select(d => PrimitiveMesh.For(shape, d).TriangleCount).ToArray();
            for (int i = 1; i < counts.Length; i++)
                Assert.True(counts[i] < counts[i - 1], $"{shape}: {string.Join(", ", counts)}");
        }
    }
}
