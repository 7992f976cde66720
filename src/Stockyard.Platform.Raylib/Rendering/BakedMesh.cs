/*
 * Copies many parts into shared GPU buffers with positions and normals already in world space, so
 * drawing needs no matrix per part. The constructor gathers vertices and indices in two lists, and
 * Flush turns them into a chunk whenever the next part would not fit, then once more at the end.
 * Draw and Dispose work from the chunk list alone. Transforms and colours are fixed at
 * construction, so a changed part needs a new BakedMesh, which BakedScenery builds after releasing
 * the old one.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Still scenery merged into plain meshes already placed in the world: one vertex array per
/// 65,535 vertices (the indices are 16-bit), uploaded once and drawn with one call each. A
/// software rasteriser pays per object of an instanced draw, but only per vertex here.
/// </summary>
internal sealed unsafe class BakedMesh : IDisposable
{
    /// <summary>
    /// The structs are uploaded as raw bytes, so field order must match the offsets in Flush: 0, 12
    /// and 24, with 12 + 12 + 16 = 40 bytes for Stride.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector3 Normal;
        public Vector4 Color;
    }

    private const int Stride = 40;
    private const int MaxVertices = ushort.MaxValue;

    private readonly List<(uint Vao, uint Vertices, uint Indices, int IndexCount)> _chunks = new();

    public int VertexCount { get; private set; }
    public int TriangleCount { get; private set; }

    /// <summary>Merges the parts at <paramref name="detail"/> (flat shapes have one mesh) and uploads them.</summary>
    public BakedMesh(IReadOnlyList<MeshRenderer> parts, MeshDetail detail)
    {
        var vertices = new List<Vertex>(1024);
        var indices = new List<ushort>(2048);
        foreach (var part in parts)
        {
            var mesh = PrimitiveMesh.For(part.Shape, PrimitiveMesh.IsRound(part.Shape) ? detail : MeshDetail.High);
            // Flushing before the part is added keeps it whole in one chunk: with 65,000 vertices
            // held, a mesh of 600 would reach 65,600, so it starts a new chunk at index 0.
            if (vertices.Count + mesh.VertexCount > MaxVertices) Flush(vertices, indices);
            var m = part.WorldMatrix;
            var basis = new Vector3(AxisSquared(m.M11, m.M12, m.M13), AxisSquared(m.M21, m.M22, m.M23), AxisSquared(m.M31, m.M32, m.M33));
            // The floor avoids dividing by zero when a part is flattened to nothing along an axis.
            var inverseScaleSquared = new Vector3(1f / MathF.Max(basis.X, 1e-8f), 1f / MathF.Max(basis.Y, 1e-8f), 1f / MathF.Max(basis.Z, 1e-8f));
            var c = part.Color;
            var color = new Vector4(c.RF, c.GF, c.BF, InstanceData.Pack(c.AF, part.Emission, twoSided: false));
            int first = vertices.Count;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                // Dividing by the squared scale before the matrix multiplies by the scale leaves a
                // net division, which keeps normals perpendicular on stretched parts. With X
                // scaled by 2, (0.707, 0.707, 0) becomes (0.354, 0.707, 0), then (0.447, 0.894, 0)
                // once normalised.
                var normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i] * inverseScaleSquared, m));
                vertices.Add(new Vertex { Position = Vector3.Transform(mesh.Positions[i], m), Normal = normal, Color = color });
            }
            foreach (var index in mesh.Indices) indices.Add((ushort)(first + index));
            VertexCount += mesh.VertexCount;
            TriangleCount += mesh.TriangleCount;
        }
        Flush(vertices, indices);
    }

    private static float AxisSquared(float x, float y, float z) => x * x + y * y + z * z;

    private void Flush(List<Vertex> vertices, List<ushort> indices)
    {
        // An empty part list ends here, leaving no chunks and nothing to draw.
        if (indices.Count == 0) return;
        var vertexSpan = CollectionsMarshal.AsSpan(vertices);
        var indexSpan = CollectionsMarshal.AsSpan(indices);
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vbo;
        fixed (Vertex* p = vertexSpan) vbo = Rlgl.LoadVertexBuffer(p, vertexSpan.Length * Stride, false);
        Attribute(LitShader.PositionSlot, 3, 0);
        Attribute(LitShader.NormalSlot, 3, 12);
        Attribute(LitShader.ColorSlot, 4, 24);
        // The vertex array records the index buffer bound while it is active, so this upload must
        // precede DisableVertexArray; Draw binds only the array.
        uint ibo;
        fixed (ushort* p = indexSpan) ibo = Rlgl.LoadVertexBufferElement(p, indexSpan.Length * 2, false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        _chunks.Add((vao, vbo, ibo, indexSpan.Length));
        // Emptying the lists restarts the next chunk's indices at 0 and keeps their capacity for
        // reuse.
        vertices.Clear();
        indices.Clear();
    }

    private static void Attribute(uint slot, int components, int offset)
    {
        Rlgl.SetVertexAttribute(slot, components, Rlgl.FLOAT, false, Stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    /// <summary>Draws every chunk; the baked variant of the lit shader must be bound. Returns the draw calls made.</summary>
    public int Draw()
    {
        foreach (var chunk in _chunks)
        {
            Rlgl.EnableVertexArray(chunk.Vao);
            Rlgl.DrawVertexArrayElements(0, chunk.IndexCount, null);
        }
        Rlgl.DisableVertexArray();
        return _chunks.Count;
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            Rlgl.UnloadVertexArray(chunk.Vao);
            Rlgl.UnloadVertexBuffer(chunk.Vertices);
            Rlgl.UnloadVertexBuffer(chunk.Indices);
        }
        // Clearing the list makes a second Dispose harmless, as no handle is released twice.
        _chunks.Clear();
    }
}
