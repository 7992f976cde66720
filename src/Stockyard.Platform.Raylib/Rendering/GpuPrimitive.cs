using Raylib_cs;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// One primitive shape on the GPU, stored as many copies of itself in one vertex buffer, each
/// vertex tagged with its copy's number. A draw of n copies shows n objects, the shader reading
/// each one's matrix and colour from the batch's texture. This beats hardware instancing on a
/// software renderer, which pays a fixed cost per instance that dwarfs a low-poly shape; here
/// that cost is paid once per group of <see cref="Copies"/> objects.
/// </summary>
internal sealed unsafe class GpuPrimitive : IDisposable
{
    private const int MaxCopies = 128;

    private readonly uint _vao;
    private readonly uint _positions, _texCoords, _normals, _copyIndex, _indices;
    private readonly int _indexCount;

    public GpuPrimitive(PrimitiveMesh mesh)
    {
        Shape = mesh.Shape;
        int vertices = mesh.VertexCount;
        VertexCount = vertices;
        // 16-bit indices: the copies must stay under 65,536 vertices.
        Copies = Math.Clamp(65535 / vertices, 1, MaxCopies);
        _indexCount = mesh.Indices.Length;

        var positions = new System.Numerics.Vector3[vertices * Copies];
        var normals = new System.Numerics.Vector3[vertices * Copies];
        var uvs = new System.Numerics.Vector2[vertices * Copies];
        var copy = new float[vertices * Copies];
        var indices = new ushort[_indexCount * Copies];
        for (int c = 0; c < Copies; c++)
        {
            Array.Copy(mesh.Positions, 0, positions, c * vertices, vertices);
            Array.Copy(mesh.Normals, 0, normals, c * vertices, vertices);
            Array.Copy(mesh.Uvs, 0, uvs, c * vertices, vertices);
            Array.Fill(copy, c, c * vertices, vertices);
            for (int i = 0; i < _indexCount; i++) indices[c * _indexCount + i] = (ushort)(mesh.Indices[i] + c * vertices);
        }

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (void* p = positions) _positions = Rlgl.LoadVertexBuffer(p, positions.Length * 12, false);
        Attribute(LitShader.PositionSlot, 3, 12);
        fixed (void* p = uvs) _texCoords = Rlgl.LoadVertexBuffer(p, uvs.Length * 8, false);
        Attribute(LitShader.TexCoordSlot, 2, 8);
        fixed (void* p = normals) _normals = Rlgl.LoadVertexBuffer(p, normals.Length * 12, false);
        Attribute(LitShader.NormalSlot, 3, 12);
        fixed (void* p = copy) _copyIndex = Rlgl.LoadVertexBuffer(p, copy.Length * 4, false);
        Attribute(LitShader.CopySlot, 1, 4);
        fixed (void* p = indices) _indices = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    public PrimitiveShape Shape { get; }
    /// <summary>Vertices and triangles of one copy of the shape.</summary>
    public int VertexCount { get; }
    public int TriangleCount => _indexCount / 3;

    /// <summary>How many objects one draw of this buffer can show.</summary>
    public int Copies { get; }

    /// <summary>
    /// Draws the batch's objects: whole groups in one instanced call, the rest in one plain call.
    /// The lit shader must be bound; the batch's texture (and the picture, for a textured quad)
    /// is bound here, after the upload, which itself binds textures.
    /// </summary>
    public int Draw(InstanceBatch batch, LitShader shader, uint picture = 0)
    {
        int count = batch.Count;
        if (count == 0) return 0;
        uint data = batch.Upload();
        shader.SetInstances(data, Copies);
        if (picture != 0) shader.SetTexture(picture);
        Rlgl.EnableVertexArray(_vao);
        int groups = count / Copies, rest = count % Copies, calls = 0;
        if (groups > 0)
        {
            shader.SetInstanceBase(0);
            Rlgl.DrawVertexArrayElementsInstanced(0, _indexCount * Copies, null, groups);
            calls++;
        }
        if (rest > 0)
        {
            shader.SetInstanceBase(groups * Copies);
            Rlgl.DrawVertexArrayElements(0, _indexCount * rest, null);
            calls++;
        }
        Rlgl.DisableVertexArray();
        return calls;
    }

    private static void Attribute(uint slot, int components, int stride)
    {
        Rlgl.SetVertexAttribute(slot, components, Rlgl.FLOAT, false, stride, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_positions);
        Rlgl.UnloadVertexBuffer(_texCoords);
        Rlgl.UnloadVertexBuffer(_normals);
        Rlgl.UnloadVertexBuffer(_copyIndex);
        Rlgl.UnloadVertexBuffer(_indices);
        Rlgl.UnloadVertexArray(_vao);
    }
}
