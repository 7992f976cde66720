using Raylib_cs;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// One primitive shape at one level of detail on the GPU: positions, texture coordinates,
/// normals and 16-bit indices, uploaded once. Each batch pairs these with its own instance
/// buffer in a vertex array of its own (see <see cref="InstanceBatch"/>) and draws all its
/// objects with one instanced call.
/// </summary>
internal sealed unsafe class GpuPrimitive : IDisposable
{
    private readonly uint _positions, _texCoords, _normals, _indices;
    private readonly int _indexCount;

    public GpuPrimitive(PrimitiveMesh mesh)
    {
        Mesh = mesh;
        Shape = mesh.Shape;
        VertexCount = mesh.VertexCount;
        _indexCount = mesh.Indices.Length;
        fixed (void* p = mesh.Positions) _positions = Rlgl.LoadVertexBuffer(p, mesh.Positions.Length * 12, false);
        fixed (void* p = mesh.Uvs) _texCoords = Rlgl.LoadVertexBuffer(p, mesh.Uvs.Length * 8, false);
        fixed (void* p = mesh.Normals) _normals = Rlgl.LoadVertexBuffer(p, mesh.Normals.Length * 12, false);
        // An index buffer binds into whichever vertex array is current, so make it inside a
        // throwaway one: neither raylib's arrays nor a batch's must pick it up by accident.
        uint scratch = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(scratch);
        fixed (void* p = mesh.Indices) _indices = Rlgl.LoadVertexBufferElement(p, mesh.Indices.Length * 2, false);
        Rlgl.DisableVertexArray();
        Rlgl.UnloadVertexArray(scratch);
    }

    public PrimitiveShape Shape { get; }
    /// <summary>The mesh this was uploaded from.</summary>
    public PrimitiveMesh Mesh { get; }
    /// <summary>Vertices and triangles of the mesh.</summary>
    public int VertexCount { get; }
    public int TriangleCount => _indexCount / 3;

    /// <summary>A vertex array reading this mesh per vertex and <paramref name="instances"/> per object.</summary>
    public uint CreateVertexArray(uint instances)
    {
        uint vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        Rlgl.EnableVertexBuffer(_positions);
        Attribute(LitShader.PositionSlot, 3, 12, 0);
        Rlgl.EnableVertexBuffer(_texCoords);
        Attribute(LitShader.TexCoordSlot, 2, 8, 0);
        Rlgl.EnableVertexBuffer(_normals);
        Attribute(LitShader.NormalSlot, 3, 12, 0);
        Rlgl.EnableVertexBuffer(instances);
        for (uint row = 0; row < 4; row++)
        {
            Attribute(LitShader.InstanceSlot + row, 4, InstanceData.Size, (int)row * 16);
            Rlgl.SetVertexAttributeDivisor(LitShader.InstanceSlot + row, 1);
        }
        Rlgl.EnableVertexBufferElement(_indices);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        return vao;
    }

    /// <summary>
    /// Draws the batch's objects in one instanced call. The lit shader must be bound; the
    /// picture (for textured quads) is bound here, after the upload.
    /// </summary>
    public int Draw(InstanceBatch batch, LitShader shader, uint picture = 0)
    {
        if (batch.Count == 0) return 0;
        uint vao = batch.Upload(this);
        if (picture != 0) shader.SetTexture(picture);
        Rlgl.EnableVertexArray(vao);
        Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, batch.Count);
        Rlgl.DisableVertexArray();
        return 1;
    }

    private static void Attribute(uint slot, int components, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(slot, components, Rlgl.FLOAT, false, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_texCoords);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
    }
}
