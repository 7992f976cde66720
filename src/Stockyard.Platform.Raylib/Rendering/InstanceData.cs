using System.Numerics;
using System.Runtime.InteropServices;

namespace Stockyard.Platform.Raylib.Rendering;

/// <summary>
/// One object as the GPU sees it: 72 bytes per instance. The row-vector matrix goes in as it
/// is stored, row after row; the shader reads each row as a column, which is exactly the
/// transpose GLSL's column-vector maths needs.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct InstanceData
{
    public const int Size = 72;

    public Matrix4x4 Model;
    public byte R, G, B, A;
    /// <summary>Emission in the first byte (0..255 for 0..1); the rest is spare.</summary>
    public byte Emission, Spare1, Spare2, Spare3;
}

/// <summary>A growable array of instances refilled every frame; no allocation once it has grown.</summary>
internal sealed class InstanceBatch
{
    private InstanceData[] _items = new InstanceData[64];

    public int Count { get; private set; }
    public InstanceData[] Items => _items;

    public void Clear() => Count = 0;

    public void Add(in Matrix4x4 model, Stockyard.Platform.UI.Color color, float emission)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var item = ref _items[Count++];
        item.Model = model;
        item.R = color.R;
        item.G = color.G;
        item.B = color.B;
        item.A = color.A;
        item.Emission = (byte)(emission * 255f + 0.5f);
    }
}
