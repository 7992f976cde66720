using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// One object as the shader reads it: four RGBA float texels, the rows of its row-vector
/// matrix (the shader takes each row as a column, exactly the transpose GLSL's column-vector
/// maths needs). An affine matrix's last column is always (0, 0, 0, 1), so those four floats
/// carry the colour instead: red, green and blue, then alpha, emission and two-sidedness packed
/// as <c>alpha + 2 × emission255 + 512 × twoSided</c>, which a float holds exactly enough.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Texels = 4;
    public const int Size = Texels * 16;

    public Matrix4x4 Model;

    public static float Pack(float alpha, float emission, bool twoSided) =>
        alpha + 2f * MathF.Round(emission * 255f) + (twoSided ? 512f : 0f);
}

/// <summary>
/// The objects of one shape and material gathered this frame, and the float texture they go to
/// the GPU in. Each batch has its own texture, written once per frame, so no write ever has to
/// wait for a draw of the same frame that still reads it. No allocation once it has grown.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    /// <summary>Texture width in texels: 256 objects per row (within every GPU's minimum size).</summary>
    public const int TextureWidth = 1024;
    public const int PerRow = TextureWidth / InstanceData.Texels;

    // Capacity stays a whole number of texture rows, so uploads can always send whole rows.
    private InstanceData[] _items = new InstanceData[PerRow];
    private uint _texture;
    private int _textureRows;

    public int Count { get; private set; }

    /// <summary>For a batch of textured quads: the picture's texture this frame.</summary>
    public uint Picture { get; set; }

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 model, Stockyard.Platform.UI.Color color, float emission, bool twoSided)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item.Model = model;
        item.Model.M14 = color.RF;
        item.Model.M24 = color.GF;
        item.Model.M34 = color.BF;
        item.Model.M44 = InstanceData.Pack(color.AF, emission, twoSided);
    }

    /// <summary>Writes this frame's objects into the batch's texture and returns it.</summary>
    public uint Upload()
    {
        int rows = (Count + PerRow - 1) / PerRow;
        if (rows > _textureRows || _texture == 0)
        {
            if (_texture != 0) Rlgl.UnloadTexture(_texture);
            _textureRows = Math.Max(rows, Math.Max(1, _textureRows * 2));
            _texture = Rlgl.LoadTexture(null, TextureWidth, _textureRows, PixelFormat.UncompressedR32G32B32A32, 1);
            // Exact texel reads only; no filtering may blend one object's numbers into the next.
            Rlgl.TextureParameters(_texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
            Rlgl.TextureParameters(_texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        }
        // Whole rows: the tail of the last row is stale data that no draw reads.
        fixed (InstanceData* data = _items)
            Rlgl.UpdateTexture(_texture, 0, 0, TextureWidth, rows, PixelFormat.UncompressedR32G32B32A32, data);
        return _texture;
    }

    public void Dispose()
    {
        if (_texture != 0) Rlgl.UnloadTexture(_texture);
        _texture = 0;
    }
}
