using System.Numerics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Tests.Rendering;

/// <summary>
/// The box lit per face from each triangle's last vertex: a triangle whose last vertex carries
/// another face's normal is lit wrongly, and one wound inward is a hole once back faces are culled.
/// </summary>
public class FlatFacedBoxTests
{
    [Fact]
    public void EveryTriangle_EndsOnACornerCarryingItsOutwardFaceNormal()
    {
        var mesh = PrimitiveMesh.FlatFacedBox;
        Assert.Equal(8, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        var faces = new HashSet<Vector3>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var face = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            var last = mesh.Normals[mesh.Indices[t + 2]];
            Assert.True(Vector3.Distance(face, last) < 1e-5f, $"Triangle {t / 3} faces {face} but is lit as {last}.");
            // Outward: the face normal points away from the box's centre.
            Assert.True(Vector3.Dot(face, a) > 0f, $"Triangle {t / 3} is wound inward.");
            faces.Add(last);
        }
        Assert.Equal(6, faces.Count);
    }

    [Fact]
    public void CoversTheSameBoxAsTheSmoothBox()
    {
        var flat = PrimitiveMesh.FlatFacedBox.Positions;
        var smooth = PrimitiveMesh.For(PrimitiveShape.Box).Positions;
        Assert.Equal(smooth.Distinct().OrderBy(p => (p.X, p.Y, p.Z)), flat.OrderBy(p => (p.X, p.Y, p.Z)));
    }
}
