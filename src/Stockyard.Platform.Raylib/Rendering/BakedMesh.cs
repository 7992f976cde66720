using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// Many still parts merged into one mesh in world space: each corner its world position, its
/// normal turned as the lit shader turns an object's normals, and the part's colour with its
/// emission in the fourth byte. Made once on the CPU, uploaded once, drawn with one call per
/// chunk of at most 65,536 corners (the reach of a 16-bit index).
/// </summary>
internal sealed unsafe class BakedMesh : IDisposable
{
    [StructLayout(LayoutKind.Sequential)]
    private struct Corner
    {
        public Vector3 Position;
        public Vector3 Normal;
        public uint Color;
    }

    private const int Stride = 28;
    private const int MostCorners = ushort.MaxValue + 1;

    private readonly struct Chunk(uint vao, uint vertices, uint indices, int indexCount)
    {
        public readonly uint Vao = vao, Vertices = vertices, Indices = indices;
        public readonly int IndexCount = indexCount;
    }

    private readonly List<Chunk> _chunks = new();

    public int Vertices { get; private set; }
    public int Triangles { get; private set; }
    public bool IsEmpty => _chunks.Count == 0;

    /// <summary>Merges the parts given, in order, into chunks and uploads them.</summary>
    public BakedMesh(IReadOnlyList<(PrimitiveMesh Mesh, Matrix4x4 Model, Stockyard.Platform.UI.Color Color, float Emission)> parts)
    {
        var corners = new List<Corner>();
        var indices = new List<ushort>();
        foreach (var (mesh, model, color, emission) in parts)
        {
            if (corners.Count + mesh.VertexCount > MostCorners) Flush(corners, indices);
            int first = corners.Count;
            // The shader's normal rule for an object: divide by each axis's squared length, then turn.
            var inverseScaleSquared = new Vector3(
                1f / MathF.Max(model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13, 1e-8f),
                1f / MathF.Max(model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23, 1e-8f),
                1f / MathF.Max(model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33, 1e-8f));
            uint packed = color.R | (uint)color.G << 8 | (uint)color.B << 16 | (uint)MathF.Round(Math.Clamp(emission, 0f, 1f) * 255f) << 24;
            for (int v = 0; v < mesh.VertexCount; v++)
            {
                var normal = Vector3.TransformNormal(mesh.Normals[v] * inverseScaleSquared, model);
                corners.Add(new Corner { Position = Vector3.Transform(mesh.Positions[v], model), Normal = Vector3.Normalize(normal), Color = packed });
            }
            foreach (ushort index in mesh.Indices) indices.Add((ushort)(first + index));
            Triangles += mesh.TriangleCount;
        }
        Flush(corners, indices);
    }

    private void Flush(List<Corner> corners, List<ushort> indices)
    {
        if (corners.Count == 0) return;
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        uint vertices;
        fixed (Corner* p = CollectionsMarshal.AsSpan(corners)) vertices = Rlgl.LoadVertexBuffer(p, corners.Count * Stride, false);
        Rlgl.SetVertexAttribute(LitShader.PositionSlot, 3, Rlgl.FLOAT, false, Stride, 0);
        Rlgl.EnableVertexAttribute(LitShader.PositionSlot);
        Rlgl.SetVertexAttribute(LitShader.NormalSlot, 3, Rlgl.FLOAT, false, Stride, 12);
        Rlgl.EnableVertexAttribute(LitShader.NormalSlot);
        Rlgl.SetVertexAttribute(LitShader.BakedColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, Stride, 24);
        Rlgl.EnableVertexAttribute(LitShader.BakedColorSlot);
        uint elements;
        fixed (ushort* p = CollectionsMarshal.AsSpan(indices)) elements = Rlgl.LoadVertexBufferElement(p, indices.Count * 2, false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        _chunks.Add(new Chunk(vao, vertices, elements, indices.Count));
        Vertices += corners.Count;
        corners.Clear();
        indices.Clear();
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
