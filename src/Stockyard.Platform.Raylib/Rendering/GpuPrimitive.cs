using Raylib_cs;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// One primitive shape on the GPU: its vertex array with positions, texture coordinates,
/// normals and indices, plus a per-instance buffer (matrix, colour, emission) that is refilled
/// each frame, so all objects of this shape and material draw in a single instanced call.
/// </summary>
internal sealed unsafe class GpuPrimitive : IDisposable
{
    private readonly uint _vao;
    private readonly uint _positions, _texCoords, _normals, _indices;
    private readonly int _indexCount;
    private uint _instances;
    private int _capacity;

    public GpuPrimitive(PrimitiveMesh mesh)
    {
        Shape = mesh.Shape;
        _indexCount = mesh.Indices.Length;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (void* p = mesh.Positions) _positions = Rlgl.LoadVertexBuffer(p, mesh.Positions.Length * 12, false);
        Attribute(LitShader.PositionSlot, 3, Rlgl.FLOAT, false, 12, 0);
        fixed (void* p = mesh.Uvs) _texCoords = Rlgl.LoadVertexBuffer(p, mesh.Uvs.Length * 8, false);
        Attribute(LitShader.TexCoordSlot, 2, Rlgl.FLOAT, false, 8, 0);
        fixed (void* p = mesh.Normals) _normals = Rlgl.LoadVertexBuffer(p, mesh.Normals.Length * 12, false);
        Attribute(LitShader.NormalSlot, 3, Rlgl.FLOAT, false, 12, 0);
        fixed (void* p = mesh.Indices) _indices = Rlgl.LoadVertexBufferElement(p, mesh.Indices.Length * 2, false);
        AllocateInstances(256);
        Rlgl.DisableVertexArray();
    }

    public PrimitiveShape Shape { get; }

    /// <summary>Uploads the instances and draws them all; the lit shader must be bound.</summary>
    public void Draw(InstanceBatch batch)
    {
        if (batch.Count == 0) return;
        Rlgl.EnableVertexArray(_vao);
        if (batch.Count > _capacity)
        {
            Rlgl.UnloadVertexBuffer(_instances);
            AllocateInstances(Math.Max(batch.Count, _capacity * 2));
        }
        fixed (InstanceData* data = batch.Items)
            Rlgl.UpdateVertexBuffer(_instances, data, batch.Count * InstanceData.Size, 0);
        if (Environment.GetEnvironmentVariable("NODRAW") is null) Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount, null, batch.Count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Makes the instance buffer and points the instance attributes at it; the vertex array must be bound.</summary>
    private void AllocateInstances(int capacity)
    {
        _capacity = capacity;
        _instances = Rlgl.LoadVertexBuffer(null, capacity * InstanceData.Size, true);
        for (uint column = 0; column < 4; column++)
        {
            Attribute(LitShader.ModelSlot + column, 4, Rlgl.FLOAT, false, InstanceData.Size, (int)column * 16);
            Rlgl.SetVertexAttributeDivisor(LitShader.ModelSlot + column, 1);
        }
        Attribute(LitShader.ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, InstanceData.Size, 64);
        Rlgl.SetVertexAttributeDivisor(LitShader.ColorSlot, 1);
        Attribute(LitShader.ParamsSlot, 4, Rlgl.UNSIGNED_BYTE, true, InstanceData.Size, 68);
        Rlgl.SetVertexAttributeDivisor(LitShader.ParamsSlot, 1);
    }

    private static void Attribute(uint slot, int components, int type, bool normalized, int stride, int offset)
    {
        Rlgl.SetVertexAttribute(slot, components, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_texCoords);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexBuffer(_instances);
        Rlgl.UnloadVertexArray(_vao);
    }
}
