using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// One object as the shader reads it: four vec4 attributes, the rows of its row-vector matrix
/// (the shader takes each row as a column, exactly the transpose GLSL's column-vector maths
/// needs). An affine matrix's last column is always (0, 0, 0, 1), so those four floats carry
/// the colour instead: red, green and blue, then alpha, emission and two-sidedness packed as
/// <c>alpha + 2 × emission255 + 512 × twoSided</c>, which a float holds exactly enough.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 64;

    public Matrix4x4 Model;

    public static float Pack(float alpha, float emission, bool twoSided) =>
        alpha + 2f * MathF.Round(emission * 255f) + (twoSided ? 512f : 0f);

    /// <summary>The reverse of <see cref="Pack"/>.</summary>
    public static (float Alpha, float Emission, bool TwoSided) Unpack(float tag)
    {
        bool twoSided = tag > 511.5f;
        if (twoSided) tag -= 512f;
        float emission255 = MathF.Floor(tag * 0.5f);
        return (tag - 2f * emission255, emission255 / 255f, twoSided);
    }
}

/// <summary>
/// The objects of one shape, detail and material gathered this frame, drawn in one instanced
/// call. Each batch has its own instance buffer, written at most once per frame, so no write ever
/// has to wait for a draw of the same frame that still reads it (a software driver would stall
/// the whole frame on that), and not at all while the batch holds what it held last frame.
/// No allocation once it has grown.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    private InstanceData[] _items = new InstanceData[64];
    private float[] _depths = new float[64];
    private GpuPrimitive? _boundTo;
    private uint _vao, _buffer;
    private int _capacity;
    private bool _uploaded;

    public int Count { get; private set; }

    /// <summary>This frame's objects, in drawing order.</summary>
    public ReadOnlySpan<InstanceData> Items => _items.AsSpan(0, Count);

    /// <summary>For a batch of textured quads: the picture's texture this frame.</summary>
    public uint Picture { get; set; }

    public void Clear()
    {
        Count = 0;
        _uploaded = false;
    }

    /// <summary>Adds an object; <paramref name="depth"/> is how far in front of the camera it stands, for sorting.</summary>
    public void Add(in Matrix4x4 model, Stockyard.Platform.UI.Color color, float emission, bool twoSided, float depth)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _depths, _items.Length);
        }
        _uploaded = false;
        _depths[Count] = depth;
        ref var item = ref _items[Count++];
        item.Model = model;
        item.Model.M14 = color.RF;
        item.Model.M24 = color.GF;
        item.Model.M34 = color.BF;
        item.Model.M44 = InstanceData.Pack(color.AF, emission, twoSided);
    }

    /// <summary>
    /// Orders the objects by depth: nearest first for solid ones, so the depth test rejects what
    /// they hide before it is shaded; farthest first for see-through ones, so they blend over
    /// what is behind them.
    /// </summary>
    public void Sort(bool nearestFirst)
    {
        if (Count < 2) return;
        var depths = _depths.AsSpan(0, Count);
        if (!nearestFirst)
            for (int i = 0; i < depths.Length; i++) depths[i] = -depths[i];
        depths.Sort(_items.AsSpan(0, Count));
    }

    /// <summary>
    /// Sends this frame's objects to the GPU, unless they went there last frame and nothing was
    /// added since, and returns the vertex array that draws them with <paramref name="primitive"/>'s
    /// mesh; the array is made on first use and when the buffer grows.
    /// </summary>
    public uint Upload(GpuPrimitive primitive)
    {
        if (Count > _capacity || !ReferenceEquals(_boundTo, primitive))
        {
            _uploaded = false;
            Release();
            _capacity = Math.Max(Count, Math.Max(64, _capacity * 2));
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * InstanceData.Size, true);
            _vao = primitive.CreateVertexArray(_buffer);
            _boundTo = primitive;
        }
        if (_uploaded) return _vao;
        fixed (InstanceData* data = _items)
            Rlgl.UpdateVertexBuffer(_buffer, data, Count * InstanceData.Size, 0);
        _uploaded = true;
        return _vao;
    }

    private void Release()
    {
        if (_vao != 0) Rlgl.UnloadVertexArray(_vao);
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
        _vao = _buffer = 0;
        _boundTo = null;
    }

    public void Dispose() => Release();
}
